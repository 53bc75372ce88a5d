using Zestovia.Engine;

namespace Zestovia.Game.Machines;

/// <summary>A soda spot of the seafood shack: the drink stands on the counter, so the plate itself is never drawn.</summary>
public sealed class SodaPlateController : SpotPlateController
{
    /// <summary>The drawing of the plate, hidden for good when the level starts.</summary>
    public WorldDrawable? dishRenderer;

    protected override void Start()
    {
        base.Start();
        if (dishRenderer != null) dishRenderer.Enabled = false;
    }
}
