namespace Zestovia.Game.API;

/// <summary>What the notification set is built from: the player's state when the game data were prepared.</summary>
public readonly record struct NotificationState(
    int Energy,
    bool IceCreamUnlocked,
    int IceCreamDuration,
    int Level17State,
    double StarterPackStamp,
    int HasBoughtStarterPack);

/// <summary>One notification of the set: its kind, id, data and local delivery time.</summary>
public readonly record struct PlannedNotification(PushNotificationType Type, int Id, string Data, DateTime Delivery);

/// <summary>
/// The notification set of one run: six reminder slots, in order, each of which a special notice
/// (the starter-pack reminder, the ice cream ready) may take once, then the energy and ice-cream
/// notices. Pure arithmetic on the clocks it is given, so it is checked on any date and hour.
/// </summary>
public static class NotificationPlan
{
    public const int IceCreamItem = 102000;
    public const int StarterReminderWindow = 259200;
    public const int StarterReminderSlack = 1800;
    public const int EnergySeconds = 1800;
    public const int IceCreamMinimum = 300;

    /// <summary>The reminder slots: kind, hours from today's start past the threshold hour, hours otherwise, threshold hour.</summary>
    static readonly (PushNotificationType Type, int Past, int Otherwise, int Threshold)[] s_slots =
    [
        (PushNotificationType.DailyMorning, 32, 8, 8),
        (PushNotificationType.DailyLogin, 36, 12, 12),
        (PushNotificationType.DailyNight, 43, 19, 19),
        (PushNotificationType.Next12hour, 56, 32, 8),
        (PushNotificationType.Next24Hour, 84, 60, 12),
        (PushNotificationType.Next48hour, 104, 80, 8),
    ];

    /// <summary>
    /// The slot of a reminder. A slot at or before now (08:00 to 08:59 for the morning one) would
    /// be shown at once or never: it moves on to the next day.
    /// </summary>
    public static DateTime Slot(DateTime localNow, int hoursPast, int hoursOtherwise, int thresholdHour)
    {
        var slot = localNow.Date.AddHours(localNow.Hour > thresholdHour ? hoursPast : hoursOtherwise);
        return slot <= localNow ? slot.AddDays(1) : slot;
    }

    public static List<PlannedNotification> Build(DateTime localNow, double utcNowStamp, NotificationState s)
    {
        var plan = new List<PlannedNotification>(9);
        // The special notices that may still take a slot, in the order they are tried.
        var special = new List<PushNotificationType> { PushNotificationType.package, PushNotificationType.IceCream };
        foreach (var (type, past, otherwise, threshold) in s_slots)
        {
            var slot = Slot(localNow, past, otherwise, threshold);
            var taken = TakeSlot(special, slot, localNow, utcNowStamp, s);
            plan.Add(taken ?? new PlannedNotification(type, (int)type, type.ToString(), slot));
        }
        if (s.Energy <= 2)
            plan.Add(new PlannedNotification(PushNotificationType.Energ, (int)PushNotificationType.Energ, nameof(PushNotificationType.Energ),
                localNow.AddSeconds((5 - s.Energy) * EnergySeconds)));
        if (s.IceCreamUnlocked && s.IceCreamDuration > IceCreamMinimum)
            plan.Add(new PlannedNotification(PushNotificationType.IceCream, (int)PushNotificationType.IceCream, nameof(PushNotificationType.IceCream),
                localNow.AddSeconds(s.IceCreamDuration)));
        return plan;
    }

    static PlannedNotification? TakeSlot(List<PushNotificationType> special, DateTime slot, DateTime localNow, double utcNowStamp, NotificationState s)
    {
        for (int i = 0; i < special.Count; i++)
        {
            var type = special[i];
            bool match = type switch
            {
                PushNotificationType.IceCream => s.IceCreamUnlocked && localNow.AddSeconds(s.IceCreamDuration) <= slot,
                PushNotificationType.package => StarterReminderFits(slot, localNow, utcNowStamp, s),
                _ => false,
            };
            if (!match) continue;
            special.RemoveAt(i);
            return new PlannedNotification(type, (int)type, type.ToString(), slot);
        }
        return null;
    }

    /// <summary>
    /// The starter pack's reminder takes the slot within half an hour of the pack's end, while the
    /// pack (started after 1-7 was won, never bought) is younger than three days. The pack's stamp
    /// is on the UTC clock, so the slot is read on it too.
    /// </summary>
    static bool StarterReminderFits(DateTime slot, DateTime localNow, double utcNowStamp, NotificationState s)
    {
        if (s.Level17State <= 0 || s.HasBoughtStarterPack != 0) return false;
        if (utcNowStamp - s.StarterPackStamp >= StarterReminderWindow) return false;
        double end = utcNowStamp + Math.Truncate(s.StarterPackStamp + StarterReminderWindow - utcNowStamp);
        double slotStamp = utcNowStamp + (slot - localNow).TotalSeconds;
        return Math.Abs(end - slotStamp) < StarterReminderSlack;
    }
}
