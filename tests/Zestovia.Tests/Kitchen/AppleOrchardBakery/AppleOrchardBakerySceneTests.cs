/*
 * Plays one pass through the bakery scene for each row of level and machine level, with a host of
 * its own that is disposed when the row ends. The counts of what is visible are read first, on an
 * untouched kitchen; the same host is then played on, from a tap on the pie tray to a pie on a
 * plate and, where the press is shown, a juice in a glass. The later steps reuse the slot, plate
 * and juice objects found by the counts, so the order of the statements matters.
 */
using Zestovia.Engine;
using Zestovia.Game;
using Zestovia.Game.Data;
using Zestovia.Game.Ingredients;
using Zestovia.Game.Machines;

namespace Zestovia.Tests.Kitchen.AppleOrchardBakery;

/// <summary>The Apple Orchard Bakery (map restaurant 14, kitchen 19) opened as its "Restaurant19" scene.</summary>
public class AppleOrchardBakerySceneTests
{
    const int Restaurant = 14;

    static HeadlessHost Open(int levelId, int machineLevel) => KitchenSceneHost.Open(Restaurant, levelId, machineLevel);

    // level, machine level → pie slots, serve plates, press shown, juice glasses, topping trays unlocked
    [Theory]
    [InlineData(1, 1, 2, 2, false, 0, 1)]
    [InlineData(3, 1, 2, 2, true, 1, 1)]
    [InlineData(10, 2, 2, 3, true, 2, 3)]
    [InlineData(20, 3, 3, 4, true, 3, 5)]
    public void The_bakery_shows_its_oven_slots_press_and_plates_by_level_and_bakes_a_pie_onto_a_plate(
        int levelId, int machineLevel, int slots, int plates, bool press, int glasses, int toppings)
    {
        using var h = Open(levelId, machineLevel);
        Assert.Equal("Restaurant19", h.Host.Scenes.ActiveScene!.Name);
        var oven = h.Host.FindObjectsByType<ApplePieMachineLevel>().Single();
        // The array also holds slots that are hidden, so this filter gives the slots on show, and
        // shown[0] is the one the tray tap is expected to fill.
        var shown = oven.machine.Where(s => s.Object.ActiveInHierarchy).ToArray();
        Assert.Equal(slots, shown.Length);
        // One body matches the machine level: at level 2 that is index 1, and the other two must
        // be off.
        for (int i = 0; i < 3; i++) Assert.Equal(i + 1 == machineLevel, oven.bodyMachine[i].ActiveSelf);
        var serve = shown[0].plates;
        Assert.Equal(plates, serve.Count(p => p.Object.ActiveInHierarchy));
        // At level 1 the press is hidden, and Single would throw unless inactive objects were
        // searched too.
        var juice = h.Host.FindObjectsByType<JuiceMachineController>(includeInactive: true).Single();
        Assert.Equal(press, juice.Object.ActiveInHierarchy);
        Assert.Equal(glasses, juice.plates.Count(p => p.Object.ActiveInHierarchy));
        // A tray counts as unlocked by its first child being on, not by the tray object itself.
        Assert.Equal(toppings, h.Host.FindObjectsByType<ToppingIngredient>().Count(t => t.Object.GetChild(0).ActiveSelf));
        Assert.NotNull(h.Host.FindFirstObjectByType<TrashBinApplePie>());

        var tray = h.Host.FindObjectsByType<IngredientHolder>().Single(t => t.id == 19500);
        h.TapObject(tray.Object);
        Assert.Equal(MachineStates.Working, shown[0].state);
        h.RunUntil(() => shown[0].state == MachineStates.Completed, 60 * 20, "the pie");
        h.TapObject(shown[0].Object);
        Assert.Equal(19500, serve[0].activeFood!.FoodId);
        if (press)
        {
            // Nothing taps the press: waiting alone has to bring a juice to the first glass.
            h.RunUntil(() => juice.plates[0].activeFood != null, 60 * 20, "a juice");
            Assert.Equal(19600, juice.plates[0].activeFood!.FoodId);
        }
    }
}
