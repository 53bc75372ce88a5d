/*
 * Holds the kitchen catalogue to the kitchen tables and the registered scenes. Each entry of
 * KitchenCatalog.All is compared with the KitchenDefinition loaded under its number, so a
 * restaurant, scene name or planner hook changed on one side alone fails a test. HooksOf derives
 * the expected hooks from the table's machines and holders, without building a scene.
 */
using Zestovia.Engine;
using Zestovia.Game;
using Zestovia.Game.Ingredients;
using Zestovia.Game.Machines;
using Zestovia.Game.Scenes;

namespace Zestovia.Tests.Content;

public class KitchenCatalogTests
{
    static readonly ContentLibrary s_content = new(ContentLibrary.DefaultRoot);

    [Fact]
    public void Each_kitchen_has_one_number_one_name_and_one_restaurant()
    {
        var all = KitchenCatalog.All;
        // A distinct count equal to the full count means that no value occurs twice.
        Assert.Equal(all.Count, all.Select(k => k.Number).Distinct().Count());
        Assert.Equal(all.Count, all.Select(k => k.Name).Distinct().Count());
        Assert.Equal(all.Count, all.Select(k => k.Restaurant).Distinct().Count());
        // the map's seventeen restaurants, in map order, then the live events
        Assert.Equal(Enumerable.Range(1, 17).Concat([51, 52]), all.Select(k => k.Restaurant));
        foreach (var k in all)
        {
            var def = KitchenDefinition.Load(s_content, k.Number);
            Assert.True(def.Restaurant == k.Restaurant, k.Name + " cooks for restaurant " + def.Restaurant + " in its table");
            Assert.Equal(k.SceneName, def.SceneName);
            Assert.Same(k, KitchenCatalog.ForRestaurant(k.Restaurant));
        }
    }

    /// <summary>What each planner part looks for, read from the kitchen's table as the planner would find it in the scene.</summary>
    static PlannerHooks HooksOf(KitchenDefinition def)
    {
        var hooks = PlannerHooks.None;
        var game = typeof(Machine).Assembly;
        foreach (var m in def.Machines)
        {
            // Looks the class up by simple name in the assembly that holds Machine; First throws
            // when no type matches, so a misspelt className fails the test. The interface check
            // covers any class that implements it, while the switch below goes by exact name, and
            // one machine may add a flag through both.
            var type = game.GetTypes().First(t => t.Name == m.ClassName);
            if (typeof(IAddsToPlatedDish).IsAssignableFrom(type)) hooks |= PlannerHooks.AddOnGrills;
            hooks |= m.ClassName switch
            {
                nameof(WineMachine) => PlannerHooks.WineRack,
                nameof(YakitoriMachineController) => PlannerHooks.SkewerPlates,
                nameof(PizzaMachineController) => PlannerHooks.PizzaChain,
                nameof(HauChickenMachineController) => PlannerHooks.DualGrill,
                nameof(PizzaMachine) => PlannerHooks.EventOven,
                _ => PlannerHooks.None,
            };
        }
        if (def.HolderIds(nameof(BunMachine)).Count > 0) hooks |= PlannerHooks.BunBasket;
        if (def.HolderIds(nameof(AsparagusIngredientPlate)).Count > 0) hooks |= PlannerHooks.HeldIngredients;
        return hooks;
    }

    [Fact]
    public void The_planner_hooks_of_each_kitchen_are_the_parts_its_machines_call_on()
    {
        // Compares for equality, so a hook listed without a machine or holder behind it fails just
        // as a missing one does.
        foreach (var k in KitchenCatalog.All)
            Assert.True(HooksOf(KitchenDefinition.Load(s_content, k.Number)) == k.Planner,
                k.Name + " lists " + k.Planner + " but its table calls on " + HooksOf(KitchenDefinition.Load(s_content, k.Number)));
    }

    [Fact]
    public void Every_kitchen_of_the_catalogue_has_its_scene()
    {
        using var h = new HeadlessHost();
        GameSetup.RegisterScenes(h.Host);
        foreach (var k in KitchenCatalog.All) Assert.True(h.Host.Scenes.IsRegistered(k.SceneName), k.SceneName);
    }
}
