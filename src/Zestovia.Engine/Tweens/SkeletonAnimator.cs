namespace Zestovia.Engine;

/// <summary>Advances a <see cref="SkeletonState"/> each frame on game time (or real time).</summary>
public sealed class SkeletonAnimator : Behaviour
{
    public SkeletonState State { get; private set; } = new(new SkeletonData());
    public bool UnscaledTime;

    public SkeletonAnimator Init(SkeletonData data) { State = new SkeletonState(data); return this; }

    protected internal override void Update() => State.Update(UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
}
