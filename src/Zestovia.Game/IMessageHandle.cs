namespace Zestovia.Game;

/// <summary>Receives the bus messages of the kinds it subscribed to.</summary>
public interface IMessageHandle
{
    void Handle(Message message);
}
