using System.Collections;
using System.Globalization;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.Tutorial;

namespace Zestovia.Game.Menu.MachineUpgrade;

/// <summary>
/// The machine upgrade tab: machine count and cooking time now and after the upgrade, and the
/// restaurant-1 bread-machine and plate upgrade tutorials' conditions.
/// </summary>
public sealed class MachineUpgradeController : UpgradeTab
{
    public const int BreadMachine = 1100, PlateMachine = 1105, TutorialRestaurant = 1, TutorialLevel = 4;

    public override UpgradeSubject Subject => UpgradeSubject.Machines;
    /// <summary>The canvas the tutorial overlays go on.</summary>
    public SceneObject? cameraCanvas;
    /// <summary>Which tutorial the tab opened (none, "bread", "plate").</summary>
    public string? openedTutorial;

    public static bool IsMachineUpgradeAvailable() => IsUpgradeAvailable(UpgradeSubject.Machines);

    public void UpgradeMachine(bool isUpgradeCoin) => Upgrade(isUpgradeCoin);

    public void OnSelectMachine(UpgradeCell cell) => OnSelect(cell);

    protected override void ShowValues(DataController data, int id, bool max)
    {
        if (currentValue != null) currentValue.Value = data.GetMachineCount(id).ToString(CultureInfo.InvariantCulture);
        float work = data.GetMachineWorkTime(id, false);
        cookGroup?.SetActive(work != 0);
        if (currentCook != null) currentCook.Value = Seconds(data.GetMachineWorkTime(id, true));
        nextGroup?.SetActive(!max);
        valueArrow?.SetActive(!max);
        cookArrow?.SetActive(!max && work != 0);
        nextCook?.Object.SetActive(!max && work != 0);
        if (max) return;
        if (nextValue != null) nextValue.Value = data.GetNextLevelMachineCount(id).ToString(CultureInfo.InvariantCulture);
        if (nextCook != null) nextCook.Value = Seconds(data.GetMachineNextLevelWorkTime(id));
        if (priceText != null) priceText.Value = data.GetMachineUpgradeCost(id).ToString(CultureInfo.InvariantCulture);
    }

    static string Seconds(float s) => s.ToString("0.##", CultureInfo.InvariantCulture) + "s";

    protected override void AfterStart(DataController data)
    {
        var tutorials = Host.Services.TryGet<IUpgradeTutorials>() ?? UpgradeTutorialOverlays.Instance;
        if (cells.Count == 0 || ReferenceEquals(tutorials, UpgradeTutorialOverlays.None)) return;
        bool plate = TutorialDue(data, PlateMachine);
        bool bread = TutorialDue(data, BreadMachine);
        if (!bread && !(plate && cells.Count > 1)) return;
        if (UIController.Instance is { } ui) ui.CanBack = false;
        cells[bread ? 0 : 1].OnSelect();
        openedTutorial = bread ? "bread" : "plate";
        MainMenuController.ins?.setIndexTab(5);
        StartCoroutine(OpenTutorial(tutorials, bread, plate));
    }

    /// <summary>The overlay points at the upgrade button, so it waits until the detail is laid out.</summary>
    IEnumerator OpenTutorial(IUpgradeTutorials tutorials, bool bread, bool plate)
    {
        for (int i = 0; i < 30 && !(upgradeBtn?.Object.HasLayout ?? true); i++) yield return null;
        var canvas = cameraCanvas ?? MainMenuController.ins?.cameraCanvas ?? Object;
        if (bread) tutorials.SpawnBreadMachineUpgrade(canvas, UpgradeButtonPoint(), plate);
        else tutorials.SpawnPlateUpgrade(canvas, UpgradeButtonPoint());
    }

    /// <summary>A restaurant-1 machine tutorial runs while the player can afford it, plays level 4 next and the machine is still at level 1.</summary>
    public static bool TutorialDue(DataController data, int machineId)
        => data.currentChapter == TutorialRestaurant && data.GetMachine(machineId) != null
           && data.GetMachineUpgradeCost(machineId) < data.Gold
           && data.GetNextLevel(TutorialRestaurant) == TutorialLevel
           && data.GetMachineLevel(machineId) < 2;

    Vector2 UpgradeButtonPoint() => upgradeBtn != null && upgradeBtn.Object.HasLayout ? Host.ScreenPointOf(upgradeBtn.Object) : Vector2.Zero;

    /// <summary>
    /// The upgrade button's point when some machine of the restaurant, in definition order, costs
    /// less than the gold plus 20 per ruby, is unlocked and below level 3; otherwise (0, 0).
    /// </summary>
    public Vector2 GetMachineUpgradeBtn()
    {
        var data = Data;
        if (data == null) return Vector2.Zero;
        long budget = UpgradeRules.Budget(data.Gold, data.Ruby);
        foreach (int id in Subject.Ids(data))
            if (data.GetMachineUpgradeCost(id) < budget && data.IsMachineUnlocked(id, -1) && data.GetMachineLevel(id) < UpgradeRules.MaxLevel)
                return UpgradeButtonPoint();
        return Vector2.Zero;
    }
}
