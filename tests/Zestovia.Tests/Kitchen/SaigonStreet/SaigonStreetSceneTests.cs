/*
 * Opens the scene of restaurant 8 headless and checks it from the outside, as a player would meet
 * it. Open passes the level and machine level to KitchenSceneHost, and the single theory reads its
 * machines from the loaded scene. It first compares the visible copies with the machine level,
 * then builds one dish by taps: basket, tray, ready grill.
 */
using Zestovia.Engine;
using Zestovia.Game;
using Zestovia.Game.Data;
using Zestovia.Game.Ingredients;
using Zestovia.Game.Machines;

namespace Zestovia.Tests.Kitchen.SaigonStreet;

/// <summary>Saigon Street (map restaurant 8, kitchen 10) opened as its "Restaurant10" scene.</summary>
public class SaigonStreetSceneTests
{
    const int Restaurant = 8;

    static HeadlessHost Open(int levelId, int machineLevel) => KitchenSceneHost.Open(Restaurant, levelId, machineLevel);

    // level, machine level → pork grills, serve plates, matcha cups
    [Theory]
    [InlineData(1, 1, 1, 1, 1)]
    [InlineData(10, 2, 2, 2, 2)]
    [InlineData(20, 3, 3, 3, 3)]
    public void The_street_kitchen_shows_its_grills_plates_and_cups_by_machine_level_and_builds_a_banh_mi(int levelId, int machineLevel, int grills, int plates, int cups)
    {
        using var h = Open(levelId, machineLevel);
        // Hidden copies are filtered out, so the count is of what the player sees: machine level 2
        // must leave two active grills.
        var pork = h.Host.FindObjectsByType<GrillPorkMachine>().Where(m => m.Object.ActiveInHierarchy).ToArray();
        Assert.Equal(grills, pork.Length);
        var tea = h.Host.FindObjectsByType<GreenTeaMachine>().Single();
        Assert.Equal(cups, tea.plates.Count(p => p.Object.ActiveInHierarchy));
        var serve = pork[0].plates;
        Assert.Equal(plates, serve.Count(p => p.Object.ActiveInHierarchy));
        Assert.Equal(machineLevel, pork[0].lookLevel);

        // the matcha maker fills its cups by itself
        h.RunUntil(() => tea.plates.Where(p => p.Object.ActiveInHierarchy).All(p => p.activeFood != null), 60 * 20, "the matcha");

        // a baguette from the basket, pork from the tray's grill, into the baguette
        var basket = h.Host.FindObjectsByType<BunMachine>().Single();
        h.TapObject(basket.Object);
        // The plate is found by what the basket tap put on it, and the same reference is checked
        // at the end: the pork must turn food 10500 into 10602 on that plate, not start a second
        // dish elsewhere.
        var plate = serve.First(p => p.activeFood != null);
        Assert.Equal(10500, plate.activeFood!.FoodId);
        var tray = h.Host.FindObjectsByType<IngredientHolder>().Single(t => t.id == 102);
        h.TapObject(tray.Object);
        Assert.Equal(MachineStates.Working, pork[0].state);
        h.RunUntil(() => pork[0].state == MachineStates.Completed, 60 * 20, "the pork");
        h.TapObject(pork[0].Object);
        Assert.Equal(10602, plate.activeFood!.FoodId);
    }
}
