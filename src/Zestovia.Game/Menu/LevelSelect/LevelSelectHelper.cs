using Zestovia.Engine;
using Zestovia.Game.Data;

namespace Zestovia.Game.Menu.LevelSelect;

/// <summary>
/// The level list's hint logic: whether the wallet (rubies counted as 20 gold each) could pay for
/// an upgrade of the current restaurant or the level's booster is at hand, and the helper pop-ups
/// that point the player there, at most once in half an hour.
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

    /// <summary>The level's recommended booster (Double Coin on a gold level, else Anti-Burn on a no-burn level), and the player owns one.</summary>
    public static bool ShouldUseBoost()
    {
        var data = DataController.Instance;
        int id = LevelDataController.Instance?.GetRecommendItemId() ?? 0;
        return data != null && id != 0 && data.GetItemQuantity(id) > 0;
    }

    /// <summary>False within half an hour of the last helper; else whether a booster or an upgrade would help.</summary>
    public static bool CanShowHelper()
    {
        var host = GameHost.Current;
        if (host == null) return false;
        double last = host.Settings.GetFloat(HELPER_TIMESTAMP, 0f);
        if (DataController.UtcNowStamp() - last < HelperPause) return false;
        return CanUpgradeMachine() || CanUpgradeIngredients() || ShouldUseBoost();
    }

    /// <summary>
    /// Stamps the time and opens the helper over <paramref name="parent"/>: the booster helper when
    /// the level's booster is owned, else the upgrade hint when an upgrade is within reach. Returns
    /// the helper opened, or null.
    /// </summary>
    public static UIView? OpenHelperPanel(SceneObject parent, DetailPanelController? panel)
    {
        var host = GameHost.Current;
        if (host == null) return null;
        host.Settings.SetFloat(HELPER_TIMESTAMP, (float)DataController.UtcNowStamp());
        if (ShouldUseBoost()) return ItemHelperController.Spawn(parent, panel?.levelSelectorController);
        if (CanUpgradeMachine() || CanUpgradeIngredients()) return UpgradeHelperController.Spawn(parent, panel);
        return null;
    }
}
