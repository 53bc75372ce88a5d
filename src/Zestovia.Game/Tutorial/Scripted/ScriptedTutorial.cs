using System.Collections;
using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Machines;
using Zestovia.Game.Menu;

namespace Zestovia.Game.Tutorial.Scripted;

/// <summary>
/// The step runner every scripted tutorial level shares. A member lists its steps as a table; the
/// runner waits each step's delay on game time, shows its panel and freezes the level through its
/// own hold of <see cref="TimeFreeze"/>; the panel's tap lets go of that hold only (a pause, a focus
/// loss or the pudding's buy panel keeps the level stopped), runs the step's handler and starts the
/// next wait. After the last step the level loop starts by hand and the tutorial removes its
/// object. One step is pending at a time, there is no way back and no skip, and an operation that
/// the level refuses does not stop the chain: the level always ends up running.
/// </summary>
public abstract class ScriptedTutorial : Behaviour
{
    /// <summary>The instant-cook booster: with it chosen, machine waits are <see cref="InstantCookWait"/>.</summary>
    public const int InstantCookId = 120000;
    public const float InstantCookWait = 0.2f;

    /// <summary>The level controller whose loop the last step starts (the scene's, found when not set).</summary>
    public GameController? game;
    /// <summary>Every step taken so far, in order: when its wait began, how long it was, when its panel came.</summary>
    public readonly List<TutorialStepRecord> history = new();

    IReadOnlyList<TutorialStep> _steps = [];
    int _pending = -1;
    StepPanel? _shown, _shownSide;
    // the freeze is held under this token, so only this tutorial's tap lets it go
    readonly object _hold = new();

    /// <summary>The member's table of steps, in order (built once, when the tutorial starts).</summary>
    protected abstract IReadOnlyList<TutorialStep> BuildSteps();

    public IReadOnlyList<TutorialStep> Steps => _steps;
    /// <summary>The name of the step waiting or showing; null before the start and after the end.</summary>
    public string? PendingStep => _pending >= 0 && _pending < _steps.Count ? _steps[_pending].Name : null;
    /// <summary>The panel up now, if any (its side panel, when one is up, is <see cref="ShownSidePanel"/>).</summary>
    public StepPanel? ShownPanel => _shown;
    public StepPanel? ShownSidePanel => _shownSide;
    public bool IsFinished { get; private set; }

    /// <summary>
    /// The panel a player taps next in the running tutorial, if one is up: a side panel before the
    /// panel it stands beside (the jam goes on before the sandwich is served).
    /// </summary>
    public static StepPanel? PanelToTap(GameHost host)
    {
        var t = host.FindFirstObjectByType<ScriptedTutorial>();
        if (t == null) return null;
        if (t._shownSide is { IsUp: true } side) return side;
        return t._shown is { IsUp: true } p ? p : null;
    }

    protected override void Start()
    {
        game ??= GameController.Find();
        _steps = BuildSteps();
        if (_steps.Count == 0)
        {
            Log.Warning(GetType().Name + " has no steps; the level starts at once");
            Finish();
            return;
        }
        StartCoroutine(AfterBanner());
    }

    /// <summary>The level's goals banner has its say first: the first step's wait starts once it has gone.</summary>
    IEnumerator AfterBanner()
    {
        var banner = game?.hud?.goalsTarget;
        // a banner that never comes up does not keep the tutorial waiting
        double giveUp = Time.UnscaledTime + GoalsTarget.StartWait + GoalsTarget.FreezeSeconds + GoalsTarget.StartMessageDelay + 2f;
        while (banner is { IsDestroyed: false } b && b.Object.ActiveInHierarchy && (!b.HasReleased || b.IsShowing) && Time.UnscaledTime < giveUp)
            yield return null;
        Begin(0);
    }

    protected override void OnDestroy()
    {
        // leaving the scene mid-step must not leave the next level frozen
        if (!IsFinished) TimeFreeze.Of(Host).Release(_hold);
    }

    int IndexOf(string name)
    {
        for (int i = 0; i < _steps.Count; i++)
            if (_steps[i].Name == name) return i;
        Log.Warning(GetType().Name + ": no step " + Log.Quote(name) + "; the next row follows");
        return -1;
    }

    void Begin(int index)
    {
        while (index < _steps.Count && _steps[index].Skip?.Invoke() == true) index++;
        if (index >= _steps.Count)
        {
            Finish();
            return;
        }
        _pending = index;
        StartCoroutine(Wait(index));
    }

    IEnumerator Wait(int index)
    {
        var step = _steps[index];
        Guard(step.BeforeDelay, step.Name);
        float delay = 0f;
        try { delay = step.Delay(); }
        catch (Exception e) { Log.Exception(e, GetType().Name + " delay of " + step.Name); }
        if (!float.IsFinite(delay) || delay < 0f) delay = 0f;
        double started = Time.Time;
        yield return new WaitForSeconds(delay);
        while (step.Ready != null && !Check(step.Ready, step.Name)) yield return null;
        Guard(step.BeforeShow, step.Name);
        Show(index, delay, started);
    }

    void Show(int index, float delay, double started)
    {
        var step = _steps[index];
        var panel = Alive(step.Panel);
        var side = step.SidePanel == null ? null : Alive(step.SidePanel);
        history.Add(new TutorialStepRecord(step.Name, panel?.Object.Name, delay, started, Time.Time, side?.Object.Name));
        if (panel == null)
        {
            // a scene without this panel still gets its level: the step runs as if tapped
            Log.Warning(GetType().Name + ": step " + Log.Quote(step.Name) + " has no panel; it runs without a tap");
            Tap(index, false);
            return;
        }
        // the steps in the log show how far a player got
        Log.Info(GetType().Name + " shows step " + Log.Quote(step.Name) + " (frame " + Time.FrameCount + ")");
        _shown = panel;
        _shownSide = side;
        TimeFreeze.Of(Host).Hold(_hold);
        panel.Show(() => Tap(index, false));
        if (side != null)
        {
            side.Show(() => Tap(index, true));
            panel.ShareDimWith(side);
        }
    }

    static StepPanel? Alive(Func<StepPanel?> get)
    {
        var p = get();
        return p == null || p.IsDestroyed || p.ObjectOrNull == null || p.Object.IsDestroyed ? null : p;
    }

    void Tap(int index, bool onSide)
    {
        if (index != _pending || IsFinished) return;
        var step = _steps[index];
        var panel = _shown;
        var side = _shownSide;
        _shown = _shownSide = null;
        TimeFreeze.Of(Host).Release(_hold);
        Guard(onSide ? step.SideHandler : step.Handler, step.Name);
        if (onSide)
        {
            Remove(side, keep: false);
            Remove(panel, keep: true);
        }
        else
        {
            Remove(panel, step.KeepPanel);
            Remove(side, keep: true);
        }
        if (step.Ends)
        {
            Finish();
            return;
        }
        string? next = onSide ? step.SideNext : step.Next;
        int at = next == null ? -1 : IndexOf(next);
        Begin(at >= 0 ? at : index + 1);
    }

    static void Remove(StepPanel? panel, bool keep)
    {
        if (panel == null || panel.IsDestroyed) return;
        if (keep) panel.Hide();
        else
        {
            panel.Hide();
            Destroy(panel.Object);
        }
    }

    bool Check(Func<bool> ready, string step)
    {
        try { return ready(); }
        catch (Exception e)
        {
            Log.Exception(e, GetType().Name + " step " + step);
            return true;
        }
    }

    void Guard(Action? action, string step)
    {
        if (action == null) return;
        try { action(); }
        catch (Exception e) { Log.Exception(e, GetType().Name + " step " + step); }
    }

    void Finish()
    {
        if (IsFinished) return;
        IsFinished = true;
        _pending = -1;
        TimeFreeze.Of(Host).Release(_hold);
        var g = game ?? GameController.Find();
        if (g != null) g.ManualStartGameLoop();
        else Log.Warning(GetType().Name + " ended in a scene without a level controller");
        Destroy(Object);
    }

    // ---- what the members' tables are written with ----------------------------------------

    /// <summary>Whether the instant-cook booster was chosen for this level.</summary>
    protected static bool InstantCook => LevelDataController.Instance?.CheckItemActive(InstantCookId) ?? false;

    /// <summary>A machine's work time at its saved level in the current restaurant.</summary>
    protected static float WorkTime(int machineId) => DataController.Instance?.GetMachineWorkTime(machineId, false) ?? 0f;

    /// <summary>The wait for a dish: <see cref="InstantCookWait"/> with instant cook, else the work time plus <paramref name="extra"/>.</summary>
    protected static float MachineWait(int machineId, float extra) => InstantCook ? InstantCookWait : WorkTime(machineId) + extra;

    protected float MachineWait(Machine? machine, float extra)
    {
        if (machine != null) return MachineWait(machine.id, extra);
        Log.Warning(GetType().Name + ": a machine wait has no machine; it lasts " + extra + " s");
        return extra;
    }

    /// <summary>The same wait with no instant-cook shortcut: the full work time plus <paramref name="extra"/>.</summary>
    protected float FullWait(Machine? machine, float extra) => (machine == null ? 0f : WorkTime(machine.id)) + extra;

    /// <summary>For <see cref="TutorialStep.Ready"/>: the machine is not in the middle of cooking (done, idle, or missing).</summary>
    protected static bool NotCooking(Machine? machine) => machine == null || machine.IsDestroyed || machine.state != MachineStates.Working;

    /// <summary>The panel at <paramref name="index"/> of a list, or null (the runner logs the missing step).</summary>
    protected static StepPanel? PanelAt(IReadOnlyList<StepPanel?>? panels, int index)
        => panels != null && index >= 0 && index < panels.Count ? panels[index] : null;

    /// <summary>Keeps the back key off (it comes back with the level loop).</summary>
    protected static void BackKeyOff()
    {
        if (UIController.Instance is { } ui) ui.CanBack = false;
    }

    /// <summary>Turns a scene object on (a second tutorial customer walks in by itself).</summary>
    protected static void Activate(Behaviour? b)
    {
        if (b != null && !b.IsDestroyed) b.Object.SetActive(true);
    }
}
