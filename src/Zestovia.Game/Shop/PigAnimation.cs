using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;

namespace Zestovia.Game.Shop;

/// <summary>
/// The piggy bank's pig, drawn from shapes and played by name like a rigged character: it rests
/// breathing, hops ("jumpin", "jumpin_x", "jumpin_loop"), sucks rubies into its slot
/// ("suckindiamond_x") and breaks open in two halves with its rubies bursting out ("break").
/// A one-shot animation holds its last pose.
/// </summary>
public sealed class PigAnimation : Behaviour
{
    public const string Idle = "idle", JumpIn = "jumpin", Break = "break", JumpInX = "jumpin_x", SuckInDiamond = "suckindiamond_x", JumpInLoop = "jumpin_loop";
    const float Hop = 0.45f;

    /// <summary>The animation playing, and game seconds since it started.</summary>
    public string current = Idle;
    public float elapsed;
    public bool loop = true;

    public static PigAnimation Attach(SceneObject o)
    {
        var img = o.GetComponent<Image>() ?? o.AddComponent<Image>();
        img.Shape = ImageShape.None;
        img.RaycastTarget = false;
        var pig = o.AddComponent<PigAnimation>();
        img.Painter = pig.Paint;
        return pig;
    }

    /// <summary>Starts <paramref name="name"/> from its first frame.</summary>
    public void Play(string name, bool repeat = false)
    {
        current = name;
        loop = repeat || name is Idle or JumpInLoop;
        elapsed = 0f;
    }

    protected override void Update() => elapsed += Time.DeltaTime;

    /// <summary>How high the pig is off the ground (0 to 1 of a hop) and its squash, at <paramref name="t"/> into a hop cycle.</summary>
    static (float lift, float squash) HopAt(float t, float period)
    {
        float p = t % period / period;
        float lift = MathF.Sin(p * MathF.PI);
        // a short squash as the feet meet the ground again
        float squash = p < 0.12f ? 1f - p / 0.12f : p > 0.9f ? (p - 0.9f) / 0.1f : 0f;
        return (lift, squash);
    }

    public void Paint(DrawContext ctx, RectF r, float alpha)
    {
        float t = elapsed;
        float lift = 0f, squash = 0f, shake = 0f, split = 0f, fade = 1f, suck = -1f;
        float breathe = 0.015f * MathF.Sin(ctx.GameTime * 2.4f);
        switch (current)
        {
            case JumpIn:
            case JumpInX:
                // two hops, the excited one higher; then it rests
                if (t < 2 * Hop) (lift, squash) = HopAt(t, Hop);
                if (current == JumpInX) lift *= 1.5f;
                break;
            case JumpInLoop:
                (lift, squash) = HopAt(t, Hop * 1.2f);
                break;
            case SuckInDiamond:
                suck = t % 0.6f / 0.6f;
                breathe = 0.04f * MathF.Sin(t * 18f);
                break;
            case Break:
                // it shakes harder and harder, cracks, then the halves fall apart
                shake = t < 0.6f ? t / 0.6f : 0f;
                split = Math.Clamp((t - 0.6f) / 0.7f, 0f, 1f);
                fade = 1f - Math.Clamp((t - 1.1f) / 0.6f, 0f, 1f);
                break;
        }

        float s = MathF.Min(r.W / 1.3f, r.H);
        var c = new Vector2(r.X + r.W * 0.5f, r.Y + r.H * 0.42f);
        float dx = shake > 0 ? MathF.Sin(ctx.GameTime * 70f) * 6f * shake * s / 200f : 0f;
        float dy = lift * 0.22f * s;
        float sx = 1f + 0.12f * squash + breathe, sy = 1f - 0.14f * squash - breathe;

        // its shadow on the ground stays put and shrinks as it rises
        float shadowW = 0.5f * s * (1f - 0.35f * lift);
        ctx.Ellipse(c.X, r.Y + r.H * 0.08f, shadowW, 0.06f * s, Palette.Shadow.WithAlpha(0.18f * alpha * fade));

        if (split > 0f)
        {
            float gap = split * 0.55f * s;
            float fall = split * split * 0.25f * s;
            PaintHalf(ctx, c + new Vector2(-gap, -fall), s, -split * 35f, true, alpha * fade);
            PaintHalf(ctx, c + new Vector2(gap, -fall), s, split * 35f, false, alpha * fade);
            PaintBurst(ctx, c, s, split, alpha);
            return;
        }
        ctx.PushTransform(Matrix3x2.CreateScale(sx, sy) * Matrix3x2.CreateTranslation(c.X + dx, c.Y + dy));
        PaintBody(ctx, s, alpha, current == JumpInX || current == JumpInLoop, shake);
        ctx.PopTransform();
        if (suck >= 0f) PaintSuck(ctx, c + new Vector2(dx, dy), s, suck, alpha);
    }

    /// <summary>The pig at rest, for a still icon.</summary>
    public static void PaintStill(DrawContext ctx, RectF r, float alpha)
    {
        float s = MathF.Min(r.W / 1.3f, r.H);
        var c = new Vector2(r.X + r.W * 0.5f, r.Y + r.H * 0.42f);
        ctx.PushTranslate(c.X, c.Y);
        PaintBody(ctx, s, alpha, false, 0f);
        ctx.PopTransform();
    }

    // The pig around (0, 0), facing right, s pixels tall.
    static void PaintBody(DrawContext ctx, float s, float alpha, bool happy, float cracks)
    {
        var pink = Palette.ClothPink.WithAlpha(alpha);
        var dark = Palette.ClothPink.Shade(-0.25f).WithAlpha(alpha);
        var line = Palette.Outline.WithAlpha(alpha);
        float w = 0.62f * s, h = 0.42f * s, o = Sizes.Outline;
        // legs under the body
        for (int i = 0; i < 4; i++)
        {
            float x = -w * 0.62f + i * w * 0.41f;
            ctx.RoundRect(x - 0.06f * s - o, -h - 0.08f * s - o, 0.12f * s + 2 * o, 0.2f * s + 2 * o, 0.05f * s, line);
            ctx.RoundRect(x - 0.06f * s, -h - 0.08f * s, 0.12f * s, 0.2f * s, 0.05f * s, dark);
        }
        // ears behind the head
        ctx.Triangle(new Vector2(w * 0.25f, h * 0.7f), new Vector2(w * 0.62f, h * 0.55f), new Vector2(w * 0.35f, h * 1.35f), line);
        ctx.Triangle(new Vector2(w * 0.31f, h * 0.72f), new Vector2(w * 0.55f, h * 0.6f), new Vector2(w * 0.37f, h * 1.18f), dark);
        // tail: a small curl at the back
        ctx.Ring(-w * 1.02f, h * 0.15f, 0.035f * s, 0.035f * s + o + 2f, line, 40f, 320f);
        ctx.Ellipse(0, 0, w + o, h + o, line);
        ctx.Ellipse(0, 0, w, h, pink);
        ctx.Ellipse(-w * 0.35f, h * 0.45f, w * 0.35f, h * 0.22f, Palette.Highlight.WithAlpha(alpha * 0.35f));
        // the coin slot on its back
        ctx.RoundRect(-w * 0.3f - o, h * 0.78f - o, w * 0.45f + 2 * o, 0.05f * s + 2 * o, 0.025f * s, line);
        ctx.RoundRect(-w * 0.3f, h * 0.78f, w * 0.45f, 0.05f * s, 0.025f * s, Palette.Outline.Shade(0.3f).WithAlpha(alpha));
        // snout with nostrils, eye, cheek
        ctx.Ellipse(w * 0.95f, -h * 0.05f, 0.13f * s + o, 0.11f * s + o, line);
        ctx.Ellipse(w * 0.95f, -h * 0.05f, 0.13f * s, 0.11f * s, dark);
        ctx.Circle(w * 0.9f, -h * 0.05f, 0.022f * s, line);
        ctx.Circle(w * 1.01f, -h * 0.05f, 0.022f * s, line);
        if (happy)
        {
            ctx.Ring(w * 0.55f, h * 0.32f, 0.035f * s, 0.035f * s + 4f, line, 20f, 160f);
        }
        else
        {
            ctx.Circle(w * 0.55f, h * 0.35f, 0.045f * s, line);
            ctx.Circle(w * 0.565f, h * 0.38f, 0.015f * s, Palette.White.WithAlpha(alpha));
        }
        ctx.Ellipse(w * 0.58f, -h * 0.3f, 0.06f * s, 0.035f * s, Palette.Ruby.WithAlpha(alpha * 0.35f));
        if (cracks > 0.2f)
        {
            float k = (cracks - 0.2f) / 0.8f;
            ctx.Line(-w * 0.05f, h, w * 0.05f, h * (1f - 0.9f * k), 3f, line);
            ctx.Line(w * 0.05f, h * (1f - 0.9f * k), -w * 0.08f, h * (1f - 1.6f * k), 3f, line);
        }
    }

    // One half of the broken pig, tilted away from the middle.
    static void PaintHalf(DrawContext ctx, Vector2 at, float s, float degrees, bool left, float alpha)
    {
        if (alpha <= 0.01f) return;
        float w = 0.62f * s, h = 0.42f * s, o = Sizes.Outline;
        var pink = Palette.ClothPink.WithAlpha(alpha);
        var line = Palette.Outline.WithAlpha(alpha);
        ctx.PushRotateScale(at.X, at.Y, degrees, 1f);
        float side = left ? -1f : 1f;
        // a half shell: the body's half ellipse, its cut edge jagged
        ctx.PushTransform(Matrix3x2.CreateScale(w / h, 1f));
        ctx.Sector(0, 0, h + o, left ? 90f : -90f, left ? 270f : 90f, line);
        ctx.Sector(0, 0, h, left ? 90f : -90f, left ? 270f : 90f, pink);
        ctx.PopTransform();
        for (int i = 0; i < 4; i++)
        {
            float y0 = h - i * h * 0.5f;
            ctx.Triangle(new Vector2(0, y0), new Vector2(0, y0 - h * 0.5f), new Vector2(side * 0.06f * s, y0 - h * 0.25f), line);
        }
        if (!left)
        {
            ctx.Ellipse(w * 0.95f, -h * 0.05f, 0.13f * s + o, 0.11f * s + o, line);
            ctx.Ellipse(w * 0.95f, -h * 0.05f, 0.13f * s, 0.11f * s, Palette.ClothPink.Shade(-0.25f).WithAlpha(alpha));
        }
        ctx.PopTransform();
    }

    // Rubies bursting up and out of the broken pig, then lying in a heap.
    static void PaintBurst(DrawContext ctx, Vector2 c, float s, float p, float alpha)
    {
        float g = 0.1f * s;
        for (int i = 0; i < 12; i++)
        {
            // where each ruby lands: a mound three rows high, widest at the bottom
            int row = i < 6 ? 0 : i < 10 ? 1 : 2;
            int inRow = row == 0 ? i : row == 1 ? i - 6 : i - 10;
            int width = row == 0 ? 6 : row == 1 ? 4 : 2;
            var rest = new Vector2(c.X + (inRow - (width - 1) * 0.5f) * 1.6f * g, c.Y - 0.3f * s + row * 1.3f * g);
            float arc = MathF.Sin(p * MathF.PI) * (0.3f + 0.08f * (i % 4)) * s;
            var at = Vector2.Lerp(c, rest, p) + new Vector2(0, arc);
            ScreenArt.PaintRuby(ctx, new RectF(at.X - g, at.Y - g, 2 * g, 2 * g), alpha);
        }
    }

    // Rubies drawn in from around the pig to its slot.
    static void PaintSuck(DrawContext ctx, Vector2 c, float s, float p, float alpha)
    {
        var slot = c + new Vector2(-0.05f * s, 0.36f * s);
        float g = 0.06f * s * (1f - 0.6f * p);
        for (int i = 0; i < 5; i++)
        {
            float a = i * 1.256f;
            var from = slot + new Vector2(MathF.Cos(a), MathF.Abs(MathF.Sin(a)) + 0.3f) * 0.5f * s;
            var at = Vector2.Lerp(from, slot, p);
            ScreenArt.PaintRuby(ctx, new RectF(at.X - g, at.Y - g, 2 * g, 2 * g), alpha);
        }
    }
}

/// <summary>A burst of confetti from the middle of its box: pieces fly out, tumble and fall while it is shown.</summary>
public sealed class ConfettiBurst : Behaviour
{
    const int Pieces = 48;
    public float elapsed;

    public static ConfettiBurst Attach(SceneObject o)
    {
        var img = o.AddComponent<Image>();
        img.Shape = ImageShape.None;
        img.RaycastTarget = false;
        var c = o.AddComponent<ConfettiBurst>();
        img.Painter = c.Paint;
        return c;
    }

    protected override void OnEnable() => elapsed = 0f;
    protected override void Update() => elapsed += Time.DeltaTime;

    void Paint(DrawContext ctx, RectF r, float alpha)
    {
        var c = r.Center;
        float t = elapsed;
        for (int i = 0; i < Pieces; i++)
        {
            // a fixed scatter per piece, so the burst looks the same every time
            float a = i * 2.399963f;
            float speed = (0.55f + 0.45f * ((i * 37 % 11) / 10f)) * r.W * 0.6f;
            float x = c.X + MathF.Cos(a) * speed * MathF.Min(t, 0.6f) / 0.6f;
            float y = c.Y + MathF.Sin(a) * speed * 0.8f * MathF.Min(t, 0.6f) / 0.6f - 260f * t * t;
            float spin = t * (6f + i % 5) + i;
            float w = 18f * MathF.Abs(MathF.Cos(spin)) + 4f, h = 10f;
            var color = (i % 5) switch { 0 => Palette.Ruby, 1 => Palette.Gold, 2 => Palette.Teal, 3 => Palette.Blue, _ => Palette.Coral };
            ctx.Rect(x - w * 0.5f, y - h * 0.5f, w, h, color.WithAlpha(alpha * Math.Clamp(1.4f - t, 0f, 1f)));
        }
    }
}
