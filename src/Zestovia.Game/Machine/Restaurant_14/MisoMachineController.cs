using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.GamePlay;

namespace Zestovia.Game.Machines;

/// <summary>
/// The miso pot of restaurant 14: a batch machine started by its broth tray. When the batch is done
/// it shows it for one frame, then a bowl lands on every empty bowl spot of its own; its bowls
/// follow its machine level. The ready ding sounds once per batch.
/// </summary>
public sealed class MisoMachineController : Machine, IPlateFiller
{
    public SceneObject? autoServeEffect;

    // the pot's bowls show by machine level alone; the pot is the kitchen's first machine
    public bool IsMachineUnlock => true;
    public bool StartsOnTap => false;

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

    public override bool ServeFood() => false;
    public override void TossFood() { }
    public override void BackToWorkingStatus() { }

    // The pot's look follows the machine level: a finished upgrade shows the old pot, then a
    // second later the new one with the bounce and burst.
    public override void SetupSkin() => ShowLook(machineLevel);

    public override void ShowUpgradeProcessAgain()
    {
        ShowLook(machineLevel - 1);
        StartUpgradeStep(machineLevel);
    }

    public override void ShowUpgradeProcess()
    {
        ShowLook(machineLevel);
        StartUpgradeStep(machineLevel + 1);
    }
}
