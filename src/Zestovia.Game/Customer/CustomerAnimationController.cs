/*
 * Drives a customer's skeleton animation and holds back mood changes until a loop has ended.
 * PlayAnimation records the name in currentAnim and clears isCompleted; the skeleton's Complete
 * event sets that flag again through OnComplete. CustomerController calls UpdateWaitingAnimation
 * on each waiting frame, which does nothing until the flag is set.
 */
using Zestovia.Engine;
using Zestovia.Game.Audio;

namespace Zestovia.Game.Customers;

/// <summary>
/// Plays a customer's animations (every one loops) and picks the waiting mood from the patience
/// left, each mood change with its sound, but only once the current animation finished a loop.
/// </summary>
public sealed class CustomerAnimationController : Behaviour
{
    public const string Idle_Hash = "idle", Discomfort_Hash = "discomfort", Frustrating_Hash = "frustrating";
    public const string Move = "move", IdleNormal = "idle_nor", Happy = "happy", HappyOut = "happy_out";

    public static readonly SkeletonData Animations = new SkeletonData()
        .Add(Move, 0.6f).Add(Idle_Hash, 1.2f).Add(IdleNormal, 1.2f).Add(Discomfort_Hash, 1f)
        .Add(Frustrating_Hash, 0.8f).Add(Happy, 0.8f).Add(HappyOut, 0.6f);

    public string currentAnim = "";
    public string appearSfx = "pop", happySfx = "ready_ding", angrySfx = "tap", sadSfx = "burn_hiss";
    public float animDuration;
    public float animTimeStamp;
    public bool isCompleted;

    SkeletonAnimator? _skeleton;
    SkeletonState? _subscribed;

    protected override void Start() => Subscribe();

    void Subscribe()
    {
        _skeleton ??= GetComponent<SkeletonAnimator>();
        var state = _skeleton?.State;
        // Runs from Start and again before each animation, so a state missing at Start is picked
        // up later. Remembering the subscribed state keeps the handlers from being added twice.
        if (state == null || state == _subscribed) return;
        _subscribed = state;
        state.Started += OnStarted;
        state.Complete += OnComplete;
    }

    void OnStarted(string _) => isCompleted = false;

    void OnComplete(string anim)
    {
        isCompleted = true;
        // Roughly one finished idle loop in four is followed by the idle variant. As its name
        // differs from Idle_Hash, the next waiting update after its loop goes back to plain idle.
        if (currentAnim == Idle_Hash && GameHost.Current!.CosmeticRandom.Range(0, 100) > 75) PlayAnimation(IdleNormal, true);
    }

    public void PlayAnimation(string anim, bool isLoop)
    {
        Subscribe();
        currentAnim = anim;
        _skeleton?.State.SetAnimation(anim, true);
        animDuration = 0f;
        animTimeStamp = (float)Time.Time;
        isCompleted = false;
    }

    public void UpdateWaitingAnimation(float ratio)
    {
        if (!isCompleted) return;
        // The bounds belong to the lower mood: exactly 0.5 gives discomfort and exactly 0.25 gives
        // frustration. Comparing with currentAnim stops a mood, and its sound, from restarting on
        // each loop.
        if (ratio > 0.5f)
        {
            if (currentAnim != Idle_Hash) PlayAnimation(Idle_Hash, true);
        }
        else if (ratio > 0.25f)
        {
            if (currentAnim != Discomfort_Hash) { PlayAnimation(Discomfort_Hash, true); AudioController.Instance?.PlaySfx(angrySfx); }
        }
        else if (currentAnim != Frustrating_Hash)
        {
            PlayAnimation(Frustrating_Hash, true);
            AudioController.Instance?.PlaySfx(sadSfx);
        }
    }

    public void PlayAppearAudioClip() => AudioController.Instance?.PlaySfx(appearSfx);
    public void PlayHappyAudioClip() => AudioController.Instance?.PlaySfx(happySfx);
}
