using Quilla;
using System.Globalization;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.API;
using Zestovia.Game.Art;
using Zestovia.Game.Audio;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay.Rules;
using Zestovia.Game.Menu;

namespace Zestovia.Game.GamePlay;

/// <summary>
/// The in-level buy panel of a booster (rescue offers, the pause panel's boosters, the pudding):
/// one for its unit price (the pudding: three for its ruby cost), with the ruby shop when the
/// rubies fall short. Closing declines a rescue offer that still waits.
/// </summary>
public sealed class GamePlayBuyItemPanelController : UIView
{
    public const float CloseDelay = 0.2f;

    public AudioClip? popUpClip;
    public Func<SceneObject, GamePlayBuyRuby?> endgameRubyPanelPrefab = GamePlayBuyRuby.Open;
    public Image? itemIcon;
    public Action<DrawContext, RectF, float>[] itemSprites = RescueArt.Boosters;
    public Text? rubyText, itemName, title, costText;
    public Button? buyAndUseButton, closeButton, addRubyBtn;
    public int itemId;
    /// <summary>Runs after the panel has closed.</summary>
    public Action? closeCallBack;
    public bool isTouch;

    readonly RubyReadout _ruby = new();
    bool _closed;

    public bool IsClosing => _closed;

    /// <summary>Opens the buy panel of <paramref name="itemId"/> under <paramref name="parent"/>.</summary>
    public static GamePlayBuyItemPanelController? Spawn(int itemId, SceneObject parent) => Spawn(itemId, parent, null);

    /// <summary>Opens the buy panel; <paramref name="callBack"/> runs once it has closed.</summary>
    public static GamePlayBuyItemPanelController? Spawn(int itemId, SceneObject parent, Action? callBack = null)
    {
        if (parent == null || parent.IsDestroyed)
        {
            Log.Warning("No parent for the buy panel of " + itemId);
            return null;
        }
        var panel = Create(parent);
        panel.closeCallBack = callBack;
        panel.Init(itemId);
        return panel;
    }

    /// <summary>What one purchase costs: the pudding's ruby cost, any other booster's unit price.</summary>
    public static int PriceOf(int itemId)
    {
        var data = DataController.Instance;
        if (data == null) return 0;
        if (itemId == (int)ItemType.Pudding) return data.GetItemCost(itemId);
        return data.GetItemDataById(itemId)?.unitPrice ?? 0;
    }

    public void Init(int id)
    {
        itemId = id;
        PushSelf();
        AudioController.Instance?.PlaySfx(popUpClip ?? Host.Audio.Clip(SoundBank.PopupOpen));
        isTouch = false;
        _ruby.Show(rubyText);
        var loc = Host.Localization;
        var nameKey = RescueItems.NameKey(id);
        // Without a definition there is no price to ask, so nothing is sold.
        bool known = nameKey != null && DataController.Instance?.GetItemDataById(id) != null;
        itemIcon?.Object.SetActive(known);
        itemName?.Object.SetActive(known);
        costText?.Object.SetActive(known);
        buyAndUseButton?.Object.SetActive(known);
        if (!known)
        {
            Log.Warning("The buy panel has no booster " + id + " (or no definition of it) to sell");
            title?.Object.SetActive(false);
            return;
        }
        if (itemIcon != null) itemIcon.Painter = RescueArt.Entry(itemSprites, RescueItems.DisplayEntry(id));
        if (itemName != null) itemName.Value = loc.Get(nameKey!);
        int price = PriceOf(id);
        if (costText != null) costText.Value = id == (int)ItemType.Pudding ? price + " x" + RescueItems.PuddingsPerBuy : price.ToString(CultureInfo.InvariantCulture);
        string? titleKey = RescueItems.IsRescue(id) ? RescueItems.ReasonKey(id)
            : id == (int)ItemType.Pudding ? "not_enough_boost" : null;
        if (title != null)
        {
            title.Object.SetActive(titleKey != null);
            if (titleKey != null) title.Value = loc.Get(titleKey);
        }
    }

    protected override void Start()
    {
        PlayClip("Appear");
        _ruby.Follow(rubyText);
    }

    protected override void OnDestroy()
    {
        _ruby.Unfollow();
    }


    /// <summary>Buys one and closes (which declines a waiting rescue: the item is kept, not used).</summary>
    public void OnClickBuy()
    {
        if (isTouch || _closed) return;
        var data = DataController.Instance;
        if (data == null || data.GetItemDataById(itemId) == null) return;
        int price = data.GetItemDataById(itemId)?.unitPrice ?? 0;
        if (!new RescueSettlement(data).Buy(itemId, 1, price))
        {
            OpenRubyShop();
            return;
        }
        isTouch = true;
        data.SaveData(false);
        OnHide();
    }

    /// <summary>Buys (the pudding three at a time) and, for a rescue, uses one at once.</summary>
    public void OnClickBuyAndUse()
    {
        if (isTouch || _closed) return;
        var data = DataController.Instance;
        if (data == null || data.GetItemDataById(itemId) == null) return;
        bool pudding = itemId == (int)ItemType.Pudding;
        int amount = pudding ? RescueItems.PuddingsPerBuy : 1;
        if (!new RescueSettlement(data).Buy(itemId, amount, PriceOf(itemId)))
        {
            OpenRubyShop();
            return;
        }
        isTouch = true;
        if (RescueItems.IsRescue(itemId))
        {
            data.UseItem(itemId, 1);
            RescueItems.ApplyItem(itemId);
        }
        data.SaveData(false);
        OnHide();
    }

    public void OnClickBuyRuby()
    {
        OpenRubyShop();
        APIController.Instance?.LogEvent(ConstanceKeyword.ClickAddGem);
        QuillaAnalytics.LogEvent(ConstanceKeyword.ClickAddGem);
    }

    void OpenRubyShop() => endgameRubyPanelPrefab(Object.Parent ?? Object);

    /// <summary>Declines a waiting rescue offer and nothing else.</summary>
    public void OnPlayerDontUseItem() => RescueItems.DeclineOffer();

    public override void OnHide()
    {
        if (_closed) return;
        _closed = true;
        OnPlayerDontUseItem();
        var callBack = closeCallBack;
        Close(CloseDelay, null);
        Host.Tweens.DelayedCall(CloseDelay, () => callBack?.Invoke(), unscaled: true);
    }

    public static GamePlayBuyItemPanelController Create(SceneObject parent)
    {
        var loc = GameHost.Current!.Localization;
        var root = SceneObject.CreateUi("GamePlayBuyItemPanel", parent);
        root.Rect!.Stretch();
        var view = root.AddComponent<GamePlayBuyItemPanelController>();
        var panel = ScreenArt.Dialog(root, loc.Get("buy_item_title"), new Vector2(900, 760), Palette.Ruby, out _);
        ScreenArt.PopClips(root, panel.Object);
        var body = panel.Object;
        // the wallet sits clear under the header plate, the reason line just below it
        view.rubyText = RescueArt.RubyPill(body, new Vector2(40, -56));
        view.addRubyBtn = UiKit.Button(body, "AddRubyButton", "+", Palette.Go, Sizes.TextHeader);
        view.addRubyBtn.Object.Rect!.Set(new Vector2(0f, 1f), new Vector2(270, -56), new Vector2(64, 64), new Vector2(0f, 1f));
        view.addRubyBtn.OnClick.AddListener(view.OnClickBuyRuby);
        view.title = UiKit.Label(body, "Title", "", Sizes.TextBody, Palette.Danger.Shade(-0.25f), TextAlign.Center);
        view.title.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -130), new Vector2(800, 60), new Vector2(0.5f, 1f));
        view.itemIcon = RescueArt.IconDisc(body, "ItemIcon", new Vector2(0, 70), 170);
        view.itemName = UiKit.Label(body, "ItemName", "", Sizes.TextHeader, Palette.Ink, TextAlign.Center);
        view.itemName.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, -100), new Vector2(780, 70));
        view.buyAndUseButton = LevelPanelArt.ActionButton(body, "BuyButton", "", Palette.Go, new Vector2(0, 40), new Vector2(380, Sizes.ButtonHeight));
        view.costText = RescueArt.LabelOf(view.buyAndUseButton);
        LevelPanelArt.Icon(view.buyAndUseButton.Object, "Ruby", ScreenArt.PaintRuby, new Vector2(-130, 0), 70);
        view.buyAndUseButton.OnClick.AddListener(view.OnClickBuyAndUse);
        view.closeButton = RescueArt.CloseButton(body);
        view.closeButton.OnClick.AddListener(view.OnHide);
        return view;
    }
}
