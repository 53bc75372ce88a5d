using Zestovia.Game.Data;
using Zestovia.Game.Menu.LevelSelect;

namespace Zestovia.Tests.Menu.LevelSelect;

/// <summary>
/// The level list's derived values over small restaurants written as strings: one digit of stars per
/// level (and, where it matters, one digit of key stage per level), with the block ends.
/// </summary>
public sealed class LevelListRulesTests
{
    static LevelListRules Rules(string stars, int[] locks, string? keys = null)
        => new(locks, l => stars[l - 1] - '0', l => keys == null ? 1 : keys[l - 1] - '0');

    static readonly int[] TenInTwo = [5, 10];

    [Theory]
    // stars       H   N   K   current
    [InlineData("0000000000", 1, 1, 1, 1)]   // a fresh restaurant: level 1 to play, the rest locked
    [InlineData("1110000000", 3, 4, 4, 4)]   // first pass under way
    [InlineData("1111111111", 10, 1, 1, 11)] // first pass done: every level played, second pass starts at 1
    [InlineData("2211111111", 10, 3, 3, 11)] // second pass under way
    [InlineData("1000000000", 1, 2, 2, 2)]
    [InlineData("3333333333", 10, 1, 1, 11)]  // all done: N wraps to 1 and, every key in, K is N
    public void Counts_and_current_level(string stars, int h, int n, int k, int current)
    {
        var r = Rules(stars, TenInTwo);
        Assert.Equal(10, r.T);
        Assert.Equal(h, r.H);
        Assert.Equal(n, r.N);
        Assert.Equal(k, r.K);
        Assert.Equal(current, r.CurrentLevel);
    }

    [Theory]
    [InlineData("1110000000", 3, LevelButtonState.Played)]
    [InlineData("1110000000", 4, LevelButtonState.Current)]
    [InlineData("1110000000", 5, LevelButtonState.Locked)]
    [InlineData("0000000000", 1, LevelButtonState.Current)]
    [InlineData("0000000000", 2, LevelButtonState.Locked)]
    [InlineData("1111111111", 10, LevelButtonState.Played)]
    [InlineData("1111111111", 1, LevelButtonState.Played)]
    public void Button_states(string stars, int level, LevelButtonState state)
        => Assert.Equal(state, Rules(stars, TenInTwo).StateOf(level));

    [Fact]
    public void A_key_of_a_later_stage_is_granted_only_when_its_stage_is_won()
    {
        var r = Rules("1210000000", TenInTwo, keys: "2221111111");
        Assert.False(r.IsKeyGranted(1));   // 1 star, key on stage 2
        Assert.True(r.IsKeyGranted(2));
        Assert.True(r.IsJustGrantKey(2));
        Assert.False(r.IsJustGrantKey(3)); // no star yet
        Assert.Equal(1, r.K);             // the first level still owing its key
        Assert.Equal(4, r.N);
    }

    [Theory]
    // stars        just won+key  end  keys
    [InlineData("0000000000", false, 5, 0)]   // a fresh restaurant shows its first block
    [InlineData("1110000000", false, 5, 3)]
    [InlineData("1111100000", true, 5, 5)]    // the block's last key just came back: the box waits to be opened
    [InlineData("1111100000", false, 10, 5)]  // box already dealt with: the next block shows
    [InlineData("1111111111", false, 10, 10)] // the last block stays the last
    [InlineData("1111011111", false, 10, 9)]  // a key missing in the first block: the count runs to the block H is in
    public void Shown_block_and_its_key_count(string stars, bool justWonGrantedKey, int end, int keys)
    {
        var r = Rules(stars, TenInTwo);
        var shown = r.ShownBlock(justWonGrantedKey);
        Assert.Equal(end, shown.end);
        Assert.Equal(keys, shown.keys);
    }

    [Theory]
    [InlineData("1110000000", 5, 4)]   // N = K = 4 inside the block
    [InlineData("1111100000", 5, 5)]   // the next level is beyond the shown block: its last level
    [InlineData("1111100000", 10, 6)]
    [InlineData("1111111111", 10, 1)]  // second pass: back to level 1
    public void Focus_stays_inside_the_shown_block(string stars, int end, int focus)
        => Assert.Equal(focus, Rules(stars, TenInTwo).Focus(end));

    [Fact]
    public void Restaurant_1_focuses_1_11_before_1_12_while_1_11_has_one_star()
    {
        var stars = new string('2', 10) + "1" + new string('1', 29);
        var r = new LevelListRules([4, 8, 12, 16, 20, 25, 30, 35, 40], l => stars[l - 1] - '0', _ => 1);
        Assert.Equal(11, r.FocusIndexFor(1, 12));
        Assert.Equal(12, r.FocusIndexFor(2, 12)); // only restaurant 1 does this
        Assert.Equal(13, r.FocusIndexFor(1, 13));
    }

    [Theory]
    // end rewarded allKeys  rows boxRow boxCell
    [InlineData(5, false, false, 2, 1, 2)]  // [1 2 3] [4 5 box]
    [InlineData(6, false, false, 3, 2, 0)]  // [1 2 3] [4 5 6] [box]
    [InlineData(4, false, true, 2, 1, 1)]   // [1 2 3] [4 box]
    [InlineData(6, true, false, 3, 2, 0)]   // reward claimed but keys missing: still a box row
    [InlineData(6, true, true, 2, -1, -1)]  // all keys and the reward claimed: no box at all
    [InlineData(40, true, true, 14, -1, -1)] // a finished restaurant of 40: 13 rows and a row with one level
    [InlineData(40, false, true, 14, 13, 1)]
    public void Rows_and_the_key_box_cell(int end, bool rewarded, bool allKeys, int rows, int boxRow, int boxCell)
    {
        Assert.Equal(rows, LevelListRules.Layout(end, rewarded, allKeys, out int row, out int cell));
        Assert.Equal(boxRow, row);
        Assert.Equal(boxCell, cell);
    }

    [Theory]
    [InlineData(7, 5, 241)]
    [InlineData(1, 5, 0)]
    [InlineData(13, 5, 468)]
    [InlineData(4, 3, 14)]     // near the end of a short list the last rows show
    [InlineData(6, 14, 0)]
    [InlineData(40, 14, 2511)]
    [InlineData(22, 14, 1376)]
    public void Scroll_position_of_a_level(int level, int rows, int position)
        => Assert.Equal(position, LevelListRules.ScrollPosition(level, rows));

    [Theory]
    // end keys rewarded anyWon wonHere target
    [InlineData(5, 5, false, false, 0, 5)]   // a full block: scroll to its box
    [InlineData(5, 5, true, false, 0, 0)]    // reward claimed, nothing won: stay
    [InlineData(5, 5, true, true, 3, 3)]     // reward claimed, level 3 just won here
    [InlineData(5, 5, true, true, 0, 0)]     // won in another restaurant
    [InlineData(10, 7, false, true, 7, 7)]   // keys missing: to the level just won
    [InlineData(10, 7, false, false, 0, 0)]
    public void Where_the_list_scrolls_after_a_build(int end, int keys, bool rewarded, bool anyWon, int wonHere, int target)
        => Assert.Equal(target, LevelListRules.ScrollTarget(end, keys, rewarded, anyWon, wonHere));

    [Fact]
    public void The_scroll_moves_at_least_600_units_a_second_and_stops_within_20()
    {
        float at = LevelListRules.ScrollStep(0, 100, 0.1f, out bool done);
        Assert.False(done);
        Assert.Equal(60f, at, 3);      // 4 × 100 = 400 < 600
        at = LevelListRules.ScrollStep(0, 1000, 0.1f, out _);
        Assert.Equal(400f, at, 3);     // 4 × 1000
        at = LevelListRules.ScrollStep(985, 1000, 0.1f, out done);
        Assert.True(done);
        Assert.Equal(985f, at);        // no snap
        at = LevelListRules.ScrollStep(1000, 0, 0.1f, out _);
        Assert.Equal(600f, at, 3);
    }

    [Theory]
    [InlineData(15, 10)]
    [InlineData(45, 5)]
    [InlineData(10, 5)]
    [InlineData(40, 15)]
    public void Socks_badge_count(int level, int socks) => Assert.Equal(socks, LevelListRules.SocksFor(level));
}
