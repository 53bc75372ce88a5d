/*
 * Create builds the row once and stores each cell's text, icon, tick and frame under the same
 * index in parallel arrays; Fill then writes the state of the event into them. Fill can be called
 * again at any time, as the win panel does once the star is recorded, so it sets both the on and
 * the off state of each cell. Which levels the block holds, their markers and the countdown text
 * come from EventListRules.
 */
using System.Globalization;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Data;
using Zestovia.Game.Menu.Event;

namespace Zestovia.Game.GamePlay;

/// <summary>
/// The event end panels' strip: the five levels of the block that holds the level just played,
/// each won (with its tick), the next to play (framed) or not reached, and the event's time left.
/// </summary>
public sealed class EventLevelStrip : Behaviour
{
    /// <summary>
    /// Written only by Fill, so the time shown does not tick down between calls.
    /// </summary>
    public Text? countDownText;
    public readonly Text[] levelsText = new Text[EventListRules.BlockSize];
    public readonly Image[] levelsIcon = new Image[EventListRules.BlockSize];
    public readonly Image[] ticks = new Image[EventListRules.BlockSize];
    public readonly Image[] focusFrames = new Image[EventListRules.BlockSize];
    /// <summary>By marker: 0 won, 1 the next level, 2 not reached.</summary>
    public readonly Action<DrawContext, RectF, float>[] levelIconSprites = [PaintWon, PaintNext, PaintNotReached];
    /// <summary>The markers as last shown.</summary>
    public EventListRules.Marker[] shown = [];

    /// <summary>Shows the block of <paramref name="levelId"/> from the event record of <paramref name="chapter"/>.</summary>
    public void Fill(int chapter, int levelId)
    {
        var events = EventDataController.Instance;
        // Without an event record the next level is 1 and every level state below reads as 0.
        int next = events?.GetNextLevel(chapter) ?? 1;
        // The markers' order is the cells' order, and their count bounds the loop below, so it
        // must not exceed BlockSize, the length of the cell arrays.
        shown = EventListRules.StripMarkers(levelId, l => events?.GetLevelState(chapter, l) ?? 0, next);
        int first = EventListRules.StripStart(levelId);
        for (int i = 0; i < shown.Length; i++)
        {
            if (levelsText[i] is { } t) t.Value = (first + i).ToString(CultureInfo.InvariantCulture);
            if (levelsIcon[i] is { } icon)
            {
                // The marker's numeric value is the index, so levelIconSprites must keep the order
                // of the enum.
                icon.Painter = levelIconSprites[(int)shown[i]];
                // The holder is the whole cell, so the next level's number and frame shrink to
                // 0.75 with its icon. The other cells are set back to 1 in case an earlier Fill
                // had shrunk them.
                if (icon.Object.Parent is { } holder)
                    holder.LocalScale = shown[i] == EventListRules.Marker.Next ? new Vector3(0.75f, 0.75f, 1f) : Vector3.One;
            }
            ticks[i]?.Object.SetActive(shown[i] == EventListRules.Marker.Won);
            focusFrames[i]?.Object.SetActive(shown[i] == EventListRules.Marker.Next);
        }
        if (countDownText != null)
        {
            // When no stamp is stored for the chapter, the current time is used in its place.
            double stamp = Host.Settings.GetFloat(EventListRules.StampKey(chapter), (float)DataController.UtcNowStamp());
            countDownText.Value = EventListRules.Countdown(EventListRules.SecondsLeft(DataController.UtcNowStamp(), stamp));
        }
    }

    /// <summary>Builds the strip under the panel's root, below its dialog.</summary>
    public static EventLevelStrip Create(SceneObject root)
    {
        var o = SceneObject.CreateUi("EventLevelStrip", root);
        o.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, -430), new Vector2(1040, 130));
        var strip = o.AddComponent<EventLevelStrip>();
        var back = UiKit.Panel(o, "Back", Palette.Cream, Sizes.Radius);
        back.Object.Rect!.Stretch();
        back.RaycastTarget = false;
        var clock = UiKit.Counter(o, "CountDown", "", Palette.Coral, Sizes.TextBody);
        clock.Alignment = TextAlign.Center;
        // The clock takes 20 to 220 px from the strip's left edge, which is why the cells are
        // shifted to the right of centre.
        clock.Object.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(20, 0), new Vector2(200, 60), new Vector2(0f, 0.5f));
        strip.countDownText = clock;
        for (int i = 0; i < EventListRules.BlockSize; i++)
        {
            var cell = SceneObject.CreateUi("Level" + (i + 1), o);
            // Cell centres sit at -190, -40, 110, 260 and 410 from the middle of the strip. The 2
            // is the index of the middle cell, so it and the spacing depend on a block of five.
            cell.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(110 + (i - 2) * 150, 0), new Vector2(120, 120));
            // The frame is made before the icon so that it lies behind it; at 124 against 104 it
            // reaches 10 px past the icon on each side.
            var frame = LevelPanelArt.Icon(cell, "FocusFrame", PaintFrame, Vector2.Zero, 124);
            frame.RaycastTarget = false;
            strip.focusFrames[i] = frame;
            // PaintNotReached is only the starting painter; Fill replaces it with the one for the
            // level's marker.
            var icon = LevelPanelArt.Icon(cell, "Icon", PaintNotReached, Vector2.Zero, 104);
            icon.RaycastTarget = false;
            strip.levelsIcon[i] = icon;
            var text = UiKit.Counter(cell, "LevelText", "", Palette.White, Sizes.TextHeader);
            text.Alignment = TextAlign.Center;
            text.VerticalAlignment = TextVerticalAlign.Middle;
            text.Object.Rect!.Stretch(8, 8, 8, 8);
            text.RaycastTarget = false;
            strip.levelsText[i] = text;
            var tick = LevelPanelArt.Icon(cell, "Tick", LevelIcons.Ticks[1], new Vector2(40, -40), 52);
            tick.RaycastTarget = false;
            strip.ticks[i] = tick;
        }
        return strip;
    }

    /// <summary>
    /// The shared body of the three marker painters, which differ only in fill colour. It is inset
    /// 6 px on each side, so a 104 px icon shows a 92 px panel.
    /// </summary>
    static void Cake(DrawContext ctx, RectF r, Color fill)
        => ctx.Panel(new RectF(r.X + 6f, r.Y + 6f, r.W - 12f, r.H - 12f), Sizes.Radius, fill, Palette.Outline, Sizes.Outline, Palette.Shadow, Sizes.ShadowOffset);

    public static void PaintWon(DrawContext ctx, RectF r, float alpha) => Cake(ctx, r, Palette.Teal);
    public static void PaintNext(DrawContext ctx, RectF r, float alpha) => Cake(ctx, r, Palette.Coral);
    public static void PaintNotReached(DrawContext ctx, RectF r, float alpha) => Cake(ctx, r, Palette.Locked);
    static void PaintFrame(DrawContext ctx, RectF r, float alpha) => ctx.RoundRect(r, Sizes.RadiusLarge, Palette.Gold);
}
