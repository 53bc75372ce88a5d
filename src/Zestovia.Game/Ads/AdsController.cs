using Zestovia.Engine;
using Zestovia.Game.API;
using Zestovia.Game.Audio;
using Zestovia.Game.Data;
using Zestovia.Game.Core;

namespace Zestovia.Game.Ads;

/// <summary>
/// The ad front: placement quotas and cool-downs, the paced interstitial and the rewarded video.
/// On the desktop a video is the in-window ad overlay; whether one is "loaded" is a plain switch
/// (<see cref="videoLoaded"/>) so tests can script a missing video.
/// </summary>
public sealed class AdsController : Behaviour
{
    public static AdsController? Instance => HostSlot.Get<AdsController>();

    /// <summary>Interstitials show on every n-th request; set from remote configuration.</summary>
    public float maxShowAds = 1f;
    public AdsSetting[] adsSettings = [];
    public AdsFullCondition? AdsFullCondition;
    public int InitAdsCalls;

    /// <summary>Set by the win panel when its video paid or closed.</summary>
    public bool isBeforeShowAdsReward;
    /// <summary>Whether the mediation has a rewarded video ready to show.</summary>
    public bool videoLoaded = true;
    /// <summary>How long the overlay's video plays, in real seconds.</summary>
    public float videoSeconds = 5f;
    /// <summary>
    /// Outcomes of the next rewarded videos, in order (tests script them); while it is empty a
    /// video plays out on the overlay as the player watches and closes it.
    /// </summary>
    public readonly Queue<AdVideoOutcome> scriptedVideos = new();
    /// <summary>Placements whose availability is fixed (tests script it), whatever quota and cool-down say.</summary>
    public readonly Dictionary<string, bool> scriptedAvailability = new();
    /// <summary>Interstitial requests made since start-up (after the first three ever).</summary>
    public int interstitialRequests;
    /// <summary>Interstitials actually shown since start-up.</summary>
    public int interstitialsShown;

    /// <summary>The placements' watch counts and last watch stamps (local clock, seconds since 2000).</summary>
    public readonly Dictionary<string, (int count, double lastWatch)> placements = new();

    public const string DefaultPlacement = "default";
    /// <summary>A placement's count starts again once this long has passed since its last watch.</summary>
    public const double QuotaResetSeconds = 64800;
    /// <summary>The first interstitial requests ever only count.</summary>
    public const int FreeInterstitialRequests = 3;

    bool _rewardReadyRemembered;

    public const string DataFileName = "ads_data.dat";
    /// <summary>The stored purchase total; a player who spent this class's threshold sees no interstitials.</summary>
    public const string IapValueKey = "user_iap_value";

    protected override void Awake()
    {
        if (HostSlot.TryClaim(this)) LoadBook();
    }

    string DataPath => Path.Combine(Host.Paths.PersistentDataPath, DataFileName);

    /// <summary>
    /// Reads the book; a missing file is a fresh book, a damaged one is kept aside under a name of
    /// its own and a fresh book starts (written at the next watch).
    /// </summary>
    void LoadBook()
    {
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
        foreach (var a in book.adsCollection ?? [])
            if (a?.adsName != null) placements[a.adsName] = (a.adsCount, a.adsTimeStamp);
    }

    void SaveBook()
    {
        var book = new AdsDataCollection { adsCollection = new AdsData[placements.Count] };
        int i = 0;
        foreach (var (name, (count, stamp)) in placements)
            book.adsCollection[i++] = new AdsData { adsName = name, adsCount = count, adsTimeStamp = stamp };
        bool ok = true;
        try { AtomicFile.WriteAllBytes(DataPath, NrbfStringFile.Encode(GameJson.Serialize(book))); }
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

    public void InitAds()
    {
        InitAdsCalls++;
        var classify = PlayerClassifyController.Instance;
        if (classify == null) return;
        adsSettings = classify.GetAdsSettings()?.adsSettings ?? [];
        AdsFullCondition = classify.GetAdsFullCondition();
    }

    AdsSetting SettingOf(string adsName)
    {
        AdsSetting? fallback = null;
        foreach (var s in adsSettings)
        {
            if (s.adsName == adsName) return s;
            if (s.adsName == DefaultPlacement) fallback = s;
        }
        return fallback ?? new AdsSetting();
    }

    /// <summary>True when the placement is under its quota, past its cool-down and the network is up.</summary>
    public bool CanShowAds(string adsName)
    {
        if (scriptedAvailability.TryGetValue(adsName, out var scripted)) return scripted;
        if (!Host.Device.NetworkReachable) return false;
        var setting = SettingOf(adsName);
        if (!placements.TryGetValue(adsName, out var book)) return setting.adsQuota > 0;
        double now = DataController.LocalNowStamp();
        double since = now - book.lastWatch;
        if (since > QuotaResetSeconds)
        {
            book = (0, book.lastWatch);
            placements[adsName] = book;
        }
        return book.count < setting.adsQuota && (book.count == 0 || since >= setting.adsCooldown);
    }

    /// <summary>Rewarded videos are offered once level 1-3 has a star (remembered for the run).</summary>
    public bool IsRewardVideoAdsReady()
    {
        if (_rewardReadyRemembered) return true;
        var data = DataController.Instance;
        if (data != null && data.GetLevelState(1, 3) > 0) _rewardReadyRemembered = true;
        return _rewardReadyRemembered;
    }

    /// <summary>
    /// Shows a rewarded video when one is loaded: <paramref name="onUserEarnedReward"/> at the reward
    /// event, <paramref name="onAdClosed"/> when it closes. With none loaded nothing happens.
    /// </summary>
    public AdOverlayPanel? ShowVideoReward(Action? onUserEarnedReward, Action? onAdClosed)
    {
        AdVideoOutcome? script = scriptedVideos.Count > 0 ? scriptedVideos.Dequeue() : null;
        if (!videoLoaded || script == AdVideoOutcome.NoVideo) return null;
        AudioController.Instance?.PauseMusic();
        var overlay = AdOverlayPanel.Spawn(Host, true, videoSeconds);
        overlay.scripted = script;
        overlay.onUserEarnedReward = onUserEarnedReward;
        overlay.onAdClosed = () =>
        {
            AudioController.Instance?.UnPauseMusic();
            onAdClosed?.Invoke();
        };
        return overlay;
    }

    /// <summary>Counts one watch of the placement and stamps it on the local clock.</summary>
    public void OnWatchAdsCompleted(string adsName)
    {
        placements.TryGetValue(adsName, out var book);
        placements[adsName] = (book.count + 1, DataController.LocalNowStamp());
        SaveBook();
    }

    /// <summary>
    /// A paced interstitial request: nothing without ads or for a player whose stored purchase total
    /// reached the spending class's threshold; the first three requests ever only count
    /// ("countShowAdsFirst"); afterwards every <see cref="maxShowAds"/>-th request since start-up shows one.
    /// </summary>
    public void ShowInterstitial()
    {
        var data = DataController.Instance;
        if (data != null && data.RemoveAds == 1) return;
        var settings = Host.Settings;
        float threshold = PlayerClassifyController.Instance?.playerClassifyData.moneyThreshold ?? new PlayerClassifyData().moneyThreshold;
        if (settings.GetFloat(IapValueKey, 0f) >= threshold) return;
        int first = settings.GetInt("countShowAdsFirst", 0);
        if (first < FreeInterstitialRequests)
        {
            settings.SetInt("countShowAdsFirst", first + 1);
            return;
        }
        int every = Math.Max(1, (int)maxShowAds);
        bool show = interstitialRequests % every == 0;
        interstitialRequests++;
        if (!show || !videoLoaded) return;
        interstitialsShown++;
        AdOverlayPanel.Spawn(Host, false, 3f);
    }
}
