/*
 * Spawn builds a scene object carrying the effect, hands it the combo and schedules the object's
 * removal. Start then rolls every particle's launch values once, and Draw computes each position
 * directly from the time since Start, so no motion is stored between frames. The combo drives the
 * particle count, the launch speed and the word.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;

namespace Zestovia.Game.GamePlay;

/// <summary>
/// The particle burst of a combo: confetti and stars that fly out, fall and fade, bigger and
/// busier for each combo step, with the combo's word on a ribbon. It removes itself after 2.6 s.
/// </summary>
public sealed class ComboBurstEffect : WorldDrawable
{
    public const float Life = 2.6f;
    const float Px = Sizes.WorldPerPixel;

    struct Particle { public Vector2 Velocity; public float Size, Spin; public Color Color; public bool Star; }

    static readonly Color[] Colors = [Palette.Star, Palette.Coral, Palette.Teal, Palette.Heart, Palette.Blue, Palette.Go];
    static readonly string[] Words = ["Good!", "Great!", "Awesome!"];

    Particle[] _particles = [];
    float _startedAt;
    public int combo = 3;

    public ComboBurstEffect() { SortingLayer = 900; }

    public static ComboBurstEffect Spawn(Vector3 position, SceneObject? parent, int combo)
    {
        var o = new SceneObject("Combo" + combo + "Effect");
        if (parent != null) parent.AddChild(o);
        else GameHost.Current!.Scenes.ActiveScene?.Add(o);
        o.Position = position;
        var e = o.AddComponent<ComboBurstEffect>();
        // Start must run after this assignment, because it sizes the burst from combo; before it
        // the field holds the default 3.
        e.combo = combo;
        GameHost.Current!.Destroy(o, Life);
        return e;
    }

    protected override void Start()
    {
        _startedAt = (float)Time.Time;
        // Combo 3 gives 16 particles, 4 gives 22 and 5 gives 28; the clamp keeps other values
        // within that range.
        int n = 10 + 6 * Math.Clamp(combo - 2, 1, 3);
        _particles = new Particle[n];
        var rng = Host.CosmeticRandom;
        for (int i = 0; i < n; i++)
        {
            // Each particle gets its own slice of the circle plus a jitter of up to 0.8 of a
            // slice, so the burst goes all round without large gaps.
            float a = (i + rng.Range(0f, 0.8f)) * MathF.Tau / n;
            float speed = rng.Range(2.2f, 4.2f) * (0.8f + 0.1f * combo);
            _particles[i] = new Particle
            {
                Velocity = new Vector2(MathF.Cos(a) * speed, MathF.Sin(a) * speed + 2f),
                Size = rng.Range(9f, 16f) * Px,
                Spin = rng.Range(-540f, 540f),
                Color = Colors[i % Colors.Length],
                Star = i % 3 == 0,
            };
        }
    }

    public override void Draw(DrawContext ctx)
    {
        float t = ctx.GameTime - _startedAt;
        if (t < 0f || t > Life) return;
        // Opaque until 1.8 s, then a straight fade to 0 at 2.6 s; at 2.2 s it is 0.5.
        float fade = t < Life - 0.8f ? 1f : (Life - t) / 0.8f;
        for (int i = 0; i < _particles.Length; i++)
        {
            ref var p = ref _particles[i];
            // Flight time stops at 1.4 s, so particles hang where they are while they fade; the
            // spin below uses t and keeps turning.
            float k = MathF.Min(t, 1.4f);
            float x = p.Velocity.X * k;
            float y = p.Velocity.Y * k - 3.2f * k * k;
            var c = p.Color.MulAlpha(fade);
            if (p.Star) ctx.Circle(x, y, p.Size, c);
            else
            {
                ctx.PushRotateScale(x, y, p.Spin * t, 1f);
                ctx.Rect(-p.Size, -p.Size * 0.5f, p.Size * 2f, p.Size, c);
                ctx.PopTransform();
            }
        }
        // the combo's word, popping in and rising a little
        float pop = MathF.Min(1f, t / 0.25f);
        // The scale grows from 0.6 to 1.2 over the first 0.25 s, then settles to 1 by 0.45 s.
        float scale = pop < 1f ? 0.6f + 0.6f * pop : 1.2f - 0.2f * MathF.Min(1f, (t - 0.25f) / 0.2f);
        float wy = 1.5f + 0.25f * MathF.Min(t, 1f);
        var word = Words[Math.Clamp(combo - 3, 0, Words.Length - 1)];
        ctx.PushRotateScale(0f, wy, 0f, scale);
        ctx.RoundRect(-1.3f, -0.32f, 2.6f, 0.64f, 0.3f, Palette.Outline.WithAlpha(fade));
        ctx.RoundRect(-1.26f, -0.28f, 2.52f, 0.56f, 0.27f, Palette.Coral.WithAlpha(fade));
        ctx.TextCentered(word, 0f, 0f, 0.46f, Palette.White.WithAlpha(fade), Palette.Outline.WithAlpha(fade), 3f * Px);
        ctx.PopTransform();
    }
}
