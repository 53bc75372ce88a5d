using System.Diagnostics;
using Zestovia.Engine;
using Zestovia.Game;
using Zestovia.Game.Ads;
using Zestovia.Game.Bot;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Loading;
using Zestovia.Game.Menu;
using Zestovia.Game.Menu.LevelSelect;
using Zestovia.Game.Menu.Periphery;
using Zestovia.Game.Scenes;
using Zestovia.Tests.Startup;
using Xunit.Abstractions;

namespace Zestovia.Tests.Bot;

/// <summary>
/// Many levels of restaurant 1 in one process through the real menu, as a player's evenings go:
/// the first launch, level after level from the menu, a lost level replayed, another left for the
/// menu, a restart on the same data folder, the rest of the row and a second row. Between levels, on the menu, whatever one level may leave
/// behind for the next is checked: frozen time, panels on the stack, objects piling up in the
/// persistent scene, message listeners and tweens left over, error lines, and a save that has
/// drifted from what was played.
/// </summary>
public sealed class JourneyTests : IDisposable
{
    // The perfect bot's taps are 0.2 s apart, which 30 frames a second still resolve.
    const float Step = 1f / 30f;
    const int LevelFrames = (int)(400 / Step);
    const string NoRemoteConfiguration = "No remote-configuration service";

    readonly string _dir = Path.Combine(Path.GetTempPath(), "zestovia-journey-" + Guid.NewGuid().ToString("N")[..10]);
    readonly ITestOutputHelper _out;

    public JourneyTests(ITestOutputHelper output) { _out = output; }

    /// <summary>What the save must say, kept by the test from what it saw played.</summary>
    sealed class Expected
    {
        public int Gold, Energy, Wins, Played, Served;
        /// <summary>The level the restaurant panel offers next (its focus), which the bot plays.</summary>
        public int Next = 1;
        public readonly Dictionary<int, int> Stars = new();
    }

    /// <summary>What the persistent side of the game holds on the menu; equal between levels when nothing leaks.</summary>
    readonly record struct Footprint(int Objects, int Components, int MenuObjects, int Listeners, int Tweens, int Routines);

    // Where the journey leaves the perfect bot's winning row: a loss replayed from the lose panel,
    // a loss left for the menu, and the restart on the same data folder.
    const int LostAndReplayed = 6, LostAndLeft = 13, RestartBefore = 21;
    // Levels of the second row (their second star) after the first row.
    const int SecondRow = 40;

    [Fact]
    public void Restaurant_1_played_level_after_level_through_the_menu_across_losses_and_a_restart_leaves_nothing_behind()
    {
        var clock = Stopwatch.StartNew();
        using var log = Log.Capture();
        var expected = new Expected();
        int last = 0;
        int level = 1; // also the count of levels won, as the first row has one win a level
        DateTimeOffset closed;
        Footprint settled;

        using (var w = new StartupWorld(_dir, step: Step))
        {
            w.Headless.Pictures = false;
            var bot = BotPlayer.Attach(w.Host, BotMode.Perfect);
            w.Open(SplashScene.Name);
            // consent, Play on the login screen, and the first launch goes straight into level 1-1
            w.RunUntilActive(DataController.FirstLevelScene, (int)(40 / Step));
            StayInRestaurant1(w);
            expected.Gold = w.Data.Gold;
            expected.Energy = w.Data.Energy;
            last = w.Data.GetTotalLevelsPerRestaurant(1);
            Assert.True(last > RestartBefore, "restaurant 1 has only " + last + " levels");
            PlayWon(w, level++, expected);
            // the pools a level fills are made by now; from here on the footprint stays
            var first = settled = OnMenu(w, expected, log);

            for (; level < RestartBefore; level++)
            {
                bot.mode = level is LostAndReplayed or LostAndLeft ? BotMode.Idle : BotMode.Perfect;
                TapPlayOnMenu(w, expected);
                if (level == LostAndReplayed) PlayLostThenReplayed(w, bot, level, expected);
                else if (level == LostAndLeft) PlayLostThenLeft(w, bot, level, expected, first, log);
                else PlayWon(w, level, expected);
                SameFootprint(first, OnMenu(w, expected, log));
            }
            closed = w.Headless.Clock.GetUtcNow();
        }

        // A restart a minute later: the next launch on the same folder goes from the login screen to the menu, and on.
        using (var w = new StartupWorld(_dir, start: closed + TimeSpan.FromMinutes(1), step: Step))
        {
            w.Headless.Pictures = false;
            BotPlayer.Attach(w.Host, BotMode.Perfect);
            w.Open(SplashScene.Name);
            w.RunUntilActive(MainMenuScene.Name, (int)(40 / Step));
            StayInRestaurant1(w);
            // progress read back from the save: the same wallet, stars and counts, the next level offered
            OnMenu(w, expected, log);
            // after a level, the next launch holds what the first one held
            for (int won = level; won <= last + SecondRow; won++)
            {
                TapPlayOnMenu(w, expected);
                PlayWon(w, (won - 1) % last + 1, expected);
                SameFootprint(settled, OnMenu(w, expected, log));
            }
        }

        _out.WriteLine(expected.Wins + " levels won, " + (expected.Played - expected.Wins) + " lost, in " + clock.Elapsed.TotalSeconds.ToString("F1", System.Globalization.CultureInfo.InvariantCulture) + " s");
    }

    /// <summary>
    /// The menu's Play moves on to restaurant 2 once its keys are earned; this journey stays in
    /// restaurant 1, so restaurant 2's kitchen is taken out of the game.
    /// </summary>
    static void StayInRestaurant1(StartupWorld w)
    {
        w.Data.GetRestaurantById(2)!.sceneName = "";
        // The certificate of the finished restaurant stays shut, so its completion reward (which the
        // seventeen-restaurant journey collects) leaves the second row's wallet and energy as played.
        if (w.Host.Services.TryGet<ICertificateCover>() == null) w.Host.Services.Register<ICertificateCover>(new ShutCover());
        // This journey closes the level list with the back key after each level to measure the bare
        // menu; the Play overlays and the second key level's (which hold that key until Play is
        // pressed), like the first-restaurant hand and the booster lessons (the world's default),
        // count as seen, as for a player who met them before. The bot follows them in the
        // level-list journey.
        if (!w.Data.GetTutorialData().Contains(62)) w.Data.GetTutorialData().Add(62);
        foreach (var e in Zestovia.Game.Tutorial.EventManager.Instance!.registerEvents)
            if (e is Zestovia.Game.Tutorial.PlayBtnTutorial)
            {
                e.isCompleted = true;
                e.UnRegister();
            }
    }

    sealed class ShutCover : ICertificateCover
    {
        public void ShowCertificateCover(int chapter) { }
    }

    /// <summary>The bot taps the menu's Play, which takes one energy unit; runs until the kitchen is open.</summary>
    static void TapPlayOnMenu(StartupWorld w, Expected expected)
    {
        expected.Next = Offered();
        // a unit the clock gives back while the bot reads the menu counts too
        var bar = MainMenuController.ins!.energyController!;
        int before = bar.Gained, gained = before;
        w.Headless.RunUntil(() =>
        {
            if (!bar.IsDestroyed) gained = bar.Gained;
            return GameController.Find() is { IsDestroyed: false } && !(SceneController.Instance?.isLoading ?? false);
        }, (int)(30 / Step), "the menu's Play to open the next level");
        expected.Energy = Math.Min(expected.Energy + gained - before, DataController.MaxEnergy) - 1;
        Assert.Equal(expected.Energy, w.Data.Energy);
    }

    /// <summary>
    /// The level the restaurant panel selects from the save: its focus in the shown block, a full key
    /// box being opened first (so 1-11, whose key is its second star, is played twice before 1-12).
    /// </summary>
    static int Offered(bool justWonGrantedKey = false)
    {
        var rules = Zestovia.Game.Menu.LevelSelect.LevelSelectorController.RulesFor(1);
        var (end, _) = rules.ShownBlock(justWonGrantedKey);
        return rules.FocusIndexFor(1, rules.Focus(end));
    }

    /// <summary>The level on screen is the one the panel offered; the perfect bot wins it and Continue leads back to the menu.</summary>
    static void PlayWon(StartupWorld w, int journeyStep, Expected expected)
    {
        int level = expected.Next;
        var game = GameController.Find()!;
        Assert.Equal((1, level), (game.levelData!.chapter, game.levelData.id));
        w.Headless.RunUntil(() => game.hud?.winPanel?.Object.ActiveInHierarchy == true, LevelFrames, "the win panel of 1-" + level);
        Assert.True(game.isGameWin, "1-" + level + " was not won");
        expected.Gold += game.goldReward;
        expected.Energy = Math.Min(expected.Energy + 1, DataController.MaxEnergy); // a win gives the unit back
        expected.Wins++;
        expected.Played++;
        expected.Served += game.servedFoods.Count;
        expected.Stars[level] = Math.Min(expected.Stars.GetValueOrDefault(level) + 1, LevelState.MaxStars);
        w.RunUntilActive(MainMenuScene.Name, (int)(30 / Step));
    }

    /// <summary>The idle bot plays the level on screen to its lose panel, touching nothing in the kitchen.</summary>
    static GameController PlayLost(StartupWorld w, int journeyStep, Expected expected)
    {
        int level = expected.Next;
        var lost = GameController.Find()!;
        Assert.Equal((1, level), (lost.levelData!.chapter, lost.levelData.id));
        w.Headless.RunUntil(() => lost.hud?.losePanel?.Object.ActiveInHierarchy == true, LevelFrames, "the lose panel of 1-" + level);
        Assert.False(lost.isGameWin);
        Assert.Empty(lost.servedFoods);
        expected.Played++;
        return lost;
    }

    /// <summary>Lost, then the bot's Replay: the same level again for one more unit, which the perfect bot wins.</summary>
    static void PlayLostThenReplayed(StartupWorld w, BotPlayer bot, int level, Expected expected)
    {
        var lost = PlayLost(w, level, expected);
        w.Headless.RunUntil(() => lost.IsDestroyed && GameController.Find() is { IsDestroyed: false } g && g != lost && !(SceneController.Instance?.isLoading ?? false),
            (int)(30 / Step), "Replay to start 1-" + level + " again");
        expected.Energy--;
        Assert.Equal(expected.Energy, w.Data.Energy);
        bot.mode = BotMode.Perfect;
        PlayWon(w, level, expected);
    }

    /// <summary>
    /// Lost, then the player leaves the lose panel for the menu instead: the menu offers the same
    /// level again, with nothing of the lost one left over, and from there the perfect bot wins it.
    /// </summary>
    static void PlayLostThenLeft(StartupWorld w, BotPlayer bot, int level, Expected expected, Footprint first, LogCapture log)
    {
        var lost = PlayLost(w, level, expected);
        var panel = lost.hud!.losePanel!;
        // the player's hand, not the bot's, which would press Replay
        bot.Enabled = false;
        w.Headless.RunUntil(() => panel.upgradeBtn is { IsInteractable: true } b && b.Object.ActiveInHierarchy && b.Object.HasLayout,
            (int)(5 / Step), "the lose panel's way to the menu");
        w.Headless.RunSeconds(BotPlayer.ButtonSettle);
        w.Headless.TapObject(panel.upgradeBtn!.Object);
        bot.mode = BotMode.Perfect;
        bot.Enabled = true;
        w.RunUntilActive(MainMenuScene.Name, (int)(30 / Step));
        SameFootprint(first, OnMenu(w, expected, log));
        TapPlayOnMenu(w, expected);
        PlayWon(w, level, expected);
    }

    /// <summary>On the menu after a level: the checks, and the footprint to compare with the first level's.</summary>
    [ThreadStatic] static bool s_piggyFlew;

    /// <summary>
    /// The menu's footprint matches the first one. A full piggy bank's pop-up keeps the menu a few
    /// seconds longer before it is measured, so a menu routine that ends by itself may be gone:
    /// that visit may hold fewer routines, never more.
    /// </summary>
    static void SameFootprint(Footprint first, Footprint now)
    {
        if (!s_piggyFlew)
        {
            Assert.Equal(first, now);
            return;
        }
        Assert.Equal(first with { Routines = 0 }, now with { Routines = 0 });
        Assert.True(now.Routines <= first.Routines, "routines left after the piggy pop-up: " + now.Routines + " > " + first.Routines);
    }

    static Footprint OnMenu(StartupWorld w, Expected expected, LogCapture log)
    {
        var host = w.Host;
        // An interstitial may come with Continue: the bot sits it out and closes it.
        w.Headless.RunUntil(() => !AdOverlayPanel.IsShowing(host), (int)(10 / Step), "the ad over the menu to be closed");
        // The menu takes the level's gold, flies it in and clears the stack left by the level's panels.
        Assert.Equal(MainMenuScene.Name, w.Active);
        var menu = host.FindFirstObjectByType<MainMenuController>();
        Assert.NotNull(menu);
        w.Headless.RunUntil(() => menu!.IsSettled, (int)(10 / Step), "the menu to collect the level's gold");
        // energy the clock gave back meanwhile (a unit every half hour of play)
        var bar = menu!.energyController!;
        int counted = bar.Gained;
        expected.Energy = Math.Min(expected.Energy + counted, DataController.MaxEnergy);
        Assert.Null(GameController.Find());
        Assert.Equal(1f, host.Time.TimeScale);
        Assert.Equal(0, TimeFreeze.Of(host).HolderCount);
        // The menu may open the restaurant panel by itself; the player closes it with the back key
        // (the bot waits meanwhile), and the menu is measured as it stands without it.
        var bot = host.FindFirstObjectByType<BotPlayer>();
        if (bot != null) bot.Enabled = false;
        var panel = menu.detailPanel!;
        w.Headless.RunSeconds(0.3);
        // The calendar (after 1-4, and on a menu reached without a level), rate-us (after 1-7, under the
        // level list the chain opens next), the truck's introduction (after 1-9) and the piggy bank's
        // window (its introduction after 1-6, or where a full bank's pop-up flies) and the timed offers
        // (the starter pack after 1-5) open by themselves; the player closes them.
        s_piggyFlew = host.FindFirstObjectByType<Zestovia.Game.Shop.FullPiggyBankPanelController>() != null;
        w.Headless.RunUntil(() => host.FindFirstObjectByType<Zestovia.Game.Shop.FullPiggyBankPanelController>() == null, (int)(10 / Step), "the full piggy pop-up to fly to its window");
        w.Headless.RunSeconds(0.1);
        bool closedPopup = false;
        if (host.FindFirstObjectByType<Zestovia.Game.Shop.PiggyBankPanelController>() is { IsDestroyed: false } piggy)
        {
            // the introduction points at the window with an overlay first; the player taps it away
            w.Headless.RunSeconds(0.3);
            if (host.FindFirstObjectByType<Zestovia.Game.Shop.PiggyBankTutorialPanel>() is { IsPending: true } intro)
            {
                w.Headless.TapObject(intro.NextTap!);
                w.Headless.RunSeconds(0.1);
            }
            piggy.OnHide();
            w.Headless.RunSeconds(0.5); // the chain it held goes on
            closedPopup = true;
        }
        foreach (var view in UIController.Instance!.UiStack.ToArray())
            if (view is DailyRewardController or IceCreamController or RateUsController or Zestovia.Game.Offers.OfferPanel)
            {
                view.OnHide();
                closedPopup = true;
            }
        if (closedPopup) w.Headless.RunSeconds(0.5);
        var offered = LevelDataController.Instance!.currentLevel;
        if (panel.IsShown)
        {
            Assert.Equal(1, UIController.Instance!.StackLenght);
            Assert.Same(panel, UIController.Instance.GetCurrentUi());
            // just back from a key's win the box of its block is still to open, and the list stays on that block
            Assert.Contains(offered!.id, new[] { Offered(), Offered(justWonGrantedKey: true) });
            w.Headless.PressBack();
            w.Headless.RunUntil(() => !panel.IsShown && !panel.IsClosing, (int)(5 / Step), "the restaurant panel to close");
            w.Headless.RunSeconds(0.3);
        }
        Assert.Equal(0, UIController.Instance!.StackLenght);
        // The bus passes over a listener of a destroyed object and drops it on its next message of
        // that kind, so a count alone stays level; a leftover still holds the last level in memory.
        var stale = MessageManager.Instance.subcribers
            .SelectMany(kv => kv.Value.Where(h => h is Behaviour b && (b.IsDestroyed || b.ObjectOrNull is { IsDestroyed: true }))
                .Select(h => kv.Key + " " + h.GetType().Name))
            .ToList();
        Assert.True(stale.Count == 0, "listeners of destroyed objects: " + string.Join(", ", stale.Distinct()));
        // Nothing went wrong on the way: no error, and no warning but the one of a game without remote configuration.
        var faults = log.Lines.Where(l => l.Level != LogLevel.Info && !l.Message.StartsWith(NoRemoteConfiguration, StringComparison.Ordinal))
            .Select(l => l.Level + ": " + l.Message).ToList();
        Assert.True(faults.Count == 0, string.Join(" | ", faults));

        var data = w.Data;
        // a unit the clock gave while the panels above were closed counts too
        expected.Energy = Math.Min(expected.Energy + bar.Gained - counted, DataController.MaxEnergy);
        Assert.Equal((expected.Gold, expected.Energy), (data.Gold, data.Energy));
        var saved = DataController.ReadRecord(Path.Combine(w.Headless.Paths.PersistentDataPath, DataController.SaveFileName), out var error);
        Assert.True(saved != null, error);
        Assert.Equal((expected.Gold, expected.Energy), (saved!.gold, saved.energy));
        int keys = 0;
        foreach (var (id, stars) in expected.Stars)
        {
            var state = saved.levelStates!.Find(s => s.chapterId == 1 && s.id == id);
            Assert.True(state != null, "no saved state for 1-" + id);
            var def = LevelDataController.LookupLevelData(1, id)!;
            Assert.Equal((id, stars, stars >= def.key), (id, state!.level, state.hasKeyGranted));
            if (stars >= def.key) keys++;
        }
        Assert.Equal(expected.Stars.Count, saved.levelStates!.Count(s => s.chapterId == 1 && s.level > 0));
        Assert.Equal(keys, data.GetRestaurantKeyGranted(1));
        var profile = saved.profileDatas!;
        Assert.Equal((expected.Wins, expected.Played, expected.Served), ((int)profile.TotalWin, (int)profile.TotalPlayedGame, (int)profile.TotalServeFood));
        var cert = saved.certificateDatas!.Find(c => c.resId == 1)!;
        Assert.Equal((expected.Wins, expected.Played, expected.Served), (cert.winGame, cert.playedGame, cert.food));
        // the menu offers the first level still short of the row's stars; once the whole row has them, the next row starts at 1-1
        int total = data.GetTotalLevelsPerRestaurant(1), row = expected.Stars.GetValueOrDefault(1), next = 1;
        for (int l = 2; l <= total; l++)
            if (expected.Stars.GetValueOrDefault(l) < row) { next = l; break; }
        // (or, in the restaurant panel, the level its list selected)
        Assert.Equal(1, offered!.chapter);
        Assert.True(offered.id == next || offered.id == Offered() || offered.id == Offered(true), "offered 1-" + offered.id + ", expected 1-" + next + " or 1-" + Offered());

        var footprint = Measure(host);
        if (bot != null) bot.Enabled = true;
        return footprint;
    }

    static Footprint Measure(GameHost host)
    {
        int objects = 0, components = 0;
        foreach (var root in host.Scenes.PersistentScene.RootObjects)
        {
            // The ad canvas is made with the first ad and kept for the next; its overlays must be gone.
            if (root.Name == AdOverlayPanel.CanvasName && !root.IsDestroyed)
            {
                Assert.Equal(0, root.Children.Count(c => !c.IsDestroyed));
                continue;
            }
            Count(root, ref objects, ref components);
        }
        // the menu is built afresh each time; a level's leftovers moved into it would show here
        int menuObjects = 0, menuComponents = 0;
        foreach (var root in host.Scenes.ActiveScene!.RootObjects) Count(root, ref menuObjects, ref menuComponents);
        // event tutorials stop listening once seen, a few levels in; they are not a level's leftovers
        int listeners = MessageManager.Instance.subcribers.Values.Sum(l => l.Count(h => h is not Zestovia.Game.Tutorial.GameEvent));
        return new Footprint(objects, components, menuObjects, listeners, host.Tweens.Count, host.Routines.Count);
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
