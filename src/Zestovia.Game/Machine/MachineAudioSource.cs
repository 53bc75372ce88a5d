using Zestovia.Engine;

namespace Zestovia.Game.Machines;

/// <summary>
/// A machine's own sound: one clip at a time, played once or looped (a sizzle while cooking), and
/// paused while the game is paused. A loop is played again each time its clip has run out.
/// </summary>
public sealed class MachineAudioSource : Behaviour
{
    public AudioClip? clip;
    public bool loop;
    public bool isPlaying;
    public bool isPaused;
    /// <summary>Real seconds the current pass of the clip has played.</summary>
    public float played;

    public void Play()
    {
        if (clip == null) return;
        isPlaying = true;
        isPaused = false;
        played = 0f;
        Host.Audio.Effects.PlayOneShot(clip);
    }

    public void Stop()
    {
        isPlaying = false;
        isPaused = false;
    }

    public void Pause() { if (isPlaying) isPaused = true; }
    public void UnPause() => isPaused = false;

    protected override void Update()
    {
        if (!isPlaying || isPaused || clip == null) return;
        played += Time.UnscaledDeltaTime;
        if (played < clip.Length) return;
        if (!loop) { isPlaying = false; return; }
        played -= clip.Length;
        Host.Audio.Effects.PlayOneShot(clip);
    }
}
