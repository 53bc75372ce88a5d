using System.Globalization;
using System.Text;

namespace Zestovia.Engine;

/// <summary>
/// Appends log lines to a file in the data folder and keeps the log bounded: past
/// <see cref="MaxBytes"/> the file rolls over ("zestovia.log" becomes "zestovia.1.log", and so on,
/// keeping <see cref="Keep"/> files in all, the previous runs' among them). A warning that repeats
/// is written once and then counted, and an over-long line is cut. A write that fails (a full disk)
/// drops the line and never reaches the game: the log is the last thing that may stop a run.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const long DefaultMaxBytes = 2 * 1024 * 1024;
    public const int DefaultKeep = 4;
    /// <summary>After a failed write, this many lines are dropped before the file is tried again.</summary>
    const int RetryAfterLines = 200;

    readonly object _lock = new();
    readonly Action<LogLevel, string> _sink;
    readonly RepeatFilter _repeats = new();
    readonly Func<string, Stream> _open;
    StreamWriter? _writer;
    long _bytes;
    int _untilRetry;
    bool _disposed;

    public string Path { get; }
    public long MaxBytes { get; }
    public int Keep { get; }
    /// <summary>Lines that could not be written (full disk, closed file).</summary>
    public long DroppedLines { get; private set; }

    /// <param name="open">Opens the file for writing (tests pass a failing stream); a plain file by default.</param>
    public LogFile(string path, long maxBytes = DefaultMaxBytes, int keep = DefaultKeep, Func<string, Stream>? open = null)
    {
        Path = path;
        MaxBytes = Math.Max(1024, maxBytes);
        Keep = Math.Max(1, keep);
        _open = open ?? (p => new FileStream(p, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0));
        _sink = Write;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
            Roll();
            Open();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Console.Error.WriteLine("[warn] cannot open log file " + path + ": " + e.Message);
        }
        Log.AddSink(_sink);
    }

    /// <summary>The n-th older file: "zestovia.1.log" for n = 1.</summary>
    public string OlderPath(int n)
        => System.IO.Path.Combine(System.IO.Path.GetDirectoryName(Path) ?? "",
                                  System.IO.Path.GetFileNameWithoutExtension(Path) + "." + n + System.IO.Path.GetExtension(Path));

    void Roll()
    {
        if (!File.Exists(Path)) return;
        if (Keep == 1) { File.Delete(Path); return; }
        File.Delete(OlderPath(Keep - 1));
        for (int n = Keep - 2; n >= 1; n--)
            if (File.Exists(OlderPath(n))) File.Move(OlderPath(n), OlderPath(n + 1), overwrite: true);
        File.Move(Path, OlderPath(1), overwrite: true);
    }

    void Open()
    {
        _writer = new StreamWriter(_open(Path), new UTF8Encoding(false)) { AutoFlush = true };
        _bytes = 0;
    }

    void Write(LogLevel level, string message)
    {
        lock (_lock)
        {
            if (_disposed) return;
            var line = _repeats.Filter(level, message);
            if (line != null) WriteLine(level, line);
        }
    }

    void WriteLine(LogLevel level, string message)
    {
        var text = Stamp() + " " + Log.Prefix(level) + Log.Cut(message);
        if (_writer == null)
        {
            DroppedLines++;
            if (--_untilRetry > 0) return;
            if (!TryReopen()) return;
        }
        try
        {
            long size = Encoding.UTF8.GetByteCount(text) + 1;
            if (_bytes > 0 && _bytes + size > MaxBytes)
            {
                CloseQuietly();
                Roll();
                Open();
            }
            _writer!.WriteLine(text);
            _bytes += size;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
        {
            DroppedLines++;
            CloseQuietly();
            _untilRetry = RetryAfterLines;
        }
    }

#pragma warning disable RS0030 // log lines carry the real time, whatever clock the game runs on
    static string Stamp() => DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
#pragma warning restore RS0030

    bool TryReopen()
    {
        try
        {
            Roll();
            Open();
            _writer!.WriteLine(Stamp() + " " + Log.Prefix(LogLevel.Warning)
                               + DroppedLines + " log lines could not be written before this one");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            CloseQuietly();
            _untilRetry = RetryAfterLines;
            return false;
        }
    }

    void CloseQuietly()
    {
        var w = _writer;
        _writer = null;
        if (w == null) return;
        // A full disk fails the last flush too; the unwritten bytes are dropped with the stream.
        try { w.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
        {
            try { w.BaseStream.Dispose(); } catch (Exception) { /* nothing left to save */ }
        }
    }

    public void Dispose()
    {
        Log.RemoveSink(_sink);
        lock (_lock)
        {
            if (_disposed) return;
            foreach (var (level, message) in _repeats.Summary()) WriteLine(level, message);
            _disposed = true;
            CloseQuietly();
        }
    }
}
