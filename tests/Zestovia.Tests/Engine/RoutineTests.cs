/*
 * Pins down when coroutines start, wait, resume and stop, measured in frame numbers. A test starts
 * a small iterator on a Probe; its first step runs inside StartCoroutine, and later steps run as
 * the test calls Frame or RunFrames. The iterators write into lists owned by the test, which are
 * then compared with the expected frames or order. Where a routine is stopped early,
 * Host.Routines.Count shows whether anything is still scheduled.
 */
using System.Collections;
using Zestovia.Engine;

namespace Zestovia.Tests.Engine;

public class RoutineTests
{
    /// <summary>Notes the frame number before each wait and after the last one.</summary>
    static IEnumerator Waits(GameHost h, List<int> frames, params object?[] waits)
    {
        // A finished run leaves one more entry than there are waits, so a shorter list means the
        // routine is still waiting or was stopped.
        foreach (var wait in waits)
        {
            frames.Add(h.Time.FrameCount);
            yield return wait;
        }
        frames.Add(h.Time.FrameCount);
    }

    /// <summary>
    /// Makes the frames relative to the first entry: 7, 10, 13 becomes 0, 3, 6. An empty list gives
    /// an empty array, because the lambda that reads frames[0] then never runs.
    /// </summary>
    static int[] Offsets(List<int> frames) => frames.Select(f => f - frames[0]).ToArray();

    [Theory]
    [InlineData(false, false)] // scaled wait, time running
    [InlineData(false, true)]  // scaled wait, time frozen: it waits forever
    [InlineData(true, false)]  // real wait, time running
    [InlineData(true, true)]   // real wait, time frozen: it still ends
    public void Scaled_waits_stop_at_time_scale_zero_and_real_waits_go_on(bool real, bool frozen)
    {
        using var w = new TestWorld();
        var p = w.Add<Probe>("r");
        var frames = new List<int>();
        w.Host.Time.SetTimeScale(frozen ? 0f : 1f);
        object wait = real ? new WaitForSecondsRealtime(0.5f) : new WaitForSeconds(0.5f);
        p.StartCoroutine(Waits(w.Host, frames, wait));
        // Four times the 30 frames a running wait needs, so a missing second entry means a wait
        // that is stuck, not one that is merely late.
        w.RunFrames(120);
        bool ends = real || !frozen;
        Assert.Equal(ends ? 2 : 1, frames.Count);
        // 0.5 s in 30 frames corresponds to a step of 1/60 s.
        if (ends) Assert.Equal(30, frames[1] - frames[0]);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_wait_of_zero_or_less_lasts_exactly_one_frame(float seconds)
    {
        using var w = new TestWorld();
        var p = w.Add<Probe>("r");
        var frames = new List<int>();
        p.StartCoroutine(Waits(w.Host, frames, new WaitForSeconds(seconds), new WaitForSecondsRealtime(seconds), null));
        w.RunFrames(5);
        // Three waits of one frame each: the scaled one, the real one and the plain null. A wait
        // that was already over must not resume within the same frame.
        Assert.Equal(new[] { 0, 1, 2, 3 }, Offsets(frames));
    }

    /// <summary>
    /// With steps of 0.1 s, a 0.25 s wait is unfinished at 0.2 s and ends at 0.3 s, on frame 3. The
    /// next wait counts from there and ends on frame 6; with the overshoot carried over it would
    /// end on frame 5, at 0.5 s. In the rows where the wait is a whole number of steps, rounding in
    /// the summed floats must not cost an extra frame.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.3f, new[] { 0, 3, 6, 9 })]
    [InlineData(0.1f, 0.25f, new[] { 0, 3, 6, 9 })]  // 0.05 s of overshoot each time is not carried
    [InlineData(0.25f, 0.25f, new[] { 0, 1, 2, 3 })]
    [InlineData(1f / 60f, 0.5f, new[] { 0, 30, 60, 90 })]
    public void A_wait_resumes_on_the_first_frame_at_or_after_its_deadline(float step, float seconds, int[] expected)
    {
        using var w = new TestWorld(step);
        var p = w.Add<Probe>("r");
        var frames = new List<int>();
        // Yielding the same object three times works only if the deadline is set afresh at each
        // yield.
        var wait = new WaitForSeconds(seconds); // one cached wait, reused
        p.StartCoroutine(Waits(w.Host, frames, wait, wait, wait));
        w.RunFrames(100);
        Assert.Equal(expected, Offsets(frames));
    }

    public enum StartPhase { Start, Update, LateUpdate }

    [Theory]
    [InlineData(StartPhase.Start)]
    [InlineData(StartPhase.Update)]
    [InlineData(StartPhase.LateUpdate)]
    public void A_routine_started_during_a_frame_runs_at_once_and_resumes_on_the_next_frame(StartPhase phase)
    {
        using var w = new TestWorld();
        var frames = new List<int>();
        // The hooks are set after the component is added; that is early enough even for Start,
        // which runs in the first frame.
        var p = w.Create("r").AddComponent(new Probe());
        // Update and LateUpdate call their hook every frame, so the empty list serves as the guard
        // that starts the routine only once.
        Action<Probe> start = self => { if (frames.Count == 0) self.StartCoroutine(Waits(w.Host, frames, null, null)); };
        switch (phase)
        {
            case StartPhase.Start: p.OnStartHook = start; break;
            case StartPhase.Update: p.OnUpdateHook = start; break;
            case StartPhase.LateUpdate: p.OnLateUpdateHook = start; break;
        }
        w.Frame();
        int first = w.Host.Time.FrameCount;
        // One entry so far: the first step ran inside StartCoroutine, and the null wait did not
        // end later in the same frame, even when started from Start or Update.
        Assert.Equal(new[] { first }, frames);
        w.RunFrames(3);
        Assert.Equal(new[] { first, first + 1, first + 2 }, frames);
    }

    static IEnumerator Journaled(List<string> journal, object? wait, string name)
    {
        yield return wait;
        journal.Add(name);
    }

    [Fact]
    public void Routines_resume_between_Update_and_LateUpdate_and_end_of_frame_waits_after_LateUpdate()
    {
        using var w = new TestWorld();
        var p = w.Add<Probe>("r");
        // Gets Start and the first Update out of the way, so the journal checked below holds one
        // ordinary frame.
        w.Frame();
        p.OnUpdateHook = self =>
        {
            // Probe raises Updates before it calls the hook, so 2 means the frame under test.
            if (self.Updates != 2) return;
            self.StartCoroutine(Journaled(self.Journal, WaitForEndOfFrame.Instance, "eof"));
        };
        // Started between frames: it runs up to its null wait now and adds "next" in the coming
        // frame.
        p.StartCoroutine(Journaled(p.Journal, null, "next"));
        // Drops the entries from setup and the first frame. Neither routine has written its name
        // yet.
        p.Journal.Clear();
        w.Frame();
        Assert.Equal(new[] { "p:Update", "next", "p:LateUpdate", "eof" }, p.Journal);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WaitUntil_and_WaitWhile_resume_on_the_first_frame_the_condition_allows(bool until)
    {
        using var w = new TestWorld();
        var p = w.Add<Probe>("r");
        var frames = new List<int>();
        bool flag = false;
        // WaitUntil ends when its condition turns true and WaitWhile when it turns false, so the
        // negated flag makes both wait for the same moment.
        object wait = until ? new WaitUntil(() => flag) : new WaitWhile(() => !flag);
        p.StartCoroutine(Waits(w.Host, frames, wait));
        w.RunFrames(10);
        Assert.Single(frames);
        // Changed between frames, so the very next frame must notice it.
        flag = true;
        w.Frame();
        Assert.Equal(2, frames.Count);
        Assert.Equal(w.Host.Time.FrameCount, frames[1]);
    }

    static IEnumerator Parent(GameHost h, List<string> log, IEnumerator child)
    {
        log.Add("parent " + h.Time.FrameCount);
        // Yields the bare iterator without starting it, which leaves the scheduler to run it as a
        // nested part of this routine.
        yield return child;
        log.Add("parent " + h.Time.FrameCount);
    }

    static IEnumerator Child(GameHost h, List<string> log, int frames)
    {
        log.Add("child " + h.Time.FrameCount);
        // With zero frames the loop yields nothing, and the child ends in the same step it began.
        for (int i = 0; i < frames; i++) yield return null;
        log.Add("child end " + h.Time.FrameCount);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(0)] // a child that never yields: the parent goes on at once
    public void A_nested_routine_resumes_its_parent_in_the_frame_it_ends(int childFrames)
    {
        using var w = new TestWorld();
        var p = w.Add<Probe>("r");
        var log = new List<string>();
        int f = w.Host.Time.FrameCount;
        p.StartCoroutine(Parent(w.Host, log, Child(w.Host, log, childFrames)));
        w.RunFrames(4);
        // With a child of 2 frames started on frame f, both the child's end and the parent's
        // second entry fall on f + 2. Handing control back costs no frame.
        int end = f + childFrames;
        Assert.Equal(new[] { "parent " + f, "child " + f, "child end " + end, "parent " + end }, log);
    }

    static IEnumerator AwaitsStarted(Behaviour owner, GameHost h, List<string> log, IEnumerator child)
    {
        log.Add("parent " + h.Time.FrameCount);
        // StartCoroutine runs the child's first step before this yield happens. A child of zero
        // frames is therefore already done when it is yielded, and the parent must still go on in
        // the same frame.
        yield return owner.StartCoroutine(child);
        log.Add("parent " + h.Time.FrameCount);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(0, false)]
    [InlineData(2, true)] // the child belongs to another component
    public void A_routine_waiting_on_a_started_routine_resumes_in_the_frame_it_ends(int childFrames, bool otherOwner)
    {
        using var w = new TestWorld();
        var p = w.Add<Probe>("r");
        var owner = otherOwner ? w.Add<Probe>("other") : p;
        var log = new List<string>();
        int f = w.Host.Time.FrameCount;
        p.StartCoroutine(AwaitsStarted(owner, w.Host, log, Child(w.Host, log, childFrames)));
        w.RunFrames(4);
        int end = f + childFrames;
        Assert.Equal(new[] { "parent " + f, "child " + f, "child end " + end, "parent " + end }, log);
    }

    public enum Interruption { DisableComponent, DeactivateObject, DeactivateParent, DestroyObject, DestroyComponent, StopAll }

    [Theory]
    [InlineData(Interruption.DisableComponent)]
    [InlineData(Interruption.DeactivateObject)]
    [InlineData(Interruption.DeactivateParent)]
    [InlineData(Interruption.DestroyObject)]
    [InlineData(Interruption.DestroyComponent)]
    [InlineData(Interruption.StopAll)]
    public void A_routine_stops_with_its_owner_and_does_not_come_back(Interruption how)
    {
        using var w = new TestWorld();
        var parent = w.Create("parent");
        // Placed under a parent so that one case can switch the object off from above, without
        // touching it directly.
        var o = w.Create("o", parent);
        var p = o.AddComponent<Probe>();
        var other = w.Add<Probe>("other");
        var frames = new List<int>();
        var otherFrames = new List<int>();
        var nested = new List<string>();
        // Six waits would give seven entries. One is added here and one in the frame before the
        // interruption, so two exist when it strikes.
        p.StartCoroutine(Waits(w.Host, frames, null, null, null, null, null, null));
        p.StartCoroutine(Parent(w.Host, nested, Child(w.Host, nested, 10)));
        other.StartCoroutine(Waits(w.Host, otherFrames, null, null, null, null, null, null));
        w.Frame();
        switch (how)
        {
            case Interruption.DisableComponent: p.Enabled = false; break;
            case Interruption.DeactivateObject: o.SetActive(false); break;
            case Interruption.DeactivateParent: parent.SetActive(false); break;
            case Interruption.DestroyObject: Behaviour.Destroy(o); break;
            case Interruption.DestroyComponent: Behaviour.Destroy(p); break;
            case Interruption.StopAll: p.StopAllCoroutines(); break;
        }
        w.Frame(); // destruction lands at the end of this frame
        int stepsAtStop = frames.Count;
        // Undoes whichever switch was thrown, to show that being enabled again does not revive a
        // stopped routine. These calls run in all the cases, so they must also be harmless on
        // something already destroyed.
        p.Enabled = true;
        o.SetActive(true);
        parent.SetActive(true);
        w.RunFrames(5);
        // A destruction waits for the frame's end, so that frame's step still runs.
        bool deferred = how is Interruption.DestroyObject or Interruption.DestroyComponent;
        Assert.Equal(deferred ? 3 : 2, stepsAtStop);
        Assert.Equal(stepsAtStop, frames.Count);
        Assert.Equal(2, nested.Count); // neither the child's end nor the parent's resumption
        // One entry at the start plus one for each of six waits; seven frames have run by now,
        // which is enough.
        Assert.Equal(7, otherFrames.Count); // the other component's routine ran to its end
        Assert.Equal(0, w.Host.Routines.Count);
    }

    [Fact]
    public void StopCoroutine_stops_that_routine_and_its_nested_child_only()
    {
        using var w = new TestWorld();
        var p = w.Add<Probe>("r");
        var stopped = new List<string>();
        var kept = new List<int>();
        var r = p.StartCoroutine(Parent(w.Host, stopped, Child(w.Host, stopped, 3)));
        p.StartCoroutine(Waits(w.Host, kept, null, null, null, null));
        w.Frame();
        p.StopCoroutine(r);
        // The handle counts as done as soon as it is stopped, with no frame in between.
        Assert.True(r!.IsDone);
        // Long enough for a child with three waits to finish had it survived, which would have
        // left four entries instead of two.
        w.RunFrames(6);
        Assert.Equal(2, stopped.Count); // "parent" and "child" from the first step only
        Assert.Equal(5, kept.Count);
        Assert.Equal(0, w.Host.Routines.Count);
    }

    static IEnumerator Throws(List<int> frames, GameHost h)
    {
        frames.Add(h.Time.FrameCount);
        // Puts the exception into a later frame's resumption, so it strikes the scheduler and not
        // the caller of StartCoroutine.
        yield return null;
        throw new InvalidOperationException("routine broke");
    }

    [Fact]
    public void An_exception_in_a_routine_is_logged_once_and_the_others_go_on()
    {
        using var w = new TestWorld();
        using var cap = Log.Capture();
        var p = w.Add<Probe>("r");
        var bad = new List<int>();
        var good = new List<int>();
        var r = p.StartCoroutine(Throws(bad, w.Host));
        p.StartCoroutine(Waits(w.Host, good, null, null, null));
        w.RunFrames(5);
        Assert.True(r!.IsDone);
        Assert.Single(bad);
        // Three waits give four entries, so this routine ran to its end in the same frames in
        // which the other one failed.
        Assert.Equal(4, good.Count);
        Assert.Equal(1, cap.Count(LogLevel.Error));
        Assert.True(cap.Contains("routine broke"));
        Assert.Equal(5, p.Updates); // the owner is untouched
    }

    [Fact]
    public void A_routine_can_wait_for_a_scene_operation()
    {
        using var w = new TestWorld();
        // The name has to be registered before it can be loaded; the scene itself stays empty.
        w.Host.Scenes.Register("Other", _ => { });
        var p = w.Add<Probe>("r");
        var frames = new List<int>();
        var op = w.Host.Scenes.LoadSceneAsync("Other");
        p.StartCoroutine(Waits(w.Host, frames, op));
        w.RunFrames(SceneManager.LoadFrames + 2);
        Assert.True(op.IsDone);
        Assert.Equal(2, frames.Count);
        // The upper bound leaves one frame of slack between the load finishing and the routine's
        // next step.
        Assert.InRange(frames[1] - frames[0], SceneManager.LoadFrames, SceneManager.LoadFrames + 1);
    }
}
