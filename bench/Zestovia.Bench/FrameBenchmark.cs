using System.Numerics;
using BenchmarkDotNet.Attributes;
using Zestovia.Engine;

namespace Zestovia.Bench;

/// <summary>
/// One frame (update and draw-list build) of a busy scene: 500 drawn world objects,
/// 50 running routines and 50 looping tweens, measured after warm-up.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    public const int Drawn = 500, Routines = 50, Tweens = 50;
    const double Step = 1.0 / 60.0;

    HeadlessHost _headless = null!;
    GameHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        _headless = new HeadlessHost(seed: 1);
        _host = _headless.Host;
        _host.Scenes.Register("Bench", Build);
        _headless.LoadScene("Bench");
        var scene = _host.Scenes.ActiveScene!;
        for (int i = 0; i < Tweens; i++)
            scene.RootObjects[1 + i].TweenLocalMoveY(3f, 0.5f + i * 0.01f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        // Warm-up: lists and buffers reach their steady size, timed waits have cycled.
        for (int i = 0; i < 600; i++) _host.Frame(Step);
    }

    static void Build(Scene scene)
    {
        scene.Create("camera").AddComponent<Camera>();
        for (int i = 0; i < Drawn; i++)
        {
            var o = scene.Create("thing" + i);
            o.LocalPosition = new Vector3(-9f + (i % 25) * 0.75f, -5f + (i / 25) * 0.5f, i % 7);
            o.AddComponent(new BenchPainter { Striped = i % 2 == 0, SortingOrder = i % 5 });
            if (i < Routines) o.AddComponent(new BenchTicker { Timed = i % 2 == 1 });
        }
    }

    [Benchmark]
    public void Frame() => _host.Frame(Step);

    [GlobalCleanup]
    public void Cleanup() => _headless.Dispose();
}
