namespace Zestovia.Game.Achivement;

/// <summary>A saved achievement (kept in the record, empty in practice).</summary>
public sealed class AchivementDatas
{
    public int achievementID;
    public List<ResAchivementData>? ListResAchivementData;
    public int hasCompleteId;

    public AchivementDatas() { }

    public AchivementDatas(int achievementId)
    {
        achievementID = achievementId;
        ListResAchivementData = new List<ResAchivementData>();
    }
}
