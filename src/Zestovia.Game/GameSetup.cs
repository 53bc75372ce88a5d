using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.Loading;
using Zestovia.Game.Scenes;

namespace Zestovia.Game;

/// <summary>Registers the game's scenes and services on a host (the composition root calls this).</summary>
public static class GameSetup
{
    public const string GalleryScene = "Gallery";
    public const string ArtPreviewScene = "ArtPreview";
    public const string ArtPreviewOthersScene = "ArtPreview2";
    public const string ArtPreviewCustomersScene = "ArtPreview3";
    /// <summary>The scene a normal start opens.</summary>
    public const string FirstScene = SplashScene.Name;
    /// <summary>Restaurant 1's own gameplay scene (its definition's scene name).</summary>
    public const string Restaurant1Scene = "Restaurant1";
    public const string Restaurant1TutorialScene = DataController.FirstLevelScene;

    /// <summary>
    /// Each kitchen's own gameplay scene, "RestaurantN" for kitchen N (the scene name of the
    /// restaurant that cooks in it), and its builder. A new kitchen is one line here.
    /// </summary>
    static readonly (int Kitchen, Action<Scene> Build)[] s_kitchenScenes =
    [
        (1, KitchenScene1.Build),
        (2, KitchenScene2.Build),
        (3, KitchenScene3.Build),
        (4, KitchenScene4.Build),
        (5, KitchenScene5.Build),
        (6, KitchenScene6.Build),
        (7, KitchenScene7.Build),
        (8, KitchenScene8.Build),
        (9, KitchenScene9.Build),
        (10, KitchenScene10.Build),
        (12, KitchenScene12.Build),
        (13, KitchenScene13.Build),
        (14, KitchenScene14.Build),
        (16, KitchenScene16.Build),
        (17, KitchenScene17.Build),
        (19, KitchenScene19.Build),
        (18, KitchenScene18.Build),
        // the live-event restaurants cook in kitchens of their own numbers
        (51, KitchenScene51.Build),
        (52, KitchenScene52.Build),
    ];

    /// <summary>The kitchens that have a gameplay scene of their own.</summary>
    public static IEnumerable<int> KitchensWithScenes()
    {
        foreach (var (kitchen, _) in s_kitchenScenes) yield return kitchen;
    }

    public static string KitchenSceneName(int kitchen) => "Restaurant" + kitchen.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static void RegisterScenes(GameHost host)
    {
        var scenes = host.Scenes;
        scenes.Register(GalleryScene, WidgetGalleryScene.Build);
        scenes.Register(ArtPreviewScene, Scenes.ArtPreviewScene.Build);
        scenes.Register(ArtPreviewOthersScene, Scenes.ArtPreviewScene.BuildOthers);
        scenes.Register(ArtPreviewCustomersScene, Scenes.CustomerArtPreviewScene.Build);
        // "ArtPreviewKitchen1" … "ArtPreviewKitchen19": one kitchen's machines, ingredients and dishes
        KitchenArtPreviewScene.Register(scenes);
        scenes.Register(SplashScene.Name, SplashScene.Build);
        scenes.Register(LoginScene.Name, LoginScene.Build);
        scenes.Register(LoginScene.ReLoginName, LoginScene.Build);
        scenes.Register(SceneController.LoadingScene, LoadingScene.Build);
        scenes.Register(MainMenuScene.Name, MainMenuScene.Build);
        foreach (var (kitchen, build) in s_kitchenScenes) scenes.Register(KitchenSceneName(kitchen), build);
        scenes.Register(ZonesScene.Name, ZonesScene.Build);
        scenes.Register(LevelPanelsPreviewScene.Name, LevelPanelsPreviewScene.Build);
        scenes.Register(RescuePanelsPreviewScene.Name, RescuePanelsPreviewScene.Build);
        scenes.Register(MenuPopupsPreviewScene.Name, MenuPopupsPreviewScene.Build);
        scenes.Register(PeripheryPreviewScene.Name, PeripheryPreviewScene.Build);
        scenes.Register(LevelSelectPreviewScene.Name, LevelSelectPreviewScene.Build);
        scenes.Register(UpgradePreviewScene.Name, UpgradePreviewScene.Build);
        scenes.Register(PausePanelsPreviewScene.Name, PausePanelsPreviewScene.Build);
        EventPreviewScenes.Register(scenes);
        // The first level's scripted steps come with the tutorials; until then it is the plain kitchen.
        scenes.Register(Restaurant1TutorialScene, KitchenScene1.Build);
    }
}
