using System.Text.Json;

namespace Zestovia.Game.Data;

/// <summary>
/// One cloud node: the player's id (the node's key; "null" in a client made here that holds
/// nothing downloaded), the record's save time and the whole record. Its JSON is the node's value.
/// </summary>
public sealed class DatabaseClient
{
    public const string NoClient = "null";

    public string ClientID = NoClient;
    public long DateTime;
    public GameData? GameData;

    /// <summary>Whether this client holds a download.</summary>
    public bool IsEmpty => ClientID == NoClient;

    /// <summary>
    /// Compares the cloud record (this) with <paramref name="other"/> (the local one) over seven
    /// totals: −1 when the local record is at least equal in all of them, else 1 when the cloud
    /// record is, else 0 (each is ahead somewhere).
    /// </summary>
    public int CompareData(GameData other)
    {
        var cloud = Totals(GameData ?? new GameData());
        var local = Totals(other);
        bool localAtLeast = true, cloudAtLeast = true;
        for (int i = 0; i < cloud.Length; i++)
        {
            if (local[i] < cloud[i]) localAtLeast = false;
            if (cloud[i] < local[i]) cloudAtLeast = false;
        }
        return localAtLeast ? -1 : cloudAtLeast ? 1 : 0;
    }

    /// <summary>
    /// For a backup of this install's own record (the same id): true when the cloud copy is the
    /// later one. The record's write count decides, as it only grows; the save times, taken from
    /// the local clock, only break a tie (two records from before the count, for one).
    /// </summary>
    public bool IsLaterThan(GameData local)
    {
        long cloud = GameData?.saveCount ?? 0, mine = local.saveCount;
        if (cloud != mine) return cloud > mine;
        return local.SaveTime <= DateTime;
    }

    /// <summary>Experience, gold, rubies, boosters, stars, ingredient levels and machine levels.</summary>
    public static long[] Totals(GameData g)
    {
        long boosters = 0, stars = 0, ingredients = 0, machines = 0;
        if (g.itemStates != null) foreach (var s in g.itemStates) boosters += s?.quantity ?? 0;
        if (g.levelStates != null) foreach (var s in g.levelStates) stars += s?.level ?? 0;
        if (g.ingredientStates != null) foreach (var s in g.ingredientStates) ingredients += s?.level ?? 0;
        if (g.machineStates != null) foreach (var s in g.machineStates) machines += s?.level ?? 0;
        return [g.xp, g.gold, g.ruby, boosters, stars, ingredients, machines];
    }

    /// <summary>
    /// The client a node's JSON holds, or null with the reason when it is not one this game can
    /// take: not JSON, a value of the wrong type, no id or no record, or keys this version does
    /// not know (a record written by a newer version of the game, whose fields would be lost).
    /// </summary>
    public static DatabaseClient? TryParse(string? json, out string? error)
    {
        error = null;
        if (string.IsNullOrWhiteSpace(json)) { error = "empty node"; return null; }
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) { error = "not a JSON object"; return null; }
            if (!root.TryGetProperty(nameof(GameData), out var record) || record.ValueKind != JsonValueKind.Object)
            {
                error = "no record";
                return null;
            }
            var unknown = UnknownKey(root, typeof(DatabaseClient)) ?? UnknownKey(record, typeof(GameData));
            if (unknown != null) { error = "written by a newer version of the game (unknown key \"" + unknown + "\")"; return null; }
        }
        catch (JsonException e)
        {
            error = "damaged JSON: " + e.Message;
            return null;
        }
        var client = GameJson.TryDeserialize<DatabaseClient>(json, out error);
        if (client == null) return null;
        if (client.GameData == null) { error = "no record"; return null; }
        if (string.IsNullOrEmpty(client.ClientID) || client.ClientID == NoClient) { error = "no client id"; return null; }
        return client;
    }

    static string? UnknownKey(JsonElement obj, Type type)
    {
        foreach (var p in obj.EnumerateObject())
            if (type.GetField(p.Name, System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance) == null) return p.Name;
        return null;
    }

    public override string ToString() => "cloud client " + ClientID + " saved at " + DateTime.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
