using Zestovia.Engine;

namespace Quilla;

/// <summary>
/// Where downloaded creatives live: the "creatives" folder of the data folder. A creative's file
/// name comes from a server, so only a plain, short file name is taken; anything that could reach
/// another folder or another file of the game (a separator, "..", a drive, a hidden or temporary
/// name) is refused.
/// </summary>
public static class CreativeFiles
{
    public const string FolderName = "creatives";
    public const int MaxNameLength = 96;

    static readonly char[] s_invalid = Path.GetInvalidFileNameChars().Concat(['/', '\\', ':', '*', '?', '"', '<', '>', '|']).Distinct().ToArray();

    public static string Folder(DataPaths paths) => Path.Combine(paths.PersistentDataPath, FolderName);

    /// <summary>A plain file name: not empty, short, no separator, no drive, no "..", no control character, not hidden.</summary>
    public static bool IsSafeName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Length > MaxNameLength) return false;
        if (name != name.Trim() || name[0] == '.' || name.Contains("..", StringComparison.Ordinal)) return false;
        if (name.IndexOfAny(s_invalid) >= 0) return false;
        foreach (char ch in name) if (char.IsControl(ch)) return false;
        return !Path.IsPathRooted(name) && Path.GetFileName(name) == name;
    }

    /// <summary>The creative's path under <paramref name="folder"/>; null for a name that is not plain.</summary>
    public static string? PathOf(string folder, string? name) => IsSafeName(name) ? Path.Combine(folder, name!) : null;

    /// <summary>The creative's path in the running game's data folder; null for a name that is not plain or without a game.</summary>
    public static string? PathOf(string? name)
    {
        var host = GameHost.Current;
        return host == null ? null : PathOf(Folder(host.Paths), name);
    }

    public static bool Exists(string? name) => PathOf(name) is { } p && File.Exists(p);
}
