/*
 * Shows one Christmas pack in the shop and sells it. While enabled, the tile keeps a store binding
 * for its product, and that binding performs the grant with the shop as its source.
 * OnClickPurchase starts the purchase, and its callback only plays the visible result through
 * OnClickBuy. Create builds the tile, copies the pack's contents into fields and ends by choosing
 * the large or small look.
 */
using System.Globalization;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Menu;
using Zestovia.Game.Menu.Periphery;
using Zestovia.Game.Shop;
using Zestovia.Services.Store;

namespace Zestovia.Game.EventGame;

/// <summary>
/// A Christmas pack tile of the shop. While the tile is open its product's grant is bound here, so
/// a purchase made from the shop is reported as the shop's; the contents and the bought mark are
/// the same grant the menu offer uses, written once by the store.
/// </summary>
public sealed class ChristmasSalePackController : Behaviour
{
    public const string Source = "shop";

    public Action<DrawContext, RectF, float>? rubyPropTemplate, itemPropTemplate;
    /// <summary>
    /// SetupUI assigns painters to these two images, so they have to exist before it runs for the
    /// look to appear.
    /// </summary>
    public Image? packIcon, background;
    /// <summary>Two looks each: large, small.</summary>
    public Action<DrawContext, RectF, float>?[] packIconSprites = new Action<DrawContext, RectF, float>?[2], backgroundSprites = new Action<DrawContext, RectF, float>?[2];
    public int rubyAmount, limitedEnergy;
    public int[] itemIds = [], itemCounts = [];
    public string productId = "";
    public SeasonPack? pack;
    public Button? buyBtn;
    public CanvasGroup? group;
    public bool blurred, isLarge;

    /// <summary>
    /// Non-null while the product is bound; it marks the binding as held and releases it when
    /// disposed.
    /// </summary>
    IDisposable? _binding;
    /// <summary>
    /// True from this tile's request until the store answers or the tile is disabled.
    /// </summary>
    bool _waiting;

    protected override void OnEnable() => BindProduct();
    /// <summary>
    /// A second attempt, needed when OnEnable ran while pack was still null, since Create adds the
    /// component before it assigns the pack. If the first attempt succeeded, this one does nothing.
    /// </summary>
    protected override void Start() => BindProduct();

    void BindProduct()
    {
        if (pack == null || _binding != null) return;
        // The grant captures these locals rather than the tile's fields, so it keeps the pack and
        // host it was bound with even if the fields change later.
        var p = pack;
        var host = Host;
        _binding = IAPSilentProcesser.Of(host).Bind(p.ProductId, () => SeasonPackGrants.GrantChristmasPack(host, p, Source));
    }

    protected override void OnDisable()
    {
        _binding?.Dispose();
        _binding = null;
        // Clearing the flag lets a reopened tile ask again even if the earlier request never
        // reported back.
        _waiting = false;
    }

    protected override void OnDestroy()
    {
        // Does nothing if OnDisable has already released the binding, because the field is null by
        // then.
        _binding?.Dispose();
        _binding = null;
    }

    /// <summary>Large uses the first icon and background, small the second.</summary>
    public void SetupUI(bool isLagrePackage)
    {
        isLarge = isLagrePackage;
        // Index 0 is the large look and 1 the small one; both sprite arrays must keep that order.
        int i = isLagrePackage ? 0 : 1;
        if (packIcon != null) packIcon.Painter = packIconSprites[i];
        if (background != null) background.Painter = backgroundSprites[i];
    }

    public void SetBlur(bool isBlur)
    {
        // OnClickPurchase reads this flag, so the blur blocks buying as well as changing the look.
        blurred = isBlur;
        if (group != null) group.Alpha = isBlur ? 0.5f : 1f;
        if (buyBtn != null) buyBtn.Interactable = !isBlur;
    }

    /// <summary>The buy button: asks the store once at a time; the grant comes through the binding.</summary>
    public void OnClickPurchase()
    {
        if (_waiting || blurred || pack == null) return;
        var store = GameStore.Of(Host);
        // The flag above covers this tile's own request; this check covers a store that is already
        // occupied, for instance by another tile's purchase.
        if (store.IsBusy) return;
        // Set before the call, so that an outcome delivered immediately clears it instead of being
        // overwritten.
        _waiting = true;
        store.Purchase(new StoreProduct(pack.ProductId, Host.Localization.Get(isLarge ? "xmas_pack_large" : "xmas_pack_small"), pack.Price), outcome =>
        {
            // Cleared for every outcome, so a failed or cancelled purchase can be tried again.
            _waiting = false;
            // The answer may arrive after the tile has been destroyed, when there is nothing left
            // to animate.
            if (outcome == PurchaseOutcome.Success && !IsDestroyed) OnClickBuy();
        });
    }

    /// <summary>What the player sees of a granted purchase: 5 rubies when the pack holds any, 10 item icons, then the tile blurs.</summary>
    public void OnClickBuy()
    {
        var to = packIcon?.Object.Rect?.AnchoredPosition ?? Vector2.Zero;
        if (rubyAmount > 0) ShopFly.Fly(Host, Object, rubyPropTemplate, 5, Vector2.Zero, to, 2.5f, 0.3f, true, () => { });
        ShopFly.Fly(Host, Object, itemPropTemplate, 10, Vector2.Zero, to, 2.5f, 0.3f, true, () => { });
        if (limitedEnergy > 0) MainMenuController.ins?.energyController?.PlayUnlimitedEnergyEffect(null);
        SetBlur(true);
    }

    static readonly Color LargeFill = Palette.Danger.Shade(0.15f), SmallFill = Palette.LeafDark.Shade(0.1f);

    static void PaintLargeBack(DrawContext ctx, RectF r, float a) => ctx.RoundRect(r, 26f, LargeFill.WithAlpha(a));
    static void PaintSmallBack(DrawContext ctx, RectF r, float a) => ctx.RoundRect(r, 26f, SmallFill.WithAlpha(a));
    static void PaintLargeIcon(DrawContext ctx, RectF r, float a) => MenuArt.RewardPainter(99999)(ctx, r, a);
    static void PaintSmallIcon(DrawContext ctx, RectF r, float a) => ChristmasArt.PaintSock(ctx, r, a);

    /// <summary>Builds a tile for <paramref name="source"/> of <paramref name="size"/> at <paramref name="pos"/> under <paramref name="parent"/>.</summary>
    public static ChristmasSalePackController Create(SceneObject parent, SeasonPack source, Vector2 pos, Vector2 size, bool large, Localization loc)
    {
        // Cuts the shared prefix off the product id, so the first pack's object is named
        // "ChristmasSalePack_chris_pack1". An id shorter than the prefix would make the range
        // throw.
        var holder = SceneObject.CreateUi("ChristmasSalePack_" + source.ProductId[ChristmasPacks.Prefix.Length..], parent);
        holder.Rect!.Set(new Vector2(0.5f, 0.5f), pos, size);
        var c = holder.AddComponent<ChristmasSalePackController>();
        c.pack = source;
        c.productId = source.ProductId;
        c.rubyAmount = source.Rubies;
        c.limitedEnergy = source.UnlimitedMinutes;
        c.itemIds = source.ItemIds;
        c.itemCounts = source.ItemCounts;
        c.group = holder.AddComponent<CanvasGroup>();
        c.rubyPropTemplate = ScreenArt.PaintRuby;
        // The flying item icon is that of the pack's first item; a pack without items uses the
        // fallback id.
        c.itemPropTemplate = MenuArt.BoosterPainter(source.ItemIds.Length > 0 ? source.ItemIds[0] : 99999);
        c.backgroundSprites = [PaintLargeBack, PaintSmallBack];
        c.packIconSprites = [PaintLargeIcon, PaintSmallIcon];

        c.background = holder.AddComponent<Image>();
        c.background.Shape = ImageShape.None;
        c.background.RaycastTarget = false;
        // Positions are measured from the tile's centre, so this is the height of its top edge;
        // the title, icon and content rows are placed downward from it.
        float top = size.Y * 0.5f;
        var title = UiKit.Label(holder, "Title", loc.Get(large ? "xmas_pack_large" : "xmas_pack_small"), Sizes.TextBody, Palette.White, TextAlign.Center);
        title.OutlineColor = Palette.Outline;
        title.OutlineWidth = Sizes.Outline;
        title.RaycastTarget = false;
        title.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, top - 40), new Vector2(size.X - 20, 50));
        c.packIcon = PeripheryKit.Picture(holder, "PackIcon", null, new Vector2(0, top - 130), new Vector2(110, 110));
        c.packIcon.RaycastTarget = false;

        // the contents: rubies first, then minutes and boosters in rows that fit the tile
        var cells = new List<(Action<DrawContext, RectF, float>? Painter, int Amount)>();
        if (source.Rubies > 0) cells.Add((ScreenArt.PaintRuby, source.Rubies));
        if (source.UnlimitedMinutes > 0) cells.Add((MenuArt.RewardPainter(RewardPanelController.UnlimitedId), source.UnlimitedMinutes));
        // Entries with a count of 0 or less get no cell, so the rows below close up without gaps.
        for (int i = 0; i < Math.Min(source.ItemIds.Length, source.ItemCounts.Length); i++)
            if (source.ItemCounts[i] > 0) cells.Add((MenuArt.RewardPainter(source.ItemIds[i]), source.ItemCounts[i]));
        const float cell = 62f;
        // As many cells as fit the width less a margin of 16: a tile 320 wide gives 304 / 62, cut
        // to 4. The lower bound of 1 keeps the division and remainder in the loop valid on a very
        // narrow tile.
        int perRow = Math.Max(1, Math.Min(cells.Count, (int)((size.X - 16) / cell)));
        for (int i = 0; i < cells.Count; i++)
        {
            // The last row may be shorter: with 5 cells and 4 per row, cell 4 lands in row 1,
            // column 0, and inRow is 1.
            int row = i / perRow, col = i % perRow, inRow = Math.Min(perRow, cells.Count - row * perRow);
            // Centres each row on its own cell count: four cells sit at x -93, -31, 31 and 93, a
            // single one at 0. Each further row is 70 lower.
            var at = new Vector2((col - (inRow - 1) * 0.5f) * cell, top - 225 - row * 70);
            var icon = PeripheryKit.Picture(holder, "Content" + i, cells[i].Painter, at, new Vector2(52, 52));
            icon.RaycastTarget = false;
            var n = UiKit.Label(icon.Object, "Amount", cells[i].Amount.ToString(CultureInfo.InvariantCulture), Sizes.TextSmall, Palette.White, TextAlign.Center);
            n.OutlineColor = Palette.Outline;
            n.OutlineWidth = Sizes.Outline;
            n.RaycastTarget = false;
            n.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, -14), new Vector2(cell + 10, 30), new Vector2(0.5f, 0f));
        }
        c.buyBtn = UiKit.Button(holder, "Buy", source.Price, Palette.Go, Sizes.TextBody);
        // The button is anchored to the bottom edge and narrows with the tile, up to a width of
        // 220.
        c.buyBtn.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 14), new Vector2(Math.Min(220, size.X - 30), 72), new Vector2(0.5f, 0f));
        c.buyBtn.OnClick.AddListener(c.OnClickPurchase);
        PeripheryKit.Click(c.buyBtn);
        // Comes last because it needs the icon, the background and both sprite arrays to be set
        // already.
        c.SetupUI(large);
        return c;
    }
}
