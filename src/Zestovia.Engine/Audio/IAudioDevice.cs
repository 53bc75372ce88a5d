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
    public List<string> Effects { get; } = new();

    public void PlayMusic(AudioClip clip, bool loop, float volume) => Music = clip.Name;
    public void StopMusic() => Music = null;
    public void SetMusicVolume(float volume) { }
    public void PlayEffect(AudioClip clip, float volume, float pitch) => Effects.Add(clip.Name);
    public void Update() { }
    public void Dispose() { }
}
