using Zestovia.Game.Menu;

namespace Zestovia.Tests.Menu;

/// <summary>The menu's plain rules: energy arithmetic and texts, counter rolls, fly-in shares, the daily count.</summary>
public sealed class MenuRulesTests
{
    [Theory]
    [InlineData(4000, 2)]      // two whole periods
    [InlineData(1799, 0)]
    [InlineData(1800, 1)]
    [InlineData(100000, 5)]    // at most a full bar
    [InlineData(-1800, 0)]     // a clock set back half an hour earns nothing and takes nothing
    [InlineData(-90000, 0)]
    public void Energy_gained_at_start_is_whole_periods_from_0_to_5(double secondsSinceStamp, int gain)
        => Assert.Equal(gain, EnergyRules.GainAtStart(1_000_000 + secondsSinceStamp, 1_000_000));

    [Theory]
    [InlineData(10.9, 10)]
    [InlineData(0.5, 0)]
    [InlineData(-30, 0)]
    public void Unlimited_seconds_spent_are_whole_and_never_negative(double since, int spent)
        => Assert.Equal(spent, EnergyRules.UnlimitedSpent(5000 + since, 5000));

    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(1, "00:01")]
    [InlineData(1799, "29:59")]
    [InlineData(1800, "30:00")]
    [InlineData(5400, "90:00")]
    [InlineData(6000, "100:00")] // minutes are not capped at 99
    [InlineData(-5, "00:00")]
    public void Countdown_reads_minutes_and_seconds(int seconds, string text) => Assert.Equal(text, EnergyRules.Clock(seconds));

    [Fact]
    public void A_ticking_countdown_reuses_its_texts()
        => Assert.Same(EnergyRules.Clock(1234), EnergyRules.Clock(1234));

    [Theory]
    [InlineData(1799.5, 0)]
    [InlineData(1, 1799)]
    [InlineData(1800, 0)]
    [InlineData(0, 1800)]
    public void Seconds_to_the_next_unit(double elapsed, int left) => Assert.Equal(left, EnergyRules.SecondsToNext(elapsed));

    [Theory]
    [InlineData(7, new[] { 1, 1, 1, 1, 3 })]
    [InlineData(100, new[] { 20, 20, 20, 20, 20 })]
    [InlineData(3, new[] { 0, 0, 0, 0, 3 })]
    public void Coin_fly_in_shares(int total, int[] shares)
    {
        Assert.Equal(shares, MainMenuController.CoinShares(total));
        Assert.Equal(total, MainMenuController.CoinShares(total).Sum());
    }

    [Theory]
    [InlineData(3, new[] { 1, 1, 1 })]
    [InlineData(25, new[] { 2, 2, 2, 2, 2, 2, 2, 2, 2, 7 })]
    [InlineData(0, new int[0])]
    [InlineData(-4, new int[0])]
    public void Ruby_fly_in_shares_use_at_most_ten_icons(int total, int[] shares) => Assert.Equal(shares, MainMenuController.GemShares(total));

    [Fact]
    public void A_counter_retargeted_mid_roll_rolls_on_from_what_is_on_screen()
    {
        var roll = new CounterRoll();
        roll.Reset(100);
        roll.Add(50, 0.0);
        roll.Step(0.05);
        int shown = roll.Shown;
        Assert.InRange(shown, 101, 149);
        // a second coin lands before the first roll is over: no jump back to 100
        roll.Add(50, 0.05);
        for (double t = 0.05; t < 0.3; t += 1 / 60.0)
        {
            roll.Step(t);
            Assert.True(roll.Shown >= shown, "the counter went back from " + shown + " to " + roll.Shown);
            shown = roll.Shown;
        }
        Assert.Equal(200, roll.Shown);
        Assert.Equal(1f, roll.IconScale);
    }

    [Fact]
    public void A_roll_pulses_the_icon_and_settles_on_the_target()
    {
        var roll = new CounterRoll();
        roll.Reset(0);
        roll.Retarget(1000, 1.0);
        roll.Step(1.0);
        Assert.Equal((0, 1.25f), (roll.Shown, roll.IconScale));
        roll.Step(1.15);
        Assert.Equal((1000, 1f), (roll.Shown, roll.IconScale));
        Assert.False(roll.Step(5.0)); // later frames change nothing
    }

    [Theory]
    [InlineData(120, null, true)]   // never counted
    [InlineData(120, 121, false)]   // counted today already
    [InlineData(121, 121, true)]    // the next day
    [InlineData(125, 121, true)]    // days later
    [InlineData(1, 366, true)]      // 1 January after 31 December of a common year
    [InlineData(1, 367, true)]      // and of a leap year
    [InlineData(365, 366, false)]
    [InlineData(100, 300, true)]    // a clock set back still counts a new day
    public void The_daily_count_counts_every_day_that_is_not_the_last_counted(int today, int? stored, bool counts)
        => Assert.Equal(counts, DailyCount.Counts(today, stored));

    [Theory]
    [InlineData(100400, 0)]
    [InlineData(100600, 2)]
    [InlineData(102000, 3)]
    [InlineData(100300, 11)]
    [InlineData(7, 15)]
    [InlineData(8, 16)]
    [InlineData(9, 16)]
    [InlineData(3, 0)]      // borders 0 to 3 have no picture of their own
    [InlineData(2022, 17)]
    [InlineData(320000, 18)]
    [InlineData(555, 0)]
    public void Reward_cells_pick_their_picture_by_item_id(int id, int index) => Assert.Equal(index, RewardItemController.GetItemIndex(id));

    [Fact]
    public void The_2022_avatar_and_the_Santa_look_have_pictures_of_their_own_in_reward_cells()
    {
        var avatar = Zestovia.Game.Art.MenuArt.RewardPainter(RewardItemController.SpriteIds[RewardItemController.GetItemIndex(2022)]);
        var santa = Zestovia.Game.Art.MenuArt.RewardPainter(RewardItemController.SpriteIds[RewardItemController.GetItemIndex(320000)]);
        Assert.Equal(Zestovia.Game.Art.MenuArt.PaintAvatar2022, avatar);
        Assert.Equal(Zestovia.Game.Art.MenuArt.PaintSantaLook, santa);
        Assert.NotEqual(avatar, santa);
    }
}
