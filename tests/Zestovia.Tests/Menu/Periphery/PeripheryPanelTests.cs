using Zestovia.Engine;
using Zestovia.Game.Ads;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;
using Zestovia.Game.Menu.Periphery;
using Zestovia.Tests.Ads;

namespace Zestovia.Tests.Menu.Periphery;

/// <summary>The periphery on the real menu over the fake clock: the calendar day by day, free coins and rubies, the truck.</summary>
public sealed class PeripheryPanelTests
{
    const int IceCream = (int)ItemType.IceCream;

    /// <summary>A player who has won restaurant 1 up to <paramref name="won"/>, on a menu reached without a level.</summary>
    static MenuWorld Menu(int won = 4, int gold = 0, int ruby = 0, Action<DataController>? shape = null)
    {
        var m = new MenuWorld(d =>
        {
            for (int l = 1; l <= won; l++) d.SetLevelState(1, l, 1);
            d.gameData.gold = gold;
            d.gameData.ruby = ruby;
            shape?.Invoke(d);
        });
        m.Settle();
        return m;
    }

    static MenuPeriphery P => MenuPeriphery.Current!;

    static void NextDay(MenuWorld m)
    {
        m.Headless.Clock.Advance(TimeSpan.FromDays(1));
        m.Headless.RunSeconds(1.1); // the dots look once a second
    }

    /// <summary>Opens the calendar with its button, the way a player does, and lets it appear.</summary>
    static DailyRewardController OpenCalendar(MenuWorld m)
    {
        m.Headless.TapObject(P.calendarButton!.Object);
        m.Headless.RunSeconds(0.4);
        var c = P.calendar;
        Assert.True(c != null && !c.IsDestroyed && !c.IsClosing, "the calendar opened");
        return c!;
    }

    static void CloseCalendar(MenuWorld m, DailyRewardController c)
    {
        m.Headless.PressBack();
        m.Headless.RunUntil(() => c.IsDestroyed, 120, "the calendar to close");
    }

    /// <summary>Taps the due slot, then the reward pop-up's claim (the video's when asked), and waits for the coins.</summary>
    static void ClaimToday(MenuWorld m, DailyRewardController c, bool video = false)
    {
        m.Headless.RunSeconds(0.4); // the pop-in is over: the tap lands where the slot rests
        var slot = c.ClaimableSlot();
        Assert.NotNull(slot);
        m.Headless.TapObject(slot!.button!.Object);
        m.Headless.RunUntil(() => c.IsDestroyed && m.Reward.IsShown, 120, "the reward pop-up");
        m.Headless.RunSeconds(0.4);
        var b = video ? m.Reward.videoRewardBtn! : m.Reward.claimBtn!.Object.ActiveSelf ? m.Reward.claimBtn : m.Reward.claim1Btn!;
        m.Headless.TapObject(b.Object);
        m.Headless.RunUntil(() => !m.Reward.canClaimReward, 900, "the claim");
        m.Headless.RunUntil(() => m.Menu.IsSettled && !m.Reward.IsShown, 900, "the reward to land");
    }

    [Fact]
    public void The_day_to_claim_says_so_with_a_button_and_every_amount_shows_its_unit()
    {
        using var m = Menu();
        var c = OpenCalendar(m);
        var due = c.ClaimableSlot()!;
        foreach (var slot in c.dailyBtnControllers)
            Assert.Equal(slot == due, slot.claimTag!.ActiveSelf);
        // minutes of unlimited energy say so; pieces count with "x"
        var minutes = c.dailyBtnControllers.First(s => s.itemId == RewardPanelController.UnlimitedId && s.quantityLabelText!.Object.ActiveSelf);
        Assert.Equal(minutes.time + " min", minutes.quantityLabelText!.Value);
        Assert.All(c.dailyBtnControllers.Where(s => s.itemId != RewardPanelController.UnlimitedId && s.quantityLabelText!.Object.ActiveSelf),
                   s => Assert.StartsWith("x", s.quantityLabelText!.Value));

        // the claim button claims as the slot does
        m.Headless.TapObject(due.claimTag!);
        m.Headless.RunUntil(() => c.IsDestroyed && m.Reward.IsShown, 120, "the reward pop-up");
        Assert.Equal(m.Host.Clock.LocalDayOfYear, m.Host.Settings.GetInt(DailyRewardRules.LAST_RECEIVED_DATE, -1));
    }

    [Fact]
    public void Entering_the_menu_without_a_level_opens_the_calendar_once_1_4_is_won_and_not_before()
    {
        using (var before = Menu(won: 3))
        {
            Assert.Null(P.calendar);
            Assert.False(P.calendarDot!.ActiveSelf);
            // opened by hand it still offers day 1: the slots look only at the last claim's day
            var c = OpenCalendar(before);
            Assert.Equal(1, c.ClaimableSlot()!.day);
        }
        using var m = Menu(won: 4);
        Assert.NotNull(P.calendar);
        Assert.Same(P.calendar, UIController.Instance!.GetCurrentUi());
        Assert.True(P.calendarDot!.ActiveSelf);
    }

    // Week 1 of the shipped table pays 100 gold, a booster, 5 rubies, 200 gold, a booster, 15 minutes, 20 rubies; week 2 starts with 150 gold.
    [Fact]
    public void One_claim_a_day_seven_days_then_the_next_week_and_never_two_claims_on_one_day()
    {
        using var m = Menu();
        CloseCalendar(m, P.calendar!);
        int[] goldOfDay = [100, 0, 0, 200, 0, 0, 0];
        int[] rubiesOfDay = [0, 0, 5, 0, 0, 0, 20];
        for (int day = 1; day <= 7; day++)
        {
            Assert.True(P.calendarDot!.ActiveSelf, "the dot calls on day " + day);
            int gold = m.Data.Gold, ruby = m.Data.Ruby;
            var c = OpenCalendar(m);
            Assert.Equal(day, c.ClaimableSlot()!.day);
            Assert.All(c.dailyBtnControllers.Where(s => s.day < day), s => Assert.Equal(SlotState.Claimed, s.State));
            ClaimToday(m, c);
            Assert.Equal((gold + goldOfDay[day - 1], ruby + rubiesOfDay[day - 1]), (m.Data.Gold, m.Data.Ruby));
            m.Headless.RunSeconds(1.1);
            Assert.False(P.calendarDot!.ActiveSelf);
            // reopened the same day: nothing to claim (also right after day 7 has wrapped the week)
            var again = OpenCalendar(m);
            Assert.Null(again.ClaimableSlot());
            CloseCalendar(m, again);
            NextDay(m);
        }
        Assert.Equal((0, 1), (m.Host.Settings.GetInt(DailyRewardRules.RECEIVED_PROGRESS, -1), m.Host.Settings.GetInt(DailyRewardRules.WEEKLY_REWARD_PROGRESS, -1)));
        int before = m.Data.Gold;
        var next = OpenCalendar(m);
        Assert.Equal(1, next.ClaimableSlot()!.day);
        Assert.Equal(150, next.dailyRewards[0].Quantity);
        ClaimToday(m, next);
        Assert.Equal(before + 150, m.Data.Gold);
    }

    [Fact]
    public void A_video_doubles_the_day_s_reward()
    {
        using var m = Menu(gold: 1000);
        var c = P.calendar!;
        AdsController.Instance!.Script().Videos.Enqueue(AdVideoOutcome.RewardEarned);
        ClaimToday(m, c, video: true);
        Assert.Equal(1200, m.Data.Gold);
    }

    // ---- free coins and rubies -----------------------------------------------------------------

    [Fact]
    public void Free_coins_pay_once_for_one_video_even_when_the_reward_comes_twice()
    {
        using var m = Menu(gold: 50);
        CloseCalendar(m, P.calendar!);
        var panel = FreeCoinPanelController.Spawn(m.Menu.overlayCanvas!, 321);
        m.Headless.RunSeconds(0.4);
        AdsController.Instance!.Script().Videos.Enqueue(AdVideoOutcome.RewardEarned);
        m.Headless.TapObject(panel.videoRewardBtn!.Object);
        m.Headless.Frame();
        Assert.False(panel.videoRewardBtn.IsInteractable);
        panel.OnEarnReward(); // a second earned call for the same video
        m.Headless.RunUntil(() => m.Reward.IsShown, 900, "the reward pop-up");
        m.Headless.RunSeconds(0.4);
        m.Headless.TapObject(m.Reward.claimBtn!.Object);
        m.Headless.RunUntil(() => m.Menu.IsSettled && !m.Reward.IsShown, 900, "the coins");
        m.Headless.RunSeconds(0.5);
        Assert.Equal(50 + 321, m.Data.Gold);
        Assert.True(panel.IsDestroyed);
    }

    [Theory]
    [InlineData(600, -300, 0, 600, false)]   // stamp in the future: the clock went back, no time passed, nothing grows
    [InlineData(600, 200, 0, 400, false)]
    [InlineData(600, 900, 0, 0, true)]
    [InlineData(0, 0, 6, 0, false)]          // more than five rewards: no dot
    public void The_free_ruby_button_brings_the_cooldown_up_to_now_and_sets_its_dot(int duration, int secondsAgo, int received, int left, bool dot)
    {
        using var m = Menu();
        m.Host.Settings.SetInt(FreeRubyRules.RECEIVED_ADS_PROGRESS, received);
        m.Data.VideoRewardDuration = duration;
        m.Data.VideoRewardTimeStamp = MenuWorld.Now - secondsAgo;
        P.freeRuby!.RewardCheck();
        P.freeRuby.RewardCheck(); // the second finds nothing elapsed
        Assert.Equal(left, m.Data.VideoRewardDuration);
        Assert.Equal(dot, P.freeRubyDot!.ActiveSelf);
        Assert.True(P.freeRubyButton!.Object.ActiveSelf); // 1-3 has a star
    }

    // ---- ice-cream truck -----------------------------------------------------------------------

    static MenuWorld TruckMenu(int stock = 0, int ruby = 0, int duration = 0, int level = 0)
    {
        var m = Menu(won: 10, ruby: ruby, shape: d =>
        {
            d.IceCreamTimeLevel = level;
            d.IceCreamDuration = duration;
            d.IceCreamTimeStamp = DataController.UtcNowStamp();
            int have = d.GetItemQuantity(IceCream);
            d.AddItem(IceCream, stock - have);
        });
        if (P.calendar is { IsDestroyed: false } c) CloseCalendar(m, c);
        m.Headless.RunSeconds(1.1);
        return m;
    }

    static IceCreamController OpenTruck(MenuWorld m)
    {
        m.Headless.TapObject(P.truckButton!.Object);
        m.Headless.RunSeconds(0.6);
        var t = P.iceCream!;
        // the first opening shows the claim hint once; it is put aside here
        if (t.claimHint is { IsDestroyed: false } hint) m.Host.Destroy(hint);
        m.Headless.Frame();
        return t;
    }

    [Fact]
    public void The_truck_fills_while_the_game_is_closed_its_dot_comes_from_the_stamp_and_a_claim_restarts_it()
    {
        using var m = TruckMenu(stock: 18);
        Assert.True(P.truckButton!.Object.ActiveSelf);
        Assert.True(P.truckDot!.ActiveSelf);
        var t = OpenTruck(m);
        Assert.True(t.BtnClaim!.Object.ActiveSelf);
        m.Headless.TapObject(t.BtnClaim.Object);
        m.Headless.Frame();
        Assert.Equal(20, m.Data.GetItemQuantity(IceCream)); // 2, not 5: the storage is 20
        Assert.Equal(14400, m.Data.IceCreamDuration);
        Assert.False(P.truckDot.ActiveSelf);
        Assert.NotNull(t.upgradeHint); // the first claim shows the upgrade hint
        m.Host.Destroy(t.upgradeHint);
        m.Headless.PressBack();
        m.Headless.RunSeconds(0.5);
        Assert.False(t.IsOpen);

        // four hours with the panel closed: the stored time stands still, the dot still calls
        m.Headless.Clock.Advance(TimeSpan.FromHours(4));
        m.Headless.RunSeconds(1.1);
        Assert.Equal(14400, m.Data.IceCreamDuration);
        Assert.True(P.truckDot.ActiveSelf);
        // the first tick after opening takes the whole time off: full storage, no claim
        t = OpenTruck(m);
        Assert.Equal(0, m.Data.IceCreamDuration);
        m.Headless.RunSeconds(1.1);
        Assert.False(t.BtnClaim!.Object.ActiveSelf);
        Assert.Equal(m.Host.Localization.Get("Full"), t.timeUpgrade!.Value);
        Assert.Null(t.claimHint is { IsDestroyed: false } ? t.claimHint : null);
    }

    [Theory]
    [InlineData(35, 20)]   // a stock above the storage (boosters bought or won) keeps every ice cream
    [InlineData(0, 5)]
    public void A_claim_never_takes_ice_creams_away(int stock, int expectedAtLeast)
    {
        using var m = TruckMenu(stock: stock);
        var t = OpenTruck(m);
        t.OnBtnClaimClick();
        Assert.Equal(Math.Max(stock, expectedAtLeast), m.Data.GetItemQuantity(IceCream));
    }

    [Fact]
    public void An_upgrade_charges_the_price_it_shows_restarts_the_wait_and_celebrates()
    {
        using var m = TruckMenu(ruby: 500, duration: 0);
        var t = OpenTruck(m);
        Assert.Equal("150", t.upgradeCost!.Value);
        m.Headless.TapObject(t.btnUpgrade!.Object);
        m.Headless.Frame();
        Assert.Equal(350, m.Data.Ruby);
        Assert.Equal(1, m.Data.IceCreamTimeLevel);
        Assert.Equal(13500, m.Data.IceCreamDuration); // restarted, though the truck was ready
        Assert.Equal("200", t.upgradeCost.Value);
        Assert.NotNull(t.celebration);
        Assert.Same(t.celebration, UIController.Instance!.GetCurrentUi());
        m.Headless.RunSeconds(3.2);
        Assert.True(t.celebration!.IsDestroyed);
        Assert.Same(t, UIController.Instance.GetCurrentUi());
    }

    [Fact]
    public void At_the_last_level_the_upgrade_is_gone_and_the_table_says_max()
    {
        using var m = TruckMenu(level: 6, duration: 100);
        var t = OpenTruck(m);
        Assert.False(t.btnUpgrade!.Object.ActiveSelf);
        Assert.True(t.btnMax!.ActiveSelf);
        Assert.Equal("max", t.next_claimIce!.Value);
        Assert.Equal("max", t.crr_timeupgrade!.Value);
    }

    [Fact]
    public void Too_few_rubies_change_nothing()
    {
        using var m = TruckMenu(ruby: 100, duration: 500);
        var t = OpenTruck(m);
        t.OnBtnUpgradeClick();
        Assert.Equal((100, 0), (m.Data.Ruby, m.Data.IceCreamTimeLevel));
    }
}
