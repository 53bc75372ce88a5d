namespace Zestovia.Game.Data;

/// <summary>Definition of one machine: copies, work times, upgrade prices, times and experience per level.</summary>
public sealed class MachineData
{
    /// <summary>Price shown for an upgrade past the top level: never affordable.</summary>
    public const int MaxLevelPrice = 10000000;

    public int id;
    public string machineName = "";
    public int level = 1;
    public int unlock = 1;
    public int[]? upgradeTimes;
    public int[]? machineCounts = [1, 2, 3];
    public float[]? workTimes;
    public int[]? upgradePrices;
    public int[]? rewardExps;

    // Values for an explicit saved level L (1..3).
    public int MachineCountAt(int level) => LevelTable.At(machineCounts, LevelTable.Current(level));
    public int NextLevelMachineCountAt(int level) => LevelTable.At(machineCounts, LevelTable.Next(level));
    public float WorkTimeAt(int level) => LevelTable.At(workTimes, LevelTable.Current(level));
    public float NextLevelWorkTimeAt(int level) => LevelTable.At(workTimes, LevelTable.Next(level));
    public int UpgradePriceAt(int level) => level > 2 ? MaxLevelPrice : LevelTable.At(upgradePrices, LevelTable.ClampLevel(level));
    public int RewardExpAt(int level) => level > 2 ? 0 : LevelTable.At(rewardExps, LevelTable.ClampLevel(level));
    public int UpgradeTimeAt(int level) => LevelTable.At(upgradeTimes, LevelTable.Next(level));

    // Values for the level saved in the player's record.
    int SavedLevel => DataController.SavedMachineLevel(id);
    public int MachineCount => MachineCountAt(SavedLevel);
    public int NextLevelMachineCount => NextLevelMachineCountAt(SavedLevel);
    public float WorkTime => WorkTimeAt(SavedLevel);
    public float NextLevelWorkTime => NextLevelWorkTimeAt(SavedLevel);
    public int UpgradePrice => UpgradePriceAt(SavedLevel);
    public int RewardExp => RewardExpAt(SavedLevel);
    public int UpgradeTime => UpgradeTimeAt(SavedLevel);

    public bool IsUnlocked(int highestLevel) => highestLevel >= unlock;
}
