/*
 * Guards the per-frame cost of customers who merely wait: after a warm-up, 200 more frames must
 * allocate no managed memory.
 */
namespace Zestovia.Tests.Customers;

public class CustomerFrameTests
{
    [Fact]
    public void WaitingCustomersAllocateNothingFrameToFrame()
    {
        // The long wait of 1000 keeps all three customers from leaving while the frames are
        // measured.
        using var w = new CustomerWorld("33_3_333", interval: 1, speed: 20f, wait: 1000);
        w.Factory.SpawnWave();
        w.RunUntilWaiting(3);
        for (int i = 0; i < 300; i++) w.K.Host.Frame(1.0 / 60.0); // lists grow, methods are compiled
        Assert.Equal(0, Allocations.Least(() => { for (int i = 0; i < 200; i++) w.K.Host.Frame(1.0 / 60.0); }));
        Assert.Equal(3, w.Waiting().Length);
    }
}
