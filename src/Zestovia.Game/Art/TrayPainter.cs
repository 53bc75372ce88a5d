using Zestovia.Engine;
using static Zestovia.Game.Art.PaintKit;
using P = Zestovia.Game.Art.Palette;

namespace Zestovia.Game.Art;

/// <summary>An ingredient tray: a box holding a few of its ingredient; wood, then steel, then steel with gold.</summary>
public static class TrayPainter
{
    public static void Draw(DrawContext ctx, int ingredientId, int level, float x, float y, float size)
    {
        float o = Begin(ctx, x, y, size);
        int lv = Math.Clamp(level, 1, 3);
        var body = lv == 1 ? P.Wood : P.Steel;
        var top = lv == 1 ? P.WoodTop : P.SteelLight;
        Shadow(ctx, 0f, -0.3f, 0.5f, 0.08f);
        // the back wall, the food, then the front lip over it
        Box(ctx, 0f, -0.02f, 0.92f, 0.36f, 0.06f, body.Shade(-0.2f), o);
        FoodPainter.DrawIngredient(ctx, ingredientId, lv, -0.24f, 0.06f, 0.38f);
        FoodPainter.DrawIngredient(ctx, ingredientId, lv, 0.24f, 0.06f, 0.38f);
        FoodPainter.DrawIngredient(ctx, ingredientId, lv, 0f, 0.1f, 0.42f);
        Box(ctx, 0f, -0.18f, 0.96f, 0.2f, 0.06f, body, o);
        ctx.RoundRect(-0.46f, -0.12f, 0.92f, 0.04f, 0.02f, top);
        if (lv == 1)
        {
            ctx.Line(-0.3f, -0.2f, 0.3f, -0.2f, 0.015f, P.Wood.Shade(-0.25f));
        }
        else
        {
            ctx.Rect(-0.47f, -0.27f, 0.94f, 0.035f, lv >= 3 ? P.Gold : P.SteelDark);
            Disc(ctx, 0f, -0.19f, 0.04f, lv >= 3 ? P.Gold : P.Chrome, o * 0.6f);
        }
        ctx.PopTransform();
    }
}
