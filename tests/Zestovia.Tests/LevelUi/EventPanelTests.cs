using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Menu.Event;
using Zestovia.Tests.Data;

namespace Zestovia.Tests.LevelUi;

/// <summary>
/// The end panels of an event level: the star lands in the event record only, the gold (doubled
/// by the video) reaches the wallet once, and the replay pays energy and loads the event's scene.
/// </summary>
public class EventPanelTests
{
    public static Dictionary<string, string?> EventContent()
    {
        var c = new Dictionary<string, string?>
        {
            ["Events/RestaurantsData/res_config_51"] = DataWorld.Restaurant(51, 0),
            ["Events/RestaurantsData/res_config_52"] = DataWorld.Restaurant(52, 0),
        };
        for (int l = 1; l <= 10; l++)
        {
            c["Events/LevelsData/level_51_" + l] = DataWorld.Level(51, l);
            c["Events/LevelsData/level_52_" + l] = DataWorld.Level(52, l);
        }
        return c;
    }

    /// <summary>The HUD of event level 51-<paramref name="id"/>, with the event record loaded and shaped.</summary>
    static LevelUiWorld OnEventLevel(int id, Action<DataWorld>? prepare = null)
        => new(prepare: w =>
        {
            var events = w.Persistent<EventDataController>();
            events.LoadData();
            events.currentChapter = 51;
            w.Levels.currentLevel = w.Levels.GetEventLevelData(51, id);
            prepare?.Invoke(w);
        }, content: EventContent());

    /// <summary>
    /// The main record's stars, keys, the main restaurants' certificates and unlocks (reads leave
    /// empty entries, which are not progress); an event restaurant's own games and wins are not
    /// the main restaurants' progress.
    /// </summary>
    public static string MainProgress(GameData g)
        => string.Join(";", (g.levelStates ?? []).Where(s => s.level > 0 || s.hasKeyGranted).Select(s => s.chapterId + "-" + s.id + ":" + s.level + ":" + s.hasKeyGranted))
           + "|" + string.Join(",", (g.certificateDatas ?? []).Where(c => c.resId < EventDataController.FirstEventRestaurant).Select(c => c.resId + ":" + c.winGame + "/" + c.playedGame))
           + "|" + g.highestRestaurant;

    [Theory]
    [InlineData(false, 150)]
    [InlineData(true, 300)]
    public void A_won_event_level_stars_the_event_record_and_pays_its_real_gold_once(bool video, int paid)
    {
        using var w = OnEventLevel(3, world =>
        {
            for (int l = 1; l <= 2; l++) EventDataController.Instance!.SetLevelState(51, l, 1);
            world.Data.SetLevelState(1, 1, 2);
        });
        var panel = Assert.IsType<EventWinPanelController>(w.Hud.winPanel);
        Assert.IsType<EventLosePanel>(w.Hud.losePanel);
        var mainBefore = MainProgress(w.World.Record);
        int goldBefore = w.Data.Gold;

        panel.Init(150, 2, 7, 12);
        w.H.RunSeconds(3);
        if (video) panel.OnEarnReward();
        panel.OnClickContinue();
        panel.OnHide(); // a second way out pays nothing more
        w.H.RunSeconds(1);

        var events = EventDataController.Instance!;
        Assert.Equal(1, events.GetLevelState(51, 3));
        Assert.Equal(paid, panel.Gold);
        Assert.Equal(goldBefore + paid, w.Data.Gold);
        Assert.Equal(0, w.World.Levels.collectedGold); // the menu takes nothing from an event level
        Assert.DoesNotContain(w.World.Record.levelStates ?? [], s => s.chapterId >= 51 && (s.level > 0 || s.hasKeyGranted));
        Assert.Equal(mainBefore, MainProgress(w.World.Record));
        Assert.Equal(WinPanelController.MainMenuScene, panel.requestedScene);
        // the strip shows the block 1..5 from the event record, the star just won included
        Assert.Equal([EventListRules.Marker.Won, EventListRules.Marker.Won, EventListRules.Marker.Won, EventListRules.Marker.Next, EventListRules.Marker.NotReached],
                     ((EventWinPanelController)panel).strip!.shown);
    }

    [Fact]
    public void A_second_win_raises_the_event_stars_and_plays_the_next_row()
    {
        using var w = OnEventLevel(1, _ => EventDataController.Instance!.SetLevelState(51, 1, 1));
        Assert.Equal(1, w.Game.levelState);
        var panel = w.Hud.winPanel!;
        panel.Init(80, 0, 0, 0);
        panel.OnClickContinue();
        Assert.Equal(2, EventDataController.Instance!.GetLevelState(51, 1));
        Assert.Equal(2, panel.StarsShown);
    }

    [Theory]
    [InlineData(3, false, 2, "Restaurant51")]
    [InlineData(0, false, 0, null)]           // refused: the buy-energy pop-up, the panel stays
    [InlineData(0, true, 0, "Restaurant51")]  // unlimited energy costs nothing
    public void The_event_replay_pays_energy_and_loads_the_event_scene_without_an_interstitial(int energy, bool unlimited, int energyAfter, string? scene)
    {
        using var w = OnEventLevel(2, world =>
        {
            world.Data.Energy = energy;
            if (unlimited) world.Data.AddUnlimitedEnergy(30);
        });
        var panel = Assert.IsType<EventLosePanel>(w.Hud.losePanel);
        panel.Init(1, "40/120", true, false, 0, 0, 0, 0);
        SceneObject? energyParent = null;
        panel.energyPanelPrefab = p => energyParent = p;
        int interstitialsAsked = w.Host.Settings.GetInt("countShowAdsFirst", 0);

        panel.OnClickReplay();

        Assert.Equal(energyAfter, w.Data.Energy);
        Assert.Equal(scene, panel.requestedScene);
        Assert.Equal(scene == null, energyParent != null);
        Assert.Equal(interstitialsAsked, w.Host.Settings.GetInt("countShowAdsFirst", 0));
    }

    [Fact]
    public void An_event_restaurant_without_a_scene_replays_into_the_menu_with_a_log_line()
    {
        using var w = OnEventLevel(2, _ => EventDataController.Instance!.currentChapter = 53);
        using var cap = Log.Capture();
        var panel = w.Hud.losePanel!;
        panel.Init(1, "40/120", true, false, 0, 0, 0, 0);
        panel.OnClickReplay();
        Assert.Equal(DataController.MainMenuScene, panel.requestedScene);
        Assert.True(cap.Contains("no gameplay scene"));
    }
}
