/*
 * Follows the flash sale from the choice of booster to the purchase. The first tests feed
 * FlashSaleRules directly: a played level leads to a booster, the booster to a family, and the
 * rank to a variant. The others open the real window over a menu through ShowFlashSale, which
 * needs a played level, a star on 2-5 and an expired wait. Showing stamps the time, and closing or
 * buying then sets how long the next sale must wait from that stamp.
 */
using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.Offers;
using Zestovia.Tests.Menu;

namespace Zestovia.Tests.Offers;

/// <summary>The flash sale: its gate, the booster it is built around, its family and rank variant, closing and buying.</summary>
public sealed class FlashSaleTests
{
    /// <summary>
    /// The order matters: with no used boosters to go by, the search runs over this list, and the
    /// last one that qualifies wins.
    /// </summary>
    static readonly int[] AllBoosters = [100000, 110000, 120000, 101000, 100100, 100200, 100300, 102000, 130000];

    [Theory]
    // result, loseType, used boosters (quantities: id / 10000 % 10 + its position) → booster
    [InlineData(1, 0, new[] { 100000, 110000, 120000, 130000 }, new[] { 5, 2, 7, 4 }, 130000)] // the last no higher than the first, not the smallest
    [InlineData(1, 0, new[] { 120000, 110000 }, new[] { 3, 9 }, 120000)]                      // nothing later qualifies: the first
    [InlineData(1, 0, new[] { 110000, 110000, 100000 }, new[] { 4, 4, 6 }, 110000)]           // repeats kept
    [InlineData(0, 130000, new[] { 100000 }, new[] { 0 }, 130000)]                            // thrown food lost the level: auto-serve at once
    [InlineData(0, 3, new int[0], new int[0], 3)]                                             // a limit code is a booster id to the sale
    public void The_sale_is_built_around_the_booster_the_level_calls_for(int result, int loseType, int[] used, int[] owned, int expected)
    {
        var quantities = new Dictionary<int, int>();
        // A repeated id writes the same key again, so the repeats in the third row must carry
        // equal quantities.
        for (int i = 0; i < used.Length; i++) quantities[used[i]] = owned[i];
        var played = new PlayedLevelData(2, 7, result, loseType, [.. used]);
        // An id that the row does not list counts as 99 owned, so looking beyond the used boosters
        // would not find a low quantity by accident.
        Assert.Equal(expected, FlashSaleRules.BoosterFor(played, AllBoosters, id => quantities.GetValueOrDefault(id, 99)));
    }

    [Theory]
    [InlineData(1)] // a won level with no booster used
    [InlineData(0)] // a loss without a reason
    public void Without_boosters_to_go_by_every_booster_is_a_candidate(int result)
    {
        // all hold 3 but 102000 (2) and 130000 (5): the last no higher than the first is 102000
        var played = new PlayedLevelData(2, 7, result, 0, null);
        // Since 130000 comes after 102000, its quantity of 5 is what keeps it out; with 3 or fewer
        // it would be the answer.
        Assert.Equal(102000, FlashSaleRules.BoosterFor(played, AllBoosters, id => id switch { 102000 => 2, 130000 => 5, _ => 3 }));
    }

    /// <summary>
    /// Boosters with no family of their own, including a limit code such as 4, fall back to family
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(100000, 0)]
    [InlineData(100100, 0)]
    [InlineData(100200, 1)]
    [InlineData(110000, 1)]
    [InlineData(100300, 2)]
    [InlineData(120000, 2)]
    [InlineData(130000, 3)]
    [InlineData(101000, 0)]
    [InlineData(102000, 0)]
    [InlineData(4, 0)]
    public void Each_booster_has_its_family(int booster, int family) => Assert.Equal(family, FlashSaleRules.Family(booster));

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(5, 2)]
    public void The_rank_picks_the_variant(int rank, int variant) => Assert.Equal(variant, FlashSaleRules.Variant(rank));

    /// <summary>
    /// By default the last level was 2-7, lost by thrown food (130000), which leads to family 3,
    /// the array FS_04. A test passes its own played level to reach another family.
    /// </summary>
    static MenuWorld AfterLevel(int rank = 0, bool star25 = true, PlayedLevelData? played = null)
        => OfferWorlds.Menu(d =>
        {
            if (!star25) d.SetLevelState(2, 5, 0);
            d.Rank = rank;
            LevelDataController.Instance!.playedLevelData = played ?? new PlayedLevelData(2, 7, 0, 130000, null);
        });

    [Theory]
    [InlineData(0, "com.tovira.plativo.free.flashsale101")]
    [InlineData(2, "com.tovira.plativo.free.flashsale102")]
    [InlineData(4, "com.tovira.plativo.free.flashsale103")]
    public void A_loss_by_thrown_food_opens_the_auto_serve_family_in_the_ranks_variant(int rank, string product)
    {
        using var m = AfterLevel(rank);
        Assert.True(OfferWorlds.Popups(m).ShowFlashSale());
        var w = OfferWorlds.Open<FlashSalePanelController>(m)!;
        Assert.Equal(product, w.packId);
        Assert.Equal([130000, 120000], w.itemIds);
        // The stamp is kept as a float. At present Unix times neighbouring floats are 128 seconds
        // apart, so the stored value can be up to 64 off either way.
        Assert.InRange(m.Host.Settings.GetFloat(FlashSaleRules.ShownKey, 0f), MenuWorld.Now - 64, MenuWorld.Now + 64);
        m.Headless.RunSeconds(0.5);
        Assert.Same(w, Zestovia.Game.Menu.UIController.Instance!.GetCurrentUi());
    }

    [Fact]
    public void Closing_unbought_waits_two_days_from_the_show_and_the_gate_wants_2_5_and_a_played_level()
    {
        using var m = AfterLevel();
        var popups = OfferWorlds.Popups(m);
        Assert.True(popups.ShowFlashSale());
        m.Headless.RunSeconds(0.5);
        var w = OfferWorlds.Open<FlashSalePanelController>(m)!;
        // the close button asks first; leaving closes
        m.Headless.TapObject(w.closeButton!.Object);
        Assert.True(w.quitPanel!.ActiveSelf);
        m.Headless.TapObject(w.quitPanel.FindDeep("StayButton")!);
        Assert.False(w.quitPanel.ActiveSelf);
        m.Headless.TapObject(w.closeButton.Object);
        m.Headless.TapObject(w.quitPanel.FindDeep("LeaveButton")!);
        m.Headless.RunSeconds(0.5);
        Assert.True(w.IsDestroyed);
        // Leaving stores only the length of the wait; it is counted from the stamp made when the
        // window was shown.
        Assert.Equal(FlashSaleRules.WaitNotBought, m.Host.Settings.GetFloat(FlashSaleRules.WaitKey, 0f));
        Assert.Equal(0f, m.Menu.tabIndex);

        // the stamp is exact to about a minute: two minutes either side of the wait
        m.Headless.Clock.Advance(TimeSpan.FromSeconds(FlashSaleRules.WaitNotBought - 120));
        Assert.False(popups.ShowFlashSale());
        // From 120 seconds before the end of the wait to 120 after it. The refusals that follow
        // can therefore come only from the gate, with one condition broken at a time.
        m.Headless.Clock.Advance(TimeSpan.FromSeconds(240));
        LevelDataController.Instance!.playedLevelData = null;
        Assert.False(popups.ShowFlashSale()); // the menu entered without a level
        LevelDataController.Instance.playedLevelData = new PlayedLevelData(2, 7, 1, 0, [100000]);
        m.Data.SetLevelState(2, 5, 0);
        Assert.False(popups.ShowFlashSale()); // 2-5 without a star
        m.Data.SetLevelState(2, 5, 1);
        Assert.True(popups.ShowFlashSale());
        // The level was won with 100000 as its only booster, which gives family 0, and rank 0
        // gives variant 0: the first window of FS_01.
        Assert.Equal(FlashSaleController.Current!.FS_01[0]!.packId, OfferWorlds.Open<FlashSalePanelController>(m)!.packId);
    }

    [Fact]
    public void Buying_grants_the_pack_once_marks_it_and_waits_one_day()
    {
        using var m = AfterLevel();
        // Read before the purchase, since the checks below compare the saved record with these
        // amounts.
        int rubies = m.Data.Ruby, served = m.Data.GetItemQuantity(130000);
        float daily = m.Data.gameData.IapDaily;
        Assert.True(OfferWorlds.Popups(m).ShowFlashSale());
        m.Headless.RunSeconds(0.5);
        var w = OfferWorlds.Open<FlashSalePanelController>(m)!;
        OfferWorlds.Buy(m, w);
        Assert.True(w.isBought);
        // The closing animation may still be running when the purchase is done, so either state is
        // accepted.
        Assert.True(w.IsDestroyed || w.IsClosing);
        var saved = m.Saved();
        Assert.Equal(rubies + w.rubyAmount, saved.ruby);
        Assert.Equal(served + w.itemAmounts[0], saved.GetItemQuantity(130000));
        // The window gives the energy time in minutes and the record holds seconds.
        Assert.Equal(w.unlimitedEnergyTime * 60, saved.unlimitedEnergyTime);
        Assert.Equal(1, m.Host.Settings.GetInt(w.packId, 0));
        Assert.Equal(FlashSaleRules.WaitBought, m.Host.Settings.GetFloat(FlashSaleRules.WaitKey, 0f));
        Assert.True(m.Data.gameData.IapDaily > daily || m.Data.Rank > 0);
        Assert.Single(Spies.Current.Analytics, a => a.method == "LogEventEarnRuby" && a.amount == w.rubyAmount);
        // The line above finds one event with the right amount; this one also rules out a second
        // event with a different amount.
        Assert.Single(Spies.Current.Analytics, a => a.method == "LogEventEarnRuby");

        // a day from the show, give or take the stamp's minute, the next sale may come
        m.Headless.Clock.Advance(TimeSpan.FromSeconds(FlashSaleRules.WaitBought - 120));
        Assert.False(OfferWorlds.Popups(m).ShowFlashSale());
        m.Headless.Clock.Advance(TimeSpan.FromSeconds(240));
        // The played level is still set and 2-5 still has its star, so only the wait stood in the
        // way.
        Assert.True(OfferWorlds.Popups(m).ShowFlashSale());
    }

    [Fact]
    public void A_family_without_the_ranks_window_shows_no_sale_and_says_so_once()
    {
        using var m = AfterLevel(rank: 5);
        // Rank 5 asks for variant 2, the third window; keeping the first two leaves that index
        // empty.
        FlashSaleController.Current!.FS_04 = FlashSaleController.Current.FS_04[..2];
        using var log = Log.Capture();
        Assert.False(OfferWorlds.Popups(m).ShowFlashSale());
        Assert.Null(OfferWorlds.Open<FlashSalePanelController>(m));
        Assert.Single(log.Messages, l => l.Contains("FS_04", StringComparison.Ordinal));
        Assert.Equal(0f, m.Host.Settings.GetFloat(FlashSaleRules.ShownKey, 0f)); // nothing shown, nothing stamped
    }
}
