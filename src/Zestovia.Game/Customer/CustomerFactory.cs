using Zestovia.Engine;
using Zestovia.Game.Foods;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Utilities;

namespace Zestovia.Game.Customers;

/// <summary>
/// The serving entry of the level: whether a waiting customer ordered a food id, and the hand-over
/// of a dish to the one who did. Until customers sit at the counter, the orders are a list (or a
/// rule) that the scene or a test sets.
/// </summary>
public sealed class CustomerFactory : Behaviour
{
    public static CustomerFactory? Instance => HostSlot.Get<CustomerFactory>();

    /// <summary>Food ids ordered and not yet served, one entry per ordered dish.</summary>
    public readonly List<int> wantedFoods = new();
    /// <summary>When set, it answers instead of <see cref="wantedFoods"/>.</summary>
    public Func<int, bool>? checkFood;
    /// <summary>Food ids handed over, in order.</summary>
    public readonly List<int> servedFoods = new();

    protected override void Awake()
    {
        if (!HostSlot.TryClaim(this)) Destroy(Object);
    }

    protected override void OnDestroy() => HostSlot.Release(this);

    /// <summary>True when some waiting customer ordered <paramref name="foodId"/>.</summary>
    public bool CheckFood(int foodId) => checkFood != null ? checkFood(foodId) : wantedFoods.Contains(foodId);

    /// <summary>Hands the dish to the customer who ordered it; its food id is read at once.</summary>
    public void ServeFood(Food food)
    {
        if (food == null) return;
        int id = food.FoodId;
        wantedFoods.Remove(id);
        servedFoods.Add(id);
        GameController.Find()?.OnFoodServed(id);
    }
}
