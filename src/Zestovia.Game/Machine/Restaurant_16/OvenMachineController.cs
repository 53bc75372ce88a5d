using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.GamePlay;

namespace Zestovia.Game.Machines;

/// <summary>
/// The pretzel oven of the night market: a tap starts a batch (also with every plate full, when the
/// batch is lost at the end), which goes onto every empty plate of its own the moment it is done;
/// there is no ready pause.
/// </summary>
public sealed class OvenMachineController : Machine, IPointerDownHandler, IPlateFiller
{
    public bool isMachineUnlock;
    public bool isMachineStandby;

    public bool IsMachineUnlock => isMachineUnlock;
    public bool StartsOnTap => true;

    // Begins in its start, like every other machine, so its group's upgrade check finds its level read.
    protected override void Start()
    {
        StartCommon();
        isMachineUnlock = ReadUnlocked();
        state = MachineStates.Standby;
        isMachineStandby = true;
        ShowOwnedPlates(isMachineUnlock, ReadMachineCount());
        machineLevel = ReadMachineLevel();
        lookLevel = machineLevel;
    }

    void ShowSkin(int level)
    {
        int l = Math.Clamp(level, 1, 3);
        SetSkin(l);
        lookLevel = l;
    }

    protected override void ShowLook(int level) => ShowSkin(level);

    public void OnPointerDown(PointerEvent e) => OnSelect();

    public void OnSelect()
    {
        if (!isPlaying || !isMachineUnlock) return;
        ScaleMachine();
        FillIngredent();
    }

    public override bool FillIngredent()
    {
        if (!StartWork(new Vector3(-0.6f, 0f, 0f))) return false;
        isMachineStandby = false;
        Anim("doing", false);
        return true;
    }

    protected override void Tick(float dt)
    {
        if (state != MachineStates.Working) return;
        if (!CountWork(dt)) return;
        activeClock?.HideClock();
        Anim("idle", false);
        PlayAudio(completeSfx, false);
        FillEveryPlate();
        state = MachineStates.Standby;
        isMachineStandby = true;
    }

    public override bool ServeFood() => false;
    public override void TossFood() { }
    public override void BackToWorkingStatus() { }

    public override void SetupSkin() => ShowSkin(machineLevel);

    public override void ShowUpgradeProcess()
    {
        ShowSkin(machineLevel);
        StartUpgradeStep(machineLevel + 1, fromCurrentScale: true);
    }

    public override void ShowUpgradeProcessAgain()
    {
        ShowSkin(machineLevel - 1);
        StartUpgradeStep(machineLevel, fromCurrentScale: true);
    }
}
