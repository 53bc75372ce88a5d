/*
 * Checks what three restaurants, 5, 6 and 13, put on show for a given level and machine level,
 * using hosts opened through KitchenSceneHost. Active counts components whose objects are visible
 * in the scene, and Shown turns a row of drawings into a string of ones and zeros; the theories
 * compare both with their tables. The croissant test then plays on in the same host and fills the
 * juice glasses, while the other two stop at the counts.
 */
using Zestovia.Engine;
using Zestovia.Game;
using Zestovia.Game.Data;
using Zestovia.Game.Machines;

namespace Zestovia.Tests.Kitchen;

/// <summary>Croissant Corner, Chicken and Greens and the Cream Patisserie opened as their scenes, by level reached and machine level.</summary>
public class BakeryKitchenSceneTests
{
    static HeadlessHost Open(int restaurant, int levelId, int machineLevel) => KitchenSceneHost.Open(restaurant, levelId, machineLevel);

    /// <summary>
    /// Also counts components of types derived from T. Juice glasses, grill plates and mousse
    /// plates are found as serve plates this way, which is why the tests subtract them.
    /// </summary>
    static int Active<T>(HeadlessHost h) where T : Behaviour => h.Host.FindObjectsByType<T>().Count(m => m.Object.ActiveInHierarchy);

    /// <summary>
    /// Reads each object's own switch in array order and ignores its parents: "011" means the first
    /// is off and the other two are on.
    /// </summary>
    static string Shown(IEnumerable<SceneObject> objects) => string.Concat(objects.Select(o => o.ActiveSelf ? '1' : '0'));

    // level, machine level → glasses, serve plates, croissant ovens, their lock signs, crepe pans, the stove drawing shown
    [Theory]
    [InlineData(1, 1, 0, 2, 1, "011", 0, "000")]
    [InlineData(2, 1, 1, 2, 1, "011", 0, "000")]
    [InlineData(6, 2, 2, 3, 2, "001", 2, "010")]
    [InlineData(20, 3, 3, 4, 3, "000", 3, "001")]
    public void Croissant_corner_shows_its_juicer_ovens_and_pans_by_machine_level_and_level_reached(
        int levelId, int machineLevel, int glasses, int plates, int ovens, string locks, int pans, string stove)
    {
        using var h = Open(5, levelId, machineLevel);
        Assert.Equal(glasses, Active<OrangePlate>(h));
        // With two glasses and three serve plates the search finds five, and taking the glasses
        // off leaves the three expected.
        Assert.Equal(plates, Active<ServePlateController>(h) - glasses);
        Assert.Equal(ovens, Active<CroissantMachine>(h));
        // A lock sign stands on each oven place not owned: two ovens out of three give "001".
        Assert.Equal(locks, Shown(h.Host.FindFirstObjectByType<CroissantMachineSpriteController>()!.crepeLockSprites));
        Assert.Equal(pans, Active<BreadMachine>(h));
        // One drawing at most is on, the one for the number of pans: two pans give "010", none
        // gives "000".
        Assert.Equal(stove, Shown(h.Host.FindFirstObjectByType<CrepeMachineSpriteController>()!.crepeSprites));
        Assert.NotNull(h.Host.FindFirstObjectByType<OrangeJuiceMachine>());
        Assert.All(h.Host.FindObjectsByType<CroissantMachine>(), o => Assert.Equal(machineLevel, o.lookLevel));
        // Level 1 shows no glass, so there is nothing to pour into and the row ends with the
        // layout.
        if (glasses == 0) return;

        // a tap on the juicer pours a glass into every empty one, and each glass then takes a tap
        var juicer = h.Host.FindObjectsByType<CurryMachine>().Single();
        // The flag is set in this kitchen although its restaurant number is 5, so don't read the
        // name as a restaurant check.
        Assert.True(juicer.isRes7);
        h.TapObject(juicer.Object);
        Assert.Equal(MachineStates.Working, juicer.state);
        // The juicer goes back to Standby by itself once it has poured; it does not wait in
        // Completed for a tap.
        h.RunUntil(() => juicer.state == MachineStates.Standby, 60 * 20, "the juice");
        Assert.All(juicer.plates.Where(p => p.Object.ActiveInHierarchy), p =>
        {
            Assert.Equal(17200, p.activeFood!.FoodId);
            Assert.True(p.boxCollider2D!.Enabled);
        });
    }

    // level, machine level → asparagus-grill plates, serve plates, stew pots, lemonade dispensers, the asparagus plate shown
    [Theory]
    [InlineData(1, 1, 0, 2, 1, 0, false)]
    [InlineData(3, 2, 2, 3, 2, 0, true)]
    [InlineData(12, 3, 3, 4, 3, 3, true)]
    public void Chicken_and_greens_shows_its_grill_pots_dispensers_and_asparagus_by_machine_level_and_level_reached(
        int levelId, int machineLevel, int grillPlates, int plates, int pots, int dispensers, bool asparagus)
    {
        using var h = Open(6, levelId, machineLevel);
        // The grill is an IceCreamMachine here. Inactive ones are searched too, so that Single
        // also finds it at levels where it may be hidden.
        var grill = h.Host.FindObjectsByType<IceCreamMachine>(includeInactive: true).Single();
        Assert.Equal(grillPlates, grill.plates.Count(p => p.Object.ActiveInHierarchy));
        Assert.Equal(plates, Active<ServePlateController>(h) - grillPlates);
        Assert.Equal(pots, Active<StewchickenMachine>(h));
        Assert.All(h.Host.FindObjectsByType<StewchickenMachine>(), p => Assert.NotNull(p.machineBodyAnimation));
        Assert.Equal(dispensers, Active<WaterMachine>(h));
        // A hidden asparagus plate is not counted, so the comparison gives false for zero and true
        // for exactly one.
        Assert.Equal(asparagus, Active<AsparagusIngredientPlate>(h) == 1);
        Assert.Equal(machineLevel, h.Host.FindObjectsByType<StewchickenMachine>()[0].lookLevel);
    }

    // level, machine level → mousse plates, serve plates, cream whippers, hot chocolate dispensers
    [Theory]
    [InlineData(1, 1, 0, 2, 1, 0)]
    [InlineData(7, 2, 2, 3, 2, 2)]
    [InlineData(30, 3, 3, 4, 3, 3)]
    public void The_patisserie_shows_its_chiller_whippers_and_dispensers_by_machine_level_and_level_reached(
        int levelId, int machineLevel, int moussePlates, int plates, int whippers, int dispensers)
    {
        using var h = Open(13, levelId, machineLevel);
        // The chiller is again an IceCreamMachine, and its mousse plates are taken off the serve
        // plate count below.
        var chiller = h.Host.FindObjectsByType<IceCreamMachine>(includeInactive: true).Single();
        Assert.Equal(moussePlates, chiller.plates.Count(p => p.Object.ActiveInHierarchy));
        Assert.Equal(plates, Active<ServePlateController>(h) - moussePlates);
        Assert.Equal(whippers, Active<WhippedCreamMachine>(h));
        // The same WaterMachine type that pours lemonade in the kitchen above stands for the hot
        // chocolate dispensers here.
        Assert.Equal(dispensers, Active<WaterMachine>(h));
    }
}
