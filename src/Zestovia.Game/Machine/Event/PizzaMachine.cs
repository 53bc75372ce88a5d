using System.Globalization;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Audio;
using Zestovia.Game.Customers;
using Zestovia.Game.Foods;
using Zestovia.Game.GamePlay;

namespace Zestovia.Game.Machines;

/// <summary>
/// The live-event pizza oven: one oven bakes every kind of pizza its restaurant offers. A pizza
/// plate hands it an assembled pizza; it bakes it with the cook-and-burn cycle, and a tap on the
/// ready oven serves the pizza straight to the customer waiting for it. Its work time comes from
/// the event record and takes no skill-tier factor; all its sounds go through the audio service.
/// </summary>
public sealed class PizzaMachine : Machine, IPointerDownHandler, IDrawsOwnProduct
{
    public static readonly MachineProfile Family = new() { SwitchesTapArea = false, SwitchesTapAreaOnFill = false, ConditionFirst = true, UsesOwnSource = false };

    public PizzaMachine() : base(Family) { }

    public SceneObject? foodPos;
    public SceneObject? autoServeEffect;
    /// <summary>The pizzas (food ids) this oven bakes, in the order of its skins.</summary>
    public int[] cookableFoodIds = [];
    /// <summary>The pizza in the oven; 0 once it has been served.</summary>
    public int activeFoodId;
    /// <summary>What the pizza in the oven is made of, for drawing it.</summary>
    public int[] bakingIngredients = [];

    protected override void Start()
    {
        isEvent = true;
        StartCommon();
        machineLevel = ReadMachineLevel();
        lookLevel = machineLevel;
        SetSkinText(machineLevel);
    }

    public void OnPointerDown(PointerEvent e) => OnSelect();

    public void OnSelect()
    {
        if (!isPlaying) return;
        ScaleMachine();
        ServeFood();
    }

    protected override void PlaySound(string? clip, bool loop)
    {
        if (clip != null) AudioController.Instance?.PlaySfx(clip);
    }

    /// <summary>The skin position of a pizza kind (the last one when an id is listed twice); -1 when the oven does not bake it.</summary>
    public int KindOf(int pizzaId) => pizzaId == 0 ? -1 : Array.LastIndexOf(cookableFoodIds, pizzaId);

    /// <summary>
    /// A plate's hand-over: only an idle oven takes a pizza it bakes. A refused pizza changes
    /// nothing in the oven, so the pizza it holds (or last served) stays its pizza.
    /// </summary>
    public bool TakePizza(int pizzaId, int[]? ingredients = null)
    {
        if (state != MachineStates.Standby || KindOf(pizzaId) < 0) return false;
        int before = activeFoodId;
        activeFoodId = pizzaId;
        if (!FillIngredent())
        {
            activeFoodId = before;
            return false;
        }
        bakingIngredients = ingredients ?? [];
        return true;
    }

    public override bool FillIngredent()
    {
        if (state != MachineStates.Standby) return false;
        int kind = KindOf(activeFoodId);
        if (kind < 0) return false;
        SetSkinText(kind + 1);
        return FillBurnable();
    }

    void SetSkinText(int skin)
    {
        skinLevel = skin;
        animationController?.SetMachineSkin(skin.ToString(CultureInfo.InvariantCulture));
    }

    protected override void Tick(float dt) => TickBurnable(dt);

    protected override void BecomeReady()
    {
        base.BecomeReady();
        // Auto-serve only tries at the moment the pizza is done; a pizza nobody wants then waits for a tap.
        if (LevelQuery.IsItemActive(LevelQuery.AutoServe) && ServeFood())
            KitchenEffect.Spawn(autoServeEffect, Object.Position, EffectSeconds);
    }

    public override bool ServeFood()
    {
        float now = (float)Time.Time;
        bool result = false;
        if (state == MachineStates.Burned && now - clickTimeStamp < TossInterval)
        {
            TossFood();
            result = true;
        }
        else if (state == MachineStates.Completed && (CustomerFactory.Instance?.CheckFood(activeFoodId) ?? false))
        {
            var customers = CustomerFactory.Instance!;
            var pizza = FoodFactory.Instance?.SpawnFoodById(activeFoodId, foodPos ?? Object);
            if (pizza != null)
            {
                pizza.Object.SetActive(false);
                customers.ServeFood(pizza);
                pizza.DisposeFood();
            }
            state = MachineStates.Standby;
            PlayStandbyAnimation();
            activeClock?.HideClock();
            antiOverCookEffect?.SetActive(false);
            activeFoodId = 0;
            bakingIngredients = [];
            result = true;
        }
        clickTimeStamp = now;
        return result;
    }

    public override void TossFood()
    {
        state = MachineStates.Standby;
        PlayStandbyAnimation();
        activeClock?.HideClock();
        TrashBinController.Find()?.TossTrash(activeFoodId);
        bakingIngredients = [];
    }

    public override void BackToWorkingStatus()
    {
        state = MachineStates.Completed;
        PlayReadyAnimation();
        timeRemain = burnTime;
    }

    // The event oven has one look: upgrades show nothing on it.
    public override void SetupSkin() { }
    public override void ShowUpgradeProcess() { }
    public override void ShowUpgradeProcessAgain() { }
}
