using System.Globalization;
namespace Zestovia.Engine;

/// <summary>
/// Writes files so that a crash never leaves a half-written one: a temporary file beside the
/// target is written and flushed to disk, then renamed over it.
/// </summary>
public static class AtomicFile
{
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var copy = bytes.ToArray();
        Write(path, s => s.Write(copy, 0, copy.Length));
    }

    public static void WriteAllText(string path, string text)
        => WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>Writes through <paramref name="writer"/>; if it throws, the old file stays as it was.</summary>
    public static void Write(string path, Action<Stream> writer)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var tmp = Path.Combine(dir, "." + Path.GetFileName(path) + "." + Guid.NewGuid().ToString("N")[..8] + ".tmp");
        try
        {
            using (var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                writer(fs);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
        }
        catch
        {
            try { File.Delete(tmp); } catch { /* best effort */ }
            throw;
        }
    }

    /// <summary>Same as <see cref="Write"/>, but reports failure with a log line instead of throwing.</summary>
    public static bool TryWrite(string path, Action<Stream> writer)
    {
        try { Write(path, writer); return true; }
        catch (Exception e)
        {
            // The temporary file's name changes every time; without it a failure that repeats reads
            // the same, so the log counts it instead of writing it again.
            Log.Error("Cannot write " + path + ": " + WithoutTemporaryName(e.Message));
            return false;
        }
    }

    static string WithoutTemporaryName(string message)
    {
        int at = message.IndexOf(" : '", StringComparison.Ordinal);
        return at > 0 && message.EndsWith(".tmp'", StringComparison.Ordinal) ? message[..at] : message;
    }

    /// <summary>Moves a damaged file aside (name.corrupt-stamp) so nothing is lost; returns the new path or null.</summary>
    public static string? MoveAside(string path, DateTime utcNow)
    {
        try
        {
            if (!File.Exists(path)) return null;
            var target = path + ".corrupt-" + utcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            int n = 1;
            while (File.Exists(target)) target = path + ".corrupt-" + utcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + "-" + n++;
            File.Move(path, target);
            return target;
        }
        catch (Exception e)
        {
            Log.Error("Cannot move aside " + path + ": " + e.Message);
            return null;
        }
    }
}
