using System.Globalization;
namespace Zestovia.Engine;

/// <summary>Appends log lines to a file in the data folder; the previous run's log is kept beside it.</summary>
public sealed class LogFile : IDisposable
{
    readonly StreamWriter? _writer;
    readonly object _lock = new();
    readonly Action<LogLevel, string> _sink;

    public string Path { get; }

    public LogFile(string path)
    {
        Path = path;
        _sink = Write;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            if (File.Exists(path))
                File.Move(path, System.IO.Path.ChangeExtension(path, ".prev.log"), overwrite: true);
            _writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e)
        {
            Console.Error.WriteLine("[warn] cannot open log file " + path + ": " + e.Message);
        }
        Log.AddSink(_sink);
    }

    void Write(LogLevel level, string message)
    {
        if (_writer == null) return;
#pragma warning disable RS0030 // log lines carry the real time, whatever clock the game runs on
        lock (_lock) _writer.WriteLine(DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + Log.Prefix(level) + message);
#pragma warning restore RS0030
    }

    public void Dispose()
    {
        Log.RemoveSink(_sink);
        lock (_lock) _writer?.Dispose();
    }
}
