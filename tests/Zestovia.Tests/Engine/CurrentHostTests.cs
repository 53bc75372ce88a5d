using Zestovia.Engine;

namespace Zestovia.Tests.Engine;

/// <summary>
/// The current host belongs to the async flow that made it current: hosts playing side by side on
/// several threads never answer each other's lookups, and an awaiting test keeps its own.
/// </summary>
public class CurrentHostTests
{
    /// <summary>Counts its frames into the host it finds through the static lookup.</summary>
    sealed class Counter : Behaviour
    {
        public int Mine, Foreign;
        public GameHost? Owner;
        protected internal override void Update()
        {
            if (ReferenceEquals(GameHost.Current, Owner)) Mine++;
            else Foreign++;
        }
    }

    [Fact]
    public void Hosts_on_several_threads_at_once_each_see_their_own()
    {
        const int Threads = 6, Frames = 400;
        using var start = new Barrier(Threads);
        var counts = new (int Mine, int Foreign)[Threads];
        var threads = Enumerable.Range(0, Threads).Select(i => new Thread(() =>
        {
            using var w = new TestWorld(seed: i + 1);
            var c = w.Add<Counter>("counter");
            c.Owner = w.Host;
            start.SignalAndWait();
            // Each frame makes its host current again; a shared slot would be taken by the others here.
            for (int f = 0; f < Frames; f++)
            {
                w.Frame();
                if (!ReferenceEquals(GameHost.Current, w.Host)) c.Foreign++;
            }
            counts[i] = (c.Mine, c.Foreign);
        })).ToList();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();
        Assert.All(counts, c => Assert.Equal((Frames, 0), c));
    }

    [Fact]
    public async Task An_await_that_resumes_on_another_thread_keeps_the_flows_host()
    {
        using var w = new TestWorld();
        var before = Environment.CurrentManagedThreadId;
        for (int i = 0; i < 20 && Environment.CurrentManagedThreadId == before; i++)
            await Task.Run(() => Thread.Sleep(1));
        Assert.Same(w.Host, GameHost.Current);
        // A worker started from the flow sees it too, as the game's own workers do.
        Assert.Same(w.Host, await Task.Run(() => GameHost.Current));
    }

    [Fact]
    public void A_thread_of_its_own_starts_with_no_host_and_a_disposed_host_is_current_no_more()
    {
        GameHost? seen = null;
        var bare = new Thread(() => seen = GameHost.Current, maxStackSize: 0);
        using (var w = new TestWorld())
        {
            // a thread started outside any flow that made a host current
            ExecutionContext.SuppressFlow();
            try { bare.Start(); }
            finally { ExecutionContext.RestoreFlow(); }
            bare.Join();
            Assert.Same(w.Host, GameHost.Current);
        }
        Assert.Null(seen);
        Assert.Null(GameHost.Current);
    }
}
