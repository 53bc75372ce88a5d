/*
 * Puts one interface over the upgrade calls of DataController, so that the purchase and tab code
 * runs unchanged for machines and for ingredients. Two private nested classes forward each
 * operation to the matching machine or ingredient method, and the two static instances are how
 * callers reach them. The instances hold no state: each call is given the DataController and an
 * item id, and levels, phases and times are read afresh from it. Only the check for whether an
 * upgrade may start is shared, built from the level and phase that the nested classes supply.
 */
using Zestovia.Game.Data;

namespace Zestovia.Game.Menu.MachineUpgrade;

/// <summary>
/// What an upgrade tab upgrades, machines or ingredients of the current restaurant: the record
/// operations and the names each tab sends, so one tab and one cell serve both.
/// </summary>
public abstract class UpgradeSubject
{
    /// <summary>
    /// One shared instance per kind is enough because neither class has fields; the nested classes
    /// are private, so these two are the only way in.
    /// </summary>
    public static readonly UpgradeSubject Machines = new MachineSubject();
    public static readonly UpgradeSubject Ingredients = new IngredientSubject();

    /// <summary>
    /// Selects behaviour that differs beyond the forwarded calls: UpgradePurchase sends the daily
    /// mission and the spent-gold event only for machines, and UpgradeTab waits differently before
    /// it redraws.
    /// </summary>
    public abstract bool IsIngredient { get; }
    /// <summary>The spent-currency and rubies pop-up source ("upgrade_machine" / "upgrade_ingredient").</summary>
    public abstract string Source { get; }
    /// <summary>
    /// UpgradePurchase.StartPaid sends this with two values in a fixed order, the level after the
    /// start and the price paid.
    /// </summary>
    public abstract ZestoviaMessageType UpgradeMessage { get; }
    public abstract string LockedKey { get; }
    public abstract string LockedFallback { get; }

    /// <summary>
    /// Ids of the current restaurant's items, each once and in the order of the restaurant's data;
    /// empty when the restaurant or its list is missing.
    /// </summary>
    public abstract IReadOnlyList<int> Ids(DataController data);
    public abstract int Level(DataController data, int id);
    public abstract UpgradePhase Phase(DataController data, int id);
    /// <summary>
    /// Seconds left on the running upgrade, with a fraction; the tab cuts it to whole seconds
    /// before it shows or prices it.
    /// </summary>
    public abstract double Remaining(DataController data, int id);
    /// <summary>
    /// True once the running upgrade has used its video speed-up; false when there is no upgrade
    /// record.
    /// </summary>
    public abstract bool X2(DataController data, int id);
    public abstract int Duration(DataController data, int id);
    public abstract int Price(DataController data, int id);
    public abstract bool IsUnlocked(DataController data, int id);
    /// <summary>
    /// The item the tab selects first on opening, provided one of its unlocked cells has this id.
    /// </summary>
    public abstract int RecommendId(DataController data);
    public abstract string Name(DataController data, int id);
    /// <summary>
    /// Takes no payment itself. A false result makes StartPaid stop before any message, save or
    /// event, so PayWithGold checks CanStart before it takes the gold.
    /// </summary>
    public abstract bool Start(DataController data, int id);
    /// <summary>Completes the running upgrade in the menu; false when none runs (completed already).</summary>
    public abstract bool Finish(DataController data, int id, bool keepForKitchen);
    /// <summary>
    /// False when the speed-up was not applied, in which case UpgradePurchase.DoubleSpeed skips the
    /// save.
    /// </summary>
    public abstract bool UseX2(DataController data, int id);
    /// <summary>Drops a record completed in a level, once the cell has shown it.</summary>
    public abstract void RemoveRecord(DataController data, int id);

    /// <summary>True when a payment now would start an upgrade: below the last level and none running.</summary>
    public bool CanStart(DataController data, int id)
        => Level(data, id) < UpgradeRules.MaxLevel && Phase(data, id) is not (UpgradePhase.Running or UpgradePhase.Due);

    /// <summary>
    /// Forwards to the machine methods of DataController.
    /// </summary>
    sealed class MachineSubject : UpgradeSubject
    {
        public override bool IsIngredient => false;
        public override string Source => "upgrade_machine";
        public override ZestoviaMessageType UpgradeMessage => ZestoviaMessageType.OnUpgradeMachine;
        public override string LockedKey => "unlock_machin_panel_message";
        public override string LockedFallback => "Continue playing to unlock this machine";

        public override IReadOnlyList<int> Ids(DataController data)
        {
            // A list with a Contains check keeps the first occurrence and its place, so machines
            // with ids 4, 7, 4 give 4, 7.
            var list = new List<int>();
            foreach (var m in data.GetRestaurantById(data.currentChapter)?.machines ?? [])
                if (m != null && !list.Contains(m.id)) list.Add(m.id);
            return list;
        }

        public override int Level(DataController data, int id) => data.GetMachineLevel(id);
        public override UpgradePhase Phase(DataController data, int id) => data.GetMachineUpgradePhase(id);
        public override double Remaining(DataController data, int id) => data.GetMachineUpgradeRemaining(id);
        /// <summary>
        /// A missing record counts as not doubled, so callers need no check of their own.
        /// </summary>
        public override bool X2(DataController data, int id) => data.GetUpgradeMachineProcessing(id)?.hasUsedX2Speed ?? false;
        public override int Duration(DataController data, int id) => data.GetMachineUpgradeTime(id);
        public override int Price(DataController data, int id) => data.GetMachineUpgradeCost(id);
        public override bool IsUnlocked(DataController data, int id) => data.IsMachineUnlocked(id, -1);
        public override int RecommendId(DataController data) => data.GetRecommendMachineUpgradeId();
        public override string Name(DataController data, int id) => data.GetMachineName(id);
        public override bool Start(DataController data, int id) => data.StartMachineUpgrade(id);
        /// <summary>
        /// keepForKitchen is not passed on for machines: both values of it lead to the same call
        /// here, unlike in IngredientSubject.
        /// </summary>
        public override bool Finish(DataController data, int id, bool keepForKitchen) => data.FinishMachineUpgrade(id, true, false);
        public override bool UseX2(DataController data, int id) => data.UseMachineUpgradeX2(id);
        public override void RemoveRecord(DataController data, int id) => data.RemoveMachineUpgradeProcess(id);
    }

    /// <summary>
    /// Forwards to the ingredient methods of DataController, and differs from the machine side in
    /// passing keepForKitchen through.
    /// </summary>
    sealed class IngredientSubject : UpgradeSubject
    {
        public override bool IsIngredient => true;
        public override string Source => "upgrade_ingredient";
        public override ZestoviaMessageType UpgradeMessage => ZestoviaMessageType.OnUpgradeIngredient;
        public override string LockedKey => "unlock_ingredient_panel_message";
        public override string LockedFallback => "Continue playing to unlock this ingredient";

        public override IReadOnlyList<int> Ids(DataController data)
        {
            // Same rule as for machines: null entries are skipped and a repeated id is listed
            // once, where it first appears.
            var list = new List<int>();
            foreach (var i in data.GetRestaurantById(data.currentChapter)?.ingredients ?? [])
                if (i != null && !list.Contains(i.id)) list.Add(i.id);
            return list;
        }

        public override int Level(DataController data, int id) => data.GetIngredientLevel(id);
        public override UpgradePhase Phase(DataController data, int id) => data.GetIngredientUpgradePhase(id);
        public override double Remaining(DataController data, int id) => data.GetIngredientUpgradeRemaining(id);
        public override bool X2(DataController data, int id) => data.GetUpgradeIngredientProcessing(id)?.hasUsedX2Speed ?? false;
        public override int Duration(DataController data, int id) => data.GetIngredientUpgradeTime(id);
        public override int Price(DataController data, int id) => data.GetIngredientUpgradeCost(id);
        public override bool IsUnlocked(DataController data, int id) => data.IsIngredientUnlocked(id, -1);
        public override int RecommendId(DataController data) => data.GetRecommendIngredientUpgradeId();
        public override string Name(DataController data, int id) => data.GetIngredientName(id);
        public override bool Start(DataController data, int id) => data.StartIngredientUpgrade(id);
        /// <summary>
        /// keepForKitchen reaches the record here; the tab fills it from the cell's
        /// isShowUpgradeInGame.
        /// </summary>
        public override bool Finish(DataController data, int id, bool keepForKitchen) => data.FinishIngredientUpgrade(id, keepForKitchen);
        public override bool UseX2(DataController data, int id) => data.UseIngredientUpgradeX2(id);
        public override void RemoveRecord(DataController data, int id) => data.RemoveIngredientUpgradeProcess(id);
    }
}
