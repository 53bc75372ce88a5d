using Zestovia.Engine;

namespace Zestovia.Game.Machines;

/// <summary>
/// Marks restaurant 7's juicer station in the scene. The juicer itself is a batch machine that
/// fills every empty glass; this marker does nothing at the start or on any frame.
/// </summary>
public sealed class OrangeJuiceMachine : Behaviour
{
}
