/*
 * Ties the shared upgrade cell to ingredients and gives its id, lock flag, selection and sprite
 * update ingredient names that pass straight to the base class.
 */
using Zestovia.Game.Menu.MachineUpgrade;

namespace Zestovia.Game.Menu.IngredientUpgrade;

/// <summary>An ingredient's cell in the ingredient upgrade tab.</summary>
public sealed class IngredientBtnController : UpgradeCell
{
    public override UpgradeSubject Subject => UpgradeSubject.Ingredients;
    public int ingredientId { get => id; set => id = value; }
    public bool isIngredientUnlocked => isUnlocked;

    public void OnSelectIngredient() => OnSelect();
    public void UpdateIngredientSprite(int lv) => UpdateSprite(lv);
}
