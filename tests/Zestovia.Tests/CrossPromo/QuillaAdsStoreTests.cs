/*
 * Exercises QuillaAdsStore directly, with neither server nor controller. UpdateAdsData puts a
 * creative into the slot for its kind, and the getters hand it out only while its file is in the
 * creatives folder. The helper fills kinds 1 to 7 with files named after their number, so a result
 * of k5.png means that kind 5 was picked.
 */
using Quilla;
using Zestovia.Engine;

namespace Zestovia.Tests.CrossPromo;

[Collection(Zestovia.Tests.Backend.LoopbackNetwork.Name)]
public class QuillaAdsStoreTests
{
    static readonly Campaign Camp = new() { id = "c", targetUrl = "https://store.test/g" };

    static QuillaAdsStore StoreWithEveryKindOnDisk(HeadlessHost h)
    {
        var folder = CreativeFiles.Folder(h.Paths);
        Directory.CreateDirectory(folder);
        var store = new QuillaAdsStore();
        for (int t = 1; t <= 7; t++)
        {
            // One byte is enough, because the getters ask whether the file exists and not whether
            // it is a picture.
            File.WriteAllBytes(Path.Combine(folder, "k" + t + ".png"), [1]);
            store.UpdateAdsData(Camp, new AdsItem { type = t, name = "k" + t + ".png" });
        }
        return store;
    }

    [Fact]
    public void TwoCreativesOfOneKind_TheSecondWins_AndUnknownKindsChangeNothing()
    {
        using var h = new HeadlessHost();
        var store = StoreWithEveryKindOnDisk(h);
        File.WriteAllBytes(Path.Combine(CreativeFiles.Folder(h.Paths), "second.png"), [1]);
        store.UpdateAdsData(new Campaign { id = "c2", targetUrl = "https://store.test/2" }, new AdsItem { type = 5, name = "second.png" });
        // Kinds 0 and 8 lie just outside the range 1 to 7. They name a file that does exist, so a
        // null answer below cannot be put down to a missing file.
        store.UpdateAdsData(Camp, new AdsItem { type = 0, name = "k1.png" });
        store.UpdateAdsData(Camp, new AdsItem { type = 8, name = "k1.png" });

        var full = store.GetAdsData(QuillaAdsType.AdFullLandscape)!;
        Assert.Equal(("c2", "second.png", "https://store.test/2"), (full.id, full.fileName, full.urlRedirect));
        Assert.Equal("k1.png", store.GetIconAd()!.fileName);
        Assert.Null(store.GetAdsData((QuillaAdsType)0));
        Assert.Null(store.GetAdsData((QuillaAdsType)8));
    }

    /// <summary>
    /// All seven files exist in each case, so the nulls come from the orientation alone:
    /// LandscapeLeft gives kinds 5 and 7, Portrait gives 4 and 6.
    /// </summary>
    [Theory]
    [InlineData(ScreenOrientation.LandscapeLeft, "k5.png", "k7.png")]
    [InlineData(ScreenOrientation.Portrait, "k4.png", "k6.png")]
    [InlineData(ScreenOrientation.LandscapeRight, null, null)]
    [InlineData(ScreenOrientation.PortraitUpsideDown, null, null)]
    [InlineData(ScreenOrientation.AutoRotation, null, null)]
    public void FullScreenCreatives_FollowTheOrientation_AndOnlyTwoOrientationsHaveOne(ScreenOrientation o, string? picture, string? video)
    {
        using var h = new HeadlessHost();
        var store = StoreWithEveryKindOnDisk(h);
        Assert.Equal(picture, store.GetInterstitialAd(o)?.fileName);
        Assert.Equal(video, store.GetVideoAd(o)?.fileName);
    }

    [Fact]
    public void ASlotWhoseFileWasDeleted_ReadsAsNone_ButStaysFilled()
    {
        using var h = new HeadlessHost();
        var store = StoreWithEveryKindOnDisk(h);
        File.Delete(Path.Combine(CreativeFiles.Folder(h.Paths), "k1.png"));
        // The file goes after the slot was filled, so the disk must be checked on reading; the
        // check hides the creative without clearing the slot.
        Assert.Null(store.GetIconAd());
        Assert.Null(store.GetAdsData(QuillaAdsType.Icon));
        Assert.NotNull(store.icon);
    }

    [Fact]
    public void AStoredNameThatIsNotPlain_NeverReadsAsOnDisk_EvenWhenSuchAFileExists()
    {
        using var h = new HeadlessHost();
        // the save file itself lies one folder up from the creatives
        File.WriteAllBytes(Path.Combine(h.Paths.PersistentDataPath, "data.dat"), [1]);
        var store = new QuillaAdsStore();
        store.UpdateAdsData(Camp, new AdsItem { type = 1, name = "../data.dat" });
        Assert.Null(store.GetIconAd());
        // The slot is filled, but the path itself is refused. Joined to the creatives folder, the
        // name would have led to the file written above.
        Assert.Null(store.icon!.GetAdsPath());
    }
}
