/*
 * Opens the full Night Market scene at three stages of progress and checks that the machines shown
 * match the level, then plays one short round in it. The buns and the first drink must appear
 * without a tap, while the bratwurst needs one tap on its tray and one on the grill. The steps
 * depend on each other: the sausage can only be served once a bun lies on the first plate.
 */
using Zestovia.Engine;
using Zestovia.Game;
using Zestovia.Game.Data;
using Zestovia.Game.Ingredients;
using Zestovia.Game.Machines;

namespace Zestovia.Tests.Kitchen.NightMarket;

/// <summary>The Night Market (map restaurant 15, kitchen 16) opened as its "Restaurant16" scene.</summary>
public class NightMarketSceneTests
{
    const int Restaurant = 15;

    static HeadlessHost Open(int levelId, int machineLevel) => KitchenSceneHost.Open(Restaurant, levelId, machineLevel);

    // level, machine level → grills, serve plates, oven shown, glasses
    [Theory]
    [InlineData(1, 1, 1, 2, false, 1)]
    [InlineData(10, 2, 2, 3, true, 2)]
    [InlineData(20, 3, 3, 4, true, 3)]
    public void The_market_shows_its_machines_by_level_fills_its_buns_by_itself_and_its_shaker_pours_a_glass(
        int levelId, int machineLevel, int grills, int plates, bool oven, int glasses)
    {
        using var h = Open(levelId, machineLevel);
        var brats = h.Host.FindObjectsByType<SausageMachineLevel>().Where(m => m.Object.ActiveInHierarchy).ToArray();
        Assert.Equal(grills, brats.Length);
        Assert.Equal(machineLevel, brats[0].lookLevel);
        var serve = brats[0].plates;
        Assert.Equal(plates, serve.Count(p => p.Object.ActiveInHierarchy));
        // The oven is hidden from the player at first, so inactive objects are searched too;
        // otherwise Single could find none and throw.
        var pretzel = h.Host.FindObjectsByType<OvenMachineController>(includeInactive: true).Single();
        Assert.Equal(oven, pretzel.isMachineUnlock);
        var shaker = h.Host.FindObjectsByType<CocktailMachineController>().Single();
        Assert.Equal(glasses, shaker.cocktailPlates.Count(g => g.Object.ActiveInHierarchy));

        h.RunUntil(() => serve.Where(p => p.Object.ActiveInHierarchy).All(p => p.activeFood != null), 60 * 10, "the buns");
        Assert.All(serve.Where(p => p.Object.ActiveInHierarchy), p => Assert.Equal(16700, p.activeFood!.FoodId));
        h.RunUntil(() => shaker.cocktailPlates[0].activeFood != null, 60 * 20, "a punch");
        Assert.Equal(16600, shaker.cocktailPlates[0].activeFood!.FoodId);

        // Tray 134 loads the first grill, and the finished sausage turns bun 16700 on the first
        // plate into dish 16834.
        var tray = h.Host.FindObjectsByType<IngredientHolder>().Single(t => t.id == 134);
        h.TapObject(tray.Object);
        h.RunUntil(() => brats[0].state == MachineStates.Completed, 60 * 20, "the bratwurst");
        h.TapObject(brats[0].Object);
        Assert.Equal(16834, serve[0].activeFood!.FoodId);
    }
}
