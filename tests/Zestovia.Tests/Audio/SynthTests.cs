using Zestovia.Engine;

namespace Zestovia.Tests.Audio;

public class SynthTests
{
    const int Rate = Synth.SampleRate;

    static Synth NewSynth(uint seed = 7) => new(new NoiseGenerator(seed));

    static Tone Held(Waveform wave, float hz, float seconds = 1f, float volume = 0.5f) => new()
    {
        Wave = wave, StartHz = hz, Duration = seconds, Volume = volume, Envelope = new(0.01f, 0f, 1f, 0.01f),
    };

    [Theory]
    [InlineData(0.25f, 0f, 0.25f)]
    [InlineData(0.1f, 0.3f, 0.4f)]
    [InlineData(1.5f, 0.05f, 1.55f)]
    public void A_one_shot_lasts_until_its_last_layer_ends(float duration, float delay, float expectedSeconds)
    {
        var samples = NewSynth().Render(
            new Tone { Duration = 0.05f },
            new Tone { Duration = duration, Delay = delay });

        Assert.Equal(Synth.ToSamples(expectedSeconds), samples.Length);
    }

    [Fact]
    public void A_sound_of_a_fixed_length_is_that_long_whatever_its_layers()
    {
        var samples = NewSynth().Render(0.5f, new Tone { Duration = 2f, Volume = 0.3f });

        Assert.Equal(Rate / 2, samples.Length);
        // Cut short, it still must not stop with a click.
        Assert.Equal(0f, samples[^1]);
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.SoftSquare)]
    public void Each_oscillator_plays_its_pitch_at_its_volume(Waveform wave)
    {
        var samples = NewSynth().Render(Held(wave, 440f, volume: 0.5f));

        // 440 cycles a second cross zero 880 times.
        Assert.InRange(SignalMath.ZeroCrossings(samples), 870, 890);
        Assert.InRange(SignalMath.Peak(samples), 0.4f, 0.55f);
    }

    [Fact]
    public void Noise_is_noisy_and_within_its_volume()
    {
        var samples = NewSynth().Render(Held(Waveform.Noise, 440f, volume: 0.5f));

        Assert.True(SignalMath.ZeroCrossings(samples) > 10_000);
        Assert.InRange(SignalMath.Peak(samples), 0.3f, 0.5f);
    }

    [Fact]
    public void The_soft_square_is_gentler_than_a_hard_square()
    {
        var soft = NewSynth().Render(Held(Waveform.SoftSquare, 440f));
        // A hard square jumps by the whole swing in one sample; the soft one never comes close.
        Assert.True(SignalMath.MaxStep(soft) < 0.25f, "max step " + SignalMath.MaxStep(soft));
    }

    [Fact]
    public void The_low_pass_darkens_noise_and_the_high_pass_brightens_it()
    {
        var noise = Held(Waveform.Noise, 0f) with { Volume = 0.3f };
        var plain = NewSynth().Render(noise);
        var low = NewSynth().Render(noise with { LowPassHz = 500f });
        var band = NewSynth().Render(noise with { LowPassHz = 500f, HighPassHz = 2000f });

        // A darker signal crosses zero less often.
        Assert.True(SignalMath.ZeroCrossings(low) < SignalMath.ZeroCrossings(plain) / 3);
        Assert.True(SignalMath.ZeroCrossings(band) > SignalMath.ZeroCrossings(low) * 3 / 2);
        Assert.True(SignalMath.Peak(low) > 0.01f, "filtered, not silenced");
    }

    [Fact]
    public void Many_loud_layers_stay_within_full_scale()
    {
        var layers = new List<Tone>();
        foreach (var wave in Enum.GetValues<Waveform>())
            for (int i = 0; i < 3; i++)
                layers.Add(Held(wave, 110f * (i + 1), volume: 1f));

        var samples = NewSynth().Render(layers.ToArray());

        Assert.True(SignalMath.AllFiniteWithinUnit(samples));
        Assert.True(SignalMath.Peak(samples) > 0.9f, "the mix is limited, not scaled down to nothing");
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-0.8f, -0.8f)]
    public void The_limiter_leaves_quiet_samples_alone(float input, float expected)
    {
        var buffer = new[] { input };
        Synth.SoftLimit(buffer);
        Assert.Equal(expected, buffer[0]);
    }

    [Fact]
    public void The_limiter_bends_loud_samples_smoothly_and_keeps_their_order()
    {
        float[] loud = [0.85f, 1f, 1.5f, 3f, 100f, -1.5f, float.PositiveInfinity, float.NaN];
        var bent = (float[])loud.Clone();
        Synth.SoftLimit(bent);

        for (int i = 0; i < 5; i++) Assert.InRange(bent[i], Synth.LimiterThreshold, 1f);
        for (int i = 1; i < 5; i++) Assert.True(bent[i] >= bent[i - 1]);
        Assert.Equal(-bent[2], bent[5]);
        Assert.Equal(1f, bent[6]);
        Assert.Equal(0f, bent[7]);
    }

    public static TheoryData<float, float, float, float> Envelopes => new()
    {
        { 0.05f, 0.1f, 0.5f, 0.1f },
        { 0.2f, 0f, 1f, 0.3f },
        { 0f, 0.05f, 0f, 0f },      // no attack, no release: still no click
        { 0.01f, 0.5f, 0.2f, 0.05f },
    };

    [Theory]
    [MemberData(nameof(Envelopes))]
    public void An_envelope_starts_and_ends_silent_and_peaks_after_its_attack(float a, float d, float s, float r)
    {
        var env = new Envelope(a, d, s, r);
        const float duration = 1f;

        Assert.Equal(0f, env.Level(0f, duration));
        Assert.Equal(0f, env.Level(duration, duration));
        Assert.Equal(1f, env.Level(env.Attack, duration), 3);
        Assert.True(env.Level(env.Attack * 0.5f, duration) < 1f);
        // Sustained, then released to silence.
        Assert.Equal(s, env.Level(env.Attack + d + 0.01f, duration), 3);
        Assert.True(env.Level(duration - env.Release * 0.5f, duration) < s + 1e-6f);
    }

    [Fact]
    public void A_default_envelope_does_not_click_either()
    {
        Envelope env = default;
        Assert.True(env.Level(0.0001f, 1f) < 0.1f);
        Assert.True(env.Level(0.9999f, 1f) < 0.1f);
    }

    [Fact]
    public void A_rendered_tone_is_silent_at_both_ends_and_loudest_just_after_its_attack()
    {
        var tone = new Tone { Wave = Waveform.Sine, StartHz = 300f, Duration = 0.6f, Volume = 0.6f, Envelope = new(0.08f, 0.3f, 0.2f, 0.1f) };
        var samples = NewSynth().Render(tone);

        Assert.Equal(0f, samples[0]);
        Assert.Equal(0f, samples[^1]);
        float peakSeconds = SignalMath.PeakIndex(samples) / (float)Rate;
        // Within a cycle of the end of the attack.
        Assert.InRange(peakSeconds, 0.08f - 1f / 300f, 0.08f + 1f / 300f);
        Assert.InRange(SignalMath.Peak(samples), 0.58f, 0.6f);
    }

    [Theory]
    [InlineData(200f, 2000f, true)]
    [InlineData(2000f, 200f, false)]
    [InlineData(900f, 1000f, true)]
    public void A_sweep_moves_its_pitch_the_right_way(float from, float to, bool rising)
    {
        var samples = NewSynth().Render(Held(Waveform.Sine, from, seconds: 0.5f) with { EndHz = to });
        int half = samples.Length / 2;

        int first = SignalMath.ZeroCrossings(samples.AsSpan(0, half));
        int second = SignalMath.ZeroCrossings(samples.AsSpan(half));

        if (rising) Assert.True(second > first, first + " then " + second);
        else Assert.True(second < first, first + " then " + second);
    }

    [Fact]
    public void Vibrato_wobbles_the_pitch_around_the_note()
    {
        var steady = NewSynth().Render(Held(Waveform.Sine, 440f));
        var wobbly = NewSynth().Render(Held(Waveform.Sine, 440f) with { VibratoHz = 5f, VibratoSemitones = 1f });

        Assert.NotEqual(steady, wobbly);
        // Over whole wobbles the average pitch stays the note's.
        Assert.InRange(SignalMath.ZeroCrossings(wobbly), 860, 900);
    }

    [Fact]
    public void The_same_seed_gives_the_same_samples_and_another_seed_other_noise()
    {
        Tone[] layers =
        [
            Held(Waveform.Noise, 0f, 0.3f) with { LowPassHz = 2000f },
            Held(Waveform.Saw, 220f, 0.3f) with { EndHz = 330f, VibratoHz = 4f, VibratoSemitones = 0.2f },
        ];

        var a = NewSynth(42).Render(layers);
        var b = NewSynth(42).Render(layers);
        var c = NewSynth(43).Render(layers);

        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
    }

    [Fact]
    public void A_wrapped_layer_continues_at_the_start_of_the_buffer()
    {
        var tone = new Tone { Wave = Waveform.Sine, StartHz = 500f, Delay = 0.09f, Duration = 0.05f, Volume = 0.5f };
        var wrapped = new float[Rate / 10];
        var plain = new float[Rate / 10];

        NewSynth().Add(wrapped, tone, wrap: true);
        NewSynth().Add(plain, tone);

        Assert.Equal(0f, SignalMath.Peak(plain.AsSpan(0, Rate / 50)));
        Assert.True(SignalMath.Peak(wrapped.AsSpan(0, Rate / 50)) > 0.2f);
        Assert.Equal(plain.AsSpan(Rate * 9 / 100).ToArray(), wrapped.AsSpan(Rate * 9 / 100).ToArray());
    }

    [Fact]
    public void A_rendered_loop_is_exactly_as_long_as_asked_and_its_end_meets_its_start()
    {
        // A hum that does not fit the loop a whole number of times, under a dark rumble.
        var rumble = new Tone { Wave = Waveform.Noise, Duration = 1.2f, Volume = 0.2f, Envelope = new(0.002f, 0f, 1f, 0.004f), LowPassHz = 200f };
        var hum = new Tone { Wave = Waveform.Sine, StartHz = 97.3f, Duration = 1.2f, Volume = 0.3f, Envelope = new(0.002f, 0f, 1f, 0.004f) };

        var loop = NewSynth().RenderLoop(1f, 0.1f, rumble, hum);

        Assert.Equal(Rate, loop.Length);
        Assert.True(SignalMath.SeamRatio(loop) <= 1.5f, "seam ratio " + SignalMath.SeamRatio(loop));
        Assert.True(SignalMath.Peak(loop.AsSpan(0, 100)) > 0.05f, "a loop does not fade in from silence");
    }
}
