/*
 * Turns a kitchen's JSON into the list of dishes its kitchen may use. Load finds the text by
 * kitchen number and passes it to Parse, which checks the document's outer shape and then walks
 * the "foods" array. TryRead judges each element by itself, and Parse then applies the sum and
 * uniqueness rules. Missing text, bad JSON and bad dishes are logged, and the caller still gets a
 * list, possibly empty.
 */
using System.Text.Json;
using Zestovia.Engine;

namespace Zestovia.Game.Foods;

/// <summary>
/// Reads a kitchen's dish table ("Kitchens/kitchen_N") into dish definitions. A dish whose food id
/// is not the sum of its ingredients, or whose sum another dish already has, would break the merge
/// rule; it is logged and left out, and the rest of the table is used.
/// </summary>
public static class DishTable
{
    /// <summary>
    /// OnMenu travels beside the definition because FoodBaseDefinition has no field for it.
    /// </summary>
    public readonly record struct Entry(FoodBaseDefinition Definition, bool OnMenu);

    public static List<Entry> Load(ContentLibrary content, int kitchen)
    {
        string name = "Kitchens/kitchen_" + kitchen;
        var text = content.LoadText(name);
        if (text == null)
        {
            Log.Error("Dish table " + name + " is missing; the kitchen has no dishes");
            return new List<Entry>();
        }
        return Parse(text, name);
    }

    /// <summary>
    /// Kept dishes stay in file order; the name serves only the log messages.
    /// </summary>
    public static List<Entry> Parse(string json, string name)
    {
        var result = new List<Entry>();
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json); }
        catch (JsonException e)
        {
            Log.Error("Dish table " + name + " cannot be read: " + e.Message);
            return result;
        }
        using (doc)
        {
            // The root's kind is tested first because TryGetProperty throws on anything but an
            // object.
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty("foods", out var foods) || foods.ValueKind != JsonValueKind.Array)
            {
                Log.Error("Dish table " + name + " has no list \"foods\"");
                return result;
            }
            int index = -1;
            foreach (var d in foods.EnumerateArray())
            {
                // Counted before any skip, so the logged number is the zero-based position in the
                // file, rejected dishes included.
                index++;
                if (!TryRead(d, out int foodId, out int[] ids, out string foodName, out bool onMenu))
                {
                    Log.Error("Dish table " + name + ": dish " + index + " is malformed; left out");
                    continue;
                }
                // Summed as long so that large ids cannot wrap into a false match: 2147483647 + 1
                // stays 2147483648 here, but would be negative as an int.
                long sum = 0;
                foreach (var id in ids) sum += id;
                if (sum != foodId)
                {
                    Log.Error("Dish table " + name + ": dish " + foodId + " is not the sum of its ingredients (" + sum + "); left out");
                    continue;
                }
                bool shared = false;
                // Only kept dishes are compared, so a rejected one does not reserve its id.
                // Ingredients 1+4 and 2+3 both give 5, and a merge looks up a dish by that sum
                // alone before checking its recipe.
                foreach (var e in result) shared |= e.Definition.foodId == foodId;
                if (shared)
                {
                    Log.Error("Dish table " + name + ": two dishes share the sum " + foodId + "; the later one is left out");
                    continue;
                }
                result.Add(new Entry(new FoodBaseDefinition(foodId, ids, foodName), onMenu));
            }
        }
        return result;
    }

    /// <summary>
    /// Id and ingredients are required, name and menu flag optional. After false the outputs mean
    /// nothing, as foodId may already be filled.
    /// </summary>
    static bool TryRead(JsonElement d, out int foodId, out int[] ids, out string foodName, out bool onMenu)
    {
        foodId = 0; ids = []; foodName = ""; onMenu = true;
        if (d.ValueKind != JsonValueKind.Object) return false;
        if (!d.TryGetProperty("foodId", out var f) || f.ValueKind != JsonValueKind.Number || !f.TryGetInt32(out foodId)) return false;
        if (!d.TryGetProperty("ingredientIds", out var arr) || arr.ValueKind != JsonValueKind.Array) return false;
        var list = new List<int>();
        foreach (var x in arr.EnumerateArray())
        {
            if (x.ValueKind != JsonValueKind.Number || !x.TryGetInt32(out int v)) return false;
            list.Add(v);
        }
        // An empty list would otherwise sum to 0 and pass for a dish with id 0.
        if (list.Count < 1 || list.Count > 4) return false;
        ids = list.ToArray();
        if (d.TryGetProperty("foodName", out var n) && n.ValueKind == JsonValueKind.String) foodName = n.GetString() ?? "";
        // A missing or non-boolean flag keeps the default, so the dish is on the menu.
        if (d.TryGetProperty("onMenu", out var m) && (m.ValueKind == JsonValueKind.True || m.ValueKind == JsonValueKind.False)) onMenu = m.GetBoolean();
        return true;
    }
}
