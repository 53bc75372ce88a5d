using System.Collections;
using Zestovia.Engine;
using Zestovia.Game.Data;

namespace Zestovia.Game.Ads;

/// <summary>
/// The campaign service's icon on the menu: 1.5 s after it starts it shows a random icon creative
/// on disk, once restaurant 1 level 7 has a star, and reports the show. A tap opens the promoted
/// game's link; the game's return to the foreground after it is reported once (act 2).
/// </summary>
public sealed class ToviraAdsIcon : Behaviour
{
    public const float ShowDelay = 1.5f;

    public AdsElement? adsData;
    public PictureImage? adsImage;
    /// <summary>The player followed the link and the return is not yet reported.</summary>
    public bool shouldUpdateAdsStatus;
    /// <summary>The object shown exactly when the icon is (the icon's own object unless set).</summary>
    public SceneObject? widget;

    SceneObject Widget => widget ?? Object;

    public bool IsShown => adsData != null && Widget.ActiveInHierarchy;

    protected override void Start() => StartCoroutine(Show());

    IEnumerator Show()
    {
        yield return new WaitForSecondsRealtime(ShowDelay);
        bool shown = false;
        var controller = ToviraAdsController.Instance;
        var list = controller?.GetAdsElementWithType("1");
        if (controller != null && list is { Count: > 0 })
        {
            var e = list[Host.CosmeticRandom.Range(0, list.Count)];
            bool starred = (DataController.Instance?.GetLevelState(1, 7) ?? 0) > 0;
            if (starred && e.IsAdsAvaiable() && adsImage != null && CrossPromoWindowKit.ShowCreative(adsImage, e.GetAdsPath()))
            {
                adsData = e;
                shown = true;
                controller.UpdateAdsCampaign(e.id, AdsCampaignStatus.ActShown, e.type);
            }
        }
        Widget.SetActive(shown);
    }

    public void OnClickAds()
    {
        if (adsData == null) return;
        shouldUpdateAdsStatus = true;
        QuillaAdsController.OpenLink(Host, adsData.targetUrl);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused || !shouldUpdateAdsStatus || adsData == null) return;
        shouldUpdateAdsStatus = false;
        ToviraAdsController.Instance?.UpdateAdsCampaign(adsData.id, AdsCampaignStatus.ActReturned, adsData.type);
    }
}
