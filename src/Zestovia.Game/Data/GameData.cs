/*
 * Holds one player's progress as plain data, with the rules for reading and changing it;
 * EventDataController keeps a second instance for its restaurants. A record is either built by the
 * new-player constructor or filled from JSON through the empty one, and then UpdateGameData has to
 * run before the collections are relied on. HoldToRules is a separate pass that caps values and
 * reports what it changed. Several getters append a default state when they find none, so a read
 * can alter what is saved next. Nothing here writes a file: the owner does that after a change, as
 * EventDataController.SaveData does.
 */
using Zestovia.Engine;
using Zestovia.Game.Achivement;
using Zestovia.Game.BattlePass;
using Zestovia.Game.EventGame;
using Zestovia.Game.Mission;

namespace Zestovia.Game.Data;

/// <summary>
/// The whole saved state of one player. Every public field is a key of the save file's JSON, in
/// declaration order, so the order below must not change. Reading a file leaves missing keys at
/// zero, false, "" or null; <see cref="UpdateGameData"/> repairs what must exist.
/// </summary>
public sealed class GameData
{
    /// <summary>
    /// Cost of a level step in xp, used by LevelForXp: the first nine steps start at 350 and grow
    /// by 10, and from the tenth on they start at 2051 and grow by 115.
    /// </summary>
    public const int BASE_LEVEL_TIER1 = 350;
    public const int BASE_LEVEL_INCREASE_TIER1 = 10;
    public const int BASE_LEVEL_TIER2 = 2051;
    public const int BASE_LEVEL_INCREASE_TIER2 = 115;
    public const int ResultHistoryLength = 5;

    public int xp;
    public int gold;
    public int ruby;
    public int energy;
    public int rank;
    public double energyTimeStamp;
    public double unlimitedEnergyTimeStamp;
    public double IceCreamTimeStamp;
    public double videoRewardTimeStamp;
    public double specialWeekendTimeStamp;
    public double bonusSundayTimeStamp;
    public double pbTimeStamp;
    public int unlimitedEnergyTime;
    public int IceCreamTimeDuration;
    public int videoRewardDuration;
    public int pbTimeDuration;
    /// <summary>
    /// Last results, oldest first, as coded by SaveGameResult: 0 lost, 1 lost with a booster used,
    /// 5 won, 6 won with a booster used, and -1 for no result yet.
    /// </summary>
    public int[]? gameResultRecords;
    /// <summary>
    /// One slot per restaurant at index chapter - 1; 1 means rewarded, and 0 is the padding
    /// SetRestaurantRewarded puts in for chapters before it.
    /// </summary>
    public List<int>? restaurantRewardRecords;
    public List<int>? customerCollection;
    public List<int>? avatarCollection;
    /// <summary>
    /// Neither the new-player constructor nor EnsureRecords fills this list. It stays null until
    /// GetLevelRewardProgress creates it, so readers have to allow for null.
    /// </summary>
    public List<LevelRewardProgressData>? levelRewardProgress;
    public List<ItemState>? itemStates;
    public List<MachineState>? machineStates;
    public List<IngredientState>? ingredientStates;
    /// <summary>
    /// Append to this list or replace it whole. Reordering or swapping entries in place keeps both
    /// the reference and the Count, and the lookup index behind FindLevelState would not notice.
    /// </summary>
    public List<LevelState>? levelStates;
    public List<AchivementDatas>? achivementDatas;
    public List<int>? completedTutorials;
    public int IceCreamLevel;
    public bool IsRemoveNoel2021;
    public string userID = "";
    public long SaveTime;
    public float IapDaily;
    public float userIapValue;
    public int RemoveAds;
    public int hasClaimLoginReward;
    public int Subscribed;
    public int pbLevel;
    public int pbRuby;
    public int canShowZoneOffer;
    public int highestRestaurant;
    public int restaunrantUnlockReward;
    public int totalWin;
    public int totalCombo;
    public int totalLike;
    public int totalServedFood;
    public int totalPlayedGame;
    public bool hasKeyGrantedFeatureUpdated;
    public bool hasUpdateLevelStatePatch;
    public ProfileData? profileDatas;
    public List<int>? borderCollection;
    public List<string>? WavedFriendList;
    public List<CertificateData>? certificateDatas;
    public List<UpgradeIngredientProcess>? upgradeIngredientProcesses;
    public List<UpgradeMachineProcess>? upgradeMachineProcesses;
    public BattlePassData? battlePassData;
    public DataDailyMission? dataDailyMission;
    public InfoEventChrismasPlayer? infoEventChrismasPlayer;
    /// <summary>
    /// The store transactions whose grant this record already holds: written in the same file as
    /// the rubies, so a game stopped between this write and the store's own mark never grants twice.
    /// </summary>
    public List<string>? grantedTransactions;
    /// <summary>
    /// Writes of this record so far: a count that only grows, carried by the cloud copy too, so a
    /// sign-in tells the later of two copies of one install's record without trusting the local
    /// clock (which a time zone or daylight-saving change moves back). 0 in records before it.
    /// </summary>
    public long saveCount;

    // Skill tier −1, 0 or 1: in memory only, 0 after every load.
    int playerTier;

    /// <summary>An empty record, as the reader fills it.</summary>
    public GameData() { }

    /// <summary>The record of a new player.</summary>
    public GameData(ItemsData? itemsData) : this(itemsData, DataController.UtcNowStamp()) { }

    /// <summary>
    /// Takes the time as a parameter so that one moment is shared by the stamps set below. Fields
    /// not assigned here keep their defaults, so xp, gold and ruby start at 0, and so do
    /// unlimitedEnergyTimeStamp and pbTimeStamp.
    /// </summary>
    public GameData(ItemsData? itemsData, double now)
    {
        energy = 5;
        energyTimeStamp = now;
        IceCreamTimeStamp = now;
        videoRewardTimeStamp = now;
        specialWeekendTimeStamp = now;
        bonusSundayTimeStamp = now;
        // Five empty slots, matching ResultHistoryLength. The value must be -1 and not 0, because
        // 0 is a real result (a plain loss) and would count towards lowering the skill tier.
        gameResultRecords = [-1, -1, -1, -1, -1];
        restaurantRewardRecords = new List<int>();
        customerCollection = new List<int>();
        avatarCollection = new List<int>();
        itemStates = new List<ItemState>();
        // Without item definitions the booster list starts empty; UpdateGameData adds the missing
        // states when it later runs with definitions.
        if (itemsData?.items != null)
            foreach (var d in itemsData.items)
                if (d != null) itemStates.Add(new ItemState(d.id));
        machineStates = new List<MachineState>();
        ingredientStates = new List<IngredientState>();
        levelStates = new List<LevelState>();
        achivementDatas = new List<AchivementDatas>();
        completedTutorials = new List<int>();
        // A new record has nothing the one-time clean-ups could repair; marking them done keeps
        // them from ever wiping what this player collects.
        IsRemoveNoel2021 = true;
        hasKeyGrantedFeatureUpdated = true;
        hasUpdateLevelStatePatch = true;
        pbLevel = 1;
        // The profile takes its time in single precision, so that stamp is coarser than the double
        // stamps set above.
        profileDatas = new ProfileData(0, 0, 0, 0, 0, 1, 0, 1, (float)now, "136886", "", "00bb30");
        borderCollection = new List<int>();
        WavedFriendList = new List<string>();
        certificateDatas = new List<CertificateData>();
        upgradeIngredientProcesses = new List<UpgradeIngredientProcess>();
        upgradeMachineProcesses = new List<UpgradeMachineProcess>();
        battlePassData = BattlePassData.CreateNew();
        dataDailyMission = DataDailyMission.CreateNew();
        infoEventChrismasPlayer = InfoEventChrismasPlayer.CreateNew();
        grantedTransactions = new List<string>();
    }

    // ---- player level ------------------------------------------------------------------------

    /// <summary>The player level derived from <see cref="xp"/>.</summary>
    public int Level => LevelForXp(xp);

    /// <summary>
    /// Pays for one level step after another out of the xp until the rest goes negative; the step
    /// that cannot be paid is the current level. With 349 xp the first cost of 350 leaves -1, so
    /// the level is 1. With 350 the rest is 0, the next cost of 360 cannot be paid, and the level
    /// is 2. Zero or negative xp gives level 1.
    /// </summary>
    public static int LevelForXp(int xp)
    {
        // Held as long, like the costs, so that the arithmetic cannot overflow for an xp near
        // int.MaxValue.
        long rest = xp;
        int steps = 0;
        while (true)
        {
            int i = steps;
            // The second formula is shifted back by nine steps so that step index 9 costs exactly
            // 2051: 2051 - 1035 + 1035. Index 8 still costs 430. The first nine steps add up to
            // 3510 xp, so level 10 begins there.
            long cost = i < 9
                ? BASE_LEVEL_TIER1 + (long)BASE_LEVEL_INCREASE_TIER1 * i
                : BASE_LEVEL_TIER2 - 9L * BASE_LEVEL_INCREASE_TIER2 + (long)BASE_LEVEL_INCREASE_TIER2 * i;
            rest -= cost;
            steps++;
            if (rest < 0) return steps;
        }
    }

    // ---- levels ------------------------------------------------------------------------------

    /// <summary>The first state of a level, or null.</summary>
    public LevelState? FindLevelState(int chapter, int levelId)
    {
        // Looks the level up without creating a state, unlike GetLevelState. When the saved list
        // holds duplicates, the first one counts, both in the index and in the fallback scan.
        var list = levelStates;
        if (list == null) return null;
        // Every read of a level's difficulty row asks this, many times a frame, of a list of
        // hundreds. States are only ever appended (or the list replaced whole), so an index of
        // first states stands while the list is the same one with the same length.
        if (!ReferenceEquals(list, _indexedStates) || list.Count != _indexedCount) IndexLevelStates(list);
        if (!_levelIndex.TryGetValue(LevelKey(chapter, levelId), out var s)) return null;
        // The state's fields can be changed from outside, so the hit is compared with what was
        // asked before it is trusted.
        if (s.chapterId == chapter && s.id == levelId) return s;
        // a state renumbered in place: the index no longer stands
        _indexedStates = null;
        // Searches the list directly for this one call. With _indexedStates cleared, the next
        // lookup finds a different reference and rebuilds the index.
        for (int i = 0; i < list.Count; i++)
            if (list[i].chapterId == chapter && list[i].id == levelId) return list[i];
        return null;
    }

    // Not saved: private fields are no keys of the file.
    readonly Dictionary<long, LevelState> _levelIndex = new();
    /// <summary>
    /// The list the index was built from, and its length at that time. Null forces a rebuild, since
    /// it never equals the current list.
    /// </summary>
    List<LevelState>? _indexedStates;
    int _indexedCount;

    /// <summary>
    /// Packs both numbers into one key, chapter in the upper 32 bits and level in the lower. The
    /// cast to uint keeps a negative level id from spreading its sign into the chapter's half.
    /// Chapter 2, level 5 gives 2 * 4294967296 + 5 = 8589934597.
    /// </summary>
    static long LevelKey(int chapter, int levelId) => ((long)chapter << 32) | (uint)levelId;

    /// <summary>
    /// TryAdd ignores a key already present, which is what makes the first state of a duplicated
    /// level the one that is found.
    /// </summary>
    void IndexLevelStates(List<LevelState> list)
    {
        _levelIndex.Clear();
        for (int i = 0; i < list.Count; i++) _levelIndex.TryAdd(LevelKey(list[i].chapterId, list[i].id), list[i]);
        _indexedStates = list;
        _indexedCount = list.Count;
    }

    /// <summary>Stars of a level; a level without a state gets one (0 stars, no key).</summary>
    /// <summary>The first level whose stars do not exceed the last level's: levels are played in passes.</summary>
    public int NextLevel(int chapter, int total)
    {
        // A total of 0 is what EventDataController passes for a restaurant that is not defined;
        // the answer is then level 1, and no state is created.
        if (total < 1) return 1;
        // The last level's stars tell which pass the player is in. Stars 2, 1, 1 give last = 1;
        // level 1 is above that and level 2 is not, so level 2 is next. When every level has the
        // same stars, a new pass starts at level 1. The last level itself always meets the
        // condition, so the loop finds an answer.
        int last = GetLevelState(chapter, total);
        for (int l = 1; l <= total; l++)
            if (GetLevelState(chapter, l) <= last) return l;
        return 1;
    }

    /// <summary>The highest level won at least once, 1 when none.</summary>
    public int HighestLevel(int chapter, int total)
    {
        // Scans from the top, so gaps below do not matter: stars 1, 0, 3, 0 give level 3. A result
        // of 1 does not tell whether level 1 has been won. Levels passed on the way get a state
        // through GetLevelState.
        for (int l = total; l >= 1; l--)
            if (GetLevelState(chapter, l) >= 1) return l;
        return 1;
    }

    /// <summary>
    /// Returns the saved stars, or appends a state and returns 0. The append changes the list's
    /// Count, so the following FindLevelState rebuilds its index. Use FindLevelState where a lookup
    /// must leave the record as it is.
    /// </summary>
    public int GetLevelState(int chapter, int levelId)
    {
        var s = FindLevelState(chapter, levelId);
        if (s != null) return s.level;
        (levelStates ??= new List<LevelState>()).Add(new LevelState(chapter, levelId, false));
        return 0;
    }

    /// <summary>
    /// Overwrites both values without comparing them with the old ones: a lower star count replaces
    /// a higher one, and hasGranted = false takes back a key already granted. A caller that wants
    /// to keep the best result has to check first.
    /// </summary>
    public void SetLevelState(int chapter, int levelId, int value, bool hasGranted)
    {
        var s = FindLevelState(chapter, levelId);
        if (s == null)
        {
            Log.Warning("Cant find this level state. Init a new one");
            s = new LevelState(chapter, levelId, false);
            (levelStates ??= new List<LevelState>()).Add(s);
        }
        s.Level = value;
        s.hasKeyGranted = hasGranted;
    }

    // ---- machines and ingredients ------------------------------------------------------------

    public MachineState? GetMachineStateData(int machineId)
    {
        // A plain lookup that adds nothing. EventDataController relies on this when it reads
        // levels from the player's record, which must not gain event machines.
        var list = machineStates;
        if (list == null) return null;
        for (int i = 0; i < list.Count; i++)
            if (list[i].id == machineId) return list[i];
        return null;
    }

    /// <summary>The saved level of a machine; a machine never seen gets a level-1 state.</summary>
    public int GetMachineState(int machineId)
    {
        // Unlike GetMachineStateData, this stores a state for an unknown machine, so the id
        // becomes part of the saved record.
        var s = GetMachineStateData(machineId);
        if (s != null) return s.level;
        (machineStates ??= new List<MachineState>()).Add(new MachineState(machineId, 1));
        return 1;
    }

    /// <summary>
    /// Sets the level of the first state with this id. An unknown machine is logged as an error but
    /// still stored at the requested level, so the change is not lost.
    /// </summary>
    public void SetMachineState(int machineId, int level)
    {
        var s = GetMachineStateData(machineId);
        if (s == null)
        {
            Log.Error("Cant find this machine, init a new one");
            (machineStates ??= new List<MachineState>()).Add(new MachineState(machineId, level));
            return;
        }
        s.Level = level;
    }

    /// <summary>
    /// The counterpart of GetMachineStateData: null for an unknown ingredient, and the record stays
    /// unchanged. GetIngredientState is the variant that adds a state.
    /// </summary>
    public IngredientState? GetIngredientStateData(int ingredientId)
    {
        var list = ingredientStates;
        if (list == null) return null;
        for (int i = 0; i < list.Count; i++)
            if (list[i].id == ingredientId) return list[i];
        return null;
    }

    /// <summary>The saved level of an ingredient; an ingredient never seen gets a level-1 state.</summary>
    public int GetIngredientState(int ingredientId)
    {
        var s = GetIngredientStateData(ingredientId);
        if (s != null) return s.level;
        (ingredientStates ??= new List<IngredientState>()).Add(new IngredientState(ingredientId, 1));
        return 1;
    }

    /// <summary>
    /// Follows SetMachineState: an unknown ingredient is logged and then created with the requested
    /// level.
    /// </summary>
    public void SetIngredientState(int ingredientId, int level)
    {
        var s = GetIngredientStateData(ingredientId);
        if (s == null)
        {
            Log.Error("Cant find this ingredient, init a new one");
            (ingredientStates ??= new List<IngredientState>()).Add(new IngredientState(ingredientId, level));
            return;
        }
        s.Level = level;
    }

    /// <summary>
    /// Gives 0 for an ingredient without a state and does not create one, so 0 can mean either
    /// never stamped or never seen.
    /// </summary>
    public double GetIngredientTimestamp(int ingredientId) => GetIngredientStateData(ingredientId)?.timeStamp ?? 0;

    // ---- boosters ----------------------------------------------------------------------------

    ItemState? FindItem(int itemId)
    {
        var list = itemStates;
        if (list == null) return null;
        for (int i = 0; i < list.Count; i++)
            if (list[i].id == itemId) return list[i];
        return null;
    }

    /// <summary>
    /// Adds to the first state of the booster, through SaturatingAdd rather than a plain sum, or
    /// creates a state holding the amount. GetItemQuantity reads that same first state.
    /// </summary>
    public void AddItem(int itemId, int amount)
    {
        var s = FindItem(itemId);
        if (s != null) s.quantity = DataController.SaturatingAdd(s.quantity, amount);
        else (itemStates ??= new List<ItemState>()).Add(new ItemState(itemId, amount));
    }

    /// <summary>Lowers every state of that booster, never below 0.</summary>
    public void UseItem(int itemId, int amount)
    {
        // Taking 5 from a stock of 3 leaves 0, and the shortfall is not reported; a caller that
        // needs the full amount has to check GetItemQuantity first. A booster without a state is
        // left without one.
        var list = itemStates;
        if (list == null) return;
        for (int i = 0; i < list.Count; i++)
            if (list[i].id == itemId) list[i].quantity = Math.Max(list[i].quantity - amount, 0);
    }

    public int GetItemQuantity(int itemId) => FindItem(itemId)?.quantity ?? 0;

    /// <summary>True when the free unit was taken, and for a booster without state (nothing to claim).</summary>
    public bool HasClaimFree(int itemId) => FindItem(itemId)?.hasClaimFree ?? true;

    /// <summary>
    /// Does nothing for a booster without a state, for which HasClaimFree already answers true.
    /// </summary>
    public void ClaimFree(int itemId)
    {
        var s = FindItem(itemId);
        if (s != null) s.hasClaimFree = true;
    }

    // ---- upgrade processes -------------------------------------------------------------------

    public UpgradeMachineProcess? GetUpgradeMachineProcessing(int machineId)
    {
        var list = upgradeMachineProcesses;
        if (list == null) return null;
        for (int i = 0; i < list.Count; i++)
            if (list[i].id == machineId) return list[i];
        return null;
    }

    public UpgradeIngredientProcess? GetUpgradeIngredientProcessing(int ingredientId)
    {
        var list = upgradeIngredientProcesses;
        if (list == null) return null;
        for (int i = 0; i < list.Count; i++)
            if (list[i].id == ingredientId) return list[i];
        return null;
    }

    /// <summary>Restarts every process of the machine at <paramref name="now"/>, or starts one.</summary>
    public void AddMachineUpgradeProcess(int machineId, double now)
    {
        // Existing entries are reused, so asking again for a machine restarts its upgrade instead
        // of queuing a second one.
        var list = upgradeMachineProcesses ??= new List<UpgradeMachineProcess>();
        bool found = false;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].id != machineId) continue;
            // The stamp is set after Refresh, so the new start time stands whatever Refresh does
            // to the entry.
            list[i].Refresh();
            list[i].timeStamp = now;
            found = true;
        }
        if (!found) list.Add(new UpgradeMachineProcess(machineId, now));
    }

    /// <summary>
    /// Works as AddMachineUpgradeProcess does, on the ingredient list: each entry with this id is
    /// refreshed and restamped, and one is added if there was none.
    /// </summary>
    public void AddIngredientUpgradeProcess(int ingredientId, double now)
    {
        var list = upgradeIngredientProcesses ??= new List<UpgradeIngredientProcess>();
        bool found = false;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].id != ingredientId) continue;
            list[i].Refresh();
            list[i].timeStamp = now;
            found = true;
        }
        if (!found) list.Add(new UpgradeIngredientProcess(ingredientId, now));
    }

    /// <summary>Removes every process of the machine.</summary>
    public void RemoveMachineUpgradeProcess(int machineId)
        => upgradeMachineProcesses?.RemoveAll(p => p.id == machineId);

    /// <summary>Removes every process of the ingredient.</summary>
    public void RemoveIngredientUpgradeProcess(int ingredientId)
        => upgradeIngredientProcesses?.RemoveAll(p => p.id == ingredientId);

    // ---- restaurants, certificates, rewards ---------------------------------------------------

    public bool HasRestaurantRewarded(int chapterId)
    {
        // Chapters count from 1 and slots from 0. A missing list, a chapter below 1 or one beyond
        // the list all mean not rewarded.
        var r = restaurantRewardRecords;
        int i = chapterId - 1;
        return r != null && i >= 0 && i < r.Count && r[i] == 1;
    }

    public void SetRestaurantRewarded(int chapterId)
    {
        // Without this check chapter 0 would write to index -1. The list is then padded with zeros
        // up to the chapter: chapter 3 on an empty list gives 0, 0, 1.
        if (chapterId < 1) return;
        var r = restaurantRewardRecords ??= new List<int>();
        while (r.Count < chapterId) r.Add(0);
        r[chapterId - 1] = 1;
    }

    /// <summary>
    /// Returns the stored entry, or creates and stores one, so the caller may change what it gets
    /// and the record keeps it.
    /// </summary>
    public CertificateData GetCertificateDataAtRes(int chapter)
    {
        var list = certificateDatas ??= new List<CertificateData>();
        for (int i = 0; i < list.Count; i++)
            if (list[i].resId == chapter) return list[i];
        var c = new CertificateData(chapter);
        // A restaurant below the highest one reached counts as finished, so its new certificate
        // starts completed with its three rewards marked. With highestRestaurant = 4, chapters 1
        // to 3 start completed and chapter 4 does not. This is decided once, at creation; an entry
        // that already exists is not revised when highestRestaurant grows.
        if (chapter < highestRestaurant)
        {
            c.rewardRecord = [1, 1, 1];
            c.isCompletedCertificate = true;
        }
        list.Add(c);
        return c;
    }

    /// <summary>
    /// Creates the list and the entry on first use. AddLevelRewardProgress marks milestones only in
    /// entries that already exist, so this has to run for a chapter before it.
    /// </summary>
    public LevelRewardProgressData GetLevelRewardProgress(int chapter)
    {
        var list = levelRewardProgress ??= new List<LevelRewardProgressData>();
        for (int i = 0; i < list.Count; i++)
            if (list[i].chapterId == chapter) return list[i];
        var p = new LevelRewardProgressData(chapter);
        list.Add(p);
        return p;
    }

    /// <summary>
    /// Milestones count from 1, so milestone 1 marks slot 0. A number outside the array is ignored,
    /// and so is a chapter without an entry.
    /// </summary>
    public void AddLevelRewardProgress(int chapter, int milestone)
    {
        var list = levelRewardProgress;
        if (list == null) return;
        int index = milestone - 1;
        for (int i = 0; i < list.Count; i++)
        {
            var p = list[i];
            if (p.chapterId != chapter) continue;
            p.rewardProgress ??= new int[LevelRewardProgressData.Milestones];
            if (index >= 0 && index < p.rewardProgress.Length) p.rewardProgress[index] = 1;
        }
    }

    public void AddBorderId(int borderId)
    {
        var list = borderCollection ??= new List<int>();
        if (!list.Contains(borderId)) list.Add(borderId);
    }

    // ---- skill tier --------------------------------------------------------------------------

    public int PlayerTier => playerTier;
    public int GetPlayerTier() => playerTier;

    /// <summary>Records a level result of restaurant 2 onwards and updates the skill tier.</summary>
    public void SaveGameResult(bool isWin, bool isUseItem)
    {
        // Without a data controller the chapter becomes -1, which the next check drops together
        // with restaurant 1.
        int chapter = DataController.Instance?.currentChapter ?? -1;
        if (chapter <= 1) return;
        if (gameResultRecords == null || gameResultRecords.Length < ResultHistoryLength)
            gameResultRecords = [-1, -1, -1, -1, -1];
        var h = gameResultRecords;
        // Shifts the history left by one and frees the last slot for the newest result: -1, -1, 0,
        // 1, 5 followed by a loss with a booster becomes -1, 0, 1, 5, 1.
        for (int i = 0; i < h.Length - 1; i++) h[i] = h[i + 1];
        // Wins are 5 or 6 and losses 0 or 1, so CalculatePlayerTier can recognise a win by v >= 5
        // whether or not a booster was used.
        h[^1] = (isUseItem ? 1 : 0) + (isWin ? 5 : 0);
        CalculatePlayerTier();
    }

    /// <summary>
    /// Moves the tier by the unbroken run of equal outcomes at the end of the history. Losses with
    /// and without a booster are separate runs, so 0, 1, 0, 1 ends in a run of one and lowers
    /// nothing. Five wins give tier 1 from any tier; otherwise a call moves it by one step at most.
    /// </summary>
    public void CalculatePlayerTier()
    {
        var h = gameResultRecords;
        if (h == null || h.Length == 0) return;
        int a = Trailing(h, static v => v >= 5);
        int b = Trailing(h, static v => v == 1);
        int c = Trailing(h, static v => v == 0);
        if (a >= 5) { playerTier = 1; return; }
        switch (playerTier)
        {
            case -1:
                // A single win is enough to leave the lowest tier.
                if (a >= 1) playerTier = 0;
                break;
            case 0:
                // Three losses in a row despite boosters, or four without, lower the tier. From
                // tier 1 three of either kind are enough.
                if (b >= 3 || c >= 4) { playerTier = -1; ClearAllButLast(h); }
                break;
            case 1:
                // The history is cleared so that one run is not counted twice. After three plain
                // losses lower tier 1 to 0, only the newest loss remains, and three more are
                // needed to reach the four that lower tier 0. Without clearing, the very next loss
                // would do it.
                if (b >= 3 || c >= 3) { playerTier = 0; ClearAllButLast(h); }
                break;
        }
    }

    /// <summary>
    /// Counts matching results from the newest backwards and stops at the first that differs: for
    /// 5, 0, 5, 5 the run of wins is 2.
    /// </summary>
    static int Trailing(int[] h, Func<int, bool> match)
    {
        int n = 0;
        for (int i = h.Length - 1; i >= 0 && match(h[i]); i--) n++;
        return n;
    }

    /// <summary>
    /// Changes the array in place, and callers pass the record's own history, so the cleared slots
    /// are saved too.
    /// </summary>
    static void ClearAllButLast(int[] h)
    {
        for (int i = 0; i < h.Length - 1; i++) h[i] = -1;
    }

    // ---- values read from a file ---------------------------------------------------------------

    /// <summary>
    /// Holds what a file may have put out of range to what the game can produce: currencies,
    /// counts and durations not negative, energy, rank and stars within their scales, stamps no
    /// later than <paramref name="latestStamp"/> (now, with the widest lead a local clock has over
    /// UTC). Each change is one line in <paramref name="faults"/>, naming the field.
    /// </summary>
    public void HoldToRules(double latestStamp, List<string> faults)
    {
        // Null lists and null entries are skipped below, so this pass can run on a record whose
        // collections UpdateGameData has not created yet. A value already in range is kept and
        // adds no line to the faults.
        xp = AtLeast(xp, 0, nameof(xp), faults);
        gold = AtLeast(gold, 0, nameof(gold), faults);
        ruby = AtLeast(ruby, 0, nameof(ruby), faults);
        energy = Within(energy, 0, DataController.MaxEnergy, nameof(energy), faults);
        rank = Within(rank, 0, DataController.MaxRank, nameof(rank), faults);
        pbRuby = AtLeast(pbRuby, 0, nameof(pbRuby), faults);
        pbLevel = Within(pbLevel, 0, DataController.MaxPbLevel, nameof(pbLevel), faults);
        IceCreamLevel = AtLeast(IceCreamLevel, 0, nameof(IceCreamLevel), faults);
        unlimitedEnergyTime = AtLeast(unlimitedEnergyTime, 0, nameof(unlimitedEnergyTime), faults);
        IceCreamTimeDuration = AtLeast(IceCreamTimeDuration, 0, nameof(IceCreamTimeDuration), faults);
        videoRewardDuration = AtLeast(videoRewardDuration, 0, nameof(videoRewardDuration), faults);
        pbTimeDuration = AtLeast(pbTimeDuration, 0, nameof(pbTimeDuration), faults);
        highestRestaurant = AtLeast(highestRestaurant, 0, nameof(highestRestaurant), faults);
        totalWin = AtLeast(totalWin, 0, nameof(totalWin), faults);
        totalCombo = AtLeast(totalCombo, 0, nameof(totalCombo), faults);
        totalLike = AtLeast(totalLike, 0, nameof(totalLike), faults);
        totalServedFood = AtLeast(totalServedFood, 0, nameof(totalServedFood), faults);
        totalPlayedGame = AtLeast(totalPlayedGame, 0, nameof(totalPlayedGame), faults);
        IapDaily = NotNegative(IapDaily, nameof(IapDaily), faults);
        userIapValue = NotNegative(userIapValue, nameof(userIapValue), faults);

        // Stamps are capped at the latest allowed time only; an old stamp is left alone, however
        // far back it lies.
        energyTimeStamp = Stamp(energyTimeStamp, latestStamp, nameof(energyTimeStamp), faults);
        unlimitedEnergyTimeStamp = Stamp(unlimitedEnergyTimeStamp, latestStamp, nameof(unlimitedEnergyTimeStamp), faults);
        IceCreamTimeStamp = Stamp(IceCreamTimeStamp, latestStamp, nameof(IceCreamTimeStamp), faults);
        videoRewardTimeStamp = Stamp(videoRewardTimeStamp, latestStamp, nameof(videoRewardTimeStamp), faults);
        specialWeekendTimeStamp = Stamp(specialWeekendTimeStamp, latestStamp, nameof(specialWeekendTimeStamp), faults);
        bonusSundayTimeStamp = Stamp(bonusSundayTimeStamp, latestStamp, nameof(bonusSundayTimeStamp), faults);
        pbTimeStamp = Stamp(pbTimeStamp, latestStamp, nameof(pbTimeStamp), faults);

        if (itemStates != null)
            for (int i = 0; i < itemStates.Count; i++)
                if (itemStates[i] is { } s) s.quantity = AtLeast(s.quantity, 0, "itemStates[" + i + "].quantity", faults);
        if (levelStates != null)
            for (int i = 0; i < levelStates.Count; i++)
                if (levelStates[i] is { } s) s.level = Within(s.level, 0, LevelState.MaxStars, "levelStates[" + i + "].level", faults);
        // Machine and ingredient levels start at 1, the level an unknown one is given, whereas
        // stars and booster counts may be 0.
        if (machineStates != null)
            for (int i = 0; i < machineStates.Count; i++)
                if (machineStates[i] is { } s) s.level = Within(s.level, 1, MachineState.MaxLevel, "machineStates[" + i + "].level", faults);
        if (ingredientStates != null)
            for (int i = 0; i < ingredientStates.Count; i++)
                if (ingredientStates[i] is { } s)
                {
                    s.level = Within(s.level, 1, IngredientState.MaxLevel, "ingredientStates[" + i + "].level", faults);
                    s.timeStamp = Stamp(s.timeStamp, latestStamp, "ingredientStates[" + i + "].timeStamp", faults);
                }
        if (upgradeMachineProcesses != null)
            for (int i = 0; i < upgradeMachineProcesses.Count; i++)
                if (upgradeMachineProcesses[i] is { } p) p.timeStamp = Stamp(p.timeStamp, latestStamp, "upgradeMachineProcesses[" + i + "].timeStamp", faults);
        if (upgradeIngredientProcesses != null)
            for (int i = 0; i < upgradeIngredientProcesses.Count; i++)
                if (upgradeIngredientProcesses[i] is { } p) p.timeStamp = Stamp(p.timeStamp, latestStamp, "upgradeIngredientProcesses[" + i + "].timeStamp", faults);
    }

    static int AtLeast(int v, int min, string field, List<string> faults) => Within(v, min, int.MaxValue, field, faults);

    /// <summary>
    /// Returns the nearest value in the range and reports the change: energy -3 becomes 0 with the
    /// line "energy: -3 is out of range, set to 0". Math.Clamp throws when min is above max, so the
    /// limits must be in order.
    /// </summary>
    static int Within(int v, int min, int max, string field, List<string> faults)
    {
        int held = Math.Clamp(v, min, max);
        if (held != v) faults.Add(field + ": " + v + " is out of range, set to " + held);
        return held;
    }

    static float NotNegative(float v, string field, List<string> faults)
    {
        // NaN fails the comparison with 0 and infinity fails IsFinite, so both end up as 0, as a
        // negative number does.
        if (v >= 0 && float.IsFinite(v)) return v;
        faults.Add(field + ": " + v + " is out of range, set to 0");
        return 0;
    }

    static double Stamp(double v, double latest, string field, List<string> faults)
    {
        // NaN needs its own case: it compares false with everything, so it would otherwise fall
        // through to the last branch and be set to the latest time instead of 0.
        if (double.IsNaN(v))
        {
            faults.Add(field + ": not a time, set to 0");
            return 0;
        }
        if (v <= latest) return v;
        faults.Add(field + ": " + v + " lies in the future, set to " + latest);
        return latest;
    }

    // ---- migration ---------------------------------------------------------------------------

    /// <summary>
    /// Brings a record read from a file up to date. <paramref name="levelLookup"/> finds a level
    /// definition (chapter, id); by default the level-data controller's.
    /// </summary>
    public void UpdateGameData(ItemsData? itemsData, Func<int, int, LevelData?>? levelLookup = null)
    {
        // Runs once per record: the flag is false in a file that lacks it, and setting it here
        // stops a later load from clearing the customer collection and battle pass again.
        if (!IsRemoveNoel2021)
        {
            IsRemoveNoel2021 = true;
            customerCollection = new List<int>();
            battlePassData = BattlePassData.CreateNew();
        }

        var defs = itemsData?.items;
        // Rebuilds the booster list only when it has fewer entries than there are definitions. The
        // new list follows the definitions' order, keeps known states and drops those without a
        // definition: definitions 1, 2, 3 with saved states 1 and 9 give 1 as saved, 2 and 3 new,
        // and no 9.
        if (defs != null && (itemStates?.Count ?? 0) < defs.Length)
        {
            var fresh = new List<ItemState>(defs.Length);
            foreach (var d in defs)
            {
                if (d == null) continue;
                ItemState? kept = null;
                if (itemStates != null)
                    foreach (var old in itemStates)
                        if (old != null && old.id == d.id) kept = old; // the last one wins
                fresh.Add(kept ?? new ItemState(d.id));
            }
            itemStates = fresh;
        }

        // The order of these four calls matters. The key step removes duplicates itself and marks
        // the level-state patch done, so UpdateLevelState then has nothing to do. EnsureRecords
        // comes last because it uses battlePassData without a check, and UpdateBattePassData is
        // what makes sure it exists.
        if (!hasKeyGrantedFeatureUpdated) UpdateKeyGrantedFeature(levelLookup);
        UpdateLevelState();
        UpdateBattePassData();
        EnsureRecords();
    }

    public void UpdateKeyGrantedFeature(Func<int, int, LevelData?>? levelLookup = null)
    {
        // Duplicates go first, so that the key is granted on the one state that later lookups
        // return.
        DeduplicateLevelStates();
        levelLookup ??= LevelDataController.LookupLevelData;
        if (levelStates != null)
        {
            // The lookup must not add level states to this record: a list changed during foreach
            // throws on the next step.
            foreach (var s in levelStates)
            {
                if (s.level < 1 || s.hasKeyGranted) continue;
                LevelData? def = null;
                // A failing lookup is logged and handled like a missing definition, so one
                // unreadable level does not stop the migration of the others.
                try { def = levelLookup(s.chapterId, s.id); }
                catch (Exception e) { Log.Warning("Level " + s.chapterId + "-" + s.id + " definition unreadable: " + e.Message); }
                if (def == null)
                {
                    Log.Warning("No definition for saved level " + s.chapterId + "-" + s.id + "; its key is left as saved");
                    continue;
                }
                // The definition's key is the number of stars needed: with key 2, a level saved at
                // 2 stars gets its key and one at 1 star does not.
                if (s.level >= def.key) s.hasKeyGranted = true;
            }
        }
        // Set even when some definitions were missing, so UpdateGameData does not try those levels
        // again on a later load.
        hasKeyGrantedFeatureUpdated = true;
        hasUpdateLevelStatePatch = true;
    }

    public void UpdateLevelState()
    {
        if (hasUpdateLevelStatePatch) return;
        hasUpdateLevelStatePatch = true;
        DeduplicateLevelStates();
    }

    void DeduplicateLevelStates()
    {
        // Compacts the list in place, keeping the first state of each level in its old order and
        // dropping null entries: A, B, a second A, C becomes A, B, C. Keeping the first agrees
        // with FindLevelState, so removing the others does not change any level's stars.
        var list = levelStates;
        if (list == null || list.Count < 2) return;
        var seen = new HashSet<long>();
        int w = 0;
        for (int r = 0; r < list.Count; r++)
        {
            var s = list[r];
            if (s == null || !seen.Add(((long)s.chapterId << 32) | (uint)s.id)) continue;
            // The write position w never passes the read position r, so no entry is overwritten
            // before it has been looked at.
            list[w++] = s;
        }
        if (w < list.Count) list.RemoveRange(w, list.Count - w);
    }

    public void UpdateBattePassData()
    {
        // Fills only what is null, so collections read from the file keep their contents.
        battlePassData ??= BattlePassData.CreateNew();
        customerCollection ??= new List<int>();
        avatarCollection ??= new List<int>();
        borderCollection ??= new List<int>();
        restaurantRewardRecords ??= new List<int>();
    }

    /// <summary>Every other collection and nested record the game reads without checking.</summary>
    void EnsureRecords()
    {
        gameResultRecords ??= [-1, -1, -1, -1, -1];
        itemStates ??= new List<ItemState>();
        machineStates ??= new List<MachineState>();
        ingredientStates ??= new List<IngredientState>();
        levelStates ??= new List<LevelState>();
        achivementDatas ??= new List<AchivementDatas>();
        completedTutorials ??= new List<int>();
        WavedFriendList ??= new List<string>();
        certificateDatas ??= new List<CertificateData>();
        upgradeIngredientProcesses ??= new List<UpgradeIngredientProcess>();
        upgradeMachineProcesses ??= new List<UpgradeMachineProcess>();
        // The nested lists are checked separately, since an object read from a file can exist
        // while a list inside it is null.
        battlePassData!.bpLevelStates ??= new List<BattlePassLevelState>();
        profileDatas ??= new ProfileData();
        dataDailyMission ??= DataDailyMission.CreateNew();
        dataDailyMission.dailyMissionsOfDay ??= new List<StateDailyMission>();
        infoEventChrismasPlayer ??= InfoEventChrismasPlayer.CreateNew();
        infoEventChrismasPlayer.infoMissionChrismas ??= new List<InfoMissionChrismasPlayer>();
        infoEventChrismasPlayer.amountClaimReward ??= new List<AmountClaimReward>();
        grantedTransactions ??= new List<string>();
    }
}
