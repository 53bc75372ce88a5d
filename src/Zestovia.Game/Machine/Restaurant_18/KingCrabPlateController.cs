namespace Zestovia.Game.Machines;

/// <summary>A king-crab platter of the seafood shack, in the look of its machine's level.</summary>
public sealed class KingCrabPlateController : SpotPlateController
{
    /// <summary>The platter's number in the scene (kept for the scene's own use).</summary>
    public int idPlate;
}
