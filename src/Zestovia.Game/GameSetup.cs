using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.Loading;
using Zestovia.Game.Scenes;

namespace Zestovia.Game;

/// <summary>Registers the game's scenes and services on a host (the composition root calls this).</summary>
public static class GameSetup
{
    public const string GalleryScene = "Gallery";
    /// <summary>The scene a normal start opens.</summary>
    public const string FirstScene = SplashScene.Name;
    /// <summary>Restaurant 1's own gameplay scene (its definition's scene name).</summary>
    public const string Restaurant1Scene = "Restaurant1";

    public static void RegisterScenes(GameHost host)
    {
        var scenes = host.Scenes;
        scenes.Register(GalleryScene, WidgetGalleryScene.Build);
        scenes.Register(SplashScene.Name, SplashScene.Build);
        scenes.Register(LoginScene.Name, LoginScene.Build);
        scenes.Register(LoginScene.ReLoginName, LoginScene.Build);
        scenes.Register(SceneController.LoadingScene, LoadingScene.Build);
        scenes.Register(MainMenuScene.Name, MainMenuScene.Build);
        // Empty kitchens until the kitchen scenes replace these registrations.
        scenes.Register(DataController.FirstLevelScene, KitchenPlaceholderScene.Build);
        scenes.Register(Restaurant1Scene, KitchenPlaceholderScene.Build);
    }
}
