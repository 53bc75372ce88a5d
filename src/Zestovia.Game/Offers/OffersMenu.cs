/*
 * Builds the offers' buttons and opens the two weekend windows. Build puts OffersMenu,
 * DailyOfferController and PacksLogicController on one column object, gives each the menu and
 * canvas, and connects the buttons' clicks to them. Start then calls Refresh, which decides
 * whether the weekend buttons show, while the daily and pack buttons start hidden. A click on a
 * weekend button creates its window and keeps it in a field, so a second click can't stack another
 * over it.
 */
using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;
using Zestovia.Game.Menu.GiftCode;

namespace Zestovia.Game.Offers;

/// <summary>
/// The offers' buttons down the map's right edge: the daily offer with its countdown, the sale
/// pack of the moment, bonus Sunday, the special weekend and the subscription. Bonus Sunday and
/// the special weekend have a button each, shown with the daily offer's once 1-7 has a star.
/// </summary>
public sealed class OffersMenu : Behaviour
{
    public static OffersMenu? Current => Core.HostSlot.Get<OffersMenu>();

    public MainMenuController? menu;
    public SceneObject? canvas, bonusSundayBtn, specialWeekendBtn;
    public BonusSundayPanelController? bonusSunday;
    public SpecialWeekendPanelController? specialWeekend;

    protected override void Awake() => Core.HostSlot.Set(this);
    protected override void OnDestroy() => Core.HostSlot.Release(this);

    protected override void Start() => Refresh();

    /// <summary>The weekend buttons follow the daily offer's gate.</summary>
    public void Refresh()
    {
        // With no data record the pattern fails and both buttons stay hidden. Start runs this
        // once, so a later change of the level's state needs another call to Refresh.
        bool shown = DataController.Instance is { } data && data.GetLevelState(1, 7) > 0;
        bonusSundayBtn?.SetActive(shown);
        specialWeekendBtn?.SetActive(shown);
    }

    public void OnClickBonusSunday()
    {
        // The field still holds the old window after it closes, so null alone is not the test: a
        // destroyed or closing window may be replaced, an open one blocks the click.
        if (canvas == null || bonusSunday is { IsDestroyed: false, IsClosing: false }) return;
        bonusSunday = BonusSundayPanelController.Create(canvas, Host.Localization);
        bonusSunday.dailyOffer = DailyOfferController.Current;
        Opened();
    }

    public void OnClickSpecialWeekend()
    {
        if (canvas == null || specialWeekend is { IsDestroyed: false, IsClosing: false }) return;
        specialWeekend = SpecialWeekendPanelController.Create(canvas, Host.Localization);
        specialWeekend.dailyOffer = DailyOfferController.Current;
        Opened();
    }

    void Opened()
    {
        // Without a menu the window still opens; only the tab index and the hiding are skipped.
        if (menu == null) return;
        menu.tabIndex = 5;
        menu.HideUI();
    }

    public static OffersMenu Build(MainMenuController menu, SceneObject parent, SceneObject cameraCanvas, Localization loc)
    {
        var column = SceneObject.CreateUi("Offers", parent);
        column.Rect!.Stretch();
        var offers = column.AddComponent<OffersMenu>();
        offers.menu = menu;
        offers.canvas = cameraCanvas;

        var dailyHolder = SceneObject.CreateUi("DailyOffer", column);
        dailyHolder.Rect!.Stretch();
        // the controller stays on the column, so its countdown runs while the button is hidden
        var daily = column.AddComponent<DailyOfferController>();
        daily.menu = menu;
        daily.canvas = cameraCanvas;
        daily.buttonParent = dailyHolder;
        var dailyBtn = PackOfferArt.MenuButton(dailyHolder, "DailyOfferButton", "", PackOfferArt.PaintDailyOffer, PackOfferArt.Row(0));
        dailyBtn.OnClick.AddListener(daily.OnClickShowDailyOfferPanel);
        daily.dailyOfferBtn = dailyBtn.Object;
        daily.coundownTime = PackOfferArt.Countdown(dailyBtn.Object);
        // Hides the holder, not the button in it; the controller has a reference to both.
        dailyHolder.SetActive(false);

        var packs = column.AddComponent<PacksLogicController>();
        packs.menu = menu;
        packs.cameraCanvas = cameraCanvas;
        packs.shopBtn = menu.shopIcon;
        for (int i = 0; i < 2; i++)
        {
            // Both buttons take Row(1), which is (-720, -200), so they would overlap if shown
            // together. Index 0 is the pack, index 1 the sale.
            var b = PackOfferArt.MenuButton(column, i == 0 ? "PackButton" : "SaleButton", "", i == 0 ? PackOfferArt.PaintPack : PackOfferArt.PaintSaleTag, PackOfferArt.Row(1));
            b.OnClick.AddListener(packs.OnClickOpenPackPanel);
            PackOfferArt.Countdown(b.Object);
            var clip = b.Object.AddComponent<ClipPlayer>();
            clip.Add(new AnimationClip("Effect", 0.6f, (o, t) =>
            {
                // A fading wobble of one and a half sine waves: about 1.10 at 0.1 s, 0.94 at 0.3
                // s, 1.02 at 0.5 s and back to 1 at 0.6 s, so the button ends at its normal size.
                float s = 1f + 0.12f * MathF.Sin(Math.Clamp(t / 0.6f, 0f, 1f) * MathF.PI * 3f) * (1f - t / 0.6f);
                o.LocalScale = new System.Numerics.Vector3(s, s, 1f);
            }));
            b.Object.SetActive(false);
            packs.packIcons[i] = b;
        }
        // The same object as packIcons[1], so this has to follow the loop that fills the array.
        packs.saleBtn = packs.packIcons[1]!.Object;

        var sunday = PackOfferArt.MenuButton(column, "BonusSundayButton", loc.Get("bonus_sunday_button"), PackOfferArt.PaintSunday, PackOfferArt.Row(2));
        sunday.OnClick.AddListener(offers.OnClickBonusSunday);
        offers.bonusSundayBtn = sunday.Object;
        var weekend = PackOfferArt.MenuButton(column, "SpecialWeekendButton", loc.Get("special_weekend_button"), PackOfferArt.PaintWeekend, PackOfferArt.Row(3));
        weekend.OnClick.AddListener(offers.OnClickSpecialWeekend);
        offers.specialWeekendBtn = weekend.Object;
        SubscribeController.Mount(column, cameraCanvas, PackOfferArt.Row(4), loc);
        return offers;
    }
}
