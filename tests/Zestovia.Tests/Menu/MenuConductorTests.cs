using Zestovia.Engine;
using Zestovia.Game;
using Zestovia.Game.Bot;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Menu;
using Zestovia.Game.Scenes;
using Zestovia.Tests.Startup;

namespace Zestovia.Tests.Menu;

/// <summary>The menu conductor: the won level's gold, the after-level chain, the back key, the daily count and a finished restaurant.</summary>
public sealed class MenuConductorTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "zestovia-menu-" + Guid.NewGuid().ToString("N")[..10]);

    /// <summary>Answers yes for the pop-ups it is told to open and writes down every question, in order.</summary>
    sealed class Popups(params string[] open) : IMenuPopups
    {
        public readonly List<string> Asked = new();
        readonly HashSet<string> _open = new(open);
        bool Ask(string what) { Asked.Add(what); return _open.Contains(what); }
        public bool ShowFullPiggyBank() => Ask("piggy");
        public bool ShowPiggyBankIntro() => Ask("piggy_intro");
        public bool ShowPassPoster(LevelData passed) => Ask("pass");
        public bool ShowZoneOffer(LevelData passed) => Ask("zone_offer");
        public bool ShowStarterPack() => Ask("starter");
        public bool ShowFlashSale() => Ask("flash");
        public bool ShowDailyOffer() => Ask("daily_offer");
        public bool ShowDailyCalendar(bool isAuto) => Ask("calendar");
        public bool ShowIceCreamTruckIntro() => Ask("truck");
        public bool ShowRateUs(Action? onClose) => Ask("rateus");
        public bool ShowLevelList(int tab) => Ask("levels" + tab);
        public bool ShowFirstRestaurantHand(SceneObject? button) => Ask("hand");
        public bool OpenShop(int tab) => Ask("shop" + tab);
        public bool ShowLoginReward() => Ask("login_reward");
    }

    /// <summary>The menu after a won level (<paramref name="chapter"/>-<paramref name="id"/>, first win unless told), with the given pop-ups.</summary>
    static (MenuWorld, Popups) AfterWin(int chapter, int id, Popups popups, int stars = 1, bool tutorials = true, int gold = 0,
                                        Action<DataController>? shape = null, string? dataDir = null)
    {
        // without the tutorials the world leaves the first-restaurant lesson to learn
        var m = new MenuWorld(dataDir: dataDir, menuLessons: !tutorials, shape: d =>
        {
            GameHost.Current!.Services.Register<IMenuPopups>(popups);
            if (tutorials) d.GetTutorialData().AddRange([202, 209]);
            for (int c = 1; c <= chapter; c++)
                for (int l = 1; l <= (c < chapter ? d.GetTotalLevelsPerRestaurant(c) : id - 1); l++) d.SetLevelState(c, l, 1);
            d.SetLevelState(chapter, id, stars);
            d.currentChapter = chapter;
            var levels = LevelDataController.Instance!;
            levels.lastestPassedLevel = LevelDataController.LookupLevelData(chapter, id) ?? new LevelData { chapter = chapter, id = id };
            levels.collectedGold = gold;
            shape?.Invoke(d);
        });
        m.Settle();
        return (m, popups);
    }

    // ---- the won level's gold ----------------------------------------------------------------

    [Fact]
    public void From_a_won_level_the_menu_adds_the_gold_once_saves_it_and_flies_it_in_as_coins()
    {
        const float step = 1f / 30f;
        using var w = new StartupWorld(_dir, step: step);
        w.Headless.Pictures = true;
        w.Data.LoadLocalData();
        w.Data.gameData.gold = 500;
        w.Data.currentChapter = 1;
        LevelDataController.Instance!.LoadLevel(1, 1);
        var bot = BotPlayer.Attach(w.Host, BotMode.Perfect);
        w.Open(GameSetup.Restaurant1Scene);
        var game = GameController.Find()!;
        w.Headless.RunUntil(() => game.hud?.winPanel?.Object.ActiveInHierarchy == true, (int)(400 / step), "the win panel");
        int reward = game.goldReward;
        Assert.True(reward > 0);
        // Continue leads to the menu; from there the test watches
        w.Headless.RunUntil(() => w.Active == MainMenuScene.Name, (int)(60 / step), "the menu");
        bot.Enabled = false;
        var menu = w.Find<MainMenuController>();
        var shown = new List<int>();
        int mostIcons = 0;
        w.Headless.RunUntil(() =>
        {
            shown.Add(menu.gold.Shown);
            mostIcons = Math.Max(mostIcons, w.Host.FindObjectsByType<FlyInIcon>().Count(i => !i.IsDestroyed));
            return menu.IsSettled;
        }, (int)(10 / step), "the coins to land");
        w.Headless.RunSeconds(0.3);

        Assert.Equal(5, mostIcons);
        Assert.Equal(500, shown[0]);
        for (int i = 1; i < shown.Count; i++) Assert.True(shown[i] >= shown[i - 1], "the counter went back from " + shown[i - 1] + " to " + shown[i]);
        Assert.Equal(500 + reward, menu.gold.Shown);
        Assert.Equal((500 + reward).ToString(System.Globalization.CultureInfo.InvariantCulture), menu.goldText!.Value);
        Assert.Equal(500 + reward, w.Data.Gold);
        Assert.Equal(0, LevelDataController.Instance.collectedGold);
        var saved = DataController.ReadRecord(Path.Combine(_dir, DataController.SaveFileName), out _)!;
        Assert.Equal(500 + reward, saved.gold);
        Assert.Contains(Spies.Current.Analytics, a => a.method == "LogEventEarnGold" && a.amount == reward && a.text1 == "win_level");

        // the menu again (a second visit, a restart of the scene): the gold is not added twice
        w.Open(MainMenuScene.Name);
        w.Headless.RunUntil(() => w.Find<MainMenuController>().IsSettled, (int)(10 / step), "the menu again");
        Assert.Equal(500 + reward, w.Data.Gold);
        Assert.DoesNotContain(w.Host.FindObjectsByType<FlyInIcon>(), i => !i.IsDestroyed);
    }

    [Fact]
    public void A_wallet_change_rolls_the_counter_from_the_number_on_screen()
    {
        using var m = new MenuWorld(d => d.gameData.ruby = 500);
        m.Settle();
        m.Data.Ruby = 520;
        var seen = new List<int>();
        for (int i = 0; i < 20; i++)
        {
            m.Headless.Frame();
            seen.Add(int.Parse(m.Menu.rubyText!.Value, System.Globalization.CultureInfo.InvariantCulture));
        }
        Assert.All(seen, v => Assert.InRange(v, 500, 520));
        Assert.Equal(520, seen[^1]);
    }

    // ---- the after-level chain ---------------------------------------------------------------

    [Theory]
    [InlineData(1, 3, "levels1", "levels1", 1f)]              // nothing else applies: the level list
    [InlineData(1, 3, "piggy", "piggy", 0f)]                  // a full piggy bank comes first
    [InlineData(2, 2, "zone_offer", "zone_offer", 0f)]        // the first win of a restaurant's second level
    [InlineData(1, 5, "starter", "starter", 0f)]
    [InlineData(1, 3, "flash", "flash", 5f)]
    [InlineData(1, 4, "calendar", "calendar", 5f)]
    [InlineData(1, 4, "", "", 0f)]                            // 1-4 with the calendar claimed today: nothing opens
    [InlineData(1, 9, "truck", "truck", 5f)]
    public void The_chain_opens_the_first_pop_up_that_applies_and_nothing_after_it(int chapter, int id, string opens, string opened, float tab)
    {
        var (m, popups) = AfterWin(chapter, id, new Popups(opens));
        using var _ = m;
        var said = popups.Asked.Where(a => a != "hand").ToList();
        if (opened != "") Assert.Equal(opened, said[^1]); // the chain stopped at the one that opened
        Assert.Equal(said.Distinct().Count(), said.Count);  // and asked each at most once
        if (opened == "") Assert.DoesNotContain(said, a => a.StartsWith("levels", StringComparison.Ordinal));
        if (tab != 0f) Assert.Equal(tab, m.Menu.tabIndex);
        if (opened == "starter") Assert.NotEqual(0f, m.Host.Settings.GetFloat("starter_pack", 0f));
        if (opened == "truck") Assert.Contains(102000, m.Data.GetTutorialData());
    }

    [Fact]
    public void The_truck_introduction_opens_on_the_first_win_of_1_9_only()
    {
        var (m, popups) = AfterWin(1, 9, new Popups("truck", "levels1"));
        using var _ = m;
        Assert.Equal("truck", popups.Asked[^1]);
        popups.Asked.Clear();
        m.Menu.DisplayMenuPanel(); // the chain again, as after a later win of 1-9
        m.Headless.RunSeconds(0.2);
        Assert.DoesNotContain("truck", popups.Asked);
        Assert.DoesNotContain("levels1", popups.Asked);
    }

    [Fact]
    public void A_new_player_before_the_first_restaurant_tutorial_sees_the_hand_and_nothing_else()
    {
        var (m, popups) = AfterWin(1, 3, new Popups("levels1", "calendar"), tutorials: false);
        using var _ = m;
        Assert.Equal("hand", popups.Asked[0]);
        Assert.DoesNotContain("levels1", popups.Asked);
        Assert.Equal(5f, m.Menu.tabIndex);
        Assert.True(UIController.Instance!.CanBack); // with no tutorial to give it back, the key is not taken
    }

    [Fact]
    public void The_first_win_of_1_6_starts_the_piggy_bank_introduction_once()
    {
        var (m, popups) = AfterWin(1, 6, new Popups("piggy_intro"), shape: d => d.GetTutorialData().Remove(209));
        using var _ = m;
        Assert.Equal("piggy_intro", popups.Asked.First(a => a != "login_reward"));
        Assert.DoesNotContain("levels1", popups.Asked); // the piggy bank's panel resumes the chain when it closes
        Assert.Contains(209, m.Data.GetTutorialData());
    }

    [Fact]
    public void The_first_visit_after_launch_offers_the_daily_offer_then_the_calendar()
    {
        var popups = new Popups();
        using var m = new MenuWorld(d =>
        {
            GameHost.Current!.Services.Register<IMenuPopups>(popups);
            MainMenuController.isFirstOpenDailyOffer = true; // a first visit of the process
            d.GetTutorialData().Add(202);
        });
        m.Settle();
        Assert.Equal(["daily_offer", "calendar"], popups.Asked);
    }

    [Theory]
    [InlineData(1, 1, true)]    // signed in, 1-2 won: every menu start until it is claimed
    [InlineData(3, 1, true)]
    [InlineData(2, 1, false)]   // never signed in
    [InlineData(1, 0, false)]   // 1-2 not won yet
    public void The_sign_in_reward_is_offered_to_a_signed_in_player_who_won_1_2(int loginType, int stars, bool offered)
    {
        var (m, popups) = AfterWin(1, 2, new Popups(), stars: stars, shape: _ => GameHost.Current!.Settings.SetInt("LOGIN_TYPE", loginType));
        using var _ = m;
        Assert.Equal(offered, popups.Asked.Contains("login_reward"));
    }

    // ---- the back key ------------------------------------------------------------------------

    [Theory]
    [InlineData(false, true, true)]   // an empty stack: the quit pop-up
    [InlineData(true, true, false)]   // a pop-up open: it closes
    [InlineData(true, false, false)]  // the key locked: nothing
    [InlineData(false, false, false)]
    public void The_back_key_closes_the_top_panel_or_asks_to_quit_unless_it_is_locked(bool panelOpen, bool canBack, bool quitAsked)
    {
        using var m = new MenuWorld();
        m.Settle();
        using var log = Log.Capture();
        if (panelOpen) m.Bar.OpenBuyEnergyPanel();
        m.Headless.Frame();
        var panel = m.Bar.OpenPanel;
        UIController.Instance!.CanBack = canBack;
        m.Headless.PressBack();
        m.Headless.RunSeconds(0.5);
        Assert.True(log.Contains("Stack Lenght :" + (panelOpen ? 1 : 0)));
        Assert.Equal(quitAsked, m.Host.FindFirstObjectByType<QuitPanelController>() is { IsDestroyed: false });
        if (panelOpen) Assert.Equal(canBack, panel!.IsDestroyed);
        UIController.Instance.CanBack = true;
    }

    // ---- the daily count ---------------------------------------------------------------------

    [Fact]
    public void The_daily_count_counts_the_turn_of_the_year()
    {
        int Count() => MissionCounts.LongTerm(Zestovia.Game.Mission.MissionId.DaysPlayed);
        var days = new[] { new DateTimeOffset(2026, 12, 31, 10, 0, 0, TimeSpan.Zero), new DateTimeOffset(2026, 12, 31, 18, 0, 0, TimeSpan.Zero),
                           new DateTimeOffset(2027, 1, 1, 10, 0, 0, TimeSpan.Zero), new DateTimeOffset(2027, 1, 2, 10, 0, 0, TimeSpan.Zero) };
        var counted = new List<int>();
        foreach (var day in days)
        {
            using var w = new StartupWorld(_dir, localZone: TimeZoneInfo.Utc, start: day);
            w.Data.LoadLocalData();
            w.Open(MainMenuScene.Name);
            w.Headless.RunSeconds(0.5);
            counted.Add(Count());
            w.Headless.RunSeconds(0.5); // the settings reach their file
        }
        // the missions file keeps the days across starts: one more on each new day
        Assert.Equal([1, 1, 2, 3], counted);
    }

    // ---- a finished restaurant ---------------------------------------------------------------

    [Theory]
    [InlineData(4, 0, 10)]     // the end of a zone: 10 rubies and half an hour of unlimited energy
    [InlineData(8, 5, 10)]     // whether or not the player rated
    [InlineData(1, 0, 40)]     // another restaurant before rating: 40 rubies
    [InlineData(1, 5, 0)]      // and nothing once the player rated
    public void Finishing_a_restaurant_marks_it_opens_the_next_and_pays_once(int chapter, int rateus, int rubies)
    {
        using var m = new MenuWorld(d =>
        {
            GameHost.Current!.Settings.SetInt("rateus", rateus);
            d.currentChapter = chapter;
        });
        m.Settle();
        m.Menu.UnlockResAndCollectReward();
        // paid at once, before anything is shown: a quit from here keeps it
        Assert.True(m.Data.HasRestaurantRewarded(chapter));
        Assert.Equal(rubies, m.Data.Ruby);
        Assert.Equal(rubies > 0, m.Data.IsUnlimitedEnergy());
        m.Headless.RunSeconds(2.5);
        Assert.True(m.Data.gameData.highestRestaurant >= chapter + 1);
        Assert.Equal(rubies > 0, m.Reward.IsShown);
        Assert.Null(m.Menu.Completion);
        if (rubies == 0) return;
        Assert.Equal([(RewardPanelController.RubyId, rubies), (RewardPanelController.UnlimitedId, 30)],
                     m.Reward.tmpItemIds.Select(i => (i.itemId, i.itemQuantity)));
        // the counter still shows the rubies before the reward; the claim flies them in and pays nothing more
        Assert.Equal(0, m.Menu.gem.Shown);
        m.Headless.TapObject((m.Reward.claimBtn!.Object.ActiveSelf ? m.Reward.claimBtn : m.Reward.claim1Btn!).Object);
        m.Headless.RunSeconds(1.5);
        Assert.Equal(rubies, m.Data.Ruby);
        Assert.Equal(rubies, m.Menu.gem.Shown);
        // half an hour, not an hour (the bar counts the seconds gone by off it)
        Assert.InRange(m.Data.gameData.unlimitedEnergyTime, 30 * 60 - 10, 30 * 60);
        Assert.Equal(rubies, m.Saved().ruby);
    }

    [Fact]
    public void A_completion_left_before_its_pop_up_is_claimed_is_not_paid_again_on_the_next_launch()
    {
        using (var m = new MenuWorld(d => d.currentChapter = 2, dataDir: _dir))
        {
            m.Settle();
            m.Menu.UnlockResAndCollectReward();
            m.Headless.RunSeconds(0.25); // the window closes before the pop-up comes up
        }
        using var next = new MenuWorld(dataDir: _dir);
        next.Settle();
        Assert.True(next.Data.HasRestaurantRewarded(2));
        Assert.Equal(40, next.Data.Ruby);
        next.Data.currentChapter = 2;
        next.Menu.UnlockResAndCollectReward();
        next.Headless.RunSeconds(2.5);
        Assert.False(next.Reward.IsShown);
        Assert.Equal(40, next.Data.Ruby);
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }
}
