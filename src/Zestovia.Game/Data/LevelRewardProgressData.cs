namespace Zestovia.Game.Data;

/// <summary>Which level-progress boxes of one restaurant were opened (entry m−1 for box m).</summary>
public sealed class LevelRewardProgressData
{
    public const int Milestones = 5;

    public int chapterId;
    public int[]? rewardProgress;

    public LevelRewardProgressData() { }

    public LevelRewardProgressData(int chapter)
    {
        chapterId = chapter;
        rewardProgress = new int[Milestones];
    }
}
