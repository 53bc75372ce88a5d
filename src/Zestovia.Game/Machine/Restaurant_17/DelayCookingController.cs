using Zestovia.Engine;

namespace Zestovia.Game.Machines;

/// <summary>A backdrop holder of the pizzeria's counter; it only carries its background object.</summary>
public sealed class DelayCookingController : Behaviour
{
    public SceneObject? bg;
}
