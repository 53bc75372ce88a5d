namespace Zestovia.Game.Mission;

/// <summary>The shipped daily-mission definitions ("DailyMissionData"): each definition's id is its index.</summary>
public sealed class DailyMissionTable
{
    public const string Name = "DailyMissionData";
    /// <summary>Four missions make a period; a fifth is needed to exchange one.</summary>
    public const int PeriodSize = 4, MinimumDefinitions = PeriodSize + 1;

    public DailyMission[]? dailyMissions;
}
