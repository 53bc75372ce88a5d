using Zestovia.Engine;
using Zestovia.Game.Audio;
using Zestovia.Game.Customers;
using Zestovia.Game.Data;
using Zestovia.Game.Foods;
using Zestovia.Game.GamePlay;

namespace Zestovia.Game.Machines;

/// <summary>
/// A skewer plate of restaurant 12: one to three slots (the grill's machine level), each empty or
/// holding one skewer. A batch fills the empty slots; a tap hands the first skewer a customer wants
/// to that customer (a quick second tap throws it away). The plate shows only once its skewer's
/// ingredient is unlocked. No mission counts here.
/// </summary>
public sealed class YakitoriServePlateController : ServePlateController
{
    public const int Slots = 3;

    /// <summary>The ingredient whose unlock shows the plate.</summary>
    public int foodId = 10;
    /// <summary>The grill whose machine level sets how many slots are used.</summary>
    public int idMachine;
    public Food?[] YakiFoods = new Food?[Slots];
    /// <summary>Five spots across the plate, left to right.</summary>
    public SceneObject[] spawnPosition = [];
    public bool isEvent;
    public bool isIngredientUnlocked;

    protected override void Start()
    {
        originScale = Object.LocalScale;
        originPosition = Object.LocalPosition;
        int level = LevelQuery.CurrentLevelId;
        isIngredientUnlocked = MachineRecord.Of(isEvent)?.IsIngredientUnlocked(foodId, level) ?? false;
        Object.SetActive(isIngredientUnlocked);
    }

    /// <summary>The number of slots used: the grill's machine level.</summary>
    public int UsedSlots => Math.Clamp(DataController.SavedMachineLevel(idMachine), 1, Slots);

    /// <summary>Which of the five spots slot <paramref name="slot"/> uses at <paramref name="level"/>: spread out at 3, paired at 2, the middle at 1.</summary>
    public static int SpotOf(int slot, int level) => level >= 3 ? 2 * slot : level == 2 ? 2 * slot + 1 : 2;

    public override bool StoreCookedFood(int id)
    {
        int level = UsedSlots;
        bool filled = false;
        for (int i = 0; i < level && i < YakiFoods.Length; i++)
        {
            if (YakiFoods[i] != null) continue;
            int spot = SpotOf(i, level);
            var at = spot < spawnPosition.Length ? spawnPosition[spot] : Object;
            var food = FoodFactory.Instance?.SpawnFoodById(id, at);
            if (food == null) continue;
            YakiFoods[i] = food;
            food.PlayAnimation(FoodAnimatorController.FoodAppear);
            filled = true;
        }
        if (filled && addIngredientSfx != null) AudioController.Instance?.PlaySfx(addIngredientSfx);
        return filled;
    }

    /// <summary>Hands over the first skewer that leaves the plate (to a customer who wants it, or thrown away by a quick second tap).</summary>
    public override void ServeFood()
    {
        for (int i = 0; i < YakiFoods.Length; i++)
        {
            var food = YakiFoods[i];
            if (food == null || !food.OnClick()) continue;
            if (foodServeSfx != null) AudioController.Instance?.PlaySfx(foodServeSfx);
            YakiFoods[i] = null;
            return;
        }
    }

    /// <summary>The plate's own tap: the inherited one finds no dish here.</summary>
    public void OnSelect(PointerEvent finger) => ServeFood();

    public override void OnSelect() => ServeFood();

    protected override void AutoServe() => AutoServeSkewer();

    /// <summary>With the auto-serve booster, one wanted skewer a frame leaves by itself.</summary>
    public bool AutoServeSkewer()
    {
        if (!LevelQuery.IsItemActive(LevelQuery.AutoServe)) return false;
        var customers = CustomerFactory.Instance;
        if (customers == null) return false;
        for (int i = 0; i < YakiFoods.Length; i++)
        {
            var food = YakiFoods[i];
            if (food == null || !customers.CheckFood(food.FoodId)) continue;
            ServeFood();
            KitchenEffect.Spawn(autoServeEffect, Object.Position, Machine.EffectSeconds);
            return true;
        }
        return false;
    }

    /// <summary>How many skewers the plate holds.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < YakiFoods.Length; i++) if (YakiFoods[i] != null) n++;
            return n;
        }
    }
}
