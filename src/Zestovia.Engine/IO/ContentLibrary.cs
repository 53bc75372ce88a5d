namespace Zestovia.Engine;

/// <summary>The game's shipped texts (Content/ beside the binary), loaded by their shipped name.</summary>
public sealed class ContentLibrary
{
    static readonly string[] s_extensions = ["", ".json", ".txt"];
    readonly Dictionary<string, string?> _cache = new(StringComparer.Ordinal);

    public string Root { get; }

    public ContentLibrary(string root) { Root = root; }

    /// <summary>
    /// Set when one library serves many hosts in turn (one thread at a time), as a long headless run
    /// of levels does: the shipped texts are read from disk and checked once, not once per level.
    /// </summary>
    public bool Shared { get; init; }

    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "Content");

    /// <summary>The text named "LevelsData/level_1_1" (with or without an extension), or null when there is none.</summary>
    public string? LoadText(string name)
    {
        if (_cache.TryGetValue(name, out var cached)) return cached;
        string? text = null;
        if (IsSafeName(name))
        {
            foreach (var ext in s_extensions)
            {
                var path = Path.Combine(Root, name + ext);
                if (!File.Exists(path)) continue;
                try { text = File.ReadAllText(path); }
                catch (Exception e) { Log.Error("Cannot read shipped text " + name + ": " + e.Message); }
                break;
            }
        }
        else Log.Warning("Refused shipped text name \"" + name + "\"");
        _cache[name] = text;
        return text;
    }

    public bool Exists(string name) => LoadText(name) != null;

    /// <summary>Names stay inside the content folder: no rooted paths, no "..".</summary>
    static bool IsSafeName(string name)
    {
        if (string.IsNullOrWhiteSpace(name) || Path.IsPathRooted(name)) return false;
        foreach (var part in name.Split('/', '\\'))
            if (part == ".." || part.Length == 0) return false;
        return true;
    }
}
