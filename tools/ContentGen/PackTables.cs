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

    public static JsonObject Shipped() => Table(Rows);

    /// <summary>The tracked table: the same products, so every granted purchase logs its contents.</summary>
    public static JsonObject Tracking() => Table(Rows);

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
