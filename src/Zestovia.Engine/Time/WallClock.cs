namespace Zestovia.Engine;

/// <summary>Wall-clock readings for game rules (timers, daily limits), from the host's injected provider.</summary>
public sealed class WallClock
{
    public TimeProvider Provider { get; }
    public WallClock(TimeProvider provider) { Provider = provider; }

    public DateTime UtcNow => Provider.GetUtcNow().UtcDateTime;
    /// <summary>Local time as a plain (unspecified-kind) date, as the device shows it.</summary>
    public DateTime LocalNow => DateTime.SpecifyKind(Provider.GetLocalNow().DateTime, DateTimeKind.Local);
    public int LocalDayOfYear => LocalNow.DayOfYear;
}
