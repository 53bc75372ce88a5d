using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Customers;
using Zestovia.Game.Tutorial.Scripted;
using T = Zestovia.Game.Scenes.TutorialLevels.TutorialSceneKit;

namespace Zestovia.Game.Scenes.TutorialLevels;

/// <summary>What the machine lessons of the later kitchens share: the seated first customer and the panel on an order.</summary>
public static class LessonParts
{
    /// <summary>The order board beside a seat, from the seat (world units), and the spotlight that covers it.</summary>
    public static readonly Vector2 BoardOffset = new(1.35f, 2.35f), BoardSpot = new(2.4f, 1.2f);

    /// <summary>The lesson's first customer, stepping in close to the seat so the order shows when the order panel comes.</summary>
    public static TutorialCustomer SeatedCustomer(SceneObject root, int seat, int[] order, bool fromRight = false)
        => T.Customer(root, "TutorialCustomer", seat, order, fromRight);

    /// <summary>The order panel of a lesson: the spotlight on the seat's order board.</summary>
    public static StepPanel OrderPanel(SceneObject root, SeatController? seat, string name = "orderTut", string textKey = "tut_step_order")
    {
        var p = T.Panel(root, name, seat, textKey);
        p.spotOffset = BoardOffset;
        p.spotSize = BoardSpot;
        return p;
    }
}
