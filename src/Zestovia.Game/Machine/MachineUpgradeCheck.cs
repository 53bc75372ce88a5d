using Zestovia.Engine;
using Zestovia.Game.Data;

namespace Zestovia.Game.Machines;

/// <summary>
/// The machine upgrade check of a machine or plate set at the start of a level: an upgrade that
/// finished in the menu is shown once and its record removed; one whose time ran out while the
/// player was away (its elapsed time reached its duration, at double speed after the video) is
/// completed now and shown.
/// </summary>
public static class MachineUpgradeCheck
{
    /// <summary>
    /// What a machine group waits for before its check: the end of the kitchen's first frame. By then
    /// every machine and plate has run its own start and shown its saved (already raised) level;
    /// the check puts the old look back before that frame is drawn, so a finished upgrade is seen
    /// old, then burst, then new, and never flashes the new look first.
    /// </summary>
    public static WaitForEndOfFrame GroupStart => WaitForEndOfFrame.Instance;

    /// <summary>True when an upgrade display was started on the elements.</summary>
    public static bool Run<T>(int id, IReadOnlyList<T> elements) where T : IUpgradeDisplay
    {
        var data = DataController.Instance;
        if (data == null) return false;
        var process = data.GetUpgradeMachineProcessing(id);
        if (process == null) return false;
        if (process.hasCompleteUpgradeInMenu)
        {
            for (int i = 0; i < elements.Count; i++) elements[i]?.ShowUpgradeProcessAgain();
            data.RemoveMachineUpgradeProcess(id);
            return true;
        }
        // The same rule as the upgrade tab's countdown, so both sides agree on when it is done.
        if (!data.IsMachineUpgradeDue(id)) return false;
        data.CompletedMachineUpgrade(id, false, true);
        for (int i = 0; i < elements.Count; i++) elements[i]?.ShowUpgradeProcess();
        data.HasCompletedMachineUpgradeInGame(id);
        return true;
    }
}
