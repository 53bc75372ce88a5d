namespace Zestovia.Engine;

/// <summary>
/// Makes the data folders before anything is written there and says, in one sentence a player can
/// act on, why a folder cannot be used: it is a file, its parent is a file, it is read-only, or its
/// path is too long.
/// </summary>
public static class DataFolder
{
    /// <summary>
    /// Creates the persistent, cache and log folders. Null when they can be used, else one sentence:
    /// what is wrong, where, and what to do. <paramref name="createDirectory"/> is the file system's
    /// own by default (tests pass a failing one).
    /// </summary>
    public static string? Prepare(DataPaths paths, Action<string>? createDirectory = null)
    {
        createDirectory ??= dir => Directory.CreateDirectory(dir);
        foreach (var dir in new[] { paths.PersistentDataPath, paths.TemporaryCachePath, paths.LogPath })
        {
            try { createDirectory(dir); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                return Explain(paths.PersistentDataPath, dir, e);
            }
        }
        return null;
    }

    const string Remedy = "pass --data-dir with a folder you can write to";

    static string Explain(string data, string dir, Exception e)
    {
        if (e is PathTooLongException)
            return "The data folder path " + Shorten(dir) + " is too long; pass --data-dir with a shorter path.";
        if (File.Exists(dir))
            return "The data folder " + dir + " is a file, not a folder; move that file away or " + Remedy + ".";
        if (FileAncestor(dir) is { } file)
            return "The data folder " + dir + " cannot be made because " + file + " is a file; move that file away or " + Remedy + ".";
        if (e is UnauthorizedAccessException)
        {
            if (dir == data) return "The data folder " + dir + " cannot be made here (permission denied); " + Remedy + ".";
            if (Path.GetDirectoryName(dir) == data)
                return "The data folder " + data + " is read-only, so its " + Path.GetFileName(dir) + " folder cannot be made; make it writable or " + Remedy + ".";
            return "The folder " + dir + " cannot be made (permission denied); make its parent writable or " + Remedy + ".";
        }
        return "The data folder " + dir + " cannot be used (" + e.Message + "); " + Remedy + ".";
    }

    /// <summary>The nearest existing ancestor of <paramref name="dir"/> when it is a file.</summary>
    static string? FileAncestor(string dir)
    {
        try
        {
            for (var p = Path.GetDirectoryName(dir); !string.IsNullOrEmpty(p); p = Path.GetDirectoryName(p))
            {
                if (File.Exists(p)) return p;
                if (Directory.Exists(p)) return null;
            }
        }
        catch (Exception e) when (e is IOException or ArgumentException or PathTooLongException) { }
        return null;
    }

    static string Shorten(string path) => path.Length <= 80 ? path : path[..40] + "…" + path[^30..] + " (" + path.Length + " characters)";
}
