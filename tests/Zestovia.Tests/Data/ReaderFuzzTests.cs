using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Zestovia.Engine;
using Zestovia.Game.Data;

namespace Zestovia.Tests.Data;

/// <summary>
/// Seeded random damage to real files fed to the readers of the saved record, of its NRBF stream
/// and of the definitions: no exception escapes any of them, and a damaged value inside intact
/// JSON costs the salvaging readers only that value, never the rest of the text (the strict
/// definition reader refuses such a text whole, and the shipped one is used instead).
/// </summary>
public class ReaderFuzzTests
{
    const int CasesPerText = 1500;
    static readonly JsonDocumentOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    static string Shipped(string name) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Content", name));

    /// <summary>The record of a player some way into the game, as the game writes it.</summary>
    static string PlayedRecordText()
    {
        var items = GameJson.Deserialize<ItemsData>(Shipped("item_config.json"));
        var g = new GameData(items, 8.2e8) { xp = 5400, gold = 12345, ruby = 77, energy = 2, totalWin = 31, userID = "player-7" };
        for (int l = 1; l <= 12; l++) g.levelStates!.Add(new LevelState(1, l, l % 2 == 0) { level = l % 4 });
        g.machineStates!.Add(new MachineState(1100, 2));
        g.ingredientStates!.Add(new IngredientState(11000, 3) { timeStamp = 8.1e8 });
        g.upgradeMachineProcesses!.Add(new UpgradeMachineProcess(1105, 8.19e8));
        g.completedTutorials!.AddRange([1, 2, 5]);
        g.grantedTransactions!.Add("local-1");
        return GameJson.Serialize(g);
    }

    static readonly string[] Junk = ["{", "}", "[", "]", ",", ":", "\"", "null", "-", "1e999", "\u0000", "\\", "\\u12", "true", "\ud800", "0x1F", "NaN"];
    static readonly string[] WrongValues = ["\"x\"", "null", "1e20", "-1", "[]", "{}", "true", "\"225\"", "1.5", "[null]", "-1e400", "{\"a\":[1,{}]}", "\"\""];

    /// <summary>Damage anywhere in the text: the result may be unreadable, but reading it must not throw.</summary>
    static string DamageText(string text, Random rng)
    {
        var sb = new StringBuilder(text);
        int steps = 1 + rng.Next(3);
        for (int s = 0; s < steps && sb.Length > 0; s++)
        {
            int at = rng.Next(sb.Length);
            switch (rng.Next(5))
            {
                case 0: sb[at] = (char)rng.Next(1, 128); break;
                case 1: sb.Remove(at, Math.Min(1 + rng.Next(40), sb.Length - at)); break;
                case 2: sb.Insert(at, Junk[rng.Next(Junk.Length)]); break;
                case 3:
                    int len = Math.Min(1 + rng.Next(60), sb.Length - at);
                    sb.Insert(rng.Next(sb.Length), sb.ToString(at, len));
                    break;
                default: sb.Length = at; break;
            }
        }
        return sb.ToString();
    }

    /// <summary>One value somewhere in the JSON replaced by one of the wrong type or range; returns the top-level key it sits under.</summary>
    static string? DamageValue(JsonObject root, Random rng)
    {
        var slots = new List<(JsonNode parent, object key, string top)>();
        void Collect(JsonNode? node, string top)
        {
            if (node is JsonObject o)
                foreach (var (k, v) in o) { slots.Add((o, k, top)); Collect(v, top); }
            else if (node is JsonArray a)
                for (int i = 0; i < a.Count; i++) { slots.Add((a, i, top)); Collect(a[i], top); }
        }
        foreach (var (k, v) in root) { slots.Add((root, k, k)); Collect(v, k); }
        if (slots.Count == 0) return null;
        var (parent, key, topKey) = slots[rng.Next(slots.Count)];
        var value = JsonNode.Parse(WrongValues[rng.Next(WrongValues.Length)]);
        if (parent is JsonObject po) po[(string)key] = value;
        else ((JsonArray)parent)[(int)key] = value;
        return topKey;
    }

    /// <summary>Every top-level key but <paramref name="except"/> reads back the same.</summary>
    static void AssertRestKept(JsonObject before, JsonObject after, string except, string what)
    {
        foreach (var (k, v) in before)
            if (k != except)
                Assert.True(JsonNode.DeepEquals(v, after[k]), what + ": \"" + k + "\" changed although the damage was under \"" + except + "\"");
    }

    /// <param name="lossless">Whether a damaged value inside intact JSON may cost only that value (the salvaging readers).</param>
    static void Fuzz<T>(string text, int seed, Func<string, T?> read, Action<T> use, bool lossless = true) where T : class
    {
        var clean = read(text) ?? throw new InvalidOperationException("the undamaged text cannot be read");
        var cleanJson = JsonNode.Parse(GameJson.Serialize(clean))!.AsObject();
        var rng = new Random(seed);
        for (int i = 0; i < CasesPerText; i++)
        {
            string what = typeof(T).Name + " case " + i + " (seed " + seed + ")";
            if (i % 2 == 0)
            {
                var damaged = DamageText(text, rng);
                try
                {
                    var v = read(damaged);
                    if (v != null) use(v);
                }
                catch (Exception e) { Assert.Fail(what + " threw " + e + "\nText: " + damaged); }
            }
            else
            {
                var root = JsonNode.Parse(GameJson.Serialize(clean), null, Lenient)!.AsObject();
                var top = DamageValue(root, rng);
                string damaged = root.ToJsonString();
                T? v = null;
                try { v = read(damaged); if (v != null) use(v); }
                catch (Exception e) { Assert.Fail(what + " threw " + e + "\nText: " + damaged); }
                if (!lossless) continue;
                Assert.True(v != null, what + " lost the whole text to one damaged value: " + damaged);
                AssertRestKept(cleanJson, JsonNode.Parse(GameJson.Serialize(v))!.AsObject(), top!, what);
            }
        }
    }

    [Fact]
    public void TheRecordReaderNeverThrowsAndLosesOnlyTheDamagedValue()
    {
        using var cap = Log.Capture();
        Fuzz(PlayedRecordText(), 15, t => DataController.ParseRecord(t, out _), g =>
        {
            // What the game does with a record just read, none of which may throw either.
            g.HoldToRules(8.3e8, new List<string>());
            g.UpdateGameData(null, (_, _) => null);
            g.GetLevelState(1, 3);
            g.GetMachineState(1100);
            g.GetIngredientState(11000);
            g.GetItemQuantity(100000);
        });
    }

    public static TheoryData<string> Definitions => new()
    {
        "LevelsData/level_1_1.json",
        "LevelsData/level_1_10.json",
        "RestaurantsData/res_config_1.json",
        "RestaurantsData/res_config_10.json",
        "item_config.json",
    };

    [Theory]
    [MemberData(nameof(Definitions))]
    public void TheDefinitionReadersNeverThrow_AndTheSalvageKeepsAllButTheDamagedValue(string file)
    {
        using var cap = Log.Capture();
        var text = Shipped(file);
        int seed = file.Length * 31;
        if (file.StartsWith("Levels"))
        {
            Fuzz(text, seed, t => DataController.ParseDefinition<LevelData>(t, file), _ => { }, lossless: false);
            Fuzz(text, seed + 1, t => JsonSalvage.Read<LevelData>(t, new List<string>()), _ => { });
        }
        else if (file.StartsWith("Restaurants"))
        {
            Fuzz(text, seed, t => DataController.ParseDefinition<RestaurantData>(t, file), _ => { }, lossless: false);
            Fuzz(text, seed + 1, t => JsonSalvage.Read<RestaurantData>(t, new List<string>()), _ => { });
        }
        else
        {
            Fuzz(text, seed, t => DataController.ParseDefinition<ItemsData>(t, file), _ => { }, lossless: false);
            Fuzz(text, seed + 1, t => JsonSalvage.Read<ItemsData>(t, new List<string>()), _ => { });
        }
    }

    [Fact]
    public void TheStreamReaderNeverThrowsAndReadsEveryStreamWhoseTextIsWhole()
    {
        string text = PlayedRecordText();
        var bytes = NrbfStringFile.Encode(text);
        int textStart = bytes.Length - 1 - Encoding.UTF8.GetByteCount(text);
        var rng = new Random(11);
        for (int i = 0; i < 4 * CasesPerText; i++)
        {
            var b = (byte[])bytes.Clone();
            string? expected = null;
            switch (i % 4)
            {
                case 0: // any byte of the stream
                    for (int n = 1 + rng.Next(3); n > 0; n--) b[rng.Next(b.Length)] = (byte)rng.Next(256);
                    break;
                case 1: // cut anywhere
                    b = b[..rng.Next(b.Length)];
                    break;
                case 2: // an ASCII letter of the text changed: the stream stays whole
                    int at = textStart + rng.Next(text.Length);
                    b[at] = (byte)('a' + rng.Next(26));
                    expected = Encoding.UTF8.GetString(b, textStart, b.Length - 1 - textStart);
                    break;
                default: // the end record lost, or bytes after it
                    b = rng.Next(2) == 0 ? b[..^1] : [.. b, .. Enumerable.Range(0, 1 + rng.Next(20)).Select(_ => (byte)rng.Next(256))];
                    expected = text;
                    break;
            }
            string? read = null, error = null;
            try { read = NrbfStringFile.TryDecode(b, out error); }
            catch (Exception e) { Assert.Fail("stream case " + i + " threw " + e); }
            if (expected != null) Assert.True(expected == read, "stream case " + i + " lost a whole text: " + error);
            else if (read == null) Assert.False(string.IsNullOrEmpty(error));
        }
    }
}
