namespace Zestovia.Engine;

/// <summary>One layer of a synthesized sound: an oscillator with its pitch glide, envelope and filters.</summary>
public sealed record Tone
{
    public Waveform Wave { get; init; } = Waveform.Sine;
    /// <summary>Frequency at the start, in Hz.</summary>
    public float StartHz { get; init; } = 440f;
    /// <summary>Frequency at the end; the pitch glides exponentially between the two. 0 keeps <see cref="StartHz"/>.</summary>
    public float EndHz { get; init; }
    /// <summary>Seconds from the start of the sound to the start of this layer.</summary>
    public float Delay { get; init; }
    /// <summary>Seconds, release included.</summary>
    public float Duration { get; init; } = 0.25f;
    public float Volume { get; init; } = 0.5f;
    public Envelope Envelope { get; init; } = Envelope.Pluck;
    public float VibratoHz { get; init; }
    public float VibratoSemitones { get; init; }
    /// <summary>One-pole low-pass cutoff in Hz; 0 leaves the oscillator as it is.</summary>
    public float LowPassHz { get; init; }
    /// <summary>One-pole high-pass cutoff in Hz; 0 leaves the oscillator as it is.</summary>
    public float HighPassHz { get; init; }
}
