using Zestovia.Engine;
using Zestovia.Game;
using Zestovia.Game.Bot;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;

namespace BotSweep;

/// <summary>
/// Plays one level from a fresh record on the restaurant's kitchen scene, headless and without
/// pictures (the rules and taps are those of a drawn run), until its result is written.
/// </summary>
internal static class LevelPlayer
{
    /// <summary>Read and checked once for all the levels a process plays.</summary>
    static readonly ContentLibrary s_content = new(ContentLibrary.DefaultRoot) { Shared = true };

    /// <summary>Longer than any level with every rescue, in level seconds.</summary>
    public const int MaxSeconds = 900;

    public static SweepResult Play(SweepJob job)
    {
        try { return PlayOrThrow(job); }
        catch (Exception e) { return new SweepResult(job, false, 0, "", e.GetType().Name + ": " + e.Message); }
    }

    static SweepResult PlayOrThrow(SweepJob job)
    {
        Log.ToConsole = false;
        float step = 1f / job.Step;
        using var h = new HeadlessHost(seed: job.Seed, step: step, content: s_content) { Pictures = false };
        GameSetup.RegisterScenes(h.Host);
        Zestovia.Game.Scenes.PersistentObjects.EnsureCreated(h.Host, sounds: false);
        var data = DataController.Instance!;
        if (data.restaurantDatas.Count == 0) data.LoadLocalData();
        bool isEvent = job.Restaurant >= EventDataController.FirstEventRestaurant;
        string? scene;
        if (isEvent)
        {
            // a live-event restaurant: its definitions and progress are the event record's
            var events = EventDataController.Instance!;
            if (events.eventRestaurantDatas.Length == 0) events.LoadData();
            scene = events.GetGamePlayScene(job.Restaurant);
        }
        else scene = data.GetGamePlayScene(job.Restaurant);
        if (scene == null || !h.Host.Scenes.IsRegistered(scene))
            return new SweepResult(job, false, 0, "", "restaurant " + job.Restaurant + " has no playable kitchen scene (" + (scene ?? "none") + ")");
        if (isEvent) EventDataController.Instance!.currentChapter = job.Restaurant;
        else data.currentChapter = job.Restaurant;
        var levels = LevelDataController.Instance!;
        levels.LoadLevel(job.Restaurant, job.Level);
        BotPlayer.Attach(h.Host, job.Bot);
        h.LoadScene(scene);
        var game = h.Host.FindFirstObjectByType<GameController>() ?? throw new InvalidOperationException("the scene has no level controller");
        h.RunUntil(() => levels.playedLevelData != null, (int)(MaxSeconds * job.Step), "the level to end");
        return Describe(job, game, levels.playedLevelData!);
    }

    static SweepResult Describe(SweepJob job, GameController g, PlayedLevelData played)
    {
        var level = g.levelData!;
        int target = Math.Max(1, level.Objective());
        string detail = "objective " + g.ObjectiveCount() + "/" + level.Objective()
                        + (played.result == 1 ? "" : ", lost (reason " + played.loseType + ")")
                        + ", burnt " + g.burnedFoods.Count + ", thrown " + g.throwFoods.Count + ", unserved " + g.totalUnservedCustomer;
        return new SweepResult(job, played.result == 1, g.ObjectiveCount() / (double)target, detail);
    }
}
