using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Pool;

namespace Zestovia.Game.Art;

/// <summary>
/// The burst under a tap: a small star that pops and fades, ringed by dots that fly outwards and shrink.
/// It plays over the effect's life (its <see cref="LifeFx"/>) from the moment it is shown.
/// </summary>
public sealed class TapSparklePainter : WorldDrawable
{
    const int Dots = 8;
    /// <summary>Seconds the burst lasts when the object carries no <see cref="LifeFx"/>.</summary>
    const float DefaultLife = 0.45f;
    const float Px = Sizes.WorldPerPixel;

    static readonly Color[] DotColors = { Palette.Star, Palette.Coral, Palette.Gold, Palette.White };

    float _shownAt;
    LifeFx? _life;

    public TapSparklePainter() { SortingLayer = 1000; } // above the kitchen and its food

    protected override void OnEnable() => _shownAt = (float)Time.Time;

    public override void Draw(DrawContext ctx)
    {
        _life ??= GetComponent<LifeFx>();
        float life = _life is { timeLife: > 0f } l ? l.timeLife : DefaultLife;
        float t = Math.Clamp((ctx.GameTime - _shownAt) / life, 0f, 1f);
        if (t >= 1f) return;
        float fade = 1f - t * t;
        float burst = Ease(t);

        // dots fly out and shrink
        float reach = (18f + 62f * burst) * Px;
        float dotR = (10f * (1f - t) + 3f) * Px;
        for (int i = 0; i < Dots; i++)
        {
            float a = i * (MathF.Tau / Dots) + 0.3f;
            float r = (i & 1) == 0 ? reach : reach * 0.7f;
            var c = DotColors[i % DotColors.Length].MulAlpha(fade);
            ctx.Circle(MathF.Cos(a) * r, MathF.Sin(a) * r, (i & 1) == 0 ? dotR : dotR * 0.7f, c);
        }

        // the star pops to full size early, then fades in place
        float starR = 34f * Px * MathF.Min(1f, t * 5f) * (1f - 0.3f * t);
        // five tips around a pentagon (the polygon primitive is convex only)
        var starColor = Palette.Star.MulAlpha(fade);
        Span<Vector2> inner = stackalloc Vector2[5];
        for (int i = 0; i < 5; i++)
        {
            float a = MathF.PI / 2f + (i + 0.5f) * (MathF.Tau / 5f);
            inner[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (starR * 0.45f);
        }
        ctx.Polygon(inner, starColor);
        for (int i = 0; i < 5; i++)
        {
            float a = MathF.PI / 2f + i * (MathF.Tau / 5f);
            var tip = new Vector2(MathF.Cos(a), MathF.Sin(a)) * starR;
            ctx.Triangle(inner[(i + 4) % 5], tip, inner[i], starColor);
        }
        ctx.Circle(0f, 0f, starR * 0.3f, Palette.White.MulAlpha(fade));
    }

    static float Ease(float t) => 1f - (1f - t) * (1f - t) * (1f - t);

    /// <summary>An inactive sparkle template for the <see cref="PoolObjectType.FxTap"/> pool.</summary>
    public static SceneObject CreateTemplate(SceneObject? parent = null, float timeLife = DefaultLife)
    {
        var o = new SceneObject("FxTap");
        o.SetActive(false);
        if (parent != null) o.SetParent(parent);
        o.AddComponent<TapSparklePainter>();
        var life = o.AddComponent<LifeFx>();
        life.typePool = PoolObjectType.FxTap;
        life.timeLife = timeLife;
        return o;
    }
}
