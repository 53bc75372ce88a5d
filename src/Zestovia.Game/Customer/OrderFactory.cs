using Zestovia.Engine;
using Zestovia.Game.Foods;

namespace Zestovia.Game.Customers;

/// <summary>
/// The orders of one wave: a wave string ("1_12_2": one group of ingredient counts per customer)
/// becomes one array of food ids per customer, drawn from the unlocked menu.
/// </summary>
public sealed class OrderFactory
{
    public readonly List<int> dishs = new();
    public readonly List<bool> dishsState = new();
    public int[][] orders = [];

    // Tutorials of these levels (restaurant, level) leave out the wave's last two customers.
    static readonly (int Chapter, int Level)[] s_twoLessInTutorial = [(1, 13), (4, 1), (8, 1), (11, 1), (13, 1)];

    public OrderFactory(string wave, string spawnPercent, bool isTut, int chapter = 1, int level = 1)
    {
        var groups = string.IsNullOrEmpty(wave) ? [] : wave.Split('_');
        int kept = groups.Length;
        if (isTut && kept > 0)
        {
            int drop = Array.IndexOf(s_twoLessInTutorial, (chapter, level)) >= 0 ? 2 : 1;
            kept = Math.Max(0, kept - drop);
        }
        var list = new List<int[]>(kept);
        var counts = new int[5];
        // What a bad wave gets wrong is gathered and logged in one line, whatever its length.
        int badCharacters = 0, unfilled = 0, empty = 0, tooMany = 0;
        char firstBad = '\0', firstUnfilled = '\0';
        for (int i = 0; i < kept; i++)
        {
            var order = new List<int>(3);
            foreach (var ch in groups[i])
            {
                if (ch < '1' || ch > '4')
                {
                    if (badCharacters++ == 0) firstBad = ch;
                    continue;
                }
                int id = GetFoodIdByType(ch - '0');
                if (id < 0)
                {
                    if (unfilled++ == 0) firstUnfilled = ch;
                    continue;
                }
                order.Add(id);
                counts[ch - '0']++;
            }
            // A customer with nothing to order would sit down and pay a heart for nothing.
            if (order.Count == 0)
            {
                empty++;
                continue;
            }
            // A seat shows three icons at most.
            if (order.Count > 3)
            {
                tooMany++;
                order.RemoveRange(3, order.Count - 3);
            }
            list.Add(order.ToArray());
        }
        if (badCharacters + unfilled + empty + tooMany > 0)
            LogProblems(wave, badCharacters, firstBad, unfilled, firstUnfilled, empty, tooMany);
        orders = list.ToArray();
        ShareOutMix(spawnPercent, counts);
    }

    static void LogProblems(string wave, int badCharacters, char firstBad, int unfilled, char firstUnfilled, int empty, int tooMany)
    {
        var parts = new List<string>(4);
        if (badCharacters > 0)
            parts.Add(badCharacters + (badCharacters == 1 ? " character is" : " characters are") + " not an ingredient count 1 to 4 (first "
                      + Log.Quote(firstBad.ToString()) + "), so those dishes are left out");
        if (unfilled > 0)
            parts.Add("no dish of " + firstUnfilled + " ingredients or fewer is unlocked (" + unfilled + (unfilled == 1 ? " dish" : " dishes")
                      + " of the wave), so those are left out");
        if (empty > 0) parts.Add(empty + " customers have nothing to order and are left out");
        if (tooMany > 0) parts.Add(tooMany + " customers order more than three dishes; only their first three are kept");
        Log.Warning("Wave " + Log.Quote(wave) + ": " + string.Join("; ", parts));
    }

    /// <summary>A random unlocked dish of <paramref name="type"/> ingredients, else of fewer; -1 when there is none.</summary>
    public static int GetFoodIdByType(int type)
    {
        var products = ProductFactory.Instance;
        if (products == null) return -1;
        for (int t = type; t >= 1; t--)
        {
            var ids = products.GetProductByType(t);
            if (ids.Length > 0) return ids[GameHost.Current!.Random.Range(0, ids.Length)];
        }
        return -1;
    }

    /// <summary>
    /// The mix "foodId_percent-..." shares the wave's dishes of each ingredient count among the
    /// icons of that count. Orders do not follow it; it is kept for whoever asks what is still due.
    /// </summary>
    void ShareOutMix(string spawnPercent, int[] counts)
    {
        var named = new Dictionary<int, int>();
        if (!string.IsNullOrEmpty(spawnPercent))
            foreach (var entry in spawnPercent.Split('-'))
            {
                var parts = entry.Split('_');
                if (parts.Length == 2 && int.TryParse(parts[0], out int id) && int.TryParse(parts[1], out int pct)) named[id] = pct;
            }
        var products = ProductFactory.Instance;
        if (products == null) return;
        for (int t = 1; t <= 4; t++)
        {
            if (counts[t] == 0) continue;
            var ids = products.GetProductByType(t);
            if (ids.Length == 0) continue;
            int namedTotal = 0, unnamed = 0;
            foreach (var id in ids)
                if (named.TryGetValue(id, out int p)) namedTotal += p; else unnamed++;
            float rest = unnamed > 0 ? Math.Max(0, 100 - namedTotal) / (float)unnamed : 0f;
            int given = 0;
            for (int i = 0; i < ids.Length; i++)
            {
                int n = i == ids.Length - 1
                    ? counts[t] - given
                    : (int)((named.TryGetValue(ids[i], out int p) ? p : rest) / 100f * counts[t]);
                n = Math.Max(0, Math.Min(n, counts[t] - given));
                for (int k = 0; k < n; k++) { dishs.Add(ids[i]); dishsState.Add(false); }
                given += n;
            }
        }
    }

    public bool IsThisIdAvailable(int foodId)
    {
        for (int i = 0; i < dishs.Count; i++)
            if (dishs[i] == foodId && !dishsState[i]) return true;
        return false;
    }
}
