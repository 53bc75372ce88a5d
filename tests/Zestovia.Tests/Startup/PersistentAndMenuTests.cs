/*
 * Runs the start-up world without a window and checks the main menu together with the controllers
 * that outlive a scene: a duplicated controller set, the quit pop-up behind the back key, the
 * energy cost of play, the wallet counters and the collecting of won gold. Each test builds its
 * own StartupWorld, seeds any saved data before the menu opens, then steps frames or seconds by
 * hand so that timers and pop-ups have run before the asserts. Controllers are read through their
 * static Instance properties, so a test sees whichever one is serving at that moment.
 */
using Zestovia.Engine;
using Zestovia.Game;
using Zestovia.Game.Audio;
using Zestovia.Game.Data;
using Zestovia.Game.Loading;
using Zestovia.Game.Menu;
using Zestovia.Game.Scenes;

namespace Zestovia.Tests.Startup;

public sealed class PersistentAndMenuTests
{
    [Fact]
    public void A_second_set_of_persistent_controllers_removes_itself_or_stays_idle_and_the_first_keeps_serving()
    {
        using var w = new StartupWorld();
        w.Open(MainMenuScene.Name);
        // The serving instances are taken before the second set exists, because the later checks
        // compare references: a newcomer of the same type that took over would look identical by
        // type alone.
        var data = DataController.Instance;
        var levels = LevelDataController.Instance;
        var events = EventDataController.Instance;
        var audio = AudioController.Instance;
        var ui = UIController.Instance;
        var scenes = SceneController.Instance;
        var bus = MessageManager.InstanceOrNull;
        var classify = PlayerClassifyController.Instance;
        var database = DatabaseController.Instance;

        PersistentObjects.Create(w.Host.Scenes.ActiveScene!);
        w.Headless.RunFrames(2);

        Assert.Same(data, DataController.Instance);
        Assert.Same(levels, LevelDataController.Instance);
        Assert.Same(events, EventDataController.Instance);
        Assert.Same(audio, AudioController.Instance);
        Assert.Same(ui, UIController.Instance);
        Assert.Same(scenes, SceneController.Instance);
        Assert.Same(bus, MessageManager.InstanceOrNull);
        Assert.Same(classify, PlayerClassifyController.Instance);
        Assert.Same(database, DatabaseController.Instance);

        var menu = w.Host.Scenes.ActiveScene!;
        // Single throws when the name is missing or occurs twice among the menu's root objects, so
        // each lookup also proves that exactly one copy stayed in this scene.
        SceneObject Copy(string name) => menu.RootObjects.Single(o => o.Name == name);
        // these copies stay, idle
        Assert.True(Copy(nameof(DataController)).GetComponent<DataController>()!.IsIdle);
        Assert.True(Copy(nameof(LevelDataController)).GetComponent<LevelDataController>()!.IsIdle);
        Assert.True(Copy(nameof(EventDataController)).GetComponent<EventDataController>()!.IsIdle);
        Assert.NotSame(audio, Copy(nameof(AudioController)).GetComponent<AudioController>());
        // these remove their own object
        foreach (var name in new[] { nameof(SceneController), nameof(UIController), nameof(MessageManager), nameof(PlayerClassifyController), nameof(DatabaseController) })
            Assert.DoesNotContain(menu.RootObjects, o => o.Name == name);

        // an idle data controller's save request reaches the serving one
        int pending = data!.PendingSaves;
        Copy(nameof(DataController)).GetComponent<DataController>()!.SaveData(false);
        // Counted from the value read just before the call, so saves already waiting do not
        // matter: with 2 pending, the serving controller has to show 3.
        Assert.Equal(pending + 1, data.PendingSaves);

        // and the survivors still work: a scene change runs through the serving controller
        w.Scenes.LoadScene(DataController.FirstLevelScene, false);
        w.RunUntilActive(DataController.FirstLevelScene);
    }

    [Fact]
    public void Back_on_the_menus_empty_stack_opens_one_quit_pop_up_and_a_second_back_closes_it()
    {
        using var w = new StartupWorld();
        w.Open(MainMenuScene.Name);
        w.Headless.RunSeconds(0.2); // the menu clears the stack 0.1 s after it starts
        // The capture starts after the settling time, so the stack line looked for below can only
        // come from what follows.
        using var cap = Log.Capture();

        w.Headless.PressBack();
        w.Headless.Frame();
        var panels = w.Host.FindObjectsByType<QuitPanelController>();
        Assert.Single(panels);
        Assert.Equal(1, UIController.Instance!.StackLenght);
        // The logged depth is the one found at the press, 0, although the stack already holds the
        // pop-up by now. The odd spelling is part of the matched text.
        Assert.True(cap.Contains("Stack Lenght :0"));

        w.Headless.PressBack();
        // The stack is empty right after the press, while the object itself gets 0.3 s to go,
        // hence one check on each side of the wait.
        Assert.Equal(0, UIController.Instance.StackLenght);
        w.Headless.RunSeconds(0.3);
        Assert.True(panels[0].IsDestroyed);
        Assert.Empty(w.Host.FindObjectsByType<QuitPanelController>());
        Assert.False(w.Host.QuitRequested);

        // a third back opens it again, and its yes button ends the game
        w.Headless.PressBack();
        w.Headless.RunSeconds(0.4);
        // Looked up anew, because the panel found earlier is destroyed and this press made another
        // one.
        var again = w.Host.FindFirstObjectByType<QuitPanelController>()!;
        w.Headless.TapObject(again.YesButton!.Object);
        Assert.True(w.Host.QuitRequested);
    }

    [Fact]
    public void The_quit_pop_ups_no_button_closes_it_through_the_stack()
    {
        using var w = new StartupWorld();
        w.Open(MainMenuScene.Name);
        w.Headless.RunSeconds(0.2);
        w.Headless.PressBack();
        w.Headless.RunSeconds(0.4);
        var panel = w.Host.FindFirstObjectByType<QuitPanelController>()!;
        w.Headless.TapObject(panel.NoButton!.Object);
        w.Headless.RunSeconds(0.3);
        Assert.True(panel.IsDestroyed);
        // A depth of 0 shows that the button also took the pop-up's entry off the stack;
        // destroying the object alone would leave 1.
        Assert.Equal(0, UIController.Instance!.StackLenght);
        Assert.False(w.Host.QuitRequested);
    }

    [Fact]
    public void Closing_the_quit_pop_up_gives_back_no_time_it_never_held()
    {
        using var w = new StartupWorld();
        w.Open(MainMenuScene.Name);
        w.Headless.RunSeconds(0.2);
        var overlay = new object(); // whatever froze the game behind the pop-up
        // The hold is keyed by the object passed in, so the same reference is needed to release it
        // later.
        Zestovia.Game.GamePlay.TimeFreeze.Of(w.Host).Hold(overlay);
        w.Headless.PressBack();
        w.Headless.RunSeconds(0.4);
        var panel = w.Host.FindFirstObjectByType<QuitPanelController>()!;
        w.Headless.TapObject(panel.NoButton!.Object);
        w.Headless.RunSeconds(0.3);
        Assert.True(panel.IsDestroyed);
        // Still 0 with the pop-up gone: closing it must leave a hold that belongs to someone else.
        Assert.Equal(0f, w.Host.Time.TimeScale);
        Zestovia.Game.GamePlay.TimeFreeze.Of(w.Host).Release(overlay);
        // Back to 1 as soon as the one known holder lets go, which shows that the pop-up left no
        // hold of its own behind.
        Assert.Equal(1f, w.Host.Time.TimeScale);
    }

    [Theory]
    [InlineData(5, 4, true)]
    [InlineData(1, 0, true)]
    [InlineData(0, 0, false)]   // no energy: the buy-energy pop-up instead, and the card works again
    public void Menu_play_takes_one_energy_and_opens_restaurant_1_once_per_double_tap(int energy, int after, bool plays)
    {
        using var w = new StartupWorld();
        w.Data.LoadLocalData();
        w.Data.gameData.energy = energy;
        // Stamped with the current time so that no time spent away counts towards the seeded
        // energy.
        w.Data.EnergyTimeStamp = DataController.UtcNowStamp();
        w.Open(MainMenuScene.Name);
        var menu = w.Find<MainMenuController>();
        Assert.Equal(energy.ToString(), menu.energyController!.energyCount!.Value);
        Assert.Equal(1, LevelDataController.Instance!.currentLevel!.chapter);
        w.Headless.RunSeconds(0.3);

        var play = w.OpenRestaurantPanel(1);
        w.Headless.TapObject(play);
        // The second tap comes straight after the first. Starting from 5 energy the result must be
        // 4, where two accepted taps would give 3.
        w.Headless.TapObject(play);
        if (plays) w.RunUntilActive(GameSetup.Restaurant1Scene);
        else w.Headless.RunSeconds(1);
        Assert.Equal(after, w.Data.Energy);
        Assert.Equal(plays ? GameSetup.Restaurant1Scene : MainMenuScene.Name, w.Active);
        if (plays) return;
        Assert.False(menu.isLockUI);
        // Both taps were refused for lack of energy, yet only one pop-up may be open.
        Assert.Single(w.Host.FindObjectsByType<EnergyPanelController>());
    }

    [Fact]
    public void Menu_counters_show_the_wallet_and_follow_its_changes()
    {
        using var w = new StartupWorld();
        w.Data.LoadLocalData();
        w.Open(MainMenuScene.Name);
        var menu = w.Find<MainMenuController>();
        w.Headless.RunSeconds(0.3);
        w.Data.Gold = 1234;
        w.Data.Ruby = 56;
        w.Headless.RunSeconds(0.25);
        Assert.Equal("1234", menu.goldText!.Value);
        Assert.Equal("56", menu.rubyText!.Value);
        // Checks what was drawn as well as the label's value, so a counter that is updated but not
        // visible fails.
        Assert.True(w.Headless.Renderer.DrewText("1234"));
    }

    [Theory]
    [InlineData(1000, 150, 1150)]
    [InlineData(int.MaxValue - 100, 150, int.MaxValue)] // at the top of its range gold stops there, it never wraps
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    public void Menu_collects_the_gold_of_the_level_just_won_without_wrapping(int gold, int won, int after)
    {
        using var w = new StartupWorld();
        w.Data.LoadLocalData();
        // Gold and winnings are both set before the menu opens, since it collects them after its
        // start. In the second row the plain sum would pass int.MaxValue by 50, so the result has
        // to stop at the limit.
        w.Data.gameData.gold = gold;
        LevelDataController.Instance!.collectedGold = won;
        LevelDataController.Instance.lastestPassedLevel = LevelDataController.LookupLevelData(1, 1);
        w.Open(MainMenuScene.Name);
        w.Headless.RunSeconds(1.2);
        Assert.Equal(after, w.Data.Gold);
        // The winnings are cleared once paid, otherwise the next visit to the menu could pay them
        // again.
        Assert.Equal(0, LevelDataController.Instance.collectedGold);
    }
}
