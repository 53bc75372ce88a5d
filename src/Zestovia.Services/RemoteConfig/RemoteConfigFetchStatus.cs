namespace Zestovia.Services.RemoteConfig;

/// <summary>How the last fetch of remote configuration ended.</summary>
public enum RemoteConfigFetchStatus
{
    Success = 0,
    Failure = 1,
    Pending = 2,
}
