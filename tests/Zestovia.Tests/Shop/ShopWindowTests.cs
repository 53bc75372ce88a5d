/*
 * Plays the shop through a headless menu world, mixing taps on real buttons with direct handler
 * calls, then compares window state, live data, save file and recorded analytics. A test shapes a
 * world with Menu, opens a tab, finds its tiles by component type, and runs time forward before
 * reading results. The video tests swap in a scripted ad network, whose outcome must be queued
 * before the tile is tapped. Controllers are reached through static Current and Instance
 * properties, so a lookup belongs to the world running at that moment.
 */
using Zestovia.Engine;
using Zestovia.Game.Ads;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;
using Zestovia.Game.Menu.Periphery;
using Zestovia.Game.Shop;
using Zestovia.Services.Ads;
using Zestovia.Services.Store;
using Zestovia.Tests.Ads;
using Zestovia.Tests.Menu;

namespace Zestovia.Tests.Shop;

/// <summary>The menu's shop window, its booster, ruby, pack and remove-ads tiles and its video tile.</summary>
public class ShopWindowTests
{
    /// <summary>
    /// The shop comes from the static Current rather than from the world passed in, so call this
    /// while that world's menu is the running one.
    /// </summary>
    static ShopController Shop(MenuWorld m) => ShopController.Current!;

    /// <summary>
    /// Worlds given the same dataDir share a save, and start sets the clock, so together they can
    /// play a restart. Settle runs before the world is handed over, so tests begin on a menu that
    /// has come to rest.
    /// </summary>
    static MenuWorld Menu(Action<DataController>? shape = null, string? dataDir = null, DateTimeOffset? start = null)
    {
        var m = new MenuWorld(shape, dataDir, start);
        m.Settle();
        return m;
    }

    /// <summary>
    /// Walks depth first, parents before children, and keeps objects active in the hierarchy. The
    /// order is that of the scene tree, which is why the ruby test can take index 0 as the first
    /// tile shown.
    /// </summary>
    static T[] Tiles<T>(SceneObject root) where T : Behaviour
    {
        var list = new List<T>();
        void Walk(SceneObject o)
        {
            var t = o.GetComponent<T>();
            if (t != null && o.ActiveInHierarchy) list.Add(t);
            foreach (var c in o.Children) Walk(c);
        }
        Walk(root);
        return list.ToArray();
    }

    /// <summary>
    /// The first visit runs before any class is set and expects the class 0 layout. The second
    /// follows a change of class made while the shop is closed, so a panel kept from the first
    /// visit would show the wrong first product for classes 4 and 9.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(9)]
    public void The_ruby_tab_is_built_from_the_class_at_each_visit_and_gone_after_closing(int secondClass)
    {
        using var m = Menu();
        var classify = PlayerClassifyController.Instance!;
        var shop = Shop(m);
        int closed = 0;
        shop.onShopClose = () => closed++;
        m.Headless.TapObject(m.Menu.shopIcon!);
        m.Headless.RunSeconds(0.5);
        Assert.True(shop.isOpened);
        Assert.Equal(ShopController.RubyTab, shop.tempPanelIndex);
        Assert.Equal(5f, m.Menu.tabIndex);
        Assert.True(m.Menu.hideUI);
        Assert.Same(shop, UIController.Instance!.GetCurrentUi());
        Assert.Equal(ShopController.ShopLocation, m.Host.Settings.GetString(ShopController.ShopLocationKey));
        Assert.Equal(ShopBuilder.RubyProducts[ShopBuilder.FirstRubyTileOfClass[0]], Tiles<ShopRubyBtnController>(shop.rubyPanel!)[0].productId);

        // the other tabs hide the ruby tab and show their own
        shop.OnClickItemPanel();
        Assert.True(shop.itemPanel!.ActiveSelf);
        Assert.False(shop.rubyPanel!.ActiveSelf);
        shop.OnClickPackagePanel();
        Assert.True(shop.packPanel!.ActiveSelf);
        Assert.False(shop.itemPanel.ActiveSelf);
        Assert.Equal(1, UIController.Instance!.StackLenght); // tabs push nothing more

        m.Headless.PressBack();
        m.Headless.RunSeconds(0.5);
        Assert.False(shop.isOpened);
        Assert.False(shop.shopPanel!.ActiveSelf);
        // The panel reference itself must be gone, not just hidden, because the next visit has to
        // build a new one for the class then in force.
        Assert.Null(shop.rubyPanel);
        Assert.Equal(1, closed);
        Assert.Equal(0f, m.Menu.tabIndex);
        Assert.False(m.Menu.hideUI);
        Assert.Equal(0, UIController.Instance.StackLenght);

        classify.SetPlayerClassifyLevel(secondClass);
        Assert.True(LaterMenuPopups.Of(m.Host).OpenShop(3));
        m.Headless.RunSeconds(0.5);
        var tiles = Tiles<ShopRubyBtnController>(shop.rubyPanel!);
        Assert.Equal(ShopBuilder.RubyProducts[ShopBuilder.FirstRubyTileOfClass[secondClass]], tiles[0].productId);
        // Compares two booleans: classes up to LastClassWithVideo must have exactly one video
        // tile, and for higher classes the count must be something other than one.
        Assert.Equal(secondClass <= ShopBuilder.LastClassWithVideo, Tiles<ShopVideoController>(shop.rubyPanel!).Length == 1);
        Assert.Equal(secondClass, shop.builtForClass);

        // more offers: every ruby pack, the video tile only for class 2
        tiles[0].OnClickShowMore();
        // The expanded list no longer starts at the class's own first tile, so its length is that
        // of the whole product table.
        Assert.Equal(ShopBuilder.RubyProducts.Length, Tiles<ShopRubyBtnController>(shop.rubyPanel!).Length);
        Assert.Empty(Tiles<ShopVideoController>(shop.rubyPanel!));
        m.Headless.RunSeconds(0.1);
        // Searches from the container instead of the panel, so a second copy of the first product
        // anywhere under it, such as a tile left over from the shorter list, fails the test.
        Assert.Single(Tiles<ShopRubyBtnController>(shop.rubyPanelContainer!), t => t.productId == ShopBuilder.RubyProducts[0]);
    }

    /// <summary>
    /// Opens the booster tab as a side effect and waits for it before searching. Array.Find gives
    /// null when no active tile has the id, and the caller then fails on its first use of the tile.
    /// </summary>
    static ShopItemBtnController Booster(MenuWorld m, int id)
    {
        Shop(m).OpenShopPanel(ShopController.BoosterTab);
        m.Headless.RunSeconds(0.4);
        return Array.Find(Tiles<ShopItemBtnController>(Shop(m).itemPanel!), t => t.itemId == id)!;
    }

    /// <summary>
    /// Says whether the booster's free claim is still open when the menu starts. FreeTaken makes
    /// the setup call ClaimFree, so the tile begins with its ruby price.
    /// </summary>
    public enum Claim { FreePending, FreeTaken }

    /// <summary>
    /// Rubies left are 0, 140, 0 and 59 in the four cases. The last two sit on either side of the
    /// price: 60 buys and leaves nothing, while 59 stays whole and sends the player to the ruby
    /// tab.
    /// </summary>
    [Theory]
    [InlineData(Claim.FreePending, 0, 0, false)]    // the first three cost nothing, even with no rubies
    [InlineData(Claim.FreeTaken, 200, 60, false)]
    [InlineData(Claim.FreeTaken, 60, 60, false)]    // exactly the price: pays, none left
    [InlineData(Claim.FreeTaken, 59, 0, true)]      // short: the ruby tab, nothing spent
    public void A_booster_buy_gives_three_for_its_price_or_opens_the_ruby_tab(Claim claim, int rubies, int spent, bool rubyTab)
    {
        const int AntiBurn = (int)ItemType.Anti_OverCook; // costs 60, open from 1-6
        using var m = Menu(d =>
        {
            d.gameData.ruby = rubies;
            for (int l = 1; l <= 6; l++) d.SetLevelState(1, l, 1);
            if (claim == Claim.FreeTaken) d.ClaimFree(AntiBurn);
        });
        var tile = Booster(m, AntiBurn);
        // Read before the tap, so the later checks measure the gain of three and do not depend on
        // the starting stock.
        int before = m.Data.GetItemQuantity(AntiBurn);
        Assert.Equal(claim == Claim.FreePending ? "Free" : "60", tile.costText!.Value);
        Assert.Equal(claim == Claim.FreeTaken, tile.rubyIcon!.ActiveSelf);

        m.Headless.TapObject(tile.buyButton!.Object);
        m.Headless.RunFrames(2);
        // Calls the handler directly, two frames after the tap. If it counted in the 200-ruby
        // case, 80 rubies would be left instead of 140, and six boosters would have been added
        // instead of three.
        tile.OnClickBuy(); // busy: a second tap within half a second does nothing
        m.Headless.RunSeconds(1.5);

        bool bought = !rubyTab;
        Assert.Equal(rubies - spent, m.Data.Ruby);
        Assert.Equal(before + (bought ? 3 : 0), m.Data.GetItemQuantity(AntiBurn));
        // The save must agree with the live data, so a purchase held only in memory fails here.
        Assert.Equal(bought ? before + 3 : before, m.Saved().GetItemQuantity(AntiBurn));
        Assert.True(m.Data.HasClaimFree(AntiBurn) || rubyTab);
        Assert.Equal(rubyTab ? ShopController.RubyTab : ShopController.BoosterTab, Shop(m).tempPanelIndex);
        // All four cases end at the price, including the one that began as "Free", since that
        // purchase uses up the claim.
        Assert.Equal("60", tile.costText.Value);
        var spies = Spies.Current;
        Assert.Equal(bought && spent > 0, spies.Analytics.Any(a => a.text1 == "IAP_AntiBurn_SUCCESS_GEM"));
        // A free purchase also sends the spending report, with amount 0, whereas the success event
        // above is expected only when rubies were paid.
        Assert.Equal(bought ? 1 : 0, spies.Analytics.Count(a => a.method == "LogEventSpentRuby" && a.text1 == "buy_item" && a.amount == spent));
        // The busy flag must be down again after the wait, or the tile would refuse later
        // purchases.
        Assert.False(tile.isOnclicked);
    }

    [Fact]
    public void A_locked_booster_shows_its_lock_and_its_tip_tells_when_it_opens()
    {
        // No level results are set up here, so the booster is still locked: the lock takes the
        // place of the buy button, but the info tip must still open.
        using var m = Menu();
        var tile = Booster(m, (int)ItemType.AutoServe);
        Assert.False(tile.buyButton!.Object.ActiveSelf);
        Assert.True(tile.lockIcon!.ActiveSelf);
        tile.OnClickInfo();
        Assert.True(tile.tooltip!.isTipOpen);
        Assert.Equal(m.Data.GetItemUnlockMessage((int)ItemType.AutoServe), tile.tooltip.descriptionText!.Value);
    }

    [Fact]
    public void The_free_item_overlay_shows_at_the_boosters_unlock_level_and_its_tap_buys()
    {
        const int DoubleCoin = (int)ItemType.Double_Coin; // open from 1-4
        using var m = Menu(d =>
        {
            for (int l = 1; l <= 3; l++) d.SetLevelState(1, l, 1);
        });
        // Makes 1-4, the level that opens Double Coins, the loaded one before the booster tab is
        // opened. The overlay is looked for straight after that.
        LevelDataController.Instance!.LoadLevel(1, 4);
        var tile = Booster(m, DoubleCoin);
        var overlay = m.Host.FindFirstObjectByType<Zestovia.Game.Tutorial.FreeItemTutorialPanel>();
        Assert.NotNull(overlay);
        Assert.Equal(DoubleCoin, overlay!.itemId);
        int rubies = m.Data.Ruby;
        overlay.OnClick();
        m.Headless.RunSeconds(0.6);
        // An absolute count, so it relies on this world starting without any Double Coins. The
        // ruby balance stays put because the overlay's tap uses the free claim.
        Assert.Equal(3, m.Data.GetItemQuantity(DoubleCoin));
        Assert.Equal(rubies, m.Data.Ruby);
        Assert.True(m.Data.HasClaimFree(DoubleCoin));
    }

    /// <summary>
    /// Looks the confirmation up afresh on each call. Use it only after a buy tap and a short run,
    /// when the panel exists.
    /// </summary>
    static PurchaseConfirmPanel Sheet(MenuWorld m) => m.Host.FindFirstObjectByType<PurchaseConfirmPanel>()!;

    [Fact]
    public void A_pack_and_the_remove_ads_tile_grant_once_through_the_confirmation_and_reach_the_save_file()
    {
        using var m = Menu();
        var shop = Shop(m);
        shop.OpenShopPanel(ShopController.PackageTab);
        m.Headless.RunSeconds(0.4);
        var pack = Array.Find(Tiles<ShopPackController>(shop.packPanel!), t => t.productId == ShopBuilder.PackProducts[1])!;
        var table = IAPPackHelper.Shipped().GetPackById(pack.productId)!;
        int ruby = m.Data.Ruby;
        // Amounts are stored in the order of table.itemIds, so index i later pairs a starting
        // amount with its entry in itemAmounts.
        var items = table.itemIds.Select(m.Data.GetItemQuantity).ToArray();
        Assert.Equal(ShopPaidTile.PriceText(pack.productId), pack.priceText!.Value);

        m.Headless.TapObject(pack.buyButton!.Object);
        m.Headless.RunSeconds(0.4);
        Assert.Equal(ruby, m.Data.Ruby); // asked, not granted
        m.Headless.TapObject(Sheet(m).buyButton!.Object);
        m.Headless.RunSeconds(1.5);

        Assert.Equal(PurchaseOutcome.Success, pack.lastOutcome);
        var saved = m.Saved();
        Assert.Equal(ruby + table.rubyAmount, m.Data.Ruby);
        Assert.Equal(ruby + table.rubyAmount, saved.ruby);
        for (int i = 0; i < table.itemIds.Length; i++)
            Assert.Equal(items[i] + table.itemAmounts[i], saved.GetItemQuantity(table.itemIds[i]));
        // Assert.Single fails on a second matching report as well as on none, which guards against
        // the pack being granted twice.
        Assert.Single(Spies.Current.Analytics, a => a.method == "LogEventEarnRuby" && a.text1 == "buy_IAP" && a.amount == table.rubyAmount);
        Assert.True(shop.isOpened); // the tile stays

        var noAds = Tiles<ShopRemoveAds>(shop.packPanel!).Single();
        // Clears both records of the purchase, the data field and the setting, so that the 1 found
        // in each afterwards can only come from this purchase.
        m.Data.RemoveAds = 0;
        m.Host.Settings.SetInt(IAPSilentProcesser.RemoveAdsKey, 0);
        m.Headless.TapObject(noAds.buyButton!.Object);
        m.Headless.RunSeconds(0.4);
        m.Headless.TapObject(Sheet(m).buyButton!.Object);
        m.Headless.RunSeconds(0.5);
        Assert.Equal(1, m.Saved().RemoveAds);
        Assert.Equal(1, m.Host.Settings.GetInt(IAPSilentProcesser.RemoveAdsKey, 0));
        Assert.True(noAds.successOverlay!.ActiveSelf);
        // The journal belongs to the local store implementation, hence the cast. Its two entries
        // are the pack and the remove-ads purchase, and an empty pending list means both were
        // carried through.
        var journal = ((LocalStorePurchases)GameStore.Of(m.Host)).Journal;
        Assert.Equal(2, journal.Entries.Count);
        Assert.Empty(journal.Pending());
    }

    // ---- video tile ------------------------------------------------------------------------------

    static ShopVideoController OpenVideoTile(MenuWorld m)
    {
        // The class must be set before the tab opens, because the ruby tiles are built from it at
        // that moment. Class 0 is one that gets a video tile, and Single throws if there is not
        // exactly one.
        PlayerClassifyController.Instance!.SetPlayerClassifyLevel(0);
        Shop(m).OpenShopPanel(ShopController.RubyTab);
        m.Headless.RunFrames(2);
        return Tiles<ShopVideoController>(Shop(m).rubyPanel!).Single();
    }

    static void VideosOffered(DataController d) => d.SetLevelState(1, 3, 1);

    [Fact]
    public void The_video_pays_two_to_four_rubies_by_the_reward_popup_and_its_cooldown_survives_a_restart()
    {
        // A random suffix of ten hex digits keeps runs apart. All three worlds below use this
        // folder, so the cooldown can pass from one to the next through the save.
        var dir = Path.Combine(Path.GetTempPath(), "zestovia-shopvideo-" + Guid.NewGuid().ToString("N")[..10]);
        Directory.CreateDirectory(dir);
        try
        {
            int cooldown;
            DateTimeOffset closedAt;
            using (var m = Menu(VideosOffered, dataDir: dir))
            {
                var ads = ScriptedAdNetwork.Install(m.Host);
                AdsController.Instance!.SetAvailable(ShopVideoController.DefaultPlacement, true);
                // Fixes the cooldown at 600 seconds so that the remaining times below can be
                // worked out.
                AdsController.Instance!.GetAdsSettingByName(ShopVideoController.DefaultPlacement).adsCooldown = 600;
                m.Headless.RunFrames(3); // a video loads
                var tile = OpenVideoTile(m);
                Assert.Equal("Watch", tile.statusText!.Value);
                Assert.True(tile.watchBtn!.Interactable);
                int ruby = m.Data.Ruby;
                ads.Videos.Enqueue(AdVideoOutcome.RewardEarned);
                m.Headless.RunSeconds(0.4); // the window has popped in
                m.Headless.TapObject(tile.watchBtn.Object);
                m.Headless.RunSeconds(0.5);
                ads.RaiseRewardAgain(); // a second reward event for the same video pays nothing more
                m.Headless.RunSeconds(0.5);

                Assert.Equal(1, ads.ShowsOf(AdFormat.Rewarded));
                Assert.True(m.Reward.IsShown);
                var paid = Assert.Single(m.Reward.tmpItemIds);
                Assert.Equal(RewardPanelController.RubyId, paid.itemId);
                Assert.InRange(paid.itemQuantity, 2, 4);
                Assert.Equal(ShopVideoController.DoublePlacement, m.Reward.adsName);
                Assert.False(Shop(m).isOpened);
                Assert.Equal(ruby, m.Data.Ruby); // the pop-up grants, on its claim
                cooldown = 600;
                // Saved before the prize is claimed, so closing the game at the pop-up does not
                // skip the wait. The two seconds of slack cover the time run since the video.
                Assert.InRange(m.Saved().videoRewardDuration, cooldown - 2, cooldown);
                // The pop-up has two claim buttons, and the tap must go to whichever one is
                // active.
                var claim = m.Reward.claimBtn!.Object.ActiveSelf ? m.Reward.claimBtn : m.Reward.claim1Btn!;
                m.Headless.TapObject(claim.Object);
                m.Headless.RunSeconds(1);
                Assert.Equal(ruby + paid.itemQuantity, m.Data.Ruby);
                // Read while the first world is still alive, after its last frames, because both
                // restarts are timed from this moment.
                closedAt = m.Host.Clock.UtcNow;
            }
            // Back ten seconds later: the cooldown went on while the game was closed.
            using (var again = Menu(null, dataDir: dir, start: closedAt.AddSeconds(10)))
            {
                ScriptedAdNetwork.Install(again.Host);
                again.Headless.RunFrames(3);
                var tile = OpenVideoTile(again);
                again.Headless.RunFrames(2);
                Assert.False(tile.watchBtn!.Interactable);
                // Roughly two seconds ran after the video and ten passed while closed, so about
                // 588 of the 600 should be left. The range of 586 to 590 allows for the frames in
                // between.
                Assert.InRange(tile.duration, cooldown - 14, cooldown - 10);
                Assert.Equal(Game.Menu.Periphery.IceCreamRules.Countdown(tile.duration), tile.statusText!.Value);
            }
            // Back after the whole cooldown: ready at once.
            using (var later = Menu(null, dataDir: dir, start: closedAt.AddSeconds(cooldown + 60)))
            {
                ScriptedAdNetwork.Install(later.Host);
                AdsController.Instance!.SetAvailable(ShopVideoController.DefaultPlacement, true);
                later.Headless.RunFrames(3);
                var tile = OpenVideoTile(later);
                // The restart comes 660 seconds after closing, beyond the 600-second cooldown, so
                // the remaining time must stop at 0 and not go negative.
                Assert.Equal(0, tile.duration);
                Assert.True(tile.watchBtn!.Interactable);
            }
        }
        finally
        {
            // Runs even when an assertion fails. An IOException is swallowed so that a file still
            // in use cannot hide the test's own result.
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void With_no_video_ready_the_tile_keeps_its_text_and_runs_no_countdown()
    {
        using var m = Menu(VideosOffered);
        var ads = ScriptedAdNetwork.Install(m.Host);
        // Set before the tile opens, so the tile meets a network with nothing to show from its
        // first frame.
        ads.NoFill = true;
        var tile = OpenVideoTile(m);
        string sceneText = m.Host.Localization.Get("shop_video_wait");
        m.Headless.RunSeconds(2);
        Assert.Equal(sceneText, tile.statusText!.Value);
        Assert.False(tile.watchBtn!.Interactable);
        // Calls the handler directly because the button is not interactable. The handler itself
        // has to refuse, so no video is shown and no reward pop-up opens.
        tile.OnClickClaim();
        m.Headless.RunSeconds(1);
        Assert.False(m.Reward.IsShown);
        Assert.Equal(0, ads.ShowsOf(AdFormat.Rewarded));
    }
}
