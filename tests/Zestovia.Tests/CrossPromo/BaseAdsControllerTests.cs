/*
 * Drives BaseAdsController through a bare subclass in a headless host: which child ad source gets
 * to show, how watches count against a quota and a cooldown, and how the per-placement book is
 * saved, rebuilt and replaced when damaged. World puts the controller on an object whose children
 * are already attached, runs one frame and hands over the host, which the test has to dispose. The
 * book tests move time with the host's clock instead of waiting. The last test pins the time
 * conversion behind the book's stamps.
 */
using Zestovia.Engine;
using Zestovia.Game.Ads;
using Zestovia.Game.Data;

namespace Zestovia.Tests.CrossPromo;

[Collection(Zestovia.Tests.Backend.LoopbackNetwork.Name)]
public class BaseAdsControllerTests
{
    /// <summary>
    /// Adds no members, so what the tests see is the base class's own behaviour.
    /// </summary>
    sealed class Front : BaseAdsController { }

    /// <summary>
    /// A scripted ad source: the test sets its readiness and reads back what it was asked to show.
    /// The load methods do nothing, so asking for a load never makes it ready.
    /// </summary>
    sealed class Source : Behaviour, IAdsInterface
    {
        public bool videoReady, interstitialReady;
        public readonly List<string> shown = new();
        public bool IsVideoRewardAdsReady() => videoReady;
        public void LoadRewardedVideo() { }
        /// <summary>
        /// Pays at once and never calls onAdClosed.
        /// </summary>
        public void ShowVideoAds(Action? onUserEarnedReward, Action? onAdClosed) { shown.Add("video"); onUserEarnedReward?.Invoke(); }
        public bool IsInterstitialAdsReady() => interstitialReady;
        public void LoadInterstitial() { }
        /// <summary>
        /// Drops onClose without calling it, so a completion callback that does run must have been
        /// run by the controller.
        /// </summary>
        public void ShowInterstitial(Action? onClose = null) => shown.Add("interstitial");
    }

    static AdsSettings Settings(params (string name, int quota, int cooldown)[] s)
        => new() { adsSettings = s.Select(x => new AdsSetting { adsName = x.name, adsQuota = x.quota, adsCooldown = x.cooldown }).ToArray() };

    static (HeadlessHost h, Front front, Source[] sources) World(int sources = 2)
    {
        var h = new HeadlessHost();
        var o = h.Host.Scenes.PersistentScene.Create("Front");
        var list = new Source[sources];
        for (int i = 0; i < sources; i++) list[i] = o.Scene!.Create("Source" + i).AddComponent<Source>();
        foreach (var s in list) s.Object.SetParent(o);
        // A child without an ad source, which must not turn up in adsController.
        o.Scene!.Create("NoSource").SetParent(o);
        // Added after the children are attached, because the controller's source list is made from
        // them.
        var front = o.AddComponent<Front>();
        h.Frame();
        return (h, front, list);
    }

    [Fact]
    public void TheSources_AreItsChildrenInOrder_AndTheFirstReadyOneShows_TheInterstitialCallbackRunningAtOnce()
    {
        var (h, front, s) = World();
        using (h)
        {
            Assert.Equal(s, front.adsController);
            Assert.False(front.IsRewardVideoAdsReady());
            bool paid = false, completed = false;
            front.ShowVideoAds(() => paid = true, null);
            front.ShowInterstitial(() => completed = true);
            // With no source ready, neither the reward nor the completion callback may run.
            Assert.False(paid || completed);

            // Only the second source is ready for the video, so it gets that. The first then
            // becomes ready for the interstitial and wins it by order, although the second is
            // ready too.
            s[1].videoReady = s[1].interstitialReady = true;
            front.ShowVideoAds(() => paid = true, null);
            s[0].interstitialReady = true;
            front.ShowInterstitial(() => completed = true);
            Assert.True(paid && completed);
            Assert.Equal(["interstitial"], s[0].shown);
            Assert.Equal(["video"], s[1].shown);
        }
    }

    [Fact]
    public void TheBook_CountsOnTheUtcClock_ResetsAfter18Hours_AndSurvivesASettingsChange()
    {
        var (h, front, _) = World(0);
        using (h)
        {
            front.InitAds(Settings(("free", 2, 600)));
            Assert.True(File.Exists(front.dataPath));
            Assert.True(front.CanShowAds("free"));
            front.OnWatchAdsCompleted("free");
            Assert.False(front.CanShowAds("free")); // cooling down
            // The cooldown is reported in minutes here: 600 seconds give 10.
            Assert.Equal(10, front.GetAdsCooldown("free"));
            // One second more than the cooldown of 600.
            h.Clock.Advance(TimeSpan.FromSeconds(601));
            Assert.True(front.CanShowAds("free"));
            front.OnWatchAdsCompleted("free");
            h.Clock.Advance(TimeSpan.FromSeconds(601));
            Assert.False(front.CanShowAds("free")); // the quota of two is used
            // The cooldown ran out a second ago, yet the value is 1, not 0 or -1.
            Assert.Equal(1, front.GetAdsCooldownSecond("free"));

            // a second placement arrives: the book is rebuilt in the settings' order, the count carried over
            front.InitAds(Settings(("other", 1, 0), ("free", 2, 600)));
            Assert.Equal(["other", "free"], front.adsDataItemCollection.adsCollection.Select(d => d.adsName));
            Assert.Equal(2, front.adsDataItemCollection.adsCollection[1].adsCount);
            double stamp = front.adsDataItemCollection.adsCollection[1].adsTimeStamp;
            // The last watch was 601 seconds ago, and the rebuild must keep that stamp along with
            // the count.
            Assert.Equal(Utils.ConvertToUnixTime(h.Host.Clock.UtcNow) - 601, stamp, 3);

            // Comes on top of the 601 seconds already passed, so the last watch is now older than
            // the reset span and the used quota no longer blocks.
            h.Clock.Advance(TimeSpan.FromSeconds(BaseAdsController.QuotaResetSeconds));
            Assert.True(front.CanShowAds("free"));
            var saved = GameJson.Deserialize<AdsDataCollection>(NrbfStringFile.TryRead(front.dataPath, out _)!);
            Assert.Equal("free", saved.adsCollection[0].adsName); // written at the last watch, before the rebuild
        }
    }

    [Fact]
    public void AnUnreadableBook_IsLoggedAndStartsFresh()
    {
        var (h, front, _) = World(0);
        using (h)
        using (var log = Log.Capture())
        {
            // World has already run a frame, so the damaged file only matters if InitAds is what
            // reads it.
            Directory.CreateDirectory(h.Paths.PersistentDataPath);
            File.WriteAllBytes(Path.Combine(h.Paths.PersistentDataPath, BaseAdsController.DataFileName), [1, 2, 3]);
            front.InitAds(Settings(("free", 1, 0)));
            Assert.True(log.Contains("Cannot read " + BaseAdsController.DataFileName));
            Assert.Equal(0, Assert.Single(front.adsDataItemCollection.adsCollection).adsCount);
        }
    }

    /// <summary>
    /// A day and a second give 24 * 3600 + 1 = 86401, and the second before the epoch gives -1, so
    /// stamps may be negative and must still convert back exactly.
    /// </summary>
    [Theory]
    [InlineData(2000, 1, 1, 0, 0, 0, 0d)]
    [InlineData(2000, 1, 2, 0, 0, 1, 86401d)]
    [InlineData(1999, 12, 31, 23, 59, 59, -1d)]
    public void Stamps_CountSecondsSince2000Utc(int y, int mo, int d, int h, int mi, int s, double expected)
    {
        var t = new DateTime(y, mo, d, h, mi, s, DateTimeKind.Utc);
        Assert.Equal(expected, Utils.ConvertToUnixTime(t));
        Assert.Equal(t, Utils.ConvertFromUnixTime(expected));
    }
}
