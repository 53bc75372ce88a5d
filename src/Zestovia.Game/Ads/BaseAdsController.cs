/*
 * Decides whether an ad placement may show and passes show requests to the first ready source
 * among the direct children. Start collects the sources, and InitAds takes the settings, loads the
 * stored book and fits it to them. CanShowAds then checks a placement's record against its
 * setting, while OnWatchAdsCompleted counts a watch and writes the book. Showing an ad does not
 * count it: the show methods here never touch the book, so the watch has to be reported
 * separately.
 */
using Zestovia.Engine;
using Zestovia.Game.Data;

namespace Zestovia.Game.Ads;

/// <summary>
/// A generic ad front over the ad sources found on its direct children, with a per-placement book
/// of quotas and cool-downs on the UTC clock (seconds since 2000), kept in "ads_data.dat".
/// </summary>
public abstract class BaseAdsController : Behaviour
{
    public const string DataFileName = "ads_data.dat";
    /// <summary>A placement's count starts again once this long has passed since its last watch.</summary>
    public const double QuotaResetSeconds = 64800;

    public AdsSettings adsSettings = new();
    public AdsDataCollection adsDataItemCollection = new();
    public string dataPath = "";
    public readonly List<IAdsInterface> adsController = new();

    protected override void Start()
    {
        dataPath = Path.Combine(Host.Paths.PersistentDataPath, DataFileName);
        adsController.Clear();
        // Child order becomes the priority order, because the show methods take the first ready
        // source in this list.
        foreach (var child in Object.Children)
            foreach (var c in child.Components)
                if (c is IAdsInterface source)
                {
                    adsController.Add(source);
                    // One source per child: further matching components on the same child are
                    // skipped.
                    break;
                }
    }

    double Now => Utils.ConvertToUnixTime(Host.Clock.UtcNow);

    /// <summary>Takes the settings, loads the book and merges it with them.</summary>
    public void InitAds(AdsSettings settings)
    {
        adsSettings = settings ?? new AdsSettings();
        // The settings must be assigned first, since a missing or unreadable book is rebuilt from
        // them.
        LoadBook();
        var wanted = adsSettings.adsSettings ?? [];
        var stored = adsDataItemCollection.adsCollection ?? [];
        // Only the lengths are compared, not the names, so a book of equal or greater length stays
        // exactly as stored.
        if (stored.Length >= wanted.Length) return;
        var merged = new AdsData[wanted.Length];
        for (int i = 0; i < wanted.Length; i++)
        {
            string name = wanted[i]?.adsName ?? "default";
            var fresh = new AdsData { adsName = name };
            foreach (var old in stored)
                if (old != null && old.adsName == name)
                {
                    fresh.adsCount = old.adsCount;
                    fresh.adsTimeStamp = old.adsTimeStamp;
                    // The first stored record of a name wins here, whereas
                    // AdsDataCollection.UpdateAdsCollection keeps the last.
                    break;
                }
            merged[i] = fresh;
        }
        // The merged book lives in memory until something calls SaveBook.
        adsDataItemCollection = new AdsDataCollection { adsCollection = merged };
    }

    void LoadBook()
    {
        // Covers InitAds running before Start has set the path.
        if (dataPath.Length == 0) dataPath = Path.Combine(Host.Paths.PersistentDataPath, DataFileName);
        if (!File.Exists(dataPath)) { ResetBook(); return; }
        var text = NrbfStringFile.TryRead(dataPath, out var error);
        var book = text == null ? null : GameJson.TryDeserialize<AdsDataCollection>(text, out error);
        if (book == null)
        {
            Log.Error("Cannot read " + DataFileName + ": " + error);
            ResetBook();
            return;
        }
        // The JSON may hold an explicit null for the array.
        book.adsCollection ??= [];
        adsDataItemCollection = book;
    }

    void ResetBook()
    {
        var wanted = adsSettings.adsSettings ?? [];
        var fresh = new AdsData[wanted.Length];
        for (int i = 0; i < wanted.Length; i++) fresh[i] = new AdsData { adsName = wanted[i]?.adsName ?? "default" };
        adsDataItemCollection = new AdsDataCollection { adsCollection = fresh };
        // Written at once, so an unreadable book on disk is replaced by the fresh one.
        SaveBook();
    }

    protected void SaveBook()
    {
        try { AtomicFile.WriteAllBytes(dataPath, NrbfStringFile.Encode(GameJson.Serialize(adsDataItemCollection))); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A failed write is only logged; the counts in memory stay in force.
            Log.Error("Cannot write " + DataFileName + ": " + e.Message);
        }
    }

    AdsSetting SettingOf(string adsName)
    {
        foreach (var s in adsSettings.adsSettings ?? [])
            if (s != null && s.adsName == adsName) return s;
        // An unlisted placement gets the built-in defaults, a quota of 1 and a cool-down of 1800
        // seconds.
        return new AdsSetting();
    }

    AdsData DataOf(string adsName)
    {
        foreach (var d in adsDataItemCollection.adsCollection ?? [])
            if (d != null && d.adsName == adsName) return d;
        return new AdsData();
    }

    public virtual bool CanShowAds(string adsName)
    {
        var setting = SettingOf(adsName);
        var data = DataOf(adsName);
        double elapsed = Now - data.adsTimeStamp;
        // The reset must come before the quota test. With quota 1, cool-down 1800 and one watch,
        // 2000 seconds later the answer is still no (1 < 1 fails); after 64801 seconds the count
        // drops to 0 and the answer is yes.
        if (elapsed > QuotaResetSeconds) data.adsCount = 0;
        return data.adsCount < setting.adsQuota && elapsed > setting.adsCooldown;
    }

    public virtual void OnWatchAdsCompleted(string adsName)
    {
        var data = DataOf(adsName);
        data.adsCount++;
        data.adsTimeStamp = Now;
        SaveBook();
    }

    public void ResetAdsCount(string adsName)
    {
        DataOf(adsName).adsCount = 0;
        SaveBook();
    }

    /// <summary>Minutes left of the placement's cool-down, at least 1.</summary>
    public int GetAdsCooldown(string adsName) => Math.Max(1, (int)(SecondsLeft(adsName) / 60));

    /// <summary>Whole seconds left of the placement's cool-down, at least 1.</summary>
    public int GetAdsCooldownSecond(string adsName) => Math.Max(1, (int)SecondsLeft(adsName));

    /// <summary>
    /// Turns negative once the cool-down is over, which the callers clamp to 1. With a cool-down of
    /// 1800 and a watch 300 seconds ago, 1500 seconds are left, shown as 25 minutes.
    /// </summary>
    double SecondsLeft(string adsName) => SettingOf(adsName).adsCooldown - (Now - DataOf(adsName).adsTimeStamp);

    public virtual bool IsRewardVideoAdsReady()
    {
        foreach (var s in adsController) if (s.IsVideoRewardAdsReady()) return true;
        return false;
    }

    public virtual void ShowVideoAds(Action? onUserEarnedReward, Action? onAdClosed)
    {
        // Stops at the first ready source, so one request starts one video; with none ready,
        // neither callback runs.
        foreach (var s in adsController)
            if (s.IsVideoRewardAdsReady())
            {
                s.ShowVideoAds(onUserEarnedReward, onAdClosed);
                return;
            }
    }

    public virtual bool IsInterstitialReady()
    {
        foreach (var s in adsController) if (s.IsInterstitialAdsReady()) return true;
        return false;
    }

    /// <summary>The first ready source shows; <paramref name="OnShowCompleted"/> runs once it was asked, not when the ad closes.</summary>
    public virtual void ShowInterstitial(Action? OnShowCompleted)
    {
        // With no source ready, OnShowCompleted is not called, so a caller must not rely on it to
        // continue.
        foreach (var s in adsController)
            if (s.IsInterstitialAdsReady())
            {
                s.ShowInterstitial();
                OnShowCompleted?.Invoke();
                return;
            }
    }
}
