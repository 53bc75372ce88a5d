namespace Zestovia.Game.Quest;

/// <summary>Which wins a level quest counts. The numbers are fixed: the quest files keep them.</summary>
public static class LevelQuestType
{
    public const int AnyWin = 0;
    public const int NoBurned = 1;
    public const int NoThrown = 2;
    public const int NoUnserved = 3;
    public const int ThreeStarLevel = 4;
}
