namespace Zestovia.Game.Mission;

/// <summary>The long-term missions as "dataMission.dat" holds them; the panel's sort order is kept in the list.</summary>
public sealed class MissionGame
{
    /// <summary>Set when a tier becomes claimable, cleared when the panel opens (the badge reads the tiers instead).</summary>
    public bool isNotication;
    public List<MissionData>? missionData;
}
