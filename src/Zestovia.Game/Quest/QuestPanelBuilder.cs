/*
 * Builds the object trees of the quest UI in code and hands them to their controllers by filling
 * public fields and click listeners; it keeps no state between calls. Button runs when the menu is
 * put together and returns a QuestMenuController, whose accepted press calls Create and whose
 * tutorial routine calls Pointer. Create makes the panel, its three rows and the chest area,
 * mostly with empty texts, and QuestPanelController fills them in its Start and Update. Sizes set
 * here matter later: the controller takes the chest mask's built width as 100 percent. The
 * painters run at draw time and read the controller's current state then.
 */
using System.Globalization;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Menu;
using Zestovia.Game.Menu.Periphery;

namespace Zestovia.Game.Quest;

/// <summary>The quest button with its badges and float-up card, the quest panel with its rows and chest, and the button's pointer.</summary>
public static class QuestPanelBuilder
{
    static readonly Vector2 WindowSize = new(1500, 940);
    /// <summary>
    /// BarWidth, MaskWidth and CardBarWidth are the lengths of a full fill, not of the track around
    /// it. A row of 1380 in the 1500 window leaves 60 on each side.
    /// </summary>
    public const float RowWidth = 1380f, RowHeight = 170f, BarWidth = 480f, MaskWidth = 560f, CardBarWidth = 400f;

    /// <summary>The menu's quest button in the bottom right corner, left of the mission buttons, hidden until quests open.</summary>
    public static QuestMenuController Button(SceneObject canvas, SceneObject panelParent)
    {
        // Needs a running host: with no GameHost.Current this line throws before anything is
        // created.
        var loc = GameHost.Current!.Localization;
        var o = SceneObject.CreateUi("QuestButton", canvas);
        var corner = new Vector2(1f, 0f);
        // Anchor and pivot are both the bottom right corner, so the button's right edge stays 380
        // units from the canvas's right edge at any canvas width.
        o.Rect!.Set(corner, new Vector2(-380, 60), new Vector2(130, 120), corner);
        var img = o.AddComponent<Image>();
        img.Shape = ImageShape.None;
        img.Painter = PaintScroll;
        var b = o.AddComponent<Button>();
        Zestovia.Game.UI.ButtonScaler.Attach(b);
        PeripheryKit.Click(b);
        var label = UiKit.Label(o, "Label", loc.Get("quest_button"), Sizes.TextSmall, Palette.White, TextAlign.Center);
        label.OutlineColor = Palette.Outline;
        label.OutlineWidth = Sizes.Outline;
        label.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, -6), new Vector2(200, 44), new Vector2(0.5f, 0f));

        // the controller lives beside the button, so a hidden button still runs the cycle's start
        var holder = SceneObject.CreateUi("QuestMenu", canvas);
        holder.Rect!.Stretch();
        // The holder was created last; it moves to the button's index so that its full-canvas area
        // and the card do not stay after everything else in the child order.
        holder.SetSiblingIndex(o.SiblingIndex);
        var menu = holder.AddComponent<QuestMenuController>();
        menu.questBtn = o;
        // Panels open under this parent, which may differ from the button's canvas; the controller
        // falls back to the root object when it is null.
        menu.cameraCanvas = panelParent;
        b.OnClick.AddListener(menu.OnClickQuestBtn);
        menu.questCompletedNoti = PeripheryKit.Dot(o);
        var fresh = UiKit.Panel(o, "NewBadge", Palette.Go, 14f);
        // The badge overlaps the button, so it must not take the taps meant for it.
        fresh.RaycastTarget = false;
        // Centred 14 units in from the button's left edge, the 124 wide badge spans -48 to 76 and
        // so sticks out on the left.
        fresh.Object.Rect!.Set(new Vector2(0f, 1f), new Vector2(14, -4), new Vector2(124, 34), new Vector2(0.5f, 0.5f));
        var freshText = UiKit.Label(fresh.Object, "Text", loc.Get("quest_new"), Sizes.TextSmall, Palette.White, TextAlign.Center);
        freshText.Object.Rect!.Stretch();
        fresh.Object.SetActive(false);
        menu.newQuestNoti = fresh.Object;
        // The card hangs on the holder rather than on the button, so hiding the button does not
        // hide a replay.
        menu.floatUpNotification = Card(holder);
        // DisplayQuestIcon, called from the controller's Start, turns the button on if quests are
        // unlocked.
        o.SetActive(false);
        return menu;
    }

    /// <summary>The float-up card above the mission buttons' pop-up, hidden until it plays.</summary>
    static QuestFloatUpNotification Card(SceneObject parent)
    {
        var frame = UiKit.Panel(parent, "QuestFloatUp", Palette.Cream, Sizes.Radius);
        frame.RaycastTarget = false;
        var corner = new Vector2(1f, 0f);
        frame.Object.Rect!.Set(corner, new Vector2(-40, 400), new Vector2(560, 160), corner);
        var clips = ScreenArt.PopClips(frame.Object);
        _ = clips;
        var card = frame.Object.AddComponent<QuestFloatUpNotification>();
        PeripheryKit.Picture(frame.Object, "Icon", PaintScroll, Vector2.Zero, new Vector2(96, 96))
            .Object.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(16, 0), new Vector2(96, 96), new Vector2(0f, 0.5f));
        card.tittle = UiKit.Label(frame.Object, "Title", "", Sizes.TextBody, Palette.Ink);
        // The icon covers 16 to 112 from the left, so the texts start at 124; 420 wide, they end
        // 16 short of the card's 560.
        UiKit.PlaceTop(card.tittle.Object, 124, 10, 420, 40);
        card.description = UiKit.Label(frame.Object, "Description", "", Sizes.TextSmall, Palette.Ink.Shade(0.3f));
        UiKit.PlaceTop(card.description.Object, 124, 50, 420, 34);
        card.progressText = Bar(frame.Object, "Progress", new Vector2(124, 18), CardBarWidth, out card.progressBar);
        // Must equal the width given to Bar above, because it records how long the full fill is.
        card.originProgressWidth = CardBarWidth;
        // Added after the bar because the two overlap: the tick covers 496 to 552 across the card,
        // while the bar's track runs to 532.
        card.tickImage = PeripheryKit.Picture(frame.Object, "Tick", LevelIcons.PaintTick, Vector2.Zero, new Vector2(56, 56));
        card.tickImage.Object.Rect!.Set(new Vector2(1f, 0f), new Vector2(-8, 8), new Vector2(56, 56), new Vector2(1f, 0f));
        card.tickImage.Object.SetActive(false);
        frame.Object.SetActive(false);
        return card;
    }

    /// <summary>A bar of <paramref name="width"/> from the parent's bottom left; the fill's width shows the progress.</summary>
    static Text Bar(SceneObject parent, string name, Vector2 at, float width, out Image fill)
    {
        var track = UiKit.Panel(parent, name, Palette.Outline.WithAlpha(0.75f), 16f);
        track.RaycastTarget = false;
        // The track is 8 larger than the fill both ways, a rim of 4 all round: a 480 fill gets a
        // 488 by 42 track. The fill is anchored at its left middle, so a change of width moves
        // only its right end.
        track.Object.Rect!.Set(Vector2.Zero, at, new Vector2(width + 8, 42), Vector2.Zero);
        fill = UiKit.Panel(track.Object, "Fill", Palette.Go, 13f);
        fill.RaycastTarget = false;
        // drawn full: its width is the bar's full width until the first drawing sets it
        fill.Object.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(4, 0), new Vector2(width, 34), new Vector2(0f, 0.5f));
        var text = UiKit.Counter(track.Object, "Text", "", Palette.White, Sizes.TextSmall);
        text.Alignment = TextAlign.Center;
        text.Object.Rect!.Stretch();
        return text;
    }

    /// <summary>
    /// Builds a whole panel under the parent and returns its controller. The caller sets menuButton
    /// afterwards, and the controller's Start links the rows back to the panel.
    /// </summary>
    public static QuestPanelController Create(SceneObject parent)
    {
        var loc = GameHost.Current!.Localization;
        var root = SceneObject.CreateUi("QuestPanel", parent);
        root.Rect!.Stretch();
        root.SetAsLastSibling();
        var body = ScreenArt.Dialog(root, loc.Get("quest_title"), WindowSize, Palette.Coral, out _).Object;
        ScreenArt.PopClips(root, body);
        var p = root.AddComponent<QuestPanelController>();

        // Start writes this text, and UpdatePanelDisplay replaces it once the chest is claimed.
        // Right-aligned and ending at 460, it stays 20 short of the time that starts at 480.
        p.questTittle = UiKit.Label(body, "EndsIn", "", Sizes.TextBody, Palette.Ink, TextAlign.Right);
        UiKit.PlaceTop(p.questTittle.Object, 40, 76, 420, 50);
        p.countDownText = UiKit.Counter(body, "Time", "", Palette.Coral, Sizes.TextHeader);
        UiKit.PlaceTop(p.countDownText.Object, 480, 70, 320, 60);

        // The count of three is also fixed in QuestPanelController, which prints "/3" and divides
        // the mask's width by 3; a change here must be made there too.
        p.rows = new QuestElementController[3];
        for (int i = 0; i < 3; i++) p.rows[i] = Row(body, i, loc);

        // the chest area, under the rows
        var chest = SceneObject.CreateUi("Chest", body);
        chest.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 24), new Vector2(RowWidth, 200), new Vector2(0.5f, 0f));
        var track = UiKit.Panel(chest, "ProgressTrack", Palette.Cream.Shade(-0.12f), 20f);
        track.RaycastTarget = false;
        track.Object.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(20, 20), new Vector2(MaskWidth + 12, 46), new Vector2(0f, 0.5f));
        var mask = UiKit.Panel(track.Object, "ProgressMask", Palette.Gold, 16f);
        mask.RaycastTarget = false;
        // Start reads this width as the full length, then UpdatePanelDisplay scales it: with one
        // of three quests claimed, 560 * 1 / 3 gives about 187. The offset of 6 matches the
        // track's extra 12.
        mask.Object.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(6, 0), new Vector2(MaskWidth, 34), new Vector2(0f, 0.5f));
        p.progressMask = mask.Object;
        p.questProgressText = UiKit.Label(chest, "ProgressText", "", Sizes.TextBody, Palette.Ink, TextAlign.Center);
        p.questProgressText.Object.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(20, -40), new Vector2(MaskWidth + 12, 44), new Vector2(0f, 0.5f));
        var glow = PeripheryKit.Picture(chest, "Glow", MissionArt.PaintGlow, new Vector2(60, 0), new Vector2(240, 240));
        var box = SceneObject.CreateUi("GiftBox", chest);
        box.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(60, 0), new Vector2(190, 190));
        var boxImg = box.AddComponent<Image>();
        boxImg.Shape = ImageShape.None;
        boxImg.RaycastTarget = false;
        var panel = p;
        boxImg.Painter = (ctx, r, a) => PaintChest(panel, ctx, r);
        // Replaces the plain glow painter so that the glow shows only with the claim button. The
        // button is assigned further down, so it is looked up at each draw, and a null one draws
        // nothing.
        glow.Painter = (ctx, r, a) =>
        {
            if (panel.claimBtn is { Object.ActiveSelf: true }) MissionArt.PaintGlow(ctx, r, a);
        };
        // The guide, the claim button and the tick share the right side of the chest area;
        // UpdatePanelDisplay hides all three and then shows exactly one.
        p.guideText = UiKit.Label(chest, "Guide", loc.Get("quest_guide"), Sizes.TextBody, Palette.Ink.Shade(0.3f), TextAlign.Center).Object;
        p.guideText.Rect!.Set(new Vector2(1f, 0.5f), new Vector2(-20, 0), new Vector2(460, 120), new Vector2(1f, 0.5f));
        p.claimBtn = UiKit.Button(chest, "ClaimChestButton", loc.Get("quest_open_chest"), Palette.Go, Sizes.TextHeader);
        p.claimBtn.Object.Rect!.Set(new Vector2(1f, 0.5f), new Vector2(-40, 0), new Vector2(360, 110), new Vector2(1f, 0.5f));
        p.claimBtn.OnClick.AddListener(p.OnClickClaim);
        PeripheryKit.Click(p.claimBtn);
        p.claimBtn.Object.SetActive(false);
        p.tick = PeripheryKit.Picture(chest, "Tick", LevelIcons.PaintTick, Vector2.Zero, new Vector2(100, 100)).Object;
        p.tick.Rect!.Set(new Vector2(1f, 0.5f), new Vector2(-180, 0), new Vector2(100, 100), new Vector2(1f, 0.5f));
        p.tick.SetActive(false);
        PeripheryKit.CloseButton(body, p.OnClickClose);
        return p;
    }

    /// <summary>
    /// Builds one quest row with its texts and buttons still blank or hidden. The index picks the
    /// row's place, quest, ad placement and tier colour, so it must be a valid index of
    /// AdsPlacements.
    /// </summary>
    static QuestElementController Row(SceneObject body, int index, Localization loc)
    {
        var bg = UiKit.Panel(body, "QuestRow" + (index + 1).ToString(CultureInfo.InvariantCulture), Palette.White, Sizes.Radius);
        var o = bg.Object;
        // Each row sits 184 below the last: the tops are at 150, 334 and 518, and the third row
        // ends at 688. The chest area takes 24 to 224 from the bottom, so in a body 940 high 28
        // units stay free.
        o.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -150 - index * (RowHeight + 14)), new Vector2(RowWidth, RowHeight), new Vector2(0.5f, 1f));
        var row = o.AddComponent<QuestElementController>();
        row.questIndex = index;
        row.adsName = QuestController.AdsPlacements[index];
        var tier = UiKit.Panel(o, "Tier", TierColor(index), 18f);
        tier.RaycastTarget = false;
        tier.Object.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(20, 0), new Vector2(110, 110), new Vector2(0f, 0.5f));
        PeripheryKit.Picture(tier.Object, "Icon", PaintScroll, Vector2.Zero, new Vector2(90, 90));
        row.tittle = UiKit.Label(o, "Title", "", Sizes.TextBody, Palette.Ink);
        UiKit.PlaceTop(row.tittle.Object, 150, 14, 640, 44);
        row.description = UiKit.Label(o, "Description", "", Sizes.TextSmall, Palette.Ink.Shade(0.3f));
        UiKit.PlaceTop(row.description.Object, 150, 58, 640, 36);
        row.progressText = Bar(o, "Progress", new Vector2(150, 16), BarWidth, out row.progressBar);
        var coin = PeripheryKit.Picture(o, "RewardIcon", ScreenArt.PaintCoin, Vector2.Zero, new Vector2(64, 64));
        coin.Object.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(800, 0), new Vector2(64, 64), new Vector2(0f, 0.5f));
        row.rewardText = UiKit.Counter(o, "Reward", "", Palette.Gold.Shade(0.35f), Sizes.TextHeader);
        // The reward ends at 1024, and the buttons on the right start at 1380 - 20 - 320 = 1040; a
        // wider number field would run under them.
        row.rewardText.Object.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(874, 0), new Vector2(150, 60), new Vector2(0f, 0.5f));

        var place = new Vector2(1f, 0.5f);
        var claim = UiKit.Button(o, "ClaimButton", loc.Get("quest_claim"), Palette.Go, Sizes.TextHeader);
        // The claim, video and ruby buttons all take this same place, so the row must not show
        // more than one at a time.
        claim.Object.Rect!.Set(place, new Vector2(-20, 0), new Vector2(320, 110), place);
        claim.OnClick.AddListener(row.OnClickClaim);
        PeripheryKit.Click(claim);
        row.claimBtn = claim.Object;
        var video = UiKit.Button(o, "AdsRefreshButton", loc.Get("quest_change"), Palette.Blue, Sizes.TextBody);
        video.Object.Rect!.Set(place, new Vector2(-20, 0), new Vector2(320, 110), place);
        LevelPanelArt.Icon(video.Object, "Video", LevelIcons.PaintVideoMark, new Vector2(-110, 0), 56);
        video.OnClick.AddListener(row.OnClickAdsRefresh);
        PeripheryKit.Click(video);
        row.adsRefreshBtn = video.Object;
        var ruby = UiKit.Button(o, "RubyRefreshButton", loc.Get("quest_change"), Palette.Ruby, Sizes.TextBody);
        ruby.Object.Rect!.Set(place, new Vector2(-20, 0), new Vector2(320, 110), place);
        LevelPanelArt.Icon(ruby.Object, "Ruby", ScreenArt.PaintRuby, new Vector2(-110, 0), 56);
        // The price comes from the constant, so the label follows when ExchangeRubies changes.
        UiKit.Counter(ruby.Object, "Price", QuestElementController.ExchangeRubies.ToString(CultureInfo.InvariantCulture), Palette.White, Sizes.TextSmall)
            .Object.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(38, -26), new Vector2(40, 30));
        ruby.OnClick.AddListener(row.OnClickRubyRefresh);
        PeripheryKit.Click(ruby);
        row.rubyRefreshBtn = ruby.Object;
        var done = PeripheryKit.Picture(o, "Tick", LevelIcons.PaintTick, Vector2.Zero, new Vector2(90, 90));
        // Offset 135 plus half of 90 puts the tick's centre 180 from the right edge, the same as
        // the buttons' centre (20 + 160).
        done.Object.Rect!.Set(place, new Vector2(-135, 0), new Vector2(90, 90), place);
        row.tickIcon = done.Object;
        // Hidden from the start because the panel draws its rows only when the quest list is
        // ready; until then there is nothing to claim or change.
        claim.Object.SetActive(false);
        video.Object.SetActive(false);
        ruby.Object.SetActive(false);
        done.Object.SetActive(false);
        return row;
    }

    /// <summary>
    /// Index 2 falls to the default arm, as would any other index.
    /// </summary>
    static Color TierColor(int index) => index switch { 0 => Palette.Teal, 1 => Palette.Blue, _ => Palette.Coral };

    /// <summary>The pointer on the quest button: a bobbing hand whose tap presses the button and removes the pointer.</summary>
    public static SceneObject Pointer(SceneObject questBtn, Action onTap)
    {
        var o = SceneObject.CreateUi("QuestPointer", questBtn);
        o.Rect!.Stretch();
        o.SetAsLastSibling();
        var img = o.AddComponent<Image>();
        img.Shape = ImageShape.None;
        // The pointer covers the whole button and takes its taps, so the button's own listener
        // does not run and onTap has to do the press.
        img.RaycastTarget = true;
        var hand = new HandPainter();
        img.Painter = (ctx, r, a) =>
        {
            // Moves the origin to 62 percent of the width and 55 percent of the height before the
            // hand is drawn; the pop below must stay paired with it.
            ctx.PushRotateScale(r.X + r.W * 0.62f, r.Y + r.H * 0.55f, 0f, 100f);
            hand.Draw(ctx);
            ctx.PopTransform();
        };
        var b = o.AddComponent<Button>();
        b.PressedScale = 1f;
        // Nothing is removed here: the callback destroys the pointer, as the one from
        // QuestMenuController does.
        b.OnClick.AddListener(() => onTap());
        return o;
    }

    /// <summary>
    /// Draws the chest from the controller's giftBox text: "open" gives the open box, "idle_click"
    /// a shut one that bobs, and anything else a shut one that stays still.
    /// </summary>
    static void PaintChest(QuestPanelController p, DrawContext ctx, RectF r)
    {
        bool open = p.giftBox == "open";
        // The box moves up to 4 units either way, one full swing taking 2π / 3, about 2.1 seconds.
        float bob = p.giftBox == "idle_click" ? 4f * MathF.Sin(ctx.Time * 3f) : 0f;
        MissionArt.PaintGiftBox(ctx, new RectF(r.X, r.Y + bob, r.W, r.H), open);
    }

    /// <summary>The quest button: a rolled scroll with a star.</summary>
    public static void PaintScroll(DrawContext ctx, RectF r, float alpha)
    {
        var c = r.Center;
        // Scales the drawing from a 120 unit design by the shorter side: the 130 by 120 button
        // gives 1, the card's 96 icon 0.8 and a row's 90 icon 0.75.
        float s = MathF.Min(r.W, r.H) / 120f, w = 70f * s, h = 82f * s;
        ctx.RoundRect(c.X - w * 0.5f, c.Y - h * 0.5f - Sizes.ShadowOffset, w, h, 10f * s, Palette.Shadow);
        ctx.RoundRect(c.X - w * 0.5f, c.Y - h * 0.5f, w, h, 10f * s, Palette.Crumb.WithAlpha(alpha));
        ctx.RoundRectOutline(c.X - w * 0.5f, c.Y - h * 0.5f, w, h, 10f * s, Sizes.Outline, Palette.Outline);
        // Runs twice, for -1 and 1, to put a rod on each end of the sheet; each is 1.24 times the
        // sheet's width, so it juts out on both sides.
        for (int end = -1; end <= 1; end += 2)
        {
            float y = c.Y + end * h * 0.5f;
            ctx.RoundRect(c.X - w * 0.62f, y - 8f * s, w * 1.24f, 16f * s, 8f * s, Palette.Wood.WithAlpha(alpha));
            ctx.RoundRectOutline(c.X - w * 0.62f, y - 8f * s, w * 1.24f, 16f * s, 8f * s, Sizes.Outline, Palette.Outline);
        }
        float k = 18f * s;
        // Two opposite triangles over each other make a six-pointed star; at scale 1 its tips lie
        // 21.6 above and below the centre.
        ctx.Triangle(new Vector2(c.X, c.Y + k * 1.2f), new Vector2(c.X - k, c.Y - k * 0.6f), new Vector2(c.X + k, c.Y - k * 0.6f), Palette.Star.WithAlpha(alpha));
        ctx.Triangle(new Vector2(c.X, c.Y - k * 1.2f), new Vector2(c.X - k, c.Y + k * 0.6f), new Vector2(c.X + k, c.Y + k * 0.6f), Palette.Star.WithAlpha(alpha));
    }
}
