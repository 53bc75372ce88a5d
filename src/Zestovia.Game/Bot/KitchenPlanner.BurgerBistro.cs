using Zestovia.Engine;
using Zestovia.Game.Customers;
using Zestovia.Game.Foods;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Ingredients;
using Zestovia.Game.Machines;

namespace Zestovia.Game.Bot;

/// <summary>
/// The planner's knowledge of the wine rack (a standing glass goes straight to whoever ordered
/// wine, also while the rack refills), of grills whose product goes into a plated dish (tapped
/// when the dish it lands in is on its way to a waiting order; their trays refilled while orders
/// still need more of the product than is plated or cooking), and of the bun basket (a bun for
/// an empty plate while orders still need more buns than are plated).
/// </summary>
public sealed partial class KitchenPlanner
{
    /// <summary>A wine rack with a glass standing for a waiting customer who ordered wine.</summary>
    static SceneObject? ServeStandingDrink(List<Machine> machines, CustomerFactory customers)
    {
        for (int i = 0; i < machines.Count; i++)
            if (machines[i] is WineMachine rack && Usable(rack) && rack.GlassesStanding > 0 && customers.CheckFood(rack.foodId))
                return rack.Object;
        return null;
    }

    /// <summary>Seconds of a grill's burn window under which its product goes into any dish that takes it.</summary>
    const float GrillRescueSeconds = 2.5f;

    /// <summary>A ready grill about to burn whose product some plated dish still takes: better there than burnt.</summary>
    static SceneObject? RescueGrill(List<Machine> machines)
    {
        for (int i = 0; i < machines.Count; i++)
            if (machines[i] is { } grill && grill is IAddsToPlatedDish && Usable(grill) && grill.state == MachineStates.Completed
                && grill.timeRemain < GrillRescueSeconds && !LevelQuery.IsItemActive(LevelQuery.AntiOverCook)
                && LandsOn(grill.plates, grill.foodId) != null)
                return grill.Object;
        return null;
    }

    /// <summary>A ready grill whose product lands (in the first dish that takes it) on a dish that leads to <paramref name="recipe"/>.</summary>
    SceneObject? AddOnto(List<Machine> machines, int[] recipe, int customer)
    {
        for (int i = 0; i < machines.Count; i++)
        {
            if (machines[i] is not { } grill || grill is not IAddsToPlatedDish || !Usable(grill) || grill.state != MachineStates.Completed) continue;
            if (Array.IndexOf(recipe, grill.foodId) < 0) continue;
            var on = LandsOn(grill.plates, grill.foodId);
            if (on?.activeFood is { } dish && Leads(dish.IngredientIds, recipe) && Array.IndexOf(dish.IngredientIds, grill.foodId) < 0
                && !Spoils(dish.IngredientIds, grill.foodId, customer))
                return grill.Object;
        }
        return null;
    }

    /// <summary>
    /// Whether adding <paramref name="ingredient"/> to a plated dish would take it away from a
    /// customer more urgent than <paramref name="customer"/> whose order grows from the dish as it
    /// is but has no <paramref name="ingredient"/> (a sausage into the bun a cheeseburger waits on).
    /// </summary>
    bool Spoils(int[] plated, int ingredient, int customer)
    {
        for (int c = 0; c < customer && c < _waiting.Count; c++)
        {
            var orders = _waiting[c].activeProducts;
            for (int k = 0; k < orders.Count; k++)
            {
                var recipe = orders[k].foodBase.ingredientIds;
                if (recipe.Length > plated.Length && Leads(plated, recipe) && Array.IndexOf(recipe, ingredient) < 0) return true;
            }
        }
        return false;
    }

    /// <summary>
    /// A tray that starts an idle grill of an ingredient of <paramref name="recipe"/> that goes into
    /// a plated dish, while waiting orders still need more of it than plates and grills hold.
    /// </summary>
    SceneObject? FeedGrill(List<IngredientHolder> holders, List<ServePlateController> plates, List<Machine> machines, int[] recipe)
    {
        for (int r = 1; r < recipe.Length; r++)
        {
            int id = recipe[r];
            for (int h = 0; h < holders.Count; h++)
            {
                var tray = holders[h];
                if (tray.id != id || !Usable(tray) || !FeedsIdleGrill(tray)) continue;
                if (NeededAddOn(id, plates, machines) > 0) return tray.Object;
            }
        }
        return null;
    }

    /// <summary>A bun for an empty plate of its own while the waiting orders built on it need more than are plated.</summary>
    SceneObject? PlaceBase(List<Machine> machines, List<ServePlateController> plates, int first)
    {
        for (int i = 0; i < machines.Count; i++)
            if (machines[i] is BunMachine bun && Usable(bun) && bun.isIngredientUnlocked && bun.foodId == first
                && Needed(first, plates, machines) > 0 && !StealsFromLaterDish(bun))
                return bun.Object;
        return null;
    }

    /// <summary>
    /// Whether a new bun would land before a plated dish on the same base that is still being built:
    /// grills add to the first dish that takes their product, so the new bun would catch what the
    /// dish behind it waits for. Without a free plate the bun does not help at all.
    /// </summary>
    bool StealsFromLaterDish(BunMachine bun)
    {
        var plates = bun.plates;
        int empty = -1;
        for (int i = 0; i < plates.Length; i++)
            if (plates[i] is { } p && !p.IsDestroyed && p.Object.ActiveInHierarchy && p.activeFood == null) { empty = i; break; }
        if (empty < 0) return true;
        var customers = CustomerFactory.Instance;
        for (int i = empty + 1; i < plates.Length; i++)
        {
            if (plates[i] is not { } p || p.IsDestroyed || !p.Object.ActiveInHierarchy || p.activeFood is not { } dish) continue;
            var ids = dish.IngredientIds;
            if (ids.Length > 0 && ids[0] == bun.foodId && (customers == null || !customers.CheckFood(dish.FoodId)) && Useful(ids)) return true;
        }
        return false;
    }

    /// <summary>How many more of the add-on <paramref name="id"/> the waiting orders need than plated dishes and grills hold.</summary>
    int NeededAddOn(int id, List<ServePlateController> plates, List<Machine> machines)
    {
        int need = 0;
        for (int c = 0; c < _waiting.Count; c++)
        {
            var orders = _waiting[c].activeProducts;
            for (int k = 0; k < orders.Count; k++)
                if (Array.IndexOf(orders[k].foodBase.ingredientIds, id) > 0) need++;
        }
        for (int i = 0; i < plates.Count; i++)
            if (Usable(plates[i]) && plates[i].activeFood is { } f && Array.IndexOf(f.IngredientIds, id) > 0) need--;
        for (int i = 0; i < machines.Count; i++)
            if (machines[i] is { } g && g is IAddsToPlatedDish && Usable(g) && g.foodId == id
                && (g.state == MachineStates.Working || g.state == MachineStates.Completed)) need--;
        return need;
    }

    static bool FeedsIdleGrill(IngredientHolder tray)
    {
        var machines = tray.machines;
        for (int i = 0; i < machines.Length; i++)
            if (machines[i] is { } g && g is IAddsToPlatedDish && !g.IsDestroyed && g.Object.ActiveInHierarchy && g.state == MachineStates.Standby) return true;
        return false;
    }

    /// <summary>The plate an add-on would go to: the first active one whose dish takes it.</summary>
    static ServePlateController? LandsOn(ServePlateController[] plates, int ingredient)
    {
        for (int i = 0; i < plates.Length; i++)
        {
            var p = plates[i];
            if (p == null || p.IsDestroyed || !p.Object.ActiveInHierarchy || p.activeFood == null) continue;
            if (PizzaRecipes.Takes(p.activeFood, ingredient)) return p;
        }
        return null;
    }
}
