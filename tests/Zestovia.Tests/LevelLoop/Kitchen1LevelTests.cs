using Zestovia.Engine;
using Zestovia.Game;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Scenes;

namespace Zestovia.Tests.LevelLoop;

public class Kitchen1LevelTests
{
    [Fact]
    public void Level1OfKitchen1PlayedByNobodyRunsItsMinuteAndIsLostOnceTheRescueIsDeclined()
    {
        Log.ToConsole = false;
        using var h = new HeadlessHost();
        GameSetup.RegisterScenes(h.Host);
        // As the desktop does: the persistent controllers (the panel stack among them) come first.
        PersistentObjects.EnsureCreated(h.Host, sounds: false);
        h.LoadScene(GameSetup.Restaurant1Scene);
        var levels = LevelDataController.Instance!;
        int energy = DataController.Instance!.gameData.energy;
        var game = h.Host.FindFirstObjectByType<GameController>()!;
        h.RunUntil(() => levels.playedLevelData != null || game.waiting, 60 * 80, "level 1-1 to stop");
        // The rescue offer waits for the player: the back key claims the free items, then declines their use.
        int backs = 0;
        while (levels.playedLevelData == null && backs++ < 4)
        {
            h.PressBack();
            h.RunSeconds(0.5);
        }
        h.RunUntil(() => levels.playedLevelData != null, 60 * 10, "level 1-1 to end");

        Assert.Equal((1, 1, 0, GameController.LoseTypeSeconds),
            (levels.playedLevelData!.chapter, levels.playedLevelData.id, levels.playedLevelData.result, levels.playedLevelData.loseType));
        Assert.InRange(game.playTime, 60f, 60.5f);
        Assert.True(game.totalCustomerVisited + game.totalServerCustomer > 0, "customers came");
        Assert.Equal(energy, DataController.Instance.gameData.energy);
        Assert.True(game.hud!.losePanel!.Object.ActiveSelf);
        Assert.Equal("0", game.hud.limitText!.Value);
        // The back key took the free items and then closed their use panel without using one.
        Assert.Equal(3, DataController.Instance.GetItemQuantity((int)ItemType.Add_Seconds));
        Assert.True(DataController.Instance.HasClaimFree((int)ItemType.Add_Seconds));
        Assert.Equal(0, game.itemUsed);
    }

    [Fact]
    public void Kitchen1PausesByItsButtonAndTheBackKey_AndItsBoosterItemsWaitForTheirUnlock()
    {
        Log.ToConsole = false;
        using var h = new HeadlessHost();
        GameSetup.RegisterScenes(h.Host);
        // as the desktop opens a scene: the persistent controllers (the panel stack among them) first
        Zestovia.Game.Scenes.PersistentObjects.EnsureCreated(h.Host, sounds: false);
        h.Frame();
        h.LoadScene(GameSetup.Restaurant1Scene);
        var game = h.Host.FindFirstObjectByType<GameController>()!;
        h.RunUntil(() => game.IsLoopRunning && game.isPlaying && Zestovia.Game.Menu.UIController.Instance!.CanBack, 60 * 10, "play to start");
        var panel = game.hud!.pausePanel!;

        h.TapObject(game.hud.pauseButton!.Object);
        Assert.True(panel.IsOpen);
        Assert.Equal(0f, h.Host.Time.TimeScale);
        h.RunSeconds(0.5);
        h.PressBack();
        h.RunSeconds(0.3);
        Assert.False(panel.IsOpen);
        Assert.Equal(1f, h.Host.Time.TimeScale);
        h.PressBack();
        Assert.True(panel.IsOpen);

        // A first level: the ice cream and the pudding are still locked, so neither shows.
        Assert.Null(h.Host.FindFirstObjectByType<IceCreamItem>());
        Assert.Null(h.Host.FindFirstObjectByType<PuddingItemController>());
        Assert.NotNull(h.Host.FindFirstObjectByType<IceCreamItem>(includeInactive: true));
        Assert.NotNull(h.Host.FindFirstObjectByType<PuddingItemController>(includeInactive: true));
    }
}
