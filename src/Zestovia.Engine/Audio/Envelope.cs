namespace Zestovia.Engine;

/// <summary>
/// Attack, decay, sustain, release (seconds; sustain is a level). The release sits at the end of the
/// sound's duration, so every envelope starts and ends at silence.
/// </summary>
public readonly struct Envelope
{
    /// <summary>Shorter edges than these click.</summary>
    public const float MinAttack = 0.002f;
    public const float MinRelease = 0.004f;

    public float Attack { get; }
    public float Decay { get; }
    public float Sustain { get; }
    public float Release { get; }

    public Envelope(float attack, float decay, float sustain, float release)
    {
        Attack = MathF.Max(attack, MinAttack);
        Decay = MathF.Max(decay, 0f);
        Sustain = Math.Clamp(sustain, 0f, 1f);
        Release = MathF.Max(release, MinRelease);
    }

    /// <summary>A quick strike that dies away: taps, plucks, bells.</summary>
    public static Envelope Pluck => new(0.003f, 0.15f, 0f, 0.02f);

    /// <summary>Level in [0, 1] at time <paramref name="t"/> of a sound lasting <paramref name="duration"/>.</summary>
    public float Level(float t, float duration)
    {
        if (t <= 0f || t >= duration) return 0f;
        // A default-constructed envelope still must not click.
        float release = MathF.Max(Release, MinRelease);
        float gate = MathF.Max(0f, duration - release);
        if (t < gate) return Held(t);
        float y = 1f - (t - gate) / release;
        return Held(gate) * y * y;
    }

    float Held(float t)
    {
        float attack = MathF.Max(Attack, MinAttack);
        if (t < attack) return t / attack;
        t -= attack;
        if (t < Decay)
        {
            float x = 1f - t / Decay;
            return Sustain + (1f - Sustain) * x * x;
        }
        return Sustain;
    }
}
