/*
 * Checks the wine rack, which pours by itself, holds its glasses until someone wants one, and
 * starts its refill over whenever a glass is served. Most tests set the rack's level through the
 * prepare hook, wait for the pour, then tap the rack or call ServeFood. Orders are mostly
 * simulated by adding to the factory's wantedFoods; only the patience test brings in real
 * customers. Results are read from servedFoods, GlassesStanding and the rack's state.
 */
using Zestovia.Game.Customers;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Machines;
using static Zestovia.Tests.Kitchen.BurgerBistro.GrillWineWorld;

namespace Zestovia.Tests.Kitchen.BurgerBistro;

public class WineRackTests
{
    /// <summary>
    /// The number of glasses follows the level itself: the rack's machineCounts are 1 throughout,
    /// and its work time is 2 s at each level.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    public void TheRackPoursOneGlassPerMachineLevelWithoutATap(int level, int glasses)
    {
        using var k = new GrillWineWorld(prepare: w => w.Data.SetMachineLevel(WineId, level));
        Assert.Equal(MachineStates.Working, k.WineRack.state);
        Assert.Equal(2f, k.WineRack.workDuration);
        k.PourWine();
        k.Run(1);
        Assert.Equal(glasses, k.WineRack.GlassesStanding);
        // Spots fill from index 0 upwards. A spot counts as empty if it has no child or if its
        // first child is inactive.
        for (int i = 0; i < 3; i++)
            Assert.Equal(i < glasses, k.WineRack.foodSpawnPos[i].ChildCount > 0 && k.WineRack.foodSpawnPos[i].GetChild(0).ActiveSelf);
    }

    [Fact]
    public void AtLevelThreeThreeTapsServeThreeGlasses_EachTapStartingTheRefillOver()
    {
        using var k = new GrillWineWorld(prepare: w => w.Data.SetMachineLevel(WineId, 3));
        k.PourWine();
        k.H.Frame();
        // One order for each glass, so a fourth tap finds neither a glass nor an order.
        for (int i = 0; i < 3; i++) k.Customers.wantedFoods.Add(Wine);

        for (int served = 1; served <= 3; served++)
        {
            // Half a second is well under the 2 s refill, so no new glass can appear between taps
            // and upset the count.
            k.Run(0.5); // part of the refill runs between taps
            k.H.TapObject(k.WineRack.Object);
            Assert.Equal(served, k.Customers.servedFoods.Count);
            Assert.Equal(3 - served, k.WineRack.GlassesStanding);
            Assert.Equal(MachineStates.Working, k.WineRack.state);
            // The remainder must be back near the full 2 s; three steps are allowed for frames
            // that pass during the tap.
            Assert.InRange(k.WineRack.timeRemain, k.WineRack.workDuration - 3 * k.H.Step, k.WineRack.workDuration); // started over at the tap
        }
        k.H.TapObject(k.WineRack.Object); // no glass stands and nobody else wants one
        Assert.Equal(3, k.Customers.servedFoods.Count);

        k.PourWine();
        k.H.Frame();
        Assert.Equal(3, k.WineRack.GlassesStanding);
    }

    [Fact]
    public void ATapWhenNobodyOrderedWineServesNothing_AndGlassesLeftStandingWaitForTheNextRefill()
    {
        using var k = new GrillWineWorld(prepare: w => w.Data.SetMachineLevel(WineId, 2));
        k.PourWine();
        k.H.Frame();
        // A refused serve must not start the refill, so the rack stays Completed with both
        // glasses.
        Assert.False(k.WineRack.ServeFood());
        Assert.Equal(MachineStates.Completed, k.WineRack.state);
        Assert.Equal(2, k.WineRack.GlassesStanding);

        k.Customers.wantedFoods.Add(Wine);
        Assert.True(k.WineRack.ServeFood());
        k.Run(1); // the refill is half done: the empty spot stays empty
        Assert.Equal(1, k.WineRack.GlassesStanding);
        // One glass still stands, so this wait really hangs on the rack reaching Completed again.
        k.PourWine();
        k.H.Frame();
        Assert.Equal(2, k.WineRack.GlassesStanding);
    }

    [Fact]
    public void AGlassGoesToTheLeastPatientCustomerWhoOrderedWine()
    {
        using var k = new GrillWineWorld(prepare: w =>
        {
            // The hook runs after the constructor has created the level, so its waves can be set
            // here before the kitchen is built.
            var l = w.Levels.currentLevel!;
            l.waves = ["1_1", "1_1", "1_1"];
            l.foodSpawnPercents = [Wine + "_100", Wine + "_100", Wine + "_100"];
            l.customerIntervals = [1, 1, 1];
            l.customerSpeed = [20f, 20f, 20f];
            l.customerWaitTime = [100, 100, 100];
        }, unlocks: (Bun, 5)); // with the bun locked, wine is all there is to order
        k.PourWine();
        k.Customers.SpawnWave();
        k.H.RunUntil(() => Waiting(k.Customers).Count == 2, 2400, "two customers waiting");
        // Waiting returns a new list, so both keeps its order when activeCustomers is reversed
        // below.
        var both = Waiting(k.Customers);
        both[0].remainTime = 80f;
        both[1].remainTime = 30f;
        k.Customers.activeCustomers.Reverse();

        // The glass must go to the customer with 30 s left, not to the one with 80 s, and must
        // clear only that order.
        Assert.True(k.WineRack.ServeFood());
        Assert.Equal([Wine], k.Customers.servedFoods);
        Assert.Empty(both[1].foodOrders);
        Assert.Equal([Wine], both[0].foodOrders);
    }

    [Fact]
    public void WithAutoServeAGlassLeavesTheFrameSomeoneWantsIt_AndAfterTheLevelEndsNothingIsServed()
    {
        using (var k = new GrillWineWorld(boosters: [LevelQuery.AutoServe]))
        {
            k.PourWine();
            k.H.Frame();
            // With no order yet, auto-serve leaves the glass standing; once an order is added, a
            // single frame without a tap serves it and starts the refill.
            Assert.Equal(1, k.WineRack.GlassesStanding);
            k.Customers.wantedFoods.Add(Wine);
            k.H.Frame();
            Assert.Equal([Wine], k.Customers.servedFoods);
            Assert.Equal(MachineStates.Working, k.WineRack.state);
        }
        using (var k = new GrillWineWorld())
        {
            k.PourWine();
            k.Customers.wantedFoods.Add(Wine);
            // Glass and order are both there, so only the ended level can explain that neither a
            // frame nor a tap serves it.
            k.EndLevel();
            k.H.Frame();
            k.H.TapObject(k.WineRack.Object);
            Assert.Empty(k.Customers.servedFoods);
            Assert.Equal(1, k.WineRack.GlassesStanding);
        }
    }

    [Fact]
    public void InstantCookPoursAtOnce_AndTimeScaleZeroHoldsThePour()
    {
        using (var k = new GrillWineWorld(boosters: [LevelQuery.InstantCook]))
        {
            Assert.Equal(Machine.InstantCookSeconds, k.WineRack.workDuration);
        }
        using (var k = new GrillWineWorld())
        {
            // The first pour is still running at this point; ten seconds would complete it five
            // times over if it ignored the time scale.
            k.Host.Time.SetTimeScale(0f);
            float left = k.WineRack.timeRemain;
            k.Run(10);
            Assert.Equal(left, k.WineRack.timeRemain);
            Assert.Equal(0, k.WineRack.GlassesStanding);
        }
    }

    /// <summary>
    /// Picks the customers who have reached the waiting state, in the order of activeCustomers.
    /// </summary>
    static List<CustomerController> Waiting(CustomerFactory f)
    {
        var list = new List<CustomerController>();
        foreach (var c in f.activeCustomers) if (c.isWaiting) list.Add(c);
        return list;
    }
}
