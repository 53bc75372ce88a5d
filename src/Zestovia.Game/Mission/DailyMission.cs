namespace Zestovia.Game.Mission;

/// <summary>A daily-mission definition (a full copy is kept in the running period).</summary>
public sealed class DailyMission
{
    public int id;
    public SpriteReference? sprIcon;
    public string name = "";
    public string detail = "";
    public int target;
    public int reward;
}
