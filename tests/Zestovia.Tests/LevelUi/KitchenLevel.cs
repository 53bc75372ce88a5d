/*
 * Opens the restaurant 1 kitchen on a chosen level, screen size and language, loading data and
 * level before the scene that reads them. The caller owns the returned host and must dispose it.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game;
using Zestovia.Game.Data;

namespace Zestovia.Tests.LevelUi;

/// <summary>A headless host with the data core and level <paramref name="level"/> of restaurant 1 loaded into its kitchen scene.</summary>
static class KitchenLevel
{
    public static HeadlessHost Open(int level = 2, int width = 1920, int height = 1080, string? language = null)
    {
        Log.ToConsole = false;
        var h = new HeadlessHost(screen: new Vector2(width, height));
        // Set before the scene is built, so its texts are created in this language; null keeps the
        // default.
        if (language != null) h.Host.Localization.SetLanguage(language);
        GameSetup.RegisterScenes(h.Host);
        var data = h.Host.Scenes.PersistentScene.Create("DataController").AddComponent<DataController>();
        var levels = h.Host.Scenes.PersistentScene.Create("LevelDataController").AddComponent<LevelDataController>();
        data.LoadLocalData();
        data.currentChapter = 1;
        levels.LoadLevel(1, level);
        h.LoadScene(GameSetup.Restaurant1Scene);
        return h;
    }
}
