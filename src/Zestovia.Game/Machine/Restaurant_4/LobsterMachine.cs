using Zestovia.Engine;

namespace Zestovia.Game.Machines;

/// <summary>
/// The lobster pot of restaurant 4: a burnable machine with a capsule tap area, a longer burn
/// window for skilled players too, and a working animation that can be stretched to the work time.
/// </summary>
public sealed class LobsterMachine : Machine, IPointerDownHandler
{
    public static readonly MachineProfile Family = new() { BurnWindows = MachineProfile.LongBurn, SwitchesTapAreaOnFill = false, ConditionFirst = true };

    public LobsterMachine() : base(Family) { }

    /// <summary>The working animation lasts the work time (it is 8 s long at its own speed).</summary>
    public bool ScaleWorkDuration;
    public const float WorkingAnimationSeconds = 8f;
    public const float UpgradeWait = 4f;

    protected override void Start()
    {
        StartCommon();
        tapArea = GetComponent<CapsuleCollider2D>() ?? tapArea;
        machineLevel = ReadMachineLevel();
        SetupSkin();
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
        if (ScaleWorkDuration) animationController?.PlayAnimation("lv1", true, WorkingAnimationSeconds / workDuration, NoEvent);
        else Anim("lv1", true);
    }

    static void NoEvent() { }

    public override bool FillIngredent() => FillBurnable();
    public override bool ServeFood() => ServeToPlates();
    public override void TossFood() => TossToBin();
    public override void BackToWorkingStatus() => RestoreReady();
    protected override void Tick(float dt) => TickBurnable(dt);
    protected override void ShowLook(int level) { }

    public override void SetupSkin() => SetSkin(ReadIngredientLevel());
    public override void ShowUpgradeProcess() => StartUpgradeStep(machineLevel + 1, UpgradeWait, fromCurrentScale: true, changeLook: false);
    public override void ShowUpgradeProcessAgain() => StartUpgradeStep(machineLevel, UpgradeWait, fromCurrentScale: true, changeLook: false);
}
