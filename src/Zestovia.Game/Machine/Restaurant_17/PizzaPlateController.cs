using Zestovia.Engine;
using Zestovia.Game.Audio;
using Zestovia.Game.Data;
using Zestovia.Game.Foods;

namespace Zestovia.Game.Machines;

/// <summary>
/// A pizza plate: the dough holder lays dough on it, topping holders add their toppings, and a tap
/// hands the pizza (its recipe id) to the first free oven, or warns when none is free. It never
/// cooks itself. After the level has ended a tap hands nothing over.
/// </summary>
public sealed class PizzaPlateController : HolderMachine, IPointerDownHandler
{
    public PizzaPlateController() : base(MachineProfile.Standard) { }

    /// <summary>The base id every pizza starts from: the dough alone.</summary>
    public const int PizzaBase = 17000;

    /// <summary>The plate look shown (a machine level, 1 to 3).</summary>
    public int dish = 1;
    public string? addIngredientSfx = "pop";
    public string? foodServeSfx;
    /// <summary>The ovens this plate hands pizzas to, in order.</summary>
    public PizzaMachineController[] machine = [];
    /// <summary>The recipe id of the pizza on the plate: 0 when empty, the dough's id plus every topping accepted since.</summary>
    public int idFood;
    public Food? activeFood;
    public Collider2D? boxCollider2D;
    public int plateLevel = 1;

    protected override void Start()
    {
        plateLevel = Record?.GetMachineLevel(id) ?? 1;
        originScale = Object.LocalScale;
        boxCollider2D ??= GetComponent<Collider2D>();
        SetCollider(false);
    }

    void SetCollider(bool on)
    {
        if (boxCollider2D != null) boxCollider2D.Enabled = on;
    }

    /// <summary>Lays a dough of <paramref name="id"/> on the empty plate; false when it holds something.</summary>
    public bool StoreCookedFood(int id)
    {
        if (activeFood != null) return false;
        var food = FoodFactory.Instance?.SpawnFoodById(id, Object);
        if (food == null) return false;
        SetCollider(true);
        activeFood = food;
        PlaySfx(addIngredientSfx);
        idFood = PizzaBase;
        return true;
    }

    /// <summary>Adds a topping when a recipe takes the pizza with it.</summary>
    public bool AddIngredient(int id)
    {
        if (activeFood == null) return false;
        var merged = activeFood.MergeFood(id);
        if (merged == null) return false;
        activeFood = merged;
        merged.PlayAnimation(FoodAnimatorController.FoodAppear);
        PlaySfx(addIngredientSfx);
        idFood += id;
        return true;
    }

    public void OnPointerDown(PointerEvent e) => OnSelect();

    /// <summary>The tap: a bounce, then the pizza goes to the first free oven, or the first oven warns.</summary>
    public void OnSelect()
    {
        // the level is over: the pizza stays where it is
        if (!isPlaying) return;
        ScaleMachine();
        HandOver();
        clickTimeStamp = (float)Time.Time;
    }

    bool HandOver()
    {
        if (activeFood == null) return false;
        for (int i = 0; i < machine.Length; i++)
        {
            var oven = machine[i];
            if (oven == null || oven.IsDestroyed || !oven.IsMachineReady() || !oven.StoreCookedFood(idFood)) continue;
            activeFood.DisposeFood();
            activeFood = null;
            idFood = 0;
            SetCollider(false);
            return true;
        }
        if (machine.Length > 0) machine[0]?.CookingWarning();
        return false;
    }

    /// <summary>The hand-over of a tap, as the pizza lesson makes it: no bounce, no warning.</summary>
    public void PizzaTut()
    {
        if (activeFood == null) return;
        for (int i = 0; i < machine.Length; i++)
        {
            var oven = machine[i];
            if (oven == null || !oven.IsMachineReady() || !oven.StoreCookedFood(idFood)) continue;
            activeFood.DisposeFood();
            activeFood = null;
            idFood = 0;
            return;
        }
    }

    public override bool ServeFood() => false;

    public override void TossFood()
    {
        state = MachineStates.Standby;
        if (Object.ChildCount > 0) Object.GetChild(0).SetActive(false);
        TrashBinController.Find()?.TossTrash(foodId);
    }

    protected override void ShowLook(int level)
    {
        base.ShowLook(level);
        dish = lookLevel;
    }

    public override void SetupSkin() => ShowLook(plateLevel);

    public override void ShowUpgradeProcessAgain()
    {
        plateLevel = Record?.GetMachineLevel(id) ?? 1;
        ShowLook(plateLevel - 1);
        StartUpgradeStep(plateLevel);
    }

    public override void ShowUpgradeProcess()
    {
        ShowLook(plateLevel);
        StartUpgradeStep(plateLevel + 1);
    }

    void PlaySfx(string? clip)
    {
        if (clip != null) AudioController.Instance?.PlaySfx(clip);
    }
}
