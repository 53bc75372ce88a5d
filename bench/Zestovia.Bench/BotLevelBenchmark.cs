using BenchmarkDotNet.Attributes;
using Zestovia.Engine;
using Zestovia.Game;
using Zestovia.Game.Bot;
using Zestovia.Game.Data;
using Zestovia.Game.Scenes;

namespace Zestovia.Bench;

/// <summary>
/// Level 1-1 of the real kitchen played headless by the perfect bot on the 1/60 s step, from the
/// scene's start to the written result: how many level seconds go by per wall second.
/// </summary>
[MemoryDiagnoser]
public class BotLevelBenchmark
{
    [Benchmark]
    public double PlayLevel1_1()
    {
        Log.ToConsole = false;
        using var h = new HeadlessHost(seed: 1);
        GameSetup.RegisterScenes(h.Host);
        PersistentObjects.EnsureCreated(h.Host, sounds: false);
        var data = DataController.Instance!;
        if (data.restaurantDatas.Count == 0) data.LoadLocalData();
        data.currentChapter = 1;
        LevelDataController.Instance!.LoadLevel(1, 1);
        BotPlayer.Attach(h.Host, BotMode.Perfect);
        h.LoadScene(GameSetup.Restaurant1Scene);
        double start = h.Time.UnscaledTime;
        h.RunUntil(() => LevelDataController.Instance!.playedLevelData != null, 60 * 200, "the level to end");
        return h.Time.UnscaledTime - start;
    }
}
