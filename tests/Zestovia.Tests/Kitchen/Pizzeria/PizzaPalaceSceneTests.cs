/*
 * Opens the full Pizza Palace scene at three stages of progress, counts what is open or shown, and
 * then bakes one margherita by taps. Counting comes first because the round changes the boards and
 * ovens. The round itself has a fixed order: dough must lie on the boards before toppings are
 * accepted, and the board is tapped only when both are on.
 */
using Zestovia.Engine;
using Zestovia.Game;
using Zestovia.Game.Data;
using Zestovia.Game.Ingredients;
using Zestovia.Game.Machines;

namespace Zestovia.Tests.Kitchen.Pizzeria;

/// <summary>Pizza Palace (map restaurant 16, kitchen 17) opened as its "Restaurant17" scene.</summary>
public class PizzaPalaceSceneTests
{
    const int Restaurant = 16;

    static HeadlessHost Open(int levelId, int machineLevel) => KitchenSceneHost.Open(Restaurant, levelId, machineLevel);

    // level, machine level → ovens open, boards, topping holders unlocked, soda glasses, cheesecake plates, sauce pan
    [Theory]
    [InlineData(1, 1, 2, 2, 2, 0, 0, false)]
    [InlineData(8, 2, 2, 3, 3, 2, 2, false)]
    [InlineData(20, 3, 3, 3, 6, 3, 3, true)]
    public void The_pizzeria_opens_its_ovens_boards_and_holders_by_level_and_bakes_a_margherita(
        int levelId, int machineLevel, int ovens, int boards, int toppings, int glasses, int cakes, bool pan)
    {
        using var h = Open(levelId, machineLevel);
        // Sorted by countMachine so that oven[0] is the first slot, the one expected to receive
        // the pizza below.
        var oven = h.Host.FindObjectsByType<PizzaMachineController>().OrderBy(o => o.countMachine).ToArray();
        Assert.Equal(ovens, oven.Count(o => o.isUnlock));
        Assert.All(oven, o => Assert.Equal(machineLevel, o.lookLevel));
        var covers = h.Host.FindObjectsByType<PizzaMachineBase>();
        // Of three slots, those without an open oven are covered: two ovens leave one cover
        // closed, three leave none.
        Assert.Equal(3 - ovens, covers.Count(c => c.covered));
        var plates = h.Host.FindObjectsByType<PizzaPlateController>().Where(b => b.Object.ActiveInHierarchy).ToArray();
        Assert.Equal(boards, plates.Length);
        Assert.All(plates, b => Assert.Equal(machineLevel, b.dish));
        Assert.Equal(toppings, h.Host.FindObjectsByType<ToppingIngredientPizza>().Count(t => t.isIngredientUnlocked));
        // The soda machine may be hidden at low levels, so inactive objects are searched as well
        // and Single still finds it.
        var soda = h.Host.FindObjectsByType<PizzaCocktailMachineController>(includeInactive: true).Single();
        Assert.Equal(glasses, soda.plates.Count(p => p.Object.ActiveInHierarchy));
        var cheese = h.Host.FindObjectsByType<CheeseMachineController>(includeInactive: true).Single();
        Assert.Equal(cakes, cheese.plates.Count(p => p.Object.ActiveInHierarchy));
        Assert.Equal(pan, h.Host.FindObjectsByType<ServePlatePizzaController>().Any(p => p.Object.ActiveInHierarchy));

        h.RunUntil(() => plates.All(b => b.activeFood != null), 60 * 5, "the doughs");
        var board = plates[0];
        var holders = h.Host.FindObjectsByType<ToppingIngredientPizza>();
        // Each shown board holds plain dough, so both toppings go to the first one and make 17283.
        // The first row has just two holders unlocked, so 141 and 142 have to be those two.
        h.TapObject(holders.Single(t => t.foodId == 141).Object);
        h.TapObject(holders.Single(t => t.foodId == 142).Object);
        Assert.Equal(17283, board.activeFood!.FoodId);
        h.TapObject(board.Object);
        Assert.Equal(17283, oven[0].idFoodActive);
        h.RunUntil(() => oven[0].state == MachineStates.Completed, 60 * 20, "the margherita");
        Assert.All(oven[0].activeFood!.GetComponent<PizzaPieces>()!.Pieces, p => Assert.True(p.cooked));
    }
}
