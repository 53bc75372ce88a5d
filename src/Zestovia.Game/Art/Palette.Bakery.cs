/*
 * Adds opaque scenery colours to the shared Palette class; each is parsed from its own literal, so
 * the undefined initialisation order between partial declarations cannot affect it, but its name
 * must be unique across them all.
 */
using Zestovia.Engine;

namespace Zestovia.Game.Art;

/// <summary>The walls and trims of the croissant corner, the chicken kitchen and the patisserie.</summary>
public static partial class Palette
{
    public static readonly Color BoulangerieWall = Color.FromHex("#F7E3B8");
    public static readonly Color BoulangerieStripe = Color.FromHex("#F1D59E");
    public static readonly Color FrenchBlue = Color.FromHex("#3E6FB0");
    public static readonly Color Rooftop = Color.FromHex("#7D8CA3");
    /// <summary>
    /// Rooftop lowered by 31, 33 and 33 steps in red, green and blue; nothing derives it, so retune
    /// both together.
    /// </summary>
    public static readonly Color RooftopDark = Color.FromHex("#5E6B82");
    public static readonly Color FarmWall = Color.FromHex("#D4E3C1");
    public static readonly Color FarmPlank = Color.FromHex("#C9A073");
    public static readonly Color Beam = Color.FromHex("#8A5A2E");
    public static readonly Color FarmField = Color.FromHex("#A8CF5E");
    public static readonly Color Barn = Color.FromHex("#C8463D");
    public static readonly Color PatisserieWall = Color.FromHex("#F9D6DE");
    public static readonly Color PatisserieTrim = Color.FromHex("#FFF1F4");
    public static readonly Color Macaron = Color.FromHex("#B8E0D2");
    public static readonly Color Lilac = Color.FromHex("#CDB8E8");
}
