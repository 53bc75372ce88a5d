using Zestovia.Engine;

namespace Zestovia.Game.Audio;

/// <summary>
/// The one persistent player of music, sound effects and vibration, each behind a switch the
/// player sets ("music_audio", "sfx_audio", "vibration": 1 on, 0 off).
/// </summary>
public sealed class AudioController : Behaviour
{
    public const string MusicKey = "music_audio";
    public const string SfxKey = "sfx_audio";
    public const string VibrationKey = "vibration";

    public bool isSfxMute;
    public bool isMusicMute;
    public bool isVibrationOff;

    AudioClip? _musicClip;
    bool _musicLoop = true;

    public static AudioController? Instance
    {
        get => GameHost.Current?.GetSlot<AudioController>();
        private set => GameHost.Current?.SetSlot(value);
    }

    /// <summary>Raised by <see cref="Vibrate"/> when vibration is on (the desktop shows it as a small shake).</summary>
    public event Action? Vibrated;

    MusicPlayer MusicSource => Host.Audio.Music;
    EffectsPlayer SfxSource => Host.Audio.Effects;

    protected override void Start()
    {
        // The first controller serves the whole run; a copy brought by a later scene stays idle.
        if (Instance != null && Instance != this) return;
        Instance = this;
        ResetAudio();
        Host.DontDestroyOnLoad(Object.Root);
    }

    public bool Music
    {
        get => Host.Settings.GetInt(MusicKey, 1) == 1;
        set
        {
            Host.Settings.SetInt(MusicKey, value ? 1 : 0);
            isMusicMute = !value;
            if (value) StartMusic(); else MusicSource.Stop();
        }
    }

    public bool SFX
    {
        get => Host.Settings.GetInt(SfxKey, 1) == 1;
        set { Host.Settings.SetInt(SfxKey, value ? 1 : 0); isSfxMute = !value; }
    }

    public bool Vibration
    {
        get => Host.Settings.GetInt(VibrationKey, 1) == 1;
        set { Host.Settings.SetInt(VibrationKey, value ? 1 : 0); isVibrationOff = !value; }
    }

    public void ResetAudio()
    {
        isMusicMute = !Music;
        isSfxMute = !SFX;
        isVibrationOff = !Vibration;
        if (isMusicMute) MusicSource.Stop();
    }

    public void PlaySfx(AudioClip? clip)
    {
        if (clip == null || isSfxMute) return;
        SfxSource.PlayOneShot(clip);
    }

    /// <summary>Plays a registered clip by name (clips are synthesized at start).</summary>
    public void PlaySfx(string clipName) => PlaySfx(Host.Audio.Clip(clipName));

    public void PlayMusic(AudioClip? clip, bool isLoop)
    {
        _musicClip = clip;
        _musicLoop = isLoop;
        if (!isMusicMute) StartMusic();
    }

    void StartMusic()
    {
        if (_musicClip == null) return;
        if (MusicSource.Current != _musicClip) MusicSource.Stop();
        MusicSource.Play(_musicClip, _musicLoop);
    }

    public AudioClip? CurrentMusic => _musicClip;

    public void Vibrate()
    {
        if (isVibrationOff) return;
        Vibrated?.Invoke();
    }

    public void PauseMusic() => MusicSource.Paused = true;
    public void UnPauseMusic() => MusicSource.Paused = false;

    public void MuteMusic()
    {
        SfxSource.Mute = true;
        MusicSource.Mute = true;
    }

    public void UnMuteMusic()
    {
        if (!isSfxMute) SfxSource.Mute = false;
        if (!isMusicMute) MusicSource.Mute = false;
    }
}
