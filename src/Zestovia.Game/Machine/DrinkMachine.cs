namespace Zestovia.Game.Machines;

/// <summary>
/// A drink machine whose ready drink goes straight to a customer who ordered it (water, wine):
/// it refills by itself, nothing on it burns, so nothing is thrown away or restored by the second
/// chance. Its look does not change with an upgrade, which it shows with a bounce and the burst.
/// </summary>
public abstract class DrinkMachine : Machine
{
    public static readonly MachineProfile Family = new() { Upgrade = UpgradeDisplay.BounceOnly, UpgradeBouncesFromCurrentScale = true };

    protected DrinkMachine() : base(Family) { }

    public override void TossFood() { }
    public override void BackToWorkingStatus() { }

    public override void SetupSkin() => ShowLevelLook();
    public override void ShowUpgradeProcess() => ShowUpgrade(again: false);
    public override void ShowUpgradeProcessAgain() => ShowUpgrade(again: true);
}
