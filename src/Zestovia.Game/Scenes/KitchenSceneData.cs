using Zestovia.Engine;
using Zestovia.Game.Achivement;
using Zestovia.Game.Data;
using Zestovia.Game.EventGame;
using Zestovia.Game.Mission;

namespace Zestovia.Game.Scenes;

/// <summary>
/// Opened straight from the command line a kitchen has no data controllers yet: they are made and
/// loaded here, for the kitchen's restaurant and the player's next level there. Opened from the menu it changes nothing.
/// </summary>
public static class KitchenSceneData
{
    public static void Ensure(int restaurant)
    {
        var host = GameHost.Current!;
        var data = DataController.Instance;
        if (data == null)
        {
            var root = host.Scenes.PersistentScene.Create("DataController");
            data = root.AddComponent<DataController>();
            Persistent<LevelDataController>(host);
            Persistent<PlayerClassifyController>(host);
            Persistent<EventGameController>(host);
            Persistent<MissionController>(host);
            Persistent<AchivementController>(host);
            Persistent<DailyMissionControler>(host);
        }
        if (data.restaurantDatas.Count == 0) data.LoadLocalData();
        var levels = LevelDataController.Instance;
        data.currentChapter = restaurant;
        // Nothing loaded, or a level of another restaurant: the player's next level here.
        if (levels != null && (levels.currentLevel == null || levels.currentLevel.chapter != restaurant))
            levels.LoadLevel(restaurant, Math.Max(1, data.GetNextLevel(restaurant)));
    }

    static void Persistent<T>(GameHost host) where T : Behaviour, new()
    {
        if (host.FindFirstObjectByType<T>(includeInactive: true) == null)
            host.Scenes.PersistentScene.Create(typeof(T).Name).AddComponent<T>();
    }
}
