using Zestovia.Engine;
using Zestovia.Game.Customers;
using Zestovia.Game.Ingredients;
using Zestovia.Game.Machines;
using Zestovia.Game.Tutorial;
using K = Zestovia.Game.Scenes.KitchenScene1;
using T = Zestovia.Game.Scenes.TutorialLevels.TutorialSceneKit;

namespace Zestovia.Game.Scenes.TutorialLevels;

/// <summary>The first level a new player plays: the breakfast café with the first-play tutorial and its one customer, who wants bread with jam.</summary>
public static class Restaurant1_1Scene
{
    public const int Seat = 1;
    public const int BreadWithJam = K.Bread + K.Jam;

    public static void Build(Scene scene)
    {
        K.Build(scene);
        var root = T.Begin(scene, "FirstPlayTutorial");
        var seat = T.Find<SeatController>(scene, s => s.Object.Name == "SeatAnchor_" + Seat);
        var holder = T.Find<IngredientHolder>(scene, h => h.id == K.Bread);
        var toaster = T.Named<Machine>(scene, "BreadMachine_0");
        var jam = T.Find<ToppingIngredient>(scene, t => t.foodId == K.Jam);
        var plate = T.Find<ServePlateController>(scene);

        var tut = root.AddComponent<FirstPlayTutorial>();
        T.Customer(root, "TutorialCustomer", Seat, [BreadWithJam], fromRight: false);
        tut.characterTut = T.Panel(root, "characterTut", seat, "tut_first_welcome");
        tut.orderTut = T.Panel(root, "orderTut", seat, "tut_first_order");
        tut.orderTut.spotOffset = new System.Numerics.Vector2(1.35f, 2.35f);
        tut.orderTut.spotSize = new System.Numerics.Vector2(2.4f, 1.2f);
        tut.breadTut = T.Panel(root, "breadTut", holder, "tut_first_bread");
        tut.breadMachineTut = T.Panel(root, "breadMachineTut", toaster, "tut_first_toaster");
        tut.sandwichJamTut = T.Panel(root, "sandwichJamTut", plate, "tut_first_serve");
        tut.jamTut = T.Panel(root, "jamTut", jam, "tut_first_jam");
        // beside the jar, clear of the plate's hand and line above it
        tut.jamTut.bubbleOffset = new System.Numerics.Vector2(4.4f, -2.1f);
        // the coins fly to the gold goal at the top left
        var game = T.Find<GamePlay.GameController>(scene);
        tut.coinTut = T.Panel(root, "coinTut", game?.objectiveIcon ?? seat?.ObjectOrNull, "tut_first_coin");
        tut.breadHolder = holder;
        tut.breadMachine = toaster;
        tut.jamTopping = jam;
        tut.servePlate = plate;
    }
}
