/*
 * Shows what the current block's reward box holds, with a running countdown, and leads on to the
 * event's level list. Spawn builds a new scene tree, sets the event id and calls Init, which turns
 * the amounts into at most three cards and shows the view. Update then rewrites the clock about
 * once a second from the stored start stamp. Play and close share the _closing flag, so whichever
 * comes first decides how the view ends.
 */
using System.Globalization;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Audio;
using Zestovia.Game.Data;

namespace Zestovia.Game.Menu.Event;

/// <summary>
/// The introduction of an event: cards for what the current block's box holds (gold, rubies,
/// minutes of unlimited energy, boosters), the time the event has left, and the way into its list.
/// </summary>
public sealed class EventRewardIntroController : UIView
{
    /// <summary>
    /// Serves both as the closing delay and as the wait before the list opens, so the list follows
    /// as the introduction goes.
    /// </summary>
    public const float HideWait = 0.2f;

    /// <summary>
    /// Selects both the stamp the countdown reads and the list that Play opens; Spawn replaces this
    /// default.
    /// </summary>
    public int eventId = EventDataController.FirstEventRestaurant;
    /// <summary>Six card slots: 0 for one card, 1 and 2 for two, 3 to 5 for three.</summary>
    public readonly SceneObject[] rewardElements = new SceneObject[6];
    /// <summary>
    /// Init reads these painters when it fills the cards, so a replacement has to be set before
    /// that call to be seen.
    /// </summary>
    public Action<DrawContext, RectF, float> coinIcon = ScreenArt.PaintCoin;
    public Action<DrawContext, RectF, float> rubyIcon = ScreenArt.PaintRuby;
    public Action<DrawContext, RectF, float> energyIcon = ScreenArt.PaintBolt;
    public Action<DrawContext, RectF, float> itemIcon = PaintBoosters;
    public string popUpClip = SoundBank.PopupOpen;
    public Text? countDownText;
    public ClipPlayer? anim;
    public int goldAmount, rubyAmount, unlimitedEnergyTime, itemAmount;
    /// <summary>The cards as last filled: their slot, icon and text, in order.</summary>
    public readonly List<(int slot, Action<DrawContext, RectF, float> icon, string text)> cards = new();

    /// <summary>
    /// Set by the first play or close and not set back, so further taps during the hide wait do
    /// nothing. Without it a double tap on Play would schedule the list's opening twice.
    /// </summary>
    bool _closing;
    /// <summary>
    /// The unscaled time at which the clock text is next due.
    /// </summary>
    double _nextTick;

    /// <summary>Opens the introduction of event <paramref name="eventId"/> under <paramref name="canvasOverlay"/>.</summary>
    public static EventRewardIntroController Spawn(int gold, int ruby, int minutes, int items, SceneObject canvasOverlay, int eventId)
    {
        var intro = Build(canvasOverlay);
        // The id must be in place before Init, which writes the first countdown and looks up the
        // stamp by this id.
        intro.eventId = eventId;
        intro.Init(gold, ruby, minutes, items);
        return intro;
    }

    /// <summary>
    /// Amounts of zero or less get no card, and the rest keep the order gold, rubies, minutes,
    /// boosters. For a highest level of 5 the preview is 0 gold, 50 rubies, 120 minutes and 7
    /// boosters, which gives three cards, "50", "120 mins" and "7", in slots 3, 4 and 5.
    /// </summary>
    public void Init(int gold, int ruby, int minutes, int items)
    {
        goldAmount = gold;
        rubyAmount = ruby;
        unlimitedEnergyTime = minutes;
        itemAmount = items;
        AudioController.Instance?.PlaySfx(popUpClip);
        // Each card count uses its own slots, so cards left from an earlier fill would show beside
        // the new ones unless all are hidden first.
        foreach (var e in rewardElements) e?.SetActive(false);
        cards.Clear();
        var kinds = new List<(Action<DrawContext, RectF, float> icon, string text)>();
        if (gold > 0) kinds.Add((coinIcon, gold.ToString(CultureInfo.InvariantCulture)));
        if (ruby > 0) kinds.Add((rubyIcon, ruby.ToString(CultureInfo.InvariantCulture)));
        if (minutes > 0) kinds.Add((energyIcon, minutes.ToString(CultureInfo.InvariantCulture) + " mins"));
        if (items > 0) kinds.Add((itemIcon, items.ToString(CultureInfo.InvariantCulture)));
        // CardSlots returns no slots for a count above three, so without this cut a reward of four
        // kinds would show no card at all. Boosters come last in the list and are the ones
        // dropped.
        if (kinds.Count > 3)
        {
            Log.Warning("Event introduction: " + kinds.Count + " kinds of reward for three slots; the last ones are left out");
            kinds.RemoveRange(3, kinds.Count - 3);
        }
        var slots = EventListRules.CardSlots(kinds.Count);
        for (int i = 0; i < slots.Length; i++)
        {
            // Recorded before the null check, so the list describes the whole reward even when a
            // slot has no scene object.
            cards.Add((slots[i], kinds[i].icon, kinds[i].text));
            var card = rewardElements[slots[i]];
            if (card == null) continue;
            card.SetActive(true);
            if (card.Find("Icon")?.GetComponent<Image>() is { } img) img.Painter = kinds[i].icon;
            if (card.Find("Amount")?.GetComponent<Text>() is { } t) t.Value = kinds[i].text;
        }
        // Writes the time at once; otherwise the clock could stay blank until the first tick.
        ShowCountdown();
        Object.SetActive(true);
        Object.SetAsLastSibling();
        PushSelf();
        MainMenuController.ins?.setIndexTab(5);
        anim?.Play("Appear");
    }

    /// <summary>The event's time left on the host's clock.</summary>
    public string CountdownNow()
    {
        // With no stamp stored, the current time stands in for the start, giving roughly the full
        // three days. As an example of the format, 100000 seconds left reads "27h 46m", and time
        // already past reads "0h 0m".
        double now = DataController.UtcNowStamp();
        double stamp = Host.Settings.GetFloat(EventListRules.StampKey(eventId), (float)now);
        return EventListRules.Countdown(EventListRules.SecondsLeft(now, stamp));
    }

    void ShowCountdown()
    {
        if (countDownText != null) countDownText.Value = CountdownNow();
        // Counts from now rather than from the missed due time, so a long frame causes one refresh
        // and not a burst. Unscaled time keeps the clock going when game time is slowed or
        // stopped.
        _nextTick = Time.UnscaledTime + 1.0;
    }

    protected override void Update()
    {
        if (Time.UnscaledTime >= _nextTick) ShowCountdown();
    }

    /// <summary>Play: the event's list opens in place of the introduction.</summary>
    public void OnClickPlay()
    {
        if (_closing) return;
        _closing = true;
        // Copied so that the delayed call opens the event chosen at the tap, whatever happens to
        // the field afterwards.
        int id = eventId;
        Close(HideWait);
        // Runs on unscaled time after the hide wait. If the scene has no list for this event,
        // nothing opens.
        Host.Tweens.DelayedCall(HideWait, () => EventMenuEntry.ListFor(Host, id)?.Init(id), unscaled: true);
    }

    public void OnClickClose()
    {
        if (_closing) return;
        _closing = true;
        Close(HideWait);
    }

    /// <summary>
    /// A hide from outside takes the same path as the close button, and is ignored when a close is
    /// already under way.
    /// </summary>
    public override void OnHide() => OnClickClose();

    /// <summary>Boosters as a whole: the anti-burn shield in front of a gift box.</summary>
    public static void PaintBoosters(DrawContext ctx, RectF r, float alpha)
    {
        // The box covers 6% to 68% of the width and the shield 42% to 100%, so they overlap in the
        // middle; the shield is drawn last to lie in front.
        float w = r.W * 0.62f, h = r.H * 0.5f, x = r.X + r.W * 0.06f, y = r.Y + r.H * 0.1f;
        ctx.Panel(new RectF(x, y, w, h), Sizes.RadiusSmall, Palette.Coral, Palette.Outline, Sizes.Outline, Palette.Shadow, 0f);
        ctx.Rect(x + w * 0.5f - 6f, y, 12f, h, Palette.Gold);
        ctx.Panel(new RectF(x - 4f, y + h - 4f, w + 8f, h * 0.3f), Sizes.RadiusSmall, Palette.Coral.Shade(0.15f), Palette.Outline, Sizes.Outline, Palette.Shadow, 0f);
        // With no painter for this booster, the gift box is drawn alone.
        if (BoosterIcons.Normal((int)ItemType.Anti_OverCook) is { } shield)
            shield(ctx, new RectF(r.X + r.W * 0.42f, r.Y, r.W * 0.58f, r.H * 0.58f), alpha);
    }

    // ---- layout --------------------------------------------------------------------------------

    static EventRewardIntroController Build(SceneObject parent)
    {
        var host = GameHost.Current!;
        var loc = host.Localization;
        var root = SceneObject.CreateUi("EventRewardIntro", parent);
        root.Rect!.Stretch();
        var intro = root.AddComponent<EventRewardIntroController>();
        var panel = ScreenArt.Dialog(root, loc.Get("event_intro_title"), new Vector2(1100, 720), Palette.Coral, out _);
        intro.anim = ScreenArt.PopClips(root, panel.Object);
        var body = panel.Object;
        var lead = UiKit.Label(body, "Lead", loc.Get("event_intro_lead"), Sizes.TextBody, Palette.Ink, TextAlign.Center);
        lead.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(960, 60), new Vector2(0.5f, 1f));
        // slot 0 alone in the middle, 1–2 as a pair, 3–5 as a row of three
        float[] xs = [0, -150, 150, -300, 0, 300];
        // The index in xs is the slot number that CardSlots hands out. Cards 260 wide at steps of
        // 300 leave gaps of 40, and the row of three spans 860.
        for (int i = 0; i < xs.Length; i++)
        {
            var card = UiKit.Panel(body, "Card" + i, Palette.White, Sizes.Radius);
            card.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(xs[i], 30), new Vector2(260, 260));
            card.RaycastTarget = false;
            // Init finds the children by the names "Icon" and "Amount"; renaming either here would
            // leave the cards without their content.
            var icon = LevelPanelArt.Icon(card.Object, "Icon", null, new Vector2(0, 40), 130);
            icon.RaycastTarget = false;
            var amount = UiKit.Counter(card.Object, "Amount", "", Palette.Ink, Sizes.TextHeader);
            amount.Alignment = TextAlign.Center;
            amount.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(240, 60));
            amount.RaycastTarget = false;
            intro.rewardElements[i] = card.Object;
            card.Object.SetActive(false);
        }
        var clock = UiKit.Counter(body, "CountDown", "", Palette.Coral, Sizes.TextHeader);
        clock.Alignment = TextAlign.Center;
        clock.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 170), new Vector2(500, 60));
        intro.countDownText = clock;
        var play = LevelPanelArt.ActionButton(body, "PlayButton", loc.Get("play"), Palette.Go, new Vector2(0, 40), new Vector2(380, Sizes.ButtonHeight));
        play.OnClick.AddListener(intro.OnClickPlay);
        var close = RescueArt.CloseButton(body);
        close.OnClick.AddListener(intro.OnClickClose);
        // a portrait window has room for the cards' widest row, not for the panel's margins
        var portraitSize = new Vector2(960, 720);
        // The dialog narrows from 1100 to 960, which still leaves 50 on either side of the 860
        // wide row. The lead text is 960 wide by default, so it shrinks to 880 to stay inside.
        root.AddComponent<UI.PortraitLayout>()
            .Resize(body, portraitSize)
            .Resize(body.Find("Header"), new Vector2(portraitSize.X * 0.7f, 96))
            .Resize(lead.Object, new Vector2(880, 60));
        return intro;
    }
}
