using Zestovia.Engine;

namespace Zestovia.Game.Machines;

/// <summary>
/// A machine's animation over its skeletal-style state (always one track): skins named by a
/// level ("1" to "3") and the animations "idle", "lv1" working, "lv2" ready, "lv3" burnt and
/// "lv4" handing out, plus what a family adds.
/// </summary>
public class MachineAnimationController : Behaviour
{
    public SkeletonAnimator? skeletonAnimation;
    public SkeletonState? animationState;
    public string currentAnim = "";
    public float animDuration;
    public float animTimeStamp;
    /// <summary>The speed <see cref="Resume"/> goes back to.</summary>
    public float originTimeScale = 1f;
    public Action? callBackEvent;

    float _entryTimeScale = 1f;
    bool _paused;
    bool _entryHasCallback;

    protected override void Awake() => Bind();

    protected override void Start() => Bind();

    void Bind()
    {
        skeletonAnimation ??= GetComponent<SkeletonAnimator>();
        var s = skeletonAnimation?.State;
        if (s == null || ReferenceEquals(s, animationState)) return;
        if (animationState != null) animationState.Event -= HandleEvent;
        animationState = s;
        animationState.Event += HandleEvent;
    }

    public virtual void SetMachineSkin(string skinName)
    {
        Bind();
        animationState?.SetSkin(skinName);
    }

    public virtual void PlayAnimation(string anim, bool isLoop)
    {
        Bind();
        currentAnim = anim;
        _entryTimeScale = 1f;
        _entryHasCallback = false;
        if (animationState == null) return;
        animationState.SetAnimation(anim, isLoop);
        animTimeStamp = (float)Time.Time;
        animDuration = animationState.Duration;
        ApplyTimeScale();
    }

    public virtual void Pause()
    {
        _paused = true;
        ApplyTimeScale();
    }

    public virtual void Resume()
    {
        _paused = false;
        ApplyTimeScale();
    }

    /// <summary>As the two-argument form, at <paramref name="timeScale"/> times its speed, running <paramref name="callback"/> on each event of the animation.</summary>
    public void PlayAnimation(string anim, bool isLoop, float timeScale, Action callback)
    {
        PlayAnimation(anim, isLoop);
        _entryTimeScale = timeScale;
        callBackEvent = callback;
        _entryHasCallback = true;
        ApplyTimeScale();
    }

    /// <summary>The speed the current animation runs at (0 while paused).</summary>
    public float CurrentTimeScale => animationState?.TimeScale ?? 0f;

    void ApplyTimeScale()
    {
        if (animationState != null) animationState.TimeScale = _paused ? 0f : originTimeScale * _entryTimeScale;
    }

    void HandleEvent(string animation, string eventName)
    {
        if (_entryHasCallback) callBackEvent?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (animationState != null) animationState.Event -= HandleEvent;
    }
}
