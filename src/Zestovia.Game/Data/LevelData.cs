namespace Zestovia.Game.Data;

/// <summary>
/// The rules of one level in three difficulty rows. The row played is picked by the stars the
/// player already has on the level: none → row 0, one → row 1, two or three → row 2.
/// </summary>
public sealed class LevelData
{
    public int chapter = 1;
    public int id = 1;
    public int key = 1;
    public int[]? objectiveType = [1, 1, 1];
    public int[]? objective = [10, 10, 10];
    public int[]? limitType = [1, 1, 1];
    public int[]? limit = [10, 10, 10];
    public int[]? conditionType = [1, 1, 1];
    public int[]? experiences = [50, 50, 50];
    public string[]? waves;
    public string[]? foodSpawnPercents;
    public float[]? customerSpeed = [0, 0, 0];
    public int[]? customerIntervals = [5, 5, 4];
    public int[]? customerWaitTime = [30, 30, 30];

    /// <summary>Patience change (seconds) for a struggling (−1) or a winning (+1) player.</summary>
    public const int TierPatienceStep = 5;

    /// <summary>Stars on this level in the saved record; null when the level has no state yet.</summary>
    int? Stars => DataController.Instance?.gameData.FindLevelState(chapter, id)?.level;

    /// <summary>The difficulty row in play. Every row accessor reads this same state.</summary>
    public int Row => Math.Clamp(Stars ?? 0, 0, 2);

    static int At(int[]? a, int row, int fallback) => a == null || a.Length == 0 ? fallback : a[Math.Min(row, a.Length - 1)];
    static float At(float[]? a, int row, float fallback) => a == null || a.Length == 0 ? fallback : a[Math.Min(row, a.Length - 1)];
    static string At(string[]? a, int row) => a == null || a.Length == 0 ? "" : a[Math.Min(row, a.Length - 1)] ?? "";

    public int ObjectiveType() => At(objectiveType, Row, 1);
    public int Objective() => At(objective, Row, 10);
    public int LimitType() => At(limitType, Row, 1);
    public int Limit() => At(limit, Row, 10);
    public int ConditionType() => At(conditionType, Row, 1);
    public ObjectiveKind ObjectiveKind => (ObjectiveKind)ObjectiveType();
    public LimitKind LimitKind => (LimitKind)LimitType();
    public ConditionKind ConditionKind => (ConditionKind)ConditionType();
    public int GetRewardExperience() => At(experiences, Row, 50);
    public string GetCurrentWave() => At(waves, Row);
    public string GetFoodSpawnPercent() => At(foodSpawnPercents, Row);
    public float GetCustomerSpeed() => At(customerSpeed, Row, 0f);
    public int GetCustomerAppearInterval() => At(customerIntervals, Row, 5);

    /// <summary>Patience of the row in play, adjusted by the skill tier.</summary>
    public int GetCustomerWaitTime()
    {
        int wait = At(customerWaitTime, Row, 30);
        return PlayerClassifyController.CurrentTier() switch
        {
            1 => wait - TierPatienceStep,
            -1 => wait + TierPatienceStep,
            _ => wait,
        };
    }

    public bool IsKeyGranted() => Stars is { } s && s >= key;
    public bool IsJustGrantKey() => Stars is { } s && s == key;
}
