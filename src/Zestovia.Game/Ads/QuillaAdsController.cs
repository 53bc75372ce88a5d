using System.Collections;
using System.Text.Json;
using Quilla;
using Zestovia.Engine;
using Zestovia.Game.Core;
using Zestovia.Game.Data;
using Zestovia.Game.Menu.Periphery;

namespace Zestovia.Game.Ads;

/// <summary>
/// The backend's cross-promotion: after each login it fetches the campaign, downloads the
/// creatives that are not on disk yet into the creatives folder and keeps one per kind in its
/// store ("quilla_ads_inhouse.dat"), and shows them as an icon, a full-screen picture or a video,
/// reporting shows and clicks.
/// </summary>
public sealed class QuillaAdsController : Behaviour, IAdsInterface
{
    public const string DataFileName = "quilla_ads_inhouse.dat";

    public static QuillaAdsController? Instance => HostSlot.Get<QuillaAdsController>();

    public string dataPath = "";
    public QuillaAdsStore adsStore = new();
    /// <summary>How long one creative may take to download, and how large it may be.</summary>
    public TimeSpan downloadTimeout = CreativeDownload.DefaultTimeout;
    public long maxCreativeBytes = CreativeDownload.DefaultMaxBytes;

    public static event Action<QuillaAdsData>? OnAdClickEvent;
    public static event Action<QuillaAdsData>? OnAdOpenedEvent;
    public static event Action<QuillaAdsData>? OnAdCloseEvent;
    public static event Action<QuillaAdsData, Exception>? OnAdOpenFailEvent;
    public static event Action<Exception>? OnAdLoadFailEvent;

    QuillaCore? _client;
    bool _live;

    /// <summary>Downloads started and not yet ended.</summary>
    public int DownloadsInFlight { get; private set; }
    /// <summary>Campaign replies taken in so far (an empty or unreadable one included).</summary>
    public int CampaignReplies { get; private set; }

    protected override void Start()
    {
        if (!HostSlot.TryClaim(this))
        {
            Destroy(Object);
            return;
        }
        _live = true;
        dataPath = Path.Combine(Host.Paths.PersistentDataPath, DataFileName);
        AtomicFile.RemoveStaleTemporaries(CreativeFiles.Folder(Host.Paths));
        _client = QuillaCore.Instance;
        _client.OnLoginSuccess += OnLoginSuccess;
        // The menu may open after the login it would have waited for: the campaign is asked for now then.
        if (_client.IsLoggedIn) LoadAds();
    }

    protected override void OnDestroy()
    {
        if (!_live) return;
        if (_client != null) _client.OnLoginSuccess -= OnLoginSuccess;
        HostSlot.Release(this);
    }

    void OnLoginSuccess(object? sender, EventArgs e) => LoadAds();

    /// <summary>Loads the store's file, then asks for the campaign.</summary>
    public void LoadAds()
    {
        LoadFile();
        QuillaAds.RequestAdsCampaign(OnCampaign);
    }

    void LoadFile()
    {
        if (dataPath.Length == 0 || !File.Exists(dataPath)) return;
        var text = NrbfStringFile.TryRead(dataPath, out var error);
        if (text == null)
        {
            Log.Error("Cannot read " + DataFileName + ": " + error);
            return;
        }
        if (text.Length == 0) return;
        try
        {
            var store = JsonSerializer.Deserialize<QuillaAdsStore>(text, QuillaJson.Options);
            if (store != null) adsStore = store;
        }
        catch (JsonException e)
        {
            Log.Error("Cannot read " + DataFileName + ": " + e.Message);
        }
    }

    /// <summary>Writes the store whole, in one step; a failure is logged and the file keeps what it had.</summary>
    public bool SaveFile()
    {
        try
        {
            AtomicFile.WriteAllBytes(dataPath, NrbfStringFile.Encode(JsonSerializer.Serialize(adsStore, QuillaJson.Options)));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error("Cannot write " + DataFileName + ": " + e.Message);
            return false;
        }
    }

    void OnCampaign(Campaign? campaign)
    {
        CampaignReplies++;
        if (campaign?.ads == null || IsDestroyed) return;
        var folder = CreativeFiles.Folder(Host.Paths);
        foreach (var item in campaign.ads)
        {
            if (item == null) continue;
            var path = CreativeFiles.PathOf(folder, item.name);
            if (path == null)
            {
                Log.Warning("Cross-promotion creative skipped: its name is not a plain file name: \"" + item.name + "\"");
                continue;
            }
            if (File.Exists(path)) adsStore.UpdateAdsData(campaign, item);
            else StartCoroutine(Download(campaign, item, path));
        }
    }

    IEnumerator Download(Campaign campaign, AdsItem item, string path)
    {
        DownloadsInFlight++;
        var http = Host.Services.TryGet<HttpClient>() ?? QuillaHttp.Shared;
        var d = CreativeDownload.Start(http, item.url, path, downloadTimeout, maxCreativeBytes, Host.MainThread);
        try
        {
            while (!d.IsDone) yield return null;
        }
        finally
        {
            DownloadsInFlight--;
        }
        if (!d.Succeeded)
        {
            Log.Warning("Cross-promotion creative " + item.name + " not downloaded: " + d.Error);
            yield break;
        }
        adsStore.UpdateAdsData(campaign, item);
        SaveFile();
    }

    // ---- showing -----------------------------------------------------------------------------

    public QuillaAdsData? GetAdsData(QuillaAdsType type) => adsStore.GetAdsData(type);

    /// <summary>Opens a creative (none: asks for the campaign again), reports the show and asks for the campaign again.</summary>
    public void ShowAd(QuillaAdsData? data, Action<QuillaAdsData>? onOpenAd)
    {
        if (data == null)
        {
            QuillaAds.RequestAdsCampaign(OnCampaign);
            return;
        }
        try
        {
            onOpenAd?.Invoke(data);
            OnAdOpenedEvent?.Invoke(data);
        }
        catch (Exception e)
        {
            OnAdOpenFailEvent?.Invoke(data, e);
        }
        QuillaAds.ActionAds(ActionAdsData.AdsActionType.Show, data.type, data.id);
        QuillaAds.RequestAdsCampaign(OnCampaign);
    }

    public void ShowAd(QuillaAdsType type, Action<QuillaAdsData>? onOpenAd)
    {
        var data = GetAdsData(type);
        if (data == null) OnAdLoadFailEvent?.Invoke(new InvalidOperationException("Load Ad " + type + " failed"));
        ShowAd(data, onOpenAd);
    }

    public void OnShowIconAd(Action<QuillaAdsData>? onOpenAd) => ShowAd(QuillaAdsType.Icon, onOpenAd);
    public void OnShowBannderAd(Action<QuillaAdsData>? onOpenAd) => ShowAd(QuillaAdsType.Banner, onOpenAd);
    public void OnShowSquareAd(Action<QuillaAdsData>? onOpenAd) => ShowAd(QuillaAdsType.Square, onOpenAd);

    bool IsLandscape => Host.ScreenSize.X >= Host.ScreenSize.Y;

    public void OnShowInterstitialAd(Action<QuillaAdsData>? onOpenAd)
        => ShowAd(IsLandscape ? QuillaAdsType.AdFullLandscape : QuillaAdsType.AdFullPortrait, onOpenAd);

    public void OnShowVideoAd(Action<QuillaAdsData>? onOpenAd)
        => ShowAd(IsLandscape ? QuillaAdsType.VideoAdLandscape : QuillaAdsType.VideoAdPortrait, onOpenAd);

    /// <summary>A click: the event, then the link (https only, as every address from the service).</summary>
    public void OnClickAd(QuillaAdsData data)
    {
        OnAdClickEvent?.Invoke(data);
        OpenLink(Host, data.urlRedirect);
    }

    public void OnCLoseAd(QuillaAdsData data) => OnAdCloseEvent?.Invoke(data);

    /// <summary>Opens a promoted game's link through the system opener; an address that is not https is refused.</summary>
    public static bool OpenLink(GameHost host, string? url)
    {
        if (!CreativeDownload.IsAllowedAddress(url))
        {
            Log.Warning("Cross-promotion link refused (https only): " + url);
            return false;
        }
        return LinkOpener.Open(host, url!);
    }

    // ---- ad source ---------------------------------------------------------------------------

    public bool IsVideoRewardAdsReady() => GetAdsData(QuillaAdsType.VideoAdPortrait) != null || GetAdsData(QuillaAdsType.VideoAdLandscape) != null;
    public bool IsInterstitialAdsReady() => GetAdsData(QuillaAdsType.AdFullPortrait) != null || GetAdsData(QuillaAdsType.AdFullLandscape) != null;
    public void LoadRewardedVideo() { }
    public void LoadInterstitial() { }

    public void ShowVideoAds(Action? onUserEarnedReward, Action? onAdClosed)
        => OnShowVideoAd(d => QuillaVideoAds.Open(Host, d, d.type == QuillaAdsType.VideoAdLandscape, onUserEarnedReward, onAdClosed));

    /// <summary>The picture ad gives its caller no close notice: <paramref name="onClose"/> is not run.</summary>
    public void ShowInterstitial(Action? onClose = null)
        => OnShowInterstitialAd(d => QuillaInterstitialAds.Open(Host, d, d.type == QuillaAdsType.AdFullLandscape));
}
