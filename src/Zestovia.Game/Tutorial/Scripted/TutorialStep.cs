namespace Zestovia.Game.Tutorial.Scripted;

/// <summary>
/// One step of a scripted tutorial: a wait on game time, then a panel pointing at the one thing to
/// tap; the tap runs the step's handler (the tray, machine or plate operation) and the chain moves
/// on. Delays are worked out when the wait starts, so a machine wait reads the clock of that moment.
/// </summary>
public sealed record TutorialStep
{
    /// <summary>The step's name in the member's table ("order", "tray", …), for logs and tests.</summary>
    public required string Name { get; init; }
    /// <summary>Seconds of game time before the panel shows, computed when the wait starts.</summary>
    public required Func<float> Delay { get; init; }
    /// <summary>The panel the step shows (null or destroyed: logged, and the step runs without a tap).</summary>
    public required Func<StepPanel?> Panel { get; init; }
    /// <summary>What the tap does (the member's handler of the same step).</summary>
    public required Action Handler { get; init; }
    /// <summary>Runs when the wait starts, before it (an operation the step makes at once).</summary>
    public Action? BeforeDelay { get; init; }
    /// <summary>
    /// After the delay, the panel also waits (on running game time) until this holds: a machine timed
    /// to finish at the very moment the delay ends may still need the frame that finishes it, and
    /// once the panel freezes the level that frame would never come.
    /// </summary>
    public Func<bool>? Ready { get; init; }
    /// <summary>Runs when the wait is over, just before the panel shows.</summary>
    public Action? BeforeShow { get; init; }
    /// <summary>When true at the step's turn, the step is passed over (an optional tray not set in the scene).</summary>
    public Func<bool>? Skip { get; init; }
    /// <summary>The step that follows, by name; null: the next row of the table.</summary>
    public string? Next { get; init; }
    /// <summary>The panel is hidden rather than destroyed after its tap, as the step may be shown again.</summary>
    public bool KeepPanel { get; init; }
    /// <summary>
    /// A second panel shown beside the first while it still exists; its tap runs <see cref="SideHandler"/>
    /// and goes on to <see cref="SideNext"/> instead (the side panel is destroyed after its tap).
    /// </summary>
    public Func<StepPanel?>? SidePanel { get; init; }
    public Action? SideHandler { get; init; }
    public string? SideNext { get; init; }
    /// <summary>The last step: after its tap the level loop starts and the tutorial removes itself.</summary>
    public bool Ends { get; init; }
}
