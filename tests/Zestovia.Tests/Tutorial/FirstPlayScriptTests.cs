using Zestovia.Game;
using Zestovia.Game.API;
using Zestovia.Game.Ads;
using Zestovia.Game.Bot;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Loading;
using Zestovia.Game.Menu;
using Zestovia.Game.Menu.LevelSelect;
using Zestovia.Game.Scenes;
using Zestovia.Game.Scenes.TutorialLevels;
using Zestovia.Game.Tutorial;
using Zestovia.Game.Tutorial.Scripted;
using Zestovia.Tests.Bot;
using Zestovia.Tests.Startup;

namespace Zestovia.Tests.Tutorial;

/// <summary>The first launch of a new player, headless from an empty data folder, with the first-play tutorial tapped through by hand.</summary>
public sealed class FirstPlayScriptTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "zestovia-firstplay-" + Guid.NewGuid().ToString("N")[..10]);

    [Fact]
    public void Splash_login_the_tutorial_tapped_through_the_level_won_the_menu_and_1_1_again_in_its_ordinary_scene()
    {
        using var w = new StartupWorld(_dir);
        var login = w.ToLogin();
        w.Headless.Frame();
        var consent = login.ShownConsent!;
        w.Headless.TapObject(consent.GetComponent<GDPRPopup>()!.AcceptButton!.Object);
        w.Headless.RunUntil(() => consent.IsDestroyed, 120, "the consent dialog to close");
        w.Headless.Frame();
        w.TapPlay();
        w.RunUntilActive(DataController.FirstLevelScene);
        var tut = w.Find<FirstPlayTutorial>();
        var game = w.Find<GameController>();
        var factory = Zestovia.Game.Customers.CustomerFactory.Instance!;

        // a player's taps on each spotlight, the jam before the sandwich is served
        var tapped = new List<string>();
        double lastTap = 0;
        while (!tut.IsFinished)
        {
            w.Headless.RunUntil(() => tut.IsFinished || ScriptedTutorial.PanelToTap(w.Host) != null, 60 * 30, "the next step panel");
            if (tut.IsFinished) break;
            Assert.False(UIController.Instance!.CanBack);
            Assert.False(factory.isWorking);
            var panel = ScriptedTutorial.PanelToTap(w.Host)!;
            tapped.Add(panel.Object.Name);
            w.Headless.RunSeconds(0.5);
            lastTap = w.Headless.Time.Time; // frozen under the panel: the game time of the tap
            w.Headless.TapObject(panel.TapArea);
            w.Headless.Frame();
        }
        Assert.Equal(["characterTut", "orderTut", "breadTut", "breadMachineTut", "jamTut", "sandwichJamTut", "coinTut"], tapped);
        Assert.Contains(Restaurant1_1Scene.BreadWithJam, game.servedFoods);
        Assert.True(tut.IsDestroyed || tut.Object.IsDestroyed);

        // the back key and the first wave come with the level loop, 0.5 s of game time after the coin tap
        Assert.True(UIController.Instance!.CanBack);
        w.Headless.RunUntil(() => factory.isWorking, 120, "the first wave");
        Assert.InRange(w.Headless.Time.Time - lastTap, GameController.StartWait - 1e-4, GameController.StartWait + 0.05);

        var spies = Spies.Current;
        Assert.Single(spies.Analytics, a => a.method == nameof(APIController.LogEventBeginTut));
        Assert.Contains(spies.Analytics, a => a == (nameof(APIController.SetProperty), "Level", "1_1_0", 0));
        Assert.Contains(spies.Analytics, a => a == (nameof(APIController.SetProperty), "Chapter", "0", 0));
        Assert.Equal(1, w.Host.Settings.GetInt(FirstPlayTutorial.UserPropertyLevelKey, 0));
        var cloud = File.ReadAllLines(Path.Combine(_dir, AnalyticsLog.FileName));
        Assert.Single(cloud, l => l.Contains("\"tutorial_begin\"", StringComparison.Ordinal) && l.Contains("\"1_1_0\"", StringComparison.Ordinal));

        // the rest of the level as any level, then the menu
        BotPlayer.Attach(w.Host, BotMode.Perfect);
        w.Headless.RunUntil(() => game.hud?.winPanel?.Object.ActiveInHierarchy == true, 60 * 200, "the win panel");
        Assert.True(game.isGameWin);
        w.RunUntilActive(MainMenuScene.Name, 60 * 30);
        Assert.Equal(1, w.Data.GetLevelState(1, 1));

        // 1-1 again: its tutorial was recorded at the first launch, so the restaurant's own kitchen opens
        w.Find<BotPlayer>().mode = BotMode.Idle;
        LevelDataController.Instance!.LoadLevel(1, 1);
        Assert.Equal(LevelStart.Outcome.Started, LevelStart.Prepare(w.Host));
        w.RunUntilActive(GameSetup.Restaurant1Scene, 60 * 30);
        w.Headless.RunSeconds(1);
        Assert.Null(w.Host.FindFirstObjectByType<ScriptedTutorial>());
    }

    [Theory]
    [InlineData(0, true)]   // the device's first run of it: the user properties are set and the mark stored
    [InlineData(4, false)]  // a device that already has the mark only logs the begin event
    public void The_tutorial_begin_is_logged_every_time_and_the_user_properties_only_on_the_devices_first_run(int stored, bool properties)
    {
        using var run = new BotLevelRun(BotMode.Perfect, 1, scene: "Restaurant1_1", beforeObjects: h => Spies.Install(h));
        if (stored != 0) run.H.Host.Settings.SetInt(FirstPlayTutorial.UserPropertyLevelKey, stored);
        run.Open();
        var tut = run.H.Host.FindFirstObjectByType<FirstPlayTutorial>()!;
        run.H.RunUntil(() => tut.ShownPanel != null, 600, "the character panel");
        var a = Spies.Current.Analytics;
        Assert.Single(a, x => x.method == nameof(APIController.LogEventBeginTut));
        Assert.Equal(properties, a.Contains((nameof(APIController.SetProperty), "Level", "1_1_0", 0)));
        Assert.Equal(properties, a.Contains((nameof(APIController.SetProperty), "Chapter", "0", 0)));
        Assert.Equal(properties ? 1 : stored, run.H.Host.Settings.GetInt(FirstPlayTutorial.UserPropertyLevelKey, 0));
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }
}
