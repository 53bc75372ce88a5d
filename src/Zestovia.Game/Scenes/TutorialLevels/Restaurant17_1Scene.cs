using Zestovia.Engine;
using Zestovia.Game.Customers;
using Zestovia.Game.Machines;
using Zestovia.Game.Tutorial;
using K = Zestovia.Game.Scenes.KitchenScene17;
using T = Zestovia.Game.Scenes.TutorialLevels.TutorialSceneKit;

namespace Zestovia.Game.Scenes.TutorialLevels;

/// <summary>
/// The first level of the pizzeria with the pizza lesson: a customer who wants a tomato pizza, the
/// tomato on the dough the holder laid, the pizza into the first oven and served from it.
/// </summary>
public static class Restaurant17_1Scene
{
    public const int Seat = 1;
    public const int Tomato = 141;
    public const int TomatoPizza = PizzaPlateController.PizzaBase + Tomato;

    public static void Build(Scene scene)
    {
        TutorialLevel.Ensure(scene.Name);
        K.Build(scene);
        var root = T.Begin(scene, "PizzaTutorial");
        var seat = T.Find<SeatController>(scene, s => s.Object.Name == "SeatAnchor_" + Seat);
        var tut = root.AddComponent<PizzaMachineTutorialController>();
        tut.ingredientTopping = T.Find<ToppingIngredientPizza>(scene, t => t.foodId == Tomato);
        tut.pizzaHolder = T.Find<IngredientsPizzaHolder>(scene);
        tut.pizzaPlate = tut.pizzaHolder is { plates.Length: > 0 } h ? h.plates[0] : T.Find<PizzaPlateController>(scene);
        tut.pizzaMachine = tut.pizzaPlate is { machine.Length: > 0 } p ? p.machine[0] : T.Find<PizzaMachineController>(scene);
        T.Customer(root, "TutorialCustomer", Seat, [TomatoPizza], fromRight: false);

        tut.tutorialPanels.Add(T.OrderPanel(root, "orderTut", seat));
        tut.tutorialPanels.Add(T.Panel(root, "toppingTut", tut.ingredientTopping, "tut_step_pizza_topping"));
        tut.tutorialPanels.Add(T.Panel(root, "pizzaTrayTut", tut.pizzaPlate, "tut_step_pizza_plate"));
        tut.tutorialPanels.Add(T.Panel(root, "ovenTut", tut.pizzaMachine, "tut_step_pizza_oven"));
    }
}
