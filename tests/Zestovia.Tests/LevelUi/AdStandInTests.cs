using Zestovia.Engine;
using Zestovia.Game.Ads;
using Zestovia.Game.Audio;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Menu;
using Zestovia.Game.Menu.MachineUpgrade;
using Zestovia.Game.Menu.Periphery;
using Zestovia.Services.Ads;
using Zestovia.Tests.Ads;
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
        w.Headless.RunFrames(3); // the desktop network fills its first video
        int earned = 0, closes = 0;
        if (frozen) TimeFreeze.Of(w.Host).Hold(this);
        Assert.True(w.Ads.ShowVideoReward(() => earned++, () => closes++));
        var overlay = w.Host.FindFirstObjectByType<AdOverlayPanel>();
        Assert.NotNull(overlay);
        w.Headless.RunSeconds(watch);
        Assert.Equal(rewarded ? 1 : 0, earned);
        Assert.Equal(0, closes);
        w.Headless.TapObject(overlay!.closeButton!.Object);
        w.Headless.RunSeconds(1);
        Assert.Equal(rewarded ? 1 : 0, earned);
        Assert.Equal(closed ? 1 : 0, closes);
        Assert.True(overlay.IsDestroyed);
        // A next video was asked for at once and is ready again.
        Assert.True(w.AdDriver.IsRewardedVideoAdReady());
    }

    /// <summary>Each action runs at most once per show, in the order the network reports, never within the request.</summary>
    [Theory]
    [InlineData(AdVideoOutcome.RewardEarned, "earn,close", true)]
    [InlineData(AdVideoOutcome.ClosedEarly, "close", true)]
    [InlineData(AdVideoOutcome.RewardAfterHidden, "close,earn", true)]
    [InlineData(AdVideoOutcome.NoVideo, "", false)]
    public void AScriptedVideoRunsEachActionAtMostOnce(AdVideoOutcome outcome, string events, bool shown)
    {
        using var w = new DataWorld();
        var net = ScriptedAdNetwork.Install(w.Host);
        net.Videos.Enqueue(outcome);
        var seen = new List<string>();
        Assert.Equal(shown, w.Ads.ShowVideoReward(() => seen.Add("earn"), () => seen.Add("close")));
        Assert.Empty(seen);
        w.Headless.RunFrames(4);
        Assert.Equal(events, string.Join(",", seen));
        // A network that repeats its reward event pays nothing more.
        if (events.Contains("earn"))
        {
            net.RaiseRewardAgain();
            w.Headless.RunFrames(2);
            Assert.Equal(events, string.Join(",", seen));
        }
        Assert.Equal(shown ? 1 : 0, net.ShowsOf(AdFormat.Rewarded));
    }

    [Fact]
    public void TheMusicPausesForTheVideoAndComesBackWhenItCloses()
    {
        using var w = new DataWorld();
        w.Persistent<AudioController>();
        var net = ScriptedAdNetwork.Install(w.Host);
        w.Headless.RunFrames(2);
        Assert.True(w.Ads.ShowVideoReward(null, null));
        w.Headless.RunFrames(3);
        Assert.True(w.Host.Audio.Music.Paused);
        net.EndShowing(AdVideoOutcome.RewardEarned);
        Assert.False(w.Host.Audio.Music.Paused);
    }

    [Fact]
    public void AVideoThatFailsToDisplayRunsNeitherAction_GivesTheMusicBack_AndLoadsAnother()
    {
        using var w = new DataWorld();
        w.Persistent<AudioController>();
        var net = ScriptedAdNetwork.Install(w.Host);
        net.FailingVideoShows = 1;
        w.Headless.RunFrames(2);
        int calls = 0;
        Assert.True(w.Ads.ShowVideoReward(() => calls++, () => calls++));
        w.Headless.RunFrames(4);
        net.RaiseRewardAgain(); // a stray event of the failed show
        Assert.Equal(0, calls);
        Assert.False(w.Host.Audio.Music.Paused);
        Assert.True(w.AdDriver.IsRewardedVideoAdReady());
    }

    [Fact]
    public void WithNoVideoLoadedNothingShowsAndNoActionEverRuns()
    {
        using var w = new DataWorld();
        ScriptedAdNetwork.Install(w.Host).NoFill = true;
        int calls = 0;
        Assert.False(w.Ads.ShowVideoReward(() => calls++, () => calls++));
        w.Headless.RunSeconds(7);
        Assert.Equal(0, calls);
        Assert.Null(w.Host.FindFirstObjectByType<AdOverlayPanel>());
    }

    [Theory]
    [InlineData(1, 2f)]
    [InlineData(2, 4f)]
    [InlineData(3, 8f)]
    [InlineData(5, 32f)]
    [InlineData(6, 64f)]
    [InlineData(7, 64f)]
    [InlineData(40, 64f)]
    public void AFailedLoadWaitsLongerEachTimeUpToAMinuteAndAHalf(int failures, float seconds)
        => Assert.Equal(seconds, IronsourceAdsController.RetryDelay(failures));

    [Fact]
    public void FailedLoadsAreRetriedOnGameTime_AndALoadedVideoStartsTheWaitsAgain()
    {
        using var w = new DataWorld();
        var net = ScriptedAdNetwork.Install(w.Host);
        net.NoFill = true;
        _ = w.AdDriver.IsRewardedVideoAdReady(); // the driver takes the new network up and starts its loads
        w.Headless.RunSeconds(2 + 4 + 8 + 16 + 32 + 64 + 64 + 1);
        float[] Delays() => w.AdDriver.ScheduledReloads.Where(r => r.format == AdFormat.Rewarded).Select(r => r.delay).ToArray();
        // One failure at the start, then one per retry: 2, 4, 8, 16, 32, 64, 64, 64.
        Assert.Equal([2f, 4f, 8f, 16f, 32f, 64f, 64f, 64f], Delays());
        net.NoFill = false;
        w.Headless.RunSeconds(64);
        Assert.True(w.AdDriver.IsRewardedVideoAdReady());
        Assert.Equal(0, w.AdDriver.retryAttemptRewardedAds);
        net.FailingLoads = 1;
        w.AdDriver.LoadRewardedAd();
        w.Headless.RunFrames(3);
        Assert.Equal(2f, Delays()[^1]);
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

    /// <summary>Quota 2, cool-down 600 s: both bounds are strict, and the count starts again 18 hours after the last video.</summary>
    [Theory]
    [InlineData(new[] { 0 }, 600, false)]            // cooling down, to the second
    [InlineData(new[] { 0 }, 601, true)]
    [InlineData(new[] { 0, 601 }, 601 + 601, false)] // the quota is used up
    [InlineData(new[] { 0, 601 }, 601 + 64800, false)]
    [InlineData(new[] { 0, 601 }, 601 + 64801, true)] // the count starts again
    public void APlacementIsUnderItsQuotaAndPastItsCooldown(int[] watchesAt, int askAt, bool allowed)
    {
        using var w = new DataWorld();
        w.Ads.adsSettings = [new AdsSetting { adsName = "x2Win", adsQuota = 2, adsCooldown = 600 }];
        var start = w.Headless.Clock.GetUtcNow();
        Assert.True(w.Ads.CanShowAds("x2Win"));
        foreach (var at in watchesAt)
        {
            w.Headless.Clock.SetUtcNow(start.AddSeconds(at));
            w.Ads.OnWatchAdsCompleted("x2Win");
        }
        w.Headless.Clock.SetUtcNow(start.AddSeconds(askAt));
        Assert.Equal(allowed, w.Ads.CanShowAds("x2Win"));
        w.Host.Device.NetworkReachable = false;
        Assert.False(w.Ads.CanShowAds("x2Win"));
    }

    [Theory]
    [InlineData(570, 1)]  // 30 s left
    [InlineData(450, 2)]  // 150 s left
    [InlineData(300, 5)]
    [InlineData(700, 1)]  // over
    public void TheCooldownIsShownInWholeMinutesAndNeverBelowOne(int secondsAfterWatch, int minutes)
    {
        using var w = new DataWorld();
        w.Ads.adsSettings = [new AdsSetting { adsName = "x2Win", adsQuota = 2, adsCooldown = 600 }];
        w.Ads.OnWatchAdsCompleted("x2Win");
        w.Headless.Clock.Advance(TimeSpan.FromSeconds(secondsAfterWatch));
        Assert.Equal(minutes, w.Ads.GetAdsCooldown("x2Win"));
    }

    [Fact]
    public void ResettingAPlacementsCountOpensItAgainAndReachesTheFileWithTheNextWatch()
    {
        var dir = Path.Combine(Path.GetTempPath(), "zestovia-adreset-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            AdsSetting[] settings = [new() { adsName = "quest_ads_1", adsQuota = 1, adsCooldown = 0 }, new() { adsName = "x2Win", adsQuota = 1, adsCooldown = 0 }];
            using (var w = new DataWorld(dataDir: dir))
            {
                w.Ads.adsSettings = settings;
                w.Ads.OnWatchAdsCompleted("quest_ads_1");
                w.Headless.Clock.Advance(TimeSpan.FromSeconds(5));
                Assert.False(w.Ads.CanShowAds("quest_ads_1"));
                w.Ads.ResetAdsCount("quest_ads_1");
                Assert.True(w.Ads.CanShowAds("quest_ads_1"));
                w.Ads.ResetAdsCount("never_counted"); // nothing to reset, nothing breaks
            }
            using (var w = new DataWorld(dataDir: dir))
            {
                w.Ads.adsSettings = settings;
                w.Headless.Clock.Advance(TimeSpan.FromSeconds(5));
                Assert.False(w.Ads.CanShowAds("quest_ads_1")); // the reset was never written
                w.Ads.ResetAdsCount("quest_ads_1");
                w.Ads.OnWatchAdsCompleted("x2Win");
            }
            using (var w = new DataWorld(dataDir: dir))
            {
                w.Ads.adsSettings = settings;
                w.Headless.Clock.Advance(TimeSpan.FromSeconds(5));
                Assert.True(w.Ads.CanShowAds("quest_ads_1")); // written with the next watch
            }
        }
        finally { Directory.Delete(dir, true); }
    }

    static AdsData[] Book(params (string name, int count)[] rows) => rows.Select(r => new AdsData { adsName = r.name, adsCount = r.count, adsTimeStamp = 100 }).ToArray();
    static AdsSetting[] Settings(params string[] names) => names.Select(n => new AdsSetting { adsName = n }).ToArray();

    public static IEnumerable<object[]> Merges()
    {
        // More placements: the counters carry over by name, the new one starts at 0.
        yield return [Book(("a", 1), ("b", 2), ("c", 3)), Settings("a", "b", "c", "d"), "a:1,b:2,c:3,d:0"];
        // As many records as settings: the book stays as stored, even under other names.
        yield return [Book(("a", 1), ("b", 2), ("c", 3)), Settings("x", "y", "z"), "a:1,b:2,c:3"];
        // A shorter book in another order: the settings' order, the last stored record of a name wins, others dropped.
        yield return [Book(("c", 3), ("old", 9), ("c", 4)), Settings("a", "b", "c", "d"), "a:0,b:0,c:4,d:0"];
    }

    [Theory]
    [MemberData(nameof(Merges))]
    public void TheBookMergesWithTheSettingsInForce(AdsData[] stored, AdsSetting[] settings, string merged)
    {
        var book = new AdsDataCollection { adsCollection = stored };
        book.UpdateAdsCollection(settings);
        Assert.Equal(merged, string.Join(",", book.adsCollection.Select(a => a.adsName + ":" + a.adsCount)));
    }

    [Fact]
    public void APlacementTheBookLacksStillKeepsItsQuotaOnceCounted()
    {
        using var w = new DataWorld();
        // The book was kept under old names: the new settings' names are not in it.
        w.Ads.adsDataCollection = new AdsDataCollection { adsCollection = Book(("a", 0), ("b", 0)) };
        w.Ads.adsSettings = [new AdsSetting { adsName = "x2Win", adsQuota = 1, adsCooldown = 600 }, new AdsSetting { adsName = "a" }];
        Assert.True(w.Ads.CanShowAds("x2Win"));
        w.Ads.OnWatchAdsCompleted("x2Win");
        w.Headless.Clock.Advance(TimeSpan.FromSeconds(700));
        Assert.False(w.Ads.CanShowAds("x2Win"));
        Assert.Equal(1, w.Ads.adsDataCollection.GetAdsDataByName("x2Win").adsCount);
    }

    /// <summary>
    /// Every placement a caller asks or counts has a row in every player class of the shipped
    /// classification data; a missing one would fall back to the class's "default" quota.
    /// </summary>
    [Fact]
    public void EveryPlacementACallerNamesIsListedInTheShippedClassification()
    {
        string[] named =
        [
            AdsController.DefaultPlacement,
            new WinPanelController().adsName,
            DailyRewardController.adsNameDefault,
            FreeCoinOffer.Placement,
            UpgradeTab.AdsPlacement,
            EnergyPanelController.DefaultAdsName,
            EndGameItemPanel.RescuePlacement,
            "quest_ads_1", "quest_ads_2", "quest_ads_3",
        ];
        var text = new ContentLibrary(ContentLibrary.DefaultRoot).LoadText("player_classify_data");
        var data = GameJson.TryDeserialize<PlayerClassifyData>(text!, out var error);
        Assert.True(data != null, error);
        Assert.NotEmpty(data!.adsSettingsCollection);
        var missing = new List<string>();
        for (int c = 0; c < data.adsSettingsCollection.Length; c++)
            foreach (var name in named)
                if (!data.adsSettingsCollection[c].adsSettings.Any(s => s.adsName == name)) missing.Add("class " + c + ": " + name);
        Assert.Empty(missing);
    }

    /// <summary>Three requests of a new installation only count; with spacing 2 the 1st, 3rd, 5th… after them ask for an ad.</summary>
    [Theory]
    [InlineData(2f, 0, 0f, 4, 1, 3, 1)]
    [InlineData(2f, 0, 0f, 5, 1, 3, 2)]
    [InlineData(2f, 0, 0f, 8, 3, 3, 5)]
    [InlineData(1f, 0, 0f, 5, 2, 3, 2)]
    [InlineData(2f, 1, 0f, 6, 0, 0, 0)]     // ads removed: no counter moves
    [InlineData(2f, 0, 5.99f, 6, 0, 0, 0)]  // a player who paid the class's threshold
    [InlineData(2f, 0, 5.98f, 4, 1, 3, 1)]
    public void InterstitialsArePaced(float every, int removeAds, float iapValue, int requests, int shown, int skippedFirst, int counted)
    {
        using var w = new DataWorld();
        var net = ScriptedAdNetwork.Install(w.Host);
        w.Ads.maxShowAds = every;
        w.Data.RemoveAds = removeAds;
        w.Host.Settings.SetFloat(AdsController.IapValueKey, iapValue);
        for (int i = 0; i < requests; i++)
        {
            w.Ads.ShowInterstitial();
            w.Headless.RunSeconds(0.5); // shown, closed, and the next one loaded
        }
        Assert.Equal(shown, net.ShowsOf(AdFormat.Interstitial));
        Assert.Equal(skippedFirst, w.Host.Settings.GetInt(AdsController.CountShowAdsFirstKey, 0));
        Assert.Equal(counted, w.Ads.countShowAds);
    }

    [Fact]
    public void ASkippedRequestIsSkippedOncePerInstallation()
    {
        var dir = Path.Combine(Path.GetTempPath(), "zestovia-adpace-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            using (var w = new DataWorld(dataDir: dir))
            {
                for (int i = 0; i < 3; i++) w.Ads.ShowInterstitial();
                w.Host.Settings.Save();
            }
            using (var w = new DataWorld(dataDir: dir))
            {
                var net = ScriptedAdNetwork.Install(w.Host);
                w.Ads.ShowInterstitial();
                w.Headless.RunFrames(3);
                Assert.Equal(1, net.ShowsOf(AdFormat.Interstitial));
            }
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void AShownInterstitialIsReportedAndItsRevenueGoesToAttributionAndAnalytics()
    {
        using var w = new DataWorld();
        ScriptedAdNetwork.Install(w.Host);
        w.Host.Settings.SetInt(AdsController.CountShowAdsFirstKey, 3);
        w.Ads.countShowAdsFirst = 3;
        w.Ads.ShowInterstitial();
        w.Headless.RunFrames(4);
        var lines = File.ReadAllLines(Path.Combine(w.Host.Paths.PersistentDataPath, Game.API.AnalyticsLog.FileName));
        Assert.Contains(lines, l => l.Contains("\"event\":\"AD_INTER_SHOW\""));
        Assert.Contains(lines, l => l.Contains("\"service\":\"attribution\"") && l.Contains("\"revenue\":0.0125"));
        var impression = Assert.Single(lines, l => l.Contains("\"event\":\"ad_impression\""));
        Assert.Contains("\"params\":{\"ad_platform\":", impression);
        Assert.Contains("\"ad_source\":\"scripted\",\"ad_unit_name\":", impression);
        Assert.Contains("\"currency\":\"USD\",\"value\":0.0125}", impression);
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
        ScriptedAdNetwork? net = null;
        using var w = new LevelUiWorld(prepare: world =>
        {
            world.Data.SetLevelState(1, 3, 1);
            world.Ads.adsSettings = [new AdsSetting { adsName = "x2Win", adsQuota = 3, adsCooldown = 0 }];
            net = ScriptedAdNetwork.Install(world.Host);
            net.NoFill = !loaded;
            net.Videos.Enqueue(AdVideoOutcome.RewardEarned);
            world.Levels.collectedGold = 150;
        });
        var panel = w.Hud.winPanel!;
        panel.Init(150, 0, 0, 0);
        w.H.RunSeconds(1);
        Assert.True(panel.videoRewardBtn!.Object.ActiveSelf);
        panel.OnClickShowRewardedVideo();
        Assert.False(panel.videoRewardBtn.Interactable);
        w.H.RunSeconds(1);
        net!.RaiseRewardAgain();       // a network that reports the reward twice
        if (loaded) panel.OnEarnReward(); // and a late second call of the panel's own handler
        w.H.RunSeconds(1);
        Assert.Equal(goldAfter, w.World.Levels.collectedGold);
        Assert.Equal(goldAfter, panel.Gold);
        Assert.Equal(loaded, w.World.Ads.isBeforeShowAdsReward);
        Assert.Equal(loaded ? 1 : 0, w.World.Ads.adsDataCollection.GetAdsDataByName("x2Win").adsCount);
        if (loaded) Assert.Contains(Spies.Current.Analytics, c => c.method == "LogEvent" && c.text1 == "AD_X2COIN_Place1_001_1");
    }

    [Fact]
    public void TheWinPanelsVideoOnTheDesktopOverlayPaysOnceWhenWatchedAndClosed()
    {
        using var w = new LevelUiWorld(prepare: world =>
        {
            world.Data.SetLevelState(1, 3, 1);
            world.Ads.adsSettings = [new AdsSetting { adsName = "x2Win", adsQuota = 3, adsCooldown = 0 }];
            world.Levels.collectedGold = 150;
        });
        var panel = w.Hud.winPanel!;
        panel.Init(150, 0, 0, 0);
        w.H.RunSeconds(1);
        w.H.TapObject(panel.videoRewardBtn!.Object);
        var overlay = w.Host.FindFirstObjectByType<AdOverlayPanel>();
        Assert.NotNull(overlay);
        w.H.TapObject(panel.continueBtn!.Object); // the ad covers the panel
        w.H.RunSeconds(5.5);
        Assert.True(overlay!.IsRewarded);
        w.H.TapObject(overlay.closeButton!.Object);
        w.H.RunSeconds(1);
        Assert.True(overlay.IsDestroyed);
        Assert.Equal(300, w.World.Levels.collectedGold);
        Assert.Equal(1, w.World.Ads.adsDataCollection.GetAdsDataByName("x2Win").adsCount);
        Assert.False(panel.videoRewardBtn.Object.ActiveSelf);
        Assert.True(panel.Object.ActiveInHierarchy); // Continue was not pressed through the ad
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
