/*
 * Checks how customer patience runs down, and what the factory and game do when it runs out, is
 * restored or is held. Most tests build a small CustomerWorld, spawn a wave, run frames until
 * customers are waiting, then read their state or the messages caught by a BusRecorder. The
 * recorder has to exist before the wave is spawned, or early messages would be missed. Disposing
 * the world at the end of a test drops its state, so tests share nothing.
 */
using System.Numerics;
using Zestovia.Game;
using Zestovia.Game.Customers;

namespace Zestovia.Tests.Customers;

public class PatienceTests
{
    [Theory]
    [InlineData(1, 1, 0, false)]
    [InlineData(1, 5, 0, false)]
    [InlineData(1, 3, 1, true)]
    [InlineData(1, 6, 0, true)]
    [InlineData(2, 3, 0, true)]
    public void EarlyLevelsOfTheFirstRestaurantKeepPatienceAboveATenthBeforeTheirFirstWin(int chapter, int level, int stars, bool leaves)
    {
        // The stars are stored before the level starts, since the protection depends on the level
        // not having been won yet. Level 3 of chapter 1 with one star therefore loses its
        // customer.
        using var w = new CustomerWorld("3", interval: 1, speed: 20f, wait: 8, chapter: chapter, levelId: level,
            prepare: d => { if (stars > 0) d.Data.SetLevelState(chapter, level, stars); });
        w.Factory.SpawnWave();
        w.RunUntilWaiting(1);
        var c = w.Waiting()[0];
        float lowest = float.MaxValue;
        // The limit is 720 frames, twelve seconds at 60 a second. That outlasts the wait of 8, so
        // an unprotected customer has time to give up.
        for (int i = 0; i < 60 * 12 && !c.isLeaving; i++)
        {
            w.H.Frame();
            if (!c.isLeaving) lowest = Math.Min(lowest, c.remainTime);
        }
        Assert.Equal(leaves, c.isLeaving);
        if (!leaves) Assert.True(lowest >= CustomerController.PatienceFloor, "patience fell to " + lowest);
    }

    [Fact]
    public void TheUnservedViolationIsSentOnceUntilAPuddingClearsIt()
    {
        using var w = new CustomerWorld("3_3_3", interval: 1, speed: 20f, wait: 6, condition: 3);
        var bus = new BusRecorder(ZestoviaMessageType.OnConditionViolate);
        w.Factory.SpawnWave();
        w.H.RunUntil(() => w.K.Game.totalUnservedCustomer >= 2, 60 * 30, "two customers to leave unserved");
        // Two customers have left unserved by now, yet only the first loss sent a message.
        Assert.Single(bus.Messages);
        Assert.Equal(3, (int)bus.Messages[0].data![0]);

        w.Factory.OnPuddingActive();
        // Starting and ending the pudding re-arms the message, so the third loss brings the count
        // to two.
        w.Factory.OnPuddingDeactive();
        w.H.RunUntil(() => w.K.Game.totalUnservedCustomer >= 3, 60 * 30, "the third customer to leave unserved");
        Assert.Equal(2, bus.Messages.Count);
    }

    [Fact]
    public void AtTheLevelEndEveryoneLeavesAndNobodyCountsAsUnserved()
    {
        using var w = new CustomerWorld("3_3", interval: 1, speed: 20f, wait: 100, condition: 3);
        var bus = new BusRecorder(ZestoviaMessageType.OnConditionViolate);
        w.Factory.SpawnWave();
        w.RunUntilWaiting(2);
        var all = w.Factory.activeCustomers.ToArray();
        w.K.Game.isPlaying = false;
        w.Factory.StopSpawn();
        Assert.All(all, c => Assert.True(c.isLeaving));
        w.H.RunSeconds(3);
        Assert.Equal(0, w.K.Game.totalUnservedCustomer);
        // Nobody was given food, but customers sent away by the level end are added to this
        // counter instead of the unserved one.
        Assert.Equal(2, w.K.Game.totalServerCustomer);
        Assert.Empty(bus.Messages);
    }

    [Fact]
    public void TheSecondChanceRestoresOnlySeatedCustomersWhoAreNotLeaving()
    {
        // The low speed keeps the third customer walking long enough for two others to be seated.
        using var w = new CustomerWorld("3_3_3", interval: 3, speed: 2f, wait: 30, condition: 3);
        w.Factory.SpawnWave();
        // Two seated while a third still walks in (which seats they take is up to the seed).
        w.H.RunUntil(() => w.Waiting().Length >= 2 && w.Factory.activeCustomers.Any(c => !c.isSeated && !c.isLeaving),
            60 * 40, "two customers waiting and one walking");
        var seated = w.Waiting();
        var leaving = seated[0];
        var staying = seated[1];
        leaving.StopCustomer();
        staying.remainTime = 3f;
        var walking = w.Factory.activeCustomers.First(c => !c.isSeated && !c.isLeaving);
        // Set by hand, so that the last check of the flag proves the second chance cleared it.
        w.Factory.isViolate = true;

        w.K.Game.OnClickSecondChance();

        Assert.True(leaving.isLeaving);
        Assert.False(leaving.isWaiting);
        Assert.False(walking.isWaiting);
        Assert.Equal(staying.waitTime, staying.remainTime);
        Assert.True(staying.isWaiting);
        Assert.False(w.Factory.isViolate);
        // The leaving customer still walks out and the walking one still sits down.
        w.H.RunUntil(() => !leaving.Object.ActiveSelf && walking.isWaiting, 60 * 30, "both to carry on");
        Assert.True(Vector3.Distance(walking.Object.Position, walking.seatTarget!.Position) < 0.2f);
    }

    [Fact]
    public void ThePuddingHoldsPatienceAtFullUntilItEnds()
    {
        using var w = new CustomerWorld("3", interval: 1, speed: 20f, wait: 20);
        w.Factory.SpawnWave();
        w.RunUntilWaiting(1);
        var c = w.Waiting()[0];
        // Patience must drop first; otherwise the later equality could not tell a refill from a
        // plain freeze.
        w.H.RunSeconds(2);
        w.Factory.OnPuddingActive();
        w.H.RunSeconds(3);
        Assert.Equal(c.waitTime, c.remainTime);
        w.Factory.OnPuddingDeactive();
        w.H.RunSeconds(1);
        // One second after the pudding ends, one second of patience is gone, give or take a tenth:
        // from 20 that is 18.9 to 19.1.
        Assert.InRange(c.remainTime, c.waitTime - 1.1f, c.waitTime - 0.9f);
    }
}
