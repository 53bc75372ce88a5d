using System.Collections;
using System.Numerics;
using Zestovia.Engine;

namespace Zestovia.Game.Machines;

/// <summary>
/// The bratwurst grill of the night market: it cooks and burns as the sausage grill does and a tap
/// adds the sausage to the bun already on a plate, but when no dish takes it nothing is pointed at.
/// Its body shows its machine level, and an upgrade shows the old body, then the new one with the
/// upgrade burst (no bounce). The product on the grill is its first child.
/// </summary>
public sealed class SausageMachineLevel : SausageMachine
{
    public static new readonly MachineProfile Family = SausageMachine.Family with { HintsEmptyPlate = false };

    public SausageMachineLevel() : base(Family) { }

    protected override void StartSkin() => SetSkin(ReadIngredientLevel());

    public override void SetupSkin() => lookLevel = machineLevel;

    public override void ShowUpgradeProcess() => ShowBodies(machineLevel, machineLevel + 1);
    public override void ShowUpgradeProcessAgain() => ShowBodies(machineLevel - 1, machineLevel);

    void ShowBodies(int now, int later)
    {
        lookLevel = Math.Clamp(now, 1, 3);
        if (Object.ActiveInHierarchy) StartCoroutine(NewBody(Math.Clamp(later, 1, 3)));
    }

    IEnumerator NewBody(int level)
    {
        yield return new WaitForSeconds(UpgradeEffectSeconds);
        lookLevel = level;
        var p = Object.Position;
        KitchenEffect.Spawn(upgradeEffect, new Vector3(p.X, p.Y, p.Z - 1f), UpgradeEffectSeconds);
    }
}
