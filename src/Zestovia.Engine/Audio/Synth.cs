using System.Runtime.CompilerServices;

namespace Zestovia.Engine;

/// <summary>
/// A tiny synthesizer: mono float samples at 44100 Hz from layers of <see cref="Tone"/>s, mixed and
/// softly limited into [-1, 1]. All noise comes from the generator it was given, so the same inputs
/// always give the same samples.
/// </summary>
public sealed class Synth
{
    public const int SampleRate = 44100;

    /// <summary>Mixes louder than this are bent smoothly instead of clipped.</summary>
    public const float LimiterThreshold = 0.8f;

    /// <summary>Edges of a one-shot sound ramp over these, so no sound starts or stops with a click.</summary>
    public const float EdgeFadeIn = 0.002f;
    public const float EdgeFadeOut = 0.005f;

    const float MaxHz = SampleRate * 0.45f;

    public Synth(NoiseGenerator noise) { Noise = noise; }

    public NoiseGenerator Noise { get; }

    public static int ToSamples(float seconds) => seconds <= 0f ? 0 : (int)MathF.Round(seconds * SampleRate);

    /// <summary>A one-shot sound lasting until its last layer ends.</summary>
    public float[] Render(params Tone[] layers)
    {
        float end = 0f;
        for (int i = 0; i < layers.Length; i++)
            end = MathF.Max(end, layers[i].Delay + layers[i].Duration);
        return Render(end, layers);
    }

    /// <summary>A one-shot sound of exactly <paramref name="seconds"/>: mixed, limited and faded at both edges.</summary>
    public float[] Render(float seconds, params Tone[] layers)
    {
        var buffer = new float[ToSamples(seconds)];
        for (int i = 0; i < layers.Length; i++) Add(buffer, layers[i]);
        SoftLimit(buffer);
        FadeEdges(buffer, EdgeFadeIn, EdgeFadeOut);
        return buffer;
    }

    /// <summary>
    /// A loop of exactly <paramref name="seconds"/> whose end runs into its start: the layers are rendered
    /// a little longer and that overhang is cross-faded over the beginning.
    /// </summary>
    public float[] RenderLoop(float seconds, float crossfade, params Tone[] layers)
    {
        int length = ToSamples(seconds);
        int overlap = Math.Min(ToSamples(crossfade), length);
        var source = new float[length + overlap];
        for (int i = 0; i < layers.Length; i++) Add(source, layers[i]);
        var loop = new float[length];
        Array.Copy(source, loop, length);
        for (int i = 0; i < overlap; i++)
        {
            // Equal power: the two sides are mostly uncorrelated (noise), so keep the energy flat.
            float x = (i + 0.5f) / overlap * (MathF.PI / 2f);
            loop[i] = source[i] * MathF.Sin(x) + source[length + i] * MathF.Cos(x);
        }
        SoftLimit(loop);
        return loop;
    }

    /// <summary>
    /// Adds one layer into <paramref name="buffer"/> at its delay. With <paramref name="wrap"/> the part past
    /// the end continues at the start, which is how loops stay seamless.
    /// </summary>
    // Fully optimized from the first call: synthesis runs once at start, before tiering would kick in.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Add(Span<float> buffer, Tone tone, bool wrap = false)
    {
        int length = buffer.Length;
        int start = ToSamples(tone.Delay);
        int count = ToSamples(tone.Duration);
        if (length == 0 || count == 0 || tone.Volume <= 0f) return;
        if (!wrap && start >= length) return;
        start %= length;

        float f0 = Math.Clamp(tone.StartHz, 1f, MaxHz);
        float f1 = tone.EndHz > 0f ? Math.Clamp(tone.EndHz, 1f, MaxHz) : f0;
        // Phase advance per sample; a glide multiplies it by the same ratio every sample.
        double baseStep = f0 / (double)SampleRate;
        double glide = f1 == f0 ? 1.0 : Math.Pow(f1 / (double)f0, 1.0 / count);
        double phase = 0.0;

        double vibratoDepth = tone.VibratoSemitones / 12.0 * Math.Log(2.0);
        double vibratoStep = tone.VibratoHz / SampleRate;
        double vibratoPhase = 0.0;

        float lowA = tone.LowPassHz > 0f ? OnePole(tone.LowPassHz) : 1f;
        float highA = tone.HighPassHz > 0f ? OnePole(tone.HighPassHz) : 0f;
        float low = 0f, high = 0f;

        var wave = tone.Wave;
        var envelope = tone.Envelope;
        float duration = tone.Duration;
        float volume = tone.Volume;
        const float dt = 1f / SampleRate;

        // The envelope and the vibrato change slowly, so they are evaluated once per block and
        // interpolated; the oscillator itself runs per sample.
        float gainFrom = 0f;
        float vibrato = 1f;
        int index = start;
        for (int block = 0; block < count; block += ControlBlock)
        {
            int blockEnd = Math.Min(block + ControlBlock, count);
            float gainTo = envelope.Level(blockEnd * dt, duration) * volume;
            float gainStep = (gainTo - gainFrom) / (blockEnd - block);
            float gain = gainFrom;
            if (vibratoDepth != 0.0)
            {
                vibrato = (float)Math.Exp(vibratoDepth * Math.Sin(2.0 * Math.PI * vibratoPhase));
                vibratoPhase += vibratoStep * (blockEnd - block);
                if (vibratoPhase >= 1.0) vibratoPhase -= Math.Floor(vibratoPhase);
            }
            for (int i = block; i < blockEnd; i++, index++)
            {
                if (index >= length)
                {
                    if (!wrap) return;
                    index = 0;
                }
                float step = (float)baseStep * vibrato;
                float x = Oscillate(wave, (float)phase, step);
                phase += step;
                if (phase >= 1.0) phase -= 1.0;
                baseStep *= glide;

                if (highA > 0f) { high += highA * (x - high); x -= high; }
                if (lowA < 1f) { low += lowA * (x - low); x = low; }

                buffer[index] += x * gain;
                gain += gainStep;
            }
            gainFrom = gainTo;
        }
    }

    /// <summary>Samples per evaluation of the envelope and vibrato (0.36 ms).</summary>
    const int ControlBlock = 16;

    /// <summary>Leaves samples under the threshold alone and bends louder ones smoothly towards ±1.</summary>
    public static void SoftLimit(Span<float> buffer, float threshold = LimiterThreshold)
    {
        float headroom = 1f - threshold;
        for (int i = 0; i < buffer.Length; i++)
        {
            float x = buffer[i];
            if (float.IsNaN(x)) { buffer[i] = 0f; continue; }
            float a = MathF.Abs(x);
            if (a <= threshold) continue;
            float bent = threshold + headroom * MathF.Tanh((a - threshold) / headroom);
            buffer[i] = MathF.CopySign(MathF.Min(bent, 1f), x);
        }
    }

    /// <summary>Linear ramps from and to silence at the two edges.</summary>
    public static void FadeEdges(Span<float> buffer, float fadeIn, float fadeOut)
    {
        int n = Math.Min(ToSamples(fadeIn), buffer.Length);
        for (int i = 0; i < n; i++) buffer[i] *= i / (float)n;
        int m = Math.Min(ToSamples(fadeOut), buffer.Length);
        for (int i = 0; i < m; i++) buffer[buffer.Length - 1 - i] *= i / (float)m;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    float Oscillate(Waveform wave, float phase, float step)
    {
        switch (wave)
        {
            case Waveform.Sine:
                return Sine(phase);
            case Waveform.Triangle:
            {
                // Starts at zero, rising, like the sine.
                float p = phase + 0.25f;
                if (p >= 1f) p -= 1f;
                return 1f - 4f * MathF.Abs(p - 0.5f);
            }
            case Waveform.Saw:
            {
                float p = phase + 0.5f;
                if (p >= 1f) p -= 1f;
                return 2f * p - 1f - PolyBlep(p, step);
            }
            case Waveform.SoftSquare:
                return SoftClip(SquareDrive * Sine(phase)) * SquareNorm;
            case Waveform.Noise:
                return Noise.NextSample();
            default:
                return 0f;
        }
    }

    const float SquareDrive = 2.5f;
    static readonly float SquareNorm = 1f / SoftClip(SquareDrive);

    /// <summary>A rational tanh: the same smooth knee, without the cost, for |x| up to 3.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static float SoftClip(float x)
    {
        float x2 = x * x;
        return x * (27f + x2) / (27f + 9f * x2);
    }

    const int SineTableSize = 4096;
    static readonly float[] SineTable = BuildSineTable();

    static float[] BuildSineTable()
    {
        var table = new float[SineTableSize + 1];
        for (int i = 0; i <= SineTableSize; i++) table[i] = MathF.Sin(2f * MathF.PI * i / SineTableSize);
        return table;
    }

    /// <summary>sin(2π·phase) for phase in [0, 1), from a table with linear interpolation (error ~1e-6).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static float Sine(float phase)
    {
        float f = phase * SineTableSize;
        int i = (int)f;
        if ((uint)i >= SineTableSize) i = 0;
        float a = SineTable[i];
        return a + (SineTable[i + 1] - a) * (f - i);
    }

    /// <summary>Smooths the saw's jump over one sample on each side of it.</summary>
    static float PolyBlep(float t, float dt)
    {
        if (dt <= 0f) return 0f;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }

    static float OnePole(float cutoffHz)
        => 1f - MathF.Exp(-2f * MathF.PI * MathF.Min(cutoffHz, MaxHz) / SampleRate);
}
