/*
 * Drives the login and splash screens in a headless StartupWorld and checks the stored consent
 * answer, the rule for showing the dialog, and the app-open ad at start-up. Tests about a later
 * start open two worlds one after the other on the same folder: the first saves its settings and
 * is disposed, then the second reads them back. The time-zone test needs only one world and no
 * folder of its own.
 */
using Zestovia.Engine;
using Zestovia.Game.Ads;
using Zestovia.Game.Loading;
using Zestovia.Services.Links;
using Zestovia.Tests.Startup;

namespace Zestovia.Tests.Ads;

/// <summary>The login screen's own consent dialog and the app-open ad of the splash, through the real screens.</summary>
public sealed class ConsentPopupTests : IDisposable
{
    /// <summary>
    /// xunit makes a new instance for each case, so each case gets its own folder and no stored
    /// answer leaks into the next.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "zestovia-consent-" + Guid.NewGuid().ToString("N")[..10]);

    sealed class RecordingOpener : ISystemOpener
    {
        public readonly List<string> Opened = new();
        public bool Open(string url)
        {
            Opened.Add(url);
            return true;
        }
    }

    static TimeZoneInfo Zone(double hours) => TimeZoneInfo.CreateCustomTimeZone("Z", TimeSpan.FromHours(hours), "Z", "Z");

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void TheDialogTakesEitherAnswerOnceAndItsLinkOpensThePrivacyPolicy(bool agree, int stored)
    {
        using (var w = new StartupWorld(_dir))
        {
            var opener = new RecordingOpener();
            w.Host.Services.Register<ISystemOpener>(opener);
            var login = w.ToLogin();
            w.Headless.RunSeconds(0.25);
            var popup = login.ShownConsent!.GetComponent<GDPRPopup>()!;
            w.Headless.Frame();
            w.Headless.TapObject(popup.PrivacyButton!.Object);
            Assert.Equal([popup.privacy], opener.Opened);
            // The default -1 stands for "not answered", which keeps it apart from a refusal (0)
            // and agreement (1).
            Assert.Equal(-1, w.Host.Settings.GetInt(GDPRPopup.GDPR, -1)); // the link answers nothing
            w.Headless.TapObject((agree ? popup.AcceptButton : popup.DenyButton)!.Object);
            w.Headless.TapObject((agree ? popup.DenyButton : popup.AcceptButton)!.Object); // a second answer is too late
            Assert.Equal(stored, w.Host.Settings.GetInt(GDPRPopup.GDPR, -1));
            Assert.Equal(agree, GDPRPopup.IsUserAllowAdsConsent(w.Host));
            // The dialog outlives its answer for a moment: it is still there after 0.4 s and gone
            // by 0.6 s.
            w.Headless.RunSeconds(0.4);
            Assert.False(popup.Object.IsDestroyed);
            w.Headless.RunSeconds(0.2);
            Assert.True(popup.Object.IsDestroyed);
            w.Headless.RunSeconds(0.5);
            // Written out before the world is disposed, because the second start must find the
            // answer on disk.
            w.Host.Settings.Save();
        }
        using var again = new StartupWorld(_dir);
        var next = again.ToLogin();
        again.Headless.RunSeconds(0.5);
        Assert.Null(next.ShownConsent);
        Assert.Equal(stored, again.Host.Settings.GetInt(GDPRPopup.GDPR, -1)); // a refusal is not turned into agreement
    }

    /// <summary>The dialog is for unanswered players from UTC to UTC+3; outside that band ads may use the data unasked.</summary>
    [Theory]
    [InlineData(3.0, -1, true, false)]
    [InlineData(3.5, -1, false, true)]
    [InlineData(-1.0, -1, false, true)]
    [InlineData(2.0, 0, false, false)]
    [InlineData(3.5, 0, false, true)]
    [InlineData(2.0, 1, false, true)]
    public void TheDialogsBandAndWhetherAdsMayUseThePlayersData(double offset, int stored, bool shown, bool allowed)
    {
        using var w = new StartupWorld(localZone: Zone(offset));
        if (stored != -1) w.Host.Settings.SetInt(GDPRPopup.GDPR, stored);
        Assert.Equal(shown, GDPRPopup.CanDisplayGDPRPopup());
        // A stored refusal (0) at UTC+2 denies the ads, while the same 0 at UTC+3:30 still allows
        // them: the answer counts only inside the band.
        Assert.Equal(allowed, GDPRPopup.IsUserAllowAdsConsent(w.Host));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void TheSplashShowsTheAppOpenAdFromTheSecondStartUnlessAdsAreRemoved(int removedAds, int shown)
    {
        using (var first = new StartupWorld(_dir))
        {
            first.ToLogin();
            Assert.Equal(0, IronsourceAdsController.Instance!.ShowAppOpenAdCalls);
            first.Host.Settings.SetInt(IronsourceAdsController.RemoveAdsKey, removedAds);
            first.Host.Settings.Save();
        }
        using var w = new StartupWorld(_dir);
        w.Open(Game.Scenes.SplashScene.Name);
        w.Headless.RunSeconds(SplashController.Duration + 0.2);
        var driver = IronsourceAdsController.Instance!;
        // Calls and shows are compared as a pair: with ads removed the show is not even requested,
        // instead of being requested and then dropped by the driver.
        Assert.Equal((shown, shown), (driver.ShowAppOpenAdCalls, driver.AppOpenShows));
        Assert.Equal(shown == 1, AdOverlayPanel.IsShowing(w.Host));
    }

    public void Dispose()
    {
        // A missing folder raises DirectoryNotFoundException, which is an IOException, so a case
        // that never created the folder still ends normally.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }
}
