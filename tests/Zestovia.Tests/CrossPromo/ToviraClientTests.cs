/*
 * Tests ToviraAdsController against a loopback server: the campaign list request, the image
 * downloads that follow it, the saved list and the action report. Create starts a client and
 * Fetched runs frames until its fetch is over. Calling Create again in the same world acts as a
 * restart, since the new client finds the list and images left on disk by the one before. Waits
 * between requests are measured in the headless host's time, so minutes of back-off pass quickly.
 */
using System.Text.Json;
using Zestovia.Game.Ads;
using Zestovia.Game.Data;
using Zestovia.Tests.Backend;

namespace Zestovia.Tests.CrossPromo;

[Collection(Zestovia.Tests.Backend.LoopbackNetwork.Name)]
public class ToviraClientTests
{
    const string ListPath = ToviraAdsController.GetAdsListPath;

    [Fact]
    public void TheListRequest_CarriesTheEncodedKeyAndOs2_AndTheReportPostsItsKeysInOrder()
    {
        using var w = new ToviraWorld();
        w.Server.On(ListPath, new LoopbackServer.Reply(200, "{\"code\":0}"));
        w.Create();
        w.Fetched();

        var get = Assert.Single(w.Server.To(ListPath));
        Assert.Equal("GET", get.Method);
        // The key holds a space and an ampersand on purpose: sent unencoded, "&more" would be read
        // as a separate parameter.
        Assert.Equal("?appId=key%20with%20space%26more&os=2", get.Query);
        Assert.True(w.Client.FetchDone);
        Assert.False(File.Exists(w.Client.dataPath)); // an answer without a list stores nothing

        w.Client.UpdateAdsCampaign("camp-1", AdsCampaignStatus.ActReturned, "4");
        w.Client.UpdateAdsCampaign("camp-2", AdsCampaignStatus.ActShown, "icon"); // not a number: not reported
        // The report is called without a callback, so the logged status is the sign that it has
        // finished.
        w.RunUntil(() => w.LogLines.Contains("Status Code: 200"), "the report");
        var post = Assert.Single(w.Server.To(ToviraAdsController.UpdateCampPath));
        Assert.Equal("POST", post.Method);
        Assert.StartsWith("application/json", post.ContentType);
        using var body = JsonDocument.Parse(post.Text);
        // EnumerateObject yields properties in document order, so this checks the order of the
        // keys as well as their names.
        Assert.Equal(["appId", "deviceId", "campId", "os", "act", "type"], body.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Equal("key with space&more", body.RootElement.GetProperty("appId").GetString());
        Assert.Equal(w.Host.Device.UniqueId, body.RootElement.GetProperty("deviceId").GetString());
        Assert.Equal("camp-1", body.RootElement.GetProperty("campId").GetString());
        // The os value matches the list query, ActReturned goes out as 2, and the type given as
        // the string "4" is posted as a number.
        Assert.Equal((2, 2, 4), (body.RootElement.GetProperty("os").GetInt32(), body.RootElement.GetProperty("act").GetInt32(), body.RootElement.GetProperty("type").GetInt32()));
        Assert.True(w.LogLines.Contains("\"icon\" is not a number"));
    }

    [Fact]
    public void ACampaignAlreadyHeld_IsNotDownloadedAgain_ANewStampDownloadsItInFull_OneAtATime()
    {
        using var w = new ToviraWorld();
        var images = new[] { ("1", w.Serve("a.png", 80), "a.png"), ("5", w.Serve("b.png", 80), "b.png"), ("7", w.Serve("c.png", 80), "c.png") };
        w.Server.On(ListPath, new LoopbackServer.Reply(200, ToviraWorld.ListJson(("camp", 1, images))));
        w.Create();
        w.Fetched();
        // Counts over the whole life of the world, not per client, so the expected totals run 3, 3
        // and 6.
        int Downloads() => w.Server.Count("/cdn/a.png") + w.Server.Count("/cdn/b.png") + w.Server.Count("/cdn/c.png");
        Assert.Equal(3, Downloads());
        Assert.Equal(1, w.Server.MaxInFlight);
        var stored = GameJson.Deserialize<AdsCampaignCollection>(NrbfStringFile.TryRead(w.Client.dataPath, out _)!);
        Assert.Equal(("camp", 1L, 3), (stored.result![0].id, stored.result[0].time, stored.result[0].arrImages.Length));

        // The stamp is still 1 and the three files are on disk, so the second client downloads
        // nothing.
        w.Create();
        w.Fetched();
        Assert.Equal(3, Downloads());

        // Only the stamp changes, from 1 to 2. Names and files are the same as before, yet all
        // three images are fetched again: 3 + 3 = 6.
        w.Server.On(ListPath, new LoopbackServer.Reply(200, ToviraWorld.ListJson(("camp", 2, images))));
        w.Create();
        w.Fetched();
        Assert.Equal(6, Downloads());
        Assert.Equal(1, w.Server.MaxInFlight);
    }

    [Fact]
    public void ACampaignWithAFileMissing_IsDownloadedAgain_AndAnUnsafeNameIsSkipped()
    {
        using var w = new ToviraWorld();
        var images = new[] { ("1", w.Serve("a.png"), "a.png"), ("4", w.Serve("evil.png"), "../data.dat") };
        w.Server.On(ListPath, new LoopbackServer.Reply(200, ToviraWorld.ListJson(("camp", 1, images))));
        w.Create();
        w.Fetched();
        // The stamp stays at 1, so the second download of a.png cannot be put down to a newer
        // campaign.
        File.Delete(Path.Combine(w.Folder, "a.png"));
        w.Create();
        w.Fetched();
        Assert.Equal(2, w.Server.Count("/cdn/a.png"));
        Assert.Equal(0, w.Server.Count("/cdn/evil.png"));
        Assert.False(File.Exists(Path.Combine(w.Host.Paths.PersistentDataPath, "data.dat")));
        Assert.Single(w.Client.GetAdsElementWithType("1"));
        // The list names an image of type 4, but its name leads out of the folder, so it is
        // neither downloaded nor offered.
        Assert.Empty(w.Client.GetAdsElementWithType("4"));
    }

    [Fact]
    public void FailedListRequests_AreTriedAgainAfterWaitsThatDouble_WhilePlayGoesOn()
    {
        using var w = new ToviraWorld();
        var good = ToviraWorld.ListJson(("camp", 1, []));
        // n is the number of the request, counted from 1. Requests 1 to 10 fail in four ways
        // (error status, time-out, unreadable body, then 500 seven times) and the eleventh
        // succeeds.
        w.Server.On(ListPath, n => n switch
        {
            1 => new LoopbackServer.Reply(503),
            2 => new LoopbackServer.Reply(200, good, DelayMs: 20_000), // cut by the time-out
            3 => new LoopbackServer.Reply(200, "<html>garbage"),
            4 or 5 or 6 or 7 or 8 or 9 or 10 => new LoopbackServer.Reply(500),
            _ => new LoopbackServer.Reply(200, good),
        });
        var c = w.Create();
        // Set right after Create, while the start delay still holds back the first request.
        c.requestTimeout = TimeSpan.FromMilliseconds(300);
        w.RunUntil(() => c.ListRequestInFlight && w.Server.Count(ListPath) == 2, "the second request");
        int before = w.Headless.Time.FrameCount;
        double played = w.Headless.Time.UnscaledTime;
        for (int i = 0; i < 30; i++) w.Headless.Frame(); // a frame never waits for the network
        // The host's time gained during the 30 frames; it lengthens the second gap, because the
        // request was still out meanwhile.
        played = w.Headless.Time.UnscaledTime - played;
        Assert.True(c.ListRequestInFlight);
        Assert.Equal(before + 30, w.Headless.Time.FrameCount);
        // only the second request is meant to be cut: a loaded machine may take longer than 300 ms to answer the others
        c.requestTimeout = TimeSpan.FromSeconds(10);
        w.Fetched();

        var at = w.Server.To(ListPath).Select(r => r.At).ToArray();
        Assert.Equal(11, at.Length);
        Assert.InRange(at[0], ToviraAdsController.StartDelay, ToviraAdsController.StartDelay + 0.1);
        // the second wait starts after the frames played while its request was out
        double[] expected = [5, 10 + played, 20, 40, 80, 160, 320, 600, 600, 600];
        // Eleven requests leave ten gaps. The wait doubles from 5 up to 320 and then stays at 600,
        // where doubling would give 640. The 0.1 s of slack allows for requests that start on a
        // frame.
        for (int i = 0; i < expected.Length; i++)
            Assert.InRange(at[i + 1] - at[i], expected[i], expected[i] + 0.1);
        Assert.Equal(10, w.LogLines.Messages.Count(m => m.Contains("Campaign list not fetched")));
    }

    [Fact]
    public void WithNoHost_NothingIsFetched_AndTheWindowsNeverThrow()
    {
        using var w = new ToviraWorld();
        w.Host.Settings.SetString(ToviraAdsController.HostKey, "");
        var c = w.Create();
        w.Headless.RunSeconds(10);
        Assert.Empty(w.Server.Requests);
        c.LoadInterstitial();
        c.LoadRewardedVideo();
        Assert.False(c.IsInterstitialAdsReady());
        // The callback throws, so the test fails if it is run although no window opened; the next
        // call shows that null callbacks are accepted too.
        c.ShowInterstitial(() => throw new InvalidOperationException("no window opened"));
        c.ShowVideoAds(null, null);
        Assert.Null(c.adsData);
    }
}
