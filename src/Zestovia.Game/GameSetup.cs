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

    /// <summary>The kitchens that have a gameplay scene of their own (every kitchen of the catalogue).</summary>
    public static IEnumerable<int> KitchensWithScenes()
    {
        foreach (var k in KitchenCatalog.All) yield return k.Number;
    }

    public static string KitchenSceneName(int kitchen) => KitchenCatalog.SceneName(kitchen);

    public static void RegisterScenes(GameHost host)
    {
        // The chosen language from the first frame on (the login scene stores the system's on a first start).
        GameLanguage.ApplyStored(host);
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
        foreach (var k in KitchenCatalog.All) scenes.Register(k.SceneName, k.Build);
        scenes.Register(ZonesScene.Name, ZonesScene.Build);
        scenes.Register(LevelPanelsPreviewScene.Name, LevelPanelsPreviewScene.Build);
        scenes.Register(TutorialPreviewScenes.EventsName, TutorialPreviewScenes.BuildEvents);
        scenes.Register(TutorialPreviewScenes.MenuName, TutorialPreviewScenes.BuildMenu);
        scenes.Register(RescuePanelsPreviewScene.Name, RescuePanelsPreviewScene.Build);
        scenes.Register(MenuPopupsPreviewScene.Name, MenuPopupsPreviewScene.Build);
        scenes.Register(ProfilePreviewScene.Name, ProfilePreviewScene.Build);
        scenes.Register(FriendsPreviewScene.Name, FriendsPreviewScene.Build);
        scenes.Register(MissionsPreviewScene.Name, MissionsPreviewScene.Build);
        scenes.Register(ShopPreviewScene.Name, ShopPreviewScene.Build);
        scenes.Register(QuestLadderPreviewScene.Name, QuestLadderPreviewScene.Build);
        scenes.Register(PiggyBankPreviewScene.Name, PiggyBankPreviewScene.Build);
        scenes.Register(PeripheryPreviewScene.Name, PeripheryPreviewScene.Build);
        scenes.Register(LevelSelectPreviewScene.Name, LevelSelectPreviewScene.Build);
        scenes.Register(UpgradePreviewScene.Name, UpgradePreviewScene.Build);
        scenes.Register(PausePanelsPreviewScene.Name, PausePanelsPreviewScene.Build);
        scenes.Register(CrossPromoPreviewScene.Name, CrossPromoPreviewScene.Build);
        scenes.Register(OffersPreviewScene.Name, OffersPreviewScene.Build);
        scenes.Register(AccountPreviewScene.Name, AccountPreviewScene.Build);
        scenes.Register(PackOffersPreviewScene.Name, PackOffersPreviewScene.Build);
        scenes.Register(GiftCodePreviewScene.Name, GiftCodePreviewScene.Build);
        scenes.Register(SpinBagPreviewScene.Name, SpinBagPreviewScene.Build);
        scenes.Register(SettingsPreviewScene.Name, SettingsPreviewScene.Build);
        scenes.Register(LanguagesPreviewScene.Name, LanguagesPreviewScene.Build);
        EventPreviewScenes.Register(scenes);
        ChristmasPreviewScenes.Register(scenes);
        // "Restaurant1_1" and the other tutorial levels: their kitchens with the scripted steps
        Scenes.TutorialLevels.TutorialSceneCatalog.Register(scenes);
    }
}
