using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Audio;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Machines;

namespace Zestovia.Game.Ingredients;

/// <summary>
/// A tray of a topping (jam, butter, cheese…) that goes onto a plated dish: a tap offers it to the
/// plates in order and the first whose dish has a recipe with it takes it. When none does, the
/// trays of what must come first hop, or else the first empty plate pulses.
/// </summary>
public sealed class ToppingIngredient : Behaviour, IPointerDownHandler
{
    public int foodId = 10;
    public ServePlateController[] plates = [];
    public string? clickAudio = "tap";
    public string? cookingWarningAudio;
    public ToppingIngredient[] priorityIngredient = [];
    public SceneObject? upgradeEffect;
    public bool isEvent;
    public bool isIngredientUnlocked;
    public Vector3 originScale = Vector3.One;
    public Vector3 originPosition;
    /// <summary>The last tap found a plate that took the topping, or there was no active plate.</summary>
    public bool canAddIngredient = true;
    public int ingredientLevel = 1;
    /// <summary>The look shown (an ingredient level, 1 to 3).</summary>
    public int look = 1;

    protected override void Start()
    {
        originScale = Object.LocalScale;
        originPosition = Object.LocalPosition;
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

    /// <summary>The hint: the tray hops, with its warning sound and a vibration.</summary>
    public void CookingWarning()
    {
        TrayBounce.Hop(Object, originPosition);
        if (cookingWarningAudio != null) AudioController.Instance?.PlaySfx(cookingWarningAudio);
        AudioController.Instance?.Vibrate();
    }
}
