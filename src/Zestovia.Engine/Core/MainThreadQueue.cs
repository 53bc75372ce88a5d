using System.Collections.Concurrent;

namespace Zestovia.Engine;

/// <summary>Work finished on other threads hands its result back here; the host runs it once a frame.</summary>
public sealed class MainThreadQueue
{
    readonly ConcurrentQueue<Action> _queue = new();

    public void Post(Action action) => _queue.Enqueue(action);
    public int Pending => _queue.Count;

    internal void Pump()
    {
        // Only what was queued before this frame's pump runs now; later posts wait a frame.
        int n = _queue.Count;
        for (int i = 0; i < n && _queue.TryDequeue(out var a); i++)
        {
            try { a(); } catch (Exception e) { Log.Exception(e, "main-thread work"); }
        }
    }
}
