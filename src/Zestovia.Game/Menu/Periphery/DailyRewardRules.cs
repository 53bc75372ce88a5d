using System.Globalization;
using Zestovia.Game.Data;

namespace Zestovia.Game.Menu.Periphery;

/// <summary>
/// The calendar's arithmetic, apart from its panel: which week shows, which day is due, whether today
/// may be claimed and what a claim moves on. Days are local days of the year.
/// </summary>
public static class DailyRewardRules
{
    public const string RECEIVED_PROGRESS = "received_progress";
    public const string WEEKLY_REWARD_PROGRESS = "weekly_reward_progress";
    public const string LAST_RECEIVED_DATE = "last_received_date";
    public const int DaysPerWeek = 7, Weeks = 4;
    /// <summary>The level of restaurant 1 whose win opens the calendar.</summary>
    public const int UnlockLevel = 4;

    /// <summary>Today may be claimed: 1-4 has been won and the last claim was on another day of the year.</summary>
    public static bool CanClaimReward(int highestWonLevelOfRestaurant1, int lastReceivedDate, int today)
        => highestWonLevelOfRestaurant1 >= UnlockLevel && lastReceivedDate != today;

    /// <summary>The local calendar day as a count of days since 2000-01-01, so that days compare across years.</summary>
    public static int DayNumber(DateTime local) => (int)(local.Date - new DateTime(2000, 1, 1)).TotalDays;

    /// <summary>The day of the year of day number <paramref name="dayNumber"/>.</summary>
    public static int DayOfYear(int dayNumber) => new DateTime(2000, 1, 1).AddDays(dayNumber).DayOfYear;

    /// <summary>
    /// Today is a day after the last claim. With the day of the last paid claim known
    /// (<paramref name="lastClaimDay"/>, a day number, -1 when unknown) only a later day counts: a
    /// clock set back behind it is the same day and never yields a claim. A clock set forward is
    /// taken as time gone by; once it is set right again the next claim waits until the real day
    /// passes the one it was taken on. Unknown (a calendar claimed before its days were numbered),
    /// the day of the year must differ, as before.
    /// </summary>
    public static bool IsLaterDay(int lastReceivedDate, int today, int lastClaimDay, int todayNumber)
        => lastClaimDay >= 0 ? todayNumber > lastClaimDay : lastReceivedDate != today;

    /// <summary>Claims made before the one of week <paramref name="weekly"/>, day <paramref name="received"/>: a count that only grows.</summary>
    public static int ClaimIndex(int received, int weekly) => weekly * DaysPerWeek + received;

    /// <summary>The record's mark of a paid claim: the claims before it and its day number.</summary>
    public static string Mark(int claimIndex, int dayNumber)
        => DataController.DailyMark + claimIndex.ToString(CultureInfo.InvariantCulture) + ":" + dayNumber.ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads a mark written by <see cref="Mark"/>; false for none or a damaged one.</summary>
    public static bool TryReadMark(string? mark, out int claimIndex, out int dayNumber)
    {
        claimIndex = dayNumber = -1;
        if (mark == null || !mark.StartsWith(DataController.DailyMark, StringComparison.Ordinal)) return false;
        var parts = mark[DataController.DailyMark.Length..].Split(':');
        return parts.Length == 2
               && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out claimIndex)
               && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out dayNumber)
               && claimIndex >= 0 && dayNumber >= 0;
    }

    /// <summary>
    /// The stored last claim day when the calendar opens. A player who never claimed keeps -1, which
    /// already lets day 1 be claimed; after a finished week the stored day stays, so the week's
    /// seventh claim and the next week's first never fall on the same day.
    /// </summary>
    public static int LastDateAtOpening(int received, int weekly, int lastReceivedDate, int today)
        => received == 0 && weekly == 0 && lastReceivedDate < 0 ? today - 1 : lastReceivedDate;

    /// <summary>The progress after a claim: the day count moves on, wrapping into the next week after day 7.</summary>
    public static (int Received, int Weekly) AfterClaim(int received, int weekly)
    {
        received++;
        if (received % DaysPerWeek == 0) return (0, weekly + 1);
        return (received, weekly);
    }

    /// <summary>The week's entries (the week shown is the completed weeks modulo four), fewer at a short table's end.</summary>
    public static List<CookingReward> Week(IReadOnlyList<CookingReward> table, int weekIndex)
    {
        var list = new List<CookingReward>(DaysPerWeek);
        int start = (((weekIndex % Weeks) + Weeks) % Weeks) * DaysPerWeek;
        for (int i = 0; i < DaysPerWeek && start + i < table.Count; i++) list.Add(table[start + i]);
        return list;
    }

    /// <summary>How a day slot looks: claimed before, due and claimable, due but claimed today, or later.</summary>
    public static SlotState Slot(int day, int received, int lastReceivedDate, int today) => Slot(day, received, lastReceivedDate != today);

    /// <summary>As above, with whether today is a later day than the last claim's already decided.</summary>
    public static SlotState Slot(int day, int received, bool laterDay)
    {
        int due = received + 1;
        if (day < due) return SlotState.Claimed;
        if (day > due) return SlotState.Later;
        return laterDay ? SlotState.Claimable : SlotState.DueTomorrow;
    }

    /// <summary>The picture of a slot's item (rubies on days 3 and 7 use the big pile).</summary>
    public static int PictureIndex(int itemId, int day)
    {
        if (itemId == RewardPanelController.RubyId && day is 3 or 7) return 12;
        return itemId switch
        {
            RewardPanelController.GoldId => 0,
            RewardPanelController.RubyId => 1,
            RewardPanelController.UnlimitedId => 2,
            (int)ItemType.IceCream => 3,
            (int)ItemType.Pudding => 4,
            (int)ItemType.Anti_OverCook => 5,
            (int)ItemType.Double_Coin => 6,
            (int)ItemType.Instant_Cook => 7,
            (int)ItemType.AutoServe => 8,
            (int)ItemType.Add_Customers => 9,
            (int)ItemType.Add_Seconds => 10,
            (int)ItemType.Second_Chance => 11,
            _ => 0,
        };
    }

    /// <summary>What a slot pays: gold, rubies, minutes, or a booster; an unknown item pays nothing.</summary>
    public static SlotPay Pay(int itemId, int quantity)
    {
        return itemId switch
        {
            RewardPanelController.GoldId => new SlotPay(quantity, 0, 0, 0, 0),
            RewardPanelController.RubyId => new SlotPay(0, quantity, 0, 0, 0),
            RewardPanelController.UnlimitedId => new SlotPay(0, 0, quantity, 0, 0),
            _ when IsBooster(itemId) => new SlotPay(0, 0, 0, itemId, quantity),
            _ => new SlotPay(0, 0, 0, 0, 0),
        };
    }

    static bool IsBooster(int itemId) => itemId is (int)ItemType.IceCream or (int)ItemType.Pudding or (int)ItemType.Anti_OverCook
        or (int)ItemType.Double_Coin or (int)ItemType.Instant_Cook or (int)ItemType.AutoServe or (int)ItemType.Add_Customers or (int)ItemType.Add_Seconds or (int)ItemType.Second_Chance;
}

public enum SlotState { Claimed, Claimable, DueTomorrow, Later }

/// <summary>A slot's payout; <see cref="ItemId"/> 0 when it pays no booster.</summary>
public readonly record struct SlotPay(int Gold, int Ruby, int Minutes, int ItemId, int ItemQuantity);
