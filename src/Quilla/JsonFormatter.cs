using System.Text.Json;

namespace Quilla;

/// <summary>A record read from a JSON body; none for an empty body. A malformed body throws.</summary>
public sealed class JsonFormatter<T> : IResponseFormatter<T>
{
    public T? Deserialize(byte[]? bytes)
    {
        if (bytes == null || bytes.Length == 0) return default;
        return JsonSerializer.Deserialize<T>(bytes, QuillaJson.Options);
    }
}
