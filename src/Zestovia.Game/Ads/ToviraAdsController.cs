using System.Collections;
using System.Text;
using Quilla;
using Zestovia.Engine;
using Zestovia.Game.Audio;
using Zestovia.Game.Core;
using Zestovia.Game.Data;

namespace Zestovia.Game.Ads;

/// <summary>
/// The client of the campaign service that promotes the maker's other games. A few seconds after
/// it starts it fetches the running campaigns ("ads_inhouse_data.dat" keeps the list) and downloads,
/// one at a time, the creatives of campaigns that are new or not all on disk. A failed fetch is
/// tried again later, each wait twice the last (5 s up to 10 minutes), while play goes on. With no
/// service host set nothing is fetched.
/// </summary>
public sealed class ToviraAdsController : Behaviour, IAdsInterface
{
    public const string HostKey = "tovira_host";
    public const string AppKeyKey = "tovira_app_key";
    public const string AndroidPackageKey = "tovira_android_package";
    public const string IosAppStoreIdKey = "tovira_ios_app_store_id";
    public const string DataFileName = "ads_inhouse_data.dat";
    public const string GetAdsListPath = "/api/camp/get";
    public const string UpdateCampPath = "/api/camp/update";
    public const float StartDelay = 4f;
    public const float RetryFirst = 5f, RetryMax = 600f;

    public static ToviraAdsController? Instance => HostSlot.Get<ToviraAdsController>();

    /// <summary>The campaign service's base address (https; http only on this machine).</summary>
    public string baseUrl = "";
    public string csmAppKey = "";
    public string androidPackageName = "";
    public string iOSAppStoreId = "";
    /// <summary>Both windows also wait for this; nothing in the game sets it.</summary>
    public bool hasNetwork;
    public AdsCampaignCollection campaigns = new();
    public string dataPath = "";
    /// <summary>The creative last opened in a window.</summary>
    public AdsElement? adsData;
    public TimeSpan requestTimeout = TimeSpan.FromSeconds(10);
    public TimeSpan downloadTimeout = CreativeDownload.DefaultTimeout;
    public long maxCreativeBytes = CreativeDownload.DefaultMaxBytes;

    bool _live;

    public string GET_ADS_LIST_URL => baseUrl + GetAdsListPath;
    public string UPDATE_CAMP_URL => baseUrl + UpdateCampPath;

    /// <summary>The fetch has ended (stored the answer and downloaded what it selected, or found no list).</summary>
    public bool FetchDone { get; private set; }
    /// <summary>A list request is on the wire.</summary>
    public bool ListRequestInFlight { get; private set; }
    /// <summary>List requests made so far.</summary>
    public int ListRequests { get; private set; }
    /// <summary>The wait before the next list request after a failure, in real seconds.</summary>
    public float NextRetryDelay { get; private set; } = RetryFirst;

    protected override void Start()
    {
        if (!HostSlot.TryClaim(this))
        {
            Destroy(Object);
            return;
        }
        _live = true;
        if (Object.Parent != null) Object.SetParent(null);
        Host.DontDestroyOnLoad(Object);
        var s = Host.Settings;
        baseUrl = s.GetString(HostKey, baseUrl).Trim().TrimEnd('/');
        csmAppKey = s.GetString(AppKeyKey, csmAppKey).Trim();
        androidPackageName = s.GetString(AndroidPackageKey, androidPackageName).Trim();
        iOSAppStoreId = s.GetString(IosAppStoreIdKey, iOSAppStoreId).Trim();
        dataPath = Path.Combine(Host.Paths.PersistentDataPath, DataFileName);
        if (baseUrl.Length == 0)
        {
            Log.Info("Campaign service: no host is set; no cross-promotion campaigns are fetched");
            return;
        }
        if (csmAppKey.Length == 0) Log.Error("App key is null. Assign to Inspector!!!");
        if (androidPackageName.Length == 0) Log.Error("Android package name is null. Assign to Inspector!!!");
        StartCoroutine(Fetch());
    }

    protected override void OnDestroy()
    {
        if (_live) HostSlot.Release(this);
    }

    int Os => Host.Device.Platform == "Android" ? 1 : 2;

    /// <summary>The list request's address: the app key URL-encoded, "os" 1 on Android and 2 elsewhere.</summary>
    public string ListUrl() => GET_ADS_LIST_URL + "?appId=" + Uri.EscapeDataString(csmAppKey) + "&os=" + Os;

    HttpClient Http => Host.Services.TryGet<HttpClient>() ?? QuillaHttp.Shared;

    IEnumerator Fetch()
    {
        yield return new WaitForSecondsRealtime(StartDelay);
        NextRetryDelay = RetryFirst;
        while (true)
        {
            LoadFile();
            ListRequests++;
            var request = QuillaWebRequest.Send(Http, new RequestInfo(ListUrl(), "GET"), null, requestTimeout, Host.MainThread);
            ListRequestInFlight = true;
            while (!request.IsDone) yield return null;
            ListRequestInFlight = false;
            AdsCampaignCollection? answer = null;
            string? error = request.Succeeded ? null : request.error;
            if (error == null)
            {
                answer = GameJson.TryDeserialize<AdsCampaignCollection>(Encoding.UTF8.GetString(request.Body), out error);
                if (answer == null) error = "unreadable campaign list: " + error;
            }
            if (answer == null)
            {
                Log.Warning("Campaign list not fetched (" + error + "); trying again in " + NextRetryDelay + " s");
                yield return new WaitForSecondsRealtime(NextRetryDelay);
                NextRetryDelay = MathF.Min(RetryMax, NextRetryDelay * 2f);
                continue;
            }
            if (answer.result == null)
            {
                FetchDone = true;
                yield break;
            }
            var selected = new List<AdsCampaign>();
            foreach (var c in answer.result)
                if (c != null && (campaigns.IsCampaignNew(c) || !c.IsCampaignCached())) selected.Add(c);
            campaigns = answer;
            SaveFile();
            foreach (var c in selected)
                foreach (var e in c.arrImages ?? [])
                    if (e != null)
                    {
                        var d = StartCoroutine(Download(e));
                        if (d != null) yield return d;
                    }
            FetchDone = true;
            yield break;
        }
    }

    void LoadFile()
    {
        campaigns = new AdsCampaignCollection();
        if (!File.Exists(dataPath)) return;
        var text = NrbfStringFile.TryRead(dataPath, out var error);
        var stored = text == null ? null : GameJson.TryDeserialize<AdsCampaignCollection>(text, out error);
        if (stored == null)
        {
            Log.Error("Cannot read " + DataFileName + ": " + error);
            return;
        }
        campaigns = stored;
    }

    /// <summary>Writes the list whole, in one step; a failure is logged and the file keeps what it had.</summary>
    public bool SaveFile()
    {
        try
        {
            AtomicFile.WriteAllBytes(dataPath, NrbfStringFile.Encode(GameJson.Serialize(campaigns)));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error("Cannot write " + DataFileName + ": " + e.Message);
            return false;
        }
    }

    /// <summary>Downloads started and not yet ended (at most one).</summary>
    public int DownloadsInFlight { get; private set; }

    IEnumerator Download(AdsElement element)
    {
        var path = CreativeFiles.PathOf(CreativeFiles.Folder(Host.Paths), element.name);
        if (path == null)
        {
            Log.Warning("Cross-promotion creative skipped: its name is not a plain file name: \"" + element.name + "\"");
            yield break;
        }
        DownloadsInFlight++;
        var d = CreativeDownload.Start(Http, element.url, path, downloadTimeout, maxCreativeBytes, Host.MainThread);
        try
        {
            while (!d.IsDone) yield return null;
        }
        finally
        {
            DownloadsInFlight--;
        }
        if (!d.Succeeded) Log.Warning("Cross-promotion creative " + element.name + " not downloaded: " + d.Error);
    }

    // ---- lists and reports -------------------------------------------------------------------

    /// <summary>The creatives of that type whose file is on disk, over all campaigns in order, each given its campaign's id and link.</summary>
    public List<AdsElement> GetAdsElementWithType(string type)
    {
        var list = new List<AdsElement>();
        foreach (var c in campaigns.result ?? [])
        {
            if (c == null) continue;
            foreach (var e in c.arrImages ?? [])
            {
                if (e == null || e.type != type || !e.IsAdsAvaiable()) continue;
                e.id = c.id;
                e.targetUrl = c.targetUrl;
                e.pknId = c.pknId;
                list.Add(e);
            }
        }
        return list;
    }

    /// <summary>Reports a show (1) or a return after a click (2); a type that is not a number is not reported.</summary>
    public void UpdateAdsCampaign(string campId, int act, string type)
    {
        if (baseUrl.Length == 0) return;
        if (!int.TryParse(type, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int t))
        {
            Log.Warning("Campaign report skipped: the creative's type \"" + type + "\" is not a number");
            return;
        }
        var status = new AdsCampaignStatus { appId = csmAppKey, deviceId = Host.Device.UniqueId, campId = campId ?? "", os = Os, act = act, type = t };
        var info = new RequestInfo(UPDATE_CAMP_URL, "POST");
        info.SetBodyRaw(Encoding.UTF8.GetBytes(GameJson.Serialize(status)));
        StartCoroutine(Report(info));
    }

    /// <summary>Campaign reports sent and not yet answered.</summary>
    public int ReportsInFlight { get; private set; }

    IEnumerator Report(RequestInfo info)
    {
        ReportsInFlight++;
        var request = QuillaWebRequest.Send(Http, info, null, requestTimeout, Host.MainThread);
        try
        {
            while (!request.IsDone) yield return null;
        }
        finally
        {
            ReportsInFlight--;
        }
        Log.Info("Status Code: " + request.responseCode);
    }

    List<AdsElement> Listed(string first, string second)
    {
        var list = GetAdsElementWithType(first);
        list.AddRange(GetAdsElementWithType(second));
        return list;
    }

    AdsElement Pick(List<AdsElement> list) => list[Host.CosmeticRandom.Range(0, list.Count)];

    // ---- ad source ---------------------------------------------------------------------------

    public bool IsInterstitialAdsReady() => Listed("5", "4").Count > 0 && hasNetwork;
    public bool IsVideoRewardAdsReady() => Listed("7", "6").Count > 0 && hasNetwork;
    public void LoadInterstitial() { }
    public void LoadRewardedVideo() { }

    /// <summary>Opens a full-screen creative; the music pauses only once a window opens.</summary>
    public void ShowInterstitial(Action? onClose = null)
    {
        var list = Listed("5", "4");
        if (list.Count == 0) return;
        var e = Pick(list);
        adsData = e;
        AudioController.Instance?.PauseMusic();
        ToviraInterstitialAds.Open(Host, e, e.type == "5", onClose);
        UpdateAdsCampaign(e.id, AdsCampaignStatus.ActShown, e.type);
    }

    public void ShowVideoAds(Action? onUserEarnedReward, Action? onAdClosed)
    {
        if (!Host.Device.NetworkReachable) return;
        var list = Listed("7", "6");
        if (list.Count == 0) return;
        var e = Pick(list);
        adsData = e;
        AudioController.Instance?.PauseMusic();
        ToviraVideoAds.Open(Host, e, e.type == "7", onUserEarnedReward, onAdClosed);
        UpdateAdsCampaign(e.id, AdsCampaignStatus.ActShown, e.type);
    }
}
