/*
 * Compares a kitchen's JSON table with the restaurant definition it serves and adds each mismatch
 * to a ContentReport. Check loads the tables by kitchen number and CheckText takes text already at
 * hand; both hand the parsed root to CheckOne. That method reads machines and holders first,
 * because they fill the set of obtainable ingredients that the foods pass tests recipes against.
 * Accepted dishes are left in the restaurant's Dishes list, which the mission check here and the
 * menu rules of LevelChecks read, so kitchens must be checked before levels. With that list empty,
 * LevelChecks skips its menu rules.
 */
using System.Text.Json;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Scenes;

namespace Zestovia.Game.Data;

/// <summary>
/// Checks each restaurant's kitchen table ("Kitchens/kitchen_N"): its machines match the
/// definition, every dish's food id is the sum of its ingredients, no two dishes share a sum,
/// every step of a merge chain is a dish of its own, and every ingredient can be had in the
/// kitchen (made by a machine or held by a tray). Every name a scene or painter looks up must name
/// something: machine and holder classes, machine painters, food shapes and palette colours, and
/// every ingredient has exactly one look.
/// </summary>
internal static class KitchenChecks
{
    /// <summary>The scene components of the game, by class name: what a table's "className" may name.</summary>
    static readonly HashSet<string> s_components = Components();

    /// <summary>
    /// Collects by reflection the concrete classes of this assembly that derive from Behaviour.
    /// They are stored by simple name without namespace and compared ordinally, so a table must
    /// match the class name's exact case, and an abstract base does not count.
    /// </summary>
    static HashSet<string> Components()
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var t in typeof(KitchenChecks).Assembly.GetTypes())
            if (t.IsClass && !t.IsAbstract && typeof(Behaviour).IsAssignableFrom(t)) names.Add(t.Name);
        return names;
    }

    static void CheckClass(ContentReport r, string f, string at, string? cls)
    {
        if (cls == null) return;
        if (cls.Length == 0) r.Add(f, at + ".className", "is empty");
        else if (!s_components.Contains(cls)) r.Add(f, at + ".className", "\"" + cls + "\" is no component of the game");
    }

    /// <param name="events">The live-event restaurants: their kitchens are checked alike, but the missions count only the map's dishes.</param>
    public static void Check(ContentReport report, ContentLibrary content, List<RestaurantInfo> restaurants, List<RestaurantInfo>? events = null)
    {
        var allDishes = new HashSet<int>();
        foreach (var info in events ?? [])
        {
            if (info.Kitchen <= 0) continue;
            string file = "Kitchens/kitchen_" + info.Kitchen;
            using var doc = report.Parse(file, content.LoadText(file));
            if (doc != null) CheckOne(report, file, doc.RootElement, info);
        }
        foreach (var info in restaurants)
        {
            if (info.Kitchen <= 0) continue;
            string file = "Kitchens/kitchen_" + info.Kitchen;
            using var doc = report.Parse(file, content.LoadText(file));
            // A table that does not parse adds nothing to allDishes, so a mission dish found only
            // in it is also reported as missing below.
            if (doc == null) continue;
            CheckOne(report, file, doc.RootElement, info);
            // Must follow CheckOne, which is what fills info.Dishes.
            foreach (var d in info.Dishes) allDishes.Add(d.FoodId);
        }
        foreach (var id in ContentValidator.MissionDishes)
            if (!allDishes.Contains(id)) report.Add("Kitchens", "", "no kitchen has dish " + id + ", which long-term missions count");
    }

    /// <summary>Checks one kitchen table against one restaurant, filling the restaurant's dishes.</summary>
    public static void CheckText(ContentReport report, string file, string? text, RestaurantInfo info)
    {
        using var doc = report.Parse(file, text);
        if (doc != null) CheckOne(report, file, doc.RootElement, info);
    }

    /// <summary>
    /// Dishes are appended to info.Dishes without clearing it, while the duplicate test knows only
    /// the dishes of this call, so pass a restaurant whose list is still empty.
    /// </summary>
    static void CheckOne(ContentReport r, string f, JsonElement root, RestaurantInfo info)
    {
        if (r.Int(f, root, "", "kitchen") is int k && k != info.Kitchen) r.Add(f, "kitchen", "is " + k + ", expected " + info.Kitchen);
        if (r.String(f, root, "", "sceneName") is { } scene && scene != info.SceneName)
            r.Add(f, "sceneName", "is \"" + scene + "\" but " + info.File + " plays in \"" + info.SceneName + "\"");
        if (KitchenCatalog.Find(info.Kitchen) is not { } entry) r.Add(f, "kitchen", info.Kitchen + " has no entry in the kitchen catalogue");
        else if (entry.Restaurant != info.Id) r.Add(f, "restaurant", info.File + " cooks here, but the catalogue gives kitchen " + info.Kitchen + " to restaurant " + entry.Restaurant);

        // Ingredients the kitchen can provide, filled from both machines and holders; complete
        // only once both loops have run.
        var supplied = new HashSet<int>();
        var listed = new HashSet<int>();
        if (r.Array(f, root, "", "machines") is { } machines)
        {
            int i = 0;
            foreach (var m in machines.EnumerateArray())
            {
                string at = "machines[" + i++ + "]";
                int? id = r.Int(f, m, at, "id");
                CheckClass(r, f, at, r.String(f, m, at, "className"));
                string? kindText = r.String(f, m, at, "kind");
                if (kindText != null && !KitchenDefinition.TryKind(kindText, out _)) r.Add(f, at + ".kind", "must be \"cooker\" or \"plates\"");
                bool cooker = kindText == "cooker";
                string? look = r.String(f, m, at, "look", required: false);
                if (look != null && !Enum.TryParse<MachineKind>(look, out _)) r.Add(f, at + ".look", "\"" + look + "\" is no machine painter");
                else if (look == null && cooker) r.Add(f, at + ".look", "is missing: a machine that cooks needs a painter");
                if (m.TryGetProperty("sign", out var sign))
                {
                    if (sign.ValueKind == JsonValueKind.Object) CheckLook(r, f, at + ".sign", sign);
                    else r.Add(f, at + ".sign", "must be a look");
                }
                // A missing foodId counts as 0, which stands for a machine that makes no
                // ingredient and ends its checks further down.
                int food = r.Int(f, m, at, "foodId") ?? 0;
                // Without a usable id the entry can't be matched to the definition, and its food
                // is not counted as supplied. One bad id can therefore also bring reports on the
                // dishes that use that food.
                if (id is not int mid) continue;
                if (!info.Machines.TryGetValue(mid, out int unlock)) { r.Add(f, at + ".id", mid + " is not a machine of " + info.File); continue; }
                if (!listed.Add(mid)) r.Add(f, at + ".id", mid + " appears twice");
                // Only cooking machines need positive times. The report names the restaurant's
                // file because the times come from there, and the indexing relies on at least
                // three entries per machine.
                if (cooker && info.WorkTimes.TryGetValue(mid, out var work) && (work[0] <= 0 || work[1] <= 0 || work[2] <= 0))
                    r.Add(info.File, "machines", "machine " + mid + " cooks, so its workTimes must all be positive");
                if (food == 0) continue;
                if (!info.Ingredients.TryGetValue(food, out int foodUnlock)) { r.Add(f, at + ".foodId", food + " is not an ingredient of " + info.File); continue; }
                // An ingredient must not unlock before its machine: food from level 3 on a machine
                // from level 5 would leave levels 3 and 4 with no way to make it. Equal levels
                // pass, and a food that fails here still counts as supplied.
                if (foodUnlock < unlock)
                    r.Add(f, at + ".foodId", food + " is available from level " + foodUnlock + " but its machine only from level " + unlock);
                supplied.Add(food);
            }
        }
        // The reverse direction: each machine of the definition must have been listed. If the
        // table has no machines array, every one of them is reported.
        foreach (var mid in info.Machines.Keys)
            if (!listed.Contains(mid)) r.Add(f, "machines", "do not list machine " + mid + " of " + info.File);

        if (r.Array(f, root, "", "holders") is { } holders)
        {
            int i = 0;
            foreach (var h in holders.EnumerateArray())
            {
                string at = "holders[" + i++ + "]";
                CheckClass(r, f, at, r.String(f, h, at, "className"));
                if (r.Int(f, h, at, "ingredientId") is int ing)
                {
                    if (info.Ingredients.ContainsKey(ing)) supplied.Add(ing);
                    else r.Add(f, at + ".ingredientId", ing + " is not an ingredient of " + info.File);
                }
                if (r.IntArray(f, h, at, "machines", required: false) is { } fed)
                    foreach (var mid in fed)
                        if (!info.Machines.ContainsKey(mid)) r.Add(f, at + ".machines", mid + " is not a machine of " + info.File);
            }
        }

        CheckLooks(r, f, root, info);

        if (r.Array(f, root, "", "foods") is not { } foods) return;
        var bySum = new Dictionary<int, KitchenDish>();
        int n = 0;
        foreach (var d in foods.EnumerateArray())
        {
            string at = "foods[" + n++ + "]";
            int? foodId = r.Int(f, d, at, "foodId");
            r.String(f, d, at, "foodName");
            // A dish is on the menu unless the table says otherwise; false suits a merge step that
            // customers don't order.
            bool onMenu = r.Bool(f, d, at, "onMenu", required: false) ?? true;
            var ids = r.IntArray(f, d, at, "ingredientIds");
            // A row dropped here or by the length test never reaches bySum, so longer dishes built
            // through it are reported too.
            if (foodId is not int fid || ids == null) continue;
            // The upper bound also protects LevelChecks.CheckMix, which uses the ingredient count
            // as an index into an array of five.
            if (ids.Length < 1 || ids.Length > 4) { r.Add(f, at + ".ingredientIds", "must hold 1 to 4 ingredients"); continue; }
            // A long, so that four large int ids can't overflow and match the food id by accident.
            long sum = 0;
            foreach (var id in ids)
            {
                sum += id;
                if (!info.Ingredients.ContainsKey(id)) r.Add(f, at + ".ingredientIds", id + " is not an ingredient of " + info.File);
                else if (!supplied.Contains(id)) r.Add(f, at + ".ingredientIds", id + " is neither made by a machine nor held by a tray");
            }
            if (sum != fid) r.Add(f, at + ".foodId", fid + " is not the sum of its ingredients (" + sum + ")");
            var dish = new KitchenDish(fid, ids, onMenu);
            // The id has to identify one recipe: 1+4 and 2+3 would both give 5. The first dish
            // keeps the id; a later one is reported and stays out of info.Dishes. A dish whose sum
            // was wrong is still kept, under its stated id.
            if (!bySum.TryAdd(fid, dish)) r.Add(f, at + ".foodId", fid + " is shared with another dish of this kitchen");
            else info.Dishes.Add(dish);
        }
        if (info.Dishes.Count == 0) { r.Add(f, "foods", "holds no dish"); return; }
        if (!info.Dishes.Exists(x => x.OnMenu)) r.Add(f, "foods", "has no dish on the menu");

        // A dish is built one ingredient at a time, so every shorter recipe on the way must be a dish
        // whose ingredients include the ones added so far (the merge rule).
        foreach (var dish in info.Dishes)
        {
            int prefix = 0;
            // For ingredients 10, 20, 40 this looks for dish 10 and then dish 30; the full sum 70
            // is the dish itself. A dish of one ingredient has no steps.
            for (int len = 1; len < dish.IngredientIds.Length; len++)
            {
                prefix += dish.IngredientIds[len - 1];
                // The sum alone is not enough: a dish 30 made of 20 and 10 passes as the second
                // step, since order is ignored, but a dish 30 made of a single ingredient 30 does
                // not.
                if (!bySum.TryGetValue(prefix, out var step) || !ContainsAll(step.IngredientIds, dish.IngredientIds, len))
                    r.Add(f, "foods", "dish " + dish.FoodId + " needs the intermediate dish " + prefix + " of its first " + len + " ingredients");
            }
        }

        // Built from accepted dishes only, so an ingredient that appears just in dropped rows is
        // reported as unused.
        var used = new HashSet<int>();
        foreach (var dish in info.Dishes) foreach (var id in dish.IngredientIds) used.Add(id);
        foreach (var id in info.Ingredients.Keys)
            if (!used.Contains(id)) r.Add(info.File, "ingredients", "ingredient " + id + " is in no dish of " + f);
    }

    /// <summary>One look per ingredient of the restaurant, each naming a food shape and palette colours.</summary>
    static void CheckLooks(ContentReport r, string f, JsonElement root, RestaurantInfo info)
    {
        var drawn = new HashSet<int>();
        if (r.Array(f, root, "", "looks") is { } looks)
        {
            int i = 0;
            foreach (var l in looks.EnumerateArray())
            {
                string at = "looks[" + i++ + "]";
                // A look without an id is skipped whole, its shape and colours unchecked.
                if (r.Int(f, l, at, "id") is not int id) continue;
                if (!info.Ingredients.ContainsKey(id)) r.Add(f, at + ".id", id + " is not an ingredient of " + info.File);
                if (!drawn.Add(id)) r.Add(f, at + ".id", id + " has two looks");
                CheckLook(r, f, at, l);
            }
        }
        foreach (var id in info.Ingredients.Keys)
            if (!drawn.Contains(id)) r.Add(f, "looks", "give ingredient " + id + " of " + info.File + " no look");
    }

    /// <summary>A look's food shapes and palette colours (an ingredient's, or a machine's sign).</summary>
    static void CheckLook(ContentReport r, string f, string at, JsonElement l)
    {
        // Placeholder is a real member of the enum and would parse, so it has to be refused
        // separately.
        if (r.String(f, l, at, "shape") is { } shape && (!Enum.TryParse<FoodShape>(shape, out var s) || s == FoodShape.Placeholder))
            r.Add(f, at + ".shape", "\"" + shape + "\" is no food shape");
        if (r.String(f, l, at, "served", required: false) is { } served && (!Enum.TryParse<FoodShape>(served, out var v) || v == FoodShape.Placeholder))
            r.Add(f, at + ".served", "\"" + served + "\" is no food shape");
        foreach (var (key, required) in s_colourKeys)
            if (r.String(f, l, at, key, required) is { } colour && !PaletteNames.TryParse(colour, out _))
                r.Add(f, at + "." + key, "\"" + colour + "\" is no palette colour");
    }

    /// <summary>
    /// The colour keys CheckLook tries, with whether each must be present; an absent servedMain is
    /// accepted, but one that is given must still name a palette colour.
    /// </summary>
    static readonly (string Key, bool Required)[] s_colourKeys = [("main", true), ("accent", true), ("servedMain", false)];

    /// <summary>
    /// True when the first count entries of ids all occur somewhere in recipe, which may hold
    /// others as well.
    /// </summary>
    static bool ContainsAll(int[] recipe, int[] ids, int count)
    {
        for (int i = 0; i < count; i++)
            if (System.Array.IndexOf(recipe, ids[i]) < 0) return false;
        return true;
    }
}
