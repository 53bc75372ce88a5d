namespace Zestovia.Engine;

/// <summary>Advances a <see cref="SkeletonState"/> each frame on game time (or real time).</summary>
public sealed class SkeletonAnimator : Behaviour
{
    public SkeletonState State { get; private set; } = new(new SkeletonData());
    public bool UnscaledTime;

    public SkeletonAnimator Init(SkeletonData data) { State = new SkeletonState(data); return this; }

    // A copy animates on its own: it must not share the template's state.
    protected internal override void OnCloned(Behaviour original)
    {
        var src = ((SkeletonAnimator)original).State;
        State = new SkeletonState(src.Data);
        State.SetSkin(src.Skin);
        if (!string.IsNullOrEmpty(src.AnimationName)) State.SetAnimation(src.AnimationName, src.Loop);
        State.TimeScale = src.TimeScale;
    }

    protected internal override void Update() => State.Update(UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
}
