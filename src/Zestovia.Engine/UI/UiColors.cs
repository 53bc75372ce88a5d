namespace Zestovia.Engine;

/// <summary>Colour helpers shared by the widgets' looks.</summary>
internal static class UiColors
{
    /// <summary>The colour's brightness as a grey, alpha kept (disabled looks).</summary>
    public static Color Grey(Color c)
    {
        byte l = (byte)Math.Clamp(MathF.Round(c.R * 0.3f + c.G * 0.59f + c.B * 0.11f), 0, 255);
        return new Color(l, l, l, c.A);
    }
}
