using System.Globalization;
using Zestovia.Game.Data;
using Zestovia.Game.Menu.LevelSelect;

namespace Zestovia.Game.Menu.Event;

/// <summary>A block box's reward: rubies, minutes of unlimited energy and boosters with their counts.</summary>
public sealed record EventBlockReward(int Rubies, int UnlimitedMinutes, int[] Items, int[] Amounts)
{
    public int ItemCount => Amounts.Sum();

    /// <summary>Straight into the wallet, all of it under one save (no pop-up is there to pay it on its close).</summary>
    public void PayInto(DataController data)
    {
        data.AddRuby(Rubies);
        if (UnlimitedMinutes > 0) data.AddUnlimitedEnergy(UnlimitedMinutes);
        for (int i = 0; i < Items.Length; i++) data.AddItem(Items[i], Amounts[i]);
        data.SaveData(false);
    }
}

/// <summary>What the introduction previews: gold, rubies, minutes and the number of boosters.</summary>
public readonly record struct EventPreview(int Gold, int Rubies, int Minutes, int Items);

/// <summary>
/// The rules of an event restaurant's level list: blocks of five levels, the block shown once the
/// last one's box was claimed, where the box sits, the box's reward by the highest level won, the
/// introduction's preview and the three-day countdown. The panel only draws the answers.
/// </summary>
public sealed class EventListRules
{
    public const int BlockSize = 5;
    /// <summary>How long an event runs after its window's start stamp (three days).</summary>
    public const int EventSeconds = 259200;

    static readonly int[] s_sevenBoosters =
    [
        (int)ItemType.Anti_OverCook, (int)ItemType.Double_Coin, (int)ItemType.Instant_Cook,
        (int)ItemType.Add_Customers, (int)ItemType.Add_Seconds, (int)ItemType.Second_Chance, (int)ItemType.Pudding,
    ];

    /// <summary>The stars and keys of the list, as the restaurant list reads them.</summary>
    public LevelListRules Levels { get; }
    /// <summary>Block (H − 1) / 5 has had its box opened.</summary>
    public bool Claimed { get; }
    /// <summary>The end of the block H falls in, and the keys granted up to it.</summary>
    public int FirstEnd { get; }
    public int FirstKeys { get; }
    /// <summary>The last level the rows show.</summary>
    public int ShownEnd { get; }

    readonly Func<int, bool> _claimed;

    /// <param name="blockClaimed">Whether the box of a block index has been opened.</param>
    public EventListRules(LevelListRules levels, Func<int, bool> blockClaimed)
    {
        Levels = levels;
        _claimed = blockClaimed;
        Claimed = blockClaimed(BlockOf(levels.H));
        FirstEnd = levels.BlockEndOf(levels.H);
        FirstKeys = levels.KeysUpTo(FirstEnd);
        ShownEnd = Claimed ? levels.NextBlockEnd(FirstEnd) : FirstEnd;
    }

    public int H => Levels.H;
    public int T => Levels.T;

    /// <summary>Every key up to the shown end is granted.</summary>
    public bool AllKeysShown => Levels.KeysUpTo(ShownEnd) == ShownEnd;

    /// <summary>The box rides in a last row of one or two levels, unless the shown block is done with.</summary>
    public bool BoxInPartialRow => !(AllKeysShown && _claimed(BlockOf(ShownEnd)));

    /// <summary>A row of its own holds the box when no level row does, unless the list is done with.</summary>
    public bool BoxRowOfItsOwn => !(AllKeysShown && Claimed);

    /// <summary>
    /// The level the list scrolls to after a build: the last level of a full block still to open,
    /// else the level just won in this list (<paramref name="wonHere"/>; 0, and no scroll, when none was).
    /// </summary>
    public int ScrollTarget(int wonHere) => AllKeysShown && !Claimed ? FirstKeys : wonHere;

    /// <summary>The box's count: the keys of its block and the block's end (the next block's once this one is claimed).</summary>
    public (int keys, int levels) BoxCount()
    {
        int levels = FirstEnd;
        int keys = Levels.KeysUpTo(levels);
        if (Claimed) levels = Levels.NextBlockEnd(levels);
        return (keys, levels);
    }

    // ---- numbers -------------------------------------------------------------------------------

    /// <summary>The block a highest level falls in: (H − 1) / 5.</summary>
    public static int BlockOf(int highest) => (Math.Max(1, highest) - 1) / BlockSize;

    /// <summary>The reward of a full box by the highest level with stars; null past the third block.</summary>
    public static EventBlockReward? RewardFor(int highest) => highest switch
    {
        5 => new EventBlockReward(0, 60, [(int)ItemType.Second_Chance], [3]),
        10 => new EventBlockReward(50, 120, s_sevenBoosters, [1, 1, 1, 1, 1, 1, 1]),
        15 => new EventBlockReward(50, 120, s_sevenBoosters, [2, 2, 2, 2, 2, 2, 2]),
        _ => null,
    };

    /// <summary>The introduction's preview by H / 5 (the box of the block being played); null from 3 on.</summary>
    public static EventPreview? PreviewFor(int highest) => (highest / BlockSize) switch
    {
        0 => new EventPreview(0, 0, 60, 3),
        1 => new EventPreview(0, 50, 120, 7),
        2 => new EventPreview(0, 50, 120, 14),
        _ => null,
    };

    /// <summary>The card slots used for <paramref name="cards"/> rewards: 0 alone, 1–2 for two, 3–5 for three.</summary>
    public static int[] CardSlots(int cards) => cards switch
    {
        1 => [0],
        2 => [1, 2],
        3 => [3, 4, 5],
        _ => [],
    };

    /// <summary>Seconds left of the event whose window started at <paramref name="stamp"/>.</summary>
    public static double SecondsLeft(double now, double stamp) => EventSeconds - (now - stamp);

    /// <summary>The event runs from its window's start for three days.</summary>
    public static bool IsOpen(double now, double stamp)
    {
        double age = now - stamp;
        return age >= 0 && age < EventSeconds;
    }

    /// <summary>"Hh Mm" of the time left, in whole seconds; an event that is over shows "0h 0m".</summary>
    public static string Countdown(double secondsLeft)
    {
        long s = Math.Max(0L, (long)Math.Truncate(secondsLeft));
        return (s / 3600).ToString(CultureInfo.InvariantCulture) + "h " + (s % 3600 / 60).ToString(CultureInfo.InvariantCulture) + "m";
    }

    /// <summary>A marker of the end panels' five-level strip.</summary>
    public enum Marker
    {
        Won = 0,
        Next = 1,
        NotReached = 2,
    }

    /// <summary>The first level of the block of five that holds <paramref name="levelId"/>.</summary>
    public static int StripStart(int levelId) => (Math.Max(1, levelId) - 1) / BlockSize * BlockSize + 1;

    /// <summary>
    /// The five markers of the strip around <paramref name="levelId"/>: a level with a star is won,
    /// the next level to play is marked as such, the rest are not reached.
    /// </summary>
    public static Marker[] StripMarkers(int levelId, Func<int, int> stars, int nextLevel)
    {
        int first = StripStart(levelId);
        var m = new Marker[BlockSize];
        for (int i = 0; i < BlockSize; i++)
        {
            int id = first + i;
            m[i] = stars(id) > 0 ? Marker.Won : id == nextLevel ? Marker.Next : Marker.NotReached;
        }
        return m;
    }

    /// <summary>The stored start stamp of event <paramref name="eventId"/>'s window.</summary>
    public static string StampKey(int eventId) => eventId == 52 ? EventDataController.EVENT_TIME_STAMP_2 : EventDataController.EVENT_TIME_STAMP;
}
