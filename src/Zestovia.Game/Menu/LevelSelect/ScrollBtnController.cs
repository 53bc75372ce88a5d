using System.Numerics;
using Zestovia.Engine;

namespace Zestovia.Game.Menu.LevelSelect;

/// <summary>A left or right arrow beside a horizontal scroll view: each tap glides it by <see cref="value"/> of its width.</summary>
public sealed class ScrollBtnController : Behaviour
{
    public const float GlideSeconds = 0.25f;

    /// <summary>How far a tap moves, in the view's normalised position.</summary>
    public float value = 1f;
    public ScrollView? scrollRect;

    public void OnLeftScroll() => Glide(-value);

    public void OnRightScroll() => Glide(value);

    void Glide(float by)
    {
        var view = scrollRect;
        if (view == null) return;
        var o = view.Object;
        o.KillTweens();
        view.StopMovement();
        float from = view.NormalizedPosition.X;
        // A tap at an end stays at that end rather than pulling the content out of the view.
        float to = Math.Clamp(from + by, 0f, 1f);
        Host.Tweens.To(from, to, GlideSeconds, x => view.NormalizedPosition = new Vector2(x, view.NormalizedPosition.Y))
            .SetEase(Ease.OutQuint).SetTarget(o);
    }
}
