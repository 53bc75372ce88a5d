using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Data;

namespace Zestovia.Game.Art;

/// <summary>
/// Pictures of the boosters (anti-burn shield, double coins, instant-cook bolt, auto-serve
/// cloche, pudding, ice cream), each drawn in a unit box so the pause panel, the HUD and the
/// flying props share them at any size. Every picture has a normal and a greyed look (a booster
/// that is locked or cannot be used on this level).
/// </summary>
public static class BoosterIcons
{
    /// <summary>The greyed look: each colour's brightness as a soft grey, alpha kept.</summary>
    static readonly ColorTint s_greyTint = ColorTint.Greyed(Palette.White, 0.25f);

    /// <summary>A fill as the icon's look leaves it (the context carries the grey of a greyed icon).</summary>
    static Color K(DrawContext ctx, Color c) => ctx.Tint.Apply(c);

    /// <summary>UI painter of a booster id in its normal look (null for an id without a picture).</summary>
    public static Action<DrawContext, RectF, float>? Normal(int id) => Find(id, s_normal);

    /// <summary>UI painter of a booster id in its greyed look.</summary>
    public static Action<DrawContext, RectF, float>? Greyed(int id) => Find(id, s_greyed);

    /// <summary>The two looks of a booster, greyed first (the order the booster buttons index them).</summary>
    public static Action<DrawContext, RectF, float>?[] Looks(int id) => [Greyed(id), Normal(id)];

    static readonly int[] s_ids =
    [
        (int)ItemType.Anti_OverCook, (int)ItemType.Double_Coin, (int)ItemType.Instant_Cook, (int)ItemType.AutoServe,
        (int)ItemType.Pudding, (int)ItemType.IceCream,
    ];
    static readonly Action<DrawContext, RectF, float>[] s_normal = Build(false);
    static readonly Action<DrawContext, RectF, float>[] s_greyed = Build(true);

    static Action<DrawContext, RectF, float>? Find(int id, Action<DrawContext, RectF, float>[] table)
    {
        int i = Array.IndexOf(s_ids, id);
        return i < 0 ? null : table[i];
    }

    static Action<DrawContext, RectF, float>[] Build(bool grey)
    {
        var list = new Action<DrawContext, RectF, float>[s_ids.Length];
        for (int i = 0; i < list.Length; i++)
        {
            int id = s_ids[i];
            list[i] = (ctx, r, a) =>
            {
                float size = MathF.Min(r.W, r.H);
                if (size <= 0f) return;
                var c = r.Center;
                ctx.PushTransform(Matrix3x2.CreateScale(size) * Matrix3x2.CreateTranslation(c.X, c.Y));
                DrawUnit(ctx, id, Sizes.Outline / size, grey, ctx.Time);
                ctx.PopTransform();
            };
        }
        return list;
    }

    /// <summary>Draws a booster picture of <paramref name="size"/> world units centred on (x, y) (flying props, effects).</summary>
    public static void DrawWorld(DrawContext ctx, int id, float x, float y, float size)
    {
        float o = PaintKit.Begin(ctx, x, y, size);
        DrawUnit(ctx, id, o, false, ctx.Time);
        ctx.PopTransform();
    }

    /// <summary>A picture in the unit box (−0.5 … 0.5 both ways), <paramref name="o"/> the outline width in it.</summary>
    static void DrawUnit(DrawContext ctx, int id, float o, bool grey, float time)
    {
        // boosters never burn: a normal icon pushes no tint at all, whatever was current
        ctx.PushTint(grey ? s_greyTint : ColorTint.None);
        try
        {
            switch ((ItemType)id)
            {
                case ItemType.Anti_OverCook: Shield(ctx, o); break;
                case ItemType.Double_Coin: DoubleCoin(ctx, o); break;
                case ItemType.Instant_Cook: Bolt(ctx, o); break;
                case ItemType.AutoServe: Cloche(ctx, o); break;
                case ItemType.Pudding: Pudding(ctx, o); break;
                case ItemType.IceCream: IceCream(ctx, o, time); break;
            }
        }
        finally { ctx.PopTint(); }
    }

    static void Disc(DrawContext ctx, float x, float y, float r, Color fill, float o)
    {
        ctx.Circle(x, y, r + o, Palette.Outline);
        ctx.Circle(x, y, r, K(ctx, fill));
    }

    static void Poly(DrawContext ctx, ReadOnlySpan<Vector2> pts, Color fill, float o) => PaintKit.Poly(ctx, pts, fill, o);

    static void Shine(DrawContext ctx, float x, float y, float rx, float ry) => ctx.Ellipse(x, y, rx, ry, Palette.Highlight);

    // ---- the pictures ------------------------------------------------------------------------

    /// <summary>Anti-burn: a blue shield with a white flame crossed out.</summary>
    static void Shield(DrawContext ctx, float o)
    {
        Span<Vector2> p = stackalloc Vector2[6];
        p[0] = new(-0.34f, 0.36f); p[1] = new(0f, 0.44f); p[2] = new(0.34f, 0.36f);
        p[3] = new(0.32f, -0.02f); p[4] = new(0f, -0.44f); p[5] = new(-0.32f, -0.02f);
        ctx.Ellipse(0f, -0.42f, 0.3f, 0.06f, Palette.Shadow);
        Poly(ctx, p, Palette.Blue, o);
        p[0] = new(-0.26f, 0.3f); p[1] = new(0f, 0.36f); p[2] = new(0.26f, 0.3f);
        p[3] = new(0.25f, 0f); p[4] = new(0f, -0.34f); p[5] = new(-0.25f, 0f);
        ctx.Polygon(p, K(ctx, Palette.Energy));
        // the flame
        ctx.Circle(0f, -0.06f, 0.13f, K(ctx, Palette.White));
        ctx.Triangle(new Vector2(-0.12f, -0.01f), new Vector2(0.12f, -0.01f), new Vector2(0.02f, 0.24f), K(ctx, Palette.White));
        ctx.Circle(0f, -0.08f, 0.06f, K(ctx, Palette.Orange));
        // the bar across it
        ctx.Line(-0.2f, -0.24f, 0.2f, 0.2f, 0.07f + 2 * o, Palette.Outline);
        ctx.Line(-0.2f, -0.24f, 0.2f, 0.2f, 0.07f, K(ctx, Palette.Danger));
        Shine(ctx, -0.14f, 0.26f, 0.09f, 0.05f);
    }

    /// <summary>Double coins: two gold coins, the front one marked "2".</summary>
    static void DoubleCoin(DrawContext ctx, float o)
    {
        ctx.Ellipse(0.02f, -0.38f, 0.34f, 0.07f, Palette.Shadow);
        Coin(ctx, 0.12f, 0.1f, 0.25f, o);
        Coin(ctx, -0.1f, -0.08f, 0.27f, o);
        // a "2" of strokes on the front coin
        float w = 0.055f;
        var c = K(ctx, Palette.Gold.Shade(-0.35f));
        ctx.Line(-0.2f, 0.04f, -0.02f, 0.04f, w, c);
        ctx.Line(-0.02f, 0.04f, -0.02f, -0.07f, w, c);
        ctx.Line(-0.02f, -0.07f, -0.18f, -0.1f, w, c);
        ctx.Line(-0.18f, -0.1f, -0.18f, -0.2f, w, c);
        ctx.Line(-0.18f, -0.2f, 0f, -0.2f, w, c);
    }

    static void Coin(DrawContext ctx, float x, float y, float r, float o)
    {
        Disc(ctx, x, y, r, Palette.Gold.Shade(-0.15f), o);
        ctx.Circle(x, y + r * 0.06f, r * 0.88f, K(ctx, Palette.Gold));
        ctx.Ring(x, y + r * 0.06f, r * 0.62f, r * 0.7f, K(ctx, Palette.Gold.Shade(-0.2f)));
        Shine(ctx, x - r * 0.35f, y + r * 0.42f, r * 0.28f, r * 0.15f);
    }

    /// <summary>Instant cook: a gold lightning bolt on a coral disc.</summary>
    static void Bolt(DrawContext ctx, float o)
    {
        ctx.Ellipse(0f, -0.4f, 0.3f, 0.06f, Palette.Shadow);
        Disc(ctx, 0f, 0f, 0.38f, Palette.Coral, o);
        ctx.Circle(0f, 0.02f, 0.33f, K(ctx, Palette.Coral.Shade(0.15f)));
        Span<Vector2> a = stackalloc Vector2[4];
        a[0] = new(0.06f, 0.32f); a[1] = new(-0.18f, -0.02f); a[2] = new(0.02f, -0.02f); a[3] = new(0.14f, 0.32f);
        Poly(ctx, a, Palette.Gold, o * 0.8f);
        a[0] = new(-0.04f, 0.04f); a[1] = new(-0.1f, -0.32f); a[2] = new(0.18f, 0.04f); a[3] = new(0.04f, 0.04f);
        Poly(ctx, a, Palette.Gold, o * 0.8f);
        Shine(ctx, -0.16f, 0.2f, 0.08f, 0.05f);
    }

    /// <summary>Auto-serve: a silver cloche on a plate with a green arrow swinging round it.</summary>
    static void Cloche(DrawContext ctx, float o)
    {
        ctx.Ellipse(0f, -0.36f, 0.38f, 0.07f, Palette.Shadow);
        ctx.Ellipse(0f, -0.26f, 0.4f + o, 0.09f + o, Palette.Outline);
        ctx.Ellipse(0f, -0.26f, 0.4f, 0.09f, K(ctx, Palette.White));
        ctx.Sector(0f, -0.22f, 0.3f + o, 0f, 180f, Palette.Outline);
        ctx.Sector(0f, -0.22f, 0.3f, 0f, 180f, K(ctx, Palette.SteelLight));
        ctx.Sector(-0.05f, -0.2f, 0.2f, 100f, 160f, K(ctx, Palette.White).WithAlpha(0.7f));
        Disc(ctx, 0f, 0.12f, 0.05f, Palette.Steel, o);
        // the arrow
        var g = K(ctx, Palette.Go);
        ArcBand(ctx, 0f, -0.05f, 0.37f, 0.46f, 20f, 150f, o, g);
        float ax = 0.415f * MathF.Cos(20f * MathF.PI / 180f), ay = -0.05f + 0.415f * MathF.Sin(20f * MathF.PI / 180f);
        Span<Vector2> t = stackalloc Vector2[3];
        t[0] = new(ax - 0.11f, ay + 0.02f); t[1] = new(ax + 0.11f, ay + 0.02f); t[2] = new(ax + 0.01f, ay - 0.13f);
        Poly(ctx, t, Palette.Go, o);
    }

    /// <summary>A thick arc from <paramref name="a0"/> to <paramref name="a1"/> degrees, drawn as outlined dots along it.</summary>
    static void ArcBand(DrawContext ctx, float cx, float cy, float r0, float r1, float a0, float a1, float o, Color fill)
    {
        float r = (r0 + r1) * 0.5f, w = (r1 - r0) * 0.5f;
        const int steps = 14;
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i <= steps; i++)
            {
                float a = (a0 + (a1 - a0) * i / steps) * MathF.PI / 180f;
                float x = cx + r * MathF.Cos(a), y = cy + r * MathF.Sin(a);
                if (pass == 0) ctx.Circle(x, y, w + o, Palette.Outline);
                else ctx.Circle(x, y, w, fill);
            }
    }

    /// <summary>Pudding: a wobbly custard with its caramel top and a cherry, on a small plate.</summary>
    static void Pudding(DrawContext ctx, float o)
    {
        ctx.Ellipse(0f, -0.38f, 0.4f, 0.07f, Palette.Shadow);
        ctx.Ellipse(0f, -0.3f, 0.42f + o, 0.1f + o, Palette.Outline);
        ctx.Ellipse(0f, -0.3f, 0.42f, 0.1f, K(ctx, Palette.White));
        ctx.Ellipse(0f, -0.28f, 0.3f, 0.05f, K(ctx, Palette.CeramicShade));
        Span<Vector2> p = stackalloc Vector2[4];
        p[0] = new(-0.32f, -0.28f); p[1] = new(0.32f, -0.28f); p[2] = new(0.22f, 0.14f); p[3] = new(-0.22f, 0.14f);
        Poly(ctx, p, Palette.Batter, o);
        ctx.Ellipse(0f, -0.28f, 0.32f, 0.06f, K(ctx, Palette.Batter));
        // the caramel top running down
        ctx.Ellipse(0f, 0.14f, 0.22f + o, 0.07f + o, Palette.Outline);
        ctx.Ellipse(0f, 0.14f, 0.22f, 0.07f, K(ctx, Palette.Caramel));
        ctx.Circle(-0.14f, 0.06f, 0.045f, K(ctx, Palette.Caramel));
        ctx.Rect(-0.185f, 0.06f, 0.09f, 0.08f, K(ctx, Palette.Caramel));
        ctx.Circle(0.1f, 0.03f, 0.04f, K(ctx, Palette.Caramel));
        ctx.Rect(0.06f, 0.03f, 0.08f, 0.1f, K(ctx, Palette.Caramel));
        ctx.Ellipse(-0.16f, -0.08f, 0.05f, 0.12f, Palette.Highlight);
        // the cherry
        ctx.Line(0.02f, 0.24f, 0.1f, 0.38f, 0.025f, K(ctx, Palette.LeafDark));
        Disc(ctx, 0f, 0.24f, 0.075f, Palette.Berry, o);
        Shine(ctx, -0.025f, 0.265f, 0.025f, 0.018f);
    }

    /// <summary>Ice cream: a waffle cone with a strawberry and a vanilla scoop.</summary>
    static void IceCream(DrawContext ctx, float o, float time)
    {
        ctx.Ellipse(0f, -0.46f, 0.16f, 0.04f, Palette.Shadow);
        Span<Vector2> p = stackalloc Vector2[3];
        p[0] = new(-0.2f, -0.02f); p[1] = new(0.2f, -0.02f); p[2] = new(0f, -0.44f);
        Poly(ctx, p, Palette.Cone, o);
        var grid = K(ctx, Palette.Cone.Shade(-0.25f));
        ctx.Line(-0.12f, -0.02f, 0.05f, -0.3f, 0.02f, grid);
        ctx.Line(0.02f, -0.02f, 0.1f, -0.16f, 0.02f, grid);
        ctx.Line(0.12f, -0.02f, -0.05f, -0.3f, 0.02f, grid);
        ctx.Line(-0.02f, -0.02f, -0.1f, -0.16f, 0.02f, grid);
        Disc(ctx, 0f, 0.1f, 0.2f, Palette.Strawberry, o);
        ctx.Rect(-0.2f, 0f, 0.4f, 0.06f, K(ctx, Palette.Strawberry));
        Disc(ctx, 0f, 0.3f, 0.15f, Palette.Vanilla, o);
        ctx.Circle(0f, 0.1f, 0.2f, K(ctx, Palette.Strawberry));
        // drips where the scoop meets the cone
        ctx.Circle(-0.13f, -0.02f, 0.05f, K(ctx, Palette.Strawberry));
        ctx.Circle(0.05f, -0.03f, 0.045f, K(ctx, Palette.Strawberry));
        ctx.Circle(0.15f, -0.01f, 0.04f, K(ctx, Palette.Strawberry));
        Shine(ctx, -0.08f, 0.17f, 0.06f, 0.035f);
        Shine(ctx, -0.05f, 0.35f, 0.045f, 0.028f);
        // sprinkles
        ctx.Line(0.06f, 0.36f, 0.09f, 0.33f, 0.018f, K(ctx, Palette.Blue));
        ctx.Line(-0.06f, 0.26f, -0.03f, 0.28f, 0.018f, K(ctx, Palette.Go));
        ctx.Line(0.04f, 0.24f, 0.07f, 0.25f, 0.018f, K(ctx, Palette.Coral));
    }
}
