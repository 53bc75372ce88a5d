using Zestovia.Engine;

namespace Quilla;

public static class QuillaSerializer
{
    /// <summary>The reply as a <typeparamref name="T"/>; none, with an error line, when it cannot be read.</summary>
    public static T? Deserialize<T>(byte[]? bytes, ResponseResolver resolver)
    {
        try
        {
            return resolver.GetFormatter<T>().Deserialize(bytes);
        }
        catch (Exception e)
        {
            // always written: a reply the game cannot read is a fault of one side or the other
            Log.Error("Failed to QuillaSerializer Deserialize " + typeof(T).FullName + " error: $" + e.Message);
            return default;
        }
    }
}
