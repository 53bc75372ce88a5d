/*
 * Turns a MachineLook into a picture of one cooking machine, with its motion computed from the
 * look's Time instead of stored between calls. Draw clamps the look, opens the unit box with
 * Begin, and paints from back to front: shadow, glow, the painter chosen by Kind, level badge,
 * smoke. Each painter receives the clamped values as a Job and layers its shapes in call order, so
 * moving a call changes what hides what. Transforms pushed on the way must be popped before the
 * method returns. Food pictures come from FoodPainter, fed by fixed recipes or by the cached ones
 * from Product.
 */
using System.Numerics;
using Zestovia.Engine;
using static Zestovia.Game.Art.PaintKit;
using P = Zestovia.Game.Art.Palette;

namespace Zestovia.Game.Art;

/// <summary>
/// Cooking machines, one painter per family, each showing its state without reading: idle plain,
/// working animated, ready glowing, about to burn pulsing red and shaking, burnt dark and smoking.
/// Drawn in a unit box: the body sits on y = -0.46, food and effects rise above it.
/// </summary>
public static partial class MachinePainter
{
    /// <summary>
    /// Recipes are kept as static arrays so that drawing a frame allocates none. Toaster,
    /// FruitCutter, CoffeeMaker, Grill, Oven and Blender draw theirs whatever Job.Food says, while
    /// Fryer, Dispenser, SoftServe, WaffleIron, Steamer and IceShaver hand theirs to Product as the
    /// fallback.
    /// </summary>
    static readonly int[] s_toast = { 11000 };
    static readonly int[] s_coffee = { 11200 };
    static readonly int[] s_fruit = { 11300 };
    static readonly int[] s_sausage = { 12000, 74 };
    static readonly int[] s_fries = { 12300 };
    static readonly int[] s_cake = { 13100 };
    static readonly int[] s_soda = { 12600 };
    static readonly int[] s_juice = { 17200 };
    static readonly int[] s_iceCream = { 13000 };
    static readonly int[] s_waffle = { 13200 };
    static readonly int[] s_lobster = { 14000 };
    static readonly int[] s_shavedIce = { 14200 };

    /// <summary>
    /// Everything between Begin and the closing PopTransform works in unit-box coordinates, so the
    /// painters need no knowledge of the machine's place or size on screen. An early return added
    /// in between would leave the transform pushed for whatever is drawn next.
    /// </summary>
    public static void Draw(DrawContext ctx, MachineLook look)
    {
        // Out-of-range looks are pulled to the nearest valid value instead of being rejected: a
        // level of 0 paints as level 1, and a level of 7 as level 3.
        int state = Math.Clamp(look.State, 0, 3);
        int lv = Math.Clamp(look.Level, 1, 3);
        float t = look.Time;
        // A burnt machine is past warning, so the flag is ignored then and the shake and red pulse
        // stop.
        bool danger = look.AboutToBurn && state != MachineLook.Burnt;
        float shake = danger ? MathF.Sin(t * 47f) * 0.014f : 0f;
        // The shake is a fraction of the unit box, but look.X lies outside it, hence the factor
        // look.Size. At size 100 the machine sways by at most 1.4 to either side. The returned o
        // is the outline width that the shapes below share.
        float o = Begin(ctx, look.X + shake * look.Size, look.Y, look.Size);

        Shadow(ctx, 0f, -0.47f, 0.5f, 0.07f);
        // Danger is tested before Ready, so a finished machine about to burn pulses red and not in
        // the ready colour. The red swings widely, between 0.1 and 1.0, while the ready glow stays
        // between 0.6 and 1.0 and moves three times slower.
        if (danger) Glow(ctx, 0f, -0.08f, 0.96f, 0.8f, P.DangerGlow, 0.55f + 0.45f * MathF.Sin(t * 9f));
        else if (state == MachineLook.Ready) Glow(ctx, 0f, -0.08f, 0.96f, 0.8f, P.ReadyGlow, 0.8f + 0.2f * MathF.Sin(t * 3f));

        // Progress is clamped here once; dials, fill levels and cube counts in the painters use it
        // as 0 to 1 without checking again.
        var m = new Job(state, Math.Clamp(look.Progress, 0f, 1f), lv, t, o, look.Food);
        switch (look.Kind)
        {
            case MachineKind.Toaster: Toaster(ctx, m); break;
            case MachineKind.FruitCutter: FruitCutter(ctx, m); break;
            case MachineKind.CoffeeMaker: CoffeeMaker(ctx, m); break;
            case MachineKind.Grill: Grill(ctx, m); break;
            case MachineKind.Pot: Pot(ctx, m); break;
            case MachineKind.Fryer: Fryer(ctx, m); break;
            case MachineKind.Oven: Oven(ctx, m); break;
            case MachineKind.Dispenser: Dispenser(ctx, m); break;
            case MachineKind.Blender: Blender(ctx, m); break;
            case MachineKind.SoftServe: SoftServe(ctx, m); break;
            case MachineKind.WaffleIron: WaffleIron(ctx, m); break;
            case MachineKind.Steamer: Steamer(ctx, m); break;
            case MachineKind.IceShaver: IceShaver(ctx, m); break;
            case MachineKind.CroissantOven: CroissantOven(ctx, m); break;
            case MachineKind.CrepePan: CrepePan(ctx, m); break;
            case MachineKind.StewPot: StewPot(ctx, m); break;
            case MachineKind.CreamWhipper: CreamWhipper(ctx, m); break;
            case MachineKind.AsparagusGrill: AsparagusGrill(ctx, m); break;
            case MachineKind.MousseChiller: MousseChiller(ctx, m); break;
            case MachineKind.Skillet: Skillet(ctx, m); break;
            case MachineKind.SnailOven: SnailOven(ctx, m); break;
            case MachineKind.WineRack: WineRack(ctx, m); break;
            case MachineKind.HotPlate: HotPlate(ctx, m); break;
            case MachineKind.TakoyakiPan: TakoyakiPan(ctx, m); break;
            case MachineKind.MisoPot: MisoPot(ctx, m); break;
            case MachineKind.SkewerGrill: SkewerGrill(ctx, m); break;
            case MachineKind.CharcoalGrill: CharcoalGrill(ctx, m); break;
            case MachineKind.MatchaWhisk: MatchaWhisk(ctx, m); break;
            case MachineKind.TeaPourer: TeaPourer(ctx, m); break;
            case MachineKind.Shaker: Shaker(ctx, m); break;
            case MachineKind.CheesecakeMaker: CheesecakeMaker(ctx, m); break;
            case MachineKind.SodaFountain: SodaFountain(ctx, m); break;
            case MachineKind.SodaMachine: SodaMachine(ctx, m); break;
            case MachineKind.JuicePress: JuicePress(ctx, m); break;
            case MachineKind.PizzaOven: PizzaOven(ctx, m); break;
            case MachineKind.SaucePan: SaucePan(ctx, m); break;
            case MachineKind.PieOven: PieOven(ctx, m); break;
            case MachineKind.DualGrill: DualGrill(ctx, m); break;
            case MachineKind.EventOven: EventOven(ctx, m); break;
            // A kind with no case of its own still gets a plain steel box, along with the shadow,
            // glow, badge and smoke that all kinds share.
            default: Box(ctx, 0f, -0.16f, 0.8f, 0.6f, 0.12f, P.Steel, o); break;
        }

        // Badge and smoke come after the painter so that they lie on top of the body.
        Badge(ctx, lv, t, o);
        if (state == MachineLook.Burnt)
        {
            // The two plumes differ in place, size and count, and the second runs 0.7 ahead in
            // time, so they do not puff in step.
            Puffs(ctx, -0.12f, 0.2f, t, 5, 0.16f, 0.7f, 0.13f, P.Smoke);
            Puffs(ctx, 0.16f, 0.16f, t + 0.7f, 4, 0.12f, 0.6f, 0.11f, P.Smoke);
        }
        ctx.PopTransform();
    }

    /// <summary>
    /// The clamped values one painter call needs, passed by readonly reference. T drives the
    /// animation, O is the outline width in unit-box terms, and a Food of 0 means no particular
    /// product.
    /// </summary>
    readonly record struct Job(int State, float Progress, int Level, float T, float O, int Food = 0)
    {
        public bool Working => State == MachineLook.Working;
        public bool Ready => State == MachineLook.Ready;
        public bool Burnt => State == MachineLook.Burnt;
        /// <summary>
        /// Covers burnt as well as ready, so charred food stays visible. This relies on the burnt
        /// state being numbered above Ready; a new state added above Ready would count as having
        /// food too.
        /// </summary>
        public bool HasFood => State >= MachineLook.Ready;
    }

    /// <summary>The trim colour of a level: plain steel, teal, then gold.</summary>
    static Color Trim(int lv) => lv >= 3 ? P.Gold : lv == 2 ? P.Teal : P.SteelDark;

    /// <summary>
    /// Level 1 has no badge. The sparkle at level 3 moves with t, while level 2 gets a still white
    /// dot.
    /// </summary>
    static void Badge(DrawContext ctx, int lv, float t, float o)
    {
        if (lv < 2) return;
        Disc(ctx, 0.4f, 0.08f, 0.07f, lv >= 3 ? P.Gold : P.Teal, o * 0.7f);
        if (lv >= 3) Sparkle(ctx, 0.4f, 0.08f, 0.06f, t, P.White);
        else ctx.Circle(0.4f, 0.08f, 0.025f, P.White);
    }

    /// <summary>
    /// The parameter half is the distance from the middle to each foot's centre, so it should stay
    /// below half the body's width to keep the feet underneath.
    /// </summary>
    static void Feet(DrawContext ctx, float half, float o)
    {
        Box(ctx, -half, -0.44f, 0.12f, 0.05f, 0.02f, P.SteelDark, o);
        Box(ctx, half, -0.44f, 0.12f, 0.05f, 0.02f, P.SteelDark, o);
    }

    /// <summary>
    /// Expects value in 0 to 1 and does not clamp it; a larger value would swing the needle past
    /// the end of its scale. All sizes scale with r.
    /// </summary>
    static void Dial(DrawContext ctx, float x, float y, float r, float value, Color rim, float o)
    {
        Disc(ctx, x, y, r, rim, o);
        ctx.Circle(x, y, r * 0.75f, P.White);
        // Angles run anticlockwise from the right, so the needle sweeps clockwise over 240
        // degrees: value 0 gives 210 (lower left), 0.5 gives 90 (straight up) and 1 gives -30
        // (lower right).
        float a = (210f - 240f * value) * MathF.PI / 180f;
        ctx.Line(x, y, x + MathF.Cos(a) * r * 0.62f, y + MathF.Sin(a) * r * 0.62f, r * 0.18f, P.Danger);
        ctx.Circle(x, y, r * 0.15f, P.Outline);
    }

    // ---- toaster: a retro two-slot toaster whose bread sinks while toasting and pops when done --

    static void Toaster(DrawContext ctx, in Job j)
    {
        // Level 3 is tested first because the later test matches level 2 alone; the remaining case
        // is level 1.
        var body = j.Level >= 3 ? P.Chrome : j.Level == 2 ? P.Mint : P.Retro;
        float o = j.O;
        // bread behind the body: sunk while toasting, popped up when done
        if (j.Working || j.HasFood)
        {
            // Ready bread bobs between 0.18 and 0.22, while burnt bread stays still at 0.2. Since
            // the bread is drawn before the body, the body hides its lower part, and the low value
            // of 0.04 reads as sunk into the slots.
            float rise = j.Working ? 0.04f : 0.2f + (j.Ready ? 0.02f * MathF.Sin(j.T * 6f) : 0f);
            for (int i = 0; i < 2; i++)
            {
                float x = i == 0 ? -0.2f : 0.2f;
                // Finished bread is drawn as a dish, which has a burnt look; bread still toasting
                // is drawn as the raw ingredient with the same id as s_toast.
                if (j.HasFood) FoodPainter.DrawDish(ctx, s_toast, j.Level, x, rise, 0.36f, j.Burnt);
                else FoodPainter.DrawIngredient(ctx, 11000, j.Level, x, rise, 0.36f);
            }
        }
        Feet(ctx, 0.3f, o);
        Box(ctx, 0f, -0.15f, 0.88f, 0.56f, 0.22f, body, o);
        // the top face with its slots
        ctx.RoundRect(-0.36f, 0.07f, 0.72f, 0.05f, 0.025f, C(ctx, body.Shade(0.25f)));
        var slot = j.Working ? P.Heat : P.Outline;
        ctx.RoundRect(-0.33f, 0.09f, 0.26f, 0.035f, 0.015f, slot);
        ctx.RoundRect(0.07f, 0.09f, 0.26f, 0.035f, 0.015f, slot);
        if (j.Working)
        {
            // The pulse runs from 0.2 to 1.0, so the glow over the slots dims but does not go out
            // while toasting.
            float pulse = 0.6f + 0.4f * MathF.Sin(j.T * 8f);
            ctx.RoundRect(-0.36f, 0.1f, 0.32f, 0.06f, 0.03f, P.HeatGlow.MulAlpha(pulse));
            ctx.RoundRect(0.04f, 0.1f, 0.32f, 0.06f, 0.03f, P.HeatGlow.MulAlpha(pulse));
            Puffs(ctx, -0.18f, 0.2f, j.T, 3, 0.05f, 0.35f, 0.05f, P.Steam);
            // The half-unit time offset keeps the two slots from steaming in unison.
            Puffs(ctx, 0.2f, 0.2f, j.T + 0.5f, 3, 0.05f, 0.35f, 0.05f, P.Steam);
        }
        // chrome band, dial and lever
        Fill(ctx, 0f, -0.3f, 0.86f, 0.1f, 0.02f, j.Level >= 3 ? P.Gold : P.Chrome);
        ctx.Rect(-0.43f, -0.26f, 0.86f, 0.015f, P.Highlight);
        if (j.Level >= 2)
        {
            ctx.Rect(-0.43f, -0.07f, 0.86f, 0.03f, C(ctx, Trim(j.Level)));
        }
        // The needle follows progress while toasting and drops back to the start in every other
        // state, so a finished toaster does not show a full dial.
        Dial(ctx, -0.2f, -0.13f, 0.075f, j.Working ? j.Progress : 0f, P.Chrome, o);
        // The lever is down exactly while the bread is sunk, and returns to the top when it pops
        // or when the machine is idle.
        float lever = j.Working ? -0.2f : 0.0f;
        ctx.Rect(0.43f, -0.22f, 0.025f, 0.26f, P.Outline);
        Box(ctx, 0.47f, lever, 0.1f, 0.06f, 0.03f, j.Level >= 3 ? P.Gold : P.Ink, o);
        // a heart logo and the body's shine
        ctx.Circle(0.1f, -0.12f, 0.028f, P.White.WithAlpha(0.8f));
        ctx.Circle(0.145f, -0.12f, 0.028f, P.White.WithAlpha(0.8f));
        ctx.Triangle(new(0.075f, -0.13f), new(0.17f, -0.13f), new(0.1225f, -0.18f), P.White.WithAlpha(0.8f));
        ctx.RoundRect(-0.36f, -0.02f, 0.22f, 0.06f, 0.03f, P.Highlight);
    }

    // ---- fruit cutter: a chopping board with a knife that chops while working -------------------

    static void FruitCutter(DrawContext ctx, in Job j)
    {
        float o = j.O;
        var board = j.Level >= 3 ? P.Chrome : P.WoodTop;
        // the stand and the board
        Box(ctx, 0f, -0.35f, 0.9f, 0.2f, 0.06f, j.Level >= 2 ? Trim(j.Level) : P.Wood, o);
        ctx.Rect(-0.44f, -0.31f, 0.88f, 0.03f, P.Highlight);
        Box(ctx, 0f, -0.18f, 0.86f, 0.14f, 0.06f, board, o);
        ctx.RoundRect(-0.4f, -0.14f, 0.8f, 0.04f, 0.02f, P.Highlight);
        ctx.Circle(0.34f, -0.18f, 0.03f, P.Outline);

        // Food is tested first, so ready and burnt share this branch; the last branch is idle and
        // shows whole fruit waiting.
        if (j.HasFood)
        {
            FoodPainter.DrawDish(ctx, s_fruit, j.Level, -0.06f, 0.06f, 0.5f, j.Burnt);
        }
        else if (j.Working)
        {
            // fruit halves and cubes collecting as the knife goes
            Disc(ctx, -0.28f, -0.02f, 0.1f, P.Orange, o);
            // This patch covers the right half of the orange and has to use the board's own colour
            // to look like bare board. The lemon circle comes after it and is therefore not cut.
            ctx.Rect(-0.28f, -0.12f, 0.1f, 0.2f, C(ctx, board));
            ctx.Circle(-0.28f, -0.02f, 0.075f, C(ctx, P.Lemon));
            // The pile grows in steps with progress: one cube at 0, three at 0.5, four just before
            // the end, and five at exactly 1. They alternate in height and colour.
            int cubes = 1 + (int)(j.Progress * 4f);
            for (int i = 0; i < cubes; i++)
                Box(ctx, -0.1f + i * 0.08f, -0.06f + (i % 2) * 0.03f, 0.06f, 0.06f, 0.015f, i % 2 == 0 ? P.Apple : P.Banana, o * 0.6f);
            // juice drops
            float ph = (j.T * 3f) % 1f;
            // The drop flies to the right on a small arc: 0.12 * ph - 0.2 * ph * ph peaks at ph =
            // 0.3, about 0.018 above the start, and ends 0.08 below it. It fades to nothing by ph
            // = 1, which hides the jump back to the start.
            ctx.Circle(0.2f + ph * 0.1f, -0.04f + ph * 0.12f - ph * ph * 0.2f, 0.02f, P.Orange.WithAlpha(1f - ph));
        }
        else
        {
            Disc(ctx, -0.18f, 0.0f, 0.12f, P.Orange, o);
            Disc(ctx, 0.0f, -0.01f, 0.12f, P.Apple, o);
            LeafAt(ctx, 0.04f, 0.12f, 0.1f, 30f, P.Leaf, o);
            Shine(ctx, -0.05f, 0.04f, 0.04f, 0.025f);
        }
        // the knife: resting on the right, chopping while working
        float lift = j.Working ? MathF.Abs(MathF.Sin(j.T * 9f)) * 0.16f : 0f;
        // Lift and angle use the same absolute sine, so the blade is highest when it is tilted
        // most. The absolute value makes it bounce off the board, never dropping below its lowest
        // point, and gives two chops per sine period.
        float ang = j.Working ? -8f - 22f * MathF.Abs(MathF.Sin(j.T * 9f)) : 0f;
        // The knife's shapes are placed relative to this pivot, so blade and handle turn as one
        // piece. The matching PopTransform below is needed before Draw adds the badge.
        ctx.PushRotateScale(j.Working ? 0.18f : 0.26f, -0.06f + lift, ang, 1f);
        Quad(ctx, -0.12f, 0.0f, 0.1f, 0.0f, 0.1f, 0.14f, -0.08f, 0.14f, P.SteelLight, o);
        ctx.Rect(-0.1f, 0.1f, 0.19f, 0.02f, P.White.WithAlpha(0.8f));
        Box(ctx, 0.19f, 0.08f, 0.16f, 0.06f, 0.03f, j.Level >= 3 ? P.Gold : P.Wood, o);
        ctx.PopTransform();
    }

    // ---- coffee maker: an espresso machine pouring into a cup -----------------------------------

    static void CoffeeMaker(DrawContext ctx, in Job j)
    {
        float o = j.O;
        var top = j.Level >= 3 ? P.Gold : j.Level == 2 ? P.Teal : P.Coral;
        // body: a tall back, a head on top, a drip tray in front
        Box(ctx, 0f, -0.1f, 0.78f, 0.7f, 0.1f, P.Steel, o);
        Box(ctx, 0f, 0.28f, 0.84f, 0.12f, 0.06f, top, o);
        ctx.RoundRect(-0.38f, 0.3f, 0.3f, 0.04f, 0.02f, P.Highlight);
        Fill(ctx, 0f, -0.08f, 0.6f, 0.5f, 0.06f, P.SteelDark);
        Box(ctx, 0f, -0.36f, 0.66f, 0.08f, 0.03f, P.SteelLight, o);
        for (int i = 0; i < 5; i++) ctx.Rect(-0.26f + i * 0.12f, -0.37f, 0.05f, 0.03f, C(ctx, P.SteelDark));
        // the group head and spout
        Box(ctx, 0f, 0.13f, 0.28f, 0.1f, 0.04f, P.Chrome, o);
        Box(ctx, 0f, 0.06f, 0.08f, 0.06f, 0.02f, P.SteelDark, o * 0.7f);
        // gauge and knobs
        Dial(ctx, 0.26f, 0.14f, 0.06f, j.Working ? 0.4f + 0.5f * j.Progress : 0.1f, P.Chrome, o);
        Disc(ctx, -0.27f, 0.14f, 0.04f, P.Ink, o * 0.7f);
        // steam wand on the left
        Stroke(ctx, -0.3f, 0.02f, -0.34f, -0.16f, 0.03f, P.Chrome, o * 0.7f);
        if (j.Working) Puffs(ctx, -0.34f, -0.16f, j.T, 3, 0.04f, 0.25f, 0.045f, P.Steam);

        // the cup on the tray
        float cx = 0f, cy = -0.2f;
        if (j.HasFood)
        {
            FoodPainter.DrawDish(ctx, s_coffee, j.Level, cx, cy + 0.06f, 0.44f, j.Burnt);
        }
        else
        {
            // The handle is two half rings: a dark one reaching o further out, then a ceramic one
            // starting o further in, which leaves a dark edge on both sides.
            ctx.Ring(cx + 0.1f, cy, 0.03f, 0.06f + o, P.Outline, -90f, 90f);
            ctx.Ring(cx + 0.1f, cy, 0.03f + o, 0.06f, P.Ceramic, -90f, 90f);
            Quad(ctx, cx - 0.11f, cy + 0.1f, cx + 0.11f, cy + 0.1f, cx + 0.08f, cy - 0.1f, cx - 0.08f, cy - 0.1f, P.Ceramic, o);
            if (j.Working)
            {
                float lvl = j.Progress;
                // The coffee widens as it rises to follow the cup's slanted sides, from a
                // half-width of 0.08 at the bottom to 0.11 when full. At lvl 0.5 the half-width is
                // 0.095 and the surface lies at cy - 0.005. The points sit on the stack, so
                // filling the cup allocates nothing on the heap.
                ctx.Polygon(stackalloc Vector2[] { new(cx - 0.08f, cy - 0.09f), new(cx + 0.08f, cy - 0.09f),
                    new(cx + 0.08f + 0.03f * lvl, cy - 0.09f + 0.17f * lvl), new(cx - 0.08f - 0.03f * lvl, cy - 0.09f + 0.17f * lvl) }, P.Coffee);
                float wob = 0.004f * MathF.Sin(j.T * 30f);
                // The stream ends at the same surface height as the polygon above, so it shortens
                // as the cup fills. Change both formulas together.
                ctx.Line(cx + wob, 0.03f, cx - wob, cy - 0.09f + 0.17f * lvl, 0.022f, P.Coffee);
            }
        }
        ctx.RoundRect(-0.37f, -0.42f, 0.05f, 0.56f, 0.025f, P.Highlight);
    }

    // ---- other families ---------------------------------------------------------------------------

    static void Grill(DrawContext ctx, in Job j)
    {
        float o = j.O;
        Feet(ctx, 0.32f, o);
        Box(ctx, 0f, -0.22f, 0.9f, 0.4f, 0.08f, P.SteelDark, o);
        Fill(ctx, 0f, -0.26f, 0.8f, 0.14f, 0.04f, Trim(j.Level).Shade(0.2f));
        for (int i = 0; i < 3; i++) Disc(ctx, -0.25f + i * 0.25f, -0.26f, 0.035f, P.Chrome, o * 0.6f);
        // the grate, glowing from below while working
        if (j.Working) ctx.RoundRect(-0.42f, -0.04f, 0.84f, 0.06f, 0.03f, P.HeatGlow.MulAlpha(0.6f + 0.4f * MathF.Sin(j.T * 7f)));
        // The bars come after the glow so that they stand out dark against it.
        for (int i = 0; i < 8; i++) ctx.Rect(-0.4f + i * 0.11f, -0.03f, 0.04f, 0.04f, P.Outline);
        ctx.Rect(-0.44f, 0.0f, 0.88f, 0.025f, C(ctx, P.Steel));
        if (j.Working || j.HasFood)
        {
            // The same dish lies on the grate during cooking and afterwards; only the burnt flag
            // alters it, and Job.Food is not read here.
            FoodPainter.DrawDish(ctx, s_sausage, j.Level, 0f, 0.14f, 0.5f, j.Burnt);
            if (j.Working)
            {
                for (int i = 0; i < 3; i++)
                {
                    // Each wisp repeats ph from 0 to 1, rising by 0.3 and fading out as it goes.
                    // The offsets of 0.33 spread the three wisps about evenly over the cycle.
                    float ph = (j.T * 1.6f + i * 0.33f) % 1f;
                    ctx.Line(-0.2f + i * 0.2f, 0.2f + ph * 0.3f, -0.17f + i * 0.2f, 0.26f + ph * 0.3f, 0.02f, P.Steam.MulAlpha(1f - ph));
                }
            }
        }
    }

    /// <summary>
    /// A round sign on a machine's front showing what it makes, drawn in every state, so that machines
    /// of one body (the soup pots, the sausage and patty grills, the skewer grills) tell apart at a
    /// glance while empty: on cream inside a rim of the product's colour, the sign its kitchen's table
    /// gives the machine (where raw looks are too alike, as raw chicken and beef), else the product itself.
    /// </summary>
    static void ProductSign(DrawContext ctx, in Job j, float x, float y, float w, float h)
    {
        // A machine with no product gets no sign at all, so callers need not check Food first.
        if (j.Food == 0) return;
        bool signed = FoodCatalog.TryGetSign(j.Food, out var sign);
        Box(ctx, x, y, w, h, h * 0.3f, signed ? sign.Main : FoodColour(j.Food, P.Cream), j.O);
        // The cream panel is 0.06 smaller in both directions, which leaves a 0.03 rim of the
        // product's colour. A sign no larger than 0.06 would have no panel left.
        Fill(ctx, x, y, w - 0.06f, h - 0.06f, h * 0.22f, P.Cream);
        // The picture is slightly larger than the sign's shorter side: a sign of 0.36 by 0.3 gives
        // 0.345, so it may overlap the rim. The level passed below is fixed at 1, which keeps the
        // sign the same through upgrades.
        float size = MathF.Min(w, h) * 1.15f;
        if (signed) FoodPainter.DrawStyle(ctx, sign, x, y, size);
        else FoodPainter.DrawIngredient(ctx, j.Food, 1, x, y, size);
    }

    static void Pot(DrawContext ctx, in Job j)
    {
        float o = j.O;
        // burner with flames
        Box(ctx, 0f, -0.4f, 0.8f, 0.1f, 0.04f, P.SteelDark, o);
        // The flames stay lit when the soup is ready, and go out when it is burnt or the pot is
        // idle.
        if (j.Working || j.Ready)
            for (int i = 0; i < 5; i++)
            {
                // Flame height flickers between 0.03 and 0.07, and the 1.7 step in phase per flame
                // keeps neighbours from moving together.
                float f = 0.05f + 0.02f * MathF.Sin(j.T * 12f + i * 1.7f);
                ctx.Triangle(new(-0.24f + i * 0.12f - 0.035f, -0.35f), new(-0.24f + i * 0.12f + 0.035f, -0.35f), new(-0.24f + i * 0.12f, -0.35f + f), P.Blue);
            }
        // Outlines come first, then the trim-coloured rings inset by o. The pot's body is drawn
        // after both, so the handles appear to be fixed behind its sides.
        ctx.Ring(-0.36f, 0.0f, 0.04f, 0.08f + o, P.Outline, 90f, 270f);
        ctx.Ring(0.36f, 0.0f, 0.04f, 0.08f + o, P.Outline, -90f, 90f);
        ctx.Ring(-0.36f, 0.0f, 0.04f + o, 0.08f, C(ctx, Trim(j.Level)), 90f, 270f);
        ctx.Ring(0.36f, 0.0f, 0.04f + o, 0.08f, C(ctx, Trim(j.Level)), -90f, 90f);
        Box(ctx, 0f, -0.1f, 0.7f, 0.46f, 0.1f, P.Steel, o);
        // Burnt wins over the product's own colour; tomato is used when the machine has no food or
        // its food is not in the catalogue.
        var soup = j.Burnt ? P.Burnt : FoodColour(j.Food, P.Tomato);
        Oval(ctx, 0f, 0.13f, 0.35f, 0.07f, P.SteelDark, o);
        // An idle pot shows just the dark opening, which tells empty from filled.
        if (j.State != MachineLook.Idle) ctx.Ellipse(0f, 0.13f, 0.31f, 0.05f, soup);
        if (j.Working)
            for (int i = 0; i < 4; i++)
            {
                float ph = (j.T * 1.3f + i * 0.27f) % 1f;
                ctx.Circle(-0.2f + i * 0.13f, 0.13f + ph * 0.08f, 0.02f + 0.03f * ph, soup.Shade(0.3f).MulAlpha(1f - ph));
            }
        if (j.Working || j.Ready) Puffs(ctx, 0f, 0.2f, j.T, 4, 0.14f, 0.4f, 0.06f, P.Steam);
        ctx.Rect(-0.3f, -0.3f, 0.04f, 0.38f, P.Highlight);
        if (j.Level >= 2) ctx.Rect(-0.35f, -0.06f, 0.7f, 0.04f, C(ctx, Trim(j.Level)));
        // Drawn last so that the level band does not run across the sign.
        ProductSign(ctx, j, 0.05f, -0.15f, 0.36f, 0.3f);
    }

    static void Fryer(DrawContext ctx, in Job j)
    {
        float o = j.O;
        Feet(ctx, 0.3f, o);
        Box(ctx, 0f, -0.18f, 0.84f, 0.48f, 0.08f, P.Steel, o);
        Fill(ctx, 0f, -0.3f, 0.6f, 0.12f, 0.03f, Trim(j.Level));
        Fill(ctx, 0f, 0.02f, 0.72f, 0.1f, 0.04f, j.Burnt ? P.Burnt : P.Oil);
        if (j.Working)
            for (int i = 0; i < 6; i++)
            {
                // Six bubbles with offsets of 0.17 cover almost exactly one cycle, so the oil
                // seems to boil steadily.
                float ph = (j.T * 2f + i * 0.17f) % 1f;
                ctx.Circle(-0.3f + i * 0.12f, 0.04f + ph * 0.05f, 0.015f + 0.02f * ph, P.White.WithAlpha(0.7f * (1f - ph)));
            }
        // the basket handle and what it holds
        Stroke(ctx, 0.2f, 0.06f, 0.4f, 0.3f, 0.04f, P.Ink, o);
        // Nothing lies in the basket while frying; the food appears once it is done, and the
        // bubbles alone show the work.
        if (j.HasFood) FoodPainter.DrawDish(ctx, Product(j.Food, s_fries), j.Level, -0.05f, 0.2f, 0.42f, j.Burnt);
        ctx.Rect(-0.38f, -0.38f, 0.04f, 0.34f, P.Highlight);
    }

    static void Oven(DrawContext ctx, in Job j)
    {
        float o = j.O;
        Feet(ctx, 0.32f, o);
        Box(ctx, 0f, -0.1f, 0.86f, 0.66f, 0.1f, j.Level >= 3 ? P.Retro : P.Steel, o);
        Fill(ctx, 0f, 0.16f, 0.8f, 0.08f, 0.03f, Trim(j.Level));
        for (int i = 0; i < 3; i++) Disc(ctx, -0.24f + i * 0.24f, 0.16f, 0.03f, P.Chrome, o * 0.6f);
        Box(ctx, 0f, -0.16f, 0.64f, 0.38f, 0.06f, P.Outline, o);
        // The window shimmers by shading the heat colour up to 0.2 darker or lighter; it goes dark
        // as soon as baking ends, though the cake stays inside.
        var inside = j.Working ? P.Heat.Shade(0.2f * MathF.Sin(j.T * 5f)) : P.SteelDark;
        Fill(ctx, 0f, -0.16f, 0.56f, 0.3f, 0.04f, inside);
        if (j.Working || j.HasFood) FoodPainter.DrawDish(ctx, s_cake, j.Level, 0f, -0.14f, 0.3f, j.Burnt);
        ctx.RoundRect(-0.26f, -0.06f, 0.14f, 0.05f, 0.025f, P.Highlight);
        Box(ctx, 0f, 0.06f, 0.4f, 0.04f, 0.02f, P.Chrome, o * 0.7f);
    }

    static void Dispenser(DrawContext ctx, in Job j)
    {
        float o = j.O;
        Box(ctx, 0f, -0.06f, 0.6f, 0.8f, 0.1f, Trim(j.Level).Shade(0.3f), o);
        // the tank on top
        Box(ctx, 0f, 0.18f, 0.44f, 0.28f, 0.08f, P.Glass, o);
        // One colour serves both the tank and the stream, so the drink being poured matches what
        // is stored above.
        var drink = FoodColour(j.Food, P.Soda);
        Fill(ctx, 0f, 0.14f, 0.38f, 0.16f, 0.05f, drink);
        Fill(ctx, 0f, -0.2f, 0.46f, 0.4f, 0.05f, P.SteelDark);
        Box(ctx, 0f, -0.02f, 0.1f, 0.06f, 0.02f, P.Chrome, o);
        Box(ctx, 0f, -0.4f, 0.5f, 0.05f, 0.02f, P.SteelLight, o);
        // The stream is drawn before the drink below it, so the picture of the drink covers the
        // stream's lower end.
        if (j.Working) ctx.Line(0f, -0.05f, 0f, -0.28f, 0.03f, drink);
        if (j.Working || j.HasFood) FoodPainter.DrawDish(ctx, Product(j.Food, s_soda), j.Level, 0f, -0.22f, 0.3f, j.Burnt);
        ctx.RoundRect(-0.27f, -0.4f, 0.04f, 0.6f, 0.02f, P.Highlight);
    }

    static void Blender(DrawContext ctx, in Job j)
    {
        float o = j.O;
        Quad(ctx, -0.26f, -0.44f, 0.26f, -0.44f, 0.2f, -0.2f, -0.2f, -0.2f, Trim(j.Level).Shade(0.15f), o);
        Disc(ctx, 0f, -0.32f, 0.05f, P.Chrome, o * 0.7f);
        float wob = j.Working ? 3f * MathF.Sin(j.T * 35f) : 0f;
        // The origin moves to the foot of the jar, on top of the base, and only the jar, its juice
        // and its lid shake. The heights below are therefore measured from the jar's foot.
        ctx.PushRotateScale(0f, -0.2f, wob, 1f);
        Quad(ctx, -0.2f, 0.0f, 0.2f, 0.0f, 0.26f, 0.5f, -0.26f, 0.5f, P.Glass, o);
        if (j.State != MachineLook.Idle)
        {
            float fill = j.HasFood ? 0.36f : 0.3f;
            var juice = C(ctx, j.Burnt ? P.Burnt : P.Juice);
            // The factor 0.12 is the jar's own slope, 0.06 of extra half-width over a height of
            // 0.5, so the juice keeps about 0.02 clear of the glass at either fill. With fill 0.36
            // the top half-width is 0.223, against 0.243 for the glass.
            ctx.Polygon(stackalloc Vector2[] { new(-0.18f, 0.02f), new(0.18f, 0.02f), new(0.18f + fill * 0.12f, fill), new(-0.18f - fill * 0.12f, fill) }, juice);
            if (j.Working) ctx.Ellipse(0.02f * MathF.Sin(j.T * 20f), fill * 0.5f, 0.1f, 0.04f, P.White.WithAlpha(0.5f));
        }
        Box(ctx, 0f, 0.52f, 0.56f, 0.06f, 0.03f, P.Ink, o);
        ctx.Rect(-0.17f, 0.06f, 0.035f, 0.38f, P.Highlight);
        ctx.PopTransform();
        // The served juice stands beside the base in unit-box coordinates, so it must come after
        // the jar's PopTransform.
        if (j.HasFood) FoodPainter.DrawDish(ctx, s_juice, j.Level, 0.38f, -0.28f, 0.3f, j.Burnt);
    }

    // One-element recipes of the foods machines show, made once per food id the first time it is drawn.
    static readonly System.Collections.Concurrent.ConcurrentDictionary<int, int[]> s_products = new();

    /// <summary>The machine's own product as a one-ingredient recipe, or <paramref name="fallback"/> when it has none.</summary>
    static int[] Product(int food, int[] fallback)
    {
        // Foods that FoodPainter cannot paint take the fallback as well, so the machine still
        // shows a dish.
        if (food == 0 || !FoodPainter.HasPainter(food)) return fallback;
        // The lookup comes first, so a food already seen costs no allocation. If two threads add
        // the same id at once, both may build an array, but GetOrAdd returns the stored one to
        // both. The array is shared by later calls, so callers must not write to it.
        return s_products.TryGetValue(food, out var recipe) ? recipe : s_products.GetOrAdd(food, static f => [f]);
    }

    /// <summary>The colour of the machine's food as it is served (soup in a pot, a drink in a tank).</summary>
    static Color FoodColour(int food, Color fallback)
        => food != 0 && FoodCatalog.TryGet(food, out var style) ? style.ServedMain : fallback;

    // ---- soft-serve machine: a tall body with a tap, ice cream twisting into a cup ----------------

    static void SoftServe(DrawContext ctx, in Job j)
    {
        float o = j.O;
        var body = j.Level >= 3 ? P.Gold : j.Level == 2 ? P.Teal : P.Coral;
        var cream = FoodColour(j.Food, P.Vanilla);
        Feet(ctx, 0.28f, o);
        // the body, its hopper lid and the drip tray
        Box(ctx, 0f, -0.08f, 0.72f, 0.72f, 0.12f, P.SteelLight, o);
        Box(ctx, 0f, 0.3f, 0.78f, 0.14f, 0.07f, body, o);
        ctx.RoundRect(-0.34f, 0.32f, 0.28f, 0.05f, 0.025f, P.Highlight);
        Fill(ctx, 0f, -0.14f, 0.5f, 0.44f, 0.06f, P.SteelDark);
        Box(ctx, 0f, -0.38f, 0.56f, 0.07f, 0.03f, P.Steel, o);
        // the tap with its pull handle: down while twisting
        Box(ctx, 0f, 0.1f, 0.2f, 0.12f, 0.04f, P.Chrome, o);
        // While serving, the handle hangs between 0.04 and 0.08 below its rest position; its knob
        // uses the same offset and stays attached.
        float pull = j.Working ? -0.06f - 0.02f * MathF.Sin(j.T * 6f) : 0f;
        Stroke(ctx, 0.08f, 0.14f, 0.26f, 0.2f + pull, 0.04f, P.Ink, o);
        Disc(ctx, 0.27f, 0.2f + pull, 0.035f, body, o * 0.7f);
        // the cone or cup under the tap, filling while working
        float cy = -0.28f;
        if (j.HasFood)
        {
            FoodPainter.DrawDish(ctx, Product(j.Food, s_iceCream), j.Level, 0f, cy + 0.1f, 0.36f, j.Burnt);
        }
        else
        {
            Quad(ctx, -0.1f, cy + 0.1f, 0.1f, cy + 0.1f, 0.06f, cy - 0.06f, -0.06f, cy - 0.06f, P.Cone, o * 0.7f);
            if (j.Working)
            {
                float fill = j.Progress;
                // the twist builds up in three shrinking rounds
                for (int i = 0; i < 3; i++)
                {
                    // Each round takes one third of the progress. At fill 0.5 the first is
                    // complete with radius 0.1, the second is half grown at 0.0375, and the third
                    // gives 0 and ends the loop, since later rounds cannot have started before
                    // earlier ones.
                    float part = Math.Clamp(fill * 3f - i, 0f, 1f);
                    if (part <= 0f) break;
                    float r = (0.1f - i * 0.025f) * part;
                    Oval(ctx, 0f, cy + 0.13f + i * 0.06f, r, r * 0.55f, C(ctx, cream), o * 0.6f);
                }
                float wob = 0.004f * MathF.Sin(j.T * 25f);
                // The stream's lower end climbs by 0.12 over the whole fill, keeping pace with the
                // growing twist.
                ctx.Line(wob, 0.05f, -wob, cy + 0.14f + fill * 0.12f, 0.03f, cream);
            }
        }
        // a menu badge: a cone sign on the body
        Tri(ctx, -0.25f, -0.02f, -0.17f, -0.02f, -0.21f, -0.14f, P.Cone, o * 0.6f);
        Disc(ctx, -0.21f, 0.0f, 0.045f, j.Level >= 2 ? P.Strawberry : P.Vanilla, o * 0.6f);
        ctx.RoundRect(-0.33f, -0.42f, 0.05f, 0.6f, 0.025f, P.Highlight);
    }

    // ---- waffle iron: a round iron on a stand; the lid shuts while baking and lifts on the waffle --

    static void WaffleIron(DrawContext ctx, in Job j)
    {
        float o = j.O;
        var shell = j.Level >= 3 ? P.Gold : j.Level == 2 ? P.Teal : P.Retro;
        // the stand and the lower plate
        Box(ctx, 0f, -0.38f, 0.84f, 0.12f, 0.05f, P.SteelDark, o);
        Dial(ctx, 0.3f, -0.38f, 0.045f, j.Working ? j.Progress : 0f, P.Chrome, o * 0.7f);
        Oval(ctx, 0f, -0.2f, 0.4f, 0.14f, shell, o);
        Oval(ctx, 0f, -0.17f, 0.33f, 0.09f, P.SteelDark, o * 0.6f);
        if (j.HasFood)
        {
            // the lid stands open behind, the waffle sits on the plate
            Oval(ctx, 0f, 0.22f, 0.36f, 0.24f, shell, o);
            Oval(ctx, 0f, 0.22f, 0.28f, 0.17f, P.SteelDark, o * 0.6f);
            for (int i = -2; i <= 2; i++)
            {
                ctx.Rect(-0.24f, 0.22f + i * 0.06f, 0.48f, 0.012f, P.Outline.WithAlpha(0.5f));
                ctx.Rect(i * 0.09f, 0.08f, 0.012f, 0.28f, P.Outline.WithAlpha(0.5f));
            }
            FoodPainter.DrawDish(ctx, Product(j.Food, s_waffle), j.Level, 0f, -0.14f, 0.42f, j.Burnt);
        }
        else
        {
            // the lid shut on the plate, rocking a little while it bakes
            float rock = j.Working ? 2f * MathF.Sin(j.T * 5f) : 0f;
            // The lid rocks about a point just above the lower plate. Positions up to the
            // PopTransform are relative to that point, so -0.14 there means -0.28 in the unit box.
            ctx.PushRotateScale(0f, -0.14f, rock, 1f);
            Half(ctx, 0f, -0.14f, 0.38f, false, shell, o);
            Oval(ctx, 0f, 0.02f, 0.16f, 0.05f, shell.Shade(0.2f), o * 0.6f);
            ctx.PopTransform();
            if (j.Working)
            {
                ctx.RoundRect(-0.36f, -0.19f, 0.72f, 0.05f, 0.025f, P.HeatGlow.MulAlpha(0.5f + 0.4f * MathF.Sin(j.T * 7f)));
                Puffs(ctx, -0.2f, 0.12f, j.T, 3, 0.06f, 0.35f, 0.05f, P.Steam);
                Puffs(ctx, 0.2f, 0.12f, j.T + 0.6f, 3, 0.06f, 0.35f, 0.05f, P.Steam);
            }
        }
        // the handle on the right
        Stroke(ctx, 0.36f, -0.16f, 0.5f, -0.1f, 0.05f, P.Ink, o);
        Box(ctx, 0.52f, -0.09f, 0.1f, 0.06f, 0.03f, j.Level >= 3 ? P.Gold : P.Ink, o);
        Shine(ctx, -0.18f, -0.12f, 0.08f, 0.03f);
    }

    // ---- steamer: a tall lidded pot on a burner; the lid rattles while steaming, lifts on the catch --

    static void Steamer(DrawContext ctx, in Job j)
    {
        float o = j.O;
        var band = Trim(j.Level);
        // the burner and its flames
        Box(ctx, 0f, -0.4f, 0.78f, 0.1f, 0.04f, P.SteelDark, o);
        // Unlike the soup pot's, these flames go out as soon as the food is ready.
        if (j.Working)
            for (int i = 0; i < 5; i++)
            {
                float f = 0.05f + 0.02f * MathF.Sin(j.T * 12f + i * 1.7f);
                ctx.Triangle(new(-0.24f + i * 0.12f - 0.035f, -0.35f), new(-0.24f + i * 0.12f + 0.035f, -0.35f), new(-0.24f + i * 0.12f, -0.35f + f), P.Blue);
            }
        // the pot, with a rope band and side handles
        Box(ctx, -0.38f, -0.02f, 0.1f, 0.08f, 0.03f, P.Ink, o);
        Box(ctx, 0.38f, -0.02f, 0.1f, 0.08f, 0.03f, P.Ink, o);
        Box(ctx, 0f, -0.1f, 0.7f, 0.5f, 0.1f, j.Level >= 3 ? P.Chrome : P.Steel, o);
        Fill(ctx, 0f, -0.1f, 0.7f, 0.07f, 0.02f, band);
        for (int i = 0; i < 6; i++) ctx.Circle(-0.28f + i * 0.11f, -0.1f, 0.018f, P.White.WithAlpha(0.6f));
        ctx.Rect(-0.3f, -0.3f, 0.04f, 0.38f, P.Highlight);
        if (j.HasFood)
        {
            // the lid tipped against the side, the catch peeking out
            FoodPainter.DrawDish(ctx, Product(j.Food, s_lobster), j.Level, 0f, 0.2f, 0.5f, j.Burnt);
            // The tipped lid is drawn after the catch and may cover part of it; its dome and knob
            // share one transform so that they lean together.
            ctx.PushRotateScale(0.36f, 0.22f, -35f, 1f);
            Half(ctx, 0f, 0f, 0.26f, false, P.SteelLight, o);
            Disc(ctx, 0f, 0.27f, 0.05f, P.Ink, o * 0.6f);
            ctx.PopTransform();
        }
        else
        {
            // The absolute sine lets the lid hop upward by at most 0.015 and not sink below 0.15,
            // the top edge of the pot. Dome, knob and shine must all add the same rattle or they
            // would come apart.
            float rattle = j.Working ? 0.015f * MathF.Abs(MathF.Sin(j.T * 18f)) : 0f;
            Half(ctx, 0f, 0.15f + rattle, 0.34f, false, P.SteelLight, o);
            Disc(ctx, 0f, 0.5f + rattle, 0.05f, P.Ink, o * 0.6f);
            Shine(ctx, -0.12f, 0.28f + rattle, 0.08f, 0.03f);
            if (j.Working)
            {
                Puffs(ctx, -0.3f, 0.2f, j.T, 3, 0.05f, 0.4f, 0.06f, P.Steam);
                Puffs(ctx, 0.3f, 0.2f, j.T + 0.5f, 3, 0.05f, 0.4f, 0.06f, P.Steam);
            }
        }
    }

    // ---- ice shaver: a block of ice turned by a crank, snow falling into the bowl below ----------

    static void IceShaver(DrawContext ctx, in Job j)
    {
        float o = j.O;
        var frame = j.Level >= 3 ? P.Gold : j.Level == 2 ? P.Teal : P.Coral;
        // base and the two posts holding the head
        Box(ctx, 0f, -0.4f, 0.8f, 0.1f, 0.04f, frame.Shade(0.2f), o);
        Box(ctx, -0.3f, -0.05f, 0.08f, 0.62f, 0.03f, frame, o);
        Box(ctx, 0.3f, -0.05f, 0.08f, 0.62f, 0.03f, frame, o);
        Box(ctx, 0f, 0.28f, 0.72f, 0.12f, 0.05f, frame, o);
        ctx.RoundRect(-0.34f, 0.3f, 0.26f, 0.04f, 0.02f, P.Highlight);
        // the block of ice in its holder
        Box(ctx, 0f, 0.12f, 0.32f, 0.22f, 0.04f, P.Ice, o * 0.7f);
        ctx.Rect(-0.12f, 0.16f, 0.08f, 0.1f, P.White.WithAlpha(0.7f));
        // the crank on top, turning while working
        float a = j.Working ? j.T * 6f : 0.6f;
        // The sideways reach is more than three times the vertical one, so the handle's circle
        // looks as if seen nearly from the side.
        float cx = MathF.Cos(a) * 0.16f, cy = MathF.Sin(a) * 0.05f;
        Stroke(ctx, 0f, 0.36f, cx, 0.45f + cy, 0.035f, P.Ink, o);
        Disc(ctx, cx, 0.45f + cy, 0.045f, P.Berry, o * 0.7f);
        // the bowl below, a mound of snow growing in it
        float by = -0.26f;
        if (j.HasFood)
        {
            FoodPainter.DrawDish(ctx, Product(j.Food, s_shavedIce), j.Level, 0f, by + 0.05f, 0.36f, j.Burnt);
        }
        else
        {
            if (j.Working)
            {
                // The mound grows from 0.04 to 0.14 with progress. It is painted before the bowl,
                // which hides its lower part, so the snow seems to heap up inside.
                float m = 0.04f + 0.1f * j.Progress;
                Oval(ctx, 0f, by + 0.04f, 0.14f, m, C(ctx, P.Ice.Shade(0.4f)), o * 0.5f);
                for (int i = 0; i < 4; i++)
                {
                    // Offsets of 0.25 space the four flakes evenly in time. They start just under
                    // the ice block and fade out as they reach the mound.
                    float ph = (j.T * 2.5f + i * 0.25f) % 1f;
                    ctx.Circle(-0.06f + i * 0.04f, 0.0f - ph * 0.2f, 0.015f, P.White.WithAlpha(1f - ph));
                }
            }
            Half(ctx, 0f, by + 0.02f, 0.16f, true, P.Ceramic, o);
        }
    }
}
