/*
 * Supplies the flash sale with its fixed contents and builds its window. Mount puts the controller
 * on the menu's holder and fills its four families, each made by Family from the same variant
 * tables. When a sale opens, the controller picks one template and passes it to Window, which
 * copies the values into a panel, draws the same contents and wires the buy, close and quit
 * buttons.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Menu;

namespace Zestovia.Game.Offers;

/// <summary>The flash sale's scene values (four booster families, three rank variants each) and its window.</summary>
public static class FlashSaleBuilder
{
    /// <summary>
    /// Family appends 1 to 3 for the variant. The booster family is not part of the id, so all four
    /// families share the same three products.
    /// </summary>
    const string Prefix = "com.tovira.plativo.free.flashsale10";
    /// <summary>
    /// Each table is indexed by rank variant, 0 to 2, and needs three entries, like s_values.
    /// </summary>
    static readonly int[] s_rubies = [250, 450, 700], s_minutes = [120, 240, 360], s_main = [3, 5, 8], s_side = [2, 3, 5];
    static readonly float[] s_values = [3.99f, 6.99f, 9.99f];

    /// <summary>A family's three windows: its two boosters, more of them with each variant.</summary>
    static FlashSaleTemplate?[] Family(int main, int side)
    {
        var t = new FlashSaleTemplate?[3];
        // Variant 1, for example, gets product suffix 102, 450 rubies, 240 minutes, 5 of the main
        // booster, 3 of the side one and value 6.99.
        for (int v = 0; v < 3; v++)
            t[v] = new FlashSaleTemplate(Prefix + (v + 1), s_rubies[v], s_minutes[v], [main, side], [s_main[v], s_side[v]], s_values[v]);
        return t;
    }

    /// <summary>The menu's flash sale, its windows opening on <paramref name="canvas"/>.</summary>
    public static FlashSaleController Mount(SceneObject holder, MainMenuController menu, SceneObject canvas)
    {
        var c = holder.AddComponent<FlashSaleController>();
        c.mainMenu = menu;
        c.cameraCanvas = canvas;
        // The pairs must agree with FlashSaleRules.Family, which sends a booster to its array.
        // 120000 is in two pairs, but as the sale's booster it leads to FS_03.
        c.FS_01 = Family(100000, 100100);
        c.FS_02 = Family(110000, 100200);
        c.FS_03 = Family(120000, 100300);
        c.FS_04 = Family(130000, 120000);
        return c;
    }

    /// <summary>
    /// The booster only chooses the large picture; what is shown in the grid and granted comes from
    /// the template.
    /// </summary>
    public static FlashSalePanelController Window(SceneObject canvas, FlashSaleTemplate t, int booster, MainMenuController? menu)
    {
        var loc = GameHost.Current!.Localization;
        var (root, body) = OfferArt.Window(canvas, "FlashSalePanel", loc.Get("flash_sale_title"), Palette.Coral);
        var w = root.AddComponent<FlashSalePanelController>();
        w.menu = menu;
        w.packId = t.packId;
        w.rubyAmount = t.rubyAmount;
        w.unlimitedEnergyTime = t.unlimitedEnergyTime;
        // The panel holds the template's own arrays, so changing them here would change later
        // windows too.
        w.itemIds = t.itemIds;
        w.itemAmounts = t.itemAmounts;
        w.packValue = t.packValue;
        OfferArt.Subtitle(body.Object, loc.Get("flash_sale_sub"));
        var hero = RescueArt.IconDisc(body.Object, "Booster", new Vector2(0, 170), 150);
        hero.Painter = MenuArt.BoosterPainter(booster);
        OfferArt.Grid(body.Object, OfferArt.Contents(t.rubyAmount, t.unlimitedEnergyTime, t.itemIds, t.itemAmounts), -40);
        w.buyButton = OfferArt.BuyButton(body.Object, t.packId, out w.priceText);
        w.buyButton.OnClick.AddListener(w.OnClickPurchase);
        w.closeButton = RescueArt.CloseButton(body.Object);
        // Closing first asks: Leave runs OnHide, which stores the wait before the next sale, and
        // Stay only hides the question.
        w.closeButton.OnClick.AddListener(w.OnShowQuitPanel);
        w.quitPanel = OfferArt.QuitLayer(body.Object, loc.Get("offer_quit_title"), loc.Get("offer_quit_body"), loc.Get("offer_quit_leave"), loc.Get("offer_quit_stay"),
            w.OnHide, w.OnHideQuitPanel);
        return w;
    }
}
