using System.Collections;
using System.Globalization;
using Quilla;
using Zestovia.Engine;
using Zestovia.Game.API;
using Zestovia.Game.Audio;
using Zestovia.Game.Core;
using Zestovia.Game.GamePlay;
using Zestovia.Services.Ads;

namespace Zestovia.Game.Ads;

/// <summary>
/// The mediation driver: starts the ad network and the consent flow, keeps one rewarded video and
/// one interstitial loaded (retrying failed loads after 2, 4, … 64 s of game time), shows them with
/// the callers' actions, shows the app-open ad at the splash and when the window comes back to
/// the foreground, and reports every paid impression to attribution and analytics.
/// </summary>
public sealed class IronsourceAdsController : Behaviour
{
    public static IronsourceAdsController? Instance => HostSlot.Get<IronsourceAdsController>();

    public const string AttributionSource = "mediation";
    public const string AppOpenAttributionSource = "app_open_ads";
    public const string MediationPlatform = "desktop_mediation";
    public const string RemoveAdsKey = "IsCheckRemoveAds";
    /// <summary>A failed app-open show is reloaded at most this many times in one run.</summary>
    public const int MaxAppOpenReloads = 11;
    /// <summary>The longest wait before a failed load is tried again, as a power of two in seconds.</summary>
    public const int MaxRetryExponent = 6;

    public string SDK_KEY = "desktop";
    public string interstitialAdUnitId = "YOUR_ANDROID_INTERSTITIAL_AD_UNIT_ID";
    public string rewardedAdsAdUnitId = "YOUR_ANDROID_REWARDEDADS_AD_UNIT_ID";
    public string _adUnitId = "app-open-desktop";
    /// <summary>When set, a return to the foreground shows no app-open ad.</summary>
    public bool _LastActionIAP;

    public Action? onUserEarnedReward;
    public Action? onAdClosed;
    public Action? onIntersAdsClose;

    public int retryAttemptRewardedAds;
    public int retryAttemptInterstitialAd;
    public int countLoadOpenAds;

    /// <summary>Seconds of game time each scheduled reload waited, in order (what a maintainer reads to see the back-off).</summary>
    public readonly List<(AdFormat format, float delay)> ScheduledReloads = new();
    public int AppOpenLoads { get; private set; }
    /// <summary>App-open ads asked for (at the splash, on foreground returns) and actually shown.</summary>
    public int ShowAppOpenAdCalls { get; private set; }
    public int AppOpenShows { get; private set; }

    IAdMediation? _bound;
    bool _primary, _appOpenHeld, _consent;
    // A full-screen ad of ours is on screen (shown, not yet hidden).
    int _fullScreenUp;

    protected override void Awake()
    {
        if (!HostSlot.TryClaim(this))
        {
            Destroy(Object);
            return;
        }
        _primary = true;
    }

    protected override void OnDestroy()
    {
        if (_primary) Unbind();
        HostSlot.Release(this);
    }

    protected override void OnEnable()
    {
        if (!_primary) return;
        StartConsentFlow();
    }

    /// <summary>The network in force; a network registered later (a test's double) is taken up on the next use.</summary>
    IAdMediation Network
    {
        get
        {
            var n = AdNetwork.Of(Host);
            if (!ReferenceEquals(n, _bound)) Bind(n);
            return n;
        }
    }

    void Bind(IAdMediation network)
    {
        Unbind();
        _bound = network;
        network.Loaded += OnLoaded;
        network.LoadFailed += OnLoadFailed;
        network.DisplayFailed += OnDisplayFailed;
        network.Hidden += OnHidden;
        network.RewardReceived += OnRewardReceived;
        network.RevenuePaid += OnRevenuePaid;
        network.UserConsent = _consent;
        _appOpenHeld = false;
        network.Initialize(SDK_KEY, () =>
        {
            if (!ReferenceEquals(_bound, network)) return;
            LoadRewardedAd();
            LoadInterstitial();
            LoadAppOpenAd();
        });
    }

    void Unbind()
    {
        if (_bound == null) return;
        _bound.Loaded -= OnLoaded;
        _bound.LoadFailed -= OnLoadFailed;
        _bound.DisplayFailed -= OnDisplayFailed;
        _bound.Hidden -= OnHidden;
        _bound.RewardReceived -= OnRewardReceived;
        _bound.RevenuePaid -= OnRevenuePaid;
        _bound = null;
    }

    // ---- consent ----

    void SetUserConsent(bool consent)
    {
        _consent = consent;
        Network.UserConsent = consent;
    }

    public bool UserConsent => _consent;

    /// <summary>
    /// The additional-consent test: true when the stored string names provider 2878 or is longer
    /// than three characters; true without a consent component (nothing to ask on this build).
    /// </summary>
    public static bool IsConsentString(string? text) => text != null && (text.Contains("2878", StringComparison.Ordinal) || text.Length > 3);

    bool ConsentTest()
    {
        var consent = Host.Services.TryGet<IAdConsent>();
        if (consent == null) return true;
        var text = consent.AdditionalConsent ?? "";
        Log.Info("CMPString: " + text);
        return IsConsentString(text);
    }

    void StartConsentFlow()
    {
        Log.Info("CMP: START :isCMPConsent: " + (ConsentTest() ? "True" : "False"));
        _ = Network; // starts the network; its ready callback loads the three formats
        SetUserConsent(false);
        if (ConsentTest()) SetUserConsent(true);
        else RunConsentForm();
    }

    void RunConsentForm()
    {
        var consent = Host.Services.TryGet<IAdConsent>();
        if (consent == null) return;
        consent.Reset();
        consent.RequestUpdate(error =>
        {
            if (error != null)
            {
                // Nobody answered, so nobody agreed: ads still load, without personalisation.
                Log.Warning("CMP: consent update failed: " + error);
                SetUserConsent(false);
                LoadAds();
                return;
            }
            TimeFreeze.Of(Host).Hold(this);
            consent.LoadAndShowIfRequired(dismissError =>
            {
                TimeFreeze.Of(Host).Release(this);
                if (dismissError != null)
                {
                    Log.Warning("CMP: consent form failed: " + dismissError);
                    SetUserConsent(false);
                    LoadAds();
                    return;
                }
                bool agreed = false;
                if (consent.CanRequestAds)
                {
                    agreed = ConsentTest();
                    Log.Info("CMP: START 03 : " + agreed);
                }
                SetUserConsent(agreed);
                LoadAds();
            });
        });
    }

    // ---- rewarded video and interstitial ----

    public void LoadAds()
    {
        LoadInterstitial();
        LoadRewardedAd();
    }

    public void LoadInterstitial() => Network.Load(AdFormat.Interstitial, interstitialAdUnitId);
    public void LoadRewardedAd() => Network.Load(AdFormat.Rewarded, rewardedAdsAdUnitId);

    public bool IsRewardedVideoAdReady() => Network.IsReady(AdFormat.Rewarded, rewardedAdsAdUnitId);
    public bool IsInterstialAdReady() => Network.IsReady(AdFormat.Interstitial, interstitialAdUnitId);

    /// <summary>
    /// Shows the loaded rewarded video with the caller's two actions; with none loaded it asks for
    /// one and drops the actions. Each action runs at most once for this show.
    /// </summary>
    public void OnShowRewardedVideoAd(Action? onUserEarnedReward, Action? onAdClosed)
    {
        if (!IsRewardedVideoAdReady())
        {
            LoadRewardedAd();
            return;
        }
        this.onUserEarnedReward = onUserEarnedReward;
        this.onAdClosed = onAdClosed;
        _fullScreenUp++;
        Network.Show(AdFormat.Rewarded, rewardedAdsAdUnitId);
        AudioController.Instance?.PauseMusic();
    }

    public void OnShowInterstialAd(Action? onIntersAdsClosed)
    {
        if (!IsInterstialAdReady())
        {
            LoadInterstitial();
            return;
        }
        _fullScreenUp++;
        Network.Show(AdFormat.Interstitial, interstitialAdUnitId);
        onIntersAdsClose = onIntersAdsClosed;
        AnalyticsLog.Write("cloud", "AD_INTER_SHOW");
        QuillaAnalytics.LogEvent("AD_INTER_SHOW");
    }

    /// <summary>Seconds before the n-th failed load in a row is tried again: 2, 4, 8, 16, 32, then 64.</summary>
    public static float RetryDelay(int failures) => MathF.Pow(2f, Math.Min(MaxRetryExponent, failures));

    void OnLoaded(AdFormat format, AdInfo info)
    {
        switch (format)
        {
            case AdFormat.Rewarded: retryAttemptRewardedAds = 0; break;
            case AdFormat.Interstitial: retryAttemptInterstitialAd = 0; break;
            case AdFormat.AppOpen:
                _appOpenHeld = true;
                Log.Info("App open ad loaded with response : " + info.networkName + " " + info.adUnitId);
                break;
        }
    }

    void OnLoadFailed(AdFormat format, string error)
    {
        if (format == AdFormat.AppOpen)
        {
            // Not retried: the next show request or foreground return loads again.
            Log.Warning("app open ad failed to load an ad with error : " + error);
            return;
        }
        int n = format == AdFormat.Rewarded ? ++retryAttemptRewardedAds : ++retryAttemptInterstitialAd;
        float delay = RetryDelay(n);
        ScheduledReloads.Add((format, delay));
        StartCoroutine(ReloadLater(format, delay));
    }

    IEnumerator ReloadLater(AdFormat format, float delay)
    {
        yield return new WaitForSeconds(delay);
        if (format == AdFormat.Rewarded) LoadRewardedAd();
        else LoadInterstitial();
    }

    void OnDisplayFailed(AdFormat format, string error)
    {
        AdGone();
        switch (format)
        {
            case AdFormat.Rewarded:
                // The video never played: nothing is earned or closed, and the music comes back.
                onUserEarnedReward = null;
                onAdClosed = null;
                AudioController.Instance?.UnPauseMusic();
                LoadRewardedAd();
                break;
            case AdFormat.Interstitial: LoadInterstitial(); break;
            case AdFormat.AppOpen:
                Log.Warning("App open ad failed to open full screen content with error : " + error);
                if (countLoadOpenAds < MaxAppOpenReloads)
                {
                    countLoadOpenAds++;
                    LoadAppOpenAd();
                }
                break;
        }
    }

    void OnRewardReceived(AdInfo info)
    {
        // Taken before it runs, so a second reward event of the same show pays nothing.
        var earned = onUserEarnedReward;
        onUserEarnedReward = null;
        if (earned != null) earned();
        else Log.Warning("no ads earned event fired");
        LoadRewardedAd();
    }

    void OnHidden(AdFormat format, AdInfo info)
    {
        AdGone();
        switch (format)
        {
            case AdFormat.Rewarded:
                LoadRewardedAd();
                var closed = onAdClosed;
                onAdClosed = null;
                closed?.Invoke();
                AudioController.Instance?.UnPauseMusic();
                break;
            case AdFormat.Interstitial:
                StartCoroutine(AfterInterstitial());
                break;
            case AdFormat.AppOpen:
                Log.Info("App open ad full screen content closed.");
                LoadAppOpenAd();
                break;
        }
    }

    void AdGone()
    {
        if (_fullScreenUp > 0) _fullScreenUp--;
    }

    /// <summary>Whether one of the driver's full-screen ads is on screen.</summary>
    public bool IsShowingAd => _fullScreenUp > 0;

    IEnumerator AfterInterstitial()
    {
        yield return new WaitForSecondsRealtime(0.1f);
        var closed = onIntersAdsClose;
        onIntersAdsClose = null;
        closed?.Invoke();
        LoadInterstitial();
    }

    // ---- revenue ----

    void OnRevenuePaid(AdFormat format, AdInfo info)
    {
        if (format == AdFormat.AppOpen)
        {
            ReportAppOpenRevenue(info.valueMicros, info.currencyCode, info.networkName);
            return;
        }
        AnalyticsLog.Write("attribution", "ad_revenue",
            ("source", AttributionSource), ("revenue", info.revenue), ("currency", "USD"),
            ("network", info.networkName), ("ad_unit", info.adUnitId), ("placement", info.placement));
        if (info.revenue < 0) return;
        AnalyticsLog.Write("cloud", "ad_impression",
            ("ad_platform", MediationPlatform), ("ad_source", info.networkName), ("ad_unit_name", info.adUnitId),
            ("ad_format", info.adFormat), ("currency", "USD"), ("value", info.revenue));
    }

    /// <summary>The app-open ad's paid event: millionths of a unit, reported in dollars whatever the currency code says.</summary>
    public void ReportAppOpenRevenue(long valueMicros, string currencyCode, string networkName)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "App open ad paid {0} {1}.", valueMicros, currencyCode));
        double revenue = (float)(valueMicros * 0.000001);
        AnalyticsLog.Write("attribution", "ad_revenue",
            ("source", AppOpenAttributionSource), ("revenue", revenue), ("currency", "USD"), ("network", networkName));
        AnalyticsLog.Write("cloud", "ad_impression",
            ("ad_source", networkName), ("ad_format", "app_open"), ("currency", "USD"), ("value", revenue));
    }

    // ---- app-open ad ----

    /// <summary>An app-open ad is held and the network says it can be shown.</summary>
    public bool IsAdAvailable() => _appOpenHeld && Network.IsReady(AdFormat.AppOpen, _adUnitId);

    public void LoadAppOpenAd()
    {
        if (_appOpenHeld) Network.Destroy(AdFormat.AppOpen);
        _appOpenHeld = false;
        AppOpenLoads++;
        Log.Info("Loading the app open ad.");
        Network.Load(AdFormat.AppOpen, _adUnitId);
    }

    /// <summary>Loads again after a failed show, at most <see cref="MaxAppOpenReloads"/> times in one run.</summary>
    public void ReLoadOpenAds()
    {
        if (countLoadOpenAds >= MaxAppOpenReloads) return;
        countLoadOpenAds++;
        LoadAppOpenAd();
    }

    public void ShowAppOpenAd()
    {
        ShowAppOpenAdCalls++;
        if (IsAdAvailable())
        {
            Log.Info("Showing app open ad.");
            _appOpenHeld = false;
            AppOpenShows++;
            _fullScreenUp++;
            Network.Show(AdFormat.AppOpen, _adUnitId);
            return;
        }
        Log.Info("App open ad is not ready yet.");
        LoadAppOpenAd();
    }

    /// <summary>
    /// Coming back to the foreground shows the app-open ad, unless ads were removed, or another
    /// ad of ours is still on screen (the player left during it: one ad over another helps nobody).
    /// </summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (!_primary) return;
        Log.Info("App State changed to : " + (paused ? "Background" : "Foreground"));
        if (paused || _LastActionIAP || Host.Settings.GetInt(RemoveAdsKey, 0) != 0 || IsShowingAd) return;
        ShowAppOpenAd();
    }
}
