namespace Zestovia.Services.RemoteConfig;

/// <summary>Why the last fetch failed.</summary>
public enum RemoteConfigFailureReason
{
    Unknown = 0,
    Throttled = 1,
    Error = 2,
}
