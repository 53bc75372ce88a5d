using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.Ingredients;

namespace Zestovia.Game.Machines;

/// <summary>
/// A topping holder of the pizzeria: a tap puts its topping on the first pizza plate shown whose
/// pizza a recipe takes it on. Nothing signals that no plate took it.
/// </summary>
public sealed class ToppingIngredientPizza : Behaviour, IPointerDownHandler
{
    public int foodId = 10;
    public PizzaPlateController[] plates = [];
    public PizzaMachineController[] machine = [];
    public string? clickAudio = "tap";
    public bool isEvent;
    public SceneObject? upgradeEffect;
    public bool isIngredientUnlocked;
    public Vector3 originScale = Vector3.One;
    public int ingredientLevel = 1;
    /// <summary>The look shown (an ingredient level, 1 to 3).</summary>
    public int look = 1;

    protected override void Start()
    {
        originScale = Object.LocalScale;
        isIngredientUnlocked = TrayUpgrade.Begin(Object, foodId, save: true, out var level, out var now, out var later, MachineRecord.Of(isEvent));
        if (!isIngredientUnlocked) return;
        ingredientLevel = level;
        look = now;
        if (later > 0) StartCoroutine(TrayUpgrade.ShowUpgradeLater(Object, originScale, upgradeEffect, later, l => look = l));
    }

    public void OnPointerDown(PointerEvent e) => OnSelect();
    public void OnSelect() => AddIngredient();

    public void AddIngredient()
    {
        if (!isIngredientUnlocked) return;
        TrayBounce.Scale(Object, originScale);
        for (int i = 0; i < plates.Length; i++)
        {
            var p = plates[i];
            if (p == null || p.IsDestroyed || !p.Object.ActiveInHierarchy) continue;
            if (p.AddIngredient(foodId)) return;
        }
    }

    /// <summary>The plate a tap would put the topping on: the first shown whose pizza takes it; null when none does.</summary>
    public PizzaPlateController? LandsOn()
    {
        for (int i = 0; i < plates.Length; i++)
        {
            var p = plates[i];
            if (p == null || p.IsDestroyed || !p.Object.ActiveInHierarchy || p.activeFood == null) continue;
            if (PizzaRecipes.Takes(p.activeFood, foodId)) return p;
        }
        return null;
    }
}
