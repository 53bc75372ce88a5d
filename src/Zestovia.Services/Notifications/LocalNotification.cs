namespace Zestovia.Services.Notifications;

/// <summary>
/// One notification the game asks the device to show later. <see cref="Id"/> names it: a second
/// notification scheduled under the same id takes the first one's place.
/// </summary>
public sealed record LocalNotification
{
    public int Id { get; init; }
    public string Title { get; init; } = "";
    public string Body { get; init; } = "";
    /// <summary>The channel it is shown on.</summary>
    public string Group { get; init; } = "";
    /// <summary>When it is shown, on the local clock.</summary>
    public DateTime DeliveryTime { get; init; }
    /// <summary>Handed back to the game when the player opens it.</summary>
    public string Data { get; init; } = "";
    public string SmallIcon { get; init; } = "";
    public string LargeIcon { get; init; } = "";
    public int? BadgeNumber { get; init; }
    /// <summary>Whether the device schedules it again after a restart of the device.</summary>
    public bool Reschedule { get; init; }
}

/// <summary>A channel the notifications are shown on, with the way it shows them.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description)
{
    public bool PopUp { get; init; } = true;
    public bool ShowsBadge { get; init; } = true;
    public bool Lights { get; init; }
    /// <summary>Milliseconds off, on, off, ...</summary>
    public long[] VibrationPattern { get; init; } = [0, 100];
    public bool HighPriority { get; init; }
    /// <summary>Shown in full on the lock screen.</summary>
    public bool LockScreenPublic { get; init; } = true;
}
