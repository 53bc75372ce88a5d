using Zestovia.Engine;
using Zestovia.Game.API;
using Zestovia.Game.Core;

namespace Zestovia.Game.Data;

/// <summary>
/// Level definitions by key ("level_" chapter "_" id), the level being prepared or played, the
/// last won and lost levels, and the boosters chosen for the coming level.
/// </summary>
public sealed class LevelDataController : Behaviour
{
    public static LevelDataController? Instance => HostSlot.Get<LevelDataController>();

    public PlayedLevelData? playedLevelData;
    public LevelData? currentLevel;
    public LevelData? lastestPassedLevel;
    public LevelData? lastestLoseLevel;
    public int collectedGold;
    public int[] itemArray = [100000, 110000, 120000, 130000, 100100, 100200, 100300, 101000, 102000];
    public List<int> items = new();
    public List<LevelData> levelsData = new();
    public bool IsExtraJob;
    public bool IsSockLevel;

    bool _idle;
    public bool IsIdle => _idle;

    protected override void Awake()
    {
        if (!HostSlot.TryClaim(this)) { _idle = true; return; }
        IsExtraJob = false;
        currentLevel = null;
        lastestPassedLevel = null;
        levelsData = new List<LevelData>();
        Host.DontDestroyOnLoad(Object);
    }

    protected override void OnDestroy()
    {
        if (!_idle) HostSlot.Release(this);
    }

    public static string LevelKey(int chapter, int levelId) => "level_" + chapter + "_" + levelId;

    /// <summary>Reads a level definition (remote value, else shipped text); null when there is none or it is damaged.</summary>
    public static LevelData? ReadLevelData(int chapter, int levelId)
    {
        var key = LevelKey(chapter, levelId);
        // Live-event levels have texts of their own under the same key.
        var text = chapter >= EventDataController.FirstEventRestaurant
            ? FirebaseServiceController.GetEventLevelData(key)
            : FirebaseServiceController.GetLevelData(key);
        var d = text == null ? null : DataController.ParseDefinition<LevelData>(text, key);
        if (d != null && (d.chapter != chapter || d.id != levelId))
        {
            // The key is what the game asked for; rows and keys must follow that level's stars.
            Log.Warning("Definition " + key + " names level " + d.chapter + "-" + d.id + "; using " + chapter + "-" + levelId);
            d.chapter = chapter;
            d.id = levelId;
        }
        return d;
    }

    /// <summary>A level definition through the running controller's cache, or read directly without one.</summary>
    public static LevelData? LookupLevelData(int chapter, int levelId)
        => Instance is { } c ? c.GetLevelData(chapter, levelId) : ReadLevelData(chapter, levelId);

    public void LoadLevel(int chapter, int levelId) => currentLevel = ReadLevelData(chapter, levelId);

    public LevelData? GetLevelData(int chapter, int levelId)
    {
        for (int i = 0; i < levelsData.Count; i++)
            if (levelsData[i].chapter == chapter && levelsData[i].id == levelId) return levelsData[i];
        var d = ReadLevelData(chapter, levelId);
        if (d == null) return null;
        levelsData.Add(d);
        return d;
    }

    public LevelData? GetEventLevelData(int chapter, int levelId)
    {
        var key = LevelKey(chapter, levelId);
        var text = FirebaseServiceController.GetEventLevelData(key);
        return text == null ? null : DataController.ParseDefinition<LevelData>(text, key);
    }

    // ---- boosters chosen for the coming level -------------------------------------------------

    public void AddItem(int id) => items.Add(id);
    public void RemoveItem(int id) => items.Remove(id);
    public bool CheckItemActive(int id) => items.Contains(id);
    public void ConsumeItems() => items.Clear();

    public int GetItemRandom() => itemArray[Host.Random.Range(0, itemArray.Length)];

    public int GetRecommendItemId()
    {
        var level = currentLevel;
        var data = DataController.Instance;
        if (level == null || data == null) return 0;
        if (level.ObjectiveKind == ObjectiveKind.Gold && data.IsItemUnlocked((int)ItemType.Double_Coin)) return (int)ItemType.Double_Coin;
        if (level.ConditionKind == ConditionKind.NoBurn && data.IsItemUnlocked((int)ItemType.Anti_OverCook)) return (int)ItemType.Anti_OverCook;
        return 0;
    }
}
