using Zestovia.Engine;
using Zestovia.Game;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;
using Zestovia.Game.Menu.LevelSelect;
using Zestovia.Game.Scenes;

namespace Zestovia.Bench;

/// <summary>
/// The menu with restaurant 1's panel open on its level list, 39 of its 40 levels won (all 40 rows
/// shown with the key box), and the list scrolling from one end to the other and back.
/// </summary>
public sealed class LevelListMoment : IDisposable
{
    public readonly HeadlessHost Headless;
    public readonly MainMenuController Menu;
    public readonly LevelSelectorController List;

    public GameHost Host => Headless.Host;

    public LevelListMoment()
    {
        Log.ToConsole = false;
        Headless = new HeadlessHost(seed: 1);
        GameSetup.RegisterScenes(Host);
        PersistentObjects.EnsureCreated(Host, sounds: false);
        var data = DataController.Instance!;
        data.LoadLocalData();
        data.gameData.energy = 5;
        data.EnergyTimeStamp = DataController.UtcNowStamp();
        for (int level = 1; level <= 39; level++) data.SetLevelState(1, level, LevelDataController.LookupLevelData(1, level)!.key);
        data.AddItem((int)ItemType.Double_Coin, 3);
        data.currentChapter = 1;
        Headless.LoadScene(MainMenuScene.Name);
        Menu = Host.FindFirstObjectByType<MainMenuController>()!;
        Headless.RunUntil(() => Menu.IsSettled && Menu.detailPanel!.IsShown, 600, "the menu and its panel");
        List = Menu.detailPanel!.levelSelectorController!;
        Headless.RunSeconds(1);
    }

    /// <summary>Builds the level list again, as opening the panel on its list does.</summary>
    public void Open() => Menu.detailPanel!.OnClickLevelSelect();

    /// <summary>One frame with the list scrolling; at either end it turns back.</summary>
    public void ScrollFrame()
    {
        if (!List.isScrollDirty)
        {
            List.targetScrollValue = List.targetScrollValue == 0 ? LevelListRules.ScrollPosition(40, List.activeLvlContainer.Count) : 0;
            List.isScrollDirty = true;
        }
        Headless.Clock.Advance(TimeSpan.FromSeconds(Headless.Step));
        Host.Frame(Headless.Step);
    }

    public string Describe() => "rows " + List.activeLvlContainer.Count + " (pooled " + List.PooledRows + "), shown end " + List.shownEnd
        + ", offset " + List.ScrollOffset.ToString("F0", System.Globalization.CultureInfo.InvariantCulture) + ", draw commands " + Host.DrawList.Count;

    public void Dispose() => Headless.Dispose();
}
