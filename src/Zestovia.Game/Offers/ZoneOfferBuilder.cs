/*
 * Assembles the welcome pack's menu button and its window, and paints their pictures from plain
 * shapes. Button gives a ZoneOfferController the pack templates by rank group and one present icon
 * per restaurant from the second on, then leaves the button hidden for the controller to show. On
 * a tap the controller chooses a template and calls Window, which fills a ZoneOfferPanelController
 * with the pack's contents, symbol painters and buttons. That panel's Start then sets the title
 * and picks the symbols. The painters work in fractions of the given rectangle, so most of each
 * picture scales with it.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Menu;

namespace Zestovia.Game.Offers;

/// <summary>The welcome pack's menu button, its four windows by rank group and the zone symbols they show.</summary>
public static class ZoneOfferBuilder
{
    /// <summary>
    /// Sizes the icon array: 17 restaurants give 16 icons, and IconEntry maps restaurants 2 to 17
    /// to entries 0 to 15.
    /// </summary>
    public const int Restaurants = 17;
    const string Prefix = "com.tovira.plativo.free.zoneoffer";

    /// <summary>
    /// Ordered by rank group, since GetSalePackIndex is used as the index: rank 4 gives group 2,
    /// the 700-ruby pack, and a rank outside 3 to 5 gives group 0, the 120-ruby one. Each inner
    /// pair is an item id and its quantity.
    /// </summary>
    static ZoneOfferTemplate?[] Templates() =>
    [
        new(Prefix + 1, 120, [new(100000, 2), new(110000, 2), new(120000, 1)]),
        new(Prefix + 2, 320, [new(100000, 3), new(110000, 3), new(120000, 2), new(130000, 1)]),
        new(Prefix + 3, 700, [new(100000, 5), new(110000, 5), new(120000, 4), new(130000, 2)]),
        new(Prefix + 4, 1500, [new(100000, 8), new(110000, 8), new(120000, 6), new(130000, 4)]),
    ];

    /// <summary>
    /// Six colours for sixteen icons, so they repeat: restaurant 8 is entry 6, and 6 % 6 = 0 gives
    /// it restaurant 2's coral.
    /// </summary>
    static readonly Color[] s_boxColors = [Palette.Coral, Palette.Teal, Palette.Blue, Palette.Go, Palette.Ruby, Palette.Gold];

    public static ZoneOfferController Button(MainMenuController menu, SceneObject parent, SceneObject canvas, float left)
    {
        var holder = SceneObject.CreateUi("ZoneOffer", parent);
        holder.Rect!.Stretch();
        var c = holder.AddComponent<ZoneOfferController>();
        c.mainMenu = menu;
        c.cameraCanvas = canvas;
        c.zoneOfferPanel = Templates();
        // one icon per restaurant from the second on: a present in the restaurant's colour
        c.iconSprites = new Action<DrawContext, RectF, float>?[Restaurants - 1];
        for (int i = 0; i < c.iconSprites.Length; i++)
        {
            // Declared inside the loop so that each painter keeps its own colour. A lambda reading
            // i itself would see the loop's final value when it is painted later.
            var color = s_boxColors[i % s_boxColors.Length];
            c.iconSprites[i] = (ctx, r, a) => PaintPresent(ctx, r, a, color);
        }
        // No painter yet: ShowZoneOfferBtn sets the icon for the highest restaurant each time the
        // pack is on sale.
        var (button, caption) = StarterPackBuilder.OfferButton(holder, "ZoneOfferButton", null, left);
        caption.Value = GameHost.Current!.Localization.Get("zone_offer_button");
        button.OnClick.AddListener(c.OnClickButton);
        c.zoneOfferBtn = button.Object;
        c.zoneOfferBtnIcon = button.Object.Find("Icon")!.GetComponent<Image>();
        button.Object.SetActive(false);
        return c;
    }

    public static ZoneOfferPanelController Window(SceneObject canvas, ZoneOfferTemplate t, int restaurant, ZoneOfferController button, MainMenuController? menu)
    {
        // The title is left empty here because the panel's Start writes it from the restaurant's
        // name.
        var (root, body) = OfferArt.Window(canvas, "ZoneOfferPanel", "", Palette.Teal);
        var w = root.AddComponent<ZoneOfferPanelController>();
        w.animator = root.GetComponent<ClipPlayer>();
        w.menu = menu;
        w.button = button;
        w.restaurant = restaurant;
        w.packId = t.packId;
        w.rubyAmount = t.rubyAmount;
        w.items = t.items;
        // If no header text is found this stays null, and the panel then skips the title and uses
        // packId as its Title.
        w.packageNameTxt = body.Object.Find("Header")?.GetComponentInChildren<Text>();
        // The order follows ZoneOfferRules.Symbol: lantern below restaurant 5, palm for 5 to 8,
        // snowflake for 9 to 13, sun from 14. The right side must list the same order.
        w.leftZoneIconSprites = [PaintLantern, PaintPalm, PaintSnowflake, PaintSun];
        w.rightZoneIconSprites = [PaintLantern, PaintPalm, PaintSnowflake, PaintSun];
        // Both symbols start without a painter; the panel's Start chooses one from the arrays
        // above.
        w.leftZoneSymbol = LevelPanelArt.Icon(body.Object, "LeftZoneSymbol", null, new Vector2(-470, 230), 130);
        w.rightZoneSymbol = LevelPanelArt.Icon(body.Object, "RightZoneSymbol", null, new Vector2(470, 230), 130);
        // The blossoms are built for every restaurant, and the panel's Start hides them from
        // restaurant 5 on.
        w.japanSymbol1 = LevelPanelArt.Icon(body.Object, "JapanSymbol1", PaintBlossom, new Vector2(-360, 300), 70).Object;
        w.japanSymbol2 = LevelPanelArt.Icon(body.Object, "JapanSymbol2", PaintBlossom, new Vector2(360, 300), 70).Object;
        // The grid takes ids and amounts as parallel arrays, so each template item is split across
        // the same index of both.
        var ids = new int[t.items.Length];
        var amounts = new int[t.items.Length];
        for (int i = 0; i < t.items.Length; i++) (ids[i], amounts[i]) = (t.items[i].itemId, t.items[i].itemQuantity);
        // The 0 stands where the starter pack passes its unlimited-energy minutes; this pack's
        // grant has none.
        OfferArt.Grid(body.Object, OfferArt.Contents(t.rubyAmount, 0, ids, amounts), 40);
        w.buyButton = OfferArt.BuyButton(body.Object, t.packId, out w.priceText);
        w.buyButton.OnClick.AddListener(w.OnClickPurchase);
        w.closeButton = RescueArt.CloseButton(body.Object);
        w.closeButton.OnClick.AddListener(w.OnHide);
        return w;
    }

    static void PaintPresent(DrawContext ctx, RectF r, float alpha, Color color)
    {
        var box = new RectF(r.X + r.W * 0.12f, r.Y + r.H * 0.38f, r.W * 0.76f, r.H * 0.56f);
        ctx.RoundRect(box, r.W * 0.08f, color.WithAlpha(alpha));
        ctx.RoundRectOutline(box.X, box.Y, box.W, box.H, r.W * 0.08f, 3f, Palette.Outline.WithAlpha(alpha));
        var lid = new RectF(r.X + r.W * 0.06f, r.Y + r.H * 0.26f, r.W * 0.88f, r.H * 0.16f);
        ctx.RoundRect(lid, r.W * 0.05f, color.WithAlpha(alpha));
        ctx.RoundRectOutline(lid.X, lid.Y, lid.W, lid.H, r.W * 0.05f, 3f, Palette.Outline.WithAlpha(alpha));
        // The ribbon runs from the lid's top at 0.26 to the box's bottom at 0.26 + 0.68 = 0.94, so
        // it must be drawn after both.
        ctx.RoundRect(new RectF(r.X + r.W * 0.44f, r.Y + r.H * 0.26f, r.W * 0.12f, r.H * 0.68f), 2, Palette.Gold.WithAlpha(alpha));
        ctx.Circle(r.X + r.W * 0.38f, r.Y + r.H * 0.2f, r.W * 0.1f, Palette.Gold.WithAlpha(alpha));
        ctx.Circle(r.X + r.W * 0.62f, r.Y + r.H * 0.2f, r.W * 0.1f, Palette.Gold.WithAlpha(alpha));
    }

    static void PaintLantern(DrawContext ctx, RectF r, float alpha)
    {
        var body = new RectF(r.X + r.W * 0.2f, r.Y + r.H * 0.2f, r.W * 0.6f, r.H * 0.62f);
        ctx.RoundRect(body, r.W * 0.26f, Palette.Danger.WithAlpha(alpha));
        ctx.RoundRectOutline(body.X, body.Y, body.W, body.H, r.W * 0.26f, 3f, Palette.Outline.WithAlpha(alpha));
        // The caps overlap the body slightly so no gap shows: this one ends at 0.22 while the body
        // starts at 0.2.
        ctx.RoundRect(new RectF(r.X + r.W * 0.34f, r.Y + r.H * 0.1f, r.W * 0.32f, r.H * 0.12f), 4, Palette.Outline.WithAlpha(alpha));
        ctx.RoundRect(new RectF(r.X + r.W * 0.34f, r.Y + r.H * 0.8f, r.W * 0.32f, r.H * 0.1f), 4, Palette.Outline.WithAlpha(alpha));
        ctx.RoundRect(new RectF(r.X + r.W * 0.3f, r.Y + r.H * 0.46f, r.W * 0.4f, r.H * 0.06f), 2, Palette.Gold.WithAlpha(alpha));
    }

    static void PaintPalm(DrawContext ctx, RectF r, float alpha)
    {
        ctx.RoundRect(new RectF(r.X + r.W * 0.45f, r.Y + r.H * 0.35f, r.W * 0.1f, r.H * 0.6f), 4, Palette.Wood.WithAlpha(alpha));
        for (int i = 0; i < 5; i++)
        {
            // The five leaves fan from 1.1π to 1.9π, where the sine is negative, so they all lie
            // above the trunk's top. The middle one, at 1.5π, is the highest, at 0.34 - 0.2 = 0.14
            // of the height.
            float a = MathF.PI * (1.1f + 0.2f * i);
            ctx.Circle(r.X + r.W * (0.5f + 0.26f * MathF.Cos(a)), r.Y + r.H * (0.34f + 0.2f * MathF.Sin(a)), r.W * 0.14f, Palette.Go.WithAlpha(alpha));
        }
    }

    static void PaintSnowflake(DrawContext ctx, RectF r, float alpha)
    {
        float cx = r.X + r.W / 2, cy = r.Y + r.H / 2;
        for (int i = 0; i < 6; i++)
        {
            // Six arms 60 degrees apart, each with three dots at 0.12, 0.24 and 0.36 of the size
            // from the centre.
            float a = i * MathF.PI / 3f;
            for (int k = 1; k <= 3; k++)
                ctx.Circle(cx + MathF.Cos(a) * r.W * 0.12f * k, cy + MathF.Sin(a) * r.H * 0.12f * k, r.W * 0.06f, Palette.Blue.WithAlpha(alpha));
        }
        ctx.Circle(cx, cy, r.W * 0.1f, Palette.White.WithAlpha(alpha));
    }

    static void PaintSun(DrawContext ctx, RectF r, float alpha)
    {
        float cx = r.X + r.W / 2, cy = r.Y + r.H / 2;
        for (int i = 0; i < 10; i++)
        {
            // Ten rays, 36 degrees apart.
            float a = i * MathF.PI / 5f;
            ctx.Circle(cx + MathF.Cos(a) * r.W * 0.38f, cy + MathF.Sin(a) * r.H * 0.38f, r.W * 0.07f, Palette.Gold.WithAlpha(alpha));
        }
        // The larger dark disc goes first, so the one drawn over it leaves a rim 0.02 of the
        // width.
        ctx.Circle(cx, cy, r.W * 0.28f, Palette.Outline.WithAlpha(alpha));
        ctx.Circle(cx, cy, r.W * 0.26f, Palette.Star.WithAlpha(alpha));
    }

    static void PaintBlossom(DrawContext ctx, RectF r, float alpha)
    {
        float cx = r.X + r.W / 2, cy = r.Y + r.H / 2;
        for (int i = 0; i < 5; i++)
        {
            // Steps of 72 degrees from -90 degrees put the first petal straight up.
            float a = i * MathF.PI * 0.4f - MathF.PI / 2;
            ctx.Circle(cx + MathF.Cos(a) * r.W * 0.24f, cy + MathF.Sin(a) * r.H * 0.24f, r.W * 0.2f, Palette.ClothPink.WithAlpha(alpha));
        }
        // Drawn last to cover the petals' inner edges.
        ctx.Circle(cx, cy, r.W * 0.12f, Palette.Gold.WithAlpha(alpha));
    }
}
