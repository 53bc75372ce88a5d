namespace Zestovia.Services.Notifications;

/// <summary>The device's local notifications: channels, a schedule kept by id, and the one that opened the app.</summary>
public interface ILocalNotifications
{
    void RegisterChannel(NotificationChannel channel);

    /// <summary>Schedules a notification, in place of one already scheduled under its id.</summary>
    void Schedule(LocalNotification notification);

    void Cancel(int id);

    /// <summary>Cancels everything the game has scheduled.</summary>
    void CancelAll();

    /// <summary>What is scheduled, soonest first.</summary>
    IReadOnlyList<LocalNotification> Scheduled { get; }

    /// <summary>The notification the player opened the game from, if any.</summary>
    LocalNotification? LastOpened { get; }

    /// <summary>Raised when a notification is shown.</summary>
    event Action<LocalNotification>? Delivered;

    /// <summary>Raised when a shown notification is taken away unopened.</summary>
    event Action<LocalNotification>? Expired;
}
