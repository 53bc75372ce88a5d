namespace Zestovia.Engine;

/// <summary>
/// A recolouring that painters apply to the fills they choose to tint (a burnt product pulled
/// towards char, a locked icon greyed): optionally the colour's brightness as a grey first, then a
/// blend towards <c>toward</c> by <c>amount</c>. Alpha is always kept. It lives on the
/// <see cref="DrawContext"/>, pushed and popped like a transform, so nothing a painter leaves
/// behind can tint the next object drawn.
/// </summary>
public readonly struct ColorTint
{
    readonly Color _toward;
    readonly float _amount;
    readonly bool _grey;

    ColorTint(bool grey, Color toward, float amount)
    {
        _grey = grey;
        _toward = toward;
        _amount = float.IsFinite(amount) ? Math.Clamp(amount, 0f, 1f) : 0f;
    }

    /// <summary>Colours as chosen.</summary>
    public static ColorTint None => default;

    /// <summary>Every colour blended towards <paramref name="toward"/> by <paramref name="amount"/> (0 to 1).</summary>
    public static ColorTint Towards(Color toward, float amount) => new(false, toward, amount);

    /// <summary>Every colour as its brightness in grey, then blended towards <paramref name="toward"/> by <paramref name="amount"/>.</summary>
    public static ColorTint Greyed(Color toward, float amount) => new(true, toward, amount);

    /// <summary>Whether the tint leaves colours as they are.</summary>
    public bool IsNone => !_grey && _amount <= 0f;

    /// <summary>How far colours are blended towards the tint's colour.</summary>
    public float Amount => _amount;

    public Color Apply(Color c)
    {
        if (_grey)
        {
            byte l = (byte)Math.Clamp(MathF.Round(c.R * 0.3f + c.G * 0.59f + c.B * 0.11f), 0, 255);
            c = new Color(l, l, l, c.A);
        }
        return _amount <= 0f ? c : Color.Lerp(c, _toward with { A = c.A }, _amount);
    }
}
