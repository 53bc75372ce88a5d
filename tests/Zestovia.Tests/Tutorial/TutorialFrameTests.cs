using Zestovia.Game.Bot;
using Zestovia.Game.Customers;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Machines;
using Zestovia.Game.Tutorial;
using Zestovia.Game.Tutorial.Scripted;
using Zestovia.Tests.Bot;

namespace Zestovia.Tests.Tutorial;

/// <summary>The step runner's promises: a panel freezes the level, its tap lets go of its own hold only, and nothing the level refuses stops the chain.</summary>
public class TutorialFrameTests
{
    static BotLevelRun Open(string scene, int restaurant, int level, out ScriptedTutorial tut)
    {
        var run = new BotLevelRun(BotMode.Idle, level, restaurant: restaurant, scene: scene);
        run.Bot.Enabled = false; // the taps are the test's
        run.Open();
        tut = run.H.Host.FindFirstObjectByType<ScriptedTutorial>()!;
        return run;
    }

    static StepPanel NextPanel(BotLevelRun run, ScriptedTutorial tut, string step)
    {
        run.H.RunUntil(() => tut.PendingStep == step && ScriptedTutorial.PanelToTap(run.H.Host) != null, 60 * 40, "the " + step + " panel");
        return ScriptedTutorial.PanelToTap(run.H.Host)!;
    }

    static void Tap(BotLevelRun run, StepPanel panel)
    {
        run.H.TapObject(panel.TapArea);
        run.H.Frame();
    }

    [Fact]
    public void While_a_panel_is_up_no_patience_machine_clock_or_combo_countdown_moves()
    {
        using var run = Open("Restaurant1_1", 1, 1, out var t);
        var tut = (FirstPlayTutorial)t;
        foreach (var step in (string[])["character", "order", "bread tray"]) Tap(run, NextPanel(run, tut, step));
        // the bread machine step: the customer waits and the toast, done, counts towards burning
        NextPanel(run, tut, "bread machine");
        var customer = CustomerFactory.Instance!.activeCustomers.Single();
        var toaster = (BurnableMachine)tut.breadMachine!;
        var before = (run.H.Time.Time, customer.remainTime, toaster.state, toaster.timeRemain, toaster.burnTime);
        run.H.RunSeconds(6);
        Assert.Equal(before, (run.H.Time.Time, customer.remainTime, toaster.state, toaster.timeRemain, toaster.burnTime));
        Assert.Equal(0f, run.H.Time.TimeScale);

        Tap(run, NextPanel(run, tut, "bread machine"));
        Tap(run, NextPanel(run, tut, "sandwich")); // the jam, beside the sandwich
        Tap(run, NextPanel(run, tut, "sandwich"));
        // the coin step: one serve made a combo of one, whose countdown would empty in 3 s
        NextPanel(run, tut, "coin");
        var combo = run.Game.comboBar!;
        var pips = (combo.Combo, combo.comboCountDown!.FillAmount);
        Assert.Equal(1, pips.Combo);
        run.H.RunSeconds(ComboBarController.COMBO_COOLDOWN + 1);
        Assert.Equal(pips, (combo.Combo, combo.comboCountDown.FillAmount));
    }

    [Fact]
    public void A_tap_lets_go_of_the_tutorials_freeze_only_so_a_pause_held_meanwhile_keeps_the_level_stopped()
    {
        using var run = Open("Restaurant1_2", 1, 8, out var tut);
        var freeze = TimeFreeze.Of(run.H.Host);
        var panel = NextPanel(run, tut, "order");
        var pause = new object();
        freeze.Hold(pause);                 // as the pause panel or the pudding's buy panel do
        Tap(run, panel);
        Assert.True(freeze.IsFrozen);
        double t = run.H.Time.Time;
        run.H.RunSeconds(3);
        Assert.Equal((t, "tray", (StepPanel?)null), (run.H.Time.Time, tut.PendingStep, tut.ShownPanel));
        freeze.Release(pause);
        NextPanel(run, tut, "tray");
        Assert.InRange(run.H.Time.Time - t, 0.25, 0.25 + 2.0 / 60);
    }

    [Fact]
    public void A_refused_operation_still_advances_and_the_level_starts_after_the_last_tap()
    {
        using var run = Open("Restaurant1_2", 1, 8, out var t);
        var tut = (MachineTutorialController)t;
        // a tray that feeds no machine: the machine, the plate and the customer get nothing
        tut.ingredientHolder!.machines = [];
        foreach (var step in (string[])["order", "tray", "machine", "plate"]) Tap(run, NextPanel(run, tut, step));
        Assert.True(tut.IsFinished);
        Assert.Empty(run.Game.servedFoods);
        run.H.RunSeconds(GameController.StartWait + 0.1);
        Assert.True(run.Game.IsLoopRunning);
        Assert.Equal(1f, run.H.Time.TimeScale);
    }

    [Fact]
    public void A_step_without_its_panel_is_logged_once_and_runs_without_a_tap()
    {
        using var run = Open("Restaurant1_2", 1, 8, out var t);
        var tut = (MachineTutorialController)t;
        using var log = Zestovia.Engine.Log.Capture();
        tut.tutorialPanels[1] = null;       // the tray's panel is missing from the scene
        Tap(run, NextPanel(run, tut, "order"));
        var machine = NextPanel(run, tut, "machine");
        Assert.Single(log.Lines, l => l.Message.Contains("step \"tray\" has no panel", StringComparison.Ordinal));
        Assert.Equal(MachineStates.Completed, tut.machine!.state); // the tray's operation ran all the same
        Tap(run, machine);
        Tap(run, NextPanel(run, tut, "plate"));
        Assert.True(tut.IsFinished);
    }
}
