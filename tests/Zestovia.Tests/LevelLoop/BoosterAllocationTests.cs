using static Zestovia.Tests.LevelLoop.BoosterStock;

namespace Zestovia.Tests.LevelLoop;

/// <summary>Frames with boosters on the HUD, a pudding holding and the pause panel open allocate nothing.</summary>
public class BoosterAllocationTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASteadyFrameWithBoostersAndAPuddingAllocatesNothing(bool paused)
    {
        using var w = new LevelLoopWorld(1, 1000, 1, 120, 0, wave: "1", wait: 50, prepare: d =>
        {
            UnlockAll(d);
            Give(d, Pudding, 2);
            foreach (int id in new[] { Anti, DoubleCoin, Instant, Auto }) Give(d, id, 3);
            d.Levels.items.AddRange([Anti, DoubleCoin]);
        });
        w.K.Pudding!.itemDurationEffect = 30f;
        w.RunUntilPlaying();
        w.H.RunUntil(() => w.K.Customers.activeCustomers.Exists(c => c.isWaiting) && !w.K.Customers.isWorking, 60 * 20, "the customer to sit");
        w.K.Pudding.OnClickPudding();
        Assert.True(w.Game.isPuddingActive);
        if (paused) Assert.True(w.Game.OnClickPause());
        w.H.RunSeconds(3); // lists grow, methods are compiled, the pause panel's count has been refreshed
        // the customers' own frames are measured by their tests
        w.K.Customers.Object.SetActive(false);
        // more than a second: the alignment and the count refresh run
        long allocated = Allocations.Least(() => w.H.RunFrames(90));
        Assert.Equal(0, allocated);
        Assert.True(w.K.Pudding.IsEffectRunning);
    }
}
