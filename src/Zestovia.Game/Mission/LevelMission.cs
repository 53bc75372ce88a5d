namespace Zestovia.Game.Mission;

/// <summary>A tier of a long-term mission: 0 open, 1 claimable, 2 claimed.</summary>
public sealed class LevelMission
{
    public int state;
    public string describe = "";
    public int target;
    public int typeReward;
    public int reward;
}
