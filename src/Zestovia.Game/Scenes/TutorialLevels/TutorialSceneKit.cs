using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Ingredients;
using Zestovia.Game.Machines;
using Zestovia.Game.Customers;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Tutorial.Scripted;

namespace Zestovia.Game.Scenes.TutorialLevels;

/// <summary>
/// What a tutorial scene adds to its kitchen's scene: the tutorial flags of the level, the
/// tutorial's own object with its step panels under it, and the customers it serves.
/// </summary>
public static class TutorialSceneKit
{
    /// <summary>
    /// Marks the kitchen just built as a tutorial level (its loop waits for the tutorial, the waves
    /// leave out what the tutorial customers order) and makes the tutorial's object.
    /// </summary>
    public static SceneObject Begin(Scene scene, string name)
    {
        var game = Find<GameController>(scene);
        if (game != null) game.isTut = true;
        else Log.Warning("Tutorial scene " + scene.Name + " has no level controller");
        var factory = Find<CustomerFactory>(scene);
        if (factory != null) factory.isTut = true;
        return scene.Create(name);
    }

    /// <summary>The first component of a kind in the scene (inactive objects included) that <paramref name="match"/> accepts.</summary>
    public static T? Find<T>(Scene scene, Func<T, bool>? match = null) where T : class
    {
        var found = new List<T>();
        foreach (var root in scene.RootObjects)
        {
            found.Clear();
            root.GetComponentsInChildren(includeInactive: true, found);
            foreach (var c in found)
                if (match == null || match(c)) return c;
        }
        return null;
    }

    /// <summary>The component on the object named <paramref name="objectName"/> (searched through the whole scene).</summary>
    public static T? Named<T>(Scene scene, string objectName) where T : class
        => Find<T>(scene, c => c is Behaviour b && b.ObjectOrNull?.Name == objectName);

    public static StepPanel Panel(SceneObject tutorial, string name, Behaviour? target, string textKey)
        => Panel(tutorial, name, target?.Object, textKey);

    public static StepPanel Panel(SceneObject tutorial, string name, SceneObject? target, string textKey)
    {
        if (target == null) Log.Warning("Step panel " + name + " of " + tutorial.Name + " has no target; it points at the kitchen's middle");
        return StepPanel.Create(tutorial, name, target, textKey);
    }

    /// <summary>A panel on a seat's order board (where the customer's bubble shows what they want).</summary>
    public static StepPanel OrderPanel(SceneObject tutorial, string name, SeatController? seat, string textKey = "tut_step_order")
    {
        var p = Panel(tutorial, name, seat?.orderBoard ?? seat?.ObjectOrNull, textKey);
        p.spotSize = new Vector2(2.4f, 1.2f);
        return p;
    }

    public static SeatController? Seat(Scene scene, int index) => Find<SeatController>(scene, s => s.Object.Name == "SeatAnchor_" + index);

    /// <summary>The first machine (its copy 0) with <paramref name="id"/>.</summary>
    public static T? Machine<T>(Scene scene, int id) where T : Machine => Find<T>(scene, m => m.id == id);

    public static IngredientHolder? Tray(Scene scene, int ingredient) => Find<IngredientHolder>(scene, h => h.id == ingredient);

    public static ToppingIngredient? Topping(Scene scene, int food) => Find<ToppingIngredient>(scene, t => t.foodId == food);

    /// <summary>The plate a machine's dish goes to first.</summary>
    public static ServePlateController? FirstPlate(Machine? m) => m != null && m.plates.Length > 0 ? m.plates[0] : null;

    /// <summary>A customer the tutorial serves; <paramref name="active"/> false: it waits to be let in.</summary>
    public static TutorialCustomer Customer(SceneObject tutorial, string name, int seat, int[] order, bool fromRight, bool active = true)
    {
        var o = tutorial.AddChild(new SceneObject(name));
        var c = o.AddComponent<TutorialCustomer>();
        c.seat = seat;
        c.order = order;
        c.fromRight = fromRight;
        o.SetActive(active);
        return c;
    }
}
