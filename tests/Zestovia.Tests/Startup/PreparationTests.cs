/*
 * Checks the decisions taken between loading the save and reaching the first playable scene: who
 * counts as a test user, which sign-in kind is reported, when the daily spend resets, what
 * repeated preparation does, and which language and consent dialog apply. Tests that need a record
 * start from Loaded, change the data or settings, and only then call CheckUser or PrepareGameData,
 * which act on that state. Analytics and notification calls are read back from Spies.Current.
 */
using Zestovia.Engine;
using Zestovia.Game.Ads;
using Zestovia.Game.API;
using Zestovia.Game.Data;
using Zestovia.Game.Loading;
using Zestovia.Game.Tutorial;

namespace Zestovia.Tests.Startup;

public sealed class PreparationTests
{
    /// <summary>
    /// The caller owns the returned world and has to dispose it. Local data is loaded here because
    /// the tests write into gameData straight away.
    /// </summary>
    static StartupWorld Loaded(TimeZoneInfo? zone = null)
    {
        var w = new StartupWorld(localZone: zone);
        w.Data.LoadLocalData();
        return w;
    }

    [Theory]
    [InlineData(true, false, true)]    // the record's user id is a test device
    [InlineData(false, true, true)]    // this device is a test device
    [InlineData(false, false, false)]
    public void CheckUser_marks_listed_devices_as_test_users_and_reports_nobody_else(bool listUser, bool listDevice, bool test)
    {
        using var w = Loaded();
        w.Data.gameData.userID = "player-7";
        var ids = new List<string> { "someone-else" };
        if (listUser) ids.Add("player-7");
        if (listDevice) ids.Add(w.Host.Device.UniqueId);
        // The list holds a foreign id in every row, so the negative case fails on the comparison
        // and not on an empty list.
        w.Data.deviceIdData = new DeviceIdData { deviceId = ids.ToArray() };
        w.Data.isTestUser = !test; // a stale flag from an earlier check must not survive

        w.Data.CheckUser();

        Assert.Equal(test, w.Data.isTestUser);
        // A test user sends no user-type event, anyone else sends exactly one.
        Assert.Equal(test ? 0 : 1, Spies.Current.Analytics.Count(c => c.method == nameof(APIController.LogEventTrackingUserType)));
    }

    [Theory]
    [InlineData(null, "user_not_login")]
    [InlineData(1, "user_facebook")]
    [InlineData(2, "user_not_login")]
    [InlineData(3, "user_apple")]
    public void CheckUser_reports_the_sign_in_kind(int? loginType, string expected)
    {
        using var w = Loaded();
        // A null row leaves the key unwritten, which is a different case from a stored 2 although
        // both report the same text.
        if (loginType is { } t) w.Host.Settings.SetInt("LOGIN_TYPE", t);
        w.Data.CheckUser();
        Assert.Contains(Spies.Current.Analytics, c => c.method == nameof(APIController.LogEventTrackingUserType) && c.text1 == expected);
    }

    [Theory]
    [InlineData(0, 0f)]     // never stored: a new day
    [InlineData(-1, 0f)]    // yesterday
    [InlineData(1, 12.5f)]  // today (offset 1 = the local day of the year)
    public void A_new_local_day_clears_the_days_spend(int storedDay, float expected)
    {
        using var w = Loaded();
        int today = w.Host.Clock.LocalDayOfYear;
        // On 1 January yesterday becomes 0, which still differs from today's 1, so the row holds
        // all year round.
        if (storedDay != 0) w.Host.Settings.SetInt("day_of_year", storedDay == 1 ? today : today - 1);
        w.Data.gameData.IapDaily = 12.5f;
        w.Data.PrepareGameData();
        Assert.Equal(expected, w.Data.gameData.IapDaily);
    }

    [Fact]
    public void Preparation_loads_level_1_1_registers_the_event_tutorials_once_and_builds_the_notifications_once_a_run()
    {
        using var w = Loaded();
        w.Data.PrepareGameData();
        w.Data.PrepareGameData();
        Assert.Equal((1, 1), (LevelDataController.Instance!.currentLevel!.chapter, LevelDataController.Instance.currentLevel.id));
        Assert.True(EventManager.Instance!.IsInitiated);
        // Ads are initialised on each of the two calls, while the notifications below are
        // cancelled and rebuilt only on the first.
        Assert.Equal(2, AdsController.Instance!.InitAdsCalls);
        Assert.Equal(1, Spies.Current.Notifications.Count(c => c.method == nameof(Spies.CancelAll)));
        Assert.Contains(Spies.Current.Scheduled, n => n.Id == (int)PushNotificationType.DailyMorning);
    }

    [Fact]
    public void A_player_who_won_level_1_1_goes_to_the_menu_and_the_tutorial_is_not_consulted()
    {
        using var w = Loaded();
        // The win is recorded before preparation, because preparation picks the scene to go to
        // from it.
        w.Data.SetLevelState(1, 1, 1);
        w.Data.PrepareGameData();
        w.RunUntilActive(DataController.MainMenuScene);
        Assert.DoesNotContain(DataController.FirstLevelTutorial, w.Data.gameData.completedTutorials!);
    }

    [Theory]
    [InlineData("fr-FR", "FR")]
    [InlineData("en-US", "EN")]
    [InlineData("zh-Hans-CN", "CN")]
    [InlineData("pt_BR", "PT")]
    [InlineData("ja", "JP")]
    [InlineData("vi-VN", "VN")]
    [InlineData("nl-NL", null)]
    [InlineData("", null)]
    public void The_system_language_maps_to_the_games_twelve_codes(string system, string? code)
        => Assert.Equal(code, LoginController.LanguageCodeFor(system));

    /// <summary>
    /// The upper limit is inclusive: 3.0 hours shows the dialog, 3.5 does not. A stored 0 counts as
    /// an answer just like 1.
    /// </summary>
    [Theory]
    [InlineData(0.0, -1, true)]
    [InlineData(3.0, -1, true)]
    [InlineData(3.5, -1, false)]
    [InlineData(-5.0, -1, false)]
    [InlineData(1.0, 1, false)]   // already answered
    [InlineData(1.0, 0, false)]
    public void The_consent_dialog_is_for_unanswered_players_within_three_hours_east_of_utc(double offsetHours, int stored, bool shown)
    {
        // A custom zone with a fixed offset has no daylight saving, so the outcome does not depend
        // on the season or the machine.
        var zone = TimeZoneInfo.CreateCustomTimeZone("Z", TimeSpan.FromHours(offsetHours), "Z", "Z");
        using var w = new StartupWorld(localZone: zone);
        // Here -1 means that the key stays unwritten; it is not stored as a value.
        if (stored != -1) w.Host.Settings.SetInt(GDPRPopup.Key, stored);
        Assert.Equal(shown, GDPRPopup.CanDisplayGDPRPopup());
    }
}
