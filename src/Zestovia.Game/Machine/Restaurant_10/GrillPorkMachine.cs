using System.Numerics;
using Zestovia.Engine;

namespace Zestovia.Game.Machines;

/// <summary>
/// The pork grill of the Saigon street kitchen: it cooks and burns as the sausage grill does and a
/// tap adds the grilled pork to the baguette already on a plate. The griddle itself shows what is on
/// it (no product object); the grill goes back to its idle loop when the pork leaves.
/// </summary>
public sealed class GrillPorkMachine : BurnableMachine, IDrawsOwnProduct, IAddsToPlatedDish
{
    public static readonly MachineProfile Family = new() { SwitchesTapAreaOnFill = false, ConditionFirst = true, ViolationOffset = Vector3.Zero };

    public GrillPorkMachine() : base(Family) { }

    public Vector3 originPosition;
    /// <summary>Whether the last tap found a plate that took the pork.</summary>
    public bool canAddIngredient;

    protected override void Start()
    {
        StartCommon();
        originPosition = Object.Position;
        machineLevel = ReadMachineLevel();
        lookLevel = machineLevel;
        SetSkin(ReadIngredientLevel());
    }

    public bool IsMachineStandby() => state == MachineStates.Standby;

    public override bool ServeFood()
    {
        float now = (float)Time.Time;
        if (state == MachineStates.Burned && now - clickTimeStamp < TossInterval)
        {
            TossFood();
            SetTapArea(false);
            clickTimeStamp = now;
            return true;
        }
        if (state == MachineStates.Completed)
        {
            canAddIngredient = true;
            foreach (var plate in plates)
            {
                if (plate == null || !plate.Object.ActiveInHierarchy) continue;
                if (!plate.AddIngredient(foodId))
                {
                    canAddIngredient = false;
                    continue;
                }
                Anim("idle", true);
                state = MachineStates.Standby;
                activeClock?.HideClock();
                antiOverCookEffect?.SetActive(false);
                SetTapArea(false);
                clickTimeStamp = now;
                return true;
            }
            // A plate the player can use refused: point at an empty one. With no plate out there is nothing to point at.
            if (!canAddIngredient) FirstEmptyPlate()?.Pulse();
        }
        clickTimeStamp = now;
        return false;
    }

    ServePlateController? FirstEmptyPlate()
    {
        foreach (var plate in plates)
            if (plate != null && plate.Object.ActiveInHierarchy && plate.activeFood == null) return plate;
        return null;
    }

    public override void TossFood()
    {
        state = MachineStates.Standby;
        Anim("idle", true);
        activeClock?.HideClock();
        TrashBinController.Find()?.TossTrash(foodId);
    }

    public override void SetupSkin() => SetSkin(ReadIngredientLevel());
    public override void ShowUpgradeProcess() => StartUpgradeStep(machineLevel + 1, fromCurrentScale: true);
    public override void ShowUpgradeProcessAgain()
    {
        lookLevel = Math.Clamp(machineLevel - 1, 1, 3);
        StartUpgradeStep(machineLevel, fromCurrentScale: true);
    }
}
