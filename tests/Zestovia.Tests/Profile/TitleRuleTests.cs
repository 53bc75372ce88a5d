/*
 * Checks how titles are earned from the player's record, using a data world without a menu.
 * AchivementController gives a title key or its colour from win rates, combos, unlocked
 * restaurants, instant cooking, purchases and ruby spending, and GetAchievement reaches these by
 * slot number, with an empty key for a title not earned. The last tests cover the counts behind
 * the titles: wins, games started, the completion date and the completed mark. Titles reads a
 * shared instance, so a test must create its DataWorld before using it.
 */
using Zestovia.Game.Achivement;
using Zestovia.Tests.Data;

namespace Zestovia.Tests.Profile;

/// <summary>The title tables, the seven title slots and the certificate counts behind them.</summary>
public class TitleRuleTests
{
    static AchivementController Titles => AchivementController.Instance!;

    [Theory]
    [InlineData(100, "king_chef", "D1572A")]
    [InlineData(90, "king_chef", "D1572A")]
    [InlineData(89, "master_chef", "ab38ed")]
    [InlineData(80, "master_chef", "ab38ed")]
    [InlineData(79, "talent_chef", "1d7ee1")]
    [InlineData(70, "talent_chef", "1d7ee1")]
    [InlineData(69, "protential_chef", "04b100")]
    [InlineData(0, "protential_chef", "04b100")] // played, never won
    public void Win_rate_titles_take_the_higher_tier_at_each_bound(int rate, string key, string colour)
    {
        using var w = new DataWorld();
        w.Record.GetCertificateDataAtRes(2).winRate = rate;
        Assert.Equal((key, colour), (Titles.GetWinrateCerti(2, true), Titles.GetWinrateCerti(2, false)));
    }

    /// <summary>
    /// The rows mark both ends of each band: lover from 2, craze from 4, madness from 8 and
    /// cooking_myth from 13. Restaurants 0 and 1 earn nothing.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "")]
    [InlineData(2, "lover")]
    [InlineData(3, "lover")]
    [InlineData(4, "craze")]
    [InlineData(7, "craze")]
    [InlineData(8, "madness")]
    [InlineData(12, "madness")]
    [InlineData(13, "cooking_myth")]
    [InlineData(17, "cooking_myth")]
    public void Unlock_titles_by_restaurant(int res, string key)
        => Assert.Equal(key, AchivementController.UnlockResTitle(res).Key);

    /// <summary>
    /// The sums cross the bounds at 100, 500, 1000 and 2000. 60 + 40 reaches the first and 999 + 1
    /// the third, although no single certificate there gets that far.
    /// </summary>
    [Theory]
    [InlineData(new[] { 99 }, "", "")]
    [InlineData(new[] { 60, 40 }, "combo_beginner", "04b100")] // summed over every certificate
    [InlineData(new[] { 500 }, "combo_expert", "1d7ee1")]
    [InlineData(new[] { 999, 1 }, "combo_master", "ab38ed")]
    [InlineData(new[] { 2000 }, "combo_legend", "D1572A")]
    public void Combo_titles_sum_every_certificate(int[] combos, string key, string colour)
    {
        using var w = new DataWorld();
        for (int i = 0; i < combos.Length; i++) w.Record.GetCertificateDataAtRes(i + 1).combo = combos[i];
        Assert.Equal((key, colour), (Titles.GetComboCerti(true), Titles.GetComboCerti(false)));
        Assert.Equal(key, Titles.GetAchievement(1));
    }

    [Theory]
    [InlineData(49, "")]
    [InlineData(50, "flash_hand")]
    public void Flash_hand_needs_fifty_instant_cook_starts(int starts, string key)
    {
        using var w = new DataWorld();
        // The starts are split over two certificates, 39 + 10 and 40 + 10, so the title depends on
        // the sum and not on one restaurant.
        w.Record.GetCertificateDataAtRes(1).flashHand = starts - 10;
        w.Record.GetCertificateDataAtRes(2).flashHand = 10;
        Assert.Equal(key, Titles.GetFlashHandCerti());
        Assert.Equal(key, Titles.GetAchievement(3));
    }

    [Fact]
    public void A_new_player_has_no_title_until_the_second_restaurant()
    {
        using var w = new DataWorld();
        Assert.False(Titles.HasAchievement());
        // The loop runs one past each end, at -1 and at SlotCount, so an id outside the slots must
        // give an empty key and not throw.
        for (int id = -1; id <= AchivementController.SlotCount; id++) Assert.Equal("", Titles.GetAchievement(id));

        w.Record.GetCertificateDataAtRes(1).winRate = 85;
        w.Data.HighestRestaurant = 2;
        Assert.True(Titles.HasAchievement());
        Assert.Equal("master_chef", Titles.GetAchievement(0)); // the restaurant just below the highest
        Assert.Equal("lover", Titles.GetAchievement(2));
    }

    [Fact]
    public void Purchases_starter_pack_and_recent_ruby_spending_fill_their_slots()
    {
        var start = new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);
        using var w = new DataWorld(start: start);
        w.Record.userIapValue = 999;
        Assert.Equal("", Titles.GetAchievement(4));
        w.Record.userIapValue = 1000;
        Assert.Equal("best_friend", Titles.GetAchievement(4));

        w.Host.Settings.SetInt("has_buy_starter_pack", 1);
        Assert.Equal("play_boy", Titles.GetAchievement(5));

        // Rubies are added first so there is enough to spend. The title counts what goes out: 999
        // is one short, and the next single ruby makes 1000.
        w.Data.AddRuby(2000);
        w.Data.Ruby -= 999;
        Assert.Equal("", Titles.GetAchievement(6));
        w.Data.Ruby -= 1;
        Assert.Equal("rick_kid", Titles.GetAchievement(6));
        // One second past seven days puts the spending outside the window, and the title goes with
        // it.
        w.Headless.Clock.SetUtcNow(start.AddDays(7).AddSeconds(1));
        Assert.Equal("", Titles.GetAchievement(6)); // the week is over
    }

    [Fact]
    public void Once_the_selector_was_seen_it_stays_open()
    {
        using var w = new DataWorld();
        w.Host.Settings.SetInt("has_certificate", 1);
        Assert.True(Titles.HasAchievement());
    }

    [Fact]
    public void Wins_count_into_the_certificate_and_the_date_is_today()
    {
        var start = new DateTimeOffset(2026, 7, 4, 9, 0, 0, TimeSpan.Zero);
        using var w = new DataWorld(start: start);
        var cert = w.Record.GetCertificateDataAtRes(1);
        // No game has been started, so there is nothing to divide by: the win is counted but the
        // rate stays 0. After two starts and a second win it is 2 / 2, or 100.
        Titles.AddCertificateValue(1, 5, 3, 12); // a win before any start keeps the rate
        Assert.Equal((5, 3, 12, 1, 0), (cert.combo, cert.like, cert.food, cert.winGame, cert.winRate));
        Titles.OnGameStart(1);
        Titles.OnGameStart(1);
        Titles.AddCertificateValue(1, 1, 1, 1);
        Assert.Equal((2, 2, 100), (cert.winGame, cert.playedGame, cert.winRate));

        Titles.AddTimeAchievement(1);
        Assert.Equal(w.Host.Clock.LocalNow.ToString("MM/dd/yyyy", System.Globalization.CultureInfo.InvariantCulture), cert.completedTime);
        Assert.Matches(@"^\d\d/\d\d/\d{4}$", cert.completedTime);
    }

    [Fact]
    public void A_record_below_the_highest_restaurant_is_made_completed()
    {
        using var w = new DataWorld();
        // The highest restaurant is set before the records are fetched, because a record takes its
        // completed mark and its rewards from that comparison.
        w.Data.HighestRestaurant = 3;
        var below = w.Record.GetCertificateDataAtRes(2);
        var current = w.Record.GetCertificateDataAtRes(3);
        Assert.True(below.isCompletedCertificate);
        Assert.Equal([1, 1, 1], below.rewardRecord!);
        Assert.False(current.isCompletedCertificate);
        Assert.Equal([0, 0, 0], current.rewardRecord!);
        // A second fetch returns the same object, so changes made through one reference are seen
        // by later callers.
        Assert.Same(below, w.Record.GetCertificateDataAtRes(2));
    }
}
