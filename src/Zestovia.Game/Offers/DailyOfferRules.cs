using System.Globalization;
using Zestovia.Engine;

namespace Zestovia.Game.Offers;

/// <summary>
/// The daily offer's day: two packs by purchase rank, each bought once a local day, and a video
/// gift once a day. Days are the local day of the year (the year is not compared).
/// </summary>
public static class DailyOfferRules
{
    public const string DayKey = "day_of_year", Pack0Key = "DailyOffer0", Pack1Key = "DailyOffer1";
    public const string WatchedKey = "watched_daily_ads", TotalWatchedKey = "total_watched_ads";
    public const string ClickEvent = "BUTTON_DAILYOFFER_CLICK", AdEvent = "AD_DAILYOFFER";
    public const int GiftRubies = 5, GiftGold = 200, GiftMinutes = 10;

    public static string PackKey(int pack) => pack == 0 ? Pack0Key : Pack1Key;

    /// <summary>The first of the two templates a rank shows: ranks 0 and 1 share 0 and 1, rank 5 shows 3 and 4 like rank 4.</summary>
    public static int TemplateBase(int rank) => rank <= 0 ? 0 : rank >= 5 ? 3 : rank - 1;

    /// <summary>Both packs bought and the gift taken, on the stored day that is today.</summary>
    public static bool IsSpent(Settings s, int today)
        => s.GetInt(WatchedKey, 0) != 0 && s.GetInt(Pack0Key, 0) != 0 && s.GetInt(Pack1Key, 0) != 0 && s.GetInt(DayKey, 0) == today;

    /// <summary>A new local day clears both packs and the gift. True when it did.</summary>
    public static bool DailyReset(Settings s, int today)
    {
        if (s.GetInt(DayKey, 0) == today) return false;
        s.SetInt(DayKey, today);
        s.SetInt(Pack0Key, 0);
        s.SetInt(Pack1Key, 0);
        s.SetInt(WatchedKey, 0);
        return true;
    }

    /// <summary>Whole seconds from <paramref name="localNow"/> to the next local midnight (86,400 at midnight itself).</summary>
    public static double SecondsToMidnight(DateTime localNow) => Math.Ceiling((localNow.Date.AddDays(1) - localNow).TotalSeconds);

    /// <summary>"hh:mm:ss" of a countdown.</summary>
    public static string Clock(double seconds)
    {
        long t = seconds <= 0 ? 0 : (long)seconds;
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", t / 3600, t / 60 % 60, t % 60);
    }

    /// <summary>One step of the offers' one-second countdowns: down by one, a result below zero starts a new day.</summary>
    public static double Tick(double duration)
    {
        duration -= 1;
        return duration < 0 ? 86400 : duration;
    }
}

/// <summary>Bonus Sunday: a 24-hour cycle from its stamp (local clock), one template by rank, each booster pack once a cycle.</summary>
public static class BonusSundayRules
{
    public const string BoughtKey = "has_bought_sunday";
    public const double Cycle = 86400;

    /// <summary>Ranks 0-2 → template 0, 3 → 1, 4 and 5 → 2; any other rank shows none (-1).</summary>
    public static int RankGroup(int rank) => rank switch
    {
        >= 0 and <= 2 => 0,
        3 => 1,
        4 or 5 => 2,
        _ => -1,
    };

    public static bool IsNewCycle(double stamp, double localNow) => localNow - stamp > Cycle;

    /// <summary>True when <paramref name="boosterId"/> is among the "_"-separated numbers; anything not a number is skipped.</summary>
    public static bool HasBought(string? list, int boosterId)
    {
        if (string.IsNullOrEmpty(list)) return false;
        foreach (var part in list.Split('_'))
            if (int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) && id == boosterId) return true;
        return false;
    }

    public static string Extend(string? list, int boosterId)
    {
        string id = boosterId.ToString(CultureInfo.InvariantCulture);
        return string.IsNullOrEmpty(list) ? id : list + "_" + id;
    }
}

/// <summary>The special weekend: three slots behind a box, each drawn a discount, redrawn for rubies.</summary>
public static class SpecialWeekendRules
{
    public const string UnboxKey = "unbox_special_weekend", ResetAmountKey = "reset_pack_amount";
    public const string RatioPrefix = "sw_ratio_", BoughtPrefix = "has_bought_sw_";
    public const int Slots = 3, MaxResetAmount = 4, PricePerRedraw = 5;
    public const double Cycle = 86400;
    public static readonly int[] Discounts = [30, 40, 50, 60];

    /// <summary>0-40 → 30 %, 41-80 → 40 %, 81-90 → 50 %, 91-99 → 60 % (41, 40, 10 and 9 in a hundred).</summary>
    public static int DiscountFor(int r) => r <= 40 ? 30 : r <= 80 ? 40 : r <= 90 ? 50 : 60;

    public static int Draw(GameRandom random) => DiscountFor(random.Range(0, 100));

    /// <summary>Ranks 0-1 → family 0, 2-3 → 1, 4-5 → 2; any other none (-1).</summary>
    public static int Family(int rank) => rank switch
    {
        0 or 1 => 0,
        2 or 3 => 1,
        4 or 5 => 2,
        _ => -1,
    };

    /// <summary>The template of a slot's discount among the family's twelve (four discounts a slot), or -1 for a discount that is none of them.</summary>
    public static int TemplateIndex(int slot, int discount)
    {
        if (slot < 0 || slot >= Slots || Array.IndexOf(Discounts, discount) < 0) return -1;
        return 4 * slot + discount / 10 - 3;
    }

    public static int Price(int resetAmount) => PricePerRedraw * resetAmount;

    /// <summary>The next redraw's count: one more, from 1 up to 4.</summary>
    public static int NextAmount(int resetAmount) => Math.Clamp(resetAmount + 1, 1, MaxResetAmount);

    public static bool IsNewCycle(double stamp, double localNow) => localNow - stamp > Cycle;

    public static int[] LoadRatios(Settings s)
    {
        var r = new int[Slots];
        for (int i = 0; i < Slots; i++) r[i] = s.GetInt(RatioPrefix + i, 0);
        return r;
    }

    /// <summary>A new cycle: the box closed, the redraw price back to 5, no discounts and nothing bought.</summary>
    public static void StartCycle(Settings s)
    {
        s.SetInt(UnboxKey, 0);
        s.SetInt(ResetAmountKey, 1);
        for (int i = 0; i < Slots; i++)
        {
            s.SetInt(RatioPrefix + i, 0);
            s.SetInt(BoughtPrefix + i, 0);
        }
    }

    public static bool AnyBought(Settings s)
    {
        for (int i = 0; i < Slots; i++)
            if (s.GetInt(BoughtPrefix + i, 0) == 1) return true;
        return false;
    }
}
