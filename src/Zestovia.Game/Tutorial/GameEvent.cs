using System.Text.Json;
using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;

namespace Zestovia.Game.Tutorial;

/// <summary>
/// A tutorial that explains a rule the first time the player meets it: it listens for one message
/// type and, when a message matches, opens its panel, marks itself completed and stops listening.
/// Completion is the id in the saved list of completed tutorials, the list the scripted tutorials
/// and the menu overlays share.
/// </summary>
public abstract class GameEvent : IMessageHandle, IComparable<GameEvent>
{
    /// <summary>Where completions were once kept, one file per tutorial; read only, to carry them over.</summary>
    public const string SAVE_FOLDER = "/GameEvent/Tutorials/";
    public const string OldRecordExtension = ".gev";

    public int id;
    public ZestoviaMessageType messageType;
    public bool isCompleted;

    /// <summary>The definition's asset name: it names the old record file.</summary>
    public string AssetName { get; set; } = "";

    bool _registered;
    public bool IsRegistered => _registered;

    public virtual int CompareTo(GameEvent? other) => other == null ? 1 : id.CompareTo(other.id);

    public virtual void Reset() => isCompleted = false;

    public abstract void Handle(Message message);

    /// <summary>Completed when the saved list holds the id, or when an old record says so (the id is then listed).</summary>
    public virtual void LoadFromJson()
    {
        var data = DataController.Instance;
        if (data == null) return;
        var done = data.GetTutorialData();
        if (done.Contains(id))
        {
            isCompleted = true;
            return;
        }
        if (!OldRecordSaysCompleted()) return;
        // The record's next save keeps it.
        done.Add(id);
        isCompleted = true;
    }

    public void Register()
    {
        if (_registered) return;
        _registered = true;
        MessageManager.Instance.AddSubcriber(messageType, this);
    }

    /// <summary>Records a completion, then stops listening.</summary>
    public void UnRegister()
    {
        SaveToJson();
        _registered = false;
        MessageManager.InstanceOrNull?.RemoveSubcriber(messageType, this);
    }

    /// <summary>Appends the id to the saved list once completed (saved with upload); nothing otherwise.</summary>
    public void SaveToJson()
    {
        if (!isCompleted) return;
        var data = DataController.Instance;
        if (data == null) return;
        var done = data.GetTutorialData();
        if (done.Contains(id)) return;
        done.Add(id);
        data.SaveData(true);
    }

    /// <summary>Seen: the tutorial will not open again.</summary>
    protected void Complete()
    {
        isCompleted = true;
        UnRegister();
    }

    /// <summary>
    /// A scripted tutorial is running its steps in this scene: it explains the level itself, so a
    /// rule met there is explained at its next meeting instead of over the script's own panels.
    /// </summary>
    protected static bool ScriptedTutorialRunning()
        => GameHost.Current?.FindFirstObjectByType<Scripted.ScriptedTutorial>() is { IsFinished: false };

    protected static void BackKey(bool on)
    {
        var ui = UIController.Instance;
        if (ui != null) ui.CanBack = on;
    }

    /// <summary>The old record file's path, or null when the asset name cannot name a file there.</summary>
    public string? OldRecordPath(DataPaths paths)
    {
        if (string.IsNullOrEmpty(AssetName) || AssetName.IndexOfAny(['/', '\\']) >= 0 || AssetName.Contains("..")) return null;
        return Path.Combine(paths.PersistentDataPath, "GameEvent", "Tutorials", AssetName + OldRecordExtension);
    }

    bool OldRecordSaysCompleted()
    {
        var host = GameHost.Current;
        if (host == null) return false;
        var path = OldRecordPath(host.Paths);
        if (path == null) return false;
        try
        {
            if (!File.Exists(path)) return false;
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            return doc.RootElement.ValueKind == JsonValueKind.Object
                && doc.RootElement.TryGetProperty("isCompleted", out var flag) && flag.ValueKind == JsonValueKind.True;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning("Old tutorial record " + path + " cannot be read (" + e.Message + "); it is ignored");
            return false;
        }
    }
}
