/*
 * Assembles the starter pack's menu button and sale windows from code. Button puts a
 * StarterPackController on a holder, gives it the menu, the canvas and two window factories, and
 * leaves the button hidden until the controller has worked out the time left. A tap makes the
 * controller call one factory, and Window then builds that panel and wires its buttons to a new
 * StarterPackPanelController. OfferButton is shared: ZoneOfferBuilder calls it for the welcome
 * pack's button too.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Menu;

namespace Zestovia.Game.Offers;

/// <summary>The starter pack's menu button and its two windows (the pack at 50 %, the daily follow-up sale at 80 %).</summary>
public static class StarterPackBuilder
{
    /// <summary>The rubies of the two windows.</summary>
    public const int Rubies = 150, Rubies90 = 90;

    public static StarterPackController Button(MainMenuController menu, SceneObject parent, SceneObject canvas, float left)
    {
        var holder = SceneObject.CreateUi("StarterPack", parent);
        holder.Rect!.Stretch();
        var c = holder.AddComponent<StarterPackController>();
        c.mainMenu = menu;
        c.cameraCanvas = canvas;
        // The order is fixed by the controller, which opens entry 0 for the pack and entry 1 for
        // the follow-up sale. Factories are stored, not windows, so each opening builds a new
        // panel.
        c.starterPackPanels = [cv => Window(cv, StarterPackRules.Product, Rubies, "starter_pack_title", StarterPackRules.Tag50),
                               cv => Window(cv, StarterPackRules.Product90, Rubies90, "starter_pack90_title", StarterPackRules.Tag80)];
        var (button, countdown) = OfferButton(holder, "StarterPackButton", MenuArt.PaintGiftIcon, left);
        button.OnClick.AddListener(c.OnClickOpenPanel);
        c.starterPackBtn = button.Object;
        c.starterPackCountdown = countdown;
        c.saleTag = SmallTag(button.Object);
        // The controller sits on the holder, not on the button, so hiding the button leaves the
        // controller's own object active to show it again.
        button.Object.SetActive(false);
        return c;
    }

    /// <summary>A square offer button in the menu's top bar with its picture and a line under it.</summary>
    public static (Button button, Text caption) OfferButton(SceneObject parent, string name, Action<DrawContext, RectF, float>? painter, float left)
    {
        var o = SceneObject.CreateUi(name, parent);
        UiKit.PlaceTop(o, left, 120, 110, 110);
        var img = o.AddComponent<Image>();
        img.Shape = ImageShape.None;
        img.Painter = PaintCard;
        var b = o.AddComponent<Button>();
        UI.ButtonScaler.Attach(b);
        Menu.Periphery.PeripheryKit.Click(b);
        // ZoneOfferBuilder looks this child up by the name "Icon" and passes a null painter,
        // because its controller picks the picture later.
        LevelPanelArt.Icon(o, "Icon", painter, new Vector2(0, 6), 80);
        var caption = UiKit.Counter(o, "Caption", "", Palette.White, Sizes.TextSmall);
        caption.Alignment = TextAlign.Center;
        caption.Object.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0, -26), new Vector2(200, 40), new Vector2(0.5f, 0.5f));
        return (b, caption);
    }

    static Text SmallTag(SceneObject button)
    {
        // Only a starting text: CalculateTimeAndDisplay rewrites it for the current sale.
        var t = OfferArt.Tag(button, StarterPackRules.Tag50);
        t.FontSize = Sizes.TextSmall * 0.8f;
        // The text is a child of the tag, so its parent is what gets moved and sized.
        t.Object.Parent!.Rect!.Set(new Vector2(1f, 1f), new Vector2(-4, -4), new Vector2(70, 70), new Vector2(0.5f, 0.5f));
        return t;
    }

    static void PaintCard(DrawContext ctx, RectF r, float alpha)
    {
        // Painted first and shifted by 6, so the card covers all but a strip of it.
        ctx.RoundRect(new RectF(r.X, r.Y + 6, r.W, r.H), 24, Palette.Shadow.WithAlpha(alpha));
        ctx.RoundRect(r, 24, Palette.Cream.WithAlpha(alpha));
        ctx.RoundRectOutline(r.X, r.Y, r.W, r.H, 24, 3f, Palette.Outline.WithAlpha(alpha));
    }

    public static StarterPackPanelController Window(SceneObject canvas, string product, int rubies, string titleKey, string tag)
    {
        var host = GameHost.Current!;
        var loc = host.Localization;
        var (root, body) = OfferArt.Window(canvas, "StarterPackPanel", loc.Get(titleKey), Palette.Ruby);
        var w = root.AddComponent<StarterPackPanelController>();
        // Replaces the constructor's default. The title, the countdown and the product sold all
        // follow from this id.
        w.packId = product;
        w.rubyAmount = rubies;
        OfferArt.Tag(body.Object, tag);
        // One of each item, matching what OnClickBuy grants; change both together. Without a
        // DataController the list is empty and the grid is built without items.
        var ids = Data.DataController.Instance?.GetAllItemIds() ?? [];
        var ones = new int[ids.Count];
        Array.Fill(ones, 1);
        OfferArt.Grid(body.Object, OfferArt.Contents(rubies, StarterPackPanelController.UnlimitedMinutes, ids, ones), 60);
        w.countDownText = OfferArt.Countdown(body.Object);
        w.buyButton = OfferArt.BuyButton(body.Object, product, out w.priceText);
        w.buyButton.OnClick.AddListener(w.OnClickPurchase);
        w.closeButton = RescueArt.CloseButton(body.Object);
        w.closeButton.OnClick.AddListener(w.OnHide);
        return w;
    }
}
