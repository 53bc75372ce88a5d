/*
 * Builds a modal ruby shop over a level, with one set of three tiles for every spend class, and
 * shows only the set that fits the player. Open checks the parent and hands over to Create, which
 * lays out the dialog and fills three parallel lists whose index is the spend class. Start then
 * reads those lists, switches on one tile from each and puts the view on the UI stack. OnHide
 * undoes the stack entry, plays the closing clip and destroys the object after a short delay.
 * Purchases are handled by the tile components that PackCard and BoosterPackCard attach and
 * configure.
 */
using System.Globalization;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;
using Zestovia.Game.Shop;

namespace Zestovia.Game.GamePlay;

/// <summary>
/// The small ruby shop over a level: two ruby tiles and a pack tile (rubies, boosters and
/// unlimited energy) picked for the player's spend class, sold as products of the pack tables. A
/// purchase leaves the shop open with its contents flying in; it closes through its own hide
/// (close button, back key), so its stack entry goes with it.
/// </summary>
public sealed class GamePlayBuyRuby : UIView
{
    /// <summary>
    /// The text is the stored settings key itself, so altering even its spelling makes it a
    /// different setting for whatever reads it.
    /// </summary>
    public const string ShopLocationKey = "shop_loaction";
    public const string ShopLocation = "shop_mini_ingame_lose_level";
    public const float CloseDelay = 0.25f;

    /// <summary>The smaller tile's product of each spend class, classes 0 to 9 in order.</summary>
    public static readonly string[] FirstProducts =
    [
        P(1), P(1), P(1), P(2), P(2), P(2), P(3), P(3), P(4), P(4),
    ];

    /// <summary>The bigger tile's product of each spend class, classes 0 to 9 in order.</summary>
    public static readonly string[] SecondProducts =
    [
        P(2), P(2), P(3), P(3), P(4), P(4), P(5), P(5), P(6), P(6),
    ];

    /// <summary>The pack tile's product of each spend class, classes 0 to 9 in order.</summary>
    public static readonly string[] PackProducts =
    [
        K(1), K(1), K(1), K(1), K(2), K(2), K(2), K(3), K(3), K(3),
    ];

    /// <summary>
    /// Product numbers count from 1, so P(1) is RubyProducts[0]. The tables above call this while
    /// the type initialises: RubyProducts needs at least six entries and PackProducts at least
    /// three, or first use of the class fails.
    /// </summary>
    static string P(int n) => ShopBuilder.RubyProducts[n - 1];
    static string K(int n) => ShopBuilder.PackProducts[n - 1];

    public ClipPlayer? animator;
    /// <summary>One pack object per spend class, in class order.</summary>
    public readonly List<SceneObject> firstPacks = new(), secondPacks = new();
    /// <summary>One in-level pack tile per spend class, in class order.</summary>
    public readonly List<SceneObject> packTiles = new();
    public Button? closeButton;

    /// <summary>
    /// Set once by OnHide and not reset, so a closed shop cannot be reopened; Open builds a new
    /// one.
    /// </summary>
    bool _closed;

    public bool IsClosing => _closed;

    /// <summary>Opens the shop under <paramref name="parent"/>.</summary>
    public static GamePlayBuyRuby? Open(SceneObject parent)
    {
        if (parent == null || parent.IsDestroyed)
        {
            Log.Warning("No parent for the ruby shop");
            return null;
        }
        return Create(parent);
    }

    protected override void Start()
    {
        Host.Settings.SetString(ShopLocationKey, ShopLocation);
        // Without a classification controller the player counts as class 0.
        int cls = PlayerClassifyController.Instance?.GetPlayerClassifyLevel() ?? 0;
        // Tiles of one list share the same position, so all are hidden before one is shown. The
        // lists are public and may differ in length, hence the separate bounds checks on the other
        // two.
        for (int i = 0; i < firstPacks.Count; i++)
        {
            firstPacks[i].SetActive(false);
            if (i < secondPacks.Count) secondPacks[i].SetActive(false);
            if (i < packTiles.Count) packTiles[i].SetActive(false);
        }
        // The range is taken from firstPacks alone: with ten entries, class 12 falls back to 0. If
        // the list is empty, 0 is out of range too, and the checks below keep the indexing from
        // throwing.
        if (cls < 0 || cls >= firstPacks.Count)
        {
            Log.Warning("Spend class " + cls + " has no ruby packs; the first class's are shown");
            cls = 0;
        }
        if (cls < firstPacks.Count) firstPacks[cls].SetActive(true);
        if (cls < secondPacks.Count) secondPacks[cls].SetActive(true);
        if (cls < packTiles.Count) packTiles[cls].SetActive(true);
        PushSelf();
        (animator ?? GetComponent<ClipPlayer>())?.Play("Appear");
    }

    public override void OnHide()
    {
        // The object lives on for CloseDelay, so a second tap or back key can arrive meanwhile; it
        // must not pop the stack or schedule the destruction again.
        if (_closed) return;
        _closed = true;
        // The stack entry goes at once, before the closing clip has finished.
        PopSelf();
        (animator ?? GetComponent<ClipPlayer>())?.Play("Disappear");
        var obj = Object;
        // Unscaled time lets the delay run out even while the game clock is stopped.
        Host.Tweens.DelayedCall(CloseDelay, () => Host.Destroy(obj), unscaled: true).SetTarget(obj);
    }

    public static GamePlayBuyRuby Create(SceneObject parent)
    {
        var loc = GameHost.Current!.Localization;
        var root = SceneObject.CreateUi("GamePlayBuyRuby", parent);
        root.Rect!.Stretch();
        var shop = root.AddComponent<GamePlayBuyRuby>();
        var panel = ScreenArt.Dialog(root, loc.Get("ruby_shop_title"), new Vector2(1560, 720), Palette.Ruby, out _);
        shop.animator = ScreenArt.PopClips(root, panel.Object);
        var body = panel.Object;
        // The loop index becomes the spend class that Start looks up, so tiles must be added in
        // table order, without skipping any.
        for (int i = 0; i < FirstProducts.Length; i++)
            shop.firstPacks.Add(PackCard(body, "FirstPack_" + i, FirstProducts[i], new Vector2(-490, -20), false));
        for (int i = 0; i < SecondProducts.Length; i++)
            shop.secondPacks.Add(PackCard(body, "SecondPack_" + i, SecondProducts[i], new Vector2(0, -20), true));
        for (int i = 0; i < PackProducts.Length; i++)
            shop.packTiles.Add(BoosterPackCard(body, "PackTile_" + i, PackProducts[i], new Vector2(490, -20), loc));
        shop.closeButton = RescueArt.CloseButton(body);
        shop.closeButton.OnClick.AddListener(shop.OnHide);
        return shop;
    }

    static SceneObject PackCard(SceneObject body, string name, string product, Vector2 position, bool big)
    {
        // An unknown product still gets a tile, with 0 rubies, so the list keeps one entry per
        // class.
        var pack = IAPPackHelper.Shipped().GetPackById(product);
        if (pack == null) Log.Warning("The in-level ruby tile of " + product + " has no pack; it grants nothing");
        var card = UiKit.Panel(body, name, big ? Palette.Gold.Shade(0.55f) : Palette.White, 32f);
        card.Object.Rect!.Set(new Vector2(0.5f, 0.5f), position, new Vector2(440, 540));
        card.RaycastTarget = false;
        var tile = card.Object.AddComponent<ShopRubyInGameBtnController>();
        tile.productId = product;
        tile.rubyAmount = pack?.rubyAmount ?? 0;
        tile.rubyPropTemplate = ScreenArt.PaintRuby;
        tile.rubyIcon = LevelPanelArt.Icon(card.Object, "Ruby", ScreenArt.PaintRuby, new Vector2(0, 110), big ? 220 : 180).Object;
        if (big) LevelPanelArt.Icon(card.Object, "Ruby2", ScreenArt.PaintRuby, new Vector2(-70, 60), 120);
        var amount = UiKit.Counter(card.Object, "Amount", tile.rubyAmount.ToString(CultureInfo.InvariantCulture), Palette.Ruby, Sizes.TextTitle * 0.8f);
        amount.Alignment = TextAlign.Center;
        amount.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, -50), new Vector2(400, 80));
        var buy = LevelPanelArt.ActionButton(card.Object, "BuyButton", "", Palette.Go, new Vector2(0, 30), new Vector2(320, Sizes.ButtonHeight));
        tile.buyButton = buy;
        // Relies on the action button having a child named "Label"; without it this line throws.
        tile.priceText = buy.Object.Find("Label")!.GetComponent<Text>();
        buy.OnClick.AddListener(tile.OnClickPurchase);
        return card.Object;
    }

    /// <summary>The pack tile: its rubies, minutes of unlimited energy and boosters, with the pack's icon they fly to.</summary>
    static SceneObject BoosterPackCard(SceneObject body, string name, string product, Vector2 position, Localization loc)
    {
        var pack = IAPPackHelper.Shipped().GetPackById(product);
        if (pack == null) Log.Warning("The in-level pack tile of " + product + " has no pack; it grants nothing");
        var card = UiKit.Panel(body, name, Palette.Teal.Shade(0.6f), 32f);
        card.Object.Rect!.Set(new Vector2(0.5f, 0.5f), position, new Vector2(440, 540));
        card.RaycastTarget = false;
        var tile = card.Object.AddComponent<ShopPackIngameBtnController>();
        tile.productId = product;
        tile.rubyAmount = pack?.rubyAmount ?? 0;
        tile.limitedEnergy = pack?.unlimitedEnergyTime ?? 0;
        // A missing pack gives empty arrays, so the item loop below adds nothing.
        tile.itemIds = pack?.itemIds ?? [];
        tile.itemCounts = pack?.itemAmounts ?? [];
        tile.rubyPropTemplate = ScreenArt.PaintRuby;
        // The first booster's picture stands for the whole pack; a pack without boosters uses
        // Anti_OverCook.
        tile.itemPropTemplate = MenuArt.BoosterPainter(tile.itemIds.Length > 0 ? tile.itemIds[0] : (int)ItemType.Anti_OverCook);
        // The key suffix is what follows the last dot and the next four characters: an id ending
        // in ".abcd2" gives "shop_pack_2". Fewer than four characters after the dot would make the
        // slice throw.
        var title = UiKit.Label(card.Object, "Title", loc.Get("shop_pack_" + product[(product.LastIndexOf('.') + 5)..]), Sizes.TextBody, Palette.Ink, TextAlign.Center);
        title.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, 220), new Vector2(420, 56));
        tile.packIcon = LevelPanelArt.Icon(card.Object, "PackIcon", MenuArt.PaintGiftIcon, new Vector2(-110, 140), 100).Object;
        var rubies = UiKit.Counter(card.Object, "Rubies", tile.rubyAmount.ToString(CultureInfo.InvariantCulture), Palette.Ruby, Sizes.TextHeader);
        rubies.Alignment = TextAlign.Center;
        rubies.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(50, 140), new Vector2(200, 70));
        var energy = UiKit.Label(card.Object, "Energy", loc.Format("shop_pack_energy", tile.limitedEnergy), Sizes.TextSmall, Palette.Ink, TextAlign.Center);
        energy.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, 80), new Vector2(420, 40));
        for (int i = 0; i < tile.itemIds.Length; i++)
        {
            // Four icons to a row, 87 apart, with rows 90 apart: i = 5 is column 1 of row 1, at
            // (-43, -80).
            var pos = new Vector2(-130 + (i % 4) * 87, 10 - (i / 4) * 90);
            var icon = LevelPanelArt.Icon(card.Object, "Item_" + tile.itemIds[i], MenuArt.BoosterPainter(tile.itemIds[i]), pos, 70);
            // An item without a matching count is labelled "x0" instead of failing on the shorter
            // array.
            int n = i < tile.itemCounts.Length ? tile.itemCounts[i] : 0;
            var count = UiKit.Label(icon.Object, "Count", "x" + n.ToString(CultureInfo.InvariantCulture), Sizes.TextSmall, Palette.Ink, TextAlign.Center);
            count.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(22, -34), new Vector2(70, 32));
        }
        var buy = LevelPanelArt.ActionButton(card.Object, "BuyButton", "", Palette.Go, new Vector2(0, 30), new Vector2(320, Sizes.ButtonHeight));
        tile.buyButton = buy;
        tile.priceText = buy.Object.Find("Label")!.GetComponent<Text>();
        buy.OnClick.AddListener(tile.OnClickPurchase);
        return card.Object;
    }
}
