using Zestovia.Engine;
using Zestovia.Game.API;
using Zestovia.Game.Audio;
using Zestovia.Game.Data;
using Zestovia.Game.Core;

namespace Zestovia.Game.Ads;

/// <summary>
/// The ad front: placement quotas and cool-downs kept in a book ("ads_data.dat"), the paced
/// interstitial and the rewarded video. It loads and shows nothing itself: every show goes to the
/// mediation driver (<see cref="IronsourceAdsController"/>), which answers whether a video is loaded.
/// </summary>
public sealed class AdsController : Behaviour
{
    public static AdsController? Instance => HostSlot.Get<AdsController>();

    /// <summary>Interstitials show on every n-th paced request; set from remote configuration.</summary>
    public float maxShowAds = 2f;
    public AdsSetting[] adsSettings = [];
    public AdsFullCondition? AdsFullCondition;
    public int InitAdsCalls;

    /// <summary>Set by the win panel when its video paid or closed.</summary>
    public bool isBeforeShowAdsReward;
    /// <summary>Paced interstitial requests of this run that got past the first three ever.</summary>
    public int countShowAds;
    /// <summary>Mirror of the stored "countShowAdsFirst": requests skipped so far, once per installation.</summary>
    public int countShowAdsFirst;

    /// <summary>The placements' watch counts and last watch stamps.</summary>
    public AdsDataCollection adsDataCollection = new();

    public const string DefaultPlacement = "default";
    /// <summary>The first interstitial requests ever only count.</summary>
    public const int FreeInterstitialRequests = 3;
    public const string CountShowAdsFirstKey = "countShowAdsFirst";

    bool isPassLevel13;

    public const string DataFileName = "ads_data.dat";
    /// <summary>The stored purchase total; a player who spent this class's threshold sees no interstitials.</summary>
    public const string IapValueKey = "user_iap_value";

    protected override void Awake()
    {
        if (!HostSlot.TryClaim(this)) return;
        LoadBook();
        countShowAdsFirst = Host.Settings.GetInt(CountShowAdsFirstKey, 0);
    }

    string DataPath => Path.Combine(Host.Paths.PersistentDataPath, DataFileName);

    /// <summary>
    /// Reads the book; a missing file is a fresh book, a damaged one is kept aside under a name of
    /// its own and a fresh book starts (written at the next watch).
    /// </summary>
    void LoadBook()
    {
        adsDataCollection = AdsDataCollection.FreshFor(adsSettings);
        if (!File.Exists(DataPath)) return;
        var text = NrbfStringFile.TryRead(DataPath, out var error);
        var book = text == null ? null : GameJson.TryDeserialize<AdsDataCollection>(text, out error);
        if (book == null)
        {
            var aside = AtomicFile.MoveAside(DataPath, Host.Clock.UtcNow);
            Log.Warning("Ad book " + DataFileName + " unreadable (" + error + "); "
                        + (aside != null ? "kept as " + Path.GetFileName(aside) : "could not be moved aside") + "; starting a fresh one");
            return;
        }
        // A hand-edited book may hold holes or nameless rows; they count nothing.
        var rows = new List<AdsData>();
        foreach (var a in book.adsCollection ?? [])
            if (a?.adsName != null) rows.Add(a);
        adsDataCollection = new AdsDataCollection { adsCollection = rows.ToArray() };
    }

    void SaveBook()
    {
        bool ok = true;
        try { AtomicFile.WriteAllBytes(DataPath, NrbfStringFile.Encode(GameJson.Serialize(adsDataCollection))); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ok = false;
            Log.Error("Could not write the ad book " + DataFileName + ": " + e.Message);
        }
        Host.Saves.Report(DataPath, ok, RetrySave);
    }

    bool RetrySave()
    {
        SaveBook();
        return !Host.Saves.FailingFiles.Contains(DataPath);
    }
    protected override void OnDestroy() => HostSlot.Release(this);

    /// <summary>Takes the player class's placement settings and merges the book with them (not saved here).</summary>
    public void InitAds()
    {
        InitAdsCalls++;
        var classify = PlayerClassifyController.Instance;
        if (classify == null) return;
        adsSettings = classify.GetAdsSettings()?.adsSettings ?? [];
        AdsFullCondition = classify.GetAdsFullCondition();
        adsDataCollection.UpdateAdsCollection(adsSettings);
    }

    /// <summary>The setting of <paramref name="name"/> (exact, the last when several), or a new default one.</summary>
    public AdsSetting GetAdsSettingByName(string name) => FindSetting(name) ?? new AdsSetting();

    AdsSetting? FindSetting(string name)
    {
        AdsSetting? found = null;
        foreach (var s in adsSettings)
            if (s != null && s.adsName == name) found = s;
        return found;
    }

    /// <summary>A placement the settings do not list follows the class's "default" row, else the built-in default.</summary>
    AdsSetting SettingOf(string adsName) => FindSetting(adsName) ?? GetAdsSettingByName(DefaultPlacement);

    static double Now => DataController.LocalNowStamp();

    /// <summary>True when the placement is under its quota, past its cool-down and the network is up.</summary>
    public bool CanShowAds(string adsName)
    {
        bool allowed = adsDataCollection.GetAdsDataByName(adsName).CanShowAds(SettingOf(adsName), Now);
        return allowed && Host.Device.NetworkReachable;
    }

    /// <summary>Minutes left of the placement's cool-down, at least 1 (the 18-hour count reset is not applied here).</summary>
    public int GetAdsCooldown(string adsName)
        => adsDataCollection.GetAdsDataByName(adsName).GetAdsCooldown(SettingOf(adsName), Now);

    /// <summary>Starts the placement's count again, in memory; the next watch writes the book.</summary>
    public void ResetAdsCount(string adsName) => adsDataCollection.ResetAdsCount(adsName);

    /// <summary>Rewarded videos are offered once level 1-3 has a star (remembered for the run).</summary>
    public bool IsRewardVideoAdsReady()
    {
        if (isPassLevel13) return true;
        var data = DataController.Instance;
        if (data != null && data.GetLevelState(1, 3) > 0) isPassLevel13 = true;
        return isPassLevel13;
    }

    /// <summary>
    /// Shows a rewarded video when the driver has one loaded: <paramref name="onUserEarnedReward"/>
    /// at the reward event, <paramref name="onAdClosed"/> when it closes, each at most once. With
    /// none loaded nothing happens and false comes back.
    /// </summary>
    public bool ShowVideoReward(Action? onUserEarnedReward, Action? onAdClosed)
    {
        var driver = IronsourceAdsController.Instance;
        if (driver == null || !driver.IsRewardedVideoAdReady()) return false;
        driver.OnShowRewardedVideoAd(onUserEarnedReward, onAdClosed);
        APIController.Instance?.LogEventRewardShow();
        return true;
    }

    /// <summary>Counts one watch of the placement, stamps it on the local clock and writes the book.</summary>
    public void OnWatchAdsCompleted(string adsName)
    {
        adsDataCollection.OnWatchAdsCompleted(adsName, Now);
        SaveBook();
    }

    /// <summary>
    /// A paced interstitial request: nothing without ads or for a player whose stored purchase total
    /// reached the spending class's threshold; the first three requests ever only count
    /// ("countShowAdsFirst"); afterwards every <see cref="maxShowAds"/>-th request of this run asks
    /// the driver for one (a request it cannot serve is lost, the count still moves on).
    /// </summary>
    public void ShowInterstitial()
    {
        var data = DataController.Instance;
        if (data != null && data.RemoveAds == 1) return;
        var settings = Host.Settings;
        float threshold = PlayerClassifyController.Instance?.playerClassifyData.moneyThreshold ?? new PlayerClassifyData().moneyThreshold;
        if (settings.GetFloat(IapValueKey, 0f) >= threshold) return;
        if (countShowAdsFirst < FreeInterstitialRequests)
        {
            countShowAdsFirst++;
            settings.SetInt(CountShowAdsFirstKey, countShowAdsFirst);
            return;
        }
        if ((float)countShowAds % maxShowAds == 0f) IronsourceAdsController.Instance?.OnShowInterstialAd(null);
        countShowAds++;
    }
}
