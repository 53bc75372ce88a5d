using System.Text.Json.Serialization;
using Zestovia.Game.Data;

namespace Zestovia.Game.Quest;

/// <summary>Counts each use of one booster; drawn only once that booster is unlocked.</summary>
public sealed class ItemQuest : Quest
{
    // The kind's own field is the last key of the file.
    [JsonPropertyOrder(1)]
    public ItemType itemType = ItemType.Anti_OverCook;

    public ItemQuest() { messageType = ZestoviaMessageType.OnUseItem; }

    public override void Handle(Message message)
    {
        if (TryInt(message, 0, out int used) && used == (int)itemType) count++;
    }

    public override bool MeetUnlockRequirement() => DataController.Instance?.IsItemUnlocked((int)itemType) ?? false;
}
