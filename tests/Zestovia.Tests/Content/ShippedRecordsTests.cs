/*
 * Compares the keys of shipped JSON texts with the record types that receive them. Files pairs
 * each text with its type, and the theory walks the parsed document and the type's serializer
 * metadata side by side, collecting the path of each key without a matching property. The text is
 * then deserialized with the same GameJson.Options, so its values must fit as well.
 */
using System.Text.Json;
using Zestovia.Engine;
using Zestovia.Game.Data;

namespace Zestovia.Tests.Content;

/// <summary>
/// The shipped texts are written by hand and by a generator, the record classes by hand: a key the
/// records do not know would be dropped silently when the game reads it. Every key must land.
/// </summary>
public class ShippedRecordsTests
{
    static readonly ContentLibrary Content = new(ContentLibrary.DefaultRoot);

    public static IEnumerable<object[]> Files()
    {
        for (int i = 1; i <= 17; i++) yield return ["RestaurantsData/res_config_" + i, typeof(RestaurantData)];
        for (int i = 1; i <= 40; i++) yield return ["LevelsData/level_1_" + i, typeof(LevelData)];
        yield return ["item_config", typeof(ItemsData)];
        yield return ["player_classify_data", typeof(PlayerClassifyData)];
        yield return ["deviceid_data", typeof(DeviceIdData)];
        yield return ["version_data", typeof(VersionApp)];
        yield return ["extrajob_data", typeof(ExtraJobData)];
        yield return ["ads_reward_data", typeof(AdsRewards)];
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void Every_key_of_a_shipped_text_is_a_field_of_its_record(string name, Type type)
    {
        var text = Content.LoadText(name);
        Assert.NotNull(text);
        using var doc = JsonDocument.Parse(text!);
        var unknown = new List<string>();
        Walk(doc.RootElement, type, name, unknown);
        Assert.Empty(unknown);
        Assert.NotNull(JsonSerializer.Deserialize(text!, type, GameJson.Options));
    }

    /// <summary>
    /// The path grows on the way down, so an unknown key is listed as, say,
    /// "item_config.items[2].foo". Unknown keys are collected instead of stopping the walk, and one
    /// run shows them all.
    /// </summary>
    static void Walk(JsonElement e, Type type, string path, List<string> unknown)
    {
        if (e.ValueKind == JsonValueKind.Array)
        {
            var element = ElementType(type);
            if (element == null) return;
            int i = 0;
            foreach (var item in e.EnumerateArray()) Walk(item, element, path + "[" + i++ + "]", unknown);
            return;
        }
        if (e.ValueKind != JsonValueKind.Object || type == typeof(string) || type.IsPrimitive) return;
        var info = GameJson.Options.GetTypeInfo(type);
        // Types the serializer does not treat as plain objects, such as dictionaries, have keys
        // that are data and not property names, so the walk stops here.
        if (info.Kind != System.Text.Json.Serialization.Metadata.JsonTypeInfoKind.Object) return;
        foreach (var p in e.EnumerateObject())
        {
            // Takes the names from the serializer's metadata, so renaming through options or
            // attributes is respected. The comparison is case-sensitive.
            var prop = info.Properties.FirstOrDefault(x => x.Name == p.Name);
            if (prop == null) { unknown.Add(path + "." + p.Name); continue; }
            Walk(p.Value, prop.PropertyType, path + "." + p.Name, unknown);
        }
    }

    /// <summary>
    /// Covers arrays and generic types with one argument, such as List&lt;T&gt;. For anything else,
    /// including a dictionary with its two arguments, it gives null and Walk leaves that array
    /// unchecked.
    /// </summary>
    static Type? ElementType(Type t)
    {
        if (t.IsArray) return t.GetElementType();
        if (t.IsGenericType && t.GetGenericArguments().Length == 1) return t.GetGenericArguments()[0];
        return null;
    }
}
