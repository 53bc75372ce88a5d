/*
 * Plays real levels or sends bus messages in an EventWorld and checks which tutorial panels open,
 * what they do to time and the back key, and which ids end up in the completed list. Definitions
 * passed to the world replace the shipped list. The world's constructor calls InitiateGameEvent
 * itself, so whatever must exist before registration goes in through beforeInit. Done hands out
 * the DataController's tutorial list, which the tests read and also change directly to steer
 * registration.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game;
using Zestovia.Game.Data;
using Zestovia.Game.Machines;
using Zestovia.Game.Tutorial;

namespace Zestovia.Tests.Tutorials;

public sealed class EventTutorialTests
{
    [Fact]
    public void Condition_1_shows_its_panel_once_per_player_and_a_condition_2_level_does_not_trigger_it()
    {
        using var w = new EventWorld([new ConditionTutorial { id = 900001, AssetName = "Cond1", condition = 1 }]);
        w.Play(1, 8); // condition 2
        Assert.Null(w.Open<ConditionTutorialPanelController>());

        w.Play(1, 6); // condition 1
        var panel = w.Open<ConditionTutorialPanelController>();
        Assert.NotNull(panel);
        Assert.Equal(w.Host.Localization.Get("tut_burned_condidtion"), panel!.Text);
        // The id is already recorded while the panel is still open, with time stopped and the back
        // key blocked; the tap only undoes those two.
        Assert.Contains(900001, w.Done);
        Assert.Equal(0f, w.Host.Time.TimeScale);
        Assert.False(w.CanBack);

        w.Tap(panel);
        w.H.Frame();
        Assert.Null(w.Open<ConditionTutorialPanelController>());
        Assert.Equal(1f, w.Host.Time.TimeScale);
        Assert.True(w.CanBack);

        w.Play(1, 12); // condition 1 again
        Assert.Null(w.Open<ConditionTutorialPanelController>());
        // Single with a predicate fails on no match as well as on two, so the id must be kept and
        // must not be added twice.
        Assert.Single(w.Done, id => id == 900001);
    }

    [Fact]
    public void The_shipped_list_explains_a_time_limit_and_condition_once_and_a_restarted_game_remembers()
    {
        // Both worlds use this directory, so the second knows only what the first wrote. Ten hex
        // digits of a new Guid keep separate runs apart.
        var dir = Path.Combine(Path.GetTempPath(), "zestovia-evt-" + Guid.NewGuid().ToString("N")[..10]);
        try
        {
            using (var w = new EventWorld(dataDir: dir))
            {
                w.Play(1, 8); // seconds limit, condition 2: the limit's panel first, then the condition's
                var panels = w.Host.FindObjectsByType<ConditionTutorialPanelController>().Where(p => p.IsOpen).ToList();
                Assert.Equal(2, panels.Count);
                foreach (var p in panels) w.Tap(p);
                w.H.Frame();
                Assert.Equal(1f, w.Host.Time.TimeScale);
                Assert.Contains(EventTutorialCatalog.SecondsLimit, w.Done);
                Assert.Contains(EventTutorialCatalog.NoThrowCondition, w.Done);
                // The second world learns of the lessons from disk, so the save and half a second
                // of frames must come before the first world is disposed.
                w.Data.SaveData(false);
                w.H.RunSeconds(0.5);
            }
            using (var again = new EventWorld(dataDir: dir))
            {
                Assert.False(again.Events.registerEvents.Single(e => e.id == EventTutorialCatalog.SecondsLimit).IsRegistered);
            }
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }

    [Fact]
    public void A_burn_opens_the_toss_panel_once_and_a_double_tap_tosses_the_burnt_food()
    {
        using var w = new EventWorld([new FoodTossTutorial { id = 900030, AssetName = "Toss" }]);
        w.Play(1, 1);
        var toaster = w.Host.FindObjectsByType<Machine>().First(m => m.Object.Name.StartsWith("BreadMachine"));
        Assert.True(toaster.FillIngredent());
        w.H.RunUntil(() => w.Open<FoodTossTutorialPanel>() != null, 4000, "the toaster to burn");
        var panel = w.Open<FoodTossTutorialPanel>()!;
        Assert.Equal(MachineStates.Burned, toaster.state);
        Assert.Equal(toaster.Object.Position.X, panel.MaskPosition.X, 3);
        Assert.Equal(0f, w.Host.Time.TimeScale);
        Assert.Contains(900030, w.Done);

        w.Tap(panel);
        // Taps 0.2 s apart count as a double tap even though the time scale is 0 here.
        w.H.RunSeconds(0.2);
        w.Tap(panel);
        w.H.Frame();
        Assert.Null(w.Open<FoodTossTutorialPanel>());
        Assert.Equal(1f, w.Host.Time.TimeScale);
        Assert.NotEqual(MachineStates.Burned, toaster.state);

        // the next burn shows nothing
        Assert.True(toaster.FillIngredent());
        // No panel is due, so this waits on the machine's state; the extra frame then gives a
        // wrongly opened panel time to appear.
        w.H.RunUntil(() => toaster.state == MachineStates.Burned, 4000, "the toaster to burn again");
        w.H.Frame();
        Assert.Null(w.Open<FoodTossTutorialPanel>());
    }

    [Fact]
    public void A_violation_of_condition_3_opens_the_violation_panel_every_time()
    {
        using var w = new EventWorld([new ConditionViolateTutorial { id = 900023, AssetName = "Violate3", condition = 3 }]);
        w.Play(1, 16); // condition 3
        for (int i = 0; i < 3; i++)
        {
            w.Send(ZestoviaMessageType.OnConditionViolate, 3, new Vector3(1f, 2f, 0f));
            var panel = w.Open<ConditionViolatePanelController>();
            Assert.NotNull(panel);
            Assert.Equal((1f, 2f), (panel!.MaskPosition.X, panel.MaskPosition.Y));
            // No tap is sent: the panel closes by itself within 3.2 s, which must pass before the
            // next round can look for a newly opened one.
            w.H.RunSeconds(3.2);
            Assert.Null(w.Open<ConditionViolatePanelController>());
        }
        // The first payload entry is the violated condition; 1 does not match the definition's 3,
        // so nothing opens.
        w.Send(ZestoviaMessageType.OnConditionViolate, 1, new Vector3(1f, 2f, 0f));
        Assert.Null(w.Open<ConditionViolatePanelController>());
        Assert.DoesNotContain(900023, w.Done);
    }

    /// <summary>
    /// The second value is whether the id should be listed. Broken JSON and an array both count as
    /// not completed, so the tutorial still listens.
    /// </summary>
    [Theory]
    [InlineData("{\"id\":5,\"messageType\":0,\"isCompleted\":true}", true)]
    [InlineData("{\"id\":5,\"messageType\":0,\"isCompleted\":false}", false)]
    [InlineData("{\"isCompleted\":tru", false)]     // cut short: ignored with one log line
    [InlineData("[true]", false)]
    public void An_old_gev_record_that_says_completed_is_listed_and_nothing_listens(string record, bool completed)
    {
        var lines = new List<string>();
        void Sink(LogLevel level, string line) { lock (lines) lines.Add(line); }
        // The log's sinks are shared by the whole process, hence the removal in finally.
        Log.AddSink(Sink);
        try
        {
            // The record must be on disk before InitiateGameEvent runs, and its file name is the
            // definition's AssetName plus .gev.
            using var w = new EventWorld([new ConditionTutorial { id = 900005, AssetName = "Old Condition", condition = 1 }], beforeInit: w =>
            {
                var dir = Path.Combine(w.Host.Paths.PersistentDataPath, "GameEvent", "Tutorials");
                Directory.CreateDirectory(dir);
                File.WriteAllText(Path.Combine(dir, "Old Condition.gev"), record);
            });
            var e = w.Events.registerEvents[0];
            Assert.Equal(completed, w.Done.Contains(900005));
            Assert.Equal(completed, e.isCompleted);
            Assert.Equal(!completed, e.IsRegistered);
            // Only the record cut short ends in "tru", so it expects one log line; "[true]" ends
            // in a bracket and expects none.
            Assert.Equal(record.EndsWith("tru") ? 1 : 0, lines.Count(l => l.Contains("Old Condition.gev")));
        }
        finally { Log.RemoveSink(Sink); }
    }

    [Fact]
    public void Registration_runs_once_and_a_listed_id_does_not_listen()
    {
        using var w = new EventWorld([new HeartGoalTutorial { id = 900040, AssetName = "Heart" }, new FoodTossTutorial { id = 900041, AssetName = "T2" }],
            beforeInit: w => w.Done.Add(900041));
        Assert.True(w.Events.registerEvents[0].IsRegistered);
        Assert.False(w.Events.registerEvents[1].IsRegistered);
        w.Done.Remove(900041);
        // The constructor made the first call. With 900041 no longer listed, a second full
        // registration would make it listen, so false shows that the repeat does nothing for it.
        w.Events.InitiateGameEvent();
        Assert.False(w.Events.registerEvents[1].IsRegistered);
    }

    [Fact]
    public void The_first_start_of_an_installation_clears_the_flags_once()
    {
        var stale = new HeartGoalTutorial { id = 900042, AssetName = "H", isCompleted = true };
        using var w = new EventWorld([stale]);
        Assert.False(stale.isCompleted);
        Assert.True(stale.IsRegistered);
        Assert.Equal(1, w.Host.Settings.GetInt(EventManager.FirstTimeInitKey));
    }

    [Fact]
    public void The_manager_keeps_the_game_running_while_its_window_is_minimised()
    {
        using var bare = new HeadlessHost();
        Assert.False(bare.Host.RunInBackground);
        using var w = new EventWorld();
        Assert.True(w.Host.RunInBackground);
    }

    [Theory]
    [InlineData(ZestoviaMessageType.OnGameStart)]
    [InlineData(ZestoviaMessageType.OnConditionViolate)]
    [InlineData(ZestoviaMessageType.OnFoodOrder)]
    [InlineData(ZestoviaMessageType.OnFoodBurned)]
    [InlineData(ZestoviaMessageType.HeartGoal)]
    [InlineData(ZestoviaMessageType.OnOpenLevelSelect)]
    public void Messages_without_the_entries_a_kind_reads_open_nothing(ZestoviaMessageType type)
    {
        using var w = new EventWorld();
        w.Play(1, 1);
        // Counted after Play, since the level start may itself open shipped tutorials; only
        // changes caused by the messages matter.
        int before = w.Done.Count, panels = w.Host.FindObjectsByType<EventTutorialPanel>().Count;
        w.Send(type);
        w.Send(type, "1", "2", "3");
        w.Send(type, 1);
        // Here the payload array itself is null, which differs from the empty array of the first
        // Send.
        MessageManager.Instance.SendMessage(new Message(type, null));
        Assert.Equal(panels, w.Host.FindObjectsByType<EventTutorialPanel>().Count);
        Assert.Equal(before, w.Done.Count);
    }
}
