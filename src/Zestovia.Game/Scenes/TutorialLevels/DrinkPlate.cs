using Zestovia.Engine;
using Zestovia.Game.Audio;
using Zestovia.Game.Customers;
using Zestovia.Game.Machines;

namespace Zestovia.Game.Scenes.TutorialLevels;

/// <summary>
/// A spot by a drink dispenser that holds one poured drink for a lesson. A drink is no plated
/// dish (its own tap only says it was handled), so serving hands it to the customer who ordered
/// it, as the dispenser itself does; nobody wanting it, it stays.
/// </summary>
public sealed class DrinkPlate : ServePlateController
{
    public override void ServeFood()
    {
        var food = activeFood;
        var customers = CustomerFactory.Instance;
        if (food == null || customers == null || !customers.CheckFood(food.FoodId)) return;
        customers.ServeFood(food);
        food.DisposeFood();
        ClearFood();
        if (foodServeSfx != null) AudioController.Instance?.PlaySfx(foodServeSfx);
    }

    public override void OnSelect() => ServeFood();
}
