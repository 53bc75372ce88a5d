/*
 * Draws a seasonal pack as a card and starts its purchase. Build turns the pack's non-zero
 * contents into a list of icon and amount cells, lays them out in centred rows and hands clicks on
 * the price button to the caller's action. Purchase is the usual target of that action: it only
 * sends the product to the store, so nothing here changes the player's record.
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

/// <summary>The look of a seasonal pack: its contents in a row and its price on the buy button.</summary>
public static class SeasonPackCard
{
    public static Button Build(SceneObject parent, string name, SeasonPack pack, Vector2 pos, Vector2 size, Color header, string title, Action onBuy)
    {
        var card = UiKit.Panel(parent, name, Palette.White, Sizes.RadiusLarge);
        card.Object.Rect!.Set(new Vector2(0.5f, 0.5f), pos, size);
        var plate = UiKit.HeaderPlate(card.Object, "Title", title, header, Sizes.TextBody);
        plate.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, 0), new Vector2(size.X * 0.8f, 64), new Vector2(0.5f, 0.5f));
        // Cells are gathered before layout because the column count and centring depend on how
        // many there are.
        var cells = new List<(Action<DrawContext, RectF, float> Painter, int Amount)>();
        if (pack.Rubies > 0) cells.Add((ScreenArt.PaintRuby, pack.Rubies));
        if (pack.Gold > 0) cells.Add((ScreenArt.PaintCoin, pack.Gold));
        if (pack.UnlimitedMinutes > 0) cells.Add((MenuArt.RewardPainter(RewardPanelController.UnlimitedId), pack.UnlimitedMinutes));
        if (pack.Socks > 0) cells.Add((ChristmasArt.PaintSock, pack.Socks));
        if (pack.Trees > 0) cells.Add((ChristmasArt.PaintTree, pack.Trees));
        // The shorter of the two arrays sets the limit, so an id without a count, or the reverse,
        // gets no cell.
        for (int i = 0; i < Math.Min(pack.ItemIds.Length, pack.ItemCounts.Length); i++) cells.Add((MenuArt.RewardPainter(pack.ItemIds[i]), pack.ItemCounts[i]));
        // At least one column, so a pack without contents does not divide by zero below.
        int perRow = Math.Min(4, Math.Max(1, cells.Count));
        float cw = (size.X - 40) / perRow, ch = 130f;
        for (int i = 0; i < cells.Count; i++)
        {
            int row = i / perRow, col = i % perRow;
            // A partly filled last row is centred by its own count. On an 820 by 520 card with six
            // cells, cw is 195: row 0 holds four at y 140, row 1 holds two at x -97.5 and 97.5, y
            // 10.
            int inRow = Math.Min(perRow, cells.Count - row * perRow);
            float x = (col - (inRow - 1) * 0.5f) * cw, y = size.Y * 0.5f - 120 - row * ch;
            PeripheryKit.Picture(card.Object, "Icon" + i, cells[i].Painter, new Vector2(x, y), new Vector2(80, 80));
            var t = UiKit.Label(card.Object, "Amount" + i, "x" + cells[i].Amount.ToString(CultureInfo.InvariantCulture), Sizes.TextBody, Palette.Ink, TextAlign.Center);
            t.RaycastTarget = false;
            t.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(x, y - 56), new Vector2(cw, 36));
        }
        var buy = UiKit.Button(card.Object, "Buy", pack.Price, Palette.Go, Sizes.TextBody);
        buy.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 24), new Vector2(Math.Min(300, size.X - 60), 90), new Vector2(0.5f, 0f));
        buy.OnClick.AddListener(onBuy);
        PeripheryKit.Click(buy);
        return buy;
    }

    /// <summary>Asks the store for <paramref name="pack"/>; its grant runs when the purchase completes.</summary>
    public static void Purchase(GameHost host, SeasonPack pack, string title)
    {
        var store = GameStore.Of(host);
        // A click while the store is busy is dropped, not queued.
        if (store.IsBusy) return;
        store.Purchase(new StoreProduct(pack.ProductId, title, pack.Price));
    }
}
