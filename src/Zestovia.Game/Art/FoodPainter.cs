/*
 * Draws food from looks in FoodCatalog, each a set of shapes and colours. An entry method calls
 * Begin, which leaves a transform on the context and returns the outline width o, then sends the
 * look's shape to DrawBase or, when IsTopping accepts it, to DrawToppingAlone. DrawDish instead
 * paints one base and stacks the other ingredients in the area ToppingArea gives for it. Painters
 * work from back to front, so the order of calls decides what hides what. No state is kept between
 * calls, and every pushed transform or tint has to be popped before the method returns.
 */
using System.Numerics;
using Zestovia.Engine;
using static Zestovia.Game.Art.PaintKit;
using P = Zestovia.Game.Art.Palette;

namespace Zestovia.Game.Art;

/// <summary>
/// Ingredients and dishes. Everything draws in a unit box (y up) around the given centre; a dish
/// is its base in its served form with the other ingredients laid on top in recipe order, so any
/// recipe renders. Levels add a sheen (2) and a sparkle with a garnish (3).
/// </summary>
public static partial class FoodPainter
{
    /// <summary>Whether the id has its own painter (others draw a neutral placeholder).</summary>
    public static bool HasPainter(int ingredientId) => FoodCatalog.TryGet(ingredientId, out _);

    /// <summary>One look on its own, not an ingredient's (a machine's sign), without shadow or level marks.</summary>
    public static void DrawStyle(DrawContext ctx, in FoodStyle style, float x, float y, float size)
    {
        // The returned o is in units of the box, so painters can add it to coordinates. A return
        // between here and the pop would leave the transform on and shift whatever is drawn next.
        float o = Begin(ctx, x, y, size);
        // Level 1 and served false give the plain form: no garnish, no toast or grill marks, and
        // the raw version of shapes that have two.
        if (IsTopping(style.Shape)) DrawToppingAlone(ctx, style.Shape, style.Main, style.Accent, 1, o, ctx.Time);
        else DrawBase(ctx, style.Shape, style.Main, style.Accent, 1, o, ctx.Time, false);
        ctx.PopTransform();
    }

    /// <summary>
    /// Uses Shape and Main, the look before serving, where DrawDish takes Served and ServedMain for
    /// its bases. An id without a look ends as the placeholder, without level marks.
    /// </summary>
    public static void DrawIngredient(DrawContext ctx, int ingredientId, int level, float x, float y, float size)
    {
        float o = Begin(ctx, x, y, size);
        if (!FoodCatalog.TryGet(ingredientId, out var st)) DrawPlaceholder(ctx, o);
        else
        {
            // The placeholder branch skips this because DrawPlaceholder draws a shadow itself.
            Shadow(ctx, 0, -0.4f, 0.36f, 0.07f);
            if (IsTopping(st.Shape)) DrawToppingAlone(ctx, st.Shape, st.Main, st.Accent, Math.Clamp(level, 1, 3), o, ctx.Time);
            else DrawBase(ctx, st.Shape, st.Main, st.Accent, Math.Clamp(level, 1, 3), o, ctx.Time, false);
            // The raw level is enough here: LevelMarks ignores values below 2 and treats 3 and
            // above alike, so clamping would change nothing.
            LevelMarks(ctx, level, ctx.Time);
        }
        ctx.PopTransform();
    }

    /// <summary>
    /// Paints shadow, base, then the other ids in list order, each one layer higher. A null list
    /// counts as empty and gives the placeholder. The clamped level reaches the base and any second
    /// main, while toppings are drawn without it. A burnt dish gets smoke in place of level marks.
    /// </summary>
    public static void DrawDish(DrawContext ctx, IReadOnlyList<int> ingredientIds, int level, float x, float y, float size, bool burnt = false)
    {
        float o = Begin(ctx, x, y, size);
        float t = ctx.Time;
        int lv = Math.Clamp(level, 1, 3);
        int n = ingredientIds?.Count ?? 0;
        Shadow(ctx, 0, -0.4f, 0.38f, 0.07f);
        // The tint stays on for the base and all toppings and comes off before the smoke, so the
        // puffs keep their own colour.
        if (burnt) ctx.PushTint(Charred(0.72f));

        // the base is the first large id; a dish of toppings only sits on a neutral dollop
        int baseIndex = -1;
        // Stops at the first id of 1000 or more: for 12, 1003, 7, 1005 the base is index 1, and
        // 1005 is drawn later as a second main. If none qualifies, baseIndex stays -1 and the
        // topping loop skips nothing.
        for (int i = 0; i < n; i++) if (ingredientIds![i] >= 1000) { baseIndex = i; break; }
        var area = new Vector3(0f, 0f, 0.5f);
        if (baseIndex >= 0 && FoodCatalog.TryGet(ingredientIds![baseIndex], out var bs))
        {
            // The served shape also selects the topping area, replacing the default of the centre
            // with width 0.5 that stays when no base with a look is found.
            DrawBase(ctx, bs.Served, bs.ServedMain, bs.Accent, lv, o, t, true);
            area = ToppingArea(bs.Served);
        }
        else if (baseIndex >= 0) DrawPlaceholder(ctx, o);
        else if (n == 0) DrawPlaceholder(ctx, o);

        // Counts layers, not list positions, because the base takes a place in the list but no
        // layer. For ids 1003, 5, 8 the toppings get layers 0 and 1.
        int layer = 0;
        for (int i = 0; i < n; i++)
        {
            // Compares positions rather than ids, so a base id listed twice is drawn again as a
            // second main.
            if (i == baseIndex) continue;
            int id = ingredientIds![i];
            if (!FoodCatalog.TryGet(id, out var ts))
            {
                // An id without a look leaves a small marker and still uses up a layer, so the
                // toppings after it keep their places.
                Disc(ctx, area.X, area.Y + layer * 0.05f, 0.08f, P.Placeholder, o);
                layer++;
                continue;
            }
            if (id >= 1000)
            {
                // a second main (chicken with asparagus) sits beside the first, smaller
                ctx.PushTransform(Matrix3x2.CreateScale(0.55f) * Matrix3x2.CreateTranslation(0.3f, -0.18f + layer * 0.04f));
                // The transform scales first and then moves, so the offset is not shrunk. Dividing
                // o by the same 0.55 cancels the scale and keeps the outline as thick as on the
                // base.
                DrawBase(ctx, ts.Served, ts.ServedMain, ts.Accent, lv, o / 0.55f, t, true);
                ctx.PopTransform();
            }
            else DrawTopping(ctx, ts.Shape, ts.Main, ts.Accent, area.X + (layer == 0 ? 0f : (layer % 2 == 1 ? 0.05f : -0.05f)), area.Y + layer * 0.06f, area.Z * (1f - layer * 0.12f), o, t, i);
            // Each layer rises by 0.06, loses 12% of the full width and steps aside, right for odd
            // layers and left for even ones after the first. On a bun, with area (0, 0.08, 0.6),
            // layer 2 lands at x -0.05, y 0.2 with width 0.456.
            layer++;
        }

        if (burnt)
        {
            ctx.PopTint();
            Puffs(ctx, -0.08f, 0.2f, t, 4, 0.12f, 0.55f, 0.12f, P.Smoke);
            Puffs(ctx, 0.14f, 0.15f, t + 0.9f, 3, 0.1f, 0.5f, 0.1f, P.Smoke);
        }
        else LevelMarks(ctx, lv, t);
        ctx.PopTransform();
    }

    /// <summary>
    /// Tests a range, so it depends on the order in which FoodShape declares its members: whatever
    /// lies from Spread through Pat counts as a topping. A base shape inserted between them would
    /// be sent to the topping painters.
    /// </summary>
    static bool IsTopping(FoodShape s) => s >= FoodShape.Spread && s <= FoodShape.Pat;

    /// <summary>
    /// Runs last so the marks lie over the finished food. Levels below 2 draw nothing. From level 3
    /// the second sparkle runs 1.3 ahead in time, which keeps the two out of step.
    /// </summary>
    static void LevelMarks(DrawContext ctx, int level, float t)
    {
        // level 2: a glint; level 3: a golden sparkle beside it
        if (level == 2) Sparkle(ctx, 0.3f, 0.3f, 0.09f, t, P.White);
        if (level >= 3)
        {
            Sparkle(ctx, 0.3f, 0.3f, 0.13f, t, P.Star);
            Sparkle(ctx, -0.33f, 0.12f, 0.07f, t + 1.3f, P.White);
        }
    }

    /// <summary>
    /// Used when a look is not found, a dish has no ids, or DrawBase has no painter for a shape. It
    /// relies on the transform from Begin being in place.
    /// </summary>
    static void DrawPlaceholder(DrawContext ctx, float o)
    {
        Shadow(ctx, 0, -0.4f, 0.3f, 0.06f);
        Disc(ctx, 0, 0, 0.3f, P.Placeholder, o);
        Shine(ctx, -0.1f, 0.12f, 0.1f, 0.06f);
        ctx.Circle(0, -0.02f, 0.06f, P.Outline.WithAlpha(0.5f));
    }

    /// <summary>Where toppings go on a served base: centre (x, y) and width (z).</summary>
    static Vector3 ToppingArea(FoodShape s) => s switch
    {
        FoodShape.Bread => new(0f, 0.0f, 0.55f),
        FoodShape.Bun => new(0f, 0.08f, 0.6f),
        FoodShape.LongBun => new(0f, 0.06f, 0.7f),
        FoodShape.Cup => new(-0.05f, 0.12f, 0.5f),
        FoodShape.Glass => new(0f, 0.22f, 0.36f),
        FoodShape.Bowl => new(0f, 0.06f, 0.62f),
        FoodShape.Pizza => new(0f, 0f, 0.62f),
        FoodShape.Takoyaki => new(0f, 0.05f, 0.6f),
        FoodShape.Cake => new(0f, 0.22f, 0.55f),
        FoodShape.Waffle => new(0f, 0.02f, 0.6f),
        FoodShape.IceCream => new(0f, 0.28f, 0.42f),
        FoodShape.ShavedIce => new(0f, 0.2f, 0.5f),
        FoodShape.CreamPuff => new(0f, 0.18f, 0.45f),
        FoodShape.Mousse => new(0f, 0.26f, 0.4f),
        FoodShape.Pie => new(0f, 0.1f, 0.6f),
        FoodShape.Cheesecake => new(-0.02f, 0.12f, 0.5f),
        FoodShape.Crepe => new(0f, 0.02f, 0.5f),
        FoodShape.Lobster => new(0f, -0.02f, 0.5f),
        FoodShape.Crab => new(0f, 0.0f, 0.5f),
        FoodShape.Baguette => new(0f, 0.02f, 0.62f),
        FoodShape.Slab => new(0f, 0.06f, 0.5f),
        FoodShape.Snail => new(0f, 0.05f, 0.5f),
        _ => new(0f, 0.02f, 0.5f),
    };

    // ---- bases ---------------------------------------------------------------------------------

    static void DrawBase(DrawContext ctx, FoodShape s, Color m, Color a, int lv, float o, float t, bool served)
    {
        // Hands each painter just what it uses: m and a are the look's main and accent colours,
        // served picks between two forms for bread, skewer, pizza and cheesecake, and t drives the
        // cup's steam.
        switch (s)
        {
            case FoodShape.Bread: Bread(ctx, m, a, lv, o, served); break;
            case FoodShape.Beans: Beans(ctx, m, o); break;
            case FoodShape.Fruit: Fruit(ctx, m, a, lv, o); break;
            case FoodShape.FruitBowl: FruitBowl(ctx, lv, o); break;
            case FoodShape.Bun: Bun(ctx, m, a, o); break;
            case FoodShape.LongBun: LongBun(ctx, m, o); break;
            case FoodShape.Potato: Potato(ctx, m, o); break;
            case FoodShape.Fries: Fries(ctx, m, o); break;
            case FoodShape.Glass: Glass(ctx, m, a, o); break;
            case FoodShape.Bottle: Bottle(ctx, m, a, o); break;
            case FoodShape.Cup: Cup(ctx, m, a, lv, o, t); break;
            case FoodShape.WineGlass: WineGlass(ctx, m, o); break;
            case FoodShape.Cocktail: Cocktail(ctx, m, a, o); break;
            case FoodShape.Skewer: Skewer(ctx, m, a, o, served); break;
            case FoodShape.IceCream: IceCream(ctx, m, a, o); break;
            case FoodShape.Cake: Cake(ctx, m, o); break;
            case FoodShape.Waffle: Waffle(ctx, m, o); break;
            case FoodShape.Takoyaki: Takoyaki(ctx, m, o); break;
            case FoodShape.Lobster: Lobster(ctx, m, o); break;
            case FoodShape.Bowl: Bowl(ctx, m, a, o); break;
            case FoodShape.ShavedIce: ShavedIce(ctx, m, a, o); break;
            case FoodShape.RoundVeg: RoundVeg(ctx, m, a, o); break;
            case FoodShape.Pumpkin: PumpkinShape(ctx, m, a, o); break;
            case FoodShape.Mushroom: MushroomShape(ctx, m, a, o); break;
            case FoodShape.CreamPuff: CreamPuff(ctx, m, a, o); break;
            case FoodShape.Mousse: Mousse(ctx, m, a, o); break;
            case FoodShape.Pretzel: Pretzel(ctx, m, a, o); break;
            case FoodShape.Pizza: Pizza(ctx, m, served, o); break;
            case FoodShape.Croissant: Croissant(ctx, m, o); break;
            case FoodShape.Crepe: Crepe(ctx, m, o); break;
            case FoodShape.Cheesecake: Cheesecake(ctx, m, a, served, o); break;
            case FoodShape.Drumstick: Drumstick(ctx, m, a, 0f, 0f, 1f, o); break;
            case FoodShape.Wings: Wings(ctx, m, a, o); break;
            case FoodShape.Asparagus: AsparagusShape(ctx, m, a, o); break;
            case FoodShape.Crab: CrabShape(ctx, m, o); break;
            case FoodShape.Oyster: OysterShape(ctx, m, a, o); break;
            case FoodShape.Slab: Slab(ctx, m, a, o); break;
            case FoodShape.Snail: SnailShape(ctx, m, a, o); break;
            case FoodShape.Pie: Pie(ctx, m, o); break;
            case FoodShape.Baguette: BaguetteShape(ctx, m, a, o); break;
            default:
                // A look whose base is a topping shape still draws, in its jar, bowl or heap. A
                // shape neither listed above nor in the topping range becomes the placeholder.
                if (IsTopping(s)) DrawToppingAlone(ctx, s, m, a, lv, o, t);
                else DrawPlaceholder(ctx, o);
                break;
        }
    }

    /// <summary>
    /// The outlines of all three parts are painted before any fill. The fills then cover the lines
    /// where lobes and body overlap, leaving one line round the slice; outlining part by part would
    /// show seams. The lobes reach 0.19 + 0.21 = 0.4 to each side, against 0.36 for the body.
    /// Toasting replaces the accent crust colour and leaves out the level 3 seeds.
    /// </summary>
    static void Bread(DrawContext ctx, Color crumb, Color crust, int lv, float o, bool toasted)
    {
        // a slice: a square body under a wider, two-lobed top
        var cr = toasted ? P.ToastDark : crust;
        ctx.Circle(-0.19f, 0.17f, 0.21f + o, P.Outline);
        ctx.Circle(0.19f, 0.17f, 0.21f + o, P.Outline);
        // Grows the rectangle by o on all four sides: the corner moves out by o, so width and
        // height need 2 * o.
        ctx.RoundRect(-0.36f - o, -0.38f - o, 0.72f + 2 * o, 0.6f + 2 * o, 0.07f + o, P.Outline);
        ctx.Circle(-0.19f, 0.17f, 0.21f, C(ctx, cr));
        ctx.Circle(0.19f, 0.17f, 0.21f, C(ctx, cr));
        ctx.RoundRect(-0.36f, -0.38f, 0.72f, 0.6f, 0.07f, C(ctx, cr));
        ctx.Circle(-0.18f, 0.16f, 0.16f, C(ctx, crumb));
        ctx.Circle(0.18f, 0.16f, 0.16f, C(ctx, crumb));
        ctx.RoundRect(-0.3f, -0.32f, 0.6f, 0.5f, 0.05f, C(ctx, crumb));
        if (toasted)
        {
            ctx.Line(-0.2f, -0.16f, 0.2f, -0.16f, 0.025f, C(ctx, crumb.Shade(-0.18f)));
            ctx.Line(-0.2f, 0.0f, 0.2f, 0.0f, 0.025f, C(ctx, crumb.Shade(-0.18f)));
        }
        else if (lv >= 3)
        {
            for (int i = 0; i < 5; i++) ctx.Ellipse(-0.2f + i * 0.1f, -0.2f + (i % 2) * 0.14f, 0.018f, 0.01f, C(ctx, crust));
        }
        Shine(ctx, -0.2f, 0.24f, 0.09f, 0.05f);
    }

    /// <summary>
    /// The sack has a fixed colour and m colours the beans alone. The three loose beans come last
    /// so that they lie in front of the sack.
    /// </summary>
    static void Beans(DrawContext ctx, Color m, float o)
    {
        // a little burlap sack with beans spilling in front
        Quad(ctx, -0.3f, -0.36f, 0.3f, -0.36f, 0.24f, 0.22f, -0.24f, 0.22f, P.Potato, o);
        Oval(ctx, 0f, 0.22f, 0.25f, 0.07f, P.Potato.Shade(-0.15f), o);
        ctx.Ellipse(0f, 0.23f, 0.2f, 0.045f, C(ctx, m));
        ctx.RoundRect(-0.16f, -0.14f, 0.32f, 0.16f, 0.04f, C(ctx, P.Cream));
        Bean(ctx, -0.06f, -0.07f, 0.05f, m, o, 20f);
        Bean(ctx, 0.07f, -0.07f, 0.05f, m, o, -25f);
        Bean(ctx, -0.24f, -0.36f, 0.07f, m, o, 30f);
        Bean(ctx, 0.26f, -0.35f, 0.07f, m, o, -20f);
        Bean(ctx, 0.04f, -0.4f, 0.065f, m, o, 80f);
    }

    /// <summary>
    /// Draws round the origin after moving and turning the context, so crease and highlight turn
    /// with the bean. r is half the length along the crease, and the half width is three quarters
    /// of it.
    /// </summary>
    static void Bean(DrawContext ctx, float x, float y, float r, Color m, float o, float deg)
    {
        ctx.PushRotateScale(x, y, deg, 1f);
        Oval(ctx, 0, 0, r * 0.75f, r, m, o * 0.8f);
        ctx.Line(0, -r * 0.7f, 0, r * 0.7f, r * 0.2f, C(ctx, m.Shade(-0.35f)));
        ctx.Ellipse(-r * 0.35f, r * 0.3f, r * 0.15f, r * 0.3f, P.Highlight);
        ctx.PopTransform();
    }

    /// <summary>
    /// The orange goes first because the apple overlaps it between x -0.1 and 0.12.
    /// </summary>
    static void Fruit(DrawContext ctx, Color apple, Color orange, int lv, float o)
    {
        Disc(ctx, 0.14f, 0.0f, 0.24f, orange, o);
        ctx.Circle(0.2f, 0.02f, 0.02f, C(ctx, orange.Shade(-0.2f)));
        Shine(ctx, 0.06f, 0.12f, 0.07f, 0.045f);
        Disc(ctx, -0.13f, -0.1f, 0.25f, apple, o);
        ctx.Circle(-0.22f, -0.1f, 0.14f, C(ctx, apple.Shade(0.08f)));
        Stroke(ctx, -0.13f, 0.13f, -0.1f, 0.24f, 0.03f, P.MeatDark, o * 0.6f);
        LeafAt(ctx, -0.01f, 0.22f, 0.18f, 25f, P.Leaf, o);
        Shine(ctx, -0.24f, 0.02f, 0.08f, 0.05f);
        if (lv >= 3) LeafAt(ctx, 0.28f, 0.22f, 0.14f, -30f, P.Mint, o);
    }

    /// <summary>
    /// Takes no colours from the look: the fruit comes from the palette, so changing the table's
    /// colours has no effect here. The bowl is painted over the fruit and hides its lower parts.
    /// </summary>
    static void FruitBowl(DrawContext ctx, int lv, float o)
    {
        // a glass bowl heaped with cubes of fruit
        Disc(ctx, -0.14f, 0.02f, 0.13f, P.Apple, o);
        Disc(ctx, 0.14f, 0.03f, 0.13f, P.Orange, o);
        Box(ctx, 0.0f, 0.1f, 0.16f, 0.16f, 0.03f, P.Banana, o);
        Disc(ctx, -0.02f, -0.02f, 0.1f, P.Grape, o);
        Box(ctx, 0.22f, -0.06f, 0.12f, 0.12f, 0.03f, P.Lime, o);
        Box(ctx, -0.24f, -0.07f, 0.12f, 0.12f, 0.03f, P.Strawberry, o);
        Half(ctx, 0f, -0.06f, 0.38f, true, P.Ceramic, o);
        ctx.Rect(-0.38f, -0.1f, 0.76f, 0.04f, C(ctx, P.Blue));
        Shine(ctx, -0.2f, -0.2f, 0.07f, 0.04f);
        if (lv >= 2) LeafAt(ctx, 0.06f, 0.2f, 0.16f, 40f, P.Mint, o);
    }

    /// <summary>
    /// The accent is a strip along the flat edge of the crown at y -0.12. ToppingArea places
    /// toppings higher, from y 0.08, so the strip stays visible below them.
    /// </summary>
    static void Bun(DrawContext ctx, Color m, Color a, float o)
    {
        Box(ctx, 0f, -0.26f, 0.74f, 0.16f, 0.07f, m, o);
        Half(ctx, 0f, -0.12f, 0.37f, false, m, o);
        ctx.Rect(-0.37f, -0.15f, 0.74f, 0.04f, C(ctx, a));
        for (int i = 0; i < 5; i++) ctx.Ellipse(-0.18f + i * 0.09f, 0.04f + (i % 2) * 0.08f, 0.02f, 0.012f, C(ctx, P.Cream));
        Shine(ctx, -0.16f, 0.08f, 0.1f, 0.05f);
    }

    static void LongBun(DrawContext ctx, Color m, float o)
    {
        Box(ctx, 0f, -0.08f, 0.84f, 0.3f, 0.14f, m, o);
        ctx.Line(-0.32f, -0.02f, 0.32f, -0.02f, 0.03f, C(ctx, m.Shade(-0.3f)));
        Shine(ctx, -0.2f, 0.02f, 0.14f, 0.035f);
    }

    static void Potato(DrawContext ctx, Color m, float o)
    {
        Oval(ctx, 0.1f, -0.1f, 0.22f, 0.16f, m, o);
        Oval(ctx, -0.12f, -0.02f, 0.24f, 0.18f, m, o);
        ctx.Circle(-0.2f, 0.0f, 0.015f, C(ctx, m.Shade(-0.35f)));
        ctx.Circle(-0.04f, -0.08f, 0.015f, C(ctx, m.Shade(-0.35f)));
        ctx.Circle(0.2f, -0.12f, 0.015f, C(ctx, m.Shade(-0.35f)));
        Shine(ctx, -0.18f, 0.08f, 0.08f, 0.04f);
    }

    static void Fries(DrawContext ctx, Color m, float o)
    {
        for (int i = 0; i < 6; i++)
        {
            float x = -0.2f + i * 0.08f;
            // Tops cycle through 0.28, 0.33 and 0.38. Box takes its centre, hence the 0.2
            // subtracted below, half of the stick's height of 0.4.
            float top = 0.28f + (i % 3) * 0.05f;
            Box(ctx, x, top - 0.2f, 0.06f, 0.4f, 0.02f, m, o * 0.8f);
        }
        // The carton has to follow the sticks: from its upper edge at 0.05 down it hides their
        // lower ends, the lowest of which is at -0.12.
        Quad(ctx, -0.3f, 0.05f, 0.3f, 0.05f, 0.22f, -0.38f, -0.22f, -0.38f, P.Danger, o);
        Disc(ctx, 0f, -0.12f, 0.08f, P.Cream, o * 0.6f);
        Shine(ctx, -0.18f, -0.05f, 0.04f, 0.1f);
    }

    static void Glass(DrawContext ctx, Color m, Color a, float o)
    {
        // a tall tumbler with ice, a straw and a slice on the rim
        Stroke(ctx, 0.06f, 0.05f, 0.2f, 0.46f, 0.035f, a, o * 0.7f);
        Quad(ctx, -0.24f, 0.34f, 0.24f, 0.34f, 0.19f, -0.38f, -0.19f, -0.38f, P.Glass, o);
        // The drink follows the tapering walls a little inside them. stackalloc keeps the four
        // points off the heap, so drawing a glass allocates no array.
        ctx.Polygon(stackalloc Vector2[] { new(-0.21f, 0.22f), new(0.21f, 0.22f), new(0.175f, -0.34f), new(-0.175f, -0.34f) }, C(ctx, m));
        ctx.RoundRect(-0.13f, 0.04f, 0.12f, 0.12f, 0.025f, P.Ice.WithAlpha(0.75f));
        ctx.RoundRect(0.02f, -0.06f, 0.11f, 0.11f, 0.025f, P.Ice.WithAlpha(0.7f));
        ctx.Ellipse(0f, 0.22f, 0.21f, 0.03f, C(ctx, m.Shade(0.25f)));
        ctx.Rect(-0.17f, -0.3f, 0.04f, 0.44f, P.Highlight);
    }

    static void Bottle(DrawContext ctx, Color m, Color a, float o)
    {
        Box(ctx, 0f, -0.12f, 0.36f, 0.5f, 0.12f, m, o);
        Quad(ctx, -0.1f, 0.12f, 0.1f, 0.12f, 0.07f, 0.34f, -0.07f, 0.34f, m, o);
        Box(ctx, 0f, 0.38f, 0.15f, 0.06f, 0.02f, a, o);
        Disc(ctx, 0f, 0.17f, 0.05f, P.Ice, o * 0.6f);
        ctx.RoundRect(-0.18f, -0.2f, 0.36f, 0.14f, 0f, C(ctx, a));
        ctx.Rect(-0.12f, -0.3f, 0.04f, 0.32f, P.Highlight);
    }

    static void Cup(DrawContext ctx, Color m, Color a, int lv, float o, float t)
    {
        // a mug on a saucer with steam
        Oval(ctx, 0f, -0.36f, 0.36f, 0.07f, P.Ceramic, o);
        // The handle is half a ring, from -90 to 90 degrees. The outline reaches 0.12 + o on the
        // outside and the fill starts at 0.06 + o on the inside, which leaves a line of width o
        // along both curves.
        ctx.Ring(0.25f, -0.05f, 0.06f, 0.12f + o, P.Outline, -90f, 90f);
        ctx.Ring(0.25f, -0.05f, 0.06f + o, 0.12f, C(ctx, P.Ceramic), -90f, 90f);
        Quad(ctx, -0.27f, 0.14f, 0.27f, 0.14f, 0.2f, -0.32f, -0.2f, -0.32f, P.Ceramic, o);
        ctx.Ellipse(0f, 0.14f, 0.27f, 0.06f, P.Outline);
        ctx.Ellipse(0f, 0.14f, 0.24f, 0.045f, C(ctx, m));
        ctx.RoundRect(-0.24f, -0.12f, 0.46f, 0.07f, 0f, C(ctx, a));
        Shine(ctx, -0.14f, -0.02f, 0.04f, 0.1f);
        if (lv >= 2)
        {
            // latte art: a small heart of foam
            ctx.Circle(-0.03f, 0.15f, 0.04f, C(ctx, P.Latte.Shade(0.5f)));
            ctx.Circle(0.03f, 0.15f, 0.04f, C(ctx, P.Latte.Shade(0.5f)));
            ctx.Triangle(new(-0.07f, 0.14f), new(0.07f, 0.14f), new(0f, 0.1f), C(ctx, P.Latte.Shade(0.5f)));
        }
        // A level 3 cup passes the test above as well, so the cream is laid over the foam heart
        // and has to come after it.
        if (lv >= 3) { Disc(ctx, 0.06f, 0.22f, 0.07f, P.Whipped, o * 0.6f); Disc(ctx, 0.05f, 0.28f, 0.045f, P.Whipped, o * 0.6f); }
        // Steam is left out while a tint is pushed, as for a burnt dish, which has smoke instead.
        if (ctx.Tint.IsNone) Puffs(ctx, -0.02f, 0.24f, t, 3, 0.06f, 0.26f, 0.05f, P.Steam);
    }

    static void WineGlass(DrawContext ctx, Color m, float o)
    {
        Oval(ctx, 0f, -0.38f, 0.18f, 0.04f, P.Glass, o);
        Stroke(ctx, 0f, -0.36f, 0f, -0.06f, 0.04f, P.Ice, o * 0.7f);
        Half(ctx, 0f, 0.1f, 0.24f, true, P.Glass, o);
        // The straight upper walls get their outlines by hand, as strips of width o just outside x
        // -0.24 and 0.24. None is drawn along the top at y 0.34, so the rim stays open.
        ctx.Rect(-0.24f - o, 0.1f, o, 0.24f, P.Outline);
        ctx.Rect(0.24f, 0.1f, o, 0.24f, P.Outline);
        ctx.Rect(-0.24f, 0.1f, 0.48f, 0.24f, P.Glass);
        // The wine is this half disc plus a band up to y 0.13, where the lighter ellipse forms its
        // surface.
        ctx.Sector(0f, 0.08f, 0.22f, 180f, 360f, C(ctx, m));
        ctx.Rect(-0.22f, 0.07f, 0.44f, 0.06f, C(ctx, m));
        ctx.Ellipse(0f, 0.13f, 0.22f, 0.03f, C(ctx, m.Shade(0.2f)));
        ctx.Rect(-0.18f, -0.05f, 0.035f, 0.34f, P.Highlight);
    }

    /// <summary>
    /// The drink is a smaller triangle set inside the glass. The accent colours the round slice on
    /// the rim, drawn after the glass so that it overlaps the edge.
    /// </summary>
    static void Cocktail(DrawContext ctx, Color m, Color a, float o)
    {
        Oval(ctx, 0f, -0.38f, 0.18f, 0.04f, P.Glass, o);
        Stroke(ctx, 0f, -0.36f, 0f, -0.04f, 0.04f, P.Ice, o * 0.7f);
        Tri(ctx, -0.32f, 0.32f, 0.32f, 0.32f, 0f, -0.06f, P.Glass, o);
        ctx.Triangle(new(-0.27f, 0.27f), new(0.27f, 0.27f), new(0f, -0.02f), C(ctx, m));
        Disc(ctx, 0.26f, 0.33f, 0.1f, a, o);
        ctx.Circle(0.26f, 0.33f, 0.065f, C(ctx, a.Shade(0.4f)));
        Disc(ctx, -0.1f, 0.2f, 0.04f, P.Berry, o * 0.6f);
        Shine(ctx, -0.14f, 0.2f, 0.05f, 0.02f);
    }

    static void Skewer(DrawContext ctx, Color m, Color stick, float o, bool grilled)
    {
        Stroke(ctx, -0.38f, -0.34f, 0.38f, 0.34f, 0.035f, stick, o * 0.7f);
        for (int i = 0; i < 3; i++)
        {
            float cx = -0.2f + i * 0.2f, cy = -0.18f + i * 0.18f;
            // The stick climbs 0.68 over a run of 0.76, about 42 degrees, so this turn lines the
            // pieces up with it. Changing the stick's ends means changing the angle and the
            // centres too.
            ctx.PushRotateScale(cx, cy, 42f, 1f);
            Box(ctx, 0, 0, 0.2f, 0.17f, 0.06f, m, o);
            if (grilled)
            {
                ctx.Line(-0.05f, -0.07f, -0.05f, 0.07f, 0.025f, C(ctx, m.Shade(-0.4f)));
                ctx.Line(0.04f, -0.07f, 0.04f, 0.07f, 0.025f, C(ctx, m.Shade(-0.4f)));
            }
            ctx.Ellipse(-0.04f, 0.05f, 0.05f, 0.02f, P.Highlight);
            ctx.PopTransform();
        }
    }

    static void IceCream(DrawContext ctx, Color m, Color cone, float o)
    {
        Tri(ctx, -0.2f, 0.06f, 0.2f, 0.06f, 0f, -0.4f, cone, o);
        ctx.Line(-0.12f, 0.0f, 0.04f, -0.26f, 0.015f, C(ctx, cone.Shade(-0.3f)));
        ctx.Line(0.12f, 0.0f, -0.04f, -0.26f, 0.015f, C(ctx, cone.Shade(-0.3f)));
        Disc(ctx, 0f, 0.16f, 0.2f, m, o);
        Disc(ctx, -0.1f, 0.06f, 0.06f, m, o * 0.5f);
        Disc(ctx, 0.1f, 0.05f, 0.07f, m, o * 0.5f);
        // Paints over the outlines where the two drips meet the scoop, so that they read as one
        // mass.
        ctx.Circle(0f, 0.06f, 0.07f, C(ctx, m));
        Shine(ctx, -0.07f, 0.24f, 0.07f, 0.045f);
    }

    /// <summary>
    /// The icing is 0.02 wider than the body on each side. The two circles without outline overlap
    /// its lower edge and hang from it as drips.
    /// </summary>
    static void Cake(DrawContext ctx, Color m, float o)
    {
        Oval(ctx, 0f, -0.32f, 0.4f, 0.06f, P.Ceramic, o);
        Box(ctx, 0f, -0.06f, 0.62f, 0.44f, 0.06f, m, o);
        ctx.Rect(-0.31f, -0.08f, 0.62f, 0.06f, C(ctx, P.Whipped));
        Box(ctx, 0f, 0.17f, 0.66f, 0.1f, 0.05f, P.Whipped, o);
        ctx.Circle(-0.2f, 0.1f, 0.04f, C(ctx, P.Whipped));
        ctx.Circle(0.12f, 0.1f, 0.035f, C(ctx, P.Whipped));
        Shine(ctx, -0.18f, -0.18f, 0.05f, 0.08f);
    }

    static void Waffle(DrawContext ctx, Color m, float o)
    {
        Box(ctx, 0f, -0.04f, 0.66f, 0.56f, 0.12f, m, o);
        var d = C(ctx, m.Shade(-0.22f));
        // Pockets step by 0.18 across and 0.16 up and measure 0.13 by 0.11, so the ridges are 0.05
        // wide both ways. Change step and size together to keep that.
        for (int r = 0; r < 3; r++)
            for (int c = 0; c < 3; c++)
                ctx.RoundRect(-0.25f + c * 0.18f, -0.26f + r * 0.16f, 0.13f, 0.11f, 0.02f, d);
        Shine(ctx, -0.2f, 0.16f, 0.08f, 0.03f);
    }

    static void Takoyaki(DrawContext ctx, Color m, float o)
    {
        Quad(ctx, -0.4f, -0.12f, 0.4f, -0.12f, 0.32f, -0.36f, -0.32f, -0.36f, P.Paper, o);
        for (int i = 0; i < 3; i++)
        {
            // The middle ball and its shine are raised by the same 0.06. Drawn second, it lies
            // over the left ball and under the right one.
            float x = -0.22f + i * 0.22f;
            Disc(ctx, x, -0.02f + (i == 1 ? 0.06f : 0f), 0.13f, m, o);
            Shine(ctx, x - 0.04f, 0.04f + (i == 1 ? 0.06f : 0f), 0.04f, 0.025f);
        }
    }

    static void Lobster(DrawContext ctx, Color m, float o)
    {
        Oval(ctx, 0f, -0.34f, 0.42f, 0.07f, P.Ceramic, o);
        // The tail segments shrink from radius 0.09 to 0.06 toward the right. The body is drawn
        // afterwards and covers the place where the first one joins.
        for (int i = 0; i < 3; i++) Disc(ctx, 0.22f + i * 0.08f, -0.12f - i * 0.03f, 0.09f - i * 0.015f, m, o);
        Oval(ctx, -0.02f, -0.08f, 0.24f, 0.14f, m, o);
        Stroke(ctx, -0.18f, 0.0f, -0.26f, 0.14f, 0.05f, m, o);
        Stroke(ctx, 0.0f, 0.02f, 0.02f, 0.16f, 0.05f, m, o);
        Disc(ctx, -0.3f, 0.2f, 0.09f, m, o);
        Disc(ctx, 0.04f, 0.24f, 0.09f, m, o);
        ctx.Circle(-0.12f, -0.02f, 0.025f, P.Outline);
        ctx.Circle(-0.04f, -0.01f, 0.025f, P.Outline);
        Shine(ctx, -0.08f, -0.02f, 0.08f, 0.03f);
    }

    static void Bowl(DrawContext ctx, Color m, Color a, float o)
    {
        ctx.Ellipse(0f, 0.02f, 0.4f + o, 0.1f + o, P.Outline);
        ctx.Ellipse(0f, 0.02f, 0.38f, 0.085f, C(ctx, m));
        // The accent tells whether the bowl holds two foods. When it equals the main colour a
        // lighter patch takes the place of the second heap, so a look for one food has to give the
        // same colour twice.
        if (a != m)
        {
            // a second food in the bowl (rice beside curry)
            Half(ctx, 0.14f, 0.02f, 0.17f, false, a, o * 0.8f);
        }
        else ctx.Ellipse(-0.08f, 0.03f, 0.12f, 0.025f, C(ctx, m.Shade(0.25f)));
        // Painted after the food, so the front wall hides whatever hangs below y 0.
        Half(ctx, 0f, 0.0f, 0.4f, true, P.Ceramic, o);
        ctx.Ellipse(0f, -0.37f, 0.14f + o, 0.04f + o, P.Outline);
        ctx.Ellipse(0f, -0.37f, 0.14f, 0.04f, C(ctx, P.CeramicShade));
        ctx.Rect(-0.36f, -0.11f, 0.72f, 0.04f, C(ctx, P.Coral));
        Shine(ctx, -0.22f, -0.18f, 0.06f, 0.04f);
    }

    /// <summary>
    /// The glass covers the lower part of the ice ball, so a half disc of radius 0.3 inside the
    /// 0.34 glass paints the ice again. Syrup colours the top of the ball, from 30 to 150 degrees.
    /// </summary>
    static void ShavedIce(DrawContext ctx, Color m, Color syrup, float o)
    {
        Disc(ctx, 0f, 0.06f, 0.27f, m, o);
        ctx.Sector(0f, 0.06f, 0.27f, 30f, 150f, C(ctx, syrup));
        ctx.Circle(0.1f, 0.18f, 0.06f, C(ctx, P.Lime));
        Half(ctx, 0f, -0.06f, 0.34f, true, P.Glass, o);
        ctx.Sector(0f, -0.06f, 0.3f, 180f, 360f, C(ctx, m.Shade(-0.05f)));
        Shine(ctx, -0.12f, 0.18f, 0.07f, 0.04f);
    }

    /// <summary>
    /// The shaded circle needs no outline because it stays inside the body: its centre is about
    /// 0.12 away and its radius is 0.18, together under 0.32.
    /// </summary>
    static void RoundVeg(DrawContext ctx, Color m, Color a, float o)
    {
        Disc(ctx, 0f, -0.06f, 0.32f, m, o);
        ctx.Circle(0.1f, -0.12f, 0.18f, C(ctx, m.Shade(-0.06f)));
        LeafAt(ctx, 0.08f, 0.27f, 0.2f, 20f, a, o);
        Stroke(ctx, 0f, 0.22f, 0.0f, 0.3f, 0.03f, P.LeafDark, o * 0.6f);
        Shine(ctx, -0.13f, 0.08f, 0.1f, 0.06f);
    }

    /// <summary>
    /// The lighter middle lobe goes over both side lobes, and its outline makes the ribs.
    /// </summary>
    static void PumpkinShape(DrawContext ctx, Color m, Color a, float o)
    {
        Oval(ctx, -0.17f, -0.08f, 0.18f, 0.26f, m, o);
        Oval(ctx, 0.17f, -0.08f, 0.18f, 0.26f, m, o);
        Oval(ctx, 0f, -0.08f, 0.2f, 0.28f, m.Shade(0.08f), o);
        Stroke(ctx, 0f, 0.2f, 0.04f, 0.3f, 0.06f, a, o);
        Shine(ctx, -0.06f, 0.06f, 0.05f, 0.08f);
    }

    /// <summary>
    /// Here main is the cap and accent the stem; the spots stay cream whatever the look says.
    /// </summary>
    static void MushroomShape(DrawContext ctx, Color cap, Color stem, float o)
    {
        Box(ctx, 0f, -0.2f, 0.2f, 0.32f, 0.08f, stem, o);
        Half(ctx, 0f, -0.02f, 0.34f, false, cap, o);
        ctx.Circle(-0.12f, 0.12f, 0.04f, C(ctx, P.Cream));
        ctx.Circle(0.1f, 0.18f, 0.03f, C(ctx, P.Cream));
        Shine(ctx, -0.16f, 0.2f, 0.07f, 0.035f);
    }

    /// <summary>
    /// Works from the bottom up, so the cream overlaps the lower shell and is overlapped by the
    /// upper one.
    /// </summary>
    static void CreamPuff(DrawContext ctx, Color m, Color cream, float o)
    {
        Oval(ctx, 0f, -0.2f, 0.34f, 0.16f, m, o);
        Oval(ctx, 0f, -0.02f, 0.3f, 0.1f, cream, o);
        Oval(ctx, 0f, 0.14f, 0.28f, 0.13f, m, o);
        ctx.Circle(-0.1f, 0.2f, 0.015f, P.White);
        ctx.Circle(0.06f, 0.23f, 0.015f, P.White);
        ctx.Circle(0.14f, 0.17f, 0.015f, P.White);
        Shine(ctx, -0.14f, 0.2f, 0.08f, 0.035f);
    }

    static void Mousse(DrawContext ctx, Color m, Color cream, float o)
    {
        Quad(ctx, -0.24f, 0.22f, 0.24f, 0.22f, 0.18f, -0.38f, -0.18f, -0.38f, P.Glass, o);
        ctx.Polygon(stackalloc Vector2[] { new(-0.22f, 0.12f), new(0.22f, 0.12f), new(0.175f, -0.34f), new(-0.175f, -0.34f) }, C(ctx, m));
        ctx.Rect(-0.2f, -0.12f, 0.4f, 0.05f, C(ctx, m.Shade(0.3f)));
        Disc(ctx, 0f, 0.2f, 0.12f, cream, o);
        Disc(ctx, 0f, 0.3f, 0.07f, cream, o * 0.6f);
        ctx.Rect(-0.16f, -0.3f, 0.035f, 0.38f, P.Highlight);
    }

    static void Pretzel(DrawContext ctx, Color m, Color salt, float o)
    {
        const float w = 0.075f;
        // Outlines for all three loops come before any fill, so the dough joins without lines
        // where loops cross. Each is wider than its fill by o on both curves, here from 0.15 - o
        // to 0.15 + w + o.
        ctx.Ring(-0.13f, 0.04f, 0.15f - o, 0.15f + w + o, P.Outline);
        ctx.Ring(0.13f, 0.04f, 0.15f - o, 0.15f + w + o, P.Outline);
        ctx.Ring(0f, -0.14f, 0.14f - o, 0.14f + w + o, P.Outline, 180f, 360f);
        ctx.Ring(-0.13f, 0.04f, 0.15f, 0.15f + w, C(ctx, m));
        ctx.Ring(0.13f, 0.04f, 0.15f, 0.15f + w, C(ctx, m));
        ctx.Ring(0f, -0.14f, 0.14f, 0.14f + w, C(ctx, m), 180f, 360f);
        for (int i = 0; i < 6; i++) ctx.Circle(-0.26f + i * 0.1f, 0.16f - (i % 2) * 0.2f, 0.015f, C(ctx, salt));
        Shine(ctx, -0.2f, 0.16f, 0.05f, 0.025f);
    }

    /// <summary>
    /// The raw dough has radii 0.32 by 0.24 and the baked one 0.44 by 0.32. DrawPizzaPiece draws
    /// the raw form under a scale of 1.3, about 0.42 by 0.31, so a change to either size shifts how
    /// the two compare there.
    /// </summary>
    static void Pizza(DrawContext ctx, Color m, bool baked, float o)
    {
        if (!baked)
        {
            Oval(ctx, 0f, -0.08f, 0.32f, 0.24f, m, o);
            ctx.Ellipse(0.05f, -0.14f, 0.2f, 0.1f, C(ctx, m.Shade(-0.05f)));
            Shine(ctx, -0.12f, 0.04f, 0.09f, 0.05f);
            return;
        }
        Oval(ctx, 0f, -0.04f, 0.44f, 0.32f, m, o);
        ctx.Ellipse(0f, -0.04f, 0.37f, 0.26f, C(ctx, m.Shade(0.35f)));
        Shine(ctx, -0.26f, 0.12f, 0.07f, 0.03f);
    }

    static void Croissant(DrawContext ctx, Color m, float o)
    {
        // five lobes along a smile
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < 5; i++)
            {
                // u runs -1, -0.5, 0, 0.5, 1. The two 0.08 terms in y cancel and leave -0.1 * (1 -
                // u * u): 0 at the tips, -0.075 beside them and -0.1 in the middle.
                float u = (i - 2) / 2f;
                float x = u * 0.3f, y = -0.08f - 0.1f * (1f - u * u) + 0.08f;
                float r = i == 2 ? 0.17f : (i == 1 || i == 3 ? 0.14f : 0.09f);
                // The first pass lays down the outlines of all lobes and the second fills them, so
                // no outline crosses a neighbour.
                if (pass == 0) ctx.Circle(x, y, r + o, P.Outline);
                else
                {
                    ctx.Circle(x, y, r, C(ctx, i % 2 == 0 ? m : m.Shade(-0.12f)));
                    ctx.Ellipse(x - r * 0.3f, y + r * 0.45f, r * 0.35f, r * 0.2f, P.Highlight);
                }
            }
    }

    static void Crepe(DrawContext ctx, Color m, float o)
    {
        Oval(ctx, 0f, -0.3f, 0.42f, 0.07f, P.Ceramic, o);
        Tri(ctx, -0.36f, -0.22f, 0.36f, -0.22f, 0f, 0.3f, m, o);
        Tri(ctx, -0.3f, -0.2f, 0.14f, -0.2f, -0.1f, 0.16f, m.Shade(0.2f), o * 0.8f);
        Shine(ctx, 0.08f, 0.06f, 0.05f, 0.03f);
    }

    /// <summary>
    /// Unserved, main colours the panel on the foil and crust is ignored. Served, the front face
    /// and the lighter top face share the edge at y 0.1, so both have to move together.
    /// </summary>
    static void Cheesecake(DrawContext ctx, Color m, Color crust, bool served, float o)
    {
        if (!served)
        {
            // a block of cream cheese in its foil
            Box(ctx, 0f, -0.1f, 0.56f, 0.36f, 0.05f, P.SteelLight, o);
            Fill(ctx, 0f, -0.06f, 0.46f, 0.22f, 0.03f, m);
            Shine(ctx, -0.16f, 0.02f, 0.08f, 0.03f);
            return;
        }
        Quad(ctx, -0.36f, -0.3f, 0.36f, -0.3f, 0.36f, 0.1f, -0.36f, 0.1f, m, o);
        Quad(ctx, -0.36f, 0.1f, 0.36f, 0.1f, 0.2f, 0.24f, -0.24f, 0.24f, m.Shade(0.2f), o);
        ctx.Rect(-0.36f, -0.3f, 0.72f, 0.09f, C(ctx, crust));
        Shine(ctx, -0.2f, 0.0f, 0.05f, 0.07f);
    }

    /// <summary>
    /// Draws round its own origin, moved to (x, y), turned and scaled by k. The scale also affects
    /// o, so a caller with k other than 1 divides o by k, as Wings does with 0.75. The meat follows
    /// the bone and covers its inner end.
    /// </summary>
    static void Drumstick(DrawContext ctx, Color m, Color bone, float x, float y, float k, float o)
    {
        ctx.PushRotateScale(x, y, -35f, k);
        Stroke(ctx, 0.12f, 0f, 0.34f, 0f, 0.07f, bone, o);
        Disc(ctx, 0.37f, 0.04f, 0.05f, bone, o);
        Disc(ctx, 0.37f, -0.04f, 0.05f, bone, o);
        Oval(ctx, -0.06f, 0f, 0.24f, 0.17f, m, o);
        ctx.Ellipse(-0.1f, 0.06f, 0.1f, 0.04f, P.Highlight);
        ctx.PopTransform();
    }

    static void Wings(DrawContext ctx, Color m, Color bone, float o)
    {
        Oval(ctx, 0f, -0.32f, 0.4f, 0.07f, P.Ceramic, o);
        Drumstick(ctx, m, bone, -0.1f, -0.06f, 0.75f, o / 0.75f);
        Drumstick(ctx, m.Shade(-0.06f), bone, 0.08f, 0.1f, 0.75f, o / 0.75f);
    }

    static void AsparagusShape(DrawContext ctx, Color m, Color dark, float o)
    {
        for (int i = 0; i < 3; i++)
        {
            float x = -0.16f + i * 0.16f;
            Stroke(ctx, x - 0.06f, -0.34f, x + 0.06f, 0.24f, 0.08f, m, o);
            Tri(ctx, x + 0.0f, 0.2f, x + 0.12f, 0.22f, x + 0.08f, 0.36f, dark, o * 0.7f);
        }
        Box(ctx, 0f, -0.14f, 0.46f, 0.07f, 0.03f, P.Danger, o * 0.8f);
    }

    /// <summary>
    /// Legs and claws are mirrored by the sign of x, so a change on one side needs its twin. They
    /// come before the body, which overlaps them.
    /// </summary>
    static void CrabShape(DrawContext ctx, Color m, float o)
    {
        for (int i = 0; i < 3; i++)
        {
            float yy = -0.12f - i * 0.07f;
            Stroke(ctx, -0.2f, yy, -0.42f, yy - 0.1f, 0.04f, m, o * 0.7f);
            Stroke(ctx, 0.2f, yy, 0.42f, yy - 0.1f, 0.04f, m, o * 0.7f);
        }
        Stroke(ctx, -0.2f, 0.0f, -0.3f, 0.16f, 0.05f, m, o);
        Stroke(ctx, 0.2f, 0.0f, 0.3f, 0.16f, 0.05f, m, o);
        Disc(ctx, -0.32f, 0.24f, 0.09f, m, o);
        Disc(ctx, 0.32f, 0.24f, 0.09f, m, o);
        Oval(ctx, 0f, -0.08f, 0.28f, 0.17f, m, o);
        Disc(ctx, -0.08f, 0.1f, 0.045f, P.White, o * 0.6f);
        Disc(ctx, 0.08f, 0.1f, 0.045f, P.White, o * 0.6f);
        ctx.Circle(-0.08f, 0.1f, 0.022f, P.Outline);
        ctx.Circle(0.08f, 0.1f, 0.022f, P.Outline);
        Shine(ctx, -0.1f, -0.02f, 0.09f, 0.035f);
    }

    static void OysterShape(DrawContext ctx, Color m, Color a, float o)
    {
        Oval(ctx, 0f, -0.08f, 0.38f, 0.26f, m, o);
        ctx.Ellipse(0f, -0.04f, 0.28f, 0.18f, C(ctx, m.Shade(0.35f)));
        Oval(ctx, 0f, -0.04f, 0.18f, 0.11f, a, o * 0.6f);
        Disc(ctx, 0.22f, 0.06f, 0.08f, P.Lemon, o * 0.8f);
        Shine(ctx, -0.06f, 0.0f, 0.07f, 0.03f);
    }

    /// <summary>
    /// The sear goes on with Fill, which takes no outline, so it reads as a band on the meat and
    /// not as a separate piece.
    /// </summary>
    static void Slab(DrawContext ctx, Color m, Color sear, float o)
    {
        Oval(ctx, 0f, -0.3f, 0.42f, 0.07f, P.Ceramic, o);
        Box(ctx, 0f, -0.08f, 0.56f, 0.3f, 0.12f, m, o);
        Fill(ctx, 0f, 0.03f, 0.54f, 0.08f, 0.04f, sear);
        Shine(ctx, -0.16f, -0.04f, 0.1f, 0.03f);
    }

    static void SnailShape(DrawContext ctx, Color m, Color body, float o)
    {
        for (int i = 0; i < 2; i++)
        {
            // The second snail stands lower and is drawn later, so it comes in front of the first.
            float x = i == 0 ? -0.15f : 0.17f, y = i == 0 ? -0.02f : -0.12f;
            Box(ctx, x + 0.04f, y - 0.14f, 0.3f, 0.08f, 0.04f, body, o);
            Disc(ctx, x, y, 0.16f, m, o);
            ctx.Ring(x + 0.02f, y - 0.01f, 0.05f, 0.08f, C(ctx, m.Shade(-0.3f)));
            ctx.Circle(x + 0.02f, y - 0.01f, 0.03f, C(ctx, m.Shade(0.2f)));
            Shine(ctx, x - 0.06f, y + 0.07f, 0.05f, 0.03f);
        }
    }

    static void Pie(DrawContext ctx, Color m, float o)
    {
        Quad(ctx, -0.4f, -0.1f, 0.4f, -0.1f, 0.32f, -0.34f, -0.32f, -0.34f, P.Ceramic, o);
        Half(ctx, 0f, -0.1f, 0.38f, false, m, o);
        var l = C(ctx, m.Shade(-0.25f));
        ctx.Line(-0.22f, -0.06f, 0.04f, 0.24f, 0.03f, l);
        ctx.Line(0.02f, -0.06f, 0.22f, 0.16f, 0.03f, l);
        ctx.Line(0.22f, -0.06f, -0.04f, 0.24f, 0.03f, l);
        ctx.Line(-0.02f, -0.06f, -0.22f, 0.16f, 0.03f, l);
        // Covers the seam where the domed crust meets the dish at y -0.1.
        ctx.Rect(-0.4f, -0.14f, 0.8f, 0.05f, C(ctx, m.Shade(-0.1f)));
        Shine(ctx, -0.14f, 0.14f, 0.08f, 0.04f);
    }

    /// <summary>
    /// Everything up to the pop lies in a frame turned by 20 degrees, so the cuts stay aligned with
    /// the loaf. The corner radius of 0.12 is half its height, which gives fully round ends.
    /// </summary>
    static void BaguetteShape(DrawContext ctx, Color m, Color a, float o)
    {
        ctx.PushRotateScale(0f, -0.04f, 20f, 1f);
        Box(ctx, 0f, 0f, 0.86f, 0.24f, 0.12f, m, o);
        for (int i = 0; i < 4; i++) ctx.Line(-0.26f + i * 0.17f, -0.05f, -0.2f + i * 0.17f, 0.07f, 0.03f, C(ctx, a));
        ctx.Ellipse(-0.18f, 0.06f, 0.2f, 0.025f, P.Highlight);
        ctx.PopTransform();
    }

    // ---- toppings ------------------------------------------------------------------------------

    /// <summary>A topping on its own (in a tray, a menu): in its jar, bowl or as a heap.</summary>
    static void DrawToppingAlone(DrawContext ctx, FoodShape s, Color m, Color a, int lv, float o, float t)
    {
        // Shapes shown in or on something have a case here; the others fall to the default, which
        // draws their dish form at width 0.8. Level garnishes exist for the jar, the cheese and
        // the pat.
        switch (s)
        {
            case FoodShape.Spread:
                // a jar with a cloth lid
                Box(ctx, 0f, -0.1f, 0.5f, 0.52f, 0.1f, m, o);
                Box(ctx, 0f, 0.2f, 0.56f, 0.12f, 0.05f, lv >= 2 ? P.Coral : P.Cream, o);
                Fill(ctx, 0f, -0.12f, 0.34f, 0.18f, 0.04f, P.Cream);
                Disc(ctx, 0f, -0.12f, 0.05f, a, o * 0.5f);
                ctx.RoundRect(-0.2f, -0.3f, 0.06f, 0.36f, 0.03f, P.Highlight);
                if (lv >= 3) LeafAt(ctx, 0.18f, 0.3f, 0.16f, -20f, P.Leaf, o);
                break;
            case FoodShape.Drizzle:
                // a squeeze bottle
                Tri(ctx, -0.05f, 0.24f, 0.05f, 0.24f, 0f, 0.4f, P.Cream, o * 0.8f);
                Box(ctx, 0f, 0.2f, 0.26f, 0.08f, 0.03f, P.Cream, o);
                Box(ctx, 0f, -0.1f, 0.36f, 0.52f, 0.12f, m, o);
                Fill(ctx, 0f, -0.1f, 0.26f, 0.14f, 0.03f, P.Cream);
                Disc(ctx, 0f, -0.1f, 0.04f, a.Shade(-0.1f), o * 0.5f);
                ctx.RoundRect(-0.14f, -0.3f, 0.05f, 0.36f, 0.025f, P.Highlight);
                break;
            case FoodShape.Dollop:
                Half(ctx, 0f, -0.08f, 0.34f, true, P.Ceramic, o);
                Dollop(ctx, m, 0f, -0.02f, 0.6f, o);
                break;
            case FoodShape.Scatter:
            case FoodShape.Flakes:
                Half(ctx, 0f, -0.1f, 0.34f, true, P.Ceramic, o);
                ctx.Ellipse(0f, -0.1f, 0.3f, 0.08f, C(ctx, m.Shade(-0.1f)));
                // The fixed seed 0 gives the same heap on every draw. The bowl and its contents go
                // first, so the pieces lie on top.
                DrawTopping(ctx, s, m, a, 0f, -0.02f, 0.55f, o, t, 0);
                ctx.Rect(-0.32f, -0.2f, 0.64f, 0.035f, C(ctx, P.Teal));
                break;
            case FoodShape.Pat:
                Box(ctx, 0f, -0.2f, 0.64f, 0.1f, 0.04f, P.Ceramic, o);
                Box(ctx, 0f, -0.02f, 0.46f, 0.28f, 0.05f, m, o);
                Fill(ctx, 0f, 0.1f, 0.44f, 0.04f, 0.02f, m.Shade(0.35f));
                if (lv >= 3) LeafAt(ctx, 0.1f, 0.18f, 0.16f, 15f, P.Leaf, o);
                Shine(ctx, -0.12f, 0.02f, 0.08f, 0.03f);
                break;
            case FoodShape.CheeseSlice:
                // a wedge with holes
                Tri(ctx, -0.36f, -0.26f, 0.36f, -0.26f, 0.3f, 0.22f, m, o);
                ctx.Circle(0.06f, -0.12f, 0.05f, C(ctx, a));
                ctx.Circle(0.22f, 0.02f, 0.035f, C(ctx, a));
                ctx.Circle(-0.14f, -0.2f, 0.03f, C(ctx, a));
                Shine(ctx, 0.14f, -0.04f, 0.05f, 0.02f);
                if (lv >= 3) LeafAt(ctx, 0.26f, 0.3f, 0.14f, 40f, P.Leaf, o);
                break;
            default:
                DrawTopping(ctx, s, m, a, 0f, -0.04f, 0.8f, o, t, 0);
                break;
        }
    }

    /// <summary>A topping laid on a base: centred at (cx, cy), <paramref name="w"/> wide.</summary>
    static void DrawTopping(DrawContext ctx, FoodShape s, Color m, Color a, float cx, float cy, float w, float o, float t, int seed)
    {
        // Offsets and radii are mostly multiples of h, half the width, so a topping shrinks as a
        // whole when DrawDish narrows its layer. The outline o is not scaled and keeps its
        // thickness.
        float h = w * 0.5f;
        switch (s)
        {
            case FoodShape.Spread:
                Oval(ctx, cx, cy, h * 0.92f, h * 0.5f, m, o);
                Disc(ctx, cx - h * 0.6f, cy - h * 0.42f, h * 0.16f, m, o * 0.6f);
                ctx.Circle(cx + h * 0.45f, cy - h * 0.4f, h * 0.14f, C(ctx, m));
                ctx.Ellipse(cx - h * 0.3f, cy + h * 0.18f, h * 0.28f, h * 0.09f, P.Highlight);
                break;
            case FoodShape.Drizzle:
            {
                // The line follows the width but stays at 0.035 or more, so it does not vanish on
                // narrow layers. The floor holds up to w 0.5; at 0.62 the line is about 0.043.
                float th = MathF.Max(0.035f, w * 0.07f);
                var c = C(ctx, m);
                // The outline of the whole zigzag comes before its colour, or each segment's
                // outline would cut across the one before. Even segments fall by 0.4h and odd ones
                // climb back, so each begins where the last ended, and circles round off the
                // joints.
                for (int pass = 0; pass < 2; pass++)
                    for (int i = 0; i < 4; i++)
                    {
                        float x0 = cx - h * 0.75f + i * h * 0.5f, x1 = x0 + h * 0.5f;
                        float y0 = cy + ((i % 2 == 0) ? h * 0.2f : -h * 0.2f), y1 = cy + ((i % 2 == 0) ? -h * 0.2f : h * 0.2f);
                        if (pass == 0) { ctx.Line(x0, y0, x1, y1, th + 2 * o, P.Outline); ctx.Circle(x0, y0, th * 0.5f + o, P.Outline); ctx.Circle(x1, y1, th * 0.5f + o, P.Outline); }
                        else { ctx.Line(x0, y0, x1, y1, th, c); ctx.Circle(x0, y0, th * 0.5f, c); ctx.Circle(x1, y1, th * 0.5f, c); }
                    }
                break;
            }
            case FoodShape.Dollop: Dollop(ctx, m, cx, cy, w, o); break;
            case FoodShape.Slice:
                for (int i = 0; i < 2; i++)
                {
                    float x = cx + (i == 0 ? -h * 0.35f : h * 0.4f), y = cy + (i == 0 ? 0f : -h * 0.1f);
                    float r = h * (i == 0 ? 0.42f : 0.34f);
                    Disc(ctx, x, y, r, m, o);
                    // Main is the rind and accent the flesh, which leaves a rim of 0.2r. The two
                    // crossing lines in the rind colour divide it into quarters.
                    ctx.Circle(x, y, r * 0.8f, C(ctx, a));
                    var seg = C(ctx, m);
                    ctx.Line(x - r * 0.75f, y, x + r * 0.75f, y, r * 0.1f, seg);
                    ctx.Line(x, y - r * 0.75f, x, y + r * 0.75f, r * 0.1f, seg);
                }
                break;
            case FoodShape.CheeseSlice:
                ctx.PushRotateScale(cx, cy, 8f, 1f);
                Box(ctx, 0f, 0f, h * 1.4f, h * 0.9f, 0.03f, m, o);
                // The two small discs straddle the lower edge at -0.45h and look like melted
                // drips. They sit in the turned frame, so they follow the slice.
                Disc(ctx, -h * 0.4f, -h * 0.5f, h * 0.14f, m, o * 0.6f);
                Disc(ctx, h * 0.3f, -h * 0.5f, h * 0.1f, m, o * 0.6f);
                ctx.Circle(h * 0.2f, h * 0.1f, h * 0.1f, C(ctx, a));
                ctx.Circle(-h * 0.3f, -h * 0.1f, h * 0.07f, C(ctx, a));
                ctx.PopTransform();
                break;
            case FoodShape.Scatter:
            case FoodShape.Flakes:
            {
                bool flakes = s == FoodShape.Flakes;
                for (int i = 0; i < 9; i++)
                {
                    // Two hashes place each piece within 0.7h sideways and 0.28h up or down, the
                    // same on every frame for a given seed. DrawDish and DrawPizzaPiece pass the
                    // ingredient's index as seed, so patterns differ within a dish. With seed 0
                    // the first u is -1, as Hash(0) is 0, and x is cx - 0.7h.
                    float u = Hash(seed * 13 + i) * 2f - 1f, v = Hash(seed * 29 + i * 7 + 3) * 2f - 1f;
                    float x = cx + u * h * 0.7f, y = cy + v * h * 0.28f;
                    var c = i % 2 == 0 ? m : a;
                    // u also sets the tilt, between -70 and 70 degrees, so flakes lean more the
                    // farther they lie from the centre.
                    if (flakes) { ctx.PushRotateScale(x, y, u * 70f, 1f); Oval(ctx, 0, 0, h * 0.14f, h * 0.07f, c, o * 0.5f); ctx.PopTransform(); }
                    else Disc(ctx, x, y, h * 0.05f, c, o * 0.4f);
                }
                break;
            }
            case FoodShape.Leaves:
                LeafAt(ctx, cx - h * 0.3f, cy, h * 0.7f, 25f, m, o);
                LeafAt(ctx, cx + h * 0.3f, cy + h * 0.05f, h * 0.7f, -30f, m.Shade(-0.08f), o);
                LeafAt(ctx, cx, cy + h * 0.22f, h * 0.55f, 90f, a, o);
                break;
            case FoodShape.Berries:
                for (int i = 0; i < 3; i++)
                {
                    float x = cx + (i - 1) * h * 0.5f, y = cy + (i == 1 ? h * 0.12f : 0f);
                    float r = h * 0.24f;
                    Disc(ctx, x, y, r, m, o);
                    Tri(ctx, x - r * 0.6f, y + r * 0.7f, x + r * 0.6f, y + r * 0.7f, x, y + r * 0.2f, a, o * 0.5f);
                    ctx.Circle(x - r * 0.3f, y - r * 0.2f, r * 0.08f, C(ctx, P.Lemon));
                    ctx.Circle(x + r * 0.3f, y - r * 0.4f, r * 0.08f, C(ctx, P.Lemon));
                    ctx.Ellipse(x - r * 0.35f, y + r * 0.25f, r * 0.25f, r * 0.15f, P.Highlight);
                }
                break;
            case FoodShape.Pieces:
                for (int i = 0; i < 4; i++)
                {
                    // Centres lie at -0.63h, -0.21h, 0.21h and 0.63h. The step of 0.42h is just
                    // over the diameter of 0.4h, so the row is tight without the fills
                    // overlapping.
                    float x = cx + (i - 1.5f) * h * 0.42f, y = cy + ((i % 2 == 0) ? h * 0.1f : -h * 0.08f);
                    float r = h * 0.2f;
                    Disc(ctx, x, y, r, m, o);
                    // Equal main and accent colours mean a solid piece, so the core is left out.
                    if (a != m) ctx.Circle(x, y, r * 0.55f, C(ctx, a));
                    ctx.Ellipse(x - r * 0.35f, y + r * 0.35f, r * 0.3f, r * 0.18f, P.Highlight);
                }
                break;
            case FoodShape.Rings:
                for (int i = 0; i < 4; i++)
                {
                    float x = cx + (i - 1.5f) * h * 0.42f, y = cy + ((i % 2 == 0) ? h * 0.08f : -h * 0.08f);
                    float r = h * 0.2f;
                    // The outline is o wider both inward and outward. Being a ring, it leaves the
                    // hole open and the base shows through.
                    ctx.Ring(x, y, r * 0.45f - o, r + o, P.Outline);
                    ctx.Ring(x, y, r * 0.45f, r, C(ctx, m));
                }
                break;
            case FoodShape.Sausage:
                ctx.PushRotateScale(cx, cy + h * 0.1f, 4f, 1f);
                Box(ctx, 0f, 0f, w * 0.95f, h * 0.42f, h * 0.21f, m, o);
                ctx.Line(-h * 0.5f, -h * 0.06f, -h * 0.3f, h * 0.1f, 0.025f, C(ctx, a));
                ctx.Line(-h * 0.05f, -h * 0.06f, h * 0.15f, h * 0.1f, 0.025f, C(ctx, a));
                ctx.Line(h * 0.4f, -h * 0.06f, h * 0.6f, h * 0.1f, 0.025f, C(ctx, a));
                ctx.Ellipse(-h * 0.2f, h * 0.12f, h * 0.45f, h * 0.04f, P.Highlight);
                ctx.PopTransform();
                break;
            case FoodShape.Patty:
                // Slightly wider than the area, while each higher layer in a dish is narrower, so
                // the patty's ends stay in view.
                Box(ctx, cx, cy, w * 1.05f, h * 0.38f, h * 0.16f, m, o);
                ctx.Rect(cx - w * 0.45f, cy - h * 0.02f, w * 0.9f, h * 0.05f, C(ctx, a));
                ctx.Ellipse(cx - h * 0.3f, cy + h * 0.1f, h * 0.4f, h * 0.04f, P.Highlight);
                break;
            case FoodShape.Egg:
                Disc(ctx, cx - h * 0.25f, cy, h * 0.4f, m, o);
                Disc(ctx, cx + h * 0.25f, cy + h * 0.05f, h * 0.36f, m, o);
                // Repaints the first part of the white without an outline, to remove the line the
                // second disc left across it. The yolk has to come after this.
                ctx.Circle(cx - h * 0.25f, cy, h * 0.4f, C(ctx, m));
                Disc(ctx, cx, cy + h * 0.03f, h * 0.2f, a, o * 0.7f);
                ctx.Ellipse(cx - h * 0.06f, cy + h * 0.1f, h * 0.07f, h * 0.04f, P.Highlight);
                break;
            case FoodShape.Cubes:
                for (int i = 0; i < 3; i++)
                {
                    float x = cx + (i - 1) * h * 0.5f, y = cy + (i == 1 ? h * 0.14f : 0f);
                    Box(ctx, x, y, h * 0.34f, h * 0.34f, h * 0.06f, m, o);
                    ctx.Rect(x - h * 0.12f, y + h * 0.06f, h * 0.16f, h * 0.05f, P.Highlight);
                }
                break;
            case FoodShape.Strips:
                for (int i = 0; i < 3; i++)
                {
                    float y = cy + (i - 1) * h * 0.2f;
                    // The strips fan out: the term with i - 1 puts their right ends 0.28h apart,
                    // against 0.2h on the left.
                    Stroke(ctx, cx - h * 0.6f, y - h * 0.05f, cx + h * 0.6f, y + h * 0.08f * (i - 1), h * 0.14f, i == 1 ? m.Shade(0.1f) : m, o);
                }
                break;
            case FoodShape.Pat:
                // The translucent pool goes under the pat and is twice as wide, so it shows on
                // both sides as melted butter would.
                ctx.Ellipse(cx, cy - h * 0.12f, h * 0.8f, h * 0.3f, C(ctx, m.WithAlpha(0.75f)));
                Box(ctx, cx, cy + h * 0.05f, h * 0.8f, h * 0.5f, h * 0.1f, m, o);
                ctx.RoundRect(cx - h * 0.32f, cy + h * 0.14f, h * 0.36f, h * 0.08f, h * 0.04f, P.Highlight);
                break;
            // Every shape in the range IsTopping accepts needs a case above. One without would
            // pass from here through DrawBase and DrawToppingAlone back to this default and
            // recurse without end.
            default:
                // a main used as a topping (brioche under foie gras): the base painter, scaled in
                ctx.PushTransform(Matrix3x2.CreateScale(w * 0.9f) * Matrix3x2.CreateTranslation(cx, cy));
                // Dividing by the scale keeps the outline at o on screen: a width of 0.5 gives a
                // scale of 0.45 and o / 0.45. w has to be above zero.
                DrawBase(ctx, s, m, a, 1, o / (w * 0.9f), t, true);
                ctx.PopTransform();
                break;
        }
    }

    /// <summary>
    /// Stacks three shrinking ovals from the bottom up, each overlapping the one below. DrawTopping
    /// and the bowl in DrawToppingAlone share it, so a change shows in both.
    /// </summary>
    static void Dollop(DrawContext ctx, Color m, float cx, float cy, float w, float o)
    {
        float h = w * 0.5f;
        Oval(ctx, cx, cy, h * 0.55f, h * 0.22f, m, o);
        Oval(ctx, cx, cy + h * 0.2f, h * 0.4f, h * 0.18f, m, o);
        Oval(ctx, cx + h * 0.03f, cy + h * 0.38f, h * 0.22f, h * 0.13f, m, o);
        // Hides the outline where the middle oval meets the lowest, so that they read as one blob.
        ctx.Circle(cx, cy + h * 0.02f, h * 0.3f, C(ctx, m));
        ctx.Ellipse(cx - h * 0.15f, cy + h * 0.26f, h * 0.12f, h * 0.05f, P.Highlight);
    }

    /// <summary>A fixed pseudo-random number in [0, 1) per integer, for scattering without randomness.</summary>
    static float Hash(int n)
    {
        // The cast and the products rely on uint arithmetic wrapping on overflow, which also lets
        // a negative n through. Nothing but n is read, so scattered pieces do not jump between
        // frames.
        uint x = (uint)n * 2654435761u;
        x ^= x >> 15; x *= 2246822519u; x ^= x >> 13;
        // Keeps the low 16 bits, so the result runs from 0 to 65535 / 65536, just below 1. An n of
        // 0 stays 0 through the steps above and returns 0.
        return (x & 0xFFFF) / 65536f;
    }
}
