/*
 * Checks when the factory brings customers in, which seats, orders and looks they get, and how the
 * Christmas event changes the look. Tests spawn a wave, run frames, and either read the factory's
 * lists directly or use Watch to note the times of arrival and sitting. Walking time is part of
 * the schedule: a customer sets off early enough to sit down when the interval ends. The event
 * tests must start the event and set up the templates before the wave is spawned.
 */
using Zestovia.Engine;
using Zestovia.Game.Customers;
using Zestovia.Game.EventGame;

namespace Zestovia.Tests.Customers;

public class WaveTests
{
    /// <summary>Runs frames, noting when each customer first sits and first appears.</summary>
    static (Dictionary<CustomerController, float> seated, Dictionary<CustomerController, float> spawned) Watch(CustomerWorld w, double seconds)
    {
        var seated = new Dictionary<CustomerController, float>();
        var spawned = new Dictionary<CustomerController, float>();
        // Rounds up, so a part of a frame still runs one: 17 seconds is 1020 frames, and 0.01
        // seconds is 1.
        int frames = (int)Math.Ceiling(seconds * 60);
        for (int i = 0; i < frames; i++)
        {
            w.H.Frame();
            foreach (var c in w.Factory.activeCustomers)
            {
                // Only the first sighting is stored. Customers already present when the watch
                // begins are entered on its first frame, so their time is not their real arrival.
                if (!spawned.ContainsKey(c)) spawned[c] = w.Now;
                if (c.isSeated && !seated.ContainsKey(c)) seated[c] = w.Now;
            }
        }
        return (seated, spawned);
    }

    [Fact]
    public void CustomersReachTheirSeatsOneIntervalApart()
    {
        using var w = new CustomerWorld("3_3_3", interval: 5, speed: 4f);
        float start = w.Now;
        w.Factory.SpawnWave();
        // Three arrivals at about 5, 10 and 15 seconds fit in 17 with two to spare.
        var (seated, _) = Watch(w, 17);
        Assert.Equal(3, seated.Count);
        var times = seated.Values.OrderBy(t => t).ToArray();
        // The first customer also sits one full interval after the start, with the walk included
        // in those five seconds.
        Assert.InRange(times[0] - start, 4.85f, 5.15f);
        Assert.InRange(times[1] - times[0], 4.85f, 5.15f);
        Assert.InRange(times[2] - times[1], 4.85f, 5.15f);
        // Turns false once the whole wave has been brought in, even though customers are still
        // seated.
        Assert.False(w.Factory.isWorking);
    }

    [Fact]
    public void AFullHouseWaitsInOneSecondStepsUntilASeatIsFree()
    {
        using var w = new CustomerWorld("3_3_3_3", interval: 2, speed: 20f, wait: 200);
        w.Factory.SpawnWave();
        w.RunUntilWaiting(3);
        // Twelve seconds is six intervals, so the fourth customer is held back by the full house
        // and not by the timer.
        w.H.RunSeconds(12);
        Assert.Equal(3, w.Factory.activeCustomers.Count);
        Assert.Empty(w.Factory.freeSeats);
        Assert.True(w.Factory.isWorking);

        var first = w.Waiting()[0];
        w.Serve(CustomerWorld.Toast3);
        w.H.RunUntil(() => first.isLeaving, 60, "the served customer to stand up");
        float freed = w.Now;
        var (_, spawned) = Watch(w, 3);
        // The leaving customer still points to the same seat and is also seen by the watch, so it
        // has to be ruled out by name.
        var fourth = spawned.Keys.Single(c => c != first && !c.isLeaving && c.seatTarget == first.seatTarget);
        // The seat is noticed at the next one-second check; then the customer is timed to sit one interval later.
        float entryWalk = System.Numerics.Vector3.Distance(w.Factory.spawnPos[0].Position, fourth.seatTarget!.Position) / 20f;
        // The customer appears one interval less the walk after the seat is noticed. With a walk
        // of 0.4, that is 1.6 seconds; appearing 2.5 seconds after the seat was freed means it was
        // noticed after 0.9.
        float noticed = spawned[fourth] - (2f - entryWalk) - freed;
        Assert.InRange(noticed, -0.05f, 1.1f);
    }

    [Fact]
    public void AnAddedWaveLargerThanTheWaveReadsItsOrdersAgainFromTheStart()
    {
        using var w = new CustomerWorld("3", interval: 1, speed: 20f, wait: 200);
        // The wave holds one order and three customers are asked for, so each of them reads that
        // same order.
        w.Factory.SpawnAdditionWave(3);
        w.RunUntilWaiting(3);
        Assert.All(w.Factory.activeCustomers, c => Assert.Equal([CustomerWorld.Toast3], c.foodOrders));
    }

    [Fact]
    public void ALevelWithoutAWalkingSpeedStillBringsItsCustomersAndSaysSoOnce()
    {
        // Capture starts before the world is built, so a warning given during setup is counted
        // too.
        using var cap = Log.Capture();
        using var w = new CustomerWorld("3_3", interval: 1, speed: 0f, wait: 200);
        w.Factory.SpawnWave();
        w.RunUntilWaiting(2);
        Assert.All(w.Factory.activeCustomers, c => Assert.Equal(CustomerFactory.DefaultCustomerSpeed, c.speed));
        // Two customers came in, but the warning appears once.
        Assert.Single(cap.Messages, m => m.Contains("not positive"));
    }

    [Fact]
    public void TheSameLookIsNeverOnScreenTwiceWhileAnotherIsFree()
    {
        // Short patience, so customers keep leaving and coming back in new looks.
        using var w = new CustomerWorld("3_3_3_3_3_3_3_3_3_3_3_3", interval: 1, speed: 20f, wait: 6);
        int looks = w.Factory.customerIds.Length;
        Assert.True(looks > 3, "the fixture has more looks than seats");
        w.Factory.SpawnWave();
        int seen = 0;
        for (int i = 0; i < 60 * 40 && w.Factory.isWorking; i++)
        {
            w.H.Frame();
            var ids = w.Factory.activeCustomers.Select(c => c.customerId).ToList();
            // The largest crowd is remembered because the look check would pass trivially if the
            // seats never filled.
            seen = Math.Max(seen, ids.Count);
            if (ids.Count <= looks) Assert.Equal(ids.Count, ids.Distinct().Count());
        }
        Assert.True(seen >= 3);
    }

    [Fact]
    public void DuringChristmasTheSpecialTurnBringsAnOrdinaryCustomerWhenNoTemplateWearsThatLook()
    {
        using var cap = Log.Capture();
        using var w = new CustomerWorld("3", interval: 1, speed: 20f, wait: 200);
        w.K.World.Data.infoEventChrismasPlayer.isStartEvent = true;
        var christmas = w.K.Host.Scenes.PersistentScene.Create("Christmas").AddComponent(new EventChrismasController { isTurnOn = true, dataEventChrismas = RunningChristmas() });
        // Takes away any template with the Christmas look, so the special turn has nothing to
        // build from.
        w.Factory.customerPrefabs = [.. w.Factory.customerPrefabs.Where(t => t.customerId != CustomerFactory.ChristmasCustomerId)];
        // One frame lets the new event component start before its counter is set by hand.
        w.H.Frame();
        // Puts the counter at its limit, so the very next customer is the special turn without
        // seven others going first.
        christmas.countCustomer = CustomerFactory.OrdinaryPerSpecial;
        w.Factory.SpawnWave();
        w.RunUntilWaiting(1);
        var c = w.Factory.activeCustomers.Single();
        Assert.NotEqual(CustomerFactory.ChristmasCustomerId, c.customerId);
        // The turn is used up even though an ordinary customer came instead.
        Assert.Equal(0, christmas.countCustomer);
        Assert.Contains(cap.Messages, m => m.Contains("Christmas customer"));
    }

    [Fact]
    public void DuringChristmasEveryEighthCustomerIsTheSpecialOne()
    {
        using var w = new CustomerWorld("3_3_3_3_3_3_3_3_3_3", interval: 1, speed: 40f, wait: 6);
        w.K.World.Data.infoEventChrismasPlayer.isStartEvent = true;
        w.K.Host.Scenes.PersistentScene.Create("Christmas").AddComponent(new EventChrismasController { isTurnOn = true, dataEventChrismas = RunningChristmas() });
        var ordinary = w.Factory.customerPrefabs[0];
        // The special template is a copy of an ordinary one with only its look id changed, added
        // next to the others.
        var special = w.K.Host.Instantiate(ordinary.Object, ordinary.Object.Parent).GetComponent<CustomerController>()!;
        special.customerId = CustomerFactory.ChristmasCustomerId;
        w.Factory.customerPrefabs = [.. w.Factory.customerPrefabs, special];
        w.H.Frame();
        w.Factory.SpawnWave();
        // Looks in order of arrival: a customer is new when it was not on screen the frame before.
        var arrivals = new List<int>();
        var before = new HashSet<CustomerController>();
        // Runs on until the first arrival even if the factory is not marked as working, and gives
        // up after 90 seconds.
        for (int i = 0; i < 60 * 90 && (w.Factory.isWorking || arrivals.Count == 0); i++)
        {
            w.H.Frame();
            foreach (var c in w.Factory.activeCustomers)
                if (!before.Contains(c)) arrivals.Add(c.customerId);
            // Replaced each frame rather than added to, so a pooled customer who comes back later
            // counts as a new arrival.
            before = [.. w.Factory.activeCustomers];
        }
        Assert.Equal(10, arrivals.Count);
        // Counting starts at 0, so index 7 is the eighth customer. Ten arrivals end before a
        // second special turn would be due.
        for (int n = 0; n < arrivals.Count; n++)
            Assert.Equal(n == 7, arrivals[n] == CustomerFactory.ChristmasCustomerId);
    }

    /// <summary>An event whose window holds the test clock, so the start routine keeps the record started.</summary>
    static DataEventChrismas RunningChristmas()
    {
        var d = ChristmasEventSetup.Shipped();
        d.dateStart = "01/01/2000 12:00:00 AM";
        d.dateEnd = "01/01/2100 12:00:00 AM";
        return d;
    }
}
