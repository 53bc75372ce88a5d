using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Zestovia.Game.Data;

/// <summary>
/// The one JSON setup of saved records and definitions: fields only (properties are conveniences,
/// never keys), in declaration order, exact names; unknown keys are ignored, missing keys keep the
/// field's default; a null string is written as "".
/// </summary>
public static class GameJson
{
    public static readonly JsonSerializerOptions Options = Create();

    static JsonSerializerOptions Create()
    {
        var o = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNamingPolicy = null,
            PropertyNameCaseInsensitive = false,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { FieldsOnly } },
        };
        o.Converters.Add(new EmptyStringConverter());
        o.MakeReadOnly(populateMissingResolver: false);
        return o;
    }

    static void FieldsOnly(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        for (int i = info.Properties.Count - 1; i >= 0; i--)
            if (info.Properties[i].AttributeProvider is PropertyInfo) info.Properties.RemoveAt(i);
    }

    /// <summary>
    /// Builds, on a worker, the metadata of the records and definitions a start reads and writes
    /// first. The serializer makes it by reflection at a type's first use, tens of milliseconds that
    /// would otherwise fall on the main thread in the login's load and the first save. Only the
    /// serializer's own cache is filled, so what is read and written stays the same; a type it
    /// cannot describe is left for its first use to report.
    /// </summary>
    public static Task WarmUpOnWorker() => Task.Run(static () =>
    {
        // The translation tables are read with the serializer's defaults, and wanted first.
        JsonSerializer.Deserialize<Dictionary<string, string>>("{\"a\":\"b\"}");
        // A later start reads the analytics stopwatches before its first frame.
        try { Quilla.QuillaJson.Prepare(); }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or ArgumentException) { /* their first use says so */ }
        foreach (var type in StartUpTypes) Prepare(Options, type);
    });

    static readonly Type[] StartUpTypes =
    [
        // read while the persistent objects are made, before the first frame
        typeof(Mission.MissionGame), typeof(Mission.DailyMissionTable),
        typeof(GameData), typeof(DeviceIdData), typeof(RestaurantData), typeof(LevelData), typeof(ExtraJobData),
        typeof(PlayerClassifyData), typeof(AdsRewards), typeof(VersionApp), typeof(ItemsData), typeof(DatabaseClient),
        typeof(Menu.Periphery.DailyRewardObjects), typeof(Ads.AdsDataCollection),
        // every quest's file is written at a first launch and a quit, each by its own type
        typeof(Quest.LevelQuest), typeof(Quest.CoinQuest), typeof(Quest.CommonQuest), typeof(Quest.ItemQuest), typeof(Quest.UpgradeQuest),
    ];

    static void Prepare(JsonSerializerOptions options, Type type)
    {
        try { options.GetTypeInfo(type); }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or ArgumentException) { /* its first use says so */ }
    }

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>Parses a definition; null (and the error in <paramref name="error"/>) when the text is not one.</summary>
    public static T? TryDeserialize<T>(string? text, out string? error) where T : class
    {
        error = null;
        if (string.IsNullOrWhiteSpace(text)) { error = "empty text"; return null; }
        try
        {
            var v = JsonSerializer.Deserialize<T>(text, Options);
            if (v == null) error = "null value";
            return v;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            error = e.Message;
            return null;
        }
    }

    public static T Deserialize<T>(string text) => JsonSerializer.Deserialize<T>(text, Options)
        ?? throw new JsonException("the text holds null");

    sealed class EmptyStringConverter : JsonConverter<string>
    {
        public override bool HandleNull => true;

        public override string Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
            => reader.TokenType switch
            {
                JsonTokenType.Null => "",
                JsonTokenType.String => reader.GetString() ?? "",
                JsonTokenType.Number or JsonTokenType.True or JsonTokenType.False
                    => System.Text.Encoding.UTF8.GetString(reader.HasValueSequence ? System.Buffers.BuffersExtensions.ToArray(reader.ValueSequence) : reader.ValueSpan),
                _ => throw new JsonException("expected a string"),
            };

        public override void Write(Utf8JsonWriter writer, string? value, JsonSerializerOptions options)
            => writer.WriteStringValue(value ?? "");
    }
}
