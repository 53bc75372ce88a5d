using Zestovia.Game.Data;
using Zestovia.Game.Menu;
using Zestovia.Tests.Data;

namespace Zestovia.Tests.Menu;

/// <summary>A won level's gold handed to the wallet on the data core alone: paid once, saved with it.</summary>
public sealed class WinGoldTests
{
    [Theory]
    [InlineData(100, 250, 350)]
    [InlineData(100, 0, 100)]  // nothing collected: nothing paid or told
    public void The_collected_gold_is_paid_once_and_saved(int gold, int collected, int after)
    {
        using var w = new DataWorld();
        w.Record.gold = gold;
        w.Levels.collectedGold = collected;
        Assert.Equal(collected, WinGold.Collect(w.Data, w.Levels, w.Api));
        Assert.Equal(0, WinGold.Collect(w.Data, w.Levels, w.Api)); // the counter is spent
        Assert.Equal(after, w.Data.Gold);
        Assert.Equal(collected > 0, Spies.Current.Analytics.Contains(("LogEventEarnGold", WinGold.Source, "", collected)));
        w.FlushSaves();
        Assert.Equal(after, DataController.ReadRecord(w.SavePath, out _)!.gold);
    }
}
