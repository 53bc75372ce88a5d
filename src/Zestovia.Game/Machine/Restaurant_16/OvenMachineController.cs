using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.GamePlay;

namespace Zestovia.Game.Machines;

/// <summary>
/// The pretzel oven of the night market: a tap starts a batch (also with every plate full, when the
/// batch is lost at the end), which goes onto every empty plate of its own the moment it is done;
/// there is no ready pause.
/// </summary>
public sealed class OvenMachineController : BatchMachine, IPointerDownHandler, IPlateFiller
{
    public static readonly MachineProfile Family = new() { UpgradeBouncesFromCurrentScale = true };

    public OvenMachineController() : base(Family) { }

    public bool isMachineStandby;

    public bool StartsOnTap => true;

    // Begins in its start, like every other machine, so its group's upgrade check finds its level read.
    protected override void Start()
    {
        StartWithOwnPlates();
        isMachineStandby = true;
        lookLevel = machineLevel;
    }

    protected override void ShowLook(int level) => ShowSkin(level);

    public void OnPointerDown(PointerEvent e) => OnSelect();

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
}
