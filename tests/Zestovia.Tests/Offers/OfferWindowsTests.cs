/*
 * Runs the offer windows inside a real menu with a scripted buyer and checks what they show, what
 * a purchase grants and how days and cycles reset them. Each test builds an OfferMenu, which
 * shapes the record, registers a local store and lets the menu settle. The test then opens a
 * window through its menu button or controller, buys through Buy, and compares the wallet, the
 * settings and the window's flags with values read beforehand. A purchase destroys the window, so
 * it has to be opened and fetched again before the next step. RunSeconds lets animations and
 * grants finish, while Clock.Advance jumps to a later day or cycle.
 */
using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;
using Zestovia.Game.Offers;
using Zestovia.Game.Shop;
using Zestovia.Services.Store;
using Zestovia.Tests.Menu;
using Zestovia.Tests.Store;

namespace Zestovia.Tests.Offers;

/// <summary>The offer windows over a real menu: what they show, what a purchase grants, their days and cycles.</summary>
public class OfferWindowsTests
{
    /// <summary>A Monday afternoon, local time.</summary>
    static readonly DateTimeOffset Start = new(2026, 12, 28, 14, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Owns the menu world of one test; disposing it disposes that world, so each test holds it in
    /// a using.
    /// </summary>
    sealed class OfferMenu : IDisposable
    {
        public readonly MenuWorld M;
        /// <summary>
        /// Answers the store's prompts from its queue of outcomes and lists the products asked for
        /// in Asked, which lets a test prove that exactly one purchase was requested.
        /// </summary>
        public readonly QueuedPurchasePrompt Buyer = new();

        /// <summary>
        /// The shaping callback runs while MenuWorld is being built, so the record, settings and
        /// store are in place before the menu settles.
        /// </summary>
        public OfferMenu(int rank = 0, int ruby = 100, Action<DataController>? shape = null)
        {
            M = new MenuWorld(d =>
            {
                for (int l = 1; l <= 7; l++) d.SetLevelState(1, l, 1);
                d.Rank = rank;
                d.gameData.ruby = ruby;
                var host = GameHost.Current!;
                // Today's reward is marked as received, by the host clock's day number, so that no
                // calendar claim is waiting beside the offers.
                host.Settings.SetInt(Zestovia.Game.Menu.Periphery.DailyRewardRules.LAST_RECEIVED_DATE, host.Clock.LocalDayOfYear);
                // The store reads the host's clock through a delegate, so it follows every
                // Clock.Advance a test makes.
                host.Services.Register<IStorePurchases>(new LocalStorePurchases(host.Paths.PersistentDataPath, Buyer, () => host.Clock.UtcNow));
                // Runs last, so a test can override the defaults set above, rank and rubies
                // included.
                shape?.Invoke(d);
            }, start: Start);
            IAPSilentProcesser.Attach(M.Host);
            M.Settle();
        }

        public Settings Settings => M.Host.Settings;
        /// <summary>
        /// Gives null when no such object exists, which the tests use to prove that a window did
        /// not open.
        /// </summary>
        public T? Find<T>() where T : class => M.Host.FindFirstObjectByType<T>();

        /// <summary>Buys through the pack's button, the buyer saying yes.</summary>
        public void Buy(OfferPack pack)
        {
            // The answer is queued before the tap, because the prompt needs it as soon as the
            // button starts the purchase.
            Buyer.Outcomes.Enqueue(PurchaseOutcome.Success);
            M.Headless.TapObject(pack.buyButton!.Object);
            // Callers read the wallet and IsDestroyed straight afterwards, so the grant and the
            // window's closing must be over by then.
            M.Headless.RunSeconds(0.6);
        }

        public void Dispose() => M.Dispose();
    }

    /// <summary>
    /// The second value is the first of two neighbouring templates: ranks 0 and 1 both expect 0 and
    /// 1, rank 3 expects 2 and 3, rank 5 expects 3 and 4.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(3, 2)]
    [InlineData(5, 3)]
    public void The_daily_offer_shows_two_templates_by_rank_and_each_pack_sells_once_a_day(int rank, int first)
    {
        using var o = new OfferMenu(rank);
        var button = DailyOfferController.Current!;
        Assert.True(button.dailyOfferBtn!.ActiveInHierarchy);
        o.M.Headless.TapObject(button.dailyOfferBtn);
        o.M.Headless.RunSeconds(0.5);
        var w = o.Find<DailyOfferPanelController>()!;
        Assert.Equal([OfferProducts.DailyOffer(first), OfferProducts.DailyOffer(first + 1)], w.packs.Select(p => p.packageId));
        Assert.False(w.packs[0].ribbon!.ActiveSelf);
        Assert.True(w.packs[1].ribbon!.ActiveSelf);
        // The flag is static and outlives the window; it has to be down after an opening, or the
        // early offer could show the same window again.
        Assert.False(MainMenuController.isFirstOpenDailyOffer);

        var pack = w.packs[1];
        int ruby = o.M.Data.Ruby;
        long gold = o.M.Data.Gold;
        o.Buy(pack);
        Assert.Equal(OfferProducts.DailyOffer(first + 1), Assert.Single(o.Buyer.Asked).Id);
        Assert.Equal(ruby + pack.rubyAmount, o.M.Data.Ruby);
        Assert.Equal(gold + pack.goldAmount, o.M.Data.Gold);
        // Each slot has its own bought flag, so buying the second pack must leave the first one
        // for sale.
        Assert.Equal(1, o.Settings.GetInt(DailyOfferRules.Pack1Key));
        Assert.Equal(0, o.Settings.GetInt(DailyOfferRules.Pack0Key));
        Assert.True(w.IsDestroyed);
        // The grant must also reach the saved record, not just the live data.
        Assert.Equal(ruby + pack.rubyAmount, o.M.Saved().ruby);

        // opened again the same day, the bought pack is covered; a new local day uncovers it
        button.OnClickShowDailyOfferPanel();
        o.M.Headless.RunSeconds(0.5);
        w = o.Find<DailyOfferPanelController>()!;
        Assert.True(w.packs[1].blur!.ActiveSelf);
        Assert.False(w.packs[0].blur!.ActiveSelf);
        w.OnHide();
        o.M.Headless.RunSeconds(0.5);
        o.M.Headless.Clock.Advance(TimeSpan.FromHours(10.5)); // 00:30 the next day: less than 24 hours later
        button.OnClickShowDailyOfferPanel();
        o.M.Headless.RunSeconds(0.5);
        w = o.Find<DailyOfferPanelController>()!;
        Assert.False(w.packs[1].blur!.ActiveSelf);
        // Opening the window stores the local day of the year, and a change of that number is what
        // frees the packs, not the hours passed.
        Assert.Equal(o.M.Host.Clock.LocalDayOfYear, o.Settings.GetInt(DailyOfferRules.DayKey));
    }

    [Fact]
    public void The_video_gift_pays_once_a_day_and_the_button_goes_once_everything_is_taken()
    {
        using var o = new OfferMenu();
        var button = DailyOfferController.Current!;
        button.OnClickShowDailyOfferPanel();
        o.M.Headless.RunSeconds(0.5);
        var w = o.Find<DailyOfferPanelController>()!;
        int ruby = o.M.Data.Ruby;
        long gold = o.M.Data.Gold;
        // The reward handler is called directly, standing in for a video watched to its end.
        w.OnEarnReward();
        w.OnEarnReward(); // a second reward signal of the same video
        // Lowering this guard makes the next call count as a new video, so that only the daily
        // watched mark can refuse it.
        w._OnReceiveReward = false;
        w.OnEarnReward(); // and a second video the same day
        // Three signals pay once: 5 rubies and 200 gold, not 15 and 600.
        Assert.Equal(ruby + 5, o.M.Data.Ruby);
        Assert.Equal(gold + 200, o.M.Data.Gold);
        Assert.True(o.M.Data.IsUnlimitedEnergy());
        Assert.Equal((1, 1), (o.Settings.GetInt(DailyOfferRules.WatchedKey), o.Settings.GetInt(DailyOfferRules.TotalWatchedKey)));
        Assert.True(w.adsBlur!.ActiveSelf);

        o.Buy(w.packs[0]);
        // One pack is still unsold, so the button has to stay.
        Assert.True(button.dailyOfferBtn!.ActiveInHierarchy);
        button.OnClickShowDailyOfferPanel();
        o.M.Headless.RunSeconds(0.5);
        o.Buy(o.Find<DailyOfferPanelController>()!.packs[1]);
        // The gift and both packs are now taken. The button goes, and ShowEarly must return false
        // without opening a window.
        Assert.False(button.CanShowDailyOffer);
        Assert.False(button.dailyOfferBtn.ActiveInHierarchy);
        Assert.False(button.ShowEarly());
        Assert.Null(o.Find<DailyOfferPanelController>());
    }

    [Fact]
    public void The_early_offer_of_a_first_menu_visit_opens_the_daily_offer_once_per_process()
    {
        // The static flag is raised inside the shaping callback so that the menu already finds it
        // up when it first settles.
        using var o = new OfferMenu(shape: _ => MainMenuController.isFirstOpenDailyOffer = true);
        o.M.Headless.RunSeconds(0.5);
        Assert.NotNull(o.Find<DailyOfferPanelController>());
        Assert.False(MainMenuController.isFirstOpenDailyOffer);
        o.Find<DailyOfferPanelController>()!.OnHide();
        o.M.Headless.RunSeconds(0.5);
        // Nothing has been bought or watched, so the offer is still available; only the lowered
        // flag keeps it shut this time.
        o.M.Menu.ShowEarlyOffer();
        o.M.Headless.RunSeconds(0.5);
        Assert.Null(o.Find<DailyOfferPanelController>());
    }

    [Fact]
    public void Bonus_sunday_sells_each_booster_pack_once_a_cycle()
    {
        using var o = new OfferMenu(rank: 3);
        // An hour-old stamp means a cycle is running, so the first opening keeps the bought list
        // written below instead of starting a new one.
        o.M.Data.BonusSundayTimeStamp = DataController.LocalNowStamp() - 3600;
        // The bought list is one string of item ids joined by underscores. The entry junk matches
        // no pack and must do no harm, while the id of pack 1's item covers that pack alone.
        o.Settings.SetString(BonusSundayRules.BoughtKey, "junk_" + OfferProducts.Contents(OfferProducts.BonusSunday(1, 1)).ItemIds[0]);
        var offers = OffersMenu.Current!;
        Assert.True(offers.bonusSundayBtn!.ActiveInHierarchy);
        offers.OnClickBonusSunday();
        o.M.Headless.RunSeconds(1.5);
        var w = offers.bonusSunday!;
        Assert.Equal(Enumerable.Range(0, 3).Select(i => OfferProducts.BonusSunday(1, i)), w.packs.Select(p => p.packageId));
        Assert.Equal([false, true, false], w.packs.Select(p => p.blur!.ActiveSelf));
        Assert.InRange(w.ContentRect!.Rect!.AnchoredPosition.X, -20, 20); // slid into place

        var pack = w.packs[2];
        int ruby = o.M.Data.Ruby;
        int boosters = o.M.Data.GetItemQuantity(pack.items.itemId);
        o.Buy(pack);
        Assert.Equal(ruby + pack.rubyAmount, o.M.Data.Ruby);
        Assert.Equal(boosters + pack.items.itemQuantity, o.M.Data.GetItemQuantity(pack.items.itemId));
        // A purchase appends the item id to the list, so the earlier entries stay in front of it.
        Assert.EndsWith("_" + pack.items.itemId, o.Settings.GetString(BonusSundayRules.BoughtKey));
        Assert.True(w.IsDestroyed);

        // a day after the cycle's stamp, the next opening starts a new one with nothing bought
        o.M.Headless.Clock.Advance(TimeSpan.FromHours(24));
        offers.OnClickBonusSunday();
        o.M.Headless.RunSeconds(0.5);
        // The fallback x would come back if the key were missing, so the new cycle has to write
        // the key rather than delete it.
        Assert.Equal("", o.Settings.GetString(BonusSundayRules.BoughtKey, "x"));
        Assert.All(offers.bonusSunday!.packs, p => Assert.False(p.blur!.ActiveSelf));
        // Opening the window stamps the new cycle with the current local time; the second of slack
        // covers the half second run since.
        Assert.InRange(o.M.Data.BonusSundayTimeStamp, DataController.LocalNowStamp() - 1, DataController.LocalNowStamp());
    }

    [Fact]
    public void The_special_weekend_opens_its_box_keeps_its_draws_and_redraws_for_rubies()
    {
        using var o = new OfferMenu(rank: 2, ruby: 40);
        var offers = OffersMenu.Current!;
        offers.OnClickSpecialWeekend();
        o.M.Headless.RunSeconds(0.5);
        var w = offers.specialWeekend!;
        Assert.True(w.unBoxLayer!.ActiveSelf);
        Assert.False(w.saleLayer!.ActiveSelf);
        Assert.Equal("5", w.resetAmountTxt!.Value); // a new record's cycle runs from its first launch, box closed

        w.OnClickUnLockPackage();
        o.M.Headless.RunSeconds(1.5);
        Assert.True(w.saleLayer.ActiveInHierarchy);
        Assert.False(w.unBoxLayer.ActiveSelf);
        // The draws are stored in the settings by slot number, which is why packIndex, not the
        // place in packList, indexes them below.
        var ratios = SpecialWeekendRules.LoadRatios(o.Settings);
        Assert.All(ratios, r => Assert.Contains(r, SpecialWeekendRules.Discounts));
        Assert.Equal(3, w.packList.Count);
        Assert.All(w.packList, p => Assert.True(p.Object.ActiveInHierarchy));
        // slot 2 was copied last and moved first: it stands at the left
        Assert.Equal([2, 1, 0], w.packList.OrderBy(p => p.Object.Rect!.AnchoredPosition.X).Select(p => p.packIndex));
        // The product id depends on the slot and its drawn discount together. The tag goes by the
        // highest ratio, so two slots that share it both carry the tag.
        foreach (var p in w.packList)
        {
            Assert.Equal(OfferProducts.SpecialWeekend(1, p.packIndex, ratios[p.packIndex]), p.packageId);
            Assert.Equal(ratios[p.packIndex] == ratios.Max(), p.IsBestTag);
        }

        // redraws: 5, 10, 15 rubies; the fourth (20) is more than is left, so the ruby shop opens instead
        var spent = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            int before = o.M.Data.Ruby;
            w.OnClickReset();
            o.M.Headless.RunFrames(2);
            spent.Add(before - o.M.Data.Ruby);
        }
        // Of 40 rubies the three paid redraws take 30 and leave 10. The refused fourth spends
        // nothing, and the price stays at 20 instead of rising again.
        Assert.Equal([5, 10, 15, 0], spent);
        Assert.Equal("20", w.resetAmountTxt!.Value);
        // However many redraws were made, the list holds three live packs, one for each slot.
        Assert.Equal(3, w.packList.Count(p => !p.IsDestroyed));
        Assert.True(ShopController.Current!.isOpened);
        ShopController.Current.OnHide();
        o.M.Headless.RunSeconds(0.5);

        // the draws hold when the window opens again within the cycle
        var kept = SpecialWeekendRules.LoadRatios(o.Settings);
        w.OnHide();
        o.M.Headless.RunSeconds(0.5);
        offers.OnClickSpecialWeekend();
        o.M.Headless.RunSeconds(0.5);
        Assert.True(offers.specialWeekend!.saleLayer!.ActiveSelf);
        // The packs are sorted by slot because the stored draws are in slot order.
        Assert.Equal(kept, offers.specialWeekend.packList.OrderBy(p => p.packIndex).Select(p => p.discount));

        // buying a slot marks it and hides the redraw
        o.M.Data.Ruby = 40;
        var pack = offers.specialWeekend.packList[0];
        o.Buy(pack);
        Assert.Equal(1, o.Settings.GetInt(SpecialWeekendRules.BoughtPrefix + pack.packIndex));
        offers.OnClickSpecialWeekend();
        o.M.Headless.RunSeconds(0.5);
        Assert.False(offers.specialWeekend!.resetPrice!.ActiveSelf);
        offers.specialWeekend.OnHide();
        o.M.Headless.RunSeconds(0.5);

        // a new cycle closes the box and brings the price back to 5
        o.M.Headless.Clock.Advance(TimeSpan.FromHours(25));
        offers.OnClickSpecialWeekend();
        o.M.Headless.RunSeconds(0.5);
        Assert.True(offers.specialWeekend!.unBoxLayer!.ActiveSelf);
        Assert.Equal("5", offers.specialWeekend.resetAmountTxt!.Value);
        // The new cycle wipes the stored draws as well; they are filled again when the box is
        // opened, not when the window is.
        Assert.Equal([0, 0, 0], SpecialWeekendRules.LoadRatios(o.Settings));
    }

    [Fact]
    public void A_sale_pack_shows_both_prices_and_buying_the_base_pack_drops_its_sales()
    {
        var ids = SalePackIds.Shipped();
        var a = SalePackRules.Pair(ids, 1, 0)!;
        using var o = new OfferMenu(shape: d =>
        {
            // The class must be set before the chain first looks for a stage, since at level 0 it
            // offers no sale pack.
            PlayerClassifyController.Instance!.SetPlayerClassifyLevel(1);
            // the base pack ran out an hour ago: the first sale is on
            GameHost.Current!.Settings.SetFloat(SalePackRules.StampPrefix + a[0], (float)(DataController.UtcNowStamp() - IAPPackHelper.GetPackLifeTime(a[0]) - 3600));
        });
        var chain = PacksLogicController.Current!;
        // The index runs over both pairs, 0 to 2 for pair A and 3 to 5 for pair B, while the icons
        // go by place within a pair: index 1 lights icon 1, and index 3 further down lights icon
        // 0.
        Assert.Equal((1, a[1]), (chain.activePackIndex, chain.activePack));
        Assert.True(chain.packIcons[1]!.Object.ActiveInHierarchy);
        Assert.False(chain.packIcons[0]!.Object.ActiveInHierarchy);
        o.M.Headless.RunSeconds(1.5);
        // the stage began at the stamp as stored, a float within half a minute of the first look
        Assert.Matches(@"^(5h 59m|6h 0m) \d+s$", chain.countDownText!.Value);

        chain.OnClickOpenPackPanel();
        o.M.Headless.RunSeconds(1.5);
        var w = o.Find<PackPanelController>()!;
        Assert.Equal(ShopPaidTile.PriceText(a[0]), w.OldPriceText!.Value);
        Assert.Equal(ShopPaidTile.PriceText(a[1]), w.NewPriceText!.Value);
        Assert.True(w.OldPriceText.Object.ActiveSelf);
        Assert.Contains("Sale time left:", w.countDownText!.Value);
        // Opening the window stores the time as a float. Stamps of this size are 64 seconds apart
        // as floats, so rounding moves one by up to 32 seconds, well inside the 100 allowed.
        Assert.InRange(o.Settings.GetFloat(SalePackRules.PackTimestampKey), DataController.UtcNowStamp() - 100, DataController.UtcNowStamp() + 100);

        int ruby = o.M.Data.Ruby;
        o.Buy(w.buy!);
        Assert.Equal(ruby + w.rubyAmount, o.M.Data.Ruby);
        // The product id itself is the settings key of the purchase, and it is the sale's id that
        // is marked, not the base pack's.
        Assert.Equal(1, o.Settings.GetInt(a[1]));
        Assert.True(w.IsDestroyed);
        // pair A is bought: the chain moves on to pair B's base at once
        Assert.Equal(3, chain.activePackIndex);
        Assert.True(chain.packIcons[0]!.Object.ActiveInHierarchy);
    }
}
