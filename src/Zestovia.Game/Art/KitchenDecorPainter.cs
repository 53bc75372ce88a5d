using System.Numerics;
using Zestovia.Engine;
using static Zestovia.Game.Art.PaintKit;
using P = Zestovia.Game.Art.Palette;

namespace Zestovia.Game.Art;

/// <summary>
/// The walls of the kitchens that have a look of their own, drawn over the shared wall, floor and
/// counter: the Parisian boulangerie of the croissant corner (kitchen 7), the farmhouse of the
/// chicken kitchen (kitchen 8) and the pastel salon of the patisserie (kitchen 6). Still parts come
/// first, what moves last.
/// </summary>
public static class KitchenDecorPainter
{
    static readonly int[] s_croissant = { 17100 };
    static readonly int[] s_puff = { 16000 };
    static readonly int[] s_mousse = { 16100 };
    static readonly int[] s_royal = { 16000, 124, 125, 127 };
    static readonly Color[] s_jars = { P.Pumpkin, P.Lime, P.Raspberry, P.Carrot };

    /// <summary>The boulangerie of the Croissant Corner (kitchen 7).</summary>
    public static void CroissantCorner(DrawContext ctx, in KitchenWall w)
        => Boulangerie7(ctx, w.Left, w.Right, w.Top, w.TileTop, WindowX(w), WindowY(w), w.BandLeft, w.BandRight);

    /// <summary>The farmhouse of Chicken and Greens (kitchen 8).</summary>
    public static void ChickenAndGreens(DrawContext ctx, in KitchenWall w)
        => Farmhouse8(ctx, w.Left, w.Right, w.Top, w.FloorTop, w.TileTop, WindowX(w), WindowY(w), w.BandLeft, w.BandRight);

    /// <summary>The pastel salon of the Cream Patisserie (kitchen 6).</summary>
    public static void CreamPatisserie(DrawContext ctx, in KitchenWall w)
        => Patisserie6(ctx, w.Left, w.Right, w.Top, w.TileTop, WindowX(w), WindowY(w), w.BandLeft, w.BandRight);

    // these walls place their own windows, wider apart than the shared room's
    static float WindowX(in KitchenWall w) => w.Width * 0.3f;
    static float WindowY(in KitchenWall w) => w.Top - 3.2f;

    // ---- kitchen 7: wallpaper stripes, a blue-and-white awning, arched windows over the roofs of Paris, a bread rack

    static void Boulangerie7(DrawContext ctx, float l, float r, float top, float tileTop, float winX, float winY, float bl, float br)
    {
        const float o = 0.03f;
        for (float x = MathF.Floor(bl / 0.8f) * 0.8f; x < br; x += 0.8f) ctx.Rect(x, tileTop + 0.08f, 0.3f, top - tileTop, P.BoulangerieStripe);
        for (int side = -1; side <= 1; side += 2) ArchedWindow(ctx, side * winX, winY, 2.8f, 2.6f, true);
        // the bread rack in the middle, under the combo bar
        for (int s = 0; s < 1; s++)
        {
            float y = top - 1.95f;
            Box(ctx, 0f, y, 5.2f, 0.1f, 0.03f, P.WoodTop, o);
            ctx.Rect(-2.6f, y - 0.09f, 5.2f, 0.04f, P.Shadow);
            for (int i = 0; i < 5; i++)
            {
                float x = -2.0f + i * 1.0f;
                if ((i + s) % 2 == 0) FoodPainter.DrawDish(ctx, s_croissant, 2, x, y + 0.28f, 0.85f);
                else
                {
                    // a pair of baguettes leaning in a basket
                    Stroke(ctx, x - 0.12f, y + 0.1f, x - 0.02f, y + 0.62f, 0.13f, P.Crust, o);
                    Stroke(ctx, x + 0.12f, y + 0.1f, x + 0.04f, y + 0.6f, 0.13f, P.Toast, o);
                    for (int c = 0; c < 3; c++) ctx.Line(x - 0.1f + c * 0.015f, y + 0.3f + c * 0.1f, x - 0.01f + c * 0.015f, y + 0.33f + c * 0.1f, 0.02f, P.Crumb);
                    Box(ctx, x, y + 0.16f, 0.56f, 0.2f, 0.05f, P.Wood, o);
                }
            }
        }
        Awning(ctx, bl, br, top, P.FrenchBlue, P.White);
        // what moves: the clouds over the roofs
        for (int side = -1; side <= 1; side += 2) Clouds(ctx, side * winX, winY, 2.8f, 2.6f, ctx.Time + side * 2f);
        for (int side = -1; side <= 1; side += 2) ArchFront(ctx, side * winX, winY, 2.8f, 2.6f);
    }

    static void Awning(DrawContext ctx, float bl, float br, float top, Color a, Color b)
    {
        const float step = 0.6f;
        ctx.Rect(bl, top - 0.5f, br - bl, 0.5f, P.Outline);
        int i = 0;
        for (float x = MathF.Floor(bl / step) * step; x < br; x += step, i++)
        {
            var c = (i & 1) == 0 ? a : b;
            ctx.Rect(x, top - 0.47f, step, 0.47f, c);
            ctx.Circle(x + step * 0.5f, top - 0.47f, step * 0.5f + 0.03f, P.Outline);
            ctx.Circle(x + step * 0.5f, top - 0.47f, step * 0.5f, c);
        }
    }

    /// <summary>An arched window: frame, sky, and a view of roofs (the boulangerie) or fields with a barn.</summary>
    static void ArchedWindow(DrawContext ctx, float cx, float cy, float w, float h, bool roofs)
    {
        const float o = 0.03f;
        float x = cx - w * 0.5f, y = cy - h * 0.5f, arch = w * 0.5f;
        ctx.RoundRect(x - 0.17f, y - 0.17f, w + 0.34f, h - arch + 0.34f, 0.08f, P.Outline);
        ctx.Sector(cx, y + h - arch, arch + 0.17f, 0f, 180f, P.Outline);
        ctx.RoundRect(x - 0.14f, y - 0.14f, w + 0.28f, h - arch + 0.28f, 0.06f, P.Cream);
        ctx.Sector(cx, y + h - arch, arch + 0.14f, 0f, 180f, P.Cream);
        ctx.GradientV(x, y, w, h - arch, P.SkyLow, P.SkyLow);
        ctx.Sector(cx, y + h - arch, arch, 0f, 180f, P.Sky);
        if (roofs)
        {
            // zinc roofs with chimneys, and a slim tower far away
            Tri(ctx, cx + w * 0.18f, y + h * 0.2f, cx + w * 0.3f, y + h * 0.2f, cx + w * 0.24f, y + h * 0.62f, P.RooftopDark, 0f);
            ctx.Rect(cx + w * 0.235f, y + h * 0.38f, 0.02f, 0.12f, P.Sky);
            for (int i = 0; i < 3; i++)
            {
                float rx = x + i * w / 3f;
                ctx.Rect(rx, y, w / 3f - 0.04f, h * (0.22f + 0.06f * (i % 2)), P.Cream.Shade(-0.1f));
                Quad(ctx, rx - 0.05f, y + h * (0.22f + 0.06f * (i % 2)), rx + w / 3f + 0.01f, y + h * (0.22f + 0.06f * (i % 2)),
                    rx + w / 3f - 0.15f, y + h * (0.32f + 0.06f * (i % 2)), rx + 0.1f, y + h * (0.32f + 0.06f * (i % 2)), P.Rooftop, 0f);
                ctx.Rect(rx + 0.25f, y + h * (0.3f + 0.06f * (i % 2)), 0.1f, 0.18f, P.Pot);
            }
        }
        else
        {
            // rolling fields in rows and a red barn
            ctx.Rect(x, y, w, h * 0.3f, P.FarmField);
            ctx.Rect(x, y + h * 0.1f, w, h * 0.05f, P.FarmField.Shade(-0.12f));
            ctx.Rect(x, y + h * 0.22f, w, h * 0.04f, P.FarmField.Shade(-0.08f));
            ctx.Rect(x, y + h * 0.3f, w, 0.05f, P.LeafDark.WithAlpha(0.5f));
            float bx = cx + w * 0.18f, by = y + h * 0.16f;
            Box(ctx, bx, by, 0.56f, 0.36f, 0.02f, P.Barn, o);
            Tri(ctx, bx - 0.34f, by + 0.18f, bx + 0.34f, by + 0.18f, bx, by + 0.44f, P.Barn.Shade(-0.15f), o);
            ctx.Rect(bx - 0.1f, by - 0.18f, 0.2f, 0.24f, P.White);
        }
        Box(ctx, cx, y - 0.2f, w + 0.5f, 0.12f, 0.04f, P.WoodTop, o);
    }

    /// <summary>Clouds drifting across a window's sky (they stay above its view).</summary>
    static void Clouds(DrawContext ctx, float cx, float cy, float w, float h, float t)
    {
        float x = cx - w * 0.5f, y = cy - h * 0.5f;
        float drift = (t * 0.06f) % 1f;
        if (drift < 0f) drift += 1f;
        float c = x + w * (0.1f + 0.55f * drift);
        var white = P.White.WithAlpha(0.9f);
        ctx.Circle(c, y + h * 0.62f, 0.16f, white);
        ctx.Circle(c + 0.2f, y + h * 0.65f, 0.2f, white);
        ctx.Circle(c + 0.4f, y + h * 0.61f, 0.14f, white);
    }

    /// <summary>The window's mullions, drawn again over what moves in it.</summary>
    static void ArchFront(DrawContext ctx, float cx, float cy, float w, float h)
    {
        float y = cy - h * 0.5f;
        ctx.Rect(cx - 0.04f, y, 0.08f, h, P.Cream);
        ctx.Rect(cx - w * 0.5f, y + (h - w * 0.5f) * 0.55f, w, 0.08f, P.Cream);
    }

    // ---- kitchen 8: plank wainscot, a ceiling beam hung with herbs and garlic, windows over the fields

    static void Farmhouse8(DrawContext ctx, float l, float r, float top, float floorTop, float tileTop, float winX, float winY, float bl, float br)
    {
        const float o = 0.03f;
        // plank wainscot over the tiles
        ctx.Rect(bl, floorTop, br - bl, tileTop - floorTop, P.FarmPlank);
        for (float x = MathF.Floor(bl / 0.45f) * 0.45f; x < br; x += 0.45f) ctx.Rect(x, floorTop, 0.025f, tileTop - floorTop, P.Beam.WithAlpha(0.5f));
        ctx.Rect(bl, tileTop - 0.02f, br - bl, 0.1f, P.Beam);
        for (int side = -1; side <= 1; side += 2) ArchedWindow(ctx, side * winX, winY - 0.2f, 2.8f, 2.4f, false);
        // a shelf of preserves with a rooster in the middle
        float y = top - 2.0f;
        Box(ctx, 0f, y, 5.0f, 0.1f, 0.03f, P.FarmPlank, o);
        ctx.Rect(-2.5f, y - 0.09f, 5.0f, 0.04f, P.Shadow);
        var jars = s_jars;
        for (int i = 0; i < 4; i++)
        {
            float x = -2.0f + i * 0.7f + (i >= 2 ? 1.9f : 0f);
            Box(ctx, x, y + 0.22f, 0.34f, 0.36f, 0.06f, P.Glass, o);
            Fill(ctx, x, y + 0.18f, 0.28f, 0.26f, 0.04f, jars[i]);
            Box(ctx, x, y + 0.42f, 0.3f, 0.07f, 0.02f, P.Ceramic, o);
        }
        Rooster(ctx, 0f, y + 0.05f);
        // the ceiling beam
        ctx.Rect(bl, top - 0.55f, br - bl, 0.55f, P.Outline);
        ctx.Rect(bl, top - 0.52f, br - bl, 0.52f, P.Beam);
        for (float x = MathF.Floor(bl / 2.4f) * 2.4f; x < br; x += 2.4f) ctx.Rect(x, top - 0.5f, 0.05f, 0.46f, P.Beam.Shade(-0.2f));
        // what moves: the clouds, then herb bunches and garlic swaying under the beam
        for (int side = -1; side <= 1; side += 2) Clouds(ctx, side * winX, winY - 0.2f, 2.8f, 2.4f, ctx.Time + side * 2.5f);
        for (int side = -1; side <= 1; side += 2) ArchFront(ctx, side * winX, winY - 0.2f, 2.8f, 2.4f);
        int k = 0;
        for (float x = l + 1.2f; x < r - 0.6f; x += 2.2f, k++)
        {
            if (MathF.Abs(x) < 5.6f) continue; // clear of the shelf and the customers' boards
            float sway = 4f * MathF.Sin(ctx.Time * 1.1f + k);
            ctx.PushRotateScale(x, top - 0.52f, sway, 1f);
            ctx.Line(0f, 0f, 0f, -0.45f, 0.025f, P.Outline);
            if ((k & 1) == 0)
            {
                // a bunch of herbs hung upside down, tied with a ribbon
                LeafAt(ctx, -0.14f, -0.78f, 0.55f, 70f, P.Leaf, o);
                LeafAt(ctx, 0.14f, -0.78f, 0.55f, 110f, P.LeafDark, o);
                LeafAt(ctx, 0f, -0.85f, 0.6f, 90f, P.Plant, o);
                Box(ctx, 0f, -0.5f, 0.18f, 0.08f, 0.03f, P.Coral, o);
            }
            else
                for (int g = 0; g < 3; g++)
                {
                    float gx = -0.16f + g * 0.16f, gy = -0.62f - (g % 2) * 0.16f;
                    ctx.Line(0f, -0.45f, gx, gy + 0.1f, 0.02f, P.Outline);
                    Oval(ctx, gx, gy, 0.12f, 0.14f, P.Garlic, o);
                    Tri(ctx, gx - 0.04f, gy + 0.1f, gx + 0.04f, gy + 0.1f, gx, gy + 0.2f, P.Garlic, o);
                }
            ctx.PopTransform();
        }
    }

    static void Rooster(DrawContext ctx, float x, float y)
    {
        const float o = 0.03f;
        Tri(ctx, x - 0.32f, y + 0.35f, x - 0.12f, y + 0.25f, x - 0.36f, y + 0.7f, P.LeafDark, o);
        Oval(ctx, x, y + 0.3f, 0.28f, 0.22f, P.Ceramic, o);
        Disc(ctx, x + 0.2f, y + 0.55f, 0.12f, P.Ceramic, o);
        Disc(ctx, x + 0.2f, y + 0.7f, 0.06f, P.Danger, o);
        Tri(ctx, x + 0.3f, y + 0.58f, x + 0.3f, y + 0.5f, x + 0.42f, y + 0.54f, P.Gold, o);
        ctx.Circle(x + 0.24f, y + 0.57f, 0.02f, P.Ink);
        Box(ctx, x, y + 0.06f, 0.3f, 0.06f, 0.02f, P.Wood, o);
    }

    // ---- kitchen 6: dotted pastel wallpaper, a lace valance, cake cabinets at the sides, a chandelier

    static void Patisserie6(DrawContext ctx, float l, float r, float top, float tileTop, float winX, float winY, float bl, float br)
    {
        const float o = 0.03f;
        int row = 0;
        for (float y = tileTop + 0.4f; y < top - 0.5f; y += 0.6f, row++)
            for (float x = MathF.Floor(bl / 0.9f) * 0.9f + (row & 1) * 0.45f; x < br; x += 0.9f)
                ctx.Circle(x, y, 0.06f, P.PatisserieTrim);
        // a gilded mirror in the middle, behind the boards
        float my = top - 2.1f;
        ctx.Ellipse(0f, my, 1.5f, 1.05f, P.Outline);
        ctx.Ellipse(0f, my, 1.46f, 1.01f, P.Gold);
        ctx.Ellipse(0f, my, 1.32f, 0.88f, P.Sky.Shade(0.3f));
        ctx.Ellipse(-0.45f, my + 0.3f, 0.35f, 0.12f, P.Highlight);
        // the cake cabinets
        for (int side = -1; side <= 1; side += 2) CakeCabinet(ctx, side * winX, winY - 0.1f);
        // the lace valance
        const float step = 0.5f;
        ctx.Rect(bl, top - 0.4f, br - bl, 0.4f, P.Lilac);
        ctx.Rect(bl, top - 0.43f, br - bl, 0.04f, P.Outline);
        for (float x = MathF.Floor(bl / step) * step; x < br; x += step)
        {
            ctx.Circle(x + step * 0.5f, top - 0.42f, step * 0.5f + 0.03f, P.Outline);
            ctx.Circle(x + step * 0.5f, top - 0.42f, step * 0.5f, P.PatisserieTrim);
            ctx.Circle(x + step * 0.5f, top - 0.5f, 0.05f, P.PatisserieWall);
        }
        // what moves: the chandelier's glints and the cabinets' sparkle
        float cy = top - 0.45f;
        ctx.Line(0f, cy, 0f, cy - 0.35f, 0.03f, P.Outline);
        Half(ctx, 0f, cy - 0.35f, 0.45f, true, P.Gold, o);
        for (int i = 0; i < 5; i++)
        {
            float x = -0.36f + i * 0.18f;
            float dy = -0.75f - 0.06f * (2 - Math.Abs(i - 2));
            ctx.Line(x, cy - 0.5f, x, cy + dy + 0.06f, 0.015f, P.Gold);
            Disc(ctx, x, cy + dy, 0.05f, P.Glass, o * 0.6f);
            Sparkle(ctx, x, cy + dy, 0.05f, ctx.Time + i * 0.7f, P.White);
        }
        for (int side = -1; side <= 1; side += 2)
            Sparkle(ctx, side * winX + 0.9f, winY + 0.6f, 0.08f, ctx.Time * 0.8f + side, P.White);
    }

    static void CakeCabinet(DrawContext ctx, float cx, float cy)
    {
        const float o = 0.03f;
        float w = 3.0f, h = 2.6f;
        Box(ctx, cx, cy, w + 0.2f, h + 0.2f, 0.12f, P.PatisserieTrim, o);
        Fill(ctx, cx, cy, w - 0.1f, h - 0.1f, 0.08f, P.Glass.WithAlpha(0.55f));
        for (int s = 0; s < 2; s++)
        {
            float y = cy - h * 0.5f + 0.25f + s * 1.15f;
            ctx.Rect(cx - w * 0.5f + 0.05f, y, w - 0.1f, 0.06f, P.Gold);
            if (s == 0)
            {
                // a tiered cake
                Box(ctx, cx - 0.6f, y + 0.3f, 1.0f, 0.5f, 0.08f, P.Whipped, o);
                Box(ctx, cx - 0.6f, y + 0.72f, 0.66f, 0.36f, 0.08f, P.Strawberry, o);
                Disc(ctx, cx - 0.6f, y + 0.98f, 0.08f, P.Raspberry, o);
                // macarons
                for (int i = 0; i < 3; i++)
                {
                    float x = cx + 0.5f + (i - 1) * 0.36f;
                    var c = i == 0 ? P.Macaron : i == 1 ? P.Lilac : P.Strawberry;
                    Oval(ctx, x, y + 0.14f, 0.15f, 0.07f, c, o);
                    ctx.Rect(x - 0.13f, y + 0.18f, 0.26f, 0.04f, P.Cream);
                    Oval(ctx, x, y + 0.26f, 0.15f, 0.07f, c, o);
                }
            }
            else
            {
                FoodPainter.DrawDish(ctx, s_royal, 3, cx - 0.75f, y + 0.4f, 0.7f);
                FoodPainter.DrawDish(ctx, s_mousse, 2, cx + 0.1f, y + 0.4f, 0.6f);
                FoodPainter.DrawDish(ctx, s_puff, 1, cx + 0.85f, y + 0.36f, 0.55f);
            }
        }
        ctx.Rect(cx - w * 0.5f + 0.12f, cy - h * 0.5f + 0.15f, 0.08f, h - 0.3f, P.Highlight);
    }
}
