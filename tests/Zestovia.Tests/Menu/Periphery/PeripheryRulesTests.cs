using Zestovia.Game.Data;
using Zestovia.Game.Menu.Periphery;

namespace Zestovia.Tests.Menu.Periphery;

/// <summary>The calendar's, free-ruby's and truck's arithmetic over days, weeks, the year's turn and a clock set back.</summary>
public sealed class PeripheryRulesTests
{
    // ---- calendar ------------------------------------------------------------------------------

    [Theory]
    [InlineData(3, -1, 10, false)]   // 1-4 not won yet
    [InlineData(4, -1, 10, true)]    // never claimed
    [InlineData(4, 10, 10, false)]   // claimed today
    [InlineData(9, 9, 10, true)]     // claimed yesterday
    [InlineData(4, 365, 1, true)]    // the year's turn: 31 December, then 1 January
    [InlineData(4, 366, 1, true)]    // after a leap year's last day
    [InlineData(4, 64, 64, false)]   // the same day of the year a year later still counts as claimed
    public void Today_can_be_claimed_once_1_4_is_won_and_not_on_the_last_claim_s_day(int highest, int last, int today, bool can)
        => Assert.Equal(can, DailyRewardRules.CanClaimReward(highest, last, today));

    [Theory]
    [InlineData(0, 0, -1, 50, 49)]   // first opening ever: yesterday, day 1 due
    [InlineData(0, 1, 50, 50, 50)]   // day 7 claimed today: the next week's day 1 waits for tomorrow
    [InlineData(0, 3, 49, 50, 49)]   // a new week, last claim yesterday: kept
    [InlineData(3, 0, 48, 50, 48)]   // mid-week: kept
    [InlineData(0, 0, -1, 1, 0)]     // 1 January
    public void Opening_keeps_the_last_claim_day_except_for_a_player_who_never_claimed(int received, int weekly, int last, int today, int expected)
        => Assert.Equal(expected, DailyRewardRules.LastDateAtOpening(received, weekly, last, today));

    [Theory]
    [InlineData(0, 0, 1, 0)]
    [InlineData(5, 2, 6, 2)]
    [InlineData(6, 0, 0, 1)]   // day 7: the next week
    [InlineData(6, 3, 0, 4)]   // the fourth week done: the count goes on, the table wraps
    public void A_claim_moves_the_day_on_and_wraps_into_the_next_week_after_day_7(int received, int weekly, int nextReceived, int nextWeekly)
        => Assert.Equal((nextReceived, nextWeekly), DailyRewardRules.AfterClaim(received, weekly));

    static List<CookingReward> Table(int n) => Enumerable.Range(0, n).Select(i => new CookingReward { ItemID = 100400, Quantity = i }).ToList();

    [Theory]
    [InlineData(28, 0, 0, 7)]
    [InlineData(28, 3, 21, 7)]
    [InlineData(28, 4, 0, 7)]    // four weeks done: the first week again
    [InlineData(28, 9, 7, 7)]
    [InlineData(24, 3, 21, 3)]   // a short table: fewer slots
    [InlineData(10, 2, 0, 0)]
    public void The_week_is_its_seven_entries_of_the_table(int size, int week, int first, int count)
    {
        var entries = DailyRewardRules.Week(Table(size), week);
        Assert.Equal(count, entries.Count);
        if (count > 0) Assert.Equal(first, entries[0].Quantity);
    }

    [Theory]
    [InlineData(1, 0, -1, 10, SlotState.Claimable)]
    [InlineData(2, 0, -1, 10, SlotState.Later)]
    [InlineData(1, 1, 10, 10, SlotState.Claimed)]
    [InlineData(2, 1, 10, 10, SlotState.DueTomorrow)]
    [InlineData(2, 1, 9, 10, SlotState.Claimable)]
    [InlineData(7, 6, 9, 10, SlotState.Claimable)]
    public void Slots_show_claimed_due_or_later(int day, int received, int last, int today, SlotState state)
        => Assert.Equal(state, DailyRewardRules.Slot(day, received, last, today));

    [Theory]
    [InlineData(100400, 1, 0)]
    [InlineData(100500, 2, 1)]
    [InlineData(100500, 3, 12)]   // rubies on day 3 and 7: the big pile
    [InlineData(100500, 7, 12)]
    [InlineData(100600, 3, 2)]
    [InlineData(102000, 1, 3)]
    [InlineData(100300, 7, 11)]
    [InlineData(555, 1, 0)]       // unknown: the gold picture
    public void Slot_pictures_follow_the_item(int item, int day, int picture)
        => Assert.Equal(picture, DailyRewardRules.PictureIndex(item, day));

    [Theory]
    [InlineData(100400, 50, 50, 0, 0, 0)]
    [InlineData(100500, 5, 0, 5, 0, 0)]
    [InlineData(100600, 15, 0, 0, 15, 0)]
    [InlineData(110000, 2, 0, 0, 0, 110000)]
    [InlineData(555, 9, 0, 0, 0, 0)]   // unknown pays nothing
    public void A_slot_pays_gold_rubies_minutes_or_one_booster(int item, int qty, int gold, int ruby, int minutes, int booster)
    {
        var pay = DailyRewardRules.Pay(item, qty);
        Assert.Equal((gold, ruby, minutes, booster), (pay.Gold, pay.Ruby, pay.Minutes, pay.ItemId));
    }

    // ---- free rubies ---------------------------------------------------------------------------

    [Theory]
    [InlineData(600, 1000, 1000, 600)]
    [InlineData(600, 1000, 1200.9, 400)]   // whole seconds
    [InlineData(600, 1000, 2000, 0)]       // never below 0
    [InlineData(600, 1500, 1000, 600)]     // the clock went back: no time passed, nothing grows
    [InlineData(0, 1500, 1000, 0)]
    public void The_cooldown_counts_down_from_its_stamp_and_stands_still_when_the_clock_went_back(int duration, double stamp, double now, int left)
        => Assert.Equal(left, FreeRubyRules.Remaining(duration, stamp, now));

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(0, 5, true)]
    [InlineData(0, 6, false)]   // more than five rewards taken: the dot no longer calls
    [InlineData(1, 0, false)]
    public void The_free_ruby_dot_calls_while_a_reward_waits(int remaining, int received, bool dot)
        => Assert.Equal(dot, FreeRubyRules.ShowDot(remaining, received));

    // ---- ice-cream truck -----------------------------------------------------------------------

    [Theory]
    [InlineData(0, 0, 5)]
    [InlineData(0, 18, 2)]    // storage 20
    [InlineData(0, 20, 0)]
    [InlineData(0, 35, 0)]    // already over the storage: nothing is taken away
    [InlineData(6, 50, 23)]
    [InlineData(6, 79, 1)]
    public void A_claim_adds_the_batch_cut_to_what_fits(int level, int stock, int added)
        => Assert.Equal(added, IceCreamRules.ClaimAmount(level, stock));

    [Theory]
    [InlineData(0, 0, 14400)]      // ran out: restarts
    [InlineData(0, 100, 100)]      // time left: kept
    [InlineData(3, 14400, 11700)]  // more than this level's wait: cut to it
    public void A_claim_restarts_the_waiting_time_only_when_it_ran_out_or_is_too_long(int level, int remaining, int after)
        => Assert.Equal(after, IceCreamRules.AfterClaim(level, remaining));

    [Theory]
    [InlineData(3600, 1000, 1000, 3600)]
    [InlineData(3600, 1000, 2000, 2600)]
    [InlineData(3600, 1000, 9000, 0)]
    [InlineData(3600, 5000, 1000, 3600)]   // the clock set back: nothing gained, nothing lost
    public void The_countdown_takes_the_time_since_its_stamp_and_never_grows(int duration, double stamp, double now, int left)
        => Assert.Equal(left, IceCreamRules.Remaining(duration, stamp, now));

    [Theory]
    [InlineData(3600, 0, 3599, false)]
    [InlineData(3600, 0, 3600, true)]   // ready while the game was closed: the stamp says so, not the stored time
    [InlineData(0, 0, 0, true)]
    public void The_truck_is_ready_when_its_wait_from_the_stamp_is_over(int duration, double stamp, double now, bool ready)
        => Assert.Equal(ready, IceCreamRules.IsReady(duration, stamp, now));

    [Theory]
    [InlineData(0, 150)]
    [InlineData(5, 400)]
    [InlineData(6, 450)]
    public void The_price_shown_is_the_price_charged(int level, int cost) => Assert.Equal(cost, IceCreamRules.UpgradeCost(level));

    [Theory]
    [InlineData(14400, "04h00'")]
    [InlineData(9900, "02h45'")]
    public void Waiting_times_read_in_hours_and_minutes(int seconds, string text) => Assert.Equal(text, IceCreamRules.WaitText(seconds));

    [Theory]
    [InlineData(3725, "01:02:05")]
    [InlineData(-4, "00:00:00")]
    public void The_countdown_reads_hours_minutes_seconds(int seconds, string text) => Assert.Equal(text, IceCreamRules.Countdown(seconds));

    // ---- feedback mail -------------------------------------------------------------------------

    [Fact]
    public void The_feedback_mail_encodes_its_fields()
    {
        string link = FeedbackMail.Link("help@x.example", "u 1&cc=evil@x", "dev#9", "Pixel 7?", "3");
        Assert.StartsWith("mailto:help@x.example?subject=", link);
        string query = link[(link.IndexOf('?') + 1)..];
        var fields = query.Split('&');
        Assert.Equal(2, fields.Length);   // nothing in the fields starts a field of its own
        Assert.Equal("subject=" + Uri.EscapeDataString("Plativo F Feedback_id_u 1&cc=evil@xdev#9Pixel 7?3"), fields[0]);
        Assert.Equal("body=Your%20feedback%20here%3A", fields[1]);
        Assert.DoesNotContain(' ', link);
    }

    [Theory]
    [InlineData("https://play.google.com/store/apps/details?id=a", true)]
    [InlineData("http://example.com", true)]
    [InlineData("mailto:a@b.example?subject=x", true)]
    [InlineData("market://details?id=a", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("", false)]
    [InlineData("not a link", false)]
    public void Only_web_and_mail_links_leave_the_game(string url, bool allowed)
        => Assert.Equal(allowed, Zestovia.Services.Links.LinkPolicy.IsAllowed(url));

    [Theory]
    [InlineData(-14.9f, 0.3f, 1f, -15.2f)]
    [InlineData(-15f, 0.3f, 1f, 15f)]     // at the edge: back to the right
    [InlineData(-16f, 0.3f, 1f, 15f)]
    [InlineData(3f, 0.5f, 0.5f, 2.75f)]
    public void Clouds_drift_left_and_come_back_from_the_right(float x, float speed, float dt, float after)
    {
        var p = CloudMovementController.Step(new System.Numerics.Vector3(x, 2f, 0.5f), speed, dt);
        Assert.Equal(after, p.X, 3);
        Assert.Equal((2f, 0.5f), (p.Y, p.Z));
    }
}
