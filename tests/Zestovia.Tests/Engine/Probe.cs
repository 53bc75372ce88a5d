using Zestovia.Engine;

namespace Zestovia.Tests.Engine;

/// <summary>
/// Writes each lifecycle call into a journal ("label:Phase") and runs optional hooks, so a test
/// can assert the order of calls and act in the middle of a phase.
/// </summary>
public sealed class Probe : Behaviour
{
    public List<string> Journal = new();
    public string Label = "p";
    public Action<Probe>? OnAwakeHook, OnStartHook, OnUpdateHook, OnLateUpdateHook;
    public int Updates, LateUpdates, Starts;

    void Note(string phase) => Journal.Add(Label + ":" + phase);

    protected internal override void Awake() { Note("Awake"); OnAwakeHook?.Invoke(this); }
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() { Starts++; Note("Start"); OnStartHook?.Invoke(this); }
    protected internal override void Update() { Updates++; Note("Update"); OnUpdateHook?.Invoke(this); }
    protected internal override void LateUpdate() { LateUpdates++; Note("LateUpdate"); OnLateUpdateHook?.Invoke(this); }
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}
