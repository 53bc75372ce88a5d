using Zestovia.Engine;
using Zestovia.Game.API;
using Zestovia.Game.Core;

namespace Zestovia.Game.Data;

/// <summary>
/// The live-event restaurants (ids from 51): their definitions and a second record of the same
/// kind as the player's, kept in "event_data.dat" and wiped when a weekly window ends. Its
/// lookups follow the data controller's rules over the event definitions.
/// </summary>
public sealed class EventDataController : Behaviour, IMachineRecord
{
    public const string SaveFileName = "event_data.dat";
    public const string EVENT_TIME_STAMP = "event_time_stamp";
    public const string EVENT_TIME_STAMP_2 = "event_time_stamp_2";
    public const string RewardProgressKey = "event_res_reward_progress_";
    public const int Week = 604800;
    public const int FirstEventRestaurant = 51;
    /// <summary>An event restaurant definition shorter than this ends the list.</summary>
    public const int MinDefinitionLength = 11;

    public static EventDataController? Instance => HostSlot.Get<EventDataController>();

    public int currentChapter = -1;
#pragma warning disable CS0067 // kept for the event screens, which listen as they do on the data controller
    public event Action? onDataChange;
#pragma warning restore CS0067
    public GameData gameData = new();
    public RestaurantData[] eventRestaurantDatas = [];
    public ItemsData itemsData = new();
    public string dataPath = "";

    bool _idle;
    // The file is written only once it has been read (or deliberately reset): a record the game
    // never looked at must not be replaced by an empty one at quit.
    bool _recordRead;
    public bool IsIdle => _idle;

    protected override void Awake()
    {
        if (!HostSlot.TryClaim(this)) { _idle = true; return; }
        dataPath = Path.Combine(Host.Paths.PersistentDataPath, SaveFileName);
        CheckWindow(EVENT_TIME_STAMP);
        CheckWindow(EVENT_TIME_STAMP_2);
        Host.DontDestroyOnLoad(Object);
    }

    protected override void OnDestroy()
    {
        if (!_idle) HostSlot.Release(this);
    }

    protected override void OnApplicationQuit()
    {
        if (!_idle && _recordRead) SaveData();
    }

    /// <summary>
    /// Moves a weekly window by whole weeks to the one holding now, resetting the record once when
    /// it moved; a window never stored starts now. The clock going back moves it back as well.
    /// </summary>
    void CheckWindow(string key)
    {
        var settings = Host.Settings;
        double now = DataController.UtcNowStamp();
        if (!settings.HasKey(key))
        {
            settings.SetFloat(key, FloorToFloat(now));
            return;
        }
        double s = settings.GetFloat(key, FloorToFloat(now));
        double d = now - s;
        if (d <= Week && d >= 0) return;
        double w = Math.Floor(d / Week);
        settings.SetFloat(key, FloorToFloat(s + w * Week));
        ResetData();
    }

    /// <summary>The stamps are stored in single precision; rounding down keeps a fresh window from starting after now.</summary>
    static float FloorToFloat(double v)
    {
        float f = (float)v;
        return f > v ? MathF.BitDecrement(f) : f;
    }

    // ---- loading and saving ------------------------------------------------------------------

    public void LoadData()
    {
        var list = new List<RestaurantData>();
        for (int n = FirstEventRestaurant; ; n++)
        {
            var key = "res_config_" + n;
            var text = FirebaseServiceController.GetEventRestaurantData(key);
            if (text == null || text.Length < MinDefinitionLength) break;
            var r = DataController.ParseDefinition<RestaurantData>(text, "Events/" + key);
            if (r != null) list.Add(r);
        }
        eventRestaurantDatas = list.ToArray();
        ReadRecordFile();
    }

    /// <summary>Reads the event record if that has not happened yet, so a change lands on what the file held.</summary>
    void EnsureRecordRead()
    {
        if (!_recordRead && !_idle && !string.IsNullOrEmpty(dataPath)) ReadRecordFile();
    }

    /// <summary>The event record, read from its file first if need be.</summary>
    GameData Record
    {
        get
        {
            EnsureRecordRead();
            return gameData;
        }
    }

    void ReadRecordFile()
    {
        _recordRead = true;
        if (!File.Exists(dataPath)) { ResetData(); return; }
        var record = DataController.ReadRecord(dataPath, out var error);
        if (record == null)
        {
            var aside = AtomicFile.MoveAside(dataPath, Host.Clock.UtcNow);
            Log.Error("Event save file " + dataPath + " cannot be read (" + error + "); "
                      + (aside != null ? "kept as " + aside : "could not be moved aside") + "; starting a new record");
            ResetData();
            return;
        }
        record.UpdateGameData(itemsData);
        gameData = record;
    }

    /// <summary>Writes the event record now; a failed write is logged and the record stays in memory.</summary>
    public void SaveData()
    {
        if (string.IsNullOrEmpty(dataPath)) return;
        EnsureRecordRead();
        byte[] bytes;
        try { bytes = NrbfStringFile.Encode(GameJson.Serialize(gameData)); }
        catch (Exception e) { Log.Exception(e, "Cannot encode the event record"); return; }
        Host.Saves.Report(dataPath, AtomicFile.TryWrite(dataPath, s => s.Write(bytes, 0, bytes.Length)), RetrySave);
    }

    bool RetrySave()
    {
        SaveData();
        return !Host.Saves.FailingFiles.Contains(dataPath);
    }

    public void ResetData()
    {
        _recordRead = true;
        Host.Settings.SetInt(RewardProgressKey + 51, -1);
        Host.Settings.SetInt(RewardProgressKey + 52, -1);
        gameData = new GameData(itemsData);
        SaveData();
    }

    // ---- definitions -------------------------------------------------------------------------

    public RestaurantData? GetRestaurantById(int id)
    {
        foreach (var r in eventRestaurantDatas)
            if (r != null && r.id == id) return r;
        return null;
    }

    public string? GetGamePlayScene(int chapter) => GetRestaurantById(chapter)?.sceneName;
    public int[]? GetLevelProgressUnlock(int chapter) => GetRestaurantById(chapter)?.levelProgressLock;

    /// <summary>Levels of an event restaurant; 0 (and a log line) when it is not defined.</summary>
    public int GetTotalLevelsPerRestaurant(int chapter)
    {
        var blocks = GetRestaurantById(chapter)?.levelProgressLock;
        if (blocks == null || blocks.Length == 0)
        {
            Log.Warning("Event restaurant " + chapter + " is not defined");
            return 0;
        }
        return blocks[^1];
    }

    RestaurantData? Current => GetRestaurantById(currentChapter);

    IngredientData? IngredientOrLog(int id)
    {
        var d = Current?.GetIngredient(id);
        if (d == null) Log.Warning("Event restaurant " + currentChapter + " has no ingredient " + id);
        return d;
    }

    MachineData? MachineOrLog(int id)
    {
        var d = Current?.GetMachine(id);
        if (d == null) Log.Warning("Event restaurant " + currentChapter + " has no machine " + id);
        return d;
    }

    public string GetIngredientName(int id) => IngredientOrLog(id)?.ingredientName ?? "";
    public string GetMachineName(int id) => MachineOrLog(id)?.machineName ?? "";
    public int GetMachineCount(int id) => MachineOrLog(id)?.MachineCountAt(MainMachineLevel(id)) ?? 0;
    public int GetIngredientValue(int id) => IngredientOrLog(id)?.GoldAt(MainIngredientLevel(id)) ?? 0;

    /// <summary>The plain work time: event levels take no skill-tier factor.</summary>
    public float GetMachineWorkTime(int id, bool ignoreNoobMode = false) => MachineOrLog(id)?.WorkTimeAt(MainMachineLevel(id)) ?? 0f;

    // The per-level tables read the levels kept in the player's record. An event id that record
    // does not hold is at level 1, and looking it up must not add it there: an event kitchen
    // leaves the player's record as it found it.
    static int MainMachineLevel(int id) => DataController.Instance?.gameData.GetMachineStateData(id)?.level ?? 1;
    static int MainIngredientLevel(int id) => DataController.Instance?.gameData.GetIngredientStateData(id)?.level ?? 1;

    public int GetFoodValue(IReadOnlyList<int> ingredientIds)
    {
        int sum = 0;
        for (int i = 0; i < ingredientIds.Count; i++) sum += GetIngredientValue(ingredientIds[i]);
        return sum;
    }

    // ---- progress in the event record --------------------------------------------------------

    public int GetLevelState(int chapter, int levelId)
    {
        EnsureRecordRead();
        return gameData.GetLevelState(chapter, levelId);
    }

    public void SetLevelState(int chapter, int levelId, int value)
    {
        EnsureRecordRead();
        gameData.SetLevelState(chapter, levelId, value, true);
        SaveData();
    }

    public int GetNextLevel(int chapter) => Record.NextLevel(chapter, GetTotalLevelsPerRestaurant(chapter));

    public int GetHighestLevel(int chapter) => Record.HighestLevel(chapter, GetTotalLevelsPerRestaurant(chapter));

    public bool IsIngredientUnlocked(int ingredientId, int currentLevel)
    {
        var d = IngredientOrLog(ingredientId);
        return d != null && ReachedLevel(currentLevel) >= d.unlock;
    }

    public bool IsMachineUnlocked(int machineId, int currentLevel)
    {
        var d = MachineOrLog(machineId);
        return d != null && ReachedLevel(currentLevel) >= d.unlock;
    }

    int ReachedLevel(int currentLevel)
    {
        int h = GetHighestLevel(currentChapter);
        if (h >= GetNextLevel(currentChapter) && h > 1) h = GetTotalLevelsPerRestaurant(currentChapter) + 1;
        return Math.Max(h, currentLevel);
    }

    public int GetIngredientLevel(int id)
    {
        EnsureRecordRead();
        return gameData.GetIngredientState(id);
    }

    public int GetMachineLevel(int id)
    {
        EnsureRecordRead();
        return gameData.GetMachineState(id);
    }

    public void SetMachineLevel(int id, int level)
    {
        EnsureRecordRead();
        gameData.SetMachineState(id, level);
        SaveData();
    }

    LevelData? EventLevel(int chapter, int levelId)
    {
        var levels = LevelDataController.Instance;
        if (levels != null) return levels.GetEventLevelData(chapter, levelId);
        var key = LevelDataController.LevelKey(chapter, levelId);
        var text = FirebaseServiceController.GetEventLevelData(key);
        return text == null ? null : DataController.ParseDefinition<LevelData>(text, key);
    }

    /// <summary>Levels 1..T whose stars reach their event definition's key.</summary>
    public int GetRestaurantKeyGranted(int chapter)
    {
        int total = GetTotalLevelsPerRestaurant(chapter), n = 0;
        for (int l = 1; l <= total; l++)
        {
            var def = EventLevel(chapter, l);
            if (def != null && Record.GetLevelState(chapter, l) >= def.key) n++;
        }
        return n;
    }

    public int GetTotalKeyGranted()
    {
        int sum = 0;
        foreach (var r in eventRestaurantDatas)
            if (r != null) sum += GetRestaurantKeyGranted(r.id);
        return sum;
    }

    public int GetFocusKeyLevel(int chapter)
    {
        int total = GetTotalLevelsPerRestaurant(chapter);
        for (int l = 1; l <= total; l++)
        {
            var def = EventLevel(chapter, l);
            if (def != null && Record.GetLevelState(chapter, l) < def.key) return l;
        }
        return GetNextLevel(chapter);
    }

    public bool HasRestaurantRewarded(int chapter, int progress) => Host.Settings.GetInt(RewardProgressKey + chapter, -1) == progress;

    public void SetRestaurantRewarded(int chapter, int progress) => Host.Settings.SetInt(RewardProgressKey + chapter, progress);
}
