using Zestovia.Engine;

namespace Zestovia.Game.Pool;

/// <summary>A pooled effect that puts itself back in its pool <see cref="timeLife"/> seconds of game time after it shows.</summary>
public sealed class LifeFx : Behaviour
{
    public PoolObjectType typePool;
    public float timeLife = 0.5f;

    double _due;
    bool _alive;

    protected override void OnEnable()
    {
        _due = Time.Time + timeLife;
        _alive = true;
    }

    protected override void OnDisable() => _alive = false;

    protected override void Update()
    {
        // same rule as a timed wait: the first frame at or after the deadline
        if (!_alive || Time.Time + GameTime.DeadlineSlack < _due) return;
        _alive = false;
        var pools = poolManager.InstanceOrNull;
        if (pools != null) pools.coolObject(Object, typePool);
        else Object.SetActive(false);
    }
}
