using System.Collections;
using Zestovia.Engine;
using Zestovia.Game.Core;
using Zestovia.Game.Data;
using Zestovia.Services.Notifications;

namespace Zestovia.Game.API;

/// <summary>
/// The game's local notifications, a component beside the data controller. Once per run, when
/// the game data are prepared, it cancels what it had scheduled and schedules a fresh set
/// (<see cref="NotificationPlan"/>); each started upgrade replaces the upgrade notice; a game
/// opened from a notification reports the notification's kind.
/// </summary>
public sealed class PushNotification : Behaviour
{
    public const string ChannelId = "game_channel0";
    public const string ReminderChannelId = "reminder_channel1";
    public const string NewsChannelId = "news_channel2";
    public const string SmallIcon = "icon_small";
    public const string LargeIcon = "icon_big";
    public const string OpenedEvent = "track_push_local";
    public const string OpenedParameter = "type_push";

    public static PushNotification? Instance => HostSlot.Get<PushNotification>();

    /// <summary>The set was built in this run.</summary>
    public bool hasInit;

    ILocalNotifications? _subscribed;
    bool _idle;

    /// <summary>The device's notifications; read at each call, so a call before the start finds them too.</summary>
    ILocalNotifications? Manager => Host.Services.TryGet<ILocalNotifications>();

    protected override void Start()
    {
        if (!HostSlot.TryClaim(this)) { _idle = true; return; }
        var manager = Manager;
        if (manager == null) return;
        manager.RegisterChannel(new NotificationChannel(ChannelId, "Default Game Channel", "Generic notifications"));
        manager.RegisterChannel(new NotificationChannel(NewsChannelId, "News Channel", "News feed notifications"));
        manager.RegisterChannel(new NotificationChannel(ReminderChannelId, "Reminder Channel", "Reminder notifications"));
        manager.Delivered += OnDelivered;
        manager.Expired += OnExpired;
        _subscribed = manager;
        StartCoroutine(ReportOpened(manager));
    }

    IEnumerator ReportOpened(ILocalNotifications manager)
    {
        yield return new WaitForSecondsRealtime(1f);
        if (manager.LastOpened is not { } opened) yield break;
        Host.Services.TryGet<IAnalyticsReports>()?.Report(OpenedEvent, opened.Data, "", 0);
        AnalyticsLog.Write("cloud", OpenedEvent, (OpenedParameter, opened.Data));
    }

    static void OnDelivered(LocalNotification n) { }
    static void OnExpired(LocalNotification n) { }

    protected override void OnDestroy()
    {
        if (_subscribed != null)
        {
            _subscribed.Delivered -= OnDelivered;
            _subscribed.Expired -= OnExpired;
            _subscribed = null;
        }
        if (!_idle) HostSlot.Release(this);
    }

    /// <summary>Builds the run's notification set; later calls of the run do nothing.</summary>
    public void SetUpNotification()
    {
        if (hasInit) return;
        var manager = Manager;
        var data = DataController.Instance;
        if (manager == null || data == null || !data.IsRecordLoaded) return;
        hasInit = true;
        manager.CancelAll();
        var settings = Host.Settings;
        var state = new NotificationState(
            data.Energy,
            data.IsItemUnlocked(NotificationPlan.IceCreamItem),
            data.IceCreamDuration,
            data.GetLevelState(1, 7),
            settings.GetFloat("starter_pack", 0f),
            settings.GetInt("has_buy_starter_pack", 0));
        foreach (var n in NotificationPlan.Build(Host.Clock.LocalNow, DataController.UtcNowStamp(), state))
            SendNotification(n.Type, n.Delivery, n.Data, null, false, n.Id, ChannelId, SmallIcon, LargeIcon);
    }

    /// <summary>The notice of an upgrade <paramref name="upgradeTime"/> seconds from its end, in place of the previous one.</summary>
    public void SendCompleteUpgradeNotification(int upgradeTime)
    {
        var manager = Manager;
        if (manager == null) return;
        manager.Cancel((int)PushNotificationType.Upgrade);
        SendNotification(PushNotificationType.Upgrade, Host.Clock.LocalNow.AddSeconds(upgradeTime), nameof(PushNotificationType.Upgrade),
            null, false, (int)PushNotificationType.Upgrade, ChannelId, SmallIcon, LargeIcon);
    }

    public void CancelNotification(int notificationId) => Manager?.Cancel(notificationId);

    public void SendNotification(PushNotificationType type, DateTime deliveryTime, string data, int? badgeNumber, bool reschedule, int id,
                                 string channelId, string smallIcon, string largeIcon)
    {
        var manager = Manager;
        if (manager == null) return;
        manager.Schedule(new LocalNotification
        {
            Id = id,
            Title = GetNotificationTitle(type, deliveryTime),
            Body = GetNotificationDescription(type, deliveryTime),
            Group = string.IsNullOrEmpty(channelId) ? ChannelId : channelId,
            DeliveryTime = deliveryTime,
            Data = data,
            SmallIcon = smallIcon,
            LargeIcon = largeIcon,
            BadgeNumber = badgeNumber,
            Reschedule = reschedule,
        });
    }

    public string GetNotificationTitle(PushNotificationType type, DateTime deliveryTime) => Host.Localization.Get(Key(type, deliveryTime, "_title"));
    public string GetNotificationDescription(PushNotificationType type, DateTime deliveryTime) => Host.Localization.Get(Key(type, deliveryTime, "_des"));

    /// <summary>The translation key; the morning reminder of a weekend day (the day it is shown) has its own.</summary>
    public static string Key(PushNotificationType type, DateTime deliveryTime, string suffix)
    {
        string name = type.ToString();
        if (type == PushNotificationType.DailyMorning && deliveryTime.DayOfWeek == DayOfWeek.Saturday) name = "SaturdayMorning";
        else if (type == PushNotificationType.DailyMorning && deliveryTime.DayOfWeek == DayOfWeek.Sunday) name = "SundayMorning";
        return "PushNotificationType_" + name + suffix;
    }
}
