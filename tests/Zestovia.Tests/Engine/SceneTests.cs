/*
 * Exercises scene loading, unloading, object lifetime across loads and search by type against a
 * live headless host. Scenes are registered as builder callbacks under a name; a test then
 * requests a load or unload and advances frames by hand, since requests are served as frames run.
 * Probes write "label:call" lines into a list the test owns, so comparing that list checks both
 * which lifecycle calls came and in what order. Tests clear the list once setup is done, so that
 * what is left comes from the step under test.
 */
using System.Collections;
using Zestovia.Engine;

namespace Zestovia.Tests.Engine;

public class SceneTests
{
    /// <summary>Registers a scene whose builder makes one root object carrying a probe.</summary>
    static void RegisterProbeScene(TestWorld w, string name, List<string> journal, Action? onBuild = null)
        => w.Host.Scenes.Register(name, s =>
        {
            // Runs inside the builder, so the callback sees the frame in which the scene is built,
            // not the one in which it was requested.
            onBuild?.Invoke();
            s.Create(name + "Root").AddComponent(new Probe { Label = name, Journal = journal });
        });

    /// <summary>The journal without the per-frame calls: wake, enable, disable, destroy.</summary>
    static string[] Changes(List<string> journal)
        => journal.Where(j => !j.EndsWith(":Start") && !j.EndsWith(":Update") && !j.EndsWith(":LateUpdate")).ToArray();

    [Fact]
    public void A_load_takes_several_frames_with_rising_progress_and_builds_once()
    {
        // One progress sample is taken before any frame and one after each frame, so a load of
        // LoadFrames frames must give LoadFrames + 1 samples. The builder records the frame number
        // of each run, which lets one list prove both the count and the moment.
        using var w = new TestWorld();
        var journal = new List<string>();
        var builtAt = new List<int>();
        RegisterProbeScene(w, "A", journal, () => builtAt.Add(w.Host.Time.FrameCount));
        var op = w.Host.Scenes.LoadSceneAsync("A");
        // No frame runs between the request and this read, so it is the frame number of the
        // request itself.
        int start = w.Host.Time.FrameCount;
        var progress = new List<float> { op.Progress };
        // The limit of 20 samples ends the loop if the load never finishes; the IsDone assertion
        // then fails instead of the test hanging.
        while (!op.IsDone && progress.Count < 20) { w.Frame(); progress.Add(op.Progress); }

        Assert.True(op.IsDone);
        Assert.False(op.Failed);
        Assert.Equal(SceneManager.LoadFrames + 1, progress.Count);
        for (int i = 1; i < progress.Count; i++) Assert.True(progress[i] > progress[i - 1], "progress must rise: " + string.Join(", ", progress));
        // The last sample is left out because it must be exactly 1; until activation, progress may
        // not pass 0.9.
        Assert.All(progress.SkipLast(1), p => Assert.InRange(p, 0f, 0.9f));
        Assert.Equal(1f, progress[^1]);
        // A second build would add a second entry, and an early or late one a different number, so
        // either breaks this equality.
        Assert.Equal(new[] { start + SceneManager.LoadFrames }, builtAt);
        Assert.Equal(new[] { "A:Awake", "A:OnEnable" }, Changes(journal));
        Assert.True(w.Host.Scenes.IsLoaded("A"));
        Assert.Same(op.Scene, w.Host.Scenes.GetSceneByName("A"));
    }

    [Fact]
    public void Activation_waits_while_not_allowed_and_later_loads_wait_behind_it()
    {
        // Building and activating are separate steps: a load held back by AllowSceneActivation
        // still runs its builder, but its scene does not count as loaded and its components stay
        // asleep. B is requested after A and must not overtake it.
        using var w = new TestWorld();
        var journal = new List<string>();
        int builds = 0;
        RegisterProbeScene(w, "A", journal, () => builds++);
        RegisterProbeScene(w, "B", journal);
        var a = w.Host.Scenes.LoadSceneAsync("A");
        // Has to be set before any frame runs, or the load could reach activation while it is
        // still allowed.
        a.AllowSceneActivation = false;
        var b = w.Host.Scenes.LoadSceneAsync("B");
        w.RunFrames(10);

        Assert.False(a.IsDone);
        Assert.Equal(0.9f, a.Progress);
        // Counts A's builder only, as B is registered without a callback. After ten frames A has
        // been built once and waits at 0.9.
        Assert.Equal(1, builds);
        Assert.False(w.Host.Scenes.IsLoaded("A"));
        Assert.False(b.IsDone); // activations keep their request order
        Assert.Empty(journal);

        a.AllowSceneActivation = true;
        // One frame is enough for both: A is released, and B, which was waiting behind it, follows
        // in the same frame. The journal below shows A waking first.
        w.Frame();
        Assert.True(a.IsDone);
        Assert.True(b.IsDone);
        Assert.Equal(1, builds);
        Assert.Equal(new[] { "A:Awake", "A:OnEnable", "B:Awake", "B:OnEnable" }, Changes(journal));
    }

    [Theory]
    [InlineData(LoadSceneMode.Single)]
    [InlineData(LoadSceneMode.Additive)]
    public void Single_loads_unload_the_other_scenes_and_additive_ones_keep_them(LoadSceneMode mode)
    {
        // The world starts with the scene Test, and A is added beside it. Loading B then either
        // replaces both or joins them, so each expectation is picked by the mode.
        using var w = new TestWorld();
        var journal = new List<string>();
        RegisterProbeScene(w, "A", journal);
        RegisterProbeScene(w, "B", journal);
        w.Headless.LoadScene("A", LoadSceneMode.Additive);
        // Fetched while A is loaded, because a search could no longer find the probe after a
        // single load; the reference can still be asked for IsDestroyed.
        var probeA = w.Host.Find("ARoot")!.GetComponent<Probe>()!;
        journal.Clear();

        w.Headless.LoadScene("B", mode);
        bool single = mode == LoadSceneMode.Single;
        Assert.Equal(!single, w.Host.Scenes.IsLoaded("A"));
        Assert.Equal(!single, w.Host.Scenes.IsLoaded(TestWorld.SceneName));
        Assert.Equal(single, probeA.IsDestroyed);
        // B's own wake lines are filtered out by the "A:" prefix. An additive load must leave no
        // line for A at all.
        Assert.Equal(single ? new[] { "A:OnDisable", "A:OnDestroy" } : Array.Empty<string>(),
                     Changes(journal).Where(j => j.StartsWith("A:")).ToArray());
        // Additive leaves Test, A and B, so 3; single leaves B alone, so 1.
        Assert.Equal(single ? 1 : 3, w.Host.Scenes.SceneCount);
        Assert.Equal(single ? "B" : TestWorld.SceneName, w.Host.Scenes.ActiveScene!.Name);
    }

    [Fact]
    public void Unloading_destroys_the_scene_objects()
    {
        using var w = new TestWorld();
        var journal = new List<string>();
        RegisterProbeScene(w, "A", journal);
        w.Headless.LoadScene("A", LoadSceneMode.Additive);
        var root = w.Host.Find("ARoot")!;
        var child = w.Create("child", root);
        child.AddComponent(new Probe { Label = "child", Journal = journal });
        // Lets the probes get through their first frame, so that the cleared journal receives
        // lines from the unload only.
        w.Frame();
        journal.Clear();

        var op = w.Host.Scenes.UnloadSceneAsync("A");
        w.Frame();
        Assert.True(op.IsDone);
        Assert.False(op.Failed);
        Assert.True(root.IsDestroyed);
        Assert.True(child.IsDestroyed);
        // Disabling goes through the whole tree, parent first, before the first OnDestroy. A
        // component may therefore still find its parent and children undestroyed while it is being
        // disabled.
        Assert.Equal(new[] { "A:OnDisable", "child:OnDisable", "A:OnDestroy", "child:OnDestroy" }, Changes(journal));
        Assert.Null(w.Host.Find("ARoot"));
        Assert.Null(w.Host.FindFirstObjectByType<Probe>());
    }

    [Fact]
    public void The_active_scene_follows_the_rules()
    {
        using var w = new TestWorld();
        var scenes = w.Host.Scenes;
        var test = scenes.ActiveScene!;
        scenes.Register("A", _ => { });
        scenes.Register("B", _ => { });

        w.Headless.LoadScene("A", LoadSceneMode.Additive);
        Assert.Same(test, scenes.ActiveScene); // an additive load does not take over
        var a = scenes.GetSceneByName("A")!;
        Assert.True(scenes.SetActiveScene(a));
        Assert.Same(a, w.Create("made").Scene); // new objects go to the active scene

        // The persistent scene is refused as the active one, which keeps new objects from landing
        // there by default.
        Assert.False(scenes.SetActiveScene(scenes.PersistentScene));
        w.Headless.Frame();
        scenes.UnloadSceneAsync("A");
        w.Frame();
        Assert.Same(test, scenes.ActiveScene); // the active one went: the first remaining takes over
        // The reference to A outlives its scene, so SetActiveScene has to check that the scene is
        // still loaded.
        Assert.False(scenes.SetActiveScene(a)); // an unloaded scene cannot be active

        w.Headless.LoadScene("B", LoadSceneMode.Single);
        Assert.Equal("B", scenes.ActiveScene!.Name);
        scenes.UnloadSceneAsync("B");
        w.Frame();
        Assert.Null(scenes.ActiveScene);
        // The persistent scene exists throughout but is not counted, so a host without ordinary
        // scenes reports 0.
        Assert.Equal(0, scenes.SceneCount);
        w.Headless.LoadScene("A", LoadSceneMode.Additive);
        Assert.Equal("A", scenes.ActiveScene!.Name); // with none active, the first load takes over
    }

    /// <summary>
    /// Unknown requests a name that was never registered; BuilderThrows requests a registered scene
    /// whose builder fails halfway.
    /// </summary>
    public enum Failure { Unknown, BuilderThrows }

    [Theory]
    [InlineData(Failure.Unknown, LoadSceneMode.Single)]
    [InlineData(Failure.BuilderThrows, LoadSceneMode.Single)]
    [InlineData(Failure.BuilderThrows, LoadSceneMode.Additive)]
    public void A_failing_load_reports_once_and_leaves_nothing_stuck(Failure failure, LoadSceneMode mode)
    {
        // Covers a failure before anything is built and one in the middle of building. Either way
        // the operation must finish as failed, log one error, and leave the current scene as it
        // was, even in Single mode, where a successful load would have unloaded it.
        using var w = new TestWorld();
        var journal = new List<string>();
        RegisterProbeScene(w, "Good", journal);
        // Stays null in the Unknown case, since no builder runs there; hence the null check
        // further down.
        SceneObject? partial = null;
        w.Host.Scenes.Register("Broken", s =>
        {
            partial = s.Create("partial");
            partial.AddComponent(new Probe { Label = "partial", Journal = journal });
            throw new InvalidOperationException("builder broke");
        });
        var keep = w.Add<Probe>("keep");
        using var cap = Log.Capture();

        var op = w.Host.Scenes.LoadSceneAsync(failure == Failure.Unknown ? "Nowhere" : "Broken", mode);
        // One frame more than a successful load needs, so a failure reported again on the
        // following frame would show up as a second line.
        w.RunFrames(SceneManager.LoadFrames + 1);

        Assert.True(op.IsDone);
        Assert.True(op.Failed);
        Assert.False(string.IsNullOrEmpty(op.Error));
        Assert.Single(cap.Lines);
        Assert.Equal(LogLevel.Error, cap.Lines[0].Level);
        Assert.Contains(failure == Failure.Unknown ? "Nowhere" : "builder broke", cap.Lines[0].Message);
        Assert.Empty(journal); // the half-built scene never woke
        if (partial != null) Assert.True(partial.IsDestroyed);
        Assert.False(keep.IsDestroyed); // the current scene stays
        Assert.Same(keep.Object.Scene, w.Host.Scenes.ActiveScene);

        // A failed request must not block the queue: the next load has to complete and wake its
        // probe normally.
        var good = w.Headless.LoadScene("Good", LoadSceneMode.Additive);
        Assert.False(good.Failed);
        Assert.Equal(new[] { "Good:Awake", "Good:OnEnable" }, Changes(journal));
    }

    [Fact]
    public void Unloading_a_scene_that_is_not_loaded_fails_with_one_line()
    {
        using var w = new TestWorld();
        using var cap = Log.Capture();
        var op = w.Host.Scenes.UnloadSceneAsync("Nowhere");
        w.Frame();
        Assert.True(op.IsDone);
        Assert.True(op.Failed);
        Assert.Equal(1, cap.Count(LogLevel.Error));
    }

    [Fact]
    public void A_routine_waiting_on_a_failed_load_goes_on()
    {
        using var w = new TestWorld();
        var p = w.Add<Probe>("p");
        bool after = false;
        IEnumerator Body()
        {
            // The coroutine resumes when the operation is done, and a failed operation is done as
            // well. If failure left it pending, the line after the yield would never run.
            yield return w.Host.Scenes.LoadSceneAsync("Nowhere");
            after = true;
        }
        p.StartCoroutine(Body());
        w.RunFrames(3);
        Assert.True(after);
    }

    [Fact]
    public void Objects_kept_with_DontDestroyOnLoad_survive_a_single_load()
    {
        using var w = new TestWorld();
        w.Host.Scenes.Register("Next", _ => { });
        var parent = w.Create("parent");
        var kept = w.Create("kept", parent);
        var keptChild = w.Create("keptChild", kept);
        var p = keptChild.AddComponent<Probe>();
        var lost = w.Add<Probe>("lost");
        w.Frame();
        // Moves the object with its subtree to the persistent scene. It has to leave its parent
        // for that, because the parent stays in the scene that is about to go.
        w.Host.DontDestroyOnLoad(kept);
        Assert.Null(kept.Parent);
        Assert.True(kept.Scene!.IsPersistent);

        w.Headless.LoadScene("Next");
        Assert.True(lost.IsDestroyed);
        Assert.True(parent.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.True(keptChild.ActiveInHierarchy);
        Assert.DoesNotContain("p:OnDisable", p.Journal);
        // The probe on "lost" went with its scene, so the kept one is what the search must return.
        Assert.Same(p, w.Host.FindFirstObjectByType<Probe>());
        Assert.Equal("Next", w.Host.Scenes.ActiveScene!.Name); // the kept scene is never the active one
    }

    interface ISearched { }
    // Made by this test only: the count behind a search spans the process's hosts.
    sealed class Searched : Behaviour, ISearched { }

    [Fact]
    public void A_search_by_type_follows_components_as_they_are_attached_copied_and_destroyed()
    {
        using var w = new TestWorld();
        Assert.Null(w.Host.FindFirstObjectByType<ISearched>());
        var a = w.Create("a");
        var first = a.AddComponent<Searched>();
        Assert.Same(first, w.Host.FindFirstObjectByType<ISearched>()); // searched by an interface before any was made
        // The copy brings its own Searched without a call to AddComponent, so the search has to
        // learn of it by way of Instantiate. Destroying the first one afterwards leaves the copy
        // as the only match.
        var copy = w.Host.Instantiate(a);
        w.Host.Destroy(first);
        w.Frame();
        Assert.Same(copy.GetComponent<Searched>(), w.Host.FindFirstObjectByType<Searched>());
        w.Host.Destroy(copy);
        w.Frame();
        Assert.Null(w.Host.FindFirstObjectByType<Searched>());
        Assert.Empty(w.Host.FindObjectsByType<ISearched>());
        // The search has just come up empty; a component attached after that must be found again.
        var again = w.Create("b").AddComponent<Searched>();
        Assert.Same(again, w.Host.FindFirstObjectByType<ISearched>());
    }

    /// <summary>A process-wide controller: takes its slot on waking; a later copy destroys itself.</summary>
    sealed class Keeper : Behaviour
    {
        /// <summary>
        /// Holds the builder's name and a running number, which tells the test which copy survived.
        /// </summary>
        public string Label = "";
        public bool Idle;

        /// <summary>
        /// The slot is checked before anything else. A copy that finds it taken returns early, so
        /// it neither replaces the first one nor moves into the persistent scene.
        /// </summary>
        protected internal override void Awake()
        {
            if (Host.GetSlot<Keeper>() != null) { Idle = true; Destroy(Object); return; }
            Host.SetSlot(this);
            Host.DontDestroyOnLoad(Object);
        }

        protected internal override void OnDestroy()
        {
            // A copy that gave way is destroyed too, and must not empty a slot that belongs to
            // another; so the slot is cleared only by its holder.
            if (Host.GetSlot<Keeper>() == this) Host.SetSlot<Keeper>(null);
        }
    }

    [Fact]
    public void A_second_copy_of_a_kept_object_gives_way_to_the_first()
    {
        // Each load builds a keeper, giving the labels Menu1, Level2 and Menu3. Menu1 takes the
        // slot and survives the single loads in the persistent scene; the other two find the slot
        // taken when they wake.
        using var w = new TestWorld();
        int copies = 0;
        foreach (var name in new[] { "Menu", "Level" })
            w.Host.Scenes.Register(name, s =>
            {
                s.Create("keeper").AddComponent(new Keeper { Label = name + (++copies) });
                s.Create(name + "Stuff");
            });

        w.Headless.LoadScene("Menu");
        var first = w.Host.GetSlot<Keeper>()!;
        Assert.Equal("Menu1", first.Label);
        w.Headless.LoadScene("Level");
        w.Headless.LoadScene("Menu");

        Assert.Equal(3, copies);
        // Inactive objects are included, so a later copy that was merely switched off would also
        // be counted.
        var all = w.Host.FindObjectsByType<Keeper>(includeInactive: true);
        Assert.Single(all);
        Assert.Same(first, all[0]);
        Assert.Same(first, w.Host.GetSlot<Keeper>());
        Assert.False(first.IsDestroyed);
        // Only the keeper's object gives way; the rest of the newly loaded Menu scene stays.
        Assert.NotNull(w.Host.Find("MenuStuff"));
        Assert.Null(w.Host.Find("LevelStuff"));
    }

    [Fact]
    public void A_new_host_starts_with_empty_slots()
    {
        Log.ToConsole = false;
        // The first host is disposed at the end of this block, before the second is made, so a
        // value left behind in process-wide state would show up in the second host.
        using (var first = new HeadlessHost())
        {
            first.Host.SetSlot(new List<int> { 1 });
            Assert.NotNull(first.Host.GetSlot<List<int>>());
        }
        using var second = new HeadlessHost();
        Assert.Same(second.Host, GameHost.Current);
        Assert.Null(second.Host.GetSlot<List<int>>());
    }
}
