using Zestovia.Engine;
using Zestovia.Game.Customers;
using Zestovia.Game.Data;
using Zestovia.Game.Foods;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Ingredients;
using Zestovia.Game.Machines;

namespace Zestovia.Game.Bot;

/// <summary>
/// The perfect bot's choice of the next kitchen tap, made as a quick player makes it: the customer
/// with the least patience left comes first; a dish being built for that customer is not handed to
/// someone calmer who happens to want the half-built dish; a tray is refilled as soon as a waiting
/// order needs what its machine makes, so the slow machines never stand idle; and a topping is only
/// tapped when the plate it will land on (the first that takes it) is the one being built. Nothing
/// is allocated: the customers are sorted into a list kept from one choice to the next.
/// </summary>
public sealed partial class KitchenPlanner
{
    readonly List<CustomerController> _waiting = new();
    // Where each topping would land this choice, worked out once (grows with the kitchen, then is reused).
    ServePlateController?[] _landsOn = [];

    /// <summary>The next tap, or null when nothing helps now; <paramref name="twice"/> asks for a double tap.</summary>
    public SceneObject? Choose(GameController game, out bool twice)
    {
        twice = false;
        var customers = CustomerFactory.Instance;
        if (customers == null) return null;
        SortWaiting(customers);
        var plates = game.plates;
        var machines = game.machines;
        var holders = game.lstHolder;
        var toppings = game.toppings;
        if (_landsOn.Length < toppings.Count) _landsOn = new ServePlateController?[toppings.Count];
        for (int t = 0; t < toppings.Count; t++) _landsOn[t] = Usable(toppings[t]) ? LandsOn(toppings[t]) : null;

        for (int i = 0; i < plates.Count; i++)
        {
            var food = plates[i].activeFood;
            if (Usable(plates[i]) && food != null && customers.CheckFood(food.FoodId) && !Reserved(plates[i], food, toppings, machines)
                && !WaitsForOven(plates[i], machines))
                return plates[i].Object;
        }
        if (ServeFromOven(machines, customers) is { } oven) return oven;
        if (ServeSkewer(plates, customers) is { } skewer) return skewer;
        if (ServePizza(game, customers, out twice) is { } pizza) return pizza;
        PreparePizza();
        if (ServeStandingDrink(machines, customers) is { } rack) return rack;
        if (RescueGrill(machines) is { } rescued) return rescued;
        if (LevelQuery.Condition == ConditionKind.NoBurn && Unburnt(machines) is { } kept) return kept;
        if (ServeDualGrill(machines, customers) is { } grilled) return grilled;

        for (int i = 0; i < machines.Count; i++)
        {
            var m = machines[i];
            if (Usable(m) && m.state == MachineStates.Completed && m is not IPlateFiller && !GameController.IsHolderId(holders, m.foodId) && customers.CheckFood(m.foodId))
                return TapPoint(m);
        }

        bool emptyPlate = false, platesMove = false;
        for (int i = 0; i < plates.Count; i++)
        {
            if (!Usable(plates[i])) continue;
            var food = plates[i].activeFood;
            if (food == null) emptyPlate = true;
            else if (Useful(food.IngredientIds)) platesMove = true;
        }

        if ((emptyPlate || platesMove) && RestartIdle(holders, plates, machines) is { } restart) return restart;

        for (int c = 0; c < _waiting.Count; c++)
        {
            var orders = _waiting[c].activeProducts;
            for (int k = 0; k < orders.Count; k++)
            {
                var recipe = orders[k].foodBase.ingredientIds;
                if (recipe.Length == 0) continue;
                int first = recipe[0];
                if (first == PizzaPlateController.PizzaBase)
                {
                    if (PizzaFor(c, k, recipe) is { } slice) return slice;
                    continue;
                }

                for (int t = 0; t < toppings.Count; t++)
                {
                    var topping = toppings[t];
                    if (!Usable(topping) || Array.IndexOf(recipe, topping.foodId) < 0) continue;
                    var on = _landsOn[t];
                    if (on?.activeFood is { } dish && Leads(dish.IngredientIds, recipe) && Array.IndexOf(dish.IngredientIds, topping.foodId) < 0
                        && !WaitingPizza(on, dish, customers) && !BuiltElsewhere(on, dish, recipe, plates))
                        return topping.Object;
                    if (Blocks(on, topping, recipe, plates))
                    {
                        // Where nothing may be thrown, the stray takes the topping instead, so the next tap reaches the dish behind it.
                        if (LevelQuery.Condition == ConditionKind.NoThrow) return topping.Object;
                        twice = true;
                        return on!.Object;
                    }
                }
                if (AddOnto(machines, recipe, c) is { } grill) return grill;
                if (HeldFor(game, recipe) is { } held) return held;
                if (FeedDualGrill(holders, plates, machines, first) is { } item) return item;

                if (emptyPlate)
                    for (int i = 0; i < machines.Count; i++)
                        if (Usable(machines[i]) && machines[i].state == MachineStates.Completed && machines[i] is not IPlateFiller and not PizzaMachine
                            && machines[i].foodId == first)
                            return machines[i].Object;
                if (PlaceBase(machines, plates, first) is { } bun) return bun;
                if (ClearForBase(machines, first) is { } stray)
                {
                    twice = true;
                    return stray;
                }

                if (StartBatch(first, plates, machines) is { } batch) return batch;

                // A machine that finishes while every plate holds a dish on its way still has its burn window to wait in.
                if ((emptyPlate || platesMove) && Needed(first, plates, machines) > 0)
                    for (int h = 0; h < holders.Count; h++)
                        if (holders[h].id == first && Usable(holders[h]) && FeedsIdleMachine(holders[h])) return holders[h].Object;
                if (FeedGrill(holders, plates, machines, recipe) is { } tray) return tray;

                // Where nothing may be thrown, a burnt product stays where it is: clearing it would lose the level.
                if (LevelQuery.Condition == ConditionKind.NoThrow) continue;
                for (int i = 0; i < machines.Count; i++)
                    if (Usable(machines[i]) && machines[i].state == MachineStates.Burned
                        && (machines[i].foodId == first || (machines[i] is IAddsToPlatedDish && Array.IndexOf(recipe, machines[i].foodId) > 0)))
                    {
                        twice = true;
                        return machines[i].Object;
                    }
            }
        }
        return ClearStrayBoard();
    }

    /// <summary>
    /// Whether the plate a topping would land on holds a dish nobody waits for, while another plated
    /// dish on its way to <paramref name="recipe"/> still lacks that topping: the stray dish goes to
    /// the bin (where throwing is allowed), or it would take every tap of the topping. Kitchens whose
    /// toppings serve several bases (cones and waffles alike) meet this.
    /// </summary>
    bool Blocks(ServePlateController? on, ToppingIngredient topping, int[] recipe, List<ServePlateController> plates)
    {
        // A pizza board's first tap hands a pizza to an idle oven rather than letting it be thrown.
        if (on is PizzaPlate) return false;
        if (on?.activeFood is not { } stray || Useful(stray.IngredientIds)) return false;
        for (int i = 0; i < plates.Count; i++)
        {
            var p = plates[i];
            if (p == on || !Usable(p) || p.activeFood is not { } dish) continue;
            if (Leads(dish.IngredientIds, recipe) && Array.IndexOf(dish.IngredientIds, topping.foodId) < 0) return true;
        }
        return false;
    }

    /// <summary>
    /// Whether the plate a topping would land on holds a second start of <paramref name="recipe"/> while
    /// other plates already hold a start of it further along for every waiting order of it: the topping
    /// would begin a dish nobody is left to take (and, where throwing is forbidden, a plate lost for good).
    /// </summary>
    bool BuiltElsewhere(ServePlateController on, Food dish, int[] recipe, List<ServePlateController> plates)
    {
        int ahead = 0;
        for (int i = 0; i < plates.Count; i++)
        {
            var p = plates[i];
            if (p == on || !Usable(p) || p.activeFood is not { } other) continue;
            if (other.IngredientIds.Length > dish.IngredientIds.Length && Leads(other.IngredientIds, recipe)) ahead++;
        }
        if (ahead == 0) return false;
        int orders = 0;
        for (int c = 0; c < _waiting.Count; c++)
        {
            var list = _waiting[c].activeProducts;
            for (int k = 0; k < list.Count; k++)
                if (SameRecipe(list[k].foodBase.ingredientIds, recipe)) orders++;
        }
        return ahead >= orders;
    }

    static bool SameRecipe(int[] a, int[] b) => a.Length == b.Length && Leads(a, b);

    /// <summary>Whether a plated dish is on its way to (or is) something a waiting customer ordered; the order of toppings does not matter.</summary>
    public bool Useful(int[] plated)
    {
        for (int c = 0; c < _waiting.Count; c++)
        {
            var orders = _waiting[c].activeProducts;
            for (int k = 0; k < orders.Count; k++)
                if (Leads(plated, orders[k].foodBase.ingredientIds)) return true;
        }
        return false;
    }

    /// <summary>
    /// Seated customers still owed a dish, least patience first (insertion sort, as the factory hands
    /// dishes out), leaving out those about to walk out. Where hearts are the goal, those whose heart
    /// still shows come before the rest.
    /// </summary>
    void SortWaiting(CustomerFactory customers)
    {
        _waiting.Clear();
        bool hearts = LevelQuery.Objective == ObjectiveKind.Hearts;
        var all = customers.activeCustomers;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            // a dish begun or finished for someone leaving before two more taps only ends up a stray
            if (c.IsDestroyed || !c.isWaiting || c.activeProducts.Count == 0 || (c.remainTime < LeavesSoon && !c.isUnderPuddingEffect)) continue;
            float key = Urgency(c, hearts);
            int j = _waiting.Count - 1;
            _waiting.Add(c);
            while (j >= 0 && Urgency(_waiting[j], hearts) > key) { _waiting[j + 1] = _waiting[j]; j--; }
            _waiting[j + 1] = c;
        }
    }

    const float HeartLostPenalty = 1e6f;
    /// <summary>Seconds of patience under which a customer is gone before a topping and a serve reach them.</summary>
    const float LeavesSoon = 0.6f;

    static float Urgency(CustomerController c, bool hearts)
        => hearts && c.remainTime < 0.5f * c.waitTime ? c.remainTime + HeartLostPenalty : c.remainTime;

    /// <summary>
    /// A wanted dish that is still half of what a customer with less patience than anyone wanting it
    /// ordered, and whose next topping would land on it: it is finished for that customer instead.
    /// </summary>
    bool Reserved(ServePlateController plate, Food food, List<ToppingIngredient> toppings, List<Machine> machines)
    {
        // a pizza someone ordered goes to the oven as it is (no topping is put on it either)
        if (plate is PizzaPlate) return false;
        var plated = food.IngredientIds;
        for (int c = 0; c < _waiting.Count; c++)
        {
            var customer = _waiting[c];
            if (customer.CheckFood(food.FoodId)) return false; // the most urgent one who wants it as it is
            var orders = customer.activeProducts;
            for (int k = 0; k < orders.Count; k++)
            {
                var recipe = orders[k].foodBase.ingredientIds;
                if (recipe.Length <= plated.Length || !Leads(plated, recipe)) continue;
                for (int t = 0; t < toppings.Count; t++)
                {
                    var topping = toppings[t];
                    if (Usable(topping) && Array.IndexOf(recipe, topping.foodId) >= 0 && Array.IndexOf(plated, topping.foodId) < 0
                        && _landsOn[t] == plate)
                        return true;
                }
                if (AddOnCooking(machines, recipe, plated, plate)) return true;
            }
        }
        return false;
    }

    /// <summary>
    /// A batch machine the player starts, idle, making <paramref name="first"/>, with an empty plate
    /// of its own, while the waiting orders need more of it than is plated or cooking: one tap fills
    /// every empty plate it has.
    /// </summary>
    SceneObject? StartBatch(int first, List<ServePlateController> plates, List<Machine> machines)
    {
        for (int i = 0; i < machines.Count; i++)
        {
            var m = machines[i];
            if (m is not IPlateFiller { StartsOnTap: true, IsMachineUnlock: true } || m.foodId != first
                || m.state != MachineStates.Standby || !Usable(m) || !HasEmptyPlate(m)) continue;
            if (Needed(first, plates, machines) > 0) return m.Object;
        }
        return null;
    }

    /// <summary>
    /// The tray of an idle machine whose product the waiting orders need more of than is plated or
    /// cooking: a slow machine is the kitchen's pace, so it is started again before the toppings and
    /// serves of the dish it just handed out.
    /// </summary>
    SceneObject? RestartIdle(List<IngredientHolder> holders, List<ServePlateController> plates, List<Machine> machines)
    {
        for (int c = 0; c < _waiting.Count; c++)
        {
            var orders = _waiting[c].activeProducts;
            for (int k = 0; k < orders.Count; k++)
            {
                var recipe = orders[k].foodBase.ingredientIds;
                if (recipe.Length == 0 || recipe[0] == PizzaPlateController.PizzaBase) continue;
                int first = recipe[0];
                for (int h = 0; h < holders.Count; h++)
                    if (holders[h].id == first && Usable(holders[h]) && FeedsIdleMachine(holders[h]) && Needed(first, plates, machines) > 0)
                        return holders[h].Object;
            }
        }
        return null;
    }

    /// <summary>
    /// A plate holding a dish nobody waits for any more (its customer left) while every plate of the
    /// machine that starts <paramref name="first"/> is taken and a waiting order starting with it has no
    /// dish on its way: the stray goes to the bin (where throwing is allowed), or that order could never
    /// be started and the machine's product would burn waiting for a plate.
    /// </summary>
    SceneObject? ClearForBase(List<Machine> machines, int first)
    {
        if (LevelQuery.Condition == ConditionKind.NoThrow) return null;
        for (int i = 0; i < machines.Count; i++)
        {
            var m = machines[i];
            if (m.foodId != first || !Usable(m) || m is PizzaMachine) continue;
            var own = m.plates;
            ServePlateController? stray = null;
            int started = 0;
            bool free = false;
            for (int j = 0; j < own.Length && !free; j++)
            {
                if (own[j] is not { } p || !Usable(p) || p is PizzaPlate) continue;
                if (p.activeFood is not { } dish) free = true;
                else if (!Useful(dish.IngredientIds)) stray ??= p;
                else if (dish.IngredientIds[0] == first) started++;
            }
            if (!free && stray != null && OrderedBase(first) > started) return stray.Object;
        }
        return null;
    }

    /// <summary>How many waiting orders start with <paramref name="first"/>.</summary>
    int OrderedBase(int first)
    {
        int n = 0;
        for (int c = 0; c < _waiting.Count; c++)
        {
            var orders = _waiting[c].activeProducts;
            for (int k = 0; k < orders.Count; k++)
                if (orders[k].foodBase.ingredientIds is { Length: > 0 } r && r[0] == first) n++;
        }
        return n;
    }

    /// <summary>
    /// A ready product nobody took, about to burn in a machine that can put it on a free plate of its
    /// own: where no dish may burn it goes onto the plate, where it waits or is thrown later.
    /// </summary>
    static SceneObject? Unburnt(List<Machine> machines)
    {
        if (LevelQuery.IsItemActive(LevelQuery.AntiOverCook)) return null;
        for (int i = 0; i < machines.Count; i++)
        {
            var m = machines[i];
            if (m.state == MachineStates.Completed && m.burnTime > 0f && m.timeRemain < GrillRescueSeconds && Usable(m)
                && m is not IPlateFiller and not IAddsToPlatedDish and not PizzaMachine && HasEmptyPlate(m))
                return m.Object;
        }
        return null;
    }

    static bool HasEmptyPlate(Machine m)
    {
        var own = m.plates;
        for (int i = 0; i < own.Length; i++)
            if (own[i] is { } p && Usable(p) && p.activeFood == null) return true;
        return false;
    }

    /// <summary>How many more of <paramref name="first"/> the waiting orders need than plates and machines already hold.</summary>
    int Needed(int first, List<ServePlateController> plates, List<Machine> machines)
    {
        int need = 0;
        for (int c = 0; c < _waiting.Count; c++)
        {
            var orders = _waiting[c].activeProducts;
            for (int k = 0; k < orders.Count; k++)
            {
                var recipe = orders[k].foodBase.ingredientIds;
                if (recipe.Length > 0 && recipe[0] == first) need++;
            }
        }
        for (int i = 0; i < plates.Count; i++)
            if (Usable(plates[i]) && plates[i].activeFood is { } f && f.IngredientIds.Length > 0 && f.IngredientIds[0] == first) need--;
        for (int i = 0; i < machines.Count; i++)
            if (Usable(machines[i]) && machines[i].foodId == first
                && (machines[i].state == MachineStates.Working || machines[i].state == MachineStates.Completed)) need--;
        return need - Skewers(first, plates);
    }

    /// <summary>The plate a tap on the topping would add to: the first active one whose dish takes it.</summary>
    static ServePlateController? LandsOn(ToppingIngredient topping)
    {
        var plates = topping.plates;
        for (int i = 0; i < plates.Length; i++)
        {
            var p = plates[i];
            if (p == null || p.IsDestroyed || !p.Object.ActiveInHierarchy || p.activeFood == null) continue;
            if (PizzaRecipes.Takes(p.activeFood, topping.foodId)) return p;
        }
        return null;
    }

    /// <summary>Same base, and every plated ingredient is in the recipe.</summary>
    static bool Leads(int[] plated, int[] recipe)
    {
        if (plated.Length == 0 || plated.Length > recipe.Length || plated[0] != recipe[0]) return false;
        for (int i = 1; i < plated.Length; i++)
            if (Array.IndexOf(recipe, plated[i]) < 0) return false;
        return true;
    }

    /// <summary>Whether a tap on the tray would start one of its machines.</summary>
    static bool FeedsIdleMachine(IngredientHolder holder)
    {
        var machines = holder.machines;
        for (int i = 0; i < machines.Length; i++)
            if (machines[i] is { } m && !m.IsDestroyed && m.Object.ActiveInHierarchy && holder.WouldStart(m)) return true;
        return false;
    }

    /// <summary>
    /// Where a machine is tapped: dispensers grouped in one station take their taps on the station's
    /// tap area (which the station hands to the first dispenser with an ordered drink), and that area
    /// need not reach over every dispenser switched on.
    /// </summary>
    static SceneObject TapPoint(Machine m)
    {
        if (m.Object.Parent?.GetComponent<MultiWaterMachine>() is { } station)
            foreach (var area in station.tapAreas)
                if (area != null && area.ActiveInHierarchy) return area;
        return m.Object;
    }

    static bool Usable(Behaviour b) => !b.IsDestroyed && b.Object.ActiveInHierarchy;
}
