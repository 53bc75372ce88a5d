/*
 * Plays a level with the idle bot, waits until every seat holds a waiting customer, then prints
 * the bytes each batch of 60 frames allocates until play stops.
 */
namespace Zestovia.Bench;

/// <summary>The idle level (nobody taps) from its full house to the end: bytes allocated in each second of play.</summary>
public static class IdleAllocationProbe
{
    public static void Run()
    {
        using var h = LevelRun.NewHost(Zestovia.Game.Bot.BotMode.Idle);
        h.LoadScene(Zestovia.Game.GameSetup.Restaurant1Scene);
        var f = Zestovia.Game.Customers.CustomerFactory.Instance!;
        h.RunUntil(() => f.freeSeats.Count == 0 && f.activeCustomers.TrueForAll(c => c.isWaiting), 60 * 45, "full house");
        h.RunFrames(120);
        long Measure()
        {
            long b = GC.GetAllocatedBytesForCurrentThread();
            h.RunFrames(60);
            return GC.GetAllocatedBytesForCurrentThread() - b;
        }
        var game = h.Host.FindFirstObjectByType<Zestovia.Game.GamePlay.GameController>()!;
        // The holes are filled left to right: the time is read before Measure runs its 60 frames,
        // the customer counts after them. Play is checked only between batches.
        while (game.isPlaying)
            Console.WriteLine($"// t {game.playTime:F1}: {Measure()} B / 60 frames, active {f.activeCustomers.Count}, free seats {f.freeSeats.Count}, waiting {f.activeCustomers.Count(c => c.isWaiting)}, wave on {f.isWorking}");
    }
}
