namespace Zestovia.Engine;

/// <summary>One music player and one effects player over the backend's device.</summary>
public sealed class AudioSystem
{
    readonly IAudioDevice _device;
    readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);

    internal AudioSystem(IAudioDevice device)
    {
        _device = device;
        Music = new MusicPlayer(device);
        Effects = new EffectsPlayer(device);
    }

    public IAudioDevice Device => _device;
    public MusicPlayer Music { get; }
    public EffectsPlayer Effects { get; }

    /// <summary>Clips by name, registered once at start (synthesized).</summary>
    public void Register(AudioClip clip) => _clips[clip.Name] = clip;
    public AudioClip? Clip(string name) => _clips.TryGetValue(name, out var c) ? c : null;
    public IEnumerable<AudioClip> Clips => _clips.Values;

    internal void Update() => _device.Update();
}

public sealed class MusicPlayer
{
    readonly IAudioDevice _device;
    float _volume = 0.6f;
    bool _mute, _paused;

    internal MusicPlayer(IAudioDevice device) { _device = device; }

    public AudioClip? Current { get; private set; }
    public bool IsPlaying => Current != null;

    public float Volume { get => _volume; set { _volume = Math.Clamp(value, 0f, 1f); Apply(); } }
    public bool Mute { get => _mute; set { _mute = value; Apply(); } }
    /// <summary>Held silent (around full-screen ads) without losing the clip.</summary>
    public bool Paused { get => _paused; set { _paused = value; Apply(); } }

    float Effective => _mute || _paused ? 0f : _volume;
    void Apply() => _device.SetMusicVolume(Effective);

    public void Play(AudioClip clip, bool loop = true)
    {
        if (Current == clip) return;
        Current = clip;
        _device.PlayMusic(clip, loop, Effective);
    }

    public void Stop()
    {
        Current = null;
        _device.StopMusic();
    }
}

public sealed class EffectsPlayer
{
    readonly IAudioDevice _device;
    internal EffectsPlayer(IAudioDevice device) { _device = device; }

    public float Volume { get; set; } = 1f;
    public bool Mute { get; set; }

    /// <summary>Plays the clip once over whatever plays; answers the play's voice (0 when muted or silent).</summary>
    public int PlayOneShot(AudioClip clip, float volume = 1f, float pitch = 1f)
    {
        if (Mute) return 0;
        return _device.PlayEffect(clip, Math.Clamp(volume * Volume, 0f, 1f), pitch);
    }

    /// <summary>Holds a play where it is; <see cref="Resume"/> goes on from there.</summary>
    public void Pause(int voice) { if (voice != 0) _device.PauseEffect(voice); }
    public void Resume(int voice) { if (voice != 0) _device.ResumeEffect(voice); }
    public void Stop(int voice) { if (voice != 0) _device.StopEffect(voice); }
}
