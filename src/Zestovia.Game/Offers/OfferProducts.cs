using System.Globalization;
using Zestovia.Game.Shop;

namespace Zestovia.Game.Offers;

/// <summary>
/// The offer windows' products and what each holds. Rubies, minutes and boosters are the shipped
/// pack table's row of the product (so a purchase granted with no window open gives the same);
/// the gold some packs add is the pack's own value here, as the table has no gold.
/// </summary>
public static class OfferProducts
{
    public const string Prefix = "com.tovira.plativo.";
    public const string DailyOfferDefault = Prefix + "free.dailyoffer01";
    public const string BonusSundayDefault = Prefix + "weekendoffer1";
    public const string SaleDefault = Prefix + "free.saletest";
    public const string OldSaleDefault = Prefix + "free.packsale";

    /// <summary>The daily offer's pack templates 0 to 4; a rank shows two neighbours of them.</summary>
    public const int DailyOfferTemplates = 5;

    public static string DailyOffer(int template) => Prefix + "free.dailyoffer" + (template + 1).ToString("00", CultureInfo.InvariantCulture);

    /// <summary>Gold of a daily-offer template: the richer templates hold more.</summary>
    public static int DailyOfferGold(int template) => 1000 * (template + 1) * (template + 1);

    /// <summary>Bonus Sunday's group g (0 to 2) holds packs 3g + 1 to 3g + 3.</summary>
    public static string BonusSunday(int group, int pack) => Prefix + "weekendoffer" + (3 * group + pack + 1).ToString(CultureInfo.InvariantCulture);

    public const int BonusSundayPacks = 3;

    /// <summary>The special weekend's pack of a family (0 to 2), slot (0 to 2) and discount (30 to 60).</summary>
    public static string SpecialWeekend(int family, int slot, int discount)
        => Prefix + "free.specialweekend" + (family + 1).ToString(CultureInfo.InvariantCulture) + (slot + 1).ToString(CultureInfo.InvariantCulture) + "_" + discount.ToString(CultureInfo.InvariantCulture);

    public static int SpecialWeekendGold(int family, int slot) => 1500 * (family + 1) * (slot + 1);

    /// <summary>What a product holds by the shipped table (all zero and empty for an unknown one).</summary>
    public static PackContents Contents(string productId)
    {
        var pack = IAPPackHelper.Shipped().GetPackById(productId);
        if (pack == null) return new PackContents(0, 0, [], []);
        var ids = pack.itemIds ?? [];
        var amounts = pack.itemAmounts ?? [];
        int n = Math.Min(ids.Length, amounts.Length);
        return new PackContents(Math.Max(0, pack.rubyAmount), Math.Max(0, pack.unlimitedEnergyTime), ids[..n], amounts[..n]);
    }
}

public readonly record struct PackContents(int Rubies, int Minutes, int[] ItemIds, int[] ItemAmounts);
