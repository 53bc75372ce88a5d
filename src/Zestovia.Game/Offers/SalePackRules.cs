using System.Globalization;
using Zestovia.Engine;

namespace Zestovia.Game.Offers;

/// <summary>One stage of the sale-pack chain: its place (0 to 5), product and timing.</summary>
public readonly record struct SaleStage(int Index, string Product, double LifeTime, double TimeStamp)
{
    /// <summary>0 base pack, 1 first sale, 2 second sale.</summary>
    public int Kind => Index % 3;
    /// <summary>The menu icon that shows it: 0 the base-pack button, 1 the sale button.</summary>
    public int Icon => Kind == 0 ? 0 : 1;
    public double Remaining(double now) => TimeStamp + LifeTime - now;
}

/// <summary>
/// The rotating sale packs of a paying player: base A, its two sales, base B, its two sales, each
/// lasting its product's sale life time, and the whole chain again once a cycle has passed. The
/// stamps are stored as floats under their old keys (exact to about a minute at today's dates), but
/// every sum and difference is taken in double so nothing else rounds.
/// </summary>
public static class SalePackRules
{
    public const string StampPrefix = "time_stamp_";
    public const string PackTimestampKey = "pack_timestamp";
    public const string StarterPackTimestampKey = StarterPackRules.STARTER_PACK_OPEN_TIMESTAMP;
    public const double ShortWait = 21600, LongWait = 43200;

    /// <summary>The three products of the pair (0 = A, 1 = B) of classification level <paramref name="level"/>, or null when the tables have no such entry.</summary>
    public static string[]? Pair(SalePackIds ids, int level, int pair)
    {
        int i = 2 * level - 2 + pair;
        if (level < 1 || i >= ids.Origin.Length || i >= ids.Sale1.Length || i >= ids.Sale2.Length) return null;
        string[] p = [ids.Origin[i], ids.Sale1[i], ids.Sale2[i]];
        foreach (var id in p)
            if (string.IsNullOrEmpty(id)) return null;
        return p;
    }

    public static bool AnyBought(Settings settings, string[] products)
    {
        foreach (var p in products)
            if (settings.GetInt(p, 0) == 1) return true;
        return false;
    }

    /// <summary>Both bases, plus a pair's two sales while nothing of that pair was bought.</summary>
    public static double CycleTime(Settings settings, string[] a, string[] b, Func<string, double> life)
    {
        double t = life(a[0]) + life(b[0]);
        if (!AnyBought(settings, a)) t += life(a[1]) + life(a[2]);
        if (!AnyBought(settings, b)) t += life(b[1]) + life(b[2]);
        return t;
    }

    /// <summary>
    /// The active stage at <paramref name="now"/> (UTC stamp), or null. Each stage examined on the
    /// way is stamped when it never ran or its stamp is older than the cycle, as the chain moves on.
    /// Levels below 1 and levels the tables have no entries for show nothing (the latter says so once).
    /// </summary>
    public static SaleStage? Evaluate(Settings settings, SalePackIds ids, int level, Func<string, double> life, double now)
    {
        if (level < 1) return null;
        var a = Pair(ids, level, 0);
        var b = Pair(ids, level, 1);
        if (a == null || b == null)
        {
            Log.Warning("No sale packs are set for classification level " + level + "; none is offered");
            return null;
        }
        double cycle = CycleTime(settings, a, b, life);
        for (int pair = 0; pair < 2; pair++)
        {
            var p = pair == 0 ? a : b;
            if (Examine(settings, p[0], cycle, life, now) is { } s0) return new SaleStage(3 * pair, p[0], s0.Life, s0.Stamp);
            if (AnyBought(settings, p))
            {
                if (pair == 0) continue;
                return null;
            }
            for (int k = 1; k <= 2; k++)
                if (Examine(settings, p[k], cycle, life, now) is { } s) return new SaleStage(3 * pair + k, p[k], s.Life, s.Stamp);
        }
        return null;
    }

    static (double Life, double Stamp)? Examine(Settings settings, string product, double cycle, Func<string, double> life, double now)
    {
        string key = StampPrefix + product;
        double stamp = settings.GetFloat(key, 0f);
        if (stamp == 0 || now - stamp > cycle)
        {
            settings.SetFloat(key, (float)now);
            stamp = (float)now;
        }
        double l = life(product);
        return l > now - stamp ? (l, stamp) : null;
    }

    /// <summary>The chain's countdown: "5h 3m 9s", or "3m 9s" under an hour.</summary>
    public static string IconTime(double remaining)
    {
        var (h, m, s) = Split(remaining);
        var c = CultureInfo.InvariantCulture;
        return h > 0 ? h.ToString(c) + "h " + m.ToString(c) + "m " + s.ToString(c) + "s" : m.ToString(c) + "m " + s.ToString(c) + "s";
    }

    /// <summary>The window's countdown line in its two colours.</summary>
    /// <summary>The same line with the current language's label, told again when the language changes.</summary>
    public static string WindowTime(Localization loc, double remaining)
    {
        return loc.Join("<color=#005ed2>", loc.Get("sale_description"), "</color> <color=#e42803>", WindowClock(remaining), "</color>");
    }

    static string WindowClock(double remaining)
    {
        var (h, m, s) = Split(remaining);
        var c = CultureInfo.InvariantCulture;
        return (h > 0 ? h.ToString(c) + "h " : "") + m.ToString(c) + "m " + s.ToString(c) + "s";
    }

    public static string WindowTime(string label, double remaining)
    {
        return "<color=#005ed2>" + label + "</color> <color=#e42803>" + WindowClock(remaining) + "</color>";
    }

    static (long H, long M, long S) Split(double remaining)
    {
        long t = remaining <= 0 ? 0 : (long)Math.Floor(remaining);
        return (t / 3600, t / 60 % 60, t % 60);
    }

    public static bool OnStreak(int winCount, int loseCount) => winCount >= 3 || loseCount > 2;

    /// <summary>More than six hours since <paramref name="stamp"/>, and more than twelve for a player neither on a streak nor out of energy.</summary>
    static bool Waited(double now, double stamp, bool streak, int energy)
        => now - stamp > ShortWait && (streak || energy <= 0 || now - stamp > LongWait);

    public static bool StarterGate(bool canDisplayStarter, double now, double starterStamp, bool streak, int energy)
        => canDisplayStarter && Waited(now, starterStamp, streak, energy);

    public static bool SaleGate(int level, double now, double packStamp, bool streak, int energy)
        => level > 0 && Waited(now, packStamp, streak, energy);

    /// <summary>
    /// What the automatic rule opens: the starter pack first while it may show and six hours have
    /// passed since it last opened (nothing at all when the longer wait is still due), else the
    /// active sale pack when its own wait is over.
    /// </summary>
    public static AutoOpen Decide(bool canDisplayStarter, int level, double now, double starterStamp, double packStamp, bool streak, int energy)
    {
        if (canDisplayStarter && now - starterStamp > ShortWait)
            return StarterGate(true, now, starterStamp, streak, energy) ? AutoOpen.StarterPack : AutoOpen.Nothing;
        return SaleGate(level, now, packStamp, streak, energy) ? AutoOpen.SalePack : AutoOpen.Nothing;
    }
}

public enum AutoOpen { Nothing, StarterPack, SalePack }

/// <summary>The chain's product tables: entries 2L - 2 (pack A) and 2L - 1 (pack B) serve classification level L.</summary>
public sealed class SalePackIds
{
    public string[] Origin = [], Sale1 = [], Sale2 = [];

    /// <summary>The shipped chains: levels 1-3, 4-6 and 7-9 share a spending tier each.</summary>
    public static SalePackIds Shipped()
    {
        var ids = new SalePackIds { Origin = new string[18], Sale1 = new string[18], Sale2 = new string[18] };
        for (int level = 1; level <= 9; level++)
        {
            int tier = (level + 2) / 3;
            for (int pair = 0; pair < 2; pair++)
            {
                string p = OfferProducts.Prefix + "free.salepack" + tier + (pair == 0 ? "a" : "b");
                int i = 2 * level - 2 + pair;
                ids.Origin[i] = p;
                ids.Sale1[i] = p + "_sale1";
                ids.Sale2[i] = p + "_sale2";
            }
        }
        return ids;
    }
}
