/*
 * Turns one KitchenPlan into two JSON objects, which Program saves as the res_config and kitchen
 * files. Restaurant holds the economy: unlocks, upgrade times, prices and gold, all scaled through
 * Scale by the plan's ScaleRestaurant. Kitchen copies the plan's machines, holders, dishes and
 * looks without scaling anything. Both write the same machine and ingredient ids, which is what
 * ties the two results together. No state is kept between calls, so they can run in any order, and
 * the level planners borrow Ints for their own arrays.
 */
using System.Text.Json.Nodes;

namespace Zestovia.Tools.ContentGen;

/// <summary>Turns a kitchen plan into the restaurant definition and the kitchen's dish table.</summary>
public static class RestaurantWriter
{
    /// <summary>
    /// LevelPlanner counts its levels up to this number, and each array in LevelBlocks ends on it,
    /// so change them together.
    /// </summary>
    public const int LevelsPerRestaurant = 40;

    public static JsonObject Restaurant(KitchenPlan k)
    {
        // Only selects the scale and the tables below; the id written out is k.Restaurant, so a
        // plan can borrow another restaurant's economy.
        int r = k.ScaleRestaurant;
        var o = new JsonObject
        {
            ["id"] = k.Restaurant,
            ["restaurantName"] = k.Name,
            ["conversTimeValue"] = r == 1 ? 180 : r <= 4 ? 150 : 120,
            ["nowRubyTime"] = r == 1 ? 120 : 60,
            ["nowAdsTime"] = r == 1 ? 600 : 300,
            ["sceneName"] = k.SceneName,
            ["keyRequired"] = k.KeyRequired,
            ["shopUpgradeProgress"] = ShopUpgradeProgress(k),
            ["levelProgressLock"] = Ints(k.IsEvent ? EventLevelPlanner.Blocks : LevelBlocks(r)),
            ["levelRewardProgress"] = Ints(k.IsEvent ? EventLevelPlanner.StarThresholds : RewardThresholds(r)),
        };
        var ingredients = new JsonArray();
        foreach (var i in k.Ingredients) ingredients.Add(Ingredient(i, r));
        o["ingredients"] = ingredients;
        var machines = new JsonArray();
        foreach (var m in k.Machines) machines.Add(Machine(m, r));
        o["machines"] = machines;
        return o;
    }

    /// <summary>Block ends of the level list: short blocks early in the first restaurant, longer ones later on the map.</summary>
    public static int[] LevelBlocks(int r) => r switch
    {
        1 => [4, 8, 12, 16, 20, 25, 30, 35, 40],
        <= 8 => [5, 10, 15, 20, 25, 30, 35, 40],
        _ => [8, 16, 24, 32, 40],
    };

    /// <summary>
    /// Arms are tried from the top, so 1 is taken before the second arm can match it. Each array
    /// rises strictly.
    /// </summary>
    public static int[] RewardThresholds(int r) => r switch
    {
        1 => [8, 20, 40, 70, 100],
        <= 8 => [10, 25, 50, 80, 110],
        _ => [15, 35, 60, 90, 120],
    };

    static JsonObject Ingredient(IngredientPlan i, int r)
    {
        double gs = Scale.Gold(r), ps = Scale.Price(r);
        // Each level must pay at least one gold more than the last, even where rounding would
        // flatten the steps. If the scaled gold is 1, the raw values 1, 1.35 and 1.7 round to 1, 1
        // and 2, and the two Math.Max calls lift them to 1, 2 and 3.
        int g1 = (int)Math.Round(i.Gold * gs, MidpointRounding.AwayFromZero);
        int g2 = Math.Max(g1 + 1, (int)Math.Round(i.Gold * 1.35 * gs, MidpointRounding.AwayFromZero));
        int g3 = Math.Max(g2 + 1, (int)Math.Round(i.Gold * 1.7 * gs, MidpointRounding.AwayFromZero));
        // The level 3 price is derived from this already rounded value, not from the plan: a p2 of
        // 100 gives 350. The leading 0 in each upgrade array stands for level 1, which is where
        // everything starts.
        int p2 = Scale.RoundTo(100 * i.PriceWeight * ps, 10);
        return new JsonObject
        {
            ["id"] = i.Id,
            ["ingredientName"] = i.Name,
            ["level"] = 1,
            ["unlock"] = i.Unlock,
            ["upgradeTimes"] = Ints([0, Scale.Nice(Scale.UpgradeToLevel2(r) * 0.75), Scale.Nice(Scale.UpgradeToLevel3(r) * 0.75)]),
            ["golds"] = Ints([g1, g2, g3]),
            ["upgradePrices"] = Ints([0, p2, Scale.RoundTo(p2 * 3.5, 10)]),
            ["rewardExps"] = Ints([0, (int)Math.Round(15 * gs), (int)Math.Round(40 * gs)]),
        };
    }

    static JsonObject Machine(MachinePlan m, int r)
    {
        double gs = Scale.Gold(r), ps = Scale.Price(r), ws = Scale.Work(r);
        int p2 = Scale.RoundTo(150 * m.PriceWeight * ps, 10);
        var work = new JsonArray();
        // Only the written times are scaled; Kitchen tests the plan's own Work values to tell
        // plates from cookers.
        foreach (var w in m.Work) work.Add(Scale.Tenth(w * ws));
        return new JsonObject
        {
            ["id"] = m.Id,
            ["machineName"] = m.Name,
            ["level"] = 1,
            ["unlock"] = m.Unlock,
            ["upgradeTimes"] = Ints([0, Scale.UpgradeToLevel2(r), Scale.UpgradeToLevel3(r)]),
            ["machineCounts"] = Ints(m.Counts),
            ["workTimes"] = work,
            ["upgradePrices"] = Ints([0, p2, Scale.RoundTo(p2 * 3.5, 10)]),
            ["rewardExps"] = Ints([0, (int)Math.Round(20 * gs), (int)Math.Round(50 * gs)]),
        };
    }

    /// <summary>
    /// The recommended order: every machine and ingredient to level 2 in the order the player meets
    /// them (plates and the first cooker first), then the same to level 3.
    /// </summary>
    static string ShopUpgradeProgress(KitchenPlan k)
    {
        var entries = new List<(int Unlock, int Order, int Id)>();
        // One counter runs through machines and then ingredients, so at an equal unlock level
        // machines come first. It also settles every tie, which List.Sort needs because it is not
        // stable.
        int order = 0;
        foreach (var m in k.Machines) entries.Add((m.Unlock, order++, m.Id));
        foreach (var i in k.Ingredients) entries.Add((i.Unlock, order++, i.Id));
        entries.Sort((a, b) => a.Unlock != b.Unlock ? a.Unlock.CompareTo(b.Unlock) : a.Order.CompareTo(b.Order));
        var parts = new List<string>();
        // Level is the outer loop, so everything reaches 2 before anything goes to 3: sorted ids 5
        // and 9 give "5_2-9_2-5_3-9_3".
        foreach (var level in new[] { 2, 3 })
            foreach (var e in entries) parts.Add(e.Id + "_" + level);
        return string.Join("-", parts);
    }

    public static JsonObject Kitchen(KitchenPlan k)
    {
        var machines = new JsonArray();
        // A FoodId of 0 alone does not make plates, since ovens fed from outside have it too; the
        // first work time must also be 0. Work therefore needs at least one entry.
        foreach (var m in k.Machines)
            machines.Add(new JsonObject
            {
                ["id"] = m.Id,
                ["machineName"] = m.Name,
                ["className"] = m.ClassName,
                ["kind"] = m.FoodId == 0 && m.Work[0] == 0 ? "plates" : "cooker",
                ["foodId"] = m.FoodId,
            });
        // a machine's painter, where it has one of its own (plate sets draw as plates)
        for (int n = 0; n < k.Machines.Length; n++)
        {
            // Index n fits both lists because the loop above added exactly one object per machine,
            // in plan order. A null look or sign leaves its key out.
            if (k.Machines[n].Look is { } look) machines[n]!.AsObject()["look"] = look.ToString();
            if (k.Machines[n].Sign is { } sign) machines[n]!.AsObject()["sign"] = LookObject(sign, withId: false);
        }
        var holders = new JsonArray();
        foreach (var i in k.Ingredients)
        {
            // Ingredients without a holder get no entry here, though Restaurant still lists them.
            if (i.Holder == null) continue;
            var h = new JsonObject { ["className"] = i.Holder, ["ingredientId"] = i.Id };
            if (i.Feeds != null) h["machines"] = Ints(i.Feeds);
            holders.Add(h);
        }
        var foods = new JsonArray();
        // Dishes that are off the menu are written too, marked by onMenu; LevelPlanner.Menu is
        // where they are dropped from orders.
        foreach (var d in k.Dishes)
            foods.Add(new JsonObject
            {
                ["foodId"] = d.FoodId,
                ["foodName"] = d.Name,
                ["ingredientIds"] = Ints(d.Ingredients),
                ["onMenu"] = d.OnMenu,
            });
        return new JsonObject
        {
            ["kitchen"] = k.Kitchen,
            ["sceneName"] = k.SceneName,
            ["restaurant"] = k.Restaurant,
            ["machines"] = machines,
            ["holders"] = holders,
            ["foods"] = foods,
            ["looks"] = Looks(k),
        };
    }

    static JsonArray Looks(KitchenPlan k)
    {
        var looks = new JsonArray();
        foreach (var l in k.Looks) looks.Add(LookObject(l, withId: true));
        return looks;
    }

    /// <summary>
    /// Shared by the looks list and machine signs; a sign carries no id. The served keys appear
    /// only when the plan sets them.
    /// </summary>
    static JsonObject LookObject(FoodLook l, bool withId)
    {
        var o = new JsonObject();
        if (withId) o["id"] = l.Id;
        o["shape"] = l.Shape.ToString();
        o["main"] = l.Main;
        o["accent"] = l.Accent;
        if (l.Served is { } served) o["served"] = served.ToString();
        if (l.ServedMain != null) o["servedMain"] = l.ServedMain;
        return o;
    }

    /// <summary>
    /// Builds a new array on every call, which matters because a JsonNode can have only one parent
    /// and adding it to a second throws.
    /// </summary>
    public static JsonArray Ints(IEnumerable<int> values)
    {
        var a = new JsonArray();
        foreach (var v in values) a.Add(v);
        return a;
    }
}
