using System.Collections;
using System.Numerics;
using Zestovia.Engine;

namespace Zestovia.Game.Props;

/// <summary>
/// A reward prop: pops up where it was earned, then flies on a curve to its target and calls its
/// action on landing; without a target it vanishes after a second.
/// </summary>
public abstract class PropController : Behaviour
{
    /// <summary>The curve takes about a third of a second.</summary>
    public const float CurveRate = 3f;
    public const float ArriveDistance = 0.3f;
    public const float PopSeconds = 0.2f;

    public float speed = 1f;
    /// <summary>Seconds since the prop appeared (game time), for the painter's wobble.</summary>
    public float age;
    public bool isFlying;

    Action? _action;

    protected void Begin(Vector3 position, SceneObject? target, Action? action)
    {
        StopAllCoroutines();
        Object.SetActive(true);
        Object.Position = position;
        age = 0f;
        _action = action;
        StartCoroutine(target == null ? Linger() : Fly(new Vector2(target.Position.X, target.Position.Y)));
    }

    protected override void Update() => age += Time.DeltaTime;

    IEnumerator Linger()
    {
        yield return new WaitForSeconds(1f);
        Dispose();
    }

    IEnumerator Fly(Vector2 end)
    {
        isFlying = true;
        float t = 0f;
        var p = Object.Position;
        var start = new Vector2(p.X, p.Y);
        float rx = GameHost.Current!.CosmeticRandom.Range(-6f, 0f);
        var control = new Vector2(rx + (start.X + end.X) / 2f, (start.Y + end.Y) / 3f);
        yield return new WaitForSeconds(PopSeconds);
        while (true)
        {
            var now = Object.Position;
            if (Vector2.Distance(new Vector2(now.X, now.Y), end) <= ArriveDistance) break;
            // A long frame may carry the curve past its end without landing near it: the end of the curve is the landing.
            if (t >= 1f)
            {
                Object.Position = new Vector3(end, 0f);
                break;
            }
            float u = 1f - t;
            var b = u * u * start + 2f * u * t * control + t * t * end;
            Object.Position = new Vector3(b, 0f);
            t += CurveRate * Time.DeltaTime * speed;
            yield return null;
        }
        isFlying = false;
        var action = _action;
        _action = null;
        action?.Invoke();
        yield return new WaitForSecondsRealtime(0.05f);
        Dispose();
    }

    /// <summary>Back to its pool, inactive.</summary>
    public void Dispose()
    {
        StopAllCoroutines();
        isFlying = false;
        ReturnToPool();
        Object.SetActive(false);
    }

    protected abstract void ReturnToPool();
}
