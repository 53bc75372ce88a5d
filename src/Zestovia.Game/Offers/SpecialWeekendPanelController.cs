/*
 * Runs the special weekend window from its closed boxes to its row of packs. Start checks whether
 * the stored cycle still holds, then shows either the boxes or the cards. Opening the boxes and
 * paying for a redraw both go through DrawSlot, which stores each discount, and ShowPacks, which
 * reads the discounts back and builds the cards. The settings hold the state that outlives the
 * window: the opened flag, the discounts, the bought marks and the redraw number. Create only
 * builds the scene, so stored state shows once Start has run.
 */
using System.Collections;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;

namespace Zestovia.Game.Offers;

/// <summary>
/// The special weekend window: three packs behind a box. Opening the box draws each slot a
/// discount (30 to 60 %); rubies buy a redraw (5, 10, 15, 20, then 20 each) until a slot is
/// bought. The drawn discounts hold for the 24-hour cycle (local clock), across restarts.
/// </summary>
public sealed class SpecialWeekendPanelController : UIView
{
    public SceneObject? packGroup, saleLayer, unBoxLayer, resetPrice;
    public Text? timeLeft, resetAmountTxt;
    /// <summary>
    /// Highest discount among the current slots; LoadRatios recomputes it, and each card that
    /// equals it gets the best tag.
    /// </summary>
    public int maxSaleOffValue = 30;
    public int[] ratios = new int[SpecialWeekendRules.Slots];
    public readonly List<SpecialWeekendItemController> packList = new();
    public double duration;
    /// <summary>
    /// Number of the next redraw, counted from 1, not its price; SpecialWeekendRules.Price turns it
    /// into rubies.
    /// </summary>
    public int resetAmount = 1;
    /// <summary>The box's animations, played one after another when it opens.</summary>
    public readonly List<SkeletonAnimator> boxAnimations = new();
    public DailyOfferController? dailyOffer;
    bool _closing, _opening;

    public bool IsClosing => _closing;
    /// <summary>
    /// Read from the settings each time, so it turns true as soon as the box is tapped, before the
    /// animation has ended.
    /// </summary>
    public bool IsOpen => Host.Settings.GetInt(SpecialWeekendRules.UnboxKey, 0) == 1;

    protected override void Start()
    {
        duration = DailyOfferRules.SecondsToMidnight(Host.Clock.LocalNow);
        StartCoroutine(Countdown());
        var settings = Host.Settings;
        var data = DataController.Instance;
        if (data != null)
        {
            double now = DataController.LocalNowStamp();
            // The cycle is settled before the redraw number and the opened flag are read below, so
            // both reflect what StartCycle leaves in the settings.
            if (SpecialWeekendRules.IsNewCycle(data.SpecialWeekendTimeStamp, now))
            {
                data.SpecialWeekendTimeStamp = now;
                SpecialWeekendRules.StartCycle(settings);
            }
            else LoadRatios();
        }
        PlayClip("Appear");
        // A stored number outside the range is pulled back into it, for example 0 becomes 1.
        resetAmount = Math.Clamp(settings.GetInt(SpecialWeekendRules.ResetAmountKey, 1), 1, SpecialWeekendRules.MaxResetAmount);
        saleLayer?.SetActive(IsOpen);
        unBoxLayer?.SetActive(!IsOpen);
        RefreshPrice();
        data?.SaveData(true);
        MainMenuController.isFirstOpenDailyOffer = false;
        if (IsOpen) ShowPacks();
        PushSelf();
    }

    void RefreshPrice()
    {
        // One bought slot hides the redraw button for the whole row; OnClickReset checks the same
        // condition again.
        resetPrice?.SetActive(!SpecialWeekendRules.AnyBought(Host.Settings));
        if (resetAmountTxt != null) resetAmountTxt.Value = PackOfferArt.Format(SpecialWeekendRules.Price(resetAmount));
    }

    void LoadRatios()
    {
        ratios = SpecialWeekendRules.LoadRatios(Host.Settings);
        // Ties share the best tag: discounts of 30, 60 and 60 give 60, and two cards carry it.
        maxSaleOffValue = ratios.Max();
    }

    // Menu draws come from the cosmetic stream: taps in the menu must not move a seeded level's rules.
    void DrawSlot(int i)
    {
        int d = SpecialWeekendRules.Draw(Host.CosmeticRandom);
        ratios[i] = d;
        Host.Settings.SetInt(SpecialWeekendRules.RatioPrefix + i, d);
    }

    public void OnClickUnLockPackage()
    {
        if (_opening || IsOpen) return;
        _opening = true;
        // The flag and the discounts are stored before the animation starts, so a window closed
        // halfway through shows the same packs next time instead of drawing again.
        Host.Settings.SetInt(SpecialWeekendRules.UnboxKey, 1);
        for (int i = 0; i < SpecialWeekendRules.Slots; i++) DrawSlot(i);
        DataController.Instance?.SaveData(true);
        StartCoroutine(Unbox());
    }

    IEnumerator Unbox()
    {
        for (int i = 0; i < boxAnimations.Count; i++)
        {
            boxAnimations[i].State.SetAnimation("click_open", false);
            // The boxes start 0.2 s apart, with no such gap after the last. The 0.5 s below
            // matches the length of "click_open", so three boxes take 0.9 s before the packs
            // appear.
            if (i < boxAnimations.Count - 1) yield return new WaitForSeconds(0.2f);
        }
        yield return new WaitForSeconds(0.5f);
        unBoxLayer?.SetActive(false);
        saleLayer?.SetActive(true);
        ShowPacks();
    }

    /// <summary>
    /// Adds to packList without clearing it, so a caller that rebuilds the row must destroy and
    /// clear the old cards first. A negative family shows no packs.
    /// </summary>
    public void ShowPacks()
    {
        LoadRatios();
        int family = SpecialWeekendRules.Family(DataController.Instance?.Rank ?? 0);
        if (family < 0 || packGroup == null) return;
        var settings = Host.Settings;
        for (int i = 0; i < SpecialWeekendRules.Slots; i++)
        {
            if (SpecialWeekendRules.TemplateIndex(i, ratios[i]) < 0)
            {
                Log.Warning("The special weekend's slot " + i + " holds no known discount (" + ratios[i] + "); it shows no pack");
                continue;
            }
            var pack = SpecialWeekendItemController.Create(packGroup, Host.Localization, family, i, ratios[i], this);
            packList.Add(pack);
            pack.Init(i, settings.GetInt(SpecialWeekendRules.BoughtPrefix + i, 0) == 1, ratios[i] == maxSaleOffValue);
            // Reverses the sibling order, so the slot built last comes first, which is the order
            // LayOut relies on.
            pack.Object.SetAsFirstSibling();
        }
        LayOut();
    }

    /// <summary>Each pack at its place in the row: the last copied (first among the siblings) at the left.</summary>
    void LayOut()
    {
        int n = packList.Count;
        // With three cards, slot 2 lands at -340, slot 1 at 0 and slot 0 at 340. When a slot was
        // skipped, the remaining cards fill the row from the left.
        for (int k = 0; k < n; k++) packList[n - 1 - k].Object.Rect!.AnchoredPosition = new Vector2(-340 + 340 * k, 0);
    }

    public void OnClickReset()
    {
        var data = DataController.Instance;
        if (data == null || !IsOpen || SpecialWeekendRules.AnyBought(Host.Settings)) return;
        var settings = Host.Settings;
        int price = SpecialWeekendRules.Price(Math.Max(1, settings.GetInt(SpecialWeekendRules.ResetAmountKey, 1)));
        // Too few rubies opens the shop and leaves the discounts, the cards and the redraw number
        // as they were.
        if (data.Ruby < price)
        {
            LaterMenuPopups.Of(Host).OpenShop(3);
            return;
        }
        data.Ruby -= price;
        for (int i = 0; i < SpecialWeekendRules.Slots; i++) DrawSlot(i);
        // The old cards go before ShowPacks runs, or LayOut would count them and push the new ones
        // out of place.
        foreach (var p in packList) Host.Destroy(p.Object);
        packList.Clear();
        resetAmount = SpecialWeekendRules.NextAmount(resetAmount);
        settings.SetInt(SpecialWeekendRules.ResetAmountKey, resetAmount);
        RefreshPrice();
        ShowPacks();
        data.SaveData(true);
    }

    IEnumerator Countdown()
    {
        // Waits in real time, so the clock keeps running when game time is scaled or paused. At
        // zero it just stays there; a new cycle is only looked for in Start.
        var second = new WaitForSecondsRealtime(1f);
        while (true)
        {
            if (duration > 0) duration = DailyOfferRules.Tick(duration);
            if (timeLeft != null) timeLeft.Value = DailyOfferRules.Clock(duration);
            yield return second;
        }
    }

    /// <summary>
    /// Reached from the close button and from a granted purchase; the flag makes a second call do
    /// nothing, so the window is popped and destroyed once. Destruction waits 0.3 unscaled seconds
    /// for the "Disappear" clip, while the menu's UI is asked to return at once.
    /// </summary>
    public override void OnHide()
    {
        if (_closing) return;
        _closing = true;
        PopSelf();
        (dailyOffer ?? DailyOfferController.Current)?.CanDisplayDailyOffer();
        PlayClip("Disappear");
        var obj = Object;
        Host.Tweens.DelayedCall(0.3f, () => Host.Destroy(obj), unscaled: true).SetTarget(obj);
        MainMenuController.ins?.ShowUI();
    }

    public static SpecialWeekendPanelController Create(SceneObject parent, Localization loc)
    {
        var root = SceneObject.CreateUi("SpecialWeekendPanel", parent);
        root.Rect!.Stretch();
        var body = ScreenArt.Dialog(root, loc.Get("special_weekend_title"), new Vector2(1060, 880), Palette.Gold, out _).Object;
        ScreenArt.PopClips(root, body);
        var view = root.AddComponent<SpecialWeekendPanelController>();
        RescueArt.CloseButton(body).OnClick.AddListener(view.OnHide);
        view.timeLeft = UiKit.Label(body, "TimeLeft", "", Sizes.TextBody, Palette.Ink, TextAlign.Center);
        view.timeLeft.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(600, 44), new Vector2(0.5f, 1f));

        var unbox = SceneObject.CreateUi("UnBoxLayer", body);
        unbox.Rect!.Stretch();
        for (int i = 0; i < SpecialWeekendRules.Slots; i++)
        {
            var box = SceneObject.CreateUi("Box" + i, unbox);
            box.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(-320 + 320 * i, 40), new Vector2(240, 240));
            var anim = box.AddComponent<SkeletonAnimator>().Init(BoxData);
            anim.State.SetAnimation("idle", true);
            // The painter keeps this state object and reads its animation and time at each paint,
            // so the box follows the animator without further wiring.
            var state = anim.State;
            var img = box.AddComponent<Image>();
            img.Shape = ImageShape.None;
            img.RaycastTarget = false;
            img.Painter = (ctx, r, a) => PaintBox(state, ctx, r, a);
            view.boxAnimations.Add(anim);
        }
        var hint = UiKit.Label(unbox, "Hint", loc.Get("special_weekend_hint"), Sizes.TextBody, Palette.Ink, TextAlign.Center);
        hint.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, -170), new Vector2(980, 60));
        var open = LevelPanelArt.ActionButton(unbox, "OpenButton", loc.Get("special_weekend_open"), Palette.Go, new Vector2(0, 40), new Vector2(380, Sizes.ButtonHeight));
        open.OnClick.AddListener(view.OnClickUnLockPackage);
        view.unBoxLayer = unbox;

        var sale = SceneObject.CreateUi("SaleLayer", body);
        sale.Rect!.Stretch();
        var group = SceneObject.CreateUi("PackGroup", sale);
        group.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, -10), new Vector2(1030, 540));
        view.packGroup = group;
        var reset = LevelPanelArt.ActionButton(sale, "ResetButton", loc.Get("special_weekend_redraw"), Palette.Blue, new Vector2(0, 24), new Vector2(420, 84));
        reset.OnClick.AddListener(view.OnClickReset);
        view.resetPrice = reset.Object;
        // The text given here lasts only until Start calls RefreshPrice.
        var price = UiKit.Counter(reset.Object, "Price", "5", Palette.Ruby, Sizes.TextBody);
        price.Alignment = TextAlign.Center;
        price.Alignment = TextAlign.Left;
        price.Object.Rect!.Set(new Vector2(1f, 0.5f), new Vector2(20, 0), new Vector2(44, 60), new Vector2(0f, 0.5f));
        LevelPanelArt.Icon(reset.Object, "Ruby", ScreenArt.PaintRuby, new Vector2(300, 0), 50);
        view.resetAmountTxt = price;
        view.saleLayer = sale;
        // The packs stay hidden until Start or the end of Unbox shows this layer.
        sale.SetActive(false);
        return view;
    }

    /// <summary>The box bobs while closed and its lid jumps away when "click_open" plays.</summary>
    static readonly SkeletonData BoxData = new SkeletonData().Add("idle", 2f).Add("click_open", 0.5f);

    /// <summary>
    /// While closed, the box sways by up to 6 units. While opening, it stays put and fades to 40 %
    /// over 0.5 s, as a star rises by 40 % of the height over 0.4 s. At 0.2 s with a height of 240,
    /// the star has risen 48 and the box is at 76 % of its alpha.
    /// </summary>
    static void PaintBox(SkeletonState state, DrawContext ctx, RectF r, float alpha)
    {
        bool opening = state.AnimationName == "click_open";
        float t = state.TrackTime;
        float lift = opening ? MathF.Min(1f, t / 0.4f) * r.H * 0.4f : MathF.Sin(t * 3f) * 6f;
        PackOfferArt.PaintBox(ctx, new RectF(r.X, r.Y + (opening ? 0 : lift), r.W, r.H), alpha * (opening ? 1f - MathF.Min(1f, t / 0.5f) * 0.6f : 1f));
        if (opening) ctx.TextCentered("*", r.Center.X, r.Y + r.H * 0.8f + lift, r.H * 0.4f, Palette.Star.WithAlpha(alpha));
    }
}
