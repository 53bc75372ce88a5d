using Zestovia.Engine;
using Zestovia.Game.Ads;
using Zestovia.Game.GamePlay;
using Zestovia.Tests.Data;

namespace Zestovia.Tests.LevelUi;

public class AdStandInTests
{
    [Theory]
    [InlineData(false, 6.0, true, true)]   // watched to the end, then closed
    [InlineData(false, 2.0, false, true)]  // closed early: no reward
    [InlineData(true, 6.0, true, true)]    // the video plays on real time while the level is frozen
    public void TheOverlayRaisesTheRewardAtTheEndAndTheCloseWhenClosed(bool frozen, double watch, bool rewarded, bool closed)
    {
        using var w = new DataWorld();
        int earned = 0, closes = 0;
        if (frozen) w.Host.Time.SetTimeScale(0f);
        var overlay = w.Ads.ShowVideoReward(() => earned++, () => closes++);
        Assert.NotNull(overlay);
        w.Headless.RunSeconds(watch);
        Assert.Equal(rewarded ? 1 : 0, earned);
        Assert.Equal(0, closes);
        w.Headless.TapObject(overlay!.closeButton!.Object);
        w.Headless.RunSeconds(1);
        Assert.Equal(rewarded ? 1 : 0, earned);
        Assert.Equal(closed ? 1 : 0, closes);
        Assert.True(overlay.IsDestroyed);
    }

    /// <summary>Scripted videos end on their own, in the order the reward and close events of a real SDK come.</summary>
    [Theory]
    [InlineData(AdVideoOutcome.RewardEarned, "earn,close", true)]
    [InlineData(AdVideoOutcome.ClosedEarly, "close", true)]
    [InlineData(AdVideoOutcome.NoVideo, "", false)]
    public void AScriptedVideoPlaysOutItsOutcome(AdVideoOutcome outcome, string events, bool shown)
    {
        using var w = new DataWorld();
        w.Ads.scriptedVideos.Enqueue(outcome);
        var seen = new List<string>();
        var overlay = w.Ads.ShowVideoReward(() => seen.Add("earn"), () => seen.Add("close"));
        Assert.Equal(shown, overlay != null);
        Assert.Empty(seen); // never within the request
        w.Headless.RunFrames(3);
        Assert.Equal(events, string.Join(",", seen));
        Assert.Null(w.Host.FindFirstObjectByType<AdOverlayPanel>());
        // The queue is spent: the next video waits for the player again.
        var next = w.Ads.ShowVideoReward(null, null);
        w.Headless.RunFrames(3);
        Assert.False(next!.IsClosed);
    }

    [Fact]
    public void AScriptedAvailabilityOverridesTheQuota()
    {
        using var w = new DataWorld();
        w.Ads.adsSettings = [new AdsSetting { adsName = "x", adsQuota = 0 }];
        w.Ads.scriptedAvailability["x"] = true;
        Assert.True(w.Ads.CanShowAds("x"));
        w.Ads.scriptedAvailability["x"] = false;
        w.Ads.adsSettings = [new AdsSetting { adsName = "x", adsQuota = 5 }];
        Assert.False(w.Ads.CanShowAds("x"));
        w.Ads.scriptedAvailability.Remove("x");
        Assert.True(w.Ads.CanShowAds("x"));
    }

    [Fact]
    public void WithNoVideoLoadedNothingShowsAndNoActionEverRuns()
    {
        using var w = new DataWorld();
        w.Ads.videoLoaded = false;
        int calls = 0;
        Assert.Null(w.Ads.ShowVideoReward(() => calls++, () => calls++));
        w.Headless.RunSeconds(7);
        Assert.Equal(0, calls);
        Assert.Null(w.Host.FindFirstObjectByType<AdOverlayPanel>());
    }

    [Fact]
    public void RewardedVideosAreOfferedOnceLevelOneThreeHasAStar()
    {
        using var w = new DataWorld();
        Assert.False(w.Ads.IsRewardVideoAdsReady());
        w.Data.SetLevelState(1, 3, 1);
        Assert.True(w.Ads.IsRewardVideoAdsReady());
        w.Data.SetLevelState(1, 3, 0);
        Assert.True(w.Ads.IsRewardVideoAdsReady()); // remembered for the run
    }

    [Fact]
    public void APlacementIsUnderItsQuotaAndCooldown_AndNeedsTheNetwork()
    {
        using var w = new DataWorld();
        w.Ads.adsSettings = [new AdsSetting { adsName = "x2Win", adsQuota = 2, adsCooldown = 60 }];
        Assert.True(w.Ads.CanShowAds("x2Win"));
        w.Ads.OnWatchAdsCompleted("x2Win");
        Assert.False(w.Ads.CanShowAds("x2Win"));  // cooling down
        w.Headless.Clock.Advance(TimeSpan.FromSeconds(61));
        Assert.True(w.Ads.CanShowAds("x2Win"));
        w.Ads.OnWatchAdsCompleted("x2Win");
        w.Headless.Clock.Advance(TimeSpan.FromSeconds(61));
        Assert.False(w.Ads.CanShowAds("x2Win"));  // quota used
        w.Headless.Clock.Advance(TimeSpan.FromSeconds(64801));
        Assert.True(w.Ads.CanShowAds("x2Win"));   // the count starts again
        w.Host.Device.NetworkReachable = false;
        Assert.False(w.Ads.CanShowAds("x2Win"));
    }

    [Theory]
    [InlineData(1, 0, 5, 2)]   // three requests only count, then every request shows
    [InlineData(2, 0, 7, 2)]   // every second request after the first three
    [InlineData(1, 1, 6, 0)]   // ads removed: nothing
    public void InterstitialsArePaced(int every, int removeAds, int requests, int shown)
    {
        using var w = new DataWorld();
        w.Ads.maxShowAds = every;
        w.Data.RemoveAds = removeAds;
        for (int i = 0; i < requests; i++) w.Ads.ShowInterstitial();
        Assert.Equal(shown, w.Ads.interstitialsShown);
    }

    [Theory]
    [InlineData(5.98f, 1)]  // below the class's threshold: paced as usual
    [InlineData(5.99f, 0)]  // a paying player: no request counts at all
    public void APlayerWhoPaidTheThresholdGetsNoInterstitials(float iapValue, int shown)
    {
        using var w = new DataWorld();
        w.Host.Settings.SetFloat(AdsController.IapValueKey, iapValue);
        for (int i = 0; i < 4; i++) w.Ads.ShowInterstitial();
        Assert.Equal(shown, w.Ads.interstitialsShown);
        Assert.Equal(shown == 0 ? 0 : 3, w.Host.Settings.GetInt("countShowAdsFirst", 0));
    }

    [Fact]
    public void CountedVideosOutliveARestart_AndADamagedBookStartsFresh()
    {
        var dir = Path.Combine(Path.GetTempPath(), "zestovia-adbook-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            using (var w = new DataWorld(dataDir: dir))
            {
                w.Ads.adsSettings = [new AdsSetting { adsName = "x2Win", adsQuota = 1, adsCooldown = 600 }];
                Assert.True(w.Ads.CanShowAds("x2Win"));
                w.Ads.OnWatchAdsCompleted("x2Win");
                // Counting is the ad front's; the "viewed" report is the caller's, so it comes once.
                Assert.DoesNotContain(Spies.Current.Analytics, c => c.method == "LogEventViewAds");
            }
            using (var w = new DataWorld(dataDir: dir))
            {
                w.Ads.adsSettings = [new AdsSetting { adsName = "x2Win", adsQuota = 1, adsCooldown = 600 }];
                Assert.False(w.Ads.CanShowAds("x2Win"));
            }
            File.WriteAllBytes(Path.Combine(dir, AdsController.DataFileName), [1, 2, 3]);
            using var cap = Log.Capture();
            using (var w = new DataWorld(dataDir: dir))
            {
                w.Ads.adsSettings = [new AdsSetting { adsName = "x2Win", adsQuota = 1, adsCooldown = 600 }];
                Assert.True(w.Ads.CanShowAds("x2Win"));
            }
            Assert.Contains(cap.Lines, l => l.Message.Contains(AdsController.DataFileName));
            // The damaged book is kept aside, not overwritten, and a second damage keeps its own copy.
            File.WriteAllBytes(Path.Combine(dir, AdsController.DataFileName), [4, 5]);
            using (new DataWorld(dataDir: dir)) { }
            var kept = Directory.GetFiles(dir, AdsController.DataFileName + ".corrupt-*").Select(File.ReadAllBytes).OrderBy(b => b[0]).ToArray();
            Assert.Equal([[1, 2, 3], [4, 5]], kept);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Theory]
    [InlineData(true, 300)]
    [InlineData(false, 150)]
    public void TheDoubleGoldVideoDoublesOnce_OrLeavesTheGoldSingleWithoutAVideo(bool loaded, int goldAfter)
    {
        using var w = new LevelUiWorld(prepare: world =>
        {
            world.Data.SetLevelState(1, 3, 1);
            world.Ads.adsSettings = [new AdsSetting { adsName = "x2Win", adsQuota = 3, adsCooldown = 0 }];
            world.Ads.videoLoaded = loaded;
            world.Levels.collectedGold = 150;
        });
        var panel = w.Hud.winPanel!;
        panel.Init(150, 0, 0, 0);
        w.H.RunSeconds(1);
        Assert.True(panel.videoRewardBtn!.Object.ActiveSelf);
        panel.OnClickShowRewardedVideo();
        Assert.False(panel.videoRewardBtn.Interactable);
        w.H.RunSeconds(6);
        var overlay = w.Host.FindFirstObjectByType<AdOverlayPanel>();
        overlay?.Close();
        if (loaded) panel.OnEarnReward(); // a late second reward event changes nothing
        w.H.RunSeconds(1);
        Assert.Equal(goldAfter, w.World.Levels.collectedGold);
        Assert.Equal(goldAfter, panel.Gold);
        Assert.Equal(loaded, w.World.Ads.isBeforeShowAdsReward);
        if (loaded) Assert.Contains(Spies.Current.Analytics, c => c.method == "LogEvent" && c.text1 == "AD_X2COIN_Place1_001_1");
    }

    [Fact]
    public void LeavingRightAfterTheRewardStillDoublesTheGoldOnce()
    {
        using var w = new LevelUiWorld(prepare: world => world.Levels.collectedGold = 80);
        var panel = w.Hud.winPanel!;
        panel.Init(80, 0, 0, 0);
        w.H.RunSeconds(1);
        panel.OnEarnReward();
        panel.OnHide();
        w.H.RunSeconds(1);
        Assert.Equal(160, w.World.Levels.collectedGold);
    }
}
