/*
 * Ties the shared upgrade tab to ingredients: selecting and buying pass to the base class, and
 * ShowValues fills in the gold and price texts.
 */
using System.Globalization;
using Zestovia.Game.Data;
using Zestovia.Game.Menu.MachineUpgrade;

namespace Zestovia.Game.Menu.IngredientUpgrade;

/// <summary>The ingredient upgrade tab: the gold a dish earns from the ingredient now and after the upgrade.</summary>
public sealed class IngredientUpgradeController : UpgradeTab
{
    public override UpgradeSubject Subject => UpgradeSubject.Ingredients;

    public static bool IsIngredientUpgradeAvailable() => IsUpgradeAvailable(UpgradeSubject.Ingredients);

    public void UpgradeIngredient(bool isUpgradeCoin) => Upgrade(isUpgradeCoin);

    public void OnSelectIngredient(UpgradeCell cell) => OnSelect(cell);

    protected override void ShowValues(DataController data, int id, bool max)
    {
        // An unknown id gives no definition, and the texts then show 0.
        var def = data.GetIngredient(id);
        if (currentValue != null) currentValue.Value = (def?.Gold ?? 0).ToString(CultureInfo.InvariantCulture);
        nextGroup?.SetActive(!max);
        valueArrow?.SetActive(!max);
        cookGroup?.SetActive(false);
        // At the top level there is no next step: the group and arrow are hidden above, and the
        // next-value and price texts keep their old content.
        if (max) return;
        if (nextValue != null) nextValue.Value = (def?.GetUpgradedGoldValue() ?? 0).ToString(CultureInfo.InvariantCulture);
        if (priceText != null) priceText.Value = (def?.UpgradePrice ?? 0).ToString(CultureInfo.InvariantCulture);
    }
}
