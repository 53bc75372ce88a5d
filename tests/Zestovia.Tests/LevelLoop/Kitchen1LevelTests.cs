using Zestovia.Engine;
using Zestovia.Game;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;

namespace Zestovia.Tests.LevelLoop;

[Collection("Host")]
public class Kitchen1LevelTests
{
    [Fact]
    public void Level1OfKitchen1PlayedByNobodyRunsItsMinuteAndIsLost()
    {
        Log.ToConsole = false;
        using var h = new HeadlessHost();
        GameSetup.RegisterScenes(h.Host);
        h.LoadScene(GameSetup.Restaurant1Scene);
        var levels = LevelDataController.Instance!;
        int energy = DataController.Instance!.gameData.energy;
        h.RunUntil(() => levels.playedLevelData != null, 60 * 80, "level 1-1 to end");

        var game = h.Host.FindFirstObjectByType<GameController>()!;
        Assert.Equal((1, 1, 0, GameController.LoseTypeSeconds),
            (levels.playedLevelData!.chapter, levels.playedLevelData.id, levels.playedLevelData.result, levels.playedLevelData.loseType));
        Assert.InRange(game.playTime, 60f, 60.5f);
        Assert.True(game.totalCustomerVisited + game.totalServerCustomer > 0, "customers came");
        Assert.Equal(energy, DataController.Instance.gameData.energy);
        Assert.True(game.hud!.losePanel!.Object.ActiveSelf);
        Assert.Equal("0", game.hud.limitText!.Value);
    }
}
