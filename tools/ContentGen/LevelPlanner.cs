using System.Text.Json.Nodes;

namespace Zestovia.Tools.ContentGen;

/// <summary>
/// A first cut of a restaurant's forty levels from a difficulty plan: time and customer limits
/// alternate, hearts and dish goals are sprinkled among gold goals, conditions arrive once the
/// player knows the kitchen, and every row asks a little more than the one before. Orders only
/// use dishes the level has unlocked, and goals follow what the unlocked menu can earn.
/// </summary>
public static class LevelPlanner
{
    static readonly HashSet<int> HeartLevels = [5, 12, 19, 26, 33, 39];
    static readonly HashSet<int> DishLevels = [7, 15, 22, 29, 37];
    static readonly HashSet<int> TwoStarKeyLevels = [11, 24, 36];
    static readonly double[] RowShare = [0.45, 0.55, 0.65];
    /// <summary>From this level on, heart levels' customers order from one band lighter.</summary>
    const int LateHearts = 28;

    /// <summary>
    /// Seconds of patience added to no-unserved levels where the bot sweep over a hundred seeds found
    /// one slow machine short for some waves even with lighter orders, by restaurant and level: Le
    /// Petit Bistro's one foie gras pan and one escargot oven, the Sweet Waffle Parlor's one
    /// ice-cream machine, the Night Market's one pretzel oven.
    /// </summary>
    static readonly Dictionary<(int Restaurant, int Level), int> SweepPatience = new()
    {
        [(7, 40)] = 8,
        [(10, 28)] = 4,
        [(10, 40)] = 4,
        [(15, 40)] = 8,
    };

    /// <summary>
    /// Heart levels whose customers order from one band lighter, because the bot sweep over a hundred
    /// seeds found one slow machine short for some waves: Yakitori Alley pours every bigger order on
    /// its one tea pourer, Le Petit Bistro fries nearly every dish in its one foie gras pan.
    /// </summary>
    static readonly HashSet<(int Restaurant, int Level)> SweepLighter = [(2, 26), (7, 26)];

    /// <summary>Customer groups by difficulty band; digits are dishes per customer, each its ingredient count.</summary>
    internal static readonly string[][] Bands =
    [
        ["1", "2", "1", "2", "11", "1", "2"],
        ["1", "2", "12", "21", "2", "11", "22", "1"],
        ["2", "12", "3", "21", "13", "22", "23", "3", "1"],
        ["12", "3", "23", "22", "13", "32", "123", "33", "21"],
    ];

    public static IEnumerable<(string Name, JsonObject Level)> Levels(KitchenPlan k)
    {
        for (int l = 1; l <= RestaurantWriter.LevelsPerRestaurant; l++)
            yield return ("LevelsData/level_" + k.Restaurant + "_" + l, Level(k, l));
    }

    static JsonObject Level(KitchenPlan k, int l)
    {
        int r = k.Restaurant;
        var menu = Menu(k, l);
        int maxCount = 1;
        foreach (var d in menu) maxCount = Math.Max(maxCount, d.Ingredients.Length);

        // Nobody walks out unserved on the first five levels before their first win, so a customer
        // limit there would never be reached by a player who does nothing.
        int limitType = l % 3 == 0 && l > 5 ? 2 : 1;
        int objectiveType = HeartLevels.Contains(l) ? 2 : DishLevels.Contains(l) ? 3 : 1;
        int condition = Condition(l);
        int time = Math.Min(150, 60 + 2 * (l - 1));
        int customers = 6 + (l - 1) / 4;
        int interval = Math.Max(4, 7 - (l - 1) / 8);
        int patience = (int)Math.Round(42 - 0.4 * (l - 1)) + k.ExtraPatience;
        // One customer walking out loses a no-unserved level, so those customers wait longer.
        if (condition == 3) patience += 8 + k.NoUnservedPatience;
        patience += SweepPatience.GetValueOrDefault((r, l));
        double speed = 2.2 + 0.01 * (l - 1);
        int band = l <= 4 ? 0 : maxCount < 3 ? 1 : l < 28 ? 2 : 3;
        // A no-unserved level is lost by one customer walking out, so a burst of big orders on one
        // machine must not outrun everyone's patience: its customers order from one band lighter,
        // and its goals stay those of the band its row would have had. Late heart levels order
        // lighter too: a heart comes only from a customer served within half their patience.
        int orderBand = condition == 3 || (objectiveType == 2 && l >= LateHearts) || SweepLighter.Contains((r, l)) ? Math.Max(1, band - 1) : band;

        var waves = Waves(r, l, limitType, customers, orderBand, maxCount);
        var draft = new LevelDraft(r, l, TwoStarKeyLevels.Contains(l), objectiveType, limitType, condition,
            time, customers, interval, LastRowMinInterval: 3, patience, speed, ExperienceBase: 20, ExperienceStep: 2,
            waves, menu, SpawnMix(k, menu, l))
        { GoalWaves = orderBand == band ? null : Waves(r, l, limitType, customers, band, maxCount) };
        // Late heart goals ask for fewer: patience is shorter and orders longer, so fewer customers leave happy.
        return LevelRows.Write(draft, row => RowShare[row] * (l <= 3 ? 0.8 : 1.0) * (objectiveType == 2 && l >= 28 ? 0.65 : 1.0));
    }

    static List<string> Waves(int r, int l, int limitType, int customers, int band, int maxCount)
    {
        var waves = new List<string>();
        int waveCount = l <= 4 ? 6 : 3;
        for (int w = 0; w < waveCount; w++)
        {
            int row = w % 3;
            int rowCustomers = customers + row;
            int groups = limitType == 2 ? rowCustomers + 2 : 6 + (l - 1) / 10;
            waves.Add(Wave(new Random(r * 100_000 + l * 100 + w), Bands[Math.Min(3, band + w / 3)], groups, maxCount));
        }
        return waves;
    }

    /// <summary>No conditions while the kitchen is new; then no-burn, no-throw and, later, no customer left unserved.</summary>
    static int Condition(int l)
    {
        if (l < 6) return 0;
        int c = new[] { 1, 0, 2, 0, 3, 0 }[(l - 6) % 6];
        return c == 3 && l < 14 ? 0 : c;
    }

    internal static List<DishPlan> Menu(KitchenPlan k, int level)
    {
        var unlock = new Dictionary<int, int>();
        foreach (var i in k.Ingredients) unlock[i.Id] = i.Unlock;
        var menu = new List<DishPlan>();
        foreach (var d in k.Dishes)
            if (d.OnMenu && d.Ingredients.All(i => unlock[i] <= level)) menu.Add(d);
        return menu;
    }

    internal static string Wave(Random rng, string[] pool, int groups, int maxCount)
    {
        var parts = new string[groups];
        for (int i = 0; i < groups; i++)
        {
            var g = pool[rng.Next(pool.Length)].ToCharArray();
            for (int c = 0; c < g.Length; c++) g[c] = (char)('0' + Math.Min(g[c] - '0', maxCount));
            parts[i] = new string(g);
        }
        return string.Join("_", parts);
    }

    /// <summary>The average price of what a wave digit orders: the unlocked dishes of that many ingredients, or fewer.</summary>
    internal static double AveragePrice(List<DishPlan> menu, int count, int r)
    {
        for (int c = count; c >= 1; c--)
        {
            double sum = 0; int n = 0;
            foreach (var d in menu)
            {
                if (d.Ingredients.Length != c) continue;
                sum += Price(d, r); n++;
            }
            if (n > 0) return sum / n;
        }
        return 0;
    }

    static double Price(DishPlan d, int r)
    {
        double p = 0;
        foreach (var id in d.Ingredients)
            foreach (var k in Kitchens.All.Concat(EventKitchens.All))
                foreach (var i in k.Ingredients)
                    if (i.Id == id) p += Math.Round(i.Gold * Scale.Gold(k.ScaleRestaurant));
        return p;
    }

    /// <summary>Dishes that arrived in the last three levels are ordered more often, so the player practises them.</summary>
    internal static string SpawnMix(KitchenPlan k, List<DishPlan> menu, int l)
    {
        var unlock = new Dictionary<int, int>();
        foreach (var i in k.Ingredients) unlock[i.Id] = i.Unlock;
        var fresh = menu.Where(d => d.Ingredients.Max(i => unlock[i]) >= l - 2).ToList();
        if (fresh.Count == 0) fresh = [menu.OrderByDescending(d => Price(d, k.Restaurant)).First()];
        var parts = new List<string>();
        foreach (var byCount in fresh.GroupBy(d => d.Ingredients.Length))
        {
            int share = fresh.Count == 1 && menu.Count > 1 ? 40 : 60 / byCount.Count();
            foreach (var d in byCount) parts.Add(d.FoodId + "_" + share);
        }
        return string.Join("-", parts);
    }
}
