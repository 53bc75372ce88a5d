namespace Zestovia.Game.BattlePass;

/// <summary>
/// The pass's arithmetic: the next requirement, the level up, which rewards can be claimed and
/// what a VIP reward pays. Every claim and the level up ask these again when they run, so a stale
/// button or a second tap cannot pay twice or skip a requirement.
/// </summary>
public static class BattlePassRules
{
    public const int MaxLevel = 30, VipBonusLevels = 5, VipLevelOneBorder = 9;
    public const int Avatar2022 = 2022, SantaSkin = 320000;

    /// <summary>The points the next level needs: the entry of min(level + 1, 30); at 30, level 30's own.</summary>
    public static int NextRequirement(BattlePassLevelData table, int level) => table.GetBpElementData(Math.Min(level + 1, MaxLevel)).Exp;

    public static bool CanLevelUp(BattlePassData data, BattlePassLevelData table)
        => data.BpLevel < MaxLevel && data.BpExp >= NextRequirement(table, data.BpLevel);

    /// <summary>One level up, paid for with the requirement; false (nothing changes) when not allowed.</summary>
    public static bool LevelUp(BattlePassData data, BattlePassLevelData table)
    {
        if (!CanLevelUp(data, table)) return false;
        int need = NextRequirement(table, data.BpLevel);
        data.BpLevel = Math.Min(data.BpLevel + 1, MaxLevel);
        data.BpExp = Math.Max(0, data.BpExp - need);
        return true;
    }

    public static bool CanClaimFree(BattlePassData data, int level)
        => level >= 1 && data.BpLevel >= level && !(data.GetBpLevelState(level)?.hasClaimedFree ?? false);

    public static bool CanClaimVip(BattlePassData data, int level)
        => level >= 1 && data.BpLevel >= level && data.hasUnlockVIP2022 && !(data.GetBpLevelState(level)?.hasClaimedVip ?? false);

    /// <summary>The VIP track pays double, except the avatar and the Santa look, which come once.</summary>
    public static int VipQuantity(BattlePassItemData item) => item.ItemId is Avatar2022 or SantaSkin ? item.ItemQuantity : item.ItemQuantity * 2;

    /// <summary>The tree's stage for a pass level: L / 5 + 1, at most 7.</summary>
    public static int TreeStage(int level) => Math.Min(level / 5 + 1, BattlePassDataController.TREE_MAX_LEVEL);

    /// <summary>Where the reward list scrolls for a pass level: 0 below level 1, 28 at level 30, else level - 1.</summary>
    public static int ScrollIndex(int level) => level - 1 < 0 ? 0 : level >= MaxLevel ? MaxLevel - 2 : level - 1;

    /// <summary>The reward picture's index for an item id; 0 for gold and anything unknown.</summary>
    public static int GetItemSpriteIndex(int itemId) => itemId switch
    {
        100500 => 1,
        100600 => 2,
        102000 => 3,
        101000 => 4,
        100000 => 5,
        110000 => 6,
        120000 => 7,
        130000 => 8,
        100100 => 9,
        100200 => 10,
        100300 => 11,
        SantaSkin => 12,
        Avatar2022 => 13,
        _ => 0,
    };
}
