/*
 * Extends the shared Palette class with opaque street-kitchen colours, each built from its own
 * literal and therefore independent of the order in which the partial declarations are
 * initialised.
 */
using Zestovia.Engine;

namespace Zestovia.Game.Art;

/// <summary>The Saigon street kitchen: clay braziers, glowing coals, bamboo, lanterns and a night street.</summary>
public static partial class Palette
{
    public static readonly Color Clay = Color.FromHex("#C8643B");
    public static readonly Color ClayDark = Color.FromHex("#8E3F22");
    /// <summary>
    /// Separate from Char, which PaintKit.Charred reads, so changing this does not alter how burnt
    /// food is tinted.
    /// </summary>
    public static readonly Color Coal = Color.FromHex("#3B3437");
    public static readonly Color Ember = Color.FromHex("#FF7A2E");
    public static readonly Color Bamboo = Color.FromHex("#D9B45A");
    public static readonly Color BambooDark = Color.FromHex("#9C7A2C");
    public static readonly Color MatchaFroth = Color.FromHex("#B7D77A");
    public static readonly Color StreetWall = Color.FromHex("#F2C14E");
    /// <summary>
    /// StreetWall lowered by 25, 34 and 35 steps; a hand-written pair.
    /// </summary>
    public static readonly Color StreetWallShade = Color.FromHex("#D99F2B");
    public static readonly Color Shutter = Color.FromHex("#3E8E7E");
    public static readonly Color LanternRed = Color.FromHex("#E23D3D");
    public static readonly Color Awning = Color.FromHex("#2F9C95");
    public static readonly Color NightSky = Color.FromHex("#2B3A67");
}
