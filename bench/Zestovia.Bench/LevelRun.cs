using System.Diagnostics;
using Zestovia.Engine;
using Zestovia.Game;
using Zestovia.Game.Bot;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;

namespace Zestovia.Bench;

/// <summary>
/// One whole level of a restaurant's kitchen (level 1-1 unless told) at the fixed step, from the scene's load to its end
/// panel, played by one of the bots (the idle one never taps, and the level is lost at its time limit).
/// </summary>
public static class LevelRun
{
    /// <summary>Generous: the longest level with every rescue is far shorter.</summary>
    public const int MaxFrames = 60 * 60 * 10;

    public readonly record struct Result(double LevelSeconds, double WallSeconds, int Frames, bool Won, double LoadSeconds, long LoadBytes)
    {
        public double SpeedUp => LevelSeconds / WallSeconds;
    }

    public const string MemoryDisk = "/dev/shm";

    /// <summary>
    /// Puts the hosts' temporary save folders on the memory disk when there is one: the level's
    /// saves are flushed to disk, and a busy disk's flush times are not the game's speed.
    /// </summary>
    public static bool UseMemoryDisk()
    {
        if (!Directory.Exists(MemoryDisk)) return false;
        Environment.SetEnvironmentVariable("TMPDIR", MemoryDisk + "/");
        return Path.GetTempPath().StartsWith(MemoryDisk, StringComparison.Ordinal);
    }

    /// <summary>The shipped texts read and checked once for every level of a run.</summary>
    public static readonly ContentLibrary SharedContent = new(ContentLibrary.DefaultRoot) { Shared = true };

    /// <param name="pictures">False: frames lay out and record tap areas but ask no painter for commands.</param>
    /// <remarks>
    /// Both ways read the shipped texts from <see cref="SharedContent"/>, checked once a process as
    /// the game checks them once at start-up: a level's load is then the level's own (a fresh library
    /// would add the reading and checking of every shipped definition, some 11 MB, to it).
    /// </remarks>
    /// <param name="level">A later level (or another restaurant's) is chosen before the scene loads (its data read then, outside the timed play).</param>
    public static HeadlessHost NewHost(BotMode bot, int drawEvery = 1, int seed = 1, bool pictures = true, int level = 1, int restaurant = 1)
    {
        Log.ToConsole = false;
        var h = new HeadlessHost(seed: seed, content: SharedContent) { DrawEvery = drawEvery, Pictures = pictures };
        GameSetup.RegisterScenes(h.Host);
        if (level != 1 || restaurant != 1)
        {
            Zestovia.Game.Scenes.PersistentObjects.EnsureCreated(h.Host, sounds: false);
            var data = DataController.Instance!;
            if (data.restaurantDatas.Count == 0) data.LoadLocalData();
            if (restaurant >= EventDataController.FirstEventRestaurant)
            {
                var events = EventDataController.Instance!;
                if (events.eventRestaurantDatas.Length == 0) events.LoadData();
                events.currentChapter = restaurant;
            }
            else data.currentChapter = restaurant;
            LevelDataController.Instance!.LoadLevel(restaurant, level);
        }
        BotPlayer.Attach(h.Host, bot);
        return h;
    }

    /// <summary>The kitchen scene of the level's restaurant: a live-event one's from the event record.</summary>
    static string? SceneOf(int? chapter)
    {
        if (chapter is int c && c >= EventDataController.FirstEventRestaurant) return EventDataController.Instance?.GetGamePlayScene(c);
        var data = DataController.Instance;
        return data?.GetGamePlayScene(data.currentChapter);
    }

    public static Result Play(HeadlessHost h)
    {
        var sw = Stopwatch.StartNew();
        double start = h.Host.Time.Time;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        h.LoadScene(SceneOf(LevelDataController.Instance?.currentLevel?.chapter) ?? GameSetup.Restaurant1Scene);
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        var game = h.Host.FindFirstObjectByType<GameController>()
            ?? throw new InvalidOperationException("the level scene has no level controller");
        double load = sw.Elapsed.TotalSeconds;
        int frames = 0;
        while (!EndPanelShown(game))
        {
            if (++frames > MaxFrames) throw new TimeoutException("the level did not end within " + MaxFrames + " frames");
            h.Frame();
        }
        sw.Stop();
        var played = LevelDataController.Instance?.playedLevelData;
        return new Result(h.Host.Time.Time - start, sw.Elapsed.TotalSeconds, frames, played?.result == 1, load, bytes);
    }

    static bool EndPanelShown(GameController game) =>
        game.hud?.winPanel?.Object.ActiveSelf == true || game.hud?.losePanel?.Object.ActiveSelf == true;
}
