using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;
using Zestovia.Game.Tutorial;

namespace Zestovia.Tests.Menu.Upgrade;

/// <summary>
/// When the machine tab of restaurant 1 starts the bread-machine or the plate upgrade tutorial:
/// the back key goes off, the machine is selected and the overlay is asked for (a recording
/// stand-in here, the game's own overlays when none is registered); otherwise nothing changes.
/// </summary>
public sealed class UpgradeTutorialTests
{
    sealed class Overlays : IUpgradeTutorials
    {
        public readonly List<string> Spawned = new();
        public void SpawnBreadMachineUpgrade(SceneObject canvas, Vector2 upgradeButton, bool plateMayFollow) => Spawned.Add("bread" + (plateMayFollow ? "+plate" : ""));
        public void SpawnPlateUpgrade(SceneObject canvas, Vector2 upgradeButton) => Spawned.Add("plate");
    }

    [Theory]
    // won  gold  toaster  plates  registered  spawned        selected
    [InlineData(3, 1000, 1, 1, true, "bread+plate", UpgradeTabs.Toaster)]
    [InlineData(3, 140, 1, 1, true, "plate", UpgradeTabs.Plates)]         // the toaster's 150 is out of reach
    [InlineData(3, 1000, 2, 1, true, "plate", UpgradeTabs.Plates)]        // the toaster is done
    [InlineData(3, 1000, 1, 2, true, "bread", UpgradeTabs.Toaster)]       // no plate tutorial after it
    [InlineData(3, 150, 1, 1, true, "plate", UpgradeTabs.Plates)]         // "below the gold": 150 is not below 150
    [InlineData(4, 1000, 1, 1, true, "", 0)]                               // level 5 next: no tutorial
    [InlineData(3, 1000, 1, 1, false, "", UpgradeTabs.Toaster)]             // the game's own overlays: see below
    public void The_machine_tab_runs_restaurant_1s_upgrade_tutorials_only_when_due(int won, int gold, int toaster, int plates, bool registered, string spawned, int selected)
    {
        var overlays = new Overlays();
        using var m = UpgradeTabs.Open(1, gold, won, shape: d =>
        {
            d.SetMachineLevel(UpgradeTabs.Toaster, toaster);
            d.SetMachineLevel(UpgradeTabs.Plates, plates);
            if (registered) GameHost.Current!.Services.Register<IUpgradeTutorials>(overlays);
        }, tutorials: true);
        m.Menu.detailPanel!.OnClickMachineUpgrade();
        m.Headless.RunSeconds(0.3);
        Assert.Equal(spawned, string.Join(",", overlays.Spawned));
        bool runs = spawned != "" || !registered && won == 3;
        if (!registered) Assert.NotNull(m.Host.FindFirstObjectByType<BreadMachineUpgradeTutorial>());
        Assert.Equal(!runs, UIController.Instance!.CanBack);
        Assert.Equal(runs ? 5f : 3f, m.Menu.tabIndex);
        if (runs) Assert.Equal(selected, UpgradeTabs.Tab(m).currentCell!.id);
    }
}
