namespace Zestovia.Game.Ads;

/// <summary>One source of ads behind a generic ad front (the cross-promotion clients are two).</summary>
public interface IAdsInterface
{
    bool IsVideoRewardAdsReady();
    void LoadRewardedVideo();
    void ShowVideoAds(Action? onUserEarnedReward, Action? onAdClosed);
    bool IsInterstitialAdsReady();
    void LoadInterstitial();
    /// <summary>Shows a full-screen ad; a source that has no close notice never runs <paramref name="onClose"/>.</summary>
    void ShowInterstitial(Action? onClose = null);
}
