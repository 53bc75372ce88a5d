namespace Zestovia.Engine;

/// <summary>
/// Where the game writes: the persistent data folder, the temporary cache folder and the logs.
/// With a data directory given, everything lives under it, so two folders are two players.
/// </summary>
public sealed class DataPaths
{
    public string PersistentDataPath { get; }
    public string TemporaryCachePath { get; }
    public string LogPath { get; }

    public DataPaths(string persistent, string cache, string logs)
    {
        PersistentDataPath = persistent;
        TemporaryCachePath = cache;
        LogPath = logs;
    }

    public static DataPaths InDirectory(string dir)
    {
        dir = Path.GetFullPath(dir);
        return new DataPaths(dir, Path.Combine(dir, "cache"), Path.Combine(dir, "logs"));
    }

    /// <summary>From --data-dir, else ZESTOVIA_DATA_DIR, else the user's data and cache folders.</summary>
    public static DataPaths Resolve(string? dataDirArg, Func<string, string?>? env = null)
    {
        env ??= Environment.GetEnvironmentVariable;
        if (!string.IsNullOrWhiteSpace(dataDirArg)) return InDirectory(dataDirArg);
        var fromEnv = env("ZESTOVIA_DATA_DIR");
        if (!string.IsNullOrWhiteSpace(fromEnv)) return InDirectory(fromEnv);
        string data, cache;
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            var baseDir = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            data = Path.Combine(baseDir, "Zestovia");
            cache = Path.Combine(data, "Cache");
        }
        else
        {
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            var xdgData = env("XDG_DATA_HOME");
            var xdgCache = env("XDG_CACHE_HOME");
            data = Path.Combine(string.IsNullOrEmpty(xdgData) ? Path.Combine(home, ".local", "share") : xdgData, "Zestovia");
            cache = Path.Combine(string.IsNullOrEmpty(xdgCache) ? Path.Combine(home, ".cache") : xdgCache, "Zestovia");
        }
        return new DataPaths(data, cache, Path.Combine(data, "logs"));
    }

    public void EnsureCreated()
    {
        Directory.CreateDirectory(PersistentDataPath);
        Directory.CreateDirectory(TemporaryCachePath);
        Directory.CreateDirectory(LogPath);
    }
}
