namespace Zestovia.Engine;

/// <summary>The sound output of a backend.</summary>
public interface IAudioDevice : IDisposable
{
    bool IsAvailable { get; }
    void PlayMusic(AudioClip clip, bool loop, float volume);
    void StopMusic();
    void SetMusicVolume(float volume);
    /// <summary>
    /// Plays an effect on a free voice (effects overlap) and answers an id for this play, which
    /// <see cref="PauseEffect"/>, <see cref="ResumeEffect"/> and <see cref="StopEffect"/> address;
    /// 0 when nothing plays. Once the voice is taken by another play the id addresses nothing.
    /// </summary>
    int PlayEffect(AudioClip clip, float volume, float pitch);
    void PauseEffect(int voice);
    void ResumeEffect(int voice);
    void StopEffect(int voice);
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
    /// <summary>What was asked of single plays, in order: "pause", "resume" or "stop", a space, the clip's name.</summary>
    public List<string> VoiceCalls { get; } = new();
    readonly Dictionary<int, string> _voices = new();
    int _nextVoice;

    public void PlayMusic(AudioClip clip, bool loop, float volume)
    {
        Music = clip.Name;
        MusicLoop = loop;
        MusicVolume = volume;
    }

    public void StopMusic() => Music = null;
    public void SetMusicVolume(float volume) => MusicVolume = volume;

    public int PlayEffect(AudioClip clip, float volume, float pitch)
    {
        Effects.Add(clip.Name);
        LastEffectVolume = volume;
        LastEffectPitch = pitch;
        int id = ++_nextVoice;
        _voices[id] = clip.Name;
        return id;
    }

    public void PauseEffect(int voice) => Call("pause", voice, false);
    public void ResumeEffect(int voice) => Call("resume", voice, false);
    public void StopEffect(int voice) => Call("stop", voice, true);

    void Call(string what, int voice, bool ends)
    {
        if (!_voices.TryGetValue(voice, out var name)) return;
        VoiceCalls.Add(what + " " + name);
        if (ends) _voices.Remove(voice);
    }

    public void Update() { }
    public void Dispose() { }
}
