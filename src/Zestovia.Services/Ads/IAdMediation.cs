namespace Zestovia.Services.Ads;

/// <summary>
/// The ad network: loads and shows rewarded videos, interstitials and the app-open ad per ad unit,
/// and raises its events on the main thread, in the order the network chooses (a reward may come
/// before or after the ad is hidden).
/// </summary>
public interface IAdMediation
{
    /// <summary>Whether the player allowed personalised ads; the network only reads it.</summary>
    bool UserConsent { get; set; }

    /// <summary>Starts the network; <paramref name="onInitialized"/> runs on the main thread once it is ready.</summary>
    void Initialize(string sdkKey, Action onInitialized);
    void Load(AdFormat format, string adUnitId);
    bool IsReady(AdFormat format, string adUnitId);
    void Show(AdFormat format, string adUnitId);
    /// <summary>Drops a held ad of <paramref name="format"/> without showing it.</summary>
    void Destroy(AdFormat format);

    event Action<AdFormat, AdInfo>? Loaded;
    event Action<AdFormat, string>? LoadFailed;
    event Action<AdFormat, AdInfo>? Displayed;
    event Action<AdFormat, string>? DisplayFailed;
    event Action<AdFormat, AdInfo>? Hidden;
    /// <summary>The rewarded video earned its reward.</summary>
    event Action<AdInfo>? RewardReceived;
    event Action<AdFormat, AdInfo>? RevenuePaid;
}
