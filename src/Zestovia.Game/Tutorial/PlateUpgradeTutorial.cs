using System.Collections;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Menu.MachineUpgrade;

namespace Zestovia.Game.Tutorial;

/// <summary>
/// The plate machine's upgrade: after a second of real time it selects the tab's second machine
/// and points at it, then at the upgrade button; the upgrade frees the back key.
/// </summary>
public sealed class PlateUpgradeTutorial : MenuTutorialOverlay
{
    public const float SelectAfter = 1f;

    public MenuSpotlight? clickMachinePanel, upgradePanel;
    public Vector2 upgradeBtnPos;

    protected override IEnumerable<MenuSpotlight?> Steps => [clickMachinePanel, upgradePanel];

    public static PlateUpgradeTutorial Spawn(Vector2 upgradeBtnPos, SceneObject parent)
    {
        var t = Create<PlateUpgradeTutorial>(parent, "PlateUpgradeTutorial");
        t.upgradeBtnPos = upgradeBtnPos;
        var tab = UpgradeTutorialOverlays.Tab(t.Host);
        t.clickMachinePanel = t.Step("MachineStep", UpgradeTutorialOverlays.Cell(tab, 1), "tut_upgrade_plate", t.OnClickMachine);
        t.upgradePanel = t.Step("UpgradeStep", tab?.upgradeBtn?.Object, "tut_upgrade_button", t.OnClickUpgrade);
        t.PlaySound();
        t.StartCoroutine(t.SelectPlate());
        return t;
    }

    IEnumerator SelectPlate()
    {
        yield return new WaitForSecondsRealtime(SelectAfter);
        var tab = UpgradeTutorialOverlays.Tab(Host);
        if (tab != null && tab.cells.Count > 1) tab.cells[1].OnSelect();
        Show(clickMachinePanel, true);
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
        BackKey(true);
        Close();
    }
}
