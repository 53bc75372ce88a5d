using System.Collections;
using System.Globalization;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.GamePlay;

namespace Zestovia.Game.Machines;

/// <summary>
/// The skewer grill of restaurant 12: its tray starts it, and the frame after it finishes every
/// skewer plate in the scene gets a skewer in each of its empty slots. It never burns. Each of its
/// grill slots below the machine level shows skewers turning.
/// </summary>
public sealed class YakitoriMachineController : BatchMachine
{
    public static readonly MachineProfile Family = new() { Upgrade = UpgradeDisplay.BurstOnly };

    public YakitoriMachineController() : base(Family) { }

    /// <summary>One animation wrapper per grill slot; slot i is used when i is below the machine level.</summary>
    public MachineAnimationController?[] animationControllers = [];

    protected override void Start()
    {
        StartCommon();
        state = MachineStates.Standby;
        machineLevel = ReadMachineLevel();
        ShowLook(machineLevel);
        string skin = ReadIngredientLevel().ToString(CultureInfo.InvariantCulture);
        for (int i = 0; i < animationControllers.Length; i++)
        {
            var a = animationControllers[i];
            if (a == null) continue;
            a.Object.SetActive(i < machineLevel);
            if (i < machineLevel) a.SetMachineSkin(skin);
        }
    }

    protected override void Update()
    {
        if (audioSource != null)
        {
            if (Time.TimeScale == 0f) audioSource.Pause();
            else audioSource.UnPause();
        }
        if (!isPlaying)
        {
            PauseAllAnimation();
            return;
        }
        Tick(Time.DeltaTime);
    }

    public override bool FillIngredent()
    {
        if (!StartWork(Vector3.Zero)) return false;
        PlayAnimation("lv1");
        SetTapArea(false);
        return true;
    }

    protected override void Tick(float dt)
    {
        if (state == MachineStates.Working)
        {
            if (!CountWork(dt)) return;
            state = MachineStates.Completed;
            PlayAnimation("lv2");
            SetTapArea(true);
            PlayAudio(completeSfx, false);
            if (LevelQuery.IsItemActive(LevelQuery.AntiOverCook)) activeClock?.HideClock();
        }
        else if (state == MachineStates.Completed)
        {
            activeClock?.HideClock();
            for (int i = 0; i < plates.Length; i++)
            {
                var p = plates[i];
                if (p != null && !p.IsDestroyed && p.Object.ActiveInHierarchy) p.StoreCookedFood(foodId);
            }
            state = MachineStates.Standby;
            PlayAnimation("idle");
        }
    }

    void PlayAnimation(string name)
    {
        for (int i = 0; i < animationControllers.Length && i < machineLevel; i++) animationControllers[i]?.PlayAnimation(name, true);
    }

    void PauseAllAnimation()
    {
        for (int i = 0; i < animationControllers.Length && i < machineLevel; i++) animationControllers[i]?.Pause();
    }
}
