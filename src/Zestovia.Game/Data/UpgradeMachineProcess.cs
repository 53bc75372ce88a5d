/*
 * Record of one machine's timed upgrade: its start stamp, where it was completed and whether
 * double speed was used; Refresh clears it but keeps id and level.
 */
namespace Zestovia.Game.Data;

/// <summary>A running timed upgrade of a machine (stamp 0 = finished).</summary>
public sealed class UpgradeMachineProcess
{
    public int id;
    public int level;
    public double timeStamp;
    public bool hasCompleteUpgradeInMenu;
    public bool hasCompleteUpgradeInGame;
    public bool hasUsedX2Speed;

    public UpgradeMachineProcess() { }
    public UpgradeMachineProcess(int id, double time) { this.id = id; timeStamp = time; }

    public void Refresh()
    {
        hasCompleteUpgradeInMenu = hasCompleteUpgradeInGame = hasUsedX2Speed = false;
        timeStamp = 0;
    }
}
