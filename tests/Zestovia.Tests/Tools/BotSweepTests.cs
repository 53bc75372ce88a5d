using BotSweep;
using Zestovia.Game.Bot;

namespace Zestovia.Tests.Tools;

public class BotSweepTests
{
    /// <summary>
    /// The order given is kept (60 before 30), and a number that comes up again is dropped: in
    /// "1,3-5,3" the last 3 adds nothing.
    /// </summary>
    [Theory]
    [InlineData("1-6", new[] { 1, 2, 3, 4, 5, 6 })]
    [InlineData("60,30", new[] { 60, 30 })]
    [InlineData("1,3-5,3", new[] { 1, 3, 4, 5 })]
    [InlineData(" 7 ", new[] { 7 })]
    public void Number_lists_take_single_values_and_ranges(string text, int[] expected)
    {
        // The 99 must be gone afterwards: a good list replaces the default and is not added to it.
        var into = new List<int> { 99 };
        Assert.True(SweepOptions.Numbers(text, into, 1));
        Assert.Equal(expected, into);
    }

    [Theory]
    [InlineData("")]
    [InlineData("6-1")]
    [InlineData("0")]
    [InlineData("1-x")]
    [InlineData("1,,2")]
    public void Bad_number_lists_are_refused_and_keep_the_default(string text)
    {
        // The list starts with a default, which a refused text must leave as it was, even when its
        // first part could be read, as in "1,,2".
        var into = new List<int> { 60 };
        Assert.False(SweepOptions.Numbers(text, into, 1));
        Assert.Equal(new[] { 60 }, into);
    }

    [Theory]
    [InlineData(new[] { "--seeds", "1-2" }, "--restaurant is required")]
    [InlineData(new[] { "--restaurant" }, "--restaurant needs a value")]
    [InlineData(new[] { "--restaurant", "1", "--workers", "0" }, "bad value for --workers: \"0\"")]
    [InlineData(new[] { "--restaurant", "1", "--fast", "1" }, "unknown option --fast")]
    public void A_bad_command_line_names_what_is_wrong(string[] args, string error)
    {
        Assert.Null(SweepOptions.Parse(args, out var message));
        Assert.Equal(error, message);
        // Exit code 2 means the command line could not be used, apart from the 1 of a sweep that
        // ran and failed.
        Assert.Equal(2, BotSweep.Program.Main(args));
    }

    [Fact]
    public void The_jobs_cover_every_level_seed_and_step_for_both_bots()
    {
        var o = SweepOptions.Parse(["--restaurant", "1", "--seeds", "1-3", "--steps", "60,30"], out _)!;
        var jobs = BotSweep.Program.Jobs(o, new Zestovia.Engine.ContentLibrary(Zestovia.Engine.ContentLibrary.DefaultRoot));
        // 40 levels, 3 seeds, 2 steps and 2 bots make 480 jobs. With no duplicates among them,
        // that count leaves no combination out.
        Assert.Equal(40 * 3 * 2 * 2, jobs.Count);
        Assert.Equal(jobs.Count, jobs.Distinct().Count());
        Assert.Equal(new[] { 1, 40 }, new[] { jobs.Min(j => j.Level), jobs.Max(j => j.Level) });
        Assert.Equal(jobs.Count / 2, jobs.Count(j => j.Bot == BotMode.Idle));
    }

    [Fact]
    public void A_worker_answers_each_job_line_with_its_result_line_and_refuses_garbage()
    {
        // The seed of -1 checks that a negative number survives the trip through a line of text.
        var jobs = new[] { new SweepJob(1, 2, 3, 60, BotMode.Perfect), new SweepJob(1, 40, -1, 30, BotMode.Idle) };
        // Four lines go in and three come out: the blank one is passed over, while the unreadable
        // one gets an answer.
        var input = new StringReader(jobs[0].ToLine() + "\n\nnot a job\n" + jobs[1].ToLine() + "\n");
        var output = new StringWriter();
        WorkerPool.Work(input, output, j => new SweepResult(j, j.Bot == BotMode.Perfect, 1.25 + j.Level, "objective\twith a tab"));

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(3, lines.Length);
        Assert.True(SweepResult.TryParse(lines[0], out var first));
        Assert.Equal((jobs[0], true, 3.25, "objective with a tab", (string?)null), (first.Job, first.Won, first.Objective, first.Detail, first.Error));
        // The answer to garbage is itself a readable result line, with the refused text in its
        // error.
        Assert.True(SweepResult.TryParse(lines[1], out var garbage));
        Assert.Contains("not a job", garbage.Error);
        Assert.True(SweepResult.TryParse(lines[2], out var last));
        Assert.Equal((jobs[1], false), (last.Job, last.Won));
    }

    static SweepResult R(BotMode bot, int level, bool won, double objective, int seed = 1, int step = 60, string? error = null) =>
        new(new SweepJob(1, level, seed, step, bot), won, objective, "objective " + objective, error);

    /// <summary>
    /// Each row is a set of results and the exit code it must give. The idle bot's loss with an
    /// error still fails, and so does a sweep without results.
    /// </summary>
    public static IEnumerable<object[]> Ends() =>
    [
        [new[] { R(BotMode.Perfect, 1, true, 2.0), R(BotMode.Idle, 1, false, 0.1) }, 0],
        [new[] { R(BotMode.Perfect, 1, false, 0.9), R(BotMode.Idle, 1, false, 0.1) }, 1], // the perfect bot lost
        [new[] { R(BotMode.Perfect, 1, true, 2.0), R(BotMode.Idle, 1, true, 1.1) }, 1],   // the idle bot won
        [new[] { R(BotMode.Perfect, 1, true, 2.0), R(BotMode.Idle, 1, false, 0, error: "boom") }, 1],
        [Array.Empty<SweepResult>(), 1],
    ];

    [Theory]
    [MemberData(nameof(Ends))]
    public void The_sweep_fails_on_any_level_that_did_not_end_as_it_must(SweepResult[] results, int exit)
    {
        Assert.Equal(exit, SweepTable.ExitCode(results));
    }

    [Fact]
    public void The_table_counts_wins_per_seed_and_step_and_lists_the_closest_ends_first()
    {
        // Level 2 is the close one: the perfect bot wins it by 0.05 at 60 frames and loses it at
        // 30, and the idle bot gets to 0.6.
        var results = new[]
        {
            R(BotMode.Perfect, 1, true, 3.0), R(BotMode.Perfect, 2, true, 1.05), R(BotMode.Perfect, 1, true, 2.0, step: 30),
            R(BotMode.Perfect, 2, false, 0.8, step: 30), R(BotMode.Idle, 1, false, 0.0), R(BotMode.Idle, 2, false, 0.6),
        };
        var text = SweepTable.Format(results, [1], [60, 30]);
        var lines = text.Split('\n').Select(l => l.TrimEnd()).ToList();

        Assert.Contains("Restaurant 1: 2 levels; levels won per seed (rows) and frames a second (columns)", lines);
        int perfect = lines.IndexOf("  perfect bot (must win)");
        // Seed 1 won both levels at 60 frames a second and one of two at 30. The skip passes the
        // heading and the line below it.
        Assert.Equal(["       1         2/2         1/2"], lines.Skip(perfect + 2).Take(1));
        // The loss first, then the win with the least to spare.
        Assert.StartsWith("      1-2   seed 1    30 fps", lines[perfect + 4]);
        Assert.StartsWith("      1-2   seed 1    60 fps", lines[perfect + 5]);
        int idle = lines.IndexOf("  idle bot (must lose)");
        // The idle bot has no results at 30, which shows as a dash and not as 0/0.
        Assert.Equal(["       1         0/2           -"], lines.Skip(idle + 2).Take(1));
        // For the idle bot the closest end is the one nearest to winning, so 0.6 comes before 0.0.
        Assert.StartsWith("      1-2   seed 1    60 fps    60 %  lost", lines[idle + 4]);
        // Only the perfect bot's loss counts here; the idle bot's two losses are what they must
        // be.
        Assert.Contains("1 of 6 levels did not end as they must:", lines);
        Assert.Contains("  1-2 seed 1 at 30 frames/s (Perfect bot): lost (objective 0.8)", lines);
    }

    public class PlayingALevel
    {
        [Fact]
        public void A_level_is_played_to_its_result_and_described()
        {
            var won = LevelPlayer.Play(new SweepJob(1, 1, 1, 30, BotMode.Perfect));
            Assert.Null(won.Error);
            Assert.True(won.Won, won.Detail);
            Assert.True(won.Objective >= 1, won.Detail);
            Assert.StartsWith("objective ", won.Detail);
            // There is no restaurant 99. The player must answer with an error in the result, not
            // throw.
            var missing = LevelPlayer.Play(new SweepJob(99, 1, 1, 30, BotMode.Perfect));
            Assert.False(missing.AsExpected);
            Assert.NotNull(missing.Error);
        }
    }
}
