namespace Zestovia.Tools.ContentGen;

/// <summary>A map restaurant with the kitchen it cooks in.</summary>
public sealed class KitchenPlan
{
    public required int Restaurant { get; init; }
    public required int Kitchen { get; init; }
    public required string Name { get; init; }
    public required int KeyRequired { get; init; }
    public required MachinePlan[] Machines { get; init; }
    public required IngredientPlan[] Ingredients { get; init; }
    public required DishPlan[] Dishes { get; init; }
    /// <summary>How each ingredient is drawn, one look an ingredient.</summary>
    public required FoodLook[] Looks { get; init; }
    /// <summary>Whether its forty levels ("LevelsData/level_R_1" … "level_R_40") are planned and shipped.</summary>
    public bool ShipsLevels { get; init; }
    /// <summary>Seconds of patience added on its no-unserved levels, for kitchens whose dishes take longer to build.</summary>
    public int NoUnservedPatience { get; init; }
    /// <summary>Seconds of patience added on every level, for kitchens where one cook juggles many stations.</summary>
    public int ExtraPatience { get; init; }

    /// <summary>A live-event restaurant: its texts ship under "Events/", its list is three blocks of five levels.</summary>
    public bool IsEvent { get; init; }
    /// <summary>The map restaurant whose prices, work times and upgrade times it takes (its own id when not set).</summary>
    public int? ScaleAs { get; init; }

    public int ScaleRestaurant => ScaleAs ?? Restaurant;
    public string SceneName => "Restaurant" + Kitchen;
}
