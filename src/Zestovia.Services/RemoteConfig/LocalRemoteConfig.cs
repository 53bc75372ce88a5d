using System.Globalization;
using System.Text.Json;
using Zestovia.Engine;

namespace Zestovia.Services.RemoteConfig;

/// <summary>
/// Remote configuration on the desktop: an optional JSON object of key → text,
/// "remote_config.json" in the data folder. The values found at start are active at once (as a
/// phone keeps the values of its last run); a fetch reads the file again and completes on a later
/// frame; activation makes the fetched values active.
/// </summary>
public sealed class LocalRemoteConfig : IRemoteConfig
{
    public const string FileName = "remote_config.json";

    readonly string _path;
    readonly MainThreadQueue _mainThread;
    readonly Func<DateTime> _utcNow;
    readonly object _lock = new();
    Dictionary<string, string> _active;
    Dictionary<string, string>? _fetched;
    IReadOnlyDictionary<string, string> _defaults = new Dictionary<string, string>();

    public LocalRemoteConfig(string dataFolder, MainThreadQueue mainThread, Func<DateTime> utcNow)
    {
        _path = Path.Combine(dataFolder, FileName);
        _mainThread = mainThread;
        _utcNow = utcNow;
        _active = TryReadFile(out var error) ?? new Dictionary<string, string>(StringComparer.Ordinal);
        if (error != null) Log.Warning("Remote configuration file " + _path + " is damaged (" + error + "); no remote values");
    }

    public RemoteConfigFetchInfo LastFetch { get; private set; } = new();

    public void CheckDependencies(Action<int> onResult) => _mainThread.Post(() => onResult(0));

    public void SetDefaults(IReadOnlyDictionary<string, string> defaults)
        => _defaults = defaults ?? new Dictionary<string, string>();

    public void Fetch(TimeSpan cacheExpiration, Action<Exception?> onDone)
    {
        // The file is small: it is read now, and the answer arrives on a later frame as a real
        // service's would, so callers cannot come to rely on it being immediate.
        var values = TryReadFile(out var error);
        _mainThread.Post(() =>
        {
            if (error != null)
            {
                LastFetch = new RemoteConfigFetchInfo { Status = RemoteConfigFetchStatus.Failure, Reason = RemoteConfigFailureReason.Error, FetchTime = _utcNow() };
                onDone(new InvalidDataException(error));
                return;
            }
            lock (_lock) _fetched = values ?? new Dictionary<string, string>(StringComparer.Ordinal);
            LastFetch = new RemoteConfigFetchInfo { Status = RemoteConfigFetchStatus.Success, FetchTime = _utcNow() };
            onDone(null);
        });
    }

    public void Activate(Action<bool> onDone)
    {
        bool changed;
        lock (_lock)
        {
            changed = _fetched != null;
            if (_fetched != null) { _active = _fetched; _fetched = null; }
        }
        _mainThread.Post(() => onDone(changed));
    }

    public string GetString(string key)
    {
        if (key == null) return "";
        lock (_lock)
        {
            if (_active.TryGetValue(key, out var v)) return v;
        }
        return _defaults.TryGetValue(key, out var d) ? d ?? "" : "";
    }

    public long GetLong(string key)
        => long.TryParse(GetString(key).Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;

    /// <summary>The file's table; null without a file, or with the reason when it is damaged.</summary>
    Dictionary<string, string>? TryReadFile(out string? error)
    {
        error = null;
        try
        {
            if (!File.Exists(_path)) return null;
            using var doc = JsonDocument.Parse(File.ReadAllText(_path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) { error = "not a JSON object"; return null; }
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var p in doc.RootElement.EnumerateObject())
                values[p.Name] = p.Value.ValueKind switch
                {
                    JsonValueKind.String => p.Value.GetString() ?? "",
                    JsonValueKind.Null => "",
                    _ => p.Value.GetRawText(),
                };
            return values;
        }
        catch (Exception e)
        {
            error = e.Message;
            return null;
        }
    }
}
