/*
 * Plays the two machine upgrade tutorials through to the end and checks gold, upgrade messages and
 * the back key. MachineTab builds the menu and opens the tab, and TapStep then follows whatever
 * target the current overlay offers. The back key stays locked through the whole chain, so the
 * last overlay to finish has to release it.
 */
using Zestovia.Game;
using Zestovia.Game.Menu;
using Zestovia.Tests.Customers;
using Zestovia.Game.Menu.MachineUpgrade;
using Zestovia.Game.Tutorial;
using Zestovia.Tests.Menu;
using Zestovia.Tests.Menu.Upgrade;

namespace Zestovia.Tests.Tutorials;

/// <summary>Restaurant 1's bread and plate upgrade overlays on the real machine tab, tapped as a player would.</summary>
public sealed class UpgradeOverlayTests
{
    /// <summary>
    /// The plate level picks the scenario: at 1 the bread tutorial leads on to the plate one, at 2
    /// it stands alone.
    /// </summary>
    static MenuWorld MachineTab(int plates)
    {
        var m = UpgradeTabs.Open(1, 1000, 3, shape: d =>
        {
            d.SetMachineLevel(UpgradeTabs.Toaster, 1);
            d.SetMachineLevel(UpgradeTabs.Plates, plates);
        }, tutorials: true);
        m.Menu.detailPanel!.OnClickMachineUpgrade();
        m.Headless.RunSeconds(0.3);
        return m;
    }

    /// <summary>
    /// Reads the target anew on each call, so two calls in a row tap two successive steps. The wait
    /// after the tap gives the overlay time to move on.
    /// </summary>
    static void TapStep(MenuWorld m, MenuTutorialOverlay overlay)
    {
        var tap = overlay.NextTap;
        Assert.NotNull(tap);
        m.Headless.RunSeconds(0.1);
        m.Headless.TapObject(tap!);
        m.Headless.RunSeconds(0.1);
    }

    [Fact]
    public void Bread_then_plate_upgrades_both_with_gold_and_only_the_plate_frees_the_back_key()
    {
        using var m = MachineTab(plates: 1);
        var bread = m.Host.FindFirstObjectByType<BreadMachineUpgradeTutorial>()!;
        var upgrades = new BusRecorder(ZestoviaMessageType.OnUpgradeMachine);
        Assert.True(bread.canSpawnPlateTut);
        Assert.False(UIController.Instance!.CanBack);
        // Read before the taps, which spend the gold and raise the machine's level.
        int gold = m.Data.Gold, cost = m.Data.GetMachineUpgradeCost(UpgradeTabs.Toaster);

        TapStep(m, bread);                      // the bread machine
        Assert.True(bread.upgradePanel!.Object.ActiveSelf);
        TapStep(m, bread);                      // its upgrade
        Assert.True(bread.IsDestroyed);
        Assert.Equal(gold - cost, m.Data.Gold);
        Assert.Single(upgrades.Messages);
        Assert.False(UIController.Instance.CanBack);

        var plate = m.Host.FindFirstObjectByType<PlateUpgradeTutorial>()!;
        Assert.Null(plate.NextTap);
        // TapStep has already waited 0.1 s, so this reaches about 0.9 s, and the next 0.3 s
        // crosses the one-second mark.
        m.Headless.RunSeconds(0.8);
        Assert.Null(plate.NextTap);
        m.Headless.RunSeconds(0.3);            // a second of real time: the second machine is selected
        Assert.Equal(UpgradeTabs.Plates, UpgradeTabs.Tab(m).currentCell!.id);
        int before = m.Data.Gold, plateCost = m.Data.GetMachineUpgradeCost(UpgradeTabs.Plates);
        TapStep(m, plate);
        TapStep(m, plate);
        Assert.True(plate.IsDestroyed);
        Assert.Equal(before - plateCost, m.Data.Gold);
        Assert.Equal(2, upgrades.Messages.Count);
        Assert.True(UIController.Instance.CanBack);
    }

    [Fact]
    public void Bread_alone_upgrades_closes_and_frees_the_back_key()
    {
        using var m = MachineTab(plates: 2);
        var bread = m.Host.FindFirstObjectByType<BreadMachineUpgradeTutorial>()!;
        var upgrades = new BusRecorder(ZestoviaMessageType.OnUpgradeMachine);
        Assert.False(bread.canSpawnPlateTut);
        TapStep(m, bread);
        TapStep(m, bread);
        Assert.True(bread.IsDestroyed);
        Assert.Single(upgrades.Messages);
        // No second overlay follows, so here the bread tutorial itself must release the back key.
        Assert.Null(m.Host.FindFirstObjectByType<PlateUpgradeTutorial>());
        Assert.True(UIController.Instance!.CanBack);
    }
}
