/*
 * Tests the ice cream booster, which goes by itself once a waiting customer's patience drops below
 * half and fills it up again. Each test builds a level of one customer with a known stock, lets
 * the clock run with nobody serving, then reads the stock, the patience ratio and the count of
 * unserved customers.
 */
using Zestovia.Engine;
using Zestovia.Game.Customers;
using Zestovia.Game.GamePlay;
using static Zestovia.Tests.LevelLoop.BoosterStock;

namespace Zestovia.Tests.LevelLoop;

public class IceCreamTests
{
    const float Wait = 8f;

    /// <summary>A level of one customer of 8 s patience that nobody serves.</summary>
    static LevelLoopWorld World(int iceCreams, bool unlocked = true)
        => new(1, 1000, 2, 1, 0, wave: "1", wait: (int)Wait, prepare: d =>
        {
            // The stars must be set for the booster to be active in the scene. Give uses up what
            // is owned before adding, so the stock is exact whatever the fixture held.
            if (unlocked) UnlockAll(d);
            Give(d, IceCream, iceCreams);
            Give(d, Pudding, 0);
        });

    static float Ratio(CustomerController c) => c.remainTime / c.waitTime;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void EachIceCreamKeepsACustomerOneMorePatience(int iceCreams)
    {
        // One more than the loop uses: for 2, the loop takes the stock from 3 to 1 and the last
        // one goes after it.
        using var w = World(iceCreams + 1);
        w.RunUntilPlaying();
        w.H.RunUntil(() => w.K.Customers.activeCustomers.Exists(c => c.isWaiting), 60 * 20, "the customer to wait");
        var customer = w.K.Customers.activeCustomers[0];
        var data = w.World.Data;
        for (int i = 0; i < iceCreams; i++)
        {
            int before = data.GetItemQuantity(IceCream);
            w.H.RunUntil(() => data.GetItemQuantity(IceCream) < before, 60 * 20, "an ice cream to go");
            Assert.Equal(before - 1, data.GetItemQuantity(IceCream));
            // Of 8 s, 3.6 to 4 s remain: the ice cream goes just under half, and the refill shows
            // only later.
            Assert.InRange(Ratio(customer), 0.45f, 0.5f);
            w.H.RunSeconds(0.3);
            Assert.True(Ratio(customer) > 0.9f, "patience full again");
            Assert.True(w.K.IceCream!.itemQuantity!.Object.Parent!.ActiveSelf);
        }
        // Below half once more, the last ice cream goes too; then none is left for the next drop.
        w.H.RunUntil(() => data.GetItemQuantity(IceCream) == 0, 60 * 20, "the last ice cream");
        w.H.RunSeconds(0.3);
        w.H.RunUntil(() => Ratio(customer) < 0.45f, 60 * 20, "patience to fall again");
        Assert.Equal(0, data.GetItemQuantity(IceCream));
        Assert.True(customer.isWaiting);
        w.H.RunUntil(() => !customer.isWaiting, 60 * 20, "the customer to give up");
        Assert.Equal(1, w.Game.totalUnservedCustomer);
    }

    public enum Case { NoneOwned, Locked, Tutorial }

    [Theory]
    [InlineData(Case.NoneOwned)]
    [InlineData(Case.Locked)]
    [InlineData(Case.Tutorial)]
    public void NoIceCreamGoesWhenThereIsNoneToGive(Case c)
    {
        using var w = World(c == Case.NoneOwned ? 0 : 2, unlocked: c != Case.Locked);
        // Set before play starts, so the flag already stands when patience first halves.
        if (c == Case.Tutorial) w.K.IceCream!.isTut = true;
        Assert.Equal(c != Case.Locked, w.K.IceCream!.Object.ActiveSelf);
        w.RunUntilPlaying();
        w.H.RunUntil(() => w.Game.totalServerCustomer == 1, 60 * 30, "the customer to leave");
        Assert.Equal(c == Case.NoneOwned ? 0 : 2, w.World.Data.GetItemQuantity(IceCream));
        Assert.Equal(1, w.Game.totalUnservedCustomer);
    }
}
