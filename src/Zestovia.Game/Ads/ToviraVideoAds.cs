using Zestovia.Engine;
using Zestovia.Game.Audio;
using Zestovia.Game.GamePlay;

namespace Zestovia.Game.Ads;

/// <summary>
/// The campaign service's video: on the desktop a still frame of the creative with the countdown
/// (10 s), the game frozen while it is up. Closed after the countdown it pays, and it always
/// runs its close action; a click is reported (act 2) when the game comes back to the foreground.
/// </summary>
public sealed class ToviraVideoAds : CrossPromoWindow
{
    public AdsElement? adsData;
    public Button? installBtn;
    public Action? onClose;
    public Action? onCloseAndReward;

    public ToviraVideoAds() { waitTime = 10f; }

    public static ToviraVideoAds Open(GameHost host, AdsElement data, bool landscape, Action? onCloseAndReward, Action? onClose)
    {
        var parts = CrossPromoWindowKit.Build(host, landscape ? "ToviraVideoLandscape" : "ToviraVideoVertical", landscape, video: true);
        var w = parts.Root.AddComponent<ToviraVideoAds>();
        w.adsData = data;
        w.onCloseAndReward = onCloseAndReward;
        w.onClose = onClose;
        w.Wire(parts);
        w.installBtn = parts.InstallButton;
        parts.InstallButton?.OnClick.AddListener(w.OnClickAds);
        TimeFreeze.Of(host).Hold(w);
        return w;
    }

    protected override void Start()
    {
        TimeFreeze.Of(Host).Hold(this);
        if (adsImage != null) CrossPromoWindowKit.ShowCreative(adsImage, adsData?.GetAdsPath());
        StartCoroutine(CountDown());
    }

    protected override string SecondsText(float left) => left.ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override void OnCountDownEnd() => installBtn?.Object.SetActive(true);

    public override void OnClickAds() => shouldUpdateAdsStatus = true;

    public override void OnClickClose()
    {
        if (!TryClose()) return;
        Destroy(Object);
        if (eslapseTime > waitTime - 1f) onCloseAndReward?.Invoke();
        onClose?.Invoke();
        TimeFreeze.Of(Host).Release(this);
        AudioController.Instance?.UnPauseMusic();
    }

    // a window taken away otherwise (its canvas destroyed) never leaves the game frozen
    protected override void OnDestroy() => TimeFreeze.Of(Host).Release(this);

    protected override void OnApplicationPause(bool paused)
    {
        if (paused || !shouldUpdateAdsStatus || adsData == null) return;
        shouldUpdateAdsStatus = false;
        ToviraAdsController.Instance?.UpdateAdsCampaign(adsData.id, AdsCampaignStatus.ActReturned, adsData.type);
    }
}
