namespace Zestovia.Game.Machines;

/// <summary>
/// A holder that never cooks: a tap puts its food straight on the serve plates (a bun basket, a
/// dough tray) or it only carries what other machines make (a pizza base, a pizza plate). It takes
/// no ingredient, so nothing on it burns, is thrown away or comes back with the second chance. It
/// is a machine so that scripted tutorials and the groups can treat it as one.
/// </summary>
public abstract class HolderMachine : Machine
{
    protected HolderMachine(MachineProfile profile) : base(profile) { }

    public override bool FillIngredent() => false;
    public override void TossFood() { }
    public override void BackToWorkingStatus() { }

    public override void SetupSkin() => ShowLevelLook();
    public override void ShowUpgradeProcess() => ShowUpgrade(again: false);
    public override void ShowUpgradeProcessAgain() => ShowUpgrade(again: true);
}
