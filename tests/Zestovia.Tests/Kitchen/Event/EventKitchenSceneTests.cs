using Zestovia.Engine;
using Zestovia.Game;
using Zestovia.Game.Customers;
using Zestovia.Game.Data;
using Zestovia.Game.Foods;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Ingredients;
using Zestovia.Game.Machines;
using Zestovia.Game.Scenes;

namespace Zestovia.Tests.Kitchen.Event;

/// <summary>
/// The two live-event restaurants as the game ships them: definitions and levels read through the
/// event-data controller, and their kitchens open on the event record with the ovens, boards and
/// trays the first level allows.
/// </summary>
public class EventKitchenSceneTests
{
    static HeadlessHost Start(int restaurant, int level)
    {
        Log.ToConsole = false;
        var h = new HeadlessHost();
        GameSetup.RegisterScenes(h.Host);
        PersistentObjects.EnsureCreated(h.Host, sounds: false);
        DataController.Instance!.LoadLocalData();
        var events = EventDataController.Instance!;
        events.LoadData();
        events.currentChapter = restaurant;
        LevelDataController.Instance!.LoadLevel(restaurant, level);
        return h;
    }

    [Theory]
    [InlineData(51)]
    [InlineData(52)]
    public void The_event_restaurant_ships_three_blocks_of_five_levels_read_from_the_event_texts(int restaurant)
    {
        using var h = Start(restaurant, 1);
        var events = EventDataController.Instance!;
        var def = events.GetRestaurantById(restaurant);
        Assert.NotNull(def);
        Assert.Equal("Restaurant" + restaurant, events.GetGamePlayScene(restaurant));
        Assert.True(h.Host.Scenes.IsRegistered(events.GetGamePlayScene(restaurant)!));
        Assert.Equal([5, 10, 15], events.GetLevelProgressUnlock(restaurant)!);
        Assert.Equal(15, events.GetTotalLevelsPerRestaurant(restaurant));
        var levels = LevelDataController.Instance!;
        for (int l = 1; l <= 15; l++)
        {
            var d = levels.GetEventLevelData(restaurant, l);
            Assert.NotNull(d);
            Assert.Equal((restaurant, l), (d!.chapter, d.id));
            // the same text whichever way the level is asked for
            Assert.Equal(d.Objective(), LevelDataController.ReadLevelData(restaurant, l)!.Objective());
        }
        Assert.Null(levels.GetEventLevelData(restaurant, 16));
        // a main-map level of the same number is not an event level
        Assert.Null(DataController.Instance!.GetRestaurantById(restaurant));
    }

    [Theory]
    [InlineData(51, 1, 2, 2)]
    [InlineData(51, 8, 2, 4)]
    [InlineData(52, 1, 2, 2)]
    [InlineData(52, 9, 2, 4)]
    public void The_kitchen_opens_on_the_event_record_with_the_ovens_and_trays_of_its_level(int restaurant, int level, int ovens, int trays)
    {
        using var h = Start(restaurant, level);
        h.LoadScene("Restaurant" + restaurant);
        h.RunSeconds(1.0);
        var game = h.Host.FindFirstObjectByType<GameController>()!;
        Assert.True(game.isEvent);
        Assert.True(CustomerFactory.Instance!.isEvent);
        Assert.Equal(restaurant, game.levelData!.chapter);

        var active = h.Host.FindObjectsByType<PizzaMachine>().Where(m => m.Object.ActiveInHierarchy).ToList();
        Assert.Equal(ovens, active.Count);
        var dishes = DishTable.Load(h.Host.Content, restaurant);
        int dough = dishes[0].Definition.ingredientIds[0];
        var pizzas = dishes.Where(d => d.OnMenu && d.Definition.ingredientIds.Length > 1 && d.Definition.ingredientIds[0] == dough)
            .Select(d => d.Definition.foodId).ToArray();
        Assert.All(active, m => Assert.Equal(pizzas, m.cookableFoodIds));
        Assert.Equal(ovens, h.Host.FindObjectsByType<PizzaPlate>().Count(p => p.Object.ActiveInHierarchy));
        // the dough basket shows, and the toppings the level has reached in the event record; later ones stay hidden
        Assert.True(h.Host.FindFirstObjectByType<BunMachine>()!.isIngredientUnlocked);
        Assert.Equal(trays, h.Host.FindObjectsByType<ToppingIngredient>().Count(t => t.isIngredientUnlocked));
    }
}
