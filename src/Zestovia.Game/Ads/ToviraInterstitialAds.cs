using Zestovia.Engine;
using Zestovia.Game.Audio;

namespace Zestovia.Game.Ads;

/// <summary>
/// The campaign service's full-screen picture: the creative and its close countdown. A click marks
/// the window, and the game's return to the foreground after it is reported once (act 2).
/// </summary>
public sealed class ToviraInterstitialAds : CrossPromoWindow
{
    public AdsElement? adsData;
    public Action? onCloseAds;

    public static ToviraInterstitialAds Open(GameHost host, AdsElement data, bool landscape, Action? onClose)
    {
        var parts = CrossPromoWindowKit.Build(host, landscape ? "ToviraInterstitialLandscape" : "ToviraInterstitialVertical", landscape, video: false);
        var w = parts.Root.AddComponent<ToviraInterstitialAds>();
        w.adsData = data;
        w.onCloseAds = onClose;
        w.Wire(parts);
        return w;
    }

    protected override void Start()
    {
        if (adsImage != null) CrossPromoWindowKit.ShowCreative(adsImage, adsData?.GetAdsPath());
        StartCoroutine(CountDown());
    }

    public override void OnClickAds() => shouldUpdateAdsStatus = true;

    public override void OnClickClose()
    {
        if (!TryClose()) return;
        AudioController.Instance?.UnPauseMusic();
        onCloseAds?.Invoke();
        Destroy(Object);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused || !shouldUpdateAdsStatus || adsData == null) return;
        shouldUpdateAdsStatus = false;
        ToviraAdsController.Instance?.UpdateAdsCampaign(adsData.id, AdsCampaignStatus.ActReturned, adsData.type);
    }
}
