/*
 * Builds the shared pieces of the offer windows as plain scene objects and keeps no state of its
 * own. A caller starts with Window, then hangs the other pieces on the returned body, and wires
 * the buttons itself. Contents turns a pack's numbers into cells and Grid lays them out. Positions
 * are offsets from an anchor with y pointing up, so distances from the top are negated.
 */
using System.Globalization;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Shop;

namespace Zestovia.Game.Offers;

/// <summary>The look the offers' windows share: the dialog, the sale tag, the contents grid, the countdown and the buy button.</summary>
public static class OfferArt
{
    public static readonly Vector2 WindowSize = new(1240, 800);
    /// <summary>
    /// One step is 168, so a full row takes 1008 of the window's default width of 1240.
    /// </summary>
    const float Cell = 150f, Gap = 18f;
    const int PerRow = 6;

    /// <summary>A window under <paramref name="canvas"/>: its root (the clip player) and its body.</summary>
    public static (SceneObject root, Image body) Window(SceneObject canvas, string name, string title, Color header, Vector2? size = null)
    {
        var root = SceneObject.CreateUi(name, canvas);
        root.Rect!.Stretch();
        var body = ScreenArt.Dialog(root, title, size ?? WindowSize, header, out _);
        // The clips go on the root, so the component that plays Appear and Disappear belongs
        // there, not on the body.
        ScreenArt.PopClips(root, body.Object);
        return (root, body);
    }

    public static Text Subtitle(SceneObject body, string text, float fromTop = 130)
    {
        var t = UiKit.Label(body, "Subtitle", text, Sizes.TextBody, Palette.Ink, TextAlign.Center);
        t.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -fromTop), new Vector2(1000, 56), new Vector2(0.5f, 0.5f));
        return t;
    }

    /// <summary>The round sale tag at the window's top left ("50%\noff").</summary>
    public static Text Tag(SceneObject body, string text)
    {
        var o = SceneObject.CreateUi("SaleTag", body);
        // The centre lies 30 right of and 20 below the body's top left corner, so the 170-wide
        // disc sticks out past both edges.
        o.Rect!.Set(new Vector2(0f, 1f), new Vector2(30, -20), new Vector2(170, 170), new Vector2(0.5f, 0.5f));
        var img = o.AddComponent<Image>();
        // The image has no shape of its own; PaintBurst draws all of the tag.
        img.Shape = ImageShape.None;
        img.RaycastTarget = false;
        img.Painter = PaintBurst;
        var t = UiKit.Counter(o, "Text", text, Palette.White, Sizes.TextBody);
        t.Alignment = TextAlign.Center;
        t.Object.Rect!.Stretch();
        return t;
    }

    static void PaintBurst(DrawContext ctx, RectF r, float alpha)
    {
        // The radius comes from the width alone, so the rectangle is expected to be square.
        float cx = r.X + r.W / 2, cy = r.Y + r.H / 2, rad = r.W / 2;
        // Twelve circles 30 degrees apart form the scalloped rim. The whole outline is painted
        // first, so that no outline circle covers a neighbour's coloured one.
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6f;
            ctx.Circle(cx + MathF.Cos(a) * rad * 0.72f, cy + MathF.Sin(a) * rad * 0.72f, rad * 0.3f, Palette.Outline.WithAlpha(alpha));
        }
        ctx.Circle(cx, cy, rad * 0.84f, Palette.Outline.WithAlpha(alpha));
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6f;
            // The radius is 0.26 against the outline's 0.3, which leaves a rim of 0.04 of the
            // radius, about 3.4 units on the 170-wide tag.
            ctx.Circle(cx + MathF.Cos(a) * rad * 0.72f, cy + MathF.Sin(a) * rad * 0.72f, rad * 0.26f, Palette.Danger.WithAlpha(alpha));
        }
        ctx.Circle(cx, cy, rad * 0.8f, Palette.Danger.WithAlpha(alpha));
    }

    /// <summary>One cell of the contents: a picture and its amount.</summary>
    public readonly record struct Content(Action<DrawContext, RectF, float>? Painter, string Amount);

    /// <summary>The contents of a pack: rubies, minutes of unlimited energy, then each booster with its amount.</summary>
    public static List<Content> Contents(int rubies, int minutes, IReadOnlyList<int> itemIds, IReadOnlyList<int> amounts)
    {
        var cells = new List<Content>();
        // Amounts of zero or less get no cell, the same test the flash sale's grant uses, so the
        // grid does not show a thing that is not given.
        if (rubies > 0) cells.Add(new Content(MenuArt.PaintRubyIcon, rubies.ToString(CultureInfo.InvariantCulture)));
        if (minutes > 0) cells.Add(new Content(MenuArt.PaintUnlimitedEnergy, minutes.ToString(CultureInfo.InvariantCulture) + "m"));
        // Ids and amounts pair by index; entries beyond the shorter list are ignored.
        for (int i = 0; i < Math.Min(itemIds.Count, amounts.Count); i++)
            if (amounts[i] > 0) cells.Add(new Content(MenuArt.BoosterPainter(itemIds[i]), "x" + amounts[i].ToString(CultureInfo.InvariantCulture)));
        return cells;
    }

    /// <summary>The contents as a grid of cells centred on <paramref name="centerY"/> (from the body's centre).</summary>
    public static SceneObject Grid(SceneObject body, IReadOnlyList<Content> cells, float centerY)
    {
        var grid = SceneObject.CreateUi("Contents", body);
        // Sized for two rows, but the size limits nothing: cells are placed from the centre, and
        // further rows would run past it.
        grid.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, centerY), new Vector2(PerRow * (Cell + Gap), 2 * (Cell + Gap)));
        // Division rounded up: 6 cells give 1 row, 7 give 2, and an empty list gives 0 and an
        // empty grid.
        int rows = (cells.Count + PerRow - 1) / PerRow;
        for (int i = 0; i < cells.Count; i++)
        {
            // The last row may be shorter and is centred by its own count: with 7 cells, the
            // seventh is alone in row 1 and lands at x 0.
            int row = i / PerRow, inRow = Math.Min(PerRow, cells.Count - row * PerRow), col = i % PerRow;
            // Four cells in a row land at x -252, -84, 84 and 252.
            float x = (col - (inRow - 1) / 2f) * (Cell + Gap);
            // The first row is the highest: two rows sit at y 89 and -89. The extra 10 matches the
            // cell's height, which is 10 more than its width.
            float y = ((rows - 1) / 2f - row) * (Cell + Gap + 10);
            var cell = UiKit.Panel(grid, "Cell" + i, Palette.White, Sizes.RadiusSmall);
            UiKit.Outlined(cell);
            cell.RaycastTarget = false;
            cell.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(Cell, Cell + 10));
            LevelPanelArt.Icon(cell.Object, "Icon", cells[i].Painter, new Vector2(0, 18), 92);
            var amount = UiKit.Counter(cell.Object, "Amount", cells[i].Amount, Palette.White, Sizes.TextBody);
            amount.Alignment = TextAlign.Center;
            amount.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, 8), new Vector2(Cell, 44), new Vector2(0.5f, 0f));
        }
        return grid;
    }

    public static Text Countdown(SceneObject body, float fromBottom = 150)
    {
        // Starts empty; the caller keeps the returned text and writes the time into it.
        var t = UiKit.Label(body, "CountDown", "", Sizes.TextBody, Palette.Danger, TextAlign.Center);
        t.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, fromBottom), new Vector2(800, 50), new Vector2(0.5f, 0.5f));
        return t;
    }

    /// <summary>The buy button with the product's price on it.</summary>
    public static Button BuyButton(SceneObject body, string productId, out Text? price)
    {
        var b = LevelPanelArt.ActionButton(body, "BuyButton", ShopPaidTile.PriceText(productId), Palette.Go, new Vector2(0, 36), new Vector2(340, Sizes.ButtonHeight));
        // Handed out so the caller can rewrite the price later; it may be null.
        price = RescueArt.LabelOf(b);
        return b;
    }

    /// <summary>A confirmation layer over the window: a question and two buttons (hidden).</summary>
    public static SceneObject QuitLayer(SceneObject body, string title, string text, string leave, string stay, Action onLeave, Action onStay)
    {
        var layer = SceneObject.CreateUi("QuitPanel", body);
        // Covers the whole body, so the question lies over the window's own buttons.
        layer.Rect!.Stretch();
        var dim = layer.AddComponent<Image>();
        dim.Shape = ImageShape.Rect;
        dim.Color = Palette.Dim;
        var card = UiKit.Panel(layer, "Card", Palette.Cream);
        UiKit.Outlined(card);
        card.Object.Rect!.Set(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(820, 440));
        var head = UiKit.Label(card.Object, "Title", title, Sizes.TextHeader, Palette.Ink, TextAlign.Center);
        head.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(760, 70), new Vector2(0.5f, 0.5f));
        var body2 = UiKit.Label(card.Object, "Text", text, Sizes.TextBody, Palette.Ink, TextAlign.Center);
        body2.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(760, 100));
        var l = LevelPanelArt.ActionButton(card.Object, "LeaveButton", leave, Palette.Danger, new Vector2(-180, 40), new Vector2(300, Sizes.ButtonHeight));
        // The buttons only run the given actions and do not hide the layer, so onStay has to do
        // that itself.
        l.OnClick.AddListener(onLeave);
        var s = LevelPanelArt.ActionButton(card.Object, "StayButton", stay, Palette.Go, new Vector2(180, 40), new Vector2(300, Sizes.ButtonHeight));
        s.OnClick.AddListener(onStay);
        // Built hidden; the caller keeps the returned object and activates it to ask.
        layer.SetActive(false);
        return layer;
    }
}
