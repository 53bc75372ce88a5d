using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Achivement;
using Zestovia.Game.Data;
using Zestovia.Game.EventGame;
using Zestovia.Game.Foods;
using Zestovia.Game.Mission;

namespace Zestovia.Game.Scenes;

/// <summary>
/// What every kitchen scene "RestaurantN" starts with, before its own counter: the data it needs
/// when opened straight from the command line, the backdrop, controllers, HUD, dish templates from
/// its definition, the customers' row of seats with its doors and the HUD anchors. A kitchen scene
/// is then <c>var kit = KitchenRoom.Build(scene, def, bin)</c> followed by its machines, plates and trays.
/// </summary>
public static class KitchenRoom
{
    public const float SeatY = 1.1f, SeatStep = 3.6f, DoorX = 10.6f;

    public static KitchenBuilder Build(Scene scene, KitchenDefinition def, Vector3 binPosition, int seats = 4)
    {
        EnsureData(def.Restaurant);
        var kit = new KitchenBuilder(scene);
        kit.BuildBase(def.Kitchen, binPosition);
        kit.AddHud();
        kit.BuildDishes(DishTable.Load(GameHost.Current!.Content, def.Kitchen), def.Drinks());

        // Customers sit in the upper middle; they walk in from either side.
        var anchors = new SceneObject[seats];
        float first = -SeatStep * (seats - 1) / 2f;
        for (int i = 0; i < seats; i++) anchors[i] = kit.Anchor("SeatAnchor_" + i, first + SeatStep * i, SeatY);
        var left = kit.Anchor("DoorLeft", -DoorX, SeatY);
        var right = kit.Anchor("DoorRight", DoorX, SeatY);
        kit.BuildCustomers(anchors, left, right);
        kit.AddItemControls();
        kit.Game.objectiveIcon = kit.Anchor("HudTopLeft", -9.2f, 4.9f);
        kit.Anchor("HudTopCenter", 0f, 4.9f);
        kit.Anchor("HudTopRight", 9.2f, 4.9f);
        return kit;
    }

    /// <summary>
    /// Opened straight from the command line a kitchen has no data controllers yet: they are made
    /// and loaded here. A level of another restaurant (or none) gives way to this restaurant's next level.
    /// </summary>
    public static void EnsureData(int restaurant)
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
        // Opened directly, the persistent controllers may exist without anything loaded yet.
        if (data.restaurantDatas.Count == 0) data.LoadLocalData();
        data.currentChapter = restaurant;
        var levels = LevelDataController.Instance;
        if (levels != null && (levels.currentLevel == null || levels.currentLevel.chapter != restaurant))
            levels.LoadLevel(restaurant, restaurant == 1 ? 1 : Math.Max(1, data.GetNextLevel(restaurant)));
    }

    static void Persistent<T>(GameHost host) where T : Behaviour, new()
    {
        if (host.FindFirstObjectByType<T>(includeInactive: true) == null)
            host.Scenes.PersistentScene.Create(typeof(T).Name).AddComponent<T>();
    }
}
