/*
 * Draws customers, patience bars, order boards, props and seats as a few flat shapes each. The
 * painters are independent and keep no changing state: each Draw computes positions directly in
 * the caller's units, without pushing a transform, and scales its shapes by the size or width
 * given.
 */
using Zestovia.Engine;

namespace Zestovia.Game.Art;

// Plain stand-ins for the customer painters, kept in one file until the real painters arrive.

/// <summary>What a customer looks like this frame.</summary>
public struct CustomerLook
{
    public int LookIndex;
    /// <summary>0 calm, 1 discomfort, 2 frustrated, 3 happy, 4 happy leaving, 5 angry leaving.</summary>
    public int Mood;
    public bool Walking;
    public float WalkPhase;
    /// <summary>-1 left, 1 right, 0 front.</summary>
    public int Facing;
    public bool Seated;
    public float Time;
    public float X, Y, Size;
}

public static class CustomerPainter
{
    public const int LookCount = 6;

    /// <summary>
    /// Needs at least LookCount entries, since Draw wraps the look into that range before indexing.
    /// </summary>
    static readonly Color[] s_shirts =
    [
        Color.FromHex("#4A9FE8"), Color.FromHex("#FF7A59"), Color.FromHex("#58C25A"),
        Color.FromHex("#B07BE0"), Color.FromHex("#F2B134"), Color.FromHex("#3FB6A8"),
    ];

    public static void Draw(DrawContext ctx, in CustomerLook look)
    {
        float s = look.Size, x = look.X, y = look.Y;
        // The absolute sine lifts the body by up to 5% of its size about every 0.39 seconds while
        // walking.
        float bob = look.Walking ? MathF.Abs(MathF.Sin(look.WalkPhase * 8f)) * 0.05f * s : 0f;
        // The second remainder makes negative indexes valid: -1 becomes 5.
        var shirt = s_shirts[((look.LookIndex % LookCount) + LookCount) % LookCount];
        ctx.RoundRect(x - 0.22f * s, y + bob, 0.44f * s, 0.6f * s, 0.1f * s, shirt);
        var face = look.Mood switch { 2 or 5 => Palette.Danger, 1 => Palette.Toast, _ => Palette.Cream };
        // Facing shifts the face sideways by 0.04 of the size, and 0 leaves it centred.
        ctx.Circle(x + look.Facing * 0.04f * s, y + 0.75f * s + bob, 0.2f * s, face);
    }
}

public static class PatienceBarPainter
{
    public static void Draw(DrawContext ctx, float x, float y, float width, float fill01, int mood, float time)
    {
        float h = width * 0.14f;
        ctx.RoundRect(x - width / 2f, y - h / 2f, width, h, h / 2f, Palette.Dim);
        var c = mood == 0 ? Palette.Go : mood == 1 ? Palette.Gold : Palette.Danger;
        // The left edge stays fixed while the width shrinks: at width 2 and fill 0.5, the bar runs
        // from x - 1 to x.
        ctx.RoundRect(x - width / 2f, y - h / 2f, width * Math.Clamp(fill01, 0f, 1f), h, h / 2f, c);
    }
}

public static class OrderBoardPainter
{
    public static void Draw(DrawContext ctx, float x, float y, float width, int slots, float time)
    {
        float h = width * 0.36f;
        ctx.RoundRect(x - width / 2f, y - h / 2f, width, h, h * 0.3f, Palette.White);
    }
}

public static class PropPainter
{
    public static void Draw(DrawContext ctx, int kind, float x, float y, float size, float time)
    {
        // Kinds without a case, 3 among them, draw nothing.
        switch (kind)
        {
            case 0: ctx.Circle(x, y, size / 2f, Palette.Gold); break;
            case 1: ctx.Circle(x, y, size / 2f, Palette.Key); ctx.Circle(x, y, size / 4f, Palette.Gold); break;
            case 2: ctx.Circle(x, y, size / 2f, Palette.Heart); break;
            case 4: ctx.Circle(x, y, size / 2f, Palette.Go); break;
        }
    }
}

public static class SeatPainter
{
    /// <summary>
    /// The plank is centred on the point given, reaching a tenth of the size above and below y.
    /// </summary>
    public static void Draw(DrawContext ctx, float x, float y, float size)
        => ctx.RoundRect(x - size / 2f, y - size * 0.1f, size, size * 0.2f, size * 0.05f, Palette.Wood);
}
