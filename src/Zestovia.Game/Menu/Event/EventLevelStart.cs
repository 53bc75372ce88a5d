using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.Loading;

namespace Zestovia.Game.Menu.Event;

/// <summary>
/// The event play button's work once its wait is over: the event restaurant's own scene, one
/// energy (none while unlimited), the chosen boosters (no daily mission counts them), the save and
/// the scene change. Event levels have no tutorial scenes.
/// </summary>
public static class EventLevelStart
{
    public const string CurrentLevelKey = "current_level";

    public static LevelSelect.LevelStart.Outcome Prepare(GameHost host)
    {
        var data = DataController.Instance;
        var levels = LevelDataController.Instance;
        var events = EventDataController.Instance;
        var level = levels?.currentLevel;
        if (data == null || levels == null || events == null || level == null)
        {
            Log.Error("No event level to play");
            return LevelSelect.LevelStart.Outcome.NoLevel;
        }
        levels.lastestPassedLevel = null;
        levels.collectedGold = 0;
        var scene = events.GetGamePlayScene(level.chapter);
        if (string.IsNullOrEmpty(scene) || !host.Scenes.IsRegistered(scene))
        {
            Log.Error("Event restaurant " + level.chapter + " has no gameplay scene");
            return LevelSelect.LevelStart.Outcome.NoLevel;
        }
        if (!data.IsUnlimitedEnergy())
        {
            if (data.Energy <= 0) return LevelSelect.LevelStart.Outcome.NoEnergy;
            data.Energy -= 1;
        }
        ConsumeBoosters(data, levels);
        events.currentChapter = level.chapter;
        data.SaveData(false);
        SceneController.Instance?.LoadScene(scene, true);
        return LevelSelect.LevelStart.Outcome.Started;
    }

    /// <summary>Each chosen booster still in stock is used once; one that ran out is dropped from the level.</summary>
    public static void ConsumeBoosters(DataController data, LevelDataController levels)
    {
        var items = levels.items;
        for (int i = 0; i < items.Count; i++)
        {
            int id = items[i];
            if (data.GetItemQuantity(id) <= 0)
            {
                Log.Info("Booster " + id + " was chosen but none is left; the event level starts without it");
                items.RemoveAt(i--);
                continue;
            }
            data.UseItem(id, 1);
        }
    }

    /// <summary>The linear level number the analytics keep: restaurant × 100 − 100 + level.</summary>
    public static int LinearLevel(int chapter, int levelId) => chapter * 100 - 100 + levelId;

    /// <summary>Raises the stored furthest level when this one is further, and tells the analytics.</summary>
    public static void NoteFurthestLevel(GameHost host, int chapter, int levelId)
    {
        int v = LinearLevel(chapter, levelId);
        if (v <= host.Settings.GetInt(CurrentLevelKey, 0)) return;
        host.Settings.SetInt(CurrentLevelKey, v);
        API.APIController.Instance?.SetProperty(CurrentLevelKey, chapter + "_" + levelId);
    }
}
