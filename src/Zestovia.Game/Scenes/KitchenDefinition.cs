using System.Globalization;
using System.Text.Json;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Machines;

namespace Zestovia.Game.Scenes;

/// <summary>What a machine of a kitchen table is: one that cooks (or pours), or a set of serve plates.</summary>
public enum KitchenMachineKind
{
    Cooker,
    Plates,
}

/// <summary>
/// The shipped "Kitchens/kitchen_N" definition as a kitchen scene reads it: which machines (id,
/// class, product, painter), which trays and toppings, which dishes, and how each ingredient is drawn.
/// A scene takes its ids from here rather than repeating them; a missing or damaged definition gives
/// an empty kitchen and one log line. The content check refuses a table whose names (classes,
/// painters, food shapes, colours) name nothing, so a scene never drops a machine silently.
/// </summary>
public sealed class KitchenDefinition
{
    /// <param name="Sign">The sign on its front where its product's own look is too like another machine's of its body; null for none.</param>
    public readonly record struct MachineEntry(int Id, string ClassName, KitchenMachineKind Kind, int FoodId, MachineKind? Look, FoodStyle? Sign = null)
    {
        /// <summary>The painter that draws it; a machine without one of its own borrows the oven's.</summary>
        public MachineKind Painter => Look ?? MachineKind.Oven;
    }

    public readonly record struct HolderEntry(string ClassName, int IngredientId, int[] Machines);

    /// <summary>
    /// Machine classes whose product is made and handed to the customer in one go, without a plate.
    /// The wine rack is not one: its glasses stand on the rack as ordinary dishes until a tap hands one over.
    /// </summary>
    public static readonly string[] DrinkClasses = [nameof(WaterMachine)];

    public int Kitchen { get; private init; }
    public int Restaurant { get; private init; }
    public string SceneName { get; private init; } = "";
    public List<MachineEntry> Machines { get; } = new();
    public List<HolderEntry> Holders { get; } = new();
    /// <summary>How each ingredient of the kitchen is drawn, by ingredient id.</summary>
    public Dictionary<int, FoodStyle> Looks { get; } = new();

    public static KitchenDefinition Load(ContentLibrary content, int kitchen)
    {
        string name = FileName(kitchen);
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
                {
                    TryKind(Str(m, "kind"), out var kind);
                    MachineKind? look = Enum.TryParse<MachineKind>(Str(m, "look"), out var k) ? k : null;
                    FoodStyle? sign = m.TryGetProperty("sign", out var sl) && TryLook(sl, out var st) ? st : null;
                    def.Machines.Add(new MachineEntry(Int(m, "id"), Str(m, "className") ?? "", kind, Int(m, "foodId"), look, sign));
                }
            if (root.TryGetProperty("holders", out var holders) && holders.ValueKind == JsonValueKind.Array)
                foreach (var h in holders.EnumerateArray())
                {
                    var fed = new List<int>();
                    if (h.TryGetProperty("machines", out var arr) && arr.ValueKind == JsonValueKind.Array)
                        foreach (var e in arr.EnumerateArray())
                            if (e.TryGetInt32(out int v)) fed.Add(v);
                    def.Holders.Add(new HolderEntry(Str(h, "className") ?? "", Int(h, "ingredientId"), fed.ToArray()));
                }
            if (root.TryGetProperty("looks", out var looks) && looks.ValueKind == JsonValueKind.Array)
                foreach (var l in looks.EnumerateArray())
                    if (TryLook(l, out var style)) def.Looks[Int(l, "id")] = style;
            return def;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            Log.Error("Kitchen definition " + name + " cannot be read: " + e.Message);
            return new KitchenDefinition { Kitchen = kitchen };
        }
    }

    /// <summary>The shipped name of kitchen <paramref name="kitchen"/>'s table.</summary>
    public static string FileName(int kitchen) => "Kitchens/kitchen_" + kitchen.ToString(CultureInfo.InvariantCulture);

    /// <summary>The kind a table's "kind" names ("cooker" or "plates"); false for anything else.</summary>
    public static bool TryKind(string? text, out KitchenMachineKind kind)
    {
        kind = text == "plates" ? KitchenMachineKind.Plates : KitchenMachineKind.Cooker;
        return text is "plates" or "cooker";
    }

    /// <summary>
    /// A food look of a table: "shape", "main" and "accent", and optionally "served" and "servedMain"
    /// (what the raw form becomes on a dish; the raw shape and main colour when left out). False when
    /// a name names no shape or palette colour.
    /// </summary>
    public static bool TryLook(JsonElement l, out FoodStyle style)
    {
        style = default;
        if (l.ValueKind != JsonValueKind.Object) return false;
        if (!Enum.TryParse<FoodShape>(Str(l, "shape"), out var shape) || shape == FoodShape.Placeholder
            || !PaletteNames.TryParse(Str(l, "main"), out var main) || !PaletteNames.TryParse(Str(l, "accent"), out var accent))
            return false;
        var served = shape;
        if (Str(l, "served") is { } s && (!Enum.TryParse(s, out served) || served == FoodShape.Placeholder)) return false;
        var servedMain = main;
        if (Str(l, "servedMain") is { } sm && !PaletteNames.TryParse(sm, out servedMain)) return false;
        style = new FoodStyle(shape, main, accent, served, servedMain);
        return true;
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

    /// <summary>The plate set's machine id (the first machine of kind plates), or 0.</summary>
    public int PlateMachineId
    {
        get
        {
            foreach (var m in Machines)
                if (m.Kind == KitchenMachineKind.Plates) return m.Id;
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
