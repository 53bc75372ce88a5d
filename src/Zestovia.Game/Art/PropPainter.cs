using System.Numerics;
using Zestovia.Engine;
using static Zestovia.Game.Art.PaintKit;
using P = Zestovia.Game.Art.Palette;

namespace Zestovia.Game.Art;

/// <summary>The rewards that fly from a served customer: coins, doubled coins, hearts, and the tick of a served order.</summary>
public static class PropPainter
{
    public const int Coin = 0, DoubleCoin = 1, Heart = 2, Dish = 3, Tick = 4;
    const string Double = "x2";

    /// <summary>(x, y) is the centre; size the width in world units. A dish is drawn by the food painter, so it draws nothing here.</summary>
    public static void Draw(DrawContext ctx, int kind, float x, float y, float size, float time)
    {
        if (kind is not (Coin or DoubleCoin or Heart or Tick)) return;
        float t = float.IsFinite(time) ? time : 0f;
        float o = Begin(ctx, x, y, size);
        switch (kind)
        {
            case Coin: DrawCoin(ctx, t, o); break;
            case DoubleCoin:
                DrawCoin(ctx, t, o);
                ctx.TextCentered(Double, 0.18f, -0.2f, 0.42f, P.White, P.Outline, 0.06f);
                break;
            case Heart: DrawHeart(ctx, t, o); break;
            case Tick: DrawTick(ctx, o); break;
        }
        ctx.PopTransform();
    }

    static void DrawCoin(DrawContext ctx, float t, float o)
    {
        ctx.Circle(0f, -0.05f, 0.46f, P.Shadow);
        Disc(ctx, 0f, 0f, 0.45f, P.Gold2, o);
        ctx.Circle(0f, 0.02f, 0.42f, P.Gold);
        ctx.Ring(0f, 0.02f, 0.3f, 0.34f, P.Gold2);
        // an embossed star in the middle
        Span<Vector2> star = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = MathF.PI * 0.5f + i * MathF.PI / 5f;
            float rr = i % 2 == 0 ? 0.2f : 0.09f;
            star[i] = new(MathF.Cos(a) * rr, 0.02f + MathF.Sin(a) * rr);
        }
        for (int i = 0; i < 10; i += 2)
        {
            ctx.Triangle(new Vector2(0f, 0.02f), star[i], star[(i + 1) % 10], P.Gold2.Shade(0.2f));
            ctx.Triangle(new Vector2(0f, 0.02f), star[(i + 9) % 10], star[i], P.Gold2.Shade(0.2f));
        }
        Shine(ctx, -0.16f, 0.2f, 0.12f, 0.07f);
        Sparkle(ctx, 0.28f, 0.3f, 0.12f, t, P.White);
    }

    static void DrawHeart(DrawContext ctx, float t, float o)
    {
        float beat = 1f + 0.06f * MathF.Max(0f, MathF.Sin(t * 8f));
        ctx.PushRotateScale(0f, 0f, 0f, beat);
        ctx.Ellipse(0f, -0.42f, 0.3f, 0.06f, P.Shadow);
        HeartShape(ctx, 0.0f, P.Outline, o);
        HeartShape(ctx, 0.0f, P.Heart, 0f);
        Shine(ctx, -0.2f, 0.17f, 0.09f, 0.06f);
        ctx.PopTransform();
    }

    static void HeartShape(DrawContext ctx, float dy, Color c, float grow)
    {
        ctx.Circle(-0.19f, 0.1f + dy, 0.22f + grow, c);
        ctx.Circle(0.19f, 0.1f + dy, 0.22f + grow, c);
        Span<Vector2> p = stackalloc Vector2[4];
        p[0] = new(-0.4f - grow, 0.04f + dy); p[1] = new(0f, -0.4f - grow * 1.4f + dy); p[2] = new(0.4f + grow, 0.04f + dy); p[3] = new(0f, 0.12f + dy);
        ctx.Polygon(p, c);
    }

    static void DrawTick(DrawContext ctx, float o)
    {
        ctx.Circle(0f, -0.05f, 0.46f, P.Shadow);
        Disc(ctx, 0f, 0f, 0.44f, P.White, o);
        Stroke(ctx, -0.22f, 0.02f, -0.06f, -0.16f, 0.13f, P.Go, o);
        Stroke(ctx, -0.06f, -0.16f, 0.24f, 0.2f, 0.13f, P.Go, o);
        // redraw the joint so the outline of the second stroke does not cut the first
        ctx.Line(-0.22f, 0.02f, -0.06f, -0.16f, 0.13f, P.Go);
        ctx.Circle(-0.06f, -0.16f, 0.065f, P.Go);
    }
}
