using Zestovia.Engine;
using Zestovia.Game.Achivement;
using Zestovia.Game.API;
using Zestovia.Game.Core;

namespace Zestovia.Game.Data;

/// <summary>
/// Owner of the player's saved record and of the restaurant and booster definitions, for the
/// whole run. Accessors change the record in memory; callers ask for a save afterwards, and each
/// request writes the file 0.1 s of real time later with the record held then.
/// </summary>
public sealed partial class DataController : Behaviour
{
    public const string SaveFileName = "data.dat";
    public const float SaveDelay = 0.1f;
    /// <summary>A restaurant definition shorter than this is taken as the end of the list.</summary>
    public const int MinRestaurantDefinitionLength = 18;

    public static DataController? Instance => HostSlot.Get<DataController>();

    public GameData gameData = new();
    public List<RestaurantData> restaurantDatas = new();
    public ItemsData itemsData = new();
    public string dataPath = "";
    public double isShowNoel;
    public int currentChapter = -1;
    public event Action? onDataChange;
    public bool isFirstOpenPB = true;
    public string panelAdsShow = "";
    public bool isTestUser;
    public List<string> frNeedHelpList = new();
    public List<string> frWaveList = new();
    public List<string> frGivenEnergyList = new();
    public List<string> frGivenRubyList = new();

    bool _idle;
    bool _contentChecked;
    /// <summary>What a new record holds: a list or record it has is never null in a file the game wrote.</summary>
    static readonly Lazy<GameData> s_freshRecord = new(() => new GameData(null, 0));
    // Requested writes in request order: when each is due (real time) and whether it uploads.
    readonly List<(double due, bool post)> _saveQueue = new();

    /// <summary>
    /// Writes the record's bytes to its file; false (with a log line) when it could not. Tests
    /// replace it to stand for a full disk.
    /// </summary>
    public Func<string, byte[], bool> RecordWriter { get; set; } = static (path, bytes) => AtomicFile.TryWrite(path, s => s.Write(bytes, 0, bytes.Length));

    /// <summary>True for a later copy that found an instance already in place; it does nothing.</summary>
    public bool IsIdle => _idle;

    protected override void Awake()
    {
        if (!HostSlot.TryClaim(this))
        {
            _idle = true;
            return;
        }
        currentChapter = -1;
        dataPath = Path.Combine(Host.Paths.PersistentDataPath, SaveFileName);
        Log.Info("Data path: " + dataPath);
        Host.DontDestroyOnLoad(Object);
    }

    protected override void OnDestroy()
    {
        if (_idle) return;
        FlushPendingSave();
        HostSlot.Release(this);
    }

    protected override void OnApplicationQuit()
    {
        if (_idle) return;
        // A save asked for just before quitting must still reach the file.
        FlushPendingSave();
        GetComponent<PushNotification>()?.SetUpNotification();
    }

    // ---- record ------------------------------------------------------------------------------

    public GameData GetGameData() => gameData;

    public void SaveUserID(string UserID) => gameData.userID = UserID ?? "";

    /// <summary>Every replacement of the record goes through here, so caches of the old one go too.</summary>
    void ReplaceRecord(GameData record)
    {
        gameData = record;
        resUnlocked.Clear();
    }

    // ---- saving ------------------------------------------------------------------------------

    /// <summary>Asks for a save 0.1 s of real time from now (also while the game is paused).</summary>
    public void SaveData(bool postData)
    {
        if (_idle) { Instance?.SaveData(postData); return; }
        _saveQueue.Add((Host.Time.UnscaledTime + SaveDelay, postData));
    }

    protected override void Update()
    {
        // Each request writes on the first frame at or after its time, with the record held then.
        // Requests falling due in one frame would write the same record: one write (and one upload,
        // when any of them asked for it) serves them all.
        double now = Host.Time.UnscaledTime + 1e-6;
        int due = 0;
        bool post = false;
        while (due < _saveQueue.Count && _saveQueue[due].due <= now) post |= _saveQueue[due++].post;
        if (due == 0) return;
        _saveQueue.RemoveRange(0, due);
        WriteStep(post);
    }

    /// <summary>Replaces the record with <paramref name="gameData2"/> and writes it at once (no save time, no upload).</summary>
    public void SaveData(GameData gameData2)
    {
        if (gameData2 == null) return;
        ReplaceRecord(gameData2);
        WriteFile();
    }

    /// <summary>The number of save requests not yet written.</summary>
    public int PendingSaves => _saveQueue.Count;

    /// <summary>Writes what is still waiting now, once, uploading when any waiting request asked for it.</summary>
    public void FlushPendingSave()
    {
        if (_saveQueue.Count == 0) return;
        bool post = false;
        foreach (var e in _saveQueue) post |= e.post;
        _saveQueue.Clear();
        WriteStep(post);
    }

    void WriteStep(bool postData)
    {
        StampWrite();
        // A delayed save may trail the frame: the host's save queue writes it, and the upload
        // follows once the file holds it (the upload of a failed write is skipped).
        if (!Encode(out var json, out var bytes)) return;
        Host.Writes.Write(dataPath, bytes, RecordWriter, ok =>
        {
            Written(json, ok);
            if (ok && postData) DatabaseController.Instance?.PostData();
        });
    }

    /// <summary>The save time (the local clock); the write that follows counts on the record's write count.</summary>
    void StampWrite()
    {
        gameData.SaveTime = Host.Clock.LocalNow.Ticks;
        _countNextWrite = true;
    }

    // The record's text as last written (or handed to the save queue, or read): a write that
    // changes nothing leaves the count alone.
    string? _lastWritten;
    bool _countNextWrite;

    /// <summary>Writes the record now, after every save asked for before it; true once the file holds it.</summary>
    bool WriteFile()
    {
        if (!Encode(out var json, out var bytes)) return false;
        bool ok = Host.Writes.WriteNow(dataPath, bytes, RecordWriter);
        Written(json, ok);
        return ok;
    }

    bool Encode(out string json, out byte[] bytes)
    {
        json = "";
        bytes = [];
        if (string.IsNullOrEmpty(dataPath)) return false;
        try
        {
            json = GameJson.Serialize(gameData);
            if (_countNextWrite && json != _lastWritten)
            {
                gameData.saveCount = Math.Max(0, gameData.saveCount) + 1;
                json = GameJson.Serialize(gameData);
            }
            _countNextWrite = false;
            bytes = NrbfStringFile.Encode(json);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Cannot encode the saved record");
            return false;
        }
        _lastWritten = json;
        return true;
    }

    void Written(string json, bool ok)
    {
        // A text that did not reach the file is not what the file holds.
        if (!ok && ReferenceEquals(_lastWritten, json)) _lastWritten = null;
        Host.Saves.Report(dataPath, ok, WriteFile); // a failed write is tried again until it goes through
    }

    // ---- loading -----------------------------------------------------------------------------

    /// <summary>Reads the side definitions, the boosters, the restaurants and the saved record, then asks for a save.</summary>
    public void LoadLocalData()
    {
        if (!_contentChecked)
        {
            // Broken shipped definitions are reported once, in the log; the game plays on with what it can read.
            _contentChecked = true;
            ContentValidator.ValidateAndLog(Host.Content);
        }
        LoadDeviceIdData();
        LoadVersiondata();
        LoadExtraJobData();
        LoadABtesting();
        LoadRubyValueInWaveFriend();
        LoadAdsRewardData();
        AchivementController.Instance?.LoadDefaultAchievement();

        itemsData = ParseDefinition<ItemsData>(FirebaseServiceController.GetItemsData("item_config"), "item_config") ?? new ItemsData();
        itemsData.items ??= [];
        double noel = FirebaseServiceController.GetNoelSetting();
        LoadRestaurantDatas();

        if (File.Exists(dataPath))
        {
            isShowNoel = noel;
            var text = NrbfStringFile.TryRead(dataPath, out var error);
            bool damaged = false;
            var record = text != null ? ParseRecord(text, out error, out damaged) : null;
            if (record != null)
            {
                _lastWritten = text;
                // Part of the file could not be read: the next save would drop it, so it is kept first.
                if (damaged)
                {
                    var copy = AtomicFile.CopyAside(dataPath, Host.Clock.UtcNow);
                    Log.Warning("Save file " + dataPath + " is damaged in part; " + (copy != null ? "kept as " + copy : "could not be copied aside")
                                + "; what could be read is kept");
                }
                ReplaceRecord(record);
                gameData.UpdateGameData(itemsData);
                if (gameData.RemoveAds == 1) Host.Settings.SetInt("IsCheckRemoveAds", 1);
            }
            else
            {
                var aside = AtomicFile.MoveAside(dataPath, Host.Clock.UtcNow);
                Log.Error("Save file " + dataPath + " cannot be read (" + error + "); "
                          + (aside != null ? "kept as " + aside : "could not be moved aside") + "; starting a new record");
                ResetData();
            }
        }
        else ResetData();
        SaveData(false);
    }

    /// <summary>A saved record from a file; null with the reason when the file does not hold one.</summary>
    public static GameData? ReadRecord(string path, out string? error) => ReadRecord(path, out error, out _);

    /// <summary>As above; <paramref name="damaged"/> tells that some of it could not be read as it stands.</summary>
    public static GameData? ReadRecord(string path, out string? error, out bool damaged)
    {
        damaged = false;
        var text = NrbfStringFile.TryRead(path, out error);
        if (text == null) return null;
        return ParseRecord(text, out error, out damaged);
    }

    /// <summary>
    /// The record a JSON text holds, salvaged field by field when some of it cannot be read: an
    /// unreadable field keeps its default, empty list entries are dropped and values out of the
    /// game's range are held to it (stamps against the running host's clock), one warning per
    /// fault, naming the field. Null with the reason only when the text holds no record at all.
    /// </summary>
    public static GameData? ParseRecord(string json, out string? error) => ParseRecord(json, out error, out _);

    /// <summary>As above; <paramref name="damaged"/> tells that some of the text could not be read as it stands.</summary>
    public static GameData? ParseRecord(string json, out string? error, out bool damaged)
    {
        error = null;
        damaged = false;
        var faults = new List<string>();
        // Keys the record does not know, or null where a list or record belongs, are damage too:
        // a key name with one letter changed is read under the name it must have been.
        json = JsonSalvage.MendKeys(json, faults, s_freshRecord.Value);
        var record = JsonSalvage.Read<GameData>(json, faults);
        if (record == null)
        {
            error = faults.Count > 0 ? string.Join("; ", faults) : "no record";
            return null;
        }
        JsonSalvage.DropNullEntries(record, faults);
        var clock = GameHost.Current?.Clock;
        if (clock != null)
            record.HoldToRules(Math.Max(ConvertToUnixTime(clock.UtcNow), ConvertToUnixTime(clock.LocalNow)), faults);
        foreach (var f in JsonSalvage.OnePerField(faults)) Log.Warning("Saved record: " + f);
        damaged = faults.Count > 0;
        return record;
    }

    void LoadRestaurantDatas()
    {
        var list = new List<RestaurantData>();
        for (int n = 1; ; n++)
        {
            var key = "res_config_" + n;
            var text = FirebaseServiceController.GetRestaurantData(key);
            if (text == null || text.Length < MinRestaurantDefinitionLength) break;
            var r = ParseDefinition<RestaurantData>(text, key);
            if (r != null) list.Add(r);
        }
        restaurantDatas = list;
    }

    internal static T? ParseDefinition<T>(string? text, string name) where T : class
    {
        if (text == null)
        {
            Log.Warning("No definition \"" + name + "\"");
            return null;
        }
        var v = GameJson.TryDeserialize<T>(text, out var error);
        if (v == null) Log.Error("Definition \"" + name + "\" cannot be read: " + error);
        return v;
    }

    /// <summary>The record becomes a new one; a save without upload is asked for.</summary>
    public void ResetData()
    {
        ReplaceRecord(new GameData(itemsData));
        SaveData(false);
    }

    /// <summary>
    /// The full reset of the settings and of account deletion. Signed out: a new record, saved, and
    /// the download cache emptied. Signed in: a new record keeping the user id, written and uploaded
    /// at once, then everything reloaded and prepared again from it.
    /// </summary>
    public void ResetAllData()
    {
        if (Host.Settings.GetInt("LOGIN_TYPE", 2) == 2)
        {
            ReplaceRecord(new GameData(itemsData));
            ClearDownloadCache();
            SaveData(false);
            return;
        }
        var userId = gameData.userID;
        var fresh = new GameData(itemsData) { userID = userId };
        ReplaceRecord(fresh);
        if (WriteFile()) DatabaseController.Instance?.PostData();
        LoadLocalData();
        PrepareGameData();
    }

    /// <summary>Empties the cache folder (pictures and files fetched or made for sharing); what cannot be removed is logged and left.</summary>
    void ClearDownloadCache()
    {
        var cache = Host.Paths.TemporaryCachePath;
        if (!Directory.Exists(cache)) return;
        int left = 0;
        foreach (var entry in Directory.EnumerateFileSystemEntries(cache))
        {
            try
            {
                if (Directory.Exists(entry)) Directory.Delete(entry, recursive: true);
                else File.Delete(entry);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                left++;
                Log.Warning("The cache entry " + entry + " cannot be removed: " + e.Message);
            }
        }
        Log.Info("Download cache cleared" + (left > 0 ? " (" + left + " entries left)" : ""));
    }
}
