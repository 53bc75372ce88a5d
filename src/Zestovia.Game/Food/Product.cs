using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;

namespace Zestovia.Game.Foods;

/// <summary>An order icon: the small picture of one ordered dish on a customer's board.</summary>
public sealed class Product : Behaviour
{
    /// <summary>Icons slide to a new slot at this many units per second.</summary>
    public const float SlideSpeed = 5f;

    public FoodBaseDefinition foodBase = new();
    public Vector3 originScale = Vector3.One;

    public int FoodId => foodBase.foodId;
    public int Type => foodBase.ingredientIds.Length;

    /// <summary>True when every ingredient of the dish is unlocked at the current level.</summary>
    public bool IsProductUnlock(bool isEvent)
    {
        int level = LevelQuery.CurrentLevelId;
        var record = MachineRecord.Of(isEvent);
        foreach (var id in foodBase.ingredientIds)
            if (!(record?.IsIngredientUnlocked(id, level) ?? false)) return false;
        return true;
    }

    /// <summary>Moves the icon under a new anchor, sliding from where it is to the anchor's position.</summary>
    public void SetParent(SceneObject parent)
    {
        var o = Object;
        var world = o.Position;
        o.SetParent(parent);
        o.Position = world;
        float seconds = Vector3.Distance(world, parent.Position) / SlideSpeed;
        o.TweenMove(parent.Position, seconds).SetEase(Ease.InSine)
            .SetId("Product" + parent.Name + (float)Time.Time);
    }

    /// <summary>Back to the origin scale, detached, inactive and in the pool.</summary>
    public void Dispose()
    {
        var o = Object;
        o.KillTweens();
        o.LocalScale = originScale;
        o.SetParent(null);
        o.SetActive(false);
        ProductFactory.Instance?.DisposeProduct(this);
    }
}
