/*
 * Tables of inputs and expected results for the rules behind three offers: DailyOfferRules,
 * BonusSundayRules and SpecialWeekendRules. Nearly all of these are plain functions that get the
 * day, time, rank or random source as an argument, so no game has to run. Only the spent and reset
 * check needs a DataWorld, because those rules read and write the settings. Many rows sit on
 * either side of a limit, so moving a limit by one breaks a row.
 */
using Zestovia.Engine;
using Zestovia.Game.Offers;
using Zestovia.Tests.Data;

namespace Zestovia.Tests.Offers;

/// <summary>The daily offer's day, bonus Sunday's bought list and the special weekend's draws.</summary>
public class DailyOfferRulesTests
{
    /// <summary>
    /// Ranks 1 to 4 give rank minus one, and both ends are held: rank 0 gives 0 and rank 5 stays at
    /// 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)] // ranks 0 and 1 both show templates 0 and 1
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 3)]
    [InlineData(5, 3)] // rank 5 shows templates 3 and 4, as rank 4
    public void The_purchase_rank_picks_two_neighbouring_templates(int rank, int first)
        => Assert.Equal(first, DailyOfferRules.TemplateBase(rank));

    [Theory]
    // stored day, pack 0, pack 1, gift → spent today (day 200)
    [InlineData(200, 1, 1, 1, true)]
    [InlineData(200, 1, 1, 0, false)]
    [InlineData(200, 0, 1, 1, false)]
    [InlineData(199, 1, 1, 1, false)] // all taken yesterday: today is new
    public void The_offer_is_spent_once_both_packs_and_the_gift_are_taken_on_the_stored_day(int day, int p0, int p1, int gift, bool spent)
    {
        using var w = new DataWorld();
        var s = w.Host.Settings;
        s.SetInt(DailyOfferRules.DayKey, day);
        s.SetInt(DailyOfferRules.Pack0Key, p0);
        s.SetInt(DailyOfferRules.Pack1Key, p1);
        s.SetInt(DailyOfferRules.WatchedKey, gift);
        // Must come before the reset below, which rewrites the very values this reads.
        Assert.Equal(spent, DailyOfferRules.IsSpent(s, 200));

        Assert.Equal(day != 200, DailyOfferRules.DailyReset(s, 200));
        // On a new day the reset returns true, stores the day and clears the three marks, so (199,
        // 1, 1, 1) becomes (200, 0, 0, 0). On the same day it returns false and leaves them alone.
        int kept = day == 200 ? 1 : 0;
        Assert.Equal((200, p0 * kept, p1 * kept, gift * kept),
            (s.GetInt(DailyOfferRules.DayKey), s.GetInt(DailyOfferRules.Pack0Key), s.GetInt(DailyOfferRules.Pack1Key), s.GetInt(DailyOfferRules.WatchedKey)));
    }

    /// <summary>
    /// At 14:30:00.5 there are 34199.5 seconds left, which rounds up to 34200. Midnight itself
    /// counts as a full day ahead, and the text then reads 24:00:00, not 00:00:00.
    /// </summary>
    [Theory]
    [InlineData("2026-12-28T23:59:59", 1, "00:00:01")]
    [InlineData("2026-12-28T00:00:00", 86400, "24:00:00")]
    [InlineData("2026-12-28T14:30:00.5", 34200, "09:30:00")] // a part second counts whole
    public void The_countdowns_show_the_time_to_local_midnight(string local, double seconds, string text)
    {
        double left = DailyOfferRules.SecondsToMidnight(DateTime.Parse(local, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(seconds, left);
        Assert.Equal(text, DailyOfferRules.Clock(left));
    }

    /// <summary>
    /// Each step takes one second off. Exactly zero stays zero; only a result below it, such as 0.5
    /// - 1 = -0.5, becomes 86400.
    /// </summary>
    [Theory]
    [InlineData(2, 1)]
    [InlineData(1, 0)]
    [InlineData(0.5, 86400)] // below zero: a new day
    public void A_countdown_step_wraps_to_a_new_day(double before, double after) => Assert.Equal(after, DailyOfferRules.Tick(before));

    /// <summary>
    /// Ranks 0 to 2 share a group, 3 stands alone, 4 and 5 share the last, and -1 marks a rank
    /// outside that range.
    /// </summary>
    [Theory]
    [InlineData(-1, -1)]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(5, 2)]
    [InlineData(6, -1)]
    public void Bonus_sunday_shows_one_template_by_rank_group(int rank, int group) => Assert.Equal(group, BonusSundayRules.RankGroup(rank));

    /// <summary>
    /// In the fifth row 1010000 contains the digits 101000, so a plain text search would wrongly
    /// match; entries have to be split at the underscore and compared as numbers.
    /// </summary>
    [Theory]
    [InlineData("", 101000, false)]
    [InlineData(null, 101000, false)]
    [InlineData("101000", 101000, true)]
    [InlineData("120000_101000", 101000, true)]
    [InlineData("1010000_10100", 101000, false)] // whole numbers only
    [InlineData("x_101000_", 101000, true)] // what is not a number is skipped
    [InlineData("abc_12e3_+-1", 101000, false)]
    public void A_bonus_sunday_pack_is_bought_when_its_booster_is_on_the_list(string? list, int booster, bool bought)
        => Assert.Equal(bought, BonusSundayRules.HasBought(list, booster));

    [Fact]
    public void Buying_extends_the_list_and_a_day_old_stamp_starts_a_new_cycle()
    {
        Assert.Equal("101000", BonusSundayRules.Extend("", 101000));
        Assert.Equal("101000_120000", BonusSundayRules.Extend("101000", 120000));
        // The limit is exclusive: a stamp exactly 86400 seconds old still belongs to the running
        // cycle.
        Assert.False(BonusSundayRules.IsNewCycle(1000, 1000 + 86400));
        Assert.True(BonusSundayRules.IsNewCycle(1000, 1000 + 86401));
    }

    /// <summary>
    /// The limits give 41, 40, 10 and 9 of the hundred possible values to 30, 40, 50 and 60.
    /// </summary>
    [Theory]
    [InlineData(0, 30)]
    [InlineData(40, 30)]
    [InlineData(41, 40)]
    [InlineData(80, 40)]
    [InlineData(81, 50)]
    [InlineData(90, 50)]
    [InlineData(91, 60)]
    [InlineData(99, 60)]
    public void A_draw_maps_a_hundredth_to_a_discount(int r, int discount) => Assert.Equal(discount, SpecialWeekendRules.DiscountFor(r));

    [Fact]
    public void Ten_thousand_seeded_draws_share_out_41_40_10_and_9_percent()
    {
        // A fixed seed gives the same draws on each run, so the ranges below cannot fail by
        // chance.
        var random = new GameRandom(20261228);
        var counts = new Dictionary<int, int> { [30] = 0, [40] = 0, [50] = 0, [60] = 0 };
        // Only the four known discounts have a key, so a draw of anything else throws here.
        for (int i = 0; i < 10_000; i++) counts[SpecialWeekendRules.Draw(random)]++;
        Assert.InRange(counts[30], 3950, 4250);
        Assert.InRange(counts[40], 3850, 4150);
        Assert.InRange(counts[50], 880, 1120);
        Assert.InRange(counts[60], 790, 1010);
    }

    /// <summary>
    /// The index is slot * 4 + (discount - 30) / 10: slot 1 with 40 gives 4 + 1 = 5, slot 2 with 60
    /// gives 8 + 3 = 11. Anything outside the three slots and four discounts gives -1.
    /// </summary>
    [Theory]
    [InlineData(0, 30, 0)]
    [InlineData(0, 60, 3)]
    [InlineData(1, 40, 5)]
    [InlineData(2, 50, 10)]
    [InlineData(2, 60, 11)]
    [InlineData(0, 0, -1)] // no draw yet
    [InlineData(1, 45, -1)] // a stored value that is no discount
    [InlineData(3, 30, -1)]
    public void Each_slot_and_discount_has_its_template_among_twelve(int slot, int discount, int index)
        => Assert.Equal(index, SpecialWeekendRules.TemplateIndex(slot, discount));

    [Fact]
    public void Redraws_cost_5_10_15_20_and_then_20_and_the_families_follow_the_rank()
    {
        int amount = 1;
        var prices = new List<int>();
        for (int i = 0; i < 6; i++)
        {
            // The price is read before the step, so the first redraw is charged for amount 1.
            prices.Add(SpecialWeekendRules.Price(amount));
            amount = SpecialWeekendRules.NextAmount(amount);
        }
        Assert.Equal([5, 10, 15, 20, 20, 20], prices);
        Assert.Equal([0, 0, 1, 1, 2, 2, -1], Enumerable.Range(0, 7).Select(SpecialWeekendRules.Family));
    }
}
