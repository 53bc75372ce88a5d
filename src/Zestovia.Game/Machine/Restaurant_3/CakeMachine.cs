using System.Numerics;
using Zestovia.Engine;

namespace Zestovia.Game.Machines;

/// <summary>
/// The cake oven of restaurant 3: a burnable machine without body looks whose skin is the machine
/// level. It stays tappable while baking and reports a forbidden burn before the other burn steps.
/// </summary>
public sealed class CakeMachine : BurnableMachine
{
    public static readonly MachineProfile Family = new() { SwitchesTapAreaOnFill = false, ConditionFirst = true, InstantCookOffset = new(0f, 0.45f, 0f), Upgrade = UpgradeDisplay.BounceOnly, UpgradeBouncesFromCurrentScale = true };

    public CakeMachine() : base(Family) { }

    protected override void Start()
    {
        StartCommon();
        machineLevel = ReadMachineLevel();
        SetSkin(machineLevel);
    }
}
