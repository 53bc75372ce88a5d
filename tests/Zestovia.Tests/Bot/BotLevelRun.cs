using System.Diagnostics;
using Zestovia.Engine;
using Zestovia.Game;
using Zestovia.Game.Bot;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;

namespace Zestovia.Tests.Bot;

/// <summary>
/// One level of a restaurant (1 unless told) played headless on its real kitchen scene by a bot,
/// from the scene's start to the written result (in <paramref name="scene"/> when given, a tutorial scene say). <paramref name="prepare"/> may change the loaded level first.
/// </summary>
public sealed class BotLevelRun : IDisposable
{
    public readonly HeadlessHost H;
    public readonly BotPlayer Bot;
    public GameController Game { get; private set; } = null!;
    public PlayedLevelData? Result => LevelDataController.Instance?.playedLevelData;
    readonly float step;
    readonly string _scene;
    public double WallMilliseconds { get; private set; }

    /// <param name="pictures">False: frames ask no painter for commands (as a bot sweep runs).</param>
    public BotLevelRun(BotMode mode, int level = 1, int seed = 1, Action<LevelData>? prepare = null, bool trace = false,
                       float step = 1f / 60f, bool pictures = true, int restaurant = 1, Action<GameHost>? beforeObjects = null, string? scene = null)
    {
        Log.ToConsole = false;
        this.step = step;
        H = new HeadlessHost(seed: seed, step: step) { Pictures = pictures };
        GameSetup.RegisterScenes(H.Host);
        beforeObjects?.Invoke(H.Host);
        Zestovia.Game.Scenes.PersistentObjects.EnsureCreated(H.Host, sounds: false);
        var data = DataController.Instance!;
        if (data.restaurantDatas.Count == 0) data.LoadLocalData();
        if (restaurant >= EventDataController.FirstEventRestaurant)
        {
            // a live-event level: the event record is the one the kitchen reads
            var events = EventDataController.Instance!;
            if (events.eventRestaurantDatas.Length == 0) events.LoadData();
            events.currentChapter = restaurant;
            _scene = events.GetGamePlayScene(restaurant) ?? GameSetup.Restaurant1Scene;
        }
        else
        {
            data.currentChapter = restaurant;
            _scene = data.GetGamePlayScene(restaurant) ?? GameSetup.Restaurant1Scene;
        }
        if (scene != null) _scene = scene;
        var levels = LevelDataController.Instance!;
        levels.LoadLevel(restaurant, level);
        prepare?.Invoke(levels.currentLevel!);
        Bot = BotPlayer.Attach(H.Host, mode);
        if (trace) Bot.trace = new List<string>();
    }

    /// <summary>Plays until the result is written; returns it.</summary>
    public PlayedLevelData Play(int maxSeconds = 400)
    {
        var clock = Stopwatch.StartNew();
        if (Game == null) Open();
        H.RunUntil(() => Result != null, (int)(maxSeconds / step), "the level to end");
        WallMilliseconds = clock.Elapsed.TotalMilliseconds;
        return Result!;
    }

    /// <summary>Opens the level's scene without playing it yet (<see cref="Play"/> then goes on from there).</summary>
    public void Open()
    {
        H.LoadScene(_scene);
        Game = H.Host.FindFirstObjectByType<GameController>()!;
    }

    public void Dispose() => H.Dispose();
}
