/*
 * Maps a level row's objective, limit and condition types to localisation keys and passes the
 * looked-up text to a tooltip. The three display methods follow one path: they do nothing without
 * a tooltip or a row, and a type with no key leaves the tooltip as it was.
 */
using Zestovia.Engine;
using Zestovia.Game.Data;

namespace Zestovia.Game.Menu.LevelSelect;

/// <summary>The tips of the level detail's objective, limit and condition icons, for the current level's row.</summary>
public static class TooltipTexts
{
    public static string? ObjectiveKey(int type) => type switch { 1 => "tooltip_earn_coin", 2 => "tooltip_earn_like", 3 => "tooltip_earn_dish", _ => null };
    public static string? LimitKey(int type) => type switch { 1 => "tooltip_time_limit", 2 => "tooltip_cus_limit", _ => null };
    public static string? ConditionKey(int type) => type switch { 1 => "tooltip_burn_limit", 2 => "tooltip_throw_limit", 3 => "tooltip_leave_limit", _ => null };

    public static void Objective(TooltipController? tip, LevelData? level)
    {
        if (tip == null || level == null) return;
        var key = ObjectiveKey(level.ObjectiveType());
        var loc = GameHost.Current!.Localization;
        // The row's amount is the format argument, so type 1 formats tooltip_earn_coin with
        // level.Objective().
        if (key != null) tip.InitWithMessage(loc.Format(key, level.Objective()));
    }

    public static void Limit(TooltipController? tip, LevelData? level)
    {
        if (tip == null || level == null) return;
        var key = LimitKey(level.LimitType());
        if (key != null) tip.InitWithMessage(GameHost.Current!.Localization.Format(key, level.Limit()));
    }

    /// <summary>
    /// Unlike the objective and the limit, the condition's text is read with Get and carries no
    /// number from the row.
    /// </summary>
    public static void Condition(TooltipController? tip, LevelData? level)
    {
        if (tip == null || level == null) return;
        var key = ConditionKey(level.ConditionType());
        if (key != null) tip.InitWithMessage(GameHost.Current!.Localization.Get(key));
    }
}
