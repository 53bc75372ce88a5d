using Zestovia.Engine;
using static Zestovia.Game.Art.PaintKit;
using P = Zestovia.Game.Art.Palette;

namespace Zestovia.Game.Art;

/// <summary>
/// The Seafood Shack (kitchen 18) on the bands every kitchen uses: weathered blue plank walls with
/// two windows onto the sea, a fishing net with floats, a life ring and a hand-painted sign, a
/// boardwalk of driftwood planks where the customers stand and a rope-trimmed wooden counter.
/// The waves and the bobbing boat come last, so the renderer can keep the rest as one still picture.
/// </summary>
public static class SeafoodBackdrop
{
    static readonly Color Plank = Color.FromHex("#6F9BB3");
    static readonly Color PlankDark = Color.FromHex("#557F98");
    static readonly Color Boardwalk = Color.FromHex("#B89067");
    static readonly Color BoardwalkDark = Color.FromHex("#9C7551");
    static readonly Color Rope = Color.FromHex("#D9B77A");
    static readonly Color Net = Color.FromHex("#3E5A66");
    static readonly Color Sky = Color.FromHex("#BFE7F7");
    static readonly Color CounterFront = Color.FromHex("#2F5D7C");

    /// <summary>The Seafood Shack (kitchen 18).</summary>
    public static void SeafoodShack(DrawContext ctx, float width, float height, RectF view) => Shack(ctx, width, height, view);

    static void Shack(DrawContext ctx, float w, float h, RectF view)
    {
        float l = -w * 0.5f, r = w * 0.5f, top = h * 0.5f, bottom = -h * 0.5f;
        float bl = MathF.Min(l, view.X), br = MathF.Max(r, view.Right), bw = br - bl;
        float floorTop = -h * 0.06f, counterTop = -h * KitchenBackgroundPainter.CounterTopFraction, counterFront = bottom + h * 0.065f;
        float wallTop = MathF.Max(top, view.Top);
        float o = 0.03f;

        // the plank wall: boards of two shades with their seams
        ctx.Rect(bl, floorTop, bw, wallTop - floorTop, Plank);
        int n = 0;
        for (float x = l - 8f; x < br; x += 0.7f, n++)
        {
            if ((n % 3) == 1) ctx.Rect(x, floorTop, 0.7f, wallTop - floorTop, PlankDark.WithAlpha(0.45f));
            ctx.Rect(x, floorTop, 0.03f, wallTop - floorTop, PlankDark);
        }

        // two windows onto the sea, left and right of the sign
        float winY = floorTop + h * 0.3f, winW = w * 0.17f, winH = h * 0.24f;
        Window(ctx, l + w * 0.17f, winY, winW, winH, o);
        Window(ctx, r - w * 0.17f, winY, winW, winH, o);

        // a fishing net draped between the windows with its floats, and a life ring
        float netTop = top - h * 0.15f - 0.2f;
        for (int i = 0; i <= 8; i++)
        {
            float x = -3.6f + i * 0.9f;
            ctx.Line(x, netTop, x + 0.45f, netTop - 0.9f - 0.15f * MathF.Sin(i * 1.3f), 0.02f, Net);
            ctx.Line(x + 0.9f, netTop, x + 0.45f, netTop - 0.9f - 0.15f * MathF.Sin(i * 1.3f), 0.02f, Net);
        }
        ctx.Line(-3.7f, netTop, 3.7f, netTop, 0.05f, Rope);
        for (int i = 0; i < 5; i++) Disc(ctx, -3.2f + i * 1.6f, netTop - 0.75f, 0.13f, (i & 1) == 0 ? P.Danger : P.Gold, o);
        // the sign
        float signY = top - h * 0.15f;
        Box(ctx, 0f, signY, 5.0f, 1.0f, 0.1f, Boardwalk, o);
        Fill(ctx, 0f, signY, 4.7f, 0.72f, 0.06f, BoardwalkDark);
        ctx.TextCentered("Seafood Shack", 0f, signY + 0.02f, 0.5f, P.Cream);
        ctx.TextCentered("Crab  ~  Oysters  ~  Wings", 0f, signY - 0.3f, 0.2f, Rope);

        LifeRing(ctx, r - w * 0.17f + winW * 0.5f + 0.75f, winY + 0.1f, o);

        // the boardwalk
        ctx.Rect(bl, counterTop, bw, floorTop - counterTop, Boardwalk);
        for (float y = floorTop - 0.45f; y > counterTop; y -= 0.45f) ctx.Rect(bl, y, bw, 0.03f, BoardwalkDark);
        int row = 0;
        for (float y = floorTop; y > counterTop; y -= 0.45f, row++)
            for (float x = l - 8f + (row % 2) * 1.1f; x < br; x += 2.2f)
            {
                ctx.Rect(x, MathF.Max(y - 0.45f, counterTop), 0.03f, MathF.Min(0.45f, y - counterTop), BoardwalkDark);
                ctx.Circle(x + 0.12f, y - 0.1f, 0.025f, P.SteelDark);
            }
        ctx.Rect(bl, floorTop - 0.06f, bw, 0.06f, P.Shadow);

        // the counter: a wooden top over a painted front with a rope along its edge
        ctx.Rect(bl, counterTop, bw, 0.12f, P.Shadow);
        ctx.GradientV(bl, counterFront, bw, counterTop - counterFront, P.WoodTop, P.Wood);
        for (float x = l + 0.3f; x < br; x += 1.5f) ctx.Rect(x, counterFront, 0.03f, counterTop - counterFront, P.Wood.Shade(-0.2f));
        ctx.Rect(bl, counterTop - 0.08f, bw, 0.08f, P.Highlight);
        ctx.Rect(bl, counterTop - 0.015f, bw, 0.03f, P.Outline);
        ctx.Rect(bl, MathF.Min(bottom, view.Y), bw, counterFront - MathF.Min(bottom, view.Y), CounterFront);
        ctx.Rect(bl, counterFront - 0.015f, bw, 0.03f, P.Outline);
        for (float x = bl; x < br; x += 0.24f) ctx.Line(x, counterFront - 0.11f, x + 0.18f, counterFront - 0.03f, 0.05f, Rope);

        // moving: the sea in both windows
        Sea(ctx, l + w * 0.17f, winY, winW, winH, ctx.Time);
        Sea(ctx, r - w * 0.17f, winY, winW, winH, ctx.Time + 1.7f);
    }

    static void Window(DrawContext ctx, float cx, float cy, float w, float h, float o)
    {
        Box(ctx, cx, cy, w + 0.3f, h + 0.3f, 0.05f, P.Cream, o);
        ctx.Rect(cx - w * 0.5f, cy - h * 0.5f, w, h, Sky);
        Disc(ctx, cx + w * 0.3f, cy + h * 0.3f, 0.22f, P.Gold, 0f);
    }

    /// <summary>The sea below the horizon, its waves rolling, and a little boat bobbing on it.</summary>
    static void Sea(DrawContext ctx, float cx, float cy, float w, float h, float t)
    {
        float x0 = cx - w * 0.5f, y0 = cy - h * 0.5f, horizon = cy - h * 0.05f;
        ctx.Rect(x0, y0, w, horizon - y0, P.SeaDeep);
        ctx.Rect(x0, horizon - 0.12f, w, 0.12f, P.Sea);
        for (int i = 0; i < 3; i++)
        {
            float y = y0 + 0.25f + i * 0.35f, shift = (t * 0.3f + i * 0.4f) % 0.6f;
            for (float x = x0 + shift - 0.6f; x < x0 + w - 0.3f; x += 0.6f)
                if (x >= x0) ctx.Line(x, y, x + 0.25f, y + 0.04f, 0.03f, P.White.WithAlpha(0.7f));
        }
        float bob = 0.05f * MathF.Sin(t * 1.4f), bx = cx - w * 0.2f + 0.2f * MathF.Sin(t * 0.2f);
        ctx.Triangle(new(bx - 0.35f, horizon - 0.05f + bob), new(bx + 0.35f, horizon - 0.05f + bob), new(bx + 0.25f, horizon - 0.2f + bob), P.Danger);
        ctx.Triangle(new(bx - 0.35f, horizon - 0.05f + bob), new(bx + 0.25f, horizon - 0.2f + bob), new(bx - 0.25f, horizon - 0.2f + bob), P.Danger);
        ctx.Line(bx, horizon - 0.05f + bob, bx, horizon + 0.5f + bob, 0.03f, P.Outline);
        ctx.Triangle(new(bx + 0.02f, horizon + 0.48f + bob), new(bx + 0.02f, horizon + 0.02f + bob), new(bx + 0.32f, horizon + 0.05f + bob), P.White);
        // the window's cross bars over the view
        ctx.Rect(cx - 0.03f, y0, 0.06f, h, P.Cream);
        ctx.Rect(x0, cy - 0.03f, w, 0.06f, P.Cream);
    }

    static void LifeRing(DrawContext ctx, float x, float y, float o)
    {
        Disc(ctx, x, y, 0.42f, P.White, o);
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2f + MathF.PI / 4f;
            Disc(ctx, x + MathF.Cos(a) * 0.3f, y + MathF.Sin(a) * 0.3f, 0.12f, P.Danger, 0f);
        }
        Disc(ctx, x, y, 0.2f, Plank, o);
        ctx.Line(x - 0.5f, y + 0.45f, x + 0.5f, y + 0.45f, 0.04f, Rope);
    }
}
