/*
 * Record of one ingredient's timed upgrade: its start stamp, where it was completed and whether
 * double speed was used; Refresh clears it but keeps the id.
 */
namespace Zestovia.Game.Data;

/// <summary>A running timed upgrade of an ingredient (stamp 0 = finished).</summary>
public sealed class UpgradeIngredientProcess
{
    public int id;
    public double timeStamp;
    public bool hasCompleteUpgradeInMenu;
    public bool hasCompleteUpgradeInGame;
    public bool hasUsedX2Speed;

    public UpgradeIngredientProcess() { }
    public UpgradeIngredientProcess(int id, double time) { this.id = id; timeStamp = time; }

    public void Refresh()
    {
        hasCompleteUpgradeInMenu = hasCompleteUpgradeInGame = hasUsedX2Speed = false;
        timeStamp = 0;
    }
}
