using Zestovia.Game.Data;

namespace Zestovia.Game.Offers;

/// <summary>
/// The flash sale's rules: when one may open, which booster it is built around, and which of the
/// four families and three rank variants shows it. Its stamps are kept in 32-bit float settings
/// (exact to about a minute at today's dates); every computation on them is in double.
/// </summary>
public static class FlashSaleRules
{
    public const string ShownKey = "FLASH_SALE";
    public const string WaitKey = "fs_waittime";
    public const int WaitBought = 86400;
    public const int WaitNotBought = 172800;

    /// <summary>Open when more than the wait has passed since the last sale was shown and 2-5 has a star.</summary>
    public static bool GateOpen(double now, double shown, double wait, int level25Stars) => now - shown > wait && level25Stars >= 1;

    /// <summary>
    /// The booster of the sale for a played level, or 0 for none: a loss with a reason names its
    /// booster; otherwise the boosters used in a won level (all boosters when none), chosen by
    /// <see cref="Choose"/>.
    /// </summary>
    public static int BoosterFor(PlayedLevelData played, IReadOnlyList<int> allItemIds, Func<int, int> quantity)
    {
        if (played.result != 1 && played.loseType != 0) return played.loseType;
        IReadOnlyList<int> ids = played.result == 1 && played.UsedBoosterList is { Count: > 0 } used ? used : allItemIds;
        var candidates = new List<Items>(ids.Count);
        foreach (var id in ids) candidates.Add(new Items(id, quantity(id)));
        return Choose(candidates);
    }

    /// <summary>
    /// The last candidate, in list order, that the player holds no more of than of the first one
    /// (the first itself when no later one qualifies); 0 without candidates.
    /// </summary>
    public static int Choose(IReadOnlyList<Items> candidates)
    {
        if (candidates.Count == 0) return 0;
        int choice = candidates[0].itemId, first = candidates[0].itemQuantity;
        foreach (var c in candidates)
            if (c.itemQuantity <= first) choice = c.itemId;
        return choice;
    }

    /// <summary>The family (0 for FS_01 … 3 for FS_04) of a booster; anything unknown takes the first.</summary>
    public static int Family(int itemId) => itemId switch
    {
        100000 or 100100 => 0,
        100200 or 110000 => 1,
        100300 or 120000 => 2,
        130000 => 3,
        _ => 0,
    };

    /// <summary>The rank variant: 0 below rank 2, 1 at rank 2, 2 above.</summary>
    public static int Variant(int rank) => rank < 2 ? 0 : rank == 2 ? 1 : 2;
}
