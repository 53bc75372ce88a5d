using System.Text.Json.Serialization;
namespace Zestovia.Game.Quest;

/// <summary>
/// Counts upgrades of machines or ingredients: with <see cref="isLevelQuest"/> one for each upgrade
/// started from level 3, without it the gold each upgrade cost.
/// </summary>
public sealed class UpgradeQuest : Quest
{
    // The kind's own field is the last key of the file.
    [JsonPropertyOrder(1)]
    public bool isLevelQuest;

    public UpgradeQuest() { messageType = ZestoviaMessageType.OnUpgradeMachine; }

    public override void Handle(Message message)
    {
        // The upgrade message: the level recorded when the upgrade starts, and its gold price.
        if (isLevelQuest)
        {
            if (TryInt(message, 0, out int level) && level == 3) count++;
        }
        else if (TryInt(message, 1, out int price) && price > 0) count += price;
    }
}
