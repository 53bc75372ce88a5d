namespace Zestovia.Game.Offers;

/// <summary>The zone offer's rules: one welcome pack per newly reached restaurant, its look and its rank group.</summary>
public static class ZoneOfferRules
{
    /// <summary>The highest restaurant whose welcome pack was bought (1 before any).</summary>
    public const string BoughtKey = "has_bought_zone_offer";
    public const string ClickEvent = "BUTTON_WELCOME_CLICK";

    /// <summary>Shown while the highest restaurant's pack is not bought: a restaurant above the last one bought.</summary>
    public static bool ButtonShown(int highest, int bought) => bought < highest;

    /// <summary>The entry of the button's icon for the highest restaurant.</summary>
    public static int IconEntry(int highest) => highest - 2;

    /// <summary>The zone symbol: 0 below restaurant 5, 1 for 5 to 8, 2 for 9 to 13, 3 from 14.</summary>
    public static int Symbol(int highest) => highest < 5 ? 0 : highest <= 8 ? 1 : highest <= 13 ? 2 : 3;

    /// <summary>The window template by purchase rank: ranks 3, 4, 5 give 1, 2, 3; any other 0.</summary>
    public static int RankGroup(int rank) => rank is >= 3 and <= 5 ? rank - 2 : 0;
}
