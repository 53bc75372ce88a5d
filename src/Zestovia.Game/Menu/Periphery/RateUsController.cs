/*
 * Asks the player for a star rating and opens the store page. Spawn builds the widgets through
 * Create, stores the callback and then shows the panel. A star tap goes to TriggerBtnStarSelect,
 * which fills the stars and decides which of two buttons, stacked at the same spot, is active.
 * Each of those buttons records the answer in the settings before opening the link, while the
 * corner button goes straight to OnHide and records nothing. The closing flag is shared by all the
 * ways out, so only the first one takes effect.
 */
using System.Globalization;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Audio;
using Zestovia.Game.EventGame;

namespace Zestovia.Game.Menu.Periphery;

/// <summary>The rate-us pop-up: five stars, then OK (below five) or Rate (five); both lead to the store page.</summary>
public sealed class RateUsController : UIView
{
    public const string RATEUS = "rateus";
    /// <summary>"rateus" once the player pressed either button: the menu asks no more.</summary>
    public const int Answered = 5;
    /// <summary>The store page on the web, which the system opener accepts.</summary>
    public const string StorePrefix = "https://play.google.com/store/apps/details?id=";

    public readonly List<Button> _ListStar = new();
    /// <summary>
    /// Same order as the stars: index i belongs to star i + 1, which TriggerBtnStarSelect relies
    /// on.
    /// </summary>
    public readonly List<SceneObject> filledStars = new();
    public Button? _BtnOk, _BtnRateUs;
    public string storeUrl = "";
    public Action? onCloseCallback;
    public int chosenStars;
    bool _closing;

    public static RateUsController Spawn(SceneObject parent, Action? onClose)
    {
        var p = Create(parent);
        p.onCloseCallback = onClose;
        p.OnShow();
        return p;
    }

    protected override void Awake() => storeUrl = StorePrefix + Host.Device.Identifier;

    public override void OnShow()
    {
        PushSelf();
        PlayClip("Appear");
        AudioController.Instance?.PlaySfx(SoundBank.PopupOpen);
    }

    /// <summary>
    /// Takes 1 to 5. With 3, indexes 0 to 2 light up, 3 and 4 go dark and OK stays; with 5 all
    /// light up and the rate button replaces OK. A later, lower choice undoes a higher one.
    /// </summary>
    public void TriggerBtnStarSelect(int id)
    {
        chosenStars = id;
        for (int i = 0; i < filledStars.Count; i++) filledStars[i].SetActive(i < id);
        _BtnOk?.Object.SetActive(id < 5);
        _BtnRateUs?.Object.SetActive(id >= 5);
    }

    public void OnClickContinue()
    {
        if (_closing) return;
        Host.Settings.SetInt(RATEUS, Answered);
        LinkOpener.Open(Host, storeUrl);
        _closing = true;
        Close(0.3f);
    }

    /// <summary>
    /// The guard keeps a second tap during the closing delay from reporting the mission again. The
    /// flag is left for OnHide to set: raised here, it would make OnHide return early and the panel
    /// would stay open.
    /// </summary>
    public void OnClickOpenStore()
    {
        if (_closing) return;
        Host.Settings.SetInt(RATEUS, Answered);
        EventGameController.ins?.DoMissionEvent(NameEvent.Event_Xmax, true, EventMissionId.GameRated, 1);
        LinkOpener.Open(Host, storeUrl);
        OnHide();
    }

    /// <summary>
    /// Hands the callback to Close together with the 0.3 s delay instead of invoking it here.
    /// </summary>
    public override void OnHide()
    {
        if (_closing) return;
        _closing = true;
        Close(0.3f, onCloseCallback);
    }

    /// <summary>
    /// Needs a current host, as the texts are read from it before the component exists. The
    /// callback is not set yet; Spawn does that afterwards.
    /// </summary>
    static RateUsController Create(SceneObject parent)
    {
        var loc = GameHost.Current!.Localization;
        var root = SceneObject.CreateUi("RateUsPanel", parent);
        root.Rect!.Stretch();
        var p = root.AddComponent<RateUsController>();
        var panel = ScreenArt.Dialog(root, loc.Get("rate_us_title"), new Vector2(900, 560), Palette.Coral, out _);
        ScreenArt.PopClips(root, panel.Object);
        var ask = UiKit.Label(panel.Object, "Ask", loc.Get("rate_us_ask"), Sizes.TextBody, Palette.Ink, TextAlign.Center);
        ask.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, 140), new Vector2(820, 90));
        for (int i = 0; i < 5; i++)
        {
            // A fresh local per pass gives each listener its own number. The loop variable is
            // shared, so capturing it would leave every star seeing its final value.
            int id = i + 1;
            var star = SceneObject.CreateUi("Star" + id.ToString(CultureInfo.InvariantCulture), panel.Object);
            // Centres run -300, -150, 0, 150, 300; at 130 wide, neighbours are 20 apart.
            star.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2((i - 2) * 150, 10), new Vector2(130, 130));
            var img = star.AddComponent<Image>();
            img.Shape = ImageShape.None;
            img.Painter = PaintEmptyStar;
            var b = star.AddComponent<Button>();
            b.OnClick.AddListener(() => p.TriggerBtnStarSelect(id));
            PeripheryKit.Click(b);
            p._ListStar.Add(b);
            // The filled picture is a child laid over the empty star, and it takes no taps, so the
            // star's button still works once lit.
            var filled = PeripheryKit.Picture(star, "Filled", PaintFilledStar, Vector2.Zero, new Vector2(130, 130)).Object;
            filled.SetActive(false);
            p.filledStars.Add(filled);
        }
        p._BtnOk = UiKit.Button(panel.Object, "OkButton", loc.Get("ok"), Palette.Go, Sizes.TextHeader);
        p._BtnOk.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 44), new Vector2(320, Sizes.ButtonHeight), new Vector2(0.5f, 0f));
        p._BtnOk.OnClick.AddListener(p.OnClickContinue);
        PeripheryKit.Click(p._BtnOk);
        p._BtnRateUs = UiKit.Button(panel.Object, "RateButton", loc.Get("rate_us_rate"), Palette.Go, Sizes.TextHeader);
        p._BtnRateUs.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 44), new Vector2(320, Sizes.ButtonHeight), new Vector2(0.5f, 0f));
        p._BtnRateUs.OnClick.AddListener(p.OnClickOpenStore);
        PeripheryKit.Click(p._BtnRateUs);
        // No star is chosen at first, which counts as below five, so OK is the one left showing.
        p._BtnRateUs.Object.SetActive(false);
        PeripheryKit.CloseButton(panel.Object, p.OnHide);
        return p;
    }

    static void PaintEmptyStar(DrawContext ctx, RectF r, float alpha) => Star(ctx, r, Palette.Cream.Shade(-0.2f), alpha);
    static void PaintFilledStar(DrawContext ctx, RectF r, float alpha) => Star(ctx, r, Palette.Star, alpha);

    /// <summary>
    /// Ten points, 36 degrees apart, alternate between the tips and the notches. The smaller star
    /// is painted over the larger, and what stays uncovered forms the outline. For a width of 130
    /// the tips lie at 65 and 59 and the notches at 29.25 and 26.25.
    /// </summary>
    static void Star(DrawContext ctx, RectF r, Color fill, float alpha)
    {
        Span<Vector2> outer = stackalloc Vector2[10];
        Span<Vector2> inner = stackalloc Vector2[10];
        float cx = r.X + r.W / 2, cy = r.Y + r.H / 2, ro = r.W / 2, ri = ro * 0.45f;
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            float rad = i % 2 == 0 ? ro : ri;
            outer[i] = new Vector2(cx + MathF.Cos(a) * rad, cy + MathF.Sin(a) * rad);
            float rad2 = i % 2 == 0 ? ro - 6 : ri - 3;
            inner[i] = new Vector2(cx + MathF.Cos(a) * rad2, cy + MathF.Sin(a) * rad2);
        }
        StarFan(ctx, outer, cx, cy, Palette.Outline.WithAlpha(alpha));
        StarFan(ctx, inner, cx, cy, fill.WithAlpha(alpha));
    }

    // A star is not convex: it is drawn as triangles from its centre.
    static void StarFan(DrawContext ctx, ReadOnlySpan<Vector2> pts, float cx, float cy, Color c)
    {
        var centre = new Vector2(cx, cy);
        // The modulo closes the shape: the last triangle joins point 9 back to point 0.
        for (int i = 0; i < pts.Length; i++) ctx.Triangle(centre, pts[i], pts[(i + 1) % pts.Length], c);
    }
}
