using Zestovia.Engine;
using Zestovia.Game.Customers;
using Zestovia.Game.Machines;

namespace Zestovia.Game.Bot;

/// <summary>
/// The event pizza ovens: a board's pizza goes to its oven only when the oven stands idle and bakes
/// that pizza (a second tap on a refused pizza would throw it away), and a baked pizza someone waits
/// for is served from the oven at once.
/// </summary>
public sealed partial class KitchenPlanner
{
    /// <summary>
    /// Whether a board's pizza should stay where it is: its oven is busy, hidden or does not bake it
    /// (the tap would be refused), or the ovens already bake as many of it as the waiting customers
    /// ordered (one more would burn with nobody to take it).
    /// </summary>
    bool WaitsForOven(ServePlateController plate, List<Machine> machines)
    {
        if (plate is not PizzaPlate board) return false;
        var oven = board.pizzaMachine;
        if (oven == null || !Usable(oven) || oven.state != MachineStates.Standby || board.activeFood == null) return true;
        int pizza = board.activeFood.FoodId;
        if (oven.KindOf(pizza) < 0) return true;
        int baking = 0;
        for (int i = 0; i < machines.Count; i++)
            if (machines[i] is PizzaMachine { state: MachineStates.Working or MachineStates.Completed } m && m.activeFoodId == pizza) baking++;
        return baking >= Ordered(pizza);
    }

    /// <summary>How many of a dish the waiting customers still ask for.</summary>
    int Ordered(int foodId)
    {
        int n = 0;
        for (int c = 0; c < _waiting.Count; c++)
        {
            var orders = _waiting[c].activeProducts;
            for (int k = 0; k < orders.Count; k++)
                if (orders[k].FoodId == foodId) n++;
        }
        return n;
    }

    /// <summary>
    /// A finished pizza waiting on its board for the oven, which a customer ordered as it is: a
    /// topping for a bigger order must not turn it into a pizza nobody waits for.
    /// </summary>
    static bool WaitingPizza(ServePlateController plate, Foods.Food dish, CustomerFactory customers)
        => plate is PizzaPlate { pizzaMachine: { } oven } && oven.KindOf(dish.FoodId) >= 0 && customers.CheckFood(dish.FoodId);

    /// <summary>An event oven holding a baked pizza a waiting customer ordered.</summary>
    static SceneObject? ServeFromOven(List<Machine> machines, CustomerFactory customers)
    {
        for (int i = 0; i < machines.Count; i++)
            if (machines[i] is PizzaMachine { state: MachineStates.Completed } oven && Usable(oven) && customers.CheckFood(oven.activeFoodId))
                return oven.Object;
        return null;
    }
}
