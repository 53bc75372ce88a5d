using Zestovia.Engine;
using static Zestovia.Game.Art.PaintKit;
using P = Zestovia.Game.Art.Palette;

namespace Zestovia.Game.Art;

/// <summary>The walls of the yakitori alley, the takoyaki stand and the miso house.</summary>
public static partial class KitchenDecor
{
    // ---- Yakitori Alley: a wooden stall roof, a string of red lanterns, grill smoke and a skewer sign --

    static void YakitoriAlley(DrawContext ctx, float l, float r, float floorTop, float top, float windowX, float winY, float winW, float winH)
    {
        const float o = 0.03f;
        // the stall's slatted roof along the top of the wall, resting on two posts
        float roofY = top - 0.25f;
        Box(ctx, 0f, roofY, r - l, 0.5f, 0.04f, P.Wood.Shade(-0.15f), o);
        for (float x = l + 0.3f; x < r; x += 0.55f)
            Stroke(ctx, x, roofY + 0.22f, x, roofY - 0.22f, 0.03f, P.Wood.Shade(-0.35f), 0f);
        Box(ctx, 0f, roofY - 0.28f, r - l, 0.08f, 0.02f, P.Ink, 0f);
        foreach (float px in stackalloc float[] { l + 0.35f, r - 0.35f })
            Box(ctx, px, (roofY + floorTop) * 0.5f, 0.22f, roofY - floorTop, 0.03f, P.Wood.Shade(-0.25f), o);
        // short ropes of red lanterns either side, in the gaps between the windows and the shelf
        foreach (float sx in stackalloc float[] { -SignX, SignX })
        {
            float ropeY = SignY - 0.1f;
            Stroke(ctx, sx - 0.9f, ropeY, sx, ropeY - 0.12f, 0.02f, P.Ink, 0f);
            Stroke(ctx, sx, ropeY - 0.12f, sx + 0.9f, ropeY, 0.02f, P.Ink, 0f);
            for (int i = -1; i <= 1; i++)
            {
                float x = sx + 0.6f * i, hang = ropeY - 0.12f + 0.04f * MathF.Abs(i), y = hang - 0.5f;
                Stroke(ctx, x, hang, x, y + 0.27f, 0.02f, P.Ink, 0f);
                Glow(ctx, x, y, 0.8f, 0.8f, P.Lamp, 0.4f);
                Box(ctx, x, y + 0.27f, 0.18f, 0.05f, 0.02f, P.Ink, o * 0.6f);
                Oval(ctx, x, y, 0.22f, 0.27f, P.Ruby.Shade(-0.05f), o);
                for (int k = -1; k <= 1; k++)
                    ctx.RoundRect(x - 0.2f, y + k * 0.1f - 0.01f, 0.4f, 0.02f, 0.01f, P.Ruby.Shade(-0.3f).WithAlpha(0.6f));
                Box(ctx, x, y - 0.27f, 0.18f, 0.05f, 0.02f, P.Ink, o * 0.6f);
            }
        }
        // a haze of grill smoke drifting over the tiles from the grills' end
        var haze = P.Smoke.WithAlpha(0.16f);
        for (int i = 0; i < 6; i++)
        {
            float x = l + 0.9f + i * 0.75f, y = floorTop + 0.35f + (i % 2) * 0.3f;
            ctx.Ellipse(x, y, 0.5f - 0.05f * i, 0.26f, haze);
            ctx.Ellipse(x + 0.3f, y + 0.32f, 0.34f - 0.03f * i, 0.18f, haze.WithAlpha(0.1f));
        }
        // a wooden sign with three skewers in the middle of the wall
        float cx = 0f, cy = MiddleY;
        Box(ctx, cx, cy, 1.6f, 0.9f, 0.08f, P.Wood, o);
        Box(ctx, cx, cy, 1.4f, 0.7f, 0.06f, P.Cream, 0f);
        for (int i = -1; i <= 1; i++)
        {
            float x = cx + i * 0.35f;
            Stroke(ctx, x - 0.08f, cy - 0.28f, x + 0.08f, cy + 0.28f, 0.03f, P.Wood.Shade(-0.2f), 0f);
            for (int k = 0; k < 3; k++)
                Disc(ctx, x - 0.04f + k * 0.04f, cy - 0.12f + k * 0.13f, 0.07f, P.Coral.Shade(-0.2f), o * 0.5f);
        }
    }

    // ---- the Takoyaki Stand: a striped noren along the top, paper lanterns and an octopus sign ---

    static void TakoyakiStand(DrawContext ctx, float l, float r, float floorTop, float top, float windowX, float winY, float winW, float winH)
    {
        const float o = 0.03f;
        // the noren: cloth panels hanging from a rod along the top of the wall
        float rodY = top - 0.15f;
        Box(ctx, 0f, rodY, r - l, 0.07f, 0.03f, P.Wood, o);
        int panels = 0;
        for (float x = l + 0.2f; x < r - 0.6f; x += 1.05f, panels++)
        {
            if (OnWindow(x, rodY - 0.7f, 0.95f, 0.6f, windowX, winY, winW, winH)) continue;
            var cloth = panels % 2 == 0 ? P.Ruby.Shade(-0.05f) : P.Ink;
            Box(ctx, x + 0.47f, rodY - 0.4f, 0.9f, 0.62f, 0.04f, cloth, o);
            Disc(ctx, x + 0.47f, rodY - 0.42f, 0.14f, P.White.WithAlpha(0.85f), 0f);
            ctx.Circle(x + 0.47f, rodY - 0.42f, 0.07f, cloth);
        }
        // paper lanterns either side, high on the wall
        foreach (float sx in stackalloc float[] { -SignX, SignX })
            for (int i = 0; i < 2; i++)
            {
                float x = sx - 0.45f + i * 0.9f, y = SignY - 0.55f;
                Stroke(ctx, x, y + 0.55f, x, y + 0.3f, 0.02f, P.Ink, 0f);
                Box(ctx, x, y + 0.3f, 0.2f, 0.06f, 0.02f, P.Ink, o * 0.6f);
                Oval(ctx, x, y, 0.26f, 0.3f, P.Coral, o);
                for (int k = -1; k <= 1; k++)
                    ctx.RoundRect(x - 0.24f, y + k * 0.12f - 0.01f, 0.48f, 0.02f, 0.01f, P.Ruby.Shade(-0.2f).WithAlpha(0.6f));
                Box(ctx, x, y - 0.3f, 0.2f, 0.06f, 0.02f, P.Ink, o * 0.6f);
                Glow(ctx, x, y, 0.7f, 0.7f, P.Lamp, 0.35f);
            }
        // a round wooden sign with a smiling octopus in the middle of the wall
        float cx = 0f, cy = MiddleY;
        Disc(ctx, cx, cy, 0.6f, P.Wood, o);
        Disc(ctx, cx, cy, 0.5f, P.Cream, 0f);
        Oval(ctx, cx, cy + 0.08f, 0.26f, 0.22f, P.Coral, o);
        for (int i = 0; i < 5; i++)
        {
            float x = cx - 0.22f + i * 0.11f;
            Stroke(ctx, x, cy - 0.08f, x + (i - 2) * 0.03f, cy - 0.3f, 0.05f, P.Coral, o * 0.6f);
        }
        ctx.Circle(cx - 0.08f, cy + 0.12f, 0.035f, P.Ink);
        ctx.Circle(cx + 0.08f, cy + 0.12f, 0.035f, P.Ink);
        Half(ctx, cx, cy + 0.03f, 0.06f, true, P.Ink, 0f);
    }

    // ---- the Miso House: a wooden wall with shoji panels and a hanging scroll -------------------

    static void MisoHouse(DrawContext ctx, float l, float r, float floorTop, float top, float windowX, float winY, float winW, float winH)
    {
        const float o = 0.03f;
        // wooden posts, and shoji panels between them where no window is
        float low = floorTop + 1.4f;
        for (float x = l; x < r; x += 2.4f)
        {
            ctx.Rect(x - 0.06f, low, 0.12f, top - low, P.Wood.Shade(-0.2f));
            float px = x + 0.25f, pw = 1.9f, ph = 1.5f, py = low + 0.35f;
            if (OnWindow(px, py, pw, ph, windowX, winY, winW, winH) || px + pw > r) continue;
            if (MathF.Abs(px + pw * 0.5f) < 1.4f) continue; // the scroll hangs in the middle
            Box(ctx, px + pw * 0.5f, py + ph * 0.5f, pw, ph, 0.02f, P.Wood, o);
            Fill(ctx, px + pw * 0.5f, py + ph * 0.5f, pw - 0.12f, ph - 0.12f, 0.01f, P.Paper);
            for (int k = 1; k < 3; k++) ctx.Rect(px + pw * k / 3f - 0.015f, py + 0.06f, 0.03f, ph - 0.12f, P.Wood.Shade(0.1f));
            for (int k = 1; k < 4; k++) ctx.Rect(px + 0.06f, py + ph * k / 4f - 0.015f, pw - 0.12f, 0.03f, P.Wood.Shade(0.1f));
        }
        // a beam under the shelf
        ctx.Rect(l, top - 0.35f, r - l, 0.14f, P.Wood.Shade(-0.25f));
        // a hanging scroll with a bowl of miso in the middle of the wall
        float cx = 0f, cy = MiddleY;
        Box(ctx, cx, cy + 0.72f, 1.2f, 0.08f, 0.04f, P.Wood.Shade(-0.3f), o);
        Box(ctx, cx, cy, 1.0f, 1.36f, 0.02f, P.Paper, o);
        Oval(ctx, cx, cy - 0.1f, 0.3f, 0.16f, P.Ruby.Shade(-0.2f), o);
        Oval(ctx, cx, cy - 0.02f, 0.26f, 0.05f, P.Miso, 0f);
        for (int i = 0; i < 3; i++)
            Stroke(ctx, cx - 0.12f + i * 0.12f, cy + 0.1f, cx - 0.1f + i * 0.12f, cy + 0.35f, 0.025f, P.Steam, 0f);
        Box(ctx, cx, cy - 0.72f, 1.2f, 0.08f, 0.04f, P.Wood.Shade(-0.3f), o);
    }
}
