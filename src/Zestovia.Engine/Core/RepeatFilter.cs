namespace Zestovia.Engine;

/// <summary>
/// Keeps a warning or error that comes again and again from filling the log: the first time it is
/// written as it is, then only when its count reaches 10, 100, 1000… with that count, and
/// <see cref="Summary"/> gives the final counts of the rest. Info lines always pass.
/// </summary>
public sealed class RepeatFilter
{
    /// <summary>Distinct lines remembered; past this a new line is written without being counted.</summary>
    public const int MaxTracked = 4096;

    readonly Dictionary<string, int> _counts = new(StringComparer.Ordinal);

    /// <summary>The text to write for this line, or null when it is a repeat to be counted silently.</summary>
    public string? Filter(LogLevel level, string message)
    {
        if (level == LogLevel.Info) return message;
        var key = Log.Prefix(level) + message;
        if (!_counts.TryGetValue(key, out int n))
        {
            if (_counts.Count < MaxTracked) _counts[key] = 1;
            return message;
        }
        _counts[key] = ++n;
        return IsPowerOfTen(n) ? "(repeated " + n + " times) " + message : null;
    }

    /// <summary>One line per repeated message whose last count was not written yet; the counts start again.</summary>
    public List<(LogLevel Level, string Message)> Summary()
    {
        var lines = new List<(LogLevel, string)>();
        foreach (var (key, n) in _counts)
        {
            if (n <= 1 || IsPowerOfTen(n)) continue;
            var level = key.StartsWith(Log.Prefix(LogLevel.Error), StringComparison.Ordinal) ? LogLevel.Error : LogLevel.Warning;
            lines.Add((level, "(repeated " + n + " times in all) " + key[Log.Prefix(level).Length..]));
        }
        _counts.Clear();
        return lines;
    }

    static bool IsPowerOfTen(int n)
    {
        if (n < 10) return false;
        while (n % 10 == 0) n /= 10;
        return n == 1;
    }
}
