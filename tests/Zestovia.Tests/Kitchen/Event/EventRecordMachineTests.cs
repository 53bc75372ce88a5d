/*
 * Checks that a machine takes its level and work time from the event record or the player's record
 * according to its isEvent flag, and that its plates follow the same choice. The nested World
 * loads two restaurants that use the same machine and ingredient ids but differ in work time, then
 * gives the machine a different level in each record. One scene serves both cases, so the isEvent
 * argument alone decides which chapter and record are in play.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Data;
using Zestovia.Game.Foods;
using Zestovia.Game.Machines;
using Zestovia.Game.Scenes;
using Zestovia.Tests.Data;

namespace Zestovia.Tests.Kitchen.Event;

/// <summary>
/// A machine of a live-event kitchen plays from the event record alone: its work time, level, copy
/// count and the level of its own plates are the event restaurant's, whatever the player's record
/// says about the same ids.
/// </summary>
public class EventRecordMachineTests
{
    const int Cooker = 5195, Cone = 51950;

    /// <summary>
    /// Both records come from this template, so a machine's values differ only through the work
    /// argument. The time is the same at all three levels, which ties a work time to its record and
    /// not to a level.
    /// </summary>
    static string Restaurant(int id, float work) => $$"""
        {"id":{{id}},"restaurantName":"R{{id}}","sceneName":"RecordKitchen","keyRequired":0,"shopUpgradeProgress":"",
         "levelProgressLock":[5,10,15],"levelRewardProgress":[5,10,15,20,25],
         "ingredients":[{"id":{{Cone}},"ingredientName":"Cone","unlock":1,"upgradeTimes":[0,60,120],"golds":[5,7,9],"upgradePrices":[0,100,200],"rewardExps":[0,5,10]}],
         "machines":[{"id":{{Cooker}},"machineName":"Cooker","unlock":1,"upgradeTimes":[0,300,600],"machineCounts":[2,2,2],"workTimes":[{{work}},{{work}},{{work}}],"upgradePrices":[0,500,1000],"rewardExps":[0,20,40]}]}
        """;

    /// <summary>
    /// Machine and Plates are filled by the scene callback, so they are usable once the constructor
    /// has loaded the scene.
    /// </summary>
    sealed class World : IDisposable
    {
        public readonly DataWorld Data;
        public IceCreamMachine Machine = null!;
        public ServePlateController[] Plates = [];

        public World(bool isEvent)
        {
            // The event restaurant is stored under the Events path with 3 seconds of work, the
            // ordinary one under its own path with 4.
            Data = new DataWorld(new Dictionary<string, string?>
            {
                ["Events/RestaurantsData/res_config_51"] = Restaurant(51, 3f),
                ["RestaurantsData/res_config_2"] = Restaurant(2, 4f),
            });
            var events = Data.Persistent<EventDataController>();
            events.LoadData();
            events.currentChapter = 51;
            // Both controllers have a chapter set in both cases, so the record that isn't being
            // played is present and could be read by mistake.
            Data.Data.currentChapter = 2;
            // the two records disagree about the machine's level
            events.SetMachineLevel(Cooker, 3);
            Data.Data.SetMachineLevel(Cooker, 1);
            // The level's chapter, the kitchen base and the machine's isEvent flag must all follow
            // the same argument; a mix would describe a kitchen that belongs to neither record.
            Data.Levels.currentLevel = new LevelData { chapter = isEvent ? 51 : 2, id = 1 };
            Data.Host.Scenes.Register("RecordKitchen", scene =>
            {
                var kit = new KitchenBuilder(scene);
                kit.BuildBase(isEvent ? 51 : 2, new Vector3(8.8f, -4.4f, 0f));
                kit.BuildDishes(DishTable.Parse($$"""{"foods":[{"foodId":{{Cone}},"ingredientIds":[{{Cone}}]}]}""", "record dishes"), []);
                kit.Game.manualStart = true;
                var counter = scene.Create("Counter");
                Machine = kit.Machine<IceCreamMachine>(counter, "Cooker", Cooker, Cone, new Vector3(-4f, -2.5f, 0), MachineKind.SoftServe);
                Machine.isEvent = isEvent;
                // The same array goes to the machine and to the test, so the assertions look at
                // the very plates the machine uses.
                Plates = Machine.plates = kit.OwnPlates(counter.AddChild(new SceneObject("Plates")), Cooker,
                    [new Vector3(-2f, -2.5f, 0), new Vector3(0f, -2.5f, 0)]);
            });
            Data.Headless.LoadScene("RecordKitchen");
            Data.Headless.RunSeconds(0.25);
        }

        public void Dispose() => Data.Dispose();
    }

    /// <summary>
    /// An event machine must show level 3 and 3 seconds, an ordinary one level 1 and 4 seconds. No
    /// value is shared, so reading either one from the wrong record fails.
    /// </summary>
    [Theory]
    [InlineData(true, 3, 3f)]
    [InlineData(false, 1, 4f)]
    public void A_machine_and_its_own_plates_read_the_record_it_plays_from(bool isEvent, int level, float work)
    {
        using var w = new World(isEvent);
        Assert.Equal(level, w.Machine.machineLevel);
        Assert.Equal(work, w.Machine.workDuration);
        // Both plates are expected in both cases, because machineCounts is 2 at each level.
        Assert.All(w.Plates, p => Assert.True(p.Object.ActiveSelf));
        // the plates show the level of the record the machine reads (an event machine once showed the player's)
        Assert.All(w.Plates, p => Assert.Equal(level, p.dish));
    }
}
