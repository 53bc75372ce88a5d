using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.GamePlay;

namespace Zestovia.Game.Machines;

/// <summary>
/// The fryer of restaurant 2: a batch machine as the soft-serve machine, whose skin is the machine
/// level. It sets itself up on its first frame and hands the batch out the moment the work time is
/// over, with no pause on the machine.
/// </summary>
public sealed class FrenchFriedMachine : BatchMachine, IPointerDownHandler, IPlateFiller
{
    public static readonly MachineProfile Family = new() { UpgradeBouncesFromCurrentScale = true };

    public FrenchFriedMachine() : base(Family) { }

    public bool StartsOnTap => true;

    // Begins in its start, like every other machine, so its group's upgrade check finds its level read.
    protected override void Start()
    {
        StartWithOwnPlates();
        ShowSkin(machineLevel);
    }

    protected override void ShowLook(int level) => ShowSkin(level);

    public void OnPointerDown(PointerEvent e) => OnSelect();

    public override bool FillIngredent()
    {
        if (!StartWork(new Vector3(-0.6f, 0f, 0f))) return false;
        Anim("lv2", true);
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
    }
}
