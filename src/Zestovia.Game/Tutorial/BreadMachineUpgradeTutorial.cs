using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Menu;
using Zestovia.Game.Menu.MachineUpgrade;

namespace Zestovia.Game.Tutorial;

/// <summary>
/// Restaurant 1's first upgrade: a step on the bread machine, then one on the upgrade button whose
/// tap upgrades it with gold. The plate's overlay may follow, and the back key stays with it.
/// </summary>
public sealed class BreadMachineUpgradeTutorial : MenuTutorialOverlay
{
    public MenuSpotlight? clickMachinePanel, upgradePanel;
    public Vector2 upgradeBtnPos;
    public bool canSpawnPlateTut;
    SceneObject? _parent;

    protected override IEnumerable<MenuSpotlight?> Steps => [clickMachinePanel, upgradePanel];

    /// <summary>The overlay under <paramref name="parent"/> (the back key is already blocked by the caller).</summary>
    public static BreadMachineUpgradeTutorial Spawn(Vector2 upgradeBtnPos, SceneObject parent, bool canSpawnPlateTut)
    {
        var t = Create<BreadMachineUpgradeTutorial>(parent, "BreadMachineUpgradeTutorial");
        t._parent = parent;
        t.canSpawnPlateTut = canSpawnPlateTut;
        t.upgradeBtnPos = upgradeBtnPos;
        var tab = UpgradeTutorialOverlays.Tab(t.Host);
        t.clickMachinePanel = t.Step("MachineStep", UpgradeTutorialOverlays.Cell(tab, 0), "tut_upgrade_bread", t.OnClickMachine);
        t.upgradePanel = t.Step("UpgradeStep", tab?.upgradeBtn?.Object, "tut_upgrade_button", t.OnClickUpgrade);
        t.PlaySound();
        Show(t.clickMachinePanel, true);
        return t;
    }

    public void OnClickMachine()
    {
        Show(clickMachinePanel, false);
        Show(upgradePanel, true);
    }

    public void OnClickUpgrade()
    {
        // the upgrade button's own tap: the gold is paid, then the upgrade starts
        UpgradeTutorialOverlays.Tab(Host)?.OnClickUpgrade();
        Close();
        if (canSpawnPlateTut && _parent is { IsDestroyed: false } parent) PlateUpgradeTutorial.Spawn(upgradeBtnPos, parent);
        else BackKey(true);
    }
}
