using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;

namespace Zestovia.Game.Machines;

/// <summary>
/// A machine's plates switched on by level and count as the level starts: plate i shows exactly
/// when the machine is unlocked at the current level and i is below the count. The serve plates,
/// the pizza plates and the fill-all machines' plates all start this way.
/// </summary>
public static class FillAllPlateGroup
{
    /// <summary>
    /// Unlock from <paramref name="machineId"/>, count from <paramref name="countId"/>, each from
    /// <paramref name="record"/> (the one the plate set plays from). Returns whether the machine is unlocked.
    /// </summary>
    public static bool Show(IReadOnlyList<Behaviour?> plates, int machineId, int countId, IMachineRecord? record)
    {
        int level = LevelQuery.CurrentLevelId;
        bool unlocked = record?.IsMachineUnlocked(machineId, level) ?? false;
        int count = record?.GetMachineCount(countId) ?? 0;
        for (int i = 0; i < plates.Count; i++)
            plates[i]?.Object.SetActive(unlocked && i < count);
        return unlocked;
    }
}
