using Zestovia.Game.Customers;
using Zestovia.Game.Machines;

namespace Zestovia.Game.Foods;

/// <summary>The ordinary dish: it grows by recipe, is served by a tap, and a quick second tap throws it away.</summary>
public sealed class ComonFood : Food
{
    /// <summary>Two taps closer together than this throw a dish nobody ordered into the bin.</summary>
    public const float TossInterval = 0.5f;

    /// <summary>Set in the scene: a quick second tap never throws this dish away.</summary>
    public bool isToss;

    public override Food? MergeFood(int id)
    {
        var factory = FoodFactory.Instance;
        if (factory == null) return null;
        var own = IngredientIds;
        var ids = new int[own.Length + 1];
        Array.Copy(own, ids, own.Length);
        ids[^1] = id;
        int merged = factory.GetMergeFoodId(ids);
        if (merged == -1) return null;
        var parent = Object.Parent;
        if (parent == null) return null;
        var next = factory.SpawnFoodById(merged, parent);
        if (next == null) return null;
        DisposeFood();
        return next;
    }

    public override bool OnClick()
    {
        float now = (float)Time.Time;
        var customers = CustomerFactory.Instance;
        if (customers != null && customers.CheckFood(FoodId))
        {
            customers.ServeFood(this);
            DisposeFood();
            clickTimeStamp = now;
            return true;
        }
        if (now - clickTimeStamp < TossInterval && !isToss)
        {
            TrashBinController.Find()?.TossTrash(FoodId);
            DisposeFood();
            clickTimeStamp = now;
            return true;
        }
        PlayAnimation(FoodAnimatorController.FoodAppear);
        clickTimeStamp = now;
        return false;
    }
}
