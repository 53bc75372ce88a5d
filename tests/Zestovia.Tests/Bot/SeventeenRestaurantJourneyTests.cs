using System.Diagnostics;
using System.Globalization;
using Zestovia.Engine;
using Zestovia.Game;
using Zestovia.Game.Ads;
using Zestovia.Game.Bot;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Loading;
using Zestovia.Game.Menu;
using Zestovia.Game.Menu.Zone;
using Zestovia.Game.Scenes;
using Zestovia.Tests.Startup;
using Xunit.Abstractions;

namespace Zestovia.Tests.Bot;

/// <summary>
/// A test too long for every <c>dotnet test</c>: it runs when <see cref="Variable"/> is "1" (CI runs
/// it as a step of its own) and is skipped otherwise.
/// </summary>
public sealed class LongJourneyFactAttribute : FactAttribute
{
    public const string Variable = "ZESTOVIA_LONG_JOURNEY";

    public LongJourneyFactAttribute()
    {
        if (Environment.GetEnvironmentVariable(Variable) != "1") Skip = "a long journey: set " + Variable + "=1 to run it";
    }
}

/// <summary>
/// The whole map in one process from a first launch, the bot playing as a player: each restaurant's
/// levels for their keys, the completion reward collected, the way to the next zone followed,
/// older restaurants replayed for stars when the keys fall short of the next one, the island
/// chooser crossed, every pop-up closed. Energy that runs out comes back with the fake clock.
/// On the menu after each finished restaurant nothing may pile up: objects in the persistent
/// scene, message listeners (none of a destroyed object), tweens, routines, error lines.
/// </summary>
public sealed class SeventeenRestaurantJourneyTests : IDisposable
{
    const float Step = 1f / 30f;
    const int Look = 15;
    const string NoRemoteConfiguration = "No remote-configuration service";
    /// <summary>Longer than any level and its menu visit with every retry, in game seconds.</summary>
    const int StallSeconds = 900;

    readonly string _dir = Path.Combine(Path.GetTempPath(), "zestovia-17-" + Guid.NewGuid().ToString("N")[..10]);
    readonly ITestOutputHelper _out;

    public SeventeenRestaurantJourneyTests(ITestOutputHelper output) { _out = output; }

    /// <summary>What lives on between restaurants (the effect pool's stock apart); the same after each when nothing leaks.</summary>
    readonly record struct Footprint(int Objects, int Components, int Listeners);

    const string PoolName = "poolManager";

    /// <summary>The energy bar's one-second loop, and the daily missions' countdown once they are unlocked.</summary>
    // The loops a menu keeps for its life: the energy bar's, the daily missions' countdown once they
    // are unlocked, the daily offer's countdown and the sale icon's nudge once sales have begun.
    static int MenuRoutines(StartupWorld w) => 1 + (w.Data.DataDailyMission.isUnlockDailyMission ? 1 : 0)
        + (Zestovia.Game.Offers.DailyOfferController.Current != null ? 1 : 0)
        + (Zestovia.Game.Offers.PacksLogicController.Current != null && w.Host.Clock.LocalNow.Date > Zestovia.Game.Offers.PacksLogicController.FirstSaleDay ? 1 : 0);

    [LongJourneyFact]
    public void The_bot_plays_from_a_first_launch_through_all_seventeen_restaurants_and_leaves_nothing_behind()
    {
        var clock = Stopwatch.StartNew();
        using var log = Log.Capture();
        using var w = new StartupWorld(_dir, step: Step, menuLessons: true);
        w.Headless.Pictures = false;
        BotPlayer.Attach(w.Host, BotMode.Perfect);
        w.Open(SplashScene.Name);
        w.RunUntilActive(DataController.FirstLevelScene, (int)(40 / Step));

        var data = w.Data;
        var finishedAt = new Dictionary<int, (int Frame, double Wall)>();
        Footprint? first = null;
        List<string>? firstNames = null;
        int frames = 0, lastWins = 0, lastProgress = 0, refills = 0;
        // to the last restaurant's reward, and on to the keys left behind in the first ones
        while (finishedAt.Count < DataController.MAX_RESTAURANT)
        {
            // a player's half second between looks: the checks below cost more than the frames
            w.Headless.RunFrames(Look);
            frames += Look;
            // out of energy: the clock moves on until the bar is full again
            if (data.Energy <= 0 && !data.IsUnlimitedEnergy())
            {
                w.Headless.Clock.Advance(TimeSpan.FromSeconds(DataController.MaxEnergy * 30 * 60));
                refills++;
            }
            int wins = (int)(data.gameData.profileDatas?.TotalWin ?? 0);
            if (wins != lastWins)
            {
                lastWins = wins;
                lastProgress = frames;
            }
            Assert.True(frames - lastProgress < StallSeconds / Step, Stalled(w, frames));
            for (int r = 1; r <= DataController.MAX_RESTAURANT; r++)
                if (!finishedAt.ContainsKey(r) && data.HasRestaurantRewarded(r))
                {
                    finishedAt[r] = (frames, clock.Elapsed.TotalSeconds);
                    var footprint = OnMenuAfter(w, r, log);
                    _out.WriteLine("restaurant " + r + " finished at frame " + frames + ": " + footprint);
                    var names = Names(w.Host);
                    if (first is { } f)
                        Assert.True(f == footprint, "after restaurant " + r + ": " + footprint + " where the first held " + f
                            + "; more: " + Diff(names, firstNames!) + "; fewer: " + Diff(firstNames!, names));
                    else
                    {
                        first = footprint;
                        firstNames = names;
                    }
                    lastProgress = frames;
                }
        }

        _out.WriteLine("restaurant  finished at frame  wall s  levels won  levels played");
        foreach (var (r, at) in finishedAt.OrderBy(kv => kv.Value.Frame))
        {
            var cert = data.gameData.GetCertificateDataAtRes(r);
            _out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{r,10}  {at.Frame,17}  {at.Wall,6:F1}  {cert.winGame,10}  {cert.playedGame,13}"));
        }
        _out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{frames} frames ({frames * Step / 3600:F1} game hours), {clock.Elapsed.TotalSeconds:F1} s wall, {lastWins} levels won, energy refilled {refills} times"));
        Assert.Equal(DataController.MAX_RESTAURANT, finishedAt.Count);
        for (int r = 1; r <= DataController.MAX_RESTAURANT; r++)
            Assert.Equal(data.GetTotalLevelsPerRestaurant(r), data.GetRestaurantKeyGranted(r));
    }

    /// <summary>What the bot is looking at when nothing is won for too long.</summary>
    static string Stalled(StartupWorld w, int frames)
    {
        var data = w.Data;
        var menu = MainMenuController.ins;
        var ui = UIController.Instance;
        var target = w.Host.FindFirstObjectByType<BotPlayer>()?.ChooseTarget(out _);
        return "no level won for " + StallSeconds + " s at frame " + frames + ": scene " + w.Active + ", heading for restaurant "
               + MenuRoute.Target(data, w.Host.Scenes) + ", zone " + w.Host.Settings.GetInt(ZoneTable.ZONE_INDEX, -1)
               + ", menu settled " + menu?.IsSettled + ", panels " + ui?.StackLenght + " (" + ui?.GetCurrentUi()?.GetType().Name
               + "), the bot would tap " + (target?.Name ?? "nothing") + " (its point reaches " + Under(w.Host, target) + "), keys " + data.GetTotalKeyGranted();
    }

    /// <summary>What a press at the centre of <paramref name="o"/> lands on: another element when something covers it.</summary>
    static string Under(GameHost host, SceneObject? o)
    {
        if (o?.Rect == null || !o.HasLayout) return "no UI";
        return host.DrawSystem.HitUi(host.ScreenPointOf(o), out var hit, out _) ? hit.Graphic.Name : "nothing";
    }

    /// <summary>
    /// After a restaurant's reward: once the menu is quiet (its pop-ups claimed and closed by the
    /// bot, nothing on the stack), the bot waits while the menu is measured.
    /// </summary>
    static Footprint OnMenuAfter(StartupWorld w, int restaurant, LogCapture log)
    {
        var host = w.Host;
        var bot = host.FindFirstObjectByType<BotPlayer>()!;
        w.Headless.RunUntil(() => Quiet(w), (int)(60 / Step), "the menu to be quiet after restaurant " + restaurant);
        bot.Enabled = false;
        w.Headless.RunSeconds(0.3);
        Assert.True(Quiet(w), "the menu after restaurant " + restaurant + " did not stay quiet");
        // A closing pop-up's last routine or tween ends in moments; one left behind never does. What a
        // menu keeps running is at most the energy bar's one-second loop and the daily countdown.
        for (int i = 0; i < (int)(10 / Step) && (host.Routines.Count > MenuRoutines(w) || host.Tweens.Count > 0); i++) w.Headless.Frame();
        Assert.True(host.Routines.Count <= MenuRoutines(w) && host.Tweens.Count == 0,
            "after restaurant " + restaurant + ": " + host.Routines.Count + " routines (" + string.Join(", ", host.Routines.Describe())
            + ") and " + host.Tweens.Count + " tweens still running on a quiet menu");
        Assert.Equal(1f, host.Time.TimeScale);
        Assert.Equal(0, TimeFreeze.Of(host).HolderCount);
        Assert.Null(GameController.Find());
        var stale = MessageManager.Instance.subcribers
            .SelectMany(kv => kv.Value.Where(h => h is Behaviour b && (b.IsDestroyed || b.ObjectOrNull is { IsDestroyed: true }))
                .Select(h => kv.Key + " " + h.GetType().Name))
            .ToList();
        Assert.True(stale.Count == 0, "listeners of destroyed objects after restaurant " + restaurant + ": " + string.Join(", ", stale.Distinct()));
        var faults = log.Lines.Where(l => l.Level != LogLevel.Info && !l.Message.StartsWith(NoRemoteConfiguration, StringComparison.Ordinal))
            .Select(l => l.Level + ": " + l.Message).Distinct().ToList();
        Assert.True(faults.Count == 0, string.Join(" | ", faults));
        var saved = DataController.ReadRecord(Path.Combine(w.Headless.Paths.PersistentDataPath, DataController.SaveFileName), out var error);
        Assert.True(saved != null, error);
        Assert.True(saved!.HasRestaurantRewarded(restaurant));
        Assert.Equal((w.Data.Ruby, w.Data.GetTotalKeyGranted()), (saved.ruby, CountKeys(saved)));

        var footprint = Measure(host);
        bot.Enabled = true;
        return footprint;
    }

    static int CountKeys(GameData saved) => saved.levelStates!.Count(s => s.hasKeyGranted && s.chapterId <= DataController.MAX_RESTAURANT);

    /// <summary>On the menu with nothing to claim or close and nothing in the air.</summary>
    static bool Quiet(StartupWorld w)
    {
        if (w.Active != MainMenuScene.Name || (SceneController.Instance?.isLoading ?? false)) return false;
        var menu = MainMenuController.ins;
        if (menu == null || !menu.IsSettled || menu.Completion != null || menu.UiRewardPanel is { IsShown: true }) return false;
        if (menu.detailPanel is { } panel && (panel.IsShown || panel.IsClosing)) return false;
        // the switch-zone tutorial, and a new zone's introduction, which leaves by itself
        if (menu.restaurantMap?.activeRestaurantCollection is { } map && (map.SwitchZoneTutorial != null || map.Introduction is { IsDestroyed: false })) return false;
        if (AdOverlayPanel.IsShowing(w.Host)) return false;
        return UIController.Instance is { StackLenght: 0 };
    }

    /// <summary>The persistent side of the game (the menu itself is rebuilt with each visit and differs by zone).</summary>
    /// <summary>
    /// The effect pool keeps as many sparkles as were ever on screen at once, so its stock may grow
    /// a little with a busier kitchen, but no further than this.
    /// </summary>
    const int PoolStockCap = 12;

    static Footprint Measure(GameHost host)
    {
        int objects = 0, components = 0;
        foreach (var root in host.Scenes.PersistentScene.RootObjects)
        {
            if (root.Name == PoolName && !root.IsDestroyed)
            {
                int stock = root.Children.Count(c => !c.IsDestroyed);
                Assert.True(stock <= PoolStockCap, "the effect pool holds " + stock + " objects");
                objects++;
                components += root.Components.Count;
                continue;
            }
            // The ad canvas is made with the first ad and kept for the next; its overlays must be gone.
            if (root.Name == AdOverlayPanel.CanvasName && !root.IsDestroyed)
            {
                Assert.Equal(0, root.Children.Count(c => !c.IsDestroyed));
                continue;
            }
            Count(root, ref objects, ref components);
        }
        // Event tutorials and quests listen only until they are done, so their numbers fall as the
        // journey goes on by design; what must not grow is everything else.
        int listeners = MessageManager.Instance.subcribers.Values.Sum(l => l.Count(h => h is not Zestovia.Game.Tutorial.GameEvent and not Zestovia.Game.Quest.Quest));
        return new Footprint(objects, components, listeners);
    }

    /// <summary>The paths <paramref name="a"/> holds more often than <paramref name="b"/>.</summary>
    static string Diff(List<string> a, List<string> b)
    {
        var counts = b.GroupBy(n => n).ToDictionary(g => g.Key, g => g.Count());
        return string.Join(", ", a.GroupBy(n => n).Where(g => g.Count() > counts.GetValueOrDefault(g.Key)).Select(g => g.Key + " ×" + (g.Count() - counts.GetValueOrDefault(g.Key))));
    }

    /// <summary>The persistent objects by path, to say what came or went.</summary>
    static List<string> Names(GameHost host)
    {
        var names = new List<string>();
        void Walk(SceneObject o, string path)
        {
            if (o.IsDestroyed) return;
            names.Add(path + o.Name);
            foreach (var c in o.Children) Walk(c, path + o.Name + "/");
        }
        foreach (var root in host.Scenes.PersistentScene.RootObjects)
            if (root.Name != PoolName) Walk(root, "");
        return names;
    }

    static void Count(SceneObject o, ref int objects, ref int components)
    {
        if (o.IsDestroyed) return;
        objects++;
        components += o.Components.Count;
        foreach (var c in o.Children) Count(c, ref objects, ref components);
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }
}
