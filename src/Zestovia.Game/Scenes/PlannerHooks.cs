namespace Zestovia.Game.Scenes;

/// <summary>
/// The parts of the perfect bot's planner (<see cref="Bot.KitchenPlanner"/>) a kitchen leans on
/// besides the shared ones (customers, plates, toppings, trays). Each part finds its machines by
/// type, so this list changes no choice: it says where to look when a kitchen's levels need tuning,
/// and a test keeps it true to the kitchen's table.
/// </summary>
[Flags]
public enum PlannerHooks
{
    None = 0,
    /// <summary>KitchenPlanner.BurgerBistro: grills whose product goes into a plated dish.</summary>
    AddOnGrills = 1 << 0,
    /// <summary>KitchenPlanner.BurgerBistro: the bun basket laying buns (or breads, doughs) on empty plates.</summary>
    BunBasket = 1 << 1,
    /// <summary>KitchenPlanner.BurgerBistro: the wine rack's standing glasses.</summary>
    WineRack = 1 << 2,
    /// <summary>KitchenPlanner.Held: holders laying an endless ingredient onto a plated dish (the asparagus plate).</summary>
    HeldIngredients = 1 << 3,
    /// <summary>KitchenPlanner.Skewers: skewer plates holding skewers in slots.</summary>
    SkewerPlates = 1 << 4,
    /// <summary>KitchenPlanner.Pizza: the pizza chain of boards, toppings and ovens.</summary>
    PizzaChain = 1 << 5,
    /// <summary>KitchenPlanner.DualGrill: the kettle barbecue cooking two items.</summary>
    DualGrill = 1 << 6,
    /// <summary>KitchenPlanner.EventOven: the live-event pizza oven.</summary>
    EventOven = 1 << 7,
}
