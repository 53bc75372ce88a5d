using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.GamePlay;

namespace Zestovia.Game.Machines;

/// <summary>
/// The miso pot of restaurant 14: a batch machine started by its broth tray. When the batch is done
/// it shows it for one frame, then a bowl lands on every empty bowl spot of its own; its bowls
/// follow its machine level. The ready ding sounds once per batch.
/// </summary>
public sealed class MisoMachineController : BatchMachine, IPlateFiller
{
    public SceneObject? autoServeEffect;

    public bool StartsOnTap => false;

    // the pot's bowls show by machine level alone; the pot is the kitchen's first machine
    public MisoMachineController() : base(MachineProfile.Standard) => isMachineUnlock = true;

    protected override void Start()
    {
        StartCommon();
        state = MachineStates.Standby;
        machineLevel = ReadMachineLevel();
        ShowLook(machineLevel);
        ShowOwnedPlates(true, machineLevel);
        SetSkin(ReadIngredientLevel());
    }

    public override bool FillIngredent()
    {
        if (!StartWork(Vector3.Zero)) return false;
        Anim("lv1", true);
        SetTapArea(false);
        return true;
    }

    protected override void Tick(float dt) => TickPlateBatch(dt, "lv3");
}
