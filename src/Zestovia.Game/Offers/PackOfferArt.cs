using System.Globalization;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Data;

namespace Zestovia.Game.Offers;

/// <summary>The offers' look: their menu buttons down the map's right edge, their icons and pack cards.</summary>
public static class PackOfferArt
{
    /// <summary>The offers' row: in the sky of the map, right of the key banner and left of the profile button.</summary>
    public static Vector2 Row(int row) => new(-870 + row * 150, -200);

    /// <summary>A round-icon menu button with its outlined caption, placed from the top right corner.</summary>
    public static Button MenuButton(SceneObject parent, string name, string label, Action<DrawContext, RectF, float> icon, Vector2 fromTopRight)
    {
        var o = SceneObject.CreateUi(name, parent);
        o.Rect!.Set(new Vector2(1f, 1f), fromTopRight, new Vector2(120, 110), new Vector2(0.5f, 0.5f));
        var img = o.AddComponent<Image>();
        img.Shape = ImageShape.None;
        img.Painter = icon;
        var b = o.AddComponent<Button>();
        UI.ButtonScaler.Attach(b);
        var text = UiKit.Label(o, "Label", label, Sizes.TextSmall, Palette.White, TextAlign.Center);
        text.OutlineColor = Palette.Outline;
        text.OutlineWidth = Sizes.Outline;
        text.RaycastTarget = false;
        text.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, -14), new Vector2(200, 40), new Vector2(0.5f, 0f));
        return b;
    }

    /// <summary>A small countdown plate under a menu button.</summary>
    public static Text Countdown(SceneObject button)
    {
        var plate = UiKit.Panel(button, "Countdown", Palette.Outline.WithAlpha(0.75f), 14f);
        plate.RaycastTarget = false;
        plate.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, -50), new Vector2(144, 36), new Vector2(0.5f, 0f));
        var t = UiKit.Label(plate.Object, "Text", "", Sizes.TextSmall, Palette.White, TextAlign.Center);
        t.RaycastTarget = false;
        t.Object.Rect!.Stretch();
        return t;
    }

    static void Disc(DrawContext ctx, RectF r, Color fill, float alpha)
    {
        var c = r.Center;
        float rad = MathF.Min(r.W, r.H) * 0.42f;
        ctx.Circle(c.X, c.Y - Sizes.ShadowOffset, rad, Palette.Shadow.WithAlpha(alpha * 0.18f));
        ctx.Circle(c.X, c.Y, rad, Palette.Outline.WithAlpha(alpha));
        ctx.Circle(c.X, c.Y, rad - 4, fill.WithAlpha(alpha));
    }

    static RectF Inner(RectF r, float k) => new(r.X + r.W * (1 - k) / 2, r.Y + r.H * (1 - k) / 2, r.W * k, r.H * k);

    /// <summary>The daily offer: a present on a coral disc.</summary>
    public static void PaintDailyOffer(DrawContext ctx, RectF r, float alpha)
    {
        Disc(ctx, r, Palette.Coral, alpha);
        MenuArt.PaintGiftIcon(ctx, Inner(r, 0.62f), alpha);
    }

    /// <summary>A sale: a gold price tag with "%".</summary>
    public static void PaintSaleTag(DrawContext ctx, RectF r, float alpha)
    {
        Disc(ctx, r, Palette.Ruby, alpha);
        var c = r.Center;
        float s = MathF.Min(r.W, r.H) / 110f;
        ctx.RoundRect(c.X - 30 * s, c.Y - 22 * s, 60 * s, 44 * s, 10 * s, Palette.Gold.WithAlpha(alpha));
        ctx.RoundRectOutline(c.X - 30 * s, c.Y - 22 * s, 60 * s, 44 * s, 10 * s, 3f, Palette.Outline.WithAlpha(alpha));
        ctx.TextCentered("%", c.X, c.Y, 34 * s, Palette.Ink.WithAlpha(alpha));
    }

    /// <summary>A base pack: a ruby on a blue disc.</summary>
    public static void PaintPack(DrawContext ctx, RectF r, float alpha)
    {
        Disc(ctx, r, Palette.Blue, alpha);
        ScreenArt.PaintRuby(ctx, Inner(r, 0.55f), alpha);
    }

    /// <summary>Bonus Sunday: a sun on a teal disc.</summary>
    public static void PaintSunday(DrawContext ctx, RectF r, float alpha)
    {
        Disc(ctx, r, Palette.Teal, alpha);
        var c = r.Center;
        float rad = MathF.Min(r.W, r.H) * 0.16f;
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            ctx.Line(c.X + MathF.Cos(a) * rad * 1.3f, c.Y + MathF.Sin(a) * rad * 1.3f, c.X + MathF.Cos(a) * rad * 1.9f, c.Y + MathF.Sin(a) * rad * 1.9f, 5f, Palette.Star.WithAlpha(alpha));
        }
        ctx.Circle(c.X, c.Y, rad, Palette.Star.WithAlpha(alpha));
        ctx.CircleOutline(c.X, c.Y, rad, 3f, Palette.Outline.WithAlpha(alpha));
    }

    /// <summary>The special weekend: a wrapped box on a gold disc.</summary>
    public static void PaintWeekend(DrawContext ctx, RectF r, float alpha)
    {
        Disc(ctx, r, Palette.Gold, alpha);
        PaintBox(ctx, Inner(r, 0.6f), alpha, mark: false);
    }

    /// <summary>The closed box of the special weekend.</summary>
    public static void PaintBox(DrawContext ctx, RectF r, float alpha, bool mark = true)
    {
        float w = r.W * 0.8f, h = r.H * 0.6f, x = r.X + (r.W - w) / 2, y = r.Y + r.H * 0.1f;
        ctx.RoundRect(x, y, w, h, 8, Palette.Ruby.WithAlpha(alpha));
        ctx.RoundRectOutline(x, y, w, h, 8, 3f, Palette.Outline.WithAlpha(alpha));
        ctx.RoundRect(x - w * 0.06f, y + h, w * 1.12f, h * 0.28f, 6, Palette.Ruby.Shade(0.2f).WithAlpha(alpha));
        ctx.RoundRectOutline(x - w * 0.06f, y + h, w * 1.12f, h * 0.28f, 6, 3f, Palette.Outline.WithAlpha(alpha));
        ctx.Rect(r.Center.X - w * 0.07f, y, w * 0.14f, h * 1.28f, Palette.Gold.WithAlpha(alpha));
        if (mark) ctx.TextCentered("?", r.Center.X, y + h * 0.45f, h * 0.6f, Palette.White.WithAlpha(alpha), Palette.Outline.WithAlpha(alpha), 3f);
    }

    /// <summary>The subscription: a gold crown.</summary>
    public static void PaintCrown(DrawContext ctx, RectF r, float alpha)
    {
        Disc(ctx, r, Palette.Teal.Shade(-0.2f), alpha);
        var c = r.Center;
        float s = MathF.Min(r.W, r.H) / 110f;
        Span<Vector2> crown =
        [
            new(c.X - 30 * s, c.Y - 18 * s), new(c.X + 30 * s, c.Y - 18 * s), new(c.X + 34 * s, c.Y + 20 * s), new(c.X + 16 * s, c.Y + 4 * s),
            new(c.X, c.Y + 26 * s), new(c.X - 16 * s, c.Y + 4 * s), new(c.X - 34 * s, c.Y + 20 * s),
        ];
        ctx.Polygon(crown, Palette.Gold.WithAlpha(alpha));
        ctx.Circle(c.X, c.Y + 28 * s, 5 * s, Palette.Ruby.WithAlpha(alpha));
    }

    /// <summary>
    /// A pack card: title plate, its contents as icon rows, and room at the bottom for a buy button.
    /// Returns the card; <paramref name="blur"/> is the "bought" cover over it (hidden).
    /// </summary>
    public static Image Card(SceneObject parent, string name, string title, Color header, Vector2 position, Vector2 size,
                             int gold, PackContents contents, out SceneObject blur)
    {
        var card = UiKit.Panel(parent, name, Palette.White, Sizes.RadiusLarge);
        card.Object.Rect!.Set(new Vector2(0.5f, 0.5f), position, size);
        UiKit.Outlined(card);
        var plate = UiKit.HeaderPlate(card.Object, "Title", title, header, Sizes.TextBody);
        plate.Object.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0, -4), new Vector2(size.X - 40, 64), new Vector2(0.5f, 1f));
        var rows = new List<(Action<DrawContext, RectF, float> Icon, string Amount)>();
        var c = CultureInfo.InvariantCulture;
        if (contents.Rubies > 0) rows.Add((ScreenArt.PaintRuby, contents.Rubies.ToString(c)));
        if (gold > 0) rows.Add((ScreenArt.PaintCoin, gold.ToString(c)));
        if (contents.Minutes > 0) rows.Add((MenuArt.PaintUnlimitedEnergy, contents.Minutes.ToString(c) + "m"));
        for (int i = 0; i < contents.ItemIds.Length; i++)
            rows.Add((MenuArt.BoosterPainter(contents.ItemIds[i]) ?? MenuArt.PaintGiftIcon, "x" + contents.ItemAmounts[i].ToString(c)));
        int perRow = rows.Count > 4 ? 2 : 1;
        float top = size.Y / 2 - 100, step = 62, colW = (size.X - 40) / perRow;
        for (int i = 0; i < rows.Count; i++)
        {
            int row = i / perRow, col = i % perRow;
            float x = -size.X / 2 + 20 + col * colW;
            var icon = LevelPanelArt.Icon(card.Object, "Icon" + i, rows[i].Icon, new Vector2(x + 34, top - row * step), 56);
            var amount = UiKit.Label(card.Object, "Amount" + i, rows[i].Amount, Sizes.TextBody, Palette.Ink, TextAlign.Left);
            amount.RaycastTarget = false;
            amount.Object.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(x + 70 + (colW - 80) / 2, top - row * step), new Vector2(colW - 80, 50));
            _ = icon;
        }
        var cover = UiKit.Panel(card.Object, "Blur", Palette.Outline.WithAlpha(0.55f), Sizes.RadiusLarge);
        cover.Object.Rect!.Stretch();
        var sold = UiKit.Label(cover.Object, "Bought", GameHost.Current!.Localization.Get("offer_bought"), Sizes.TextHeader, Palette.White, TextAlign.Center);
        sold.Object.Rect!.Stretch();
        cover.Object.SetActive(false);
        blur = cover.Object;
        return card;
    }

    /// <summary>A buy button at the card's bottom showing the product's price.</summary>
    public static Button BuyButton(SceneObject card, string productId, float width)
        => LevelPanelArt.ActionButton(card, "BuyButton", Shop.ShopPaidTile.PriceText(productId), Palette.Go, new Vector2(0, 18), new Vector2(width, 84));

    /// <summary>The item id a booster counts under in the fly-in (99999 stands for several kinds).</summary>
    public static int FlyItem(int[] ids) => ids.Length == 1 ? ids[0] : 99999;

    internal static string Format(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>Grants one pack's contents into the record (the store's grant writes it).</summary>
    public static void AddContents(DataController data, int rubies, int gold, int minutes, int[] ids, int[] amounts)
    {
        if (rubies > 0) data.AddRuby(rubies);
        if (gold > 0) data.AddGold(gold);
        if (minutes > 0) data.AddUnlimitedEnergy(minutes);
        for (int i = 0; i < Math.Min(ids.Length, amounts.Length); i++)
            if (amounts[i] > 0) data.AddItem(ids[i], amounts[i]);
    }
}
