using System.Globalization;
using Zestovia.Engine;
using Zestovia.Game.Data;

namespace Zestovia.Game.Spin;

/// <summary>The wheel's arithmetic, apart from its screen: the table, the draw, the angle and the segment texts.</summary>
public static class SpinRules
{
    public const int Segments = 8;
    public const float SegmentDegrees = 360f / Segments;
    /// <summary>Five whole turns before the wheel settles.</summary>
    public const float ExtraTurns = -1800f;
    public const int JitterMin = -20, JitterMax = 20;

    /// <summary>
    /// The table read from its text, heaviest first (a stable sort: equal weights keep their order).
    /// Unreadable text gives an empty table and one log line; an entry with a negative or non-finite
    /// weight could never be drawn fairly, so it is left out with a log line. Only the first eight
    /// can be drawn: a prize without a segment would stop the wheel on another prize's picture.
    /// </summary>
    public static List<InfoDataSpin> Read(string? text)
    {
        var table = GameJson.TryDeserialize<DataSpinGame>(text, out var error);
        if (table == null)
        {
            Log.Warning("Spin wheel: the prize table is unreadable (" + error + "); no spin is offered");
            return new List<InfoDataSpin>();
        }
        var list = new List<InfoDataSpin>();
        foreach (var e in table.DataSpin ?? new List<InfoDataSpin>())
        {
            if (e == null) continue;
            if (!float.IsFinite(e.probability) || e.probability < 0f)
            {
                Log.Warning("Spin wheel: prize " + e.id.ToString(CultureInfo.InvariantCulture) + " has the weight "
                    + e.probability.ToString(CultureInfo.InvariantCulture) + "; it is left off the wheel");
                continue;
            }
            list.Add(e);
        }
        var sorted = list.OrderByDescending(e => e.probability).ToList();
        if (sorted.Count > Segments)
        {
            Log.Warning("Spin wheel: the prize table holds " + sorted.Count.ToString(CultureInfo.InvariantCulture)
                + " prizes for eight segments; the lightest ones are left off");
            sorted.RemoveRange(Segments, sorted.Count - Segments);
        }
        return sorted;
    }

    public static float Total(List<InfoDataSpin> table)
    {
        float sum = 0f;
        foreach (var e in table) sum += e.probability;
        return sum;
    }

    /// <summary>
    /// The first entry whose running sum of weights exceeds <paramref name="r"/>. A draw at the
    /// total itself (the draw includes both ends) pays the last entry; an empty table gives -1.
    /// </summary>
    public static int Pick(List<InfoDataSpin> table, float r)
    {
        float sum = 0f;
        for (int i = 0; i < table.Count; i++)
        {
            sum += table[i].probability;
            if (sum > r) return i;
        }
        return table.Count - 1;
    }

    /// <summary>The wheel's end angle for segment <paramref name="index"/>: its slot, a jitter inside it, five turns back.</summary>
    public static float Angle(int index, int jitter) => index * SegmentDegrees + jitter + ExtraTurns;

    /// <summary>Minutes of unlimited energy read "30m", every other prize "x3".</summary>
    public static string SegmentText(int id, int quantity)
        => id == Menu.RewardPanelController.UnlimitedId
            ? quantity.ToString(CultureInfo.InvariantCulture) + "m"
            : "x" + quantity.ToString(CultureInfo.InvariantCulture);

    /// <summary>The index of an item's segment picture; gold and anything unknown take 0.</summary>
    public static int GetInfoIndex(int itemId) => itemId switch
    {
        100500 => 1,
        100600 => 2,
        102000 => 3,
        101000 => 4,
        100000 => 5,
        110000 => 6,
        120000 => 7,
        130000 => 8,
        100100 => 9,
        100200 => 10,
        100300 => 11,
        _ => 0,
    };

    /// <summary>The ids of the pictures by index, the reverse of <see cref="GetInfoIndex"/>.</summary>
    public static readonly int[] PictureIds = [100400, 100500, 100600, 102000, 101000, 100000, 110000, 120000, 130000, 100100, 100200, 100300];

    /// <summary>The boosters a spin can pay as an item.</summary>
    public static bool IsBooster(int id) => id is 100000 or 100100 or 100200 or 100300 or 101000 or 102000 or 110000 or 120000 or 130000;
}
