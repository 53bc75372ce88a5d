using Zestovia.Game.API;
using Zestovia.Game.Data;
using Zestovia.Services.Notifications;
using Zestovia.Tests.Data;

namespace Zestovia.Tests.Notifications;

/// <summary>The run's notification set on a fake local clock, the upgrade notice and the set built once a run.</summary>
public sealed class PushNotificationTests
{
    static readonly TimeZoneInfo Plus9 = TimeZoneInfo.CreateCustomTimeZone("P9", TimeSpan.FromHours(9), "P9", "P9");

    /// <summary>A loaded record at a local time (2026-03-04 is a Wednesday) in a zone nine hours ahead of UTC.</summary>
    static DataWorld At(int day, int hour, int minute = 0, Action<DataWorld>? shape = null)
    {
        var w = new DataWorld(start: new DateTimeOffset(2026, 3, day, hour, minute, 0, TimeSpan.FromHours(9)), localZone: Plus9);
        w.Data.gameData.energy = 5;
        shape?.Invoke(w);
        return w;
    }

    static DateTime Local(int day, int hour, int minute = 0, int second = 0) => new(2026, 3, day, hour, minute, second);

    static LocalNotification? Id(PushNotificationType type) => Spies.Current.Scheduled.SingleOrDefault(n => n.Id == (int)type);

    [Theory]
    // local time → the six reminders' slots (morning, noon, night, +1 day, +2 days, +3 days)
    [InlineData(7, 0, 4, 8, 4, 12, 4, 19, 5, 8, 6, 12, 7, 8)]
    [InlineData(8, 0, 5, 8, 4, 12, 4, 19, 5, 8, 6, 12, 7, 8)]   // today 08:00 is now: tomorrow
    [InlineData(8, 30, 5, 8, 4, 12, 4, 19, 5, 8, 6, 12, 7, 8)]  // today 08:00 is past: tomorrow
    [InlineData(9, 0, 5, 8, 4, 12, 4, 19, 6, 8, 6, 12, 8, 8)]
    [InlineData(12, 30, 5, 8, 5, 12, 4, 19, 6, 8, 6, 12, 8, 8)]
    [InlineData(21, 0, 5, 8, 5, 12, 5, 19, 6, 8, 7, 12, 8, 8)]
    public void Each_reminder_takes_its_coming_slot_never_one_already_past(int hour, int minute,
        int mDay, int mHour, int lDay, int lHour, int nDay, int nHour, int d1Day, int d1Hour, int d2Day, int d2Hour, int d3Day, int d3Hour)
    {
        using var w = At(4, hour, minute);
        w.Notifications.SetUpNotification();
        Assert.Equal(Local(mDay, mHour), Id(PushNotificationType.DailyMorning)!.DeliveryTime);
        Assert.Equal(Local(lDay, lHour), Id(PushNotificationType.DailyLogin)!.DeliveryTime);
        Assert.Equal(Local(nDay, nHour), Id(PushNotificationType.DailyNight)!.DeliveryTime);
        Assert.Equal(Local(d1Day, d1Hour), Id(PushNotificationType.Next12hour)!.DeliveryTime);
        Assert.Equal(Local(d2Day, d2Hour), Id(PushNotificationType.Next24Hour)!.DeliveryTime);
        Assert.Equal(Local(d3Day, d3Hour), Id(PushNotificationType.Next48hour)!.DeliveryTime);
        Assert.Null(Id(PushNotificationType.Next72hour));
        Assert.All(Spies.Current.Scheduled, n =>
        {
            Assert.Equal(PushNotification.ChannelId, n.Group);
            Assert.Equal(("icon_small", "icon_big", false, (int?)null), (n.SmallIcon, n.LargeIcon, n.Reschedule, n.BadgeNumber));
            Assert.True(n.DeliveryTime > w.Host.Clock.LocalNow);
        });
        Assert.Equal("DailyMorning", Id(PushNotificationType.DailyMorning)!.Data);
    }

    [Theory]
    [InlineData(6, "PushNotificationType_SaturdayMorning")] // set up on a Friday: delivered on Saturday
    [InlineData(7, "PushNotificationType_SundayMorning")]   // set up on a Saturday: delivered on Sunday
    [InlineData(8, "PushNotificationType_DailyMorning")]    // set up on a Sunday: delivered on Monday
    public void The_weekend_morning_texts_follow_the_day_the_reminder_is_shown(int day, string key)
    {
        using var w = At(day, 9);
        w.Notifications.SetUpNotification();
        var morning = Id(PushNotificationType.DailyMorning)!;
        Assert.Equal(w.Host.Localization.Get(key + "_title"), morning.Title);
        Assert.Equal(w.Host.Localization.Get(key + "_des"), morning.Body);
    }

    [Theory]
    [InlineData(0, 9000)]
    [InlineData(2, 5400)]
    [InlineData(3, -1)]
    [InlineData(5, -1)]
    public void Low_energy_gets_its_own_notice_when_it_is_full_again(int energy, int seconds)
    {
        using var w = At(4, 9, shape: w => w.Data.gameData.energy = energy);
        w.Notifications.SetUpNotification();
        var notice = Id(PushNotificationType.Energ);
        if (seconds < 0) { Assert.Null(notice); return; }
        Assert.Equal(w.Host.Clock.LocalNow.AddSeconds(seconds), notice!.DeliveryTime);
        Assert.Equal("Energ", notice.Data);
        Assert.Equal(w.Host.Localization.Get("PushNotificationType_Energ_title"), notice.Title);
        Assert.Null(Id(PushNotificationType.IceCream)); // its own id: the ice cream's notice stays its own
    }

    static void IceCream(DataWorld w, int seconds)
    {
        w.Data.SetLevelState(3, 4, 1); // 3-4 won unlocks the ice cream
        w.Data.IceCreamTimeStamp = DataController.UtcNowStamp();
        w.Data.IceCreamDuration = seconds;
    }

    [Theory]
    [InlineData(300, false)]
    [InlineData(301, true)]
    public void The_ice_cream_notice_comes_only_for_a_wait_above_five_minutes(int wait, bool notice)
    {
        // 09:00 with a wait of about five minutes: the first slot (tomorrow's morning) comes after the ice cream and is taken by it
        using var w = At(4, 9, shape: w => IceCream(w, wait));
        Assert.True(w.Data.IsItemUnlocked(NotificationPlan.IceCreamItem));
        w.Notifications.SetUpNotification();
        var log = Spies.Current.ScheduledLog;
        Assert.Contains(log, n => n.Id == 3 && n.DeliveryTime == Local(5, 8));
        Assert.Equal(notice, log.Any(n => n.Id == 3 && n.DeliveryTime == w.Host.Clock.LocalNow.AddSeconds(wait)));
        Assert.Null(Id(PushNotificationType.DailyMorning));
        Assert.NotNull(Id(PushNotificationType.DailyLogin)); // one slot at most
    }

    [Fact]
    public void At_nine_in_the_evening_an_hour_of_ice_cream_takes_tomorrows_morning_slot_and_its_own_notice()
    {
        using var w = At(4, 21, shape: w => IceCream(w, 3600));
        w.Notifications.SetUpNotification();
        var log = Spies.Current.ScheduledLog;
        var first = log[0];
        Assert.Equal((3, "IceCream", Local(5, 8)), (first.Id, first.Data, first.DeliveryTime));
        Assert.Equal(w.Host.Localization.Get("PushNotificationType_IceCream_title"), first.Title);
        Assert.Equal(Local(4, 22), log[^1].DeliveryTime);
        Assert.Equal(3, log[^1].Id);
        // one notice per id: the evening's own notice is the one kept, and no morning reminder
        Assert.Equal(Local(4, 22), Id(PushNotificationType.IceCream)!.DeliveryTime);
        Assert.Null(Id(PushNotificationType.DailyMorning));
    }

    [Theory]
    // minutes from the noon slot at which the pack's three days end, level 1-7 won, bought → reminder at noon
    [InlineData(10, true, false, true)]
    [InlineData(-29, true, false, true)]
    [InlineData(31, true, false, false)]  // more than half an hour off
    [InlineData(10, false, false, false)] // 1-7 not won
    [InlineData(10, true, true, false)]   // already bought
    public void The_starter_pack_reminder_takes_the_slot_near_the_packs_end_read_on_the_UTC_clock(int minutes, bool won17, bool bought, bool reminder)
    {
        using var w = At(4, 9, shape: w =>
        {
            if (won17) w.Data.SetLevelState(1, 7, 1);
            // noon local is 03:00 UTC: the pack started three days before that, give or take
            double noonUtc = DataController.ConvertToUnixTime(new DateTime(2026, 3, 4, 3, 0, 0));
            w.Host.Settings.SetFloat("starter_pack", (float)(noonUtc + minutes * 60 - NotificationPlan.StarterReminderWindow));
            if (bought) w.Host.Settings.SetInt("has_buy_starter_pack", 1);
        });
        w.Notifications.SetUpNotification();
        var pack = Id(PushNotificationType.package);
        Assert.Equal(reminder, pack != null);
        Assert.Equal(!reminder, Id(PushNotificationType.DailyLogin) != null);
        if (!reminder) return;
        Assert.Equal(("package", Local(4, 12)), (pack!.Data, pack.DeliveryTime));
        Assert.Equal(w.Host.Localization.Get("PushNotificationType_package_title"), pack.Title);
        Assert.Equal(w.Host.Localization.Get("PushNotificationType_package_des"), pack.Body);
    }

    [Fact]
    public void The_set_is_built_once_a_run_and_each_upgrade_replaces_the_previous_notice()
    {
        using var w = At(4, 9);
        w.Notifications.SetUpNotification();
        int calls = Spies.Current.Notifications.Count;
        w.Data.gameData.energy = 0;
        w.Notifications.SetUpNotification();
        Assert.Equal(calls, Spies.Current.Notifications.Count);
        Assert.Null(Id(PushNotificationType.Energ));

        w.Notifications.SendCompleteUpgradeNotification(600);
        w.Headless.Clock.Advance(TimeSpan.FromSeconds(30));
        w.Notifications.SendCompleteUpgradeNotification(90);
        var notice = Assert.Single(Spies.Current.Scheduled, n => n.Id == 11);
        Assert.Equal(w.Host.Clock.LocalNow.AddSeconds(90), notice.DeliveryTime);
        Assert.Equal("Upgrade", notice.Data);
        Assert.Equal(w.Host.Localization.Get("PushNotificationType_Upgrade_title"), notice.Title);
        Assert.Equal(2, Spies.Current.Notifications.Count(c => c == ("Cancel", 11)));
    }
}
