using System.Globalization;
using System.Collections;
using Zestovia.Engine;

namespace Zestovia.Game.Machines;

/// <summary>
/// The stew pot of restaurant 8: as the cake oven, with a body (animated, and drawn by machine
/// level) that bubbles while cooking, glows when ready and settles half a second later.
/// </summary>
public sealed class StewchickenMachine : BurnableMachine
{
    public static readonly MachineProfile Family = new() { SwitchesTapAreaOnFill = false, ConditionFirst = true, Upgrade = UpgradeDisplay.BounceOnly, UpgradeBouncesFromCurrentScale = true };

    public StewchickenMachine() : base(Family) { }

    public const float SettleSeconds = 0.5f;
    public MachineAnimationController? machineBodyAnimation;
    /// <summary>The body drawing shown: the machine level.</summary>
    public int machineBody = 1;

    protected override void Start()
    {
        StartCommon();
        machineLevel = ReadMachineLevel();
        machineBodyAnimation?.SetMachineSkin(machineLevel.ToString(CultureInfo.InvariantCulture));
        machineBody = machineLevel;
        lookLevel = machineLevel;
        SetSkin(ReadIngredientLevel());
    }

    protected override void PlayWorkingAnimation()
    {
        machineBodyAnimation?.PlayAnimation("lv1", true);
        Anim("lv1", false);
        animationController?.animationState?.AddAnimation("lv2", true);
    }

    protected override void BecomeReady()
    {
        base.BecomeReady();
        SetTapArea(true);
    }

    protected override void PlayReadyAnimation()
    {
        machineBodyAnimation?.PlayAnimation("lv2", true);
        StartCoroutine(Settle());
    }

    IEnumerator Settle()
    {
        yield return new WaitForSeconds(SettleSeconds);
        machineBodyAnimation?.PlayAnimation("idle_2", false);
        Anim("lv3", true);
    }

    protected override void PlayBurntAnimation() => Anim("lv4", true);
}
