using System.Collections;
using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;

namespace Zestovia.Game.Machines;

/// <summary>A machine that stays in its place behind a lock sign until its group unlocks it.</summary>
public interface IGroupUnlocked
{
    bool IsGroupUnlocked { get; }
    /// <summary>Unlocks (or keeps locked) the machine: its lock sign shows and its tap area works exactly opposite ways.</summary>
    void SetGroupUnlocked(bool on);
}

/// <summary>
/// The grill and crab groups of the seafood shack: a short while into the level the copies the
/// player owns of an unlocked machine open, the rest keep their lock sign; the open copies then
/// show their look, or an upgrade of the first copy's id that finished while the player was away.
/// </summary>
public abstract class LockedMachineGroup : Behaviour
{
    public Machine[] machines = [];
    /// <summary>The machine id of the unlock and of the copy count.</summary>
    public int machineId = 1;
    readonly List<Machine> _open = new();

    protected override void Start() => StartCoroutine(Begin());

    IEnumerator Begin()
    {
        yield return MachineUpgradeCheck.GroupStart;
        var data = DataController.Instance;
        bool unlocked = data?.IsMachineUnlocked(machineId, LevelQuery.CurrentLevelId) ?? false;
        int count = data?.GetMachineCount(machineId) ?? 0;
        _open.Clear();
        for (int i = 0; i < machines.Length; i++)
        {
            bool on = unlocked && i < count;
            if (machines[i] is IGroupUnlocked g) g.SetGroupUnlocked(on);
            if (on) _open.Add(machines[i]);
        }
        bool shown = machines.Length > 0 && MachineUpgradeCheck.Run(machines[0].id, _open);
        if (unlocked && !shown)
            foreach (var m in machines) m.SetupSkin();
    }
}

/// <summary>The group of the dual grills.</summary>
public sealed class MultiMachineChickenController : LockedMachineGroup
{
}

/// <summary>The group of the king-crab steamers.</summary>
public sealed class CrabMachineLevel : LockedMachineGroup
{
}
