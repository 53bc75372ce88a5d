using System.Security.Cryptography;
using Xunit.Abstractions;
using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.Menu;
using Zestovia.Game.Menu.LevelSelect;
using Zestovia.Game.Menu.Periphery;

namespace Zestovia.Tests.Menu;

/// <summary>
/// The menu's claims with the game killed at any moment: after every frame of a claim, from before
/// the tap to after the pop-up has gone, the data folder's save and settings are copied as a kill
/// would leave them, and the game is started again on each copy and finishes what it finds
/// claimable. Every copy ends with the reward paid exactly once. A clean quit at every eighth frame
/// of the same sequences ends the same way.
/// </summary>
public sealed class ClaimReliabilityTests(ITestOutputHelper output)
{
    static readonly string[] Files = [DataController.SaveFileName, "settings.json"];

    /// <summary>
    /// Copies of the data folder's files, one per different state seen. A frame that writes both
    /// files writes the save first (a claim's payout and its mark) and the settings after, so a kill
    /// inside the frame leaves the new save beside the settings of the frame before: that state is
    /// taken too.
    /// </summary>
    sealed class Snapshots(string root)
    {
        public readonly List<string> Copies = new();
        readonly HashSet<string> _seen = new();
        byte[] _settingsBefore = [];

        static byte[] Read(string path) => File.Exists(path) ? File.ReadAllBytes(path) : [];

        public void Take(string dataDir)
        {
            var save = Read(Path.Combine(dataDir, Files[0]));
            var settings = Read(Path.Combine(dataDir, Files[1]));
            Keep(save, _settingsBefore);
            Keep(save, settings);
            _settingsBefore = settings;
        }

        void Keep(byte[] save, byte[] settings)
        {
            if (save.Length == 0) return;
            if (!_seen.Add(Convert.ToHexString(SHA256.HashData(save)) + Convert.ToHexString(SHA256.HashData(settings)))) return;
            var copy = Path.Combine(root, "kill" + Copies.Count);
            Directory.CreateDirectory(copy);
            File.WriteAllBytes(Path.Combine(copy, Files[0]), save);
            if (settings.Length > 0) File.WriteAllBytes(Path.Combine(copy, Files[1]), settings);
            Copies.Add(copy);
        }
    }

    /// <summary>One claim: the world it starts from, the player's taps (frame by frame), and what a restart on a folder finds paid.</summary>
    public sealed record Claim(string Name, Func<string, MenuWorld> Start, Func<MenuWorld, IEnumerable<bool>> Play, Func<string, int> PaidAfterRestart)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<Claim> Claims => new()
    {
        new("key box", KeyBoxStart, KeyBoxPlay, KeyBoxPaid),
        new("calendar day", CalendarStart, CalendarPlay, CalendarPaid),
        new("progress box", ProgressStart, ProgressPlay, ProgressPaid),
        new("ice-cream truck", TruckStart, TruckPlay, TruckPaid),
    };

    [Theory]
    [MemberData(nameof(Claims))]
    public void Killed_or_closed_at_any_frame_of_a_claim_the_next_start_has_it_paid_exactly_once(Claim claim)
    {
        var root = Path.Combine(Path.GetTempPath(), "zestovia-claimkill-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            var snapshots = new Snapshots(root);
            var run = Path.Combine(root, "run");
            int frames = 0;
            using (var m = claim.Start(run))
            {
                snapshots.Take(run);
                foreach (var _ in claim.Play(m))
                {
                    frames++;
                    snapshots.Take(run);
                }
            }
            Assert.True(snapshots.Copies.Count >= 2, "too few different states to prove anything: " + snapshots.Copies.Count);
            Assert.Equal(1, claim.PaidAfterRestart(run)); // the sequence itself paid once

            var paid = snapshots.Copies.Select(claim.PaidAfterRestart).ToList();
            Assert.All(paid, p => Assert.Equal(1, p));

            // clean quits: the same sequence closed at every eighth frame
            int quits = 0;
            for (int stop = 1; stop < frames; stop += 8)
            {
                var dir = Path.Combine(root, "quit" + stop);
                using (var m = claim.Start(dir))
                {
                    int f = 0;
                    foreach (var _ in claim.Play(m))
                        if (++f >= stop) break;
                }
                Assert.Equal(1, claim.PaidAfterRestart(dir));
                quits++;
            }
            output.WriteLine(claim.Name + ": " + frames + " frames, " + snapshots.Copies.Count + " kill points and " + quits
                             + " clean quits restarted, each paid exactly once");
        }
        finally { try { Directory.Delete(root, true); } catch (IOException) { } }
    }

    /// <summary>Frames until <paramref name="done"/> (at most <paramref name="max"/>), one yield each.</summary>
    static IEnumerable<bool> Until(MenuWorld m, Func<bool> done, int max)
    {
        for (int i = 0; i < max && !done(); i++)
        {
            m.Headless.Frame();
            yield return true;
        }
        Assert.True(done(), "the claim went on too long");
    }

    static IEnumerable<bool> Seconds(MenuWorld m, double seconds)
    {
        for (double t = 0; t < seconds; t += MenuWorld.Step)
        {
            m.Headless.Frame();
            yield return true;
        }
    }

    static int Boosters(DataController d)
    {
        int n = 0;
        foreach (int id in LevelDataController.Instance!.itemArray) n += d.GetItemQuantity(id);
        return n;
    }

    // ---- the key box: the win's key fills levels 5 to 8, 10 rubies and a booster ------------------

    const int Rubies = 50;

    static MenuWorld KeyBoxStart(string dir) => ClaimQuitTests.AfterTheEighthKey(dir);

    static IEnumerable<bool> KeyBoxPlay(MenuWorld m)
    {
        var box = m.Menu.detailPanel!.levelSelectorController!.keyBox!;
        foreach (var f in Seconds(m, 0.5)) yield return f;
        m.Headless.TapObject(box.Object);
        foreach (var f in Until(m, () => m.Reward.IsShown && m.Reward.canClaimReward, 300)) yield return f;
        foreach (var f in Seconds(m, 0.5)) yield return f;
        m.Headless.TapObject(m.Reward.claimBtn!.Object);
        foreach (var f in Seconds(m, 1.5)) yield return f;
    }

    static int KeyBoxPaid(string dir)
    {
        var (rubies, _, shownEnd) = ClaimQuitTests.NextStart(dir);
        Assert.True(shownEnd > 8, "the full box's block is passed");
        Assert.Equal(0, (rubies - Rubies) % KeyBoxRules.BoxRubies);
        return (rubies - Rubies) / KeyBoxRules.BoxRubies;
    }

    // ---- the calendar's first day: 100 gold -----------------------------------------------------

    const int Gold = 1000, DayOneGold = 100;

    static MenuWorld CalendarStart(string dir)
    {
        var m = new MenuWorld(d =>
        {
            for (int l = 1; l <= 4; l++) d.SetLevelState(1, l, 1);
            d.gameData.gold = Gold;
        }, dataDir: dir);
        m.Settle();
        m.Headless.RunSeconds(0.4);
        return m;
    }

    static IEnumerable<bool> CalendarPlay(MenuWorld m)
    {
        var c = MenuPeriphery.Current!.calendar!;
        m.Headless.TapObject(c.ClaimableSlot()!.button!.Object);
        foreach (var f in Until(m, () => m.Reward.IsShown && m.Reward.canClaimReward, 300)) yield return f;
        foreach (var f in Seconds(m, 0.5)) yield return f;
        m.Headless.TapObject(m.Reward.claimBtn!.Object.ActiveSelf ? m.Reward.claimBtn.Object : m.Reward.claim1Btn!.Object);
        foreach (var f in Seconds(m, 1.5)) yield return f;
    }

    static int CalendarPaid(string dir)
    {
        using var m = new MenuWorld(dataDir: dir);
        m.Settle();
        if (DailyRewardController.CanClaimReward())
        {
            var c = MenuPeriphery.Current!.calendar ?? DailyRewardController.Spawn(m.Menu.overlayCanvas!);
            m.Headless.RunSeconds(0.4);
            foreach (var _ in CalendarPlayOn(m, c)) { }
        }
        Assert.False(DailyRewardController.CanClaimReward());
        Assert.Equal(1, m.Host.Settings.GetInt(DailyRewardRules.RECEIVED_PROGRESS, 0)); // one day used up
        Assert.Equal(0, (m.Data.Gold - Gold) % DayOneGold);
        return (m.Data.Gold - Gold) / DayOneGold;
    }

    static IEnumerable<bool> CalendarPlayOn(MenuWorld m, DailyRewardController c)
    {
        m.Headless.TapObject(c.ClaimableSlot()!.button!.Object);
        foreach (var f in Until(m, () => m.Reward.IsShown && m.Reward.canClaimReward, 300)) yield return f;
        m.Reward.OnClickClaim();
        foreach (var f in Seconds(m, 0.5)) yield return f;
    }

    // ---- restaurant 1's first progress box: 8 stars, one more-seconds booster -------------------

    static int MoreSeconds(DataController d) => d.GetItemQuantity((int)ItemType.Add_Seconds);

    static MenuWorld ProgressStart(string dir)
    {
        var m = new MenuWorld(d =>
        {
            for (int l = 1; l <= 8; l++) d.SetLevelState(1, l, 1);
            d.currentChapter = 1;
        }, dataDir: dir);
        m.W.PanelPlayButton(1);
        m.Headless.RunSeconds(0.5);
        return m;
    }

    static LevelRewardBoxController FirstBox(MenuWorld m) => m.Menu.detailPanel!.progress!.LevelRewardBoxes[0];

    static IEnumerable<bool> ProgressPlay(MenuWorld m)
    {
        var box = FirstBox(m);
        Assert.Equal(ProgressBoxStatus.Claimable, box.boxStatus);
        box.OnClickRewardBox();
        foreach (var f in Until(m, () => m.Reward.IsShown && m.Reward.canClaimReward, 300)) yield return f;
        foreach (var f in Seconds(m, 0.5)) yield return f;
        m.Headless.TapObject(m.Reward.claimBtn!.Object);
        foreach (var f in Seconds(m, 1.5)) yield return f;
    }

    static int ProgressPaid(string dir)
    {
        using var m = new MenuWorld(d => d.currentChapter = 1, dataDir: dir);
        m.W.PanelPlayButton(1);
        m.Headless.RunSeconds(0.5);
        var box = FirstBox(m);
        if (box.boxStatus == ProgressBoxStatus.Claimable)
        {
            box.OnClickRewardBox();
            m.Headless.RunUntil(() => m.Reward.IsShown, 300, "the box's reward");
            m.Reward.OnClickClaim();
            m.Headless.RunSeconds(0.5);
        }
        Assert.Equal(1, m.Saved().GetLevelRewardProgress(1).rewardProgress![0]); // used up
        return MoreSeconds(m.Data);
    }

    // ---- the ice-cream truck: 5 ice creams, its wait restarted -----------------------------------

    const int IceCream = (int)ItemType.IceCream;

    static MenuWorld TruckStart(string dir)
    {
        var m = new MenuWorld(d =>
        {
            for (int l = 1; l <= 10; l++) d.SetLevelState(1, l, 1);
            d.IceCreamTimeLevel = 0;
            d.IceCreamDuration = 0;
            d.IceCreamTimeStamp = DataController.UtcNowStamp();
            d.AddItem(IceCream, -d.GetItemQuantity(IceCream));
        }, dataDir: dir);
        m.Settle();
        if (MenuPeriphery.Current!.calendar is { IsDestroyed: false } c)
        {
            m.Headless.PressBack();
            m.Headless.RunUntil(() => c.IsDestroyed, 120, "the calendar to close");
        }
        m.Headless.TapObject(MenuPeriphery.Current.truckButton!.Object);
        m.Headless.RunSeconds(0.6);
        var t = MenuPeriphery.Current.iceCream!;
        if (t.claimHint is { IsDestroyed: false } hint) m.Host.Destroy(hint);
        m.Headless.Frame();
        return m;
    }

    static IEnumerable<bool> TruckPlay(MenuWorld m)
    {
        var t = MenuPeriphery.Current!.iceCream!;
        Assert.True(t.BtnClaim!.Object.ActiveSelf);
        m.Headless.TapObject(t.BtnClaim.Object);
        foreach (var f in Seconds(m, 1.5)) yield return f;
    }

    static int TruckPaid(string dir)
    {
        using var m = new MenuWorld(dataDir: dir);
        m.Settle();
        var saved = m.Saved();
        if (saved.IceCreamTimeDuration <= 0) m.MenuTruckClaim();
        var after = m.Saved();
        Assert.Equal(IceCreamRules.WaitTime(0), after.IceCreamTimeDuration); // used up: the wait runs
        Assert.Equal(0, after.GetItemQuantity(IceCream) % IceCreamRules.Amount(0));
        return after.GetItemQuantity(IceCream) / IceCreamRules.Amount(0);
    }
}

static class TruckClaim
{
    /// <summary>Opens the truck and claims what it holds, the way a player does.</summary>
    public static void MenuTruckClaim(this MenuWorld m)
    {
        var p = MenuPeriphery.Current!;
        if (p.calendar is { IsDestroyed: false } c)
        {
            m.Headless.PressBack();
            m.Headless.RunUntil(() => c.IsDestroyed, 120, "the calendar to close");
        }
        m.Headless.TapObject(p.truckButton!.Object);
        m.Headless.RunSeconds(0.6);
        var t = p.iceCream!;
        if (t.claimHint is { IsDestroyed: false } hint) m.Host.Destroy(hint);
        m.Headless.Frame();
        m.Headless.TapObject(t.BtnClaim!.Object);
        m.Headless.RunSeconds(0.5);
    }
}
