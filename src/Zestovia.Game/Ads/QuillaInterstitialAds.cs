using Quilla;
using Zestovia.Engine;

namespace Zestovia.Game.Ads;

/// <summary>
/// The backend's full-screen picture ad: the creative, its close countdown, a click reported once
/// per window while every click opens the link.
/// </summary>
public sealed class QuillaInterstitialAds : CrossPromoWindow
{
    public QuillaAdsData? adsData;

    /// <summary>Opens a window for <paramref name="data"/> on the ad canvas.</summary>
    public static QuillaInterstitialAds Open(GameHost host, QuillaAdsData data, bool landscape)
    {
        var parts = CrossPromoWindowKit.Build(host, landscape ? "QuillaInterstitialLandscape" : "QuillaInterstitialVertical", landscape, video: false);
        var w = parts.Root.AddComponent<QuillaInterstitialAds>();
        w.adsData = data;
        w.Wire(parts);
        return w;
    }

    protected override void Start()
    {
        if (adsImage != null) CrossPromoWindowKit.ShowCreative(adsImage, adsData?.GetAdsPath());
        StartCoroutine(CountDown());
    }

    public override void OnClickAds()
    {
        if (adsData == null) return;
        if (!shouldUpdateAdsStatus)
        {
            shouldUpdateAdsStatus = true;
            QuillaAds.ActionAds(ActionAdsData.AdsActionType.Click, adsData.type, adsData.id);
        }
        QuillaAdsController.Instance?.OnClickAd(adsData);
    }

    public override void OnClickClose()
    {
        if (!TryClose()) return;
        if (adsData != null) QuillaAdsController.Instance?.OnCLoseAd(adsData);
        Destroy(Object);
    }
}
