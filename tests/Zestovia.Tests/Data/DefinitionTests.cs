/*
 * Checks how saved progress and definitions combine into the numbers the game reads: prices, work
 * times, upgrade costs, booster unlocks and recommendations. Tests that need a controller open a
 * DataWorld, set currentChapter where the lookup depends on it, seed w.Record or a level state,
 * and only then ask w.Data. That order matters because the getters read the record when called,
 * and reading a machine without a state even adds one. The expected numbers come from the sample
 * definitions that DataWorld supplies.
 */
using Zestovia.Engine;
using Zestovia.Game.Data;

namespace Zestovia.Tests.Data;

public class DefinitionTests
{
    /// <summary>
    /// Level 3 is the top of the sample tables. Its row therefore repeats the current values as the
    /// next ones (gold 30 and 30, work time 2 and 2, count 3 and 3), gives no experience, and asks
    /// a very large price instead of a table price.
    /// </summary>
    [Theory]
    [InlineData(1, 10, 20, 100, 5, 60, 4f, 3f, 1, 2, 500, 20, 300)]
    [InlineData(2, 20, 30, 200, 10, 120, 3f, 2f, 2, 3, 1000, 40, 600)]
    [InlineData(3, 30, 30, 1000000, 0, 120, 2f, 2f, 3, 3, 10000000, 0, 600)]
    public void PerLevelValuesFollowTheSavedLevel(int level, int gold, int upgradedGold, int ingredientCost, int ingredientExp, int ingredientTime,
                                                  float work, float nextWork, int count, int nextCount, int machineCost, int machineExp, int machineTime)
    {
        using var w = new DataWorld();
        w.Data.currentChapter = 1;
        w.Record.ingredientStates!.Add(new IngredientState(101, level));
        w.Record.machineStates!.Add(new MachineState(110, level));
        Assert.Equal((gold, upgradedGold, ingredientCost, ingredientExp, ingredientTime),
                     (w.Data.GetIngredientValue(101), w.Data.GetIngredientUpgradeValue(101), w.Data.GetIngredientUpgradeCost(101),
                      w.Data.GetIngredientRewardExp(101), w.Data.GetIngredientUpgradeTime(101)));
        Assert.Equal((work, nextWork, count, nextCount, machineCost, machineExp, machineTime),
                     (w.Data.GetMachineWorkTime(110), w.Data.GetMachineNextLevelWorkTime(110), w.Data.GetMachineCount(110),
                      w.Data.GetNextLevelMachineCount(110), w.Data.GetMachineUpgradeCost(110), w.Data.GetMachineUpgradeExp(110),
                      w.Data.GetMachineUpgradeTime(110)));
        // The restaurant object must agree with the controller for the same ids, so a change to
        // one lookup path that misses the other fails here.
        var r = w.Data.GetRestaurantById(1)!;
        Assert.Equal((gold, machineCost), (r.GetCurrentIngredientValue(101), r.GetMachineUpgradeCost(110)));
    }

    /// <summary>
    /// Reading a work time has a side effect: machine 111 has no saved state, so the getter answers
    /// with its level 1 time and stores a level 1 state. The null check has to come before the
    /// read, or it would find the state the read has just added.
    /// </summary>
    [Fact]
    public void AMachineNeverSeenReadsItsFirstLevelAndGainsAState()
    {
        using var w = new DataWorld();
        w.Data.currentChapter = 1;
        Assert.Null(w.Record.GetMachineStateData(111));
        Assert.Equal(6f, w.Data.GetMachineWorkTime(111));
        Assert.Equal(1, w.Record.GetMachineStateData(111)!.level);
    }

    /// <summary>
    /// At a base time of 4, tier -1 gives 4 * 0.7 = 2.8 and tier 1 gives 4 * 1.15 = 4.6, while tier
    /// 0 leaves it alone. Restaurant 1 ignores the tier, and so does a call with ignoreNoobMode set
    /// to true.
    /// </summary>
    [Theory]
    [InlineData(1, -1, false, 4f)]
    [InlineData(2, -1, false, 2.8f)]
    [InlineData(2, 0, false, 4f)]
    [InlineData(2, 1, false, 4.6f)]
    [InlineData(2, 1, true, 4f)]
    public void TheSkillTierScalesWorkTimesFromRestaurantTwoOn(int chapter, int tier, bool ignoreNoobMode, float expected)
    {
        using var w = new DataWorld();
        w.Data.currentChapter = chapter;
        TierHelper.SetTier(w.Record, tier);
        // The id follows the chapter, 110 for restaurant 1 and 210 for restaurant 2. Comparing to
        // four decimals absorbs the float error of the scaling.
        Assert.Equal(expected, w.Data.GetMachineWorkTime(chapter * 100 + 10, ignoreNoobMode), 4);
    }

    /// <summary>
    /// The two ingredients together are worth 25. Tier -1 multiplies that by 1.5 to 37.5, and the
    /// fraction is dropped to give 37; tiers 0 and 1 pay the plain sum.
    /// </summary>
    [Theory]
    [InlineData(-1, 37)]
    [InlineData(0, 25)]
    [InlineData(1, 25)]
    public void AStrugglingPlayerGetsHalfAsMuchAgainForADish(int tier, int price)
    {
        using var w = new DataWorld();
        w.Data.currentChapter = 2;
        TierHelper.SetTier(w.Record, tier);
        Assert.Equal(price, w.Data.GetFoodValue([201, 202]));
    }

    /// <summary>
    /// An unlock text is chapter_level, and the stars that count are those of the level before:
    /// "3_5" looks at level 4 of chapter 3. One star is enough there, but "1_12" needs two on level
    /// 11. "2_1" opens with nothing played, and text that cannot be parsed stays locked.
    /// </summary>
    [Theory]
    [InlineData("3_5", 3, 4, 1, true)]
    [InlineData("3_5", 3, 4, 0, false)]
    [InlineData("1_12", 1, 11, 1, false)]
    [InlineData("1_12", 1, 11, 2, true)]
    [InlineData("2_1", 0, 0, 0, true)]
    [InlineData("not-a-level", 0, 0, 0, false)]
    public void BoosterUnlockRules(string unlock, int chapter, int level, int stars, bool unlocked)
    {
        using var w = new DataWorld();
        // With zero stars no state is written at all, so those rows test a level without any saved
        // result.
        if (stars > 0) w.Data.SetLevelState(chapter, level, stars);
        Assert.Equal(unlocked, new ItemData { id = 1, unlock = unlock }.IsUnlock());
    }

    [Fact]
    public void ARandomBoosterComesFromTheUnlockedOnesAndIsZeroWhenNoneIs()
    {
        using var w = new DataWorld();
        w.Data.itemsData = new ItemsData { items = [new() { id = 7, unlock = "1_5" }, new() { id = 8, unlock = "1_9" }] };
        Assert.Equal(0, w.Data.GetRandomItemId());
        w.Data.SetLevelState(1, 4, 1);
        // Ten draws make it unlikely that a wrongly included booster 8 goes unnoticed. Level 4
        // opens "1_5" only, since "1_9" depends on level 8.
        for (int i = 0; i < 10; i++) Assert.Equal(7, w.Data.GetRandomItemId());
    }

    [Fact]
    public void BoosterLookups()
    {
        using var w = new DataWorld();
        Assert.Equal([100000, 110000, 120000, 101000, 100100, 100200, 100300, 102000, 130000], w.Data.GetAllItemIds());
        Assert.Equal((25, "Double Coin"), (w.Data.GetItemCost(110000), w.Data.GetItemName(110000)));
        // Id 4 is not defined. Each lookup then has its own neutral answer: -1 for the cost, an
        // empty name, and null for the message and the data.
        Assert.Equal((-1, "", (string?)null, (ItemData?)null), (w.Data.GetItemCost(4), w.Data.GetItemName(4), w.Data.GetItemUnlockMessage(4), w.Data.GetItemDataById(4)));
        Assert.False(w.Data.IsItemUnlocked(4));
        Assert.True(w.Data.IsItemUnlocked(100100));
    }

    /// <summary>
    /// Ingredient 101 has target level 2 and machine 110 target level 3. When both are below target
    /// the ingredient wins, as in the row (1, 1), and -1 means nothing is left to recommend.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 110)]
    [InlineData(1, 1, 101)]
    [InlineData(2, 3, -1)]
    public void TheRecommendedUpgradeIsTheFirstBelowItsTarget(int ingredientLevel, int machineLevel, int expected)
    {
        using var w = new DataWorld();
        w.Data.currentChapter = 1;
        w.Record.ingredientStates!.Add(new IngredientState(101, ingredientLevel));
        w.Record.machineStates!.Add(new MachineState(110, machineLevel));
        Assert.Equal(expected, w.Data.GetRecommendUpgradeId());
        Assert.Equal(ingredientLevel < 2 ? 101 : -1, w.Data.GetRecommendIngredientUpgradeId());
        Assert.Equal(machineLevel < 3 ? 110 : -1, w.Data.GetRecommendMachineUpgradeId());
    }

    [Fact]
    public void UndefinedIdsGiveNeutralValuesAndALogLine()
    {
        using var w = new DataWorld();
        w.Data.currentChapter = 1;
        using var cap = Log.Capture();
        Assert.Equal(0, w.Data.GetIngredientValue(999));
        Assert.Equal(0f, w.Data.GetMachineWorkTime(999));
        Assert.Equal("", w.Data.GetMachineName(999));
        Assert.Equal(MachineData.MaxLevelPrice, w.Data.GetMachineUpgradeCost(999));
        Assert.Equal(IngredientData.MaxLevelPrice, w.Data.GetIngredientUpgradeCost(999));
        Assert.Equal(0, w.Data.GetMachineCount(999));
        // One warning for each of the six lookups above. The count is taken before the restaurant
        // 40 lookups, so whatever they log does not matter here.
        Assert.Equal(6, cap.Count(LogLevel.Warning));
        Assert.Equal(DataController.DefaultLevelsPerRestaurant, w.Data.GetTotalLevelsPerRestaurant(40));
        Assert.Null(w.Data.GetGamePlayScene(40));
        Assert.Equal("Restaurant2", w.Data.GetGamePlayScene(2));
    }

    /// <summary>
    /// Level n reads entry n - 1. With the single work time 3, level 1 gives 3 and the next level
    /// falls outside the table and gives 0; an empty or null table also reads as 0.
    /// </summary>
    [Fact]
    public void ShortPerLevelTablesReadAsZeroInsteadOfFailing()
    {
        var m = new MachineData { id = 1, workTimes = [3f], upgradePrices = [], rewardExps = null };
        Assert.Equal((3f, 0f, 0, 0), (m.WorkTimeAt(1), m.NextLevelWorkTimeAt(1), m.UpgradePriceAt(1), m.RewardExpAt(2)));
    }

    [Fact]
    public void UpgradesAffordableWithTheSavedGold()
    {
        using var w = new DataWorld();
        w.Data.currentChapter = 1;
        // 120 gold covers the 100 that ingredient 101 costs at level 1 but not the 500 of machine
        // 110. With 700 both machines and both ingredients are listed.
        w.Record.gold = 120;
        Assert.Equal([101], w.Data.GetAllUpgradeableIngredients());
        Assert.Empty(w.Data.GetAllUpgradeableMachines());
        w.Record.gold = 700;
        Assert.Equal([101, 102], w.Data.GetAllUpgradeableIngredients());
        Assert.Equal([110, 111], w.Data.GetAllUpgradeableMachines());
    }
}
