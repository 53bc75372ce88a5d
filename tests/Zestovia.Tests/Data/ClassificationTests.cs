/*
 * Checks how a player is sorted by spending and keys, and how recent results move the skill tier.
 * The spending class picks the row of the ad tables and is reported as a paying type, while the
 * tier follows a short history of wins and losses. The pure class rules are called statically; the
 * rest run on a DataWorld, whose content supplies two ad rows and the key thresholds 15 and 35.
 */
using Zestovia.Engine;
using Zestovia.Game.Data;

namespace Zestovia.Tests.Data;

public class ClassificationTests
{
    [Theory]
    [InlineData(150f, 0, 7, "i50")]
    [InlineData(150.01f, 0, 8, "i150")]
    [InlineData(300f, 0, 8, "i150")]
    [InlineData(300.5f, 0, 9, "i300")]
    [InlineData(50f, 0, 6, "i25")]
    [InlineData(25f, 0, 5, "i10")]
    [InlineData(10f, 0, 4, "i3")]
    [InlineData(3.01f, 0, 4, "i3")]
    [InlineData(3f, 0, 3, "i1")]
    [InlineData(0.5f, 99, 3, "i1")]
    [InlineData(0f, 35, 2, "f3")]
    [InlineData(0f, 34, 1, "f2")]
    [InlineData(0f, 15, 1, "f2")]
    [InlineData(0f, 14, 0, "f1")]
    [InlineData(-1f, 99, 0, "f1")]
    public void SpendingClassBoundaries(float value, int keys, int playerClass, string payingType)
    {
        // Money comes first: 0.5 with 99 keys is still class 3. Spending limits belong to the
        // lower class, so 150 gives 7 and 150.01 gives 8. With nothing spent, keys decide and
        // their limits belong to the upper class: 34 gives 1 and 35 gives 2. A negative value
        // gives 0 whatever the keys.
        Assert.Equal(playerClass, PlayerClassifyController.ClassFor(value, keys, [15, 35]));
        Assert.Equal(payingType, PlayerClassifyController.PayingType(playerClass));
    }

    [Fact]
    public void TheClassUsesTheStoredPurchaseValueAndIsReported()
    {
        using var w = new DataWorld();
        // Written before LoadData, which reads it. 12 lies above 10 and not above 25, hence class
        // 5 and "i10".
        w.Host.Settings.SetFloat("user_iap_value", 12f);
        w.Classify.LoadData();
        Assert.Equal(5, w.Classify.GetPlayerClassifyLevel());
        Assert.Equal(12f, w.Record.userIapValue);
        Assert.Equal("i10", w.Host.Settings.GetString("paying_type"));
        Assert.Contains(Spies.Current.Analytics, c => c == ("SetProperty", "paying_type", "i10", 0));
    }

    [Fact]
    public void AdTablesAreReadAtTheClassAndClampedIntoTheirRows()
    {
        using var w = new DataWorld();
        w.Classify.LoadData();
        w.Classify.SetPlayerClassifyLevel(1);
        Assert.Equal("a1", w.Classify.GetAdsSettings()!.adsSettings[0].adsName);
        // There are only two rows, so class 9 falls back to the last one, the same row as class 1.
        w.Classify.SetPlayerClassifyLevel(9);
        Assert.Equal("a1", w.Classify.GetAdsSettings()!.adsSettings[0].adsName);
        Assert.Equal(2, w.Classify.GetAdsFullCondition()!.Chap);
        // With empty tables there is no row to clamp to: the result is null and a message is
        // logged.
        w.Classify.playerClassifyData = new PlayerClassifyData();
        using var cap = Log.Capture();
        Assert.Null(w.Classify.GetAdsSettings());
        Assert.True(cap.Contains("ad settings"));
    }

    [Fact]
    public void LoadingTheClassificationSetsUpTheAds()
    {
        using var w = new DataWorld();
        w.Classify.LoadData();
        Assert.Equal(1, w.Ads.InitAdsCalls);
        Assert.Equal("a0", w.Ads.adsSettings[0].adsName);
        Assert.Equal(1, w.Ads.AdsFullCondition!.Chap);
    }

    /// <summary>
    /// The history has five places, newest last: -1 is empty, 0 a loss, 1 a loss with a booster, 5
    /// a win and 6 a win with a booster. A drop in tier empties the history before the deciding
    /// loss is stored, so four plain losses leave a single 0. A rise keeps it.
    /// </summary>
    public static TheoryData<string, int, int, (bool win, bool item)[], int, int[]> TierCases => new()
    {
        { "three losses with boosters", 0, 2, [(false, true), (false, true), (false, true)], -1, [-1, -1, -1, -1, 1] },
        { "then a win", 0, 2, [(false, true), (false, true), (false, true), (true, false)], 0, [-1, -1, -1, 1, 5] },
        { "three plain losses are not enough at tier 0", 0, 2, [(false, false), (false, false), (false, false)], 0, [-1, -1, 0, 0, 0] },
        { "four plain losses", 0, 2, [(false, false), (false, false), (false, false), (false, false)], -1, [-1, -1, -1, -1, 0] },
        { "three plain losses at tier 1", 1, 2, [(false, false), (false, false), (false, false)], 0, [-1, -1, -1, -1, 0] },
        { "three losses with boosters at tier 1", 1, 3, [(false, true), (false, true), (false, true)], 0, [-1, -1, -1, -1, 1] },
        { "five wins", -1, 2, [(true, false), (true, true), (true, false), (true, true), (true, false)], 1, [5, 6, 5, 6, 5] },
        { "a win lifts tier −1", -1, 2, [(true, true)], 0, [-1, 1, 1, 1, 6] },
        { "restaurant 1 changes nothing", 0, 1, [(false, true), (false, true), (false, true)], 0, [-1, -1, -1, -1, -1] },
    };

    [Theory]
    [MemberData(nameof(TierCases))]
    public void SkillTierTransitions(string what, int startTier, int chapter, (bool win, bool item)[] results, int tier, int[] history)
    {
        using var w = new DataWorld();
        TierHelper.SetTier(w.Record, startTier);
        w.Record.gameResultRecords = [-1, -1, -1, -1, -1];
        // A player at tier -1 starts with three booster losses on record, which the win cases then
        // push out from the left.
        if (startTier == -1) w.Record.gameResultRecords = [-1, -1, 1, 1, 1];
        w.Data.currentChapter = chapter;
        foreach (var (win, item) in results) w.Classify.SaveGameResult(win, item);
        Assert.Equal(tier, w.Record.PlayerTier);
        Assert.Equal(history, w.Record.gameResultRecords!);
        Assert.Equal(results.Count(r => r.win), w.Classify.winCount);
        Assert.False(string.IsNullOrEmpty(what));
    }

    [Fact]
    public void TheTierInForceIsZeroInRestaurantOne()
    {
        using var w = new DataWorld();
        TierHelper.SetTier(w.Record, -1);
        w.Data.currentChapter = 1;
        // The stored tier stays at -1; only the value read in restaurant 1 is 0, as the next read
        // in restaurant 2 shows.
        Assert.Equal(0, w.Classify.GetPlayerTier());
        w.Data.currentChapter = 2;
        Assert.Equal(-1, w.Classify.GetPlayerTier());
    }
}
