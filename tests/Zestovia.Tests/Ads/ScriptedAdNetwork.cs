using Zestovia.Engine;
using Zestovia.Services.Ads;

namespace Zestovia.Tests.Ads;

/// <summary>
/// The ad network for tests. Loads fill (or fail) on the next frame, a shown ad ends on the frames
/// after the show as <see cref="Videos"/> scripts it, and every event comes from the host's
/// main-thread queue, never inside the call that caused it.
/// </summary>
public sealed class ScriptedAdNetwork : IAdMediation
{
    readonly GameHost _host;
    readonly bool[] _ready = new bool[3];

    ScriptedAdNetwork(GameHost host) { _host = host; }

    /// <summary>Registers a fresh double on <paramref name="host"/>; the driver takes it up on its next call.</summary>
    public static ScriptedAdNetwork Install(GameHost host)
    {
        var network = new ScriptedAdNetwork(host);
        host.Services.Register<IAdMediation>(network);
        // Already loaded, as a network that started long ago would be.
        network._ready[0] = network._ready[1] = network._ready[2] = true;
        return network;
    }

    /// <summary>The double registered on <paramref name="host"/>, installed on first use.</summary>
    public static ScriptedAdNetwork Of(GameHost host)
        => host.Services.TryGet<IAdMediation>() as ScriptedAdNetwork ?? Install(host);

    /// <summary>How the next rewarded videos end, in order; with none queued, <see cref="DefaultEnd"/>.</summary>
    public readonly Queue<AdVideoOutcome> Videos = new();
    /// <summary>The end of a video nothing was queued for; null keeps it up until <see cref="EndShowing"/>.</summary>
    public AdVideoOutcome? DefaultEnd;
    /// <summary>While true every load answers load-failed and nothing is ever ready.</summary>
    public bool NoFill;
    /// <summary>The next this-many loads fail, then loads fill again.</summary>
    public int FailingLoads;
    /// <summary>The next this-many shows of an app-open ad fail to open.</summary>
    public int FailingAppOpenShows;
    /// <summary>The next this-many shows of a loaded rewarded video fail to display.</summary>
    public int FailingVideoShows;

    public readonly List<(AdFormat format, string unit)> Loads = new();
    public readonly List<AdFormat> Shows = new();
    public int ShowsOf(AdFormat format) => Shows.Count(f => f == format);
    public bool UserConsent { get; set; }
    public bool IsShowing => _showing != null;

    (AdFormat format, AdInfo info)? _showing;

    public event Action<AdFormat, AdInfo>? Loaded;
    public event Action<AdFormat, string>? LoadFailed;
    public event Action<AdFormat, AdInfo>? Displayed;
    public event Action<AdFormat, string>? DisplayFailed;
    public event Action<AdFormat, AdInfo>? Hidden;
    public event Action<AdInfo>? RewardReceived;
    public event Action<AdFormat, AdInfo>? RevenuePaid;

    public void Initialize(string sdkKey, Action onInitialized) => _host.MainThread.Post(onInitialized);

    public void Load(AdFormat format, string adUnitId)
    {
        Loads.Add((format, adUnitId));
        bool fail = NoFill || FailingLoads > 0;
        if (FailingLoads > 0) FailingLoads--;
        _host.MainThread.Post(() =>
        {
            if (fail)
            {
                _ready[(int)format] = false;
                LoadFailed?.Invoke(format, "scripted no fill");
                return;
            }
            _ready[(int)format] = true;
            Loaded?.Invoke(format, Info(format, adUnitId));
        });
    }

    public bool IsReady(AdFormat format, string adUnitId)
    {
        if (NoFill) return false;
        if (format == AdFormat.Rewarded && Videos.TryPeek(out var next) && next == AdVideoOutcome.NoVideo)
        {
            Videos.Dequeue();
            return false;
        }
        return _ready[(int)format];
    }

    public void Destroy(AdFormat format) => _ready[(int)format] = false;

    public void Show(AdFormat format, string adUnitId)
    {
        var info = Info(format, adUnitId);
        bool failing = format switch { AdFormat.AppOpen => FailingAppOpenShows > 0, AdFormat.Rewarded => FailingVideoShows > 0, _ => false };
        if (!_ready[(int)format] || failing)
        {
            if (failing && format == AdFormat.AppOpen) FailingAppOpenShows--;
            if (failing && format == AdFormat.Rewarded) FailingVideoShows--;
            _ready[(int)format] = false;
            _host.MainThread.Post(() => DisplayFailed?.Invoke(format, "scripted display failure"));
            return;
        }
        _ready[(int)format] = false;
        Shows.Add(format);
        _showing = (format, info);
        AdVideoOutcome? end = format == AdFormat.Rewarded
            ? (Videos.Count > 0 ? Videos.Dequeue() : DefaultEnd)
            : AdVideoOutcome.ClosedEarly;
        _host.MainThread.Post(() =>
        {
            Displayed?.Invoke(format, info);
            RevenuePaid?.Invoke(format, info);
            if (end is { } e) _host.MainThread.Post(() => EndShowing(e));
        });
    }

    /// <summary>Ends the ad on screen as <paramref name="end"/> says (a test's hand on the close button).</summary>
    public void EndShowing(AdVideoOutcome end)
    {
        if (_showing is not { } s) return;
        _showing = null;
        switch (end)
        {
            case AdVideoOutcome.RewardEarned:
                RewardReceived?.Invoke(s.info);
                Hidden?.Invoke(s.format, s.info);
                break;
            case AdVideoOutcome.RewardAfterHidden:
                Hidden?.Invoke(s.format, s.info);
                RewardReceived?.Invoke(s.info);
                break;
            default:
                Hidden?.Invoke(s.format, s.info);
                break;
        }
    }

    /// <summary>A network that reports the same reward twice.</summary>
    public void RaiseRewardAgain() => RewardReceived?.Invoke(Info(AdFormat.Rewarded, ""));

    static AdInfo Info(AdFormat format, string unit) => new()
    {
        adUnitId = unit,
        networkName = "scripted",
        placement = "",
        adFormat = format.ToString(),
        revenue = 0.0125,
        valueMicros = 12500,
        currencyCode = "EUR",
    };
}
