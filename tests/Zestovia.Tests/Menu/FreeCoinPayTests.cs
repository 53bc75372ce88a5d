using Zestovia.Game.Data;
using Zestovia.Game.Menu.Periphery;
using Zestovia.Tests.Data;

namespace Zestovia.Tests.Menu;

/// <summary>The free-coin video's payment on the data core alone: the coins and the saved record together.</summary>
public sealed class FreeCoinPayTests
{
    [Theory]
    [InlineData(0, 150, 150)]
    [InlineData(1000, 499, 1499)]
    [InlineData(1000, 0, 1000)]  // nothing drawn: nothing paid
    public void The_coins_are_paid_and_saved_in_one_step(int gold, int amount, int after)
    {
        using var w = new DataWorld();
        w.Record.gold = gold;
        FreeCoinOffer.Pay(w.Data, amount);
        Assert.Equal(after, w.Data.Gold);
        w.FlushSaves();
        var saved = DataController.ReadRecord(w.SavePath, out _);
        if (amount > 0) Assert.Equal(after, saved!.gold);
    }
}
