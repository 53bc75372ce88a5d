using System.Numerics;
using Zestovia.Engine;

namespace Zestovia.Game.Machines;

/// <summary>
/// The sausage grill of the burger kitchen (and the patty grill beside it): it cooks and burns as
/// the toaster does, but its ready product is no dish of its own: a tap adds it to the dish that
/// already lies on a plate (a sausage into a bun). The product on the grill is its first child.
/// Other kitchens' add-on grills derive from it and change only their look and their hint.
/// </summary>
public class SausageMachine : BurnableMachine, IDrawsOwnProduct, IAddsToPlatedDish
{
    public static readonly MachineProfile Family = new()
    {
        SwitchesTapAreaOnFill = false,
        ConditionFirst = true,
        InstantCookOffset = new(0f, 0.4f, 0f),
        ViolationOffset = Vector3.Zero,
        Upgrade = UpgradeDisplay.BounceOnly,
        UpgradeBouncesFromCurrentScale = true,
    };

    public SausageMachine() : this(Family) { }
    protected SausageMachine(MachineProfile profile) : base(profile) { }

    /// <summary>What lies on the grill, shown from the fill until the product leaves.</summary>
    SceneObject? Product => Object.ChildCount > 0 ? Object.GetChild(0) : null;

    protected override void Start()
    {
        StartCommon();
        machineLevel = ReadMachineLevel();
        lookLevel = machineLevel;
        StartSkin();
        Product?.SetActive(false);
    }

    /// <summary>The grill's body only shows its machine level, so it sets no skin.</summary>
    protected virtual void StartSkin() { }

    public bool IsMachineStandby() => state == MachineStates.Standby;

    public override bool FillIngredent()
    {
        if (!FillBurnable()) return false;
        Product?.SetActive(true);
        return true;
    }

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
            foreach (var plate in plates)
            {
                if (plate == null || !plate.Object.ActiveInHierarchy || !plate.AddIngredient(foodId)) continue;
                state = MachineStates.Standby;
                Product?.SetActive(false);
                activeClock?.HideClock();
                antiOverCookEffect?.SetActive(false);
                SetTapArea(false);
                clickTimeStamp = now;
                return true;
            }
        }
        clickTimeStamp = now;
        if (state == MachineStates.Completed && Profile.HintsEmptyPlate) FirstEmptyPlate()?.Pulse();
        return false;
    }

    /// <summary>
    /// The plate to point at when no dish took the product: the first empty one the player can
    /// use. A hidden plate (locked, or not bought yet) is empty too, but a hint there shows nothing.
    /// </summary>
    ServePlateController? FirstEmptyPlate()
    {
        foreach (var plate in plates)
            if (plate != null && plate.Object.ActiveInHierarchy && plate.activeFood == null) return plate;
        return null;
    }

    public override void TossFood()
    {
        state = MachineStates.Standby;
        Product?.SetActive(false);
        activeClock?.HideClock();
        TrashBinController.Find()?.TossTrash(foodId);
    }
}
