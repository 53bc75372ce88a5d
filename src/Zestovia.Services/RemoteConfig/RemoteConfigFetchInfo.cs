namespace Zestovia.Services.RemoteConfig;

/// <summary>What the service knows of its last fetch.</summary>
public sealed class RemoteConfigFetchInfo
{
    public RemoteConfigFetchStatus Status { get; init; } = RemoteConfigFetchStatus.Pending;
    public RemoteConfigFailureReason Reason { get; init; }
    public DateTime ThrottledEndTime { get; init; }
    public DateTime FetchTime { get; init; }
}
