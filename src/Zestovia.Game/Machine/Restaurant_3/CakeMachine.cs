using System.Numerics;
using Zestovia.Engine;

namespace Zestovia.Game.Machines;

/// <summary>
/// The cake oven of restaurant 3: a burnable machine without body looks whose skin is the machine
/// level. It stays tappable while baking and reports a forbidden burn before the other burn steps.
/// </summary>
public sealed class CakeMachine : Machine, IPointerDownHandler
{
    public static readonly MachineProfile Family = new() { SwitchesTapAreaOnFill = false, ConditionFirst = true, InstantCookOffset = new(0f, 0.45f, 0f) };

    public CakeMachine() : base(Family) { }

    protected override void Start()
    {
        StartCommon();
        machineLevel = ReadMachineLevel();
        SetSkin(machineLevel);
    }

    public void OnPointerDown(PointerEvent e) => OnSelect();

    public void OnSelect()
    {
        if (!isPlaying) return;
        ScaleMachine();
        ServeFood();
    }

    public override bool FillIngredent() => FillBurnable();
    public override bool ServeFood() => ServeToPlates();
    public override void TossFood() => TossToBin();
    public override void BackToWorkingStatus() => RestoreReady();
    protected override void Tick(float dt) => TickBurnable(dt);
    protected override void ShowLook(int level) { }

    public override void SetupSkin() { }
    public override void ShowUpgradeProcess() => StartUpgradeStep(machineLevel + 1, fromCurrentScale: true, changeLook: false);
    public override void ShowUpgradeProcessAgain() => StartUpgradeStep(machineLevel, fromCurrentScale: true, changeLook: false);
}
