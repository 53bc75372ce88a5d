using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Loading;
using Zestovia.Game.Menu;
using Zestovia.Game.Mission;
using Zestovia.Game.Shop;
using Zestovia.Tests.Data;
using static Zestovia.Tests.LevelLoop.BoosterStock;

namespace Zestovia.Tests.LevelLoop;

public class PausePanelTests
{
    static readonly int[] Level = [Anti, DoubleCoin, Instant, Auto];

    /// <summary>A gold level of two minutes on the fixture kitchen, every booster unlocked and 3 of each owned.</summary>
    static LevelLoopWorld World(int objective = 1, int[]? menuBoosters = null, Action<DataWorld>? prepare = null)
        => new(objective, 1000, 1, 120, 0, wait: 60, prepare: w =>
        {
            UnlockAll(w);
            foreach (int id in Level) Give(w, id, 3);
            if (menuBoosters != null) w.Levels.items.AddRange(menuBoosters);
            prepare?.Invoke(w);
        });

    static PausePanelController OpenWithButton(LevelLoopWorld w)
    {
        w.H.TapObject(w.K.Hud!.pauseButton!.Object);
        w.H.RunSeconds(0.5); // the pop-in ends
        return w.K.Hud.pausePanel!;
    }

    static GamePlayItemBtn Button(PausePanelController p, int id) => Array.Find(p.itemButtons, b => b.itemId == id)!;

    static void RunUntilAWaitingCustomer(LevelLoopWorld w)
        => w.H.RunUntil(() => w.K.Customers.activeCustomers.Exists(c => c.isWaiting), 60 * 20, "a customer to wait");

    [Fact]
    public void ThePauseButtonFreezesTheLevel_AndContinueLetsItRunOn()
    {
        using var w = World();
        w.RunUntilPlaying();
        RunUntilAWaitingCustomer(w);
        var grill = w.K.Grills[0];
        Assert.True(grill.FillIngredent());
        w.H.RunSeconds(0.5);

        var panel = OpenWithButton(w);
        Assert.True(panel.IsOpen && panel.pausePanel!.ActiveSelf && !panel.quitPanel!.ActiveSelf);
        Assert.Equal(0f, w.H.Host.Time.TimeScale);
        Assert.Equal(1, UIController.Instance!.StackLenght);
        var customer = w.K.Customers.activeCustomers.Find(c => c.isWaiting)!;
        var frozen = (w.Game.playTime, customer.remainTime, grill.timeRemain);
        w.H.RunSeconds(3);
        Assert.Equal(frozen, (w.Game.playTime, customer.remainTime, grill.timeRemain));

        w.H.TapObject(panel.continueBtn!.Object);
        w.H.RunSeconds(0.3);
        Assert.False(panel.Object.ActiveSelf);
        Assert.Equal(1f, w.H.Host.Time.TimeScale);
        Assert.Equal(0, UIController.Instance.StackLenght);
        w.H.RunSeconds(1);
        Assert.True(w.Game.playTime > frozen.playTime + 0.9f);
        Assert.True(customer.remainTime < frozen.remainTime);
    }

    public static TheoryData<int[], int[]> Switches => new()
    {
        { [Anti], [Anti] },
        { [Anti, Anti], [] },
        { [Anti, Instant], [Anti, Instant] },
        { [Instant, Anti, Instant], [Anti] },
        { [], [] },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void BoostersSwitchedOnAreChargedOnlyOnContinue_AndStartWorking(int[] taps, int[] charged)
    {
        using var w = World(prepare: d => MissionCounts.CountEveryDaily(d.Data));
        w.RunUntilPlaying();
        var panel = OpenWithButton(w);
        foreach (int id in taps) w.H.TapObject(Button(panel, id).Object);
        foreach (int id in Level) Assert.Equal(3, w.World.Data.GetItemQuantity(id));
        Assert.Empty(w.Levels.items);
        int missions = MissionCounts.Daily(6);

        w.H.TapObject(panel.continueBtn!.Object);
        w.H.RunSeconds(0.3);
        foreach (int id in Level)
        {
            bool on = charged.Contains(id);
            Assert.Equal(on ? 2 : 3, w.World.Data.GetItemQuantity(id));
            Assert.Equal(on, w.Levels.CheckItemActive(id));
            Assert.Equal(on, w.K.Hud!.boosterItems.Find(b => b.id == id)!.booster!.ActiveSelf);
        }
        Assert.Equal(missions + charged.Length, MissionCounts.Daily(6));

        // Opened again, a booster charged before shows as on for the level and cannot be charged twice.
        OpenWithButton(w);
        Assert.Empty(panel.activeItems);
        foreach (int id in charged)
        {
            var b = Button(panel, id);
            Assert.True(b.activeFromMenu && b.tick!.ActiveSelf);
            w.H.TapObject(b.Object);
        }
        Assert.Empty(panel.activeItems);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheBackKeyContinuesFromEitherPage(bool onLeavePage)
    {
        using var w = World();
        w.RunUntilPlaying();
        w.H.RunUntil(() => UIController.Instance!.CanBack, 120, "the back key to be free after the banner");
        // With no panel open the back key pauses.
        w.H.PressBack();
        var panel = w.K.Hud!.pausePanel!;
        Assert.True(panel.IsOpen);
        w.H.RunSeconds(0.5);
        w.H.TapObject(Button(panel, Anti).Object);
        if (onLeavePage)
        {
            w.H.TapObject(panel.exitBtn!.Object);
            Assert.True(panel.quitPanel!.ActiveSelf);
            Assert.False(panel.pausePanel!.ActiveSelf);
            w.H.RunSeconds(0.5);
        }
        w.H.PressBack();
        w.H.RunSeconds(0.3);
        Assert.False(panel.IsOpen);
        Assert.Equal(1f, w.H.Host.Time.TimeScale);
        Assert.Equal(2, w.World.Data.GetItemQuantity(Anti));
        Assert.True(w.Levels.CheckItemActive(Anti));
        Assert.Equal(0, UIController.Instance!.StackLenght);
    }

    [Fact]
    public void QuitGoesToTheMenuWithoutGivingEnergyBack_AndForgetsTheBoosters()
    {
        using var w = World(menuBoosters: [DoubleCoin], prepare: d =>
        {
            MissionCounts.CountEveryDaily(d.Data);
            MissionCounts.SetDaily(7, 2); // a streak under way
            d.Persistent<SceneController>();
            d.Host.Scenes.Register(SceneController.LoadingScene, s => s.Create("Loading"));
            d.Host.Scenes.Register("MainMenu", s => s.Create("Menu"));
        });
        w.RunUntilPlaying();
        int energy = w.World.Data.gameData.energy;
        // The first interstitial requests ever are only counted.
        int interstitials = w.H.Host.Settings.GetInt("countShowAdsFirst", 0);
        var panel = OpenWithButton(w);
        w.H.TapObject(Button(panel, Anti).Object);
        w.H.TapObject(panel.exitBtn!.Object);
        w.H.RunSeconds(0.5);
        w.H.TapObject(panel.quitBtn!.Object);
        Assert.Equal(1f, w.H.Host.Time.TimeScale);
        // the back key while the menu loads leaves the level running out
        w.H.PressBack();
        Assert.False(w.Game.IsPaused);
        w.H.RunUntil(() => w.H.Host.Scenes.ActiveScene?.Name == "MainMenu", 600, "the menu");

        Assert.Equal(energy, w.World.Data.gameData.energy);
        Assert.Empty(w.Levels.items);
        Assert.Equal(3, w.World.Data.GetItemQuantity(Anti));
        Assert.Equal(3, w.World.Data.GetItemQuantity(DoubleCoin));
        int stars = w.World.Data.GetLevelState(2, 1);
        Assert.Equal(1, w.H.Host.Settings.GetInt("2.1." + stars, 0));
        Assert.Equal(0, MissionCounts.Daily(7));
        Assert.Equal(interstitials + 1, w.H.Host.Settings.GetInt("countShowAdsFirst", 0));
        Assert.Contains(Spies.Current.Analytics, c => c.method == "LogEvent" && c.text1 == "PLAY_EXIT_TestKitchen_001_" + stars);
        Assert.Null(w.Levels.playedLevelData); // the level did not end: no result is recorded
    }

    [Fact]
    public void NeitherTheButtonNorTheBackKeyPausesUnderTheBannerDuringAnOfferOrAfterTheEnd()
    {
        using var w = new LevelLoopWorld(1, 1000, 1, 4, 0, prepare: UnlockAll);
        var g = w.Game;
        var panel = w.K.Hud!.pausePanel!;
        void TryBoth()
        {
            w.H.TapObject(w.K.Hud.pauseButton!.Object);
            w.H.PressBack();
            Assert.False(panel.IsOpen);
            Assert.False(g.IsPaused);
        }
        w.H.RunUntil(() => w.K.Hud.goalsTarget!.IsHolding, 60, "the banner to hold time");
        TryBoth();

        // The offer stays open until the test declines it.
        g.itemPanel = _ => { };
        w.H.RunUntil(() => g.waiting, 60 * 20, "the rescue offer");
        TryBoth();
        g.OnPlayerCancelItemPanel();

        w.RunUntilEnd();
        TryBoth();
    }

    [Fact]
    public void TheMessageNamesTheLevel_AndTheRubiesAreShown()
    {
        using var w = World(prepare: d => d.Data.Ruby = 57);
        w.RunUntilPlaying();
        var panel = OpenWithButton(w);
        Assert.Equal("Test Kitchen 2-1", panel.message!.Value); // the fixture kitchen's level 1 of chapter 2
        Assert.Equal("57", panel.rubyTxt!.Value);
        Assert.True(panel.normalModePopup!.ActiveSelf);
        Assert.False(panel.battlepassModePopup!.ActiveSelf);
    }

    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, false, true)]
    [InlineData(1, true, false)]
    public void WhileThePassTakesPointsThePanelShowsThePointsAWinWouldBring(int noel, bool extraJob, bool pass)
    {
        using var w = World(prepare: d =>
        {
            d.Data.isShowNoel = noel;
            OpenPass.In(d);
            d.Levels.IsExtraJob = extraJob;
        });
        w.RunUntilPlaying();
        var panel = OpenWithButton(w);
        Assert.Equal((pass, !pass), (panel.battlepassModePopup!.ActiveSelf, panel.normalModePopup!.ActiveSelf));
        if (pass) Assert.Equal("-" + WinPanelController.PassPointsFor(1), panel.sockTxt!.Value);
    }

    [Theory]
    [InlineData(null, "shop_full_ingame_btnPause")]
    [InlineData("1", "shop_full_ingame_btnPause")]
    [InlineData("0", "shop_mini_ingame_btnPause")]
    public void TheRubyButtonNotesWhereTheShopWasOpenedFrom(string? abTest, string location)
    {
        using var w = World();
        if (abTest != null) w.H.Host.Settings.SetString(PausePanelController.ShopAbTestKey, abTest);
        w.RunUntilPlaying();
        var panel = OpenWithButton(w);
        // The button's own note is visible until the shop starts and writes its own over it.
        panel.OnClickBuyRuby();
        Assert.Equal(location, w.H.Host.Settings.GetString("shop_loaction"));
        w.H.RunFrames(2);
        Assert.NotNull(w.H.Host.FindFirstObjectByType<GamePlayBuyRuby>());
        Assert.Equal(GamePlayBuyRuby.ShopLocation, w.H.Host.Settings.GetString("shop_loaction"));
        Assert.Contains(Spies.Current.Analytics, c => c.method == "LogEvent" && c.text1 == "BUTTON_ADDGEM_CLICK");
        Assert.True(panel.IsOpen);
    }

    [Fact]
    public void APackBoughtFromTheRubyButtonShowsOnThePanel_AndTheBackKeyWalksBackToIt()
    {
        using var w = World(prepare: d => d.Data.Ruby = 5);
        w.RunUntilPlaying();
        var ui = UIController.Instance!;
        w.H.RunUntil(() => ui.CanBack, 120, "the back key to be free after the banner");
        var panel = OpenWithButton(w);
        w.H.TapObject(panel.rubyBtn!.Object);
        w.H.RunSeconds(0.4);
        var shop = w.H.Host.FindFirstObjectByType<GamePlayBuyRuby>()!;
        var pack = Array.Find(shop.firstPacks.ToArray(), p => p.ActiveSelf)!.GetComponent<ShopRubyInGameBtnController>()!;
        Assert.Equal(2, ui.StackLenght);

        // A sheet cancelled with the back key leaves the shop and the panel as they were.
        w.H.TapObject(pack.buyButton!.Object);
        w.H.RunSeconds(0.3);
        Assert.Equal(3, ui.StackLenght);
        w.H.PressBack();
        w.H.RunSeconds(0.3);
        Assert.Equal(2, ui.StackLenght);
        Assert.False(shop.IsDestroyed);

        w.H.TapObject(pack.buyButton!.Object);
        w.H.RunSeconds(0.3);
        w.H.TapObject(w.H.Host.FindFirstObjectByType<PurchaseConfirmPanel>()!.buyButton!.Object);
        w.H.RunSeconds(0.4);
        // The shop stays with its rubies flying in (on real time, the level being paused); the panel already shows them.
        Assert.False(shop.IsDestroyed);
        Assert.Equal(5 + pack.rubyAmount, w.World.Data.Ruby);
        Assert.Equal((5 + pack.rubyAmount).ToString(), panel.rubyTxt!.Value);
        Assert.Equal(0f, w.H.Host.Time.TimeScale);
        w.H.RunSeconds(1.5);
        Assert.Equal((5 + pack.rubyAmount).ToString(), panel.rubyTxt!.Value);
        w.H.PressBack();
        w.H.RunSeconds(0.4);
        Assert.True(shop.IsDestroyed);
        Assert.Same(panel, ui.GetCurrentUi());

        w.H.PressBack();
        w.H.RunSeconds(0.3);
        Assert.False(panel.IsOpen);
        Assert.Equal(0, ui.StackLenght);
        Assert.Equal(1f, w.H.Host.Time.TimeScale);
    }

    [Fact]
    public void APausePanelOpenedWhileTheBackKeyIsLockedIsClosedByItOnceTheLockLifts()
    {
        using var w = World();
        w.RunUntilPlaying();
        var ui = UIController.Instance!;
        Assert.False(ui.CanBack); // the banner keeps the back key locked a little after play starts
        var panel = OpenWithButton(w);
        Assert.True(panel.IsOpen);
        Assert.Equal(0, ui.StackLenght);
        w.H.PressBack();
        Assert.True(panel.IsOpen);

        w.H.RunUntil(() => ui.CanBack, 300, "the lock to lift");
        w.H.RunFrames(1);
        Assert.Same(panel, ui.GetCurrentUi());
        w.H.PressBack();
        w.H.RunSeconds(0.3);
        Assert.False(panel.IsOpen);
        Assert.Equal(0, ui.StackLenght);
        Assert.Equal(1f, w.H.Host.Time.TimeScale);
    }
}
