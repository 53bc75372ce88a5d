/*
 * Ties the shared upgrade cell to the machine subject; the machine-named members only forward to
 * the inherited id, unlock flag, selection and sprite update.
 */
namespace Zestovia.Game.Menu.MachineUpgrade;

/// <summary>A machine's cell in the machine upgrade tab.</summary>
public sealed class MachineBtnController : UpgradeCell
{
    public override UpgradeSubject Subject => UpgradeSubject.Machines;
    public int machineId { get => id; set => id = value; }
    public bool isMachineUnlocked => isUnlocked;

    public void OnSelectMachine() => OnSelect();
    public void UpdateMachineSprite(int lv) => UpdateSprite(lv);
}
