using System.Diagnostics;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Zestovia.Tests.Store;

/// <summary>
/// The desktop store with the game's one grant, in a child process killed (SIGKILL) at random
/// moments of its purchases of five products (an in-level ruby pack, a pack of the shipped table,
/// a window's own grant, the shop's pack tile and the piggy bank), on a disk that fails one write
/// of the record in five: at the end every transaction the journal took is granted exactly once.
/// A long run: CI runs it as a step of its own (tests/Zestovia.LongRuns), not dotnet test.
/// </summary>
public sealed class PurchaseKillTests(ITestOutputHelper output)
{
    const int Lanes = 4, KillsPerLane = 50;
    // What the child's three products give (see its usage).
    const int RubyPackRubies = 60, TablePackRubies = 100, TablePackAntiBurn = 2, WindowRubies = 25, TileRubies = 300, TileAntiBurn = 4, PiggyDeposit = 10;

    static string ChildPath()
    {
        var exe = Path.Combine(AppContext.BaseDirectory, "Zestovia.PurchaseChild" + (OperatingSystem.IsWindows() ? ".exe" : ""));
        Assert.True(File.Exists(exe), "the child program is not beside the tests: " + exe);
        return exe;
    }

    static Process Start(string exe, string dir, string mode)
    {
        var psi = new ProcessStartInfo(exe, [dir, mode])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        return Process.Start(psi) ?? throw new InvalidOperationException("the child did not start");
    }

    /// <summary>One data folder: a run of buys, each killed at a random moment.</summary>
    static void KillRuns(string exe, string dir, int seed)
    {
        var rng = new Random(seed);
        for (int k = 0; k < KillsPerLane; k++)
        {
            using var p = Start(exe, dir, "buy");
            // Most kills land among the purchases; some during the start, while the store hands
            // over what the last kill left pending.
            if (rng.Next(5) == 0) Thread.Sleep(rng.Next(0, 120));
            else
            {
                var line = p.StandardOutput.ReadLine();
                if (line != "ready")
                {
                    p.WaitForExit();
                    Assert.Fail("the child said " + (line ?? "nothing") + ": " + p.StandardError.ReadToEnd());
                }
                Thread.Sleep(rng.Next(0, 40));
            }
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
        }
    }

    static Dictionary<string, int> Check(string exe, string dir)
    {
        using var p = Start(exe, dir, "check");
        var text = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        var pairs = Regex.Matches(text, @"(\w+)=(-?\d+)");
        Assert.True(pairs.Count >= 15, "the check said: " + text + p.StandardError.ReadToEnd());
        return pairs.ToDictionary(m => m.Groups[1].Value, m => int.Parse(m.Groups[2].Value));
    }

    [Fact]
    public void KilledAtRandomMomentsOfItsPurchases_EveryPaidTransactionIsGrantedExactlyOnce()
    {
        var exe = ChildPath();
        var root = Path.Combine(Path.GetTempPath(), "zestovia-kill-" + Guid.NewGuid().ToString("N")[..10]);
        try
        {
            var dirs = Enumerable.Range(0, Lanes).Select(i => Path.Combine(root, "lane" + i)).ToArray();
            foreach (var d in dirs) Directory.CreateDirectory(d);
            Parallel.For(0, Lanes, new ParallelOptions { MaxDegreeOfParallelism = Lanes }, i => KillRuns(exe, dirs[i], 1500 + i));

            // What a fresh record holds, from a folder nothing was bought in.
            var fresh = Path.Combine(root, "fresh");
            Directory.CreateDirectory(fresh);
            var start = Check(exe, fresh);
            Assert.Equal(0, start["paid"]);

            int totalPaid = 0;
            foreach (var dir in dirs)
            {
                var c = Check(exe, dir);
                Assert.Equal(0, c["pending"]);
                Assert.Equal(c["paid"], c["ruby"] + c["pack"] + c["window"] + c["tile"] + c["piggy"]);
                // Every break paid the 10 rubies put in before it; what went in (counted in gold) is paid or still in the bank.
                Assert.Equal(start["rubies"] + RubyPackRubies * c["ruby"] + TablePackRubies * c["pack"] + WindowRubies * c["window"]
                             + TileRubies * c["tile"] + PiggyDeposit * c["piggy"], c["rubies"]);
                Assert.Equal(c["gold"] - start["gold"], PiggyDeposit * c["piggy"] + c["pbruby"]);
                Assert.Equal(start["antiburn"] + TablePackAntiBurn * c["pack"] + TileAntiBurn * c["tile"], c["antiburn"]);
                // each break raised the bank one level: none lost, none twice
                Assert.Equal(c["piggy"], c["pblevel"] - start["pblevel"] + c["tally"] - start["tally"]);
                Assert.Equal(start["icecream"] + c["window"], c["icecream"]);
                if (c["paid"] > 0) Assert.Equal(1, c["noads"]);
                totalPaid += c["paid"];
            }
            output.WriteLine(Lanes * KillsPerLane + " kills, " + totalPaid + " purchases paid, each granted once");
            // The kills did land among purchases, not only around them.
            Assert.True(totalPaid >= Lanes * KillsPerLane / 10, "only " + totalPaid + " purchases were made");
        }
        finally
        {
            try { Directory.Delete(root, recursive: true); } catch (IOException) { }
        }
    }
}
