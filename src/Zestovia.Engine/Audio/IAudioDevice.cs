namespace Zestovia.Engine;

/// <summary>The sound output of a backend.</summary>
public interface IAudioDevice : IDisposable
{
    bool IsAvailable { get; }
    void PlayMusic(AudioClip clip, bool loop, float volume);
    void StopMusic();
    void SetMusicVolume(float volume);
    /// <summary>Plays an effect on a free voice; effects overlap.</summary>
    void PlayEffect(AudioClip clip, float volume, float pitch);
    /// <summary>Called once a frame (streaming, loops).</summary>
    void Update();
}

/// <summary>No sound: records what would have played, for tests and machines without audio.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    public bool IsAvailable => false;
    public string? Music { get; private set; }
    public bool MusicLoop { get; private set; }
    /// <summary>The music volume the device was last given (by playing or by setting it).</summary>
    public float MusicVolume { get; private set; }
    public List<string> Effects { get; } = new();
    public float LastEffectVolume { get; private set; }
    public float LastEffectPitch { get; private set; }

    public void PlayMusic(AudioClip clip, bool loop, float volume)
    {
        Music = clip.Name;
        MusicLoop = loop;
        MusicVolume = volume;
    }

    public void StopMusic() => Music = null;
    public void SetMusicVolume(float volume) => MusicVolume = volume;

    public void PlayEffect(AudioClip clip, float volume, float pitch)
    {
        Effects.Add(clip.Name);
        LastEffectVolume = volume;
        LastEffectPitch = pitch;
    }

    public void Update() { }
    public void Dispose() { }
}
