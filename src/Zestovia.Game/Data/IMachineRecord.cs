namespace Zestovia.Game.Data;

/// <summary>
/// What a kitchen's machines, plates and holders read about themselves: work time, level, copy
/// count and unlocks. The player's record and a live-event restaurant's record both answer it; a
/// machine picks one when it starts (<see cref="MachineRecord.Of"/>) and asks it everything after,
/// so no machine step has to know which record it plays from.
/// </summary>
public interface IMachineRecord
{
    float GetMachineWorkTime(int id, bool ignoreNoobMode = false);
    int GetMachineLevel(int id);
    int GetMachineCount(int id);
    int GetIngredientLevel(int id);
    bool IsMachineUnlocked(int machineId, int currentLevel);
    bool IsIngredientUnlocked(int ingredientId, int currentLevel);
}

public static class MachineRecord
{
    /// <summary>
    /// The record a kitchen object flagged <paramref name="isEvent"/> plays from: the event
    /// restaurant's, else the player's. Null when that record is not loaded (a bare test scene);
    /// callers then take their safe defaults.
    /// </summary>
    public static IMachineRecord? Of(bool isEvent) => isEvent ? EventDataController.Instance : DataController.Instance;

    /// <summary>The player's own record, for what an event kitchen also keeps there (copy counts of some plates).</summary>
    public static IMachineRecord? Main => DataController.Instance;
}
