using Zestovia.Engine;
using Zestovia.Game.Data;

namespace Zestovia.Game.Foods;

/// <summary>A part of a dish that shows one ingredient in the look of the player's level of it.</summary>
public sealed class IngredientSpriteController : Behaviour
{
    public int ingredientId = 1100;
    /// <summary>The look shown: the player's ingredient level, 1 to 3.</summary>
    public int level = 1;
    /// <summary>A live-event kitchen's dish: the level is the event record's.</summary>
    public bool readsEventRecord;

    protected override void Start() => level = Math.Clamp(readsEventRecord
        ? EventDataController.Instance?.GetIngredientLevel(ingredientId) ?? 1
        : DataController.SavedIngredientLevel(ingredientId), 1, 3);
}
