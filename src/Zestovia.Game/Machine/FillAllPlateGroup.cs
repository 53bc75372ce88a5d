using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;

namespace Zestovia.Game.Machines;

/// <summary>
/// The plates of a fill-all machine switched on by level and count as the level starts: plate i
/// shows exactly when the machine is unlocked at the current level and i is below the count.
/// </summary>
public static class FillAllPlateGroup
{
    /// <summary>
    /// Unlock from <paramref name="machineId"/>, count from <paramref name="countId"/>, each from the
    /// event restaurant's record when <paramref name="isEvent"/>, else from the player's.
    /// </summary>
    public static void Show(ServePlateController[] plates, int machineId, int countId, bool isEvent)
    {
        int level = LevelQuery.CurrentLevelId;
        bool unlocked;
        int count;
        if (isEvent)
        {
            var ev = EventDataController.Instance;
            unlocked = ev?.IsMachineUnlocked(machineId, level) ?? false;
            count = ev?.GetMachineCount(countId) ?? 0;
        }
        else
        {
            var data = DataController.Instance;
            unlocked = data?.IsMachineUnlocked(machineId, level) ?? false;
            count = data?.GetMachineCount(countId) ?? 0;
        }
        for (int i = 0; i < plates.Length; i++)
            plates[i]?.Object.SetActive(unlocked && i < count);
    }
}
