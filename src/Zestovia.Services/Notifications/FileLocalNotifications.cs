using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Zestovia.Engine;

namespace Zestovia.Services.Notifications;

/// <summary>
/// Local notifications on the desktop: the schedule is kept, one entry per id, in
/// "notifications.json" in the data folder (the delivery time as a local date and time). The
/// game takes what fell due (<see cref="TakeDue"/>) and shows it in the window. What fell due
/// while the game was closed is shown at the next start, and the latest of it counts as the
/// notification the player opened the game from.
/// </summary>
public sealed class FileLocalNotifications : ILocalNotifications
{
    public const string FileName = "notifications.json";
    const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss";

    readonly string? _path;
    readonly Func<DateTime> _localNow;
    readonly Func<DateTime> _utcNow;
    readonly List<LocalNotification> _scheduled = new();
    readonly List<NotificationChannel> _channels = new();
    readonly List<LocalNotification> _due = new();
    readonly SaveQueue? _saves;
    Action<bool>? _written;

    /// <param name="dataFolder">Where the schedule file lives; null keeps the schedule in memory only.</param>
    /// <param name="saves">
    /// Writes the file beside the frame (still atomically, and the latest schedule when several
    /// wait); null writes it at once. A schedule is not worth a wait for the disk.
    /// </param>
    public FileLocalNotifications(string? dataFolder, Func<DateTime> localNow, Func<DateTime> utcNow, SaveQueue? saves = null)
    {
        _path = dataFolder == null ? null : Path.Combine(dataFolder, FileName);
        _localNow = localNow;
        _utcNow = utcNow;
        _saves = saves;
        Load();
        var now = _localNow();
        bool missed = false;
        for (int i = 0; i < _scheduled.Count; i++)
        {
            if (_scheduled[i].DeliveryTime > now) continue;
            _due.Add(_scheduled[i]);
            _scheduled.RemoveAt(i--);
            missed = true;
        }
        if (!missed) return;
        _due.Sort(static (a, b) => a.DeliveryTime.CompareTo(b.DeliveryTime));
        LastOpened = _due[^1];
        Write();
    }

    public IReadOnlyList<NotificationChannel> Channels => _channels;
    public IReadOnlyList<LocalNotification> Scheduled => _scheduled;
    public LocalNotification? LastOpened { get; }

    public event Action<LocalNotification>? Delivered;
#pragma warning disable CS0067 // a toast on the desktop is never taken away unopened
    public event Action<LocalNotification>? Expired;
#pragma warning restore CS0067

    public void RegisterChannel(NotificationChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        _channels.RemoveAll(c => c.Id == channel.Id);
        _channels.Add(channel);
    }

    public void Schedule(LocalNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        _scheduled.RemoveAll(n => n.Id == notification.Id);
        int at = _scheduled.FindIndex(n => n.DeliveryTime > notification.DeliveryTime);
        _scheduled.Insert(at < 0 ? _scheduled.Count : at, notification);
        Write();
    }

    public void Cancel(int id)
    {
        if (_scheduled.RemoveAll(n => n.Id == id) > 0) Write();
    }

    public void CancelAll()
    {
        if (_scheduled.Count == 0) return;
        _scheduled.Clear();
        Write();
    }

    /// <summary>
    /// The notifications shown since the last call: at the first call those that fell due while the
    /// game was closed, then each one whose time has come. Each is shown once and leaves the schedule.
    /// </summary>
    public IReadOnlyList<LocalNotification> TakeDue()
    {
        var now = _localNow();
        bool changed = false;
        while (_scheduled.Count > 0 && _scheduled[0].DeliveryTime <= now)
        {
            _due.Add(_scheduled[0]);
            _scheduled.RemoveAt(0);
            changed = true;
        }
        if (changed) Write();
        if (_due.Count == 0) return [];
        var shown = _due.ToArray();
        _due.Clear();
        foreach (var n in shown) Delivered?.Invoke(n);
        return shown;
    }

    sealed class Entry
    {
        [JsonPropertyName("id")] public int? Id { get; set; }
        [JsonPropertyName("title")] public string? Title { get; set; }
        [JsonPropertyName("body")] public string? Body { get; set; }
        [JsonPropertyName("group")] public string? Group { get; set; }
        [JsonPropertyName("due")] public string? Due { get; set; }
        [JsonPropertyName("data")] public string? Data { get; set; }
        [JsonPropertyName("smallIcon")] public string? SmallIcon { get; set; }
        [JsonPropertyName("largeIcon")] public string? LargeIcon { get; set; }
        [JsonPropertyName("badge")] public int? Badge { get; set; }
        [JsonPropertyName("reschedule")] public bool Reschedule { get; set; }
    }

    static readonly JsonSerializerOptions s_json = new() { WriteIndented = true, DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull };

    void Load()
    {
        if (_path == null || !File.Exists(_path)) return;
        List<Entry>? entries;
        try { entries = JsonSerializer.Deserialize<List<Entry>>(File.ReadAllText(_path), s_json); }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            var aside = e is JsonException ? AtomicFile.MoveAside(_path, _utcNow()) : null;
            Log.Warning("The notification schedule " + _path + " cannot be read (" + e.Message + ")" + (aside != null ? "; it was moved to " + aside : "") + "; nothing is scheduled");
            return;
        }
        int skipped = 0;
        foreach (var e in entries ?? [])
        {
            if (e?.Id is not { } id || !DateTime.TryParseExact(e.Due, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var due))
            {
                skipped++;
                continue;
            }
            _scheduled.RemoveAll(n => n.Id == id);
            _scheduled.Add(new LocalNotification
            {
                Id = id, Title = e.Title ?? "", Body = e.Body ?? "", Group = e.Group ?? "", DeliveryTime = DateTime.SpecifyKind(due, DateTimeKind.Local),
                Data = e.Data ?? "", SmallIcon = e.SmallIcon ?? "", LargeIcon = e.LargeIcon ?? "", BadgeNumber = e.Badge, Reschedule = e.Reschedule,
            });
        }
        if (skipped > 0) Log.Warning("The notification schedule " + _path + " holds " + skipped + " entries without an id or a time; they were dropped");
        _scheduled.Sort(static (a, b) => a.DeliveryTime.CompareTo(b.DeliveryTime));
    }

    void Write()
    {
        if (_path == null) return;
        var entries = new List<Entry>(_scheduled.Count);
        foreach (var n in _scheduled)
            entries.Add(new Entry
            {
                Id = n.Id, Title = n.Title, Body = n.Body, Group = n.Group, Due = n.DeliveryTime.ToString(TimeFormat, CultureInfo.InvariantCulture),
                Data = n.Data, SmallIcon = n.SmallIcon, LargeIcon = n.LargeIcon, Badge = n.BadgeNumber, Reschedule = n.Reschedule,
            });
        var bytes = JsonSerializer.SerializeToUtf8Bytes(entries, s_json);
        if (_saves != null) _saves.Write(_path, bytes, done: _written ??= Written);
        else Written(AtomicFile.TryWrite(_path, s => s.Write(bytes)));
    }

    void Written(bool ok)
    {
        if (!ok) Log.Warning("The notification schedule could not be written to " + _path);
    }
}
