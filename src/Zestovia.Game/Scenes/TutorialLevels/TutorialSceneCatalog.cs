using Zestovia.Engine;

namespace Zestovia.Game.Scenes.TutorialLevels;

/// <summary>One tutorial scene: its name, its builder (the kitchen's scene with its scripted steps) and the tutorial it carries.</summary>
public sealed record TutorialSceneEntry(string Name, Action<Scene> Build, Type Member);

/// <summary>
/// Every tutorial scene the game registers, one row each. A tutorial level is played in the scene
/// named here; a level whose scene is not listed starts in its restaurant's ordinary scene.
/// </summary>
public static class TutorialSceneCatalog
{
    static readonly TutorialSceneEntry[] s_all =
    [
        new("Restaurant1_1", Restaurant1_1Scene.Build, typeof(Game.Tutorial.FirstPlayTutorial)),
    ];

    public static IReadOnlyList<TutorialSceneEntry> All => s_all;

    public static void Register(SceneManager scenes)
    {
        foreach (var e in s_all) scenes.Register(e.Name, e.Build);
    }
}
