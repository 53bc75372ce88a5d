using Zestovia.Engine;
using Zestovia.Game.Data;

namespace Zestovia.Game.Machines;

/// <summary>A drawing that follows a machine's level (a counter decoration, a plate rim).</summary>
public sealed class PlateSpriteController : Behaviour
{
    public int id = 1100;
    /// <summary>The look shown: the machine's level, 1 to 3.</summary>
    public int PlateSprite = 1;

    protected override void Start() => PlateSprite = Math.Clamp(DataController.SavedMachineLevel(id), 1, 3);
}
