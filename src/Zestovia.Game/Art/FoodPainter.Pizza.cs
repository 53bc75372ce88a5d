using Zestovia.Engine;
using static Zestovia.Game.Art.PaintKit;
using P = Zestovia.Game.Art.Palette;

namespace Zestovia.Game.Art;

/// <summary>Pizzas drawn piece by piece, so each piece can show the oven's work on it.</summary>
public static partial class FoodPainter
{
    /// <summary>
    /// Piece <paramref name="index"/> of a pizza of <paramref name="ids"/>: index 0 is the dough
    /// (pale and small while raw, a golden crust once baked), the others its toppings in their
    /// layers; a burnt piece is charred.
    /// </summary>
    public static void DrawPizzaPiece(DrawContext ctx, IReadOnlyList<int> ids, int index, int level, bool cooked, bool burnt,
                                      float x, float y, float size)
    {
        if (ids == null || index < 0 || index >= ids.Count) return;
        float o = Begin(ctx, x, y, size);
        float t = ctx.Time;
        int lv = Math.Clamp(level, 1, 3);
        if (burnt) ctx.PushTint(Charred(0.6f));
        if (index == 0)
        {
            Shadow(ctx, 0, -0.4f, 0.38f, 0.07f);
            if (FoodCatalog.TryGet(ids[0], out var bs))
            {
                // the dough rises into a wide crust as it bakes
                if (cooked || burnt) DrawBase(ctx, bs.Served, bs.ServedMain, bs.Accent, lv, o, t, true);
                else
                {
                    ctx.PushTransform(System.Numerics.Matrix3x2.CreateScale(1.3f));
                    DrawBase(ctx, bs.Shape, bs.Main, bs.Accent, lv, o / 1.3f, t, false);
                    ctx.PopTransform();
                }
            }
            else DrawPlaceholder(ctx, o);
            if (!burnt && cooked) LevelMarks(ctx, lv, t);
        }
        else if (FoodCatalog.TryGet(ids[index], out var ts))
        {
            var area = ToppingArea(FoodShape.Pizza);
            int layer = index - 1;
            DrawTopping(ctx, ts.Shape, ts.Main, ts.Accent, area.X + (layer == 0 ? 0f : (layer % 2 == 1 ? 0.05f : -0.05f)),
                area.Y + layer * 0.06f, area.Z * (1f - layer * 0.12f), o, t, index);
        }
        else Disc(ctx, 0f, 0f, 0.08f, P.Placeholder, o);
        if (burnt) ctx.PopTint();
        if (burnt && index == ids.Count - 1) Puffs(ctx, -0.08f, 0.2f, t, 4, 0.12f, 0.55f, 0.12f, P.Smoke);
        ctx.PopTransform();
    }
}
