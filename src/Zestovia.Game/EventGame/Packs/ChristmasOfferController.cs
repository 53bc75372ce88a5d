using Zestovia.Engine;
using Zestovia.Game.BattlePass;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;

namespace Zestovia.Game.EventGame;

/// <summary>
/// The menu's Christmas offer button: shown with the seasonal switch while the pass is open; it
/// opens the offer until a second Christmas pack is bought or the season ends, then the ruby shop.
/// </summary>
public sealed class ChristmasOfferController : Behaviour
{
    public Button? christmasBtn;
    public SceneObject? cameraCanvas;
    public bool canShowOffer;

    protected override void Start()
    {
        if (DataController.Instance?.isShowNoel == 1) CanShowOffer();
        else christmasBtn?.Object.SetActive(false);
    }

    public bool CanShowOffer()
    {
        var pass = BattlePassDataController.Instance;
        if (pass != null && pass.HasUnlockEvent)
        {
            christmasBtn?.Object.SetActive(true);
            canShowOffer = Host.Settings.GetInt(ChristmasPacks.BoughtCountKey, 0) <= 1 && !pass.HasFinishEvent;
        }
        else
        {
            christmasBtn?.Object.SetActive(false);
            canShowOffer = false;
        }
        return canShowOffer;
    }

    public void OnClickOpenPanel()
    {
        if (canShowOffer) ChristmasOfferPanelController.Spawn(cameraCanvas ?? Object, Host.Localization);
        else LaterMenuPopups.Of(Host).OpenShop(3);
    }
}
