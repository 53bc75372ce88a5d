using Zestovia.Game.Data;

namespace Zestovia.Game.API;

/// <summary>
/// What a gift from the server may hold before the game hands it to the reward pop-up: amounts
/// that are not negative and stay within what any real gift gives, one amount per booster id, and
/// booster kinds the game knows. Anything else is a broken or forged answer and grants nothing.
/// </summary>
public static class GiftPackRules
{
    public const int MaxRubies = 10_000, MaxGold = 1_000_000, MaxMinutes = 7 * 24 * 60, MaxItemAmount = 100, MaxItems = 20;

    static readonly HashSet<int> s_known = new(Array.ConvertAll(Enum.GetValues<ItemType>(), t => (int)t));

    public static bool IsKnownItem(int id) => s_known.Contains(id);

    /// <summary>Null when the gift may be granted, else why not (for the log).</summary>
    public static string? Problem(GiftPack? gift)
    {
        if (gift == null) return "no gift";
        if (!InRange(gift.RubyAmount, MaxRubies)) return "rubies " + gift.RubyAmount;
        if (!InRange(gift.GoldAmount, MaxGold)) return "gold " + gift.GoldAmount;
        if (!InRange(gift.UnlimitedEnergyTime, MaxMinutes)) return "minutes " + gift.UnlimitedEnergyTime;
        var ids = gift.ItemId;
        var amounts = gift.ItemAmount;
        if (ids == null || amounts == null || ids.Count != amounts.Count) return (ids?.Count ?? -1) + " booster ids for " + (amounts?.Count ?? -1) + " amounts";
        if (ids.Count > MaxItems) return ids.Count + " boosters";
        for (int i = 0; i < ids.Count; i++)
        {
            if (!IsKnownItem(ids[i])) return "unknown booster " + ids[i];
            if (!InRange(amounts[i], MaxItemAmount)) return "booster amount " + amounts[i];
        }
        return null;
    }

    static bool InRange(int value, int max) => value >= 0 && value <= max;
}
