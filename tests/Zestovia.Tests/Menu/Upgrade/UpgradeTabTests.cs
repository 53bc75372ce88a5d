using Zestovia.Engine;
using Zestovia.Game;
using Zestovia.Game.Ads;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;
using Zestovia.Game.Menu.IngredientUpgrade;
using Zestovia.Game.Menu.MachineUpgrade;
using Zestovia.Game.Mission;
using Zestovia.Game.EventGame;
using Zestovia.Tests.Customers;

namespace Zestovia.Tests.Menu.Upgrade;

/// <summary>
/// The upgrade tabs in the real restaurant panel of restaurant 1 (toaster 1100: 150 gold and 30 s
/// from level 1, 520 gold and 180 s from level 2; finishing is free at 120 s or less, 180 s per
/// ruby above), driven by taps over the fake clock.
/// </summary>
[Collection("Host")]
public sealed class UpgradeTabTests
{
    const int Toaster = UpgradeTabs.Toaster, Plates = UpgradeTabs.Plates, Coffee = UpgradeTabs.Coffee, Fruit = UpgradeTabs.Fruit;

    static UpgradeTab Tab(MenuWorld m) => UpgradeTabs.Tab(m);
    static UpgradeCell Cell(MenuWorld m, int id) => UpgradeTabs.Cell(m, id);
    static void Select(MenuWorld m, int id) => UpgradeTabs.Select(m, id);
    static MenuWorld Open(int tab, int gold, int won = 3, Action<DataController>? shape = null, string? dataDir = null) => UpgradeTabs.Open(tab, gold, won, shape, dataDir);

    [Fact]
    public void The_machine_tab_shows_the_restaurants_machines_and_the_selected_ones_next_level()
    {
        using var m = Open(3, gold: 1000, won: 1);
        var tab = Tab(m);
        Assert.Equal([Toaster, Plates, Coffee, Fruit], tab.cells.ConvertAll(c => c.id));
        Assert.Equal(3f, m.Menu.tabIndex);
        Assert.True(Cell(m, Toaster).isUnlocked);
        Assert.True(Cell(m, Plates).isUnlocked);
        Assert.False(Cell(m, Fruit).isUnlocked);                      // from level 8
        Assert.True(Cell(m, Fruit).mysteryBox!.ActiveSelf);
        Assert.False(Cell(m, Fruit).image!.Object.ActiveSelf);
        Select(m, Toaster);
        Assert.Same(Cell(m, Toaster), tab.currentCell);
        Assert.True(Cell(m, Toaster).focusFrame!.ActiveSelf);
        Assert.Equal("Toaster", tab.itemName!.Value);
        Assert.Equal("1", tab.currentValue!.Value);
        Assert.Equal("2", tab.nextValue!.Value);
        Assert.Equal("150", tab.priceText!.Value);
        Assert.Equal("00:00:30", tab.upgradeTimeText!.Value);
        Assert.True(tab.costPanel!.ActiveSelf);
        Assert.False(tab.processPanel!.ActiveSelf);
        Assert.False(tab.maxPanel!.ActiveSelf);
        Assert.True(tab.valueArrow!.ActiveSelf);
        Assert.Equal(1, Cell(m, Toaster).shownLevel);
        Assert.True(Cell(m, Toaster).levels[0].Color != Cell(m, Toaster).levels[1].Color); // one pip lit
    }

    [Fact]
    public void Paying_with_gold_stamps_the_record_counts_down_and_completes_once()
    {
        using var m = Open(3, gold: 1000);
        var spies = Spies.Current;
        var bus = new BusRecorder(ZestoviaMessageType.OnUpgradeMachine);
        Select(m, Toaster);
        var tab = Tab(m);
        m.Headless.TapObject(tab.upgradeBtn!.Object);
        m.Headless.TapObject(tab.upgradeBtn.Object);                   // a double tap pays once
        Assert.Equal(850, m.Data.Gold);
        var record = m.Data.GetUpgradeMachineProcessing(Toaster)!;
        Assert.Equal(MenuWorld.Now, record.timeStamp, 0.1);
        Assert.Equal(UpgradePhase.Running, m.Data.GetMachineUpgradePhase(Toaster));
        Assert.Equal([1, 150], Assert.Single(bus.Messages).data!);
        Assert.Contains(("SendCompleteUpgradeNotification", 30), spies.Notifications);
        string name = m.Data.GetRestaurantById(1)!.restaurantName.Replace(" ", "");
        Assert.Contains(("LogEvent", "UPGRADE_" + name + "_Toaster_2_COIN_CLICK", "", 0), spies.Analytics);
        Assert.Contains(("LogEvent", "UPGRADE_" + name + "_Toaster_1_COIN_SUCCESS", "", 0), spies.Analytics);
        Assert.Contains(("LogEventSpentGold", "upgrade_machine", "", 150), spies.Analytics);
        Assert.Contains((DailyMissionId.MachineUpgrades, 1, false), spies.DailyMissions);
        Assert.Contains((NameEvent.Event_Xmax, true, EventMissionId.UpgradeStarted, 1), spies.Events);
        Assert.Single(m.Saved().upgradeMachineProcesses!);              // saved at once

        m.Headless.RunSeconds(1);
        Assert.True(tab.processPanel!.ActiveSelf);
        Assert.False(tab.costPanel!.ActiveSelf);
        Assert.True(Cell(m, Toaster).upgradingTag!.ActiveSelf);
        m.Headless.RunSeconds(10);
        Assert.InRange(tab.duration, 18, 20);
        Assert.Equal("00:00:" + tab.duration.ToString("D2", System.Globalization.CultureInfo.InvariantCulture), tab.countdownTimeText!.Value);
        Assert.Equal("Free", tab.getNowRubyText!.Value);                 // under restaurant 1's 120 s
        m.Headless.RunSeconds(21);
        Assert.Equal(2, m.Data.GetMachineLevel(Toaster));
        Assert.Equal(UpgradePhase.CompletedInMenu, m.Data.GetMachineUpgradePhase(Toaster));
        Assert.False(Cell(m, Toaster).upgradingTag!.ActiveSelf);
        Assert.True(tab.costPanel.ActiveSelf);                           // the next level's offer
        Assert.Equal("520", tab.priceText!.Value);
        Assert.Equal("00:03:00", tab.upgradeTimeText!.Value);
        m.Headless.RunSeconds(40);                                        // the cell's own wait finds it done
        Assert.Equal(2, m.Data.GetMachineLevel(Toaster));
    }

    [Fact]
    public void The_cells_own_wait_completes_an_upgrade_the_detail_is_not_showing()
    {
        using var m = Open(3, gold: 1000);
        Select(m, Toaster);
        var tab = Tab(m);
        m.Headless.TapObject(tab.upgradeBtn!.Object);
        m.Headless.RunSeconds(1);
        Select(m, Plates);
        m.Headless.RunSeconds(31);
        Assert.Equal(2, m.Data.GetMachineLevel(Toaster));
        Assert.Equal(UpgradePhase.CompletedInMenu, m.Data.GetMachineUpgradePhase(Toaster));
        Assert.Equal(2, Cell(m, Toaster).shownLevel);
        Assert.Equal(1, m.Data.GetMachineLevel(Plates));
    }

    [Theory]
    // left  rubies  finishes  rubiesAfter
    [InlineData(3000, 20, true, 3)]     // 3000 / 180 + 1 = 17
    [InlineData(3000, 17, true, 0)]     // exactly the price is enough
    [InlineData(3000, 16, false, 16)]   // short: the ruby shop, nothing taken
    [InlineData(100, 0, true, 0)]       // at or under 120 s: free
    public void Finishing_now_takes_the_rubies_the_time_left_costs(int left, int rubies, bool finishes, int rubiesAfter)
    {
        using var m = Open(3, gold: 1000, shape: d =>
        {
            d.gameData.ruby = rubies;
            d.SetMachineLevel(Toaster, 2);                                // 180 s from level 2
            d.GetMachine(Toaster)!.upgradeTimes![2] = 4000;               // a long upgrade from level 2
            d.StartMachineUpgrade(Toaster);
            d.gameData.GetUpgradeMachineProcessing(Toaster)!.timeStamp -= 4000 - left;
        });
        Select(m, Toaster);
        var tab = Tab(m);
        m.Headless.RunSeconds(1.2);
        Assert.True(tab.processPanel!.ActiveSelf);
        m.Headless.TapObject(tab.getNowBtn!.Object);
        m.Headless.RunSeconds(0.2);
        Assert.Equal(finishes ? 3 : 2, m.Data.GetMachineLevel(Toaster));
        Assert.Equal(rubiesAfter, m.Data.Ruby);
        if (finishes)
        {
            Assert.True(tab.maxPanel!.ActiveSelf);                       // level 3: the maximum panel
            Assert.False(tab.costPanel!.ActiveSelf);
            Assert.False(tab.processPanel.ActiveSelf);
            Assert.False(tab.valueArrow!.ActiveSelf);
            Assert.False(tab.nextGroup!.ActiveSelf);
        }
        else Assert.NotNull(m.Host.FindFirstObjectByType<Zestovia.Game.GamePlay.GamePlayBuyRuby>());
    }
}
