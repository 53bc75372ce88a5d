/*
 * Drives the machine and ingredient upgrade tabs through a whole MenuWorld and checks both what
 * the widgets show and what the data holds. UpgradeTabs.Open takes the tab number (3 for machines,
 * 2 for ingredients), the gold, the levels won and a callback that prepares the record. A test
 * then selects a cell, taps a button and lets time pass: RunSeconds plays it through, while
 * Clock.Advance or an older time stamp skips a long wait. Messages, analytics and notices are read
 * from recorders. Both the detail view and the single cells can complete an upgrade, so several
 * tests check that a level is gained only once.
 */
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
using Zestovia.Tests.Ads;

namespace Zestovia.Tests.Menu.Upgrade;

/// <summary>
/// The upgrade tabs in the real restaurant panel of restaurant 1 (toaster 1100: 150 gold and 30 s
/// from level 1, 520 gold and 180 s from level 2; finishing is free at 120 s or less, 180 s per
/// ruby above), driven by taps over the fake clock.
/// </summary>
public sealed class UpgradeTabTests
{
    const int Toaster = UpgradeTabs.Toaster, Plates = UpgradeTabs.Plates, Coffee = UpgradeTabs.Coffee, Fruit = UpgradeTabs.Fruit;

    static UpgradeTab Tab(MenuWorld m) => UpgradeTabs.Tab(m);
    static UpgradeCell Cell(MenuWorld m, int id) => UpgradeTabs.Cell(m, id);
    static void Select(MenuWorld m, int id) => UpgradeTabs.Select(m, id);
    /// <summary>
    /// Forwards to the shared helper with three levels won unless a test says otherwise, which
    /// leaves Fruit, unlocked from level 8, closed.
    /// </summary>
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
        // A locked cell shows its mystery box in place of the machine's picture, so the two are
        // checked as opposites.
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
        // At level 1 the first pip is lit and the second is not, so their colours must differ.
        Assert.True(Cell(m, Toaster).levels[0].Color != Cell(m, Toaster).levels[1].Color); // one pip lit
    }

    [Fact]
    public void Paying_with_gold_stamps_the_record_counts_down_and_completes_once()
    {
        using var m = Open(3, gold: 1000, shape: MissionCounts.CountEveryDaily);
        var spies = Spies.Current;
        // Created before the tap so that it hears the start message; the Single check further down
        // then also proves that the double tap sent just one.
        var bus = new BusRecorder(ZestoviaMessageType.OnUpgradeMachine);
        Select(m, Toaster);
        var tab = Tab(m);
        m.Headless.TapObject(tab.upgradeBtn!.Object);
        m.Headless.TapObject(tab.upgradeBtn.Object);                   // a double tap pays once
        Assert.Equal(850, m.Data.Gold);
        var record = m.Data.GetUpgradeMachineProcessing(Toaster)!;
        // The stamp is the moment of the start in seconds, and the remaining time is worked out
        // from it.
        Assert.Equal(MenuWorld.Now, record.timeStamp, 0.1);
        Assert.Equal(UpgradePhase.Running, m.Data.GetMachineUpgradePhase(Toaster));
        // The message carries the level held at that moment and the price paid. The level is still
        // 1 because the upgrade has only started; one without duration sends 2.
        Assert.Equal([1, 150], Assert.Single(bus.Messages).data!);
        // The notice with id 11 is set for the end of the upgrade, 30 s from now in local time.
        var notice = Assert.Single(spies.Scheduled, n => n.Id == 11);
        Assert.Equal(m.Host.Clock.LocalNow.AddSeconds(30), notice.DeliveryTime, TimeSpan.FromSeconds(1));
        // Event names hold the restaurant's name without its spaces, so the expected text is built
        // the same way.
        string name = m.Data.GetRestaurantById(1)!.restaurantName.Replace(" ", "");
        // The click event names the level being bought, 2, while the success event names the level
        // still held after paying, 1.
        Assert.Contains(("LogEvent", "UPGRADE_" + name + "_Toaster_2_COIN_CLICK", "", 0), spies.Analytics);
        Assert.Contains(("LogEvent", "UPGRADE_" + name + "_Toaster_1_COIN_SUCCESS", "", 0), spies.Analytics);
        Assert.Contains(("LogEventSpentGold", "upgrade_machine", "", 150), spies.Analytics);
        Assert.Equal(1, MissionCounts.Daily(DailyMissionId.MachineUpgrades));
        Assert.Contains((NameEvent.Event_Xmax, true, EventMissionId.UpgradeStarted, 1), spies.Events);
        Assert.Single(m.Saved().upgradeMachineProcesses!);              // saved at once

        m.Headless.RunSeconds(1);
        Assert.True(tab.processPanel!.ActiveSelf);
        Assert.False(tab.costPanel!.ActiveSelf);
        Assert.True(Cell(m, Toaster).upgradingTag!.ActiveSelf);
        m.Headless.RunSeconds(10);
        // Eleven seconds have run since the tap, so about 19 of 30 are left; the range allows one
        // second either way for the countdown's tick.
        Assert.InRange(tab.duration, 18, 20);
        Assert.Equal("00:00:" + tab.duration.ToString("D2", System.Globalization.CultureInfo.InvariantCulture), tab.countdownTimeText!.Value);
        Assert.Equal("Free", tab.getNowRubyText!.Value);                 // under restaurant 1's 120 s
        // Brings the total to 32 s, just past the 30 s duration.
        m.Headless.RunSeconds(21);
        Assert.Equal(2, m.Data.GetMachineLevel(Toaster));
        Assert.Equal(UpgradePhase.CompletedInMenu, m.Data.GetMachineUpgradePhase(Toaster));
        Assert.False(Cell(m, Toaster).upgradingTag!.ActiveSelf);
        Assert.True(tab.costPanel.ActiveSelf);                           // the next level's offer
        Assert.Equal("520", tab.priceText!.Value);
        Assert.Equal("00:03:00", tab.upgradeTimeText!.Value);
        // Long enough for the cell's wait to run out as well; a second completion would raise the
        // level to 3.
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
        // Moves the detail view to another machine, so its countdown no longer follows the toaster
        // and only the toaster's cell can finish the upgrade.
        Select(m, Plates);
        m.Headless.RunSeconds(31);
        Assert.Equal(2, m.Data.GetMachineLevel(Toaster));
        Assert.Equal(UpgradePhase.CompletedInMenu, m.Data.GetMachineUpgradePhase(Toaster));
        Assert.Equal(2, Cell(m, Toaster).shownLevel);
        // The completion must go to the machine that was upgrading, not to the one now selected.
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
        // The upgrade is started first and its stamp then moved back: with 3000 s to be left of
        // 4000, the start lies 1000 s in the past. The duration is found under the current level,
        // so entry 2 is the step from level 2 to 3.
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
        // The time that passes here does not change the price: 3000 and 2998 both give 16 whole
        // blocks of 180 s, plus one, so 17 rubies.
        m.Headless.RunSeconds(1.2);
        Assert.True(tab.processPanel!.ActiveSelf);
        m.Headless.TapObject(tab.getNowBtn!.Object);
        m.Headless.RunSeconds(0.2);
        // Level 3 is the last one, which is why a successful finish brings up the maximum panel
        // and hides everything about a next level.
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
        else Assert.True(m.Host.FindFirstObjectByType<Zestovia.Game.Shop.ShopController>() is { isOpened: true, tempPanelIndex: Zestovia.Game.Shop.ShopController.RubyTab });
    }
}

/// <summary>The upgrade tabs' less travelled paths: the video, the mystery box, upgrades finished elsewhere, the ingredient tab.</summary>
public sealed class UpgradeTabPathTests
{
    const int Toaster = UpgradeTabs.Toaster, Plates = UpgradeTabs.Plates, Coffee = UpgradeTabs.Coffee, Bread = UpgradeTabs.Bread;

    [Theory]
    // duration  watchedAt  x2      leftAfter (whole s)
    [InlineData(3600, 1000, true, 1600)]   // doubled from the start: 1600 s left, done 800 s later
    [InlineData(3600, 3100, false, 0)]     // 500 s left is within restaurant 1's 600 s: the video finishes it
    public void The_video_doubles_the_speed_from_the_start_or_finishes_a_short_rest(int duration, int watchedAt, bool x2, int leftAfter)
    {
        // Moving the stamp back stands for time already spent, so the test need not run through
        // it: 1000 s at double speed count as 2000 of 3600.
        using var m = UpgradeTabs.Open(3, 1000, shape: d =>
        {
            d.GetMachine(Toaster)!.upgradeTimes![1] = duration;
            d.StartMachineUpgrade(Toaster);
            d.gameData.GetUpgradeMachineProcessing(Toaster)!.timeStamp -= watchedAt;
        });
        var ads = Zestovia.Game.Ads.AdsController.Instance!;
        // The video must be available and its outcome queued before the toaster is selected,
        // because the button's state and the offer's log entry are checked right after the
        // selection, before any tap.
        ads.SetAvailable(UpgradeTab.AdsPlacement, true);
        ads.Script().Videos.Enqueue(AdVideoOutcome.RewardEarned);
        UpgradeTabs.Select(m, Toaster);
        var tab = UpgradeTabs.Tab(m);
        Assert.True(tab.adsBtn!.Interactable);
        Assert.Contains(("LogEventShowAds", UpgradeTab.AdsPlacement, "", 0), Spies.Current.Analytics);
        m.Headless.TapObject(tab.adsBtn.Object);
        m.Headless.RunUntil(() => !AdOverlayPanel.IsShowing(m.Host), 60 * 60, "the video's end");
        m.Headless.RunSeconds(0.5);
        var watched = MenuWorld.Now;
        Assert.Contains(("LogEvent", "AD_UPGRADE_FASTER", "", 0), Spies.Current.Analytics);
        Assert.Contains(("LogEventViewAds", UpgradeTab.AdsPlacement, "", 0), Spies.Current.Analytics);
        var p = m.Data.GetUpgradeMachineProcessing(Toaster)!;
        // With 500 s left the reward completes the upgrade outright, so the level rises and the
        // double-speed mark stays unset.
        if (!x2)
        {
            Assert.Equal(2, m.Data.GetMachineLevel(Toaster));
            Assert.False(p.hasUsedX2Speed);
            return;
        }
        Assert.True(p.hasUsedX2Speed);
        Assert.False(tab.adsBtn.Interactable);                            // once per upgrade
        // At double speed each clock second takes two off the rest. The further 12 allow for about
        // six clock seconds spent on the video and the frames after it, before the watched moment
        // was read.
        double sinceWatched = MenuWorld.Now - watched;
        Assert.InRange(m.Data.GetMachineUpgradeRemaining(Toaster), leftAfter - 2 * sinceWatched - 12, leftAfter);
        // 1600 / 2 - 5 = 795 clock seconds count as 1590, so a few seconds of the rest remain and
        // the level must still be 1. The next 5 s count as 10 and carry it past the end.
        m.Headless.Clock.Advance(TimeSpan.FromSeconds(leftAfter / 2 - 5));
        m.Headless.RunSeconds(1);
        Assert.Equal(1, m.Data.GetMachineLevel(Toaster));
        m.Headless.Clock.Advance(TimeSpan.FromSeconds(5));
        m.Headless.RunSeconds(0.5);                                       // double speed ticks every frame
        Assert.Equal(2, m.Data.GetMachineLevel(Toaster));
    }

    [Fact]
    public void A_video_closed_early_changes_nothing()
    {
        // A rest of 3600 s is above the 600 s that a video finishes outright, so a reward given by
        // mistake would show as the double-speed mark.
        using var m = UpgradeTabs.Open(3, 1000, shape: d =>
        {
            d.GetMachine(Toaster)!.upgradeTimes![1] = 3600;
            d.StartMachineUpgrade(Toaster);
        });
        var ads = Zestovia.Game.Ads.AdsController.Instance!;
        ads.SetAvailable(UpgradeTab.AdsPlacement, true);
        ads.Script().Videos.Enqueue(AdVideoOutcome.ClosedEarly);
        UpgradeTabs.Select(m, Toaster);
        m.Headless.TapObject(UpgradeTabs.Tab(m).adsBtn!.Object);
        m.Headless.RunUntil(() => !AdOverlayPanel.IsShowing(m.Host), 60 * 60, "the video's end");
        m.Headless.RunSeconds(0.5);
        Assert.False(m.Data.GetUpgradeMachineProcessing(Toaster)!.hasUsedX2Speed);
        Assert.Equal(1, m.Data.GetMachineLevel(Toaster));
    }

    [Fact]
    public void A_machine_unlocked_since_the_last_visit_opens_its_box_once()
    {
        // The callback runs before Open has returned, so the settings are reached through the
        // current GameHost and not through m. Zero marks the box as not yet opened.
        using var m = UpgradeTabs.Open(3, 1000, won: 2, shape: d => GameHost.Current!.Settings.SetInt(UpgradeCell.BoxOpenKey + Coffee, 0));
        var cell = UpgradeTabs.Cell(m, Coffee);                            // unlocked from level 2, first seen now
        Assert.True(cell.isUnlocked);
        Assert.True(cell.mysteryBox!.ActiveSelf);                        // still opening
        Assert.False(cell.image!.Object.ActiveSelf);
        // The opening is over within 0.8 s; only then do box and picture change places.
        m.Headless.RunSeconds(0.8);
        Assert.False(cell.mysteryBox.ActiveSelf);
        Assert.True(cell.image.Object.ActiveSelf);
        Assert.Equal(1, m.Host.Settings.GetInt(UpgradeCell.BoxOpenKey + Coffee, 0));
        // Two frames are far shorter than the opening took, so a picture visible by then shows
        // that the box was not played again.
        m.Menu.detailPanel!.OnClickMachineUpgrade();                       // the next visit shows it at once
        m.Headless.Frame();
        m.Headless.Frame();
        Assert.False(UpgradeTabs.Cell(m, Coffee).mysteryBox!.ActiveSelf);
        Assert.True(UpgradeTabs.Cell(m, Coffee).image!.Object.ActiveSelf);
    }

    [Fact]
    public void A_locked_machine_answers_a_tap_with_how_to_unlock_it()
    {
        using var m = UpgradeTabs.Open(3, 1000, won: 1);
        var tab = UpgradeTabs.Tab(m);
        var before = tab.currentCell;
        UpgradeTabs.Select(m, UpgradeTabs.Fruit);
        // A tap on a locked cell must leave the selection alone and only bring up the message.
        Assert.Same(before, tab.currentCell);
        Assert.True(tab.messageText!.Object.ActiveSelf);
        Assert.Equal("Continue playing to unlock this machine", tab.messageText.Value);
    }

    [Fact]
    public void An_upgrade_finished_in_a_level_shows_the_level_before_then_the_new_one_and_its_record_goes()
    {
        // Opens on tab 1, so the machine tab is first shown by the click below, after the upgrade
        // has already been finished with the kitchen's flags.
        using var m = UpgradeTabs.Open(1, 1000, shape: d =>
        {
            d.StartMachineUpgrade(Plates);
            d.gameData.GetUpgradeMachineProcessing(Plates)!.timeStamp -= 40;
            Assert.True(d.FinishMachineUpgradeIfDue(Plates, false, true));   // as the kitchen does
        });
        m.Menu.detailPanel!.OnClickMachineUpgrade();
        m.Headless.Frame();
        m.Headless.Frame();
        var cell = UpgradeTabs.Cell(m, Plates);
        // Two frames after opening, the cell still shows the level before, and the record is
        // already gone; the new level appears within 0.6 s. The level in the data does not wait
        // for this display.
        Assert.Equal(1, cell.shownLevel);
        Assert.Null(m.Data.GetUpgradeMachineProcessing(Plates));
        m.Headless.RunSeconds(0.6);
        Assert.Equal(2, cell.shownLevel);
        Assert.Equal(2, m.Data.GetMachineLevel(Plates));
    }

    [Fact]
    public void Reopening_the_tab_after_the_game_was_closed_past_the_end_completes_it_at_once()
    {
        using var m = UpgradeTabs.Open(1, 1000, shape: d =>
        {
            d.StartMachineUpgrade(Coffee);
            d.gameData.GetUpgradeMachineProcessing(Coffee)!.timeStamp -= 30; // exactly its 30 s
        });
        // The upgrade is due but not yet completed, and that alone lights the notice icon before
        // the tab is opened. Opening the tab completes it, and the icon goes out.
        Assert.True(MachineUpgradeController.IsMachineUpgradeAvailable());
        Assert.True(m.Menu.detailPanel!.machineNotiIcon!.ActiveSelf);
        m.Menu.detailPanel.OnClickMachineUpgrade();
        m.Headless.Frame();
        m.Headless.Frame();
        Assert.Equal(2, m.Data.GetMachineLevel(Coffee));
        Assert.Equal(UpgradePhase.CompletedInMenu, m.Data.GetMachineUpgradePhase(Coffee)); // kept for the kitchen to show
        Assert.Equal(1, UpgradeTabs.Cell(m, Coffee).shownLevel);
        m.Headless.RunSeconds(0.6);
        Assert.Equal(2, UpgradeTabs.Cell(m, Coffee).shownLevel);
        Assert.False(m.Menu.detailPanel.machineNotiIcon.ActiveSelf);
    }

    [Fact]
    public void An_upgrade_without_duration_completes_at_once_and_its_message_names_the_new_level()
    {
        // Entry 1 is the duration from level 1, so zero makes the first upgrade instant.
        using var m = UpgradeTabs.Open(3, 1000, shape: d => d.GetMachine(Toaster)!.upgradeTimes![1] = 0);
        var bus = new Customers.BusRecorder(ZestoviaMessageType.OnUpgradeMachine);
        UpgradeTabs.Select(m, Toaster);
        var tab = UpgradeTabs.Tab(m);
        Assert.False(tab.upgradeTimeText!.Object.ActiveSelf);
        m.Headless.TapObject(tab.upgradeBtn!.Object);
        // No seconds are run after the tap: the level rises as part of the payment, no notice is
        // scheduled, and the message already carries level 2.
        Assert.Equal(2, m.Data.GetMachineLevel(Toaster));
        Assert.Equal([2, 150], Assert.Single(bus.Messages).data!);
        Assert.DoesNotContain(Spies.Current.Scheduled, n => n.Id == 11);
        Assert.False(tab.isUpgrading);
    }

    [Theory]
    // keepForKitchen  phaseAfter
    [InlineData(true, UpgradePhase.CompletedInMenu)]
    [InlineData(false, UpgradePhase.None)]   // nothing left behind
    public void The_ingredient_tab_upgrades_the_gold_a_dish_earns_and_can_run_twice_in_a_row(bool keepForKitchen, UpgradePhase phaseAfter)
    {
        using var m = UpgradeTabs.Open(2, 1000);
        var bus = new Customers.BusRecorder(ZestoviaMessageType.OnUpgradeIngredient);
        var tab = UpgradeTabs.Tab(m);
        Assert.IsType<IngredientUpgradeController>(tab);
        Assert.Equal(2f, m.Menu.tabIndex);
        UpgradeTabs.Select(m, Bread);
        Assert.Equal("Bread", tab.itemName!.Value);
        Assert.Equal("5", tab.currentValue!.Value);
        Assert.Equal("7", tab.nextValue!.Value);
        // This mark on the cell decides what a completion leaves behind: set, the record stays as
        // CompletedInMenu; unset, the phase returns to None.
        UpgradeTabs.Cell(m, Bread).isShowUpgradeInGame = keepForKitchen;
        // Read while the level is still 1, so it is the price of the step about to be bought.
        int price = m.Data.GetIngredientUpgradeCost(Bread);
        m.Headless.TapObject(tab.upgradeBtn!.Object);
        Assert.Equal(1000 - price, m.Data.Gold);
        Assert.Equal([1, price], Assert.Single(bus.Messages).data!);
        // Unlike a machine, an ingredient upgrade logs no spent-gold event.
        Assert.DoesNotContain(Spies.Current.Analytics, a => a.method == "LogEventSpentGold");
        m.Headless.RunSeconds(0.5);
        Assert.False(tab.isUpgrading);
        m.Headless.TapObject(tab.getNowBtn!.Object);                       // under the free threshold
        m.Headless.RunSeconds(0.5);
        Assert.Equal(2, m.Data.GetIngredientLevel(Bread));
        Assert.Equal(phaseAfter, m.Data.GetIngredientUpgradePhase(Bread));
        string name = m.Data.GetRestaurantById(1)!.restaurantName.Replace(" ", "");
        // FindAll keeps the recorded order, so the comparison below also fixes that the success is
        // logged before the click, both naming level 2.
        var inst = Spies.Current.Analytics.FindAll(a => a.text1.Contains("_INST_", StringComparison.Ordinal)).ConvertAll(a => a.text1);
        Assert.Equal(["UPGRADE_" + name + "_Bread_2_INST_SUCCESS", "UPGRADE_" + name + "_Bread_2_INST_CLICK"], inst);
        // The former next value has become the current one, so the detail view was refreshed after
        // the completion.
        Assert.Equal("7", tab.currentValue.Value);
        Assert.False(tab.isUpgrading);
        m.Headless.TapObject(tab.upgradeBtn.Object);                       // the busy flag did not stick
        Assert.Equal(UpgradePhase.Running, m.Data.GetIngredientUpgradePhase(Bread));
    }
}
