using Zestovia.Engine;

namespace Zestovia.Game.Machines;

/// <summary>
/// The cover of an oven slot: while the player owns no more than <see cref="countMachine"/> ovens
/// it shows the closed slot with its lock, and it opens (hides itself) once they own more. It never cooks.
/// </summary>
public sealed class PizzaMachineBase : HolderMachine
{
    public static readonly MachineProfile Family = new() { Upgrade = UpgradeDisplay.None };

    public PizzaMachineBase() : base(Family) { }

    public int countMachine;
    public SceneObject? machineBody;
    public SceneObject? locked;
    public Collider2D? boxCollider2D;
    /// <summary>Whether the slot is still covered.</summary>
    public bool covered = true;

    protected override void Start()
    {
        isMachineUnlock = ReadUnlocked();
        workDuration = ReadWorkTime();
        machineLevel = ReadMachineLevel();
        lookLevel = machineLevel;
        boxCollider2D ??= GetComponent<Collider2D>();
        covered = !(isMachineUnlock && countMachine < ReadMachineCount());
        machineBody?.SetActive(covered);
        locked?.SetActive(covered);
        // an open slot lets taps through to the oven behind it
        if (boxCollider2D != null) boxCollider2D.Enabled = covered;
    }

    public override bool ServeFood() => false;
}
