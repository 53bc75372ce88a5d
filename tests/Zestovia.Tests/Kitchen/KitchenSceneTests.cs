/*
 * Checks the first restaurant's scene in a headless host. One test prepares data, level and
 * machine levels before loading the scene, then counts what stands in it and taps the bread tray.
 * The other loads the scene with no preparation and follows the first customer until patience
 * falls.
 */
using Zestovia.Engine;
using Zestovia.Game;
using Zestovia.Game.Data;
using Zestovia.Game.Ingredients;
using Zestovia.Game.Machines;
using Zestovia.Game.Scenes;

namespace Zestovia.Tests.Kitchen;

public class KitchenSceneTests
{
    /// <summary>
    /// The last three values are the expected cutters, plates and coffee machines. The first row
    /// names 1 cutter, yet the test expects 0 there because level 1 is below the cutter's level 8.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 2, 0)]
    [InlineData(20, 3, 2, 4, 3)]
    public void Restaurant1ShowsMachinesPlatesAndTraysByMachineLevelAndLevelReached(int levelId, int machineLevel, int cutters, int plates, int coffee)
    {
        Log.ToConsole = false;
        using var h = new HeadlessHost();
        GameSetup.RegisterScenes(h.Host);
        var data = h.Host.Scenes.PersistentScene.Create("DataController").AddComponent<DataController>();
        var levels = h.Host.Scenes.PersistentScene.Create("LevelDataController").AddComponent<LevelDataController>();
        data.LoadLocalData();
        data.currentChapter = 1;
        levels.LoadLevel(1, levelId);
        // Levels are set before the scene loads, so the kitchen is built with them.
        foreach (var id in new[] { KitchenScene1.BreadMachineId, KitchenScene1.PlateMachineId, KitchenScene1.CoffeeMachineId, KitchenScene1.CutterMachineId })
            data.SetMachineLevel(id, machineLevel);

        h.LoadScene(GameSetup.Restaurant1Scene);
        h.RunSeconds(0.3);

        Assert.Equal(machineLevel, h.Host.FindObjectsByType<BreadMachine>().Count);
        Assert.Equal(levelId >= 8 ? cutters : 0, h.Host.FindObjectsByType<SashimiMachineController>().Count);
        Assert.Equal(plates, h.Host.FindObjectsByType<ServePlateController>().Count);
        Assert.Equal(coffee, h.Host.FindObjectsByType<WaterMachine>().Count);
        var trays = h.Host.FindObjectsByType<ToppingIngredient>();
        // Counts unlocked toppings alone: level 1 expects 1, and level 20, being past 18, expects
        // 4.
        Assert.Equal(levelId >= 18 ? 4 : 1, trays.Count(t => t.isIngredientUnlocked));
        foreach (var name in new[] { "SeatAnchor_0", "SeatAnchor_3", "DoorLeft", "DoorRight", "HudTopLeft", "HudTopRight", "TrashBin", "CanvasWorld" })
            Assert.NotNull(h.Host.Find(name));

        // The bread tray starts the first toaster.
        var tray = h.Host.FindObjectsByType<IngredientHolder>().First(t => t.id == KitchenScene1.Bread);
        h.TapObject(tray.Object);
        Assert.Equal(MachineStates.Working, h.Host.FindObjectsByType<BreadMachine>()[0].state);
    }

    [Fact]
    public void Restaurant1OpenedOnItsOwnStartsItsLevelWithAWaveOfCustomersOrderingFromItsMenu()
    {
        Log.ToConsole = false;
        using var h = new HeadlessHost();
        GameSetup.RegisterScenes(h.Host);
        // No data or level controller is created beforehand, so this covers opening the scene
        // directly.
        h.LoadScene(GameSetup.Restaurant1Scene);
        var factory = h.Host.FindFirstObjectByType<Zestovia.Game.Customers.CustomerFactory>()!;
        // All seats must be free at this point, which shows that nobody was seated during loading.
        Assert.Equal(KitchenScene1.Seats, factory.freeSeats.Count);
        // The limit is 1200 frames, or 20 seconds at 60 frames a second.
        h.RunUntil(() => factory.activeCustomers.Exists(c => c.isWaiting), 60 * 20, "a customer to sit and order");
        var c = factory.activeCustomers.Find(c => c.isWaiting)!;
        Assert.InRange(c.activeProducts.Count, 1, 3);
        // Patience is compared with its own earlier value, so the test does not depend on the
        // customer's starting time.
        float before = c.remainTime;
        h.RunSeconds(1);
        Assert.True(c.remainTime < before, "patience falls");
        // Every ordered dish is on kitchen 1's menu.
        var menu = h.Host.FindFirstObjectByType<Zestovia.Game.Foods.ProductFactory>()!.productPrefabs.Select(p => p.FoodId);
        Assert.All(c.foodOrders, id => Assert.Contains(id, menu));
    }
}
