namespace Zestovia.Game.Mission;

/// <summary>Where daily-mission progress goes until the daily missions themselves take it.</summary>
public interface IDailyMissionReports
{
    void DoDailyMission(int idMission, int amount, bool isReset);
}
