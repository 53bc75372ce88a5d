using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay.Rules;
using Zestovia.Game.Menu;
using Zestovia.Game.Shop;
using Zestovia.Services.Store;
using Zestovia.Tests.Data;
using Zestovia.Tests.Menu;

namespace Zestovia.Tests.Shop;

/// <summary>The piggy bank's window bookkeeping, its menu button, window, purchase and full pop-up.</summary>
public class PiggyBankTests
{
    [Theory]
    // first visit, elapsed s, duration before, rubies before → duration after, rubies after, a new window
    [InlineData(true, 0, 0, 0, 86400, 0, true)] // the very first menu visit opens an empty window
    [InlineData(true, 100, 50, 40, 86400, 0, true)] // run out: emptied, a new day
    [InlineData(true, 100, 7200, 40, 7100, 40, false)] // still running: counted down only
    [InlineData(false, 100, 50, 40, -50, 40, false)] // later visits of a process keep a run-out bank
    [InlineData(true, -3600, 50, 40, 50, 40, false)] // a clock set back counts as no time, the window does not grow
    public void The_window_counts_down_and_a_run_out_one_restarts_empty_on_a_first_visit(
        bool firstVisit, int elapsed, int duration, int rubies, int durationAfter, int rubiesAfter, bool renewed)
    {
        using var w = new DataWorld();
        double now = DataController.LocalNowStamp();
        w.Data.isFirstOpenPB = firstVisit;
        w.Data.PbTimeDuration = duration;
        w.Data.PbTimeStamp = now - elapsed;
        w.Data.PbRuby = rubies;
        w.Host.Settings.SetInt(WinSettlement.OpenFullPiggyKey, 1);

        Assert.Equal(renewed, PiggyBankRules.Setup(w.Data, w.Host.Settings, now));
        Assert.Equal(durationAfter, w.Data.PbTimeDuration);
        Assert.Equal(rubiesAfter, w.Data.PbRuby);
        Assert.Equal(now, w.Data.PbTimeStamp);
        Assert.Equal(renewed ? 0 : 1, w.Host.Settings.GetInt(WinSettlement.OpenFullPiggyKey, -1));
        Assert.Equal(firstVisit && !renewed, w.Data.isFirstOpenPB);
    }

    [Theory]
    // 1-5 won, level, rubies, window s → button shown, buyable
    [InlineData(false, 1, 40, 3600, false, true)]
    [InlineData(true, 1, 0, 3600, false, false)] // nothing in yet
    [InlineData(true, 1, 35, 3600, true, false)] // one short of 60 %
    [InlineData(true, 1, 36, 3600, true, true)] // exactly 60 %
    [InlineData(true, 1, 60, 0, false, true)] // full and run out: hidden until the 2-hour wait starts
    [InlineData(true, 1, 60, 7200, true, true)]
    [InlineData(true, 8, 3600, 3600, true, true)] // the eighth level keeps the 6,000 capacity
    [InlineData(true, 8, 3599, 3600, true, false)]
    public void The_button_shows_with_a_ruby_in_and_the_bank_sells_from_sixty_percent(
        bool won15, int level, int rubies, int window, bool shown, bool buyable)
    {
        using var w = new DataWorld();
        if (won15) w.Data.SetLevelState(1, 5, 1);
        w.Data.PbLevel = level;
        w.Data.PbRuby = rubies;
        w.Data.PbTimeDuration = window;
        Assert.Equal(shown, PiggyBankRules.ButtonShown(w.Data));
        Assert.Equal(buyable, PiggyBankRules.CanBuy(w.Data));
    }

    [Theory]
    [InlineData(3725, "01:02:05")]
    [InlineData(86400, "24:00:00")]
    [InlineData(1, "00:00:01")]
    [InlineData(0, null)]
    [InlineData(-40, null)]
    public void The_countdown_reads_hours_minutes_seconds_and_stops_at_zero(int seconds, string? text)
        => Assert.Equal(text, PiggyBankRules.TimeLeft(seconds));

    static MenuWorld Menu(int level, int rubies, int window)
    {
        var m = new MenuWorld(d =>
        {
            for (int l = 1; l <= 5; l++) d.SetLevelState(1, l, 1);
            d.PbLevel = level;
            d.PbRuby = rubies;
            d.PbTimeDuration = window;
            d.PbTimeStamp = DataController.LocalNowStamp();
            var host = GameHost.Current!;
            host.Settings.SetInt(Zestovia.Game.Menu.Periphery.DailyRewardRules.LAST_RECEIVED_DATE, host.Clock.LocalDayOfYear); // no calendar on top
        });
        m.Settle();
        return m;
    }

    static PiggyBankPanelController? Window(MenuWorld m) => m.Host.FindFirstObjectByType<PiggyBankPanelController>();

    [Fact]
    public void The_window_shows_its_layer_limits_and_countdown_and_a_clock_set_back_gives_no_time()
    {
        using var m = Menu(1, 35, 3725);
        var button = PiggyBankBtnController.Current!;
        Assert.True(button.piggyBankBtn!.ActiveSelf);
        Assert.False(button.notify!.ActiveSelf);
        m.Headless.TapObject(button.piggyBankBtn);
        m.Headless.RunSeconds(0.5);
        var w = Window(m)!;
        Assert.Same(w, UIController.Instance!.GetCurrentUi());
        Assert.True(m.Menu.hideUI);
        Assert.Equal("35", w.rubyStorageText!.Value);
        Assert.Equal("36", w.minRuby!.Value);
        Assert.Equal("60", w.maxRuby!.Value);
        Assert.Equal(35f / 60f * 546f, w.storageBar!.Object.Rect!.SizeDelta.X, 2);
        Assert.False(w.buyBtn!.Interactable);
        Assert.True(w.backGround!.ActiveSelf);
        Assert.False(w.fullPiggyPanel!.ActiveSelf);
        Assert.StartsWith("01:02:0", w.timeLeftText!.Value);

        // below 60 % nothing is asked of the store
        w.OnClickPurchase();
        m.Headless.RunSeconds(0.3);
        Assert.Null(m.Host.FindFirstObjectByType<PurchaseConfirmPanel>());

        int left = m.Data.PbTimeDuration;
        m.Headless.Clock.Advance(TimeSpan.FromHours(-3));
        m.Headless.RunSeconds(2);
        Assert.InRange(m.Data.PbTimeDuration, left - 3, left);

        m.Headless.TapObject(w.closeButton!.Object);
        m.Headless.RunSeconds(0.5);
        Assert.True(w.IsDestroyed);
        Assert.False(m.Menu.hideUI);
        Assert.Equal(0, UIController.Instance.StackLenght);
    }

    [Theory]
    [InlineData(1, 36, 2)] // exactly 60 %
    [InlineData(7, 6000, 8)] // the seventh break reaches the eighth level
    [InlineData(8, 3600, 8)] // and stays there
    public void Buying_the_bank_pays_its_rubies_once_in_the_save_and_opens_a_new_window(int level, int rubies, int nextLevel)
    {
        using var m = Menu(level, rubies, 7200);
        int wallet = m.Data.Ruby;
        PiggyBankBtnController.Current!.OnClickPiggybankBtn();
        m.Headless.RunSeconds(0.5);
        var w = Window(m)!;
        Assert.True(w.buyBtn!.Interactable);
        m.Headless.TapObject(w.buyBtn.Object);
        m.Headless.RunSeconds(0.4);
        Assert.Equal(wallet, m.Data.Ruby); // asked, not granted
        m.Headless.TapObject(m.Host.FindFirstObjectByType<PurchaseConfirmPanel>()!.buyButton!.Object);
        m.Headless.RunSeconds(0.5);

        // granted in the store's write, long before the break animation ends
        var saved = m.Saved();
        Assert.Equal(wallet + rubies, saved.ruby);
        Assert.Equal(0, saved.pbRuby);
        Assert.Equal(nextLevel, saved.pbLevel);
        Assert.True(w.rewardLayer!.ActiveSelf);
        Assert.Single(Spies.Current.Analytics, a => a.method == "LogEventEarnRuby" && a.text1 == IAPSilentProcesser.BuySource && a.amount == rubies);
        var log = Assert.Single(Spies.Current.Analytics, a => a.method == "PostInappDone");
        Assert.Equal(PiggyBankRules.Product, log.text1);
        Assert.Contains(PiggyBankRules.Product, log.text2); // the pack's record from the tracking table
        Assert.Single(Spies.Current.Events, e => e.id == Zestovia.Game.EventGame.EventMissionId.PiggyBankBought && e.amount == 1);
        Assert.Equal(PigAnimation.JumpIn, w.pigAnim!.current);
        m.Headless.RunSeconds(1.6);
        Assert.Equal(PigAnimation.Break, w.pigAnim.current);

        // the break only shows them; then a new empty day-long window opens
        w.OnHide(); // no leaving mid-break
        m.Headless.RunSeconds(7);
        Assert.True(w.IsDestroyed);
        Assert.Equal(wallet + rubies, m.Data.Ruby);
        saved = m.Saved();
        Assert.Equal(wallet + rubies, saved.ruby);
        Assert.Equal(PiggyBankRules.Window, saved.pbTimeDuration);
        Assert.False(m.Data.isFirstOpenPB);
        Assert.False(PiggyBankBtnController.Current!.piggyBankBtn!.ActiveSelf); // empty again
        var journal = ((LocalStorePurchases)GameStore.Of(m.Host)).Journal;
        Assert.Single(journal.Entries);
    }

    [Fact]
    public void The_full_pop_up_shows_once_per_fill_and_opens_the_window_when_the_pig_has_flown()
    {
        using var m = Menu(2, 180, 7200);
        var popups = LaterMenuPopups.Of(m.Host);
        m.Host.Settings.SetInt(WinSettlement.OpenFullPiggyKey, 0);
        Assert.True(popups.ShowFullPiggyBank());
        Assert.False(popups.ShowFullPiggyBank()); // the same fill, asked again
        var full = m.Host.FindFirstObjectByType<FullPiggyBankPanelController>()!;
        Assert.Equal(5f, m.Menu.tabIndex);

        m.Headless.RunSeconds(FullPiggyBankPanelController.Seconds - 0.2);
        Assert.False(full.done);
        Assert.Null(Window(m));
        // the pig has landed on the piggy button (just below its middle), shrunk
        static System.Numerics.Vector2 OnCanvas(SceneObject o) => System.Numerics.Vector2.Transform(o.LaidOutRect.Center, o.LaidOutMatrix);
        var landed = OnCanvas(full.pig!) - OnCanvas(PiggyBankBtnController.Current!.piggyBankBtn!);
        Assert.True(landed.Length() < 40f, "the pig landed " + landed + " from the button");
        Assert.Equal(0.3f, full.pig!.LocalScale.X, 2);
        m.Headless.RunSeconds(0.4);
        Assert.True(full.done);
        Assert.True(full.IsDestroyed);
        var w = Window(m)!;
        Assert.True(w.fullPiggyPanel!.ActiveSelf);
        Assert.False(w.ForceOpen);
        Assert.Contains(Spies.Current.Analytics, a => a.method == "LogEvent" && a.text1 == PiggyBankBtnController.ClickEvent);

        // entering the menu again does not show it for this fill
        Assert.False(popups.ShowFullPiggyBank());
    }

    [Fact]
    public void The_introduction_runs_its_three_overlays_with_time_stopped_and_ends_on_the_open_window()
    {
        using var m = Menu(1, 20, 7200);
        var button = PiggyBankBtnController.Current!;
        var freeze = Zestovia.Game.GamePlay.TimeFreeze.Of(m.Host);

        // each overlay waits with game time stopped; its tap starts the next step
        button.ShowTutorialPanel(0, button.OnClickIntrotutorial);
        foreach (int step in new[] { 0, 1, 2 })
        {
            var overlay = m.Host.FindFirstObjectByType<PiggyBankTutorialPanel>()!;
            Assert.Equal(step, overlay.index);
            Assert.Equal(0f, m.Host.Time.TimeScale);
            Assert.Equal(step == 2, Window(m) is { IsDestroyed: false });
            m.Headless.RunSeconds(0.5); // nothing moves on while it waits
            Assert.Same(overlay, m.Host.FindFirstObjectByType<PiggyBankTutorialPanel>());
            m.Headless.TapObject(overlay.NextTap!);
            Assert.True(overlay.IsDestroyed);
            Assert.False(freeze.IsHeldBy(button));
            m.Headless.RunSeconds(0.6);
        }
        Assert.Null(m.Host.FindFirstObjectByType<PiggyBankTutorialPanel>());
        Assert.Equal(1f, m.Host.Time.TimeScale);
        Assert.NotNull(Window(m));
        Assert.Single(m.Host.FindObjectsByType<PiggyBankPanelController>());

        // after 1-6 the menu starts it at its last step: the window opens under the last overlay
        Window(m)!.OnHide();
        m.Headless.RunSeconds(0.5);
        Assert.True(button.ShowIntroTutorial());
        m.Headless.RunSeconds(0.5);
        var last = m.Host.FindFirstObjectByType<PiggyBankTutorialPanel>()!;
        Assert.Equal(2, last.index);
        Assert.NotNull(Window(m));
        m.Headless.TapObject(last.NextTap!);
        Assert.Equal(1f, m.Host.Time.TimeScale);
        Assert.True(UIController.Instance!.CanBack);

        // a window closed before its overlay comes leaves no overlay and no stopped time behind
        Window(m)!.OnHide();
        m.Headless.RunSeconds(0.5);
        Assert.True(button.ShowIntroTutorial());
        m.Headless.RunSeconds(0.3);
        Window(m)!.OnHide();
        m.Headless.RunSeconds(0.5);
        Assert.Null(m.Host.FindFirstObjectByType<PiggyBankTutorialPanel>());
        Assert.Equal(1f, m.Host.Time.TimeScale);
    }

    [Fact]
    public void The_info_layer_opens_over_the_window_and_the_back_key_puts_it_away_before_closing()
    {
        using var m = Menu(1, 20, 7200);
        PiggyBankBtnController.Current!.OnClickPiggybankBtn();
        m.Headless.RunSeconds(0.5);
        var w = Window(m)!;
        Assert.False(w.inforLayer!.ActiveSelf);
        m.Headless.TapObject(w.inforBtn!.Object);
        Assert.True(w.inforLayer.ActiveSelf);
        w.OnHide(); // the back key
        m.Headless.RunSeconds(0.5);
        Assert.False(w.inforLayer.ActiveSelf);
        Assert.False(w.IsDestroyed);
        m.Headless.TapObject(w.inforBtn.Object);
        m.Headless.TapObject(w.inforLayer.FindDeep("OkButton")!);
        Assert.False(w.inforLayer.ActiveSelf);
        w.OnHide();
        m.Headless.RunSeconds(0.5);
        Assert.True(w.IsDestroyed);
    }
}
