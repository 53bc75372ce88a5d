using Zestovia.Game.Mission;

namespace Zestovia.Game.Machines;

/// <summary>
/// A machine that serves nothing itself: it works a batch and puts it on its own plates, where the
/// player collects it, so a tap never takes a product from it, nothing on it is thrown away and the
/// second chance has nothing to restore. The soft-serve machine is the reference; pourers,
/// self-restarting pots and the fill-all machines share the frame.
/// </summary>
public abstract class BatchMachine : Machine
{
    protected BatchMachine(MachineProfile profile) : base(profile) { }

    /// <summary>A tap on an unlocked machine while the level runs: the bounce, then a batch if it stands idle.</summary>
    public virtual void OnSelect()
    {
        if (!isPlaying || !isMachineUnlock) return;
        ScaleMachine();
        FillIngredent();
    }

    /// <summary>
    /// The start of a machine with plates of its own: its unlock, standby, the plates its copy count
    /// shows and its machine level. A machine that keeps <paramref name="noClockWhileLocked"/> gets
    /// no clock while locked.
    /// </summary>
    protected void StartWithOwnPlates(bool noClockWhileLocked = false)
    {
        isMachineUnlock = ReadUnlocked();
        if (noClockWhileLocked && !isMachineUnlock) clockPrefab = null;
        StartCommon();
        state = MachineStates.Standby;
        ShowOwnedPlates(isMachineUnlock, ReadMachineCount());
        machineLevel = ReadMachineLevel();
    }

    /// <summary>A dish handed over from one of the machine's plates counts for the long-term mission that names it.</summary>
    protected static void CountMission(int dish)
    {
        var missions = MissionController.ins;
        if (missions == null) return;
        int mission = missions.GetIdMisson(dish);
        if (mission != MissionController.NoMission) missions.DoMission(mission, 1);
    }

    public override bool ServeFood() => false;
    public override void TossFood() { }
    public override void BackToWorkingStatus() { }

    public override void SetupSkin() => ShowLevelLook();
    public override void ShowUpgradeProcess() => ShowUpgrade(again: false);
    public override void ShowUpgradeProcessAgain() => ShowUpgrade(again: true);
}
