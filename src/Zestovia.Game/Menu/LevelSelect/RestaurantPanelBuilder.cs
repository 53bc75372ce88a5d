/*
 * Assembles the restaurant panel's object tree in code and hands the pieces to the controllers
 * that run it. Create is the entry point: it makes the dialog body and tabs, then BuildProgress,
 * BuildList and BuildDetail fill the fields of DetailPanelController and LevelSelectorController,
 * and Portrait comes after them because it looks up what they made. Only sizes and the slot order
 * are kept here; what shows later is decided by the controllers. Places are given as anchor,
 * offset, size and pivot with y pointing up, so an offset of -160 from a top anchor lies 160 below
 * the edge.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Audio;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;
using Zestovia.Game.UI;

namespace Zestovia.Game.Menu.LevelSelect;

/// <summary>Builds the restaurant panel: tabs, the progress boxes, the scrolled level list, the level detail with its boosters and play button.</summary>
public static class RestaurantPanelBuilder
{
    /// <summary>
    /// The wide layout's offsets are worked out from this size: half of it, 800 by 480, is the
    /// distance from the body's centre to its edges. The tip and reward bubbles are placed from
    /// that centre, so a new size means new numbers for them.
    /// </summary>
    public static readonly Vector2 PanelSize = new(1600, 960);
    /// <summary>
    /// The list view is built 30 taller than this, 630 in all. Standing 40 above the body's bottom,
    /// its top is 290 below the body's top, 10 under the progress strip, which ends at 280.
    /// </summary>
    public static readonly Vector2 ListViewSize = new(720, 600);
    /// <summary>The pre-level boosters, in slot order.</summary>
    public static readonly int[] Slots = LevelBoosters.Order;

    /// <summary>
    /// Needs a current GameHost. The panel comes back hidden, with its pieces wired and its level
    /// rows already made; overlay receives the pop-ups, while parent holds the panel itself and the
    /// play helper.
    /// </summary>
    public static DetailPanelController Create(SceneObject parent, MainMenuController? menu, SceneObject overlay)
    {
        var host = GameHost.Current!;
        var loc = host.Localization;
        var root = SceneObject.CreateUi("RestaurantPanel", parent);
        root.Rect!.Stretch();
        var p = root.AddComponent<DetailPanelController>();
        p.mainMenuController = menu;
        p.overlayCanvas = overlay;
        var body = ScreenArt.Dialog(root, "", PanelSize, Palette.Coral, out var dim);
        p.Panel = dim;
        p.animator = ScreenArt.PopClips(root, body.Object);
        p.restaurantName = body.Object.Find("Header")!.GetComponentInChildren<Text>();
        var b = body.Object;

        var close = RescueArt.CloseButton(b);
        close.OnClick.AddListener(p.OnHide);
        Click(close, host);

        // tabs
        string[] tabs = ["tab_levels", "tab_ingredients", "tab_machines"];
        // Matched to the tab names by index, and in the same order as the numbers ShowOpenTab
        // takes, so a tab must be moved in both arrays and in that numbering together.
        Action[] actions = [p.OnClickLevelSelect, p.OnClickIngredientUpgrade, p.OnClickMachineUpgrade];
        p.tabButtons = new Button[tabs.Length];
        for (int i = 0; i < tabs.Length; i++)
        {
            // The label is translated once, here; a later change of language does not reach it
            // through this code.
            var t = UiKit.Button(b, "Tab" + (i + 1), loc.Get(tabs[i]), Palette.Blue, Sizes.TextBody);
            // Tabs start at x 40, 290 and 540; a step of 250 against a width of 236 leaves gaps of
            // 14. The top-left pivot keeps the upper edge still when ShowOpenTab makes a tab
            // taller.
            t.Object.Rect!.Set(new Vector2(0f, 1f), new Vector2(40 + i * 250, -70), TabSize, new Vector2(0f, 1f));
            p.tabButtons[i] = t;
            t.OnClick.AddListener(actions[i]);
            Click(t, host);
            // The levels tab gets no notice dot; only the two upgrade tabs go on to the lines
            // below.
            if (i == 0) continue;
            var dot = UiKit.Panel(t.Object, "NotiIcon", Palette.Danger, 16f);
            dot.Object.Rect!.Set(new Vector2(1f, 1f), new Vector2(-6, -6), new Vector2(32, 32));
            // The dot overlaps the tab's corner, so it must let taps through to the button.
            dot.RaycastTarget = false;
            dot.Object.SetActive(false);
            if (i == 1) p.ingredientNotiIcon = dot.Object;
            else p.machineNotiIcon = dot.Object;
        }
        var cheat = UiKit.Button(b, "CheatButton", "+1", Palette.Danger, Sizes.TextBody);
        cheat.Object.Rect!.Set(new Vector2(1f, 1f), new Vector2(-140, -70), new Vector2(96, 84), new Vector2(1f, 1f));
        cheat.OnClick.AddListener(p.CheatKey);
        p.CheatBtn = cheat.Object;
        cheat.Object.SetActive(false);

        p.upgradeParent = b;

        // the level list and its detail
        var listRoot = SceneObject.CreateUi("LevelSelect", b);
        listRoot.Rect!.Stretch();
        var list = listRoot.AddComponent<LevelSelectorController>();
        list.levelSelectPanel = listRoot;
        list.overlay = overlay;
        // Play opens its helper only when this is set; with null, OnClickPlay goes straight on to
        // loading the level.
        list.helperParent = parent;
        p.levelSelectorController = list;

        // A sibling of the level list instead of a child, so the bubbles are placed from the
        // body's centre and are not tied to the strip or the detail they explain.
        var tipLayer = SceneObject.CreateUi("TipLayer", b);
        tipLayer.Rect!.Stretch();

        // The order matters: BuildProgress sets p.progress, BuildList sets the levelContainer that
        // Prewarm puts rows into, and BuildDetail sets the tooltip. Prewarm and Portrait below
        // read all of these.
        BuildProgress(p, listRoot, tipLayer);
        BuildList(list, listRoot, root);
        BuildDetail(list, listRoot, overlay, tipLayer, host);
        // Keeps the bubbles above everything else added to the body, so a tip is not covered by
        // the list or the detail.
        tipLayer.SetAsLastSibling();
        list.Prewarm(MostRows());
        // Portrait finds the strip, the list and the detail by their object names, so it has to
        // run once they exist, and renaming one of them means changing its Find call too.
        Portrait(root, b, listRoot, list.tooltip, p.progress?.inforPanel?.Object);
        // Switched off last, after the rows and both layouts are prepared; p.Panel refers to this
        // same object.
        dim.SetActive(false);
        return p;
    }

    /// <summary>The panel in a portrait window: tabs and progress boxes on top, the level list under them, the detail at the bottom.</summary>
    public static readonly Vector2 PortraitPanelSize = new(880, 1800);

    /// <summary>
    /// Registers where each piece goes in a portrait window; the tabs are not listed and keep their
    /// place, since the third one ends at 776 of the 880 width. The bubbles are passed in because
    /// they live in the tip layer, not under listRoot.
    /// </summary>
    static void Portrait(SceneObject root, SceneObject body, SceneObject listRoot, TooltipController? detailTip, SceneObject? progressInfo)
    {
        var top = new Vector2(0f, 1f);
        var layout = root.AddComponent<PortraitLayout>();
        PortraitBody(layout, body);
        // An offset of 80 with a width of 720 centres the strip and the list in 880. The strip
        // ends 280 below the top, the list starts at 300 and ends at 930, and the detail's top
        // edge is at 1000.
        layout.Add(listRoot.Find("LevelRewardProgress"), PortraitLayout.Placement.At(top, new Vector2(80, -160), new Vector2(720, 120), top))
              .Add(listRoot.Find("LevelList"), PortraitLayout.Placement.At(top, new Vector2(80, -300), ListViewSize + new Vector2(0, 30), top));
        PortraitDetail(layout, listRoot.Find("Detail"), detailTip);
        // the boxes' reward panel hangs just under the strip, as in the wide panel
        layout.Add(progressInfo, PortraitLayout.Placement.At(new Vector2(0.5f, 0.5f), new Vector2(0, PortraitPanelSize.Y / 2 - 160 - 120 - 10 - 105), new Vector2(720, 210), new Vector2(0.5f, 0.5f)));
        // Comes after the last Add, so the whole set of placements is registered when it runs.
        layout.Apply();
    }

    /// <summary>The dialog body and its header plate at the portrait size.</summary>
    internal static void PortraitBody(PortraitLayout layout, SceneObject body)
    {
        layout.Resize(body, PortraitPanelSize);
        layout.Resize(body.Find("Header"), new Vector2(PortraitPanelSize.X * 0.7f, 96));
    }

    /// <summary>A level detail at the bottom of a portrait panel, its tip bubble just above its middle.</summary>
    internal static void PortraitDetail(PortraitLayout layout, SceneObject? detail, TooltipController? tip)
    {
        var bottom = new Vector2(0.5f, 0f);
        // The detail keeps its wide size of 760 by 760, so the offsets of everything inside it
        // hold in both layouts.
        layout.Add(detail, PortraitLayout.Placement.At(bottom, new Vector2(0, 40), new Vector2(760, 760), bottom));
        // the detail's centre is 900 - 40 - 380 below the body's; the bubble stands 120 above it, as in the wide panel
        layout.Add(tip?.Object, PortraitLayout.Placement.At(new Vector2(0.5f, 0.5f), new Vector2(0, -PortraitPanelSize.Y / 2 + 40 + 380 + 120), new Vector2(640, 120), new Vector2(0.5f, 0.5f)));
    }

    /// <summary>
    /// The width must stay under the 250 step used in Create, or neighbouring tabs would overlap.
    /// </summary>
    static readonly Vector2 TabSize = new(236, 84);

    /// <summary>
    /// The open tab (1 levels, 2 ingredients, 3 machines) stands out: teal, a little taller and
    /// with a gold rim; the others are blue.
    /// </summary>
    public static void ShowOpenTab(Button[] tabs, int open)
    {
        // Every tab is restyled on each call, which is what returns the previously open one to
        // blue and its normal size. A number outside 1 to 3 leaves no tab standing out.
        for (int i = 0; i < tabs.Length; i++)
        {
            var t = tabs[i];
            // Entries that are null or already destroyed are passed over, so the call can come
            // while the panel is being taken down.
            if (t == null || t.IsDestroyed) continue;
            bool on = i + 1 == open;
            var color = on ? Palette.Teal : Palette.Blue;
            if (t.Target is { } img)
            {
                img.Color = color.Shade(0.18f);
                img.GradientBottom = color;
                img.OutlineColor = on ? Palette.Gold : Palette.Outline;
                img.OutlineWidth = on ? Sizes.Outline * 2f : Sizes.Outline;
            }
            // The label's outline is derived from the tab's own colour, so it has to change with
            // it; a tab without a Label child just keeps its look.
            if (t.Object.Find("Label")?.GetComponent<Text>() is { } label) label.OutlineColor = color.Shade(-0.5f);
            // Set from TabSize each time instead of adding to the present size, so repeated calls
            // do not make the tab grow: the open one is 98 high, the others 84.
            t.Object.Rect!.SizeDelta = on ? TabSize + new Vector2(0, 14) : TabSize;
        }
    }

    /// <summary>Rows of the longest restaurant, with a row for its key box.</summary>
    static int MostRows()
    {
        // Starting at 1 gives two rows when there is no data yet, so Prewarm never gets a row
        // count of zero.
        int most = 1;
        var data = DataController.Instance;
        // The last lock of a restaurant is taken as its level count. Restaurants without locks are
        // skipped; if one needs more rows than were made here, the list adds them when it is laid
        // out.
        if (data != null)
            foreach (var r in data.restaurantDatas)
                if (r.levelProgressLock is { Length: > 0 } locks) most = Math.Max(most, locks[^1]);
        // Rounds up to full rows, then adds one for a box that needs its own row. With three
        // levels a row, 40 levels give 42 / 3 = 14 rows, plus 1 = 15.
        return (most + LevelListRules.PerRow - 1) / LevelListRules.PerRow + 1;
    }

    /// <summary>
    /// Adds the click sound as a component of its own, apart from the button's action, so it must
    /// be called for each button that should sound; the key box, the reward boxes and the goal
    /// icons are built without it.
    /// </summary>
    static void Click(Button b, GameHost host)
    {
        var click = b.Object.AddComponent<ButtonClickAudio>();
        click.isNotScale = true;
        click.btnClickAudio = host.Audio.Clip(SoundBank.ButtonClick);
    }

    static void BuildProgress(DetailPanelController p, SceneObject listRoot, SceneObject tipLayer)
    {
        var strip = SceneObject.CreateUi("LevelRewardProgress", listRoot);
        strip.Rect!.Set(new Vector2(0f, 1f), new Vector2(40, -160), new Vector2(720, 120), new Vector2(0f, 1f));
        var progress = strip.AddComponent<LevelRewardProgressController>();
        progress.panel = p;
        // Hangs 10 under the strip: the strip's lower edge is 480 - 160 - 120 = 200 above the
        // body's centre, and taking off the gap and half the bubble's height, 105, gives 85. The x
        // of -400 is the strip's own middle.
        progress.inforPanel = LevelRewardInforPanelController.Create(tipLayer, new Vector2(-400, 85), new Vector2(720, 210), GameHost.Current!.Localization.Get("progress_box_rewards"));
        // the boxes are the pages of a snapping list, which shows the box that matters when it opens
        var stripHit = strip.AddComponent<Image>();
        // Draws nothing; it gives the strip a surface to touch, so that a drag can also begin in
        // the gaps between boxes.
        stripHit.Shape = ImageShape.None;
        var scroll = strip.AddComponent<ScrollView>();
        var pages = strip.AddComponent<PagedScrollList>();
        // One box per page: 130 wide plus a gap of 12 to the next box. About five fit in the
        // strip's 720, so this has to change along with the box width.
        pages.PageExtent = 142f;
        var content = SceneObject.CreateUi("Content", strip);
        scroll.Content = content;
        progress.pages = pages;
        // The controller's array sets how many boxes there are, and each box is stored at its
        // index while its milestone counts from 1.
        for (int i = 0; i < progress.LevelRewardBoxes.Length; i++)
        {
            var page = SceneObject.CreateUi("Page" + (i + 1), content);
            var o = SceneObject.CreateUi("RewardBox" + (i + 1), page);
            // Placed within its page, 8 from the left edge; the page itself gets no position here.
            o.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(8, 0), new Vector2(130, 120), new Vector2(0f, 0.5f));
            var box = o.AddComponent<LevelRewardBoxController>();
            box.rewardMilestone = i + 1;
            box.progressController = progress;
            var img = o.AddComponent<Image>();
            img.Shape = ImageShape.None;
            // The box component draws itself through this image, which has no shape of its own but
            // still takes the taps for the button added below.
            img.Painter = box.Paint;
            o.AddComponent<Button>().OnClick.AddListener(box.OnClickRewardBox);
            var text = UiKit.Counter(o, "Progress", "", Palette.White, Sizes.TextSmall);
            text.Alignment = TextAlign.Center;
            text.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 15), new Vector2(130, 30));
            text.RaycastTarget = false;
            box.progressTxt = text;
            progress.LevelRewardBoxes[i] = box;
        }
        p.progress = progress;
    }

    static void BuildList(LevelSelectorController list, SceneObject listRoot, SceneObject panelRoot)
    {
        var view = UiKit.Panel(listRoot, "LevelList", Palette.Cream.Shade(-0.06f), Sizes.Radius);
        view.Object.Rect!.Set(new Vector2(0f, 0f), new Vector2(40, 40), ListViewSize + new Vector2(0, 30), new Vector2(0f, 0f));
        var scroll = view.Object.AddComponent<ScrollView>();
        scroll.Vertical = true;
        scroll.Horizontal = false;
        var content = SceneObject.CreateUi("Content", view.Object);
        // Anchored and pivoted at the top, so the content grows downward and an offset of 0 shows
        // the first row. The height of 700 and the -10 only hold until Init, which sets the height
        // from the row count and the offset to 0.
        content.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(ListViewSize.X, 700), new Vector2(0.5f, 1f));
        scroll.Content = content;
        list.scroll = scroll;
        list.levelContainer = content;

        // Starts under the content but does not stay there: laying out the list moves the box into
        // the row and cell where it belongs.
        var boxObj = SceneObject.CreateUi("KeyBox", content);
        boxObj.Rect!.Set(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 210));
        var box = boxObj.AddComponent<KeyBoxBtnController>();
        var img = boxObj.AddComponent<Image>();
        img.Shape = ImageShape.None;
        img.Painter = box.Paint;
        box.button = boxObj.AddComponent<Button>();
        box.button.OnClick.AddListener(box.OnClickBox);
        box.boxSkeleton = boxObj.AddComponent<ClipPlayer>();
        box.boxSkeleton.Add(new AnimationClip("click_open", 0.4f, (o, t) =>
        {
            // Half a sine wave: scale 1 at the start, 1.2 at 0.2 s and back to 1 at 0.4 s. The
            // clamp holds it at 1 if the clip is sampled past its end, so the box is not left
            // enlarged.
            float s = 1f + 0.2f * MathF.Sin(Math.Clamp(t / 0.4f, 0f, 1f) * MathF.PI);
            o.LocalScale = new Vector3(s, s, 1f);
        }));
        var key = LevelPanelArt.Icon(boxObj, "BoxKey", LevelIcons.PaintKey, new Vector2(-52, 60), 70);
        // The key, the count and the hand lie over the box and ignore taps, so that a tap on them
        // still reaches the box's button.
        key.RaycastTarget = false;
        box.keySkeleton = key.Object;
        var count = UiKit.Counter(boxObj, "KeyCount", "", Palette.Key, Sizes.TextBody);
        count.Alignment = TextAlign.Center;
        count.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(22, -42), new Vector2(130, 50));
        count.RaycastTarget = false;
        box.keyCountText = count;
        // A second player on the number alone, so it can pulse without scaling the box; this one
        // peaks at 1.35.
        box.KeyCountPanel = count.Object.AddComponent<ClipPlayer>();
        box.KeyCountPanel.Add(new AnimationClip("KeyText", 0.4f, (o, t) =>
        {
            float s = 1f + 0.35f * MathF.Sin(Math.Clamp(t / 0.4f, 0f, 1f) * MathF.PI);
            o.LocalScale = new Vector3(s, s, 1f);
        }));
        var hand = LevelPanelArt.Icon(boxObj, "Hand", PaintHand, new Vector2(60, -60), 110);
        hand.RaycastTarget = false;
        box.hand = hand.Object;
        hand.Object.SetActive(false);
        // Placed under the panel's root, not in the scrolled content, so things flying across it
        // do not move with the list and can travel over the whole panel.
        var fly = SceneObject.CreateUi("FlyLayer", panelRoot);
        fly.Rect!.Stretch();
        box.flyLayer = fly;
        list.keyBox = box;
        // Hidden until the list is laid out and finds a cell for it.
        boxObj.SetActive(false);
    }

    static void BuildDetail(LevelSelectorController list, SceneObject listRoot, SceneObject overlay, SceneObject tipLayer, GameHost host)
    {
        var loc = host.Localization;
        var detail = UiKit.Panel(listRoot, "Detail", Palette.White, Sizes.Radius);
        detail.Object.Rect!.Set(new Vector2(1f, 0f), new Vector2(-40, 40), new Vector2(760, 760), new Vector2(1f, 0f));
        var d = detail.Object;
        // The detail's centre lies at (380, -60) from the body's, so this stands 120 above it.
        // PortraitDetail repeats that distance and must follow if it changes.
        var tip = TooltipController.Create(tipLayer, new Vector2(390, 60), new Vector2(640, 120));
        list.tooltip = tip;

        list.levelTitle = UiKit.Counter(d, "LevelTitle", "", Palette.Coral, Sizes.TextHeader);
        list.levelTitle.Alignment = TextAlign.Center;
        list.levelTitle.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(700, 70));

        list.subLevelGo = Stages(d, list.subLevelBtns);

        var finder = UiKit.Button(d, "FindBonusButton", loc.Get("bonus_level"), Palette.Teal, Sizes.TextSmall);
        finder.Object.Rect!.Set(new Vector2(0f, 1f), new Vector2(16, -16), new Vector2(170, 56), new Vector2(0f, 1f));
        finder.OnClick.AddListener(list.OnFindExtraJob);
        Click(finder, host);

        var goals = SceneObject.CreateUi("Goals", d);
        goals.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -290), new Vector2(700, 120));
        // ShowDetailLevel hides this whole group when the level cannot be played; the boosters are
        // outside it and stay.
        list.detailLevel = goals;
        // The tap handlers take the list, not the level, so they need no rewiring when another
        // level is selected.
        list.objectiveIcon = GoalIcon(goals, "Objective", -250, () => OnObjectiveTip(list));
        list.objectiveText = GoalText(goals, "ObjectiveValue", -150);
        list.limitIcon = GoalIcon(goals, "Limit", 40, () => OnLimitTip(list));
        list.limitText = GoalText(goals, "LimitValue", 140);
        list.conditionIcon = GoalIcon(goals, "Condition", 270, () => OnConditionTip(list));

        var bonus = UiKit.Label(d, "ExtraJob", loc.Get("bonus_level"), Sizes.TextBody, Palette.Teal, TextAlign.Center);
        // Same place as the stage marks: ShowDetailLevel shows this label for a bonus level and
        // the marks for any other.
        bonus.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(700, 60));
        list.extraJob = bonus.Object;
        bonus.Object.SetActive(false);

        var slots = SceneObject.CreateUi("Boosters", d);
        slots.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, -70), new Vector2(700, 150));
        // The 1.5 centres a row of four, at -247.5, -82.5, 82.5 and 247.5. With another number of
        // boosters the row would sit off centre, so both must change together.
        for (int i = 0; i < Slots.Length; i++)
            list.itemSlots.Add(Slot(slots, Slots[i], new Vector2((i - 1.5f) * 165, 0), tip, overlay, host, lessons: true));

        list.playBtn = UiKit.Button(d, "PlayButton", loc.Get("play"), Palette.Go, Sizes.TextHeader);
        list.playBtn.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(380, Sizes.ButtonHeight + 14), new Vector2(0.5f, 0f));
        list.playBtn.OnClick.AddListener(list.OnClickPlay);
        Click(list.playBtn, host);
        list.notify = UiKit.Label(d, "Note", "", Sizes.TextBody, Palette.Ink, TextAlign.Center);
        // Shares the bottom of the detail with the play button; ShowDetailLevel turns on exactly
        // one of the two.
        list.notify.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(680, 110), new Vector2(0.5f, 0f));
        list.notify.VerticalAlignment = TextVerticalAlign.Middle;
        list.notify.Object.SetActive(false);

        var sock = UiKit.Panel(d, "Sock", Palette.Cream, Sizes.RadiusSmall);
        sock.Object.Rect!.Set(new Vector2(1f, 0f), new Vector2(-30, 70), new Vector2(110, 64), new Vector2(1f, 0f));
        list.sockQuantity = UiKit.Counter(sock.Object, "Quantity", "", Palette.Danger, Sizes.TextBody);
        list.sockQuantity.Alignment = TextAlign.Center;
        list.sockQuantity.Object.Rect!.Stretch(4, 4, 4, 4);
        list.sock = sock.Object;
        // ShowDetailLevel turns it on and writes the quantity when the selected level gives socks.
        sock.Object.SetActive(false);
    }

    /// <summary>The row of three stage marks under the detail's title, filled into <paramref name="into"/>.</summary>
    internal static SceneObject Stages(SceneObject detail, SubLevelBtnController[] into)
    {
        var stages = SceneObject.CreateUi("SubLevels", detail);
        stages.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(420, 96));
        for (int i = 0; i < into.Length; i++)
        {
            var o = SceneObject.CreateUi("Stage" + (i + 1), stages);
            // Gives x of -130, 0 and 130, which is centred only for an array of three.
            o.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2((i - 1) * 130, 0), new Vector2(96, 96));
            var s = o.AddComponent<SubLevelBtnController>();
            var img = o.AddComponent<Image>();
            img.Shape = ImageShape.None;
            img.RaycastTarget = false;
            img.Painter = s.Paint;
            into[i] = s;
        }
        return stages;
    }

    /// <summary>A goal icon of the detail; with <paramref name="onTap"/> it is a button (the tooltips), else it lets taps through.</summary>
    internal static Image GoalIcon(SceneObject parent, string name, float x, Action? onTap)
    {
        // Made without a painter, as the picture depends on the level: the selector passes its
        // icons to LevelDetailFill on each selection.
        var icon = LevelPanelArt.Icon(parent, name, null, new Vector2(x, 0), 96);
        icon.RaycastTarget = onTap != null;
        if (onTap != null) icon.Object.AddComponent<Button>().OnClick.AddListener(onTap);
        return icon;
    }

    internal static Text GoalText(SceneObject parent, string name, float x)
    {
        var t = UiKit.Counter(parent, name, "", Palette.Ink, Sizes.TextHeader);
        t.Alignment = TextAlign.Left;
        // The box is 150 wide around x + 50, so left-aligned text begins at x - 25. For the
        // objective that is -175, 27 clear of its icon, which ends at -202.
        t.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(x + 50, 0), new Vector2(150, 70));
        return t;
    }

    /// <summary>
    /// The current level is read at the moment of the tap, so the tip matches the selection; it may
    /// be null, and is passed on as it is. The two handlers below work the same way.
    /// </summary>
    static void OnObjectiveTip(LevelSelectorController list) => TooltipTexts.Objective(list.tooltip, LevelDataController.Instance?.currentLevel);
    static void OnLimitTip(LevelSelectorController list) => TooltipTexts.Limit(list.tooltip, LevelDataController.Instance?.currentLevel);
    static void OnConditionTip(LevelSelectorController list) => TooltipTexts.Condition(list.tooltip, LevelDataController.Instance?.currentLevel);

    /// <param name="lessons">The restaurant panel's slots teach buying and equipping their booster with an overlay.</param>
    internal static ItemBtnController Slot(SceneObject parent, int id, Vector2 at, TooltipController tip, SceneObject overlay, GameHost host, bool lessons = false)
    {
        var o = SceneObject.CreateUi("Booster" + id, parent);
        o.Rect!.Set(new Vector2(0.5f, 0.5f), at, new Vector2(140, 140));
        var slot = o.AddComponent<ItemBtnController>();
        slot.itemId = id;
        slot.tooltip = tip;
        var bg = UiKit.Panel(o, "Background", Palette.Cream.Shade(-0.04f), Sizes.Radius);
        bg.Object.Rect!.Stretch();
        var selected = UiKit.Panel(o, "Selected", Palette.Go.WithAlpha(0.25f), Sizes.Radius);
        // Negative insets push it 8 past the slot on each side, making 156 by 156, so it shows as
        // a rim around the background as well as a tint over it.
        selected.Object.Rect!.Stretch(-8, -8, -8, -8);
        selected.RaycastTarget = false;
        slot.boostSelected = selected.Object;
        var icon = LevelPanelArt.Icon(o, "Icon", BoosterIcons.Normal(id), Vector2.Zero, 110);
        icon.RaycastTarget = false;
        slot.boosterImage = icon;
        var b = o.AddComponent<Button>();
        b.OnClick.AddListener(slot.OnClick);
        Click(b, host);

        var badge = UiKit.Panel(o, "CountBadge", Palette.Danger, 24f);
        badge.Object.Rect!.Set(new Vector2(1f, 1f), new Vector2(10, 10), new Vector2(64, 48), new Vector2(1f, 1f));
        badge.RaycastTarget = false;
        var count = UiKit.Counter(badge.Object, "Count", "", Palette.White, Sizes.TextSmall + 4);
        count.Alignment = TextAlign.Center;
        count.Object.Rect!.Stretch(2, 2, 2, 2);
        count.RaycastTarget = false;
        slot.itemCount = count;
        // The plus and the tick share one corner, so showing both would stack them; the tick
        // therefore starts hidden.
        var plus = LevelPanelArt.Icon(o, "Plus", PaintPlus, new Vector2(44, -44), 48);
        plus.RaycastTarget = false;
        slot.plusIcon = plus.Object;
        var tick = LevelPanelArt.Icon(o, "Tick", LevelIcons.PaintTick, new Vector2(44, -44), 56);
        tick.RaycastTarget = false;
        slot.tick = tick.Object;
        tick.Object.SetActive(false);
        var tag = UiKit.Panel(o, "Recommend", Palette.Gold, 14f);
        tag.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, -16), new Vector2(156, 40));
        tag.RaycastTarget = false;
        var tagText = UiKit.Label(tag.Object, "Text", host.Localization.Get("recommended"), Sizes.TextSmall, Palette.Ink, TextAlign.Center);
        tagText.Object.Rect!.Stretch(2, 0, 2, 0);
        slot.recommendTag = tag.Object;
        tag.Object.SetActive(false);
        var hand = LevelPanelArt.Icon(o, "HelperHand", PaintHand, new Vector2(40, -50), 96);
        hand.RaycastTarget = false;
        slot.helperHand = hand.Object;
        hand.Object.SetActive(false);
        // The buy panel opens on the overlay, outside this panel's tree, and is handed the slot's
        // callback so the slot can react to it.
        slot.onClickBuy = () => GamePlayBuyItemPanelController.Spawn(id, overlay, slot.buyCloseCallBack);
        // Both lessons need the caller's consent and a booster that has a lesson kind; otherwise
        // the two fields are left unset here. They use the same kind and differ only in the text
        // key.
        if (lessons && Tutorial.ItemSelectTutorialPanel.KindOf(id) is { } kind)
        {
            slot.itemBuyTutorial = tap => Tutorial.ItemSelectTutorialPanel.Spawn(tap, kind, "tut_booster_buy");
            slot.itemEquipTutorial = tap => Tutorial.ItemSelectTutorialPanel.Spawn(tap, kind, "tut_booster_equip");
        }
        return slot;
    }

    /// <summary>A pointing hand for the hint: a round palm and one finger pointing up-left.</summary>
    static void PaintHand(DrawContext ctx, RectF r, float alpha)
    {
        // All measures come from the icon's width, so the hand scales with it: at 110 the palm's
        // radius is 30.8.
        float cx = r.Center.X + r.W * 0.1f, cy = r.Center.Y - r.H * 0.1f, s = r.W * 0.28f;
        // The wider dark line goes first and the skin line over it, leaving a rim; the palm is
        // drawn after both so that it covers the joint with the finger.
        ctx.Line(cx, cy, cx - s * 1.3f, cy + s * 1.3f, s * 0.62f, Palette.Outline);
        ctx.Line(cx, cy, cx - s * 1.25f, cy + s * 1.25f, s * 0.45f, Palette.SkinLight);
        ctx.Circle(cx, cy, s + Sizes.Outline, Palette.Outline);
        ctx.Circle(cx, cy, s, Palette.SkinLight);
    }

    static void PaintPlus(DrawContext ctx, RectF r, float alpha)
    {
        float cx = r.Center.X, cy = r.Center.Y, s = r.W * 0.5f;
        ctx.Circle(cx, cy, s, Palette.Go);
        ctx.CircleOutline(cx, cy, s, Sizes.Outline, Palette.Outline);
        // Each bar is shifted back by half its length and half its thickness, so both cross at the
        // centre. At 48 wide, s is 24 and a bar measures 26.4 by about 6.7, inside the circle.
        ctx.Rect(cx - s * 0.55f, cy - s * 0.14f, s * 1.1f, s * 0.28f, Palette.White);
        ctx.Rect(cx - s * 0.14f, cy - s * 0.55f, s * 0.28f, s * 1.1f, Palette.White);
    }
}
