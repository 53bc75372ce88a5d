using System.Text.Json.Serialization;
namespace Zestovia.Game.Quest;

/// <summary>
/// Counts won levels that match its kind (<see cref="LevelQuestType"/>): any win, a win with no dish
/// burned, none thrown away, no customer unserved, or a win on a level that already had three stars.
/// </summary>
public sealed class LevelQuest : Quest
{
    // The kind's own field is the last key of the file.
    [JsonPropertyOrder(1)]
    public int questType;

    public LevelQuest() { messageType = ZestoviaMessageType.OnWinGame; }

    public override void Handle(Message message)
    {
        if (Counts(message)) count++;
    }

    bool Counts(Message message)
    {
        // The win message: stars at the start, dishes burned, dishes thrown, customers unserved.
        if (!TryInt(message, 0, out int stars) || !TryInt(message, 1, out int burned)
            || !TryInt(message, 2, out int thrown) || !TryInt(message, 3, out int unserved)) return false;
        return questType switch
        {
            LevelQuestType.AnyWin => true,
            LevelQuestType.NoBurned => burned == 0,
            LevelQuestType.NoThrown => thrown == 0,
            LevelQuestType.NoUnserved => unserved == 0,
            LevelQuestType.ThreeStarLevel => stars == 3,
            _ => false,
        };
    }
}
