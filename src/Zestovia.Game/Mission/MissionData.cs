namespace Zestovia.Game.Mission;

/// <summary>One long-term mission: its cumulative progress and its three tiers.</summary>
public sealed class MissionData
{
    public int id;
    public string nameMission = "";
    public string iconMission = "";
    /// <summary>The restaurant whose Go button opens: 0 the player's highest, negative no Go button.</summary>
    public int idRestaurant;
    /// <summary>0 open, 1 every tier claimed (takes no more progress).</summary>
    public int stateMission;
    public int finishNow;
    public List<LevelMission>? levelMission;
}
