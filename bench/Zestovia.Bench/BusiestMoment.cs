using Zestovia.Engine;
using Zestovia.Game;
using Zestovia.Game.Customers;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Machines;
using Zestovia.Game.Props;

namespace Zestovia.Bench;

/// <summary>
/// A kitchen's level at its busiest (kitchen 1's level 1-1 unless told; another restaurant plays
/// its last level, where every machine is unlocked, with every machine at the level asked): every seat taken by a waiting customer, every machine
/// cooking, coins and hearts in flight and the combo bar draining. <see cref="Hold"/> keeps that
/// moment going (patience, cooking, play time and the combo are pinned, the props crawl along
/// their curves), so every frame after it is the same busy frame.
/// </summary>
public sealed class BusiestMoment : IDisposable
{
    public const int FlyingCoins = 6, FlyingHearts = 4;
    /// <summary>The props crawl: they stay in flight for hours of game time.</summary>
    const float CrawlSpeed = 1e-6f;

    public readonly HeadlessHost Headless;
    public readonly GameController Game;
    public readonly CustomerFactory Customers;
    public readonly Machine[] Machines;
    public readonly List<PropController> Props = new();
    readonly ComboBarController _combo;

    public GameHost Host => Headless.Host;

    public BusiestMoment(int seed = 1, int restaurant = 1, int machineLevel = 1)
    {
        Log.ToConsole = false;
        Headless = new HeadlessHost(seed: seed);
        GameSetup.RegisterScenes(Headless.Host);
        string scene = GameSetup.Restaurant1Scene;
        if (restaurant != 1 || machineLevel != 1)
        {
            Zestovia.Game.Scenes.PersistentObjects.EnsureCreated(Host, sounds: false);
            var data = DataController.Instance!;
            if (data.restaurantDatas.Count == 0) data.LoadLocalData();
            if (restaurant >= EventDataController.FirstEventRestaurant)
            {
                // a live-event kitchen: its machine levels and its last level come from the event record
                var events = EventDataController.Instance!;
                if (events.eventRestaurantDatas.Length == 0) events.LoadData();
                events.currentChapter = restaurant;
                foreach (var m in events.GetRestaurantById(restaurant)?.machines ?? []) events.SetMachineLevel(m.id, machineLevel);
                LevelDataController.Instance!.LoadLevel(restaurant, events.GetTotalLevelsPerRestaurant(restaurant));
                scene = events.GetGamePlayScene(restaurant) ?? scene;
            }
            else
            {
                data.currentChapter = restaurant;
                foreach (var m in data.GetRestaurantById(restaurant)?.machines ?? []) data.SetMachineLevel(m.id, machineLevel);
                LevelDataController.Instance!.LoadLevel(restaurant, restaurant == 1 ? 1 : 40);
                scene = data.GetGamePlayScene(restaurant) ?? scene;
            }
        }
        Headless.LoadScene(scene);
        Game = Host.FindFirstObjectByType<GameController>()!;
        Customers = CustomerFactory.Instance!;
        _combo = Game.comboBar ?? Host.FindFirstObjectByType<ComboBarController>()!;
        Machines = Host.FindObjectsByType<Machine>().ToArray();

        // The goals banner, then customers until every seat has one waiting.
        int seats = Customers.seats.Length;
        Headless.RunUntil(() =>
        {
            Game.playTime = 0f;
            if (!Customers.isWorking && Customers.freeSeats.Count > 0) Customers.SpawnAdditionWave(seats);
            return Waiting() == seats;
        }, 60 * 120, "every seat to have a waiting customer");

        // ovens are handed their pizzas by the boards: each oven the player owns bakes the fullest pizza there is
        int pizza = FullestPizza();
        foreach (var m in Machines)
            if (m is PizzaMachineController { isUnlock: true } oven) oven.StoreCookedFood(pizza);
        foreach (var m in Machines) m.FillIngredent();
        var factory = PropFactory.Instance!;
        var target = Game.objectiveIcon;
        for (int i = 0; i < FlyingCoins; i++)
            Props.Add(factory.SpawnCoin(5, Customers.seats[i % seats].Position, target, null)!);
        for (int i = 0; i < FlyingHearts; i++)
            Props.Add(factory.SpawnHeart(1, Customers.seats[i % seats].Position, target, null)!);
        foreach (var p in Props) p.speed = CrawlSpeed;
        _combo.Combo = 2;
    }

    static int FullestPizza()
    {
        int best = PizzaPlateController.PizzaBase, most = 0;
        foreach (var f in Zestovia.Game.Foods.FoodFactory.Instance?.foodPrefabs ?? [])
            if (f.IngredientIds.Length > most && f.IngredientIds[0] == PizzaPlateController.PizzaBase) { best = f.FoodId; most = f.IngredientIds.Length; }
        return best;
    }

    int Waiting()
    {
        int n = 0;
        foreach (var c in Customers.activeCustomers) if (c.isWaiting && !c.isLeaving) n++;
        return n;
    }

    /// <summary>Pins the moment for the next frame; allocates nothing.</summary>
    public void Hold()
    {
        Game.playTime = 1f;
        var customers = Customers.activeCustomers;
        for (int i = 0; i < customers.Count; i++)
        {
            var c = customers[i];
            // Below full so the bar and the mood are drawn as draining, above half so the heart stays up.
            if (c.isWaiting) c.remainTime = c.waitTime * 0.75f;
        }
        for (int i = 0; i < Machines.Length; i++)
        {
            var m = Machines[i];
            if (m.state == MachineStates.Working) m.timeRemain = m.workDuration * 0.5f;
        }
        _combo.comboTimeStamp = (float)Host.Time.Time - 1f;
    }

    /// <summary>One pinned frame: update, draw-list build and the recording renderer.</summary>
    public void Frame()
    {
        Hold();
        Headless.Frame();
    }

    /// <summary>What the moment holds now, for a sanity line in the report.</summary>
    public string Describe()
    {
        int working = 0, flying = 0;
        foreach (var m in Machines) if (m.state == MachineStates.Working) working++;
        foreach (var p in Props) if (p.isFlying) flying++;
        return "waiting customers " + Waiting() + "/" + Customers.seats.Length + ", machines working " + working + "/" + Machines.Length
            + ", props flying " + flying + "/" + Props.Count + ", combo " + _combo.Combo + ", playing " + Game.isPlaying;
    }

    public void Dispose() => Headless.Dispose();
}
