using Zestovia.Engine;

namespace Zestovia.Tests.Audio;

/// <summary>Builds the bank once for all the checks below.</summary>
public sealed class SoundBankFixture
{
    public AudioSystem Audio { get; } = new(new NullAudioDevice());

    public SoundBankFixture() => SoundBank.RegisterAll(Audio);

    public AudioClip Clip(string name) => Audio.Clip(name) ?? throw new InvalidOperationException("missing " + name);
}

public class SoundBankTests(SoundBankFixture bank) : IClassFixture<SoundBankFixture>
{
    public static TheoryData<string> AllNames => new(SoundBank.Names);

    public static TheoryData<string> OneShots
    {
        get
        {
            var data = new TheoryData<string>();
            foreach (var name in SoundBank.Names)
                if (!SoundBank.Loops.Contains(name)) data.Add(name);
            return data;
        }
    }

    public static TheoryData<string> Loops => new(SoundBank.Loops);

    [Fact]
    public void Every_sound_the_game_plays_is_registered()
    {
        string[] expected =
        [
            "tap", "pop", "sizzle", "ready_ding", "burn_hiss", "trash", "coin", "heart",
            "combo_1", "combo_2", "combo_3", "combo_4", "combo_5",
            "win", "lose", "button_click", "popup_open", "popup_close", "music_login", "music_menu", "break_piggybank",
        ];

        foreach (var name in expected) Assert.NotNull(bank.Audio.Clip(name));
        Assert.Equal(expected.Length, bank.Audio.Clips.Count());
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Each_clip_is_audible_and_within_full_scale(string name)
    {
        var clip = bank.Clip(name);

        Assert.Equal(Synth.SampleRate, clip.SampleRate);
        Assert.True(SignalMath.AllFiniteWithinUnit(clip.Samples));
        Assert.True(SignalMath.Peak(clip.Samples) > 0.1f, name + " is nearly silent");
        // Soft, as the game's mood asks: nothing slams into the limiter.
        Assert.True(SignalMath.Peak(clip.Samples) < 0.9f, name + " is too loud");
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void Each_effect_starts_and_ends_in_silence(string name)
    {
        var samples = bank.Clip(name).Samples;

        Assert.True(samples.Length < Synth.SampleRate * 2, name + " is short");
        Assert.Equal(0f, samples[0]);
        Assert.Equal(0f, samples[^1], 4);
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void Each_loop_runs_into_its_start_without_a_click(string name)
    {
        var samples = bank.Clip(name).Samples;

        Assert.True(SignalMath.SeamRatio(samples) <= 1.5f, name + " jumps at its seam: " + SignalMath.SeamRatio(samples));
        Assert.True(MathF.Abs(samples[0] - samples[^1]) < 0.1f);
    }

    [Theory]
    [InlineData("music_login")]
    [InlineData("music_menu")]
    public void Each_music_loop_lasts_eight_to_sixteen_seconds(string name)
    {
        Assert.InRange(bank.Clip(name).Length, 8f, 16f);
    }

    [Fact]
    public void The_combo_chimes_rise_in_pitch()
    {
        int previous = 0;
        for (int level = 1; level <= 5; level++)
        {
            var samples = bank.Clip(SoundBank.Combo(level)).Samples;
            int crossings = SignalMath.ZeroCrossings(samples.AsSpan(0, Synth.ToSamples(0.3f)));
            Assert.True(crossings > previous, "combo " + level + ": " + crossings + " after " + previous);
            previous = crossings;
        }
    }

    [Theory]
    [InlineData(-2, "combo_1")]
    [InlineData(1, "combo_1")]
    [InlineData(4, "combo_4")]
    [InlineData(12, "combo_5")]
    public void A_combo_level_picks_its_chime_and_big_combos_keep_the_top_one(int level, string name)
    {
        Assert.Equal(name, SoundBank.Combo(level));
    }

    [Fact]
    public void Building_the_bank_again_gives_the_same_samples()
    {
        var again = SoundBank.BuildAll();

        foreach (var clip in again)
            Assert.True(clip.Samples.AsSpan().SequenceEqual(bank.Clip(clip.Name).Samples), clip.Name + " changed");
    }
}
