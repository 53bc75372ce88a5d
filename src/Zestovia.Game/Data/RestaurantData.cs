/*
 * Holds one restaurant's definition and answers questions about its ingredients and machines by
 * id. The per-item getters go through Ingredient or Machine, which log a warning for an unknown id
 * and let the getter return a fallback, so callers need no null checks. The recommendation methods
 * walk the upgrade order in shopUpgradeProgress and compare its targets with the levels saved in
 * DataController.
 */
using Zestovia.Engine;

namespace Zestovia.Game.Data;

/// <summary>
/// Definition of one restaurant: its scene, unlock cost, level blocks, ingredients and machines.
/// Per-level values read the player's saved machine and ingredient levels.
/// </summary>
public sealed class RestaurantData
{
    public int id;
    public string restaurantName = "Breakfast Cafe";
    public int conversTimeValue = 120;
    public int nowRubyTime = 60;
    public int nowAdsTime;
    public string sceneName = "Restaurant1";
    public int keyRequired = 15;
    /// <summary>
    /// Entries of an id and a target level joined by "_", separated by "-", in the order they
    /// should be bought, such as "12_2-40_3".
    /// </summary>
    public string shopUpgradeProgress = "";
    /// <summary>
    /// The last level of each block, ascending; the final value is the restaurant's number of
    /// levels.
    /// </summary>
    public int[]? levelProgressLock;
    public int[]? levelRewardProgress;
    public IngredientData[]? ingredients;
    public MachineData[]? machines;

    /// <summary>
    /// Returns null without a warning, for callers that only want to know whether the id exists.
    /// Null lists and null entries are tolerated, and the first match wins.
    /// </summary>
    public IngredientData? GetIngredient(int id)
    {
        if (ingredients == null) return null;
        foreach (var i in ingredients)
            if (i != null && i.id == id) return i;
        return null;
    }

    public MachineData? GetMachine(int id)
    {
        if (machines == null) return null;
        foreach (var m in machines)
            if (m != null && m.id == id) return m;
        return null;
    }

    /// <summary>
    /// Uses the silent lookup because it is also asked about ingredient ids, for which a missing
    /// machine is normal.
    /// </summary>
    public bool IsMachineId(int id) => GetMachine(id) != null;

    public string GetIngredientName(int id) => Ingredient(id)?.ingredientName ?? "";
    public string GetMachineName(int id) => Machine(id)?.machineName ?? "";

    public int GetCurrentIngredientValue(int id) => Ingredient(id)?.Gold ?? 0;
    public int GetUpgradeIngredientValue(int id) => Ingredient(id)?.GetUpgradedGoldValue() ?? 0;
    public int GetIngredientUpgradeExp(int id) => Ingredient(id)?.RewardExp ?? 0;
    /// <summary>
    /// An unknown id falls back to MaxLevelPrice, not 0, since 0 would read as a free upgrade.
    /// GetMachineUpgradeCost does the same.
    /// </summary>
    public int GetIngredientUpgradeCost(int id) => Ingredient(id)?.UpgradePrice ?? IngredientData.MaxLevelPrice;
    public int GetIngredientUpgradeTime(int id) => Ingredient(id)?.UpgradeTime ?? 0;

    public float GetWorkTime(int id) => Machine(id)?.WorkTime ?? 0f;
    public float GetNextLevelWorkTime(int id) => Machine(id)?.NextLevelWorkTime ?? 0f;
    public int GetMachineUpgradeExp(int id) => Machine(id)?.RewardExp ?? 0;
    public int GetMachineCount(int id) => Machine(id)?.MachineCount ?? 0;
    public int GetNextLevelMachineCount(int id) => Machine(id)?.NextLevelMachineCount ?? 0;
    public int GetMachineUpgradeCost(int id) => Machine(id)?.UpgradePrice ?? MachineData.MaxLevelPrice;
    public int GetMachineUpgradeTime(int id) => Machine(id)?.UpgradeTime ?? 0;

    /// <summary>The first entry of the upgrade order whose saved level is below its target; −1 when none.</summary>
    public int GetRecommendUpgradeId() => Recommend(machinesOnly: null);
    public int GetRecommendIngredientUpgradeId() => Recommend(machinesOnly: false);
    public int GetRecommendMachineUpgradeId() => Recommend(machinesOnly: true);

    /// <summary>
    /// Null considers the whole order, true only machines, false only what is not a machine. With
    /// "12_2-40_2-12_3", id 12 saved at level 2 and id 40 at level 1, the first entry is met and 40
    /// is returned.
    /// </summary>
    int Recommend(bool? machinesOnly)
    {
        if (string.IsNullOrEmpty(shopUpgradeProgress)) return -1;
        foreach (var entry in shopUpgradeProgress.Split('-', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var parts = entry.Split('_');
            // A malformed entry is logged and skipped, so the rest of the order still works.
            if (parts.Length != 2 || !int.TryParse(parts[0], out var targetId) || !int.TryParse(parts[1], out var targetLevel))
            {
                Log.Warning("Restaurant " + id + ": bad upgrade-order entry " + Log.Quote(entry));
                continue;
            }
            // An id found in no machine is treated as an ingredient, without checking that the
            // ingredient exists.
            bool isMachine = IsMachineId(targetId);
            if (machinesOnly.HasValue && machinesOnly.Value != isMachine) continue;
            int saved = isMachine ? DataController.SavedMachineLevel(targetId) : DataController.SavedIngredientLevel(targetId);
            if (saved < targetLevel) return targetId;
        }
        return -1;
    }

    /// <summary>
    /// The logging counterpart of GetIngredient. The parameter hides the field of the same name, so
    /// this.id is the restaurant and id the ingredient.
    /// </summary>
    IngredientData? Ingredient(int id)
    {
        var d = GetIngredient(id);
        if (d == null) Log.Warning("Restaurant " + this.id + " has no ingredient " + id);
        return d;
    }

    MachineData? Machine(int id)
    {
        var d = GetMachine(id);
        if (d == null) Log.Warning("Restaurant " + this.id + " has no machine " + id);
        return d;
    }
}
