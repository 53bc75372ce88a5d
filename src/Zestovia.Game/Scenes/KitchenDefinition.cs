using System.Globalization;
using System.Text.Json;
using Zestovia.Engine;

namespace Zestovia.Game.Scenes;

/// <summary>
/// The shipped "Kitchens/kitchen_N" definition as a kitchen scene reads it: which machines (id,
/// class, product), which trays and toppings, and which dishes. A scene takes its ids from here
/// rather than repeating them; a missing or damaged definition gives an empty kitchen and one log line.
/// </summary>
public sealed class KitchenDefinition
{
    public readonly record struct MachineEntry(int Id, string ClassName, string? Group, string Kind, int FoodId);
    public readonly record struct HolderEntry(string ClassName, int IngredientId, int[] Machines);

    /// <summary>
    /// Machine classes whose product is made and handed to the customer in one go, without a plate.
    /// The wine rack is not one: its glasses stand on the rack as ordinary dishes until a tap hands one over.
    /// </summary>
    public static readonly string[] DrinkClasses = ["WaterMachine"];

    public int Kitchen { get; private init; }
    public int Restaurant { get; private init; }
    public string SceneName { get; private init; } = "";
    public List<MachineEntry> Machines { get; } = new();
    public List<HolderEntry> Holders { get; } = new();

    public static KitchenDefinition Load(ContentLibrary content, int kitchen)
    {
        string name = "Kitchens/kitchen_" + kitchen.ToString(CultureInfo.InvariantCulture);
        var text = content.LoadText(name);
        if (text == null)
        {
            Log.Error("Kitchen definition " + name + " is missing; the kitchen is empty");
            return new KitchenDefinition { Kitchen = kitchen };
        }
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            var def = new KitchenDefinition
            {
                Kitchen = kitchen,
                Restaurant = Int(root, "restaurant"),
                SceneName = Str(root, "sceneName") ?? "",
            };
            if (root.TryGetProperty("machines", out var machines) && machines.ValueKind == JsonValueKind.Array)
                foreach (var m in machines.EnumerateArray())
                    def.Machines.Add(new MachineEntry(Int(m, "id"), Str(m, "className") ?? "", Str(m, "group"), Str(m, "kind") ?? "", Int(m, "foodId")));
            if (root.TryGetProperty("holders", out var holders) && holders.ValueKind == JsonValueKind.Array)
                foreach (var h in holders.EnumerateArray())
                {
                    var fed = new List<int>();
                    if (h.TryGetProperty("machines", out var arr) && arr.ValueKind == JsonValueKind.Array)
                        foreach (var e in arr.EnumerateArray())
                            if (e.TryGetInt32(out int v)) fed.Add(v);
                    def.Holders.Add(new HolderEntry(Str(h, "className") ?? "", Int(h, "ingredientId"), fed.ToArray()));
                }
            return def;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            Log.Error("Kitchen definition " + name + " cannot be read: " + e.Message);
            return new KitchenDefinition { Kitchen = kitchen };
        }
    }

    /// <summary>The first machine of class <paramref name="className"/> (after <paramref name="skip"/> others of it); null when there is none.</summary>
    public MachineEntry? Machine(string className, int skip = 0)
    {
        foreach (var m in Machines)
            if (m.ClassName == className && skip-- == 0) return m;
        return null;
    }

    /// <summary>The machine with id <paramref name="id"/>; null when there is none.</summary>
    public MachineEntry? MachineById(int id)
    {
        foreach (var m in Machines)
            if (m.Id == id) return m;
        return null;
    }

    /// <summary>The plate set's machine id (the first machine of kind "plates"), or 0.</summary>
    public int PlateMachineId
    {
        get
        {
            foreach (var m in Machines)
                if (m.Kind == "plates") return m.Id;
            return 0;
        }
    }

    /// <summary>The food ids served straight from their machine to the customer.</summary>
    public HashSet<int> Drinks()
    {
        var set = new HashSet<int>();
        foreach (var m in Machines)
            if (Array.IndexOf(DrinkClasses, m.ClassName) >= 0 && m.FoodId != 0) set.Add(m.FoodId);
        return set;
    }

    /// <summary>The ingredient ids of the holders of class <paramref name="className"/>, in definition order.</summary>
    public List<int> HolderIds(string className)
    {
        var list = new List<int>();
        foreach (var h in Holders)
            if (h.ClassName == className) list.Add(h.IngredientId);
        return list;
    }

    static int Int(JsonElement e, string key)
        => e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i) ? i : 0;

    static string? Str(JsonElement e, string key)
        => e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;
}
