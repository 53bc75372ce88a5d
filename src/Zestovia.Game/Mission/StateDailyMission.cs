namespace Zestovia.Game.Mission;

/// <summary>One mission of the running daily period: its definition copy, state (0 running, 1 reached, 2 collected) and progress.</summary>
public sealed class StateDailyMission
{
    public DailyMission? dailyMission;
    public int state;
    public int process;
}
