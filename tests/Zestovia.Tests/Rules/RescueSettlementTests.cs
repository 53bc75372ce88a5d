/*
 * Checks the three ways RescueSettlement hands out or uses up a rescue item: a free claim, using
 * an owned one, and buying with rubies. Each test sets the stock or rubies in a fresh DataWorld,
 * makes the call, then compares both the returned answer and what is left, so a refusal that still
 * took something would fail.
 */
using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay.Rules;
using Zestovia.Tests.Data;

namespace Zestovia.Tests.Rules;

/// <summary>The rescue offers' prices and stock on the data core alone: what cannot be paid takes nothing.</summary>
public class RescueSettlementTests
{
    const int Seconds = (int)ItemType.Add_Seconds;

    [Fact]
    public void TheFreeRescuesOfAKindAreGivenOnce()
    {
        using var w = new DataWorld();
        var s = RescueSettlement.ForCurrentGame();
        Assert.True(s.ClaimFree(Seconds));
        Assert.False(s.ClaimFree(Seconds));
        Assert.Equal(RescueSettlement.FreeAmount, w.Data.GetItemQuantity(Seconds));
        Assert.True(w.Data.HasClaimFree(Seconds));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(4, true)]
    public void UsingAnOwnedRescueTakesOne_NoneOwnedSaysSoAndTakesNothing(int owned, bool used)
    {
        using var w = new DataWorld();
        w.Data.AddItem(Seconds, owned);
        // Capture starts before the call, since the refusal with nothing owned is seen only
        // through its message, which opens with the panel name passed in.
        using var cap = Log.Capture();
        Assert.Equal(used, RescueSettlement.ForCurrentGame().UseOwned(Seconds, false, "The test panel"));
        Assert.Equal(used ? owned - 1 : owned, w.Data.GetItemQuantity(Seconds));
        Assert.Equal(used ? 0 : 1, cap.Messages.Count(m => m.StartsWith("The test panel has no", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(39, 40, 1, false)]
    [InlineData(40, 40, 1, true)]
    [InlineData(100, 15, 3, true)] // the pudding: three for its cost
    [InlineData(0, 0, 1, true)]    // a free price is paid with nothing
    public void BuyingPaysThePriceForTheAmount_OrTakesNothing(int rubies, int price, int amount, bool bought)
    {
        using var w = new DataWorld();
        w.Record.ruby = rubies;
        Assert.Equal(bought, RescueSettlement.ForCurrentGame().Buy(Seconds, amount, price));
        // The price covers the whole amount, not one piece: 100 rubies buying three for 15 leaves
        // 85.
        Assert.Equal(bought ? rubies - price : rubies, w.Data.Ruby);
        Assert.Equal(bought ? amount : 0, w.Data.GetItemQuantity(Seconds));
    }
}
