using System.Numerics;
using Zestovia.Engine;

namespace Zestovia.Game.Machines;

/// <summary>
/// The king-crab steamer of the seafood shack: a burnable machine that puts its crab on the first
/// serve plate that takes it. It stands behind a lock sign until its group opens it; its crab
/// burns after 15 s whatever the player's skill, and a crab no plate takes simply waits.
/// </summary>
public sealed class CrabMachineLevelController : Machine, IPointerDownHandler, IGroupUnlocked
{
    public static readonly MachineProfile Family = new() { BurnWindows = new(15f, 15f, 15f), SwitchesTapAreaOnFill = false, ConditionFirst = true };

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

    public void OnPointerDown(PointerEvent e) => OnSelect();

    public void OnSelect()
    {
        if (!isPlaying) return;
        ServeFood();
    }

    // an ended level keeps the steamer cold, whoever offers it a crab
    public override bool FillIngredent() => isPlaying && FillBurnable();
    public override bool ServeFood() => ServeToPlates(pulse: false);
    public override void TossFood() => TossToBin();
    public override void BackToWorkingStatus() => RestoreReady();
    protected override void Tick(float dt) => TickBurnable(dt);
    protected override void ShowLook(int level) { }

    public override void SetupSkin() { }
    public override void ShowUpgradeProcess() => StartUpgradeStep(machineLevel + 1, changeLook: false);
    public override void ShowUpgradeProcessAgain() => StartUpgradeStep(machineLevel, changeLook: false);
}
