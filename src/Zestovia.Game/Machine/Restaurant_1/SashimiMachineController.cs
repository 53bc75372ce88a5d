using Zestovia.Engine;
using Zestovia.Game.GamePlay;

namespace Zestovia.Game.Machines;

/// <summary>
/// The fruit cutter of restaurant 1, the reference tap-collect machine: it prepares a product that
/// never burns. Its working animation plays once, stretched to last exactly the work time, and the
/// chopping sound starts on the animation's events; once ready the product waits, without clock,
/// until a tap moves it onto the first free plate.
/// </summary>
public sealed class SashimiMachineController : Machine, IPointerDownHandler
{
    /// <summary>The working animation's own length: at a work time of this many seconds it plays at its own speed.</summary>
    public const float WorkingAnimationSeconds = 7.1f;

    protected override void Start()
    {
        audioSource ??= GetComponent<MachineAudioSource>();
        StartCommon();
        machineLevel = ReadMachineLevel();
        lookLevel = machineLevel;
        SetSkin(ReadIngredientLevel());
    }

    public void OnPointerDown(PointerEvent e) => OnSelect();

    public void OnSelect()
    {
        if (!isPlaying) return;
        ScaleMachine();
        ServeFood();
    }

    public override bool FillIngredent()
    {
        if (state != MachineStates.Standby) return false;
        state = MachineStates.Working;
        timeRemain = workDuration;
        ApplyInstantCook(new System.Numerics.Vector3(0f, 0.5f, 0f));
        animationController?.PlayAnimation("lv1", false, WorkingAnimationSeconds / workDuration, PlayProcessSound);
        SetTapArea(false);
        return true;
    }

    void PlayProcessSound() => PlayAudio(processSfx, false);

    protected override void Tick(float dt)
    {
        if (state != MachineStates.Working) return;
        if (!CountWork(dt)) return;
        state = MachineStates.Completed;
        Anim("lv2", true);
        SetTapArea(true);
        PlayAudio(completeSfx, false);
        activeClock?.HideClock();
    }

    public override bool ServeFood() => ServeToPlates();
    public override void TossFood() => TossToBin();
    public override void BackToWorkingStatus() { }

    public override void SetupSkin() => ShowLook(machineLevel);

    public override void ShowUpgradeProcess()
    {
        ShowLook(machineLevel);
        StartUpgradeStep(machineLevel + 1);
    }

    public override void ShowUpgradeProcessAgain()
    {
        ShowLook(machineLevel - 1);
        StartUpgradeStep(machineLevel);
    }
}
