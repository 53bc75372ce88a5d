using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;

namespace Zestovia.Game.Machines;

/// <summary>
/// The takoyaki pan of restaurant 13: a batch machine started by its batter tray, not by a tap.
/// When the batch is done it shows it for one frame, then a portion lands on every empty plate of
/// its own; its plates follow its machine level. The ready ding sounds once per batch.
/// </summary>
public sealed class TakoyakiMachineController : BatchMachine, IPlateFiller
{
    public TakoyakiMachineController() : base(MachineProfile.Standard) { }

    public SceneObject? autoServeEffect;

    public bool StartsOnTap => false;

    protected override void Start()
    {
        StartCommon();
        // the player's progress alone decides, so a replayed early level keeps the pan
        isMachineUnlock = Record?.IsMachineUnlocked(id, -1) ?? false;
        state = MachineStates.Standby;
        machineLevel = ReadMachineLevel();
        ShowLook(machineLevel);
        ShowOwnedPlates(isMachineUnlock, machineLevel);
        SetSkin(ReadIngredientLevel());
    }

    public override bool FillIngredent()
    {
        if (!isMachineUnlock || !StartWork(Vector3.Zero)) return false;
        Anim("lv1", true);
        SetTapArea(false);
        return true;
    }

    protected override void Tick(float dt) => TickPlateBatch(dt, "lv2");
}
