using System.Collections;
using Quilla;
using Zestovia.Engine;

namespace Zestovia.Game.Ads;

/// <summary>
/// The backend's cross-promotion icon on the menu: <see cref="delay"/> seconds after it starts it
/// shows the store's icon creative (reporting the show) or hides; a tap reports one click.
/// </summary>
public sealed class QuillaAdsIcon : Behaviour
{
    public QuillaAdsData? adsData;
    public PictureImage? adsImage;
    /// <summary>A click was already reported.</summary>
    public bool shouldUpdateAdsStatus;
    public int delay = 10;
    /// <summary>What is shown and hidden: the icon's own object unless set.</summary>
    public SceneObject? widget;

    SceneObject Widget => widget ?? Object;

    /// <summary>The icon is up with its creative.</summary>
    public bool IsShown => adsData != null && Widget.ActiveInHierarchy;

    protected override void Start() => StartCoroutine(Show());

    IEnumerator Show()
    {
        yield return new WaitForSecondsRealtime(delay);
        var controller = QuillaAdsController.Instance;
        var icon = controller?.adsStore.GetIconAd();
        if (controller == null || icon == null)
        {
            Widget.SetActive(false);
            yield break;
        }
        controller.ShowAd(QuillaAdsType.Icon, data =>
        {
            if (adsImage == null || !CrossPromoWindowKit.ShowCreative(adsImage, data.GetAdsPath()))
            {
                Widget.SetActive(false);
                return;
            }
            adsImage.Object.SetActive(true);
            adsData = data;
            Widget.SetActive(true);
        });
    }

    public void OnClickAds()
    {
        if (shouldUpdateAdsStatus || adsData == null) return;
        shouldUpdateAdsStatus = true;
        QuillaAds.ActionAds(ActionAdsData.AdsActionType.Click, adsData.type, adsData.id);
    }
}
