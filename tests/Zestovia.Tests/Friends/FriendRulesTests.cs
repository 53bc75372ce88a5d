/*
 * Checks the rules behind the friends window by calling them with plain values, without a menu or
 * a player's save. Times are passed in as arguments, so no test depends on the real clock. The
 * cases cover sending energy and waving, the pictures and colours of cards, the reading of
 * certificates, and the ranking with its bot. Many of them pin down what happens to input that is
 * missing, malformed or out of range.
 */
using Zestovia.Game.Data;
using Zestovia.Game.Friends;
using Zestovia.Game.Profile;

namespace Zestovia.Tests.Friends;

/// <summary>The friends window's rules apart from its views.</summary>
public class FriendRulesTests
{
    static double Stamp(int y, int m, int d, int h = 0) => DataController.ConvertToUnixTime(new DateTime(y, m, d, h, 0, 0, DateTimeKind.Utc));

    /// <summary>
    /// Calendar days are compared, not hours: 23:00 on 1 March is only 11 hours before the test's
    /// 10:00 on 2 March, yet sending is allowed again.
    /// </summary>
    [Theory]
    [InlineData(2026, 3, 1, 23, true)]    // yesterday late evening
    [InlineData(2026, 3, 2, 0, false)]    // earlier today
    [InlineData(2026, 2, 28, 12, true)]   // an earlier month
    [InlineData(2025, 3, 2, 9, true)]     // the same day a year ago
    [InlineData(2026, 3, 3, 1, false)]    // a stamp from tomorrow (a clock set back) waits for that day
    public void Energy_is_sent_once_per_utc_day(int y, int m, int d, int h, bool can)
        => Assert.Equal(can, FriendRules.CanRequestFriend(Stamp(y, m, d, h), new DateTime(2026, 3, 2, 10, 0, 0, DateTimeKind.Utc)));

    [Fact]
    public void Never_sent_means_the_year_2000_so_sending_is_allowed()
        => Assert.True(FriendRules.CanRequestFriend(0, new DateTime(2026, 3, 2, 10, 0, 0, DateTimeKind.Utc)));

    /// <summary>
    /// The limit is 3 * 86400 = 259200 seconds and is included; the first row, at 255600, falls one
    /// hour short.
    /// </summary>
    [Theory]
    [InlineData(2 * 86400 + 23 * 3600, false)]
    [InlineData(3 * 86400, true)]
    [InlineData(30 * 86400, true)]
    public void Friends_away_three_days_may_be_waved_at(double away, bool listed)
        => Assert.Equal(listed, FriendRules.CanWave(1_000_000 - away, 1_000_000, 1_000_000));

    /// <summary>
    /// A missing or empty cache counts as now, while a text that is no number reads as 0.
    /// </summary>
    [Theory]
    [InlineData(null, 500, 500)]
    [InlineData("", 500, 500)]
    [InlineData("123.5", 500, 123.5)]
    [InlineData("soon", 500, 0)]
    public void The_wave_cache_reads_as_a_number(string? stored, double now, double cached)
        => Assert.Equal(cached, FriendRules.WaveCache(stored, now));

    /// <summary>
    /// On a row the id is held between 1 and 3, so 40 gives 3 and -5 gives 1. The card follows
    /// another rule, so the two can differ for one id.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(3, 3, 3)]
    [InlineData(40, 4, 3)]
    [InlineData(2022, 1, 3)]
    [InlineData(-5, 1, 1)]
    public void Avatar_pictures_on_the_card_and_on_a_row(int id, int card, int row)
        => Assert.Equal((card, row), (FriendProfileController.GetAvatarSprite(id), FriendRules.RowAvatarPicture(id)));

    [Theory]
    [InlineData(0, null)]
    [InlineData(95, "FFFF00")]
    [InlineData(85, "AB38ED")]
    [InlineData(70, "1D7EE1")]
    [InlineData(12, "04B100")]
    public void Certificate_colours_by_win_rate(int rate, string? hex)
        => Assert.Equal(hex == null ? null : Zestovia.Engine.Color.FromHex("#" + hex), FriendRules.CertificateColour(rate));

    [Fact]
    public void Certificate_keys_that_are_no_restaurant_are_skipped_and_the_rest_kept()
    {
        // Keys 0, -1 and 18 lie outside 1 to 17, and x and the 4 with a leading space are not
        // accepted as numbers. Values are brought into 0 to 100: 150 becomes 100 and NaN becomes
        // 0. The table's order is kept.
        var table = new Dictionary<string, double> { ["0"] = 50, ["x"] = 1, ["2"] = 95, ["-1"] = 5, ["18"] = 70, ["17"] = 150, ["3"] = double.NaN, [" 4"] = 80 };
        Assert.Equal([(2, 95), (17, 100), (3, 0)], FriendRules.Certificates(table, 17));
    }

    [Fact]
    public void Ranking_keeps_the_social_networks_order_among_equals_and_ends_with_the_bot()
    {
        ProfileData P(string id, float keys) => new() { FBUserID = id, KeyGranted = keys };
        var own = P("me", 7);
        var bot = P("9999", 395);
        var ranked = FriendRules.Rank([P("a", 10), P("b", 5), P("c", 10)], own, bot);
        // Players a and c tie at 10 and stay in their given order; the bot comes last in spite of
        // its 395 keys.
        Assert.Equal(["a", "c", "me", "b", "9999"], ranked.Select(p => p.FBUserID));
        // Places 1 to 3 give medals 0 to 2, and -1 means none, as for fourth place and the bot.
        Assert.Equal([0, 1, 2, -1, -1], ranked.Select((p, i) => FriendRules.Medal(i + 1, p.FBUserID == "9999")));
    }

    [Theory]
    [InlineData("Bo", "Bo")]
    [InlineData("<color=#f00>Bo</color>", "‹color=#f00›Bo‹/color›")]
    [InlineData(null, "")]
    public void Other_players_texts_carry_no_markup(string? text, string shown)
        => Assert.Equal(shown, FriendRules.Plain(text));
}
