using Zestovia.Engine;
using Zestovia.Game.Ads;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;

namespace Zestovia.Game.GamePlay;

/// <summary>
/// Chooses the panel of a rescue offer: the free claim while it has not been taken, else the
/// buy-or-watch panel while the rescue video may be shown, else the use panel when the player
/// owns the item, else the buy panel. The panels are made under the chooser's parent.
/// </summary>
public sealed class EndGameItemPanel : UIView
{
    public const string RescuePlacement = "rescue_item";

    /// <summary>The video placement of rescue offers.</summary>
    public string adsName = RescuePlacement;
    public Func<SceneObject, UseItemPanel> useItemPanelPrefab = UseItemPanel.Create;
    public Func<SceneObject, BuyOrWatchAdsItemPanel> buyOrWatchPanelPrefab = BuyOrWatchAdsItemPanel.Create;
    public Func<SceneObject, FreeItemPanel> freeItemPrefab = FreeItemPanel.Create;

    /// <summary>The panel opened last (for the preview and tests).</summary>
    public UIView? lastPanel;

    SceneObject PanelParent => Object.Parent ?? Object;

    /// <summary>Opens the rescue offer for <paramref name="itemId"/>.</summary>
    public void Init(int itemId)
    {
        var data = DataController.Instance;
        if (data == null)
        {
            Log.Warning("No record for the rescue offer of " + itemId + "; it is declined");
            RescueItems.DeclineOffer();
            return;
        }
        if (!data.HasClaimFree(itemId)) SpawnFreeItemPanel(itemId);
        else if (AdsController.Instance?.CanShowAds(adsName) == true) SpawnBuyOrWatchAdsClaimItemPanel(itemId);
        else if (data.GetItemQuantity(itemId) > 0) UseItem(itemId);
        else SpawnBuyItemPanel(itemId);
    }

    public FreeItemPanel SpawnFreeItemPanel(int itemId) => Open(freeItemPrefab(PanelParent), itemId);

    /// <summary>The use panel of an owned item.</summary>
    public UseItemPanel UseItem(int itemId) => Open(useItemPanelPrefab(PanelParent), itemId);

    public BuyOrWatchAdsItemPanel SpawnBuyOrWatchAdsClaimItemPanel(int itemId)
    {
        var panel = buyOrWatchPanelPrefab(PanelParent);
        panel.adsName = adsName;
        return Open(panel, itemId);
    }

    /// <summary>Tells a new offer panel who opened it and shows the item on it.</summary>
    T Open<T>(T panel, int itemId) where T : RescueOfferPanel
    {
        panel.endGameItemPanel = this;
        panel.Init(itemId);
        lastPanel = panel;
        return panel;
    }

    public GamePlayBuyItemPanelController? SpawnBuyItemPanel(int itemId)
    {
        var panel = GamePlayBuyItemPanelController.Spawn(itemId, PanelParent);
        if (panel == null) RescueItems.DeclineOffer();
        lastPanel = panel;
        return panel;
    }

    /// <summary>Makes the chooser under the level's panel canvas.</summary>
    public static EndGameItemPanel Create(SceneObject parent)
    {
        var o = SceneObject.CreateUi("EndGameItemPanel", parent);
        o.Rect!.Stretch();
        return o.AddComponent<EndGameItemPanel>();
    }
}
