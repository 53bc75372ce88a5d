/*
 * Checks what a level definition answers once stored stars and the player's tier are taken into
 * account, and how definitions are cached and boosters chosen. Each test builds its own DataWorld,
 * writes stars through SetLevelState where it needs them, and only then asks w.Levels for the
 * level. Disposing the world at the end of the test keeps one test's progress out of the next.
 */
using Zestovia.Engine;
using Zestovia.Game.Data;

namespace Zestovia.Tests.Data;

public class LevelDataTests
{
    /// <summary>
    /// A star count of -1 writes no state, while 0 writes a state without stars; both must give row
    /// 0. Two and three stars share row 2, because the row stops at the last one.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 100, "1_1_2")]
    [InlineData(0, 0, 100, "1_1_2")]
    [InlineData(1, 1, 200, "2_2_3")]
    [InlineData(2, 2, 300, "3_3_3")]
    [InlineData(3, 2, 300, "3_3_3")]
    public void TheRowFollowsTheStarsAlreadyEarned(int stars, int row, int objective, string wave)
    {
        using var w = new DataWorld();
        if (stars >= 0) w.Data.SetLevelState(1, 2, stars);
        var d = w.Levels.GetLevelData(1, 2)!;
        Assert.Equal((row, objective, wave), (d.Row, d.Objective(), d.GetCurrentWave()));
        if (stars < 0) Assert.Null(w.Record.FindLevelState(1, 2)); // reading a row creates no state
    }

    /// <summary>
    /// The numbers fit a base of 30, 28 or 26 for rows 0, 1 and 2, less five per tier: tier -1 with
    /// one star gives 28 + 5 = 33, and tier 1 with two stars gives 26 - 5 = 21.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 30)]
    [InlineData(-1, 0, 35)]
    [InlineData(1, 0, 25)]
    [InlineData(-1, 1, 33)]
    [InlineData(1, 2, 21)]
    public void PatienceFollowsTheRowAndTheSkillTier(int tier, int stars, int patience)
    {
        using var w = new DataWorld();
        w.Data.currentChapter = 2;
        TierHelper.SetTier(w.Record, tier);
        if (stars > 0) w.Data.SetLevelState(2, 1, stars);
        Assert.Equal(patience, w.Levels.GetLevelData(2, 1)!.GetCustomerWaitTime());
    }

    [Fact]
    public void RowAndPatienceReadTheSameLevelState()
    {
        using var w = new DataWorld();
        // Two states for the same level make the choice visible: the first in the list counts, so
        // row, patience and objective must all answer for zero stars.
        w.Record.levelStates!.Add(new LevelState(1, 4, false) { level = 0 });
        w.Record.levelStates!.Add(new LevelState(1, 4, true) { level = 2 });
        var d = w.Levels.GetLevelData(1, 4)!;
        Assert.Equal(0, d.Row);
        Assert.Equal(30, d.GetCustomerWaitTime());
        Assert.Equal(100, d.Objective());
    }

    /// <summary>
    /// The key counts as granted from two stars upward, but as just granted at exactly two, so
    /// three stars give true and false.
    /// </summary>
    [Theory]
    [InlineData(-1, false, false)]
    [InlineData(1, false, false)]
    [InlineData(2, true, true)]
    [InlineData(3, true, false)]
    public void KeyOfALevelThatAsksForTwoStars(int stars, bool granted, bool justGranted)
    {
        using var w = new DataWorld();
        if (stars >= 0) w.Data.SetLevelState(1, 3, stars);
        var d = w.Levels.GetLevelData(1, 3)!;
        Assert.Equal(2, d.key);
        Assert.Equal((granted, justGranted), (d.IsKeyGranted(), d.IsJustGrantKey()));
    }

    [Fact]
    public void DefinitionsAreCachedButLoadingALevelReadsItAgain()
    {
        using var w = new DataWorld();
        Assert.Same(w.Levels.GetLevelData(1, 1), w.Levels.GetLevelData(1, 1));
        w.Levels.LoadLevel(1, 1);
        var first = w.Levels.currentLevel;
        w.Levels.LoadLevel(1, 1);
        // NotSame would also pass if the first load had left currentLevel null, so that is ruled
        // out first.
        Assert.NotNull(first);
        Assert.NotSame(first, w.Levels.currentLevel);
    }

    [Fact]
    public void AMissingLevelGivesNothingAndIsLogged()
    {
        using var w = new DataWorld();
        using var cap = Log.Capture();
        Assert.Null(w.Levels.GetLevelData(1, 99));
        Assert.True(cap.Contains("level_1_99"));
        // A failed lookup must not leave an entry in the cache.
        Assert.DoesNotContain(w.Levels.levelsData, l => l.id == 99);
    }

    [Fact]
    public void ChosenBoostersKeepDuplicates()
    {
        using var w = new DataWorld();
        w.Levels.AddItem(110000);
        w.Levels.AddItem(110000);
        // Removing takes out one occurrence, so one of the two equal boosters stays active until
        // ConsumeItems.
        w.Levels.RemoveItem(110000);
        Assert.Equal([110000], w.Levels.items);
        Assert.True(w.Levels.CheckItemActive(110000));
        w.Levels.ConsumeItems();
        Assert.False(w.Levels.CheckItemActive(110000));
        // The draw is random, so it is repeated and only membership in itemArray is checked.
        for (int i = 0; i < 20; i++) Assert.Contains(w.Levels.GetItemRandom(), w.Levels.itemArray);
    }

    /// <summary>
    /// Zero means no recommendation. With level 2 won, level 5 gets 110000 while it has no stars
    /// and nothing once it has one; winning level 4 as well brings 100000.
    /// </summary>
    [Theory]
    [InlineData(0, new int[0], 0)]
    [InlineData(0, new[] { 2 }, 110000)]
    [InlineData(1, new[] { 2 }, 0)]
    [InlineData(1, new[] { 2, 4 }, 100000)]
    public void TheRecommendedBoosterFitsTheLevel(int starsOnLevel, int[] wonLevels, int expected)
    {
        using var w = new DataWorld();
        foreach (var l in wonLevels) w.Data.SetLevelState(1, l, 1);
        if (starsOnLevel > 0) w.Data.SetLevelState(1, 5, starsOnLevel);
        w.Levels.LoadLevel(1, 5);
        Assert.Equal(expected, w.Levels.GetRecommendItemId());
    }
}
