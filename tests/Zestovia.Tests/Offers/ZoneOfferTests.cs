/*
 * Checks which welcome pack a newly reached restaurant brings, how its window looks and when the
 * offer ends. Two theories call ZoneOfferRules directly for the symbol and the rank group; the
 * other tests run a headless menu. After32 builds a player who has just won 3-2 and lets the menu
 * settle, after which the offer window is already open, so the tests pick it up with
 * OfferWorlds.Open. ZoneOfferController.Current stands for the menu button that keeps the offer
 * after the window closes, and a purchase is read back from the settings and the saved record.
 */
using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.Offers;
using Zestovia.Tests.Menu;

namespace Zestovia.Tests.Offers;

/// <summary>The welcome pack: one per newly reached restaurant, its symbols and rank group, bought once.</summary>
public sealed class ZoneOfferTests
{
    /// <summary>
    /// The rows sit on both ends of each band: 2 to 4 give symbol 0, 5 to 8 give 1, 9 to 13 give 2
    /// and 14 to 17 give 3. Moving an inner bound by one restaurant fails a row.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    [InlineData(8, 1)]
    [InlineData(9, 2)]
    [InlineData(13, 2)]
    [InlineData(14, 3)]
    [InlineData(17, 3)]
    public void The_zone_symbol_follows_the_highest_restaurant(int highest, int symbol) => Assert.Equal(symbol, ZoneOfferRules.Symbol(highest));

    /// <summary>
    /// Ranks 3, 4 and 5 have groups of their own: 1, 2 and 3. The other ranks tried, including 6
    /// and -1, fall back to group 0 instead of failing.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(5, 3)]
    [InlineData(6, 0)]
    [InlineData(-1, 0)]
    public void The_rank_picks_the_window(int rank, int group) => Assert.Equal(group, ZoneOfferRules.RankGroup(rank));

    /// <summary>The menu after the first win of 3-2 (restaurant 3 the highest reached).</summary>
    static MenuWorld After32(int rank = 0, Action<DataController>? shape = null)
    {
        var m = new MenuWorld(d =>
        {
            d.GetTutorialData().AddRange([202, 209]);
            // Restaurants 1 and 2 are passed in full and restaurant 3 only up to its second level,
            // so the progress agrees with 3-2 being the level just won.
            for (int c = 1; c <= 2; c++)
                for (int l = 1; l <= d.GetTotalLevelsPerRestaurant(c); l++) d.SetLevelState(c, l, 1);
            d.SetLevelState(3, 1, 1);
            d.SetLevelState(3, 2, 1);
            d.HighestRestaurant = 3;
            d.currentChapter = 3;
            d.DataDailyMission.isUnlockDailyMission = true; // the missions' introduction stays out of the way
            d.Rank = rank;
            LevelDataController.Instance!.lastestPassedLevel = LevelDataController.LookupLevelData(3, 2);
            shape?.Invoke(d);
        });
        m.Settle();
        return m;
    }

    [Fact]
    public void The_first_win_of_a_new_restaurants_second_level_offers_its_pack_once_and_buying_it_ends_the_offer()
    {
        using var m = After32(rank: 3);
        var w = OfferWorlds.Open<ZoneOfferPanelController>(m)!;
        m.Headless.RunSeconds(0.5);
        // RankGroup(3) is 1 and the product number is one higher than the group, hence 2; the
        // default rank 0 gives zoneoffer1 in the next test.
        Assert.Equal("com.tovira.plativo.free.zoneoffer2", w.packId); // rank 3: the second window
        Assert.Equal(m.Host.Localization.Get("welcome") + " " + m.Host.Localization.Get("res_name_3"), w.packageNameTxt!.Value);
        Assert.Same(w.leftZoneIconSprites[0], w.leftZoneSymbol!.Painter);
        Assert.True(w.japanSymbol1!.ActiveSelf && w.japanSymbol2!.ActiveSelf);
        Assert.Contains(Spies.Current.Analytics, a => a.method == "LogEvent" && a.text1 == ZoneOfferRules.ClickEvent);
        var button = ZoneOfferController.Current!;
        Assert.True(button.zoneOfferBtn!.ActiveSelf);
        Assert.Same(button.iconSprites[1], button.zoneOfferBtnIcon!.Painter); // entry H - 2

        // Both balances are read before the purchase, so the checks below compare gains and don't
        // depend on what a new player starts with.
        int rubies = m.Data.Ruby, served = m.Data.GetItemQuantity(130000);
        OfferWorlds.Buy(m, w);
        m.Headless.RunSeconds(0.5);
        Assert.True(w.IsDestroyed);
        // The key holds the number of the restaurant whose pack was bought. The fallback is 1, so
        // a missing entry can't pass for 3.
        Assert.Equal(3, m.Host.Settings.GetInt(ZoneOfferRules.BoughtKey, 1));
        var saved = m.Saved();
        Assert.Equal(rubies + w.rubyAmount, saved.ruby);
        Assert.Equal(served + 1, saved.GetItemQuantity(130000));
        Assert.False(button.zoneOfferBtn.ActiveSelf);
        Assert.Equal(0f, m.Menu.tabIndex);

        // the chain asks again (a replay of 3-2 that kept one star): bought once is enough
        Assert.False(OfferWorlds.Popups(m).ShowZoneOffer(LevelDataController.Instance!.lastestPassedLevel!));
        Assert.Null(OfferWorlds.Open<ZoneOfferPanelController>(m));
    }

    [Fact]
    public void Closing_keeps_the_pack_on_the_menu_button()
    {
        using var m = After32();
        var w = OfferWorlds.Open<ZoneOfferPanelController>(m)!;
        Assert.Equal("com.tovira.plativo.free.zoneoffer1", w.packId);
        m.Headless.RunSeconds(0.5);
        m.Headless.TapObject(w.closeButton!.Object);
        m.Headless.RunSeconds(0.5);
        Assert.True(w.IsDestroyed);
        var button = ZoneOfferController.Current!;
        Assert.True(button.zoneOfferBtn!.ActiveSelf);
        m.Headless.TapObject(button.zoneOfferBtn);
        m.Headless.RunSeconds(0.5);
        var top = Zestovia.Game.Menu.UIController.Instance!.GetCurrentUi();
        Assert.True(OfferWorlds.Open<ZoneOfferPanelController>(m) != null, "on top: " + top?.Object.Name + " tab " + m.Menu.tabIndex);
    }

    [Theory]
    [InlineData(4, 0, true)]
    [InlineData(9, 2, false)]
    [InlineData(14, 3, false)]
    public void The_window_shows_the_symbols_of_its_restaurant(int highest, int symbol, bool japan)
    {
        using var m = After32();
        var c = ZoneOfferController.Current!;
        // The window that came up for restaurant 3 is closed first. The one under test is then
        // built directly with the wanted restaurant number, so one world serves each row without
        // replaying progress up to 14.
        OfferWorlds.Open<ZoneOfferPanelController>(m)!.OnHide();
        m.Headless.RunSeconds(0.5);
        var w = ZoneOfferBuilder.Window(m.Menu.overlayCanvas!, c.zoneOfferPanel[0]!, highest, c, m.Menu);
        m.Headless.RunSeconds(0.2);
        Assert.Same(w.leftZoneIconSprites[symbol], w.leftZoneSymbol!.Painter);
        Assert.Same(w.rightZoneIconSprites[symbol], w.rightZoneSymbol!.Painter);
        Assert.Equal(japan, w.japanSymbol1!.ActiveSelf);
        // The title is the welcome text, one space and the restaurant's name; the slice skips the
        // welcome text and the space to compare the name alone.
        Assert.Equal(m.Host.Localization.Get("res_name_" + highest), w.packageNameTxt!.Value[(m.Host.Localization.Get("welcome").Length + 1)..]);
    }

    [Fact]
    public void A_restaurant_without_its_icon_has_no_offer_and_says_so()
    {
        using var m = After32(shape: d => d.HighestRestaurant = 3);
        var c = ZoneOfferController.Current!;
        OfferWorlds.Open<ZoneOfferPanelController>(m)!.OnHide();
        m.Headless.RunSeconds(0.5);
        // Restaurant 3 uses icon entry 1 (3 - 2), and a list cut to one entry ends at index 0.
        // Both the button and the chain must then decline the offer instead of indexing past the
        // end.
        c.iconSprites = c.iconSprites[..1];
        using var log = Log.Capture();
        c.ShowZoneOfferBtn();
        Assert.False(c.zoneOfferBtn!.ActiveSelf);
        Assert.False(c.ShowFromChain());
        Assert.Contains(log.Messages, l => l.Contains("icons", StringComparison.Ordinal));
    }
}
