/*
 * Checks the seasonal packs from the offer to the grant. The first tests call the pure rules in
 * ChristmasPacks and XmasShopSections with plain values, without a world. The purchase tests build
 * a DataWorld, register a paying store, attach IAPSilentProcesser and only then buy, so that the
 * grant runs through the store's journal into the player's data. They call RetryPending afterwards
 * to show that a purchase already granted is not granted or reported again.
 */
using Zestovia.Engine;
using Zestovia.Game.EventGame;
using Zestovia.Game.Shop;
using Zestovia.Services.Store;
using Zestovia.Tests.Data;
using Zestovia.Tests.Store;

namespace Zestovia.Tests.EventGame;

/// <summary>The seasonal packs: which the classes are offered, what the shop sections show, the New Year window and the grants.</summary>
public class SeasonPackTests
{
    /// <summary>
    /// The two numbers are indexes into ChristmasPacks.Packs, and -1 marks a class with no offer,
    /// for which null is expected. Classes 8 and 9 reach index 5, so the table needs at least six
    /// packs.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 2)]
    [InlineData(1, 1, 2)]
    [InlineData(4, 1, 2)]
    [InlineData(2, 0, 1)]
    [InlineData(3, 0, 1)]
    [InlineData(5, 1, 3)]
    [InlineData(6, 2, 4)]
    [InlineData(7, 3, 4)]
    [InlineData(8, 3, 5)]
    [InlineData(9, 3, 5)]
    [InlineData(10, -1, -1)]
    [InlineData(-1, -1, -1)]
    public void EachSpendingClassIsOfferedTwoPacks(int cls, int first, int second)
        => Assert.Equal(first < 0 ? null : (first, second), ChristmasPacks.PacksFor(cls, ChristmasPacks.Packs.Length));

    [Fact]
    public void PackIndexesPastTheTableShowNothingAndSayWhy()
    {
        using var cap = Log.Capture();
        Assert.Null(ChristmasPacks.PacksFor(8, 5)); // class 8 names pack 5 of a table of five
        // Index 2 is the last one in a table of three, so this pair is still offered. In the call
        // above one index out of range, 5, drops the whole pair, although pack 3 exists.
        Assert.Equal((1, 2), ChristmasPacks.PacksFor(0, 3));
        Assert.Contains(cap.Messages, m => m.Contains("class 8"));
    }

    [Theory]
    [InlineData(false, false, 2, true)]  // the large pack first
    [InlineData(false, true, 1, false)]  // large bought: the small one alone
    [InlineData(true, false, 2, true)]
    [InlineData(true, true, -1, false)]  // both bought: nothing
    public void TheCollapsedSectionShowsOnePack(bool firstBought, bool secondBought, int index, bool large)
        => Assert.Equal(index < 0 ? null : (index, large), XmasShopSections.Collapse((1, 2), firstBought, secondBought));

    [Theory]
    [InlineData(false, false, true, true, true)]
    [InlineData(true, false, false, true, true)]
    [InlineData(true, true, false, false, false)] // the whole group hides
    public void TheFullSectionShowsEachUnboughtPack(bool firstBought, bool secondBought, bool small, bool largeShown, bool group)
        => Assert.Equal((small, largeShown, group), XmasShopSections.Full(firstBought, secondBought));

    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void TheVipPromotionShowsUntilBoughtWhileThePassTakesPoints(bool vip, bool canClaim, bool shows)
        => Assert.Equal(shows, XmasShopSections.ShowsVipPackage(vip, canClaim));

    /// <summary>
    /// Both ends are excluded. The window lasts 691199 seconds, one short of eight days (8 * 86400
    /// = 691200), so it closes on 7 January at 23:59:59.
    /// </summary>
    [Theory]
    [InlineData(0, false)]        // exactly the start
    [InlineData(1, true)]
    [InlineData(-1, false)]
    [InlineData(691198, true)]    // a second before the end
    [InlineData(691199, false)]   // exactly the end
    public void NewYearIsOnSaleStrictlyInsideItsWindow(int secondsFromStart, bool on)
    {
        var start = new DateTime(2022, 12, 31, 0, 0, 0);
        Assert.Equal(on, ChristmasPacks.NewYearOn(start.AddSeconds(secondsFromStart), ChristmasPacks.NewYearStart, ChristmasPacks.NewYearEnd));
        // A start text that is no date turns the sale off instead of throwing, even at a time
        // inside the real window.
        Assert.False(ChristmasPacks.NewYearOn(start.AddDays(1), "soon", ChristmasPacks.NewYearEnd));
    }

    [Fact]
    public void TheUserTypeIsFixedTheFirstTimeItIsNeeded()
    {
        using var w = new DataWorld();
        Assert.Equal(6, ChristmasPacks.UserType(w.Host.Settings, () => 6));
        // The first call stored 6 in the settings, so the second returns it although its own
        // source would now say 2.
        Assert.Equal(6, ChristmasPacks.UserType(w.Host.Settings, () => 2));
    }

    /// <summary>A store whose buyer always pays, with its journal in the world's data folder.</summary>
    static LocalStorePurchases PayingStore(DataWorld w)
    {
        // The prompt holds three successful answers, enough for the two purchases that the longest
        // test makes.
        var store = new LocalStorePurchases(w.Host.Paths.PersistentDataPath, new QueuedPurchasePrompt(PurchaseOutcome.Success, PurchaseOutcome.Success, PurchaseOutcome.Success), () => w.Host.Clock.UtcNow);
        w.Host.Services.Register<IStorePurchases>(store);
        return store;
    }

    [Fact]
    public void AChristmasPackGrantsItsContentsMarksItBoughtAndCountsIt_OncePerPurchase()
    {
        using var w = new DataWorld();
        w.Persistent<EventNewYearControler>();
        var store = PayingStore(w);
        // The order matters: the store is registered first, the processer is attached next, and
        // the purchase comes last so that it finds someone to grant it.
        IAPSilentProcesser.Attach(w.Host);
        var pack = ChristmasPacks.Packs[2];
        int rubies = w.Data.Ruby, boosters = w.Data.GetItemQuantity(pack.ItemIds[0]);
        store.Purchase(new StoreProduct(pack.ProductId, "pack", pack.Price));
        w.FlushSaves();
        Assert.Equal(rubies + pack.Rubies, w.Data.Ruby);
        Assert.Equal(boosters + pack.ItemCounts[0], w.Data.GetItemQuantity(pack.ItemIds[0]));
        Assert.True(ChristmasPacks.IsBought(w.Host.Settings, pack.ProductId));
        Assert.Equal(1, w.Host.Settings.GetInt(ChristmasPacks.BoughtCountKey, 0));
        store.RetryPending(); // the journal holds it granted: nothing twice
        Assert.Equal(rubies + pack.Rubies, w.Data.Ruby);
        Assert.Equal(1, w.Host.Settings.GetInt(ChristmasPacks.BoughtCountKey, 0));
    }

    [Fact]
    public void TheVipTrackAndThePackOfferAreGrantedThroughTheJournal()
    {
        using var w = new DataWorld();
        w.Persistent<EventNewYearControler>();
        var pass = OpenPass.In(w);
        var store = PayingStore(w);
        IAPSilentProcesser.Attach(w.Host);
        store.Purchase(new StoreProduct(Zestovia.Game.BattlePass.XmasPassPanelController.ProductId, "vip", "$4.99"));
        Assert.True(pass.HasUnlockVip2022);
        store.RetryPending();
        // The retry must not log the purchase a second time, which is why exactly one call is
        // expected.
        Assert.Single(Spies.Current.Analytics, a => a.method == "LogEventBuySuccessBP");

        var offer = ChristmasPacks.PackOffer;
        // The starting amounts are read after the VIP purchase, so the sums below measure the
        // offer alone.
        int socks = w.Data.infoEventChrismasPlayer.amoutSocksPlayer, gold = w.Data.Gold;
        store.Purchase(new StoreProduct(offer.ProductId, "offer", offer.Price));
        Assert.Equal((socks + offer.Socks, gold + offer.Gold), (w.Data.infoEventChrismasPlayer.amoutSocksPlayer, w.Data.Gold));
        // The record is read back from the file at SavePath, so pending saves must be written out
        // first.
        w.FlushSaves();
        var saved = Zestovia.Game.Data.DataController.ReadRecord(w.SavePath, out _)!;
        Assert.True(saved.battlePassData!.hasUnlockVIP2022);
        Assert.Equal(socks + offer.Socks, saved.infoEventChrismasPlayer!.amoutSocksPlayer);
    }
}
