/*
 * Opens a kitchen for tests: it loads the local data, picks restaurant and level, sets the machine
 * levels and loads the gameplay scene last, so the kitchen starts from those values.
 */
using Zestovia.Engine;
using Zestovia.Game;
using Zestovia.Game.Data;

namespace Zestovia.Tests.Kitchen;

/// <summary>A restaurant's gameplay scene opened on the shipped record, every machine at one level.</summary>
public static class KitchenSceneHost
{
    /// <summary>
    /// The caller must dispose the returned host. The restaurant id has to exist, since its machine
    /// list is used without a null check.
    /// </summary>
    public static HeadlessHost Open(int restaurant, int levelId, int machineLevel)
    {
        Log.ToConsole = false;
        var h = new HeadlessHost();
        GameSetup.RegisterScenes(h.Host);
        var data = h.Host.Scenes.PersistentScene.Create("DataController").AddComponent<DataController>();
        var levels = h.Host.Scenes.PersistentScene.Create("LevelDataController").AddComponent<LevelDataController>();
        data.LoadLocalData();
        data.currentChapter = restaurant;
        levels.LoadLevel(restaurant, levelId);
        foreach (var m in data.GetRestaurantById(restaurant)!.machines!) data.SetMachineLevel(m.id, machineLevel);
        h.LoadScene(data.GetGamePlayScene(restaurant)!);
        h.RunSeconds(0.3);
        return h;
    }
}
