namespace Zestovia.Game.Machines;

/// <summary>
/// A grill whose ready product is no dish of its own: a tap adds it to a dish already on a plate
/// (a sausage into a bun, grilled pork into a baguette). The bot plans these taps alike.
/// </summary>
public interface IAddsToPlatedDish
{
}
