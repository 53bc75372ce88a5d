/*
 * Paints a customer from flat shapes, taking everything from the CustomerLook passed in and the
 * read-only tables, so nothing is remembered between frames. Draw cleans the input, picks one
 * table row, n, and pushes two transforms: one places, scales and mirrors the figure, the other
 * lifts it off its shadow. It then paints from back to front: legs, DrawBody, arms, and DrawHead,
 * which calls DrawAccessory once the face is done. The order of calls is the only depth there is,
 * so moving a call changes what covers what. Motion comes from sines of Time and WalkPhase.
 */
using System.Numerics;
using Zestovia.Engine;
using static Zestovia.Game.Art.PaintKit;
using P = Zestovia.Game.Art.Palette;

namespace Zestovia.Game.Art;

/// <summary>
/// A customer built from a few parts (legs, body, arms, round head, hair, face, an accessory), each
/// look a row of the tables below. Drawn in a unit box: feet at 0, the top of the head at about 1,
/// facing right; facing left mirrors the box.
/// </summary>
public static class CustomerPainter
{
    /// <summary>
    /// Ordinary looks wrap at this count, while the tables hold two rows more for the seasonal
    /// looks. A new ordinary look goes in before those two rows, and this count rises with it.
    /// </summary>
    public const int LookCount = 10;

    /// <summary>
    /// Draw clamps to the range from Calm to AngryLeaving, so these two must stay the lowest and
    /// highest values.
    /// </summary>
    public const int Calm = 0, Discomfort = 1, Frustrated = 2, Happy = 3, HappyLeaving = 4, AngryLeaving = 5;

    const int HairShort = 0, HairLong = 1, HairAfro = 2, HairBald = 3, HairBun = 4, HairSpiky = 5, HairBob = 6, HairPony = 7, HairCurly = 8;
    const int TopShirt = 0, TopDress = 1, TopVest = 2, TopStripes = 3, TopTie = 4, TopHoodie = 5;
    const int AccNone = 0, AccGlasses = 1, AccBow = 2, AccBeard = 3, AccEarrings = 4, AccCap = 5, AccShades = 6, AccHat = 7, AccHeadband = 8, AccMoustache = 9, AccElfHat = 10, AccSanta = 11;

    /// <summary>The two seasonal looks, drawn after the ordinary ones: the Christmas helper and Santa.</summary>
    public const int ChristmasLook = LookCount, SantaLook = LookCount + 1;

    /// <summary>
    /// The nine tables from here to s_accColor are parallel: row n of each describes the same look.
    /// A row missing from one of them shifts the later looks or makes the lookup throw.
    /// </summary>
    static readonly Color[] s_skin = { P.SkinFair, P.SkinTan, P.SkinDeep, P.SkinLight, P.SkinBrown, P.SkinFair, P.SkinTan, P.SkinDeep, P.SkinLight, P.SkinBrown, P.SkinLight, P.SkinFair };
    static readonly int[] s_hair = { HairShort, HairLong, HairAfro, HairBald, HairBun, HairSpiky, HairBob, HairShort, HairPony, HairCurly, HairShort, HairBald };
    static readonly Color[] s_hairColor = { P.HairBrown, P.HairBlack, P.HairBlack, P.HairGrey, P.HairAuburn, P.HairGinger, P.HairPlum, P.HairBlack, P.HairBlonde, P.HairBrown, P.HairGinger, P.White };
    static readonly int[] s_top = { TopShirt, TopDress, TopHoodie, TopVest, TopShirt, TopStripes, TopDress, TopTie, TopHoodie, TopVest, TopVest, TopHoodie };
    static readonly Color[] s_shirt = { P.Blue, P.Coral, P.Gold, P.SteelLight, P.Teal, P.Danger, P.Mint, P.Cream, P.ClothPink, P.Go, P.Go, P.Danger };
    static readonly Color[] s_trim = { P.White, P.White, P.Orange, P.ClothPurple, P.Cream, P.White, P.White, P.Danger, P.White, P.HairBrown, P.Danger, P.White };
    /// <summary>
    /// Rows 1 and 6 wear dresses, so their leg colour repeats their skin colour to look bare;
    /// change both tables together.
    /// </summary>
    static readonly Color[] s_legs = { P.Denim, P.SkinTan, P.Khaki, P.Charcoal, P.ClothNavy, P.Denim, P.SkinTan, P.Charcoal, P.Denim, P.Khaki, P.Danger, P.Charcoal };
    static readonly int[] s_acc = { AccGlasses, AccBow, AccHeadband, AccBeard, AccEarrings, AccCap, AccShades, AccHat, AccNone, AccMoustache, AccElfHat, AccSanta };
    /// <summary>
    /// Row 8 has no accessory, so its colour is never painted; it only keeps the later rows
    /// aligned.
    /// </summary>
    static readonly Color[] s_accColor = { P.Ink, P.Heart, P.Teal, P.HairGrey, P.Gold, P.Blue, P.Shades, P.HairBlack, P.Ink, P.HairBrown, P.Go, P.Danger };

    public static void Draw(DrawContext ctx, in CustomerLook look)
    {
        // Special wins over LookIndex. The double remainder also wraps negative numbers: -1 gives
        // -1, then 9, and 13 gives 3.
        int n = look.Special switch { 1 => ChristmasLook, 2 => SantaLook, _ => ((look.LookIndex % LookCount) + LookCount) % LookCount };
        int mood = Math.Clamp(look.Mood, Calm, AngryLeaving);
        // A NaN or infinite time would spread through the sines into the coordinates, so it is
        // replaced by 0, as are a bad walk phase and position below.
        float t = float.IsFinite(look.Time) ? look.Time : 0f;
        float walk = look.Walking && float.IsFinite(look.WalkPhase) ? look.WalkPhase : 0f;
        // NaN fails the comparison too, so zero, negative and non-finite sizes all end at the
        // small floor, which keeps the division by size below defined.
        float size = look.Size > 1e-4f && float.IsFinite(look.Size) ? look.Size : 1e-4f;
        // A front view, Facing 0, takes the unmirrored side; profile is what separates it from
        // facing right.
        float side = look.Facing < 0 ? -1f : 1f;
        bool profile = look.Facing != 0;
        // Walking wins over sitting, so the seated and walking poses below never mix.
        bool seated = look.Seated && !look.Walking;

        // whole-body motion: the walking bob, the happy hop, the frustrated shake
        float dy = 0f, dx = 0f;
        // One full stride takes 1 / 1.6 = 0.625 seconds. The bob uses the absolute sine and so
        // peaks twice per stride, once for each foot.
        float step = walk * MathF.Tau * 1.6f;
        if (look.Walking) dy += MathF.Abs(MathF.Sin(step)) * 0.035f;
        // Cutting off the negative half of the sine leaves the figure on the ground for half of
        // each 0.9 second cycle, which reads as separate hops. Seated customers hop half as high.
        if (mood == Happy && !look.Walking) dy += MathF.Max(0f, MathF.Sin(t * 7f)) * (seated ? 0.04f : 0.08f);
        if (mood == HappyLeaving) dy += MathF.Max(0f, MathF.Sin(t * 9f)) * 0.03f;
        // At 47 radians per second this is a tremble of about 7.5 shakes a second.
        if (mood == Frustrated) dx += MathF.Sin(t * 47f) * 0.012f;

        float x = float.IsFinite(look.X) ? look.X : 0f, y = float.IsFinite(look.Y) ? look.Y : 0f;
        // The scale comes first, so a negative x mirrors the figure about its own feet and not
        // about the world's origin. The shake is added to the translation in world units, outside
        // the mirroring.
        ctx.PushTransform(Matrix3x2.CreateScale(side * size, size) * Matrix3x2.CreateTranslation(x + dx * size, y));
        // The outline width is clamped in world units, then divided by size because the drawing
        // happens in the unit box. Size 1.8 gives 0.03 / 1.8, about 0.017; size 3.6 is capped at
        // 0.03 and gives about 0.008.
        float o = Math.Clamp(0.03f * size / 1.8f, 0.012f, 0.03f) / size;

        // Drawn before the lift is pushed, so the shadow stays on the ground; it shrinks as the
        // figure rises, from 0.2 to 0.12 at the top of a standing hop.
        Shadow(ctx, 0f, 0.0f, 0.2f - dy, 0.035f);
        ctx.PushTranslate(0f, dy);

        Color skin = s_skin[n], shirt = s_shirt[n], legs = s_legs[n], hair = s_hairColor[n];
        int top = s_top[n];
        // seated figures sit lower: the hips on the stool, the shins hanging
        float hip = seated ? 0.3f : 0.36f;
        float lift = seated ? -0.06f : 0f;

        // legs and shoes; seated, the knees come forward and the feet dangle
        for (int leg = -1; leg <= 1; leg += 2)
        {
            // The sign of leg puts the two legs half a stride apart. The foot that swings forward
            // is also the one raised; the front view shows only the raise.
            float swing = look.Walking ? MathF.Sin(step) * leg * 0.07f : 0f;
            float raise = look.Walking ? MathF.Max(0f, MathF.Sin(step) * leg) * 0.03f : 0f;
            float hx = leg * (profile ? 0.04f : 0.075f);
            if (seated)
            {
                // The leg and look number shift the phase, so the two feet, and seated customers
                // with different looks, do not dangle in step.
                float dangle = MathF.Sin(t * 2.2f + leg * 1.3f + n) * 0.012f;
                float kx = profile ? 0.13f : leg * 0.1f, ky = hip - 0.03f;
                float fx = profile ? 0.15f + dangle : leg * 0.085f, fy = 0.09f + dangle;
                // Only the side view shows a thigh, running forward from hip to knee; in the front
                // view the ovals painted after the body stand for the knees.
                if (profile) Stroke(ctx, 0f, hip, kx, ky, 0.1f, legs, o);
                Stroke(ctx, kx, ky, fx, fy, 0.08f, legs, o);
                Oval(ctx, fx + (profile ? 0.035f : 0f), fy - 0.025f, profile ? 0.075f : 0.06f, 0.035f, P.Shoe, o);
            }
            else
            {
                float fx = profile ? hx + swing : hx;
                float fy = 0.05f + raise;
                Stroke(ctx, hx, hip, fx, fy, 0.085f, legs, o);
                Oval(ctx, fx + (profile ? 0.035f : 0f), fy - 0.02f, profile ? 0.075f : 0.06f, 0.035f, P.Shoe, o);
            }
        }

        float by = 0.52f + lift; // centre of the body
        // Painted after the legs so that the body covers their upper ends, and before the arms so
        // that they lie over it.
        DrawBody(ctx, top, by, shirt, s_trim[n], legs, o, profile);
        // seen from the front, the knees of a seated figure come out over the lap
        if (seated && !profile)
            for (int leg = -1; leg <= 1; leg += 2) Oval(ctx, leg * 0.09f, hip - 0.02f, 0.078f, 0.062f, top == TopDress ? shirt : legs, o);

        // arms: down by the sides, swinging on a walk, up in joy
        bool cheer = mood is Happy or HappyLeaving;
        for (int arm = -1; arm <= 1; arm += 2)
        {
            // The shoulder hangs from the body's centre, so the arms follow when sitting lowers it
            // by 0.06.
            float sx = arm * 0.17f, sy = by + 0.1f;
            float hx, hy;
            // The first matching case wins. Walking is tested before the angry pose, so a customer
            // who walks out, glad or angry, swings the arms.
            if (cheer && !look.Walking) { hx = arm * 0.3f; hy = by + 0.3f + MathF.Sin(t * 7f) * 0.02f; }
            else if (look.Walking) { hx = arm * 0.2f - (profile ? MathF.Sin(step) * arm * 0.07f : 0f); hy = by - 0.14f; }
            else if (mood is Frustrated or AngryLeaving) { hx = arm * 0.12f; hy = by - 0.02f; } // fists on the hips
            else if (seated) { hx = arm * (profile ? 0.1f : 0.13f) + (profile ? 0.06f : 0f); hy = hip - 0.01f; } // hands on the knees
            else { hx = arm * 0.21f; hy = by - 0.15f; }
            // In profile the rear arm is pulled towards the centre line, its shoulder from -0.17
            // to -0.068, to suggest a body seen from the side.
            if (profile && arm < 0) { sx *= 0.4f; hx *= 0.4f; }
            Stroke(ctx, sx, sy, hx, hy, 0.075f, top == TopDress ? skin : shirt, o);
            Disc(ctx, hx, hy, 0.04f, skin, o);
        }

        // The head's centre follows the body: 0.52 + 0.31 = 0.83 when standing, and with the
        // radius of 0.16 the crown reaches 0.99.
        DrawHead(ctx, n, mood, t, profile, by + 0.31f, skin, hair, o);

        ctx.PopTransform();
        ctx.PopTransform();
    }

    /// <summary>
    /// Works in two passes: the first switch paints the garment's main shape, the second lays
    /// details over it. Dress and hoodie are finished in the first, while the other tops share the
    /// default box.
    /// </summary>
    static void DrawBody(DrawContext ctx, int top, float by, Color shirt, Color trim, Color legs, float o, bool profile)
    {
        float w = profile ? 0.3f : 0.36f;
        switch (top)
        {
            case TopDress:
                Quad(ctx, -w * 0.45f, by + 0.12f, w * 0.45f, by + 0.12f, w * 0.68f, by - 0.24f, -w * 0.68f, by - 0.24f, shirt, o);
                // The rounded box covers the upper edge of the skirt's quad, giving the dress a
                // soft bodice.
                Box(ctx, 0f, by + 0.06f, w * 0.9f, 0.2f, 0.08f, shirt, o);
                ctx.Rect(-w * 0.45f, by - 0.04f, w * 0.9f, 0.035f, trim);
                Disc(ctx, 0f, by - 0.021f, 0.025f, trim, o * 0.5f);
                break;
            case TopHoodie:
                Box(ctx, 0f, by, w, 0.34f, 0.13f, shirt, o);
                ctx.RoundRect(-w * 0.3f, by - 0.13f, w * 0.6f, 0.1f, 0.04f, shirt.Shade(-0.12f));
                ctx.Line(-0.04f, by + 0.12f, -0.05f, by + 0.02f, 0.012f, trim);
                ctx.Line(0.04f, by + 0.12f, 0.05f, by + 0.02f, 0.012f, trim);
                break;
            default:
                Box(ctx, 0f, by, w, 0.34f, 0.12f, shirt, o);
                break;
        }
        switch (top)
        {
            case TopVest:
                ctx.RoundRect(-w * 0.5f, by - 0.17f, w * 0.3f, 0.3f, 0.08f, trim);
                ctx.RoundRect(w * 0.2f, by - 0.17f, w * 0.3f, 0.3f, 0.08f, trim);
                Disc(ctx, 0f, by - 0.02f, 0.015f, trim.Shade(-0.3f), 0f);
                Disc(ctx, 0f, by - 0.09f, 0.015f, trim.Shade(-0.3f), 0f);
                break;
            case TopStripes:
                // The stripes start at 0.06, -0.03 and -0.12 from the body's centre, which keeps
                // them inside the box of height 0.34.
                for (int i = 0; i < 3; i++) ctx.Rect(-w * 0.5f, by + 0.06f - i * 0.09f, w, 0.035f, trim);
                break;
            case TopTie:
                Tri(ctx, -0.05f, by + 0.16f, 0.05f, by + 0.16f, 0f, by + 0.1f, P.White, o * 0.6f);
                Quad(ctx, 0f, by + 0.12f, 0.03f, by - 0.02f, 0f, by - 0.07f, -0.03f, by - 0.02f, trim, o * 0.6f);
                break;
            case TopShirt:
                Tri(ctx, -0.07f, by + 0.165f, 0f, by + 0.165f, -0.02f, by + 0.1f, trim, o * 0.6f);
                Tri(ctx, 0.07f, by + 0.165f, 0f, by + 0.165f, 0.02f, by + 0.1f, trim, o * 0.6f);
                break;
        }
        // a belt line where the legs meet the body, except under a dress
        if (top != TopDress && top != TopHoodie) ctx.Rect(-w * 0.5f, by - 0.17f, w, 0.03f, legs.Shade(-0.25f));
    }

    /// <summary>
    /// The hair is split around the head: one switch paints what shows behind it, a second what
    /// lies on top. Eyes, brows, cheeks and mouth follow, then the accessory, and the mood marks
    /// last so that no hat hides them.
    /// </summary>
    static void DrawHead(DrawContext ctx, int n, int mood, float t, bool profile, float hy, Color skin, Color hair, float o)
    {
        const float r = 0.16f;
        int style = s_hair[n];
        int acc = s_acc[n];
        var accColor = s_accColor[n];
        // Hair is offset by a fraction of -fx, so it slides back as the face slides forward and
        // the round head seems to turn.
        float fx = profile ? 0.05f : 0f; // the face turns towards the facing side

        // hair behind the head
        switch (style)
        {
            case HairLong: Box(ctx, -fx * 0.6f, hy - 0.06f, 0.38f, 0.34f, 0.14f, hair, o); break;
            case HairAfro: Disc(ctx, -fx * 0.5f, hy + 0.05f, 0.235f, hair, o); break;
            case HairBob: Box(ctx, -fx * 0.5f, hy + 0.0f, 0.39f, 0.3f, 0.13f, hair, o); break;
            case HairBun: Disc(ctx, -fx * 0.5f, hy + 0.19f, 0.075f, hair, o); break;
            case HairPony:
                Stroke(ctx, -0.12f - fx, hy + 0.08f, -0.2f - fx, hy - 0.12f, 0.09f, hair, o);
                break;
            case HairCurly:
                for (int i = 0; i < 7; i++)
                {
                    // Seven curls are spread evenly over the crown: i = 0 sits at 9 degrees, 3 at
                    // 90 and 6 at 171.
                    float a = MathF.PI * (0.05f + i / 6f * 0.9f);
                    Disc(ctx, -fx * 0.5f + MathF.Cos(a) * 0.15f, hy + 0.02f + MathF.Sin(a) * 0.14f, 0.065f, hair, o);
                }
                break;
        }

        // ears, then the head
        if (!profile) { Disc(ctx, -r, hy - 0.01f, 0.035f, skin, o); Disc(ctx, r, hy - 0.01f, 0.035f, skin, o); }
        else Disc(ctx, -0.03f, hy - 0.01f, 0.035f, skin, o);
        // Only a customer leaving in anger flushes; the ears above keep the plain skin colour.
        var face = mood == AngryLeaving ? Color.Lerp(skin, P.Danger, 0.25f) : skin;
        Disc(ctx, 0f, hy, r, face, o);
        Shine(ctx, -0.06f + fx, hy + 0.08f, 0.05f, 0.03f);

        // hair on top
        switch (style)
        {
            case HairShort:
            case HairLong:
            case HairBob:
            case HairPony:
                Half(ctx, -fx * 0.3f, hy + 0.03f, r + 0.012f, false, hair, o);
                if (style == HairShort) Tri(ctx, -0.12f, hy + 0.06f, 0.09f + fx, hy + 0.07f, 0.02f + fx, hy + 0.01f, hair, 0f);
                break;
            case HairAfro: ctx.Sector(-fx * 0.3f, hy + 0.04f, r + 0.01f, 15f, 165f, hair); break;
            case HairBald:
                Oval(ctx, -r + 0.015f, hy + 0.02f, 0.035f, 0.05f, hair, o);
                if (!profile) Oval(ctx, r - 0.015f, hy + 0.02f, 0.035f, 0.05f, hair, o);
                break;
            case HairBun: Half(ctx, -fx * 0.3f, hy + 0.04f, r + 0.01f, false, hair, o); break;
            case HairSpiky:
                for (int i = 0; i < 5; i++)
                {
                    float bx = -0.13f + i * 0.065f - fx * 0.3f;
                    Tri(ctx, bx - 0.05f, hy + 0.06f, bx + 0.05f, hy + 0.06f, bx + 0.01f, hy + 0.22f, hair, o);
                }
                // Painted after the spikes to hide their bases, and without an outline so that
                // they join into one mass of hair.
                Half(ctx, -fx * 0.3f, hy + 0.05f, r + 0.005f, false, hair, 0f);
                break;
            case HairCurly: Half(ctx, -fx * 0.3f, hy + 0.05f, r, false, hair, 0f); break;
        }

        // brows and eyes
        float ex = profile ? 0.045f : 0.06f, ey = hy + 0.01f;
        // Looks blink every 2.8, 3.35, 3.9 or 4.45 seconds by n % 4, and the phase is shifted by
        // n, so a row of different customers does not blink together. The eyes stay shut for 0.13
        // seconds.
        float period = 2.8f + (n % 4) * 0.55f;
        float phase = (t + n * 0.731f) % period;
        bool blink = phase < 0.13f;
        for (int e = -1; e <= 1; e += 2)
        {
            float cx = fx + e * ex;
            if (blink) ctx.Line(cx - 0.022f, ey, cx + 0.022f, ey, 0.012f, P.Ink);
            else
            {
                // Happy eyes are round and lower than the usual tall ovals; HappyLeaving keeps the
                // tall ones.
                ctx.Ellipse(cx, ey, 0.022f, mood == Happy ? 0.022f : 0.03f, P.Ink);
                ctx.Circle(cx + 0.008f, ey + 0.012f, 0.008f, P.White);
            }
            float by = ey + 0.055f;
            // cross brows dip towards the nose; worried ones rise there
            if (mood is Frustrated or AngryLeaving) ctx.Line(cx - e * 0.025f, by - 0.012f, cx + e * 0.025f, by + 0.016f, 0.015f, P.Ink);
            else if (mood == Discomfort) ctx.Line(cx - e * 0.025f, by + 0.012f, cx + e * 0.025f, by - 0.008f, 0.012f, P.Ink);
            else ctx.Line(cx - 0.022f, by, cx + 0.022f, by + 0.004f, 0.01f, hair.Shade(-0.2f));
        }

        // cheeks and mouth
        float my = hy - 0.07f;
        if (mood is Happy or HappyLeaving or Frustrated or AngryLeaving)
        {
            var blush = mood is Happy or HappyLeaving ? P.Blush : P.AngryBlush;
            ctx.Ellipse(fx - 0.095f, my + 0.03f, 0.03f, 0.018f, blush);
            ctx.Ellipse(fx + 0.095f, my + 0.03f, 0.03f, 0.018f, blush);
        }
        switch (mood)
        {
            case Calm:
                // Angles run anticlockwise from the right, so 215 to 325 is the bottom of a
                // circle, a smile. The frown below uses the top, 40 to 140, around a lower centre.
                ctx.Ring(fx, my + 0.04f, 0.04f, 0.054f, P.Ink, 215f, 325f);
                break;
            case Discomfort:
                ctx.Line(fx - 0.035f, my, fx + 0.035f, my + 0.006f, 0.013f, P.Ink);
                break;
            case Frustrated:
            case AngryLeaving:
                ctx.Ring(fx, my - 0.035f, 0.035f, 0.049f, P.Ink, 40f, 140f);
                break;
            // The mood is already clamped, so only Happy and HappyLeaving get here: an open lower
            // half circle, with the tongue and then the teeth painted over it.
            default:
                ctx.Sector(fx, my + 0.015f, 0.055f, 180f, 360f, P.MouthDark);
                ctx.Ellipse(fx, my - 0.022f, 0.025f, 0.012f, P.Tongue);
                ctx.Rect(fx - 0.055f, my + 0.005f, 0.11f, 0.012f, P.White);
                break;
        }

        // Comes after the face so that lenses cover the eyes and beards cover the mouth.
        DrawAccessory(ctx, acc, accColor, fx, ex, ey, hy, my, r, profile, o);

        // worry and anger marks
        if (mood == Discomfort)
        {
            // Runs from 0 to 1 every 1.25 seconds: the drop slides down by 0.06, fades to half
            // strength and starts again, at a different moment for each look.
            float s = (t * 0.8f + n * 0.3f) % 1f;
            Oval(ctx, -0.15f, hy + 0.08f - s * 0.06f, 0.022f, 0.032f, P.Sweat.MulAlpha(1f - s * 0.5f), 0f);
        }
        else if (mood is Frustrated or AngryLeaving)
        {
            // The arms of the anger mark grow and shrink between 0.85 and 1.15 of their length.
            float p = 1f + 0.15f * MathF.Sin(t * 9f);
            float ax = 0.17f, ay = hy + 0.17f, l = 0.035f * p;
            ctx.Line(ax - l, ay + 0.012f, ax + l, ay + 0.012f, 0.016f, P.Danger);
            ctx.Line(ax - l, ay - 0.012f, ax + l, ay - 0.012f, 0.016f, P.Danger);
            ctx.Line(ax - 0.012f, ay - l, ax - 0.012f, ay + l, 0.016f, P.Danger);
            ctx.Line(ax + 0.012f, ay - l, ax + 0.012f, ay + l, 0.016f, P.Danger);
            if (mood == AngryLeaving) Puffs(ctx, -0.05f, hy + 0.2f, t, 3, 0.07f, 0.18f, 0.03f, P.Smoke);
        }
    }

    /// <summary>
    /// Positions come from DrawHead, so accessories follow the turned face. AccNone matches no case
    /// and paints nothing.
    /// </summary>
    static void DrawAccessory(DrawContext ctx, int acc, Color c, float fx, float ex, float ey, float hy, float my, float r, bool profile, float o)
    {
        switch (acc)
        {
            case AccGlasses:
                for (int e = -1; e <= 1; e += 2)
                {
                    ctx.Circle(fx + e * ex, ey, 0.038f, P.Lens);
                    ctx.Ring(fx + e * ex, ey, 0.034f, 0.046f, c);
                }
                // The bridge starts 0.044 inside each eye's centre, just within the rings' outer
                // edge of 0.046, so no gap shows.
                ctx.Line(fx - ex + 0.044f, ey + 0.01f, fx + ex - 0.044f, ey + 0.01f, 0.012f, c);
                break;
            case AccShades:
                for (int e = -1; e <= 1; e += 2) Box(ctx, fx + e * ex, ey, 0.075f, 0.05f, 0.022f, c, o * 0.5f);
                ctx.Line(fx - ex, ey + 0.012f, fx + ex, ey + 0.012f, 0.014f, c);
                ctx.Line(fx - ex - 0.03f, ey + 0.01f, -r + 0.005f, ey + 0.02f, 0.012f, c);
                break;
            case AccBow:
                Tri(ctx, 0.05f, hy + 0.14f, 0.15f, hy + 0.2f, 0.15f, hy + 0.08f, c, o);
                Tri(ctx, 0.05f, hy + 0.14f, -0.05f, hy + 0.2f, -0.05f, hy + 0.08f, c, o);
                Disc(ctx, 0.05f, hy + 0.14f, 0.025f, c.Shade(-0.15f), o);
                break;
            case AccBeard:
                ctx.Sector(fx * 0.5f, hy - 0.02f, r + 0.01f, 195f, 345f, c);
                ctx.Ellipse(fx, my + 0.012f, 0.05f, 0.018f, c);
                // The beard has covered the mood's mouth, so a fixed one is painted again; bearded
                // customers show their mood by brows and marks instead.
                ctx.Ellipse(fx, my - 0.018f, 0.028f, 0.014f, P.MouthDark);
                break;
            case AccMoustache:
                ctx.Ellipse(fx - 0.028f, my + 0.03f, 0.032f, 0.015f, c);
                ctx.Ellipse(fx + 0.028f, my + 0.03f, 0.032f, 0.015f, c);
                break;
            case AccEarrings:
                // Uses the same x positions as the ears in DrawHead, so a change there needs the
                // same change here.
                Disc(ctx, profile ? -0.03f : -r, hy - 0.06f, 0.018f, c, o * 0.5f);
                if (!profile) Disc(ctx, r, hy - 0.06f, 0.018f, c, o * 0.5f);
                break;
            case AccCap:
                Half(ctx, -fx * 0.3f, hy + 0.05f, r + 0.02f, false, c, o);
                // In profile the peak moves forward and narrows so that it sticks out beyond the
                // forehead; from the front it spans the brow.
                Box(ctx, profile ? 0.14f : fx + 0.05f, hy + 0.055f, profile ? 0.16f : 0.24f, 0.035f, 0.015f, c.Shade(-0.2f), o);
                Disc(ctx, -fx * 0.3f, hy + 0.05f + r + 0.02f, 0.018f, P.White, o * 0.5f);
                break;
            case AccElfHat:
                // a pointed cap leaning back, a white brim and a bobble at its tip
                Tri(ctx, -0.17f - fx * 0.3f, hy + 0.1f, 0.15f - fx * 0.3f, hy + 0.1f, -0.2f, hy + 0.42f, c, o);
                // The brim comes after the cone because it has to hide the cone's lower edge.
                Box(ctx, -fx * 0.3f, hy + 0.11f, 0.36f, 0.06f, 0.03f, P.White, o);
                Disc(ctx, -0.2f, hy + 0.42f, 0.04f, P.White, o);
                break;
            case AccSanta:
                // the full white beard below the mouth, then the red cap with its fur brim and bobble
                Oval(ctx, fx, my - 0.06f, 0.15f, 0.12f, P.White, o);
                Oval(ctx, fx, my + 0.02f, 0.07f, 0.025f, P.White, 0f);
                // The beard above hides the mood's mouth, so this one shows whatever the mood.
                ctx.Ellipse(fx, my - 0.005f, 0.025f, 0.012f, P.MouthDark);
                Tri(ctx, -0.16f - fx * 0.3f, hy + 0.1f, 0.16f - fx * 0.3f, hy + 0.1f, 0.2f, hy + 0.3f, c, o);
                Box(ctx, -fx * 0.3f, hy + 0.11f, 0.38f, 0.07f, 0.035f, P.White, o);
                Disc(ctx, 0.21f, hy + 0.29f, 0.045f, P.White, o);
                break;
            case AccHat:
                Box(ctx, -fx * 0.3f, hy + 0.125f, 0.44f, 0.04f, 0.02f, c, o);
                Box(ctx, -fx * 0.3f, hy + 0.2f, 0.26f, 0.14f, 0.04f, c, o);
                ctx.Rect(-0.13f - fx * 0.3f, hy + 0.145f, 0.26f, 0.03f, P.Danger);
                break;
            case AccHeadband:
                // The arc from 25 to 155 degrees spans the top of the head and overlaps its edge
                // by 0.01, so no background shows between them.
                ctx.Ring(-fx * 0.3f, hy, r - 0.01f, r + 0.025f, c, 25f, 155f);
                break;
        }
    }
}
