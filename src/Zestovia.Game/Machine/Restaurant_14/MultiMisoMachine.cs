using Zestovia.Engine;

namespace Zestovia.Game.Machines;

/// <summary>The miso pots as a set: a machine group that also knows the bowl spots of its pots.</summary>
public sealed class MultiMisoMachine : MultiMachineController
{
    public List<SceneObject> plates = new();
}
