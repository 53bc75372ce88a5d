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
    public static string? MoveAside(string path, DateTime utcNow) => Aside(path, utcNow, move: true);

    /// <summary>
    /// Copies a file that is read only in part aside (name.corrupt-stamp) and leaves it in place, so
    /// that a stop before the next write still finds it; returns the copy's path or null.
    /// </summary>
    public static string? CopyAside(string path, DateTime utcNow) => Aside(path, utcNow, move: false);

    static string? Aside(string path, DateTime utcNow, bool move)
    {
        try
        {
            if (!File.Exists(path)) return null;
            var target = path + ".corrupt-" + utcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            int n = 1;
            while (File.Exists(target)) target = path + ".corrupt-" + utcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + "-" + n++;
            if (move) File.Move(path, target);
            else File.Copy(path, target);
            return target;
        }
        catch (Exception e)
        {
            Log.Error("Cannot " + (move ? "move" : "copy") + " aside " + path + ": " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// Removes the temporary files a write of this class left in <paramref name="dir"/> when the
    /// process was stopped in the middle of it ("." + name + "." + 8 hex digits + ".tmp"). Only
    /// for a folder no other process writes (the game holds its data folder's lock); answers how many.
    /// </summary>
    public static int RemoveStaleTemporaries(string dir)
    {
        int removed = 0;
        try
        {
            if (!Directory.Exists(dir)) return 0;
            foreach (var file in Directory.EnumerateFiles(dir, ".*.tmp"))
            {
                if (!IsTemporaryName(Path.GetFileName(file))) continue;
                try { File.Delete(file); removed++; }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning("Cannot remove " + file + ": " + e.Message); }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning("Cannot look for stale temporary files in " + dir + ": " + e.Message); }
        return removed;
    }

    /// <summary>A name <see cref="Write"/> gives its temporary file.</summary>
    public static bool IsTemporaryName(string name)
    {
        const int Hex = 8, Suffix = 4; // ".tmp"
        if (name.Length < 1 + 1 + 1 + Hex + Suffix || name[0] != '.' || !name.EndsWith(".tmp", StringComparison.Ordinal)) return false;
        int dot = name.Length - Suffix - Hex - 1;
        if (name[dot] != '.') return false;
        for (int i = dot + 1; i < dot + 1 + Hex; i++)
            if (!char.IsAsciiHexDigitLower(name[i]) && !char.IsAsciiDigit(name[i])) return false;
        return true;
    }
}
