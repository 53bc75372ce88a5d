/*
 * Builds the video ladder's pop-up under a given parent and returns its controller. Create lays
 * out the window, the progress bar, the cards, the countdown row and the buttons, and stores the
 * parts that change later in the controller's fields. Slot makes one card and gives it the shared
 * Sprites table, from which AdsRewardBtnController.Init picks a painter by the index that
 * AdsRewardLadder.Kind returns. The bar and the cards use the same width, slot count times
 * SlotStep, so they stay lined up.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Menu.Periphery;

namespace Zestovia.Game.Shop;

/// <summary>The video ladder's pop-up, in the shop's look: five reward cards over a bar, the countdown and the watch button.</summary>
public static class AdsRewardBuilder
{
    static readonly Vector2 WindowSize = new(1400, 760);
    /// <summary>
    /// Cards are centred one AdsRewardController.SlotStep apart, so a CardWidth above that step
    /// would make neighbours overlap.
    /// </summary>
    const float CardWidth = 215f, CardHeight = 250f;

    /// <summary>The pictures by the slots' sprite index: the reward pop-up's for 0 to 11, growing ruby piles for 12 to 14.</summary>
    public static readonly Action<DrawContext, RectF, float>?[] Sprites =
    [
        MenuArt.PaintCoinIcon, MenuArt.PaintRubyIcon, MenuArt.PaintUnlimitedEnergy,
        MenuArt.RewardPainter(102000), MenuArt.RewardPainter(101000), MenuArt.RewardPainter(100000),
        MenuArt.RewardPainter(110000), MenuArt.RewardPainter(120000), MenuArt.RewardPainter(130000),
        MenuArt.RewardPainter(100100), MenuArt.RewardPainter(100200), MenuArt.RewardPainter(100300),
        (c, r, a) => PaintRubyPile(c, r, a, 2), (c, r, a) => PaintRubyPile(c, r, a, 3), (c, r, a) => PaintRubyPile(c, r, a, 4),
    ];

    /// <summary>
    /// Needs a current GameHost for its texts. The cards come back without reward pictures or
    /// quantities; those appear once Init has run on each card.
    /// </summary>
    public static AdsRewardController Create(SceneObject parent)
    {
        var loc = GameHost.Current!.Localization;
        var root = SceneObject.CreateUi("AdsRewardPanel", parent);
        root.Rect!.Stretch();
        // Last among the parent's children, so the pop-up lies over its siblings.
        root.SetAsLastSibling();
        var body = ScreenArt.Dialog(root, loc.Get("ads_reward_title"), WindowSize, Palette.Ruby, out _).Object;
        ScreenArt.PopClips(root, body);
        var p = root.AddComponent<AdsRewardController>();

        var hint = UiKit.Label(body, "Hint", loc.Get("ads_reward_hint"), Sizes.TextBody, Palette.Ink, TextAlign.Center);
        hint.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(1200, 50), new Vector2(0.5f, 1f));

        // the bar runs under the five cards, one step of it per paid slot
        float width = AdsRewardLadder.Slots * AdsRewardController.SlotStep;
        var track = UiKit.Panel(body, "ProgressTrack", Palette.Cream.Shade(-0.12f), 14f);
        track.RaycastTarget = false;
        // Ten units larger than the full bar in both directions, which leaves a rim of 5 around
        // the fill.
        track.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, -110), new Vector2(width + 10, AdsRewardController.BarHeight + 10));
        p.progress = UiKit.Panel(track.Object, "Progress", Palette.Go, 12f);
        p.progress.RaycastTarget = false;
        // The fill starts at zero width, anchored and pivoted on its left edge, so widening it
        // grows it to the right only. The 5 offset matches the track's rim.
        p.progress.Object.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(5, 0), new Vector2(0, AdsRewardController.BarHeight), new Vector2(0f, 0.5f));

        // The array is sized by the ladder, and index i holds the card of step i + 1.
        p.AdsRewardPanel = new AdsRewardBtnController[AdsRewardLadder.Slots];
        for (int i = 0; i < p.AdsRewardPanel.Length; i++)
            p.AdsRewardPanel[i] = Slot(body, i, width);

        var timeLeft = SceneObject.CreateUi("TimeLeft", body);
        timeLeft.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(700, 50), new Vector2(0.5f, 0f));
        var next = UiKit.Label(timeLeft, "Label", loc.Get("ads_reward_next"), Sizes.TextBody, Palette.Ink, TextAlign.Right);
        // In the 700 wide row the label ends 300 before the right edge, at 400, and the time
        // starts at 420. Right alignment keeps the two side by side with a gap of 20.
        next.Object.Rect!.Stretch(0, 0, 300, 0);
        p.rewardTimeText = UiKit.Counter(timeLeft, "Time", "", Palette.Coral, Sizes.TextBody);
        p.rewardTimeText.Object.Rect!.Stretch(420, 0, 0, 0);
        timeLeft.SetActive(false);
        p.timeLeftGo = timeLeft;

        p.watchBtn = LevelPanelArt.ActionButton(body, "WatchButton", loc.Get("shop_watch_video"), Palette.Go, new Vector2(0, 40), new Vector2(360, 96));
        LevelPanelArt.Icon(p.watchBtn.Object, "Video", LevelIcons.PaintVideoMark, new Vector2(-130, 0), 56);
        p.watchBtn.OnClick.AddListener(p.OnClickClaim);
        PeripheryKit.CloseButton(body, p.OnHide);
        return p;
    }

    /// <summary>
    /// Makes the card for a zero-based index; width is the full width of the row, not of the card.
    /// </summary>
    static AdsRewardBtnController Slot(SceneObject body, int index, float width)
    {
        var card = UiKit.Panel(body, "Slot" + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Palette.White, Sizes.Radius);
        card.RaycastTarget = false;
        // Puts each card in the middle of its own step, with the row centred on the window. With
        // five slots, index 0 lands two steps left of centre, index 2 at 0 and index 4 two steps
        // right.
        float x = -width / 2 + AdsRewardController.SlotStep * (index + 0.5f);
        card.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(x, 90), new Vector2(CardWidth, CardHeight));
        var s = card.Object.AddComponent<AdsRewardBtnController>();
        s.rewardSprites = Sprites;
        // No painter yet: Init sets it from the sprite index, and an index past the end of the
        // table leaves the picture empty.
        s.rewardImage = PeripheryKit.Picture(card.Object, "Reward", null, new Vector2(0, 25), new Vector2(130, 130));
        s.itemQuantityText = UiKit.Counter(card.Object, "Quantity", "", Palette.Ink, Sizes.TextHeader);
        s.itemQuantityText.Alignment = TextAlign.Center;
        s.itemQuantityText.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 12), new Vector2(CardWidth - 20, 60), new Vector2(0.5f, 0f));
        s.tick = PeripheryKit.Picture(card.Object, "Tick", LevelIcons.PaintTick, new Vector2(0, -80), new Vector2(80, 80)).Object;
        // Init shows either the tick or the quantity, so the tick starts hidden while the card is
        // unpaid.
        s.tick.SetActive(false);
        var step = UiKit.Label(card.Object, "Step", (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Sizes.TextSmall, Palette.Ink.Shade(0.35f), TextAlign.Left);
        UiKit.PlaceTop(step.Object, 14, 8, 40, 32);
        return s;
    }

    /// <summary>A pile of <paramref name="count"/> rubies for the bigger ruby rewards.</summary>
    static void PaintRubyPile(DrawContext ctx, RectF r, float alpha, int count)
    {
        float w = r.W * 0.62f, h = r.H * 0.62f;
        for (int i = 0; i < count; i++)
        {
            // Spreads the gems evenly from 0 to 1. A single gem takes the middle, which also
            // avoids dividing by zero.
            float t = count == 1 ? 0.5f : i / (float)(count - 1);
            // With three gems the offsets are 0, 0.19 and 0.38 of the width; as a gem is 0.62
            // wide, the last one ends exactly at the right edge.
            float x = r.X + (r.W - w) * t;
            // Gems rest on the bottom edge, and those with an odd index are raised by 0.2 of the
            // height. Their top offset drops from 0.38 to 0.18, so they stay inside the rectangle.
            float y = r.Y + r.H - h - (i % 2 == 1 ? r.H * 0.2f : 0f);
            ScreenArt.PaintRuby(ctx, new RectF(x, y, w, h), alpha);
        }
    }
}
