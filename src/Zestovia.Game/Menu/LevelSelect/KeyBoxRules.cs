using Zestovia.Game.Data;

namespace Zestovia.Game.Menu.LevelSelect;

/// <summary>A level-progress box: not reached, reached and waiting to be opened, or opened.</summary>
public enum ProgressBoxStatus
{
    Claimable = -1,
    Locked = 0,
    Claimed = 1,
}

/// <summary>
/// The rules of the key box (keys in, the box's reward, the block after it) and of the five
/// level-progress boxes (thresholds of stars won, their rewards).
/// </summary>
public static class KeyBoxRules
{
    /// <summary>Rubies in a key box of a middle block.</summary>
    public const int BoxRubies = 10;

    /// <summary>What a key box counts: the end of the block it closes and the keys granted up to there.</summary>
    public static (int totalLevels, int totalKeys, int totalLevelRestaurant) Counts(LevelListRules rules, bool justWonGrantedKey)
    {
        var (end, keys) = rules.ShownBlock(justWonGrantedKey);
        return (end, keys, rules.T);
    }

    public static bool IsFull(int totalKeys, int totalLevels) => totalKeys == totalLevels;

    /// <summary>A full box of the restaurant's last block leads to its certificate instead of a reward.</summary>
    public static bool IsLastBlock(int totalKeys, int totalLevelRestaurant) => totalKeys == totalLevelRestaurant;

    /// <summary>
    /// The key box's reward: the rubies and one random booster, straight into the record (the pop-up
    /// only shows it). Used when the box opens without its pop-up, so nothing is lost.
    /// </summary>
    public static void GrantBoxReward(DataController data, int boosterId)
    {
        data.AddRuby(BoxRubies);
        data.AddItem(boosterId, 1);
    }

    /// <summary>The status of progress box <paramref name="index"/> for <paramref name="stage"/> stars won.</summary>
    public static ProgressBoxStatus StatusOf(int stage, int threshold, bool claimed)
        => stage < threshold ? ProgressBoxStatus.Locked : claimed ? ProgressBoxStatus.Claimed : ProgressBoxStatus.Claimable;

    /// <summary>
    /// The statuses of the five boxes and the box the view snaps to: the last claimable one when the
    /// stars sit exactly on the last threshold, else the one after the last box reached (at most 4).
    /// </summary>
    public static int Statuses(int stage, int[] thresholds, int[] flags, ProgressBoxStatus[] into)
    {
        int start = 0, lastClaimable = -1;
        for (int i = 0; i < into.Length; i++)
        {
            int t = i < thresholds.Length ? thresholds[i] : int.MaxValue;
            bool claimed = i < flags.Length && flags[i] == 1;
            into[i] = StatusOf(stage, t, claimed);
            if (into[i] == ProgressBoxStatus.Locked) continue;
            start = i >= 3 ? 4 : i + 1;
            if (into[i] == ProgressBoxStatus.Claimable) lastClaimable = i;
        }
        int last = thresholds.Length > 0 ? thresholds[^1] : int.MaxValue;
        return lastClaimable >= 0 && stage == last ? lastClaimable : start;
    }

    /// <summary>The reward of a progress box (milestone 1 to 5); restaurants 1 to 4 add a border on the fifth.</summary>
    public static (int rubies, int unlimitedMinutes, int[] items, int[] amounts) MilestoneReward(int chapter, int milestone) => milestone switch
    {
        1 => (0, 0, [(int)ItemType.Add_Seconds], [1]),
        2 => (0, 10, [(int)ItemType.Add_Customers], [1]),
        3 => (0, 15, [(int)ItemType.Second_Chance], [1]),
        4 => (0, 20, [(int)ItemType.Add_Seconds], [2]),
        5 when chapter is >= 1 and <= 4 => (40, 0, [(int)ItemType.Add_Seconds, chapter + 3], [2, 1]),
        5 => (40, 0, [(int)ItemType.Add_Seconds], [2]),
        _ => (0, 0, [], []),
    };
}
