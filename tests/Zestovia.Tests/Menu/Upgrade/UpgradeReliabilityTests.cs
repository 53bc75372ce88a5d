using System.Security.Cryptography;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;

namespace Zestovia.Tests.Menu.Upgrade;

/// <summary>
/// A paid upgrade of the toaster with the game killed at any moment: the save file is copied
/// after every frame from before the tap to after the completion, as a kill would leave it, and
/// the game started again on each copy. Every copy is either fully paid and recorded or not paid
/// at all, and the new run ends with exactly one level gained for exactly one payment.
/// </summary>
public sealed class UpgradeReliabilityTests
{
    const int Toaster = UpgradeTabs.Toaster, Price = 150, Gold = 1000, Rubies = 40;

    public enum Pay { Gold, RubiesForTheShortfall, GoldThenFinishWithRubies }

    [Theory]
    [InlineData(Pay.Gold)]
    [InlineData(Pay.RubiesForTheShortfall)]
    [InlineData(Pay.GoldThenFinishWithRubies)]
    public void A_kill_at_any_moment_leaves_the_upgrade_paid_and_recorded_or_not_paid_at_all(Pay pay)
    {
        var root = Path.Combine(Path.GetTempPath(), "zestovia-upgkill-" + Guid.NewGuid().ToString("N")[..8]);
        var snapshots = new List<string>();
        try
        {
            var dir = Path.Combine(root, "run");
            int gold = pay == Pay.RubiesForTheShortfall ? 100 : Gold;
            using (var m = UpgradeTabs.Open(3, gold, shape: d =>
            {
                d.gameData.ruby = Rubies;
                if (pay == Pay.GoldThenFinishWithRubies) d.GetMachine(Toaster)!.upgradeTimes![1] = 3600;
            }, dataDir: dir))
            {
                var file = Path.Combine(m.Headless.Paths.PersistentDataPath, DataController.SaveFileName);
                var seen = new HashSet<string>();
                void Snapshot()
                {
                    if (!File.Exists(file)) return;
                    var bytes = File.ReadAllBytes(file);
                    if (!seen.Add(Convert.ToHexString(SHA256.HashData(bytes)))) return;
                    var copy = Path.Combine(root, "kill" + snapshots.Count);
                    Directory.CreateDirectory(copy);
                    File.WriteAllBytes(Path.Combine(copy, DataController.SaveFileName), bytes);
                    snapshots.Add(copy);
                }
                void Run(double seconds)
                {
                    for (double t = 0; t < seconds; t += MenuWorld.Step)
                    {
                        m.Headless.Frame();
                        Snapshot();
                    }
                }
                m.Data.SaveData(false);
                Run(0.3);
                UpgradeTabs.Select(m, Toaster);
                var tab = UpgradeTabs.Tab(m);
                m.Headless.TapObject(tab.upgradeBtn!.Object);
                Snapshot();
                if (pay == Pay.RubiesForTheShortfall)
                {
                    Run(0.4);
                    m.Host.FindFirstObjectByType<UpgradeWithRubyPanel>()!.OnClickUpgrade();
                    Snapshot();
                }
                Run(2);
                if (pay == Pay.GoldThenFinishWithRubies)
                {
                    m.Headless.TapObject(tab.getNowBtn!.Object);
                    Snapshot();
                    Run(2);
                }
                else Run(31);
                Assert.Equal(2, m.Data.GetMachineLevel(Toaster));
            }
            Assert.True(snapshots.Count >= 3, "too few different saves to prove anything: " + snapshots.Count);

            foreach (var copy in snapshots)
            {
                var saved = DataController.ReadRecord(Path.Combine(copy, DataController.SaveFileName), out var error)!;
                Assert.True(saved != null, error);
                var (goldSpent, rubiesSpent) = (GoldBefore(pay) - saved!.gold, Rubies - saved.ruby);
                int level = saved.GetMachineState(Toaster);
                var record = saved.GetUpgradeMachineProcessing(Toaster);
                bool paid = goldSpent != 0 || rubiesSpent != 0;
                // paid means recorded (running, or done and a level up); unpaid means untouched
                if (!paid) Assert.True(record == null && level <= 1, copy + ": a level or a record without a payment");
                else
                {
                    Assert.Equal(pay == Pay.RubiesForTheShortfall ? GoldBefore(pay) : Price, goldSpent);
                    Assert.True(record != null, copy + ": paid but no upgrade recorded");
                    Assert.True(record!.timeStamp != 0 || level == 2, copy + ": paid, but neither running nor done");
                }

                // the next run carries it to its end, once
                using var again = UpgradeTabs.Reopen(copy, 3);
                again.Headless.Clock.Advance(TimeSpan.FromSeconds(4000));
                again.Menu.detailPanel!.OnClickMachineUpgrade();
                again.Headless.RunSeconds(2);
                Assert.Equal(paid ? 2 : 1, again.Data.GetMachineLevel(Toaster));
                Assert.Equal(paid ? UpgradePhase.CompletedInMenu : UpgradePhase.None, again.Data.GetMachineUpgradePhase(Toaster));
                again.Menu.detailPanel.OnClickMachineUpgrade();                // the tab opened a second time
                again.Headless.RunSeconds(2);
                Assert.Equal(paid ? 2 : 1, again.Data.GetMachineLevel(Toaster));
            }
        }
        finally { try { Directory.Delete(root, true); } catch (IOException) { } }
    }

    static int GoldBefore(Pay pay) => pay == Pay.RubiesForTheShortfall ? 100 : Gold;
}
