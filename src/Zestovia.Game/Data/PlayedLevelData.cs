namespace Zestovia.Game.Data;

/// <summary>The result of the last played level (kept in memory by the level-data controller).</summary>
public sealed class PlayedLevelData
{
    public int chapter;
    public int id;
    public int result;
    public int loseType;
    public List<int> UsedBoosterList = new();

    public PlayedLevelData() { }

    public PlayedLevelData(int chapter, int id, int result, int loseType, List<int>? UsedBoosterList)
    {
        this.chapter = chapter;
        this.id = id;
        this.result = result;
        this.loseType = loseType;
        this.UsedBoosterList = UsedBoosterList != null ? new List<int>(UsedBoosterList) : new List<int>();
    }
}
