using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Achivement;
using Zestovia.Game.Art;
using Zestovia.Game.Machines;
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
    /// Three copies of a machine side by side from <paramref name="x"/>, <paramref name="step"/>
    /// apart, in a group that shows the copies the player owns, putting their dishes on <paramref name="plates"/>.
    /// </summary>
    public static Machine[] Line<T>(KitchenBuilder kit, SceneObject counter, string name, KitchenDefinition.MachineEntry entry,
                                    ServePlateController[] plates, float x, float y, float step = 1.25f) where T : Machine, new()
    {
        var group = counter.AddChild(new SceneObject(name));
        var copies = new Machine[3];
        for (int i = 0; i < copies.Length; i++)
        {
            var m = kit.Machine<T>(group, name + "_" + i, entry.Id, entry.FoodId,
                new Vector3(x + step * i, y, 0f), entry.Painter);
            m.plates = plates;
            copies[i] = m;
        }
        kit.Group(group, copies);
        return copies;
    }

    /// <summary>
    /// A machine that fills plates of its own (one to three by its copy count) at <paramref name="x"/>,
    /// its plates to its right; a one-machine set shows an upgrade that finished while the player was away.
    /// </summary>
    public static T Station<T>(KitchenBuilder kit, SceneObject counter, string name, KitchenDefinition.MachineEntry entry,
                               float x, float y, float[] plateX, float plateY, bool tappable = true) where T : Machine, new()
    {
        var station = counter.AddChild(new SceneObject(name));
        var m = kit.Machine<T>(station, name + "_0", entry.Id, entry.FoodId, new Vector3(x, y, 0f),
            entry.Painter, tappable);
        var positions = new Vector3[plateX.Length];
        for (int i = 0; i < positions.Length; i++) positions[i] = new Vector3(plateX[i], plateY, 0f);
        m.plates = kit.OwnPlates(counter.AddChild(new SceneObject(name + "Plates")), entry.Id, positions);
        station.AddComponent<MultiMachineController>().machines = [m];
        return m;
    }

    /// <summary>
    /// A station of three drink dispensers from <paramref name="x"/>, <paramref name="step"/> apart:
    /// the station takes the taps and hands each to the dispensers switched on; each pours by itself.
    /// </summary>
    public static MultiWaterMachine Dispensers(KitchenBuilder kit, SceneObject counter, string name, KitchenDefinition.MachineEntry entry,
                                               float x, float y, float step = 1.1f)
    {
        var station = counter.AddChild(new SceneObject(name));
        var group = station.AddComponent<MultiWaterMachine>();
        var machines = new Machine[3];
        var bodies = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            var m = kit.Machine<WaterMachine>(station, name + "_" + i, entry.Id, entry.FoodId,
                new Vector3(x + step * i, y, 0f), entry.Painter, tappable: false);
            var spawn = m.Object.AddChild(new SceneObject("SpawnPos"));
            spawn.LocalPosition = new Vector3(0f, -0.3f, 0f);
            m.coffeeSpawnPos = spawn;
            m.autoServeEffect = kit.AutoServeEffect;
            machines[i] = m;
            bodies[i] = station.AddChild(new SceneObject("Body_" + (i + 1)));
        }
        group.machines = machines;
        group.machineBodies = bodies;
        group.tapAreas = KitchenBuilder.TapAreas(station, machines, 3);
        return group;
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
        if (restaurant >= EventDataController.FirstEventRestaurant)
        {
            EnsureEventData(host, restaurant);
            return;
        }
        data.currentChapter = restaurant;
        var levels = LevelDataController.Instance;
        if (levels != null && (levels.currentLevel == null || levels.currentLevel.chapter != restaurant))
            levels.LoadLevel(restaurant, restaurant == 1 ? 1 : Math.Max(1, data.GetNextLevel(restaurant)));
    }

    /// <summary>
    /// A live-event kitchen reads the event record: its definitions are loaded when they are not
    /// yet, and a level of another restaurant (or none) gives way to the event's next level. The
    /// player's record and its current restaurant are left as they are.
    /// </summary>
    static void EnsureEventData(GameHost host, int restaurant)
    {
        Persistent<EventDataController>(host);
        var events = EventDataController.Instance;
        if (events == null) return;
        if (events.eventRestaurantDatas.Length == 0) events.LoadData();
        events.currentChapter = restaurant;
        var levels = LevelDataController.Instance;
        if (levels != null && (levels.currentLevel == null || levels.currentLevel.chapter != restaurant))
            levels.currentLevel = levels.GetEventLevelData(restaurant, Math.Max(1, events.GetNextLevel(restaurant)));
    }

    static void Persistent<T>(GameHost host) where T : Behaviour, new()
    {
        if (host.FindFirstObjectByType<T>(includeInactive: true) == null)
            host.Scenes.PersistentScene.Create(typeof(T).Name).AddComponent<T>();
    }
}
