using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Menu.MachineUpgrade;

namespace Zestovia.Game.Tutorial;

/// <summary>The bread-machine and plate upgrade overlays the machine tab opens when no other set is registered.</summary>
public sealed class UpgradeTutorialOverlays : IUpgradeTutorials
{
    public static readonly UpgradeTutorialOverlays Instance = new();
    /// <summary>Registered by a host that runs the machine tab without its tutorials.</summary>
    public static readonly IUpgradeTutorials None = new Off();

    sealed class Off : IUpgradeTutorials
    {
        public void SpawnBreadMachineUpgrade(SceneObject canvas, Vector2 upgradeButton, bool plateMayFollow) { }
        public void SpawnPlateUpgrade(SceneObject canvas, Vector2 upgradeButton) { }
    }

    public void SpawnBreadMachineUpgrade(SceneObject canvas, Vector2 upgradeButton, bool plateMayFollow)
        => BreadMachineUpgradeTutorial.Spawn(upgradeButton, canvas, plateMayFollow);

    public void SpawnPlateUpgrade(SceneObject canvas, Vector2 upgradeButton) => PlateUpgradeTutorial.Spawn(upgradeButton, canvas);

    /// <summary>The machine tab on show.</summary>
    public static MachineUpgradeController? Tab(GameHost host) => host.FindFirstObjectByType<MachineUpgradeController>();

    public static SceneObject? Cell(MachineUpgradeController? tab, int index)
        => tab != null && index < tab.cells.Count ? tab.cells[index].Object : null;
}
