using Zestovia.Engine;

namespace Zestovia.Game.Art;

/// <summary>
/// Every colour the game draws with. Tune them here, together; nothing else in the game writes a
/// colour value.
/// </summary>
public static class Palette
{
    public static readonly Color Cream = Color.FromHex("#FFF4E0");
    public static readonly Color Wall = Color.FromHex("#F6D7A7");
    public static readonly Color FloorA = Color.FromHex("#E8B87A");
    public static readonly Color FloorB = Color.FromHex("#D9A066");
    public static readonly Color Wood = Color.FromHex("#B5651D");
    public static readonly Color WoodTop = Color.FromHex("#E08E45");
    public static readonly Color Steel = Color.FromHex("#9AA7B4");
    public static readonly Color SteelLight = Color.FromHex("#D5DEE6");
    /// <summary>Every outline (never pure black).</summary>
    public static readonly Color Outline = Color.FromHex("#4A2C1A");
    /// <summary>Soft shadows: black at 18 %.</summary>
    public static readonly Color Shadow = Color.Black.WithAlpha(0.18f);
    /// <summary>Text on light backgrounds.</summary>
    public static readonly Color Ink = Color.FromHex("#3B2A20");
    public static readonly Color Coral = Color.FromHex("#FF7A59");
    public static readonly Color Teal = Color.FromHex("#3FB6A8");
    /// <summary>Primary buttons, ready state.</summary>
    public static readonly Color Go = Color.FromHex("#58C25A");
    public static readonly Color GoPressed = Color.FromHex("#3F9E42");
    /// <summary>Secondary buttons, cooking state.</summary>
    public static readonly Color Blue = Color.FromHex("#4A9FE8");
    public static readonly Color Danger = Color.FromHex("#F0544F");
    public static readonly Color Gold = Color.FromHex("#FFC83D");
    public static readonly Color Ruby = Color.FromHex("#E8336B");
    public static readonly Color Energy = Color.FromHex("#4CD3F5");
    public static readonly Color Heart = Color.FromHex("#FF5A7A");
    public static readonly Color Star = Color.FromHex("#FFD23F");
    public static readonly Color Key = Color.FromHex("#F2B134");
    /// <summary>Burnt food smoke: grey at 60 %.</summary>
    public static readonly Color Smoke = Color.FromHex("#6B6B6B").WithAlpha(0.6f);

    /// <summary>Text and highlights on coloured backgrounds.</summary>
    public static readonly Color White = Color.White;
    /// <summary>Soft highlight bands and spots on round things.</summary>
    public static readonly Color Highlight = Color.White.WithAlpha(0.35f);
    /// <summary>The dim layer behind panels.</summary>
    public static readonly Color Dim = Color.Black.WithAlpha(0.45f);
}
