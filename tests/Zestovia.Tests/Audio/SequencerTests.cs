using Zestovia.Engine;

namespace Zestovia.Tests.Audio;

public class SequencerTests
{
    static Synth NewSynth() => new(new NoiseGenerator(3));

    [Theory]
    [InlineData(120f, 4, 32, 4f)]
    [InlineData(90f, 2, 24, 8f)]
    [InlineData(84f, 4, 64, 64 * 60f / 84f / 4f)]
    public void A_loop_lasts_its_steps_at_its_tempo(float bpm, int stepsPerBeat, int steps, float seconds)
    {
        var seq = new Sequencer(bpm, stepsPerBeat, steps);
        seq.Add(Instrument.Bass, "C2:4");

        var loop = seq.Render(NewSynth());

        Assert.Equal(Synth.ToSamples(seconds), loop.Length);
        Assert.Equal(seconds, seq.Seconds, 3);
    }

    [Fact]
    public void A_note_starts_on_its_step()
    {
        var seq = new Sequencer(120f, 4, 16); // an eighth of a second a step
        seq.Add(Instrument.Lead, "-:8 A4:4 -:4");

        var loop = seq.Render(NewSynth());
        int firstSound = Array.FindIndex(loop, x => x != 0f);

        Assert.InRange(firstSound, Synth.ToSamples(1f), Synth.ToSamples(1f) + 2);
    }

    [Fact]
    public void A_short_pattern_repeats_over_the_loop()
    {
        var seq = new Sequencer(120f, 4, 16);
        seq.Add(Instrument.Hat, "x:4");

        var loop = seq.Render(NewSynth());
        int step = Synth.ToSamples(0.125f);

        for (int beat = 0; beat < 4; beat++)
        {
            int at = beat * 4 * step;
            Assert.True(SignalMath.Peak(loop.AsSpan(at, step / 2)) > 0.01f, "hit on beat " + beat);
            // A hat is shorter than a step, so the three steps after it are quiet.
            Assert.Equal(0f, SignalMath.Peak(loop.AsSpan(at + step, 2 * step)));
        }
    }

    [Fact]
    public void A_chord_sounds_all_its_notes()
    {
        var single = new Sequencer(100f, 4, 16);
        single.Add(Instrument.Pad, "C4:16");
        var chord = new Sequencer(100f, 4, 16);
        chord.Add(Instrument.Pad, "C4+E4+G4:16");

        var one = single.Render(NewSynth());
        var three = chord.Render(NewSynth());

        Assert.True(SignalMath.ZeroCrossings(three) > SignalMath.ZeroCrossings(one));
        Assert.True(SignalMath.Peak(three) > SignalMath.Peak(one) * 1.5f);
    }

    [Fact]
    public void A_note_held_over_the_end_of_the_loop_rings_on_at_its_start()
    {
        var seq = new Sequencer(120f, 4, 16);
        seq.Add(Instrument.Pad, "-:12 C4+E4+G4:4");

        var loop = seq.Render(NewSynth());

        // The release tail was wrapped round, so the loop neither starts silent nor jumps at its seam.
        Assert.True(SignalMath.Peak(loop.AsSpan(0, 2000)) > 0.01f);
        Assert.True(SignalMath.SeamRatio(loop) <= 1.5f, "seam ratio " + SignalMath.SeamRatio(loop));
    }

    [Fact]
    public void A_busy_loop_stays_within_full_scale()
    {
        var seq = new Sequencer(140f, 4, 32);
        for (int i = 0; i < 4; i++)
        {
            seq.Add(Instrument.Pad, "C4+E4+G4+B4:8 A3+C4+E4+G4:8", 3f);
            seq.Add(Instrument.Bass, "C2:2 C3:2", 3f);
            seq.Add(Instrument.Kick, "x:2", 3f);
        }

        var loop = seq.Render(NewSynth());

        Assert.True(SignalMath.AllFiniteWithinUnit(loop));
    }

    [Theory]
    [InlineData("C4:4 H9:4 E4:8", "H9:4")]
    [InlineData("C4:4 C4:0 E4:8", "C4:0")]
    [InlineData("C4:4 C4:two E4:8", "C4:two")]
    [InlineData("C4+Q4:4 E4:8", "C4+Q4:4")]
    public void A_bad_step_is_logged_once_and_the_rest_still_plays(string pattern, string bad)
    {
        using var cap = Log.Capture();
        var seq = new Sequencer(120f, 4, 16);
        seq.Add(Instrument.Lead, pattern);
        var loop = seq.Render(NewSynth());

        Assert.Equal(1, cap.Count(LogLevel.Warning));
        Assert.True(cap.Contains("'" + bad + "'"));
        Assert.True(SignalMath.Peak(loop) > 0.05f);
    }

    [Fact]
    public void An_empty_pattern_is_logged_and_silent()
    {
        using var cap = Log.Capture();
        var seq = new Sequencer(120f, 4, 16);
        seq.Add(Instrument.Lead, "  | ");

        Assert.Equal(0f, SignalMath.Peak(seq.Render(NewSynth())));
        Assert.Equal(1, cap.Count(LogLevel.Warning));
    }

    [Fact]
    public void A_pattern_longer_than_the_loop_is_logged_and_cut()
    {
        using var cap = Log.Capture();
        var seq = new Sequencer(120f, 4, 8);
        seq.Add(Instrument.Hat, "x:4 x:4 x:4");

        var loop = seq.Render(NewSynth());

        Assert.True(cap.Contains("longer than the loop"));
        Assert.Equal(Synth.ToSamples(1f), loop.Length);
    }
}
