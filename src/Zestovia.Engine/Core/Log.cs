using System.Collections.Concurrent;

namespace Zestovia.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The game's log: console, an optional file per host, and capture scopes for tests.
/// Files and capture scopes are per async flow, so tests running side by side never see each other's lines.
/// </summary>
public static class Log
{
    static readonly AsyncLocal<List<LogCapture>?> s_captures = new();
    static readonly object s_sinkLock = new();
    // Sinks (a host's log file) hear the async flow that added them, and the workers it starts, as
    // captures do: two hosts side by side each write their own lines to their own file.
    static readonly AsyncLocal<Action<LogLevel, string>[]?> s_sinks = new();
    static readonly RepeatFilter s_consoleRepeats = new();

    /// <summary>A line longer than this is cut where it is written (console and file).</summary>
    public const int MaxLineChars = 2000;
    /// <summary>How much of a quoted value a log line shows.</summary>
    public const int QuotedChars = 48;

    /// <summary>Set to false to keep the console quiet (tests, benchmarks).</summary>
    public static bool ToConsole { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception e, string context)
        => Write(LogLevel.Error, context + ": " + e.GetType().Name + ": " + e.Message + Environment.NewLine + e.StackTrace);

    public static void Write(LogLevel level, string message)
    {
        var caps = s_captures.Value;
        if (caps != null)
            for (int i = 0; i < caps.Count; i++) caps[i].Add(level, message);
        if (ToConsole)
        {
            string? line;
            lock (s_consoleRepeats) line = s_consoleRepeats.Filter(level, message);
            if (line != null)
            {
                var w = level == LogLevel.Info ? Console.Out : Console.Error;
                try { w.WriteLine(Prefix(level) + Cut(line)); } catch (IOException) { /* a closed console must not stop the game */ }
            }
        }
        var sinks = s_sinks.Value;
        if (sinks == null) return;
        for (int i = 0; i < sinks.Length; i++)
        {
            try { sinks[i](level, message); } catch { /* a broken sink must not break the game */ }
        }
    }

    /// <summary>
    /// A value for a log line: quoted, and cut to a short prefix with its full length when long, so
    /// that a huge remote or saved value never lands in the log whole.
    /// </summary>
    public static string Quote(string? value, int max = QuotedChars)
    {
        if (value == null) return "null";
        if (value.Length <= max) return "\"" + value + "\"";
        return "\"" + value[..max] + "…\" (" + value.Length + " characters)";
    }

    /// <summary>A line cut to <see cref="MaxLineChars"/>, saying how long it was.</summary>
    public static string Cut(string line)
        => line.Length <= MaxLineChars ? line : line[..MaxLineChars] + "… (line of " + line.Length + " characters cut)";

    /// <summary>Writes the final counts of the console's repeated lines (at the end of a run).</summary>
    public static void FlushRepeats()
    {
        if (!ToConsole) return;
        List<(LogLevel Level, string Message)> lines;
        lock (s_consoleRepeats) lines = s_consoleRepeats.Summary();
        foreach (var (level, message) in lines)
            try { Console.Error.WriteLine(Prefix(level) + Cut(message)); } catch (IOException) { }
    }

    internal static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Warning => "[warn] ",
        LogLevel.Error => "[error] ",
        _ => "[info] ",
    };

    /// <summary>Adds a sink for the lines of this async flow (and of the workers it starts from now on).</summary>
    public static void AddSink(Action<LogLevel, string> sink)
    {
        lock (s_sinkLock) s_sinks.Value = [.. s_sinks.Value ?? [], sink];
    }

    public static void RemoveSink(Action<LogLevel, string> sink)
    {
        lock (s_sinkLock)
        {
            var left = (s_sinks.Value ?? []).Where(s => s != sink).ToArray();
            s_sinks.Value = left.Length == 0 ? null : left;
        }
    }

    /// <summary>Collects every line logged from this async flow until disposed.</summary>
    public static LogCapture Capture()
    {
        var cap = new LogCapture();
        var list = s_captures.Value;
        list = list == null ? new List<LogCapture>() : new List<LogCapture>(list);
        list.Add(cap);
        s_captures.Value = list;
        cap.Detach = () =>
        {
            var cur = s_captures.Value;
            if (cur == null) return;
            var copy = new List<LogCapture>(cur);
            copy.Remove(cap);
            s_captures.Value = copy.Count == 0 ? null : copy;
        };
        return cap;
    }
}

public sealed class LogCapture : IDisposable
{
    readonly ConcurrentQueue<(LogLevel Level, string Message)> _lines = new();
    internal Action? Detach;

    internal void Add(LogLevel level, string message) => _lines.Enqueue((level, message));

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => _lines.ToArray();
    public IEnumerable<string> Messages => _lines.Select(l => l.Message);
    public bool Contains(string fragment) => _lines.Any(l => l.Message.Contains(fragment, StringComparison.Ordinal));
    public int Count(LogLevel level) => _lines.Count(l => l.Level == level);

    public void Dispose() { Detach?.Invoke(); Detach = null; }
}
