using System.Diagnostics;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Zestovia.Tests.Store;

/// <summary>
/// The desktop store with the game's ruby grant, in a child process killed (SIGKILL) at random
/// moments of its purchases: at the end every transaction the journal took is granted exactly once.
/// A long run: CI runs it as a step of its own (tests/Zestovia.LongRuns), not dotnet test.
/// </summary>
public sealed class PurchaseKillTests(ITestOutputHelper output)
{
    const int Lanes = 4, KillsPerLane = 50, PackRubies = 60;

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

            int totalPaid = 0;
            foreach (var dir in dirs)
            {
                using var p = Start(exe, dir, "check");
                var output = p.StandardOutput.ReadToEnd();
                p.WaitForExit();
                var m = Regex.Match(output, @"rubies=(-?\d+) paid=(\d+) pending=(\d+)");
                Assert.True(m.Success, "the check said: " + output + p.StandardError.ReadToEnd());
                int rubies = int.Parse(m.Groups[1].Value), paid = int.Parse(m.Groups[2].Value), pending = int.Parse(m.Groups[3].Value);
                Assert.Equal(0, pending);
                Assert.Equal(PackRubies * paid, rubies);
                totalPaid += paid;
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
