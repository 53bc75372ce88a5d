/*
 * Turns event batches, login data and other serializable objects into UTF-8 JSON and stores the
 * bytes as the request's body.
 */
using System.Text;
using System.Text.Json;

namespace Quilla;

/// <summary>JSON bodies in UTF-8. Holds no state, so background sends may use it.</summary>
public sealed class QuillaRequestResolver : IQuillaRequestResolver
{
    public void Resolve(RequestInfo requestInfo, List<EventItem> input)
    {
        using var ms = new MemoryStream(256);
        // The inner block disposes the writer, which flushes its buffer, before the bytes are
        // copied out below.
        using (var w = new Utf8JsonWriter(ms))
        {
            w.WriteStartArray();
            foreach (var e in input) e.WriteTo(w);
            w.WriteEndArray();
        }
        requestInfo.SetBodyRaw(ms.ToArray());
    }

    public void Resolve(RequestInfo requestInfo, LoginInfo input)
        => requestInfo.SetBodyRaw(JsonSerializer.SerializeToUtf8Bytes(input, QuillaJson.Options));

    /// <summary>
    /// Passing the runtime type makes the concrete object's members get written, not just the
    /// interface's.
    /// </summary>
    public void Resolve(RequestInfo requestInfo, ISerializableObject input)
        => requestInfo.SetBodyRaw(Encoding.UTF8.GetBytes(JsonSerializer.Serialize(input, input.GetType(), QuillaJson.Options)));
}
