using Zestovia.Engine;

namespace Zestovia.Game.EventGame;

/// <summary>One seasonal pack: its product, price and contents.</summary>
public sealed record SeasonPack(string ProductId, string Price, int Rubies, int UnlimitedMinutes, int[] ItemIds, int[] ItemCounts, int Gold = 0, int Socks = 0, int Trees = 0);

/// <summary>
/// The seasonal packs and their rules: the Christmas packs by spending class, the keys that
/// remember bought ones ("chris_" + product), the New Year pack and the event's pack offer.
/// </summary>
public static class ChristmasPacks
{
    public const string Prefix = "com.tovira.plativo.";
    public const string BoughtCountKey = "chris_bought_count_2022", UserTypeKey = "chris_user_type", PayingTypeKey = "paying_type";

    const int AntiBurn = 100000, DoubleCoin = 110000, InstantCook = 120000, Pudding = 101000, AddCustomers = 100100,
        AddSeconds = 100200, SecondChance = 100300, IceCream = 102000, AutoServe = 130000;

    /// <summary>The Christmas packs of the menu offer and the shop, from the cheapest.</summary>
    public static readonly SeasonPack[] Packs =
    [
        new(Prefix + "chris_pack1", "$0.99", 20, 0, [AntiBurn, DoubleCoin], [1, 1]),
        new(Prefix + "chris_pack2", "$1.99", 45, 30, [InstantCook, Pudding], [1, 1]),
        new(Prefix + "chris_pack3", "$4.99", 120, 60, [AddSeconds, SecondChance, IceCream], [2, 1, 1]),
        new(Prefix + "chris_pack4", "$9.99", 260, 120, [AddCustomers, AutoServe, DoubleCoin], [2, 2, 2]),
        new(Prefix + "chris_pack5", "$19.99", 560, 240, [AutoServe, InstantCook, SecondChance], [4, 4, 3]),
        new(Prefix + "chris_pack6", "$49.99", 1500, 480, [AutoServe, InstantCook, SecondChance, AddSeconds], [10, 10, 6, 6]),
    ];

    public static readonly SeasonPack NewYear = new(Prefix + "newyear2023", "$2.99", 60, 0, [DoubleCoin, AntiBurn, IceCream], [2, 2, 2]);
    public const string NewYearStart = "12/31/2022 12:00:00 AM", NewYearEnd = "01/07/2023 11:59:59 PM";

    public static readonly SeasonPack PackOffer = new(Prefix + "chris_offer", "$3.99", 30, 60, [], [], Gold: 2000, Socks: 50, Trees: 10);

    /// <summary>The two pack indexes a spending class is offered (the first small, the second large); none outside 0 to 9.</summary>
    public static (int First, int Second)? PacksFor(int spendingClass) => spendingClass switch
    {
        0 or 1 or 4 => (1, 2),
        2 or 3 => (0, 1),
        5 => (1, 3),
        6 => (2, 4),
        7 => (3, 4),
        8 or 9 => (3, 5),
        _ => null,
    };

    /// <summary>Indexes checked against a table of <paramref name="length"/> packs; null when either falls outside it.</summary>
    public static (int First, int Second)? PacksFor(int spendingClass, int length)
    {
        if (PacksFor(spendingClass) is not { } p) return null;
        if (p.First < 0 || p.First >= length || p.Second < 0 || p.Second >= length)
        {
            Log.Warning("Christmas packs: class " + spendingClass + " names packs " + p.First + " and " + p.Second + " of " + length + "; none shown");
            return null;
        }
        return p;
    }

    public static string BoughtKey(string productId) => "chris_" + productId;
    public static bool IsBought(Settings settings, string productId) => settings.GetInt(BoughtKey(productId), 0) == 1;

    /// <summary>Marks a Christmas pack bought and counts it.</summary>
    public static void MarkBought(Settings settings, string productId)
    {
        settings.SetInt(BoughtKey(productId), 1);
        settings.SetInt(BoughtCountKey, settings.GetInt(BoughtCountKey, 0) + 1);
    }

    /// <summary>The spending class the packs use: stored the first time, from the classification level.</summary>
    public static int UserType(Settings settings, Func<int> classify)
    {
        if (settings.HasKey(UserTypeKey)) return settings.GetInt(UserTypeKey, 0);
        int v = classify();
        settings.SetInt(UserTypeKey, v);
        return v;
    }

    public static SeasonPack? ByProduct(string productId)
    {
        foreach (var p in Packs) if (p.ProductId == productId) return p;
        if (productId == NewYear.ProductId) return NewYear;
        if (productId == PackOffer.ProductId) return PackOffer;
        return null;
    }

    /// <summary>New Year is on sale strictly inside its window (false at its very start and end, and for an unreadable date).</summary>
    public static bool NewYearOn(DateTime now, string start, string end)
        => DataEventChrismas.TryReadDate(start, out var s) && DataEventChrismas.TryReadDate(end, out var e) && now - s > TimeSpan.Zero && e - now > TimeSpan.Zero;
}
