/*
 * Shows the purchase rank's booster packs and runs their sale cycle. Create builds the empty
 * frame; Start renews the cycle if it has run out, then adds the cards, because they read the
 * bought list that a renewal clears. Update slides the cards in while a coroutine redraws the
 * countdown. OnHide closes the window, whether called by the close button or by a card after its
 * grant.
 */
using System.Collections;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;

namespace Zestovia.Game.Offers;

/// <summary>
/// The bonus Sunday window: the purchase rank's template of booster packs, each sold once in a
/// 24-hour cycle that starts when the window opens after the last one ran out (local clock); the
/// packs slide into place and a countdown shows the time to local midnight.
/// </summary>
public sealed class BonusSundayPanelController : UIView
{
    public const float ScrollStart = 900f;

    public Text? timeLeft;
    public SceneObject? packGroup, ContentRect;
    /// <summary>
    /// Seconds left to local midnight: read from the clock once in Start, then only ticked down by
    /// Countdown. It does not measure the 24-hour sale cycle.
    /// </summary>
    public double duration;
    public bool isScroll;
    public int targetScrollValue;
    public DailyOfferController? dailyOffer;
    public readonly List<BonusSundayItemControler> packs = new();
    bool _closing;

    public bool IsClosing => _closing;

    protected override void Start()
    {
        duration = DailyOfferRules.SecondsToMidnight(Host.Clock.LocalNow);
        PlayClip("Appear");
        StartCoroutine(Countdown());
        var data = DataController.Instance;
        if (data != null)
        {
            double now = DataController.LocalNowStamp();
            // Has to precede ShowPacks: the new stamp opens the cycle and the cleared list makes
            // the packs buyable again.
            if (BonusSundayRules.IsNewCycle(data.BonusSundayTimeStamp, now))
            {
                data.BonusSundayTimeStamp = now;
                Host.Settings.SetString(BonusSundayRules.BoughtKey, "");
                data.SaveData(false);
            }
            // A negative group means no packs for this rank; the window still opens, with only its
            // countdown.
            int group = BonusSundayRules.RankGroup(data.Rank);
            if (group >= 0 && packGroup != null) ShowPacks(group);
        }
        MainMenuController.isFirstOpenDailyOffer = false;
        // ContentRect is null when no packs were made, and then nothing slides.
        if (ContentRect != null)
        {
            ContentRect.Rect!.AnchoredPosition = new Vector2(ScrollStart, 0);
            isScroll = true;
        }
        PushSelf();
    }

    void ShowPacks(int group)
    {
        ContentRect = SceneObject.CreateUi("Content", packGroup!);
        ContentRect.Rect!.Stretch();
        string bought = Host.Settings.GetString(BonusSundayRules.BoughtKey, "");
        for (int i = 0; i < OfferProducts.BonusSundayPacks; i++)
        {
            // Indexes 0, 1 and 2 give x = -340, 0 and 340; the cards are 320 wide, which leaves
            // gaps of 20.
            var pack = BonusSundayItemControler.Create(ContentRect, Host.Localization, OfferProducts.BonusSunday(group, i), new Vector2(-340 + 340 * i, 0), this);
            pack.hasboughtItem = bought;
            pack.ShowBought();
            packs.Add(pack);
        }
    }

    protected override void Update()
    {
        if (!isScroll || ContentRect == null) return;
        var p = ContentRect.Rect!.AnchoredPosition;
        float d = targetScrollValue - p.X;
        // Within 20 units the slide ends and the content stays where it is.
        if (MathF.Abs(d) <= 20)
        {
            isScroll = false;
            return;
        }
        // Speed is twice the remaining distance per second, but at least 600, so the slide slows
        // down without crawling. From 900 to 0 it starts at 1800 a second, a step of -36 in a 0.02
        // s frame; the floor takes over below a distance of 300.
        float step = MathF.Max(2 * MathF.Abs(d), 600) * MathF.Sign(d) * Time.DeltaTime;
        // the last step lands on the target instead of passing it
        if (MathF.Abs(step) > MathF.Abs(d)) step = d;
        ContentRect.Rect.AnchoredPosition = new Vector2(p.X + step, p.Y);
    }

    IEnumerator Countdown()
    {
        var second = new WaitForSecondsRealtime(1f);
        while (true)
        {
            if (duration > 0) duration = DailyOfferRules.Tick(duration);
            if (timeLeft != null) timeLeft.Value = DailyOfferRules.Clock(duration);
            yield return second;
        }
    }

    public override void OnHide()
    {
        // A second call during the closing delay does nothing, so the view is popped and the menu
        // brought back only once.
        if (_closing) return;
        _closing = true;
        PopSelf();
        (dailyOffer ?? DailyOfferController.Current)?.CanDisplayDailyOffer();
        PlayClip("Disappear");
        var obj = Object;
        // Destruction waits 0.3 s to leave time for the closing clip, and is unscaled so that the
        // game's time scale does not stretch it.
        Host.Tweens.DelayedCall(0.3f, () => Host.Destroy(obj), unscaled: true).SetTarget(obj);
        MainMenuController.ins?.ShowUI();
    }

    public static BonusSundayPanelController Create(SceneObject parent, Localization loc)
    {
        var root = SceneObject.CreateUi("BonusSundayPanel", parent);
        root.Rect!.Stretch();
        var body = ScreenArt.Dialog(root, loc.Get("bonus_sunday_title"), new Vector2(1060, 860), Palette.Teal, out _).Object;
        ScreenArt.PopClips(root, body);
        var view = root.AddComponent<BonusSundayPanelController>();
        RescueArt.CloseButton(body).OnClick.AddListener(view.OnHide);
        view.timeLeft = UiKit.Label(body, "TimeLeft", "", Sizes.TextBody, Palette.Ink, TextAlign.Center);
        view.timeLeft.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(600, 44), new Vector2(0.5f, 1f));
        var group = SceneObject.CreateUi("PackGroup", body);
        group.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(1030, 660));
        // Clips the cards to the group's 1030 width while they slide in from the right.
        group.AddComponent<RectMask>();
        view.packGroup = group;
        return view;
    }
}
