using System.Diagnostics;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Zestovia.Tests.Store;

/// <summary>
/// The menu's claims (calendar days and key boxes, through the game's own claim steps) in a child
/// process killed (SIGKILL) at random moments: at the end every day used up was paid once, every
/// box owed was paid once, and no start left a temporary file of an interrupted write behind.
/// </summary>
public sealed class ClaimKillTests(ITestOutputHelper output)
{
    const int Kills = 30, DayGold = 100, BoxRubies = 10;

    static Process Start(string exe, string dir, string mode)
    {
        var psi = new ProcessStartInfo(exe, [dir, mode]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        return Process.Start(psi) ?? throw new InvalidOperationException("the child did not start");
    }

    [Fact]
    public void KilledAtRandomMomentsOfItsClaims_EveryRewardIsPaidExactlyOnce()
    {
        var exe = Path.Combine(AppContext.BaseDirectory, "Zestovia.PurchaseChild" + (OperatingSystem.IsWindows() ? ".exe" : ""));
        Assert.True(File.Exists(exe), "the child program is not beside the tests: " + exe);
        var dir = Path.Combine(Path.GetTempPath(), "zestovia-claimkill-" + Guid.NewGuid().ToString("N")[..10]);
        Directory.CreateDirectory(dir);
        try
        {
            var rng = new Random(2900);
            int staleSeen = 0;
            for (int k = 0; k < Kills; k++)
            {
                using var p = Start(exe, dir, "claim");
                var line = p.StandardOutput.ReadLine();
                if (line != "ready")
                {
                    p.WaitForExit();
                    Assert.Fail("the child said " + (line ?? "nothing") + ": " + p.StandardError.ReadToEnd());
                }
                Thread.Sleep(rng.Next(0, 40));
                p.Kill(entireProcessTree: true);
                p.WaitForExit();
                staleSeen += Directory.GetFiles(dir, ".*.tmp").Length;
            }

            using var check = Start(exe, dir, "claimcheck");
            var said = check.StandardOutput.ReadToEnd();
            check.WaitForExit();
            var m = Regex.Match(said, @"gold=(\d+) days=(\d+) rubies=(\d+) boxes=(\d+) owed=(\d+) stale=(\d+)");
            Assert.True(m.Success, "the check said: " + said + check.StandardError.ReadToEnd());
            int gold = int.Parse(m.Groups[1].Value), days = int.Parse(m.Groups[2].Value), rubies = int.Parse(m.Groups[3].Value);
            int boxes = int.Parse(m.Groups[4].Value), owed = int.Parse(m.Groups[5].Value);
            Assert.Equal(0, owed);
            Assert.Equal(DayGold * days, gold);       // no day used up unpaid, none paid twice
            Assert.Equal(BoxRubies * boxes, rubies);  // every box owed paid once
            Assert.Empty(Directory.GetFiles(dir, ".*.tmp"));
            output.WriteLine(Kills + " kills, " + days + " calendar days and " + boxes + " key boxes, each paid exactly once; "
                             + staleSeen + " temporary files left by the kills, removed by the next start");
            Assert.True(days >= Kills / 2, "only " + days + " days were claimed");
        }
        finally { try { Directory.Delete(dir, recursive: true); } catch (IOException) { } }
    }
}
