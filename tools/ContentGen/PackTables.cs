using System.Text.Json.Nodes;

namespace Zestovia.Tools.ContentGen;

/// <summary>
/// The store's pack tables: what each product holds and how long a timed sale of it lasts. The
/// shipped "iap_packs" grants a purchase no window is open for; "iap_packs_tracking" is what the
/// purchase log reports. Prices are in dollars.
/// </summary>
public static class PackTables
{
    const string Prefix = "com.tovira.plativo.";
    const int AntiBurn = 100000, DoubleCoin = 110000, InstantCook = 120000, Pudding = 101000,
        AddCustomers = 100100, AddSeconds = 100200, SecondChance = 100300, IceCream = 102000, AutoServe = 130000;

    sealed record Row(string Name, double Price, int LifeTime, int Rubies, int Minutes, int[] Items, int[] Amounts);

    static readonly int[] None = [];
    const int Day = 86400;

    static readonly Row[] Rows =
    [
        // The shop's ruby tiles, smallest first.
        new("ruby1", 0.99, 0, 60, 0, None, None),
        new("ruby2", 4.99, 0, 330, 0, None, None),
        new("ruby3", 9.99, 0, 700, 0, None, None),
        new("ruby4", 19.99, 0, 1500, 0, None, None),
        new("ruby5", 49.99, 0, 4000, 0, None, None),
        new("ruby6", 99.99, 0, 8500, 0, None, None),
        // The shop's pack tiles.
        new("pack1", 2.99, 0, 100, 60, [AntiBurn, DoubleCoin, AddSeconds], [2, 2, 2]),
        new("pack2", 7.99, 0, 300, 180, [AntiBurn, DoubleCoin, InstantCook, AddSeconds], [4, 4, 2, 4]),
        new("pack3", 14.99, 0, 650, 360, [AntiBurn, DoubleCoin, InstantCook, AddCustomers, AddSeconds, SecondChance], [6, 6, 4, 3, 6, 2]),
        // Windows of their own.
        new("piggy1", 2.99, 0, 0, 0, None, None),
        new("weekendoffer1", 4.99, 2 * Day, 400, 0, [Pudding], [3]),
        new("free.dailyoffer01", 1.99, Day, 120, 30, None, None),
        new("free.flashsale101", 3.99, 6 * 3600, 250, 120, [AntiBurn, InstantCook, IceCream], [2, 2, 2]),
        // The flash sale's larger windows, for players of a higher purchase rank.
        new("free.flashsale102", 6.99, 6 * 3600, 450, 240, [AntiBurn, InstantCook, IceCream], [4, 4, 4]),
        new("free.flashsale103", 9.99, 6 * 3600, 700, 360, [AntiBurn, InstantCook, IceCream], [6, 6, 6]),
        // The welcome pack of a new restaurant, by purchase-rank group.
        new("free.zoneoffer1", 1.99, 0, 120, 0, [AntiBurn, DoubleCoin, InstantCook], [2, 2, 1]),
        new("free.zoneoffer2", 4.99, 0, 320, 0, [AntiBurn, DoubleCoin, InstantCook, AutoServe], [3, 3, 2, 1]),
        new("free.zoneoffer3", 9.99, 0, 700, 0, [AntiBurn, DoubleCoin, InstantCook, AutoServe], [5, 5, 4, 2]),
        new("free.zoneoffer4", 19.99, 0, 1500, 0, [AntiBurn, DoubleCoin, InstantCook, AutoServe], [8, 8, 6, 4]),
        new("free.saletest", 4.99, 3 * Day, 300, 120, [AntiBurn, DoubleCoin, InstantCook, Pudding], [3, 3, 3, 3]),
        new("free.packsale", 9.99, 3 * Day, 300, 120, [AntiBurn, DoubleCoin, InstantCook, Pudding], [3, 3, 3, 3]),
        new("free.starterpack", 1.99, 2 * Day, 150, 30, [AntiBurn, DoubleCoin, InstantCook, Pudding, AddCustomers, AddSeconds, SecondChance, IceCream, AutoServe], [1, 1, 1, 1, 1, 1, 1, 1, 1]),
        new("free.starterpack90", 0.99, 2 * Day, 90, 30, [AntiBurn, DoubleCoin, InstantCook, Pudding, AddCustomers, AddSeconds, SecondChance, IceCream, AutoServe], [1, 1, 1, 1, 1, 1, 1, 1, 1]),
        new("free.removead", 2.99, 0, 0, 0, None, None),
    ];

    public static JsonObject Shipped() => Table([.. Rows, .. OfferRows()]);

    /// <summary>The tracked table: the same products, so every granted purchase logs its contents.</summary>
    public static JsonObject Tracking() => Table([.. Rows, .. OfferRows()]);

    /// <summary>
    /// The timed offers' products: the sale-pack chains of three spending tiers (a base pack and two
    /// cheaper stages of it, for two packs in turn, six hours a stage), the daily offer's five pack
    /// templates, bonus Sunday's three booster packs of three templates, and the special
    /// weekend's three slots of three families at 30 to 60 % off.
    /// </summary>
    static IEnumerable<Row> OfferRows()
    {
        const int Stage = 6 * 3600;
        double[] tierScale = [1, 2, 4];
        for (int t = 1; t <= 3; t++)
        {
            double k = tierScale[t - 1];
            int[] aItems = [AntiBurn, DoubleCoin, InstantCook], bItems = [AntiBurn, DoubleCoin, InstantCook, Pudding, AddSeconds];
            int[] aAmounts = [2 * t, 2 * t, t], bAmounts = [3 * t, 3 * t, 2 * t, 2 * t, 3 * t];
            foreach (var (pair, rubies, minutes, items, amounts, price) in new[]
                     { ("a", 250 * t, 60 * t, aItems, aAmounts, 4.99 * k), ("b", 600 * t, 120 * t, bItems, bAmounts, 9.99 * k) })
            {
                string name = "free.salepack" + t + pair;
                yield return new(name, Cents(price), Stage, rubies, minutes, items, amounts);
                yield return new(name + "_sale1", Cents(price * 0.7), Stage, rubies, minutes, items, amounts);
                yield return new(name + "_sale2", Cents(price * 0.5), Stage, rubies, minutes, items, amounts);
            }
        }
        // dailyoffer01 is among the windows above; the daily offer's templates 0 to 4 sell dailyoffer01 to 05.
        for (int t = 1; t <= 4; t++)
            yield return new("free.dailyoffer" + (t + 1).ToString("00"), 1.99 + 2 * t, Day, 120 * (t + 1), 30 * (t + 1), None, None);
        // weekendoffer1 is among the windows above; group g's packs are 3g + 1 to 3g + 3.
        int[] sundayBoosters = [Pudding, InstantCook, AutoServe];
        for (int n = 2; n <= 9; n++)
        {
            int g = (n - 1) / 3, slot = (n - 1) % 3;
            yield return new("weekendoffer" + n, 4.99 + 5 * g, 2 * Day, 400 * (g + 1), 0, [sundayBoosters[slot]], [3 * (g + 1)]);
        }
        int[][] slotItems = [[AntiBurn, DoubleCoin], [InstantCook, Pudding, AddSeconds], [AntiBurn, DoubleCoin, InstantCook, AutoServe]];
        double[] slotPrice = [4.99, 9.99, 19.99];
        for (int f = 1; f <= 3; f++)
            for (int s = 0; s < 3; s++)
                for (int d = 30; d <= 60; d += 10)
                    yield return new("free.specialweekend" + f + (s + 1) + "_" + d, Cents(slotPrice[s] * f * (100 - d) / 100), 0,
                        200 * (s + 1) * f, 0, slotItems[s], Array.ConvertAll(slotItems[s], _ => 2 * f + s));
    }

    /// <summary>A store price: whole dollars and 99 cents, at least 0.99.</summary>
    static double Cents(double price) => Math.Max(0.99, Math.Round(Math.Floor(price) + 0.99, 2));

    static JsonObject Table(Row[] rows)
    {
        var packs = new JsonArray();
        foreach (var r in rows)
            packs.Add(new JsonObject
            {
                ["id"] = Prefix + r.Name,
                ["price"] = r.Price,
                ["lifeTime"] = r.LifeTime,
                ["rubyAmount"] = r.Rubies,
                ["unlimitedEnergyTime"] = r.Minutes,
                ["itemIds"] = new JsonArray(r.Items.Select(i => (JsonNode)i).ToArray()),
                ["itemAmounts"] = new JsonArray(r.Amounts.Select(i => (JsonNode)i).ToArray()),
            });
        return new JsonObject { ["packs"] = packs };
    }
}
