using Zestovia.Engine;

namespace Zestovia.Game.Data;

// Timed upgrades as the tabs and the kitchens drive them: start, read, speed up and complete each
// machine or ingredient record exactly once, on the host's clock.
public sealed partial class DataController
{
    // ---- machines ----------------------------------------------------------------------------

    public UpgradePhase GetMachineUpgradePhase(int machineId)
    {
        var p = gameData.GetUpgradeMachineProcessing(machineId);
        if (p == null) return UpgradePhase.None;
        return UpgradeRules.PhaseOf(p.timeStamp, p.hasCompleteUpgradeInMenu, p.hasCompleteUpgradeInGame, p.hasUsedX2Speed,
            GetMachineUpgradeTime(machineId), UtcNowStamp());
    }

    /// <summary>Upgrade time still to go on a running machine upgrade (0 when none runs).</summary>
    public double GetMachineUpgradeRemaining(int machineId)
    {
        var p = gameData.GetUpgradeMachineProcessing(machineId);
        if (p == null || p.timeStamp == 0 || p.hasCompleteUpgradeInMenu || p.hasCompleteUpgradeInGame) return 0;
        return UpgradeRules.Remaining(GetMachineUpgradeTime(machineId), p.timeStamp, UtcNowStamp(), p.hasUsedX2Speed);
    }

    public bool IsMachineUpgradeDue(int machineId) => GetMachineUpgradePhase(machineId) == UpgradePhase.Due;

    /// <summary>
    /// Stamps a new upgrade of the machine from now. Refused (false, nothing changed) at level 3 or
    /// while one runs, so a second tap can never pay twice for one level.
    /// </summary>
    public bool StartMachineUpgrade(int machineId)
    {
        int level = GetMachineLevel(machineId);
        var phase = GetMachineUpgradePhase(machineId);
        if (level >= UpgradeRules.MaxLevel || phase is UpgradePhase.Running or UpgradePhase.Due)
        {
            Log.Warning("Machine " + machineId + " cannot start an upgrade (level " + level + ", " + phase + ")");
            return false;
        }
        gameData.AddMachineUpgradeProcess(machineId, UtcNowStamp());
        var p = gameData.GetUpgradeMachineProcessing(machineId);
        if (p != null) p.level = level;
        return true;
    }

    /// <summary>
    /// Completes a running machine upgrade (due or finished early): level + 1 and the record marked
    /// where it was completed. False, and nothing changed, when no upgrade runs, so whichever side
    /// comes second does nothing.
    /// </summary>
    public bool FinishMachineUpgrade(int machineId, bool inMenu, bool inGame)
    {
        var phase = GetMachineUpgradePhase(machineId);
        if (phase is not (UpgradePhase.Running or UpgradePhase.Due)) return false;
        CompletedMachineUpgrade(machineId, inMenu, inGame);
        return true;
    }

    /// <summary>Completes the machine's upgrade when its time has run out; false otherwise.</summary>
    public bool FinishMachineUpgradeIfDue(int machineId, bool inMenu, bool inGame)
        => IsMachineUpgradeDue(machineId) && FinishMachineUpgrade(machineId, inMenu, inGame);

    /// <summary>The video's double speed on a running machine upgrade (retroactive to its start).</summary>
    public bool UseMachineUpgradeX2(int machineId)
    {
        var p = gameData.GetUpgradeMachineProcessing(machineId);
        if (p == null || GetMachineUpgradePhase(machineId) != UpgradePhase.Running || p.hasUsedX2Speed) return false;
        p.hasUsedX2Speed = true;
        return true;
    }

    // ---- ingredients -------------------------------------------------------------------------

    public UpgradePhase GetIngredientUpgradePhase(int ingredientId)
    {
        var p = gameData.GetUpgradeIngredientProcessing(ingredientId);
        if (p == null) return UpgradePhase.None;
        return UpgradeRules.PhaseOf(p.timeStamp, p.hasCompleteUpgradeInMenu, p.hasCompleteUpgradeInGame, p.hasUsedX2Speed,
            GetIngredientUpgradeTime(ingredientId), UtcNowStamp());
    }

    public double GetIngredientUpgradeRemaining(int ingredientId)
    {
        var p = gameData.GetUpgradeIngredientProcessing(ingredientId);
        if (p == null || p.timeStamp == 0 || p.hasCompleteUpgradeInMenu || p.hasCompleteUpgradeInGame) return 0;
        return UpgradeRules.Remaining(GetIngredientUpgradeTime(ingredientId), p.timeStamp, UtcNowStamp(), p.hasUsedX2Speed);
    }

    public bool IsIngredientUpgradeDue(int ingredientId) => GetIngredientUpgradePhase(ingredientId) == UpgradePhase.Due;

    /// <summary>As <see cref="StartMachineUpgrade"/>, for an ingredient.</summary>
    public bool StartIngredientUpgrade(int ingredientId)
    {
        int level = GetIngredientLevel(ingredientId);
        var phase = GetIngredientUpgradePhase(ingredientId);
        if (level >= UpgradeRules.MaxLevel || phase is UpgradePhase.Running or UpgradePhase.Due)
        {
            Log.Warning("Ingredient " + ingredientId + " cannot start an upgrade (level " + level + ", " + phase + ")");
            return false;
        }
        gameData.AddIngredientUpgradeProcess(ingredientId, UtcNowStamp());
        return true;
    }

    /// <summary>
    /// Completes a running ingredient upgrade in the menu: level + 1, then the record kept for the
    /// kitchen's tray to show (<paramref name="keepForKitchen"/>) or removed. False when none runs.
    /// </summary>
    public bool FinishIngredientUpgrade(int ingredientId, bool keepForKitchen)
    {
        var phase = GetIngredientUpgradePhase(ingredientId);
        if (phase is not (UpgradePhase.Running or UpgradePhase.Due)) return false;
        CompletedIngredientUpgrade(ingredientId);
        if (keepForKitchen) HasCompletedIngredientUpgradeInMenu(ingredientId);
        else RemoveIngredientUpgradeProcess(ingredientId);
        return true;
    }

    /// <summary>Completes a due ingredient upgrade in a kitchen: level + 1, the record marked for the menu's cell.</summary>
    public bool FinishIngredientUpgradeInGameIfDue(int ingredientId)
    {
        if (!IsIngredientUpgradeDue(ingredientId)) return false;
        CompletedIngredientUpgrade(ingredientId);
        HasCompletedIngredientUpgradeInGame(ingredientId);
        return true;
    }

    public bool UseIngredientUpgradeX2(int ingredientId)
    {
        var p = gameData.GetUpgradeIngredientProcessing(ingredientId);
        if (p == null || GetIngredientUpgradePhase(ingredientId) != UpgradePhase.Running || p.hasUsedX2Speed) return false;
        p.hasUsedX2Speed = true;
        return true;
    }

    // ---- paying ------------------------------------------------------------------------------

    /// <summary>Takes <paramref name="price"/> gold; false (nothing taken) when the gold is short.</summary>
    public bool PayUpgradeWithGold(int price)
    {
        if (price < 0 || gameData.gold < price) return false;
        Gold = gameData.gold - price;
        return true;
    }

    /// <summary>
    /// Pays a price the gold cannot cover: the shortfall in rubies (<see cref="UpgradeRules.ShortfallRubies"/>)
    /// and all the gold. False (nothing taken) with too few rubies. Answers the rubies taken.
    /// </summary>
    public bool PayUpgradeShortfallWithRubies(int price, out int rubies)
    {
        rubies = UpgradeRules.ShortfallRubies(price, gameData.gold);
        if (gameData.ruby < rubies) return false;
        Ruby = gameData.ruby - rubies;
        Gold = 0;
        return true;
    }

    /// <summary>Takes the finish-now price in rubies (0 is free); false (nothing taken) when short.</summary>
    public bool PayUpgradeFinish(int rubies)
    {
        if (rubies <= 0) return true;
        if (gameData.ruby < rubies) return false;
        Ruby = gameData.ruby - rubies;
        return true;
    }
}
