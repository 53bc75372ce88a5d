/*
 * Runs the cross-promotion controller against a loopback server that serves both the campaign and
 * its creatives, with a real folder on disk. After a login the controller asks for the campaign,
 * downloads the creatives that the folder lacks and then saves its store as JSON wrapped by
 * NrbfStringFile. Tests that need a fetch prepare files and replies first, because LoginAndFetch
 * sets the whole chain going. They then compare the store in memory, the server's request counts
 * and the files on disk.
 */
using System.Text.Json;
using Quilla;
using Zestovia.Game.Ads;
using Zestovia.Game.Data;
using Zestovia.Tests.Backend;

namespace Zestovia.Tests.CrossPromo;

[Collection(Zestovia.Tests.Backend.LoopbackNetwork.Name)]
public class QuillaAdsControllerTests
{
    const string Target = "https://store.test/promoted";

    static void ServeCampaign(CrossPromoWorld w, params (int type, string url, string name)[] items)
        => w.Server.On(QuillaAds.RequestAdsPath, new LoopbackServer.Reply(200, CrossPromoWorld.CampaignJson("camp", Target, items)));

    /// <summary>Logs in and waits for the campaign and every download it started.</summary>
    static void LoginAndFetch(CrossPromoWorld w, int campaigns = 1)
    {
        w.Q.LoggedIn();
        // Both conditions are needed: no download is in flight before the campaign arrives, and
        // the reply is counted while its downloads may still be running. The campaigns argument is
        // the controller's running total, not the number of replies since this call.
        w.Settle(() => w.Ads.CampaignReplies >= campaigns && w.Ads.DownloadsInFlight == 0, "the campaign and its downloads");
    }

    static QuillaAdsStore ReadStoreFile(CrossPromoWorld w)
    {
        var text = NrbfStringFile.TryRead(w.StorePath, out var error);
        // TryRead reports failure through a null text and an error, so the error becomes the
        // assertion's message.
        Assert.True(text != null, error);
        return JsonSerializer.Deserialize<QuillaAdsStore>(text!, QuillaJson.Options)!;
    }

    [Fact]
    public void ACampaignAllOnDisk_FillsTheStore_WithoutADownloadOrAWrite()
    {
        using var w = new CrossPromoWorld();
        w.PutOnDisk("icon.png");
        w.PutOnDisk("full.png");
        ServeCampaign(w, (1, w.Serve("icon.png"), "icon.png"), (5, w.Serve("full.png"), "full.png"));
        LoginAndFetch(w);

        Assert.Equal("icon.png", w.Ads.GetAdsData(QuillaAdsType.Icon)!.fileName);
        Assert.Equal(Target, w.Ads.GetAdsData(QuillaAdsType.AdFullLandscape)!.urlRedirect);
        // With both files already in the folder nothing is fetched, and since no download finished
        // the store is filled in memory only and no store file appears.
        Assert.Equal(0, w.Server.Count("/cdn/icon.png") + w.Server.Count("/cdn/full.png"));
        Assert.False(File.Exists(w.StorePath));
    }

    [Fact]
    public void ANewCreative_IsDownloaded_ThenTheStoreIsWritten_AndANewControllerReadsItBack()
    {
        using var w = new CrossPromoWorld();
        w.PutOnDisk("icon.png");
        // One creative is on disk and one is not, so exactly one download is expected, yet the
        // file written afterwards must hold both slots.
        ServeCampaign(w, (1, w.Serve("icon.png"), "icon.png"), (7, w.Serve("video.png"), "video.png"));
        LoginAndFetch(w);

        Assert.Equal(1, w.Server.Count("/cdn/video.png"));
        Assert.Equal(0, w.Server.Count("/cdn/icon.png"));
        Assert.True(File.Exists(Path.Combine(w.Folder, "video.png")));
        var stored = ReadStoreFile(w);
        Assert.Equal(("camp", QuillaAdsType.VideoAdLandscape, "video.png", Target),
            (stored.videoLandscape!.id, stored.videoLandscape.type, stored.videoLandscape.fileName, stored.videoLandscape.urlRedirect));
        Assert.Equal("icon.png", stored.icon!.fileName);

        // the next login: a fresh controller starts from the file, before any campaign comes
        w.Server.On(QuillaAds.RequestAdsPath, new LoopbackServer.Reply(500));
        // The campaign path now answers 500, so whatever the second controller holds can only have
        // come from the store file.
        w.Host.Destroy(w.Ads.Object);
        w.Headless.Frame();
        var again = w.CreateController();
        Assert.Equal("video.png", again.GetAdsData(QuillaAdsType.VideoAdLandscape)!.fileName);
        Assert.True(again.IsVideoRewardAdsReady());
    }

    [Fact]
    public void TheStoreFile_IsRewrittenWhole_ShorterThanBeforeWithNothingLeftOfTheOldOne()
    {
        using var w = new CrossPromoWorld();
        w.PutOnDisk("old.png");
        var old = new QuillaAdsStore();
        // The 2000 extra characters in the address make the old file longer than the new one.
        // Writing over it without cutting it short would leave the old tail behind.
        old.UpdateAdsData(new Campaign { id = "old", targetUrl = "https://store.test/" + new string('x', 2000) }, new AdsItem { type = 1, name = "old.png" });
        File.WriteAllBytes(w.StorePath, NrbfStringFile.Encode(JsonSerializer.Serialize(old, QuillaJson.Options)));
        long before = new FileInfo(w.StorePath).Length;
        w.PutOnDisk("icon.png");
        // full.png is deliberately not on disk: its download is what causes the store to be
        // written, as a campaign wholly on disk writes nothing.
        ServeCampaign(w, (1, w.Serve("icon.png"), "icon.png"), (5, w.Serve("full.png"), "full.png"));
        LoginAndFetch(w);

        var bytes = File.ReadAllBytes(w.StorePath);
        Assert.True(bytes.Length < before);
        // Equal bytes, not just readable content, show that nothing follows the new data; a reader
        // might stop at the end of the record and miss a leftover tail.
        Assert.Equal(NrbfStringFile.Encode(JsonSerializer.Serialize(w.Ads.adsStore, QuillaJson.Options)), bytes);
        Assert.Equal("icon.png", ReadStoreFile(w).icon!.fileName);
    }

    [Fact]
    public void AStoreThatCannotBeWritten_IsLogged()
    {
        using var w = new CrossPromoWorld();
        Directory.CreateDirectory(w.StorePath); // a folder where the file should be
        ServeCampaign(w, (4, w.Serve("full.png"), "full.png"));
        LoginAndFetch(w);
        // The failed save does not undo the download: the creative stays in its folder and only
        // the log tells of the store.
        Assert.True(File.Exists(Path.Combine(w.Folder, "full.png")));
        Assert.Contains(w.Q.LogLines.Messages, l => l.Contains("Cannot write " + QuillaAdsController.DataFileName));
    }

    [Fact]
    public void UnsafeNamesAndPlainHttpAddresses_AreSkipped_NothingIsWrittenOutsideTheCreativesFolder()
    {
        using var w = new CrossPromoWorld();
        var url = w.Serve("evil.png");
        // Each of the first five names is refused for its own form: a parent folder, a leading
        // slash, a subfolder, a drive with a backslash, and an empty name. The sixth name is
        // plain, so that item can fail only on its address.
        ServeCampaign(w, (1, url, "../data.dat"), (2, url, "/x.png"), (3, url, "a/b.png"), (4, url, "C:\\x"), (5, url, ""),
            (6, "http://cdn.example.com/v.png", "v.png"));
        LoginAndFetch(w);

        // A count of zero shows that the name is checked before the request, not after the bytes
        // have arrived.
        Assert.Equal(0, w.Server.Count("/cdn/evil.png"));
        // The creatives folder lies directly under this path, so this is where "../data.dat" would
        // have landed.
        Assert.False(File.Exists(Path.Combine(w.Host.Paths.PersistentDataPath, "data.dat")));
        Assert.False(File.Exists(w.StorePath));
        for (int t = 1; t <= 7; t++) Assert.Null(w.Ads.GetAdsData((QuillaAdsType)t));
        // Five lines, one for each bad name; v.png is logged with a different message, checked
        // next.
        Assert.Equal(5, w.Q.LogLines.Messages.Count(l => l.Contains("not a plain file name")));
        Assert.Contains(w.Q.LogLines.Messages, l => l.Contains("v.png not downloaded") && l.Contains(CreativeDownload.RefusedAddressError));
    }

    [Fact]
    public void AnUnreadableStoreFile_IsLogged_AndTheStoreStaysAsItWas()
    {
        using var w = new CrossPromoWorld();
        // The wrapping is valid and only the JSON inside is broken, so the failure comes from
        // parsing the text and not from unwrapping the file.
        File.WriteAllBytes(w.StorePath, NrbfStringFile.Encode("{not json"));
        w.Server.On(QuillaAds.RequestAdsPath, new LoopbackServer.Reply(200));
        LoginAndFetch(w);
        Assert.Contains(w.Q.LogLines.Messages, l => l.Contains("Cannot read " + QuillaAdsController.DataFileName));
        Assert.Null(w.Ads.adsStore.icon);
    }

    [Theory]
    [InlineData(1000, 1000, QuillaAdsType.AdFullLandscape, QuillaAdsType.VideoAdLandscape)]
    [InlineData(1920, 1080, QuillaAdsType.AdFullLandscape, QuillaAdsType.VideoAdLandscape)]
    [InlineData(1080, 1920, QuillaAdsType.AdFullPortrait, QuillaAdsType.VideoAdPortrait)]
    public void TheScreensShape_PicksTheFullScreenKinds_ASquareCountingAsLandscape(float width, float height, QuillaAdsType picture, QuillaAdsType video)
    {
        using var w = new CrossPromoWorld();
        w.Host.ScreenSize = new System.Numerics.Vector2(width, height);
        var camp = new Campaign { id = "c", targetUrl = Target };
        // Kinds 4 to 7 are all filled and on disk, so a wrong choice shows up as a wrong type in
        // the list instead of as no ad at all.
        for (int t = 4; t <= 7; t++)
        {
            w.PutOnDisk("k" + t + ".png");
            w.Ads.adsStore.UpdateAdsData(camp, new AdsItem { type = t, name = "k" + t + ".png" });
        }
        var opened = new List<QuillaAdsType>();
        w.Ads.OnShowInterstitialAd(d => opened.Add(d.type));
        w.Ads.OnShowVideoAd(d => opened.Add(d.type));
        Assert.Equal([picture, video], opened);
    }

    [Fact]
    public void ShowingAKindWithNothingOnDisk_RaisesTheLoadFailure_AndAsksForTheCampaignAgain()
    {
        using var w = new CrossPromoWorld();
        // A 200 without a body still counts as a campaign reply, so LoginAndFetch can finish, but
        // it leaves the icon slot empty.
        w.Server.On(QuillaAds.RequestAdsPath, new LoopbackServer.Reply(200));
        LoginAndFetch(w);
        var errors = new List<string>();
        // A named local function lets the finally block remove the same handler. The event is
        // static, so a handler left behind would go on hearing failures from later tests.
        void Heard(Exception e) => errors.Add(e.Message);
        QuillaAdsController.OnAdLoadFailEvent += Heard;
        try
        {
            bool opened = false;
            w.Ads.ShowAd(QuillaAdsType.Icon, _ => opened = true);
            // The first reply belongs to the login, so a total of 2 means that ShowAd itself
            // caused another request.
            w.Settle(() => w.Ads.CampaignReplies == 2, "the campaign asked again");
            Assert.False(opened);
            Assert.Contains("Load Ad Icon failed", errors);
        }
        finally
        {
            QuillaAdsController.OnAdLoadFailEvent -= Heard;
        }
    }
}
