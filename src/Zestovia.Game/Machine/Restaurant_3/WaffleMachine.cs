using System.Globalization;
using Zestovia.Engine;

namespace Zestovia.Game.Machines;

/// <summary>
/// The waffle iron of restaurant 3: as the cake oven, with a body of its own that closes ("off")
/// while baking and opens ("on") when the waffle is ready. The body's skin is the machine level,
/// the waffle's the ingredient level.
/// </summary>
public sealed class WaffleMachine : Machine, IPointerDownHandler
{
    public static readonly MachineProfile Family = new() { SwitchesTapAreaOnFill = false, ConditionFirst = true };

    public WaffleMachine() : base(Family) { }

    public MachineAnimationController? machineBodyAnimation;

    protected override void Start()
    {
        StartCommon();
        machineLevel = ReadMachineLevel();
        machineBodyAnimation?.SetMachineSkin(machineLevel.ToString(CultureInfo.InvariantCulture));
        SetSkin(ReadIngredientLevel());
    }

    public void OnPointerDown(PointerEvent e) => OnSelect();

    public void OnSelect()
    {
        if (!isPlaying) return;
        ScaleMachine();
        ServeFood();
    }

    protected override void PlayWorkingAnimation()
    {
        Anim("idle", true);
        machineBodyAnimation?.PlayAnimation("off", false);
    }

    protected override void PlayReadyAnimation()
    {
        machineBodyAnimation?.PlayAnimation("on", false);
        Anim("lv2", true);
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
