using Zestovia.Engine;

namespace Zestovia.Game.Art;

/// <summary>
/// How one ingredient is drawn: its family, its main and accent colours, and what its raw form
/// becomes on a served dish (a bowl of batter turns into a waffle, coffee beans into a cup).
/// </summary>
public readonly record struct FoodStyle(FoodShape Shape, Color Main, Color Accent, FoodShape Served, Color ServedMain)
{
    public FoodStyle(FoodShape shape, Color main, Color accent) : this(shape, main, accent, shape, main) { }
}
