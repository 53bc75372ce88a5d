using Zestovia.Engine;

namespace Zestovia.Game.Machines;

/// <summary>
/// The whipped-cream machine of restaurant 6: a burnable machine whose body shows the machine
/// level and which can read the live-event record. Its tap area stays on in every state, and a
/// forbidden burn is reported before the other burn steps. The second chance makes its product
/// ready again, as for every other burnable machine.
/// </summary>
public sealed class WhippedCreamMachine : BurnableMachine
{
    public static readonly MachineProfile Family = new() { SwitchesTapArea = false, SwitchesTapAreaOnFill = false, ConditionFirst = true, Upgrade = UpgradeDisplay.BounceOnly };

    public WhippedCreamMachine() : base(Family) { }

    protected override void Start()
    {
        StartCommon();
        machineLevel = ReadMachineLevel();
        ShowLook(machineLevel);
        SetSkin(ReadIngredientLevel());
    }

    public override void BackToWorkingStatus()
    {
        state = MachineStates.Completed;
        PlayReadyAnimation();
        timeRemain = burnTime;
    }
}
