namespace Zestovia.Services.RemoteConfig;

/// <summary>
/// The remote-configuration service: a table of key → text fetched from outside and activated
/// on request. Every callback runs on the main thread, on a later frame than its request.
/// </summary>
public interface IRemoteConfig
{
    /// <summary>Checks the service can run; 0 means available.</summary>
    void CheckDependencies(Action<int> onResult);

    /// <summary>Values of keys that the service does not know.</summary>
    void SetDefaults(IReadOnlyDictionary<string, string> defaults);

    /// <summary>Fetches fresh values (not yet active). The callback gets the failure, or null.</summary>
    void Fetch(TimeSpan cacheExpiration, Action<Exception?> onDone);

    RemoteConfigFetchInfo LastFetch { get; }

    /// <summary>Makes the fetched values the ones the getters read. The callback tells whether anything changed.</summary>
    void Activate(Action<bool> onDone);

    /// <summary>The active text of a key; "" when the key has none.</summary>
    string GetString(string key);

    /// <summary>The active value of a key as a 64-bit number; 0 when it has none or is not a number.</summary>
    long GetLong(string key);
}
