/*
 * Draws the kitchen from simple circles, ellipses, sectors and rectangles, often laying a fill
 * over a slightly larger Outline copy so that a rim shows. The painters keep no state: a picture
 * depends on the arguments, the Palette and the order of the calls, because later shapes cover
 * earlier ones. TrayPainter and DrawDish hand their food to FoodPainter.DrawIngredient.
 * MachinePainter takes no position and draws around the origin, so the caller's transform must
 * already place and scale it.
 */
using System.Numerics;
using Zestovia.Engine;

namespace Zestovia.Game.Art;

// Plain stand-ins for the kitchen painters, with their final names and signatures, so the kitchen
// draws before the real painters arrive. Replaced as a whole by them.

public enum MachineKind { Toaster, FruitCutter, CoffeeMaker, Grill, Pot, Fryer, Oven, Dispenser }

public struct MachineLook
{
    public MachineKind Kind;
    /// <summary>0 idle, 1 working, 2 ready, 3 burnt.</summary>
    public int State;
    public float Progress;
    public bool AboutToBurn;
    public int Level;
    /// <summary>
    /// Drives the warning blink: MachinePainter.Draw tests sin(Time * 12), so one cycle of red and
    /// state colour lasts 2π / 12, about 0.52 units of Time.
    /// </summary>
    public float Time;
}

public static class FoodPainter
{
    public static void DrawIngredient(DrawContext ctx, int ingredientId, int level, float x, float y, float size)
    {
        var c = ColorOf(ingredientId);
        ctx.Circle(x, y - size * 0.06f, size * 0.5f, Palette.Shadow);
        ctx.Circle(x, y, size * 0.5f, Palette.Outline);
        // The rim is a fixed 0.03 that does not scale, so size must stay above 0.06 for the fill
        // to keep a positive radius.
        ctx.Circle(x, y, size * 0.5f - 0.03f, c);
        if (level > 1) ctx.Circle(x - size * 0.15f, y + size * 0.15f, size * 0.1f * level, Palette.Highlight);
    }

    public static void DrawDish(DrawContext ctx, IReadOnlyList<int> ingredientIds, int level, float x, float y, float size, bool burnt = false)
    {
        // The first ingredient is the full-size base; later ones shrink to 55 % and climb by 12 %
        // of size per index, so index 2 sits 0.24 * size up. An empty list draws nothing.
        for (int i = 0; i < ingredientIds.Count; i++)
        {
            float s = size * (i == 0 ? 1f : 0.55f);
            float dy = i == 0 ? 0f : size * 0.12f * i;
            if (burnt) ctx.Circle(x, y + dy, s * 0.5f, Palette.Ink);
            else DrawIngredient(ctx, ingredientIds[i], level, x, y + dy, s);
        }
    }

    /// <summary>
    /// Ids repeat every seven, so 1 and 8 are both Ruby; remainder 6 and negative remainders fall
    /// through to Wood.
    /// </summary>
    static Color ColorOf(int id) => (id % 7) switch
    {
        0 => Palette.WoodTop,
        1 => Palette.Ruby,
        2 => Palette.Gold,
        3 => Palette.Go,
        4 => Palette.Coral,
        5 => Palette.Key,
        _ => Palette.Wood,
    };
}

public static class MachinePainter
{
    public static void Draw(DrawContext ctx, MachineLook look)
    {
        var body = look.State == 3 ? Palette.Ink : look.State == 2 ? Palette.Go : look.State == 1 ? Palette.Blue : Palette.Steel;
        if (look.AboutToBurn && MathF.Sin(look.Time * 12f) > 0) body = Palette.Danger;
        ctx.RoundRect(-0.6f, -0.5f, 1.2f, 1f, 0.16f, Palette.Outline);
        ctx.RoundRect(-0.57f, -0.47f, 1.14f, 0.94f, 0.14f, body);
        for (int i = 0; i < look.Level; i++) ctx.Circle(-0.4f + i * 0.2f, -0.35f, 0.06f, Palette.Star);
    }
}

public static class ClockPainter
{
    public static void Draw(DrawContext ctx, float x, float y, float radius, float fill, int face, float time)
    {
        var c = face == 0 ? Palette.Blue : face == 1 ? Palette.Go : Palette.Danger;
        ctx.Circle(x, y, radius, Palette.Outline);
        ctx.Circle(x, y, radius * 0.88f, Palette.Cream);
        // The sector ends at 90 degrees, the top, and fill moves its start: 0.25 runs from 0 to
        // 90. Clamping keeps it within one full turn.
        ctx.Sector(x, y, radius * 0.8f, 90f - 360f * Math.Clamp(fill, 0f, 1f), 90f, c);
    }
}

public static class PlatePainter
{
    public static void Draw(DrawContext ctx, int level, float x, float y, float size)
    {
        ctx.Ellipse(x, y - size * 0.05f, size * 0.55f, size * 0.3f, Palette.Shadow);
        ctx.Ellipse(x, y, size * 0.55f, size * 0.3f, Palette.Outline);
        ctx.Ellipse(x, y, size * 0.52f, size * 0.27f, level >= 3 ? Palette.Gold : level == 2 ? Palette.SteelLight : Palette.White);
    }
}

public static class TrashBinPainter
{
    public static void Draw(DrawContext ctx, float lidOpen01, float x, float y, float size)
    {
        ctx.RoundRect(x - size * 0.35f, y - size * 0.5f, size * 0.7f, size * 0.85f, size * 0.08f, Palette.Outline);
        ctx.RoundRect(x - size * 0.32f, y - size * 0.47f, size * 0.64f, size * 0.79f, size * 0.07f, Palette.Teal);
        // At 0 the lid's lower edge meets the body's top, since -0.5 + 0.85 = 0.35; at 1 it has
        // risen by 0.2 * size.
        ctx.RoundRect(x - size * 0.4f, y + size * (0.35f + 0.2f * lidOpen01), size * 0.8f, size * 0.1f, size * 0.04f, Palette.Outline);
    }
}

public static class TrayPainter
{
    public static void Draw(DrawContext ctx, int ingredientId, int level, float x, float y, float size)
    {
        ctx.RoundRect(x - size * 0.5f, y - size * 0.3f, size, size * 0.6f, size * 0.1f, Palette.Outline);
        ctx.RoundRect(x - size * 0.47f, y - size * 0.27f, size * 0.94f, size * 0.54f, size * 0.09f, Palette.Wood);
        FoodPainter.DrawIngredient(ctx, ingredientId, level, x, y + size * 0.05f, size * 0.45f);
    }
}

public static class KitchenBackgroundPainter
{
    public static void Draw(DrawContext ctx, int kitchen, float width, float height)
    {
        ctx.Rect(-width / 2, -height / 2, width, height, Palette.Wall);
        ctx.Rect(-width / 2, -height / 2, width, height * 0.4f, Palette.FloorA);
        // Must follow the floor, whose lower part it covers: with height 10 the floor spans -5 to
        // -1 and this counter -5 to -2.
        ctx.Rect(-width / 2, -height * 0.5f, width, height * 0.3f, Palette.Wood);
        ctx.Rect(-width / 2, -height * 0.2f - 0.1f, width, 0.2f, Palette.WoodTop);
    }
}
