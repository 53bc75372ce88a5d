using System.Numerics;
using Zestovia.Engine;

namespace Zestovia.Game.Foods;

/// <summary>
/// The two looks a dish or an order icon animates between: "FoodAppear" (a pop from nothing with
/// a little overshoot) and "Idle" (at rest). A disabled object comes back at rest, so a pooled
/// dish reappears in its resting state.
/// </summary>
public sealed class FoodAnimatorController : Behaviour
{
    public const string FoodAppear = "FoodAppear";
    public const string Idle = "Idle";
    const float AppearSeconds = 0.3f;

    /// <summary>The state last played.</summary>
    public string current = Idle;

    public void Play(string animationState)
    {
        current = animationState;
        var o = Object;
        o.KillTweens();
        if (animationState == FoodAppear)
        {
            o.LocalScale = new Vector3(0.2f, 0.2f, 1f);
            o.TweenScale(new Vector3(1f, 1f, 1f), AppearSeconds).SetEase(Ease.OutBack);
        }
        else o.LocalScale = Vector3.One;
    }

    protected override void OnDisable()
    {
        if (ObjectOrNull == null) return;
        Play(Idle);
    }
}
