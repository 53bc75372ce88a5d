using Zestovia.Engine;

namespace Zestovia.Game.Machines;

/// <summary>
/// The lobster pot of restaurant 4: a burnable machine with a capsule tap area, a longer burn
/// window for skilled players too, and a working animation that can be stretched to the work time.
/// </summary>
public sealed class LobsterMachine : BurnableMachine
{
    public static readonly MachineProfile Family = new() { BurnWindows = MachineProfile.LongBurn, SwitchesTapAreaOnFill = false, ConditionFirst = true, Upgrade = UpgradeDisplay.BounceOnly, UpgradeWaitSeconds = UpgradeWait, UpgradeBouncesFromCurrentScale = true };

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

    protected override void PlayWorkingAnimation()
    {
        if (ScaleWorkDuration) animationController?.PlayAnimation("lv1", true, WorkingAnimationSeconds / workDuration, NoEvent);
        else Anim("lv1", true);
    }

    static void NoEvent() { }

    public override void SetupSkin() => SetSkin(ReadIngredientLevel());
}
