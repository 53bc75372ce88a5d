using Zestovia.Engine;
using Zestovia.Game.Audio;
using Zestovia.Game.Data;

namespace Zestovia.Game.Machines;

/// <summary>
/// The board a pizza is put together on, in front of its oven: trays add the dough and toppings,
/// and a tap hands the pizza to the oven. A busy oven refuses it and the pizza stays; a quick
/// second tap on a refused pizza throws it away. A raw pizza is never served from the board.
/// </summary>
public sealed class PizzaPlate : ServePlateController
{
    /// <summary>Two taps on a refused pizza closer together than this throw it away.</summary>
    public const float TossInterval = 0.25f;

    public PizzaMachine? pizzaMachine;
    public float clickTimeStamp = float.NegativeInfinity;

    protected override void Start()
    {
        originScale = Object.LocalScale;
        originPosition = Object.LocalPosition;
        boxCollider2D ??= GetComponent<Collider2D>();
        if (boxCollider2D != null) boxCollider2D.Enabled = false;
        plateLevel = Math.Clamp(EventDataController.Instance?.GetMachineLevel(id) ?? 1, 1, 3);
        dish = plateLevel;
    }

    public override void OnSelect()
    {
        float now = (float)Time.Time;
        var food = activeFood;
        if (food == null)
        {
            clickTimeStamp = now;
            return;
        }
        int foodId = food.FoodId;
        if (pizzaMachine != null && pizzaMachine.TakePizza(foodId, food.IngredientIds))
        {
            if (foodServeSfx != null) AudioController.Instance?.PlaySfx(foodServeSfx);
            food.DisposeFood();
            ClearFood();
        }
        else if (now - clickTimeStamp < TossInterval)
        {
            TrashBinController.Find()?.TossTrash(foodId);
            food.DisposeFood();
            ClearFood();
        }
        clickTimeStamp = now;
    }

    // Only the oven serves a pizza, so auto-serve has nothing to take from the board.
    protected override void AutoServe() { }
}
