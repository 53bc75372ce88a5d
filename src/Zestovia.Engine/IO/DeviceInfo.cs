using System.Globalization;
using System.Reflection;

namespace Zestovia.Engine;

/// <summary>What the game knows of its device and installation.</summary>
public sealed class DeviceInfo
{
    public const string DefaultIdentifier = "com.orvel.zestovia.restaurant";

    /// <summary>A unique id generated once for this installation (its data folder) and kept.</summary>
    public string UniqueId { get; }
    public string AppVersion { get; init; }
    public string Identifier { get; init; } = DefaultIdentifier;
    public string Platform { get; init; }
    /// <summary>The system's UI culture name, such as "en-US".</summary>
    public string SystemLanguage { get; init; }
    /// <summary>Whether the network counts as reachable; tests and the settings can switch it.</summary>
    public bool NetworkReachable { get; set; } = true;

    /// <param name="utcNow">Stamps the name a damaged id file is kept under.</param>
    /// <param name="queue">Writes a new id's file beside the start-up (a plain write at once when null).</param>
    public DeviceInfo(string dataFolder, DateTime utcNow = default, SaveQueue? queue = null)
    {
        UniqueId = LoadOrCreateId(Path.Combine(dataFolder, "device_id"), utcNow, queue);
        AppVersion = Assembly.GetEntryAssembly()?.GetName().Version is { } v ? $"{v.Major}.{v.Minor}.{v.Build}" : "1.0.0";
        Platform = OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : "Linux";
        SystemLanguage = CultureInfo.CurrentUICulture.Name;
    }

    static string LoadOrCreateId(string path, DateTime utcNow, SaveQueue? queue)
    {
        try
        {
            if (File.Exists(path))
            {
                var id = File.ReadAllText(path).Trim();
                if (id.Length >= 8) return id;
                var aside = AtomicFile.MoveAside(path, utcNow);
                Log.Warning("Device id file is damaged; making a new id" + (aside != null ? " (the old file is kept as " + Path.GetFileName(aside) + ")" : ""));
            }
        }
        catch (Exception e) { Log.Warning("Cannot read device id: " + e.Message); }
        var fresh = Guid.NewGuid().ToString("N");
        // A first launch makes it before its first frame; the disk need not hold it before that.
        var bytes = System.Text.Encoding.UTF8.GetBytes(fresh);
        if (queue != null) queue.Write(path, bytes);
        else SaveQueue.Atomic(path, bytes);
        return fresh;
    }
}
