using Zestovia.Engine;
using Zestovia.Game.Scenes;

namespace Zestovia.Game;

/// <summary>Registers the game's scenes and services on a host (the composition root calls this).</summary>
public static class GameSetup
{
    public const string GalleryScene = "Gallery";
    public const string ArtPreviewScene = "ArtPreview";
    public const string ArtPreviewOthersScene = "ArtPreview2";
    public const string Restaurant1Scene = "Restaurant1";
    public const string Restaurant1TutorialScene = "Restaurant1_1";

    public static void RegisterScenes(GameHost host)
    {
        host.Scenes.Register(GalleryScene, WidgetGalleryScene.Build);
        host.Scenes.Register(ArtPreviewScene, Scenes.ArtPreviewScene.Build);
        host.Scenes.Register(ArtPreviewOthersScene, Scenes.ArtPreviewScene.BuildOthers);
        host.Scenes.Register(Restaurant1Scene, KitchenScene1.Build);
        // The first level's scripted steps come with the tutorials; until then it is the plain kitchen.
        host.Scenes.Register(Restaurant1TutorialScene, KitchenScene1.Build);
    }
}
