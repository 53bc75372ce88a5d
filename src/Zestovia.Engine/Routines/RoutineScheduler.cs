using System.Collections;

namespace Zestovia.Engine;

/// <summary>
/// Steps routines in two phases of the frame: after Update (next-frame, timed and conditional
/// waits) and at the end of the frame. A routine runs synchronously up to its first yield when started.
/// </summary>
public sealed class RoutineScheduler
{
    readonly GameTime _time;
    readonly List<Routine> _routines = new();
    bool _dirty;

    internal RoutineScheduler(GameTime time) { _time = time; }

    public int Count => _routines.Count;

    /// <summary>Each running routine as "owner type.routine", for a test that finds some left behind.</summary>
    public IEnumerable<string> Describe()
    {
        foreach (var r in _routines)
            if (!r.IsDone) yield return (r.Owner?.GetType().Name ?? "?") + "." + (r.Body?.GetType().Name ?? "?");
    }

    public Routine? Start(Behaviour owner, IEnumerator body)
    {
        // Awake may start routines too: the component only has to be enabled on an active object.
        if (owner._destroyed || !owner._enabled || owner._object is not { _activeInHierarchy: true })
        {
            Log.Warning("Routine " + body.GetType().Name + " not started: " + owner.GetType().Name + " on " + owner.Name + " is inactive");
            return null;
        }
        var r = new Routine { Body = body, Owner = owner };
        _routines.Add(r);
        Step(r);
        return r;
    }

    public void Stop(Routine r)
    {
        if (r.IsDone) return;
        Finish(r, notifyParent: false);
        // A stopped child leaves its parent waiting for nothing: stop the chain upward too.
        for (var p = r.Parent; p != null; p = p.Parent)
            if (!p.IsDone) Finish(p, notifyParent: false);
    }

    public void StopAll(Behaviour owner)
    {
        for (int i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (!r.IsDone && r.Owner == owner) Finish(r, notifyParent: false);
        }
    }

    void Finish(Routine r, bool notifyParent)
    {
        r.IsDone = true;
        r.Body = null;
        r.Condition = null;
        r.Instruction = null;
        _dirty = true;
        if (r.Child is { IsDone: false } child) Finish(child, notifyParent: false);
        if (notifyParent && r.Parent is { IsDone: false } parent && parent.Kind == WaitKind.Child && parent.Child == r)
            Step(parent);
        // Like a nested one, a started routine that ends hands over to its waiter in the same frame.
        var waiter = r.Waiter;
        r.Waiter = null;
        if (notifyParent && waiter is { IsDone: false, Kind: WaitKind.Instruction } && waiter.Instruction == r
            && waiter.Owner is { _destroyed: false, _enabledCalled: true })
            Step(waiter);
    }

    internal void RunMain() => RunPhase(endOfFrame: false);
    internal void RunEndOfFrame() => RunPhase(endOfFrame: true);

    void RunPhase(bool endOfFrame)
    {
        int frame = _time.FrameCount;
        int n = _routines.Count; // routines started during the phase already ran their first step
        for (int i = 0; i < n; i++)
        {
            var r = _routines[i];
            if (r.IsDone) continue;
            if (r.Owner != null && (r.Owner._destroyed || !r.Owner._enabledCalled)) { Finish(r, false); continue; }
            bool ready;
            switch (r.Kind)
            {
                case WaitKind.EndOfFrame: ready = endOfFrame; break;
                case WaitKind.NextFrame: ready = !endOfFrame && r.LastStepFrame < frame; break;
                case WaitKind.Scaled: ready = !endOfFrame && r.LastStepFrame < frame && _time.Time + GameTime.DeadlineSlack >= r.Deadline; break;
                case WaitKind.Real: ready = !endOfFrame && r.LastStepFrame < frame && _time.UnscaledTime + GameTime.DeadlineSlack >= r.Deadline; break;
                case WaitKind.Condition:
                    ready = false;
                    if (!endOfFrame && r.LastStepFrame < frame)
                    {
                        bool v;
                        try { v = r.Condition!(); }
                        catch (Exception e) { Log.Exception(e, "routine wait condition"); Finish(r, true); continue; }
                        ready = v == r.ConditionValue;
                    }
                    break;
                case WaitKind.Instruction: ready = !endOfFrame && r.LastStepFrame < frame && !r.Instruction!.KeepWaiting; break;
                default: ready = false; break; // waiting for a child routine
            }
            if (ready) Step(r);
        }
        if (_dirty) Compact();
    }

    void Compact()
    {
        _dirty = false;
        _routines.RemoveAll(static r => r.IsDone);
    }

    void Step(Routine r)
    {
        while (true)
        {
            if (r.IsDone || r.Body == null) return;
            r.LastStepFrame = _time.FrameCount;
            bool more;
            try { more = r.Body.MoveNext(); }
            catch (Exception e)
            {
                Log.Exception(e, "routine of " + (r.Owner?.GetType().Name ?? "?"));
                more = false;
            }
            if (!more) { Finish(r, notifyParent: true); return; }
            var y = r.Body.Current;
            switch (y)
            {
                case null: r.Kind = WaitKind.NextFrame; return;
                case WaitForSeconds w:
                    if (w.Seconds <= 0f) { r.Kind = WaitKind.NextFrame; return; }
                    r.Kind = WaitKind.Scaled; r.Deadline = _time.Time + w.Seconds; return;
                case WaitForSecondsRealtime w:
                    if (w.Seconds <= 0f) { r.Kind = WaitKind.NextFrame; return; }
                    r.Kind = WaitKind.Real; r.Deadline = _time.UnscaledTime + w.Seconds; return;
                case WaitForEndOfFrame: r.Kind = WaitKind.EndOfFrame; return;
                case WaitUntil w: r.Kind = WaitKind.Condition; r.Condition = w.Condition; r.ConditionValue = true; return;
                case WaitWhile w: r.Kind = WaitKind.Condition; r.Condition = w.Condition; r.ConditionValue = false; return;
                case Routine other:
                    if (other.IsDone) continue;
                    r.Kind = WaitKind.Instruction; r.Instruction = other; other.Waiter ??= r; return;
                case IEnumerator nested:
                {
                    var child = new Routine { Body = nested, Owner = r.Owner, Parent = r };
                    r.Kind = WaitKind.NextFrame; // not yet waiting: a child that ends at once must not resume us twice
                    r.Child = child;
                    _routines.Add(child);
                    Step(child);
                    if (child.IsDone) continue; // the nested routine finished at once: go on this frame
                    r.Kind = WaitKind.Child;
                    return;
                }
                case IYieldInstruction ins:
                    if (!ins.KeepWaiting) { r.Kind = WaitKind.NextFrame; return; }
                    r.Kind = WaitKind.Instruction; r.Instruction = ins; return;
                default: r.Kind = WaitKind.NextFrame; return;
            }
        }
    }
}
