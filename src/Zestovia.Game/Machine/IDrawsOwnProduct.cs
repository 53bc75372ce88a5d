namespace Zestovia.Game.Machines;

/// <summary>A machine whose product is drawn by its own scene objects, not on top of the machine's body.</summary>
public interface IDrawsOwnProduct
{
}
