/*
 * Drives the pay-with-rubies pop-up and the upgrade hint through the real menu, with taps, key
 * presses and frames run headless. A test shapes the record through UpgradeTabs.Open, selects an
 * item, taps the upgrade button while the gold is short, and then pays, backs out or finds the
 * upgrade already running. The hint tests instead start from the level list's play button with
 * seven levels won, where an upgrade within reach puts the hint in front of play. Results are read
 * back from the data, the settings and the calls recorded in Spies.Current. Taps need frames run
 * after them before the screen is checked, and balances are shaped before the menu opens.
 */
using Zestovia.Game.Data;
using Zestovia.Game.EventGame;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Menu;
using Zestovia.Game.Menu.LevelSelect;
using Zestovia.Game.Menu.MachineUpgrade;

namespace Zestovia.Tests.Menu.Upgrade;

/// <summary>
/// The upgrade-with-rubies pop-up opened by the machine tab's upgrade button when the gold is
/// short, and the upgrade hint's two buttons.
/// </summary>
public sealed class UpgradeWithRubyTests
{
    const int Toaster = UpgradeTabs.Toaster;

    /// <summary>
    /// The ruby price is the missing gold divided by 20, rounded down, but at least 1. So 1039 -
    /// 1000 = 39 gives 1, 40 gives 2, 150 gives 7, and 10 would give 0 but is raised to 1. Gold
    /// left after paying is 0 in the paying rows because the wallet is emptied first and rubies
    /// cover only the rest.
    /// </summary>
    [Theory]
    // price  gold  rubies  rubyPrice  pays   goldAfter  rubiesAfter
    [InlineData(1000, 990, 5, 1, true, 0, 4)]        // a shortfall of 10: at least one ruby
    [InlineData(5000, 1000, 200, 200, true, 0, 0)]   // rubies exactly the price are enough
    [InlineData(5000, 1000, 199, 200, false, 1000, 199)] // one short: the shop, nothing taken
    [InlineData(1039, 1000, 3, 1, true, 0, 2)]       // a shortfall of 39: whole division
    [InlineData(1040, 1000, 3, 2, true, 0, 1)]
    [InlineData(150, 0, 10, 7, true, 0, 3)]
    public void The_shortfall_costs_a_ruby_per_20_gold_and_paying_spends_all_the_gold(int price, int gold, int rubies, int rubyPrice, bool pays, int goldAfter, int rubiesAfter)
    {
        using var m = UpgradeTabs.Open(3, gold, shape: d =>
        {
            d.gameData.ruby = rubies;
            // Index 1 is the price the pop-up quotes for the toaster in this record, so each row
            // can set its own shortfall.
            d.GetMachine(Toaster)!.upgradePrices![1] = price;
        });
        UpgradeTabs.Select(m, Toaster);
        var tab = UpgradeTabs.Tab(m);
        m.Headless.TapObject(tab.upgradeBtn!.Object);
        m.Headless.RunSeconds(0.3);
        var popup = m.Host.FindFirstObjectByType<UpgradeWithRubyPanel>()!;
        Assert.False(tab.isUpgrading);                                     // the tab is free again while the pop-up is up
        Assert.Equal(rubyPrice, popup.ruby);
        Assert.Equal(price + " needed, you have " + gold, popup.goldAmount!.Value); // never "have/need", which reads as a fraction
        Assert.Equal("Costs " + rubyPrice + ", you have " + rubies, popup.rubyAmount!.Value);
        Assert.Equal("upgrade_machine", popup.upgradeDestination);
        // The handler is called directly, so the rows differ only in whether the rubies suffice.
        popup.OnClickUpgrade();
        m.Headless.RunSeconds(0.5);
        Assert.Equal(goldAfter, m.Data.Gold);
        Assert.Equal(rubiesAfter, m.Data.Ruby);
        // Paying only starts the upgrade: the phase is Running, not finished. A refused payment
        // leaves it at None.
        Assert.Equal(pays ? UpgradePhase.Running : UpgradePhase.None, m.Data.GetMachineUpgradePhase(Toaster));
        // The pop-up goes away in both outcomes, also when the player is sent to the shop.
        Assert.Null(m.Host.FindFirstObjectByType<UpgradeWithRubyPanel>());
        var spies = Spies.Current;
        // Event names carry the restaurant name without its spaces, so the expected text is built
        // the same way.
        string name = m.Data.GetRestaurantById(1)!.restaurantName.Replace(" ", "");
        // The click is logged whether or not the rubies suffice. Its name carries a 2 where the
        // success event below carries a 1, so the two must not be built from one shared number.
        Assert.Contains(("LogEvent", "UPGRADE_" + name + "_Toaster_2_GEM_CLICK", "", 0), spies.Analytics);
        if (pays)
        {
            Assert.Contains(("LogEvent", "UPGRADE_" + name + "_Toaster_1_GEM_SUCCESS", "", 0), spies.Analytics);
            Assert.Contains(("LogEventSpentRuby", "upgrade_machine", "", rubyPrice), spies.Analytics);
            Assert.Contains((NameEvent.Event_Xmax, true, EventMissionId.UpgradeWithRubies, 1), spies.Events);
            // The gold does drop to 0 here, yet only the ruby spending is reported.
            Assert.DoesNotContain(spies.Analytics, a => a.method == "LogEventSpentGold");
        }
        else Assert.True(m.Host.FindFirstObjectByType<Zestovia.Game.Shop.ShopController>() is { isOpened: true, tempPanelIndex: Zestovia.Game.Shop.ShopController.RubyTab });
    }

    [Fact]
    public void The_ingredient_tab_pays_its_shortfall_through_the_same_pop_up()
    {
        using var m = UpgradeTabs.Open(2, 10, shape: d => d.gameData.ruby = 30);
        UpgradeTabs.Select(m, UpgradeTabs.Bread);
        // The price comes from the game's data, read before paying. The sums below leave out the
        // one-ruby minimum, so they hold for a price from 30 (one ruby) to 629 (all 30 rubies).
        int price = m.Data.GetIngredientUpgradeCost(UpgradeTabs.Bread);
        m.Headless.TapObject(UpgradeTabs.Tab(m).upgradeBtn!.Object);
        m.Headless.RunSeconds(0.3);
        var popup = m.Host.FindFirstObjectByType<UpgradeWithRubyPanel>()!;
        Assert.Equal("upgrade_ingredient", popup.upgradeDestination);
        popup.OnClickUpgrade();
        m.Headless.RunSeconds(0.5);
        Assert.Equal(0, m.Data.Gold);
        Assert.Equal(30 - (price - 10) / 20, m.Data.Ruby);
        Assert.Equal(UpgradePhase.Running, m.Data.GetIngredientUpgradePhase(UpgradeTabs.Bread));
        Assert.Contains(("LogEventSpentRuby", "upgrade_ingredient", "", (price - 10) / 20), Spies.Current.Analytics);
        string name = m.Data.GetRestaurantById(1)!.restaurantName.Replace(" ", "");
        Assert.Contains(("LogEvent", "UPGRADE_" + name + "_Bread_1_GEM_SUCCESS", "", 0), Spies.Current.Analytics);
        // The tab accepts another upgrade once the payment is through.
        Assert.False(UpgradeTabs.Tab(m).isUpgrading);
    }

    [Fact]
    public void The_back_key_closes_the_pop_up_and_remembers_it_was_closed()
    {
        // The toaster's 150 less 10 gold leaves 140, which is 7 rubies. With 50 in hand the
        // payment would succeed, so unchanged balances show that closing does not pay.
        using var m = UpgradeTabs.Open(3, 10, shape: d => d.gameData.ruby = 50);
        UpgradeTabs.Select(m, Toaster);
        m.Headless.TapObject(UpgradeTabs.Tab(m).upgradeBtn!.Object);
        m.Headless.RunSeconds(0.3);
        Assert.NotNull(m.Host.FindFirstObjectByType<UpgradeWithRubyPanel>());
        m.Headless.PressBack();
        m.Headless.RunSeconds(0.5);
        Assert.Null(m.Host.FindFirstObjectByType<UpgradeWithRubyPanel>());
        // The fallback is 0, so a 1 can only come from a stored value.
        Assert.Equal(1, m.Host.Settings.GetInt(UpgradeWithRubyPanel.CloseKey, 0));
        Assert.Equal(10, m.Data.Gold);
        Assert.Equal(50, m.Data.Ruby);
        Assert.Equal(UpgradePhase.None, m.Data.GetMachineUpgradePhase(Toaster));
        Assert.True(m.Menu.detailPanel!.IsShown);                         // one back key, one pop-up
    }

    [Fact]
    public void A_pop_up_left_open_while_the_upgrade_started_elsewhere_takes_nothing()
    {
        using var m = UpgradeTabs.Open(3, 10, shape: d => d.gameData.ruby = 50);
        UpgradeTabs.Select(m, Toaster);
        m.Headless.TapObject(UpgradeTabs.Tab(m).upgradeBtn!.Object);
        m.Headless.RunSeconds(0.3);
        var popup = m.Host.FindFirstObjectByType<UpgradeWithRubyPanel>()!;
        // Starting the upgrade on the data takes neither gold nor rubies itself. The balances
        // below therefore show what the late click on the pop-up did.
        Assert.True(m.Data.StartMachineUpgrade(Toaster));               // e.g. a second pop-up already paid
        popup.OnClickUpgrade();
        Assert.Equal(50, m.Data.Ruby);
        Assert.Equal(10, m.Data.Gold);
    }

    /// <summary>
    /// The values are the menu's own tab numbers, compared with tabIndex after a cast to float. The
    /// enum has to be public because a public test method takes it as a parameter.
    /// </summary>
    public enum Tab { Machines = 3, Ingredients = 2 }

    [Theory]
    // gold rubies  machineWithinReach  opens
    [InlineData(0, 8, true, Tab.Machines)]       // 8 rubies = 160 gold > the toaster's 150
    [InlineData(0, 7, false, Tab.Ingredients)]   // 140: only an ingredient is within reach
    public void The_upgrade_hint_stands_before_play_and_opens_the_tab_with_something_to_upgrade(int gold, int rubies, bool machine, Tab opens)
    {
        using var m = UpgradeTabs.Open(1, gold, won: 7, shape: d =>
        {
            d.gameData.ruby = rubies;
            // With plates and coffee at level 3, the toaster's 150 decides whether a machine is
            // within reach.
            foreach (var id in new[] { UpgradeTabs.Plates, UpgradeTabs.Coffee }) d.SetMachineLevel(id, 3);
            NoRecommendedBooster(d);
        });
        Assert.Equal(machine, LevelSelectHelper.CanUpgradeMachine());
        // This has to be asked before the play tap, because showing the hint turns the answer to
        // false.
        Assert.True(LevelSelectHelper.CanShowHelper());
        var panel = m.Menu.detailPanel!;
        int energy = m.Data.Energy;
        m.Headless.TapObject(panel.levelSelectorController!.playBtn!.Object);
        var hint = m.Host.FindFirstObjectByType<UpgradeHelperController>()!;
        Assert.NotNull(hint);
        Assert.False(LevelSelectHelper.CanShowHelper());                  // not again within half an hour
        m.Headless.RunSeconds(0.5);
        // The button is reached by object names, so renaming Dim, Panel or UpgradeButton in the
        // hint breaks this line.
        m.Headless.TapObject(hint.Object.Find("Dim")!.Find("Panel")!.Find("UpgradeButton")!);
        m.Headless.RunSeconds(0.6);
        Assert.Equal((float)opens, m.Menu.tabIndex);
        Assert.NotNull(opens == Tab.Machines ? panel.activeMachineUpgrade : panel.activeIngredientUpgrade);
        Assert.Null(m.Host.FindFirstObjectByType<UpgradeHelperController>());
        Assert.Equal(energy, m.Data.Energy);                              // the hint took the play tap
    }

    [Fact]
    public void The_upgrade_hints_play_goes_into_the_level_and_the_back_key_closes_only_the_hint()
    {
        using var m = UpgradeTabs.Open(1, 0, won: 7, shape: d =>
        {
            // Worth 160 gold at 20 each, enough for the toaster's 150, so the hint is due although
            // the wallet is empty.
            d.gameData.ruby = 8;
            NoRecommendedBooster(d);
        });
        var list = m.Menu.detailPanel!.levelSelectorController!;
        m.Headless.TapObject(list.playBtn!.Object);
        Assert.NotNull(m.Host.FindFirstObjectByType<UpgradeHelperController>());
        m.Headless.PressBack();
        m.Headless.RunSeconds(0.5);
        Assert.Null(m.Host.FindFirstObjectByType<UpgradeHelperController>());
        Assert.True(m.Menu.detailPanel.IsShown);                            // the panel under it stays

        // within the half hour play goes straight on
        int energy = m.Data.Energy;
        m.Headless.TapObject(list.playBtn.Object);
        m.Headless.RunSeconds(1);
        // One energy less is the sign that the level was entered; the hint would have held the tap
        // back and left the energy alone.
        Assert.Equal(energy - 1, m.Data.Energy);
    }

    /// <summary>None of the boosters a level can recommend is owned, so only an upgrade can call for the helper.</summary>
    internal static void NoRecommendedBooster(DataController d)
    {
        // The whole stock is used up in one call, and an item not owned is skipped so that UseItem
        // is never given a count of 0.
        foreach (int id in new[] { (int)ItemType.Double_Coin, (int)ItemType.Anti_OverCook })
            if (d.GetItemQuantity(id) > 0) d.UseItem(id, d.GetItemQuantity(id));
    }

    [Fact]
    public void No_upgrade_hint_before_level_7_has_a_star()
    {
        // 5000 gold rules out a lack of money and the boosters are gone, so the missing star on
        // level 7 is what keeps all three answers false.
        using var m = UpgradeTabs.Open(1, 5000, won: 6, shape: NoRecommendedBooster);
        Assert.False(LevelSelectHelper.CanUpgradeMachine());
        Assert.False(LevelSelectHelper.CanUpgradeIngredients());
        Assert.False(LevelSelectHelper.CanShowHelper());
    }
}
