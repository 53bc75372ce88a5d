/*
 * Subscribes to the shared MessageManager on construction, so messages sent earlier are missed and
 * later ones are kept in order.
 */
using Zestovia.Game;

namespace Zestovia.Tests.Customers;

/// <summary>Collects the bus messages of one kind.</summary>
public sealed class BusRecorder : IMessageHandle
{
    public readonly List<Message> Messages = new();
    public BusRecorder(ZestoviaMessageType type) => MessageManager.Instance.AddSubcriber(type, this);
    public void Handle(Message message) => Messages.Add(message);
}
