using Zestovia.Engine;
using Zestovia.Game.Customers;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Machines;

namespace Zestovia.Game.Bot;

/// <summary>
/// The pizza chain: boards laid with dough by their holder, toppings that land on the first board
/// taking them, a board tap that hands the pizza to a free oven, and the oven that serves it. Each
/// waiting pizza order (least patience first) is matched to a pizza already baking, else to the
/// board furthest along towards it; the board's next topping is tapped only when it would land on
/// that board, and a finished board goes to an oven as soon as one is free.
/// </summary>
public sealed partial class KitchenPlanner
{
    readonly List<PizzaPlateController> _boards = new();
    readonly List<PizzaMachineController> _ovens = new();
    readonly List<ToppingIngredientPizza> _pizzaToppings = new();
    GameController? _pizzaFor;
    // per board: the order it is being built for (customer index * 8 + order index), or -1
    int[] _boardOrder = [];
    bool[] _ovenClaimed = [];
    // a waiting pizza order has neither a pizza baking nor a board of its own
    bool _pizzaUnplaced;

    void FindPizzaParts(GameController game)
    {
        if (_pizzaFor == game) return;
        // once a level: the chain's pieces do not come and go while it runs
        _pizzaFor = game;
        _boards.Clear();
        _ovens.Clear();
        _pizzaToppings.Clear();
        var host = GameHost.Current!;
        foreach (var b in host.FindObjectsByType<PizzaPlateController>()) _boards.Add(b);
        foreach (var o in host.FindObjectsByType<PizzaMachineController>()) _ovens.Add(o);
        foreach (var t in host.FindObjectsByType<ToppingIngredientPizza>()) _pizzaToppings.Add(t);
        _boardOrder = new int[_boards.Count];
        _ovenClaimed = new bool[_ovens.Count];
    }

    /// <summary>A baked pizza someone wants, or a burnt one to clear out of its oven.</summary>
    SceneObject? ServePizza(GameController game, CustomerFactory customers, out bool twice)
    {
        twice = false;
        FindPizzaParts(game);
        for (int i = 0; i < _ovens.Count; i++)
        {
            var o = _ovens[i];
            if (!Usable(o) || o.activeFood == null) continue;
            if (o.state == MachineStates.Completed && customers.CheckFood(o.idFoodActive)) return o.Object;
            // a pizza nobody waits for any more only keeps the oven from baking the next
            bool stale = o.state == MachineStates.Burned
                || (o.state == MachineStates.Completed && !WantedLater(o.idFoodActive));
            if (stale && LevelQuery.Condition != ConditionKind.NoThrow)
            {
                twice = true;
                return o.Object;
            }
        }
        return null;
    }

    bool WantedLater(int foodId)
    {
        for (int c = 0; c < _waiting.Count; c++)
            if (_waiting[c].CheckFood(foodId)) return true;
        return false;
    }

    /// <summary>Matches the waiting pizza orders, in urgency order, to the pizzas in the ovens and on the boards.</summary>
    void PreparePizza()
    {
        if (_boards.Count == 0) return;
        for (int b = 0; b < _boardOrder.Length; b++) _boardOrder[b] = -1;
        for (int o = 0; o < _ovenClaimed.Length; o++) _ovenClaimed[o] = false;
        _pizzaUnplaced = false;
        for (int c = 0; c < _waiting.Count; c++)
        {
            var orders = _waiting[c].activeProducts;
            for (int k = 0; k < orders.Count && k < 8; k++)
            {
                var def = orders[k].foodBase;
                if (def.ingredientIds.Length == 0 || def.ingredientIds[0] != PizzaPlateController.PizzaBase) continue;
                if (ClaimOven(def.foodId)) continue;
                int best = -1, bestLength = 0;
                for (int b = 0; b < _boards.Count; b++)
                {
                    var board = _boards[b];
                    if (_boardOrder[b] >= 0 || !Usable(board) || board.activeFood is not { } dish) continue;
                    var ids = dish.IngredientIds;
                    if (!Leads(ids, def.ingredientIds)) continue;
                    if (dish.FoodId == def.foodId) { best = b; break; }
                    if (ids.Length > bestLength) { best = b; bestLength = ids.Length; }
                }
                if (best >= 0) _boardOrder[best] = c * 8 + k;
                else _pizzaUnplaced = true;
            }
        }
    }

    bool ClaimOven(int foodId)
    {
        for (int o = 0; o < _ovens.Count; o++)
        {
            var oven = _ovens[o];
            if (_ovenClaimed[o] || !Usable(oven) || oven.activeFood == null || oven.idFoodActive != foodId) continue;
            if (oven.state != MachineStates.Working && oven.state != MachineStates.Completed) continue;
            _ovenClaimed[o] = true;
            return true;
        }
        return false;
    }

    /// <summary>The next tap for pizza order <paramref name="k"/> of waiting customer <paramref name="c"/>, or null.</summary>
    SceneObject? PizzaFor(int c, int k, int[] recipe)
    {
        int key = c * 8 + k;
        for (int b = 0; b < _boards.Count; b++)
        {
            if (_boardOrder[b] != key) continue;
            var board = _boards[b];
            var plated = board.activeFood!.IngredientIds;
            if (plated.Length == recipe.Length) return FreeOven() ? board.Object : null;
            for (int r = 1; r < recipe.Length; r++)
            {
                if (Array.IndexOf(plated, recipe[r]) >= 0) continue;
                for (int t = 0; t < _pizzaToppings.Count; t++)
                {
                    var topping = _pizzaToppings[t];
                    if (topping.foodId != recipe[r] || !Usable(topping) || !topping.isIngredientUnlocked) continue;
                    if (topping.LandsOn() == board) return topping.Object;
                }
            }
            return null;
        }
        return null;
    }

    /// <summary>
    /// A board holding a pizza no waiting order grows from, while an order has no board: baked and
    /// cleared where throwing is allowed, so the board is laid with dough again.
    /// </summary>
    SceneObject? ClearStrayBoard()
    {
        if (!_pizzaUnplaced || LevelQuery.Condition == ConditionKind.NoThrow || !FreeOven()) return null;
        for (int b = 0; b < _boards.Count; b++)
        {
            var board = _boards[b];
            if (_boardOrder[b] >= 0 || !Usable(board) || board.activeFood is not { } dish) continue;
            if (dish.IngredientIds.Length > 1 && !Useful(dish.IngredientIds)) return board.Object;
        }
        return null;
    }

    bool FreeOven()
    {
        for (int o = 0; o < _ovens.Count; o++)
            if (Usable(_ovens[o]) && _ovens[o].IsMachineReady() && !_ovens[o].isEnded) return true;
        return false;
    }

    /// <summary>
    /// Whether an add-on machine (the sauce pan) is cooking or holding what <paramref name="recipe"/>
    /// still lacks on <paramref name="plated"/>, and would pour it onto <paramref name="plate"/>.
    /// </summary>
    static bool AddOnCooking(List<Machine> machines, int[] recipe, int[] plated, ServePlateController plate)
    {
        for (int i = 0; i < machines.Count; i++)
        {
            var m = machines[i];
            if (m is not IAddsToPlatedDish || !Usable(m) || (m.state != MachineStates.Completed && m.state != MachineStates.Working)) continue;
            if (Array.IndexOf(recipe, m.foodId) < 0 || Array.IndexOf(plated, m.foodId) >= 0) continue;
            if (LandsOn(m.plates, m.foodId) == plate) return true;
        }
        return false;
    }
}
