using Zestovia.Game.Data;
using Zestovia.Game.Mission;

namespace Zestovia.Tests;

/// <summary>
/// Reads what the real mission counts took. For the daily side a test puts every daily id in a
/// running, unlocked period with targets out of reach (<see cref="CountEveryDaily"/>), so each
/// report shows as progress; the long-term side counts on the missions file seeded from the shipped table.
/// </summary>
public static class MissionCounts
{
    public const int OutOfReach = 1_000_000;

    /// <summary>Every daily id in the running period, unlocked, none near its target.</summary>
    public static void CountEveryDaily(DataController data)
    {
        var r = data.DataDailyMission;
        r.isUnlockDailyMission = true;
        r.timeDailyMission = DailyPeriodText.Write(Zestovia.Engine.GameHost.Current!.Clock.LocalNow.AddHours(12));
        r.dailyMissionsOfDay = new List<StateDailyMission>();
        for (int id = 0; id <= 12; id++)
            r.dailyMissionsOfDay.Add(new StateDailyMission
            {
                dailyMission = new DailyMission { id = id, name = "n" + id, detail = "d" + id, target = OutOfReach, reward = 1 },
            });
    }

    /// <summary>The daily progress of <paramref name="id"/> in the running period.</summary>
    public static int Daily(int id) => (DailyMissionControler.ins ?? throw new InvalidOperationException("no daily missions")).Find(id)?.process
                                       ?? throw new InvalidOperationException("daily mission " + id + " is not in the period");

    /// <summary>Sets the daily progress of <paramref name="id"/> (to see a reset take it back to 0).</summary>
    public static void SetDaily(int id, int process) => DailyMissionControler.ins!.Find(id)!.process = process;

    /// <summary>The daily progress of every id in the period added up.</summary>
    public static int DailyTotal()
    {
        int n = 0;
        foreach (var m in DailyMissionControler.ins!.Missions) n += m.process;
        return n;
    }

    /// <summary>The cumulative progress of long-term mission <paramref name="id"/>.</summary>
    public static int LongTerm(int id) => (MissionController.ins ?? throw new InvalidOperationException("no long-term missions")).GetDoMission(id)?.finishNow
                                          ?? throw new InvalidOperationException("long-term mission " + id + " is not in the file");

    /// <summary>The progress of every long-term mission added up.</summary>
    public static int LongTermTotal()
    {
        int n = 0;
        foreach (var m in MissionController.ins!.missionGame.missionData!) n += m.finishNow;
        return n;
    }
}
