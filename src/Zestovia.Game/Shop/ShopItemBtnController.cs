using System.Globalization;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.API;
using Zestovia.Game.Data;
using Zestovia.Game.EventGame;
using Zestovia.Game.Menu;

namespace Zestovia.Game.Shop;

/// <summary>
/// A booster tile of the shop: three of the booster for rubies, the first three free where the
/// tile offers the free claim. Too few rubies opens the ruby tab; a tap is busy for half a second.
/// </summary>
public sealed class ShopItemBtnController : Behaviour
{
    public const int Amount = 3;
    public const float BusySeconds = 0.5f;
    public int itemId;
    public bool canClaimFree;
    public Image? icon;
    public Text? countText, costText, titleText;
    public SceneObject? rubyIcon, lockIcon;
    public Button? buyButton;
    public TooltipController? tooltip;
    public Action<DrawContext, RectF, float>? itemPropTemplate;
    public ShopController? shop;
    /// <summary>Game time at which the last flying prop arrived.</summary>
    public double timeStamp = double.NegativeInfinity;
    public bool isOnclicked;

    bool FreePending(DataController data) => canClaimFree && !data.HasClaimFree(itemId);

    protected override void OnEnable() => Refresh(true);

    /// <summary>The count, the lock and the cost as the record has them now.</summary>
    public void Refresh(bool offerOverlay = false)
    {
        var data = DataController.Instance;
        if (data == null) return;
        if (countText != null) countText.Value = data.GetItemQuantity(itemId).ToString(CultureInfo.InvariantCulture);
        bool unlocked = data.IsItemUnlocked(itemId);
        buyButton?.Object.SetActive(unlocked);
        titleText?.Object.SetActive(unlocked);
        countText?.Object.SetActive(unlocked);
        lockIcon?.SetActive(!unlocked);
        if (FreePending(data))
        {
            if (costText != null) costText.Value = Host.Localization.Get("free");
            rubyIcon?.SetActive(false);
            if (offerOverlay && unlocked) OfferFreeOverlay(data);
        }
        else
        {
            if (costText != null) costText.Value = data.GetItemCost(itemId).ToString(CultureInfo.InvariantCulture);
            rubyIcon?.SetActive(true);
        }
    }

    // The booster's free claim is taught on the level that unlocks it.
    void OfferFreeOverlay(DataController data)
    {
        var levels = LevelDataController.Instance;
        var unlock = data.GetItemDataById(itemId)?.GetUnlockCondition();
        if (levels?.currentLevel == null || unlock == null) return;
        if (levels.currentLevel.chapter != unlock[0] || levels.currentLevel.id != unlock[1]) return;
        var canvas = Host.Find("CanvasOverlay") ?? MainMenuController.ins?.overlayCanvas;
        if (canvas == null || buyButton == null) return;
        foreach (var open in Host.FindObjectsByType<Tutorial.FreeItemTutorialPanel>())
            if (!open.IsDestroyed && open.itemId == itemId) return;
        if ((itemId == 130000 || itemId == 120000) && Object.Parent?.Rect != null) Object.Parent.Rect.AnchoredPosition = new Vector2(0, 110);
        Tutorial.FreeItemTutorialPanel.Spawn(itemId, canvas, OnClickBuy, buyButton.Object);
    }

    public void OnClickBuy()
    {
        var data = DataController.Instance;
        if (isOnclicked || !Object.ActiveInHierarchy || data == null) return;
        Purchase(data);
        if (data.HasClaimFree(itemId))
            APIController.Instance?.LogEvent(("IAP_" + data.GetItemName(itemId) + "_CLICK_GEM").Replace(" ", ""));
    }

    void Purchase(DataController data)
    {
        isOnclicked = true;
        // Busy for half a second of game time, also when the ruby tab hides this tile meanwhile.
        Host.Tweens.DelayedCall(BusySeconds, () => isOnclicked = false).SetTarget(this);
        bool free = FreePending(data);
        int cost = free ? 0 : data.GetItemCost(itemId);
        if (cost < 0 || data.Ruby < cost)
        {
            // No price (a booster the definitions lack) is never sold.
            if (cost >= 0) (shop ?? ShopController.Current)?.OnClickRubyPanel();
            return;
        }
        data.Ruby -= cost;
        if (cost == 0) data.ClaimFree(itemId);
        data.AddItem(itemId, Amount);
        data.SaveData(true);
        FlyProps();
        Refresh();
        APIController.Instance?.LogEventSpentRuby(cost, "buy_item");
        EventGameController.ins?.DoMissionEvent(NameEvent.Event_Xmax, true, EventMissionId.BoosterBought, 1);
        if (cost > 0) APIController.Instance?.LogEvent(("IAP_" + data.GetItemName(itemId) + "_SUCCESS_GEM").Replace(" ", ""));
    }

    void FlyProps()
    {
        if (icon == null) return;
        var to = icon.Object.Rect!.AnchoredPosition;
        ShopFly.Fly(Host, Object, itemPropTemplate, Amount, Vector2.Zero, to, 2f, 0.75f, false, () =>
        {
            timeStamp = Host.Time.Time;
            var d = DataController.Instance;
            if (countText != null && d != null) countText.Value = d.GetItemQuantity(itemId).ToString(CultureInfo.InvariantCulture);
        });
    }

    protected override void Update() => ShopFly.Pulse(icon?.Object, Host.Time.Time - timeStamp);

    public void OnClickInfo()
    {
        var data = DataController.Instance;
        if (tooltip == null || data == null) return;
        if (data.IsItemUnlocked(itemId)) tooltip.OnClickNormalTip();
        else tooltip.InitWithMessage(data.GetItemUnlockMessage(itemId) ?? "");
    }
}
