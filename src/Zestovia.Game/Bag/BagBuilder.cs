/*
 * Builds the bag's interface in code and wires it to BagController, which decides what to show.
 * Create lays out the window, its scrolling list and the hidden detail pop-up, and hands their
 * objects to the controller's fields. Rows are not made here and then: Create stores a delegate
 * that LoadBag calls once for each entry that shows, and the controller's row count gives the new
 * row its place. Button makes the menu entry that calls Create, and keeps one open bag at a time.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.EventGame;
using Zestovia.Game.Menu.Periphery;

namespace Zestovia.Game.Bag;

/// <summary>The bag's window, its rows and detail pop-up, and the menu's bag button.</summary>
public static class BagBuilder
{
    static readonly Vector2 WindowSize = new(1300, 900);
    /// <summary>
    /// One row takes RowHeight + RowGap = 142 units of the list; Row uses that sum for both its
    /// position and the content height.
    /// </summary>
    public const float RowWidth = 1140f, RowHeight = 130f, RowGap = 12f;

    /// <summary>The catalogue the bag ships with, in display order: the Christmas items, then every booster.</summary>
    public static InfoItem[] Catalogue() =>
    [
        new() { itemEvent = NameEvent.Event_Xmax, idItem = EventChrismasController.SocksItem, sprItem = ChristmasArt.PaintSock, idTranslate = "bag_name_socks", transtaleDetail = "bag_detail_socks" },
        new() { itemEvent = NameEvent.Event_Xmax, idItem = EventChrismasController.TreeItem, sprItem = ChristmasArt.PaintTree, idTranslate = "bag_name_trees", transtaleDetail = "bag_detail_trees" },
        Booster(100200, "boost_addtime"),
        Booster(110000, "boost_doublecoin"),
        Booster(100100, "boost_addcus"),
        Booster(100000, "boost_anti"),
        Booster(100300, "boost_secondchance"),
        Booster(102000, "boost_icecream"),
        Booster(120000, "boost_instantcook"),
        Booster(101000, "boost_pudding"),
        Booster(130000, "boost_autoserve"),
    ];

    /// <summary>
    /// The detail key comes from the id, so 100200 looks up "bag_detail_100200". NameEvent.None
    /// makes BagController.Shows test unlocking and owned amount instead of the Christmas record.
    /// </summary>
    static InfoItem Booster(int id, string name) => new()
    {
        itemEvent = NameEvent.None,
        idItem = id,
        sprItem = MenuArt.BoosterPainter(id),
        idTranslate = name,
        transtaleDetail = "bag_detail_" + id.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// Needs a current GameHost. A null catalogue means the standard one, while an empty array is
    /// kept and leaves only the "empty" label showing.
    /// </summary>
    public static BagController Create(SceneObject parent, InfoItem[]? catalogue = null)
    {
        var loc = GameHost.Current!.Localization;
        var root = SceneObject.CreateUi("BagPanel", parent);
        root.Rect!.Stretch();
        root.SetAsLastSibling();
        var body = ScreenArt.Dialog(root, loc.Get("bag_title"), WindowSize, Palette.Teal, out _).Object;
        var p = root.AddComponent<BagController>();
        p.animatorBag = ScreenArt.PopClips(root, body);
        p.infoItem = catalogue ?? Catalogue();

        var view = UiKit.Panel(body, "ItemList", Palette.Cream.Shade(-0.06f), Sizes.Radius);
        // Measured from the window's bottom: the list spans 150 to 800 of the 900 height, clear of
        // the store button at 30 to 130.
        view.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(RowWidth + 40, 650), new Vector2(0.5f, 0f));
        var scroll = view.Object.AddComponent<ScrollView>();
        scroll.Vertical = true;
        scroll.Horizontal = false;
        var content = SceneObject.CreateUi("Content", view.Object);
        // Anchored and pivoted at the top, so the content grows downwards as Row makes it taller.
        content.Rect!.Set(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(RowWidth + 40, 650), new Vector2(0.5f, 1f));
        scroll.Content = content;
        p.parentItemBag = content;
        // The count is read when a row is made, not now. LoadBag adds each row to the list after
        // this returns, so the first gets index 0, the next 1; entries that are skipped leave no
        // gap.
        p.itemBagPrf = parentOfRow => Row(parentOfRow, p.rows.Count, content);

        var empty = UiKit.Label(view.Object, "NoItem", loc.Get("bag_empty"), Sizes.TextHeader, Palette.Ink.Shade(0.3f), TextAlign.Center);
        empty.Object.Rect!.Stretch();
        // LoadBag turns this label on before it goes through the catalogue and off again with the
        // first row.
        p.noItem = empty.Object;

        var store = UiKit.Button(body, "StoreButton", loc.Get("bag_store"), Palette.Go, Sizes.TextHeader);
        store.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(420, 100), new Vector2(0.5f, 0f));
        store.OnClick.AddListener(p.OnClickGotoStore);
        PeripheryKit.Click(store);
        PeripheryKit.CloseButton(body, p.OnHide);
        Detail(root, p, loc);
        return p;
    }

    static ItemBag Row(SceneObject parent, int index, SceneObject content)
    {
        var bg = UiKit.Panel(parent, "ItemBag" + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Palette.White, Sizes.Radius);
        var o = bg.Object;
        // Rows stack down from a 16-unit top margin: index 0 sits at -16, index 2 at -16 - 2 * 142
        // = -300.
        o.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -16 - index * (RowHeight + RowGap)), new Vector2(RowWidth, RowHeight), new Vector2(0.5f, 1f));
        // The content fits the rows made so far plus 16 units above and below, but is never
        // shorter than the 650-unit view. Four rows need 600 and stay at 650; the fifth raises it
        // to 742.
        if (content.Rect is { } r) r.SizeDelta = new Vector2(r.SizeDelta.X, MathF.Max(650, 32 + (index + 1) * (RowHeight + RowGap)));
        var row = o.AddComponent<ItemBag>();
        row.imgIcon = PeripheryKit.Picture(o, "Icon", null, Vector2.Zero, new Vector2(104, 104));
        // Replaces the centred placement given to Picture with one at the row's left edge.
        row.imgIcon.Object.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(24, 0), new Vector2(104, 104), new Vector2(0f, 0.5f));
        row.leanName = UiKit.Label(o, "Name", "", Sizes.TextHeader, Palette.Ink);
        row.leanName.Object.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(160, 0), new Vector2(700, 60), new Vector2(0f, 0.5f));
        row.txtAmount = UiKit.Counter(o, "Amount", "", Palette.Coral, Sizes.TextHeader);
        // Counter labels are left-aligned by default; with the box pinned to the right edge,
        // longer amounts now extend leftwards.
        row.txtAmount.Alignment = TextAlign.Right;
        row.txtAmount.Object.Rect!.Set(new Vector2(1f, 0.5f), new Vector2(-40, 0), new Vector2(240, 60), new Vector2(1f, 0.5f));
        var b = o.AddComponent<Button>();
        b.OnClick.AddListener(row.OnClickDetail);
        PeripheryKit.Click(b);
        // Stays inactive until LoadBag has filled the fields, called Show and switched the row on.
        o.SetActive(false);
        return row;
    }

    static void Detail(SceneObject root, BagController p, Localization loc)
    {
        var dim = SceneObject.CreateUi("PopupDetail", root);
        dim.Rect!.Stretch();
        var dimImg = dim.AddComponent<Image>();
        dimImg.Shape = ImageShape.Rect;
        dimImg.Color = Palette.Dim;
        var card = UiKit.Panel(dim, "Card", Palette.Cream, Sizes.RadiusLarge);
        card.Object.Rect!.Set(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(820, 560));
        var player = dim.AddComponent<ClipPlayer>();
        var appear = AnimationClip.Appear();
        var disappear = AnimationClip.Disappear();
        var body = card.Object;
        // Each clip keeps its name and duration but samples the card instead of the target it is
        // passed, so the dimmed backdrop does not animate. BagController plays the clips by the
        // names "Appear" and "Disappear".
        player.Add(new AnimationClip(appear.Name, appear.Duration, (_, t) => appear.Sample(body, t)))
              .Add(new AnimationClip(disappear.Name, disappear.Duration, (_, t) => disappear.Sample(body, t)));
        p.animatorPopupDetail = player;
        p.iconDetail = PeripheryKit.Picture(body, "Icon", null, new Vector2(0, 130), new Vector2(150, 150));
        p.txtNameItemPopup = UiKit.Label(body, "Name", "", Sizes.TextHeader, Palette.Coral, TextAlign.Center);
        p.txtNameItemPopup.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(740, 64));
        p.txtDetailItemPopup = UiKit.Label(body, "Detail", "", Sizes.TextBody, Palette.Ink, TextAlign.Center);
        p.txtDetailItemPopup.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, -90), new Vector2(740, 120));
        var ok = UiKit.Button(body, "OkButton", loc.Get("bag_ok"), Palette.Go, Sizes.TextHeader);
        ok.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(300, 96), new Vector2(0.5f, 0f));
        ok.OnClick.AddListener(p.OnHidePopupDetail);
        PeripheryKit.Click(ok);
        // Starts hidden: InitPopupDetail switches it on with the pressed row's texts and icon, and
        // OnHidePopupDetail does nothing while it is inactive.
        dim.SetActive(false);
        p.popupDetail = dim;
    }

    /// <summary>The menu's bag button in the bottom row, left of the spin button.</summary>
    public static Button Button(SceneObject canvas, SceneObject panelParent)
    {
        var loc = GameHost.Current!.Localization;
        var o = SceneObject.CreateUi("BagButton", canvas);
        var corner = new Vector2(1f, 0f);
        o.Rect!.Set(corner, new Vector2(-670, 60), new Vector2(130, 120), corner);
        var img = o.AddComponent<Image>();
        img.Shape = ImageShape.None;
        img.Painter = PaintBag;
        var b = o.AddComponent<Button>();
        UI.ButtonScaler.Attach(b);
        PeripheryKit.Click(b);
        var label = UiKit.Label(o, "Label", loc.Get("bag_button"), Sizes.TextSmall, Palette.White, TextAlign.Center);
        label.OutlineColor = Palette.Outline;
        label.OutlineWidth = Sizes.Outline;
        label.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, -6), new Vector2(200, 44), new Vector2(0.5f, 0f));
        // Captured by the click handler, so it remembers the last bag opened from this button
        // between presses.
        BagController? open = null;
        b.OnClick.AddListener(() =>
        {
            // A press is ignored while that bag is open. Once it is closing or destroyed, a press
            // builds a fresh one, even during the 0.3 seconds of closing.
            if (open is { IsDestroyed: false, IsClosing: false }) return;
            open = Create(panelParent);
        });
        return b;
    }

    /// <summary>
    /// Shapes scale with the given rectangle and later ones cover earlier ones. The wood is inset
    /// by a fixed 4 units per side, leaving the outline visible as a rim: at 130 by 120 the sack is
    /// 83.2 wide and the wood 75.2.
    /// </summary>
    static void PaintBag(DrawContext ctx, RectF r, float alpha)
    {
        var sack = new RectF(r.X + r.W * 0.18f, r.Y + r.H * 0.3f, r.W * 0.64f, r.H * 0.56f);
        ctx.RoundRect(sack, r.W * 0.16f, Palette.Outline.WithAlpha(alpha));
        ctx.RoundRect(new RectF(sack.X + 4, sack.Y + 4, sack.W - 8, sack.H - 8), r.W * 0.14f, Palette.Wood.WithAlpha(alpha));
        ctx.RoundRect(new RectF(r.X + r.W * 0.34f, r.Y + r.H * 0.14f, r.W * 0.32f, r.H * 0.2f), r.W * 0.06f, Palette.WoodTop.WithAlpha(alpha));
        ctx.Rect(r.X + r.W * 0.3f, r.Y + r.H * 0.3f, r.W * 0.4f, r.H * 0.06f, Palette.Gold.WithAlpha(alpha));
    }
}
