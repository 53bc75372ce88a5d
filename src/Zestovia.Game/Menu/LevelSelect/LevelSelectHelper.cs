using Zestovia.Engine;
using Zestovia.Game.Data;

namespace Zestovia.Game.Menu.LevelSelect;

/// <summary>
/// The level list's hint logic: whether the wallet (rubies counted as 20 gold each) could pay for
/// an upgrade of the current restaurant, and the upgrade hint that points the player there.
/// </summary>
public static class LevelSelectHelper
{
    public const string HELPER_TIMESTAMP = "helper_timestamp";
    /// <summary>The hint waits this long after it was last shown.</summary>
    public const double HelperPause = 1800;
    /// <summary>No upgrade hint before this level of restaurant 1 has a star.</summary>
    public const int FirstHintLevel = 7;

    public static bool CanUpgradeMachine()
    {
        var data = DataController.Instance;
        if (data == null || !HintsStarted(data)) return false;
        long budget = UpgradeRules.Budget(data.Gold, data.Ruby);
        foreach (var m in data.GetRestaurantById(data.currentChapter)?.machines ?? [])
            if (m != null && data.GetMachineUpgradeCost(m.id) < budget && data.IsMachineUnlocked(m.id, -1) && data.GetMachineLevel(m.id) < UpgradeRules.MaxLevel)
                return true;
        return false;
    }

    public static bool CanUpgradeIngredients()
    {
        var data = DataController.Instance;
        if (data == null || !HintsStarted(data)) return false;
        long budget = UpgradeRules.Budget(data.Gold, data.Ruby);
        foreach (var i in data.GetRestaurantById(data.currentChapter)?.ingredients ?? [])
            if (i != null && data.GetIngredientUpgradeCost(i.id) < budget && data.IsIngredientUnlocked(i.id, -1) && data.GetIngredientLevel(i.id) < UpgradeRules.MaxLevel)
                return true;
        return false;
    }

    static bool HintsStarted(DataController data) => data.GetLevelState(1, FirstHintLevel) > 0;

    /// <summary>False within half an hour of the last hint; else whether an upgrade is within reach.</summary>
    public static bool CanShowUpgradeHelper()
    {
        var host = GameHost.Current;
        if (host == null) return false;
        double last = host.Settings.GetFloat(HELPER_TIMESTAMP, 0f);
        if (DataController.UtcNowStamp() - last < HelperPause) return false;
        return CanUpgradeMachine() || CanUpgradeIngredients();
    }

    /// <summary>Opens the upgrade hint over <paramref name="parent"/> and stamps the time it was shown.</summary>
    public static UpgradeHelperController? OpenUpgradeHelper(SceneObject parent, DetailPanelController? panel)
    {
        var host = GameHost.Current;
        if (host == null) return null;
        host.Settings.SetFloat(HELPER_TIMESTAMP, (float)DataController.UtcNowStamp());
        return UpgradeHelperController.Spawn(parent, panel);
    }
}
