/*
 * Checks the ad driver of a DataWorld against a scripted network and scripted or drawn consent
 * parts. A test installs its doubles on the host first and then makes the driver take them up,
 * either by restarting it, which runs the consent flow again, or by a first call to IsAdAvailable.
 * The network answers through the host's main-thread queue, so frames must run between an action
 * and the check of its result. Loads and shows are counted from the network's own lists, which
 * record a load when it is asked for, even if it then fails.
 */
using Zestovia.Engine;
using Zestovia.Game.Ads;
using Zestovia.Game.API;
using Zestovia.Game.GamePlay;
using Zestovia.Services.Ads;
using Zestovia.Tests.Data;

namespace Zestovia.Tests.Ads;

public class MediationDriverTests
{
    /// <summary>The driver runs its consent flow each time it is enabled; this restarts it over the given parts.</summary>
    static void Restart(DataWorld w)
    {
        // Only the change from inactive to active starts the flow, so the driver is switched off
        // first; the frames let the posted answers arrive.
        w.AdDriver.Object.SetActive(false);
        w.AdDriver.Object.SetActive(true);
        w.Headless.RunFrames(4);
    }

    /// <summary>
    /// Length decides at the border: "abc" has three characters and fails, "abcd" has four and
    /// passes without naming the provider. Null counts as no consent.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("abc", false)]       // three characters without the provider
    [InlineData("abcd", true)]       // four characters
    [InlineData("2878", true)]
    [InlineData("1~2878", true)]
    [InlineData(null, false)]
    public void TheAdditionalConsentStringCountsWhenItNamesTheProviderOrIsLongerThanThree(string? text, bool consent)
        => Assert.Equal(consent, IronsourceAdsController.IsConsentString(text));

    /// <summary>Whatever fails, nobody is counted as consenting, and both formats still load.</summary>
    [Theory]
    [InlineData("1~2878~dv.", null, null, null, true, 0)]  // answered before: no form
    [InlineData("", null, null, "1~2878~dv.", true, 1)]    // the form, agreed
    [InlineData("", null, null, "", false, 1)]             // the form, refused
    [InlineData("", "offline", null, null, false, 0)]      // the update fails: no form
    [InlineData("", null, "form broke", "1~2878~dv.", false, 1)] // the form fails
    public void TheConsentFlowSetsTheNetworksFlag(string stored, string? updateError, string? formError, string? answer, bool flag, int forms)
    {
        using var w = new DataWorld();
        var net = ScriptedAdNetwork.Install(w.Host);
        // The script is complete before it is registered and the driver restarted, since the flow
        // reads it during the restart. StoredByForm is what the form leaves behind, so a failing
        // form can carry an agreement and must still end without consent.
        var consent = new ScriptedConsent(w.Host) { AdditionalConsent = stored, UpdateError = updateError, FormError = formError, StoredByForm = answer };
        w.Host.Services.Register<IAdConsent>(consent);
        net.UserConsent = true; // a stale answer must not survive the flow
        Restart(w);
        Assert.Equal(flag, net.UserConsent);
        Assert.Equal(flag, w.AdDriver.UserConsent);
        Assert.Equal(forms, consent.Forms);
        Assert.Contains(net.Loads, l => l.format == AdFormat.Rewarded);
        Assert.Contains(net.Loads, l => l.format == AdFormat.Interstitial);
        // Time must run again on each path, also when the form failed or was never shown.
        Assert.Equal(1f, w.Host.Time.TimeScale);
    }

    /// <summary>
    /// HoldForm keeps the form up after the restart, so the frozen state can be seen before Dismiss
    /// ends it. Time scale and consent are checked with no frame between, so both must be set
    /// within the Dismiss call.
    /// </summary>
    [Fact]
    public void GameTimeStandsStillWhileTheConsentFormIsUp()
    {
        using var w = new DataWorld();
        ScriptedAdNetwork.Install(w.Host);
        var consent = new ScriptedConsent(w.Host) { HoldForm = true, StoredByForm = "1~2878~dv." };
        w.Host.Services.Register<IAdConsent>(consent);
        Restart(w);
        Assert.Equal(1, consent.Forms);
        Assert.Equal(0f, w.Host.Time.TimeScale);
        consent.Dismiss();
        Assert.Equal(1f, w.Host.Time.TimeScale);
        Assert.True(w.AdDriver.UserConsent);
    }

    /// <summary>
    /// Uses the form the game draws itself, answered by taps, where the other consent tests script
    /// the answer.
    /// </summary>
    [Theory]
    [InlineData(true, true, "2~2878~dv.")]
    [InlineData(false, false, "")]
    public void TheDrawnConsentFormAsksOnceAndKeepsTheAnswer(bool agree, bool flag, string stored)
    {
        using var w = new DataWorld();
        ScriptedAdNetwork.Install(w.Host);
        w.Host.Services.Register<IAdConsent>(new LocalAdConsent(w.Host));
        Restart(w);
        var form = w.Host.FindFirstObjectByType<ConsentFormPanel>();
        Assert.NotNull(form);
        Assert.True(TimeFreeze.Of(w.Host).IsFrozen);
        w.Headless.PressBack(); // the form is answered, not sent away
        w.Headless.RunFrames(2);
        Assert.False(form!.IsDestroyed);
        w.Headless.TapObject((agree ? form.ConsentButton : form.DenyButton)!.Object);
        w.Headless.RunFrames(3);
        Assert.True(form.IsDestroyed);
        Assert.False(TimeFreeze.Of(w.Host).IsFrozen);
        Assert.Equal(flag, w.AdDriver.UserConsent);
        // The default "-" tells a stored refusal, which is an empty text, from no stored answer at
        // all.
        Assert.Equal(stored, w.Host.Settings.GetString(LocalAdConsent.AdditionalConsentKey, "-"));
        // A second flow over the same settings must find the answer, the empty refusal included,
        // and bring up no form.
        Restart(w);
        Assert.Null(w.Host.FindFirstObjectByType<ConsentFormPanel>());
        Assert.Equal(flag, w.AdDriver.UserConsent);
    }

    /// <summary>Coming back to the foreground shows the app-open ad, unless ads are removed or a purchase just happened.</summary>
    [Theory]
    [InlineData(0, false, 1)]
    [InlineData(1, false, 0)]
    [InlineData(0, true, 0)]
    public void TheAppOpenAdShowsOnAReturnToTheForeground(int removeAds, bool lastActionIap, int shown)
    {
        using var w = new DataWorld();
        var net = ScriptedAdNetwork.Install(w.Host);
        w.Headless.RunFrames(1);
        _ = w.AdDriver.IsAdAvailable(); // takes the double up; it loads an app-open ad
        w.Headless.RunFrames(3);
        w.Host.Settings.SetInt(IronsourceAdsController.RemoveAdsKey, removeAds);
        w.AdDriver._LastActionIAP = lastActionIap;
        // Pausing and resuming the host stands for leaving the game and coming back; only the
        // resume may show the ad.
        w.Host.SetPaused(true);
        Assert.Equal(0, net.ShowsOf(AdFormat.AppOpen)); // going away shows nothing
        w.Host.SetPaused(false);
        w.Headless.RunFrames(3);
        Assert.Equal(shown, net.ShowsOf(AdFormat.AppOpen));
        // Removed ads take away the app-open ad only: rewarded videos still show.
        Assert.True(w.Ads.ShowVideoReward(null, null));
    }

    /// <summary>
    /// No end is queued and DefaultEnd is null, so the video stays up until EndShowing. The first
    /// return finds it on screen and shows nothing; after the video has ended, the same pause and
    /// resume shows one ad, which proves that the video was what held it back.
    /// </summary>
    [Fact]
    public void LeavingDuringAVideoBringsNoAppOpenAdOverIt()
    {
        using var w = new DataWorld();
        var net = ScriptedAdNetwork.Install(w.Host);
        _ = w.AdDriver.IsAdAvailable();
        w.Headless.RunFrames(3);
        Assert.True(w.Ads.ShowVideoReward(null, null));
        w.Headless.RunFrames(3);
        w.Host.SetPaused(true);
        w.Host.SetPaused(false);
        w.Headless.RunFrames(3);
        Assert.Equal(0, net.ShowsOf(AdFormat.AppOpen));
        net.EndShowing(AdVideoOutcome.RewardEarned);
        w.Host.SetPaused(true);
        w.Host.SetPaused(false);
        w.Headless.RunFrames(3);
        Assert.Equal(1, net.ShowsOf(AdFormat.AppOpen));
    }

    [Fact]
    public void AClosedAppOpenAdIsReplacedAndAShowWithNoneHeldLoadsOne()
    {
        using var w = new DataWorld();
        var net = ScriptedAdNetwork.Install(w.Host);
        // Install marks each format as loaded, so NoFill is needed to leave the driver without an
        // ad: readiness is denied and the load it starts fails.
        net.NoFill = true;
        _ = w.AdDriver.IsAdAvailable();
        w.Headless.RunFrames(3);
        int loads = net.Loads.Count(l => l.format == AdFormat.AppOpen);
        w.AdDriver.ShowAppOpenAd(); // nothing held: a load, no retry of its own
        // Long enough for a timed retry to show up as a second extra load.
        w.Headless.RunSeconds(70);
        Assert.Equal(loads + 1, net.Loads.Count(l => l.format == AdFormat.AppOpen));
        net.NoFill = false;
        w.AdDriver.ShowAppOpenAd();
        w.Headless.RunFrames(3);
        Assert.True(w.AdDriver.IsAdAvailable());
        w.AdDriver.ShowAppOpenAd();
        // More frames than elsewhere, because the whole chain must finish: displayed, hidden, the
        // new load and its answer. The double closes an app-open ad by itself.
        w.Headless.RunFrames(6);
        Assert.Equal(1, net.ShowsOf(AdFormat.AppOpen));
        Assert.True(w.AdDriver.IsAdAvailable()); // closed, and the next one is loaded
    }

    /// <summary>
    /// The first ad plus eleven reloads make twelve ads, one for each failing show. The twelfth
    /// failure finds the reloads used up, so no ad is left and countLoadOpenAds stays at 11.
    /// </summary>
    [Fact]
    public void AnAppOpenAdThatFailsToOpenIsReloadedElevenTimesInARunAndNoMore()
    {
        using var w = new DataWorld();
        var net = ScriptedAdNetwork.Install(w.Host);
        _ = w.AdDriver.IsAdAvailable();
        w.Headless.RunFrames(3);
        net.FailingAppOpenShows = 12;
        // Taken after the first ad has loaded, so the difference counts reloads alone.
        int before = net.Loads.Count(l => l.format == AdFormat.AppOpen);
        for (int i = 0; i < 12; i++)
        {
            Assert.True(w.AdDriver.IsAdAvailable());
            w.AdDriver.ShowAppOpenAd();
            w.Headless.RunFrames(3);
        }
        Assert.Equal(11, w.AdDriver.countLoadOpenAds);
        Assert.Equal(before + 11, net.Loads.Count(l => l.format == AdFormat.AppOpen));
        Assert.False(w.AdDriver.IsAdAvailable());
        w.AdDriver.ReLoadOpenAds(); // the spare reload is spent too
        Assert.Equal(before + 11, net.Loads.Count(l => l.format == AdFormat.AppOpen));
    }

    [Fact]
    public void AnAppOpenAdsPaymentIsReportedInDollarsFromMillionths()
    {
        using var w = new DataWorld();
        ScriptedAdNetwork.Install(w.Host);
        _ = w.AdDriver.IsAdAvailable();
        w.Headless.RunFrames(3);
        w.AdDriver.ShowAppOpenAd();
        w.Headless.RunFrames(3);
        // The analytics log is read back from disk, so the test sees the events as written.
        var lines = File.ReadAllLines(Path.Combine(w.Host.Paths.PersistentDataPath, AnalyticsLog.FileName));
        // 12,500 millionths of a euro: reported as 0.0125 dollars, the event's own currency unused.
        string value = ((double)(float)0.0125).ToString("R", System.Globalization.CultureInfo.InvariantCulture);
        var impression = Assert.Single(lines, l => l.Contains("\"ad_impression\""));
        // The amount passes through a float on its way, so the log holds the widened digits
        // 0.012500000186264515 and not a plain 0.0125.
        Assert.Contains("\"params\":{\"ad_source\":\"scripted\",\"ad_format\":\"app_open\",\"currency\":\"USD\",\"value\":" + value + "}", impression);
        Assert.Contains(lines, l => l.Contains("\"attribution\"") && l.Contains("\"source\":\"" + IronsourceAdsController.AppOpenAttributionSource + "\""));
        Assert.DoesNotContain(lines, l => l.Contains("EUR"));
    }
}
