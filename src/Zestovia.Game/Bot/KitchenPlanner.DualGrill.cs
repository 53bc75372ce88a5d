using Zestovia.Engine;
using Zestovia.Game.Customers;
using Zestovia.Game.Ingredients;
using Zestovia.Game.Machines;

namespace Zestovia.Game.Bot;

/// <summary>
/// The dual grills serve their item straight to the customer and take no plate: a ready item
/// someone ordered is served from the grill, and a holder is tapped while the orders need more of
/// its item than the grills already cook, whatever the plates hold.
/// </summary>
public sealed partial class KitchenPlanner
{
    static SceneObject? ServeDualGrill(List<Machine> machines, CustomerFactory customers)
    {
        for (int i = 0; i < machines.Count; i++)
            if (machines[i] is HauChickenMachineController g && Usable(g) && g.state == MachineStates.Completed
                && g.activeFood != null && customers.CheckFood(g.idCheck))
                return g.Object;
        return null;
    }

    SceneObject? FeedDualGrill(List<IngredientHolder> holders, List<ServePlateController> plates, List<Machine> machines, int first)
    {
        for (int h = 0; h < holders.Count; h++)
        {
            var holder = holders[h];
            if (holder is not IngredientHauChicken || holder.id != first || !Usable(holder) || !holder.isIngredientUnlocked
                || !FeedsIdleMachine(holder)) continue;
            if (Needed(first, plates, machines) > 0) return holder.Object;
        }
        return null;
    }
}
