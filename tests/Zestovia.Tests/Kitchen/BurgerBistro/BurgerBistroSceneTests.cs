/*
 * Opens two complete restaurant scenes and checks that what they show fits the level and machine
 * level, then plays a short serving sequence in them. The theories count active objects first and
 * only then tap, since serving changes the plates. Restaurant numbers and kitchen numbers differ:
 * restaurant 7 uses kitchen 9, and restaurant 9 uses kitchen 2. The last test loads a kitchen
 * without choosing a level and checks that it finds its own.
 */
using Zestovia.Engine;
using Zestovia.Game;
using Zestovia.Game.Customers;
using Zestovia.Game.Data;
using Zestovia.Game.Foods;
using Zestovia.Game.Ingredients;
using Zestovia.Game.Machines;

namespace Zestovia.Tests.Kitchen.BurgerBistro;

/// <summary>Le Petit Bistro ("Restaurant9") and the Burger Barn ("Restaurant2") built from their shipped definitions.</summary>
public class BurgerBistroSceneTests
{
    static HeadlessHost Open(int restaurant, int levelId, int machineLevel) => KitchenSceneHost.Open(restaurant, levelId, machineLevel);

    /// <summary>
    /// The id is needed beside the type because one class serves several stations: BreadMachine is
    /// both the pan (900) and the oven (903). Checking the whole hierarchy leaves out machines
    /// whose parent is switched off.
    /// </summary>
    static int Active<T>(HeadlessHost h, int id) where T : Machine
        => h.Host.FindObjectsByType<T>().Count(m => m.id == id && m.Object.ActiveInHierarchy);

    // restaurant 7 (kitchen 9): level, machine level → pans, serve plates, wine racks, escargot ovens
    [Theory]
    [InlineData(1, 1, 1, 2, 0, 0)]
    [InlineData(4, 2, 2, 3, 1, 0)]
    [InlineData(20, 3, 3, 4, 1, 3)]
    public void The_bistro_shows_its_machines_and_plates_by_machine_level_and_level_reached(int levelId, int machineLevel, int pans, int plates, int racks, int ovens)
    {
        using var h = Open(7, levelId, machineLevel);
        Assert.Equal(pans, Active<BreadMachine>(h, 900));
        Assert.Equal(plates, h.Host.FindObjectsByType<ServePlateController>().Count(p => p.Object.ActiveInHierarchy));
        Assert.Equal(racks, Active<WineMachine>(h, 902));
        Assert.Equal(ovens, Active<BreadMachine>(h, 903));
        // Without a rack there is no wine to pour, so the first case ends here.
        if (racks == 0) return;

        // the rack pours one glass per machine level, and a tap hands one to a guest who ordered wine
        var rack = h.Host.FindObjectsByType<WineMachine>().Single();
        h.RunUntil(() => rack.GlassesStanding == machineLevel, 60 * 20, "the glasses");
        CustomerFactory.Instance!.wantedFoods.Add(19100);
        h.TapObject(rack.Object);
        Assert.Equal([19100], CustomerFactory.Instance.servedFoods);
        // One glass leaves for the one order: at machine level 3, two of three remain.
        Assert.Equal(machineLevel - 1, rack.GlassesStanding);
    }

    // restaurant 9 (kitchen 2): level, machine level → sausage grills, patty grills, serve plates, fry boxes, soda fountains
    [Theory]
    [InlineData(1, 1, 1, 0, 2, 0, 0)]
    [InlineData(4, 2, 2, 2, 3, 2, 0)]
    [InlineData(20, 3, 3, 3, 4, 3, 3)]
    public void The_burger_barn_shows_its_grills_locks_and_plates_by_machine_level_and_level_reached(
        int levelId, int machineLevel, int sausages, int patties, int plates, int boxes, int fountains)
    {
        using var h = Open(9, levelId, machineLevel);
        Assert.Equal(sausages, Active<SausageMachine>(h, 200));
        Assert.Equal(patties, Active<SausageMachine>(h, 201));
        Assert.Equal(fountains, Active<WaterMachine>(h, 204));
        // a locked fryer is switched off with its boxes
        Assert.Equal(boxes, h.Host.FindObjectsByType<FrenchFriedMachine>().Sum(f => f.plates.Count(p => p.Object.ActiveInHierarchy)));
        // Fry boxes are serve plates too, so the total includes them: 4 + 3 = 7 in the last case.
        Assert.Equal(plates + boxes, h.Host.FindObjectsByType<ServePlateController>().Count(p => p.Object.ActiveInHierarchy));
        var locks = h.Host.FindFirstObjectByType<GrillMachineController>()!;
        // Each of the three spots has either a grill or a lock, so one sausage grill leaves two
        // locks.
        Assert.Equal(3 - sausages, locks.sausageLocks.Count(l => l.ActiveSelf));
        Assert.Equal(patties == 0 ? 3 : 3 - patties, locks.steakLocks.Count(l => l.ActiveSelf));

        // a bun on a plate, a sausage on the grill, and the ready sausage goes into the bun
        var bun = h.Host.FindFirstObjectByType<BunMachine>()!;
        h.TapObject(bun.Object);
        // The bun is the only food in the kitchen so far, so the first filled plate is the one it
        // landed on.
        var plate = h.Host.FindObjectsByType<ServePlateController>().First(p => p.activeFood != null);
        Assert.Equal(12000, plate.activeFood!.FoodId);
        h.TapObject(h.Host.FindObjectsByType<IngredientHolder>().First(t => t.id == 74).Object);
        // Picks the grill that the tap on the ingredient started, whichever of them that was.
        var grill = h.Host.FindObjectsByType<SausageMachine>().First(m => m.id == 200 && m.state == MachineStates.Working);
        h.RunUntil(() => grill.state == MachineStates.Completed, 60 * 20, "the sausage");
        h.TapObject(grill.Object);
        // The sausage joins the bun on the same plate: 12000 + 74 = 12074.
        Assert.Equal(12074, plate.activeFood!.FoodId);
    }

    [Theory]
    [InlineData(7, 9)]
    [InlineData(9, 2)]
    public void A_kitchen_opened_on_its_own_plays_its_restaurants_level_with_customers_ordering_from_its_menu(int restaurant, int kitchen)
    {
        Log.ToConsole = false;
        // Capturing starts before the host exists, so messages written while the scenes are
        // registered and loaded are caught as well.
        using var cap = Log.Capture();
        using var h = new HeadlessHost();
        GameSetup.RegisterScenes(h.Host);
        h.LoadScene(GameSetup.KitchenSceneName(kitchen));
        // No level was chosen beforehand, so the kitchen itself must have set one that belongs to
        // its restaurant.
        Assert.Equal(restaurant, LevelDataController.Instance!.currentLevel!.chapter);
        var factory = h.Host.FindFirstObjectByType<CustomerFactory>()!;
        h.RunUntil(() => factory.activeCustomers.Exists(c => c.isWaiting), 60 * 20, "a customer to sit and order");
        var menu = h.Host.FindFirstObjectByType<ProductFactory>()!.productPrefabs.Select(p => p.FoodId).ToList();
        // The wait above guarantees at least one seated customer, so this loop checks real orders.
        foreach (var c in factory.activeCustomers.Where(c => c.isWaiting))
            Assert.All(c.foodOrders, id => Assert.Contains(id, menu));
        Assert.False(cap.Contains("is missing"), "nothing the kitchen reads is missing");
    }
}
