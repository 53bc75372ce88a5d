/*
 * Checks when work posted to the host's MainThread queue runs: on the next frame, before that
 * frame's Update, and on the thread that steps the frames. The tests step a TestWorld by hand and
 * compare frame numbers, so real time plays no part.
 */
using Zestovia.Engine;

namespace Zestovia.Tests.Engine;

public class MainThreadQueueTests
{
    [Fact]
    public void Work_posted_from_another_thread_runs_on_the_next_frame_on_the_main_thread()
    {
        using var w = new TestWorld();
        int mainThread = Environment.CurrentManagedThreadId;
        var ranOn = new List<(int Thread, int Frame)>();
        var p = w.Add<Probe>("p");
        int updateFrame = -1;
        // Remembers the first Update that finds the work done. Had the queue run after Update,
        // this would still be -1 below.
        p.OnUpdateHook = _ => { if (ranOn.Count > 0 && updateFrame < 0) updateFrame = w.Host.Time.FrameCount; };

        var worker = new Thread(() => w.Host.MainThread.Post(() => ranOn.Add((Environment.CurrentManagedThreadId, w.Host.Time.FrameCount))));
        worker.Start();
        // The post has finished once the thread is joined, so an empty list means posting ran
        // nothing on the worker.
        worker.Join();
        Assert.Empty(ranOn);
        Assert.Equal(1, w.Host.MainThread.Pending);

        w.Frame();
        Assert.Equal(new[] { (mainThread, w.Host.Time.FrameCount) }, ranOn);
        Assert.Equal(w.Host.Time.FrameCount, updateFrame); // before Update of that frame
        Assert.Equal(0, w.Host.MainThread.Pending);
    }

    [Fact]
    public void Work_posted_while_the_queue_runs_waits_for_the_next_frame_and_a_failure_stops_nothing()
    {
        using var w = new TestWorld();
        using var cap = Log.Capture();
        var q = w.Host.MainThread;
        var frames = new List<int>();
        // The failing item goes first, so the second one running shows that the queue carried on.
        q.Post(() => throw new InvalidOperationException("bad work"));
        q.Post(() => { frames.Add(w.Host.Time.FrameCount); q.Post(() => frames.Add(w.Host.Time.FrameCount)); });
        w.Frame();
        int f = w.Host.Time.FrameCount;
        Assert.Equal(new[] { f }, frames);
        w.Frame();
        Assert.Equal(new[] { f, f + 1 }, frames);
        Assert.Equal(1, cap.Count(LogLevel.Error));
    }
}
