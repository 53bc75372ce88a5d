/*
 * Checks when a timed upgrade starts, runs and completes, without any menu on screen. Scripted
 * cases go through Run, which turns each word of a script into calls on DataController and moves a
 * fake clock, so hours pass without waiting. A restart step swaps the whole DataWorld while the
 * save folder stays, so the state compared at the end may have been through the save file. The
 * remaining theories start a machine directly or call the UpgradeRules arithmetic with plain
 * numbers.
 */
using Zestovia.Game.Data;
using Zestovia.Tests.Data;

namespace Zestovia.Tests.Menu.Upgrade;

/// <summary>
/// The timed-upgrade rules on the record over the fake clock: machine 110 of the test restaurant
/// takes 300 s from level 1 (600 s from level 2), ingredient 101 takes 60 s. A script runs its
/// steps in order; "restart" saves, ends the process and starts a new one on the same folder at the
/// same moment, as a player closing and reopening the game.
/// </summary>
public sealed class UpgradeRulesTests
{
    const int Machine = 110, Ingredient = 101;

    /// <summary>
    /// Owns one temporary save folder and the world now running on it; the folder outlives each
    /// world and goes only on Dispose.
    /// </summary>
    sealed class Run : IDisposable
    {
        /// <summary>
        /// The random suffix keeps runs from sharing a folder, and the path stays fixed so that a
        /// restarted world finds the save of the one before it.
        /// </summary>
        readonly string _dir = Path.Combine(Path.GetTempPath(), "zestovia-upg-" + Guid.NewGuid().ToString("N")[..8]);
        /// <summary>
        /// Replaced by the restart step, so a reference to the world or its Data taken earlier
        /// points at a disposed one afterwards.
        /// </summary>
        public DataWorld W;
        /// <summary>
        /// Counts only the finishing calls that returned true, which is how a second completion of
        /// the same upgrade would show up.
        /// </summary>
        public int Completions;

        public Run()
        {
            W = new DataWorld(dataDir: _dir);
            // Set on each new world, here and in the restart step, so that the steps run in the
            // same chapter.
            W.Data.currentChapter = 1;
        }

        public DataController Data => W.Data;

        /// <summary>
        /// Runs one word of a script. The word must not be empty, because its first character is
        /// read at once, so scripts separate their steps by exactly one space.
        /// </summary>
        public void Step(string step, bool ingredient)
        {
            var d = W.Data;
            // Clock steps carry their seconds after the sign: "+250" moves the clock 250 s on,
            // "-500" moves it 500 s back.
            switch (step[0])
            {
                case '+': W.Headless.Clock.Advance(TimeSpan.FromSeconds(int.Parse(step[1..], System.Globalization.CultureInfo.InvariantCulture))); return;
                case '-': W.Headless.Clock.Advance(-TimeSpan.FromSeconds(int.Parse(step[1..], System.Globalization.CultureInfo.InvariantCulture))); return;
            }
            switch (step)
            {
                // A refused start fails here, so the later steps cannot pass on an upgrade that
                // never ran.
                case "start": Assert.True(ingredient ? d.StartIngredientUpgrade(Ingredient) : d.StartMachineUpgrade(Machine), "the start"); break;
                case "x2": Assert.True(ingredient ? d.UseIngredientUpgradeX2(Ingredient) : d.UseMachineUpgradeX2(Machine), "the video"); break;
                case "menu": // the tab's countdown or the cell's wait, when the time is up
                    // The ingredient finish does not look at the time itself, as the "now" step
                    // shows, so it is asked for only when due; the machine call does both.
                    if (ingredient ? d.IsIngredientUpgradeDue(Ingredient) && d.FinishIngredientUpgrade(Ingredient, true)
                                   : d.FinishMachineUpgradeIfDue(Machine, true, false)) Completions++;
                    break;
                case "now": // finished early (rubies or free)
                    // No due check here. After an earlier completion the call returns false, so
                    // "menu kitchen now" still counts one.
                    if (ingredient ? d.FinishIngredientUpgrade(Ingredient, true) : d.FinishMachineUpgrade(Machine, true, false)) Completions++;
                    break;
                case "kitchen": // a level starting
                    // The two flags are the reverse of the menu step's, and the phase becomes
                    // CompletedInGame instead of CompletedInMenu.
                    if (ingredient ? d.FinishIngredientUpgradeInGameIfDue(Ingredient) : d.FinishMachineUpgradeIfDue(Machine, false, true)) Completions++;
                    break;
                case "restart":
                    // The save must be flushed and the clock read before the world is disposed.
                    // The new world starts at that same moment, so a restart itself adds no time
                    // to the upgrade.
                    d.SaveData(false);
                    W.FlushSaves();
                    var now = W.Headless.Clock.GetUtcNow();
                    W.Dispose();
                    W = new DataWorld(dataDir: _dir, start: now);
                    W.Data.currentChapter = 1;
                    break;
                default: throw new ArgumentException("unknown step " + step);
            }
        }

        public void Dispose()
        {
            // The world goes first, then the folder it writes to; a folder that cannot be deleted
            // does not fail the test.
            W.Dispose();
            try { Directory.Delete(_dir, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// The video doubles the whole elapsed time, also the part before it was watched. In "start
    /// +100 x2 restart +50 menu" 150 s count as 300, so the upgrade is due; for the ingredient, 20
    /// + 9 s count as 58 of 60 and leave 2.
    /// </summary>
    public static TheoryData<string, bool, string, UpgradePhase, int, int, int> Scripts => new()
    {
        // what                                            ingredient  steps                               phase                        left level completions
        { "just started",                                  false, "start",                                  UpgradePhase.Running,         300, 1, 0 },
        { "one second short",                              false, "start +299 menu",                        UpgradePhase.Running,         1,   1, 0 },
        { "exactly its duration completes",                false, "start +300 menu",                        UpgradePhase.CompletedInMenu, 0,   2, 1 },
        { "due while closed, completed on reopening",      false, "start +100 restart +250 restart menu",   UpgradePhase.CompletedInMenu, 0,   2, 1 },
        { "restarted mid-way keeps counting",              false, "start +100 restart +100",                UpgradePhase.Running,         100, 1, 0 },
        { "the clock went back before the start",          false, "start -500",                             UpgradePhase.Running,         300, 1, 0 },
        { "the clock went back after a restart",           false, "start +50 restart -1000 menu",           UpgradePhase.Running,         300, 1, 0 },
        { "the video doubles from the start",              false, "start +100 x2",                          UpgradePhase.Running,         100, 1, 0 },
        { "the video survives a restart",                  false, "start +100 x2 restart +50 menu",         UpgradePhase.CompletedInMenu, 0,   2, 1 },
        { "menu and kitchen both see it: once",            false, "start +300 menu kitchen now",            UpgradePhase.CompletedInMenu, 0,   2, 1 },
        { "kitchen first, then the menu: once",            false, "start +300 kitchen menu now restart menu", UpgradePhase.CompletedInGame, 0,   2, 1 },
        { "finished early, then its time runs out",        false, "start +10 now +400 menu kitchen",        UpgradePhase.CompletedInMenu, 0,   2, 1 },
        { "a kitchen before the time is up does nothing",  false, "start +299 kitchen",                     UpgradePhase.Running,         1,   1, 0 },
        { "the next level takes the next duration",        false, "start +300 menu start +599 menu",        UpgradePhase.Running,         1,   2, 1 },
        { "ingredient: exactly its duration completes",    true,  "start +60 menu",                         UpgradePhase.CompletedInMenu, 0,   2, 1 },
        { "ingredient: due while closed, kitchen first",   true,  "start restart +60 kitchen menu now",     UpgradePhase.CompletedInGame, 0,   2, 1 },
        { "ingredient: video then restart",                true,  "start +20 x2 restart +9 menu",           UpgradePhase.Running,         2,   1, 0 },
        { "ingredient: the clock went back",               true,  "start +30 -100 menu",                    UpgradePhase.Running,         60,  1, 0 },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void An_upgrade_completes_once_when_its_time_is_reached(string what, bool ingredient, string steps, UpgradePhase phase, int left, int level, int completions)
    {
        using var run = new Run();
        foreach (var step in steps.Split(' ')) run.Step(step, ingredient);
        // Taken after the last step, since a restart replaces the controller.
        var d = run.Data;
        Assert.True(phase == (ingredient ? d.GetIngredientUpgradePhase(Ingredient) : d.GetMachineUpgradePhase(Machine)), what + ": phase");
        // Rounded up, so a fraction of a second left still reads as 1 and 0 means that the time is
        // really over.
        Assert.Equal(left, (int)Math.Ceiling(ingredient ? d.GetIngredientUpgradeRemaining(Ingredient) : d.GetMachineUpgradeRemaining(Machine)));
        Assert.Equal(level, ingredient ? d.GetIngredientLevel(Ingredient) : d.GetMachineLevel(Machine));
        Assert.Equal(completions, run.Completions);
    }

    [Theory]
    // level running  start accepted
    [InlineData(1, false, true)]
    [InlineData(1, true, false)]   // a second tap while one runs never pays twice
    [InlineData(3, false, false)]  // the last level has nothing to upgrade to
    public void An_upgrade_starts_only_from_an_idle_machine_below_the_last_level(int level, bool running, bool accepted)
    {
        using var run = new Run();
        run.Data.SetMachineLevel(Machine, level);
        if (running) Assert.True(run.Data.StartMachineUpgrade(Machine));
        var before = run.Data.GetUpgradeMachineProcessing(Machine)?.timeStamp;
        // Forty seconds is short of the 300 s duration, so a running upgrade still runs, yet long
        // enough that a restarted one would carry a different time stamp.
        run.W.Headless.Clock.Advance(TimeSpan.FromSeconds(40));
        Assert.Equal(accepted, run.Data.StartMachineUpgrade(Machine));
        if (running) Assert.Equal(before, run.Data.GetUpgradeMachineProcessing(Machine)!.timeStamp); // not restarted
    }

    [Theory]
    // duration elapsed speed remaining due
    [InlineData(3600, 1000, false, 2600, false)]
    [InlineData(3600, 1000, true, 1600, false)]   // the video after 1000 s: 1600 s left
    [InlineData(3600, 1800, true, 0, true)]       // ...and 800 s later it is done
    [InlineData(300, 300, false, 0, true)]
    [InlineData(300, -50, false, 300, false)]     // clock set back: nothing counts negative
    public void Elapsed_time_counts_from_the_start_at_the_chosen_speed(int duration, double elapsed, bool x2, double remaining, bool due)
    {
        // Only the distance from the start matters: 1000 s at double speed count as 2000 and leave
        // 1600 of 3600.
        const double start = 1000000;
        Assert.Equal(remaining, UpgradeRules.Remaining(duration, start, start + elapsed, x2));
        Assert.Equal(due, UpgradeRules.IsDue(duration, start, start + elapsed, x2));
    }

    /// <summary>
    /// Above the threshold the price is the whole-number quotient plus one: 31 / 60 + 1 = 1. An
    /// exact multiple therefore costs one more than the second before it, 61 at 3600 against 60 at
    /// 3599.
    /// </summary>
    [Theory]
    // remaining nowRubyTime convers price
    [InlineData(25, 30, 60, 0)]     // "Free" under the threshold
    [InlineData(30, 30, 60, 0)]     // at the threshold too
    [InlineData(31, 30, 60, 1)]
    [InlineData(3599, 30, 60, 60)]  // 3599 / 60 + 1
    [InlineData(3600, 30, 60, 61)]
    [InlineData(500, 0, 0, 501)]    // a damaged seconds-per-ruby reads as 1, never a division by zero
    public void Finishing_now_costs_a_ruby_per_started_block(int remaining, int nowRubyTime, int convers, int price)
        => Assert.Equal(price, UpgradeRules.FinishPrice(remaining, nowRubyTime, convers));

    /// <summary>
    /// A negative time reads as zero, and hours are not wrapped into days: 360000 s give 100 hours,
    /// which widens the field to three digits.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(59, "00:00:59")]
    [InlineData(3661, "01:01:01")]
    [InlineData(-5, "00:00:00")]
    [InlineData(360000, "100:00:00")]
    public void The_countdown_reads_hours_minutes_seconds(int seconds, string text) => Assert.Equal(text, UpgradeRules.Clock(seconds));
}
