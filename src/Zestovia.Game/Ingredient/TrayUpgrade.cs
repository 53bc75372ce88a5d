using Zestovia.Game.Data;

namespace Zestovia.Game.Ingredients;

/// <summary>
/// The ingredient upgrade check of a tray at the start of a level. It answers the look to show at
/// once and the level to show a second later (0 when there is nothing to show), never below the
/// first look and never above the last.
/// </summary>
public static class TrayUpgrade
{
    public static (int lookNow, int lookLater) Check(int ingredientId, int ingredientLevel, bool save)
    {
        var data = DataController.Instance;
        var process = data?.GetUpgradeIngredientProcessing(ingredientId);
        if (data == null || process == null) return (Clamp(ingredientLevel), 0);
        if (process.hasCompleteUpgradeInMenu)
        {
            data.RemoveIngredientUpgradeProcess(ingredientId);
            if (save) data.SaveData(false);
            return (Clamp(ingredientLevel - 1), Clamp(ingredientLevel));
        }
        if (process.timeStamp != 0 && DataController.UtcNowStamp() - process.timeStamp > data.GetIngredientUpgradeTime(ingredientId))
        {
            data.CompletedIngredientUpgrade(ingredientId);
            data.HasCompletedIngredientUpgradeInGame(ingredientId);
            if (save) data.SaveData(false);
            return (Clamp(ingredientLevel), Clamp(ingredientLevel + 1));
        }
        return (Clamp(ingredientLevel), 0);
    }

    public static int Clamp(int level) => Math.Clamp(level, 1, 3);
}
