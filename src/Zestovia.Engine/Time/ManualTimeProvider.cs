namespace Zestovia.Engine;

/// <summary>A clock that moves only when told: the headless host advances it with its frames.</summary>
public sealed class ManualTimeProvider : TimeProvider
{
    DateTimeOffset _now;
    readonly TimeZoneInfo _zone;

    public ManualTimeProvider(DateTimeOffset start, TimeZoneInfo? localZone = null)
    {
        _now = start.ToUniversalTime();
        _zone = localZone ?? TimeZoneInfo.Utc;
    }

    public override DateTimeOffset GetUtcNow() => _now;
    public override TimeZoneInfo LocalTimeZone => _zone;

    public void Advance(TimeSpan by) => _now += by;
    public void SetUtcNow(DateTimeOffset now) => _now = now.ToUniversalTime();
}
