using Zestovia.Engine;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Machines;

namespace Zestovia.Game.Bot;

/// <summary>
/// The holders that lay a never-ending ingredient onto a plated dish (the asparagus plate): used
/// as a topping is, only when the plate it will land on holds a dish on its way to the order.
/// </summary>
public sealed partial class KitchenPlanner
{
    readonly List<AsparagusIngredientPlate> _held = new();
    GameController? _heldFor;

    SceneObject? HeldFor(GameController game, int[] recipe)
    {
        if (_heldFor != game)
        {
            // once a level: the holders do not come and go while it runs
            _held.Clear();
            foreach (var h in GameHost.Current!.FindObjectsByType<AsparagusIngredientPlate>()) _held.Add(h);
            _heldFor = game;
        }
        for (int i = 0; i < _held.Count; i++)
        {
            var h = _held[i];
            if (!Usable(h) || !h.isIngredientUnlocked || Array.IndexOf(recipe, h.foodId) < 0) continue;
            var on = LandsOn(h.plates, h.foodId);
            if (on?.activeFood is { } dish && Leads(dish.IngredientIds, recipe) && Array.IndexOf(dish.IngredientIds, h.foodId) < 0)
                return h.Object;
        }
        return null;
    }
}
