using Zestovia.Engine;
using Zestovia.Game.Core;

namespace Zestovia.Game.Ads;

/// <summary>
/// The mediation driver. For now it answers the app-open ad only; on the desktop no app-open ad
/// is ever loaded, so a request logs that none is ready and counts a load.
/// </summary>
public sealed class IronsourceAdsController : Behaviour
{
    public static IronsourceAdsController? Instance => HostSlot.Get<IronsourceAdsController>();

    /// <summary>Whether an app-open ad is loaded and may be shown.</summary>
    public bool IsAppOpenAdReady;
    public int ShowAppOpenAdCalls;
    public int LoadAppOpenAdCalls;

    protected override void Awake() => HostSlot.TryClaim(this);
    protected override void OnDestroy() => HostSlot.Release(this);

    public void ShowAppOpenAd()
    {
        ShowAppOpenAdCalls++;
        if (IsAppOpenAdReady)
        {
            Log.Info("Showing app open ad.");
            IsAppOpenAdReady = false;
            return;
        }
        Log.Info("App open ad is not ready yet.");
        LoadAppOpenAdCalls++;
    }
}
