using System.Collections;
using System.Numerics;
using Zestovia.Engine;

namespace Zestovia.Game.Machines;

/// <summary>
/// The cheesecake maker of the pizzeria: its cream-cheese tray starts a run, and when the run is
/// done a cheesecake lands on every empty plate of its own; then it waits for the tray again. A tap
/// while someone waits for a cheesecake hands the first plated one over and starts a new run. A
/// locked maker shows neither its body nor its clock and stands still.
/// </summary>
public sealed class CheeseMachineController : FillAllMachine
{
    public static readonly MachineProfile Family = new() { FrozenWhileLocked = true, ServeSoundThroughService = true, Upgrade = UpgradeDisplay.BurstOnly };

    public CheeseMachineController() : base(Family) { }

    protected override void Start() => StartCoroutine(Begin());

    IEnumerator Begin()
    {
        yield return null;
        isMachineUnlock = ReadUnlocked();
        if (!isMachineUnlock) clockPrefab = null;
        StartCommon();
        machineLevel = ReadMachineLevel();
        lookLevel = machineLevel;
        state = MachineStates.Standby;
        if (Object.ChildCount > 0) Object.GetChild(0).SetActive(isMachineUnlock);
        clockPos?.SetActive(isMachineUnlock);
        ReadPlates();
        SetSkin(machineLevel);
    }

    /// <summary>Only the tray (or a tap's restart) starts it; a locked maker takes nothing.</summary>
    public override bool FillIngredent() => isMachineUnlock && base.FillIngredent();

    protected override void PlayWorkAnimation() => Anim("doing", false);
    protected override void OnRunDone() => Anim("idle", false);
}
