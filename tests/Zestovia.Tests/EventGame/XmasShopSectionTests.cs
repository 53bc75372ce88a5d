/*
 * Follows the Christmas sections of the shop from the moment they appear to a finished purchase,
 * with the real menu and store. Menu starts a world at a given time and fixes the player's
 * spending class, which decides the two packs on offer. OpenRubyTab opens the shop on its ruby
 * tab, and Active collects the components that are visible there. The purchase tests tap through
 * the confirmation sheet and then read the data, the save, the journal and the analytics spies.
 * Each wait after a tap gives the interface time to react before the next check.
 */
using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.EventGame;
using Zestovia.Game.Menu;
using Zestovia.Game.Shop;
using Zestovia.Services.Store;
using Zestovia.Tests.Menu;

namespace Zestovia.Tests.EventGame;

/// <summary>The Christmas sections of the shop's ruby tabs over the real menu, on a fake clock around the shipped season.</summary>
public class XmasShopSectionTests
{
    static readonly DateTimeOffset Eve = new(2022, 12, 31, 18, 0, 0, TimeSpan.Zero);

    static MenuWorld Menu(DateTimeOffset start, int spendingClass = 7)
    {
        var w = new MenuWorld(start: start);
        // A stored user type wins over a computed one, so writing it here fixes the offer. The
        // default class 7 means packs 3 and 4.
        w.Host.Settings.SetInt(ChristmasPacks.UserTypeKey, spendingClass);
        w.Settle();
        w.Headless.RunSeconds(1.5); // the event's start waits a second
        return w;
    }

    static T[] Active<T>(SceneObject root) where T : Behaviour
    {
        var list = new List<T>();
        // The walk visits a parent before its children and takes one component per object. It goes
        // on below hidden objects, but ActiveInHierarchy keeps what lies under them out of the
        // list.
        void Walk(SceneObject o)
        {
            var t = o.GetComponent<T>();
            if (t != null && o.ActiveInHierarchy) list.Add(t);
            foreach (var c in o.Children) Walk(c);
        }
        Walk(root);
        return list.ToArray();
    }

    static ShopController OpenRubyTab(MenuWorld w)
    {
        var shop = ShopController.Current!;
        shop.OpenShopPanel(ShopController.RubyTab);
        w.Headless.RunSeconds(0.3);
        return shop;
    }

    [Theory]
    [InlineData("2022-12-31T18:00:00", true)]   // inside the event and its pack window
    [InlineData("2022-12-15T00:00:00", true)]   // the pack window's very start
    [InlineData("2022-12-05T12:00:00", false)]  // the event runs, its packs not yet
    [InlineData("2023-01-20T12:00:00", false)]  // the event runs, its packs are over
    [InlineData("2022-11-20T12:00:00", false)]  // no event at all
    public void BothRubyTabsHoldTheSectionOnlyWhileThePackWindowIsOn(string at, bool mounted)
    {
        // The text has no offset, so it is read as written and given offset zero, which makes the
        // result independent of the machine's culture and time zone.
        using var w = Menu(new DateTimeOffset(DateTime.Parse(at, System.Globalization.CultureInfo.InvariantCulture), TimeSpan.Zero));
        var shop = OpenRubyTab(w);
        Assert.Equal(mounted, Active<XmasCollapseController>(shop.rubyPanel!).Length == 1);
        Assert.Equal(3, Active<ShopRubyBtnController>(shop.rubyPanel!).Length); // the ruby tiles stay either way
        shop.OnShowMore();
        w.Headless.RunSeconds(0.2);
        Assert.Equal(mounted, Active<XmasShopFullController>(shop.rubyPanel!).Length == 1);
        // Showing more replaces the collapsed section with the full one; the two are not visible
        // together.
        Assert.Empty(Active<XmasCollapseController>(shop.rubyPanel!));
        Assert.Equal(ShopBuilder.RubyProducts.Length, Active<ShopRubyBtnController>(shop.rubyPanel!).Length);
        if (!mounted) return;
        // class 7: the collapsed tab shows the large pack 4; the full one the small 3 and the large 4
        var full = Active<ChristmasSalePackController>(shop.rubyPanel!);
        // Active returns the tiles in the order of the object tree, so they are sorted by pack
        // index before the comparison.
        Assert.Equal([(3, false), (4, true)], full.Select(t => (Array.IndexOf(ChristmasPacks.Packs, t.pack), t.isLarge)).OrderBy(p => p.Item1));
    }

    [Fact]
    public void PackIndexesPastASectionsTableShowNoTile()
    {
        using var w = Menu(Eve, spendingClass: 8); // class 8 names packs 3 and 5
        var shop = OpenRubyTab(w);
        using var cap = Log.Capture();
        // The section is mounted by hand so that its table can be cut before the next frames build
        // its tiles. Five packs end at index 4, so index 5 is out of range and pack 3 is not shown
        // either.
        var section = XmasShopFullController.Mount(shop.rubyPanel!, shop, 700);
        section.christmasPacks = ChristmasPacks.Packs[..5];
        w.Headless.RunFrames(2);
        Assert.Empty(section.shown);
        Assert.Contains(cap.Messages, m => m.Contains("class 8"));
    }

    [Fact]
    public void APackBoughtFromTheSectionIsGrantedOnce_ReportedAsTheShops_AndTheSectionMovesOn()
    {
        using var w = Menu(Eve);
        // Class 7 with nothing bought makes the collapsed section offer its large pack, index 4.
        var pack = ChristmasPacks.Packs[4];
        int rubies = w.Data.Ruby, boosters = w.Data.GetItemQuantity(pack.ItemIds[0]);
        var shop = OpenRubyTab(w);
        var tile = Assert.Single(Active<ChristmasSalePackController>(shop.rubyPanel!));
        Assert.Same(pack, tile.pack);
        Assert.True(tile.isLarge);

        w.Headless.TapObject(tile.buyBtn!.Object);
        w.Headless.RunSeconds(0.4);
        Assert.Equal(rubies, w.Data.Ruby); // asked, not granted
        // This tap calls the handler directly while the sheet is open. The single journal entry
        // and the bought count of 1 below prove that it started no second purchase.
        tile.OnClickPurchase(); // a second tap while the sheet is up asks nothing more
        w.Headless.TapObject(w.Host.FindFirstObjectByType<PurchaseConfirmPanel>()!.buyButton!.Object);
        w.Headless.RunSeconds(1.5);

        Assert.Equal(rubies + pack.Rubies, w.Data.Ruby);
        Assert.Equal(boosters + pack.ItemCounts[0], w.Data.GetItemQuantity(pack.ItemIds[0]));
        // The bought tile stays in place, blurred and disabled, for as long as the shop is open;
        // the replacement appears on the next visit.
        Assert.True(tile.blurred);
        Assert.False(tile.buyBtn.Interactable);
        var saved = w.Saved();
        Assert.Equal(rubies + pack.Rubies, saved.ruby);
        Assert.True(ChristmasPacks.IsBought(w.Host.Settings, pack.ProductId));
        Assert.Equal(1, w.Host.Settings.GetInt(ChristmasPacks.BoughtCountKey, 0));
        var spies = Spies.Current;
        // The source text tells a sale in this section from one made through the menu's offer,
        // which is logged as popup_sale.
        Assert.Single(spies.Analytics, a => a.method == "LogEventHalloween" && a.text1 == ChristmasSalePackController.Source && a.text2 == pack.ProductId);
        Assert.Single(spies.Analytics, a => a.method == "PostInappDone" && a.text1 == pack.ProductId);

        var store = (LocalStorePurchases)GameStore.Of(w.Host);
        store.RetryPending(); // the journal holds it granted: nothing twice
        Assert.Equal(rubies + pack.Rubies, w.Data.Ruby);
        Assert.Equal(1, w.Host.Settings.GetInt(ChristmasPacks.BoughtCountKey, 0));
        Assert.Single(store.Journal.Entries);

        // the large pack bought: the next visit offers the small one
        shop.OnHide();
        w.Headless.RunSeconds(0.5);
        // The shop is closed and opened again because the section picks its pack anew on each
        // visit.
        shop = OpenRubyTab(w);
        var next = Assert.Single(Active<ChristmasSalePackController>(shop.rubyPanel!));
        Assert.Same(ChristmasPacks.Packs[3], next.pack);
        Assert.False(next.isLarge);
        Assert.False(next.blurred);
    }

    [Fact]
    public void TheMenuOffersPacksAreStillReportedAsTheOffersOnceTheShopIsClosed()
    {
        using var w = Menu(Eve);
        var shop = OpenRubyTab(w);
        shop.OnHide();
        w.Headless.RunSeconds(0.5); // the section's tile is gone, and its binding with it
        var pack = ChristmasPacks.Packs[4];
        // The pack is the one the shop's tile was offering, but it is bought straight from the
        // store, so only the source in the log can differ.
        GameStore.Of(w.Host).Purchase(new StoreProduct(pack.ProductId, "pack", pack.Price));
        w.Headless.RunSeconds(0.4);
        w.Headless.TapObject(w.Host.FindFirstObjectByType<PurchaseConfirmPanel>()!.buyButton!.Object);
        w.Headless.RunSeconds(1);
        Assert.Single(Spies.Current.Analytics, a => a.method == "LogEventHalloween" && a.text1 == "popup_sale");
        Assert.True(ChristmasPacks.IsBought(w.Host.Settings, pack.ProductId));
    }

    [Fact]
    public void TheGetNowButtonClosesTheShopAndOpensTheVipPanel()
    {
        using var w = Menu(Eve);
        var pass = Zestovia.Game.BattlePass.BattlePassDataController.Instance!;
        // The VIP promotion needs a running, unlocked pass, so both values are set before the tab
        // is opened.
        pass.EndTime = Zestovia.Tests.Data.OpenPass.FarEnd;
        pass.HasUnlockEvent = true;
        var shop = OpenRubyTab(w);
        var section = Assert.Single(Active<XmasCollapseController>(shop.rubyPanel!));
        Assert.True(section.xmasPackage!.ActiveInHierarchy);
        w.Headless.TapObject(section.xmasPackage.Find("GetNow")!);
        w.Headless.RunSeconds(0.5);
        Assert.False(shop.isOpened);
        Assert.NotNull(w.Host.FindFirstObjectByType<Zestovia.Game.BattlePass.XmasPassPanelController>());
        // The level is logged as text, so the expected value is formatted with the invariant
        // culture.
        Assert.Single(Spies.Current.Analytics, a => a.method == "LogEventClickBuyBP" && a.text1 == "button_getnow" && a.text2 == pass.CurrentBpLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
