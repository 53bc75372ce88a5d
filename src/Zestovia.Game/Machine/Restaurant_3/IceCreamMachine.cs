using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.GamePlay;

namespace Zestovia.Game.Machines;

/// <summary>
/// The soft-serve machine of restaurant 3, the reference batch machine: a tap starts a batch, and
/// when the work time is over a new ice cream lands on every empty plate of its own, after which
/// the machine stands idle again. Nothing burns and nothing is collected from the machine. Its
/// plates follow its copy count; a locked machine shows none and cannot be started.
/// </summary>
public sealed class IceCreamMachine : BatchMachine, IPointerDownHandler, IPlateFiller
{
    public IceCreamMachine() : base(MachineProfile.Standard) { }

    public SceneObject? autoServeEffect;

    public bool StartsOnTap => true;

    protected override void Start()
    {
        StartWithOwnPlates();
        ShowLook(machineLevel);
        SetSkin(ReadIngredientLevel());
    }

    public void OnPointerDown(PointerEvent e) => OnSelect();

    public override bool FillIngredent()
    {
        if (!StartWork(Vector3.Zero)) return false;
        Anim("lv1", true);
        return true;
    }

    protected override void Tick(float dt)
    {
        switch (TickHandOutBatch(dt, restarts: false))
        {
            case BatchStep.WorkDone: Anim("lv4", false); break;
            case BatchStep.HandedOut: Anim("idle", false); break;
        }
    }
}
