using Zestovia.Game.Data;
using Zestovia.Game.Menu.Event;
using Zestovia.Game.Menu.LevelSelect;

namespace Zestovia.Tests.Menu.Event;

/// <summary>The event list's rules on their own: blocks of five, the box, its reward and the introduction's preview.</summary>
public class EventListRulesTests
{
    static readonly int[] Blocks = [5, 10, 15];

    /// <summary>Rules over levels 1..<paramref name="won"/> won once (every key at the first star) and the given claimed blocks.</summary>
    static EventListRules Rules(int won, params int[] claimed)
        => new(new LevelListRules(Blocks, l => l <= won ? 1 : 0, _ => 1), b => claimed.Contains(b));

    [Theory]
    // won, claimed blocks  -> shown end, box in a partial row, box row of its own, box count
    [InlineData(0, new int[0], 5, true, true, 0, 5)]
    [InlineData(3, new int[0], 5, true, true, 3, 5)]
    [InlineData(5, new int[0], 5, true, true, 5, 5)]        // full: the box waits to be opened
    [InlineData(5, new[] { 0 }, 10, true, true, 5, 10)]    // claimed: the next block shows, box counts toward 10
    [InlineData(7, new[] { 0 }, 10, true, true, 7, 10)]
    [InlineData(10, new[] { 0 }, 10, true, true, 10, 10)]
    [InlineData(10, new[] { 0, 1 }, 15, true, true, 10, 15)]
    [InlineData(15, new[] { 0, 1, 2 }, 15, false, false, 15, 15)] // the last block claimed: no box at all
    public void The_block_shown_follows_the_claimed_box_not_the_key_count(int won, int[] claimed, int end, bool partial, bool ownRow, int keys, int levels)
    {
        var r = Rules(won, claimed);
        Assert.Equal(end, r.ShownEnd);
        Assert.Equal(partial, r.BoxInPartialRow);
        Assert.Equal(ownRow, r.BoxRowOfItsOwn);
        Assert.Equal((keys, levels), r.BoxCount());
    }

    [Fact]
    public void Keys_granted_by_a_later_star_keep_the_block_closed()
    {
        // level 3 asks for its second star: one star everywhere leaves the block at 4 of 5 keys
        var r = new EventListRules(new LevelListRules(Blocks, l => l <= 5 ? 1 : 0, l => l == 3 ? 2 : 1), _ => false);
        Assert.Equal((4, 5), r.BoxCount());
        Assert.Equal(5, r.ShownEnd);
        Assert.Equal(3, r.Levels.K);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(5, 0)]
    [InlineData(6, 1)]
    [InlineData(10, 1)]
    [InlineData(11, 2)]
    [InlineData(15, 2)]
    public void A_highest_level_falls_in_block_h_minus_one_over_five(int highest, int block)
        => Assert.Equal(block, EventListRules.BlockOf(highest));

    [Theory]
    [InlineData(5, 0, 60, 3)]
    [InlineData(10, 50, 120, 7)]
    [InlineData(15, 50, 120, 14)]
    public void A_full_box_pays_the_reward_of_its_highest_level(int highest, int rubies, int minutes, int items)
    {
        var r = EventListRules.RewardFor(highest)!;
        Assert.Equal((rubies, minutes, items), (r.Rubies, r.UnlimitedMinutes, r.ItemCount));
        Assert.Equal(r.Items.Length, r.Amounts.Length);
        Assert.Equal(r.Items.Length, r.Items.Distinct().Count());
    }

    [Fact]
    public void The_first_box_holds_three_second_chances_and_the_later_ones_every_booster()
    {
        Assert.Equal([(int)ItemType.Second_Chance], EventListRules.RewardFor(5)!.Items);
        int[] seven = [100000, 110000, 120000, 100100, 100200, 100300, 101000];
        Assert.Equal(seven.Order(), EventListRules.RewardFor(10)!.Items.Order());
        Assert.All(EventListRules.RewardFor(15)!.Amounts, a => Assert.Equal(2, a));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(16)]
    [InlineData(20)]
    public void Other_highest_levels_have_no_box_reward(int highest) => Assert.Null(EventListRules.RewardFor(highest));

    [Theory]
    // the preview goes by H / 5, one step ahead of the block index at 5, 10 and 15
    [InlineData(1, 0, 0, 60, 3)]
    [InlineData(4, 0, 0, 60, 3)]
    [InlineData(5, 0, 50, 120, 7)]
    [InlineData(9, 0, 50, 120, 7)]
    [InlineData(10, 0, 50, 120, 14)]
    [InlineData(14, 0, 50, 120, 14)]
    public void The_introduction_previews_by_h_over_five(int highest, int gold, int rubies, int minutes, int items)
        => Assert.Equal(new EventPreview(gold, rubies, minutes, items), EventListRules.PreviewFor(highest));

    [Theory]
    [InlineData(15)]
    [InlineData(22)]
    public void From_h_fifteen_there_is_no_introduction(int highest) => Assert.Null(EventListRules.PreviewFor(highest));

    [Theory]
    [InlineData(0, new int[0])]
    [InlineData(1, new[] { 0 })]
    [InlineData(2, new[] { 1, 2 })]
    [InlineData(3, new[] { 3, 4, 5 })]
    public void Cards_take_the_slots_laid_out_for_their_count(int cards, int[] slots)
        => Assert.Equal(slots, EventListRules.CardSlots(cards));

    [Theory]
    [InlineData(259200.0, "72h 0m")]
    [InlineData(3661.9, "1h 1m")]
    [InlineData(59.99, "0h 0m")]
    [InlineData(-5.0, "0h 0m")]
    public void The_countdown_shows_whole_hours_and_minutes(double left, string text)
        => Assert.Equal(text, EventListRules.Countdown(left));

    [Theory]
    [InlineData(-1.0, false)]      // the window starts in the future (clock set back)
    [InlineData(0.0, true)]
    [InlineData(259199.0, true)]
    [InlineData(259200.0, false)]  // three days on: over until the next window
    [InlineData(500000.0, false)]
    public void An_event_runs_three_days_from_its_window(double age, bool open)
        => Assert.Equal(open, EventListRules.IsOpen(1_000_000 + age, 1_000_000));

    [Fact]
    public void Each_event_reads_its_own_window()
    {
        Assert.Equal(EventDataController.EVENT_TIME_STAMP, EventListRules.StampKey(51));
        Assert.Equal(EventDataController.EVENT_TIME_STAMP_2, EventListRules.StampKey(52));
    }

    [Theory]
    // level, levels won -> markers of its block of five (W won, N next, . not reached)
    [InlineData(1, 0, "N....")]
    [InlineData(3, 3, "WWWN.")]
    [InlineData(5, 5, "WWWWW")]
    [InlineData(7, 6, "WN...")]
    [InlineData(10, 10, "WWWWW")]
    public void The_end_panels_strip_marks_the_block_of_the_level(int level, int won, string expected)
    {
        int next = won + 1;
        var m = EventListRules.StripMarkers(level, l => l <= won ? 1 : 0, next);
        var text = new string(m.Select(x => x switch { EventListRules.Marker.Won => 'W', EventListRules.Marker.Next => 'N', _ => '.' }).ToArray());
        Assert.Equal(expected, text);
        Assert.Equal((level - 1) / 5 * 5 + 1, EventListRules.StripStart(level));
    }

    [Theory]
    [InlineData(1, 3, 3)]
    [InlineData(51, 1, 5001)]
    [InlineData(52, 15, 5115)]
    public void The_linear_level_number_counts_a_hundred_a_restaurant(int chapter, int level, int linear)
        => Assert.Equal(linear, EventLevelStart.LinearLevel(chapter, level));
}
