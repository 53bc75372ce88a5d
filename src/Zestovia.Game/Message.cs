namespace Zestovia.Game;

/// <summary>One message of the bus: its kind and the values the sender attaches (null when none).</summary>
public sealed class Message
{
    public ZestoviaMessageType type;
    public object[]? data;

    public Message(ZestoviaMessageType type) { this.type = type; }

    public Message(ZestoviaMessageType type, object[]? data)
    {
        this.type = type;
        this.data = data;
    }
}
