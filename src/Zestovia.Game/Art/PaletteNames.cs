using System.Globalization;
using System.Reflection;
using Zestovia.Engine;

namespace Zestovia.Game.Art;

/// <summary>
/// The palette's colours by name, as the kitchen tables name them: "Shrimp", or "Shrimp+0.3" for the
/// colour lightened by 0.3 ("Lobster-0.35" darkened), so a look in a shipped file stays a palette colour.
/// </summary>
public static class PaletteNames
{
    static readonly Dictionary<string, Color> s_byName = Collect();

    static Dictionary<string, Color> Collect()
    {
        var map = new Dictionary<string, Color>(StringComparer.Ordinal);
        foreach (var f in typeof(Palette).GetFields(BindingFlags.Public | BindingFlags.Static))
            if (f.FieldType == typeof(Color) && f.GetValue(null) is Color c) map[f.Name] = c;
        return map;
    }

    /// <summary>The colour <paramref name="text"/> names; false when it names none.</summary>
    public static bool TryParse(string? text, out Color colour)
    {
        colour = default;
        if (string.IsNullOrEmpty(text)) return false;
        int sign = text.IndexOfAny(['+', '-'], 1);
        if (sign < 0) return s_byName.TryGetValue(text, out colour);
        if (!s_byName.TryGetValue(text[..sign], out var named)
            || !float.TryParse(text.AsSpan(sign), NumberStyles.Float, CultureInfo.InvariantCulture, out float amount)
            || amount < -1f || amount > 1f) return false;
        colour = named.Shade(amount);
        return true;
    }
}
