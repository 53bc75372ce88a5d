using System.Globalization;
using System.Text.Json;
using Zestovia.Engine;
using Zestovia.Game.Data;

namespace Zestovia.Game.Quest;

/// <summary>
/// One short goal of the quest cycle. The definition ships with the game and also carries its state
/// (how far it counted, whether it is one of the cycle's three, whether its coins were taken); that
/// state lives in a small file of its own. While registered it counts one message type of the bus,
/// and its kind decides what a message adds. Fields are the file's keys, in this order.
/// </summary>
public abstract class Quest : IMessageHandle, IComparable<Quest>
{
    public const string SaveFolder = "GameEvent/Quests";
    public const string Extension = ".quest";

    public int id;
    /// <summary>1, 2 or 3: the slot of the cycle the quest can fill.</summary>
    public int tier = 1;
    public int coinReward;
    public int rewardThreshold;
    public int count;
    /// <summary>The count last shown to the player by the float-up card.</summary>
    public int tmpCount;
    public bool isClaimed;
    public bool isActivated;
    public string nameKey = "", defaultName = "";
    /// <summary>The description's key and fallback; "{0}" stands for the threshold.</summary>
    public string descriptionKey = "", description = "";
    public ZestoviaMessageType messageType;

    /// <summary>The asset's name: it names the quest's file (blanks become "_").</summary>
    public string AssetName { get; set; } = "";

    bool _registered;

    public bool IsRegistered => _registered;
    public bool IsCompleted => count >= rewardThreshold;
    public int RewardThreshold => rewardThreshold;

    public string Name => Translated(nameKey, defaultName);
    public string Description
    {
        get
        {
            var threshold = rewardThreshold.ToString(CultureInfo.InvariantCulture);
            var loc = GameHost.Current?.Localization;
            // formatted through the library, so a shown description follows a change of language;
            // a table text with a broken blank comes back unformatted, hence the replace after it
            if (loc != null && !string.IsNullOrEmpty(descriptionKey) && loc.Has(descriptionKey))
                return loc.Format(descriptionKey, rewardThreshold).Replace("{0}", threshold);
            return description.Replace("{0}", threshold);
        }
    }

    public string Progress => IsCompleted
        ? Translated("achi_complete", "Completed")
        : count.ToString(CultureInfo.InvariantCulture) + "/" + rewardThreshold.ToString(CultureInfo.InvariantCulture);

    static string Translated(string key, string fallback)
    {
        var loc = GameHost.Current?.Localization;
        if (loc == null || string.IsNullOrEmpty(key) || !loc.Has(key)) return fallback;
        return loc.Get(key);
    }

    /// <summary>The quest's file name: the asset's name with every blank as "_", and ".quest".</summary>
    public static string FileNameOf(string assetName) => assetName.Replace(' ', '_') + Extension;

    /// <summary>The quest's file under the data folder.</summary>
    public string FilePath(DataPaths paths) => Path.Combine(paths.PersistentDataPath, "GameEvent", "Quests", FileNameOf(AssetName));

    // ---- virtual operations ------------------------------------------------------------------

    public virtual int CompareTo(Quest? other) => other == null ? 1 : id.CompareTo(other.id);

    /// <summary>Whether the cycle may draw this quest now.</summary>
    public virtual bool MeetUnlockRequirement() => true;

    /// <summary>The kind's counting; it changes the count only and saves nothing.</summary>
    public abstract void Handle(Message message);

    /// <summary>Takes the saved active and claimed flags and the count from the quest's file, when there is one.</summary>
    public virtual void LoadFromJson()
    {
        var host = GameHost.Current;
        if (host == null) return;
        var path = FilePath(host.Paths);
        string text;
        try
        {
            if (!File.Exists(path)) return;
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Quest file " + path + " could not be read: " + e.Message);
            return;
        }
        Quest? saved = null;
        string? error = null;
        try { saved = JsonSerializer.Deserialize(text, GetType(), GameJson.Options) as Quest; }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException) { error = e.Message; }
        if (saved == null)
        {
            // A damaged file changes nothing: the quest keeps what it has in memory.
            Log.Warning("Quest file " + path + " is not a quest (" + error + "); it is ignored");
            return;
        }
        isActivated = saved.isActivated;
        isClaimed = saved.isClaimed;
        count = saved.count;
        tmpCount = count;
        _fileText = text;
    }

    // ---- state -------------------------------------------------------------------------------

    public void Register()
    {
        if (_registered) return;
        _registered = true;
        MessageManager.Instance.AddSubcriber(messageType, this);
    }

    public void UnRegister()
    {
        _registered = false;
        MessageManager.InstanceOrNull?.RemoveSubcriber(messageType, this);
    }

    public void Active()
    {
        isActivated = true;
        SaveToJson();
    }

    public void Deactive()
    {
        UnRegister();
        Reset();
        SaveToJson();
    }

    public void Reset()
    {
        count = 0;
        isClaimed = false;
        isActivated = false;
    }

    /// <summary>
    /// Writes the quest's file whole (the folder is made when missing); a write that fails is
    /// logged. A file that already holds this text is left alone (a quit writes every quest).
    /// <paramref name="now"/>: on disk before this returns (a claim); otherwise the host's save queue writes it.
    /// </summary>
    public void SaveToJson(bool now = false)
    {
        var host = GameHost.Current;
        if (host == null) return;
        var path = FilePath(host.Paths);
        string text;
        try
        {
            text = JsonSerializer.Serialize(this, GetType(), GameJson.Options);
            if (text == _fileText && File.Exists(path)) return;
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Quest file " + path + " could not be written: " + e.Message);
            return;
        }
        var bytes = System.Text.Encoding.UTF8.GetBytes(text);
        if (now) Written(text, host.Writes.WriteNow(path, bytes));
        else host.Writes.Write(path, bytes, done: ok => Written(text, ok));
    }

    // The text the quest's file holds, as this run last wrote or read it; not a key of the file.
    string? _fileText;

    void Written(string text, bool ok)
    {
        if (ok) _fileText = text;
        else if (_fileText == text) _fileText = null;
    }

    protected static bool TryInt(Message message, int index, out int value) => MessagePayload.TryInt(message, index, out value);
}
