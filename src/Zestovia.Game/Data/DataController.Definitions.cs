/*
 * Joins the restaurant and booster definitions with the saved record to answer what a thing is
 * called, costs, earns or takes at the player's present level. Ingredient and machine ids are
 * resolved through Current, so the same id can give another answer once currentChapter changes.
 * The value getters find the definition, read the saved level for the id and ask the definition
 * for the figure at that level. An id without definition gives a fallback instead of an exception,
 * and the OrLog helpers add a warning. Booster lookups use itemsData and do not depend on the
 * restaurant.
 */
using Zestovia.Engine;

namespace Zestovia.Game.Data;

// Lookups over the restaurant and booster definitions, for the restaurant being shown or played.
public sealed partial class DataController
{
    /// <summary>Level count assumed for a restaurant without definition.</summary>
    public const int DefaultLevelsPerRestaurant = 10;

    /// <summary>
    /// Scans in list order, so the first of two entries with the same id wins; null when none
    /// matches, as with an empty list.
    /// </summary>
    public RestaurantData? GetRestaurantById(int id)
    {
        for (int i = 0; i < restaurantDatas.Count; i++)
            if (restaurantDatas[i].id == id) return restaurantDatas[i];
        return null;
    }

    /// <summary>
    /// Looked up again at each use, so a change of currentChapter takes effect at once.
    /// </summary>
    RestaurantData? Current => GetRestaurantById(currentChapter);

    public int[]? GetLevelProgressUnlock(int chapter) => GetRestaurantById(chapter)?.levelProgressLock;

    /// <summary>
    /// The last entry of levelProgressLock is taken as the total, so the entries are running level
    /// numbers and not block sizes: 3, 6, 10 means 10 levels, not 19. An unknown restaurant gets
    /// the default silently, one without blocks gets it with a warning.
    /// </summary>
    public int GetTotalLevelsPerRestaurant(int chapter)
    {
        var r = GetRestaurantById(chapter);
        if (r == null) return DefaultLevelsPerRestaurant;
        var blocks = r.levelProgressLock;
        if (blocks == null || blocks.Length == 0)
        {
            Log.Warning("Restaurant " + chapter + " has no level blocks; assuming " + DefaultLevelsPerRestaurant + " levels");
            return DefaultLevelsPerRestaurant;
        }
        return blocks[^1];
    }

    public string? GetGamePlayScene(int chapter) => GetRestaurantById(chapter)?.sceneName;

    // ---- ingredients of the current restaurant -----------------------------------------------

    public IngredientData? GetIngredient(int id) => Current?.GetIngredient(id);

    /// <summary>
    /// The warning names the current restaurant because an id that is valid elsewhere fails here
    /// when currentChapter is wrong.
    /// </summary>
    IngredientData? IngredientOrLog(int id)
    {
        var d = GetIngredient(id);
        if (d == null) Log.Warning("Restaurant " + currentChapter + " has no ingredient " + id);
        return d;
    }

    MachineData? MachineOrLog(int id)
    {
        var d = GetMachine(id);
        if (d == null) Log.Warning("Restaurant " + currentChapter + " has no machine " + id);
        return d;
    }

    public string GetIngredientName(int id) => IngredientOrLog(id)?.ingredientName ?? "";
    public int GetIngredientValue(int id) => IngredientOrLog(id)?.GoldAt(GetIngredientLevel(id)) ?? 0;
    public int GetIngredientUpgradeValue(int id) => IngredientOrLog(id)?.UpgradedGoldAt(GetIngredientLevel(id)) ?? 0;
    public int GetIngredientRewardExp(int id) => IngredientOrLog(id)?.RewardExpAt(GetIngredientLevel(id)) ?? 0;
    /// <summary>
    /// The fallback is MaxLevelPrice and not 0, since a price of 0 would pass a comparison with the
    /// player's gold.
    /// </summary>
    public int GetIngredientUpgradeCost(int id) => IngredientOrLog(id)?.UpgradePriceAt(GetIngredientLevel(id)) ?? IngredientData.MaxLevelPrice;
    public int GetIngredientUpgradeTime(int id) => IngredientOrLog(id)?.UpgradeTimeAt(GetIngredientLevel(id)) ?? 0;

    // ---- machines of the current restaurant --------------------------------------------------

    public MachineData? GetMachine(int id) => Current?.GetMachine(id);

    public string GetMachineName(int id) => MachineOrLog(id)?.machineName ?? "";

    /// <summary>Cooking seconds at the saved level; the skill tier speeds them up or slows them down unless ignored.</summary>
    public float GetMachineWorkTime(int id, bool ignoreNoobMode = false)
    {
        var d = MachineOrLog(id);
        if (d == null) return 0f;
        float t = d.WorkTimeAt(GetMachineLevel(id));
        if (ignoreNoobMode) return t;
        // A base time of 10 seconds becomes 7 in tier -1 and 11.5 in tier 1; other tiers keep 10.
        return PlayerClassifyController.CurrentTier() switch
        {
            -1 => t * 0.7f,
            1 => t * 1.15f,
            _ => t,
        };
    }

    /// <summary>
    /// The skill tier is not applied here, so compare the result with GetMachineWorkTime(id, true)
    /// to see what the upgrade itself gains.
    /// </summary>
    public float GetMachineNextLevelWorkTime(int id) => MachineOrLog(id)?.NextLevelWorkTimeAt(GetMachineLevel(id)) ?? 0f;
    public int GetMachineUpgradeExp(int id) => MachineOrLog(id)?.RewardExpAt(GetMachineLevel(id)) ?? 0;
    public int GetMachineCount(int id) => MachineOrLog(id)?.MachineCountAt(GetMachineLevel(id)) ?? 0;
    public int GetNextLevelMachineCount(int id) => MachineOrLog(id)?.NextLevelMachineCountAt(GetMachineLevel(id)) ?? 0;
    public int GetMachineUpgradeCost(int id) => MachineOrLog(id)?.UpgradePriceAt(GetMachineLevel(id)) ?? MachineData.MaxLevelPrice;
    public int GetMachineUpgradeTime(int id) => MachineOrLog(id)?.UpgradeTimeAt(GetMachineLevel(id)) ?? 0;

    /// <summary>The price of a dish: its ingredients' gold values; half as much again for a struggling player.</summary>
    public int GetFoodValue(IReadOnlyList<int> ingredientIds)
    {
        // An ingredient listed twice is paid twice, and one unknown to the current restaurant adds
        // 0.
        int sum = 0;
        for (int i = 0; i < ingredientIds.Count; i++) sum += GetIngredientValue(ingredientIds[i]);
        // The cast drops the fraction: a sum of 15 gives 22.5 and so a price of 22.
        return PlayerClassifyController.CurrentTier() == -1 ? (int)(sum * 1.5) : sum;
    }

    public int GetRecommendIngredientUpgradeId() => Current?.GetRecommendIngredientUpgradeId() ?? -1;
    public int GetRecommendMachineUpgradeId() => Current?.GetRecommendMachineUpgradeId() ?? -1;
    public int GetRecommendUpgradeId() => Current?.GetRecommendUpgradeId() ?? -1;

    /// <summary>
    /// Each price is compared with the whole of the gold, so the list holds what can be bought
    /// singly, not together; it is out of date once gold is spent.
    /// </summary>
    public List<int> GetAllUpgradeableIngredients()
    {
        var list = new List<int>();
        var defs = Current?.ingredients;
        if (defs == null) return list;
        foreach (var d in defs)
            if (d != null && d.UpgradePriceAt(GetIngredientLevel(d.id)) <= gameData.gold) list.Add(d.id);
        return list;
    }

    /// <summary>
    /// Works as GetAllUpgradeableIngredients does, with the machines' saved levels and prices.
    /// </summary>
    public List<int> GetAllUpgradeableMachines()
    {
        var list = new List<int>();
        var defs = Current?.machines;
        if (defs == null) return list;
        foreach (var d in defs)
            if (d != null && d.UpgradePriceAt(GetMachineLevel(d.id)) <= gameData.gold) list.Add(d.id);
        return list;
    }

    // ---- boosters ----------------------------------------------------------------------------

    public ItemData? GetItemDataById(int id)
    {
        var items = itemsData.items;
        if (items == null) return null;
        foreach (var d in items)
            if (d != null && d.id == id) return d;
        return null;
    }

    public bool IsItemUnlocked(int id) => GetItemDataById(id)?.IsUnlock() ?? false;
    public string GetItemName(int id) => GetItemDataById(id)?.itemName ?? "";
    public string? GetItemUnlockMessage(int id) => GetItemDataById(id)?.GetItemUnlockMessage();
    /// <summary>
    /// An unknown booster costs -1, which callers must tell apart from a price before charging it.
    /// </summary>
    public int GetItemCost(int id) => GetItemDataById(id)?.cost ?? -1;

    /// <summary>A random unlocked booster; 0 when none is unlocked yet.</summary>
    public int GetRandomItemId()
    {
        var unlocked = new List<int>();
        var items = itemsData.items;
        if (items != null)
            foreach (var d in items)
                if (d != null && d.IsUnlock()) unlocked.Add(d.id);
        // Must come before the draw, as an empty list has no valid index. The 0 stands for "none",
        // so a booster with id 0 could not be told from it.
        if (unlocked.Count == 0) return 0;
        return unlocked[Host.Random.Range(0, unlocked.Count)];
    }

    /// <summary>
    /// Locked boosters are included; ids keep the order of the definitions and repeated ones are
    /// dropped.
    /// </summary>
    public List<int> GetAllItemIds()
    {
        var ids = new List<int>();
        var items = itemsData.items;
        if (items == null) return ids;
        foreach (var d in items)
            if (d != null && !ids.Contains(d.id)) ids.Add(d.id);
        return ids;
    }
}
