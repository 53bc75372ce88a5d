using Zestovia.Engine;

namespace Zestovia.Game.Machines;

/// <summary>
/// A glass spot of restaurant 7's juicer. It starts as every serve plate does (its level, and the
/// scale and place its bounce and hint jump return to) and then switches its tap area off until a
/// juice is stored on it; without that start the jump would fly to the counter's corner.
/// </summary>
public sealed class OrangePlate : ServePlateController
{
    protected override void Start()
    {
        base.Start();
        boxCollider2D = GetComponent<BoxCollider2D>() ?? boxCollider2D;
        if (boxCollider2D != null) boxCollider2D.Enabled = false;
    }
}
