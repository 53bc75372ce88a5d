namespace Zestovia.Engine;

/// <summary>
/// A small step sequencer for music loops. Tracks are patterns of whitespace-separated steps:
/// "C4", "F#3", "Bb2" or a MIDI number ("60") plays a note, "C4+E4+G4" a chord, "x" a hit of an
/// unpitched instrument, "-" a rest; ":N" makes a step last N grid steps ("C4:4"); "|" marks bars
/// for the reader. A pattern shorter than the loop repeats. The rendered loop wraps every tail
/// round to its start, so its end meets its beginning without a click.
/// </summary>
public sealed class Sequencer
{
    readonly List<Track> _tracks = new();

    public Sequencer(float bpm, int stepsPerBeat, int steps)
    {
        Bpm = bpm > 0f ? bpm : 100f;
        StepsPerBeat = Math.Max(1, stepsPerBeat);
        Steps = Math.Max(1, steps);
    }

    public float Bpm { get; }
    public int StepsPerBeat { get; }
    public int Steps { get; }
    public float StepSeconds => 60f / Bpm / StepsPerBeat;
    public float Seconds => Steps * StepSeconds;
    public int LengthSamples => Synth.ToSamples(Seconds);

    /// <summary>Adds a track; a malformed step is logged once and played as a rest.</summary>
    public void Add(Instrument instrument, string pattern, float velocity = 1f)
    {
        var events = new List<Hit>();
        int step = 0;
        string? bad = null;
        foreach (var token in pattern.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|") continue;
            if (!TryParseStep(token, events, step, out int length))
                bad ??= token;
            step += length;
        }
        if (bad != null)
            Log.Warning("Sequencer: bad step '" + bad + "' in a " + instrument.Name + " pattern; played as a rest.");
        if (step == 0)
        {
            Log.Warning("Sequencer: empty " + instrument.Name + " pattern; the track is silent.");
            return;
        }
        if (step > Steps)
            Log.Warning("Sequencer: a " + instrument.Name + " pattern is " + step + " steps, longer than the loop's " + Steps + "; the rest is cut.");
        _tracks.Add(new Track(instrument, velocity, events, step));
    }

    /// <summary>The loop: exactly <see cref="LengthSamples"/> samples, softly limited.</summary>
    public float[] Render(Synth synth)
    {
        var buffer = new float[LengthSamples];
        float stepSeconds = StepSeconds;
        foreach (var track in _tracks)
        {
            for (int offset = 0; offset < Steps; offset += track.Length)
            {
                foreach (var hit in track.Hits)
                {
                    int at = offset + hit.Step;
                    if (at >= Steps) continue;
                    track.Instrument.Play(synth, buffer, at * stepSeconds, hit.Length * stepSeconds, hit.Midi, track.Velocity);
                }
            }
        }
        Synth.SoftLimit(buffer);
        return buffer;
    }

    static bool TryParseStep(string token, List<Hit> into, int step, out int length)
    {
        length = 1;
        var body = token.AsSpan();
        int colon = body.IndexOf(':');
        bool ok = true;
        if (colon >= 0)
        {
            if (!int.TryParse(body[(colon + 1)..], System.Globalization.NumberStyles.None,
                              System.Globalization.CultureInfo.InvariantCulture, out length) || length <= 0)
            {
                length = 1;
                ok = false;
            }
            body = body[..colon];
        }
        if (!ok) return false;
        if (body is "-" or ".") return true;
        if (body is "x" or "X")
        {
            into.Add(new Hit(step, length, 0));
            return true;
        }
        int first = into.Count;
        foreach (var range in body.Split('+'))
        {
            if (!Note.TryParse(body[range], out int midi))
            {
                into.RemoveRange(first, into.Count - first);
                return false;
            }
            into.Add(new Hit(step, length, midi));
        }
        return true;
    }

    readonly record struct Hit(int Step, int Length, int Midi);

    sealed record Track(Instrument Instrument, float Velocity, List<Hit> Hits, int Length);
}
