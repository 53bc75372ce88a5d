using System.Text.Json.Nodes;
using Zestovia.Game.Data;

namespace Zestovia.Tools.ContentGen;

/// <summary>The shipped tables beside the restaurants: boosters, player classes, versions, bonus levels, calendars.</summary>
public static class SideDefinitions
{
    const int Gold = 100400, Rubies = 100500, UnlimitedMinutes = 100600;
    const int AntiBurn = 100000, DoubleCoin = 110000, InstantCook = 120000, Pudding = 101000,
        AddCustomers = 100100, AddSeconds = 100200, SecondChance = 100300, IceCream = 102000, AutoServe = 130000;

    /// <summary>
    /// The nine boosters in the order of their enumeration. <c>cost</c> buys a pack of three in the
    /// menu; <c>unitPrice</c> buys one inside a level (rescue items match the 40-ruby offer). Unlocks
    /// follow the first restaurant's tutorials: ice cream at 1-10, pudding at 1-13, and instant cook
    /// at 1-12, which waits for the second star of 1-11.
    /// </summary>
    public static JsonObject ItemConfig() => new()
    {
        ["items"] = new JsonArray(
            Item(AntiBurn, "Anti Burn", "1_6", 60, 25),
            Item(DoubleCoin, "Double Coins", "1_4", 75, 30),
            Item(InstantCook, "Instant Cook", "1_12", 90, 35),
            Item(Pudding, "Pudding", "1_13", 45, 20),
            Item(AddCustomers, "More Customers", "1_5", 100, 40),
            Item(AddSeconds, "More Time", "1_3", 100, 40),
            Item(SecondChance, "Second Chance", "1_9", 110, 40),
            Item(IceCream, "Ice Cream", "1_10", 60, 25),
            Item(AutoServe, "Auto Serve", "1_16", 120, 45)),
    };

    static JsonObject Item(int id, string name, string unlock, int cost, int unitPrice) => new()
    {
        ["id"] = id, ["itemName"] = name, ["unlock"] = unlock, ["cost"] = cost, ["unitPrice"] = unitPrice,
    };

    static readonly string[] Placements =
        ["default", "x2Win", "x2Daily", "x2Ruby", "menuRewardCoin", "menuRewardRuby", "x2speed_waiting_upgrade",
         "ads_reward_daily", "rescue_item", "buy_energy", "quest_ads_1", "quest_ads_2", "quest_ads_3"];

    /// <summary>
    /// Ten spending classes (f1, f2, f3, then i1 to i300). Every class may watch reward videos;
    /// spenders get a few more and shorter cool-downs, and see interstitials later and less often.
    /// </summary>
    public static JsonObject PlayerClassify()
    {
        var settings = new JsonArray();
        var full = new JsonArray();
        for (int c = 0; c < 10; c++)
        {
            var row = new JsonArray();
            foreach (var p in Placements)
            {
                (int quota, int cooldown) = p switch
                {
                    "x2Win" => (8 + c / 3, 60),
                    "x2Daily" => (1, 0),
                    "menuRewardCoin" => (3 + c / 4, 900),
                    "menuRewardRuby" => (3 + c / 4, 1800 - 60 * c),
                    "ads_reward_daily" => (20, 300 - 15 * c),
                    "x2speed_waiting_upgrade" => (6 + c / 3, 120),
                    "rescue_item" => (6 + c / 3, 30),
                    "buy_energy" => (3 + c / 4, 600),
                    "x2Ruby" => (2, 600),
                    "default" => (5, 600),
                    _ => (1, 1800),
                };
                row.Add(new JsonObject { ["adsName"] = p, ["adsQuota"] = quota, ["adsCooldown"] = cooldown });
            }
            settings.Add(new JsonObject { ["adsSettings"] = row });
            bool payer = c >= 3;
            full.Add(new JsonObject
            {
                ["Chap"] = payer ? 2 : 1,
                ["Level"] = payer ? 10 : 8,
                ["PauseCount"] = payer ? 4 : 2,
                ["FailCount"] = payer ? 4 : 2,
                ["WinCount"] = payer ? 5 : 3,
                ["TimeCheck"] = payer ? 240 : 120,
            });
        }
        return new JsonObject
        {
            ["moneyThreshold"] = 5.99,
            ["keyThresholds"] = RestaurantWriter.Ints([15, 35]),
            ["adsSettingsCollection"] = settings,
            ["adsFullConditions"] = full,
        };
    }

    public static JsonObject Version() => new() { ["androidVersion"] = "1.0.0", ["iosVersion"] = "1.0.0" };

    public static JsonObject DeviceIds() => new() { ["deviceId"] = new JsonArray() };

    /// <summary>One bonus level per restaurant, level 10 in the first and 20 elsewhere; its reward grows along the map.</summary>
    public static JsonObject ExtraJobs()
    {
        var jobs = new JsonArray();
        foreach (var k in Kitchens.All)
            jobs.Add(new JsonObject
            {
                ["chapter"] = k.Restaurant,
                ["id"] = k.Restaurant == 1 ? 10 : 20,
                ["reward"] = 100 * k.Restaurant,
            });
        return new JsonObject { ["ExtraJobs"] = jobs };
    }

    /// <summary>Four weeks of seven days; each week pays a little more and ends with rubies.</summary>
    public static JsonObject DailyRewards()
    {
        var list = new JsonArray();
        for (int w = 0; w < 4; w++)
        {
            int g = 100 + 50 * w;
            Add(list, Gold, g);
            Add(list, AddSeconds, 1 + w / 2);
            Add(list, Rubies, 5 + 5 * w);
            Add(list, Gold, 2 * g);
            Add(list, w % 2 == 0 ? DoubleCoin : AntiBurn, 1 + w / 2);
            Add(list, UnlimitedMinutes, 15 + 15 * w);
            Add(list, Rubies, 20 + 10 * w);
        }
        return new JsonObject { ["DailyReward"] = list };
    }

    /// <summary>The video ladder: four rows of five slots, the last slot of each row the best.</summary>
    public static JsonObject AdsRewards()
    {
        var list = new JsonArray();
        int[][] rows =
        [
            [Gold, 100, AntiBurn, 1, Rubies, 5, IceCream, 1, Rubies, 10],
            [Gold, 150, DoubleCoin, 1, 100501, 8, AddSeconds, 1, 100502, 15],
            [Gold, 200, InstantCook, 1, Rubies, 10, UnlimitedMinutes, 15, 100503, 20],
            [Gold, 300, AutoServe, 1, Rubies, 15, Pudding, 1, 100503, 30],
        ];
        foreach (var row in rows)
            for (int i = 0; i < row.Length; i += 2) Add(list, row[i], row[i + 1]);
        return new JsonObject { ["AdsReward"] = list };
    }

    static void Add(JsonArray list, int item, int quantity)
        => list.Add(new JsonObject { ["ItemID"] = item, ["Quantity"] = quantity });
}
