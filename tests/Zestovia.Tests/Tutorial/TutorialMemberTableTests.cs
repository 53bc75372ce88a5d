using Zestovia.Engine;
using Zestovia.Game.Bot;
using Zestovia.Game.Data;
using Zestovia.Game.Machines;
using Zestovia.Game.Scenes;
using Zestovia.Game.Scenes.TutorialLevels;
using Zestovia.Game.Tutorial;
using Zestovia.Game.Tutorial.Scripted;
using Zestovia.Tests.Bot;
using T = Zestovia.Game.Scenes.TutorialLevels.TutorialSceneKit;

namespace Zestovia.Tests.Tutorial;

/// <summary>
/// Every member's chain on the fake clock, tapped through as a player would: the panels in order,
/// the delay before each, and that the taps made the dishes (the tutorial customers are served by
/// the end). Members no scene carries, and variants the scenes do not use, run on fixture kitchens.
/// </summary>
public partial class TutorialMemberTableTests
{
    const int InstantCook = ScriptedTutorial.InstantCookId;

    /// <summary>A step as the table expects it: its name, the panel shown and the delay before it.</summary>
    public sealed record Step(string Name, string Panel, Func<float> Delay, string? Side = null);

    /// <summary>
    /// One row: the scene (a registered tutorial scene, or a fixture built here) on a level, with or
    /// without instant cook, its steps, and whether the customers end up served.
    /// </summary>
    public sealed record Case(string Name, string Scene, int Restaurant, int Level, bool Instant, Step[] Steps,
        Action<Scene>? Fixture = null, Action<DataController>? Prepare = null, bool Served = true)
    {
        public override string ToString() => Name;
    }

    static float W(int machine) => DataController.Instance!.GetMachineWorkTime(machine, false);

    static Step S(string name, string panel, float delay, string? side = null) => new(name, panel, () => delay, side);
    static Step S(string name, string panel, Func<float> delay) => new(name, panel, delay);
    static Func<float> Wait(bool instant, int machine, float extra) => () => instant ? 0.2f : W(machine) + extra;

    static IEnumerable<Case> Cases()
    {
        foreach (bool i in (bool[])[false, true])
        {
            string b = i ? " with instant cook" : "";
            // no shortcut in the first level: the toast is waited for in full
            yield return new("first play" + b, "Restaurant1_1", 1, 1, i,
            [
                S("character", "characterTut", 0.5f), S("order", "orderTut", 1f), S("bread tray", "breadTut", 0.25f),
                S("bread machine", "breadMachineTut", () => W(1100)), S("sandwich", "sandwichJamTut", 0.25f, side: "jamTut"),
                S("sandwich", "sandwichJamTut", 0.25f), S("coin", "coinTut", 0.5f),
            ]);
            // without a topping tray the plate comes 0.1 s after the machine and no topping panel shows
            yield return new("machine, no topping" + b, "Restaurant1_2", 1, 8, i,
            [
                S("order", "OrderPanel", 1f), S("tray", "TrayPanel", 0.25f), S("machine", "MachinePanel", Wait(i, 1102, 0.1f)),
                S("plate", "PlatePanel", 0.1f),
            ]);
            yield return new("machine with topping" + b, "Restaurant13_1", 3, 1, i,
            [
                S("order", "OrderPanel", 1f), S("tray", "TrayPanel", 0.25f), S("machine", "MachinePanel", Wait(i, 1300, 0.1f)),
                S("topping", "ToppingPanel", 0.25f), S("plate", "PlatePanel", 0.1f),
            ]);
            yield return new("night market, four panels" + b, "Restaurant16_1", 15, 1, i,
            [
                S("order", "OrderPanel", 1.5f), S("tray", "TrayPanel", 0.25f), S("machine", "MachinePanel", Wait(i, 1601, 0.1f)),
                S("plate", "PlatePanel", 0.1f),
            ]);
            yield return new("skewers by machine id" + b, "Restaurant12_1", 2, 1, i,
            [
                S("order", "orderTutPanel", 1f), S("tray", "IngredientHolderTutPanel", 0.1f), S("plate", "FoodTutPanel", Wait(i, 1200, 0.25f)),
            ]);
            // the pork waits in full, the matcha takes the shortcut
            yield return new("street food and its second customer" + b, "Restaurant10_1", 8, 1, i,
            [
                S("order", "PorkOrderPanel", 1f), S("bun", "BunPanel", 0.25f), S("pork tray", "PorkTrayPanel", 0.25f),
                S("pork machine", "PorkMachinePanel", () => W(1000) + 0.1f), S("kebab plate", "KebabPlatePanel", 0.25f),
                S("second order", "MatchaOrderPanel", 5f), S("matcha machine", "MatchaMachinePanel", 0.2f),
                S("matcha plate", "MatchaPlatePanel", Wait(i, 1001, 0.3f)),
            ]);
            yield return new("burger" + b, "Restaurant2_1", 9, 1, i,
            [
                S("order", "orderTut", 1f), S("bun", "bunTut", 0.25f), S("steak tray", "steakTut", 0.25f),
                S("steak machine", "steakmachineTut", () => W(200) + 0.1f), S("burger", "burgerTut", 0.25f),
            ]);
            yield return new("ice cream" + b, "Restaurant3_1", 10, 1, i,
            [
                S("order", "orderTut", 1f), S("machine", "iceCreamMachineTut", 0.1f), S("plate", "iceCreamTut", Wait(i, 300, 0.25f)),
            ]);
            yield return new("machine started by a tap" + b, "Restaurant16_2", 15, 5, i,
            [
                S("order", "orderTutPanel", 1f), S("machine", "MachineTutPanel", 0.1f), S("plate", "FoodTutPanel", Wait(i, 1603, 0.25f)),
            ]);
            yield return new("tray, machine, plate" + b, "Restaurant7_1", 5, 1, i,
            [
                S("order", "OrderPanel", 1f), S("tray", "TrayPanel", 0.25f), S("machine", "MachinePanel", Wait(i, 701, 0.1f)),
                S("plate", "PlatePanel", 0.2f),
            ]);
            // a topping tray gives the plate step a fifth panel of its own
            yield return new("night market with a topping" + b, "Fixture16Topping", 15, 2, i,
            [
                S("order", "OrderPanel", 1.5f), S("tray", "TrayPanel", 0.25f), S("machine", "MachinePanel", Wait(i, 1601, 0.1f)),
                S("topping", "ToppingPanel", 0.25f), S("plate", "PlatePanel", 0.1f),
            ], Fixture: Night16WithTopping);
            yield return new("patisserie and its second customer" + b, "FixtureMousse", 13, 3, i,
            [
                S("order", "OrderPanel", 1f), S("tray", "TrayPanel", 0.25f), S("machine", "MachinePanel", Wait(i, 601, 0.1f)),
                S("topping", "ToppingPanel", 0.25f), S("plate", "PlatePanel", 0.1f),
                S("second order", "SecondOrderPanel", 4f), S("second machine", "MousseMachinePanel", 0.2f),
                S("second plate", "MoussePlatePanel", Wait(i, 600, 0.3f)),
            ], Fixture: Patisserie);
        }
        yield return new("asparagus done before its plate", "FixtureAsparagus", 6, 3, false, AsparagusSteps(false), Fixture: Asparagus,
            Prepare: d => d.GetMachine(800)!.workTimes = [0.5f, 0.5f, 0.5f]);
        // still grilling: the plate waits what is left; the tap on a plate that holds no asparagus yet is refused
        yield return new("asparagus still cooking", "FixtureAsparagus", 6, 3, false, AsparagusSteps(false), Fixture: Asparagus,
            Prepare: d => d.GetMachine(800)!.workTimes = [40f, 40f, 40f], Served: false);
        yield return new("asparagus with instant cook", "FixtureAsparagus", 6, 3, true, AsparagusSteps(true), Fixture: Asparagus);
        foreach (var c in LessonCases()) yield return c;
    }

    // The asparagus plate's wait is checked apart (it reads the clock of its start).
    static Step[] AsparagusSteps(bool i) =>
    [
        S("order", "P0", 1f), S("asparagus machine", "P1", 0.1f), S("tray", "P2", 0.25f),
        S("second machine", "P3", Wait(i, 801, 0.5f)), S("topping", "P4", 0.25f), S("asparagus plate", "P5", float.NaN),
        S("plate", "P6", 0.1f),
    ];

    public static IEnumerable<object[]> Rows() => Cases().Select(c => new object[] { c });

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_member_shows_its_panels_in_order_after_its_delays_and_its_taps_serve_the_customers(Case c)
    {
        using var run = new BotLevelRun(BotMode.Idle, c.Level, restaurant: c.Restaurant, scene: c.Scene, step: 1f / 60f,
            beforeObjects: h => { if (c.Fixture != null) h.Scenes.Register(c.Scene, c.Fixture); });
        var levels = LevelDataController.Instance!;
        if (c.Instant)
        {
            DataController.Instance!.AddItem(InstantCook, 1);
            levels.items.Add(InstantCook);
        }
        c.Prepare?.Invoke(DataController.Instance!);
        run.Bot.Enabled = false; // the taps are the test's
        run.Open();
        var tut = run.H.Host.FindFirstObjectByType<ScriptedTutorial>()!;
        var customers = run.H.Host.FindObjectsByType<TutorialCustomer>(includeInactive: true);
        var second = customers.FirstOrDefault(x => !x.Object.ActiveSelf);
        var taken = new List<TutorialStepRecord>();
        while (!tut.IsFinished)
        {
            run.H.RunUntil(() => tut.IsFinished || ScriptedTutorial.PanelToTap(run.H.Host) != null, 60 * 60, c.Name + ": the next panel");
            if (tut.IsFinished) break;
            var rec = tut.history[^1];
            if (rec.Step == "asparagus plate") CheckAsparagusWait((AsparagusMachineTutorialController)tut, rec);
            // a second customer stays outside until the first chain's plate is served
            if (second != null && rec.Step.StartsWith("second", StringComparison.Ordinal) == false && rec.Step != "matcha machine" && rec.Step != "matcha plate")
                Assert.False(second.Object.ActiveSelf, c.Name + ": the second customer came in before step " + rec.Step + " was over");
            int shown = tut.history.Count;
            double frozenAt = run.H.Time.Time;
            run.H.RunSeconds(0.3); // frozen: the panel waits, whatever time goes by
            Assert.Equal((shown, frozenAt), (tut.history.Count, run.H.Time.Time));
            run.H.TapObject(ScriptedTutorial.PanelToTap(run.H.Host)!.TapArea);
            run.H.Frame();
        }
        var got = tut.history.Select(r => (r.Step, r.Panel, r.SidePanel)).ToList();
        Assert.Equal(c.Steps.Select(s => (s.Name, (string?)s.Panel, s.Side)).ToList(), got);
        for (int k = 0; k < c.Steps.Length; k++)
        {
            var want = c.Steps[k].Delay();
            var r = tut.history[k];
            if (float.IsNaN(want)) continue;
            Assert.True(MathF.Abs(want - r.Delay) < 1e-4f, c.Name + ": step " + r.Step + " waited " + r.Delay + " s, not " + want);
            // the panel came when its wait was over (a frame's slack, and the frame a machine may still need)
            Assert.InRange(r.Shown - r.WaitStarted, r.Delay - 1e-3, r.Delay + 2.5 / 60);
        }
        if (second != null) Assert.True(second.Object.ActiveSelf);
        if (!c.Served) return;
        run.H.RunSeconds(0.1);
        foreach (var cu in customers)
            Assert.True(cu.order.All(run.Game.servedFoods.Contains), c.Name + ": " + cu.Object.Name + " was not served " + string.Join("+", cu.order)
                + " (served " + string.Join(",", run.Game.servedFoods) + ")");
    }

    static void CheckAsparagusWait(AsparagusMachineTutorialController tut, TutorialStepRecord rec)
    {
        if (LevelDataController.Instance!.CheckItemActive(InstantCook))
        {
            Assert.Equal(0.2f, rec.Delay, 4);
            return;
        }
        float left = MathF.Max(0f, tut.startTime + W(800) - (float)rec.WaitStarted);
        Assert.Equal(0.1f + left + 0.2f, rec.Delay, 3);
    }

    // ---- fixture kitchens: the members and variants no tutorial scene carries -----------------

    static void Night16WithTopping(Scene scene)
    {
        KitchenScene16.Build(scene);
        var root = T.Begin(scene, "Fixture");
        var tut = root.AddComponent<MachineTutorialController16>();
        tut.ingredientHolder = T.Tray(scene, 134);
        tut.machine = T.Machine<Machine>(scene, 1601);
        tut.ingredientTopping = T.Topping(scene, 135);
        tut.servePlate = T.FirstPlate(tut.machine);
        // a bun first, as the night market's own tutorial scene does
        var bun = T.Find<BunMachine16>(scene);
        root.AddComponent<Zestovia.Tests.Tutorial.ServeOnceAtStart>().machine = bun;
        T.Customer(root, "TutorialCustomer", 1, [16700 + 134 + 135], fromRight: false);
        tut.tutorialPanels =
        [
            T.OrderPanel(root, "OrderPanel", T.Seat(scene, 1)), T.Panel(root, "TrayPanel", tut.ingredientHolder, ""),
            T.Panel(root, "MachinePanel", tut.machine, ""), T.Panel(root, "ToppingPanel", tut.ingredientTopping, ""),
            T.Panel(root, "PlatePanel", tut.servePlate, ""),
        ];
    }

    static void Patisserie(Scene scene)
    {
        var tut = MachineChainScenes.Chain<MachineTutorialRestaurant6>(scene, KitchenScene6.Build, tray: 16000, machine: 601, topping: 124, order: 16124);
        var root = tut.Object;
        tut.mousseMachine = T.Machine<Machine>(scene, 600);
        tut.mouseServePlate = T.FirstPlate(tut.mousseMachine);
        tut.customerController = T.Customer(root, "SecondTutorialCustomer", 2, [16100], fromRight: true, active: false);
        tut.tutorialPanels_2 =
        [
            T.OrderPanel(root, "SecondOrderPanel", T.Seat(scene, 2)), T.Panel(root, "MousseMachinePanel", tut.mousseMachine, ""),
            T.Panel(root, "MoussePlatePanel", tut.mouseServePlate, ""),
        ];
    }

    static void Asparagus(Scene scene)
    {
        KitchenScene8.Build(scene);
        var root = T.Begin(scene, "Fixture");
        var tut = root.AddComponent<AsparagusMachineTutorialController>();
        tut.asparagusMachine = T.Machine<Machine>(scene, 800);
        tut.machine = T.Machine<Machine>(scene, 801);
        tut.ingredientHolder = T.Tray(scene, 18000);
        tut.ingredientTopping = T.Topping(scene, 94);
        tut.asparagusServePlate = T.FirstPlate(tut.asparagusMachine);
        tut.FoodservePlate = T.FirstPlate(tut.machine);
        T.Customer(root, "TutorialCustomer", 1, [18100, 18094], fromRight: false);
        var targets = new Behaviour?[] { T.Seat(scene, 1), tut.asparagusMachine, tut.ingredientHolder, tut.machine, tut.ingredientTopping, tut.asparagusServePlate, tut.FoodservePlate };
        tut.tutorialPanels = targets.Select((t, k) => (StepPanel?)T.Panel(root, "P" + k, t, "")).ToList();
    }
}

/// <summary>Taps a machine once when the level opens (a bun put on a plate before a fixture's tutorial).</summary>
public sealed class ServeOnceAtStart : Behaviour
{
    public Machine? machine;
    bool _done;

    protected internal override void Update()
    {
        if (_done || Time.FrameCount < 2) return;
        _done = true;
        machine?.ServeFood();
    }
}
