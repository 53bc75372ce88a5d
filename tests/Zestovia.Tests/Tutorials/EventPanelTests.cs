/*
 * Sends game messages into a running level and checks how the tutorial panels they open hold the
 * level and let it go. A test usually builds an EventWorld with one definition, sends the matching
 * message, fetches the open panel and taps it or lets time run. What it then reads is shared by
 * the whole world: time scale, HUD, back key and the list of finished tutorials. Order matters,
 * since a panel exists only after its message, and its age in seconds decides what a tap does.
 */
using System.Numerics;
using Zestovia.Game;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Machines;
using Zestovia.Game.Tutorial;

namespace Zestovia.Tests.Tutorials;

public sealed class EventPanelTests
{
    /// <summary>
    /// Starts 1-16 with just the given definitions; the caller owns the returned world and disposes
    /// it through its using.
    /// </summary>
    static EventWorld Level(params GameEvent[] definitions)
    {
        var w = new EventWorld(definitions);
        w.Play(1, 16);
        return w;
    }

    /// <summary>
    /// Its condition has to equal the 3 sent with OnConditionViolate. A new definition is built at
    /// each access, so tests share no instance.
    /// </summary>
    static ConditionViolateTutorial Violation3 => new() { id = 900023, AssetName = "V3", condition = 3 };

    /// <summary>
    /// False both when the canvas can't be found and when it is there but inactive.
    /// </summary>
    bool HudShown(EventWorld w) => w.Host.Find(LevelHud.HudCanvasName) is { ActiveSelf: true };

    [Theory]
    [InlineData(0.5, false)]  // within its first second a tap does nothing
    [InlineData(1.5, true)]   // after it, a tap closes it
    public void A_violation_panel_takes_a_tap_only_after_its_first_second(double tapAt, bool closes)
    {
        using var w = Level(Violation3);
        w.Send(ZestoviaMessageType.OnConditionViolate, 3, new Vector3(-2f, 1f, 0f));
        var panel = w.Open<ConditionViolatePanelController>()!;
        w.H.Frame();
        Assert.False(HudShown(w));
        Assert.Equal(0f, w.Host.Time.TimeScale);
        Assert.False(w.CanBack);

        // The frame already run counts towards the panel's age, so one step is taken off and the
        // tap lands at tapAt. These seconds pass with the time scale at 0, so the panel's timer
        // can't depend on scaled time.
        w.H.RunSeconds(tapAt - w.H.Step);
        w.Tap(panel);
        Assert.Equal(!closes, panel.IsOpen);
        // Brings the ignored case to 3.2 s in all (0.5 + 2.7), past the panel's own closing; both
        // cases then meet the same closing checks.
        if (!closes) w.H.RunSeconds(3.2 - tapAt);
        Assert.False(panel.IsOpen);
        Assert.True(HudShown(w));
        Assert.Equal(1f, w.Host.Time.TimeScale);
        Assert.True(w.CanBack);
    }

    [Fact]
    public void A_violation_panel_left_alone_closes_itself_after_about_three_seconds()
    {
        using var w = Level(Violation3);
        w.Send(ZestoviaMessageType.OnConditionViolate, 3, new Vector3(0f, 0f, 0f));
        var panel = w.Open<ConditionViolatePanelController>()!;
        // 2.8 s is still open and 3.2 s is closed, which brackets the closing time without pinning
        // it to a frame.
        w.H.RunSeconds(2.8);
        Assert.True(panel.IsOpen);
        w.H.RunSeconds(0.4);
        Assert.False(panel.IsOpen);
        Assert.True(HudShown(w));
        Assert.Equal(1f, w.Host.Time.TimeScale);
    }

    [Fact]
    public void Overlapping_violation_panels_give_the_interface_and_the_level_back_only_when_the_last_closes()
    {
        using var w = Level(Violation3);
        w.Send(ZestoviaMessageType.OnConditionViolate, 3, new Vector3(0f, 0f, 0f));
        var first = w.Open<ConditionViolatePanelController>()!;
        // Makes the first panel old enough to accept a tap, yet too young to close by itself, so
        // the two panels overlap.
        w.H.RunSeconds(1.2);
        w.Send(ZestoviaMessageType.OnConditionViolate, 3, new Vector3(2f, 0f, 0f));
        Assert.Equal(2, w.OpenCount<ConditionViolatePanelController>());
        w.H.Frame();

        w.Tap(first);
        Assert.False(first.IsOpen);
        Assert.Equal(1, w.OpenCount<ConditionViolatePanelController>());
        Assert.False(HudShown(w));
        Assert.Equal(0f, w.Host.Time.TimeScale);

        // The second panel gets no tap: it has to time out, and only then may the HUD and the time
        // scale return.
        w.H.RunSeconds(3.2);
        Assert.Equal(0, w.OpenCount<ConditionViolatePanelController>());
        Assert.True(HudShown(w));
        Assert.Equal(1f, w.Host.Time.TimeScale);
    }

    [Fact]
    public void Toss_taps_toss_only_when_two_come_within_half_a_second()
    {
        using var w = Level(new FoodTossTutorial { id = 900030, AssetName = "Toss" });
        var toaster = w.Host.FindObjectsByType<Machine>().First(m => m.Object.Name.StartsWith("BreadMachine"));
        var tossed = new List<Machine>();
        w.Send(ZestoviaMessageType.OnFoodBurned, 0, toaster.Object.Position, toaster);
        var panel = w.Open<FoodTossTutorialPanel>()!;
        w.H.Frame();

        w.Tap(panel);
        w.H.RunSeconds(0.8);
        w.Tap(panel);           // 0.8 s after the first: only noted
        Assert.True(panel.IsOpen);
        Assert.Equal(0f, w.Host.Time.TimeScale);
        // The third tap is 1.1 s after the first but 0.3 s after the second, so a late tap must
        // restart the half-second window.
        w.H.RunSeconds(0.3);
        w.Tap(panel);           // 0.3 s after the second: tossed
        Assert.False(panel.IsOpen);
        Assert.Equal(1f, w.Host.Time.TimeScale);
    }

    [Fact]
    public void Two_toss_taps_03_seconds_apart_close_the_panel_and_a_tap_on_the_dim_does_not_count()
    {
        using var w = Level(new FoodTossTutorial { id = 900030, AssetName = "Toss" });
        var toaster = w.Host.FindObjectsByType<Machine>().First(m => m.Object.Name.StartsWith("BreadMachine"));
        w.Send(ZestoviaMessageType.OnFoodBurned, 0, toaster.Object.Position, toaster);
        var panel = w.Open<FoodTossTutorialPanel>()!;
        w.H.Frame();
        // Two taps 0.1 s apart would close the panel if they counted; they land outside its
        // target, so it stays open.
        w.H.Tap(new Vector2(80, 1000));
        w.H.RunSeconds(0.1);
        w.H.Tap(new Vector2(80, 1000));
        Assert.True(panel.IsOpen);
        w.Tap(panel);
        w.H.RunSeconds(0.3);
        w.Tap(panel);
        Assert.False(panel.IsOpen);
    }

    [Fact]
    public void The_heart_panel_moves_to_the_heart_on_the_first_tap_and_resumes_on_the_second()
    {
        using var w = Level(new HeartGoalTutorial { id = 900040, AssetName = "Heart" });
        var heart = new Vector3(3f, 1.5f, -0.2f);
        w.Send(ZestoviaMessageType.HeartGoal, heart);
        var panel = w.Open<HeartTutorialPanel>()!;
        w.H.Frame();
        Assert.False(w.CanBack);
        Assert.Equal(w.Host.Localization.Get("tut_heart_1"), panel.Text);

        // The first tap only changes the text and moves the mask; the level stays frozen until the
        // second.
        w.Tap(panel);
        Assert.True(panel.IsOpen);
        Assert.Equal(heart, panel.MaskPosition);
        Assert.Equal(w.Host.Localization.Get("tut_heart_2"), panel.Text);
        Assert.Equal(0f, w.Host.Time.TimeScale);

        w.Tap(panel);
        Assert.False(panel.IsOpen);
        Assert.True(w.CanBack);
        Assert.Equal(1f, w.Host.Time.TimeScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_food_panel_points_at_the_order_and_green_tea_without_its_machine_only_closes(bool freezes)
    {
        using var w = Level(new FoodTutorial { id = 900100, AssetName = "Food", foodId = 10600, panel = new CommonFoodTutorialPanel { isTimeScale = freezes, isGreenTea = true } });
        // A different dish, 10601 against the definition's 10600, must open nothing.
        w.Send(ZestoviaMessageType.OnFoodOrder, 10601, new Vector3(1f, 1f, 0f));
        Assert.Null(w.Open<CommonFoodTutorialPanel>());
        w.Send(ZestoviaMessageType.OnFoodOrder, 10600, new Vector3(1f, 2f, 0f));
        var panel = w.Open<CommonFoodTutorialPanel>()!;
        w.H.Frame();
        Assert.Equal((1f, 2f), (panel.MaskPosition.X, panel.MaskPosition.Y));
        Assert.Equal(freezes ? 0f : 1f, w.Host.Time.TimeScale);
        // The tutorial is recorded as done while its panel is still open, before any tap.
        Assert.Contains(900100, w.Done);
        w.Tap(panel);
        w.H.RunSeconds(0.2);
        Assert.Empty(w.Host.FindObjectsByType<CommonFoodTutorialPanel>());
        Assert.Equal(1f, w.Host.Time.TimeScale);
        Assert.True(w.CanBack);
    }

    [Fact]
    public void A_panel_left_behind_by_a_scene_change_does_not_keep_the_next_level_frozen()
    {
        using var w = Level(new HeartGoalTutorial { id = 900040, AssetName = "Heart" });
        w.Send(ZestoviaMessageType.HeartGoal, new Vector3(0f, 0f, 0f));
        Assert.Equal(0f, w.Host.Time.TimeScale);
        // The heart panel is never tapped, so its freeze is still held when the next level loads.
        w.Play(1, 17);
        Assert.False(TimeFreeze.Of(w.Host).IsFrozen);
    }

    [Fact]
    public void A_first_cola_order_points_at_it_and_its_tap_pours_one_with_the_back_key_left_alone()
    {
        // restaurant 9 (the soda fountains' kitchen) has cola on its menu by 9-14
        using var w = new EventWorld();
        for (int l = 1; l <= 13; l++) w.Data.SetLevelState(9, l, 1);
        w.Play(9, 14);
        WaterFoodTutorialPanel? water = null;
        // This condition also acts: until the drink's panel is up, it taps one other open panel
        // per check, since an untapped one could hold the level. It ends only once the drink's
        // panel has something to tap.
        w.H.RunUntil(() =>
        {
            // the level's goals and the kitchen's first dish come first: a player reads each and taps it
            var open = w.Host.FindObjectsByType<EventTutorialPanel>().Where(p => p.IsOpen).ToList();
            Assert.True(open.OfType<FoodTutorialPanel>().Count() <= 1, "a dish's and a drink's panel at once");
            water = open.OfType<WaterFoodTutorialPanel>().FirstOrDefault();
            if (water == null && open.FirstOrDefault(p => p.TapTarget != null) is { } other) w.Tap(other);
            return water?.TapTarget != null;
        }, 60 * 90, "a cola order");
        w.H.Frame();
        Assert.Equal(0f, w.Host.Time.TimeScale);
        // Unlike the violation and heart panels, this one freezes time but leaves the back key
        // working.
        Assert.True(w.CanBack);
        Assert.Contains(EventTutorialCatalog.DrinkBase + 2, w.Done);
        var fountains = w.Host.FindObjectsByType<WaterMachine>();
        int Ready() => fountains.Count(m => m.state == MachineStates.Completed);
        // Counted before the tap, because pouring takes one fountain out of Completed: with 2
        // ready, 1 must remain.
        int ready = Ready();
        Assert.True(ready > 0);
        w.Tap(water!);
        Assert.Equal(1f, w.Host.Time.TimeScale);
        w.H.RunSeconds(0.4);
        Assert.False(water!.IsOpen);
        Assert.Empty(w.Host.FindObjectsByType<WaterFoodTutorialPanel>());
        Assert.True(w.CanBack);
        Assert.Equal(ready - 1, Ready()); // one cup poured for the customer
    }
}
