using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.Ingredients;

namespace Zestovia.Game.Machines;

/// <summary>
/// Restaurant 8's plate of grilled asparagus, which never runs out: a tap lays asparagus onto the
/// first plated dish whose recipe takes it. When none does, the trays that must come first hop, or
/// else the first empty plate pulses. Hidden altogether while asparagus is locked; shows the
/// ingredient's level, and an upgrade that finished while the player was away.
/// </summary>
public sealed class AsparagusIngredientPlate : Behaviour, IPointerDownHandler
{
    public int foodId;
    public ServePlateController[] plates = [];
    /// <summary>Kept for the scene's sake; the tap itself is silent (an accepting plate plays its own sound).</summary>
    public string? clickAudio;
    public ToppingIngredient[] priorityIngredient = [];
    public bool isEvent;
    public SceneObject? upgradeEffect;
    public bool isIngredientUnlocked;
    public Vector3 originScale = Vector3.One;
    public Vector3 originPosition;
    /// <summary>The last tap found a plate that took the asparagus, or there was no active plate.</summary>
    public bool canAddIngredient = true;
    public int ingredientLevel = 1;
    /// <summary>The look shown (an ingredient level, 1 to 3).</summary>
    public int look = 1;

    protected override void Start()
    {
        originScale = Object.LocalScale;
        originPosition = Object.LocalPosition;
        isIngredientUnlocked = TrayUpgrade.Begin(Object, foodId, save: true, out var level, out var now, out var later, MachineRecord.Of(isEvent));
        if (!isIngredientUnlocked)
        {
            Object.SetActive(false);
            return;
        }
        ingredientLevel = level;
        look = now;
        if (later > 0) StartCoroutine(TrayUpgrade.ShowUpgradeLater(Object, originScale, upgradeEffect, later, l => look = l));
    }

    public void OnPointerDown(PointerEvent e) => AddIngredient();

    /// <summary>The tap; the end of the level does not stop it.</summary>
    public void AddIngredient()
    {
        if (!isIngredientUnlocked) return;
        TrayBounce.Scale(Object, originScale);
        canAddIngredient = true;
        foreach (var plate in plates)
        {
            if (plate == null || !plate.Object.ActiveInHierarchy) continue;
            if (plate.AddIngredient(foodId)) { canAddIngredient = true; break; }
            canAddIngredient = false;
        }
        if (canAddIngredient) return;
        if (priorityIngredient.Length > 0)
        {
            foreach (var tray in priorityIngredient) tray?.CookingWarning();
            return;
        }
        foreach (var plate in plates)
        {
            if (plate != null && plate.Object.ActiveInHierarchy && plate.activeFood == null)
            {
                plate.Pulse();
                return;
            }
        }
    }
}
