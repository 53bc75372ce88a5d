/*
 * Turns the command line into the settings of a sweep. Parse walks the arguments once, sends
 * number lists through Numbers and stops at the first bad one, returning null with the reason,
 * which Main prints before it exits with 2. Main builds the jobs from the finished object or, when
 * Worker is set, takes jobs from its input instead.
 */
namespace BotSweep;

/// <summary>The command line: which restaurants, levels, seeds and frame rates, and how many workers.</summary>
internal sealed class SweepOptions
{
    public List<int> Restaurants { get; } = [];
    /// <summary>Empty: every level the restaurant ships.</summary>
    public List<int> Levels { get; } = [];
    /// <summary>
    /// A default that --seeds replaces rather than adds to, as Numbers clears the list.
    /// </summary>
    public List<int> Seeds { get; } = [1];
    public List<int> Steps { get; } = [60];
    public int Workers { get; set; } = Environment.ProcessorCount;
    public bool Worker { get; private set; }

    public const string Usage =
        "usage: BotSweep --restaurant N[,M|N-M] [--levels L-M] [--seeds S-T] [--steps 60,30] [--workers N]\n" +
        "  plays every level of each restaurant with the perfect bot (which must win) and the idle bot\n" +
        "  (which must lose), for each seed and frame rate, on worker processes; exits 1 on any other end";

    /// <summary>The options, or null with the reason.</summary>
    public static SweepOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var o = new SweepOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Takes no value, so it comes before the check that one follows.
            if (a == "--worker") { o.Worker = true; continue; }
            if (i + 1 >= args.Count) { error = a + " needs a value"; return null; }
            // Taken as it stands, even with a leading dash, so --seeds -3 works.
            string v = args[++i];
            switch (a)
            {
                case "--restaurant" or "--restaurants": if (!Numbers(v, o.Restaurants, 1)) return Bad(a, v, out error); break;
                case "--levels": if (!Numbers(v, o.Levels, 1)) return Bad(a, v, out error); break;
                case "--seeds": if (!Numbers(v, o.Seeds, int.MinValue)) return Bad(a, v, out error); break;
                case "--steps": if (!Numbers(v, o.Steps, 1)) return Bad(a, v, out error); break;
                case "--workers":
                    if (!int.TryParse(v, out int w) || w < 1) return Bad(a, v, out error);
                    o.Workers = w;
                    break;
                default: error = "unknown option " + a; return null;
            }
        }
        // Checked after the loop because options come in any order; a worker gets its restaurants
        // with its jobs.
        if (!o.Worker && o.Restaurants.Count == 0) { error = "--restaurant is required"; return null; }
        return o;
    }

    static SweepOptions? Bad(string option, string value, out string error)
    {
        error = "bad value for " + option + ": \"" + value + "\"";
        return null;
    }

    /// <summary>"1-6", "60,30" or "1,3-5" into <paramref name="into"/> (replacing what was there); false on anything else.</summary>
    internal static bool Numbers(string text, List<int> into, int min)
    {
        // Gathered aside, so a bad part leaves the caller's list as it was.
        var found = new List<int>();
        foreach (var part in text.Split(',', StringSplitOptions.TrimEntries))
        {
            if (part.Length == 0) return false;
            // Searching from index 1 leaves a leading minus as a sign: -3 is one number, and -5--2
            // runs from -5 to -2.
            int dash = part.IndexOf('-', 1);
            if (dash < 0)
            {
                if (!int.TryParse(part, out int n) || n < min) return false;
                found.Add(n);
                continue;
            }
            if (!int.TryParse(part[..dash], out int from) || !int.TryParse(part[(dash + 1)..], out int to) || from < min || to < from || to - from > 10_000)
                return false;
            for (int n = from; n <= to; n++) found.Add(n);
        }
        if (found.Count == 0) return false;
        into.Clear();
        // Overlaps such as 1-3,2 give each number once, so no level is played twice for them.
        into.AddRange(found.Distinct());
        return true;
    }
}
