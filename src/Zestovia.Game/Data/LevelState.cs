namespace Zestovia.Game.Data;

/// <summary>Stars (0 to 3) and key flag of one level of one restaurant.</summary>
public sealed class LevelState
{
    public const int MaxStars = 3;

    public int chapterId;
    public int id;
    public int level;
    public bool hasKeyGranted;

    public LevelState() { }

    public LevelState(int chapter, int id, bool hasKeyGranted)
    {
        chapterId = chapter;
        this.id = id;
        this.hasKeyGranted = hasKeyGranted;
    }

    public int Level
    {
        get => level;
        set => level = Math.Min(value, MaxStars);
    }
}
