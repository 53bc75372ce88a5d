using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Data;

namespace Zestovia.Game.Machines;

/// <summary>
/// One pie slot of the orchard bakery's oven: its tray puts a raw pie in, the pie bakes, waits
/// golden on its slot and burns when left too long, as any burnable machine does. The slots share
/// the oven's animation: a slot switches it on when it starts, and it goes off when the slot that
/// switched it on last is done, or on any serve or throw. A ready pie goes to the first plate that
/// takes it; a burnt one is thrown, with a quick second tap, into the bakery's own bin.
/// </summary>
public sealed class ApplePieMachineController : BurnableMachine, IDrawsOwnProduct
{
    /// <summary>Where the instant-cook burst shows, from the pie.</summary>
    public static readonly Vector3 InstantCookFromPie = new(-0.6f, 0f, -1f);
    // after the offset it names: static fields start in the order they are written
    public static readonly MachineProfile Family = new() { InstantCookOffset = InstantCookFromPie, ConditionFirst = true, Upgrade = UpgradeDisplay.None };

    public ApplePieMachineController() : base(Family) { }

    /// <summary>The oven's animation, shared by every slot.</summary>
    public MachineAnimationController? animApplePie;
    public ApplePieMachineLevel? group;
    /// <summary>The pie of this slot (its first child).</summary>
    public SceneObject? Cake;
    /// <summary>Which look the pie shows: raw, baked or burnt, at <see cref="ingredientLevel"/>.</summary>
    public PieLook cakeLook;
    public Vector3 pieOriginScale = Vector3.One;
    public Collider2D? _collider2D;
    /// <summary>The slot's number, set in the scene.</summary>
    public int Count = -1;
    public int ingredientLevel = -1;
    public int machineCount;

    protected override void Start()
    {
        originScale = Object.LocalScale;
        _collider2D ??= GetComponent<Collider2D>();
        tapArea = _collider2D;
        isMachineUnlock = ReadUnlocked();
        workDuration = ReadWorkTime();
        machineCount = ReadMachineCount();
        machineLevel = ReadMachineLevel();
        lookLevel = machineLevel;
        ingredientLevel = ReadIngredientLevel();
        skinLevel = ingredientLevel;
        animationController ??= GetComponent<MachineAnimationController>();
        state = MachineStates.Standby;
        StartCommon();
        ShowPie(PieLook.Raw, false);
        animApplePie?.SetMachineSkin(machineLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    void ShowPie(PieLook look, bool shown)
    {
        cakeLook = look;
        Cake?.SetActive(shown);
    }

    public override void OnSelect()
    {
        if (!isPlaying || !isMachineUnlock) return;
        ServeFood();
    }

    protected override void PlayWorkingAnimation()
    {
        ShowPie(PieLook.Raw, true);
        animApplePie?.PlayAnimation("on", true);
        if (group != null) group.machineIndex = Count;
    }

    protected override void PlayReadyAnimation()
    {
        cakeLook = PieLook.Baked;
        if (group != null && group.machineIndex == Count)
        {
            animApplePie?.PlayAnimation("off", false);
            group.machineIndex = -1;
        }
    }

    protected override void PlayBurntAnimation() => cakeLook = PieLook.Burnt;
    protected override void PlayStandbyAnimation() { }

    /// <summary>A quick second tap throws a burnt pie away; a ready one goes to the first plate that takes it (no plate jumps when none does).</summary>
    public override bool ServeFood()
    {
        float now = (float)Time.Time;
        if (state == MachineStates.Burned && now - clickTimeStamp < TossInterval)
        {
            TossFood();
            AfterLeaving(now);
            return true;
        }
        if (state == MachineStates.Completed)
            foreach (var plate in plates)
            {
                if (plate == null || !plate.Object.ActiveInHierarchy || !plate.StoreCookedFood(foodId)) continue;
                state = MachineStates.Standby;
                activeClock?.HideClock();
                antiOverCookEffect?.SetActive(false);
                ShowPie(PieLook.Raw, false);
                AfterLeaving(now);
                return true;
            }
        clickTimeStamp = now;
        return false;
    }

    void AfterLeaving(float now)
    {
        animApplePie?.PlayAnimation("off", false);
        SetTapArea(false);
        clickTimeStamp = now;
    }

    public override void TossFood()
    {
        state = MachineStates.Standby;
        if (Object.ChildCount > 0) Object.GetChild(0).SetActive(false);
        activeClock?.HideClock();
        antiOverCookEffect?.SetActive(false);
        ShowPie(PieLook.Raw, false);
        TrashBinApplePie.Find()?.TossTrash(foodId);
    }

    public override void BackToWorkingStatus()
    {
        SetTapArea(true);
        state = MachineStates.Completed;
        cakeLook = PieLook.Baked;
        animApplePie?.PlayAnimation("off", true);
        timeRemain = burnTime;
    }

    // nothing in the bakery shows an upgrade on a pie slot
}

/// <summary>The three looks of a pie on its slot.</summary>
public enum PieLook
{
    Raw,
    Baked,
    Burnt,
}
