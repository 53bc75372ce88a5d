/*
 * Plays the bun basket, the sausage grill and the oven of a MarketWorld through stepped frames and
 * checks what lies on the plates, the machine states and the look levels. Tests that need a
 * kitchen build their own MarketWorld and dispose it through using, so no state passes between
 * them. Those that fill plates by hand build it with basket: false, because the basket would
 * otherwise lay buns there itself. Times are read from Host.Time, which moves on as RunUntil, Run
 * and Frame step the host.
 */
using Zestovia.Game.Machines;
using static Zestovia.Tests.Kitchen.NightMarket.MarketWorld;

namespace Zestovia.Tests.Kitchen.NightMarket;

/// <summary>The self-supplying bun basket, the bratwurst grill that shows its level and the pretzel oven.</summary>
public class MarketMachineTests
{
    [Fact]
    public void TheBasketFillsTheEmptyPlatesOneBunPerRunInPlateOrder()
    {
        using var k = new MarketWorld();
        var landed = new double[3];
        double start = k.Host.Time.Time;
        k.H.RunUntil(() =>
        {
            // Zero means not landed yet, so the first check that finds food fixes the time and
            // later checks leave it alone.
            for (int i = 0; i < 3; i++)
                if (landed[i] == 0 && k.Plates[i].activeFood != null) landed[i] = k.Host.Time.Time - start;
            return landed.All(t => t > 0);
        }, 600, "three buns");
        Assert.All(k.Plates, p => Assert.Equal(Bun, p.activeFood!.FoodId));
        Assert.True(landed[0] < landed[1] && landed[1] < landed[2]);
        Assert.InRange(landed[1] - landed[0], 0.5, 0.62);   // a 0.4 s flight and a 0.15 s pause
        Assert.InRange(landed[2] - landed[1], 0.5, 0.62);
    }

    [Theory]
    [InlineData(0, 1.1f)]
    [InlineData(1, 0.9f)]
    [InlineData(2, 0.75f)]
    [InlineData(3, 1f)]
    public void AFlyingBunGrowsToTheScaleOfItsPlate(int plate, float scale) => Assert.Equal(scale, BunMachine16.FlightScale(plate));

    [Fact]
    public void ABasketStillLockedSuppliesNothing()
    {
        // The world plays level 1, so an unlock level of 5 keeps the bun locked.
        using var k = new MarketWorld(bunUnlock: 5);
        Assert.False(k.Basket.isIngredientUnlocked);
        k.Run(3);
        Assert.All(k.Plates, p => Assert.Null(p.activeFood));
        Assert.False(k.Basket.isAutoGiveBun);
    }

    [Fact]
    public void AReadySausageGoesIntoTheFirstBun_AndWhenNoDishTakesItNothingIsPointedAt()
    {
        using var k = new MarketWorld(basket: false);
        var g = k.Grill;
        Assert.True(g.FillIngredent());
        Assert.True(g.Object.GetChild(0).ActiveSelf);
        k.H.RunUntil(() => g.state == MachineStates.Completed, 600, "the sausage");
        // A plate that is pointed at would move, so unchanged heights one frame after the refused
        // serve show that no hint was given.
        var before = k.Plates.Select(p => p.Object.LocalPosition.Y).ToArray();
        Assert.False(g.ServeFood()); // empty plates take no sausage
        k.H.Frame();
        for (int i = 0; i < 3; i++) Assert.Equal(before[i], k.Plates[i].Object.LocalPosition.Y);
        Assert.Equal(MachineStates.Completed, g.state);

        // Plate 0 stays empty, so the sausage has to pass over it: 12000 with 74 becomes 12074 on
        // plate 1.
        k.Plates[1].StoreCookedFood(Bun);
        Assert.True(g.ServeFood());
        Assert.Equal(HotDog, k.Plates[1].activeFood!.FoodId);
        Assert.False(g.Object.GetChild(0).ActiveSelf);
        Assert.Equal(MachineStates.Standby, g.state);
    }

    [Fact]
    public void AnUpgradeFinishedInTheMenuShowsTheOldBodyThenTheNew_WithoutABounce()
    {
        // The upgrade is finished before the scene loads, so the grill starts with level 2 in the
        // data and still has to show level 1 first.
        using var k = new MarketWorld(basket: false, prepare: w =>
        {
            w.Data.AddMachineUpgradeProcess(GrillId);
            w.Data.SetMachineLevel(GrillId, 2);
            w.Data.HasCompletedMachineUpgradeInMenu(GrillId);
        });
        var g = k.Grill;
        g.ShowUpgradeProcessAgain();
        Assert.Equal(1, g.lookLevel);
        k.Run(0.5);
        Assert.Equal(g.originScale, g.Object.LocalScale);
        k.Run(0.6);
        Assert.Equal(2, g.lookLevel);
        Assert.Equal(g.originScale, g.Object.LocalScale);
    }

    [Fact]
    public void TheOvenBakesOnATapEvenWithEveryPlateFull_GoingStraightBackToStandby()
    {
        using var k = new MarketWorld(basket: false);
        var oven = k.Oven;
        // These are the oven's own two plates, not the serve plates, and buns on both leave the
        // batch nowhere to land.
        foreach (var p in oven.plates) p.StoreCookedFood(Bun);
        k.H.TapObject(oven.Object);
        Assert.Equal(MachineStates.Working, oven.state);
        Assert.False(oven.isMachineStandby);
        // Collecting the state at each check catches a Completed that was passed through briefly,
        // which a look at the end alone would miss.
        var seen = new HashSet<MachineStates>();
        k.H.RunUntil(() => { seen.Add(oven.state); return oven.state == MachineStates.Standby; }, 600, "the batch");
        Assert.DoesNotContain(MachineStates.Completed, seen);
        Assert.All(oven.plates, p => Assert.Equal(Bun, p.activeFood!.FoodId)); // the batch was lost
        foreach (var p in oven.plates) { p.activeFood!.DisposeFood(); p.ClearFood(); }
        k.H.TapObject(oven.Object);
        k.H.RunUntil(() => oven.state == MachineStates.Standby, 600, "the second batch");
        Assert.All(oven.plates, p => Assert.Equal(Pretzel, p.activeFood!.FoodId));
    }
}
