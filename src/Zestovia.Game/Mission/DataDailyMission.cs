namespace Zestovia.Game.Mission;

/// <summary>The daily missions of the player, saved inside the player's record.</summary>
public sealed class DataDailyMission
{
    public List<StateDailyMission>? dailyMissionsOfDay;
    public string timeDailyMission = "";
    public bool isOpenGiftBoxDailyMission;
    public bool isUnlockDailyMission;
    public int countWathAds;

    public static DataDailyMission CreateNew() => new() { dailyMissionsOfDay = new List<StateDailyMission>() };
}
