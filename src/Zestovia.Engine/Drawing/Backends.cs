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

/// <summary>
/// Fixed metrics: every character is half the font size wide, East Asian wide and full-width ones
/// (ideographs, kana, Hangul, full-width forms, CJK punctuation) the whole size; a line is the font size high.
/// </summary>
public sealed class FixedTextMeasurer : ITextMeasurer
{
    public static readonly FixedTextMeasurer Instance = new();

    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize)
    {
        int halves = text.Length;
        foreach (char c in text)
            if (c >= '\u1100' && IsWide(c)) halves++;
        return new(halves * fontSize * 0.5f, fontSize);
    }

    /// <summary>
    /// Whether a character takes a full em in East Asian typesetting. Characters outside the basic plane
    /// are already two halves as a surrogate pair.
    /// </summary>
    public static bool IsWide(char c) => c switch
    {
        >= '\u1100' and <= '\u115F' => true, // Hangul leading jamo
        >= '\u2E80' and <= '\u303E' => true, // CJK radicals, ideographic description, CJK symbols and punctuation
        >= '\u3041' and <= '\u33FF' => true, // kana, bopomofo, Hangul compatibility jamo, enclosed and compatibility CJK
        >= '\u3400' and <= '\u4DBF' => true, // CJK extension A
        >= '\u4E00' and <= '\u9FFF' => true, // CJK unified ideographs
        >= '\uA000' and <= '\uA4CF' => true, // Yi
        >= '\uA960' and <= '\uA97F' => true, // Hangul jamo extended A
        >= '\uAC00' and <= '\uD7A3' => true, // Hangul syllables
        >= '\uF900' and <= '\uFAFF' => true, // CJK compatibility ideographs
        >= '\uFE10' and <= '\uFE19' => true, // vertical forms
        >= '\uFE30' and <= '\uFE6F' => true, // CJK compatibility forms, small form variants
        >= '\uFF00' and <= '\uFF60' => true, // full-width forms
        >= '\uFFE0' and <= '\uFFE6' => true, // full-width signs
        _ => false,
    };
}
