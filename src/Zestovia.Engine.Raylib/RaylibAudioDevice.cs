using Raylib_cs;

namespace Zestovia.Engine.Raylib;

using RL = Raylib_cs.Raylib;

/// <summary>
/// Sound through raylib. Effects become raylib sounds on first play, each with a few aliases so that
/// the same clip can overlap itself; music is streamed from the clip's samples a block at a time, which
/// loops without a gap.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    /// <summary>Voices per effect clip: the sound itself plus aliases sharing its samples.</summary>
    const int VoicesPerClip = 4;

    /// <summary>
    /// Frames per stream block: 93 ms at 44.1 kHz, far more than a frame, so a slow frame does not starve
    /// the music, and surely no less than the device's own period (a shorter block would be padded with silence).
    /// </summary>
    const int MusicBlockFrames = 4096;

    const float MinPitch = 0.25f, MaxPitch = 4f;

    readonly List<AudioClip> _loaded = new();
    /// <summary>The voice each current play is on, by its id.</summary>
    readonly Dictionary<int, (Voices voices, int index)> _plays = new();
    int _lastPlay;
    readonly float[] _block = new float[MusicBlockFrames];

    AudioStream _stream;
    bool _hasStream;
    int _streamRate;
    AudioClip? _music;
    bool _musicLoop;
    int _musicCursor;
    /// <summary>Blocks of silence queued after a one-time piece ended; at two the stream has played it all.</summary>
    int _musicTail;
    float _musicVolume = 1f;
    bool _disposed;

    RaylibAudioDevice() { }

    /// <summary>Opens the system's sound output; with none, the game runs silent on a <see cref="NullAudioDevice"/>.</summary>
    public static IAudioDevice Create()
    {
        try
        {
            RL.InitAudioDevice();
            if (RL.IsAudioDeviceReady()) return new RaylibAudioDevice();
            Log.Warning("Audio: no sound device could be opened; the game runs silent.");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Warning("Audio: the raylib library could not be loaded (" + e.Message + "); the game runs silent.");
        }
        return new NullAudioDevice();
    }

    public bool IsAvailable => !_disposed;

    // ---- effects -------------------------------------------------------------------------------

    public int PlayEffect(AudioClip clip, float volume, float pitch)
    {
        if (_disposed || clip.Samples.Length == 0) return 0;
        var voices = VoicesOf(clip);
        if (voices == null) return 0;

        // A free voice if there is one, else the one that started longest ago.
        int pick = -1;
        for (int i = 0; i < voices.Sounds.Length; i++)
        {
            int v = (voices.Next + i) % voices.Sounds.Length;
            // a paused voice is still somebody's: it is taken only when every voice is busy
            if (!RL.IsSoundPlaying(voices.Sounds[v]) && !voices.Paused[v]) { pick = v; break; }
        }
        if (pick < 0)
        {
            pick = voices.Next;
            RL.StopSound(voices.Sounds[pick]);
        }
        voices.Next = (pick + 1) % voices.Sounds.Length;

        var sound = voices.Sounds[pick];
        RL.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        RL.SetSoundPitch(sound, float.IsFinite(pitch) ? Math.Clamp(pitch, MinPitch, MaxPitch) : 1f);
        RL.PlaySound(sound);
        // The voice's earlier play is over: its id now addresses nothing.
        if (voices.Ids[pick] != 0) _plays.Remove(voices.Ids[pick]);
        int id = ++_lastPlay;
        if (id <= 0) id = _lastPlay = 1;
        voices.Ids[pick] = id;
        voices.Paused[pick] = false;
        _plays[id] = (voices, pick);
        return id;
    }

    public void PauseEffect(int voice)
    {
        if (_disposed || !_plays.TryGetValue(voice, out var p)) return;
        if (!RL.IsSoundPlaying(p.voices.Sounds[p.index])) return;
        RL.PauseSound(p.voices.Sounds[p.index]);
        p.voices.Paused[p.index] = true;
    }

    public void ResumeEffect(int voice)
    {
        if (_disposed || !_plays.TryGetValue(voice, out var p) || !p.voices.Paused[p.index]) return;
        RL.ResumeSound(p.voices.Sounds[p.index]);
        p.voices.Paused[p.index] = false;
    }

    public void StopEffect(int voice)
    {
        if (_disposed || !_plays.TryGetValue(voice, out var p)) return;
        RL.StopSound(p.voices.Sounds[p.index]);
        p.voices.Paused[p.index] = false;
        p.voices.Ids[p.index] = 0;
        _plays.Remove(voice);
    }

    Voices? VoicesOf(AudioClip clip)
    {
        if (clip.DeviceHandle is Voices known && known.Owner == this) return known.Sounds.Length > 0 ? known : null;

        var pcm = new short[clip.Samples.Length];
        for (int i = 0; i < pcm.Length; i++)
        {
            float x = clip.Samples[i];
            pcm[i] = float.IsFinite(x) ? (short)MathF.Round(Math.Clamp(x, -1f, 1f) * 32767f) : (short)0;
        }

        Sound source;
        fixed (short* data = pcm)
        {
            // raylib converts the wave into its own buffer, so the managed samples need only live for this call.
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            source = RL.LoadSoundFromWave(wave);
        }
        if (!RL.IsSoundValid(source))
        {
            Log.Error("Audio: could not load the sound '" + clip.Name + "'; it stays silent.");
            // Remembered as voiceless, so a broken clip is not retried (and logged) on every play.
            clip.DeviceHandle = new Voices(this, []);
            _loaded.Add(clip);
            return null;
        }

        var sounds = new Sound[VoicesPerClip];
        sounds[0] = source;
        for (int i = 1; i < sounds.Length; i++) sounds[i] = RL.LoadSoundAlias(source);
        var voices = new Voices(this, sounds);
        clip.DeviceHandle = voices;
        _loaded.Add(clip);
        return voices;
    }

    // ---- music ---------------------------------------------------------------------------------

    public void PlayMusic(AudioClip clip, bool loop, float volume)
    {
        if (_disposed) return;
        StopMusic();
        if (clip.Samples.Length == 0) return;
        if (!EnsureStream(clip.SampleRate)) return;

        _music = clip;
        _musicLoop = loop;
        _musicCursor = 0;
        _musicTail = 0;
        SetMusicVolume(volume);
        // Both halves of the stream's buffer are filled before it starts, so it opens without a gap.
        FeedMusic();
        FeedMusic();
        RL.PlayAudioStream(_stream);
    }

    public void StopMusic()
    {
        if (_hasStream && _music != null) RL.StopAudioStream(_stream);
        _music = null;
    }

    public void SetMusicVolume(float volume)
    {
        _musicVolume = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 0f;
        if (_hasStream && !_disposed) RL.SetAudioStreamVolume(_stream, _musicVolume);
    }

    public void Update()
    {
        if (_disposed || _music == null) return;
        // Each processed half wants one block; two at most, after a long frame.
        for (int i = 0; i < 2 && _music != null && RL.IsAudioStreamProcessed(_stream); i++)
        {
            if (_musicTail >= 2)
            {
                // A one-time piece has played to its end.
                RL.StopAudioStream(_stream);
                _music = null;
                return;
            }
            FeedMusic();
        }
    }

    bool EnsureStream(int sampleRate)
    {
        if (_hasStream && _streamRate == sampleRate) return true;
        if (_hasStream)
        {
            RL.UnloadAudioStream(_stream);
            _hasStream = false;
        }
        RL.SetAudioStreamBufferSizeDefault(MusicBlockFrames);
        var stream = RL.LoadAudioStream((uint)sampleRate, 32, 1);
        RL.SetAudioStreamBufferSizeDefault(0);
        if (!RL.IsAudioStreamValid(stream))
        {
            Log.Error("Audio: could not open a music stream; music stays silent.");
            return false;
        }
        _stream = stream;
        _streamRate = sampleRate;
        _hasStream = true;
        RL.SetAudioStreamVolume(_stream, _musicVolume);
        return true;
    }

    /// <summary>Copies the next block of the piece into the stream, wrapping round when it loops.</summary>
    void FeedMusic()
    {
        var samples = _music!.Samples;
        int filled = 0;
        while (filled < _block.Length)
        {
            if (_musicCursor >= samples.Length)
            {
                if (!_musicLoop) break;
                _musicCursor = 0;
            }
            int n = Math.Min(_block.Length - filled, samples.Length - _musicCursor);
            Array.Copy(samples, _musicCursor, _block, filled, n);
            filled += n;
            _musicCursor += n;
        }
        if (filled < _block.Length)
        {
            Array.Clear(_block, filled, _block.Length - filled);
            _musicTail++;
        }
        fixed (float* data = _block) RL.UpdateAudioStream(_stream, data, _block.Length);
    }

    // ---- lifetime ------------------------------------------------------------------------------

    public void Dispose()
    {
        if (_disposed) return;
        StopMusic();
        if (_hasStream)
        {
            RL.UnloadAudioStream(_stream);
            _hasStream = false;
        }
        foreach (var clip in _loaded)
        {
            if (clip.DeviceHandle is not Voices voices || voices.Owner != this) continue;
            clip.DeviceHandle = null;
            if (voices.Sounds.Length == 0) continue;
            // Aliases first: they borrow the samples of the source sound.
            for (int i = voices.Sounds.Length - 1; i >= 1; i--)
            {
                RL.StopSound(voices.Sounds[i]);
                RL.UnloadSoundAlias(voices.Sounds[i]);
            }
            RL.StopSound(voices.Sounds[0]);
            RL.UnloadSound(voices.Sounds[0]);
        }
        _loaded.Clear();
        _plays.Clear();
        RL.CloseAudioDevice();
        _disposed = true;
    }

    /// <summary>The sounds of one clip, kept on the clip between plays.</summary>
    sealed class Voices(RaylibAudioDevice owner, Sound[] sounds)
    {
        public RaylibAudioDevice Owner { get; } = owner;
        public Sound[] Sounds { get; } = sounds;
        /// <summary>The id of the play each voice holds (0 none), and whether it is held paused.</summary>
        public int[] Ids { get; } = new int[sounds.Length];
        public bool[] Paused { get; } = new bool[sounds.Length];
        public int Next;
    }
}
