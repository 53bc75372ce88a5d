using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;

namespace Zestovia.Game.Machines;

/// <summary>
/// The takoyaki pan of restaurant 13: a batch machine started by its batter tray, not by a tap.
/// When the batch is done it shows it for one frame, then a portion lands on every empty plate of
/// its own; its plates follow its machine level. The ready ding sounds once per batch.
/// </summary>
public sealed class TakoyakiMachineController : Machine, IPlateFiller
{
    public SceneObject? autoServeEffect;
    public bool isMachineUnlock;

    public bool IsMachineUnlock => isMachineUnlock;
    public bool StartsOnTap => false;

    protected override void Start()
    {
        StartCommon();
        // the player's progress alone decides, so a replayed early level keeps the pan
        isMachineUnlock = isEvent
            ? EventDataController.Instance?.IsMachineUnlocked(id, -1) ?? false
            : DataController.Instance?.IsMachineUnlocked(id, -1) ?? false;
        state = MachineStates.Standby;
        machineLevel = ReadMachineLevel();
        ShowLook(machineLevel);
        ShowOwnedPlates(isMachineUnlock, machineLevel);
        SetSkin(ReadIngredientLevel());
    }

    public override bool FillIngredent()
    {
        if (state != MachineStates.Standby || !isMachineUnlock) return false;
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
            Anim("lv2", true);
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

    public override void SetupSkin() => ShowLook(machineLevel);

    public override void ShowUpgradeProcess()
    {
        // a finished upgrade shows the new pan, as the one finished in the menu does
        ShowLook(machineLevel);
        StartUpgradeStep(machineLevel + 1);
    }

    public override void ShowUpgradeProcessAgain()
    {
        ShowLook(machineLevel - 1);
        StartUpgradeStep(machineLevel);
    }
}
