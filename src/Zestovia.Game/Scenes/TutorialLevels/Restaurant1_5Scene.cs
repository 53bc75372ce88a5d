using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Customers;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Machines;
using Zestovia.Game.Tutorial;
using K = Zestovia.Game.Scenes.KitchenScene1;
using T = Zestovia.Game.Scenes.TutorialLevels.TutorialSceneKit;

namespace Zestovia.Game.Scenes.TutorialLevels;

/// <summary>
/// Level 1-2 of the breakfast café with the combo lesson: a customer who wants coffee, toast and
/// jam toast, the three already served up (the coffee in a cup by the dispensers), and the combo
/// bar held in its tutorial state until the third serve.
/// </summary>
public static class Restaurant1_5Scene
{
    public const int Seat = 1;
    public const int JamToast = K.Bread + K.Jam;
    public static readonly int[] Order = [K.Coffee, K.Bread, JamToast];
    static readonly Vector3 CupSpot = new(4.75f, -2.75f, 0f);

    public static void Build(Scene scene)
    {
        TutorialLevel.Ensure(scene.Name);
        K.Build(scene);
        var root = T.Begin(scene, "ComboTutorial");
        var bar = T.Find<ComboBarController>(scene);
        if (bar != null) bar.isTut = true;
        var seat = T.Find<SeatController>(scene, s => s.Object.Name == "SeatAnchor_" + Seat);
        var plates = T.Find<PlateLevelController>(scene)?.plates ?? [];
        var cup = Cup(scene);

        var tut = root.AddComponent<ComboTutorialController>();
        T.Customer(root, "TutorialCustomer", Seat, Order, fromRight: false);
        tut.TeaPlate = cup;
        tut.breadPlate = plates.Length > 0 ? plates[0] : null;
        tut.jamPlate = plates.Length > 1 ? plates[1] : null;
        PlatedDish.On(root, tut.TeaPlate, K.Coffee);
        PlatedDish.On(root, tut.breadPlate, K.Bread);
        PlatedDish.On(root, tut.jamPlate, JamToast);

        tut.characterTutorial = T.Panel(root, "characterTutorial", seat, "tut_step_combo_character");
        tut.coffeTutorial = T.Panel(root, "coffeTutorial", tut.TeaPlate, "tut_step_combo_coffee");
        tut.breadTutorial = T.Panel(root, "breadTutorial", tut.breadPlate, "tut_step_combo_bread");
        tut.jamTutorial = T.Panel(root, "jamTutorial", tut.jamPlate, "tut_step_combo_jam");
        var barSpot = HudSpot.Create(root, "ComboBarSpot", bar?.Object, new Vector3(0f, 4.6f, 0f));
        tut.comboTutorial = barSpot.Points(T.Panel(root, "comboTutorial", barSpot, "tut_step_combo_bar"));
    }

    /// <summary>The coffee's cup spot in front of the dispensers, one of the counter's plates while it holds the lesson's coffee.</summary>
    static DrinkPlate Cup(Scene scene)
    {
        SceneObject? counter = null;
        foreach (var r in scene.RootObjects)
            if (r.Name == "Counter") counter = r;
        var o = (counter ?? scene.Create("Counter")).AddChild(new SceneObject("CoffeeCup"));
        o.LocalPosition = CupSpot;
        o.AddComponent<PlateView>().SortingOrder = KitchenBuilder.OrderPlate;
        o.AddComponent<BoxCollider2D>().Size = new Vector2(1.2f, 0.9f);
        var p = o.AddComponent<DrinkPlate>();
        p.id = K.PlateMachineId;
        return p;
    }
}
