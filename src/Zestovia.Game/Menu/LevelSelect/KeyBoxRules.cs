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

    /// <summary>
    /// Opens progress box <paramref name="milestone"/>: its flag and its reward (rubies, minutes,
    /// boosters, a border) go into the record in one change and a save with upload is asked for.
    /// A box already claimed pays nothing; answers whether it paid.
    /// </summary>
    public static bool PayMilestone(DataController data, int chapter, int milestone)
    {
        var progress = data.gameData.GetLevelRewardProgress(chapter);
        int i = milestone - 1;
        if (progress.rewardProgress == null || i < 0 || i >= progress.rewardProgress.Length || progress.rewardProgress[i] == 1) return false;
        data.gameData.AddLevelRewardProgress(chapter, milestone);
        var (rubies, minutes, items, amounts) = MilestoneReward(chapter, milestone);
        if (rubies > 0) data.AddRuby(rubies);
        if (minutes > 0) data.AddUnlimitedEnergy(minutes);
        for (int k = 0; k < items.Length && k < amounts.Length; k++)
        {
            if (items[k] < 10) data.gameData.AddBorderId(items[k]);
            else data.AddItem(items[k], amounts[k]);
        }
        data.SaveData(true);
        return true;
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
