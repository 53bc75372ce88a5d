using System.Collections;
using System.Numerics;
using Zestovia.Engine;

namespace Zestovia.Game.Machines;

/// <summary>
/// The bratwurst grill of the night market: it cooks and burns as the sausage grill does and a tap
/// adds the sausage to the bun already on a plate, but when no dish takes it nothing is pointed at.
/// Its body shows its machine level, and an upgrade shows the old body, then the new one with the
/// upgrade burst (no bounce). The product on the grill is its first child.
/// </summary>
public sealed class SausageMachineLevel : Machine, IPointerDownHandler, IDrawsOwnProduct, IAddsToPlatedDish
{
    protected override BurnWindow BurnWindows => BreadMachine.Windows;
    protected override bool SwitchesTapAreaOnFill => false;
    protected override bool ConditionFirst => true;
    protected override Vector3 InstantCookOffset => new(0f, 0.4f, 0f);
    protected override Vector3 ViolationOffset => Vector3.Zero;

    SceneObject? Product => Object.ChildCount > 0 ? Object.GetChild(0) : null;

    protected override void Start()
    {
        StartCommon();
        machineLevel = ReadMachineLevel();
        lookLevel = machineLevel;
        SetSkin(ReadIngredientLevel());
        Product?.SetActive(false);
    }

    public bool IsMachineStandby() => state == MachineStates.Standby;

    public void OnPointerDown(PointerEvent e) => OnSelect();

    public void OnSelect()
    {
        if (!isPlaying) return;
        ScaleMachine();
        ServeFood();
    }

    public override bool FillIngredent()
    {
        if (!FillBurnable()) return false;
        Product?.SetActive(true);
        return true;
    }

    protected override void Tick(float dt) => TickBurnable(dt);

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
        return false;
    }

    public override void TossFood()
    {
        state = MachineStates.Standby;
        Product?.SetActive(false);
        activeClock?.HideClock();
        TrashBinController.Find()?.TossTrash(foodId);
    }

    public override void BackToWorkingStatus() => RestoreReady();

    public override void SetupSkin() => lookLevel = machineLevel;

    public override void ShowUpgradeProcess() => ShowBodies(machineLevel, machineLevel + 1);
    public override void ShowUpgradeProcessAgain() => ShowBodies(machineLevel - 1, machineLevel);

    void ShowBodies(int now, int later)
    {
        lookLevel = Math.Clamp(now, 1, 3);
        if (Object.ActiveInHierarchy) StartCoroutine(NewBody(Math.Clamp(later, 1, 3)));
    }

    IEnumerator NewBody(int level)
    {
        yield return new WaitForSeconds(UpgradeEffectSeconds);
        lookLevel = level;
        var p = Object.Position;
        KitchenEffect.Spawn(upgradeEffect, new Vector3(p.X, p.Y, p.Z - 1f), UpgradeEffectSeconds);
    }
}
