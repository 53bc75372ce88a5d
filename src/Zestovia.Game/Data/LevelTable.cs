namespace Zestovia.Game.Data;

/// <summary>
/// Reading the per-level tables of machines and ingredients (levels 1 to 3). A table that is
/// missing or too short reads as 0 rather than failing, so a damaged definition cannot stop a level.
/// </summary>
internal static class LevelTable
{
    public const int MaxLevel = 3;

    public static int ClampLevel(int level) => Math.Clamp(level, 1, MaxLevel);

    public static int At(int[]? table, int index)
        => table != null && index >= 0 && index < table.Length ? table[index] : 0;

    public static float At(float[]? table, int index)
        => table != null && index >= 0 && index < table.Length ? table[index] : 0f;

    /// <summary>Index of the current value for saved level L: L − 1.</summary>
    public static int Current(int level) => ClampLevel(level) - 1;

    /// <summary>Index of the value after the next upgrade: min(L, 2).</summary>
    public static int Next(int level) => Math.Min(ClampLevel(level), MaxLevel - 1);
}
