/*
 * Loads the shack's scene through KitchenSceneHost and plays it with taps, as a player would. One
 * theory counts the grills, platters, cups and steamers at four pairs of level and machine level,
 * then cooks and checks the food ids that come out. The grills run in all rows, while the soda and
 * crab steps run just where the row opens such machines.
 */
using Zestovia.Engine;
using Zestovia.Game;
using Zestovia.Game.Data;
using Zestovia.Game.Ingredients;
using Zestovia.Game.Machines;

namespace Zestovia.Tests.Kitchen.Seafood;

/// <summary>The Seafood Shack (map restaurant 17, kitchen 18) opened as its "Restaurant18" scene.</summary>
public class SeafoodShackSceneTests
{
    const int Restaurant = 17;

    static HeadlessHost Open(int levelId, int machineLevel) => KitchenSceneHost.Open(Restaurant, levelId, machineLevel);

    // level, machine level → open grills, platters, soda cups, open crab steamers
    [Theory]
    [InlineData(1, 1, 2, 2, 0, 0)]
    [InlineData(3, 1, 2, 2, 1, 0)]
    [InlineData(10, 2, 3, 3, 2, 3)]
    [InlineData(20, 3, 3, 4, 3, 3)]
    public void The_shack_opens_its_machines_by_level_and_grills_pours_and_steams(
        int levelId, int machineLevel, int grills, int platters, int cups, int steamers)
    {
        using var h = Open(levelId, machineLevel);
        var g = h.Host.FindObjectsByType<HauChickenMachineController>();
        // The scene holds three grills in each row; the row's own number is compared with the
        // unlocked ones only.
        Assert.Equal(3, g.Count);
        Assert.Equal(grills, g.Count(x => x.isUnlock));
        var crabs = h.Host.FindObjectsByType<CrabMachineLevelController>();
        Assert.Equal(steamers, crabs.Count(x => x.isUnlock));
        Assert.Equal(platters, h.Host.FindObjectsByType<KingCrabPlateController>().Count);
        Assert.Equal(cups, h.Host.FindObjectsByType<SodaPlateController>().Count);

        // oysters on the first grill, wings on the second, each a portion of its own
        var oysters = h.Host.FindObjectsByType<IngredientHauChicken>().Single(t => t.id == 18800);
        var wings = h.Host.FindObjectsByType<IngredientHauChicken>().Single(t => t.id == 18900);
        // Tap order decides which grill gets what: the oysters go first and take DualGrills_0,
        // which leaves DualGrills_1 to the wings.
        h.TapObject(oysters.Object);
        h.TapObject(wings.Object);
        var first = g.Single(x => x.Object.Name == "DualGrills_0");
        var second = g.Single(x => x.Object.Name == "DualGrills_1");
        Assert.Equal((18800, 18900), (first.idCheck, second.idCheck));
        h.RunUntil(() => second.state == MachineStates.Completed, 60 * 20, "the grills");

        if (cups > 0)
        {
            // No tap starts the soda; the machine fills its first plate while the frames run.
            var soda = h.Host.FindObjectsByType<SodaMachineController>().Single();
            h.RunUntil(() => soda.plates[0].activeFood != null, 60 * 20, "a soda");
            Assert.Equal(18600, soda.plates[0].activeFood!.FoodId);
        }
        if (steamers > 0)
        {
            var tray = h.Host.FindObjectsByType<IngredientKingCrabController>().Single();
            h.TapObject(tray.Object);
            // Picked straight after the tap, while the Working state still singles out the steamer
            // that took the crab.
            var s = crabs.First(x => x.state == MachineStates.Working);
            h.RunUntil(() => s.state == MachineStates.Completed, 60 * 20, "the crab");
            h.TapObject(s.Object);
            Assert.Equal(18500, s.plates[0].activeFood!.FoodId);
        }
    }
}
