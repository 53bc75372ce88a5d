using Zestovia.Engine;

namespace Zestovia.Game.Machines;

/// <summary>
/// A machine's own sound: one clip at a time, played once or looped (a sizzle while cooking). The
/// play itself is held by the sound device while the game is paused and cut off by
/// <see cref="Stop"/> (a new clip stops the one before), so a long sizzle neither runs on through
/// a pause nor over the ready ding. A loop is played again each time its clip has run out.
/// </summary>
public sealed class MachineAudioSource : Behaviour
{
    public AudioClip? clip;
    public bool loop;
    public bool isPlaying;
    public bool isPaused;
    /// <summary>Real seconds the current pass of the clip has played.</summary>
    public float played;
    /// <summary>The device's play of the current pass (0 none).</summary>
    public int voice;

    public void Play()
    {
        if (clip == null) return;
        StopVoice();
        isPlaying = true;
        isPaused = false;
        played = 0f;
        voice = Host.Audio.Effects.PlayOneShot(clip);
    }

    public void Stop()
    {
        StopVoice();
        isPlaying = false;
        isPaused = false;
    }

    public void Pause()
    {
        if (!isPlaying || isPaused) return;
        isPaused = true;
        Host.Audio.Effects.Pause(voice);
    }

    public void UnPause()
    {
        if (!isPaused) return;
        isPaused = false;
        Host.Audio.Effects.Resume(voice);
    }

    void StopVoice()
    {
        if (voice == 0) return;
        Host.Audio.Effects.Stop(voice);
        voice = 0;
    }

    // A machine leaving the scene takes its sound with it.
    protected override void OnDisable() => Stop();

    protected override void Update()
    {
        if (!isPlaying || isPaused || clip == null) return;
        played += Time.UnscaledDeltaTime;
        if (played < clip.Length) return;
        voice = 0; // that pass has played out
        if (!loop) { isPlaying = false; return; }
        played -= clip.Length;
        voice = Host.Audio.Effects.PlayOneShot(clip);
    }
}
