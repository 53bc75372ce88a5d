using System.Numerics;
using Zestovia.Engine;

namespace Zestovia.Game.Menu;

/// <summary>
/// One icon of a fly-in: it bursts out to a point near where it was earned, then dives into its
/// counter, runs its arrival and goes. Positions are the overlay canvas's reference pixels; the legs
/// run on game time.
/// </summary>
public sealed class FlyInIcon : Behaviour
{
    public Vector2 start, scatter, target;
    public float outSeconds = 0.75f, inSeconds = 0.25f;
    public Action? onArrive;
    float _t;
    bool _arrived;

    public bool Arrived => _arrived;

    protected override void Update()
    {
        if (_arrived) return;
        _t += Time.DeltaTime;
        Vector2 p;
        if (_t < outSeconds)
            p = Vector2.Lerp(start, scatter, Easing.Evaluate(Ease.OutQuint, _t / outSeconds));
        else
        {
            float k = inSeconds <= 0f ? 1f : MathF.Min(1f, (_t - outSeconds) / inSeconds);
            p = Vector2.Lerp(scatter, target, Easing.Evaluate(Ease.InQuad, k));
            if (k >= 1f) Arrive();
        }
        Object.Rect!.AnchoredPosition = p;
    }

    void Arrive()
    {
        _arrived = true;
        var call = onArrive;
        onArrive = null;
        call?.Invoke();
        Destroy(Object);
    }
}
