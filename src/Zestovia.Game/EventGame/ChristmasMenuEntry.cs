/*
 * Puts four seasonal buttons on the main menu's canvas and decides when they show. Build creates
 * them hidden and wires their clicks. Update then polls the event controller each frame to switch
 * the Christmas and pack offer buttons, while Start settles the New Year button and the offer
 * button is handed to a ChristmasOfferController. Nothing is subscribed: a cached version number,
 * countdown string and next check time keep the polling cheap. The Paint methods draw the icons
 * from the rectangle they are given.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;
using Zestovia.Game.Menu.Periphery;

namespace Zestovia.Game.EventGame;

/// <summary>
/// The menu's Christmas button: shown while the player's event is started, with the event's
/// countdown and a badge when a mission or a reward waits. It opens the event panel.
/// </summary>
public sealed class ChristmasMenuEntry : Behaviour
{
    public Button? button, packOfferBtn, newYearBtn;
    public ChristmasOfferController? offer;
    public Text? countdownTxt;
    public SceneObject? badge;
    public SceneObject? panelParent;
    /// <summary>
    /// The NoticeVersion the badge was last worked out for; the controller's starts at 0, so -1
    /// forces a first check.
    /// </summary>
    int _version = -1;
    string? _countdown;
    double _nextCheck = double.NegativeInfinity;

    protected override void Update()
    {
        var ev = EventChrismasController.ins;
        // A missing controller or player data counts as not started, while a missing menu
        // controller counts as not hidden.
        bool show = ev != null && (DataController.Instance?.infoEventChrismasPlayer.isStartEvent ?? false) && !(MainMenuController.ins?.hideUI ?? false);
        if (button != null && button.Object.ActiveSelf != show) button.Object.SetActive(show);
        // The pack offer never shows without the main button; the short circuit also keeps ev from
        // being read when it is null.
        bool pack = show && ev!.isOpenPackOffer;
        if (packOfferBtn != null && packOfferBtn.Object.ActiveSelf != pack) packOfferBtn.Object.SetActive(pack);
        if (!show) return;
        // Comparing references is enough because the controller builds a new string only when the
        // shown minute changes. The cache starts null, so the first pass always writes the
        // caption.
        if (countdownTxt != null && !ReferenceEquals(ev!.formattedTime, _countdown))
        {
            _countdown = ev.formattedTime;
            countdownTxt.Value = _countdown;
        }
        // the badge is worked out again when the event says something changed, and once a second for the day's turn
        if (ev!.NoticeVersion == _version && Time.UnscaledTime < _nextCheck) return;
        _version = ev.NoticeVersion;
        // The daily mission becomes claimable at midnight without NoticeVersion moving, so only
        // this timer catches it. Unscaled time keeps it independent of the game's time scale.
        _nextCheck = Time.UnscaledTime + 1.0;
        badge?.SetActive(ev.CheckNotiMission() || ev.CheckNotiReward());
    }

    public void OnClickEvent()
    {
        // An open panel blocks a second one, but one that is already closing does not, so a quick
        // tap can reopen it.
        if (EventChrismasController.ins == null || PanelEventChrismas.ins is { IsClosing: false }) return;
        PanelEventChrismas.Spawn(panelParent ?? Object, Host.Localization);
    }

    protected override void Start()
    {
        // Asked once, here; Update does not touch this button. Without a New Year controller it
        // stays hidden.
        bool newYear = EventNewYearControler.ins?.OnShow() ?? false;
        newYearBtn?.Object.SetActive(newYear);
    }

    public void OnClickPackOffer() => PanelOfferChristmas.Spawn(panelParent ?? Object, Host.Localization);
    public void OnClickNewYear() => PackHappyNewYear.Spawn(panelParent ?? Object, Host.Localization);

    static Button SideButton(SceneObject canvas, string name, float left, Action<DrawContext, RectF, float> painter, Action onClick)
    {
        var o = SceneObject.CreateUi(name, canvas);
        UiKit.PlaceTop(o, left, SeasonalButtons.Top, SeasonalButtons.Size, SeasonalButtons.Size);
        var img = o.AddComponent<Image>();
        img.Shape = ImageShape.None;
        img.Painter = painter;
        var b = o.AddComponent<Button>();
        Zestovia.Game.UI.ButtonScaler.Attach(b);
        PeripheryKit.Click(b);
        b.OnClick.AddListener(onClick);
        // Starts hidden; the caller must arrange for something to show it.
        o.SetActive(false);
        return b;
    }

    static void PaintGift(DrawContext ctx, RectF r, Color box, Color ribbon)
    {
        // The radius s is 42% of the shorter side: a 100 by 100 rectangle gives 42, so the box is
        // 46.2 wide and 42 high. Shapes are drawn back to front, each outline before its fill.
        float cx = r.Center.X, cy = r.Center.Y + 12f, s = MathF.Min(r.W, r.H) * 0.42f;
        ctx.Circle(cx, cy, s + Sizes.Outline, Palette.Outline);
        ctx.Circle(cx, cy, s, Palette.Cream);
        ctx.RoundRect(cx - s * 0.55f - 3, cy - s * 0.55f - 3, s * 1.1f + 6, s * 1.0f + 6, 8, Palette.Outline);
        ctx.RoundRect(cx - s * 0.55f, cy - s * 0.55f, s * 1.1f, s * 1.0f, 6, box);
        ctx.Rect(cx - s * 0.1f, cy - s * 0.55f, s * 0.2f, s * 1.0f, ribbon);
        ctx.Rect(cx - s * 0.55f, cy - s * 0.15f, s * 1.1f, s * 0.2f, ribbon);
        // The bow's circles are centred 0.55s from cy, just past the box edge at 0.45s.
        ctx.Circle(cx - s * 0.18f, cy + s * 0.55f, s * 0.16f, ribbon);
        ctx.Circle(cx + s * 0.18f, cy + s * 0.55f, s * 0.16f, ribbon);
    }

    static void PaintOffer(DrawContext ctx, RectF r, float alpha) => PaintGift(ctx, r, Palette.Danger, Palette.Gold);
    static void PaintPackOffer(DrawContext ctx, RectF r, float alpha) => PaintGift(ctx, r, Palette.LeafDark, Palette.White);
    static void PaintNewYear(DrawContext ctx, RectF r, float alpha) => PaintGift(ctx, r, Palette.Blue, Palette.Star);

    public static ChristmasMenuEntry Build(MainMenuController menu, SceneObject canvas)
    {
        // The entry sits on the canvas, not on the button it switches off and on.
        var entry = canvas.AddComponent<ChristmasMenuEntry>();
        entry.panelParent = menu.cameraCanvas;
        var o = SceneObject.CreateUi("ChristmasButton", canvas);
        UiKit.PlaceTop(o, SeasonalButtons.Christmas, SeasonalButtons.Top, SeasonalButtons.Size, SeasonalButtons.Size);
        var img = o.AddComponent<Image>();
        img.Shape = ImageShape.None;
        img.Painter = PaintButton;
        var b = o.AddComponent<Button>();
        Zestovia.Game.UI.ButtonScaler.Attach(b);
        PeripheryKit.Click(b);
        b.OnClick.AddListener(entry.OnClickEvent);
        var text = UiKit.Label(o, "Countdown", "", Sizes.TextSmall, Palette.White, TextAlign.Center);
        text.OutlineColor = Palette.Outline;
        text.OutlineWidth = Sizes.Outline;
        text.RaycastTarget = false;
        text.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, SeasonalButtons.CaptionRise), new Vector2(SeasonalButtons.CaptionWidth, SeasonalButtons.CaptionHeight), new Vector2(0.5f, 1f));
        entry.button = b;
        entry.countdownTxt = text;
        entry.badge = PeripheryKit.Dot(o);
        o.SetActive(false);
        entry.packOfferBtn = SideButton(canvas, "ChristmasPackOfferButton", SeasonalButtons.PackOffer, PaintPackOffer, entry.OnClickPackOffer);
        entry.newYearBtn = SideButton(canvas, "NewYearButton", SeasonalButtons.NewYear, PaintNewYear, entry.OnClickNewYear);
        // the Christmas offer shows with the seasonal switch while the pass is open
        var offerBtn = SideButton(canvas, "ChristmasOfferButton", SeasonalButtons.Offer, PaintOffer, () => entry.offer?.OnClickOpenPanel());
        // The click handler above reads entry.offer only when pressed, so assigning it after the
        // button is built works.
        entry.offer = offerBtn.Object.Parent!.AddComponent<ChristmasOfferController>();
        entry.offer.christmasBtn = offerBtn;
        entry.offer.cameraCanvas = menu.cameraCanvas;
        return entry;
    }

    static void PaintButton(DrawContext ctx, RectF r, float alpha)
    {
        // Same disc geometry as PaintGift, so the icons line up. With s at 42 the inner disc's
        // radius is 33.6 and the tree's size 63.
        float cx = r.Center.X, cy = r.Center.Y + 12f, s = MathF.Min(r.W, r.H) * 0.42f;
        ctx.Circle(cx, cy, s + Sizes.Outline, Palette.Outline);
        ctx.Circle(cx, cy, s, Palette.Danger);
        ctx.Circle(cx, cy, s * 0.8f, Palette.Danger.Shade(0.12f));
        ChristmasArt.TreeIcon(ctx, cx, cy, s * 1.5f);
    }
}
