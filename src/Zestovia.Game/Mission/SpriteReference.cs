namespace Zestovia.Game.Mission;

/// <summary>
/// The stored form of a picture reference inside a saved copy. It is written and read back
/// but never used: pictures always come from the live definitions.
/// </summary>
public sealed class SpriteReference
{
    public int instanceID;
}
