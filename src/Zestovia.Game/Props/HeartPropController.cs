/*
 * Carries a heart's value through the base class's flight to its target, then returns the heart to
 * the factory's pool.
 */
using System.Numerics;
using Zestovia.Engine;

namespace Zestovia.Game.Props;

public sealed class HeartPropController : PropController
{
    public int value;

    public void Init(int value, Vector3 position, SceneObject? target, Action? action)
    {
        this.value = value;
        Begin(position, target, action);
    }

    protected override void ReturnToPool() => PropFactory.Instance?.DisposeHeart(this);
}
