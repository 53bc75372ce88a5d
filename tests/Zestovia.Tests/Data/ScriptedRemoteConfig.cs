/*
 * Stands in for the remote configuration service so that a test decides what is fetched, whether
 * it fails and when the answers arrive. CheckDependencies, Fetch and Activate only queue their
 * callbacks in Pending, and Complete runs them. A fetch does not change what GetString returns;
 * Activate's callback copies Fetched into Values.
 */
using Zestovia.Services.RemoteConfig;

namespace Zestovia.Tests.Data;

/// <summary>Remote configuration whose values and fetch outcome a test sets; callbacks run when the test says.</summary>
public sealed class ScriptedRemoteConfig : IRemoteConfig
{
    public readonly Dictionary<string, string> Values = new(StringComparer.Ordinal);
    public readonly Dictionary<string, string> Fetched = new(StringComparer.Ordinal);
    public readonly List<Action> Pending = new();
    public int DependencyStatus;
    public Exception? FetchError;
    public RemoteConfigFetchInfo FetchInfo = new() { Status = RemoteConfigFetchStatus.Success };
    public int FetchCalls, ActivateCalls;

    public RemoteConfigFetchInfo LastFetch { get; private set; } = new();

    /// <summary>Runs the callbacks asked for so far (as the service would on a later frame).</summary>
    public void Complete()
    {
        // Each callback is removed before it runs, so one that queues another, such as an Activate
        // asked for when a fetch ends, is served in the same call.
        while (Pending.Count > 0)
        {
            var a = Pending[0];
            Pending.RemoveAt(0);
            a();
        }
    }

    public void CheckDependencies(Action<int> onResult) => Pending.Add(() => onResult(DependencyStatus));
    public void SetDefaults(IReadOnlyDictionary<string, string> defaults) { }

    public void Fetch(TimeSpan cacheExpiration, Action<Exception?> onDone)
    {
        FetchCalls++;
        // FetchInfo and FetchError are read when the callback runs, so a test may still change
        // them after Fetch.
        Pending.Add(() => { LastFetch = FetchInfo; onDone(FetchError); });
    }

    public void Activate(Action<bool> onDone)
    {
        ActivateCalls++;
        Pending.Add(() =>
        {
            foreach (var kv in Fetched) Values[kv.Key] = kv.Value;
            onDone(Fetched.Count > 0);
        });
    }

    public string GetString(string key) => Values.TryGetValue(key, out var v) ? v : "";
    public long GetLong(string key) => long.TryParse(GetString(key), out var v) ? v : 0;
}
