namespace Zestovia.Game.Quest;

/// <summary>Counts the gold the player gains: each positive change of the saved gold.</summary>
public sealed class CoinQuest : Quest
{
    public CoinQuest() { messageType = ZestoviaMessageType.OnCoinChange; }

    public override void Handle(Message message)
    {
        if (TryInt(message, 0, out int change) && change > 0) count += change;
    }
}
