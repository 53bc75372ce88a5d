/*
 * Checks that kitchen 1's level frames allocate no managed memory once they have settled. Two
 * tests hold a BusiestMoment, one of them with a backend client logged in through a loopback
 * server, and a third runs the real level scene headless until its seats are full. Each warms up
 * first, measures 300 frames through Allocations.Least, then asserts that the measured state still
 * holds, since a level that had ended or emptied would make a zero meaningless.
 */
using Zestovia.Bench;
using Zestovia.Engine;
using Zestovia.Game;
using Zestovia.Game.Customers;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Machines;

namespace Zestovia.Tests.LevelLoop;

/// <summary>
/// Kitchen 1's level frames in steady state allocate nothing: the busiest moment held (every seat
/// waiting, every machine cooking, props in flight, the combo draining), and the idle level with a
/// full house whose wave waits for a free seat.
/// </summary>
public class BusiestFrameAllocationTests
{
    const int WarmUpFrames = 600, MeasuredFrames = 300;

    [Fact]
    public void TheHeldBusiestMomentAllocatesNothingPerFrame()
    {
        using var moment = new BusiestMoment();
        for (int i = 0; i < WarmUpFrames; i++) moment.Frame();
        long allocated = Allocations.Least(() => { for (int i = 0; i < MeasuredFrames; i++) moment.Frame(); });
        Assert.Equal(0, allocated);

        // Still the busiest moment after the measured frames.
        Assert.All(moment.Customers.activeCustomers, c => Assert.True(c.isWaiting));
        // Assert.All passes on an empty list, so the count is what proves that the seats are
        // really taken.
        Assert.Equal(moment.Customers.seats.Length, moment.Customers.activeCustomers.Count);
        Assert.All(moment.Machines, m => Assert.Equal(MachineStates.Working, m.state));
        Assert.All(moment.Props, p => Assert.True(p.isFlying));
        Assert.True(moment.Game.isPlaying);
    }

    [Fact]
    public void TheBusiestMomentAllocatesNothing_WithTheBackendLoggedIn()
    {
        using var server = new Zestovia.Tests.Backend.LoopbackServer();
        server.On(Zestovia.Tests.Backend.QuillaWorld.LoginPath, Zestovia.Tests.Backend.QuillaWorld.Token("t"));
        using var moment = new BusiestMoment();
        // the kitchen opened alone has no SDK object: one with a backend joins it
        var host = moment.Host;
        if (global::Quilla.QuillaClient.GetInstance() is { } scenes) host.Destroy(scenes.Object);
        moment.Frame();
        host.Settings.SetString(global::Quilla.QuillaClient.AppIdKey, Zestovia.Tests.Backend.QuillaWorld.AppId);
        host.Settings.SetString(global::Quilla.QuillaHosts.CoreKey, server.BaseUrl);
        var client = host.Scenes.PersistentScene.Create("QuillaCore").AddComponent<global::Quilla.QuillaCore>();
        var wait = System.Diagnostics.Stopwatch.StartNew();
        while (!client.IsLoggedIn && wait.Elapsed < TimeSpan.FromSeconds(30))
        {
            // The login runs in real time, so a frame is spent only when work is queued for the
            // main thread; otherwise the loop sleeps and the game clock stands.
            if (host.MainThread.Pending > 0) moment.Frame();
            else Thread.Sleep(1);
        }
        Assert.True(client.IsLoggedIn);
        // The count of 1 at the end shows that at least 900 frames neither sent this event nor
        // dropped it.
        global::Quilla.QuillaAnalytics.LogEvent("queued");

        for (int i = 0; i < WarmUpFrames; i++) moment.Frame();
        long allocated = Allocations.Least(() => { for (int i = 0; i < MeasuredFrames; i++) moment.Frame(); });
        Assert.Equal(0, allocated);
        Assert.True(client.IsLoggedIn);
        Assert.Equal(1, client.QueuedEvents);
    }

    [Fact]
    public void AFullHouseOfTheIdleLevelAllocatesNothingPerFrame()
    {
        Log.ToConsole = false;
        using var h = new HeadlessHost();
        GameSetup.RegisterScenes(h.Host);
        h.LoadScene(GameSetup.Restaurant1Scene);
        var factory = CustomerFactory.Instance!;
        var game = h.Host.FindFirstObjectByType<GameController>()!;
        h.RunUntil(() => AllSeatsWaiting(factory), 60 * 45, "a full house");
        h.RunFrames(WarmUpFrames / 4);
        // With the wave used up, the frames would no longer cover a customer held back for lack of
        // a free seat.
        Assert.True(factory.isWorking, "the wave still has customers to send");
        long allocated = Allocations.Least(() => h.RunFrames(MeasuredFrames));
        Assert.Equal(0, allocated);
        Assert.True(game.isPlaying);
        Assert.True(AllSeatsWaiting(factory));
    }

    static bool AllSeatsWaiting(CustomerFactory f)
    {
        // The count comes first because the loop below would pass on a half-empty house, or on no
        // customers at all.
        if (f.activeCustomers.Count < f.seats.Length) return false;
        foreach (var c in f.activeCustomers) if (!c.isWaiting) return false;
        return true;
    }
}
