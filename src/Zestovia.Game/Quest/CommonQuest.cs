namespace Zestovia.Game.Quest;

/// <summary>Counts one for every message of its type.</summary>
public sealed class CommonQuest : Quest
{
    public override void Handle(Message message) => count++;
}
