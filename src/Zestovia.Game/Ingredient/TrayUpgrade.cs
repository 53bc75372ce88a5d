using System.Collections;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Machines;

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
        // the same rule as the upgrade tab's countdown, so both sides agree on when it is done
        if (data.IsIngredientUpgradeDue(ingredientId))
        {
            data.CompletedIngredientUpgrade(ingredientId);
            data.HasCompletedIngredientUpgradeInGame(ingredientId);
            if (save) data.SaveData(false);
            return (Clamp(ingredientLevel), Clamp(ingredientLevel + 1));
        }
        return (Clamp(ingredientLevel), 0);
    }

    public static int Clamp(int level) => Math.Clamp(level, 1, 3);

    /// <summary>
    /// The start of every tray: a locked ingredient hides the tray's contents and answers false;
    /// otherwise the saved level and the looks to show now and a second later.
    /// </summary>
    public static bool Begin(SceneObject tray, int ingredientId, bool save, out int ingredientLevel, out int lookNow, out int lookLater,
                             IMachineRecord? record)
    {
        ingredientLevel = 1;
        lookNow = 1;
        lookLater = 0;
        // a live-event kitchen's ingredients are unlocked and levelled in the event record
        bool unlocked = record?.IsIngredientUnlocked(ingredientId, LevelQuery.CurrentLevelId) ?? false;
        if (!unlocked)
        {
            if (tray.ChildCount > 0) tray.GetChild(0).SetActive(false);
            return false;
        }
        ingredientLevel = Clamp(record?.GetIngredientLevel(ingredientId) ?? 1);
        (lookNow, lookLater) = Check(ingredientId, ingredientLevel, save);
        return true;
    }

    /// <summary>A second later: the new look, a bounce and the upgrade effect in front of the tray.</summary>
    public static IEnumerator ShowUpgradeLater(SceneObject tray, Vector3 originScale, SceneObject? effect, int level, Action<int> setLook)
    {
        yield return new WaitForSeconds(1f);
        setLook(Clamp(level));
        TrayBounce.Scale(tray, originScale);
        var p = tray.Position;
        KitchenEffect.Spawn(effect, new Vector3(p.X, p.Y, p.Z - 1f), 1f);
    }
}
