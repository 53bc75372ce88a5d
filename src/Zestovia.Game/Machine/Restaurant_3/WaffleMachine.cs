using System.Globalization;
using Zestovia.Engine;

namespace Zestovia.Game.Machines;

/// <summary>
/// The waffle iron of restaurant 3: as the cake oven, with a body of its own that closes ("off")
/// while baking and opens ("on") when the waffle is ready. The body's skin is the machine level,
/// the waffle's the ingredient level.
/// </summary>
public sealed class WaffleMachine : BurnableMachine
{
    public static readonly MachineProfile Family = new() { SwitchesTapAreaOnFill = false, ConditionFirst = true, Upgrade = UpgradeDisplay.BounceOnly, UpgradeBouncesFromCurrentScale = true };

    public WaffleMachine() : base(Family) { }

    public MachineAnimationController? machineBodyAnimation;

    protected override void Start()
    {
        StartCommon();
        machineLevel = ReadMachineLevel();
        machineBodyAnimation?.SetMachineSkin(machineLevel.ToString(CultureInfo.InvariantCulture));
        SetSkin(ReadIngredientLevel());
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
}
