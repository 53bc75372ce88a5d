/*
 * Parses note text into MIDI numbers and turns those numbers into frequencies; the integer is the
 * only link between the two steps, so callers chain them.
 */
namespace Zestovia.Engine;

/// <summary>Note names and MIDI numbers ("C4" = 60 = middle C, "A4" = 69 = 440 Hz).</summary>
public static class Note
{
    /// <summary>Equal-tempered frequency of a MIDI note.</summary>
    public static float Frequency(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>Reads "C4", "F#3", "Bb2", "C-1" or a MIDI number ("60"); false for anything else.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out int midi)
    {
        midi = 0;
        if (text.IsEmpty) return false;
        if (char.IsAsciiDigit(text[0]))
            return int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out midi)
                   && midi <= 127;

        int pc;
        switch (char.ToUpperInvariant(text[0]))
        {
            case 'C': pc = 0; break;
            case 'D': pc = 2; break;
            case 'E': pc = 4; break;
            case 'F': pc = 5; break;
            case 'G': pc = 7; break;
            case 'A': pc = 9; break;
            case 'B': pc = 11; break;
            default: return false;
        }
        int i = 1;
        // The letter is read in either case but a flat must be a lowercase b, so "bb2" is B flat 2
        // while "BB2" fails at the octave.
        if (i < text.Length && text[i] == '#') { pc++; i++; }
        else if (i < text.Length && text[i] == 'b') { pc--; i++; }
        if (!int.TryParse(text[i..], System.Globalization.NumberStyles.AllowLeadingSign,
                          System.Globalization.CultureInfo.InvariantCulture, out int octave))
            return false;
        // "F#3" gives (3 + 1) * 12 + 6 = 54. The range is checked after the accidental, so "Cb-1"
        // comes to -1 and is refused, while "B#4" is 72, the same as "C5".
        int value = (octave + 1) * 12 + pc;
        if (value < 0 || value > 127) return false;
        midi = value;
        return true;
    }
}
