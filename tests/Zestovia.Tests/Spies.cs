using Zestovia.Engine;
using Zestovia.Game.API;
using Zestovia.Game.EventGame;
using Zestovia.Services.Notifications;

namespace Zestovia.Tests;

/// <summary>
/// Recording doubles for the reports the game sends to subsystems that are not built yet
/// (events, notifications, analytics calls). A world installs them on
/// its host; a test reads what arrived through <see cref="Current"/>.
/// </summary>
public sealed class Spies : ILocalNotifications, IAnalyticsReports
{
    public readonly List<(NameEvent nameEvent, bool isPlus, int id, int amount)> Events = new();
    /// <summary>The calls the notifications received, in order: ("Schedule", id), ("Cancel", id), ("CancelAll", 0).</summary>
    public readonly List<(string method, int value)> Notifications = new();
    /// <summary>Every notification scheduled, in order.</summary>
    public readonly List<LocalNotification> ScheduledLog = new();
    readonly List<LocalNotification> _scheduled = new();
    public readonly List<(string method, string text1, string text2, int amount)> Analytics = new();

    /// <summary>Registers a fresh set of recorders on <paramref name="host"/> (once; a second call returns the first).</summary>
    public static Spies Install(GameHost host)
    {
        var spies = host.Services.TryGet<Spies>();
        if (spies != null) return spies;
        spies = new Spies();
        host.Services.Register(spies);
        // The seasonal event the hub finds: turned on, it writes down every report it is handed.
        host.Scenes.PersistentScene.Create("EventSpy").AddComponent<RecordingEvent>().isTurnOn = true;
        host.Services.Register<ILocalNotifications>(spies);
        host.Services.Register<IAnalyticsReports>(spies);
        return spies;
    }

    /// <summary>The recorders of the running host.</summary>
    public static Spies Current => (GameHost.Current ?? throw new InvalidOperationException("no running host")).Services.TryGet<Spies>()
                                   ?? throw new InvalidOperationException("this world did not install the recorders");

    public void RegisterChannel(NotificationChannel channel) => Channels.Add(channel);
    public readonly List<NotificationChannel> Channels = new();

    public void Schedule(LocalNotification notification)
    {
        Notifications.Add((nameof(Schedule), notification.Id));
        ScheduledLog.Add(notification);
        _scheduled.RemoveAll(n => n.Id == notification.Id);
        _scheduled.Add(notification);
    }

    public void Cancel(int id)
    {
        Notifications.Add((nameof(Cancel), id));
        _scheduled.RemoveAll(n => n.Id == id);
    }

    public void CancelAll()
    {
        Notifications.Add((nameof(CancelAll), 0));
        _scheduled.Clear();
    }

    public IReadOnlyList<LocalNotification> Scheduled => _scheduled;
    /// <summary>The notification the game is told it was opened from.</summary>
    public LocalNotification? LastOpened { get; set; }
#pragma warning disable CS0067 // the game only subscribes
    public event Action<LocalNotification>? Delivered;
    public event Action<LocalNotification>? Expired;
#pragma warning restore CS0067
    public void Report(string method, string text1, string text2, int amount) => Analytics.Add((method, text1, text2, amount));
}

/// <summary>A seasonal event that records what the hub passes it, into the running host's <see cref="Spies"/>.</summary>
public sealed class RecordingEvent : ComonEventGame
{
    public override void DoMission(bool _isPlus, int _id, int _amount)
        => Spies.Current.Events.Add((NameEvent.Event_Xmax, _isPlus, _id, _amount));
}
