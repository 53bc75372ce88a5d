using System.Numerics;

namespace Zestovia.Engine;

/// <summary>
/// A short named animation: a sampler called with the time since the clip started (seconds).
/// </summary>
public sealed class AnimationClip
{
    public string Name { get; }
    public float Duration { get; }
    public bool Loop { get; init; }
    public Action<SceneObject, float> Sample { get; }

    public AnimationClip(string name, float duration, Action<SceneObject, float> sample)
    {
        Name = name;
        Duration = Math.Max(0f, duration);
        Sample = sample;
    }

    // ---- common clips ------------------------------------------------------------------------

    /// <summary>Pop in: scale 0 → 1.1 → 1 with a soft overshoot.</summary>
    public static AnimationClip Appear(string name = "Appear", float duration = 0.3f) => new(name, duration, (o, t) =>
    {
        float p = duration <= 0 ? 1f : Math.Clamp(t / duration, 0f, 1f);
        float s = p < 0.7f ? Easing.Evaluate(Ease.OutQuad, p / 0.7f) * 1.1f : 1.1f - 0.1f * Easing.Evaluate(Ease.InOutSine, (p - 0.7f) / 0.3f);
        o.LocalScale = new Vector3(s, s, 1f);
    });

    /// <summary>Shrink away: scale 1 → 0.</summary>
    public static AnimationClip Disappear(string name = "Disappear", float duration = 0.2f) => new(name, duration, (o, t) =>
    {
        float p = duration <= 0 ? 1f : Math.Clamp(t / duration, 0f, 1f);
        float s = 1f - Easing.Evaluate(Ease.InBack, p);
        o.LocalScale = new Vector3(MathF.Max(0, s), MathF.Max(0, s), 1f);
    });

    /// <summary>A gentle looping pulse of the scale.</summary>
    public static AnimationClip Pulse(string name = "Pulse", float period = 0.8f, float amount = 0.06f) => new(name, period, (o, t) =>
    {
        float s = 1f + amount * MathF.Sin(t / period * MathF.PI * 2f);
        o.LocalScale = new Vector3(s, s, 1f);
    })
    { Loop = true };
}
