/*
 * Assembles the widget tree of one upgrade tab in code and hands the finished pieces to an
 * UpgradeTab component, which holds them from then on. Create is the entry point: it adds the
 * component, looks up how the kitchen's machines are drawn, makes one cell per id, fills the
 * detail side and registers the portrait placements last. The same code serves machines and
 * ingredients, with the UpgradeSubject choosing the component types, the pictures and whether a
 * cooking-time row exists. Nothing here refreshes values later: clicks are wired to methods of the
 * tab and its cells, and the paint callbacks read the level or selected cell again whenever they
 * run.
 */
using System.Globalization;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Audio;
using Zestovia.Game.Data;
using Zestovia.Game.Menu.IngredientUpgrade;
using Zestovia.Game.Scenes;

using Zestovia.Game.UI;

namespace Zestovia.Game.Menu.MachineUpgrade;

/// <summary>
/// Builds an upgrade tab inside the restaurant panel for the current restaurant: its cells on the
/// left (machines drawn as in the kitchen, ingredients as on the trays), the detail on the right.
/// </summary>
public static class UpgradeTabBuilder
{
    /// <summary>
    /// Sets both the column (remainder) and the row (quotient) of a cell in Create. The offsets
    /// there are written for four columns, so a different count needs a new starting x and spacing
    /// too.
    /// </summary>
    public const int Columns = 4;
    /// <summary>
    /// Cells sit on a 180 by 215 grid, so this size leaves gaps of 10 across and 25 down.
    /// </summary>
    public static readonly Vector2 CellSize = new(170, 190);

    /// <summary>
    /// Needs a current GameHost, while a missing DataController only gives a tab without cells. The
    /// result is returned with its texts blank and its detail panel switched off, so the tab
    /// component has to fill and show them.
    /// </summary>
    public static UpgradeTab Create(UpgradeSubject subject, SceneObject parent)
    {
        var host = GameHost.Current!;
        var data = DataController.Instance;
        var root = SceneObject.CreateUi(subject.IsIngredient ? "IngredientUpgrade" : "MachineUpgrade", parent);
        root.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, -60), new Vector2(1520, 720));
        // Everything below works through the shared base type, so a field the builder fills must
        // live on UpgradeTab and not on one of the two controllers.
        UpgradeTab tab = subject.IsIngredient ? root.AddComponent<IngredientUpgradeController>() : root.AddComponent<MachineUpgradeController>();

        var list = UiKit.Panel(root, "Cells", Palette.Cream.Shade(-0.05f), Sizes.Radius);
        list.Object.Rect!.Set(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(760, 720), new Vector2(0f, 0.5f));
        // Looked up once, then captured by the paint callbacks of the cells and the detail
        // picture, which all read this one dictionary.
        var kinds = MachineKindsOf(host, data);
        var ids = data != null ? subject.Ids(data) : [];
        for (int i = 0; i < ids.Count; i++)
        {
            // The integer division happens before the multiplication, which gives whole rows.
            // Index 5 is column 1, row 1, so x = -270 + 180 = -90 and y = 240 - 215 = 25. Rows are
            // centred at 240, 25 and -190; a fourth would be centred at -405, below the panel's
            // bottom edge at -360, so twelve cells fit.
            var at = new Vector2(-270 + i % Columns * 180, 240 - i / Columns * 215);
            tab.cells.Add(Cell(subject, tab, list.Object, ids[i], at, kinds, host));
        }
        tab.messageText = UiKit.Label(list.Object, "Message", "", Sizes.TextBody, Palette.Danger, TextAlign.Center);
        tab.messageText.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(720, 60), new Vector2(0.5f, 0f));
        // The message lies along the bottom of the cell panel, so it must not take presses meant
        // for what is under it.
        tab.messageText.RaycastTarget = false;
        tab.messageText.Object.SetActive(false);

        // Must run before the portrait placements, which look up the "Detail" child and read
        // tab.goldText, both created in here.
        BuildDetail(subject, tab, root, kinds, host);
        // a portrait window stacks the cells over the detail, the gold counter above the cells
        var portrait = root.AddComponent<PortraitLayout>();
        var top = new Vector2(0f, 1f);
        // The 1480 height holds two 720 blocks, cells at the top and detail at the bottom, with 40
        // between them. The gold text's parent is placed instead of the text itself, so the whole
        // pill moves; at x 480 and 280 wide it ends flush with the right edge at 760.
        portrait.Add(root, PortraitLayout.Placement.At(new Vector2(0.5f, 0.5f), new Vector2(0, -140), new Vector2(760, 1480), new Vector2(0.5f, 0.5f)))
                .Add(list.Object, PortraitLayout.Placement.At(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(760, 720), new Vector2(0.5f, 1f)))
                .Add(root.Find("Detail"), PortraitLayout.Placement.At(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(730, 720), new Vector2(0.5f, 0f)))
                .Add(tab.goldText?.Object.Parent, PortraitLayout.Placement.At(top, new Vector2(480, 70), new Vector2(280, 80), top));
        portrait.Apply();
        return tab;
    }

    /// <summary>
    /// Maps a machine id to the way it is drawn. An empty map is a normal result, not an error:
    /// PaintItem then falls back to a default picture.
    /// </summary>
    static Dictionary<int, (MachineKind kind, int food, bool plates)> MachineKindsOf(GameHost host, DataController? data)
    {
        var map = new Dictionary<int, (MachineKind, int, bool)>();
        var scene = data?.GetGamePlayScene(data.currentChapter);
        // The kitchen number comes from the scene's name, not from the chapter: "Restaurant7"
        // loads kitchen 7. No data, no scene, another prefix or a tail that is not a number all
        // return the empty map.
        if (scene == null || !scene.StartsWith("Restaurant", StringComparison.Ordinal)
            || !int.TryParse(scene.AsSpan("Restaurant".Length), NumberStyles.Integer, CultureInfo.InvariantCulture, out int kitchen)) return map;
        var def = KitchenDefinition.Load(host.Content, kitchen);
        // Assigning through the indexer means a repeated id overwrites the earlier entry, where
        // Add would throw.
        foreach (var m in def.Machines)
            map[m.Id] = (m.Painter, m.FoodId, m.Kind == KitchenMachineKind.Plates);
        return map;
    }

    /// <summary>
    /// Shared by the cells and the large detail picture. Sizes derive from the shorter side of the
    /// rectangle, so the item keeps its proportions in any frame.
    /// </summary>
    static void PaintItem(DrawContext ctx, RectF r, UpgradeSubject subject, int id, int level, Dictionary<int, (MachineKind kind, int food, bool plates)> kinds)
    {
        var c = r.Center;
        float size = MathF.Min(r.W, r.H);
        if (subject.IsIngredient)
        {
            // Ingredients with a painter of their own use it; the others are drawn by the tray
            // painter, slightly larger.
            if (FoodPainter.HasPainter(id)) FoodPainter.DrawIngredient(ctx, id, level, c.X, c.Y, size * 0.8f);
            else TrayPainter.Draw(ctx, id, level, c.X, c.Y, size * 0.9f);
            return;
        }
        // An id missing from the map is drawn as an oven with food 0, so a machine always gets a
        // picture even when no kitchen could be read.
        if (!kinds.TryGetValue(id, out var k)) k = (MachineKind.Oven, 0, false);
        // Plates have their own painter and must be caught before the general machine drawing
        // below.
        if (k.plates)
        {
            PlatePainter.Draw(ctx, level, c.X, c.Y, size * 0.8f);
            return;
        }
        // Unlike the other painters, this one gets a point shifted from the centre by 0.3 of the
        // size. In a 130 square that is a shift of 39 and a machine size of 110.5.
        MachinePainter.Draw(ctx, new MachineLook { Kind = k.kind, Food = k.food, Level = level, State = MachineLook.Idle, X = c.X, Y = c.Y + size * 0.3f, Size = size * 0.85f });
    }

    /// <summary>
    /// Children are created from back to front: focus rim, card, picture, mystery box, level pips,
    /// tags. Moving a block changes what covers what. The pictures ignore presses, so a tap
    /// anywhere on the cell reaches the button added at the end.
    /// </summary>
    static UpgradeCell Cell(UpgradeSubject subject, UpgradeTab tab, SceneObject parent, int id, Vector2 at, Dictionary<int, (MachineKind, int, bool)> kinds, GameHost host)
    {
        var o = SceneObject.CreateUi("Cell" + id.ToString(CultureInfo.InvariantCulture), parent);
        o.Rect!.Set(new Vector2(0.5f, 0.5f), at, CellSize);
        UpgradeCell cell = subject.IsIngredient ? o.AddComponent<IngredientBtnController>() : o.AddComponent<MachineBtnController>();
        cell.id = id;
        cell.tab = tab;
        // the focus is a green rim drawn behind the cell's card
        var focus = UiKit.Panel(o, "Focus", Palette.Go, Sizes.Radius + 6f);
        // Negative insets push the rim 9 units beyond the card on every side; without them the
        // card would hide it.
        focus.Object.Rect!.Stretch(-9, -9, -9, -9);
        focus.RaycastTarget = false;
        cell.focusFrame = focus.Object;
        focus.Object.SetActive(false);
        var bg = UiKit.Panel(o, "Background", Palette.White, Sizes.Radius);
        bg.Object.Rect!.Stretch();
        bg.RaycastTarget = false;

        var img = SceneObject.CreateUi("Image", o);
        img.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, 14), new Vector2(130, 130));
        var image = img.AddComponent<Image>();
        image.Shape = ImageShape.None;
        image.RaycastTarget = false;
        // The level is read from the cell at each paint, so changing shownLevel changes the
        // picture without rebuilding the cell. The id, subject and map stay fixed from creation.
        image.Painter = (ctx, r, a) => PaintItem(ctx, r, subject, id, cell.shownLevel, kinds);
        cell.image = image;

        var box = LevelPanelArt.Icon(o, "MysteryBox", PaintMysteryBox, new Vector2(0, 14), 120);
        box.RaycastTarget = false;
        cell.mysteryBox = box.Object;
        cell.boxClips = box.Object.AddComponent<ClipPlayer>();
        // Half a sine wave: scale 1 at the start, 1.25 at 0.3 seconds and 1 again at 0.6. The
        // clamp keeps a time past the end from shrinking the box below its normal size.
        cell.boxClips.Add(new AnimationClip("click_open", 0.6f, (b, t) =>
        {
            float s = 1f + 0.25f * MathF.Sin(Math.Clamp(t / 0.6f, 0f, 1f) * MathF.PI);
            b.LocalScale = new Vector3(s, s, 1f);
        }));
        // Three half waves make a wobble of +8, -8 and +8 degrees that ends at 0, so the box
        // finishes upright. At 0.2 seconds the angle is -8.
        cell.boxClips.Add(new AnimationClip("idle", 0.4f, (b, t) => b.LocalRotation = 8f * MathF.Sin(Math.Clamp(t / 0.4f, 0f, 1f) * MathF.PI * 3f)));
        box.Object.SetActive(false);

        var pips = SceneObject.CreateUi("Levels", o);
        pips.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 22), new Vector2(120, 28));
        for (int i = 0; i < UpgradeRules.MaxLevel; i++)
        {
            var pip = UiKit.Panel(pips, "Level" + (i + 1).ToString(CultureInfo.InvariantCulture), Palette.Star, 10f);
            // Offsets of -38, 0 and 38 centre the row for three pips; another maximum level needs
            // a different starting offset.
            pip.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2((i - 1) * 38, 0), new Vector2(30, 20));
            pip.RaycastTarget = false;
            cell.levels.Add(pip);
        }
        cell.pipsHolder = pips;

        // Both tags occupy the same strip and start hidden. If both were switched on, the later
        // one would cover the first.
        cell.recommendTag = Tag(o, "Recommend", UpgradeTab.TextOr("recommended", "Best pick"), Palette.Gold, Palette.Ink);
        cell.upgradingTag = Tag(o, "Upgrading", UpgradeTab.TextOr("upgrading", "Upgrading"), Palette.Blue, Palette.White);

        cell.clips = o.AddComponent<ClipPlayer>();
        // The press dips the scale to 0.9 at 0.125 seconds and returns it to 1, again by half a
        // sine wave.
        cell.clips.Add(new AnimationClip("Pressed", 0.25f, (b, t) =>
        {
            float s = 1f - 0.1f * MathF.Sin(Math.Clamp(t / 0.25f, 0f, 1f) * MathF.PI);
            b.LocalScale = new Vector3(s, s, 1f);
        }));
        // Has neither shape nor painter, so it shows nothing; it is there to give the button an
        // area that takes presses.
        var hit = o.AddComponent<Image>();
        hit.Shape = ImageShape.None;
        var button = o.AddComponent<Button>();
        button.OnClick.AddListener(cell.OnSelect);
        Click(button, host);
        return cell;
    }

    /// <summary>
    /// Returns the tag switched off, leaving it to the cell's owner to show it. Its width follows
    /// CellSize, 170 - 4 = 166, so it stays inside the card.
    /// </summary>
    static SceneObject Tag(SceneObject parent, string name, string text, Color fill, Color ink)
    {
        // inside the card's top edge, at the house's smallest text size, so no list edge cuts it
        var tag = UiKit.Panel(parent, name, fill, 14f);
        tag.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -4), new Vector2(CellSize.X - 4, 40), new Vector2(0.5f, 1f));
        tag.RaycastTarget = false;
        var label = UiKit.Label(tag.Object, "Text", text, Sizes.TextSmall, ink, TextAlign.Center);
        label.Object.Rect!.Stretch(2, 0, 2, 0);
        label.RaycastTarget = false;
        tag.Object.SetActive(false);
        return tag.Object;
    }

    /// <summary>
    /// Fills the tab's detail fields and leaves the panel itself inactive. Of the three panels in
    /// the lower area, cost is left active while process and max are switched off, and they
    /// overlap, so whoever shows one has to hide the others.
    /// </summary>
    static void BuildDetail(UpgradeSubject subject, UpgradeTab tab, SceneObject root, Dictionary<int, (MachineKind, int, bool)> kinds, GameHost host)
    {
        var detail = UiKit.Panel(root, "Detail", Palette.White, Sizes.Radius);
        detail.Object.Rect!.Set(new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(730, 720), new Vector2(1f, 0.5f));
        var d = detail.Object;
        tab.detailPanel = d;

        // Hangs from the root rather than the detail panel, so the gold stays visible while no
        // detail is shown.
        tab.goldText = ScreenArt.CounterPill(root, "GoldPlayer", ScreenArt.PaintCoin, Palette.Gold, 1230, -70);

        tab.itemName = UiKit.Counter(d, "ItemName", "", Palette.Coral, Sizes.TextHeader);
        tab.itemName.Alignment = TextAlign.Center;
        tab.itemName.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(680, 70));

        var big = SceneObject.CreateUi("DetailImage", d);
        big.Rect!.Set(new Vector2(0f, 1f), new Vector2(150, -210), new Vector2(200, 200));
        tab.detailImage = big.AddComponent<Image>();
        tab.detailImage.Shape = ImageShape.None;
        tab.detailImage.RaycastTarget = false;
        // Follows the selected cell at each paint and draws nothing while there is none. The clamp
        // draws an item at level 0 with its level 1 look.
        tab.detailImage.Painter = (ctx, r, a) =>
        {
            if (tab.currentCell is { } c) PaintItem(ctx, r, subject, c.id, Math.Clamp(c.level, 1, 3), kinds);
        };

        // current -> next values
        var values = SceneObject.CreateUi("Values", d);
        values.Rect!.Set(new Vector2(1f, 1f), new Vector2(-200, -160), new Vector2(400, 80));
        LevelPanelArt.Icon(values, "ValueIcon", subject.IsIngredient ? ScreenArt.PaintCoin : PaintCount, new Vector2(-160, 0), 64);
        tab.currentValue = Value(values, "CurrentValue", -70, Palette.Ink);
        tab.valueArrow = LevelPanelArt.Icon(values, "Arrow", PaintArrow, new Vector2(20, 0), 56).Object;
        // The next value has a holder of its own so it can be hidden at the last level, but the
        // arrow is its sibling and has to be switched separately.
        var next = SceneObject.CreateUi("NextValueObj", values);
        next.Rect!.Stretch();
        tab.nextValue = Value(next, "NextValue", 110, Palette.Go.Shade(-0.2f));
        tab.nextGroup = next;

        // For ingredients the builder assigns none of the cook fields, so code shared by both tabs
        // must check them before use.
        if (!subject.IsIngredient)
        {
            var cook = SceneObject.CreateUi("Cook", d);
            cook.Rect!.Set(new Vector2(1f, 1f), new Vector2(-200, -260), new Vector2(400, 80));
            LevelPanelArt.Icon(cook, "ClockIcon", LevelIcons.PaintClock, new Vector2(-160, 0), 64);
            tab.currentCook = Value(cook, "CurrentCook", -70, Palette.Ink);
            tab.cookArrow = LevelPanelArt.Icon(cook, "ArrowClock", PaintArrow, new Vector2(20, 0), 56).Object;
            tab.nextCook = Value(cook, "NextCook", 110, Palette.Go.Shade(-0.2f));
            tab.cookGroup = cook;
        }

        // price and duration
        var cost = SceneObject.CreateUi("CostPanel", d);
        cost.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(680, 300), new Vector2(0.5f, 0f));
        tab.costPanel = cost;
        LevelPanelArt.Icon(cost, "PriceIcon", ScreenArt.PaintCoin, new Vector2(-250, 90), 64);
        tab.priceText = Value(cost, "UpgradePrice", -130, Palette.Gold.Shade(-0.35f));
        // Value places its text at height 0 of the parent; this lifts it to 90, level with the
        // coin icon. The duration text below gets the same treatment.
        tab.priceText.Object.Rect!.AnchoredPosition = new Vector2(-130, 90);
        var timeIcon = LevelPanelArt.Icon(cost, "TimeIcon", LevelIcons.PaintClock, new Vector2(60, 90), 60);
        tab.desUpgradeTime = timeIcon.Object;
        tab.upgradeTimeText = Value(cost, "UpgradeTime", 190, Palette.Ink);
        tab.upgradeTimeText.Object.Rect!.AnchoredPosition = new Vector2(190, 90);
        tab.upgradeBtn = UiKit.Button(cost, "UpgradeButton", UpgradeTab.TextOr("upgrade", "Upgrade"), Palette.Go, Sizes.TextHeader);
        tab.upgradeBtn.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 10), new Vector2(400, Sizes.ButtonHeight + 14), new Vector2(0.5f, 0f));
        tab.upgradeBtn.OnClick.AddListener(tab.OnClickUpgrade);
        Click(tab.upgradeBtn, host);

        // the running upgrade
        var process = SceneObject.CreateUi("ProcessPanel", d);
        // Same rectangle as the cost panel: a running upgrade takes the place of the price and the
        // upgrade button.
        process.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(680, 300), new Vector2(0.5f, 0f));
        tab.processPanel = process;
        tab.countdownTimeText = UiKit.Counter(process, "Countdown", "", Palette.Blue.Shade(-0.2f), Sizes.TextHeader);
        tab.countdownTimeText.Alignment = TextAlign.Center;
        tab.countdownTimeText.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(400, 64));
        tab.processSlider = ScreenArt.ProgressBar(process, "ProcessSlider", Palette.Blue);
        tab.processSlider.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -100), new Vector2(600, 44));
        // The bar only displays progress, so the player must not be able to drag it.
        tab.processSlider.Interactable = false;
        tab.getNowBtn = UiKit.Button(process, "GetNowButton", "", Palette.Ruby, Sizes.TextBody);
        // Centred at -170 and 310 wide, with its partner at +170, this leaves 30 between the two
        // buttons inside the 680 panel.
        tab.getNowBtn.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(-170, 10), new Vector2(310, Sizes.ButtonHeight + 10), new Vector2(0.5f, 0f));
        tab.getNowRubyText = RescueArt.LabelOf(tab.getNowBtn);
        // The 80 inset makes room for the ruby icon, whose centre lies 55 from the button's left
        // edge (155 - 100). The ads button repeats the arrangement.
        tab.getNowRubyText!.Object.Rect!.Stretch(80, 8, 8, 4);
        LevelPanelArt.Icon(tab.getNowBtn.Object, "Ruby", ScreenArt.PaintRuby, new Vector2(-100, 0), 60);
        tab.getNowBtn.OnClick.AddListener(tab.OnClickGetNowbyruby);
        Click(tab.getNowBtn, host);
        tab.adsBtn = UiKit.Button(process, "AdsButton", "", Palette.Blue, Sizes.TextBody);
        tab.adsBtn.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(170, 10), new Vector2(310, Sizes.ButtonHeight + 10), new Vector2(0.5f, 0f));
        tab.adsBtnText = RescueArt.LabelOf(tab.adsBtn);
        tab.adsBtnText!.Object.Rect!.Stretch(80, 8, 8, 4);
        LevelPanelArt.Icon(tab.adsBtn.Object, "Video", LevelIcons.PaintVideoMark, new Vector2(-100, 0), 56);
        tab.adsBtn.OnClick.AddListener(tab.OnClickGetNowbyAds);
        Click(tab.adsBtn, host);
        process.SetActive(false);

        // the last level
        var max = UiKit.Panel(d, "MaxPanel", Palette.Star.WithAlpha(0.35f), Sizes.Radius);
        max.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(620, 200), new Vector2(0.5f, 0f));
        max.RaycastTarget = false;
        var maxText = UiKit.Label(max.Object, "Text", UpgradeTab.TextOr("upgrade_max_level", "Maximum level reached!"), Sizes.TextHeader, Palette.Ink, TextAlign.Center);
        maxText.VerticalAlignment = TextVerticalAlign.Middle;
        maxText.Object.Rect!.Stretch(20, 20, 20, 20);
        maxText.WordWrap = true;
        tab.maxPanel = max.Object;
        max.Object.SetActive(false);
        // Switched off only after all its children are built and assigned; the tab turns it on
        // through detailPanel.
        d.SetActive(false);
    }

    /// <summary>
    /// Makes a blank, centred number field 170 wide at the parent's mid height; only x and colour
    /// vary, which keeps the current and next columns aligned between rows.
    /// </summary>
    static Text Value(SceneObject parent, string name, float x, Color color)
    {
        var t = UiKit.Counter(parent, name, "", color, Sizes.TextHeader);
        t.Alignment = TextAlign.Center;
        t.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(x, 0), new Vector2(170, 64));
        t.RaycastTarget = false;
        return t;
    }

    /// <summary>
    /// Adds a new audio component at each call, so call it once per button.
    /// </summary>
    static void Click(Button b, GameHost host)
    {
        var click = b.Object.AddComponent<ButtonClickAudio>();
        click.isNotScale = true;
        click.btnClickAudio = host.Audio.Clip(SoundBank.ButtonClick);
    }

    static void PaintArrow(DrawContext ctx, RectF r, float alpha)
    {
        float cx = r.Center.X, cy = r.Center.Y, s = r.W * 0.5f;
        // The shaft runs from -0.8s to 0.1s around the centre, exactly where the head begins, so
        // the two pieces join without a gap. At width 56, s is 28 and the arrow spans -22.4 to
        // 23.8.
        ctx.Rect(cx - s * 0.8f, cy - s * 0.18f, s * 0.9f, s * 0.36f, Palette.Go);
        ctx.Triangle(new(cx + s * 0.1f, cy - s * 0.5f), new(cx + s * 0.1f, cy + s * 0.5f), new(cx + s * 0.85f, cy), Palette.Go);
    }

    /// <summary>Two small machines side by side: how many copies stand in the kitchen.</summary>
    static void PaintCount(DrawContext ctx, RectF r, float alpha)
    {
        float s = r.W * 0.34f;
        for (int i = 0; i < 2; i++)
        {
            // The machines are centred at 30% and 70% of the width. In a 64 square each is 21.76
            // wide and the first starts at 8.32. The outline is drawn first and 2 larger all
            // round, leaving a rim.
            float x = r.X + r.W * (0.3f + i * 0.4f) - s / 2, y = r.Y + r.H * 0.3f;
            ctx.RoundRect(x - 2, y - 2, s + 4, s * 1.2f + 4, 6, Palette.Outline);
            ctx.RoundRect(x, y, s, s * 1.2f, 5, Palette.SteelLight);
        }
    }

    /// <summary>A wrapped gift box with a question mark: a machine or ingredient still to come.</summary>
    static void PaintMysteryBox(DrawContext ctx, RectF r, float alpha)
    {
        // The layers must be painted in this order: outline, body, lower band, ribbon, question
        // mark. The ribbon starts at 0.42 of the box and is 0.16 wide, which centres it, and its
        // extra length carries it across the band.
        float x = r.X + r.W * 0.12f, y = r.Y + r.H * 0.1f, w = r.W * 0.76f, h = r.H * 0.62f;
        ctx.RoundRect(x - 3, y - 3, w + 6, h + 6, 12, Palette.Outline);
        ctx.RoundRect(x, y, w, h, 10, Palette.Coral);
        ctx.RoundRect(x - 8, y + h - 8, w + 16, r.H * 0.2f, 10, Palette.Coral.Shade(0.15f));
        ctx.Rect(x + w * 0.42f, y, w * 0.16f, h + r.H * 0.12f, Palette.Gold);
        ctx.TextCentered("?", r.Center.X, y + h * 0.5f, r.H * 0.4f, Palette.White, Palette.Outline, Sizes.Outline);
    }
}
