/*
 * Lets the perfect bot take a new player from the splash scene through level 1-1 to the main menu,
 * then checks the save file. The figures noted while the world is alive (gold before, reward,
 * dishes served) are what the file is compared with after the world is disposed.
 */
using Zestovia.Game.Bot;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Scenes;
using Zestovia.Tests.Startup;

namespace Zestovia.Tests.Bot;

public sealed class BotFirstLaunchTests : IDisposable
{
    /// <summary>
    /// A fresh folder for each test instance, so no earlier save turns the first launch into a
    /// later one.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "zestovia-bot-" + Guid.NewGuid().ToString("N")[..10]);

    [Fact]
    public void The_perfect_bot_plays_the_first_launch_through_level_1_1_to_the_menu_and_the_save_keeps_the_win()
    {
        int goldBefore, reward, served;
        using (var w = new StartupWorld(_dir, menuLessons: true))
        {
            // Attached before the splash opens, because the bot has to tap through the first
            // screens as well.
            BotPlayer.Attach(w.Host, BotMode.Perfect);
            w.Open(SplashScene.Name);
            // consent, Play, loading: all tapped by the bot
            w.RunUntilActive(DataController.FirstLevelScene, 60 * 40);
            goldBefore = w.Data.gameData.gold;
            var game = w.Find<GameController>();
            w.Headless.RunUntil(() => game.hud?.winPanel?.Object.ActiveInHierarchy == true, 60 * 200, "the win panel");
            Assert.True(game.isGameWin);
            // Noted while the win panel is up, before the bot's Continue leaves the level.
            reward = game.goldReward;
            served = game.servedFoods.Count;
            Assert.True(reward > 0);
            // Continue, then the menu takes the level's gold
            w.RunUntilActive(MainMenuScene.Name, 60 * 30);
            w.Headless.RunSeconds(0.5);
            Assert.Equal(goldBefore + reward, w.Data.gameData.gold);
        }

        var saved = DataController.ReadRecord(Path.Combine(_dir, DataController.SaveFileName), out var error);
        Assert.True(saved != null, error);
        var state = saved!.levelStates!.Find(s => s.chapterId == 1 && s.id == 1);
        Assert.NotNull(state);
        Assert.Equal((1, true), (state!.level, state.hasKeyGranted));
        Assert.Equal(goldBefore + reward, saved.gold);
        var profile = saved.profileDatas!;
        Assert.Equal((1f, 1f, (float)served), (profile.TotalWin, profile.TotalPlayedGame, profile.TotalServeFood));
        var cert = saved.certificateDatas!.Find(c => c.resId == 1)!;
        // One win in one game gives a rate of 100, so winRate is a percentage and not a fraction.
        Assert.Equal((1, 1, 100, served), (cert.winGame, cert.playedGame, cert.winRate, cert.food));
    }

    public void Dispose()
    {
        // A folder that cannot be deleted must not fail the test.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }
}
