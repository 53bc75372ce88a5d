using System.Numerics;
using Zestovia.Engine;

namespace Zestovia.Game.Machines;

/// <summary>
/// The king-crab steamer of the seafood shack: a burnable machine that puts its crab on the first
/// serve plate that takes it. It stands behind a lock sign until its group opens it; its crab
/// burns after 15 s whatever the player's skill, and a crab no plate takes simply waits.
/// </summary>
public sealed class CrabMachineLevelController : BurnableMachine, IGroupUnlocked
{
    public static readonly MachineProfile Family = new() { BurnWindows = new(15f, 15f, 15f), SwitchesTapAreaOnFill = false, ConditionFirst = true, Upgrade = UpgradeDisplay.BounceOnly };

    public CrabMachineLevelController() : base(Family) { }

    public SceneObject? locked;
    public bool isUnlock;

    public bool IsGroupUnlocked => isUnlock;

    public void SetGroupUnlocked(bool on)
    {
        isUnlock = on;
        locked?.SetActive(!on);
        SetTapArea(on);
    }

    protected override void Start()
    {
        StartCommon();
        tapArea = GetComponent<CapsuleCollider2D>() ?? tapArea;
        machineLevel = ReadMachineLevel();
        lookLevel = machineLevel;
        SetSkin(ReadIngredientLevel());
        state = MachineStates.Standby;
    }

    public bool IsMachineStandby() => state == MachineStates.Standby;

    public override void OnSelect()
    {
        if (!isPlaying) return;
        ServeFood();
    }

    // an ended level keeps the steamer cold, whoever offers it a crab
    public override bool FillIngredent() => isPlaying && FillBurnable();
    public override bool ServeFood() => ServeToPlates(pulse: false);
}
