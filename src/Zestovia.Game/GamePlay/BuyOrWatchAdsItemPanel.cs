/*
 * Runs the panel that offers a rescue item from stock, for rubies or through a reward video.
 * Create builds the widgets and wires the buttons; Init then sets the item and its texts, and
 * Start reads the stock to choose between the buy and use buttons, so the item id and adsName must
 * be set before Start. Using the item and finishing the video both end in CloseOffer(true),
 * closing the panel in CloseOffer(false). isTouch is set once a rescue is granted and blocks
 * further clicks.
 */
using System.Globalization;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Ads;
using Zestovia.Game.API;
using Zestovia.Game.Art;
using Zestovia.Game.Data;
using Zestovia.Game.Mission;

namespace Zestovia.Game.GamePlay;

/// <summary>
/// The rescue offer while the rescue video may be shown: the item (used from the stock, or bought
/// for 40 rubies and used) or the smaller video reward. A video closed before its reward grants
/// nothing and the panel stays.
/// </summary>
public sealed class BuyOrWatchAdsItemPanel : RescueOfferPanel
{
    /// <summary>
    /// Settings are stored under these exact strings, so a change of spelling would lose touch with
    /// values already saved.
    /// </summary>
    public const string ShopLocationKey = "shop_loaction";
    public const string ShopAbTestKey = "shop_ingame_abtest";

    /// <summary>
    /// Names the video placement for the availability check, the event log and the completed-view
    /// count.
    /// </summary>
    public string adsName = "";
    /// <summary>Opens the in-level ruby shop under a parent.</summary>
    public Func<SceneObject, GamePlayBuyRuby?> endgameRubyPanelPrefab = GamePlayBuyRuby.Open;
    public Image? itemIcon, itemIconAds;
    public Action<DrawContext, RectF, float>[] itemSprites = RescueArt.Rescues;
    public Action<DrawContext, RectF, float>[] itemAdsSprites = RescueArt.RescuesByVideo;
    public Text? rubyText, descriptionText, descriptionAdsText, conditionTitleText, itemQuantityText, reasonText;
    public Button? videoRewardBtn, buyItemBtn, useItemBtn, closeBtn, addRubyBtn;
    /// <summary>
    /// Carries the reward from OnEarnReward to OnCloseAds, which grants it and clears the flag.
    /// </summary>
    public bool isWatchedAds;

    readonly RubyReadout _ruby = new();

    public override void Init(int id)
    {
        itemId = id;
        isTouch = false;
        OpenOffer();
        var loc = Host.Localization;
        _ruby.Show(rubyText);
        if (descriptionText != null) descriptionText.Value = loc.Get(RescueItems.ItemTextKey(id));
        if (descriptionAdsText != null) descriptionAdsText.Value = loc.Get(RescueItems.VideoTextKey(id));
        if (reasonText != null) reasonText.Value = loc.Get(RescueItems.ReasonKey(id));
        // One index serves both picture sets, so the two arrays must keep the same order.
        int entry = RescueItems.RescueEntry(id);
        if (itemIcon != null) itemIcon.Painter = RescueArt.Entry(itemSprites, entry);
        if (itemIconAds != null) itemIconAds.Painter = RescueArt.Entry(itemAdsSprites, entry);
    }

    protected override void Start()
    {
        isWatchedAds = false;
        PlayClip("Appear");
        var data = DataController.Instance;
        // From here on the readout follows the balance; OnDestroy ends it with Unfollow.
        _ruby.Follow(rubyText);
        // Searched for only when the opener has not already set it.
        endGameItemPanel ??= Host.FindFirstObjectByType<EndGameItemPanel>();
        var ads = AdsController.Instance;
        if (ads != null && ads.CanShowAds(adsName)) APIController.Instance?.LogEventShowAds(adsName);
        // Without a data controller the stock counts as 0, so the buy button shows.
        int owned = data?.GetItemQuantity(itemId) ?? 0;
        if (itemQuantityText != null) itemQuantityText.Value = "x" + owned;
        // The two buttons share one place on the card, and these opposite conditions show exactly
        // one of them.
        buyItemBtn?.Object.SetActive(owned <= 0);
        useItemBtn?.Object.SetActive(owned > 0);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _ruby.Unfollow();
    }


    /// <summary>Uses one owned item; it also counts as a view of the rescue video placement.</summary>
    public void UseItem()
    {
        if (isTouch || IsClosing) return;
        // On failure isTouch is still false, so the panel stays open and its buttons keep working.
        if (!Settlement.UseOwned(itemId, true, "The buy-or-watch panel")) return;
        isTouch = true;
        AdsController.Instance?.OnWatchAdsCompleted(adsName);
        CloseOffer(true);
    }

    /// <summary>
    /// Buys one item into the stock and lets UseItem spend it. isTouch must not be set here, or
    /// UseItem would return at once and leave the item unused.
    /// </summary>
    public void OnClickBuyAndUseItem()
    {
        if (isTouch || IsClosing || DataController.Instance == null) return;
        if (!Settlement.Buy(itemId, 1, RescueItems.BuyOrWatchPrice))
        {
            // A purchase that does not go through leads to the ruby shop, and this panel stays
            // open behind it.
            OnClickBuyRuby();
            return;
        }
        UseItem();
    }

    public void OnClickWatchAds()
    {
        if (isTouch || IsClosing) return;
        // isTouch is left alone, so a video closed without its reward leaves the other choices
        // open.
        AdsController.Instance?.ShowVideoReward(OnEarnReward, OnCloseAds);
        APIController.Instance?.LogEvent(ConstanceKeyword.AdTimeOut);
    }

    /// <summary>
    /// Only notes that the reward was earned; the rescue waits for OnCloseAds, when the video is
    /// off the screen.
    /// </summary>
    public void OnEarnReward()
    {
        APIController.Instance?.LogEventRewarded();
        APIController.Instance?.LogEventViewAds(adsName);
        isWatchedAds = true;
    }

    public void OnCloseAds()
    {
        // The panel may have been closed or destroyed while the video played, and then there is no
        // offer left to settle.
        if (!isWatchedAds || IsDestroyed || IsClosing) return;
        // Cleared before granting, so that a repeated close callback cannot grant a second time.
        isWatchedAds = false;
        isTouch = true;
        AdsController.Instance?.OnWatchAdsCompleted(adsName);
        // The video's reward does not pass through the stock as UseItem does, so the use is logged
        // here as well.
        RescueItems.ApplyVideo(itemId);
        RescueItems.LogUse(itemId);
        CloseOffer(true);
        DailyMissionControler.ins?.DoDailyMission(DailyMissionId.BoostersUsed, 1, false);
    }

    public void OnClickBuyRuby()
    {
        var settings = Host.Settings;
        // The stored test value picks the shop's name: "1", also the default, gives the full one
        // and any other value the mini one.
        settings.SetString(ShopLocationKey, settings.GetString(ShopAbTestKey, "1") == "1"
            ? "shop_full_ingame_lose_level" : "shop_mini_ingame_lose_level");
        // Opened beside this panel under the same parent, or inside it when there is no parent.
        endgameRubyPanelPrefab(Object.Parent ?? Object);
    }

    public void OnClickClose()
    {
        if (isTouch || IsClosing) return;
        CloseOffer(false);
    }

    /// <summary>
    /// Hiding the view counts as declining the offer, under the same guards as the close button.
    /// </summary>
    public override void OnHide() => OnClickClose();

    /// <summary>
    /// Leaves the item id and adsName unset, so the caller must follow with Init. A current
    /// GameHost must exist, as the texts come from its localization.
    /// </summary>
    public static BuyOrWatchAdsItemPanel Create(SceneObject parent)
    {
        var loc = GameHost.Current!.Localization;
        var root = SceneObject.CreateUi("BuyOrWatchAdsItemPanel", parent);
        root.Rect!.Stretch();
        var view = root.AddComponent<BuyOrWatchAdsItemPanel>();
        var panel = ScreenArt.Dialog(root, loc.Get("rescue_title"), new Vector2(1300, 720), Palette.Coral, out _);
        ScreenArt.PopClips(root, panel.Object);
        var body = panel.Object;
        // The title label is made by the dialog and found by its path, so the field stays null if
        // that path changes.
        view.conditionTitleText = body.Find("Header/Title")?.GetComponent<Text>();
        // the wallet sits clear under the header plate, the reason line just below it
        view.rubyText = RescueArt.RubyPill(body, new Vector2(40, -56));
        view.addRubyBtn = UiKit.Button(body, "AddRubyButton", "+", Palette.Go, Sizes.TextHeader);
        view.addRubyBtn.Object.Rect!.Set(new Vector2(0f, 1f), new Vector2(270, -56), new Vector2(64, 64), new Vector2(0f, 1f));
        view.addRubyBtn.OnClick.AddListener(view.OnClickBuyRuby);
        view.reasonText = UiKit.Label(body, "Reason", "", Sizes.TextBody, Palette.Danger.Shade(-0.25f), TextAlign.Center);
        view.reasonText.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -118), new Vector2(1100, 60), new Vector2(0.5f, 1f));

        // the item, owned or for rubies, on the left; the video reward on the right
        var itemCard = Card(body, "ItemCard", new Vector2(-300, -50));
        view.itemIcon = RescueArt.IconDisc(itemCard, "ItemIcon", new Vector2(0, 90), 150);
        view.itemQuantityText = UiKit.Counter(itemCard, "Quantity", "x0", Palette.Blue, Sizes.TextHeader);
        view.itemQuantityText.Alignment = TextAlign.Center;
        view.itemQuantityText.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(140, 40), new Vector2(130, 64));
        view.descriptionText = UiKit.Label(itemCard, "Description", "", Sizes.TextBody, Palette.Ink, TextAlign.Center);
        view.descriptionText.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, -55), new Vector2(500, 80));
        // Shows the price constant that OnClickBuyAndUseItem also charges, so label and cost
        // cannot drift apart.
        view.buyItemBtn = LevelPanelArt.ActionButton(itemCard, "BuyItemButton", RescueItems.BuyOrWatchPrice.ToString(CultureInfo.InvariantCulture), Palette.Ruby, new Vector2(0, 24), new Vector2(320, Sizes.ButtonHeight));
        LevelPanelArt.Icon(view.buyItemBtn.Object, "Ruby", ScreenArt.PaintRuby, new Vector2(-100, 0), 70);
        view.buyItemBtn.OnClick.AddListener(view.OnClickBuyAndUseItem);
        view.useItemBtn = LevelPanelArt.ActionButton(itemCard, "UseItemButton", loc.Get("use_item"), Palette.Go, new Vector2(0, 24), new Vector2(320, Sizes.ButtonHeight));
        view.useItemBtn.OnClick.AddListener(view.UseItem);

        var adCard = Card(body, "VideoCard", new Vector2(300, -50));
        view.itemIconAds = RescueArt.IconDisc(adCard, "ItemIconAds", new Vector2(0, 90), 150);
        view.descriptionAdsText = UiKit.Label(adCard, "DescriptionAds", "", Sizes.TextBody, Palette.Ink, TextAlign.Center);
        view.descriptionAdsText.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, -55), new Vector2(500, 80));
        view.videoRewardBtn = LevelPanelArt.ActionButton(adCard, "VideoRewardButton", loc.Get("watch_video"), Palette.Blue, new Vector2(0, 24), new Vector2(320, Sizes.ButtonHeight));
        view.videoRewardBtn.OnClick.AddListener(view.OnClickWatchAds);

        view.closeBtn = RescueArt.CloseButton(body);
        view.closeBtn.OnClick.AddListener(view.OnClickClose);
        return view;
    }

    /// <summary>
    /// Cards are 560 wide and centred at -300 and 300, so they span -580 to -20 and 20 to 580, with
    /// 40 between them.
    /// </summary>
    static SceneObject Card(SceneObject body, string name, Vector2 position)
    {
        var card = UiKit.Panel(body, name, Palette.White, 32f);
        card.Object.Rect!.Set(new Vector2(0.5f, 0.5f), position, new Vector2(560, 480));
        // The background takes no touches itself; the buttons placed on it do.
        card.RaycastTarget = false;
        return card.Object;
    }
}
