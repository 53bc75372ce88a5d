using Zestovia.Engine;

namespace Zestovia.Game.Art;

/// <summary>The orchard bakery: plaster and timber, terracotta tiles, a gingham cloth and the orchard outside.</summary>
public static partial class Palette
{
    public static readonly Color Plaster = Color.FromHex("#FBE9C9");
    public static readonly Color Timber = Color.FromHex("#7A4A2A");
    public static readonly Color Terracotta = Color.FromHex("#D9825B");
    public static readonly Color TerracottaDark = Color.FromHex("#BF6A45");
    public static readonly Color OrchardGrass = Color.FromHex("#8CCB5E");
    public static readonly Color OrchardHill = Color.FromHex("#6FB34A");
    public static readonly Color Gingham = Color.FromHex("#E0474C");
}
