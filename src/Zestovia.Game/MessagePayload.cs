using System.Numerics;

namespace Zestovia.Game;

/// <summary>
/// Safe reads of a bus message's values: a listener that finds the entry it needs missing or of
/// another type leaves the message alone instead of throwing.
/// </summary>
public static class MessagePayload
{
    public static bool TryInt(Message? message, int index, out int value)
    {
        value = 0;
        var data = message?.data;
        if (data == null || index < 0 || index >= data.Length) return false;
        switch (data[index])
        {
            case int i: value = i; return true;
            case short s: value = s; return true;
            case long l when l is >= int.MinValue and <= int.MaxValue: value = (int)l; return true;
            default: return false;
        }
    }

    public static bool TryPosition(Message? message, int index, out Vector3 value)
    {
        value = default;
        var data = message?.data;
        if (data == null || index < 0 || index >= data.Length) return false;
        switch (data[index])
        {
            case Vector3 v: value = v; return true;
            case Vector2 v2: value = new Vector3(v2, 0f); return true;
            default: return false;
        }
    }

    public static bool TryGet<T>(Message? message, int index, out T value) where T : class
    {
        var data = message?.data;
        value = null!;
        if (data == null || index < 0 || index >= data.Length || data[index] is not T t) return false;
        value = t;
        return true;
    }
}
