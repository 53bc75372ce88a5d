/*
 * Drives the game's startup headless, from the splash through the login scene to the first kitchen
 * or the menu, and checks what the steps show, play and store. A StartupWorld plays one launch: a
 * test runs frames until a scene is active, taps, then reads the controllers and settings. Two
 * worlds made one after the other over the same data folder stand for two launches of one player,
 * the first disposed before the second opens.
 */
using Zestovia.Engine;
using Zestovia.Game.Ads;
using Zestovia.Game.Audio;
using Zestovia.Game.Data;
using Zestovia.Game.Loading;
using Zestovia.Game.Scenes;

namespace Zestovia.Tests.Startup;

public sealed class StartupFlowTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the random name gives each one a
    /// folder without an earlier save. Only the tests that save and read back data hand it to their
    /// worlds.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "zestovia-startup-" + Guid.NewGuid().ToString("N")[..10]);

    [Fact]
    public void First_launch_goes_splash_login_consent_play_and_opens_the_first_kitchen_as_a_new_signed_out_player()
    {
        using var w = new StartupWorld(_dir);
        w.Open(SplashScene.Name);
        var splash = w.Find<SplashController>();
        var bar = splash._ProgressBar!;

        // 4.9 s of game time: still filling, "Login" built behind it but held
        w.Headless.RunSeconds(4.9);
        Assert.Equal(SplashScene.Name, w.Active);
        // The bar fills in about 5 s of game time, so 4.9 s brings it to about 4.9 / 5 = 0.98.
        Assert.InRange(bar.Value, 0.95f, 0.99f);
        Assert.False(w.Host.Scenes.IsLoaded(LoginScene.Name));

        w.RunUntilActive(LoginScene.Name, 30);
        Assert.Equal(1, w.Host.Settings.GetInt("isFirstOpen", 0));
        Assert.Equal(0, IronsourceAdsController.Instance!.ShowAppOpenAdCalls); // never on the very first launch

        // the consent dialog comes 0.2 s after the login scene starts (the test clock is on UTC)
        var login = w.Find<LoginController>();
        Assert.Null(login.ShownConsent);
        w.Headless.RunSeconds(0.25);
        Assert.NotNull(login.ShownConsent);
        w.Headless.Frame();
        w.Headless.TapObject(login.ShownConsent!.GetComponent<GDPRPopup>()!.AcceptButton!.Object);
        // The default of -1 differs from the accepted value 1, so a key that was not written fails
        // the check.
        Assert.Equal(1, w.Host.Settings.GetInt(GDPRPopup.Key, -1));
        w.Headless.RunSeconds(0.6);
        Assert.True(login.ShownConsent.IsDestroyed);

        w.TapPlay();
        w.RunUntilActive(DataController.FirstLevelScene);

        var s = w.Host.Settings;
        Assert.Equal(1, s.GetInt("isFirstOpen", 0));
        Assert.Equal(2, s.GetInt("LOGIN_TYPE", 0));
        Assert.Equal("f1", s.GetString("paying_type", ""));
        Assert.Equal(w.Host.Device.UniqueId, w.Data.gameData.userID);
        Assert.Contains(DataController.FirstLevelTutorial, w.Data.gameData.completedTutorials!);
        Assert.Equal(1, w.Data.currentChapter);

        // and it is in the file the next launch reads
        w.Headless.RunSeconds(0.2);
        // Reads the record from disk while the world is still open, so it must have been saved
        // during play and not only at Dispose.
        var saved = DataController.ReadRecord(Path.Combine(_dir, DataController.SaveFileName), out _);
        Assert.NotNull(saved);
        Assert.Equal(w.Host.Device.UniqueId, saved!.userID);
        Assert.Contains(DataController.FirstLevelTutorial, saved.completedTutorials!);
    }

    [Fact]
    public void Second_launch_asks_for_the_app_open_ad_shows_no_consent_and_opens_the_menu()
    {
        using (var first = new StartupWorld(_dir))
        {
            first.ToLogin();
            first.Find<LoginController>().ShownConsent?.GetComponent<GDPRPopup>()!.OnAccept();
            first.Headless.RunSeconds(0.6);
            first.TapPlay();
            first.RunUntilActive(DataController.FirstLevelScene);
            first.Headless.RunSeconds(0.2);
        }

        using var cap = Log.Capture();
        using var w = new StartupWorld(_dir);
        var login = w.ToLogin();
        var driver = IronsourceAdsController.Instance!;
        Assert.Equal((1, 1), (driver.ShowAppOpenAdCalls, driver.AppOpenShows));
        Assert.True(cap.Contains("Showing app open ad."));
        // The app-open ad covers the login screen until the player closes it.
        var ad = w.Host.FindFirstObjectByType<AdOverlayPanel>();
        Assert.NotNull(ad);
        Assert.False(ad!.isRewarded);
        Assert.True(AdOverlayPanel.IsShowing(w.Host));
        w.Headless.RunSeconds(3.2);
        w.Headless.TapObject(ad.closeButton!.Object);
        w.Headless.RunSeconds(0.2);
        Assert.False(AdOverlayPanel.IsShowing(w.Host));
        // ToLogin has already run past ConsentDelay, so a dialog that was coming would have been
        // shown by now.
        Assert.Null(login.ShownConsent);
        Assert.Equal(SoundBank.MusicLogin, AudioController.Instance!.CurrentMusic?.Name);

        w.TapPlay();
        // The same tap led to the first kitchen on the first launch; with that launch's record
        // saved, it leads to the menu.
        w.RunUntilActive(DataController.MainMenuScene);
        Assert.Equal(SoundBank.MusicMenu, AudioController.Instance.CurrentMusic?.Name);
        Assert.Equal(w.Host.Device.UniqueId, w.Data.gameData.userID);
    }

    [Fact]
    public void Splash_fills_on_game_time_so_a_slower_clock_holds_the_login_back()
    {
        using var w = new StartupWorld();
        w.Open(SplashScene.Name);
        var bar = w.Find<SplashController>()._ProgressBar!;
        w.Host.Time.SetTimeScale(0.5f);
        w.Headless.RunSeconds(6);
        Assert.Equal(SplashScene.Name, w.Active);
        // At half speed 6 s of frames are 3 s of game time, and 3 / 5 = 0.6. The next 4.2 s bring
        // the total to 10.2 / 2 = 5.1 s, just past a full bar.
        Assert.InRange(bar.Value, 0.58f, 0.62f);
        w.Headless.RunSeconds(4.2);
        w.RunUntilActive(LoginScene.Name, 30);
    }

    [Fact]
    public void A_double_tap_on_play_loads_the_data_once()
    {
        using var w = new StartupWorld();
        var login = w.ToLogin();
        login.ShownConsent?.GetComponent<GDPRPopup>()!.OnAccept();
        w.Headless.RunSeconds(0.6);
        w.TapPlay();
        // This tap comes before the wait for the scene, so the load begun by the first one has to
        // absorb it.
        w.TapPlay();
        w.RunUntilActive(DataController.FirstLevelScene);
        Assert.Equal(1, login.LoadDataCalls);
    }

    [Fact]
    public void The_consent_dialog_stays_away_where_the_rule_says_and_gdpr_is_stored_instead()
    {
        // five hours west of UTC: outside the window
        using var w = new StartupWorld(localZone: TimeZoneInfo.CreateCustomTimeZone("W5", TimeSpan.FromHours(-5), "W5", "W5"));
        var login = w.ToLogin();
        Assert.Null(login.ShownConsent);
        Assert.Equal(1, w.Host.Settings.GetInt(GDPRPopup.Key, -1));
    }

    public void Dispose()
    {
        // DirectoryNotFoundException is an IOException, so a test that never used the folder also
        // ends here without an error.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }
}
