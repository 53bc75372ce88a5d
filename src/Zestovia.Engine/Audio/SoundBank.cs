/*
 * Builds the game's effects and music loops in code and hands them to the audio system under fixed
 * names. RegisterAll calls BuildAll, which runs Build for each entry of Names on several threads
 * and then registers the results on the calling thread. Build seeds a synth from the clip's name
 * and picks the recipe: effects are lists of tones passed to the synth, music goes through a
 * Sequencer with the shared instruments. RegisterAll has to run before a lookup by name in the
 * AudioSystem can find these clips.
 */
namespace Zestovia.Engine;

/// <summary>
/// Every sound the game plays, synthesized at start and registered by name. Each clip has its own
/// seeded synth, so a clip never depends on which others were built before it.
/// </summary>
public static class SoundBank
{
    /// <summary>
    /// These strings are more than lookup keys: Build switches on them and StableSeed hashes them.
    /// Changing a value gives the clip another seed, and so other noise, even if its recipe stays
    /// the same.
    /// </summary>
    public const string Tap = "tap";
    public const string Pop = "pop";
    public const string Sizzle = "sizzle";
    public const string ReadyDing = "ready_ding";
    public const string BurnHiss = "burn_hiss";
    public const string Trash = "trash";
    public const string Coin = "coin";
    public const string Heart = "heart";
    public const string Win = "win";
    public const string Lose = "lose";
    public const string ButtonClick = "button_click";
    public const string PopupOpen = "popup_open";
    public const string PopupClose = "popup_close";
    public const string MusicLogin = "music_login";
    public const string MusicMenu = "music_menu";
    public const string BreakPiggyBank = "break_piggybank";

    /// <summary>Chimes for a combo of 1 to 5, rising in pitch.</summary>
    public static string Combo(int level) => ComboNames[Math.Clamp(level, 1, ComboNames.Length) - 1];

    /// <summary>
    /// The length of this array is the upper limit in Combo: level 0 gives "combo_1" and level 9
    /// gives "combo_5". A further level also needs an entry in Names, an arm in Build and a root in
    /// BuildCombo, as those don't read this array.
    /// </summary>
    static readonly string[] ComboNames = ["combo_1", "combo_2", "combo_3", "combo_4", "combo_5"];

    /// <summary>The clips that are meant to repeat seamlessly.</summary>
    public static IReadOnlyList<string> Loops { get; } = [Sizzle, MusicLogin, MusicMenu];

    /// <summary>
    /// This list decides what gets built. A name without an arm in Build makes BuildAll throw, and
    /// an arm whose name is missing here is never reached.
    /// </summary>
    public static IReadOnlyList<string> Names { get; } =
    [
        Tap, Pop, Sizzle, ReadyDing, BurnHiss, Trash, Coin, Heart,
        "combo_1", "combo_2", "combo_3", "combo_4", "combo_5",
        Win, Lose, ButtonClick, PopupOpen, PopupClose, MusicLogin, MusicMenu,
        BreakPiggyBank,
    ];

    /// <summary>Synthesizes every clip and registers it.</summary>
    public static void RegisterAll(AudioSystem audio)
    {
        // Registration waits until the parallel work is over because Register writes to a plain
        // Dictionary, which does not allow concurrent writers.
        var clips = BuildAll();
        for (int i = 0; i < clips.Length; i++) audio.Register(clips[i]);
    }

    /// <summary>Synthesizes every clip, in the order of <see cref="Names"/>.</summary>
    public static AudioClip[] BuildAll()
    {
        // The array has its full size up front and each iteration writes only its own slot, so no
        // lock is needed and the order of Names holds whichever clip finishes first. Parallel.For
        // returns only when all iterations are done.
        var clips = new AudioClip[Names.Count];
        // The clips are independent, so the two long music loops need not wait for each other.
        Parallel.For(0, clips.Length, i => clips[i] = new AudioClip(Names[i], Build(Names[i]), Synth.SampleRate));
        return clips;
    }

    static float[] Build(string name)
    {
        // The generator is new for each call. Sharing one would tie a clip's noise to thread
        // timing and to the number of draws made by other clips.
        var synth = new Synth(new NoiseGenerator(StableSeed(name)));
        return name switch
        {
            Tap => BuildTap(synth),
            Pop => BuildPop(synth),
            Sizzle => BuildSizzle(synth),
            ReadyDing => BuildReadyDing(synth),
            BurnHiss => BuildBurnHiss(synth),
            Trash => BuildTrash(synth),
            Coin => BuildCoin(synth),
            Heart => BuildHeart(synth),
            "combo_1" => BuildCombo(synth, 1),
            "combo_2" => BuildCombo(synth, 2),
            "combo_3" => BuildCombo(synth, 3),
            "combo_4" => BuildCombo(synth, 4),
            "combo_5" => BuildCombo(synth, 5),
            Win => BuildWin(synth),
            Lose => BuildLose(synth),
            ButtonClick => BuildButtonClick(synth),
            PopupOpen => BuildPopupOpen(synth),
            PopupClose => BuildPopupClose(synth),
            MusicLogin => BuildMusicLogin(synth),
            MusicMenu => BuildMusicMenu(synth),
            BreakPiggyBank => BuildBreakPiggyBank(synth),
            _ => throw new ArgumentException("No sound named " + name, nameof(name)),
        };
    }

    /// <summary>FNV-1a: unlike string.GetHashCode it is the same in every process.</summary>
    static uint StableSeed(string name)
    {
        // The hash relies on uint multiplication wrapping at 32 bits. It takes in whole chars,
        // which for these ASCII names equals hashing their bytes. Changing either constant reseeds
        // every clip.
        uint h = 2166136261u;
        foreach (char c in name) h = (h ^ c) * 16777619u;
        return h;
    }

    /// <summary>
    /// A name that can't be parsed falls back to 440 Hz without a log entry, so a typo in a recipe
    /// is heard as an A4. "G4" parses to 67, about 392 Hz.
    /// </summary>
    static float Hz(string note) => Note.TryParse(note, out int midi) ? Note.Frequency(midi) : 440f;

    // ---- effects -------------------------------------------------------------------------------

    static float[] BuildTap(Synth s) => s.Render(
        new Tone { Wave = Waveform.Sine, StartHz = 880f, EndHz = 620f, Duration = 0.06f, Volume = 0.38f, Envelope = new(0.002f, 0.045f, 0f, 0.01f) },
        new Tone { Wave = Waveform.Triangle, StartHz = 1760f, EndHz = 1240f, Duration = 0.03f, Volume = 0.08f, Envelope = new(0.001f, 0.02f, 0f, 0.006f) });

    /// <summary>
    /// Envelope raises edges that are too short, so the 0.001 s attacks here act as 0.002 s and the
    /// noise's 0.003 s release as 0.004 s. Writing smaller numbers does not sharpen the click.
    /// </summary>
    static float[] BuildButtonClick(Synth s) => s.Render(
        new Tone { Wave = Waveform.Triangle, StartHz = 660f, EndHz = 540f, Duration = 0.07f, Volume = 0.34f, Envelope = new(0.002f, 0.05f, 0f, 0.012f), LowPassHz = 4000f },
        new Tone { Wave = Waveform.Sine, StartHz = 1320f, Duration = 0.04f, Volume = 0.10f, Envelope = new(0.001f, 0.025f, 0f, 0.008f) },
        new Tone { Wave = Waveform.Noise, Duration = 0.012f, Volume = 0.05f, Envelope = new(0.001f, 0.008f, 0f, 0.003f), LowPassHz = 2500f });

    /// <summary>
    /// The upward sweep, about 1.6 octaves, carries the pop. Its decay is over at 0.072 s, just
    /// before the release begins at 0.075 s, so the tone has already died away when it is cut.
    /// </summary>
    static float[] BuildPop(Synth s) => s.Render(
        new Tone { Wave = Waveform.Sine, StartHz = 320f, EndHz = 980f, Duration = 0.09f, Volume = 0.45f, Envelope = new(0.002f, 0.07f, 0f, 0.015f) },
        new Tone { Wave = Waveform.Noise, Duration = 0.02f, Volume = 0.12f, Envelope = new(0.001f, 0.014f, 0f, 0.005f), LowPassHz = 2200f });

    /// <summary>
    /// The glide climbs one octave while the noise swells: 0.08 s attack, 0.05 s decay and 0.03 s
    /// release fill its 0.16 s exactly. The D5 enters late and ends last, at 0.23 s.
    /// </summary>
    static float[] BuildPopupOpen(Synth s) => s.Render(
        new Tone { Wave = Waveform.Sine, StartHz = Hz("G4"), EndHz = Hz("G5"), Duration = 0.18f, Volume = 0.28f, Envelope = new(0.01f, 0.14f, 0.2f, 0.03f) },
        new Tone { Wave = Waveform.Triangle, StartHz = Hz("D5"), Delay = 0.07f, Duration = 0.16f, Volume = 0.12f, Envelope = new(0.004f, 0.12f, 0f, 0.03f) },
        new Tone { Wave = Waveform.Noise, Duration = 0.16f, Volume = 0.10f, Envelope = new(0.08f, 0.05f, 0f, 0.03f), HighPassHz = 600f, LowPassHz = 2500f });

    /// <summary>A pottery crack, its shards tinkling down, then the rubies' chime running up.</summary>
    static float[] BuildBreakPiggyBank(Synth s)
    {
        // These two layers are the crack: a falling thump under a burst of band-limited noise,
        // both starting at zero and gone by 0.2 s.
        var layers = new List<Tone>
        {
            new() { Wave = Waveform.Sine, StartHz = 180f, EndHz = 70f, Duration = 0.2f, Volume = 0.42f, Envelope = new(0.002f, 0.17f, 0f, 0.03f) },
            new() { Wave = Waveform.Noise, Duration = 0.16f, Volume = 0.3f, Envelope = new(0.001f, 0.12f, 0f, 0.03f), HighPassHz = 400f, LowPassHz = 3500f },
        };
        // The jitter of up to 0.02 s is smaller than the 0.045 s spacing, so the shards keep their
        // order; the last starts between 0.32 and 0.34 s. Each takes two draws, delay before
        // volume, and swapping them would change the sound.
        for (int i = 0; i < 7; i++)
            layers.Add(new Tone
            {
                Wave = Waveform.Noise, Delay = 0.05f + i * 0.045f + s.Noise.Range(0f, 0.02f), Duration = 0.03f, Volume = s.Noise.Range(0.06f, 0.14f),
                Envelope = new(0.001f, 0.025f, 0f, 0.005f), HighPassHz = 2500f, LowPassHz = 8000f,
            });
        // The run starts at 0.3 s, while the last shards still fall, and steps every 0.06 s. Only
        // the final G6 rings on, from 0.54 to 1.04 s, which is why its duration and decay differ.
        string[] notes = ["E5", "G5", "B5", "E6", "G6"];
        for (int i = 0; i < notes.Length; i++)
            layers.Add(new Tone
            {
                Wave = Waveform.Sine, StartHz = Hz(notes[i]), Delay = 0.3f + i * 0.06f, Duration = i == notes.Length - 1 ? 0.5f : 0.18f,
                Volume = 0.16f, Envelope = new(0.003f, i == notes.Length - 1 ? 0.45f : 0.15f, 0f, 0.04f),
            });
        return s.Render(layers.ToArray());
    }

    /// <summary>
    /// Mirrors the opening sound with a fall of one octave. The noise peaks after 0.01 s instead of
    /// 0.08 s, so it fades away rather than swells.
    /// </summary>
    static float[] BuildPopupClose(Synth s) => s.Render(
        new Tone { Wave = Waveform.Sine, StartHz = Hz("E5"), EndHz = Hz("E4"), Duration = 0.15f, Volume = 0.26f, Envelope = new(0.004f, 0.12f, 0.1f, 0.02f) },
        new Tone { Wave = Waveform.Noise, Duration = 0.12f, Volume = 0.08f, Envelope = new(0.01f, 0.09f, 0f, 0.02f), HighPassHz = 500f, LowPassHz = 2000f });

    /// <summary>A steady pan hiss with scattered crackles; loops seamlessly while something cooks.</summary>
    static float[] BuildSizzle(Synth s)
    {
        // The layers are laid out over 2.15 s, the loop plus the crossfade given to RenderLoop.
        // The hiss lasts 0.01 s longer still, so its release, from 2.156 to 2.16 s, falls outside
        // that span and its level stays flat up to the end.
        const float seconds = 2f;
        const float crossfade = 0.15f;
        var layers = new List<Tone>
        {
            new() { Wave = Waveform.Noise, Duration = seconds + crossfade + 0.01f, Volume = 0.20f,
                    Envelope = new(0.002f, 0f, 1f, 0.004f), HighPassHz = 2500f, LowPassHz = 9000f },
        };
        // About 21 crackles a second. The latest can start at 2.13 s and last 0.014 s, so each one
        // ends before 2.15 s.
        int crackles = 46;
        for (int i = 0; i < crackles; i++)
        {
            // The draws run in the order written: delay, duration, volume. With the attack raised
            // to 0.002 s and the release to 0.004 s, a crackle shorter than 0.006 s never reaches
            // full level; one of 0.005 s peaks at half.
            layers.Add(new Tone
            {
                Wave = Waveform.Noise,
                Delay = s.Noise.Range(0f, seconds + crossfade - 0.02f),
                Duration = s.Noise.Range(0.004f, 0.014f),
                Volume = s.Noise.Range(0.12f, 0.38f),
                Envelope = new(0.001f, 0.006f, 0f, 0.003f),
                HighPassHz = 1500f,
                LowPassHz = 7000f,
            });
        }
        return s.RenderLoop(seconds, crossfade, layers.ToArray());
    }

    static float[] BuildReadyDing(Synth s)
    {
        // E6 is MIDI 88, about 1319 Hz. The partial at 2.76 times that is no whole multiple, which
        // gives the metallic edge of a bell, and the higher partials die sooner, as in a struck
        // one.
        float e6 = Hz("E6");
        return s.Render(
            new Tone { Wave = Waveform.Sine, StartHz = e6, Duration = 0.9f, Volume = 0.36f, Envelope = new(0.002f, 0.8f, 0f, 0.08f) },
            new Tone { Wave = Waveform.Sine, StartHz = e6 * 2f, Duration = 0.45f, Volume = 0.09f, Envelope = new(0.002f, 0.4f, 0f, 0.05f) },
            new Tone { Wave = Waveform.Sine, StartHz = e6 * 2.76f, Duration = 0.2f, Volume = 0.04f, Envelope = new(0.001f, 0.18f, 0f, 0.02f) },
            new Tone { Wave = Waveform.Sine, StartHz = Hz("B5"), Delay = 0.0f, Duration = 0.5f, Volume = 0.10f, Envelope = new(0.004f, 0.45f, 0f, 0.05f) });
    }

    /// <summary>
    /// The hiss decays to a tenth of its peak by 0.63 s, holds there briefly and fades out from
    /// 0.65 s. The sinking triangle beneath it is over at 0.5 s.
    /// </summary>
    static float[] BuildBurnHiss(Synth s) => s.Render(
        new Tone { Wave = Waveform.Noise, Duration = 0.75f, Volume = 0.42f, Envelope = new(0.03f, 0.6f, 0.1f, 0.1f), HighPassHz = 900f, LowPassHz = 6000f },
        new Tone { Wave = Waveform.Triangle, StartHz = 330f, EndHz = 160f, Duration = 0.5f, Volume = 0.14f, Envelope = new(0.01f, 0.4f, 0.1f, 0.08f), LowPassHz = 1200f });

    /// <summary>
    /// After the thud, two short noise bursts at 0.07 and 0.13 s sound like debris settling, the
    /// second one quieter. The last ends at 0.17 s, inside the 0.18 s thud, so they don't lengthen
    /// the clip.
    /// </summary>
    static float[] BuildTrash(Synth s) => s.Render(
        new Tone { Wave = Waveform.Sine, StartHz = 170f, EndHz = 60f, Duration = 0.18f, Volume = 0.5f, Envelope = new(0.002f, 0.15f, 0f, 0.02f) },
        new Tone { Wave = Waveform.Noise, Duration = 0.14f, Volume = 0.26f, Envelope = new(0.002f, 0.1f, 0f, 0.03f), LowPassHz = 1800f },
        new Tone { Wave = Waveform.Noise, Delay = 0.07f, Duration = 0.05f, Volume = 0.12f, Envelope = new(0.001f, 0.04f, 0f, 0.008f), HighPassHz = 1200f, LowPassHz = 5000f },
        new Tone { Wave = Waveform.Noise, Delay = 0.13f, Duration = 0.04f, Volume = 0.08f, Envelope = new(0.001f, 0.03f, 0f, 0.008f), HighPassHz = 1200f, LowPassHz = 5000f });

    static float[] BuildCoin(Synth s)
    {
        // The second note starts at 0.065 s, 5 ms before the first one ends, so the first note's
        // release is covered and no gap is heard between them.
        float b5 = Hz("B5"), e6 = Hz("E6");
        return s.Render(
            new Tone { Wave = Waveform.SoftSquare, StartHz = b5, Duration = 0.07f, Volume = 0.16f, Envelope = new(0.002f, 0.05f, 0.5f, 0.01f), LowPassHz = 5000f },
            new Tone { Wave = Waveform.Sine, StartHz = b5, Duration = 0.07f, Volume = 0.12f, Envelope = new(0.002f, 0.05f, 0.5f, 0.01f) },
            new Tone { Wave = Waveform.SoftSquare, StartHz = e6, Delay = 0.065f, Duration = 0.32f, Volume = 0.15f, Envelope = new(0.002f, 0.28f, 0f, 0.04f), LowPassHz = 5000f },
            new Tone { Wave = Waveform.Sine, StartHz = e6, Delay = 0.065f, Duration = 0.36f, Volume = 0.14f, Envelope = new(0.002f, 0.32f, 0f, 0.04f) });
    }

    static float[] BuildHeart(Synth s)
    {
        string[] notes = ["C5", "E5", "G5"];
        var layers = new List<Tone>();
        for (int i = 0; i < notes.Length; i++)
        {
            float hz = Hz(notes[i]);
            // Only the last note is held. It settles at a fifth of its peak by 0.304 s and stays
            // there until 0.34 s with vibrato, while the earlier notes go straight into their
            // release after 0.08 s.
            bool last = i == notes.Length - 1;
            layers.Add(new Tone
            {
                Wave = Waveform.Triangle, StartHz = hz, Delay = i * 0.07f, Duration = last ? 0.42f : 0.16f,
                Volume = 0.22f, Envelope = new(0.004f, last ? 0.3f : 0.12f, last ? 0.2f : 0f, 0.08f),
                VibratoHz = last ? 6f : 0f, VibratoSemitones = last ? 0.15f : 0f, LowPassHz = 4000f
            });
            layers.Add(new Tone { Wave = Waveform.Sine, StartHz = hz * 2f, Delay = i * 0.07f, Duration = 0.14f, Volume = 0.06f });
        }
        return s.Render(layers.ToArray());
    }

    /// <summary>A two-note chime; each level climbs one step up the major scale.</summary>
    static float[] BuildCombo(Synth s, int level)
    {
        // The roots leave out F, so the step from level 3 to level 4 is three semitones and the
        // others are two. The level must be from 1 to 5, since it indexes this array without a
        // clamp.
        string[] roots = ["C6", "D6", "E6", "G6", "A6"];
        float root = Hz(roots[level - 1]);
        // 1.4983 is 2^(7/12), an equal-tempered fifth, so the second note agrees with pitches from
        // Note.Frequency: C6 at 1046.5 Hz gives about 1568 Hz, which is G6.
        float fifth = root * 1.4983f;
        return s.Render(
            new Tone { Wave = Waveform.Sine, StartHz = root, Duration = 0.5f, Volume = 0.30f, Envelope = new(0.002f, 0.45f, 0f, 0.05f) },
            new Tone { Wave = Waveform.Sine, StartHz = root * 2f, Duration = 0.25f, Volume = 0.06f, Envelope = new(0.002f, 0.22f, 0f, 0.03f) },
            new Tone { Wave = Waveform.Sine, StartHz = fifth, Delay = 0.08f, Duration = 0.5f, Volume = 0.22f, Envelope = new(0.002f, 0.45f, 0f, 0.05f) },
            new Tone { Wave = Waveform.Triangle, StartHz = root * 0.5f, Duration = 0.3f, Volume = 0.08f, Envelope = new(0.003f, 0.25f, 0f, 0.04f) });
    }

    /// <summary>A rising arpeggio into a held major chord, with a sparkle on top.</summary>
    static float[] BuildWin(Synth s)
    {
        var layers = new List<Tone>();
        // The notes start every 0.11 s and last 0.2 s, so each overlaps the next.
        string[] run = ["C5", "E5", "G5", "C6"];
        for (int i = 0; i < run.Length; i++)
        {
            float hz = Hz(run[i]);
            layers.Add(new Tone
            {
                Wave = Waveform.Triangle, StartHz = hz, Delay = i * 0.11f, Duration = 0.2f, Volume = 0.22f,
                Envelope = new(0.004f, 0.15f, 0.2f, 0.04f), LowPassHz = 4500f
            });
            layers.Add(new Tone { Wave = Waveform.Sine, StartHz = hz * 2f, Delay = i * 0.11f, Duration = 0.15f, Volume = 0.05f });
        }
        // The chord enters 0.13 s after the last run note starts and 0.07 s before that note ends,
        // which joins the two without a hole. Changing the run's length or spacing means moving
        // this too.
        const float chordAt = 0.46f;
        foreach (var note in new[] { "C5", "E5", "G5", "C4" })
        {
            float hz = Hz(note);
            layers.Add(new Tone
            {
                Wave = Waveform.Triangle, StartHz = hz, Delay = chordAt, Duration = 1.1f, Volume = 0.13f,
                Envelope = new(0.01f, 0.3f, 0.55f, 0.45f), VibratoHz = 5f, VibratoSemitones = 0.1f, LowPassHz = 4000f
            });
            // The saw is tuned 0.3 % sharp of the triangle, so the two drift in and out of phase,
            // about 1.6 times a second on C5. That slow beating widens the chord.
            layers.Add(new Tone
            {
                Wave = Waveform.Saw, StartHz = hz * 1.003f, Delay = chordAt, Duration = 1.1f, Volume = 0.04f,
                Envelope = new(0.05f, 0.3f, 0.6f, 0.45f), LowPassHz = 1200f
            });
        }
        // The sparkle starts at 0.54 s and is over at 1.02 s, before the chord begins its release
        // at 1.11 s.
        string[] sparkle = ["G6", "C7", "E7"];
        for (int i = 0; i < sparkle.Length; i++)
            layers.Add(new Tone
            {
                Wave = Waveform.Sine, StartHz = Hz(sparkle[i]), Delay = chordAt + 0.08f + i * 0.09f, Duration = 0.3f,
                Volume = 0.07f, Envelope = new(0.002f, 0.25f, 0f, 0.05f)
            });
        return s.Render(layers.ToArray());
    }

    /// <summary>A slow, drooping descent that ends on a wobbly low note; sad, never harsh.</summary>
    static float[] BuildLose(Synth s)
    {
        var layers = new List<Tone>();
        // Each note falls a semitone and overlaps the next by 0.02 s. The E4 below continues the
        // line at 0.72 s, which is 3 * 0.24, so another note here would have to push that delay
        // back.
        string[] run = ["G4", "F#4", "F4"];
        for (int i = 0; i < run.Length; i++)
        {
            float hz = Hz(run[i]);
            layers.Add(new Tone
            {
                Wave = Waveform.Triangle, StartHz = hz, Delay = i * 0.24f, Duration = 0.26f, Volume = 0.24f,
                Envelope = new(0.01f, 0.18f, 0.4f, 0.06f), LowPassHz = 3000f
            });
        }
        // The factor 0.94 bends the note down by slightly more than a semitone, from about 330 to
        // 310 Hz, over its length.
        float e4 = Hz("E4");
        layers.Add(new Tone
        {
            Wave = Waveform.Triangle, StartHz = e4, EndHz = e4 * 0.94f, Delay = 0.72f, Duration = 0.8f, Volume = 0.24f,
            Envelope = new(0.01f, 0.4f, 0.4f, 0.3f), VibratoHz = 5.5f, VibratoSemitones = 0.3f, LowPassHz = 2500f
        });
        // The low C3 shares the E4's delay, duration and release, so both fade together and the
        // clip ends at 1.52 s.
        layers.Add(new Tone
        {
            Wave = Waveform.Sine, StartHz = Hz("C3"), Delay = 0.72f, Duration = 0.8f, Volume = 0.16f,
            Envelope = new(0.02f, 0.4f, 0.5f, 0.3f)
        });
        return s.Render(layers.ToArray());
    }

    // ---- music ---------------------------------------------------------------------------------

    /// <summary>Dreamy and slow in F major: four bars, about 11.4 s.</summary>
    static float[] BuildMusicLogin(Synth s)
    {
        // A step is 60 / 84 / 4, about 0.179 s, and 64 steps make four bars of 16. The sequencer
        // ignores the bar signs, so the steps between them must add up to 16 by hand; a wrong sum
        // shifts all that follows in that track.
        var seq = new Sequencer(bpm: 84f, stepsPerBeat: 4, steps: 64);
        seq.Add(Instrument.Pad, "F3+A3+C4+E4:16 | D3+F3+A3+C4:16 | Bb2+D3+F3+A3:16 | C3+E3+G3+Bb3:16");
        seq.Add(Instrument.Bass, "F2:6 F2:2 C3:8 | D2:6 D2:2 A2:8 | Bb1:6 Bb1:2 F2:8 | C2:6 C2:2 G2:8");
        seq.Add(Instrument.Lead, "A4:4 C5:4 E5:6 D5:2 | C5:6 A4:2 F4:4 -:4 | D5:4 F5:4 A5:6 G5:2 | E5:4 C5:4 G4:4 -:4", 0.9f);
        // The plucks rest for the first eight steps of each bar and answer the melody in the
        // second half.
        seq.Add(Instrument.Pluck, "-:8 F5:2 A5:2 C6:4 | -:8 D5:2 F5:2 A5:4 | -:8 Bb5:2 D6:2 F6:4 | -:8 G5:2 Bb5:2 E6:4", 0.6f);
        // Four steps long, so it repeats 16 times over the loop, with each hit halfway through a
        // beat.
        seq.Add(Instrument.Shaker, "-:2 x:2");
        return seq.Render(s);
    }

    /// <summary>Bouncy and warm in C major: eight bars, about 15.5 s.</summary>
    static float[] BuildMusicMenu(Synth s)
    {
        // A step is about 0.121 s, and 128 steps make eight bars of 16. The pad, bass and lead
        // patterns are written out for the full 128 steps, while the drum patterns are short and
        // repeat.
        var seq = new Sequencer(bpm: 124f, stepsPerBeat: 4, steps: 128);
        seq.Add(Instrument.Pad,
            "C4+E4+G4:16 | A3+C4+E4:16 | F3+A3+C4:16 | G3+B3+D4:16 | C4+E4+G4:16 | A3+C4+E4:16 | F3+A3+D4:16 | G3+B3+D4:16", 0.8f);
        // The pieces are joined into one pattern, so each but the last needs its trailing space to
        // keep tokens apart. Bar 7 moves to D where bar 3 has F, matching the pad's change from C4
        // to D4.
        seq.Add(Instrument.Bass,
            "C2:3 C2:1 G2:2 C3:2 C2:3 C2:1 G2:2 E2:2 | A1:3 A1:1 E2:2 A2:2 A1:3 A1:1 E2:2 C2:2 | " +
            "F1:3 F1:1 C2:2 F2:2 F1:3 F1:1 C2:2 A1:2 | G1:3 G1:1 D2:2 G2:2 G1:3 G1:1 D2:2 B1:2 | " +
            "C2:3 C2:1 G2:2 C3:2 C2:3 C2:1 G2:2 E2:2 | A1:3 A1:1 E2:2 A2:2 A1:3 A1:1 E2:2 C2:2 | " +
            "D2:3 D2:1 A2:2 D3:2 D2:3 D2:1 A2:2 F2:2 | G1:3 G1:1 D2:2 G2:2 G1:3 G1:1 D2:2 B1:2");
        // The closing rest of four steps, about 0.48 s, outlasts the lead's 0.14 s release, so the
        // melody is silent before the loop starts over.
        seq.Add(Instrument.Lead,
            "E5:2 G5:2 C6:2 G5:2 E5:2 D5:2 C5:4 | A4:2 C5:2 E5:4 D5:2 C5:2 A4:4 | F4:2 A4:2 C5:2 F5:2 E5:2 C5:2 A4:4 | G4:2 B4:2 D5:4 -:2 B4:2 D5:2 G5:2 | " +
            "E5:2 G5:2 C6:2 G5:2 E5:2 G5:2 A5:4 | G5:2 E5:2 C5:4 E5:2 D5:2 C5:4 | D5:2 F5:2 A5:4 G5:2 F5:2 D5:4 | B4:3 C5:1 D5:4 G4:4 -:4", 0.85f);
        // For unpitched instruments the number after the colon only advances the grid; the hit
        // keeps its own length. The kick falls on beats 1 and 3, the snare on 2 and 4, and the hat
        // between the beats.
        seq.Add(Instrument.Kick, "x:8", 0.8f);
        seq.Add(Instrument.Snare, "-:4 x:4", 0.7f);
        seq.Add(Instrument.Hat, "-:2 x:2", 0.8f);
        return seq.Render(s);
    }
}
