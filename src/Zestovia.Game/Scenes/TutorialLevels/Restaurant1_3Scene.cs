using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Customers;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Tutorial;
using K = Zestovia.Game.Scenes.KitchenScene1;
using T = Zestovia.Game.Scenes.TutorialLevels.TutorialSceneKit;

namespace Zestovia.Game.Scenes.TutorialLevels;

/// <summary>
/// Level 1-10 of the breakfast café with the ice-cream lesson: a customer who steps in close to the seat and wants
/// a fruit salad gets an ice cream by hand, and the ice cream refuses every use until then.
/// </summary>
public static class Restaurant1_3Scene
{
    public const int Seat = 2;
    public static readonly int[] Order = [K.Fruit];

    public static void Build(Scene scene)
    {
        TutorialLevel.Ensure(scene.Name);
        K.Build(scene);
        var root = T.Begin(scene, "IceCreamTutorial");
        var iceCream = T.Find<IceCreamItem>(scene);
        if (iceCream != null) iceCream.isTut = true;
        var seat = T.Find<SeatController>(scene, s => s.Object.Name == "SeatAnchor_" + Seat);

        var tut = root.AddComponent<IceCreamSelectTutorial>();
        var customer = T.Customer(root, "TutorialCustomer", Seat, Order, fromRight: true);
        tut.customer = customer;
        tut.iceCreamItem = iceCream;
        var spot = HudSpot.Create(root, "IceCreamSpot", iceCream?.Object, new Vector3(8.7f, 3.3f, 0f));
        tut.characterTutPanel = T.Panel(root, "characterTutPanel", seat, "tut_step_icecream_character");
        tut.iceCreamTutPanel = spot.Points(T.Panel(root, "iceCreamTutPanel", spot, "tut_step_icecream_use"));
        tut.AutoTutPanel = spot.Points(T.Panel(root, "AutoTutPanel", spot, "tut_step_icecream_auto"));
    }
}
