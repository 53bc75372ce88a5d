using Zestovia.Game.Data;

namespace Zestovia.Game.GamePlay;

/// <summary>What the cooking side reads about the level being played, with safe answers when no level is loaded.</summary>
public static class LevelQuery
{
    /// <summary>The level's id within its restaurant (1 when none is loaded).</summary>
    public static int CurrentLevelId => LevelDataController.Instance?.currentLevel?.id ?? 1;

    /// <summary>The level's objective type (1 gold, 2 hearts, 3 dishes; 1 when none is loaded).</summary>
    public static int ObjectiveType => LevelDataController.Instance?.currentLevel?.ObjectiveType() ?? 1;

    /// <summary>The level's condition type (0 none, 1 no burning, 2 no throwing, 3 no unserved customer).</summary>
    public static int ConditionType => LevelDataController.Instance?.currentLevel?.ConditionType() ?? 0;

    /// <summary>The level's objective by name (gold when none is loaded).</summary>
    public static ObjectiveKind Objective => (ObjectiveKind)ObjectiveType;

    /// <summary>The level's condition by name (none when no level is loaded).</summary>
    public static ConditionKind Condition => (ConditionKind)ConditionType;

    /// <summary>True when the booster was chosen for this level.</summary>
    public static bool IsItemActive(int itemId) => LevelDataController.Instance?.CheckItemActive(itemId) ?? false;

    public const int AntiOverCook = (int)ItemType.Anti_OverCook;
    public const int InstantCook = (int)ItemType.Instant_Cook;
    public const int AutoServe = (int)ItemType.AutoServe;
}
