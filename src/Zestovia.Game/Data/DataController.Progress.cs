/*
 * Reads and changes the player's progress in gameData, using the definitions for totals, key
 * requirements and unlock levels. Keys counted from the level states open restaurants, and
 * resUnlocked remembers those found open so that the count is not repeated for them. A timed
 * upgrade starts with an Add...UpgradeProcess call that stamps the time, is judged by its phase,
 * and ends with a Completed... call that raises the level and flags telling where it finished.
 * Lists and feature records missing from the record are mostly created when first needed. The one
 * direct call to SaveData here is in SetRestaurantRewarded.
 */
using Zestovia.Engine;
using Zestovia.Game.EventGame;
using Zestovia.Game.Mission;

namespace Zestovia.Game.Data;

// Stars and keys, unlocked restaurants, machine and ingredient levels with their timed upgrades,
// booster stock, tutorials and collections.
public sealed partial class DataController
{
    /// <summary>Restaurants of the map; higher ids are never unlocked.</summary>
    public const int MAX_RESTAURANT = 17;

    /// <summary>Restaurants already found unlocked in this run (forgotten when the record is replaced).</summary>
    public readonly List<int> resUnlocked = new();

    // ---- levels and keys ---------------------------------------------------------------------

    public int GetLevelState(int chapter, int levelId) => gameData.GetLevelState(chapter, levelId);

    /// <summary>
    /// Passes true as the key flag whatever the value, and owes no key box; the overload taking
    /// LevelData works both out from the stars.
    /// </summary>
    public void SetLevelState(int chapter, int levelId, int value) => gameData.SetLevelState(chapter, levelId, value, true);

    /// <summary>One more star on a won level; the key comes with the stars the level asks for.</summary>
    public void SetLevelState(LevelData levelData, int chapter, int levelId)
    {
        // Read before the write, because the key box test below needs the old count.
        int stars = gameData.GetLevelState(chapter, levelId);
        // With key = 2, a first win stores 1 star without the key and a second stores 2 with it.
        // Further wins stop at MaxStars and keep passing true.
        gameData.SetLevelState(chapter, levelId, Math.Min(stars + 1, LevelState.MaxStars), stars + 1 >= levelData.key);
        // True just for the win that crosses the threshold: with key = 2 that is the step from 1
        // to 2, while 2 to 3 fails the first test. This keeps replays from owing the box again.
        if (stars < levelData.key && stars + 1 >= levelData.key) OweKeyBoxIfFilled(chapter, levelId);
    }

    public int GetNextLevel(int chapter) => gameData.NextLevel(chapter, GetTotalLevelsPerRestaurant(chapter));

    public int GetHighestLevel(int chapter) => gameData.HighestLevel(chapter, GetTotalLevelsPerRestaurant(chapter));

    /// <summary>
    /// Finds the lowest level whose key is still to be earned. Levels without a definition are
    /// skipped, and when no level qualifies the answer is the next level to play.
    /// </summary>
    public int GetFocusKeyLevel(int chapter)
    {
        int total = GetTotalLevelsPerRestaurant(chapter);
        if (total < 1) return 1;
        var levels = LevelDataController.Instance;
        for (int l = 1; l <= total; l++)
        {
            // Without a controller instance the static lookup serves, so the method does not
            // depend on one being alive.
            var def = levels != null ? levels.GetLevelData(chapter, l) : LevelDataController.LookupLevelData(chapter, l);
            if (def != null && !def.IsKeyGranted()) return l;
        }
        return GetNextLevel(chapter);
    }

    /// <summary>
    /// Adds up the level field of the restaurant's saved entries; a level without an entry adds
    /// nothing.
    /// </summary>
    public int GetTotalStageGranted(int chapter)
    {
        int sum = 0;
        var list = gameData.levelStates;
        if (list == null) return 0;
        for (int i = 0; i < list.Count; i++)
            if (list[i].chapterId == chapter) sum += list[i].level;
        return sum;
    }

    /// <summary>
    /// Makes a full pass over the level states for one restaurant; GetTotalKeyGranted falls back on
    /// it for ids its table cannot hold.
    /// </summary>
    public int GetRestaurantKeyGranted(int chapterId)
    {
        int n = 0;
        var list = gameData.levelStates;
        if (list == null) return 0;
        for (int i = 0; i < list.Count; i++)
            if (list[i].chapterId == chapterId && list[i].hasKeyGranted) n++;
        return n;
    }

    /// <summary>Keys of the restaurants in map order, up to (not including) the first without a key.</summary>
    public int GetTotalKeyGranted()
    {
        // Asked for each locked restaurant whenever the map is looked at: the keys are counted in
        // one pass over the level states rather than one pass per restaurant.
        var list = gameData.levelStates;
        if (list == null) return 0;
        // One slot more than MAX_RESTAURANT lets the id serve as the index, from 0 to 17. The
        // array is reused between calls, so it has to be cleared before counting or the old keys
        // would be added again.
        var perChapter = _keysPerChapter ??= new int[MAX_RESTAURANT + 1];
        Array.Clear(perChapter);
        for (int i = 0; i < list.Count; i++)
        {
            var st = list[i];
            // The uint casts turn a negative id into a huge number, so one comparison rejects ids
            // below 0 as well as those past the end.
            if (st.hasKeyGranted && (uint)st.chapterId < (uint)perChapter.Length) perChapter[st.chapterId]++;
        }
        int total = 0;
        for (int i = 0; i < restaurantDatas.Count; i++)
        {
            int id = restaurantDatas[i].id;
            int keys = (uint)id < (uint)perChapter.Length ? perChapter[id] : GetRestaurantKeyGranted(id);
            // Keys beyond the gap do not count: restaurants with 5, 0 and 4 keys give 5, not 9.
            // The result therefore depends on the order of restaurantDatas.
            if (keys == 0) break;
            total += keys;
        }
        return total;
    }

    /// <summary>
    /// Scratch space of GetTotalKeyGranted, indexed by restaurant id; its contents mean nothing
    /// between calls.
    /// </summary>
    int[]? _keysPerChapter;

    /// <summary>
    /// Once an id is in resUnlocked it stays unlocked without a new key count, even if the counted
    /// keys were to drop. The definition is checked first, so a remembered id whose restaurant has
    /// no definition still answers false.
    /// </summary>
    public bool IsRestaurantUnlocked(int id)
    {
        if (id > MAX_RESTAURANT) return false;
        var r = GetRestaurantById(id);
        if (r == null) return false;
        if (resUnlocked.Contains(id)) return true;
        if (GetTotalKeyGranted() < r.keyRequired) return false;
        resUnlocked.Add(id);
        return true;
    }

    /// <summary>
    /// Returns how many restaurants are open, which equals the highest open id as long as they run
    /// from 1 without a gap.
    /// </summary>
    public int GetHighestRestaurant()
    {
        int n = 0;
        for (int id = 1; id <= MAX_RESTAURANT; id++)
            if (IsRestaurantUnlocked(id)) n++;
        return n;
    }

    /// <summary>
    /// Reading can change the record. The stored number is recounted when it is 0 or behind
    /// currentChapter, for example stored 3 while chapter 4 is open; otherwise it is returned as
    /// stored, capped at MAX_RESTAURANT.
    /// </summary>
    public int HighestRestaurant
    {
        get
        {
            if (gameData.highestRestaurant == 0 || gameData.highestRestaurant < currentChapter)
                gameData.highestRestaurant = GetHighestRestaurant();
            if (gameData.highestRestaurant > MAX_RESTAURANT) gameData.highestRestaurant = MAX_RESTAURANT;
            return gameData.highestRestaurant;
        }
        set
        {
            // A value past the map is ignored rather than capped, and a lower one than stored has
            // no effect, so the setter can raise the number but not reduce it.
            if (value > MAX_RESTAURANT) return;
            if (value > gameData.highestRestaurant) gameData.highestRestaurant = value;
        }
    }

    public int HighestLevelInHighestChapter => GetHighestLevel(HighestRestaurant);

    /// <summary>
    /// The record is asked first, then a flag in the device settings. A flag of 1 is copied into
    /// the record, so that later calls are answered there.
    /// </summary>
    public bool HasRestaurantRewarded(int chapterId)
    {
        if (gameData.HasRestaurantRewarded(chapterId)) return true;
        if (Host.Settings.GetInt("res_reward" + chapterId, 0) != 1) return false;
        gameData.SetRestaurantRewarded(chapterId);
        return true;
    }

    public void SetRestaurantRewarded(int chapterId)
    {
        gameData.SetRestaurantRewarded(chapterId);
        // Comes after the mark, so that the saved record includes it.
        SaveData(true);
    }

    // ---- availability in the current restaurant ----------------------------------------------

    public bool IsIngredientUnlocked(int ingredientId, int currentLevel)
    {
        var def = GetRestaurantById(currentChapter)?.GetIngredient(ingredientId);
        if (def == null) { Log.Warning("Restaurant " + currentChapter + " has no ingredient " + ingredientId); return false; }
        // The unlock level itself counts: an ingredient with unlock 5 is available at reached
        // level 5.
        return ReachedLevel(currentLevel) >= def.unlock;
    }

    /// <summary>
    /// Follows IsIngredientUnlocked: an unknown id is warned about and counts as locked.
    /// </summary>
    public bool IsMachineUnlocked(int machineId, int currentLevel)
    {
        var def = GetRestaurantById(currentChapter)?.GetMachine(machineId);
        if (def == null) { Log.Warning("Restaurant " + currentChapter + " has no machine " + machineId); return false; }
        return ReachedLevel(currentLevel) >= def.unlock;
    }

    /// <summary>The level the player has reached; in a later pass, past the last level.</summary>
    int ReachedLevel(int currentLevel)
    {
        int h = GetHighestLevel(currentChapter);
        // A highest level at or past the next one means the levels are being played again. With 10
        // levels, highest 10 and next 4 give 11, while highest 4 and next 5 stay at 4. The h > 1
        // test keeps a restaurant where both are 1 from passing as finished.
        if (h >= GetNextLevel(currentChapter) && h > 1) h = GetTotalLevelsPerRestaurant(currentChapter) + 1;
        // The level being played counts too, so its own unlocks apply even when the record is
        // behind it.
        return Math.Max(h, currentLevel);
    }

    // ---- machines ----------------------------------------------------------------------------

    internal static int SavedMachineLevel(int machineId) => Instance?.GetMachineLevel(machineId) ?? 1;
    /// <summary>
    /// Answers level 1 while there is no controller instance.
    /// </summary>
    internal static int SavedIngredientLevel(int ingredientId) => Instance?.GetIngredientLevel(ingredientId) ?? 1;

    public int GetMachineLevel(int machineId) => gameData.GetMachineState(machineId);

    /// <summary>
    /// Sets the level outright and leaves a running upgrade process as it is;
    /// CompletedMachineUpgrade is the step that ends one.
    /// </summary>
    public void SetMachineLevel(int machineId, int level) => gameData.SetMachineState(machineId, level);

    /// <summary>
    /// The stamp is the UTC start of the upgrade, the value DecreaseMachineUpgradeTime later
    /// shifts.
    /// </summary>
    public void AddMachineUpgradeProcess(int machineId) => gameData.AddMachineUpgradeProcess(machineId, UtcNowStamp());

    public void RemoveMachineUpgradeProcess(int machineId) => gameData.RemoveMachineUpgradeProcess(machineId);

    public UpgradeMachineProcess? GetUpgradeMachineProcessing(int machineId) => gameData.GetUpgradeMachineProcessing(machineId);

    /// <summary>
    /// Call it once per finished upgrade: it checks neither the time left nor the flags, and it
    /// does not remove the process.
    /// </summary>
    public void CompletedMachineUpgrade(int machineId, bool hasCompleteInMenu, bool hasCompleteInGame)
    {
        var state = gameData.GetMachineStateData(machineId);
        var process = gameData.GetUpgradeMachineProcessing(machineId);
        // Both are checked before anything is changed, so a missing one cannot leave a raised
        // level with an unfinished process, or the reverse.
        if (state == null || process == null)
        {
            Log.Warning("Machine " + machineId + " has no " + (state == null ? "state" : "upgrade") + " to complete; nothing changed");
            return;
        }
        state.Level = state.level + 1;
        process.hasCompleteUpgradeInMenu = hasCompleteInMenu;
        process.hasCompleteUpgradeInGame = hasCompleteInGame;
        // The start is no longer needed; from here the two flags tell that the upgrade is done.
        process.timeStamp = 0;
    }

    /// <summary>
    /// Marks the process without raising the level; CompletedMachineUpgrade does both. Without a
    /// process it does nothing and logs nothing.
    /// </summary>
    public void HasCompletedMachineUpgradeInGame(int machineId)
    {
        var p = gameData.GetUpgradeMachineProcessing(machineId);
        if (p == null) return;
        p.hasCompleteUpgradeInGame = true;
        p.timeStamp = 0;
    }

    public void HasCompletedMachineUpgradeInMenu(int machineId)
    {
        var p = gameData.GetUpgradeMachineProcessing(machineId);
        if (p == null) return;
        p.hasCompleteUpgradeInMenu = true;
        p.timeStamp = 0;
    }

    public bool HasJustCompletedMachineUpgradeProcess(int machineId)
    {
        // Due by time (the video's double speed counted), or completed in a level and not yet shown.
        var phase = GetMachineUpgradePhase(machineId);
        // Sets no flag itself, so the caller has to record that the completion was shown.
        return phase is UpgradePhase.Due or UpgradePhase.CompletedInGame;
    }

    public void DecreaseMachineUpgradeTime(int machineId, int time)
    {
        var p = gameData.GetUpgradeMachineProcessing(machineId);
        // Moving the start back makes more time seem to have passed: a start of 1000 cut by 60
        // becomes 940, so at 1100 the elapsed time is 160 instead of 100. It makes sense while the
        // upgrade runs, since completion sets the stamp to 0.
        if (p != null) p.timeStamp -= time;
    }

    // ---- ingredients -------------------------------------------------------------------------

    public int GetIngredientLevel(int ingredientId) => gameData.GetIngredientState(ingredientId);

    public void AddIngredientUpgradeProcess(int ingredientId) => gameData.AddIngredientUpgradeProcess(ingredientId, UtcNowStamp());

    public void RemoveIngredientUpgradeProcess(int ingredientId) => gameData.RemoveIngredientUpgradeProcess(ingredientId);

    public UpgradeIngredientProcess? GetUpgradeIngredientProcessing(int ingredientId) => gameData.GetUpgradeIngredientProcessing(ingredientId);

    /// <summary>Raises the ingredient's level by one (at most 3); the upgrade process is left alone.</summary>
    public void CompletedIngredientUpgrade(int ingredientId)
    {
        var state = gameData.GetIngredientStateData(ingredientId);
        if (state == null)
        {
            Log.Warning("Ingredient " + ingredientId + " has no state to upgrade; nothing changed");
            return;
        }
        // Nothing here caps the sum, so the limit rests on the Level setter; writing the level
        // field directly would pass it by. Unlike the machine version, the process must be marked
        // separately through the HasCompletedIngredientUpgrade methods.
        state.Level = state.level + 1;
    }

    /// <summary>
    /// Leaves the level alone, which CompletedIngredientUpgrade raises; a missing process is
    /// ignored.
    /// </summary>
    public void HasCompletedIngredientUpgradeInGame(int ingredientId)
    {
        var p = gameData.GetUpgradeIngredientProcessing(ingredientId);
        if (p == null) return;
        p.hasCompleteUpgradeInGame = true;
        p.timeStamp = 0;
    }

    public void HasCompletedIngredientUpgradeInMenu(int ingredientId)
    {
        var p = gameData.GetUpgradeIngredientProcessing(ingredientId);
        if (p == null) return;
        p.hasCompleteUpgradeInMenu = true;
        p.timeStamp = 0;
    }

    /// <summary>
    /// Due or finished in a level both count; marking the completion as shown is left to the
    /// caller.
    /// </summary>
    public bool HasJustCompletedIngredientUpgradeProcess(int ingredientId)
    {
        var phase = GetIngredientUpgradePhase(ingredientId);
        return phase is UpgradePhase.Due or UpgradePhase.CompletedInGame;
    }

    public void DecreaseIngredientUpgradeTime(int ingredientId, int time)
    {
        var p = gameData.GetUpgradeIngredientProcessing(ingredientId);
        // Shifts the start back to shorten the wait, as for machines; a missing process is
        // ignored.
        if (p != null) p.timeStamp -= time;
    }

    // ---- boosters ----------------------------------------------------------------------------

    public void AddItem(int itemId, int amount) => gameData.AddItem(itemId, amount);

    public void UseItem(int itemId, int amount)
    {
        gameData.UseItem(itemId, amount);
        // Sent after the stock is changed, so listeners that ask for the quantity see the new one.
        // There is one message per call, carrying the id but not the amount.
        MessageManager.Instance.SendMessage(new Message(ZestoviaMessageType.OnUseItem, [itemId]));
    }

    public int GetItemQuantity(int itemId) => gameData.GetItemQuantity(itemId);
    public bool HasClaimFree(int itemId) => gameData.HasClaimFree(itemId);
    public void ClaimFree(int itemId) => gameData.ClaimFree(itemId);

    // ---- tutorials ---------------------------------------------------------------------------

    /// <summary>Test-and-set: true (and recorded) the first time an id is asked, false afterwards.</summary>
    public bool HasRestaurantTutorial(int id)
    {
        // Asking changes the record, so use GetTutorialData just to look. PrepareGameData puts
        // this call last in its condition so that the id is recorded only if level 1-1 has no
        // stars.
        var list = gameData.completedTutorials ??= new List<int>();
        if (list.Contains(id)) return false;
        list.Add(id);
        return true;
    }

    /// <summary>
    /// Hands out the record's own list, so changes made to it are changes to the record.
    /// </summary>
    public List<int> GetTutorialData() => gameData.completedTutorials ??= new List<int>();

    // ---- collections -------------------------------------------------------------------------

    public void AddCustomerSkin(int customerId)
    {
        var list = gameData.customerCollection ??= new List<int>();
        // The check keeps each id in the list once, so adding a skin again is harmless.
        if (!list.Contains(customerId)) list.Add(customerId);
    }

    public void AddAvatarToCollection(int avatarId)
    {
        var list = gameData.avatarCollection ??= new List<int>();
        if (!list.Contains(avatarId)) list.Add(avatarId);
    }

    public bool HasUnlockCustomerSkin(int customerId)
    {
        // UpdateBattePassData is relied on to create the missing collection; if it left it null,
        // the next line would throw.
        if (gameData.customerCollection == null) gameData.UpdateBattePassData();
        return gameData.customerCollection!.Contains(customerId);
    }

    /// <summary>
    /// A missing collection means not unlocked and, unlike the skin check, is not created by
    /// asking.
    /// </summary>
    public bool HasUnlockAvatar(int avatarId) => gameData.avatarCollection?.Contains(avatarId) ?? false;

    // ---- records of other features ----------------------------------------------------------

    public InfoEventChrismasPlayer infoEventChrismasPlayer
    {
        // The new object is stored in the record on first read, so later reads return the same one
        // and changes to it stay with the record.
        get => gameData.infoEventChrismasPlayer ??= InfoEventChrismasPlayer.CreateNew();
        set => gameData.infoEventChrismasPlayer = value;
    }

    public DataDailyMission DataDailyMission
    {
        // Created and kept on first read in the same way, so a caller does not get null from a
        // record that lacks daily missions.
        get => gameData.dataDailyMission ??= DataDailyMission.CreateNew();
        set => gameData.dataDailyMission = value;
    }
}
