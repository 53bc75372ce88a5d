using System.Collections;
using System.Globalization;
using System.Runtime.CompilerServices;
using Zestovia.Engine;
using Zestovia.Game.Ads;
using Zestovia.Game.Data;
using Zestovia.Services.RemoteConfig;
using Zestovia.Game.Core;

namespace Zestovia.Game.API;

/// <summary>
/// The game's facade over remote configuration: one fetch and activation per run, and one getter
/// per key that returns the service's text, or the definition shipped with the game when the
/// service has none. Nothing waits for the fetch; loads after the activation see its values.
/// </summary>
public sealed partial class FirebaseServiceController : Behaviour
{
    public static FirebaseServiceController? instance => HostSlot.Get<FirebaseServiceController>();

    /// <summary>Set in the scene; nothing reads it.</summary>
    public bool isTestMode;

    static readonly Dictionary<string, string> s_noDefaults = new();

    protected override void Start()
    {
        if (instance != null) return; // a later copy stays idle
        StartCoroutine(StartUp());
    }

    IEnumerator StartUp()
    {
        yield return new WaitForSecondsRealtime(0.1f);
        if (instance != null && !ReferenceEquals(instance, this)) yield break;
        HostSlot.Set(this);
        Host.DontDestroyOnLoad(Object);

        var service = Service;
        if (service == null)
        {
            Log.Warning("No remote-configuration service; shipped definitions only");
            yield break;
        }
        service.CheckDependencies(status =>
        {
            if (status != 0)
            {
                Log.Error("Could not resolve all remote-configuration dependencies: " + status);
                return;
            }
            service.SetDefaults(s_noDefaults);
            service.Fetch(TimeSpan.Zero, error => OnFetched(service, error));
        });
    }

    static void OnFetched(IRemoteConfig service, Exception? error)
    {
        if (error != null)
            Log.Error("cant fetch remote config " + error);
        else
        {
            APIController.Instance?.SetUserProperty();
            Log.Info("Fetch completed successfully!");
        }

        var info = service.LastFetch;
        switch (info.Status)
        {
            case RemoteConfigFetchStatus.Success:
                service.Activate(_ =>
                {
                    Log.Info(string.Format(CultureInfo.InvariantCulture, "Remote data loaded and ready (last fetch time {0}).", info.FetchTime));
                    var ads = AdsController.Instance;
                    if (ads != null) ads.maxShowAds = GetNumberMaxShowAds();
                });
                break;
            case RemoteConfigFetchStatus.Failure when info.Reason == RemoteConfigFailureReason.Throttled:
                Log.Info("Fetch throttled until " + info.ThrottledEndTime.ToString(CultureInfo.InvariantCulture));
                break;
            case RemoteConfigFetchStatus.Failure when info.Reason == RemoteConfigFailureReason.Error:
                Log.Info("Fetch failed for unknown reason");
                break;
            case RemoteConfigFetchStatus.Pending:
                Log.Info("Latest Fetch call still pending.");
                break;
        }
    }

    // ---- getters -----------------------------------------------------------------------------

    static IRemoteConfig? Service => GameHost.Current?.Services.TryGet<IRemoteConfig>();

    /// <summary>The service's text of a key; "" when it has none.</summary>
    static string Remote(string key) => Service?.GetString(key) ?? "";

    static string? Shipped(string name) => GameHost.Current?.Content.LoadText(name);

    /// <summary>
    /// The remote text of a key when it can be read as <typeparamref name="T"/> and passes the
    /// content checks, else (with one log line per text) the shipped one: a garbled remote value
    /// must never take a playable definition away.
    /// </summary>
    static string? RemoteOrShipped<T>(string key, string shippedName) where T : class
    {
        var v = Remote(key);
        if (v.Length == 0) return Shipped(shippedName);
        return IsUsable<T>(key, shippedName, v) ? v : Shipped(shippedName);
    }

    static string? RemoteOrShipped(string key, string shippedName) => RemoteOrShipped<object>(key, shippedName);

    // What was decided of each remote text, per service (so per host), until that text changes.
    static readonly ConditionalWeakTable<IRemoteConfig, Dictionary<string, (string Text, bool Usable)>> s_verdicts = new();

    static bool IsUsable<T>(string key, string shippedName, string text) where T : class
    {
        var service = Service;
        if (service == null) return true;
        var verdicts = s_verdicts.GetOrCreateValue(service);
        if (verdicts.TryGetValue(key, out var known) && string.Equals(known.Text, text, StringComparison.Ordinal)) return known.Usable;
        string? problem = null;
        var problems = ContentValidator.ValidateOne(shippedName, text, EffectiveText);
        if (problems.Count > 0)
            problem = problems[0] + (problems.Count > 1 ? " (and " + (problems.Count - 1) + " more)" : "");
        else if (typeof(T) != typeof(object) && GameJson.TryDeserialize<T>(text, out var error) == null)
            problem = "cannot be read: " + error;
        verdicts[key] = (text, problem == null);
        if (problem != null)
            Log.Warning("Remote value " + key + " (" + text.Length + " characters) is ignored and the shipped definition used: " + problem);
        return problem == null;
    }

    /// <summary>The text the game uses for a shipped name that a check needs (a level's restaurant, a kitchen).</summary>
    static string? EffectiveText(string name)
    {
        const string restaurants = "RestaurantsData/";
        return name.StartsWith(restaurants, StringComparison.Ordinal) ? GetRestaurantData(name[restaurants.Length..]) : Shipped(name);
    }

    public static string? GetRestaurantData(string key) => RemoteOrShipped<RestaurantData>(key, "RestaurantsData/" + key);
    public static string? GetEventRestaurantData(string key) => RemoteOrShipped<RestaurantData>(key, "Events/RestaurantsData/" + key);
    public static string? GetItemsData(string key) => RemoteOrShipped<ItemsData>(key, key);

    public static string? GetLevelData(string key)
    {
        var v = RemoteOrShipped<LevelData>(key, "LevelsData/" + key);
        if (v == null) Log.Warning("No level definition for " + key);
        return v;
    }

    public static string? GetEventLevelData(string key) => RemoteOrShipped<LevelData>(key, "Events/LevelsData/" + key);
    public static string? GetIAPPacksData() => RemoteOrShipped<Shop.Packs>("iap_packs", "iap_packs");
    public static string? GetAchivement() => RemoteOrShipped("achivement_datas", "achivement");
    public static string? GetPlayerClassifyData() => RemoteOrShipped<PlayerClassifyData>("player_classify_data", "player_classify_data");
    public static string? GetVersionApp() => RemoteOrShipped<VersionApp>("version_data", "version_data");
    public static string? GetExtraJobData() => RemoteOrShipped<ExtraJobData>("extrajob_data", "extrajob_data");
    public static string? GetDeviceId() => RemoteOrShipped<DeviceIdData>("deviceid_data", "deviceid_data");
    public static string? GetDailyRewardData() => RemoteOrShipped("daily_reward_data", "daily_reward_data");
    public static string? GetBattlePassLevelData() => RemoteOrShipped("battle_pass_data", "battle_pass_data");
    public static string? GetAdsRewardData() => Shipped("ads_reward_data");

    public static string GetABtestingIndex() => TextOr("showsalet7cn", "1");
    public static string GetShopIngameABTesting() => TextOr("showshopfull", "1");

    public static string GetRateConfig()
    {
        var v = Remote("rate_config");
        return v.Length > 0 ? v : GameHost.Current?.Settings.GetString("rate_config", "1") ?? "1";
    }

    /// <summary>The season switch; the seasonal surfaces stay off.</summary>
    public static double GetNoelSetting() => 0;

    /// <summary>Rubies paid per friend wave; 1 when unset.</summary>
    public static int GetRubyValueInWaveFriend()
    {
        var v = Remote("ruby_wave_friend");
        if (v.Length == 0) return 1;
        if (int.TryParse(v.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) return n;
        Log.Warning("ruby_wave_friend is not a whole number: " + Log.Quote(v) + "; using 1");
        return 1;
    }

    /// <summary>The low 32 bits of "Number_Show_Ads"; 1 when that is 0 (unset).</summary>
    public static int GetNumberMaxShowAds()
    {
        long raw = Service?.GetLong("Number_Show_Ads") ?? 0;
        int low = unchecked((int)raw);
        return low == 0 ? 1 : low;
    }

    static string TextOr(string key, string fallback)
    {
        var v = Remote(key);
        return v.Length > 0 ? v : fallback;
    }
}
