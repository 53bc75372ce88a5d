/*
 * Checks the level title first as LevelNames builds it, then as a player meets it going from menu
 * to kitchen to pause panel. The second test runs on one world throughout, so the level picked by
 * the menu is the one the later screens must name.
 */
using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Menu;
using Zestovia.Game.Scenes;
using Zestovia.Tests.Startup;

namespace Zestovia.Tests.LevelUi;

/// <summary>A level is called the same on the menu, the goals banner and the pause panel.</summary>
public class LevelNameTests
{
    [Theory]
    [InlineData(1, 2, "Breakfast Cafe 1-2")]
    [InlineData(2, 1, "Yakitori Alley 2-1")]
    [InlineData(10, 15, "Sweet Waffle Parlor 10-15")]
    [InlineData(99, 5, "99-5")] // no such restaurant: the numbers alone
    public void The_name_is_the_restaurant_then_chapter_dash_level(int chapter, int id, string expected)
    {
        using var w = new StartupWorld();
        w.Data.LoadLocalData();
        Assert.Equal(expected, LevelNames.Title(chapter, id));
    }

    [Fact]
    public void The_menu_the_banner_and_the_pause_panel_name_the_second_level_alike()
    {
        using var w = new StartupWorld();
        w.Data.LoadLocalData();
        w.Data.SetLevelState(1, 1, 1); // level 1-1 won once: the menu offers 1-2
        w.Open(MainMenuScene.Name);
        w.Headless.RunSeconds(0.3);
        Assert.Equal("Breakfast Cafe", w.Host.Find("RestaurantButton1")!.Find("Name")!.GetComponent<Text>()!.Value);
        Assert.Equal("Level 1-2", w.Host.Find("RestaurantButton1")!.Find("Info")!.GetComponent<Text>()!.Value);
        // Nothing here sets currentLevel: opening the menu has to choose 1-2 from the saved star.
        Assert.Equal("Breakfast Cafe 1-2", LevelNames.Title(LevelDataController.Instance!.currentLevel));

        w.Headless.LoadScene(Zestovia.Game.GameSetup.Restaurant1Scene);
        var game = w.Host.FindFirstObjectByType<GameController>()!;
        var goals = game.hud!.goalsTarget!;
        // The title is read while the banner holds, before it goes away.
        w.Headless.RunUntil(() => goals.IsHolding, 120, "the goals banner");
        Assert.Equal("Breakfast Cafe 1-2", goals.titleText!.Value);

        // Pausing needs a running loop, started play and a free back key; a tap while the banner
        // is still up would come too early.
        w.Headless.RunUntil(() => game.IsLoopRunning && game.isPlaying && UIController.Instance!.CanBack, 60 * 10, "play to start");
        w.Headless.TapObject(game.hud.pauseButton!.Object);
        Assert.Equal("Breakfast Cafe 1-2", game.hud.pausePanel!.message!.Value);
    }
}
