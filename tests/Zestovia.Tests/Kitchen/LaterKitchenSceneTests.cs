/*
 * Opens the shipped kitchens and checks which machines, plates and trays they show and how food
 * gets made in them. The tests for single kitchens open a restaurant at a given level and machine
 * level, compare the visible objects with the data row, then tap trays or machines and run time
 * until the food lies on the plates. The last test goes round the Open helper, registers the
 * scenes on a bare host and loads each kitchen by its own name, to see customers sit down and
 * order from its menu.
 */
using Zestovia.Engine;
using Zestovia.Game.Scenes;
using Zestovia.Game;
using Zestovia.Game.Customers;
using Zestovia.Game.Data;
using Zestovia.Game.Foods;
using Zestovia.Game.Ingredients;
using Zestovia.Game.Machines;

namespace Zestovia.Tests.Kitchen;

/// <summary>The kitchens built from their shipped definitions, opened as their "RestaurantN" scenes.</summary>
public class LaterKitchenSceneTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it, as the tests do with using.
    /// </summary>
    static HeadlessHost Open(int restaurant, int levelId, int machineLevel) => KitchenSceneHost.Open(restaurant, levelId, machineLevel);

    /// <summary>
    /// Counts the copies that are really on show, which needs the object and its parents to be
    /// active. The id is needed because machines of one class can stand for different stations, as
    /// the three soup pots do.
    /// </summary>
    static int Active<T>(HeadlessHost h, int id) where T : Machine
        => h.Host.FindObjectsByType<T>().Count(m => m.id == id && m.Object.ActiveInHierarchy);

    // restaurant 10 (kitchen 3): level, machine level → cups, serve plates, cake ovens, waffle irons
    [Theory]
    [InlineData(1, 1, 1, 2, 0, 0)]
    [InlineData(3, 1, 1, 2, 2, 0)]
    [InlineData(8, 2, 2, 3, 2, 2)]
    [InlineData(20, 3, 3, 4, 3, 3)]
    public void The_waffle_parlor_shows_its_machines_and_plates_by_machine_level_and_level_reached(int levelId, int machineLevel, int cups, int plates, int ovens, int irons)
    {
        using var h = Open(10, levelId, machineLevel);
        var ice = h.Host.FindObjectsByType<IceCreamMachine>().Single();
        // The soft-serve machine lists its hidden cups as well, so they are filtered out here.
        Assert.Equal(cups, ice.plates.Count(p => p.Object.ActiveInHierarchy));
        // Cups are serve plates too, so this search finds both: at level 20 it is 3 cups + 4
        // plates = 7.
        Assert.Equal(cups + plates, h.Host.FindObjectsByType<ServePlateController>().Count);
        // Ovens depend on the level reached as well as on the machine level: at machine level 1
        // there are none at level 1 and two at level 3.
        Assert.Equal(ovens, Active<CakeMachine>(h, 302));
        Assert.Equal(irons, Active<WaffleMachine>(h, 303));
        Assert.Equal(machineLevel, ice.lookLevel);

        // a tap on the soft-serve machine starts a batch; the cups fill when it is done
        h.TapObject(ice.Object);
        Assert.Equal(MachineStates.Working, ice.state);
        // The batch ends in Standby and not in Completed, because the food goes straight into the
        // cups and nothing is left to collect.
        h.RunUntil(() => ice.state == MachineStates.Standby, 60 * 20, "the batch");
        Assert.All(ice.plates.Where(p => p.Object.ActiveInHierarchy), p => Assert.Equal(13000, p.activeFood!.FoodId));
        if (ovens > 0)
        {
            var tray = h.Host.FindObjectsByType<IngredientHolder>().First(t => t.id == 13100);
            h.TapObject(tray.Object);
            // An oven is started from its tray, not by a tap on itself. Any working oven will do,
            // as the test doesn't fix which copy takes the tap.
            Assert.Contains(h.Host.FindObjectsByType<CakeMachine>(), m => m.state == MachineStates.Working);
        }
    }

    // restaurant 11 (kitchen 4): level, machine level → steamers, serve plates, curry bowls, shaved-ice cups
    [Theory]
    [InlineData(1, 1, 2, 2, 0, 0)]
    [InlineData(4, 1, 2, 2, 2, 0)]
    [InlineData(9, 2, 2, 3, 2, 2)]
    [InlineData(20, 3, 3, 4, 3, 3)]
    public void Lobster_bay_shows_its_machines_and_plates_by_machine_level_and_level_reached(int levelId, int machineLevel, int steamers, int plates, int bowls, int cups)
    {
        using var h = Open(11, levelId, machineLevel);
        // Two steamers already show at machine level 1; the rows reach three only at level 3.
        Assert.Equal(steamers, Active<LobsterMachine>(h, 400));
        // a locked machine is hidden with its plates
        var pot = h.Host.FindObjectsByType<CurryMachine>(includeInactive: true).Single();
        // Both searches include inactive objects, because at level 1 the pot and the shaver are
        // hidden and Single would throw on an empty result.
        var shaver = h.Host.FindObjectsByType<KachangMachine>(includeInactive: true).Single();
        Assert.Equal(bowls > 0, pot.Object.ActiveInHierarchy);
        Assert.Equal(cups > 0, shaver.Object.ActiveInHierarchy);
        // Plates under a hidden machine count as inactive whatever their own flag says, which
        // gives the expected 0 for a locked pot.
        Assert.Equal(bowls, pot.plates.Count(p => p.Object.ActiveInHierarchy));
        Assert.Equal(cups, shaver.plates.Count(p => p.Object.ActiveInHierarchy));
        // Bowls and cups are found as serve plates too and are taken off: at level 20, 10 - 3 - 3
        // = 4.
        Assert.Equal(plates, h.Host.FindObjectsByType<ServePlateController>().Count - bowls - cups);
        // the shaver keeps its cups stocked by itself; the pot waits for a tap
        h.RunSeconds(10);
        Assert.All(shaver.plates.Where(p => p.Object.ActiveInHierarchy), p => Assert.Equal(14200, p.activeFood!.FoodId));
        // Checks hidden bowls as well as shown ones: after 10 s without a tap the pot must not
        // have filled any.
        Assert.All(pot.plates, p => Assert.Null(p.activeFood));
        if (bowls > 0)
        {
            h.TapObject(pot.Object);
            h.RunSeconds(10);
            Assert.All(pot.plates.Where(p => p.Object.ActiveInHierarchy), p => Assert.Equal(14100, p.activeFood!.FoodId));
        }
    }

    // restaurant 12 (kitchen 5): level, machine level → bowls of the tomato, pumpkin and mushroom pots, iced-tea dispensers
    [Theory]
    [InlineData(1, 1, 2, 0, 0, 0)]
    [InlineData(8, 1, 2, 2, 0, 1)]
    [InlineData(13, 2, 2, 2, 2, 2)]
    [InlineData(20, 3, 3, 3, 3, 3)]
    public void The_soup_kitchen_keeps_each_pots_bowls_filled_by_itself(int levelId, int machineLevel, int tomato, int pumpkin, int mushroom, int tea)
    {
        using var h = Open(12, levelId, machineLevel);
        // Sorting by id puts the pots in the order tomato, pumpkin, mushroom, which the expected
        // array below relies on. Locked pots are included, so there are three at every level.
        var pots = h.Host.FindObjectsByType<SoupMachine>(includeInactive: true).OrderBy(p => p.id).ToArray();
        Assert.Equal(3, pots.Length);
        int[] expected = [tomato, pumpkin, mushroom];
        for (int i = 0; i < 3; i++) Assert.Equal(expected[i], pots[i].plates.Count(p => p.Object.ActiveInHierarchy));
        // The dispensers unlock apart from the pots: at level 8 with machine level 1 there is one,
        // though two pumpkin bowls are already shown.
        Assert.Equal(tea, Active<WaterMachine>(h, 502));
        h.RunSeconds(12); // every unlocked pot fills its bowls without a tap
        // Each pot is compared with its own foodId, so a soup that landed in another pot's bowls
        // would fail.
        for (int i = 0; i < 3; i++)
            Assert.All(pots[i].plates.Where(p => p.Object.ActiveInHierarchy), p => Assert.Equal(pots[i].foodId, p.activeFood!.FoodId));
        // a crouton goes on the first tomato soup
        var croutons = h.Host.FindObjectsByType<ToppingIngredient>().First(t => t.foodId == 119);
        h.TapObject(croutons.Object);
        // A topping adds its id to the food on the plate: 15000 for the soup + 119 for the crouton
        // = 15119.
        Assert.Equal(15119, pots[0].plates[0].activeFood!.FoodId);
    }

    // restaurants 3 and 4 (kitchens 13 and 14): level, machine level → plates of the pan or pot, drink dispensers, topping trays
    [Theory]
    [InlineData(3, 1, 1, 1, 0, 1)]
    [InlineData(3, 6, 2, 2, 2, 2)]
    [InlineData(3, 20, 3, 3, 3, 4)]
    [InlineData(4, 1, 1, 1, 0, 1)]
    [InlineData(4, 5, 2, 2, 2, 2)]
    [InlineData(4, 20, 3, 3, 3, 4)]
    public void The_takoyaki_stand_and_miso_house_fill_their_plates_from_the_tray_started_batch(int restaurant, int levelId, int machineLevel, int plates, int drinks, int toppings)
    {
        using var h = Open(restaurant, levelId, machineLevel);
        // Held as the base type so that the rest of the test serves both kitchens; Single also
        // proves there is exactly one such machine.
        Machine m = restaurant == 3
            ? h.Host.FindObjectsByType<TakoyakiMachineController>().Single()
            : h.Host.FindObjectsByType<MisoMachineController>().Single();
        Assert.Equal(plates, m.plates.Count(p => p.Object.ActiveInHierarchy));
        Assert.Equal(machineLevel, m.lookLevel);
        Assert.Equal(drinks, h.Host.FindObjectsByType<WaterMachine>().Count(w => w.Object.ActiveInHierarchy));
        // Trays are counted by their unlock flag, not by whether they are visible.
        Assert.Equal(toppings, h.Host.FindObjectsByType<ToppingIngredient>().Count(t => t.isIngredientUnlocked));

        // The tray that feeds a machine carries the machine's foodId as its own id.
        var tray = h.Host.FindObjectsByType<IngredientHolder>().Single(t => t.id == m.foodId);
        h.TapObject(tray.Object);
        Assert.Equal(MachineStates.Working, m.state);
        h.RunUntil(() => m.state == MachineStates.Standby, 60 * 20, "the batch");
        Assert.All(m.plates.Where(p => p.Object.ActiveInHierarchy), p => Assert.Equal(m.foodId, p.activeFood!.FoodId));
        // the first topping goes on the first plate
        var first = h.Host.FindObjectsByType<ToppingIngredient>().First(t => t.isIngredientUnlocked);
        h.TapObject(first.Object);
        // The same sum rule as for the crouton, written without fixed numbers because the two
        // restaurants use different ids.
        Assert.Equal(m.foodId + first.foodId, m.plates[0].activeFood!.FoodId);
    }

    // restaurant 2 (kitchen 12): level, machine level → skewer grills and plates shown, tea cups, topping trays
    [Theory]
    [InlineData(1, 1, 1, 0, 0)]
    [InlineData(5, 2, 1, 2, 1)]
    [InlineData(8, 2, 2, 2, 1)]
    [InlineData(20, 3, 3, 3, 3)]
    public void Yakitori_alley_grills_a_skewer_per_level_onto_its_own_plate_and_pours_tea_by_itself(int levelId, int machineLevel, int grills, int cups, int toppings)
    {
        // This is the shipped restaurant 2, not the fixture of the same number that KitchenWorld
        // builds.
        using var h = Open(2, levelId, machineLevel);
        var shown = h.Host.FindObjectsByType<YakitoriMachineController>().Where(g => g.Object.ActiveInHierarchy).ToList();
        Assert.Equal(grills, shown.Count);
        var plates = h.Host.FindObjectsByType<YakitoriServePlateController>().Where(p => p.Object.ActiveInHierarchy).ToList();
        // Every grill has a plate of its own, so the two counts must match.
        Assert.Equal(grills, plates.Count);
        Assert.Equal(toppings, h.Host.FindObjectsByType<ToppingIngredient>().Count(t => t.isIngredientUnlocked));

        // Every skewer grill has its own id, so 1200 picks one machine, and the plate with
        // idMachine 1200 belongs to it.
        var chicken = shown.Single(g => g.id == 1200);
        var tray = h.Host.FindObjectsByType<IngredientHolder>().Single(t => t.id == chicken.foodId);
        h.TapObject(tray.Object);
        Assert.Equal(MachineStates.Working, chicken.state);
        h.RunUntil(() => chicken.state == MachineStates.Standby, 60 * 20, "the batch");
        // the batch lands on the chicken plate alone, one skewer per grill level
        foreach (var p in plates)
            Assert.Equal(p.idMachine == 1200 ? machineLevel : 0, p.Count);
        // Unused places on the plate are null and are skipped; their number was already checked
        // through Count.
        Assert.All(plates.Single(p => p.idMachine == 1200).YakiFoods.Where(f => f != null), f => Assert.Equal(12500, f!.FoodId));

        var pourers = h.Host.FindObjectsByType<KouchaMachineController>().Where(k => k.Object.ActiveInHierarchy).ToList();
        if (cups == 0)
        {
            Assert.Empty(pourers);
            // Without cups there is nothing to pour or to put milk in, so the rest of the test
            // doesn't apply.
            return;
        }
        var pourer = pourers.Single();
        // One pourer serves all the cups, so the time allowed grows with their number: 3 cups get
        // 24 s.
        h.RunSeconds(cups * 8.0); // every cup shown is filled without a tap
        var filled = pourer.plates.Where(c => c.Object.ActiveInHierarchy).ToList();
        Assert.Equal(cups, filled.Count);
        Assert.All(filled, c => Assert.Equal(12800, c.activeFood!.FoodId));
        // milk goes into the first cup: a milk tea
        var milk = h.Host.FindObjectsByType<ToppingIngredient>().Single(t => t.foodId == 79);
        h.TapObject(milk.Object);
        // The sum rule again: 12800 for the tea + 79 for the milk = 12879.
        Assert.Equal(12879, filled[0].activeFood!.FoodId);
    }

    /// <summary>
    /// The rows are restaurant numbers; the kitchen number is looked up in the test.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(13)]
    [InlineData(12)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(2)]
    [InlineData(16)]
    [InlineData(14)]
    public void A_kitchen_opened_on_its_own_plays_its_restaurants_level_with_customers_ordering_from_its_menu(int restaurant)
    {
        Log.ToConsole = false;
        // Capturing starts before the scene is loaded, so that messages about missing resources
        // during the build are caught for the last check.
        using var cap = Log.Capture();
        using var h = new HeadlessHost();
        GameSetup.RegisterScenes(h.Host);
        // Scenes are named by kitchen number, which differs from the restaurant number: restaurant
        // 10 is kitchen 3.
        var scene = GameSetup.KitchenSceneName(KitchenOf(restaurant));
        h.LoadScene(scene);
        // No level was chosen beforehand, so this shows that the kitchen picked one of its own
        // restaurant; chapter holds the restaurant number.
        Assert.Equal(restaurant, LevelDataController.Instance!.currentLevel!.chapter);
        var factory = h.Host.FindFirstObjectByType<CustomerFactory>()!;
        h.RunUntil(() => factory.activeCustomers.Exists(c => c.isWaiting), 60 * 20, "a customer to sit and order");
        // The menu is taken from the product prefabs, that is, from what the kitchen can actually
        // put on a plate.
        var menu = h.Host.FindFirstObjectByType<ProductFactory>()!.productPrefabs.Select(p => p.FoodId).ToList();
        // Only seated customers are checked, since the wait above guarantees an order for them
        // alone.
        foreach (var c in factory.activeCustomers.Where(c => c.isWaiting))
            Assert.All(c.foodOrders, id => Assert.Contains(id, menu));
        Assert.False(cap.Contains("is missing"), "nothing the kitchen reads is missing");
    }

    /// <summary>
    /// A restaurant that the catalog doesn't know would fail here with a null reference.
    /// </summary>
    static int KitchenOf(int restaurant) => KitchenCatalog.ForRestaurant(restaurant)!.Number;
}
