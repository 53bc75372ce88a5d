using Zestovia.Engine;
using Zestovia.Game.API;
using Zestovia.Game.EventGame;

namespace Zestovia.Tests;

/// <summary>
/// Recording doubles for the reports the game sends to subsystems that are not built yet
/// (events, notifications, analytics calls). A world installs them on
/// its host; a test reads what arrived through <see cref="Current"/>.
/// </summary>
public sealed class Spies : INotificationSchedule, IAnalyticsReports
{
    public readonly List<(NameEvent nameEvent, bool isPlus, int id, int amount)> Events = new();
    public readonly List<(string method, int value)> Notifications = new();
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
        host.Services.Register<INotificationSchedule>(spies);
        host.Services.Register<IAnalyticsReports>(spies);
        return spies;
    }

    /// <summary>The recorders of the running host.</summary>
    public static Spies Current => (GameHost.Current ?? throw new InvalidOperationException("no running host")).Services.TryGet<Spies>()
                                   ?? throw new InvalidOperationException("this world did not install the recorders");

    public void SetUpNotification() => Notifications.Add((nameof(SetUpNotification), 0));
    public void SendCompleteUpgradeNotification(int upgradeTime) => Notifications.Add((nameof(SendCompleteUpgradeNotification), upgradeTime));
    public void Report(string method, string text1, string text2, int amount) => Analytics.Add((method, text1, text2, amount));
}

/// <summary>A seasonal event that records what the hub passes it, into the running host's <see cref="Spies"/>.</summary>
public sealed class RecordingEvent : ComonEventGame
{
    public override void DoMission(bool _isPlus, int _id, int _amount)
        => Spies.Current.Events.Add((NameEvent.Event_Xmax, _isPlus, _id, _amount));
}
