using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Machines;
using Zestovia.Game.Tutorial;
using Zestovia.Game.Tutorial.Scripted;

namespace Zestovia.Tests.Tutorial;

/// <summary>
/// The item, combo and later-kitchen lessons step by step, with the instant-cook booster chosen or
/// not: what each tap did to the level (the order and timing of the panels are the member table's).
/// Along the way: nothing on game time moves while a panel is up, the back key stays off, the level
/// loop waits, and the first wave comes 0.5 s of game time after the last tap.
/// </summary>
public class LessonTableTests
{
    /// <summary>One step: its name and what must hold once it has been tapped (null: fine).</summary>
    public sealed record Step(string Name, Func<LessonWorld, string?>? After = null);

    public sealed record Lesson(Type Member, string Scene, int Chapter, int Level, Func<bool, Step[]> Steps,
                                Action<Zestovia.Engine.Scene>? Fixture = null, Action<DataController>? Prepare = null, int MachineLevel = 0);

    const int Coffee = 11200, Bread = 11000, JamToast = 11071, Fruit = 11300;
    const int Wings = 18900, Oysters = 18800, TomatoPizza = 17141, Pie = 19500, CinnamonPie = 19629;

    static string? Expect(bool ok, string what) => ok ? null : what;

    static string? ServedLast(LessonWorld w, int food) => Expect(w.Served.Count > 0 && w.Served[^1] == food, "expected " + food + " served, served: " + string.Join(",", w.Served));

    static string? Combo(LessonWorld w, int n) => Expect(w.Game.comboBar!.Combo == n, "combo " + w.Game.comboBar!.Combo + ", expected " + n);

    // with instant cook the dish is done within the frames after the tap
    static string? Working(Machine? m) => Expect(m != null && m.state is MachineStates.Working or MachineStates.Completed, (m?.Object.Name ?? "no machine") + " is " + m?.state + ", not started");

    static string? PlateHolds(ServePlateController? p, int food) => Expect(p?.activeFood?.FoodId == food, "plate holds " + p?.activeFood?.FoodId + ", expected " + food);

    static readonly Dictionary<string, Lesson> s_lessons = new()
    {
        ["combo"] = new(typeof(ComboTutorialController), "Restaurant1_5", 1, 2, _ =>
        [
            new("character"),
            new("coffee", w => ServedLast(w, Coffee) ?? Combo(w, 1)),
            new("bread", w => ServedLast(w, Bread) ?? Combo(w, 2)),
            new("bread with jam", w => ServedLast(w, JamToast) ?? Combo(w, 3)
                ?? Expect(!w.Game.comboBar!.isTut, "the combo bar is still in its tutorial state")
                ?? Expect(w.Game.comboGold == 5, "three-combo bonus " + w.Game.comboGold)),
            new("combo"),
        ]),
        ["ice cream"] = new(typeof(IceCreamSelectTutorial), "Restaurant1_3", 1, 10, _ =>
        [
            new("character"),
            new("ice cream", w => Expect(!w.Member<IceCreamSelectTutorial>().iceCreamItem!.isTut, "the ice cream is still held")
                ?? Expect(w.Data.GetItemQuantity(IceCreamItem.ItemId) == 1, "ice creams left " + w.Data.GetItemQuantity(IceCreamItem.ItemId))),
            new("automatic use"),
        ], Prepare: d => d.AddItem(IceCreamItem.ItemId, 2)),
        ["pudding"] = new(typeof(PuddingTutorialController), "Restaurant1_4", 1, 13, _ =>
        [
            new("pudding", w => Expect(w.Data.GetItemQuantity(PuddingItemController.ItemId) == 2, "puddings left " + w.Data.GetItemQuantity(PuddingItemController.ItemId))
                ?? Expect(w.Game.isPuddingActive, "no pudding holds")
                ?? Expect(!w.Member<PuddingTutorialController>().iceCreamItem!.isTut, "the ice cream is still held")),
        ], Prepare: d => { d.AddItem(PuddingItemController.ItemId, 3); d.ClaimFree(PuddingItemController.ItemId); }),
        ["dual grill alone"] = new(typeof(BaseMachineTutController), "DualGrillAlone", 17, 1, instant =>
        [
            new("order"),
            new("tray", w => Working(w.Member<BaseMachineTutController>().machineChicken)),
            new("grill", w => ServedLast(w, Wings)),
        ], LessonFixtures.DualGrillAlone),
        ["dual grill"] = new(typeof(HauChickenTutController), "Restaurant18_1", 17, 1, instant =>
        [
            new("order"),
            new("tray", w => Working(w.Member<HauChickenTutController>().machineChicken)
                ?? Expect(!w.Member<HauChickenTutController>().customerController!.Object.ActiveSelf, "the second customer came before the first was served")),
            new("grill", w => ServedLast(w, Wings)
                ?? Expect(w.Member<HauChickenTutController>().customerController!.Object.ActiveSelf, "the second customer was not let in")),
            new("second order"),
            new("second tray", w => Working(w.Member<HauChickenTutController>().machineHau)),
            new("second grill", w => ServedLast(w, Oysters)),
        ]),
        ["cheesecake"] = new(typeof(CheeseCakeTutController), "CheesecakeMaker", 16, 7, instant =>
        [
            new("order"),
            new("tray", w => Working(w.Member<CheeseCakeTutController>().machine)),
            new("plate", w => ServedLast(w, LessonFixtures.Cheesecake)),
        ], LessonFixtures.CheesecakeMaker),
        ["pizza"] = new(typeof(PizzaMachineTutorialController), "Restaurant17_1", 16, 1, instant =>
        [
            new("order"),
            new("topping", w => Expect(w.Member<PizzaMachineTutorialController>().pizzaPlate!.idFood == TomatoPizza, "the tomato is not on the pizza")),
            new("pizza tray", w => Expect(w.Member<PizzaMachineTutorialController>().pizzaMachine!.idFoodActive == TomatoPizza, "the pizza is not in the oven")
                ?? Expect(w.Member<PizzaMachineTutorialController>().pizzaPlate!.activeFood == null || w.Member<PizzaMachineTutorialController>().pizzaPlate!.idFood == PizzaPlateController.PizzaBase, "the pizza stayed on its plate")),
            new("oven", w => ServedLast(w, TomatoPizza)),
        ]),
        ["king crab"] = new(typeof(KingCrabTutController), "CrabSteamer", 17, 6, instant =>
        [
            new("order"),
            new("crab tray", w => Working(w.Member<KingCrabTutController>().machine)),
            new("machine", w => PlateHolds(w.Member<KingCrabTutController>().servePlate, LessonFixtures.KingCrab)),
            new("seasoning", w => PlateHolds(w.Member<KingCrabTutController>().servePlate, LessonFixtures.SeasonedCrab)),
            new("plate", w => ServedLast(w, LessonFixtures.SeasonedCrab)),
        ], LessonFixtures.CrabSteamer),
        ["apple pie"] = new(typeof(ApplePieTutController), "Restaurant19_1", 14, 1, instant =>
        [
            new("order"),
            new("tray", w => Working(w.Member<ApplePieTutController>().machine)),
            new("oven", w => PlateHolds(w.Member<ApplePieTutController>().servePlate, Pie)),
            new("topping", w => PlateHolds(w.Member<ApplePieTutController>().servePlate, CinnamonPie)),
            new("plate", w => ServedLast(w, CinnamonPie)),
        ]),
        // no topping tray: the plate comes 0.1 s after the oven, and the plain pie the customer did
        // not order is refused without stopping the chain
        ["apple pie without topping"] = new(typeof(ApplePieTutController), "ApplePieWithoutTopping", 14, 1, instant =>
        [
            new("order"),
            new("tray"),
            new("oven"),
            new("plate", w => Expect(w.Served.Count == 0, "a dish nobody ordered was served")
                ?? PlateHolds(w.Member<ApplePieTutController>().servePlate, Pie)),
        ], LessonFixtures.ApplePieWithoutTopping),
    };

    public static IEnumerable<object[]> Cases()
    {
        foreach (var name in s_lessons.Keys)
        {
            yield return [name, false];
            yield return [name, true];
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_step_comes_after_its_delay_and_its_tap_does_its_operation(string lesson, bool instantCook)
    {
        var l = s_lessons[lesson];
        using var w = new LessonWorld(l.Scene, l.Chapter, l.Level, instantCook, l.Fixture, l.Prepare, l.MachineLevel);
        Assert.IsType(l.Member, w.Tutorial);
        var steps = l.Steps(instantCook);
        double lastTap = 0;
        foreach (var step in steps)
        {
            var panel = w.NextPanel(lesson + ": the " + step.Name + " panel");
            Assert.Equal(step.Name, w.Tutorial.history[^1].Step);
            Assert.False(w.BackKeyOn, step.Name + ": the back key is on during the lesson");
            Assert.False(w.Game.IsLoopRunning, step.Name + ": the level loop runs during the lesson");
            AssertNothingMovesWhileUp(w, step.Name);

            // game time stands still until the tap lets it go: the tap's frame starts at this time
            lastTap = w.Host.Time.Time;
            w.Tap(panel);
            w.H.RunFrames(2);
            if (step.After?.Invoke(w) is { } fault) Assert.Fail(lesson + ", after " + step.Name + ": " + fault);
        }
        Assert.True(w.Tutorial.IsDestroyed || w.Tutorial.IsFinished, lesson + ": the tutorial did not end after its last step");
        Assert.Equal(steps.Length, w.Tutorial.history.Count);

        // the loop is started by the last tap: the back key comes back and the first wave 0.5 s later
        Assert.True(w.BackKeyOn);
        w.H.RunUntil(() => w.Game.IsLoopRunning, 60 * 10, lesson + ": the first wave");
        double wave = w.Host.Time.Time - lastTap;
        Assert.True(wave >= GameController.StartWait - 1e-3 && wave <= GameController.StartWait + 4.0 / 60, lesson + ": first wave " + wave + " s after the last tap");
    }

    /// <summary>Half a second with the panel up: no patience, machine clock or combo countdown moves.</summary>
    static void AssertNothingMovesWhileUp(LessonWorld w, string step)
    {
        // what runs on real time (the ice cream's refill a quarter second after it is given) settles first
        w.H.RunSeconds(0.3);
        var patience = w.Customers.Select(c => c.remainTime).ToArray();
        var clocks = w.Machines.Select(m => m.timeRemain).ToArray();
        double game = w.Host.Time.Time;
        w.H.RunSeconds(0.5);
        Assert.Equal(game, w.Host.Time.Time);
        Assert.Equal(patience, w.Customers.Select(c => c.remainTime).ToArray());
        Assert.Equal(clocks, w.Machines.Select(m => m.timeRemain).ToArray());
        Assert.True(ScriptedTutorial.PanelToTap(w.Host) != null, step + ": the panel went by itself");
    }
}
