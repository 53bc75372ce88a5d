namespace Zestovia.Game.Mission;

/// <summary>Where long-term mission progress goes until the missions themselves take it.</summary>
public interface IMissionReports
{
    void DoMission(int idMission, int finish);
}
