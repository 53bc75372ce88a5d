namespace Zestovia.Engine;

/// <summary>
/// Keeps track of the files whose last write failed (a read-only folder, a full disk) and writes
/// them again every <see cref="RetrySeconds"/> of real time until they go through, so nothing waits
/// on the player asking for a save. <see cref="Failed"/> is raised once when saving starts failing,
/// and again only after every failing file has been written since.
/// </summary>
public sealed class SaveWatch
{
    public const double RetrySeconds = 5;

    readonly Dictionary<string, Func<bool>?> _failing = new(StringComparer.Ordinal);
    double _nextRetry;
    double _now;

    /// <summary>True while some file could not be written.</summary>
    public bool IsFailing => _failing.Count > 0;
    public IReadOnlyCollection<string> FailingFiles => _failing.Keys;

    /// <summary>The path of the first file that failed, when saving starts failing.</summary>
    public event Action<string>? Failed;

    /// <summary>The outcome of a write; a failed one is tried again through <paramref name="retry"/> (true when it went through).</summary>
    public void Report(string path, bool ok, Func<bool>? retry = null)
    {
        if (ok)
        {
            _failing.Remove(path);
            return;
        }
        bool first = _failing.Count == 0;
        _failing[path] = retry;
        if (first)
        {
            _nextRetry = _now + RetrySeconds;
            Failed?.Invoke(path);
        }
    }

    /// <summary>Once per frame with the real time since start: retries what is due.</summary>
    public void Update(double unscaledNow)
    {
        _now = unscaledNow;
        if (_failing.Count == 0 || unscaledNow < _nextRetry) return;
        _nextRetry = unscaledNow + RetrySeconds;
        foreach (var (path, retry) in _failing.ToArray())
        {
            if (retry == null) continue;
            bool ok;
            try { ok = retry(); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                ok = false;
            }
            if (ok) _failing.Remove(path);
        }
    }
}
