namespace Zestovia.Game.Menu.LevelSelect;

/// <summary>
/// The levels that start in a scripted tutorial scene the first time they are played. The scene
/// numbers are kitchens, not restaurants; a row's tutorial id is "1111", the restaurant id and the
/// level id written one after the other.
/// </summary>
public static class TutorialScenes
{
    /// <summary>Level 1-13 hands out three puddings with its tutorial, while their free claim is untaken.</summary>
    public const int PuddingLevelChapter = 1, PuddingLevel = 13, PuddingId = 101000, PuddingGift = 3;

    static readonly (int chapter, int level, string scene)[] s_rows =
    [
        (1, 2, "Restaurant1_5"), (1, 8, "Restaurant1_2"), (1, 10, "Restaurant1_3"), (1, 13, "Restaurant1_4"),
        (2, 1, "Restaurant12_1"), (3, 1, "Restaurant13_1"), (4, 1, "Restaurant14_1"), (5, 1, "Restaurant7_1"),
        (6, 1, "Restaurant8_1"), (7, 1, "Restaurant9_1"), (8, 1, "Restaurant10_1"), (9, 1, "Restaurant2_1"),
        (10, 1, "Restaurant3_1"), (11, 1, "Restaurant4_1"), (12, 1, "Restaurant5_1"), (13, 1, "Restaurant6_1"),
        (14, 1, "Restaurant19_1"), (15, 1, "Restaurant16_1"), (15, 5, "Restaurant16_2"), (16, 1, "Restaurant17_1"),
        (17, 1, "Restaurant18_1"),
    ];

    /// <summary>The tutorial id of a level: "1111" followed by the restaurant and the level id (15-5 gives 1111155).</summary>
    public static int TutorialId(int chapter, int level)
    {
        long id = 1111;
        foreach (int part in (ReadOnlySpan<int>)[chapter, level])
        {
            long m = 10;
            while (m <= part) m *= 10;
            id = id * m + part;
        }
        return id > int.MaxValue ? 0 : (int)id;
    }

    /// <summary>The tutorial scene of a level, or null when it has none.</summary>
    public static string? SceneOf(int chapter, int level)
    {
        foreach (var r in s_rows)
            if (r.chapter == chapter && r.level == level) return r.scene;
        return null;
    }

    /// <summary>The level whose tutorial scene is <paramref name="scene"/>; false when no row names it.</summary>
    public static bool LevelOf(string scene, out int chapter, out int level)
    {
        foreach (var r in s_rows)
            if (r.scene == scene)
            {
                (chapter, level) = (r.chapter, r.level);
                return true;
            }
        chapter = level = 0;
        return false;
    }

    /// <summary>
    /// The tutorial scene this start of a level uses, or null: the level has a row, its tutorial is
    /// not done yet, and for 1-13 the free puddings are still to be claimed.
    /// </summary>
    public static string? Pick(int chapter, int level, IReadOnlyCollection<int> completed, bool puddingClaimed)
    {
        var scene = SceneOf(chapter, level);
        if (scene == null) return null;
        if (completed.Contains(TutorialId(chapter, level))) return null;
        if (chapter == PuddingLevelChapter && level == PuddingLevel && puddingClaimed) return null;
        return scene;
    }
}
