using Zestovia.Engine;

namespace Zestovia.Game.Machines;

/// <summary>
/// A juice glass spot of the orchard bakery. Its tap area is managed only when the scene gave it
/// one; a spot without one leaves whatever tap area it has as the scene set it.
/// </summary>
public sealed class JuicePlateController : SpotPlateController
{
    protected override void Start()
    {
        bool given = boxCollider2D != null;
        var own = GetComponent<Collider2D>();
        bool wasEnabled = own?.Enabled ?? false;
        base.Start();
        if (given)
        {
            boxCollider2D = own;
            if (own != null) own.Enabled = false;
        }
        else
        {
            boxCollider2D = null;
            if (own != null) own.Enabled = wasEnabled;
        }
    }
}
