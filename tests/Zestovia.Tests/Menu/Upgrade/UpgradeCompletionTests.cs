using Zestovia.Game.Data;
using Zestovia.Game.Menu.MachineUpgrade;
using Zestovia.Tests.Data;

namespace Zestovia.Tests.Menu.Upgrade;

/// <summary>
/// What happens to a running upgrade after it is bought, on the data core alone: completion, the
/// video's double speed and the acknowledgement of one finished in a level, each saved with its change.
/// </summary>
public sealed class UpgradeCompletionTests
{
    const int Grill = 110, Bun = 101;

    static GameData Saved(DataWorld w)
    {
        w.FlushSaves();
        return DataController.ReadRecord(w.SavePath, out _)!;
    }

    static (DataWorld, UpgradePurchase) Running(bool ingredient)
    {
        var w = new DataWorld();
        w.Data.currentChapter = 1;
        w.Record.gold = 1000;
        var buy = new UpgradePurchase(w.Data, ingredient ? UpgradeSubject.Ingredients : UpgradeSubject.Machines, ingredient ? Bun : Grill);
        Assert.Equal(UpgradeOutcome.Started, buy.PayWithGold());
        return (w, buy);
    }

    /// <summary>The saved record of the upgrade: "none", "menu" (completed, to be shown) or "running", with its double speed.</summary>
    static (string, bool) Record(GameData g, bool ingredient, int id)
    {
        if (ingredient)
        {
            var i = g.GetUpgradeIngredientProcessing(id);
            return i == null ? ("none", false) : (i.hasCompleteUpgradeInMenu ? "menu" : "running", i.hasUsedX2Speed);
        }
        var m = g.GetUpgradeMachineProcessing(id);
        return m == null ? ("none", false) : (m.hasCompleteUpgradeInMenu ? "menu" : "running", m.hasUsedX2Speed);
    }

    [Theory]
    // what is done to a running upgrade, in turn: C complete, X double speed, G finished in a level then acknowledged
    [InlineData(false, "C", "1", 2, "menu", false)]
    [InlineData(true, "C", "1", 2, "menu", false)]
    [InlineData(false, "CC", "10", 2, "menu", false)]   // done already: the second completion changes nothing
    [InlineData(false, "XX", "10", 1, "running", true)]  // the video doubles the speed once
    [InlineData(true, "XC", "11", 2, "menu", true)]
    [InlineData(false, "G", "1", 1, "none", false)]      // finished in a level: the record goes; the level is the level's own business
    public void Each_step_changes_the_record_and_is_saved_with_it(bool ingredient, string steps, string took, int levelAfter, string record, bool x2)
    {
        var (w, buy) = Running(ingredient);
        using var _ = w;
        var results = "";
        foreach (char step in steps)
        {
            bool ok = step switch
            {
                'C' => buy.Complete(keepForKitchen: true),
                'X' => buy.DoubleSpeed(),
                _ => Acknowledge(w, buy, ingredient),
            };
            results += ok ? "1" : "0";
        }
        Assert.Equal(took, results);
        Assert.Equal(levelAfter, buy.Level);
        Assert.Equal((record, x2), Record(Saved(w), ingredient, buy.Id));
    }

    static bool Acknowledge(DataWorld w, UpgradePurchase buy, bool ingredient)
    {
        if (ingredient) w.Data.HasCompletedIngredientUpgradeInGame(buy.Id);
        else w.Data.HasCompletedMachineUpgradeInGame(buy.Id);
        Assert.Equal(UpgradePhase.CompletedInGame, buy.Subject.Phase(w.Data, buy.Id));
        buy.AcknowledgeCompletedInGame();
        return true;
    }
}
