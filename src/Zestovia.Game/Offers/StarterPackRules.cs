namespace Zestovia.Game.Offers;

/// <summary>
/// The starter pack's timeline: offered once after 1-5 to a player who never paid, on sale at
/// 50 % for three hours, then a follow-up sale (80 % off) every day until local midnight, until
/// either is bought or the player pays for anything. Stamps are UTC seconds kept in 32-bit float
/// settings; every computation on them is in double.
/// </summary>
public static class StarterPackRules
{
    public const string STARTER_PACK_HASH = "starter_pack";
    public const string STARTER_PACK_OPEN_TIMESTAMP = "starter_pack_timestamp";
    public const string BoughtKey = "has_buy_starter_pack";
    public const int starterPackLifeTime = 10800;
    public const string Product = "com.tovira.plativo.free.starterpack";
    public const string Product90 = "com.tovira.plativo.free.starterpack90";
    public const string ClickEvent = "BUTTON_STARTERPACK_CLICK";
    public const string Tag50 = "50%\noff", Tag80 = "80%\noff";

    public static bool CanDisplayPack(float userIapValue, double stamp, int bought) => userIapValue == 0 && stamp != 0 && bought == 0;

    public static bool ShouldOffer90PercentSale(double stamp, double nowUtc, float userIapValue)
        => stamp != 0 && nowUtc - stamp > starterPackLifeTime && userIapValue < 0.1f;

    /// <summary>Seconds left on the button and whether the follow-up sale is the current one.</summary>
    public static (bool followUp, double left) ButtonTime(double stamp, double nowUtc, DateTime localNow, float userIapValue)
        => ShouldOffer90PercentSale(stamp, nowUtc, userIapValue)
            ? (true, OfferClock.SecondsToLocalMidnight(localNow))
            : (false, stamp + starterPackLifeTime - nowUtc);

    /// <summary>Seconds left in a window of <paramref name="product"/>; 0 for a product of neither sale.</summary>
    public static double WindowTime(string product, double stamp, double nowUtc, DateTime localNow) => product switch
    {
        Product90 => OfferClock.SecondsToLocalMidnight(localNow),
        Product => stamp + starterPackLifeTime - nowUtc,
        _ => 0,
    };

    /// <summary>The UTC day of the year of now equals that of the last opening.</summary>
    public static bool HasDisplayedPackToday(DateTime utcNow, DateTime lastOpenUtc) => utcNow.DayOfYear == lastOpenUtc.DayOfYear;
}
