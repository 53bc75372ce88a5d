using Zestovia.Engine;
using Zestovia.Services.Ads;

namespace Zestovia.Game.Ads;

/// <summary>
/// The desktop's ad network: every load fills on the next frame (fails while the device is offline), and a shown ad is the in-window
/// <see cref="AdOverlayPanel"/>, whose countdown raises the reward and whose close button raises
/// the hidden event, on the main thread like the mobile networks.
/// </summary>
public sealed class OverlayAdMediation(GameHost host) : IAdMediation
{
    public const string NetworkName = "desktop_overlay";

    readonly bool[] _ready = new bool[3];

    public bool UserConsent { get; set; }
    /// <summary>How long a rewarded video plays, in real seconds.</summary>
    public float VideoSeconds { get; set; } = 5f;
    /// <summary>How long an interstitial or app-open ad plays before it may be closed unpaid, in real seconds.</summary>
    public float FullScreenSeconds { get; set; } = 3f;

    public event Action<AdFormat, AdInfo>? Loaded;
    public event Action<AdFormat, string>? LoadFailed;
    public event Action<AdFormat, AdInfo>? Displayed;
    public event Action<AdFormat, string>? DisplayFailed;
    public event Action<AdFormat, AdInfo>? Hidden;
    public event Action<AdInfo>? RewardReceived;
    public event Action<AdFormat, AdInfo>? RevenuePaid;

    public void Initialize(string sdkKey, Action onInitialized) => host.MainThread.Post(onInitialized);

    public void Load(AdFormat format, string adUnitId)
    {
        host.MainThread.Post(() =>
        {
            if (!host.Device.NetworkReachable)
            {
                LoadFailed?.Invoke(format, "no network");
                return;
            }
            _ready[(int)format] = true;
            Loaded?.Invoke(format, Info(format, adUnitId));
        });
    }

    public bool IsReady(AdFormat format, string adUnitId) => _ready[(int)format];

    public void Destroy(AdFormat format) => _ready[(int)format] = false;

    public void Show(AdFormat format, string adUnitId)
    {
        if (!_ready[(int)format])
        {
            host.MainThread.Post(() => DisplayFailed?.Invoke(format, "no ad loaded"));
            return;
        }
        _ready[(int)format] = false;
        var info = Info(format, adUnitId);
        bool rewarded = format == AdFormat.Rewarded;
        var overlay = AdOverlayPanel.Spawn(host, rewarded, rewarded ? VideoSeconds : FullScreenSeconds);
        if (rewarded) overlay.onUserEarnedReward = () => RewardReceived?.Invoke(info);
        overlay.onAdClosed = () => Hidden?.Invoke(format, info);
        host.MainThread.Post(() =>
        {
            Displayed?.Invoke(format, info);
            RevenuePaid?.Invoke(format, info);
        });
    }

    static AdInfo Info(AdFormat format, string adUnitId) => new()
    {
        adUnitId = adUnitId,
        networkName = NetworkName,
        adFormat = format switch { AdFormat.Rewarded => "REWARDED", AdFormat.Interstitial => "INTER", _ => "app_open" },
        // The desktop shows house ads: they earn nothing, and say so.
        revenue = 0,
        valueMicros = 0,
    };
}
