namespace Zestovia.Engine.Raylib;

/// <summary>
/// Finds font files installed on the machine by their usual file names, in order of preference:
/// a bold sans face for the game's text (casual titles and counters read best bold), and a CJK face
/// for Chinese, Japanese and Korean.
/// </summary>
internal static class SystemFonts
{
    public static readonly string[] MainFaces =
    {
        "DejaVuSans-Bold.ttf", "DejaVuSans.ttf",
        "NotoSans-Bold.ttf", "NotoSans-Regular.ttf",
        "LiberationSans-Bold.ttf", "LiberationSans-Regular.ttf",
        "arialbd.ttf", "Arial Bold.ttf", "arial.ttf", "Arial.ttf",
    };

    public static readonly string[] CjkFaces =
    {
        "NotoSansCJK-Bold.ttc", "NotoSansCJK-Regular.ttc", "NotoSansCJKsc-Bold.otf", "NotoSansCJKsc-Regular.otf",
        "wqy-zenhei.ttc", "wqy-microhei.ttc",
        "DroidSansFallbackFull.ttf", "DroidSansFallback.ttf",
        "msyh.ttc", "PingFang.ttc", "Arial Unicode.ttf",
    };

    /// <summary>The folders fonts are installed in on this platform.</summary>
    public static IReadOnlyList<string> DefaultDirectories()
    {
        var dirs = new List<string>();
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
        {
            dirs.Add(Environment.GetFolderPath(Environment.SpecialFolder.Fonts));
            dirs.Add(Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Microsoft", "Windows", "Fonts"));
        }
        else if (OperatingSystem.IsMacOS())
        {
            dirs.Add("/System/Library/Fonts");
            dirs.Add("/Library/Fonts");
            dirs.Add(Path.Combine(home, "Library", "Fonts"));
        }
        else
        {
            var xdgData = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            dirs.Add(Path.Combine(string.IsNullOrEmpty(xdgData) ? Path.Combine(home, ".local", "share") : xdgData, "fonts"));
            dirs.Add(Path.Combine(home, ".fonts"));
            dirs.Add("/usr/local/share/fonts");
            dirs.Add("/usr/share/fonts");
        }
        return dirs;
    }

    /// <summary>Every font file under the folders, by file name (case-insensitive); the first folder wins.</summary>
    public static Dictionary<string, string> Index(IEnumerable<string> directories)
    {
        var found = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MaxRecursionDepth = 8 };
        foreach (var dir in directories)
        {
            if (string.IsNullOrEmpty(dir) || !Directory.Exists(dir)) continue;
            try
            {
                foreach (var file in Directory.EnumerateFiles(dir, "*", options))
                {
                    var ext = Path.GetExtension(file);
                    if (!ext.Equals(".ttf", StringComparison.OrdinalIgnoreCase) && !ext.Equals(".otf", StringComparison.OrdinalIgnoreCase)
                        && !ext.Equals(".ttc", StringComparison.OrdinalIgnoreCase)) continue;
                    found.TryAdd(Path.GetFileName(file), file);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning("Could not list fonts in " + dir + ": " + e.Message);
            }
        }
        return found;
    }

    /// <summary>The path of the most preferred face that is installed, or null.</summary>
    public static string? Pick(IReadOnlyDictionary<string, string> index, IEnumerable<string> preference)
    {
        foreach (var name in preference)
            if (index.TryGetValue(name, out var path)) return path;
        return null;
    }
}
