using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quilla;

/// <summary>The SDK's JSON of plain records: public fields as members, in declaration order, exact names.</summary>
public static class QuillaJson
{
    public static readonly JsonSerializerOptions Options = Create();

    static JsonSerializerOptions Create()
    {
        var o = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNamingPolicy = null,
            NumberHandling = JsonNumberHandling.AllowReadingFromString,
        };
        o.MakeReadOnly(populateMissingResolver: true);
        return o;
    }

    /// <summary>
    /// Builds the metadata of the stopwatch files a start reads (made by reflection at first use);
    /// for a worker, so a later start's first frame does not wait for it.
    /// </summary>
    public static void Prepare()
    {
        Options.GetTypeInfo(typeof(Dictionary<int, float>));
        Options.GetTypeInfo(typeof(Dictionary<string, float>));
    }
}
