namespace Zestovia.Game.Data;

/// <summary>Definition of one ingredient: gold value, upgrade prices, times and experience per level.</summary>
public sealed class IngredientData
{
    /// <summary>Price shown for an upgrade past the top level: never affordable.</summary>
    public const int MaxLevelPrice = 1000000;

    public int id;
    public string ingredientName = "";
    public int level;
    public int unlock;
    public int[]? upgradeTimes;
    public int[]? golds;
    public int[]? upgradePrices;
    public int[]? rewardExps;

    // Values for an explicit saved level L (1..3).
    public int GoldAt(int level) => LevelTable.At(golds, LevelTable.Current(level));
    public int UpgradedGoldAt(int level) => LevelTable.At(golds, LevelTable.Next(level));
    public int UpgradePriceAt(int level) => level > 2 ? MaxLevelPrice : LevelTable.At(upgradePrices, LevelTable.ClampLevel(level));
    public int RewardExpAt(int level) => level > 2 ? 0 : LevelTable.At(rewardExps, LevelTable.ClampLevel(level));
    public int UpgradeTimeAt(int level) => LevelTable.At(upgradeTimes, LevelTable.Next(level));

    // Values for the level saved in the player's record.
    int SavedLevel => DataController.SavedIngredientLevel(id);
    public int Gold => GoldAt(SavedLevel);
    public int GetUpgradedGoldValue() => UpgradedGoldAt(SavedLevel);
    public int UpgradePrice => UpgradePriceAt(SavedLevel);
    public int RewardExp => RewardExpAt(SavedLevel);
    public int UpgradeTime => UpgradeTimeAt(SavedLevel);

    public bool IsUnlocked(int highestLevel) => highestLevel >= unlock;
}
