/*
 * Builds the shop window in code and wires its widgets to the controllers that run it. Create
 * makes the dialog, three tab contents and the pack and booster tiles at once, but stores the ruby
 * tab only as templates, which call RubyPanel when the controller wants a panel. The tile methods
 * share a pattern: draw a card, add its controller, fill the controller's fields, then connect the
 * button. ShopButton separately makes the menu icon that opens the window on the ruby tab.
 * Localization is read from GameHost.Current, so a host must exist before any of the builders
 * runs.
 */
using System.Globalization;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Menu;

namespace Zestovia.Game.Shop;

/// <summary>The menu shop's window, its tiles and the ruby-tab templates of each player class.</summary>
public static class ShopBuilder
{
    /// <summary>
    /// Tile names and pack title keys are cut out of product ids by this length, so each id built
    /// here has to start with it.
    /// </summary>
    public const string Prefix = "com.tovira.plativo.";
    /// <summary>
    /// The order matters: the ruby tab picks a run of consecutive entries by index, starting at the
    /// value in FirstRubyTileOfClass.
    /// </summary>
    public static readonly string[] RubyProducts = [Prefix + "ruby1", Prefix + "ruby2", Prefix + "ruby3", Prefix + "ruby4", Prefix + "ruby5", Prefix + "ruby6"];
    /// <summary>
    /// An id must be the prefix, then "pack", then a suffix: PackTile drops those four letters to
    /// form the title's key, so pack1 reads shop_pack_1.
    /// </summary>
    public static readonly string[] PackProducts = [Prefix + "pack1", Prefix + "pack2", Prefix + "pack3"];
    /// <summary>The boosters the booster tab sells, in tile order.</summary>
    public static readonly int[] Boosters = [(int)ItemType.Anti_OverCook, (int)ItemType.Instant_Cook, (int)ItemType.Double_Coin, (int)ItemType.AutoServe, (int)ItemType.Pudding];
    /// <summary>The first of the three ruby tiles of each player class: bigger spenders see bigger packs.</summary>
    public static readonly int[] FirstRubyTileOfClass = [0, 0, 0, 1, 1, 2, 2, 3, 3, 3];
    /// <summary>Classes that see the video tile on their ruby tab.</summary>
    public const int LastClassWithVideo = 2;

    /// <summary>
    /// The width also feeds RubyPanel's sum for the room left beside the Christmas section, and the
    /// height 900 is repeated in ContentHeight.
    /// </summary>
    static readonly Vector2 WindowSize = new(1680, 900);
    /// <summary>The height of a tab's content: the window less its title and tabs.</summary>
    const float ContentHeight = 900 - 200;

    /// <summary>
    /// Returns the shop closed: the dialog's dim object becomes shopPanel and is switched off at
    /// the end, once the tiles are in place.
    /// </summary>
    public static ShopController Create(SceneObject parent)
    {
        var loc = GameHost.Current!.Localization;
        var root = SceneObject.CreateUi("Shop", parent);
        root.Rect!.Stretch();
        var shop = root.AddComponent<ShopController>();
        var body = ScreenArt.Dialog(root, loc.Get("shop_title"), WindowSize, Palette.Ruby, out var dim);
        ScreenArt.PopClips(root, body.Object);
        shop.shopPanel = dim;

        string[] tabs = ["shop_tab_packages", "shop_tab_boosters", "shop_tab_rubies"];
        // Matched to the tab names by index, so both arrays must be reordered together; the colour
        // test on i == 2 also relies on rubies being last.
        Action[] taps = [shop.OnClickPackagePanel, shop.OnClickItemPanel, shop.OnClickRubyPanel];
        for (int i = 0; i < 3; i++)
        {
            var tab = UiKit.Button(body.Object, "Tab" + (i + 1), loc.Get(tabs[i]), i == 2 ? Palette.Ruby : Palette.Blue, Sizes.TextBody);
            tab.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(-420 + i * 420, -120), new Vector2(380, 84));
            tab.OnClick.AddListener(taps[i]);
        }
        var close = RescueArt.CloseButton(body.Object);
        close.OnClick.AddListener(shop.OnHide);

        shop.packPanel = Content(body.Object, "PackPanel");
        // The centres fall at -570, -190 and 190, and the remove-ads tile takes 570. A fourth pack
        // would land on that same spot.
        for (int i = 0; i < PackProducts.Length; i++) PackTile(shop.packPanel, PackProducts[i], new Vector2(-570 + i * 380, -40));
        RemoveAdsTile(shop.packPanel, new Vector2(570, -40));

        shop.itemPanel = Content(body.Object, "ItemPanel");
        for (int i = 0; i < Boosters.Length; i++)
        {
            // Five tiles of width 280 at a step of 310 run from -620 to 620, centred on the tab.
            var tile = BoosterTile(shop, shop.itemPanel, Boosters[i], new Vector2(-620 + i * 310, -40));
            // The controller keeps a direct reference to four of the boosters; the pudding tile
            // has no field here and is reached only through its own controller.
            switch (Boosters[i])
            {
                case (int)ItemType.Anti_OverCook: shop.btnAntiBurn = tile.Object; break;
                case (int)ItemType.Instant_Cook: shop.btnQuickCook = tile.Object; break;
                case (int)ItemType.Double_Coin: shop.btnDoubleCoin = tile.Object; break;
                case (int)ItemType.AutoServe: shop.btnAutoServe = tile.Object; break;
            }
        }

        shop.rubyPanelContainer = Content(body.Object, "RubyPanelContainer");
        // Content returns its object inactive. This one is switched on because it only holds the
        // ruby panels made later, while the other two contents stay hidden.
        shop.rubyPanelContainer.SetActive(true);
        for (int cls = 0; cls < FirstRubyTileOfClass.Length; cls++)
        {
            // Copied into locals declared inside the loop, because a lambda that captured cls
            // itself would see its final value, 10, when it runs later.
            int first = FirstRubyTileOfClass[cls];
            bool video = cls <= LastClassWithVideo;
            // Added in class order, so the list index is the spend class. Class 4, for example,
            // starts at tile 1 and shows ruby2 to ruby4, without a video.
            shop.rubyPanelTemplates.Add((container, s) => RubyPanel(container, s, "RubyPanel", first, 3, video, true));
        }
        // The full lists hold all six ruby products, so they need no show-more button; with the
        // video tile that makes seven tiles in two rows.
        shop.rubyPanelFullWithAds = (container, s) => RubyPanel(container, s, "RubyPanelFullWithAds", 0, RubyProducts.Length, true, false);
        shop.rubyPanelFullWithoutAds = (container, s) => RubyPanel(container, s, "RubyPanelFullWithoutAds", 0, RubyProducts.Length, false, false);
        dim.SetActive(false);
        return shop;
    }

    static SceneObject Content(SceneObject body, string name)
    {
        var o = SceneObject.CreateUi(name, body);
        // The insets of 30 and 170 add up to the 200 that ContentHeight takes off the window, and
        // the two side insets to the 60 that RubyPanel takes off its width. Change them together.
        o.Rect!.Stretch(30, 30, 30, 170);
        o.SetActive(false);
        return o;
    }

    static Image Tile(SceneObject parent, string name, Vector2 position, Vector2 size, Color fill)
    {
        var card = UiKit.Panel(parent, name, fill, 28f);
        card.Object.Rect!.Set(new Vector2(0.5f, 0.5f), position, size);
        // The card's background takes no taps; the buttons placed on it do.
        card.RaycastTarget = false;
        return card;
    }

    static Text Caption(SceneObject parent, string name, string text, Vector2 position, float size, Color color)
    {
        var t = UiKit.Label(parent, name, text, size, color, TextAlign.Center);
        // The 320 by 60 box is a default; callers with narrower cards or longer text set SizeDelta
        // afterwards.
        t.Object.Rect!.Set(new Vector2(0.5f, 0.5f), position, new Vector2(320, 60));
        return t;
    }

    static Button BuyButton(SceneObject card, string label, float y = 24)
        => LevelPanelArt.ActionButton(card, "BuyButton", label, Palette.Go, new Vector2(0, y), new Vector2(260, 90));

    /// <summary>
    /// Lays out count ruby tiles from index first, plus a video tile if asked; first + count must
    /// not pass the end of RubyProducts. With more set, the panel gets a show-more button and the
    /// collapsing Christmas section, otherwise the full one.
    /// </summary>
    static SceneObject RubyPanel(SceneObject container, ShopController shop, string name, int first, int count, bool video, bool more)
    {
        var panel = SceneObject.CreateUi(name, container);
        panel.Rect!.Stretch();
        int tiles = count + (video ? 1 : 0);
        bool twoRows = tiles > 4;
        // Rounded up so that the upper row takes the odd tile: seven tiles split into 4 and 3, six
        // into 3 and 3.
        int perRow = twoRows ? (tiles + 1) / 2 : tiles;
        float w = twoRows ? 300 : 340, h = twoRows ? 300 : 520, stepX = w + 36;
        // while the event's pack window is on, the Christmas section takes the tab's left side
        float shift = 0;
        // Checked while the panel is being built, so a panel keeps the layout that fitted the
        // event at that moment.
        if (EventGame.XmasShopSections.IsMounted(GameHost.Current!))
        {
            float room = WindowSize.X - 60 - EventGame.XmasShopSection.Width;
            // Half the section's width moves the row to the middle of the space that remains on
            // the right.
            shift = EventGame.XmasShopSection.Width * 0.5f;
            // The tiles only ever shrink to fit. With a room of 1000 and four per row, the step
            // becomes 250 and the width 226, which keeps a gap of 24.
            stepX = MathF.Min(stepX, room / perRow);
            w = MathF.Min(w, stepX - 24);
            if (more) EventGame.XmasCollapseController.Mount(panel, shop, ContentHeight);
            else EventGame.XmasShopFullController.Mount(panel, shop, ContentHeight);
        }
        ShopRubyBtnController? firstTile = null;
        for (int k = 0; k < tiles; k++)
        {
            int row = twoRows ? k / perRow : 0, col = twoRows ? k % perRow : k;
            // A shorter second row is centred by its own count, not by the upper row's.
            int inRow = twoRows && row == 1 ? tiles - perRow : perRow;
            // Offsets are counted from the middle of the row: four tiles at a step of 376 stand at
            // -564, -188, 188 and 564, before the shift.
            var pos = new Vector2(shift + (col - (inRow - 1) / 2f) * stepX, twoRows ? (row == 0 ? 130 : -200) : -20);
            // The video tile takes the last place, so k stays below count for the ruby tiles and
            // first + k stays within the run.
            if (video && k == tiles - 1) VideoTile(panel, shop, pos, new Vector2(w, h));
            else
            {
                var tile = RubyTile(panel, shop, RubyProducts[first + k], pos, new Vector2(w, h));
                firstTile ??= tile;
            }
        }
        if (more && firstTile != null)
        {
            var showMore = UiKit.Button(panel, "ShowMoreButton", GameHost.Current!.Localization.Get("shop_show_more"), Palette.Blue, Sizes.TextBody);
            showMore.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(shift, 0), new Vector2(320, 70), new Vector2(0.5f, 0f));
            // The handler lives on the ruby tile's controller, so the panel's button borrows the
            // first tile's; that is why firstTile is kept.
            showMore.OnClick.AddListener(firstTile.OnClickShowMore);
        }
        return panel;
    }

    /// <summary>
    /// Looks ids up in the IAP pack list, not in RubyPacks, whose ids have the form ruby_60. Null
    /// means the list has no such pack, and the callers then build the tile with zero amounts.
    /// </summary>
    static Pack? Shipped(string product) => IAPPackHelper.Shipped().GetPackById(product);

    static ShopRubyBtnController RubyTile(SceneObject parent, ShopController shop, string product, Vector2 position, Vector2 size)
    {
        var pack = Shipped(product);
        if (pack == null) Log.Warning("The ruby tile of " + product + " has no pack; it grants nothing");
        var card = Tile(parent, "RubyTile_" + product[Prefix.Length..], position, size, Palette.White);
        var tile = card.Object.AddComponent<ShopRubyBtnController>();
        tile.productId = product;
        tile.rubyAmount = pack?.rubyAmount ?? 0;
        tile.limitedEnergy = pack?.unlimitedEnergyTime ?? 0;
        tile.shop = shop;
        tile.rubyPropTemplate = ScreenArt.PaintRuby;
        // Offsets and icon size are designed for a tile 520 high. In the two-row layout the height
        // is 300, so the scale is about 0.58 and the icon shrinks from 170 to about 98.
        float s = size.Y / 520f;
        tile.rubyIcon = LevelPanelArt.Icon(card.Object, "RubyIcon", ScreenArt.PaintRuby, new Vector2(0, 90 * s), 170 * s).Object;
        var amount = Caption(card.Object, "Amount", tile.rubyAmount.ToString(CultureInfo.InvariantCulture), new Vector2(0, -40 * s), Sizes.TextHeader, Palette.Ruby);
        // Caption's box of 320 would overhang a narrow tile, so it is cut to the tile's width less
        // 20.
        amount.Object.Rect!.SizeDelta = new Vector2(size.X - 20, 60);
        tile.buyButton = BuyButton(card.Object, "", 20 * s);
        // The button is made with an empty label, which is handed to the controller as its price
        // text; the lookup relies on the button having a child named Label.
        tile.priceText = tile.buyButton.Object.Find("Label")!.GetComponent<Text>()!;
        tile.buyButton.OnClick.AddListener(tile.OnClickPurchase);
        return tile;
    }

    static void PackTile(SceneObject parent, string product, Vector2 position)
    {
        var pack = Shipped(product);
        if (pack == null) Log.Warning("The pack tile of " + product + " has no pack; it grants nothing");
        var card = Tile(parent, "PackTile_" + product[Prefix.Length..], position, new Vector2(340, 560), Palette.Gold.Shade(0.6f));
        var tile = card.Object.AddComponent<ShopPackController>();
        tile.productId = product;
        tile.rubyAmount = pack?.rubyAmount ?? 0;
        tile.limitedEnergy = pack?.unlimitedEnergyTime ?? 0;
        tile.itemIds = pack?.itemIds ?? [];
        tile.itemCounts = pack?.itemAmounts ?? [];
        tile.rubyPropTemplate = ScreenArt.PaintRuby;
        // A pack without items still needs a painter, so the overcook booster's stands in for it.
        tile.itemPropTemplate = MenuArt.BoosterPainter(tile.itemIds.Length > 0 ? tile.itemIds[0] : (int)ItemType.Anti_OverCook);
        var loc = GameHost.Current!.Localization;
        Caption(card.Object, "Title", loc.Get("shop_pack_" + product[(Prefix.Length + 4)..]), new Vector2(0, 230), Sizes.TextHeader, Palette.Ink);
        tile.rubyIcon = LevelPanelArt.Icon(card.Object, "RubyIcon", ScreenArt.PaintRuby, new Vector2(-100, 150), 80).Object;
        Caption(card.Object, "Rubies", tile.rubyAmount.ToString(CultureInfo.InvariantCulture), new Vector2(40, 150), Sizes.TextHeader, Palette.Ruby);
        Caption(card.Object, "Energy", loc.Format("shop_pack_energy", tile.limitedEnergy), new Vector2(0, 90), Sizes.TextSmall, Palette.Ink);
        for (int i = 0; i < tile.itemIds.Length; i++)
        {
            // Three icons to a row, 110 apart, with rows 100 apart: item 4 falls in the second
            // row's middle, at x 0 and y -90.
            var pos = new Vector2(-110 + (i % 3) * 110, 10 - (i / 3) * 100);
            var icon = LevelPanelArt.Icon(card.Object, "Item_" + tile.itemIds[i], MenuArt.BoosterPainter(tile.itemIds[i]), pos, 76);
            // Only the first item's icon is kept by the controller, matching itemPropTemplate,
            // which is painted from the same item.
            if (i == 0) tile.itemIcon = icon.Object;
            // The two arrays may differ in length: an item without a count is shown as x0 instead
            // of running past the end.
            int n = i < tile.itemCounts.Length ? tile.itemCounts[i] : 0;
            Caption(icon.Object, "Count", "x" + n.ToString(CultureInfo.InvariantCulture), new Vector2(24, -34), Sizes.TextSmall, Palette.Ink);
        }
        tile.buyButton = BuyButton(card.Object, "");
        tile.priceText = tile.buyButton.Object.Find("Label")!.GetComponent<Text>()!;
        tile.buyButton.OnClick.AddListener(tile.OnClickPurchase);
    }

    static void RemoveAdsTile(SceneObject parent, Vector2 position)
    {
        var loc = GameHost.Current!.Localization;
        var card = Tile(parent, "RemoveAdsTile", position, new Vector2(340, 560), Palette.Blue.Shade(0.6f));
        var tile = card.Object.AddComponent<ShopRemoveAds>();
        tile.productId = ShopRemoveAds.Product;
        Caption(card.Object, "Title", loc.Get("shop_remove_ads"), new Vector2(0, 230), Sizes.TextHeader, Palette.Ink);
        var note = Caption(card.Object, "Note", loc.Get("shop_remove_ads_note"), new Vector2(0, 60), Sizes.TextSmall, Palette.Ink);
        // The note may take several lines, so it wraps inside a taller box than the one Caption
        // gives.
        note.WordWrap = true;
        note.Object.Rect!.SizeDelta = new Vector2(300, 200);
        tile.buyButton = BuyButton(card.Object, "");
        tile.priceText = tile.buyButton.Object.Find("Label")!.GetComponent<Text>()!;
        tile.buyButton.OnClick.AddListener(tile.OnClickPurchase);
        var done = Caption(card.Object, "Done", loc.Get("shop_remove_ads_done"), new Vector2(0, -120), Sizes.TextBody, Palette.Go);
        // Built hidden and passed to the controller as successOverlay.
        done.Object.SetActive(false);
        tile.successOverlay = done.Object;
    }

    static Image BoosterTile(ShopController shop, SceneObject parent, int itemId, Vector2 position)
    {
        var data = DataController.Instance;
        var card = Tile(parent, "BoosterTile_" + itemId, position, new Vector2(280, 560), Palette.White);
        var tile = card.Object.AddComponent<ShopItemBtnController>();
        tile.itemId = itemId;
        tile.shop = shop;
        // Pudding is the one booster whose tile is not marked as claimable for free.
        tile.canClaimFree = itemId != (int)ItemType.Pudding;
        tile.itemPropTemplate = BoosterIcons.Normal(itemId);
        tile.icon = LevelPanelArt.Icon(card.Object, "Icon", BoosterIcons.Normal(itemId), new Vector2(0, 140), 150);
        // The icon is itself a button, so tapping it calls the info handler while the buy button
        // below keeps its own.
        var info = tile.icon.Object.AddComponent<Button>();
        info.OnClick.AddListener(tile.OnClickInfo);
        // The name comes from the localized key if the item has one, then from the data
        // controller, and is empty if neither is available.
        tile.titleText = Caption(card.Object, "Title", RescueItems.NameKey(itemId) is { } nameKey ? GameHost.Current!.Localization.Get(nameKey) : data?.GetItemName(itemId) ?? "", new Vector2(0, 240), Sizes.TextBody, Palette.Ink);
        tile.titleText.Object.Rect!.SizeDelta = new Vector2(270, 60);
        tile.countText = Caption(card.Object, "Count", "0", new Vector2(90, 60), Sizes.TextBody, Palette.Ink);
        // Same position and size as the normal icon, so the greyed picture covers it when shown.
        tile.lockIcon = LevelPanelArt.Icon(card.Object, "Lock", BoosterIcons.Greyed(itemId), new Vector2(0, 140), 150).Object;
        tile.buyButton = BuyButton(card.Object, "", 24);
        // BuyButton's usual width of 260 is cut to 240 to leave 20 on each side of this 280-wide
        // card.
        tile.buyButton.Object.Rect!.SizeDelta = new Vector2(240, 90);
        tile.costText = tile.buyButton.Object.Find("Label")!.GetComponent<Text>()!;
        // The wide inset makes room for the ruby icon, which sits at -70 inside the same button.
        tile.costText.Object.Rect!.Stretch(60, 8, 8, 4);
        tile.rubyIcon = LevelPanelArt.Icon(tile.buyButton.Object, "RubyIcon", ScreenArt.PaintRuby, new Vector2(-70, 0), 56).Object;
        tile.buyButton.OnClick.AddListener(tile.OnClickBuy);
        var three = Caption(card.Object, "Amount", "x" + ShopItemBtnController.Amount, new Vector2(0, -20), Sizes.TextHeader, Palette.Ink);
        three.RaycastTarget = false;
        tile.tooltip = TooltipController.Create(card.Object, new Vector2(0, -200), new Vector2(300, 140));
        // The key is built from the numeric item id, so a booster added to Boosters also needs its
        // own shop_tip_ text.
        tile.tooltip.descriptionText!.Value = GameHost.Current!.Localization.Get("shop_tip_" + itemId);
        return card;
    }

    static void VideoTile(SceneObject parent, ShopController shop, Vector2 position, Vector2 size)
    {
        var loc = GameHost.Current!.Localization;
        var card = Tile(parent, "VideoTile", position, size, Palette.Energy.Shade(0.6f));
        var tile = card.Object.AddComponent<ShopVideoController>();
        tile.shop = shop;
        float s = size.Y / 520f;
        LevelPanelArt.Icon(card.Object, "Icon", PeripheryArt.PaintVideoRuby, new Vector2(0, 90 * s), 170 * s);
        Caption(card.Object, "Amount", loc.Get("shop_video_amount"), new Vector2(0, -40 * s), Sizes.TextBody, Palette.Ink);
        tile.watchBtn = BuyButton(card.Object, "", 20 * s);
        // The button's own label serves as the status line, and starts on the waiting text.
        tile.statusText = tile.watchBtn.Object.Find("Label")!.GetComponent<Text>()!;
        tile.statusText.Value = loc.Get("shop_video_wait");
        tile.watchBtn.OnClick.AddListener(tile.OnClickClaim);
    }

    /// <summary>The menu's shop button in the top bar, right of the ruby counter.</summary>
    public static Button ShopButton(MainMenuController menu, SceneObject bar, ShopController shop)
    {
        var loc = GameHost.Current!.Localization;
        var o = SceneObject.CreateUi("ShopButton", bar);
        UiKit.PlaceTop(o, 400, 120, 110, 110);
        var img = o.AddComponent<Image>();
        // No built-in shape is used; the picture comes from PaintShop alone.
        img.Shape = ImageShape.None;
        img.Painter = PaintShop;
        var b = o.AddComponent<Button>();
        UI.ButtonScaler.Attach(b);
        var label = UiKit.Label(o, "Label", loc.Get("shop_button"), Sizes.TextSmall, Palette.White, TextAlign.Center);
        label.OutlineColor = Palette.Outline;
        label.OutlineWidth = Sizes.Outline;
        label.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, -30), new Vector2(140, 40), new Vector2(0.5f, 0f));
        b.OnClick.AddListener(() => shop.OpenShopPanel(ShopController.RubyTab));
        // Gives the menu a handle on the whole icon object, label included.
        menu.shopIcon = o;
        return b;
    }

    /// <summary>
    /// Sizes are fractions of r, so the picture scales with the button, and alpha is applied to
    /// each colour so that it fades as a whole. Later calls paint over earlier ones: counter,
    /// awning, then ruby.
    /// </summary>
    static void PaintShop(DrawContext ctx, RectF r, float alpha)
    {
        // a little striped awning over a counter
        var body = new RectF(r.X + r.W * 0.12f, r.Y + r.H * 0.42f, r.W * 0.76f, r.H * 0.5f);
        ctx.RoundRect(body, r.W * 0.08f, Palette.Cream.WithAlpha(alpha));
        ctx.RoundRectOutline(body.X, body.Y, body.W, body.H, r.W * 0.08f, 3f, Palette.Outline.WithAlpha(alpha));
        float stripe = r.W / 5f;
        for (int i = 0; i < 5; i++)
        {
            // The awning spans 0.12 to 0.44 of the height and the counter starts at 0.42, so they
            // overlap slightly and leave no gap. Even stripes are ruby, which puts ruby at both
            // ends of the five.
            var s = new RectF(r.X + i * stripe, r.Y + r.H * 0.12f, stripe, r.H * 0.32f);
            ctx.Rect(s, (i % 2 == 0 ? Palette.Ruby : Palette.White).WithAlpha(alpha));
        }
        ctx.RectOutline(r.X, r.Y + r.H * 0.12f, r.W, r.H * 0.32f, 3f, Palette.Outline.WithAlpha(alpha));
        ScreenArt.PaintRuby(ctx, new RectF(r.X + r.W * 0.32f, r.Y + r.H * 0.5f, r.W * 0.36f, r.H * 0.36f), alpha);
    }
}
