/*
 * Steps a TestWorld by fixed time steps and checks what tweens, delayed calls and sequences have
 * done after an exact number of frames. The tests create their tweens through the host's tween
 * manager before the first frame, and the setters write into captured locals that the assertions
 * read back. With the usual quarter-second step a one-second tween takes four frames, so every
 * expected value can be worked out by hand. The later tests cover how tweens end: killed by
 * handle, id or target, with a destroyed object, or by an exception in user code.
 */
using System.Numerics;
using Zestovia.Engine;

namespace Zestovia.Tests.Engine;

public class TweenTests
{
    const float Step = 0.25f; // exact in binary, so times land exactly on the frames

    /// <summary>
    /// Reads after each step, so values[0] is the state one step in and not the starting value. The
    /// read delegate is called anew every time because the setter keeps changing the captured
    /// local.
    /// </summary>
    static float[] Sample(TestWorld w, Func<float> read, int frames)
    {
        var values = new float[frames];
        for (int i = 0; i < frames; i++) { w.Frame(); values[i] = read(); }
        return values;
    }

    /// <summary>
    /// With quarter steps the progress p is 0.25, 0.5, 0.75 and 1. InQuad gives 10 * p * p, so
    /// 0.625 first; OutQuad gives 10 * (1 - (1 - p)^2), so 10 * (1 - 0.5625) = 4.375 first. The
    /// repeated 10 at the end shows that the value holds once the tween is over.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0f, new[] { 2.5f, 5f, 7.5f, 10f, 10f })]
    [InlineData(Ease.InQuad, 0f, new[] { 0.625f, 2.5f, 5.625f, 10f, 10f })]
    [InlineData(Ease.OutQuad, 0f, new[] { 4.375f, 7.5f, 9.375f, 10f, 10f })]
    // A delay of 0.5 s: nothing is written before it ends, then the tween starts from its from-value.
    [InlineData(Ease.Linear, 0.5f, new[] { -1f, 0f, 2.5f, 5f, 7.5f, 10f, 10f })]
    public void A_tween_value_is_its_eased_progress_at_each_frame(Ease ease, float delay, float[] expected)
    {
        using var w = new TestWorld(Step);
        // -1 lies outside the tween's range of 0 to 10, so a frame that wrote nothing can be told
        // from one that wrote the from-value.
        float x = -1f;
        var t = w.Host.Tweens.To(0f, 10f, 1f, v => x = v).SetEase(ease).SetDelay(delay);
        var values = Sample(w, () => x, expected.Length);
        Assert.Equal(expected, values);
        Assert.True(t.IsComplete);
    }

    /// <summary>
    /// Steps that are not exact in binary can add up to a hair less than the delay plus duration,
    /// and that must not push the end to the next frame. The last row needs (0.25 + 0.5) * 60 = 45
    /// frames.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.3f, 0f, 3)]   // three float steps of 0.1 reach a float 0.3
    [InlineData(0.1f, 0.2f, 0.1f, 3)]
    [InlineData(1f / 60f, 0.5f, 0.25f, 45)]
    public void A_tween_ends_on_the_frame_its_delay_and_duration_are_reached(float step, float duration, float delay, int frames)
    {
        using var w = new TestWorld(step);
        float x = 0;
        int called = 0;
        var t = w.Host.Tweens.To(0f, 10f, duration, v => x = v).SetEase(Ease.Linear).SetDelay(delay);
        // The same total length is expressed in three ways: a tween with a delay, one delayed call
        // over the sum, and a sequence that opens with an interval. All three must end on the same
        // frame.
        var call = w.Host.Tweens.DelayedCall(delay + duration, () => called++);
        var seq = w.Host.Tweens.Sequence().AppendInterval(delay).Append(w.Host.Tweens.To(0f, 1f, duration, _ => { }));
        // Stopping one frame short catches an early end; the single frame after it catches a late
        // one.
        w.RunFrames(frames - 1);
        Assert.True(t.IsActive);
        Assert.True(call.IsActive);
        Assert.True(seq.IsActive);
        w.Frame();
        Assert.True(t.IsComplete);
        Assert.Equal(10f, x);
        Assert.Equal(1, called);
        Assert.True(seq.IsComplete);
    }

    /// <summary>
    /// Uses the overload that takes a getter. Reading it at creation would fix the start at 0, and
    /// the value would jump back from 4 when the delay ended.
    /// </summary>
    [Fact]
    public void The_from_value_is_read_when_the_delay_ends()
    {
        using var w = new TestWorld(Step);
        float x = 0f;
        int starts = 0;
        w.Host.Tweens.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(() => starts++);
        w.Frame();
        x = 4f; // moved by someone else during the delay
        w.Frame(); // t = 0.5: the tween starts here, from 4
        Assert.Equal(4f, x);
        // A quarter of the way from 4 to 10: 4 + 6 * 0.25 = 5.5.
        w.Frame();
        Assert.Equal(5.5f, x);
        // Three frames would finish the tween; the two extra ones show that the value and the
        // start count stay put afterwards.
        w.RunFrames(5);
        Assert.Equal(10f, x);
        Assert.Equal(1, starts);
    }

    /// <summary>
    /// A loop count is a number of single passes, so Yoyo with 2 goes up once, comes back once and
    /// completes at 0. Restart shows the new pass's 0 on the boundary frame, and 10 appears only at
    /// the end of the last pass. A count of -1 never completes.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, new[] { 2.5f, 5f, 7.5f, 0f, 2.5f, 5f, 7.5f, 0f, 2.5f, 5f, 7.5f, 10f }, true)]
    [InlineData(LoopType.Yoyo, 2, new[] { 2.5f, 5f, 7.5f, 10f, 7.5f, 5f, 2.5f, 0f, 0f }, true)]
    [InlineData(LoopType.Yoyo, -1, new[] { 2.5f, 5f, 7.5f, 10f, 7.5f, 5f, 2.5f, 0f, 2.5f, 5f }, false)]
    public void Loops_restart_or_go_back_and_forth(LoopType type, int loops, float[] expected, bool completes)
    {
        using var w = new TestWorld(Step);
        float x = -1f;
        int completions = 0;
        var t = w.Host.Tweens.To(0f, 10f, 1f, v => x = v).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => completions++);
        Assert.Equal(expected, Sample(w, () => x, expected.Length));
        Assert.Equal(completes, t.IsComplete);
        // Eight more frames are two further passes: a finished tween must not report completion
        // again, and the endless one must still report none.
        w.RunFrames(8);
        Assert.Equal(completes ? 1 : 0, completions);
    }

    /// <summary>
    /// Append starts a part where the timeline ends so far, Join starts it together with the part
    /// appended before, and Insert takes an absolute time and may overlap the others. The intervals
    /// noted beside the parts count from the end of the sequence's own delay.
    /// </summary>
    [Fact]
    public void A_sequence_places_its_parts_on_one_timeline()
    {
        using var w = new TestWorld(Step);
        var tw = w.Host.Tweens;
        // -1 marks a value whose part has not started, since the parts themselves write only from
        // 0 upwards.
        float a = -1, b = -1, c = -1, d = -1;
        // Each entry holds the value of a at the moment of the callback, so "cb@4" also proves
        // that the first tween had ended by then.
        var calls = new List<string>();
        int done = 0;
        var seq = tw.Sequence()
            .Append(tw.To(0f, 4f, 1f, v => a = v).SetEase(Ease.Linear))      // [0, 1]
            .Join(tw.To(0f, 1f, 0.5f, v => b = v).SetEase(Ease.Linear))      // [0, 0.5]
            .AppendInterval(0.5f)                                            // [1, 1.5]
            .AppendCallback(() => calls.Add("cb@" + a))                      // 1.5
            .Append(tw.To(0f, 8f, 1f, v => c = v).SetEase(Ease.Linear))      // [1.5, 2.5]
            .Insert(0.25, tw.To(0f, 2f, 0.5f, v => d = v).SetEase(Ease.Linear)); // [0.25, 0.75]
        int started = 0;
        seq.SetDelay(0.5f);
        seq.OnComplete(() => done++).OnStart(() => started++);
        w.Frame(); // inside the sequence's own delay: nothing moves
        Assert.Equal((-1f, -1f, -1f, -1f), (a, b, c, d));
        Assert.Equal(0, started);
        // Only a and b begin at time 0, so they take their from-values while c and d stay
        // untouched.
        w.Frame(); // the delay ends: the timeline starts at 0
        Assert.Equal((0f, 0f, -1f, -1f), (a, b, c, d));
        Assert.Equal(1, started);

        var log = new List<(float, float, float, float)>();
        // log[i] is the state at 0.25 * (i + 1) seconds. The timeline is 2.5 s long and ends at
        // log[9]; the eleventh frame runs past it, where nothing may fire again.
        for (int i = 0; i < 11; i++) { w.Frame(); log.Add((a, b, c, d)); }

        Assert.Equal((1f, 0.5f, -1f, 0f), log[0]);  // t = 0.25
        Assert.Equal((2f, 1f, -1f, 1f), log[1]);    // 0.5
        Assert.Equal((3f, 1f, -1f, 2f), log[2]);    // 0.75
        Assert.Equal((4f, 1f, -1f, 2f), log[3]);    // 1
        Assert.Equal((4f, 1f, -1f, 2f), log[4]);    // 1.25, in the interval
        Assert.Equal((4f, 1f, 0f, 2f), log[5]);     // 1.5
        Assert.Equal((4f, 1f, 4f, 2f), log[7]);     // 2
        Assert.Equal((4f, 1f, 8f, 2f), log[9]);     // 2.5
        Assert.Equal(new[] { "cb@4" }, calls);
        Assert.Equal(1, done);
        Assert.Equal(1, started);
        Assert.True(seq.IsComplete);
        // The manager must hold neither the sequence nor any of its parts.
        Assert.Equal(0, tw.Count);
    }

    /// <summary>
    /// The ways a test tween can end. Some combine two calls, where the second must add nothing.
    /// </summary>
    public enum Ending { Natural, Kill, KillComplete, Complete, KillAfterCompletion, KillTwice, KillById, KillByTarget, KillByIdComplete }

    /// <summary>
    /// The numbers are completion callbacks, kill callbacks and the last value. The kill callback
    /// comes once in every row, natural completion included. A kill without completion leaves the
    /// value at 5 and reports no completion.
    /// </summary>
    [Theory]
    [InlineData(Ending.Natural, 1, 1, 10f)]
    [InlineData(Ending.Kill, 0, 1, 5f)]
    [InlineData(Ending.KillComplete, 1, 1, 10f)]
    [InlineData(Ending.Complete, 1, 1, 10f)]
    [InlineData(Ending.KillAfterCompletion, 1, 1, 10f)]
    [InlineData(Ending.KillTwice, 0, 1, 5f)]
    [InlineData(Ending.KillById, 0, 1, 5f)]
    [InlineData(Ending.KillByTarget, 0, 1, 5f)]
    [InlineData(Ending.KillByIdComplete, 1, 1, 10f)]
    public void Completion_and_kill_callbacks_fire_exactly_once(Ending ending, int completes, int kills, float final)
    {
        using var w = new TestWorld(Step);
        var target = w.Create("target");
        float x = 0;
        int onComplete = 0, onKill = 0;
        // The one tween carries both an id and a target, so each way of ending it works on the
        // same setup.
        var t = w.Host.Tweens.To(0f, 10f, 1f, v => x = v).SetEase(Ease.Linear).SetId("fade").SetTarget(target)
            .OnComplete(() => onComplete++).OnKill(() => onKill++);
        w.RunFrames(2); // halfway
        switch (ending)
        {
            case Ending.Natural: break;
            case Ending.Kill: t.Kill(); break;
            case Ending.KillComplete: t.Kill(complete: true); break;
            case Ending.Complete: t.Complete(); t.Complete(); break;
            // Two more frames bring the tween to its full second, so both kills meet one that has
            // already finished.
            case Ending.KillAfterCompletion: w.RunFrames(2); t.Kill(); t.Kill(complete: true); break;
            // The second call asks for completion, but a dead tween must neither jump to 10 nor
            // report anything.
            case Ending.KillTwice: t.Kill(); t.Kill(complete: true); break;
            // Kill by id or by target returns how many tweens it ended.
            case Ending.KillById: Assert.Equal(1, w.Host.Tweens.Kill("fade")); break;
            case Ending.KillByTarget: Assert.Equal(1, target.KillTweens()); break;
            case Ending.KillByIdComplete: w.Host.Tweens.Kill("fade", complete: true); break;
        }
        // Six frames outlast the half second that is left, so a tween that survived its kill would
        // move the value past 5.
        w.RunFrames(6);
        Assert.Equal(completes, onComplete);
        Assert.Equal(kills, onKill);
        Assert.Equal(final, x);
        Assert.False(t.IsActive);
        Assert.Equal(0, w.Host.Tweens.Count);
    }

    /// <summary>
    /// Neither tween is given a target explicitly; the move helper registers the object it was
    /// called on, which is what IsTweening looks up. Ids may be strings or numbers.
    /// </summary>
    [Fact]
    public void Killing_by_id_or_target_leaves_the_other_tweens_running()
    {
        using var w = new TestWorld(Step);
        var a = w.Create("a");
        var b = w.Create("b");
        var ta = a.TweenLocalMoveX(4f, 1f).SetEase(Ease.Linear);
        var tb = b.TweenLocalMoveX(4f, 1f).SetEase(Ease.Linear).SetId(7);
        w.Frame();
        Assert.Equal(0, w.Host.Tweens.Kill("no such id"));
        Assert.Equal(1, w.Host.Tweens.Kill(7));
        Assert.True(ta.IsActive);
        Assert.False(tb.IsActive);
        Assert.True(w.Host.Tweens.IsTweening(a));
        Assert.False(w.Host.Tweens.IsTweening(b));
        w.RunFrames(3);
        Assert.Equal(4f, a.LocalPosition.X);
        // Killed after one of four frames, b stays at 4 * 0.25 = 1.
        Assert.Equal(1f, b.LocalPosition.X);
    }

    /// <summary>
    /// The scaled row expects 0 and not -1: with no delay the from-value is written even though no
    /// game time passes, and then the tween stands still.
    /// </summary>
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 10f)]
    public void Scaled_tweens_stop_at_time_scale_zero_and_unscaled_ones_go_on(bool unscaled, float expected)
    {
        using var w = new TestWorld(Step);
        w.Host.Time.SetTimeScale(0f);
        float x = -1;
        w.Host.Tweens.To(0f, 10f, 1f, v => x = v).SetEase(Ease.Linear).SetUpdate(unscaled);
        w.RunFrames(8);
        Assert.Equal(expected, x);
    }

    [Fact]
    public void A_tween_on_a_destroyed_target_stops_and_reports_its_kill_once()
    {
        using var w = new TestWorld(Step);
        var o = w.Create("o");
        int kills = 0, completes = 0;
        o.TweenScale(new Vector3(2, 2, 2), 1f).SetEase(Ease.Linear).OnKill(() => kills++).OnComplete(() => completes++);
        w.Frame();
        Behaviour.Destroy(o);
        w.Frame(); // the tween still runs this frame; the object goes at its end
        // Taken after the last frame in which the tween could still write, so any later change
        // means it outlived its object.
        var scale = o.LocalScale;
        w.RunFrames(6);
        Assert.Equal(scale, o.LocalScale);
        Assert.Equal(1, kills);
        Assert.Equal(0, completes);
        Assert.Equal(0, w.Host.Tweens.Count);
    }

    /// <summary>
    /// At half speed a frame of 0.25 s gives 0.125 s of game time, so 0.5 s takes four frames.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 2)]  // 0.5 s of game time: the second frame
    [InlineData(false, 0.5f, 4)]
    [InlineData(true, 0f, 2)]   // real time, even while frozen
    public void DelayedCall_fires_once_after_its_delay(bool unscaled, float timeScale, int frame)
    {
        using var w = new TestWorld(Step);
        w.Host.Time.SetTimeScale(timeScale);
        // A list of frame numbers rather than a flag, so a second firing within the ten frames
        // would fail the test as well.
        var fired = new List<int>();
        w.Host.Tweens.DelayedCall(0.5f, () => fired.Add(w.Host.Time.FrameCount), unscaled);
        int start = w.Host.Time.FrameCount;
        w.RunFrames(10);
        Assert.Equal(new[] { start + frame }, fired);
    }

    /// <summary>
    /// The call throws on the first frame while the tween needs two, so the tween can only reach 1
    /// if the manager carries on after the exception. One logged error over three frames shows the
    /// call is not retried.
    /// </summary>
    [Fact]
    public void A_throwing_callback_is_logged_and_other_tweens_go_on()
    {
        using var w = new TestWorld(Step);
        using var cap = Log.Capture();
        float x = 0;
        w.Host.Tweens.DelayedCall(0.25f, () => throw new InvalidOperationException("bad callback"));
        w.Host.Tweens.To(0f, 1f, 0.5f, v => x = v).SetEase(Ease.Linear);
        w.RunFrames(3);
        Assert.Equal(1f, x);
        Assert.Equal(1, cap.Count(LogLevel.Error));
    }

    [Fact]
    public void A_throwing_setter_is_logged_once_and_kills_only_its_tween()
    {
        using var w = new TestWorld(Step);
        using var cap = Log.Capture();
        float x = 0;
        int kills = 0;
        // This setter throws on its first write. If the tween were kept, it would throw and log
        // again on each of the following frames.
        var bad = w.Host.Tweens.To(0f, 1f, 1f, _ => throw new InvalidOperationException("bad setter")).OnKill(() => kills++);
        w.Host.Tweens.To(0f, 1f, 0.5f, v => x = v).SetEase(Ease.Linear);
        var probe = w.Add<Probe>("p");
        w.RunFrames(3);
        Assert.Equal(1f, x);
        Assert.False(bad.IsActive);
        Assert.Equal(1, kills);
        Assert.Equal(1, cap.Count(LogLevel.Error));
        Assert.Equal(3, probe.LateUpdates); // the frame went on after the tweens
    }
}
