using Zestovia.Engine;

namespace Zestovia.Game.Machines;

/// <summary>The animation wrapper of machines animated by named clips instead of a skeleton: a clip per state, paused by stopping the player.</summary>
public sealed class StateMachineAnimationController : MachineAnimationController
{
    public ClipPlayer? animator;
    public string skin = "1";

    protected override void Start() => animator ??= GetComponent<ClipPlayer>();

    public override void SetMachineSkin(string skinName) => skin = skinName;

    public override void PlayAnimation(string anim, bool isLoop)
    {
        currentAnim = anim;
        animator ??= GetComponent<ClipPlayer>();
        if (animator != null && animator.Has(anim)) animator.Play(anim);
        animTimeStamp = (float)Time.Time;
    }

    public override void Pause() { if (animator != null) animator.Enabled = false; }
    public override void Resume() { if (animator != null) animator.Enabled = true; }
}
