using Zestovia.Game.Ingredients;

namespace Zestovia.Game.Machines;

/// <summary>
/// A holder of oysters or chicken wings for the dual grills: a tap lays one portion on the first
/// grill that is unlocked and empty. Otherwise a tray like the others (hidden while locked, shows
/// its ingredient level and an ingredient upgrade that came due).
/// </summary>
public sealed class IngredientHauChicken : IngredientHolder
{
    protected override bool Offer(Machine m) => m is HauChickenMachineController g && g.IsUnlock() && g.StoreCookedFood(id);

    public override bool WouldStart(Machine m) => m is HauChickenMachineController { ended: false } g && g.IsUnlock() && g.state == MachineStates.Standby;
}
