namespace Zestovia.Engine;

/// <summary>
/// A voice for the sequencer: layers of tones voiced as if playing <see cref="BaseHz"/>. A pitched
/// instrument transposes its layers to each note and holds them for the note's length plus their
/// release; an unpitched one (<see cref="BaseHz"/> 0, percussion) plays its layers as they are.
/// </summary>
public sealed class Instrument
{
    const float A4 = 440f;

    public string Name { get; }
    public float BaseHz { get; }
    public IReadOnlyList<Tone> Layers { get; }
    public bool Pitched => BaseHz > 0f;

    public Instrument(string name, float baseHz, params Tone[] layers)
    {
        Name = name;
        BaseHz = baseHz;
        Layers = layers;
    }

    /// <summary>Adds one note (or hit) into a loop buffer; the tail wraps to the loop's start.</summary>
    public void Play(Synth synth, Span<float> buffer, float start, float seconds, int midi, float velocity = 1f)
    {
        float ratio = Pitched ? Note.Frequency(midi) / BaseHz : 1f;
        for (int i = 0; i < Layers.Count; i++)
        {
            var layer = Layers[i];
            var tone = layer with { Delay = start + layer.Delay, Volume = layer.Volume * velocity };
            if (Pitched)
                tone = tone with
                {
                    StartHz = layer.StartHz * ratio,
                    EndHz = layer.EndHz * ratio,
                    Duration = seconds + MathF.Max(layer.Envelope.Release, Envelope.MinRelease),
                };
            synth.Add(buffer, tone, wrap: true);
        }
    }

    /// <summary>A mellow melody voice: triangle with a faint octave and a slow vibrato.</summary>
    public static Instrument Lead { get; } = new("lead", A4,
        new Tone
        {
            Wave = Waveform.Triangle, StartHz = A4, Volume = 0.18f, Envelope = new(0.006f, 0.30f, 0.35f, 0.14f),
            VibratoHz = 5f, VibratoSemitones = 0.08f, LowPassHz = 3500f
        },
        new Tone { Wave = Waveform.Sine, StartHz = A4 * 2f, Volume = 0.05f, Envelope = new(0.004f, 0.18f, 0.1f, 0.1f) });

    /// <summary>A round bass: sine with a little low-passed triangle for presence on small speakers.</summary>
    public static Instrument Bass { get; } = new("bass", A4,
        new Tone { Wave = Waveform.Sine, StartHz = A4, Volume = 0.22f, Envelope = new(0.008f, 0.25f, 0.6f, 0.08f) },
        new Tone { Wave = Waveform.Triangle, StartHz = A4, Volume = 0.10f, Envelope = new(0.008f, 0.2f, 0.4f, 0.08f), LowPassHz = 700f });

    /// <summary>Soft chords: a triangle and a dark, slightly detuned saw, slow to swell and fade.</summary>
    public static Instrument Pad { get; } = new("pad", A4,
        new Tone { Wave = Waveform.Triangle, StartHz = A4, Volume = 0.045f, Envelope = new(0.35f, 0.6f, 0.75f, 0.5f) },
        new Tone { Wave = Waveform.Saw, StartHz = A4 * 1.004f, Volume = 0.035f, Envelope = new(0.45f, 0.6f, 0.7f, 0.5f), LowPassHz = 650f });

    /// <summary>A little plucked bell for arpeggios and sparkles.</summary>
    public static Instrument Pluck { get; } = new("pluck", A4,
        new Tone { Wave = Waveform.Sine, StartHz = A4, Volume = 0.14f, Envelope = new(0.003f, 0.35f, 0f, 0.1f) },
        new Tone { Wave = Waveform.Sine, StartHz = A4 * 3f, Volume = 0.03f, Envelope = new(0.002f, 0.12f, 0f, 0.05f) });

    /// <summary>A soft kick: a falling sine with a tiny noise click.</summary>
    public static Instrument Kick { get; } = new("kick", 0f,
        new Tone { Wave = Waveform.Sine, StartHz = 130f, EndHz = 48f, Duration = 0.22f, Volume = 0.32f, Envelope = new(0.002f, 0.2f, 0f, 0.02f) },
        new Tone { Wave = Waveform.Noise, Duration = 0.012f, Volume = 0.05f, Envelope = new(0.001f, 0.008f, 0f, 0.004f), LowPassHz = 3000f });

    /// <summary>A light snare made of band-limited noise over a short low tone.</summary>
    public static Instrument Snare { get; } = new("snare", 0f,
        new Tone { Wave = Waveform.Noise, Duration = 0.16f, Volume = 0.16f, Envelope = new(0.002f, 0.14f, 0f, 0.02f), HighPassHz = 900f, LowPassHz = 5000f },
        new Tone { Wave = Waveform.Sine, StartHz = 200f, EndHz = 160f, Duration = 0.08f, Volume = 0.08f, Envelope = new(0.002f, 0.07f, 0f, 0.01f) });

    /// <summary>A closed hat: short, high-passed noise.</summary>
    public static Instrument Hat { get; } = new("hat", 0f,
        new Tone { Wave = Waveform.Noise, Duration = 0.05f, Volume = 0.10f, Envelope = new(0.001f, 0.04f, 0f, 0.01f), HighPassHz = 6000f, LowPassHz = 12000f });

    /// <summary>A shaker: noise that swells briefly, softer than the hat.</summary>
    public static Instrument Shaker { get; } = new("shaker", 0f,
        new Tone { Wave = Waveform.Noise, Duration = 0.09f, Volume = 0.08f, Envelope = new(0.02f, 0.06f, 0f, 0.01f), HighPassHz = 4000f, LowPassHz = 9000f });
}
