using Zestovia.Game.Data;

namespace Zestovia.Game.Machines;

/// <summary>
/// A glass spot the cocktail pourer fills: a reduced serve plate. It holds one drink, takes a
/// garnish a recipe merges into it, hands the drink over when tapped (counting no mission) and,
/// with the auto-serve booster, serves an ordered drink by itself. Its look is its machine's level.
/// </summary>
public sealed class CocktailPlateController : ServePlateController
{
    protected override void Start()
    {
        base.Start();
        plateLevel = Math.Clamp(DataController.SavedMachineLevel(id), 1, 3);
        SetupSkin();
    }

    /// <summary>Hands the drink over (or throws it away on a quick second tap); no mission counts a drink.</summary>
    public override void OnSelect() => ServeFood();
}
