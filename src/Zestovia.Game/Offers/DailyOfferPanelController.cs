/*
 * Runs the daily-offer window from construction to removal. Create builds the tree and fills in
 * the view's parts, which Start then relies on: it sets the gift's cover, renews the day's flags
 * in the settings and adds the two packs. A press on the video button goes through OnClickAds to
 * the ad service, which calls back OnEarnReward to pay the gift and mark the day. OnHide takes the
 * window off the view stack, hands control back to the daily-offer controller and the menu, and
 * destroys the object after a short delay.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Ads;
using Zestovia.Game.API;
using Zestovia.Game.Art;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;

namespace Zestovia.Game.Offers;

/// <summary>
/// The daily-offer window: two packs chosen by the purchase rank, each once a local day, and a
/// free gift (rubies, gold, ten minutes of unlimited energy) for one rewarded video a day.
/// </summary>
public sealed class DailyOfferPanelController : UIView
{
    public SceneObject? adsBlur, rewardTab, ItemPanel;
    public Button? adsButton, closeButton;
    /// <summary>
    /// True once the current video has paid; OnClickAds clears it before each new video.
    /// </summary>
    public bool _OnReceiveReward;
    /// <summary>
    /// Asked at closing whether the daily offer can still be shown; with null that step is skipped.
    /// </summary>
    public DailyOfferController? controller;
    public readonly List<DailyOfferItemController> packs = new();
    /// <summary>
    /// Goes true at the first OnHide and never back, so a closed window cannot be reused; Create
    /// makes a new one.
    /// </summary>
    bool _closing;

    public bool IsClosing => _closing;

    protected override void Start()
    {
        var settings = Host.Settings;
        // Set before the day's reset: a gift taken yesterday keeps its cover until the next opening.
        bool videoReady = AdsController.Instance?.IsRewardVideoAdsReady() == true;
        // Without an AdsController the comparison gives false, so the gift is covered just as when
        // no video is ready.
        adsBlur?.SetActive(settings.GetInt(DailyOfferRules.WatchedKey, 0) != 0 || !videoReady);
        PlayClip("Appear");
        DailyReset();
        ShowPacks();
    }

    void DailyReset()
    {
        MainMenuController.isFirstOpenDailyOffer = false;
        // Writes only when the stored day differs from today, so reopening on the same day keeps
        // the purchases and the gift mark. It runs before ShowPacks so that the packs are set up
        // after the flags are renewed.
        DailyOfferRules.DailyReset(Host.Settings, Host.Clock.LocalDayOfYear);
    }

    void ShowPacks()
    {
        int rank = DataController.Instance?.Rank ?? 0;
        // With no data the rank counts as 0. Rank 3 gives base 2, so the window shows templates 2
        // and 3; rank 5 gives base 3, so 3 and 4.
        int first = DailyOfferRules.TemplateBase(rank);
        for (int i = 0; i < 2; i++)
        {
            if (ItemPanel == null) break;
            var pack = DailyOfferItemController.Create(ItemPanel, Host.Localization, first + i, new Vector2(-170 + 340 * i, 0), this);
            // The template number follows the rank, while Init gets only the slot, 0 or 1. The
            // slots sit at x -170 and 170, the middles of the two halves of the 680-wide
            // ItemPanel.
            pack.Init(i);
            packs.Add(pack);
        }
        // Paired with PopSelf in OnHide; it runs even when there is no ItemPanel and no pack was
        // added.
        PushSelf();
    }

    public void OnClickAds()
    {
        // The stored mark is checked here as well as through the cover, so a press cannot start a
        // second video after the day's gift.
        if (_closing || Host.Settings.GetInt(DailyOfferRules.WatchedKey, 0) != 0) return;
        _OnReceiveReward = false;
        AdsController.Instance?.ShowVideoReward(OnEarnReward, () => { });
    }

    /// <summary>The video's reward, once per video and once a day.</summary>
    public void OnEarnReward()
    {
        var settings = Host.Settings;
        var data = DataController.Instance;
        // Every refusal comes before the first change. With no data nothing is marked, so the gift
        // is not used up.
        if (_OnReceiveReward || data == null || settings.GetInt(DailyOfferRules.WatchedKey, 0) != 0) return;
        // Set ahead of the grants because WatchedKey is written only near the end; a repeated
        // callback for the same video stops at the check above.
        _OnReceiveReward = true;
        APIController.Instance?.LogEvent(DailyOfferRules.AdEvent);
        adsBlur?.SetActive(true);
        data.AddRuby(DailyOfferRules.GiftRubies);
        data.AddGold(DailyOfferRules.GiftGold);
        var menu = MainMenuController.ins;
        // Only the flying gems and coins need the menu and the tab; the amounts are already in the
        // data by now.
        if (menu != null && rewardTab != null)
        {
            menu.IncreaseGem(rewardTab, null, DailyOfferRules.GiftRubies);
            menu.IncreaseCoin(rewardTab, null, DailyOfferRules.GiftGold);
        }
        var energy = menu?.energyController;
        // The order is stop the running energy routines, add the minutes, then play the effect.
        energy?.StopRoutines();
        data.AddUnlimitedEnergy(DailyOfferRules.GiftMinutes);
        energy?.PlayUnlimitedEnergyEffect(rewardTab);
        var api = APIController.Instance;
        api?.LogEventEarnRuby(DailyOfferRules.GiftRubies, "reward");
        api?.LogEventEarnGold(DailyOfferRules.GiftGold, "reward");
        settings.SetInt(DailyOfferRules.WatchedKey, 1);
        // A running total across days: DailyReset clears the day's mark but leaves this count
        // alone.
        settings.SetInt(DailyOfferRules.TotalWatchedKey, settings.GetInt(DailyOfferRules.TotalWatchedKey, 0) + 1);
        data.AddIapDaily(0);
    }

    public override void OnHide()
    {
        // The object lives on for 0.3 seconds after closing, so a second press must not pop the
        // view or notify the controller again.
        if (_closing) return;
        _closing = true;
        var menu = MainMenuController.ins;
        if (menu != null) menu.tabIndex = 0;
        PopSelf();
        controller?.CanDisplayDailyOffer();
        PlayClip("Disappear");
        var obj = Object;
        // The delay leaves time for the Disappear clip, and unscaled time keeps it independent of
        // the game's time scale.
        Host.Tweens.DelayedCall(0.3f, () => Host.Destroy(obj), unscaled: true).SetTarget(obj);
        menu?.ShowUI();
    }

    public static DailyOfferPanelController Create(SceneObject parent, Localization loc, DailyOfferController? controller)
    {
        var root = SceneObject.CreateUi("DailyOfferPanel", parent);
        root.Rect!.Stretch();
        var body = ScreenArt.Dialog(root, loc.Get("daily_offer_title"), new Vector2(1060, 860), Palette.Coral, out _).Object;
        ScreenArt.PopClips(root, body);
        var view = root.AddComponent<DailyOfferPanelController>();
        view.controller = controller;
        view.closeButton = RescueArt.CloseButton(body);
        view.closeButton.OnClick.AddListener(view.OnHide);
        var time = UiKit.Label(body, "TimeLeft", "", Sizes.TextBody, Palette.Ink, TextAlign.Center);
        time.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(600, 44), new Vector2(0.5f, 1f));
        time.Object.AddComponent<OfferCountdownText>();

        var items = SceneObject.CreateUi("ItemPanel", body);
        // Spans x -510 to 170 in the 1060-wide body, which leaves 30 units before the gift tab,
        // whose span is 200 to 500.
        items.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(-170, -20), new Vector2(680, 640));
        view.ItemPanel = items;

        // the video gift at the right
        var tab = UiKit.Panel(body, "RewardTab", Palette.White, Sizes.RadiusLarge);
        tab.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(350, -20), new Vector2(300, 600));
        UiKit.Outlined(tab);
        view.rewardTab = tab.Object;
        var plate = UiKit.HeaderPlate(tab.Object, "Title", loc.Get("daily_offer_free"), Palette.Teal, Sizes.TextBody);
        plate.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -4), new Vector2(270, 64), new Vector2(0.5f, 1f));
        // Paired by index with the icons below; both arrays must keep the same order and the three
        // entries the loop reads.
        string[] amounts = [PackOfferArt.Format(DailyOfferRules.GiftRubies), PackOfferArt.Format(DailyOfferRules.GiftGold), PackOfferArt.Format(DailyOfferRules.GiftMinutes) + "m"];
        Action<DrawContext, RectF, float>[] icons = [ScreenArt.PaintRuby, ScreenArt.PaintCoin, MenuArt.PaintUnlimitedEnergy];
        for (int i = 0; i < 3; i++)
        {
            // Rows go down in steps of 90: y 150, 60 and -30.
            LevelPanelArt.Icon(tab.Object, "Icon" + i, icons[i], new Vector2(-60, 150 - i * 90), 64);
            var a = UiKit.Label(tab.Object, "Amount" + i, amounts[i], Sizes.TextHeader, Palette.Ink, TextAlign.Left);
            a.RaycastTarget = false;
            a.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(50, 150 - i * 90), new Vector2(140, 60));
        }
        view.adsButton = LevelPanelArt.ActionButton(tab.Object, "AdsButton", loc.Get("daily_offer_watch"), Palette.Blue, new Vector2(0, 24), new Vector2(250, 90));
        view.adsButton.OnClick.AddListener(view.OnClickAds);
        // Stretched over the whole tab, button included, and added after them.
        var blur = UiKit.Panel(tab.Object, "AdsBlur", Palette.Outline.WithAlpha(0.55f), Sizes.RadiusLarge);
        blur.Object.Rect!.Stretch();
        var taken = UiKit.Label(blur.Object, "Text", loc.Get("daily_offer_come_back"), Sizes.TextBody, Palette.White, TextAlign.Center);
        taken.Object.Rect!.Stretch(20, 0, 20, 0);
        // Hidden only until Start decides from the day's mark and the video's readiness.
        blur.Object.SetActive(false);
        view.adsBlur = blur.Object;
        return view;
    }
}
