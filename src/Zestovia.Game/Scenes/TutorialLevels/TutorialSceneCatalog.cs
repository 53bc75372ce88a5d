/*
 * Binds each tutorial scene's name to the method that builds the scene and to the type of the
 * tutorial component it carries. Register passes the name and builder of each row to the
 * SceneManager, while the tutorial type stays readable through All. The name does more than find
 * the scene: builders such as Restaurant1_3Scene.Build hand scene.Name to TutorialLevel.Ensure,
 * which looks up the chapter and level by it.
 */
using Zestovia.Engine;
using Zestovia.Game.Tutorial;

namespace Zestovia.Game.Scenes.TutorialLevels;

/// <summary>One tutorial scene: its name, its builder (the kitchen's scene with its scripted steps) and the tutorial it carries.</summary>
public sealed record TutorialSceneEntry(string Name, Action<Scene> Build, Type Member);

/// <summary>
/// Every tutorial scene the game registers, one row each. A tutorial level is played in the scene
/// named here; a level whose scene is not listed starts in its restaurant's ordinary scene.
/// </summary>
public static class TutorialSceneCatalog
{
    /// <summary>
    /// Nothing here checks a row against its builder, so Member has to be kept equal to the
    /// component type the builder adds. Member cannot serve as a key: OrangeMachineTutorial stands
    /// for both Restaurant5_1 and Restaurant16_2, which share TapStarted with different machines
    /// and orders.
    /// </summary>
    static readonly TutorialSceneEntry[] s_all =
    [
        new("Restaurant1_1", Restaurant1_1Scene.Build, typeof(FirstPlayTutorial)),
        new("Restaurant1_2", MachineChainScenes.Build1_2, typeof(MachineTutorialController)),
        new("Restaurant12_1", RestaurantTutorialScenes.Build12_1, typeof(YakitoriTutorialController)),
        new("Restaurant13_1", MachineChainScenes.Build13_1, typeof(MachineTutorialController)),
        new("Restaurant14_1", MachineChainScenes.Build14_1, typeof(MachineTutorialController)),
        new("Restaurant7_1", RestaurantTutorialScenes.Build7_1, typeof(FoieGrasMachineTutorialController)),
        new("Restaurant8_1", MachineChainScenes.Build8_1, typeof(MachineTutorialController)),
        new("Restaurant9_1", MachineChainScenes.Build9_1, typeof(MachineTutorialController)),
        new("Restaurant10_1", RestaurantTutorialScenes.Build10_1, typeof(MachineTutorialRestaurant10)),
        new("Restaurant2_1", RestaurantTutorialScenes.Build2_1, typeof(BurgerTutorialController)),
        new("Restaurant3_1", RestaurantTutorialScenes.Build3_1, typeof(IceCreamTutorialController)),
        new("Restaurant4_1", MachineChainScenes.Build4_1, typeof(MachineTutorialController)),
        new("Restaurant5_1", RestaurantTutorialScenes.Build5_1, typeof(OrangeMachineTutorial)),
        new("Restaurant6_1", MachineChainScenes.Build6_1, typeof(MachineTutorialController)),
        new("Restaurant16_1", RestaurantTutorialScenes.Build16_1, typeof(MachineTutorialController16)),
        new("Restaurant16_2", RestaurantTutorialScenes.Build16_2, typeof(OrangeMachineTutorial)),
        new("Restaurant1_5", Restaurant1_5Scene.Build, typeof(ComboTutorialController)),
        new("Restaurant1_3", Restaurant1_3Scene.Build, typeof(IceCreamSelectTutorial)),
        new("Restaurant1_4", Restaurant1_4Scene.Build, typeof(PuddingTutorialController)),
        new("Restaurant17_1", Restaurant17_1Scene.Build, typeof(PizzaMachineTutorialController)),
        new("Restaurant18_1", Restaurant18_1Scene.Build, typeof(HauChickenTutController)),
        new("Restaurant19_1", Restaurant19_1Scene.Build, typeof(ApplePieTutController)),
    ];

    /// <summary>
    /// Hands out the table itself, not a copy, through an interface without setters.
    /// </summary>
    public static IReadOnlyList<TutorialSceneEntry> All => s_all;

    /// <summary>
    /// Passes builders on as delegates; the loop itself calls none of them, so no kitchen is built
    /// by this method's own code.
    /// </summary>
    public static void Register(SceneManager scenes)
    {
        foreach (var e in s_all) scenes.Register(e.Name, e.Build);
    }
}
