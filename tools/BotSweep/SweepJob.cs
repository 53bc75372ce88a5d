using System.Globalization;
using Zestovia.Game.Bot;

namespace BotSweep;

/// <summary>One level to play: which restaurant and level, the seed, the frames a second and the bot.</summary>
public readonly record struct SweepJob(int Restaurant, int Level, int Seed, int Step, BotMode Bot)
{
    /// <summary>One line of text, as a worker reads it from its input.</summary>
    public string ToLine() => string.Join(' ', Restaurant, Level, Seed, Step, Bot);

    public static bool TryParse(string line, out SweepJob job)
    {
        job = default;
        var p = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (p.Length != 5 || !int.TryParse(p[0], out int r) || !int.TryParse(p[1], out int l) || !int.TryParse(p[2], out int s)
            || !int.TryParse(p[3], out int f) || !Enum.TryParse(p[4], out BotMode bot)) return false;
        job = new SweepJob(r, l, s, f, bot);
        return true;
    }

    public override string ToString() => $"{Restaurant}-{Level} seed {Seed} at {Step} frames/s ({Bot} bot)";
}

/// <summary>
/// How a level ended. <see cref="Objective"/> is the share of the objective reached when the level
/// was settled (at its limit): above 1 the margin a win had, below 1 how far a loss fell short.
/// </summary>
public readonly record struct SweepResult(SweepJob Job, bool Won, double Objective, string Detail, string? Error = null)
{
    const char Sep = '\t';

    /// <summary>One line of text, as a worker writes it to its output (the job first, so the two pair up).</summary>
    public string ToLine() => string.Join(Sep, Job.ToLine(), Won ? "won" : "lost", Objective.ToString("R", CultureInfo.InvariantCulture),
        Detail.Replace(Sep, ' '), (Error ?? "").Replace(Sep, ' ').Replace('\n', ' '));

    public static bool TryParse(string line, out SweepResult result)
    {
        result = default;
        var p = line.Split(Sep);
        if (p.Length != 5 || !SweepJob.TryParse(p[0], out var job)
            || !double.TryParse(p[2], NumberStyles.Float, CultureInfo.InvariantCulture, out double objective)) return false;
        result = new SweepResult(job, p[1] == "won", objective, p[3], p[4].Length == 0 ? null : p[4]);
        return true;
    }

    /// <summary>What the bot was there for: the perfect bot wins, the idle one loses.</summary>
    public bool AsExpected => Error == null && Won == (Job.Bot != BotMode.Idle);
}
