using Zestovia.Engine;
using Zestovia.Game.Achivement;
using Zestovia.Tests.Data;

namespace Zestovia.Tests.LevelLoop;

/// <summary>The start of a level counts the game on its restaurant's certificate.</summary>
public class LevelStartCertificateTests
{
    [Theory]
    [InlineData(0, 0, 40, 1, 40)]  // no win yet: a rate of 0 is not stored, the old one stays
    [InlineData(1, 1, 100, 2, 50)]
    [InlineData(2, 3, 66, 4, 50)]
    [InlineData(5, 4, 100, 5, 100)] // more wins than games on record stays at 100
    public void A_level_start_counts_the_game_and_refreshes_the_win_rate(int wins, int played, int rate, int playedAfter, int rateAfter)
    {
        Log.ToConsole = false;
        using var w = new DataWorld();
        var achievements = w.Persistent<AchivementController>();
        var cert = w.Record.GetCertificateDataAtRes(3);
        (cert.winGame, cert.playedGame, cert.winRate) = (wins, played, rate);
        achievements.OnGameStart(3);
        Assert.Equal((wins, playedAfter, rateAfter), (cert.winGame, cert.playedGame, cert.winRate));
        Assert.Equal(0, w.Record.GetCertificateDataAtRes(1).playedGame);
    }
}
