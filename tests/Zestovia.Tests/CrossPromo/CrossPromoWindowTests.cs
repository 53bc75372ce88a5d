/*
 * Opens the full-screen promotion windows of both ad services in a headless game and checks
 * countdowns, close and reward callbacks, click handling, and the pausing of music and game time.
 * Creatives are written to disk and campaigns put directly into the store or client, so no test
 * depends on a download. Each test asks the controller for an ad (one opens the window itself),
 * runs a frame, finds the window in the host and drives it by its handlers. Reports reach the
 * loopback server later, so tests wait for them and then count the requests received.
 */
using Quilla;
using Zestovia.Engine;
using Zestovia.Game.Ads;
using Zestovia.Game.Audio;
using Zestovia.Tests.Backend;

namespace Zestovia.Tests.CrossPromo;

[Collection(Zestovia.Tests.Backend.LoopbackNetwork.Name)]
public class CrossPromoWindowTests
{
    const string Target = "https://store.test/promoted";

    /// <summary>A logged-in backend with one creative of <paramref name="type"/> on disk in the store.</summary>
    static CrossPromoWorld QuillaWithCreative(QuillaAdsType type)
    {
        // The ad request is answered without a campaign, so the store holds just what is put in
        // below. The item has no address to download from, which is why its file is written first.
        var w = new CrossPromoWorld();
        w.Server.On(QuillaAds.RequestAdsPath, new LoopbackServer.Reply(200));
        w.Q.LoggedIn();
        w.PutOnDisk("creative.png");
        w.Ads.adsStore.UpdateAdsData(new Campaign { id = "camp", targetUrl = Target }, new AdsItem { type = (int)type, name = "creative.png" });
        return w;
    }

    static T Window<T>(GameHost host) where T : class => host.FindFirstObjectByType<T>() ?? throw new InvalidOperationException("no " + typeof(T).Name);

    /// <summary>
    /// Counts the reports the server received for one action. The comma in the searched text keeps
    /// act 1 from also matching 10 or 12.
    /// </summary>
    static int Reports(CrossPromoWorld w, int act) => w.Server.To(QuillaAds.ActionAdPath).Count(r => r.Text.Contains("\"act\":" + act + ","));

    [Fact]
    public void TheInterstitial_ShowsItsCreative_CountsDownOncePerSecond_ThenOffersTheCloseButton()
    {
        using var w = QuillaWithCreative(QuillaAdsType.AdFullLandscape);
        w.Ads.ShowInterstitial();
        w.Headless.Frame();
        var win = Window<QuillaInterstitialAds>(w.Host);
        // 32 is the default size of the test picture, so the width shows that the file on disk was
        // really decoded.
        Assert.Equal(32, win.adsImage!.Picture!.Width);
        Assert.Equal("5", win.countDownText!.Value);
        Assert.False(win.CanClose);
        // Slightly over two seconds, so the second tick has surely happened: 5 - 2 leaves 3, and
        // the ring stands at 3 / 5 = 0.6.
        w.Headless.RunSeconds(2.01);
        Assert.Equal("3", win.countDownText.Value);
        Assert.Equal(0.6f, win.countDownCircle!.FillAmount, 3);
        w.Headless.RunSeconds(3);
        Assert.True(win.CanClose);
        Assert.False(win.countDownRing!.ActiveSelf);
        w.Settle(() => Reports(w, 1) == 1, "the show report");
    }

    [Fact]
    public void ClickingTheInterstitialTwice_ReportsOneClick_AndOpensTheLinkBothTimes()
    {
        using var w = QuillaWithCreative(QuillaAdsType.AdFullLandscape);
        var clicks = new List<QuillaAdsData>();
        // The event is static, so the handler counts only clicks on this test's file while this
        // world's controller is the current one.
        void Heard(QuillaAdsData d) { if (d.fileName == "creative.png" && ReferenceEquals(QuillaAdsController.Instance, w.Ads)) clicks.Add(d); }
        QuillaAdsController.OnAdClickEvent += Heard;
        try
        {
            w.Ads.ShowInterstitial();
            w.Headless.Frame();
            var win = Window<QuillaInterstitialAds>(w.Host);
            win.OnClickAds();
            win.OnClickAds();
            w.Settle(() => Reports(w, 2) == 1, "the click report");
            // Once the first report is in, the game runs on so that a wrongly sent second one
            // could still arrive before the count.
            w.Headless.RunSeconds(0.5);
            Assert.Equal(1, Reports(w, 2));
            Assert.Equal([Target, Target], w.Opener.Opened);
            // Only the report is limited to one per window; the event and the link follow each
            // click.
            Assert.Equal(2, clicks.Count);
        }
        finally
        {
            // A static event would keep calling this handler in later tests, so it is removed even
            // when an assertion fails.
            QuillaAdsController.OnAdClickEvent -= Heard;
        }
    }

    /// <summary>
    /// Exactly one callback runs: the reward when the ten seconds were waited out, otherwise the
    /// close. The campaign service's video below differs, calling close after the reward too.
    /// </summary>
    [Theory]
    [InlineData(true, "reward")]
    [InlineData(false, "close")]
    public void TheVideo_PaysOnlyWhenClosedAfterItsCountdown_OtherwiseOnlyCloses(bool waitOut, string expected)
    {
        using var w = QuillaWithCreative(QuillaAdsType.VideoAdLandscape);
        var heard = new List<string>();
        w.Ads.ShowVideoAds(() => heard.Add("reward"), () => heard.Add("close"));
        w.Headless.Frame();
        var win = Window<QuillaVideoAds>(w.Host);
        Assert.Equal("10", win.countDownText!.Value);
        Assert.NotNull(win.adsImage!.Picture); // the still frame
        if (waitOut) w.Headless.RunSeconds(10.05);
        Assert.Equal(waitOut, win.installBtn!.Object.ActiveSelf);
        win.OnClickClose();
        // A second close must not add another callback, so a double tap cannot pay twice.
        win.OnClickClose();
        w.Headless.Frame();
        Assert.Equal([expected], heard);
        Assert.True(win.IsDestroyed);
    }

    [Fact]
    public void AWindowWhoseCreativeIsGone_HidesThePicture_AndStillCountsDown()
    {
        using var w = QuillaWithCreative(QuillaAdsType.AdFullPortrait);
        // The data is taken while the file still exists and the window is opened directly, so the
        // picture is missing only once the window tries to load it.
        var data = w.Ads.adsStore.adFullPortrait!;
        File.Delete(Path.Combine(w.Folder, "creative.png"));
        var win = QuillaInterstitialAds.Open(w.Host, data, landscape: false);
        w.Headless.Frame();
        Assert.False(win.adsImage!.Object.ActiveSelf);
        w.Headless.RunSeconds(5.05);
        Assert.True(win.CanClose);
    }

    // ---- the campaign service's windows ---------------------------------------------------------

    static (ToviraWorld w, AudioController audio) ToviraWithCreatives(params (string type, string name)[] images)
    {
        // The audio controller is created before the client and kept in the returned pair; the
        // tests watch music pausing through the host.
        var w = new ToviraWorld();
        var audio = w.Host.Scenes.PersistentScene.Create(nameof(AudioController)).AddComponent<AudioController>();
        var c = w.Create();
        Directory.CreateDirectory(w.Folder);
        foreach (var (_, name) in images) File.WriteAllBytes(Path.Combine(w.Folder, name), CrossPromoWorld.Png(name));
        // Replaces the client's campaign list directly, with one campaign holding all the given
        // images, so no list has to come from the server.
        c.campaigns = new AdsCampaignCollection
        {
            result = [new AdsCampaign { id = "camp", targetUrl = Target, arrImages = images.Select(i => new AdsElement { type = i.type, name = i.name }).ToArray() }],
        };
        w.Headless.Frame();
        return (w, audio);
    }

    /// <summary>
    /// Same count as Reports, for the campaign service's own report path.
    /// </summary>
    static int Acts(ToviraWorld w, int act) => w.Server.To(ToviraAdsController.UpdateCampPath).Count(r => r.Text.Contains("\"act\":" + act + ","));

    [Fact]
    public void TheMusic_PausesOnlyWhenAWindowOpens_AndComesBackWhenItCloses()
    {
        var (w, _) = ToviraWithCreatives(("1", "icon.png"));
        using (w)
        {
            bool closed = false;
            // The campaign has only a type 1 image, which gives no interstitial, so the music must
            // go on playing.
            w.Client.ShowInterstitial(() => closed = true);
            Assert.False(w.Host.Audio.Music.Paused);
            Assert.Null(w.Host.FindFirstObjectByType<ToviraInterstitialAds>());

            File.WriteAllBytes(Path.Combine(w.Folder, "full.png"), CrossPromoWorld.Png("full"));
            // With a type 4 image in the campaign and its file on disk, the same call now opens a
            // window.
            w.Client.campaigns.result![0].arrImages = [.. w.Client.campaigns.result[0].arrImages, new AdsElement { type = "4", name = "full.png" }];
            w.Client.ShowInterstitial(() => closed = true);
            w.Headless.Frame();
            Assert.True(w.Host.Audio.Music.Paused);
            var win = Window<ToviraInterstitialAds>(w.Host);
            w.Headless.RunSeconds(5.05);
            win.OnClickClose();
            Assert.True(closed);
            Assert.False(w.Host.Audio.Music.Paused);
            w.RunUntil(() => Acts(w, 1) == 1, "the show report");
        }
    }

    /// <summary>
    /// Waiting the countdown out gives the reward and then the close, in that order; closing early
    /// gives only the close.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "reward", "close" })]
    [InlineData(false, new[] { "close" })]
    public void TheCampaignVideo_FreezesTheGame_PaysAfterItsCountdown_AndAlwaysCloses(bool waitOut, string[] expected)
    {
        var (w, _) = ToviraWithCreatives(("7", "video.png"));
        using (w)
        {
            var heard = new List<string>();
            w.Client.ShowVideoAds(() => heard.Add("reward"), () => heard.Add("close"));
            w.Headless.Frame();
            var win = Window<ToviraVideoAds>(w.Host);
            Assert.Equal(0f, w.Host.Time.TimeScale);
            Assert.True(w.Host.Audio.Music.Paused);
            // The time scale is 0 while the window is open, so the countdown can reach its end
            // only if it does not depend on scaled time.
            if (waitOut) w.Headless.RunSeconds(10.05);
            win.OnClickClose();
            w.Headless.Frame();
            Assert.Equal(expected, heard);
            Assert.Equal(1f, w.Host.Time.TimeScale);
            Assert.False(w.Host.Audio.Music.Paused);
        }
    }

    [Fact]
    public void AClickInACampaignWindow_IsReportedOnce_WhenTheGameComesBack()
    {
        var (w, _) = ToviraWithCreatives(("5", "full.png"));
        using (w)
        {
            w.Client.ShowInterstitial();
            w.Headless.Frame();
            var win = Window<ToviraInterstitialAds>(w.Host);
            w.Host.SetPaused(true);
            w.Host.SetPaused(false); // no click yet: nothing to report
            win.OnClickAds();
            // Two clicks before the game leaves still make one report, sent on the first return.
            // The second leave and return must add nothing.
            win.OnClickAds();
            w.Host.SetPaused(true);
            w.Host.SetPaused(false);
            w.Host.SetPaused(true);
            w.Host.SetPaused(false);
            w.RunUntil(() => Acts(w, 2) == 1 && Acts(w, 1) == 1, "the reports");
            w.Headless.RunSeconds(0.5);
            Assert.Equal(1, Acts(w, 2));
        }
    }
}
