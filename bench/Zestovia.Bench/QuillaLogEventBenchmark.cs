using BenchmarkDotNet.Attributes;
using Quilla;
using Zestovia.Engine;

namespace Zestovia.Bench;

/// <summary>
/// What logging one backend event costs the main thread: stamping, queueing and, every tenth event,
/// cutting a batch and handing it to the background sender (the network is never waited for).
/// </summary>
[MemoryDiagnoser]
public class QuillaLogEventBenchmark
{
    HeadlessHost _host = null!;
    int _n;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        _host = new HeadlessHost();
        _host.Host.Scenes.PersistentScene.Create(nameof(QuillaCore)).AddComponent<QuillaCore>();
        _host.Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void LogEvent()
    {
        QuillaAnalytics.LogEvent("PLAY_START_Place1_001_0");
        // the sender's outcomes come back through the main-thread queue, as in a running game
        if (++_n % 100 == 0) _host.Frame();
    }
}
