using Zestovia.Game.Data;

namespace Zestovia.Game.BattlePass;

/// <summary>
/// What the level side reads and grows of the season pass: whether it takes points, its level and
/// its points. The pass event itself (dates, tracks, rewards) comes with the live events; until then
/// it runs exactly while the seasonal switch is on.
/// </summary>
public static class BattlePassDataController
{
    public const int MaxLevel = 30;

    static BattlePassData? Record => DataController.Instance?.gameData.battlePassData;

    public static bool CanClaimExp => DataController.Instance?.isShowNoel == 1 && CurrentBpLevel < MaxLevel;

    public static int CurrentBpLevel => Math.Clamp(Record?.BpLevel ?? 1, 1, MaxLevel);

    public static int CurrentBpExp
    {
        get => Record?.BpExp ?? 0;
        set { if (Record is { } r) r.BpExp = Math.Max(0, value); }
    }

    public static bool HasUnlockVip => Record?.hasUnlockVIP ?? false;

    /// <summary>The points a pass level needs: 100 for the first level, 20 more for each next; 9999 outside the table.</summary>
    public static BattlePassElementData GetBattlePassElementData(int level)
        => level is >= 1 and <= MaxLevel ? new BattlePassElementData { Level = level, Exp = 100 + 20 * (level - 1) } : new BattlePassElementData { Level = level };
}
