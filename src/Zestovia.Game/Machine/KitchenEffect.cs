using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;

namespace Zestovia.Game.Machines;

/// <summary>
/// A burst shown by a machine or plate: sparks for instant cooking, a shield for anti-burn, a
/// swoosh for auto-serve, stars for an upgrade. Copies are placed and removed by <see cref="Spawn"/>;
/// the anti-burn shield stays on while its machine works.
/// </summary>
public sealed class KitchenEffect : WorldDrawable
{
    public EffectKind kind;
    public float radius = 0.6f;
    float _born = float.NaN;

    protected override void OnEnable() => _born = float.NaN;

    /// <summary>A copy of <paramref name="template"/> at a world position, destroyed after <paramref name="lifetime"/> seconds of game time.</summary>
    public static SceneObject? Spawn(SceneObject? template, Vector3 position, float lifetime)
    {
        if (template == null) return null;
        var copy = Instantiate(template, null);
        copy.LocalRotation = 0f;
        copy.SetActive(true);
        copy.Position = position;
        Destroy(copy, lifetime);
        return copy;
    }

    public override void Draw(DrawContext ctx)
    {
        float now = ctx.GameTime;
        if (float.IsNaN(_born)) _born = now;
        float age = now - _born;
        switch (kind)
        {
            case EffectKind.AntiOverCook:
            {
                float pulse = 0.85f + 0.15f * MathF.Sin(now * 4f);
                ctx.Ring(0f, 0f, radius * 0.92f * pulse, radius * pulse, Palette.Energy.WithAlpha(0.7f));
                ctx.Circle(0f, 0f, radius * 0.9f * pulse, Palette.Energy.WithAlpha(0.12f));
                break;
            }
            case EffectKind.InstantCook:
            case EffectKind.AutoServe:
            case EffectKind.Upgrade:
            {
                float t = Math.Clamp(age / (kind == EffectKind.Upgrade ? 1f : 2f), 0f, 1f);
                var color = kind switch
                {
                    EffectKind.InstantCook => Palette.Gold,
                    EffectKind.AutoServe => Palette.Go,
                    _ => Palette.Star,
                };
                float r = radius * (0.4f + t);
                float alpha = 1f - t;
                ctx.Ring(0f, 0f, r * 0.9f, r, color.WithAlpha(alpha * 0.8f));
                for (int i = 0; i < 6; i++)
                {
                    float a = i * MathF.PI / 3f + t * 1.5f;
                    ctx.Circle(MathF.Cos(a) * r, MathF.Sin(a) * r, radius * 0.12f * (1f - t * 0.5f), color.WithAlpha(alpha));
                }
                break;
            }
        }
    }
}
