using Zestovia.Game.Bot;
using Zestovia.Game.Data;
using Zestovia.Tests.Bot;

namespace Zestovia.Tests.Kitchen.Event;

/// <summary>
/// An event kitchen reads its machines, trays, plates and dishes from the event record and the
/// event definitions: a whole level played in it leaves the player's machine and ingredient
/// states as they were (no event id creeps into them by being looked up).
/// </summary>
public class EventKitchenRecordTests
{
    [Theory]
    [InlineData(51, 12)]
    [InlineData(52, 12)]
    public void A_level_played_in_an_event_kitchen_adds_nothing_to_the_players_machines_or_ingredients(int restaurant, int level)
    {
        using var run = new BotLevelRun(BotMode.Perfect, level, seed: 1, step: 1f / 30f, pictures: false, restaurant: restaurant);
        var main = DataController.Instance!.gameData;
        var machines = GameJson.Serialize(main.machineStates);
        var ingredients = GameJson.Serialize(main.ingredientStates);

        Assert.Equal(1, run.Play().result);

        Assert.Equal(machines, GameJson.Serialize(main.machineStates));
        Assert.Equal(ingredients, GameJson.Serialize(main.ingredientStates));
        // the kitchen did read event levels: the event record holds its machines
        Assert.True(EventDataController.Instance!.GetMachineCount(restaurant * 100) > 0);
    }
}
