using System.Globalization;
using System.Text;
using Zestovia.Engine;

namespace Zestovia.Game.API;

/// <summary>
/// The desktop's stand-in for the local notifications: what the game asks to be reminded of is
/// kept, with the moment it falls due (UTC), in "notifications.json" in the data folder. Showing a
/// due one belongs to the notifications themselves.
/// </summary>
public sealed class LocalNotificationSchedule : INotificationSchedule
{
    public const string FileName = "notifications.json";
    public const string UpgradeCompleted = "upgrade_completed";

    public readonly record struct Entry(string Kind, DateTime Due);

    readonly string _path;
    readonly Func<DateTime> _utcNow;
    readonly List<Entry> _entries = new();

    public LocalNotificationSchedule(string dataFolder, Func<DateTime> utcNow)
    {
        _path = Path.Combine(dataFolder, FileName);
        _utcNow = utcNow;
    }

    public IReadOnlyList<Entry> Entries => _entries;

    public void SetUpNotification() { }

    /// <summary>One reminder per started upgrade, due when it ends.</summary>
    public void SendCompleteUpgradeNotification(int upgradeTime)
    {
        if (upgradeTime <= 0) return;
        _entries.Add(new Entry(UpgradeCompleted, _utcNow().AddSeconds(upgradeTime)));
        Write();
    }

    void Write()
    {
        var b = new StringBuilder("[");
        for (int i = 0; i < _entries.Count; i++)
        {
            if (i > 0) b.Append(',');
            b.Append("{\"kind\":\"").Append(_entries[i].Kind).Append("\",\"due\":\"")
             .Append(_entries[i].Due.ToString("O", CultureInfo.InvariantCulture)).Append("\"}");
        }
        b.Append(']');
        var bytes = Encoding.UTF8.GetBytes(b.ToString());
        if (!AtomicFile.TryWrite(_path, s => s.Write(bytes)))
            Log.Warning("The notification schedule could not be written to " + _path);
    }
}
