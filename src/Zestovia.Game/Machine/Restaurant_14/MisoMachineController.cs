using Zestovia.Engine;
using Zestovia.Game.GamePlay;

namespace Zestovia.Game.Machines;

/// <summary>
/// The miso pot of restaurant 14: a batch machine started by its broth tray. When the batch is done
/// it shows it for one frame, then a bowl lands on every empty bowl spot of its own; its bowls
/// follow its machine level. The ready ding sounds once per batch.
/// </summary>
public sealed class MisoMachineController : Machine, IPlateFiller
{
    public SceneObject? autoServeEffect;

    // the pot's bowls show by machine level alone; the pot is the kitchen's first machine
    public bool IsMachineUnlock => true;
    public bool StartsOnTap => false;

    protected override void Start()
    {
        StartCommon();
        state = MachineStates.Standby;
        machineLevel = ReadMachineLevel();
        ShowLook(machineLevel);
        ShowOwnedPlates(true, machineLevel);
        SetSkin(ReadIngredientLevel());
    }

    public override bool FillIngredent()
    {
        if (state != MachineStates.Standby) return false;
        timeRemain = workDuration;
        if (LevelQuery.IsItemActive(LevelQuery.InstantCook))
        {
            workDuration = timeRemain = InstantCookSeconds;
            KitchenEffect.Spawn(instantCookEffect, Object.Position, EffectSeconds);
        }
        state = MachineStates.Working;
        Anim("lv1", true);
        PlayAudio(processSfx, false);
        SetTapArea(false);
        return true;
    }

    protected override void Tick(float dt)
    {
        if (state == MachineStates.Working)
        {
            timeRemain -= dt;
            activeClock?.SetFillAmount(1f - timeRemain / workDuration, true);
            if (timeRemain > 0f) return;
            state = MachineStates.Completed;
            Anim("lv3", true);
            SetTapArea(true);
            PlayAudio(completeSfx, false);
            activeClock?.HideClock();
        }
        else if (state == MachineStates.Completed)
        {
            // the ding already sounded when the batch finished: one per batch
            FillEveryPlate();
            Anim("idle", false);
            state = MachineStates.Standby;
        }
    }

    public override bool ServeFood() => false;
    public override void TossFood() { }
    public override void BackToWorkingStatus() { }

    // The pot has no upgrade effect; its look still follows the machine level, so a group that
    // shows a finished upgrade shows the new pot.
    public override void SetupSkin() => ShowLook(machineLevel);
    public override void ShowUpgradeProcessAgain() => ShowLook(machineLevel);
    public override void ShowUpgradeProcess() => ShowLook(machineLevel + 1);
}
