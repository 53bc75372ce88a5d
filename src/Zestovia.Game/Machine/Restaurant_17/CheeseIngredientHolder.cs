using Zestovia.Engine;

namespace Zestovia.Game.Machines;

/// <summary>A marker the pizzeria's cheesecake corner carries; the cream-cheese tray is an ordinary ingredient holder.</summary>
public sealed class CheeseIngredientHolder : Behaviour
{
}
