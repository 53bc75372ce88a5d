using Zestovia.Engine;
using Zestovia.Game;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;
using Zestovia.Game.Scenes;

namespace Zestovia.Bench;

/// <summary>
/// The menu with every counter live: gold and rubies on the top bar, energy at 3 with its countdown
/// ticking, and the reward pop-up (five rewards in two rows, the video offered) open over the
/// buy-energy pop-up, whose countdown follows the bar's. Frames are update and draw-list build.
/// </summary>
public sealed class MenuMoment : IDisposable
{
    public readonly HeadlessHost Headless;
    public readonly MainMenuController Menu;

    public GameHost Host => Headless.Host;

    public MenuMoment()
    {
        Log.ToConsole = false;
        Headless = new HeadlessHost(seed: 1);
        GameSetup.RegisterScenes(Host);
        PersistentObjects.EnsureCreated(Host, sounds: false);
        var data = DataController.Instance!;
        data.LoadLocalData();
        data.gameData.gold = 123456;
        data.gameData.ruby = 789;
        data.gameData.energy = 3;
        data.EnergyTimeStamp = DataController.UtcNowStamp();
        for (int level = 1; level <= 3; level++) data.SetLevelState(1, level, 1); // videos offered
        data.GetTutorialData().Add(202);
        Headless.LoadScene(MainMenuScene.Name);
        Menu = Host.FindFirstObjectByType<MainMenuController>()!;
        Headless.RunUntil(() => Menu.IsSettled, 600, "the menu to settle");
        Menu.energyController!.OpenBuyEnergyPanel();
        Menu.UiRewardPanel!.Init(100, 10, 30, [(int)ItemType.Anti_OverCook, (int)ItemType.Double_Coin], [1, 2], true, "default", null, null, true);
        Headless.RunSeconds(1);
    }

    /// <summary>One frame of the menu: the fake clock moves on, then update and the draw list.</summary>
    public void Frame()
    {
        Headless.Clock.Advance(TimeSpan.FromSeconds(Headless.Step));
        Host.Frame(Headless.Step);
    }

    public string Describe()
    {
        var bar = Menu.energyController!;
        return "gold " + Menu.goldText!.Value + ", rubies " + Menu.rubyText!.Value + ", energy " + bar.energyCount!.Value + " (" + bar.timeCountDown!.Value
            + "), reward pop-up shown " + Menu.UiRewardPanel!.IsShown + " with " + Menu.UiRewardPanel.goList.Count + " cells, buy-energy pop-up open "
            + (bar.OpenPanel is { IsDestroyed: false }) + ", draw commands " + Host.DrawList.Count;
    }

    public void Dispose() => Headless.Dispose();
}
