using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.Utilities;

namespace Zestovia.Game.Ads;

/// <summary>
/// The ad front. For now it takes the spending class's settings when asked and records how often;
/// the ads fill in the rest.
/// </summary>
public sealed class AdsController : Behaviour
{
    public static AdsController? Instance => HostSlot.Get<AdsController>();

    /// <summary>Interstitials show on every n-th request; set from remote configuration.</summary>
    public float maxShowAds = 1f;
    public AdsSetting[] adsSettings = [];
    public AdsFullCondition? AdsFullCondition;
    public int InitAdsCalls;

    protected override void Awake() => HostSlot.TryClaim(this);
    protected override void OnDestroy() => HostSlot.Release(this);

    public void InitAds()
    {
        InitAdsCalls++;
        var classify = PlayerClassifyController.Instance;
        if (classify == null) return;
        adsSettings = classify.GetAdsSettings()?.adsSettings ?? [];
        AdsFullCondition = classify.GetAdsFullCondition();
    }
}
