using Zestovia.Game.Data;
using Zestovia.Game.Menu.LevelSelect;

namespace Zestovia.Game.Scenes.TutorialLevels;

/// <summary>
/// A tutorial scene is played on the level whose row names it. Chosen from the level list that is
/// the current level already; opened straight (from the command line) the kitchen would otherwise
/// pick its restaurant's next level, whose machines and orders the lesson does not expect.
/// </summary>
public static class TutorialLevel
{
    public static void Ensure(string scene)
    {
        if (!TutorialScenes.LevelOf(scene, out int chapter, out int level)) return;
        KitchenRoom.EnsureData(chapter);
        var levels = LevelDataController.Instance;
        if (levels == null) return;
        if (levels.currentLevel is { } now && now.chapter == chapter && now.id == level) return;
        levels.LoadLevel(chapter, level);
    }
}
