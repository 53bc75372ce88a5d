using System.Globalization;
using Quilla;
using Zestovia.Engine;

namespace Zestovia.Game.Ads;

/// <summary>
/// The backend's video ad. The desktop has no video player: the creative shows as a still frame
/// under a play mark while the countdown (10 s) runs; at its end the install button shows too.
/// Closed after the countdown it pays (<see cref="onCloseAndReward"/>), before it only closes.
/// </summary>
public sealed class QuillaVideoAds : CrossPromoWindow
{
    public QuillaAdsData? adsData;
    public Button? installBtn;
    public Action? onClose;
    public Action? onCloseAndReward;

    public QuillaVideoAds() { waitTime = 10f; }

    public static QuillaVideoAds Open(GameHost host, QuillaAdsData data, bool landscape, Action? onCloseAndReward, Action? onClose)
    {
        var parts = CrossPromoWindowKit.Build(host, landscape ? "QuillaVideoLandscape" : "QuillaVideoVertical", landscape, video: true);
        var w = parts.Root.AddComponent<QuillaVideoAds>();
        w.adsData = data;
        w.onCloseAndReward = onCloseAndReward;
        w.onClose = onClose;
        w.Wire(parts);
        w.installBtn = parts.InstallButton;
        parts.InstallButton?.OnClick.AddListener(w.OnClickAds);
        return w;
    }

    protected override void Start()
    {
        if (adsImage != null) CrossPromoWindowKit.ShowCreative(adsImage, adsData?.GetAdsPath());
        StartCoroutine(CountDown());
    }

    protected override string SecondsText(float left) => left.ToString(CultureInfo.InvariantCulture);

    protected override void OnCountDownEnd() => installBtn?.Object.SetActive(true);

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
        Destroy(Object);
        if (adsData != null) QuillaAdsController.Instance?.OnCLoseAd(adsData);
        if (eslapseTime > waitTime - 1f) onCloseAndReward?.Invoke();
        else onClose?.Invoke();
    }
}
