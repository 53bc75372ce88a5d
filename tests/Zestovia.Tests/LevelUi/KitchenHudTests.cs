/*
 * Loads the restaurant 1 scene with its registered setup and checks that the HUD shows the loaded
 * level's figures, that the goals banner holds the game frozen and that both end panels start
 * hidden.
 */
using Zestovia.Engine;
using Zestovia.Game;
using Zestovia.Game.Art;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;

namespace Zestovia.Tests.LevelUi;

public class KitchenHudTests
{
    [Fact]
    public void KitchenOneOpensWithItsHud_TheBannerFreezingPlay_AndTheEndPanelsHidden()
    {
        Log.ToConsole = false;
        using var h = new HeadlessHost();
        GameSetup.RegisterScenes(h.Host);
        // The data objects live in the persistent scene and the level is chosen before the kitchen
        // loads, because its HUD is filled from currentLevel.
        var data = h.Host.Scenes.PersistentScene.Create("DataController").AddComponent<DataController>();
        var levels = h.Host.Scenes.PersistentScene.Create("LevelDataController").AddComponent<LevelDataController>();
        data.LoadLocalData();
        data.currentChapter = 1;
        levels.LoadLevel(1, 2);
        var level = levels.currentLevel!;

        h.LoadScene(GameSetup.Restaurant1Scene);
        // Long enough for the banner to freeze time, yet well inside its 2.5 s hold.
        h.RunSeconds(0.5);

        var hud = h.Host.FindFirstObjectByType<LevelHud>()!;
        Assert.Equal("0/" + level.Objective(), hud.objectiveProgressText!.Value);
        Assert.Equal(level.Limit().ToString(), hud.limitText!.Value);
        Assert.Same(LevelIcons.ByType(LevelIcons.Limits, level.LimitType()), hud.limitIcon!.Painter);
        Assert.Equal(0f, h.Host.Time.TimeScale);
        Assert.True(hud.goalsTarget!.IsHolding);
        Assert.False(hud.winPanel!.Object.ActiveSelf);
        Assert.False(hud.losePanel!.Object.ActiveSelf);
        // Ends the hold, so time must be running again.
        h.RunSeconds(4);
        Assert.Equal(1f, h.Host.Time.TimeScale);
    }
}
