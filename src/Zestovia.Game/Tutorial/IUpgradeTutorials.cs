using System.Numerics;
using Zestovia.Engine;

namespace Zestovia.Game.Tutorial;

/// <summary>
/// The overlays of restaurant 1's bread-machine and plate upgrade tutorials. The machine tab decides
/// when they run (and locks the back key); the tutorials draw them (<see cref="UpgradeTutorialOverlays"/>
/// unless the host registers another set).
/// </summary>
public interface IUpgradeTutorials
{
    /// <summary>The bread machine's overlay pointing at the upgrade button; the plate tutorial may follow it.</summary>
    void SpawnBreadMachineUpgrade(SceneObject canvas, Vector2 upgradeButton, bool plateMayFollow);
    /// <summary>The plate upgrade's overlay pointing at the upgrade button.</summary>
    void SpawnPlateUpgrade(SceneObject canvas, Vector2 upgradeButton);
}
