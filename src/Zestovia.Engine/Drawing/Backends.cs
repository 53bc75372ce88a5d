using System.Numerics;

namespace Zestovia.Engine;

/// <summary>Measures text for layout; backends answer with their font, tests with fixed metrics.</summary>
public interface ITextMeasurer
{
    /// <summary>Width of one line and the line height, in the same units as the size.</summary>
    Vector2 Measure(ReadOnlySpan<char> text, float fontSize);
}

/// <summary>Draws a finished draw list.</summary>
public interface IRenderer
{
    void Render(DrawList list);
}

/// <summary>Fixed metrics: every character is half the font size wide, a line is the font size high.</summary>
public sealed class FixedTextMeasurer : ITextMeasurer
{
    public static readonly FixedTextMeasurer Instance = new();
    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize) => new(text.Length * fontSize * 0.5f, fontSize);
}
