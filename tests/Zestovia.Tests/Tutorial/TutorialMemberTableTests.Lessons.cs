using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Tutorial;

namespace Zestovia.Tests.Tutorial;

/// <summary>The rows of the item, combo and later-kitchen lessons (their fixtures are <see cref="LessonFixtures"/>).</summary>
public partial class TutorialMemberTableTests
{
    static void IceCreamsOwned(DataController d)
    {
        d.SetLevelState(1, 9, 1); // the ice cream opens with a star on 1-9
        d.AddItem(IceCreamItem.ItemId, 2);
    }

    static void PuddingsGiven(DataController d)
    {
        d.SetLevelState(1, 12, 1);
        d.AddItem(PuddingItemController.ItemId, 3);
        d.ClaimFree(PuddingItemController.ItemId);
    }

    static IEnumerable<Case> LessonCases()
    {
        foreach (bool i in (bool[])[false, true])
        {
            string b = i ? " with instant cook" : "";
            // the dishes are plated by the scene: instant cook changes nothing
            yield return new("combo" + b, "Restaurant1_5", 1, 2, i,
            [
                S("character", "characterTutorial", 1f), S("coffee", "coffeTutorial", 5.5f), S("bread", "breadTutorial", 0.25f),
                S("bread with jam", "jamTutorial", 0.25f), S("combo", "comboTutorial", 0.5f),
            ]);
            // the ice cream is given, not a dish: the customer is served in the level that follows
            yield return new("ice cream given by hand" + b, "Restaurant1_3", 1, 10, i,
            [
                S("character", "characterTutPanel", 1f), S("ice cream", "iceCreamTutPanel", 0.2f), S("automatic use", "AutoTutPanel", 0.2f),
            ], Prepare: IceCreamsOwned, Served: false);
            yield return new("pudding" + b, "Restaurant1_4", 1, 13, i, [S("pudding", "puddingTutorialPanel", 1f)], Prepare: PuddingsGiven);
            // on its own the dual grill's lesson hands the level over after its grill
            yield return new("dual grill alone" + b, "DualGrillAlone", 17, 1, i,
            [
                S("order", "orderTut", 1f), S("tray", "trayTut", 0.25f), S("grill", "grillTut", Wait(i, 1800, 0.1f)),
            ], Fixture: LessonFixtures.DualGrillAlone);
            yield return new("dual grill and its second customer" + b, "Restaurant18_1", 17, 1, i,
            [
                S("order", "orderTut", 1f), S("tray", "trayTut", 0.25f), S("grill", "grillTut", Wait(i, 1800, 0.1f)),
                S("second order", "orderTut_2", 5.5f), S("second tray", "trayTut_2", 0.2f), S("second grill", "grillTut_2", Wait(i, 1800, 0.3f)),
            ]);
            // 0.5 s with the booster, work time + 0.4 s without
            yield return new("cheesecake" + b, "CheesecakeMaker", 16, 7, i,
            [
                S("order", "orderTut", 1f), S("tray", "trayTut", 0.25f), S("plate", "plateTut", () => i ? 0.5f : W(1703) + 0.4f),
            ], Fixture: LessonFixtures.CheesecakeMaker);
            // the oven's wait is keyed by machine 1700: 0.3 s with the booster, its work time + 0.2 s without
            yield return new("pizza" + b, "Restaurant17_1", 16, 1, i,
            [
                S("order", "orderTut", 1f), S("topping", "toppingTut", 0.25f), S("pizza tray", "pizzaTrayTut", 0.25f),
                S("oven", "ovenTut", () => i ? 0.3f : W(PizzaMachineTutorialController.OvenId) + 0.2f),
            ]);
            // the seasoning is always taught
            yield return new("king crab" + b, "CrabSteamer", 17, 6, i,
            [
                S("order", "orderTut", 1f), S("crab tray", "crabTrayTut", 0.25f), S("machine", "machineTut", Wait(i, 1803, 0.1f)),
                S("seasoning", "seasoningTut", 0.25f), S("plate", "plateTut", 0.1f),
            ], Fixture: LessonFixtures.CrabSteamer);
            yield return new("apple pie" + b, "Restaurant19_1", 14, 1, i,
            [
                S("order", "orderTut", 1f), S("tray", "trayTut", 0.25f), S("oven", "ovenTut", Wait(i, 1900, 0.1f)),
                S("topping", "toppingTut", 0.25f), S("plate", "plateTut", 0.1f),
            ]);
            // no topping tray: the plate 0.1 s after the oven; the plain pie nobody ordered is refused and the chain goes on
            yield return new("apple pie without its topping tray" + b, "ApplePieWithoutTopping", 14, 1, i,
            [
                S("order", "orderTut", 1f), S("tray", "trayTut", 0.25f), S("oven", "ovenTut", Wait(i, 1900, 0.1f)), S("plate", "plateTut", 0.1f),
            ], Fixture: LessonFixtures.ApplePieWithoutTopping, Served: false);
        }
    }
}
