/*
 * Plays two launches of the whole game on one data folder, to check when the two promotion icons
 * appear in the menu and what taps on them report. FirstLaunch plays through the start, sets the
 * level stars and saves the server addresses; ToMenu then starts a new game on the same folder and
 * brings it to the menu with both services answered. One loopback server lives across both
 * launches, so its request log covers the entire test. Settle lets the network catch up without
 * moving game time on its own, while RunSeconds moves game time for the icons' delays.
 */
using Quilla;
using Zestovia.Engine;
using Zestovia.Game.Ads;
using Zestovia.Game.Data;
using Zestovia.Services.Links;
using Zestovia.Tests.Backend;
using Zestovia.Tests.Startup;

namespace Zestovia.Tests.CrossPromo;

/// <summary>
/// The whole game against one loopback server that is both the backend (login, analytics, ads
/// service) and the campaign service, and serves the creatives: a returning player's launch
/// through the splash and the login to the menu.
/// </summary>
[Collection(Zestovia.Tests.Backend.LoopbackNetwork.Name)]
public sealed class MenuCrossPromoScriptTests : IDisposable
{
    const string QuillaTarget = "https://store.test/quilla-game";
    /// <summary>
    /// xUnit creates a new instance for each test case, so each gets its own folder, which both of
    /// its launches then share.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "zestovia-crosspromo-" + Guid.NewGuid().ToString("N")[..10]);
    readonly LoopbackServer _server = new();

    public MenuCrossPromoScriptTests()
    {
        // The token carries the call number, so separate logins get different tokens.
        _server.On(QuillaWorld.LoginPath, n => QuillaWorld.Token("t" + n));
        _server.On(QuillaWorld.BatchPath, new LoopbackServer.Reply(200));
        _server.On(QuillaAds.RequestAdsPath, new LoopbackServer.Reply(200,
            CrossPromoWorld.CampaignJson("qcamp", QuillaTarget, (1, Serve("q-icon.png"), "q-icon.png"))));
        _server.On(QuillaAds.ActionAdPath, new LoopbackServer.Reply(200, "ok"));
        _server.On(ToviraAdsController.GetAdsListPath, new LoopbackServer.Reply(200,
            ToviraWorld.ListJson(("tcamp", 7, [("1", Serve("t-icon.png"), "t-icon.png")]))));
        _server.On(ToviraAdsController.UpdateCampPath, new LoopbackServer.Reply(200, "{}"));
    }

    string Serve(string name)
    {
        _server.On("/cdn/" + name, new LoopbackServer.Reply(200, Bytes: CrossPromoWorld.Png(name)));
        return _server.BaseUrl + "/cdn/" + name;
    }

    /// <summary>A first launch that played level 1-1, with restaurant 1 played to <paramref name="highest"/>, and both services set up.</summary>
    void FirstLaunch(int highest)
    {
        // Disposed at the end of the method, so the second launch does not share the folder with a
        // running game.
        using var first = new StartupWorld(_dir);
        first.ToLogin();
        first.Find<Zestovia.Game.Loading.LoginController>().ShownConsent?.GetComponent<GDPRPopup>()!.OnAccept();
        first.Headless.RunSeconds(0.6);
        first.TapPlay();
        first.RunUntilActive(DataController.FirstLevelScene);
        // Gives one star to each level from 1 up to highest, so 6 leaves level 7 without one and 7
        // includes it.
        for (int l = 1; l <= highest; l++) first.Data.SetLevelState(1, l, 1);
        first.Data.SaveData(false);
        var s = first.Host.Settings;
        // Written only after this launch is past its login, so it is the second launch that starts
        // up with these addresses.
        s.SetString(QuillaHosts.CoreKey, _server.BaseUrl);
        s.SetString(QuillaHosts.AdsKey, _server.BaseUrl);
        s.SetString(QuillaClient.AppIdKey, QuillaWorld.AppId);
        s.SetString(ToviraAdsController.HostKey, _server.BaseUrl);
        s.SetString(ToviraAdsController.AppKeyKey, "zestovia");
        s.SetString(ToviraAdsController.AndroidPackageKey, "com.tovira.zestovia");
        first.Headless.RunSeconds(0.3);
        // Writes the settings to the data folder, since the next launch is a new host that can
        // learn them only from there.
        s.Save();
    }

    /// <summary>Runs a frame only when a reply has been handed back, so the game clock waits for the network.</summary>
    static void Settle(StartupWorld w, Func<bool> condition, string what) => Settle(w, condition, () => what);

    /// <summary>
    /// The message comes from a function, so counts in it are read at the moment of the timeout and
    /// not when waiting begins.
    /// </summary>
    static void Settle(StartupWorld w, Func<bool> condition, Func<string> what)
    {
        var sw = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (w.Host.MainThread.Pending > 0) w.Headless.Frame();
            else if (sw.Elapsed > QuillaWorld.Patience) throw new TimeoutException("Waited for " + what());
            else Thread.Sleep(1);
        }
    }

    /// <summary>The second launch, on to the menu once both services have answered.</summary>
    StartupWorld ToMenu(RecordingOpener opener)
    {
        // The caller owns the returned world. The opener is registered before the launch proceeds,
        // so links opened on the way to the menu would be recorded too.
        var w = new StartupWorld(_dir);
        w.Host.Services.Register<ISystemOpener>(opener);
        w.ToLogin();
        // a returning player's launch opens with the app-open ad, closed once its button shows
        if (w.Host.FindFirstObjectByType<AdOverlayPanel>() is { } ad)
        {
            w.Headless.RunSeconds(3.2);
            w.Headless.TapObject(ad.closeButton!.Object);
            w.Headless.RunSeconds(0.2);
        }
        // Both services must have answered before play is tapped, so the menu does not open ahead
        // of the campaign list.
        Settle(w, () => QuillaCore.Instance.IsLoggedIn && ToviraAdsController.Instance!.FetchDone, "the login and the campaign list");
        w.TapPlay();
        w.RunUntilActive(DataController.MainMenuScene);
        Settle(w, () => QuillaAdsController.Instance?.GetAdsData(QuillaAdsType.Icon) != null, "the backend's icon creative");
        return w;
    }

    /// <summary>A returning player's day opens with the daily reward: the player closes it first.</summary>
    static void CloseDailyReward(StartupWorld w)
    {
        // Presses back at most three times and stops as soon as no live popup is found. It does
        // not fail if one is still open after that.
        for (int i = 0; i < 3 && w.Host.FindFirstObjectByType<Zestovia.Game.Menu.Periphery.DailyRewardController>() is { IsDestroyed: false }; i++)
        {
            w.Headless.PressBack();
            w.Headless.RunSeconds(0.6);
        }
    }

    /// <summary>
    /// Counts the campaign service's reports for one action: in these tests 1 is a show and 2 a
    /// return after a click. The comma stops 1 from matching 10.
    /// </summary>
    int Acts(int act) => _server.To(ToviraAdsController.UpdateCampPath).Count(r => r.Text.Contains("\"act\":" + act + ","));
    /// <summary>
    /// The same count for the backend's ads service, where 2 is a click.
    /// </summary>
    int QuillaActs(int act) => _server.To(QuillaAds.ActionAdPath).Count(r => r.Text.Contains("\"act\":" + act + ","));

    [Fact]
    public void AfterTheLogin_TheMenuShowsBothIcons_ATapOpensTheLink_AndTheReturnIsReportedOnce()
    {
        // Seven starred levels, because the campaign icon stays hidden without a star on level 7.
        FirstLaunch(highest: 7);
        var opener = new RecordingOpener();
        using var w = ToMenu(opener);
        var quilla = w.Find<QuillaAdsIcon>();
        var tovira = w.Find<ToviraAdsIcon>();
        // The icons appear in turn: the campaign's after ShowDelay, the backend's only after its
        // own longer delay. Checking between the two waits pins that order.
        w.Headless.RunSeconds(ToviraAdsIcon.ShowDelay);
        Assert.True(tovira.IsShown);
        Assert.False(quilla.IsShown);
        w.Headless.RunSeconds(quilla.delay);
        Assert.True(quilla.IsShown);
        Assert.NotNull(tovira.adsImage!.Picture);
        Assert.NotNull(quilla.adsImage!.Picture);

        // The popup has to go first so that the taps reach the icons and not the popup.
        CloseDailyReward(w);
        w.Headless.TapObject(tovira.widget!);
        w.Headless.Frame();
        w.Headless.TapObject(tovira.widget!);
        w.Headless.Frame();
        Assert.Equal(["https://store.test/tcamp", "https://store.test/tcamp"], opener.Opened);
        // the backend's icon before the game leaves: its return may bring the app-open ad over the menu
        w.Headless.TapObject(quilla.widget!);
        w.Headless.Frame();
        w.Headless.TapObject(quilla.widget!);
        w.Headless.Frame();
        // Leaves and returns twice after the double taps. The first return reports the campaign
        // click; the second must not report it again.
        w.Host.SetPaused(true);
        w.Host.SetPaused(false);
        w.Host.SetPaused(true);
        w.Host.SetPaused(false);
        // The backend's shows are only required to reach one, because the app-open ad may come
        // back on return and be reported too.
        Settle(w, () => Acts(2) == 1 && Acts(1) == 1 && QuillaActs(2) == 1 && QuillaActs(1) >= 1,
            () => "the reports (campaign shows " + Acts(1) + ", returns " + Acts(2) + "; backend shows " + QuillaActs(1) + ", clicks " + QuillaActs(2) + ")");
        // Gives a surplus report time to be sent and answered before the exact counts are
        // compared.
        w.Headless.RunSeconds(0.5);
        Settle(w, () => w.Host.MainThread.Pending == 0, "the network to go quiet");
        Assert.Equal((1, 1), (Acts(2), QuillaActs(2)));
        Assert.Equal(2, opener.Opened.Count); // the backend's icon opens no link
    }

    /// <summary>
    /// The rows are: no star on level 7, so hidden; a star and the file, so shown; a star but the
    /// file deleted, so hidden.
    /// </summary>
    [Theory]
    [InlineData(6, false, false)]
    [InlineData(7, true, false)]
    [InlineData(7, true, true)]
    public void TheCampaignIcon_ShowsOnlyOnceLevel7HasAStar_AndItsFileIsOnDisk(int highest, bool shown, bool deleteFile)
    {
        FirstLaunch(highest);
        using var w = ToMenu(new RecordingOpener());
        w.Headless.RunSeconds(2);
        // Remembers the shows from the first menu visit, so that only those of the reloaded menu
        // are judged below.
        int shows = Acts(1);
        // Deleted after the first visit fetched it and before the menu loads again, so the new
        // icon finds the campaign but no picture.
        if (deleteFile) File.Delete(Path.Combine(CreativeFiles.Folder(w.Host.Paths), "t-icon.png"));
        var old = w.Find<ToviraAdsIcon>();
        w.Host.Scenes.LoadSceneAsync(DataController.MainMenuScene, LoadSceneMode.Single);
        // The old icon can still be found while the scene loads, so the wait is for a different
        // instance.
        w.Headless.RunUntil(() => w.Host.FindFirstObjectByType<ToviraAdsIcon>() is { } fresh && fresh != old, 600, "the menu again");
        var icon = w.Find<ToviraAdsIcon>();
        // Stops 0.1 seconds short of the delay, where the icon must still be hidden; the next 0.2
        // seconds end 0.1 past it.
        w.Headless.RunSeconds(ToviraAdsIcon.ShowDelay - 0.1);
        Assert.False(icon.widget!.ActiveSelf);
        w.Headless.RunSeconds(0.2);
        bool expected = shown && !deleteFile;
        Assert.Equal(expected, icon.IsShown);
        Assert.Equal(expected, icon.widget.ActiveSelf);
        Settle(w, () => w.Host.MainThread.Pending == 0 && Acts(1) >= shows + (expected ? 1 : 0), "the show report");
        // The wait above accepts any count from the expected one upwards, so this equality is what
        // catches an extra report, or one sent for a hidden icon.
        Assert.Equal(shows + (expected ? 1 : 0), Acts(1));
    }

    public void Dispose()
    {
        _server.Dispose();
        // A folder that cannot be removed because of an IOException is left behind and does not
        // fail the test.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }
}
