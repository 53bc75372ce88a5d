using Zestovia.Engine;
using Zestovia.Game.Data;

namespace Zestovia.Game.Menu.Periphery;

/// <summary>
/// The calendar's claim across its two homes: the progress in the settings (its stored keys) and,
/// in the record beside the reward, the mark of the last paid claim (which claim and on which day).
/// A claim writes the record first and the settings after; a game stopped between the two finds the
/// mark ahead of the settings and brings them up, so a day is never paid twice nor used up unpaid.
/// </summary>
public static class DailyCalendar
{
    /// <summary>The day number of the last paid claim, -1 when the record holds none.</summary>
    public static int LastClaimDay(DataController data)
        => DailyRewardRules.TryReadMark(data.FindMark(DataController.DailyMark), out _, out int day) ? day : -1;

    /// <summary>Today is a later day than the last claim (see <see cref="DailyRewardRules.IsLaterDay"/>).</summary>
    public static bool IsLaterDay(GameHost host, DataController data)
        => DailyRewardRules.IsLaterDay(host.Settings.GetInt(DailyRewardRules.LAST_RECEIVED_DATE, -1), host.Clock.LocalDayOfYear,
                                       LastClaimDay(data), DailyRewardRules.DayNumber(host.Clock.LocalNow));

    /// <summary>The settings lag one claim behind the record's mark (the game stopped between the two writes): they catch up.</summary>
    public static void CatchUp(GameHost host, DataController data)
    {
        if (!DailyRewardRules.TryReadMark(data.FindMark(DataController.DailyMark), out int index, out int day)) return;
        var settings = host.Settings;
        int received = settings.GetInt(DailyRewardRules.RECEIVED_PROGRESS, 0), weekly = settings.GetInt(DailyRewardRules.WEEKLY_REWARD_PROGRESS, 0);
        if (DailyRewardRules.ClaimIndex(received, weekly) != index) return;
        var (r, w) = DailyRewardRules.AfterClaim(received, weekly);
        settings.SetInt(DailyRewardRules.RECEIVED_PROGRESS, r);
        settings.SetInt(DailyRewardRules.WEEKLY_REWARD_PROGRESS, w);
        settings.SetInt(DailyRewardRules.LAST_RECEIVED_DATE, DailyRewardRules.DayOfYear(day));
        settings.Save();
        Log.Info("Calendar claim " + (index + 1) + " was paid but not recorded in the settings; recorded now");
    }

    /// <summary>
    /// Claims the due day: its reward and the claim's mark go into the record, which is written at
    /// once, then the progress moves on in the settings, also written at once.
    /// </summary>
    public static void Claim(GameHost host, DataController data, SlotPay pay)
    {
        var settings = host.Settings;
        int received = settings.GetInt(DailyRewardRules.RECEIVED_PROGRESS, 0), weekly = settings.GetInt(DailyRewardRules.WEEKLY_REWARD_PROGRESS, 0);
        if (pay.Gold > 0) data.AddGold(pay.Gold);
        if (pay.Ruby > 0) data.AddRuby(pay.Ruby);
        if (pay.Minutes > 0) data.AddUnlimitedEnergy(pay.Minutes);
        if (pay.ItemId != 0 && pay.ItemQuantity > 0) data.AddItem(pay.ItemId, pay.ItemQuantity);
        data.SetMark(DataController.DailyMark, DailyRewardRules.Mark(DailyRewardRules.ClaimIndex(received, weekly), DailyRewardRules.DayNumber(host.Clock.LocalNow)));
        data.SaveNow(true);
        var (r, w) = DailyRewardRules.AfterClaim(received, weekly);
        settings.SetInt(DailyRewardRules.RECEIVED_PROGRESS, r);
        settings.SetInt(DailyRewardRules.WEEKLY_REWARD_PROGRESS, w);
        settings.SetInt(DailyRewardRules.LAST_RECEIVED_DATE, host.Clock.LocalDayOfYear);
        settings.Save();
    }
}
