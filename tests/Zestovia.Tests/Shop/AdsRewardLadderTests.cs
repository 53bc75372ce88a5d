/*
 * Checks the daily video ladder at two levels. The first tests call the ladder's static rules
 * directly on a headless host's settings. The rest drive the real menu: Menu seeds the saved
 * progress and installs the scripted ad network, Open taps through to the pop-up, and the test
 * then queues how a video ends and runs frames. The ladder's day, row and paid count live in the
 * host's settings, while the cooldown lives in the player data, so tests change either between
 * visits to stage the next case. An ending has to be queued before the watch button is tapped.
 */
using Zestovia.Engine;
using Zestovia.Game.Ads;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;
using Zestovia.Game.Menu.Periphery;
using Zestovia.Game.Shop;
using Zestovia.Services.Ads;
using Zestovia.Tests.Ads;
using Zestovia.Tests.Menu;

namespace Zestovia.Tests.Shop;

/// <summary>The daily video ladder: its slots and rows over the day, on the real menu with the scripted ad network and the fake clock.</summary>
public class AdsRewardLadderTests
{
    /// <summary>
    /// Seconds written into the placement's setting by Menu and expected back as the wait after a
    /// paid video, so both sides of that check move together.
    /// </summary>
    const int Cooldown = 300;

    /// <summary>
    /// Columns run id, quantity, picture, then what is paid: gold, rubies, minutes, pieces. Each
    /// row has one non-zero payment, so a reward landing in the wrong kind fails on two columns.
    /// </summary>
    [Theory]
    [InlineData(100400, 50, 0, 50, 0, 0, 0)]
    [InlineData(100500, 5, 1, 0, 5, 0, 0)]
    [InlineData(100502, 15, 13, 0, 15, 0, 0)]     // its own picture, paid as rubies
    [InlineData(100600, 30, 2, 0, 0, 30, 0)]
    [InlineData(130000, 2, 8, 0, 0, 0, 2)]
    [InlineData(100100, 1, 9, 0, 0, 0, 1)]
    [InlineData(4242, 7, 0, 100, 0, 0, 0)]        // an id the table does not know: 100 gold, whatever the quantity
    public void Each_table_entry_pays_its_kind_and_shows_its_picture(int id, int quantity, int sprite, int gold, int ruby, int minutes, int pieces)
    {
        var r = AdsRewardLadder.Kind(id, quantity);
        Assert.Equal((sprite, gold, ruby, minutes, pieces), (r.Sprite, r.Gold, r.Ruby, r.Minutes, r.ItemQuantity));
        // The item id is compared just for rows that pay pieces; the currency and minutes rows
        // make no claim about it.
        if (pieces > 0) Assert.Equal(id, r.ItemId);
        // 3725 = 1 × 3600 + 2 × 60 + 5, which gives every field a different value and a leading
        // zero to keep.
        Assert.Equal("01:02:05", AdsRewardLadder.Countdown(3725));
    }

    [Fact]
    public void Twenty_paid_slots_walk_the_four_rows_and_a_new_day_starts_again()
    {
        using var h = new HeadlessHost();
        var s = h.Host.Settings;
        // Day 61 is new to the empty settings, so the first call resets and reports it; the second
        // sees the same day stored and must leave progress alone.
        Assert.True(AdsRewardLadder.ResetOnNewDay(s, 61));
        Assert.False(AdsRewardLadder.ResetOnNewDay(s, 61));
        var events = new List<int>();
        for (int video = 1; video <= 20; video++)
        {
            int row = AdsRewardLadder.Row(s);
            // Integer division gives the row and the remainder the slots already paid in it: video
            // 7 is row 1 with 1 received, video 6 is row 1 with 0.
            Assert.Equal((video - 1) / 5, row);
            Assert.Equal((video - 1) % 5, AdsRewardLadder.Received(s));
            events.Add(AdsRewardLadder.Advance(s, row));
        }
        // Advance returns the slot just paid, counted from 1 within its row, so the sequence is 1
        // to 5 four times over. The fifth call returns 5 even though it also moves the row on.
        Assert.Equal(Enumerable.Range(0, 20).Select(i => i % 5 + 1), events);
        Assert.Equal(4, s.GetInt(AdsRewardLadder.RowKey, 0)); // stored past the last row ...
        Assert.Equal(0, AdsRewardLadder.Row(s));             // ... and read as the first, the same day
        // Pays one more slot so that the reset on day 62 has progress to clear; without it the
        // received count would already be zero.
        AdsRewardLadder.Advance(s, AdsRewardLadder.Row(s));
        Assert.True(AdsRewardLadder.ResetOnNewDay(s, 62));
        Assert.Equal((0, 0), (AdsRewardLadder.Row(s), AdsRewardLadder.Received(s)));
    }

    /// <summary>A player who has won 1-3 (videos are offered), on the menu with the scripted ad network, the ladder at <paramref name="row"/> with <paramref name="paid"/> slots paid today.</summary>
    static (MenuWorld m, ScriptedAdNetwork ads) Menu(int row = 0, int paid = 0, int dayShift = 0, int cooldownLeft = 0)
    {
        // The callback seeds the data before the menu settles, so the menu comes up with this
        // progress already in place. The caller receives the world and must dispose it.
        var m = new MenuWorld(d =>
        {
            for (int l = 1; l <= 3; l++) d.SetLevelState(1, l, 1);
            var host = GameHost.Current!;
            // Marks today's daily reward as taken, which keeps its calendar from covering the menu
            // and catching the taps.
            host.Settings.SetInt(DailyRewardRules.LAST_RECEIVED_DATE, host.Clock.LocalDayOfYear);
            // A shift of 0 makes the stored progress today's, so row and paid survive; -1 makes it
            // yesterday's, so opening the ladder has to discard them.
            host.Settings.SetInt(AdsRewardLadder.DayKey, host.Clock.LocalDayOfYear + dayShift);
            host.Settings.SetInt(AdsRewardLadder.RowKey, row);
            host.Settings.SetInt(AdsRewardLadder.ReceivedKey, paid);
            d.VideoRewardDuration = cooldownLeft;
            // Stamped with the current time so that none of cooldownLeft counts as already
            // elapsed.
            d.VideoRewardTimeStamp = DataController.UtcNowStamp();
        });
        m.Settle();
        var ads = ScriptedAdNetwork.Install(m.Host);
        var front = AdsController.Instance!;
        // Drops any existing entry of this name before adding its own, leaving a single setting
        // with a quota of 20, enough for all four rows of five, and the known cooldown.
        front.adsSettings = [.. front.adsSettings.Where(s => s.adsName != AdsRewardLadder.Placement),
                             new AdsSetting { adsName = AdsRewardLadder.Placement, adsQuota = 20, adsCooldown = Cooldown }];
        m.Headless.RunFrames(3);
        return (m, ads);
    }

    /// <summary>
    /// Goes through the menu's own button and allows half a second for the pop-up to appear.
    /// Requires that nothing covers the menu, so earlier pop-ups and reward panels must be closed
    /// first.
    /// </summary>
    static AdsRewardController Open(MenuWorld m)
    {
        m.Headless.TapObject(MenuPeriphery.Current!.freeRubyButton!.Object);
        m.Headless.RunSeconds(0.5);
        var ladder = m.Host.FindFirstObjectByType<AdsRewardController>();
        Assert.NotNull(ladder);
        return ladder!;
    }

    /// <summary>
    /// How many videos the ad front has counted for this placement; tests compare it before and
    /// after, as a video that earned nothing must not use up quota.
    /// </summary>
    static int Placement(MenuWorld m) => AdsController.Instance!.adsDataCollection.GetAdsDataByName(AdsRewardLadder.Placement).adsCount;

    [Fact]
    public void A_watched_video_pays_the_next_slot_once_starts_the_cooldown_and_closes()
    {
        // Row 1 with 2 paid makes the next slot 1 × 5 + 2 = 7 in the flat table, shown as the
        // third cell of the row.
        var (m, ads) = Menu(row: 1, paid: 2);
        using var _ = m;
        var ladder = Open(m);
        var table = m.Data.adsRewardData.AdsReward;
        MenuPeriphery.Current!.freeRuby!.OnClickShowAdsPanel(); // asked again while open: the same pop-up
        m.Headless.RunFrames(2);
        Assert.Single(m.Host.FindObjectsByType<AdsRewardController>());
        Assert.Same(ladder, UIController.Instance!.GetCurrentUi());
        Assert.True(m.Menu.hideUI);
        Assert.True(ladder.watchBtn!.Interactable);
        Assert.Equal(new[] { true, true, false, false, false }, ladder.AdsRewardPanel.Select(s => s.tick!.ActiveSelf));
        Assert.Equal(2 * AdsRewardController.SlotStep, ladder.progress!.Object.Rect!.SizeDelta.X);
        Assert.Equal(table[7].Quantity.ToString(System.Globalization.CultureInfo.InvariantCulture), ladder.AdsRewardPanel[2].itemQuantityText!.Value);
        var expected = AdsRewardLadder.Kind(table[7].ItemID, table[7].Quantity);
        int ruby = m.Data.Ruby, gold = m.Data.Gold, count = Placement(m);

        ads.Videos.Enqueue(AdVideoOutcome.RewardEarned);
        m.Headless.TapObject(ladder.watchBtn.Object);
        m.Headless.TapObject(ladder.watchBtn.Object); // a double tap asks for one video
        m.Headless.RunSeconds(0.2);
        // The network reports the same reward a second time; the count, the single reward cell and
        // the single event below prove that it is paid once.
        ads.RaiseRewardAgain();
        m.Headless.RunSeconds(0.6);

        Assert.Equal(1, ads.ShowsOf(AdFormat.Rewarded));
        Assert.True(ladder.IsDestroyed);
        Assert.True(m.Reward.IsShown);
        var cell = Assert.Single(m.Reward.tmpItemIds);
        // Adding gold and rubies yields the amount whichever of the two the slot pays. This relies
        // on table entry 7 being a currency, since minutes or pieces would give zero here.
        Assert.Equal((expected.Gold + expected.Ruby, expected.Gold > 0 ? RewardPanelController.GoldId : RewardPanelController.RubyId),
                     (cell.itemQuantity, cell.itemId));
        Assert.Equal(3, m.Host.Settings.GetInt(AdsRewardLadder.ReceivedKey, 0));
        Assert.Equal(count + 1, Placement(m));
        Assert.Single(Spies.Current.Analytics, a => a.text1 == "AD_DAILYPOPUP_3");
        Assert.Equal(Cooldown, m.Data.VideoRewardDuration);

        // The reward panel has two claim buttons, so the tap goes to whichever is active. The
        // wallet is compared after the claim.
        m.Headless.TapObject((m.Reward.claimBtn!.Object.ActiveSelf ? m.Reward.claimBtn : m.Reward.claim1Btn!).Object);
        m.Headless.RunSeconds(1);
        Assert.Equal(ruby + expected.Ruby, m.Data.Ruby);
        Assert.Equal(gold + expected.Gold, m.Data.Gold);

        // open again at once: the cooldown runs, the button waits, nothing more is paid
        var again = Open(m);
        Assert.False(again.watchBtn!.Interactable);
        Assert.True(again.timeLeftGo!.ActiveSelf);
        // Calls the handler directly, past the disabled button, so the handler itself has to
        // refuse while the cooldown runs.
        again.OnClickClaim();
        m.Headless.RunSeconds(1);
        Assert.Equal(1, ads.ShowsOf(AdFormat.Rewarded));
        Assert.Equal(new[] { true, true, true, false, false }, again.AdsRewardPanel.Select(s => s.tick!.ActiveSelf));
    }

    /// <summary>
    /// Each ending is checked against everything a payment touches: reward panel, received count,
    /// quota, cooldown, the pop-up closing and the slot event. An unpaid video must leave all of
    /// them as they were, with the pop-up open for another try.
    /// </summary>
    [Theory]
    [InlineData(AdVideoOutcome.ClosedEarly, false)]       // closed before the end: nothing
    [InlineData(AdVideoOutcome.NoVideo, false)]           // none loaded: nothing shows
    [InlineData(AdVideoOutcome.RewardAfterHidden, true)]  // the reward reported after the close still pays, once
    public void Only_a_video_that_earned_its_reward_pays(AdVideoOutcome end, bool pays)
    {
        var (m, ads) = Menu();
        using var _ = m;
        var ladder = Open(m);
        int count = Placement(m);
        ads.Videos.Enqueue(end);
        m.Headless.TapObject(ladder.watchBtn!.Object);
        m.Headless.RunSeconds(1);
        Assert.Equal(pays, m.Reward.IsShown);
        Assert.Equal(pays ? 1 : 0, m.Host.Settings.GetInt(AdsRewardLadder.ReceivedKey, 0));
        Assert.Equal(count + (pays ? 1 : 0), Placement(m));
        Assert.Equal(pays ? Cooldown : 0, m.Data.VideoRewardDuration);
        Assert.Equal(pays, ladder.IsDestroyed);
        // The click event is left out because it is logged for the tap, whether or not the video
        // pays.
        Assert.Equal(pays ? 1 : 0, Spies.Current.Analytics.Count(a => a.text1.StartsWith(AdsRewardLadder.SlotEventPrefix, StringComparison.Ordinal) && a.text1 != "AD_DAILYPOPUP_CLICK"));
    }

    [Fact]
    public void The_fifth_slot_moves_to_the_next_row_and_the_twentieth_back_to_the_first()
    {
        var (m, ads) = Menu(row: 1, paid: 4);
        using var _ = m;
        var ladder = Open(m);
        ads.Videos.Enqueue(AdVideoOutcome.RewardEarned);
        m.Headless.TapObject(ladder.watchBtn!.Object);
        m.Headless.RunSeconds(1);
        Assert.Single(Spies.Current.Analytics, a => a.text1 == "AD_DAILYPOPUP_5");
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal((2, 0), (m.Host.Settings.GetInt(AdsRewardLadder.RowKey, -1), m.Host.Settings.GetInt(AdsRewardLadder.ReceivedKey, -1)));
        m.Reward.OnClickClaim();
        m.Headless.RunSeconds(0.5);

        // Ends the wait by hand instead of running the clock through 300 seconds.
        m.Data.VideoRewardDuration = 0;
        var next = Open(m);
        var table = m.Data.adsRewardData.AdsReward;
        // Row 2 begins at table entry 2 × 5 = 10; the row's first reward is located in the table
        // to prove which row is on show.
        Assert.Equal(10, table.IndexOf(next.cookingRewards[0]));
        Assert.All(next.AdsRewardPanel, s => Assert.False(s.tick!.ActiveSelf));
        Assert.Equal(0f, next.progress!.Object.Rect!.SizeDelta.X);
        next.OnHide();
        m.Headless.RunSeconds(0.5);

        // the last slot of the last row: the row after it is the first again, the same day
        m.Host.Settings.SetInt(AdsRewardLadder.RowKey, 3);
        m.Host.Settings.SetInt(AdsRewardLadder.ReceivedKey, 4);
        var last = Open(m);
        Assert.Equal(15, table.IndexOf(last.cookingRewards[0]));
        ads.Videos.Enqueue(AdVideoOutcome.RewardEarned);
        m.Headless.TapObject(last.watchBtn!.Object);
        m.Headless.RunSeconds(1);
        // The stored row is 4, one past the last; the reopening below must still show entry 0
        // without a change of day.
        Assert.Equal(4, m.Host.Settings.GetInt(AdsRewardLadder.RowKey, -1));
        m.Reward.OnClickClaim();
        m.Headless.RunSeconds(0.5);
        m.Data.VideoRewardDuration = 0;
        Assert.Equal(0, table.IndexOf(Open(m).cookingRewards[0]));
    }

    [Fact]
    public void A_new_local_day_starts_at_the_first_row()
    {
        // Yesterday's progress would show row 2 with three ticks, so a missed reset is visible in
        // both the panel and the settings.
        var (m, _) = Menu(row: 2, paid: 3, dayShift: -1);
        using var _m = m;
        var ladder = Open(m);
        Assert.Equal(0, ladder.adsRewardProgress);
        Assert.All(ladder.AdsRewardPanel, s => Assert.False(s.tick!.ActiveSelf));
        Assert.Equal(m.Host.Clock.LocalDayOfYear, m.Host.Settings.GetInt(AdsRewardLadder.DayKey, 0));
        Assert.Equal((0, 0), (m.Host.Settings.GetInt(AdsRewardLadder.RowKey, -1), m.Host.Settings.GetInt(AdsRewardLadder.ReceivedKey, -1)));
    }

    [Fact]
    public void While_the_cooldown_runs_the_button_waits_and_a_clock_set_back_never_lengthens_it()
    {
        var (m, ads) = Menu(cooldownLeft: 3725);
        using var _ = m;
        var ladder = Open(m);
        Assert.False(ladder.watchBtn!.Interactable);
        Assert.True(ladder.timeLeftGo!.ActiveSelf);
        Assert.InRange(m.Data.VideoRewardDuration, 3724, 3725);

        // Two hours back is more than the 3725 seconds left, so counting the negative difference
        // as elapsed time would nearly triple the wait.
        m.Headless.Clock.Advance(TimeSpan.FromHours(-2)); // the device's clock goes back
        m.Headless.RunSeconds(2.1);
        // About two seconds pass after the clock change, so a few may be counted off, but the
        // upper bound stays at the starting value.
        Assert.InRange(m.Data.VideoRewardDuration, 3721, 3725);
        Assert.Equal(AdsRewardLadder.Countdown(m.Data.VideoRewardDuration), ladder.rewardTimeText!.Value);

        ads.NoFill = true; // the button opens when the wait is over, without asking for a video again
        // At most 3725 seconds are left, so this jump ends the wait wherever the countdown stood;
        // the run after it lets the open pop-up notice.
        m.Headless.Clock.Advance(TimeSpan.FromSeconds(3725));
        m.Headless.RunSeconds(1.1);
        Assert.Equal(0, m.Data.VideoRewardDuration);
        Assert.True(ladder.watchBtn.Interactable);
        Assert.False(ladder.timeLeftGo.ActiveSelf);
    }

    [Fact]
    public void A_video_closing_after_its_popup_is_gone_is_still_paid()
    {
        var (m, ads) = Menu();
        using var _ = m;
        var ladder = Open(m);
        ads.DefaultEnd = null; // the video stays up until the test ends it
        m.Headless.TapObject(ladder.watchBtn!.Object);
        m.Headless.RunSeconds(0.3);
        Assert.True(ads.IsShowing);
        // Destroys the pop-up while its video is still up, so the reward arrives with no ladder on
        // screen and payment cannot depend on the pop-up being alive.
        m.Host.Destroy(ladder.Object);
        m.Headless.RunFrames(2);
        Assert.True(ladder.IsDestroyed);

        ads.EndShowing(AdVideoOutcome.RewardEarned);
        m.Headless.RunSeconds(0.5);
        Assert.True(m.Reward.IsShown);
        Assert.Equal(1, m.Host.Settings.GetInt(AdsRewardLadder.ReceivedKey, 0));
        Assert.Equal(Cooldown, m.Data.VideoRewardDuration);
    }
}
