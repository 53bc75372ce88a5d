using System.Collections;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Audio;
using Zestovia.Game.Data;
using Zestovia.Game.Foods;
using Zestovia.Game.Ingredients;

namespace Zestovia.Game.Machines;

/// <summary>
/// The dough holder of the pizzeria, which keeps the pizza plates supplied by itself: one run at a
/// time flies a dough to the first empty plate shown and lays it there; with every plate full it
/// looks again a moment later. A tap only bounces it. The supply pauses with the game's time.
/// </summary>
public sealed class IngredientsPizzaHolder : HolderMachine, IPointerDownHandler
{
    public static readonly MachineProfile Family = new() { Upgrade = UpgradeDisplay.None };

    public IngredientsPizzaHolder() : base(Family) { }

    public const float FlightSeconds = 0.4f, LandSeconds = 0.3f, SettleSeconds = 0.2f, PauseSeconds = 0.15f;

    /// <summary>The pizza plates it supplies, in order (its own, not the serve plates of other machines).</summary>
    public new PizzaPlateController[] plates = [];
    public string? clickAudio = "tap";
    /// <summary>A supply run is under way.</summary>
    public bool isAutoGiveBun;

    // The run as a small timer (no routine, so a holder with every plate full allocates nothing):
    // the flight, the dough laid on the plate, the holder back at rest, then the pause before the next run.
    enum Step { Looking, Flying, Landed, Resting }
    Step _step;
    float _wait;
    PizzaPlateController? _landing;

    protected override void Start()
    {
        originScale = Object.LocalScale;
        int level = Record?.GetIngredientLevel(id) ?? 1;
        skinLevel = TrayUpgrade.Clamp(level);
        var (_, later) = TrayUpgrade.Check(id, level, save: false);
        if (later > 0 && Object.ActiveInHierarchy) StartCoroutine(ShowUpgradeLater());
    }

    IEnumerator ShowUpgradeLater()
    {
        yield return new WaitForSeconds(UpgradeEffectSeconds);
        ScaleMachine();
        var p = Object.Position;
        KitchenEffect.Spawn(upgradeEffect, new Vector3(p.X, p.Y, p.Z - 1f), UpgradeEffectSeconds);
    }

    // The supply does not ask whether the level still runs: it goes on after the end.
    protected override void Update()
    {
        if (!isAutoGiveBun)
        {
            isAutoGiveBun = true;
            _landing = FirstEmptyPlate();
            if (_landing != null)
            {
                Fly(_landing);
                _step = Step.Flying;
                _wait = LandSeconds;
            }
            else
            {
                _step = Step.Looking;
                _wait = PauseSeconds;
            }
            return;
        }
        _wait -= Time.DeltaTime;
        if (_wait > 0f) return;
        switch (_step)
        {
            case Step.Flying:
                _landing?.StoreCookedFood(foodId);
                _landing = null;
                _step = Step.Landed;
                _wait = SettleSeconds;
                return;
            case Step.Landed:
                state = MachineStates.Standby;
                _step = Step.Resting;
                _wait = PauseSeconds;
                return;
            default:
                isAutoGiveBun = false;
                return;
        }
    }

    PizzaPlateController? FirstEmptyPlate()
    {
        for (int i = 0; i < plates.Length; i++)
            if (plates[i] is { } p && !p.IsDestroyed && p.Object.ActiveInHierarchy && p.activeFood == null) return p;
        return null;
    }

    void Fly(PizzaPlateController plate)
    {
        var dough = FoodFactory.Instance?.SpawnFoodById(foodId, Object);
        if (dough == null) return;
        var o = dough.Object;
        var from = Object.Position;
        o.Position = new Vector3(from.X, from.Y, -0.4f);
        var to = plate.Object.Position;
        o.TweenMove(new Vector3(to.X, to.Y, -0.4f), FlightSeconds).SetEase(Ease.OutQuint).SetTarget(o)
            .OnComplete(() => dough.DisposeFood());
    }

    /// <summary>The pizza lesson lays a dough on the first plate at once.</summary>
    public void PizzaHolderTut()
    {
        if (plates.Length > 0) plates[0]?.StoreCookedFood(foodId);
    }

    public void OnPointerDown(PointerEvent e) => OnSelect();

    public void OnSelect()
    {
        ScaleMachine();
        if (clickAudio != null) AudioController.Instance?.PlaySfx(clickAudio);
    }

    public override bool ServeFood()
    {
        bool taken = false;
        for (int i = 0; i < plates.Length; i++)
        {
            var p = plates[i];
            if (p == null || !p.Object.ActiveInHierarchy || !p.StoreCookedFood(foodId)) continue;
            state = MachineStates.Standby;
            taken = true;
            break;
        }
        clickTimeStamp = (float)Time.Time;
        return taken;
    }

    public override void ShowUpgradeProcessAgain() => StartCoroutine(ShowUpgradeLater());
    public override void ShowUpgradeProcess() => StartCoroutine(ShowUpgradeLater());
}
