/*
 * Checks the order in which components receive their callbacks, what destroying and copying
 * objects does, and how searches by component type answer. The lifecycle tests attach Probe
 * components to objects in a TestWorld, advance it frame by frame, and compare the journal of
 * labelled callbacks or the counters with what is expected. Hooks on a Probe let a test change the
 * scene from inside Update, while the walk over the components is under way. Counts of attached
 * component types span the whole process, so the search tests use component types of their own.
 */
using System.Numerics;
using Zestovia.Engine;

namespace Zestovia.Tests.Engine;

public class LifecycleTests
{
    [Fact]
    public void Callbacks_run_in_order_and_Start_comes_once_before_the_first_Update()
    {
        using var w = new TestWorld();
        var p = w.Add<Probe>("a");
        // Awake and OnEnable have run by the time Add returns; Start waits for the first frame.
        Assert.Equal(new[] { "p:Awake", "p:OnEnable" }, p.Journal);

        w.RunFrames(2);
        Assert.Equal(new[] { "p:Awake", "p:OnEnable", "p:Start", "p:Update", "p:LateUpdate", "p:Update", "p:LateUpdate" }, p.Journal);
    }

    [Fact]
    public void A_disabled_component_wakes_but_neither_starts_nor_updates_until_enabled()
    {
        using var w = new TestWorld();
        var o = w.Create("a");
        // Enabled is cleared before the component is attached, so attaching it has no enabled
        // state to report and only Awake runs.
        var p = o.AddComponent(new Probe { Enabled = false });
        w.RunFrames(3);
        Assert.Equal(new[] { "p:Awake" }, p.Journal);
        Assert.False(p.IsActiveAndEnabled);

        p.Enabled = true;
        // Setting the flag calls OnEnable at once, without waiting for a frame; Start follows in
        // the next one.
        Assert.Equal("p:OnEnable", p.Journal[^1]);
        w.Frame();
        Assert.Equal(new[] { "p:Awake", "p:OnEnable", "p:Start", "p:Update", "p:LateUpdate" }, p.Journal);
    }

    [Fact]
    public void Deactivating_a_parent_disables_its_children_and_keeps_their_own_flags()
    {
        using var w = new TestWorld();
        var parent = w.Create("parent");
        var child = w.Create("child", parent);
        var inactiveChild = w.Create("off", parent);
        // Switched off before its probe is added, so that probe never sees an active object.
        inactiveChild.SetActive(false);
        var pc = child.AddComponent<Probe>();
        var po = inactiveChild.AddComponent<Probe>();
        w.Frame();

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        Assert.Equal("p:OnDisable", pc.Journal[^1]);
        // Taken after the parent went inactive; the two frames that follow must not add to it.
        int updates = pc.Updates;
        w.RunFrames(2);
        Assert.Equal(updates, pc.Updates);

        parent.SetActive(true);
        Assert.True(child.ActiveInHierarchy);
        Assert.Equal("p:OnEnable", pc.Journal[^1]);
        Assert.False(inactiveChild.ActiveInHierarchy);
        Assert.Empty(po.Journal); // never active: not even awake
        w.Frame();
        Assert.Equal(updates + 1, pc.Updates);
        // Becoming active again repeats OnEnable but not Start.
        Assert.Equal(1, pc.Starts);
    }

    [Fact]
    public void Components_enabled_or_added_during_Update_start_on_the_next_frame()
    {
        using var w = new TestWorld();
        // Attached before the driver, while the other two probes are made during its update.
        // Together they cover a component enabled mid-frame, one added to the running object and
        // one on a new object.
        var late = w.Create("late").AddComponent(new Probe { Label = "late", Enabled = false });
        Probe? added = null;
        SceneObject? created = null;
        var driver = w.Add<Probe>("driver");
        driver.OnUpdateHook = self =>
        {
            // The counter already includes the current call when the hook runs, so 1 means the
            // first update and the changes are made once.
            if (self.Updates != 1) return;
            late.Enabled = true;
            added = self.Object.AddComponent(new Probe { Label = "added" });
            created = w.Create("created");
            created.AddComponent(new Probe { Label = "created" });
        };
        w.Frame();
        var createdProbe = created!.GetComponent<Probe>()!;
        foreach (var p in new[] { late, added!, createdProbe })
        {
            // Not even the LateUpdate pass of the same frame may pick them up, although it runs
            // after they were enabled or added.
            Assert.Equal(0, p.Starts);
            Assert.Equal(0, p.Updates);
            Assert.Equal(0, p.LateUpdates);
        }
        w.Frame();
        foreach (var p in new[] { late, added!, createdProbe })
        {
            Assert.Equal(1, p.Starts);
            Assert.Equal(1, p.Updates);
        }
    }

    [Fact]
    public void Destroying_and_creating_objects_during_Update_keeps_the_walk_exact()
    {
        using var w = new TestWorld();
        var journal = new List<string>();
        var probes = new List<Probe>();
        for (int i = 0; i < 6; i++)
            probes.Add(w.Create("o" + i).AddComponent(new Probe { Label = "o" + i, Journal = journal }));
        Probe? spawned = null;
        // o1 destroys itself, an earlier one (o0), a later one (o4), and creates a new object.
        probes[1].OnUpdateHook = self =>
        {
            if (self.Updates != 1) return;
            // Destroy only marks the object here; it stays in the walk until the frame ends, so
            // the lines after this still run on a valid object.
            Behaviour.Destroy(self.Object);
            Behaviour.Destroy(probes[0].Object);
            Behaviour.Destroy(probes[4].Object);
            spawned = w.Create("new").AddComponent(new Probe { Label = "new", Journal = journal });
        };
        // o3 disables o5's component: it must not update this frame.
        probes[3].OnUpdateHook = self => { if (self.Updates == 1) probes[5].Enabled = false; };
        w.Frame();

        // o4 is marked before its turn and still updates, like o0 and o1, which had their turn
        // already. Only o5 gets none, because o3 disabled it before the walk reached it.
        int[] expected = [1, 1, 1, 1, 1, 0];
        for (int i = 0; i < 6; i++) Assert.Equal(expected[i], probes[i].Updates);
        Assert.Equal(0, spawned!.Updates);
        Assert.True(probes[0].Object.IsDestroyed);
        Assert.True(probes[1].Object.IsDestroyed);
        Assert.True(probes[4].Object.IsDestroyed);
        // The marked objects still finish the frame: their LateUpdate runs, then they go.
        Assert.Equal(1, probes[4].LateUpdates);

        w.RunFrames(2);
        // o2 and o3 run in both further frames, 1 + 2 = 3. The destroyed objects stay at 1, and o5
        // stays at 0 because nothing enables it again.
        int[] after = [1, 1, 3, 3, 1, 0];
        for (int i = 0; i < 6; i++) Assert.Equal(after[i], probes[i].Updates);
        Assert.Equal(2, spawned.Updates);
        // The shared journal must hold this entry exactly once, so a second teardown of the same
        // object would fail here.
        Assert.Single(journal, "o1:OnDestroy");
        Assert.DoesNotContain(w.Scene.RootObjects, o => o.IsDestroyed);
    }

    [Fact]
    public void Destroy_removes_the_object_at_the_end_of_the_frame_with_OnDisable_then_OnDestroy()
    {
        using var w = new TestWorld();
        var parent = w.Create("parent");
        var pp = parent.AddComponent(new Probe { Label = "parent" });
        var child = w.Create("child", parent);
        // The child writes into the parent's journal, which makes the order between the two
        // objects visible in one list.
        var pc = child.AddComponent(new Probe { Label = "child", Journal = pp.Journal });
        w.Frame();
        pp.Journal.Clear();

        Behaviour.Destroy(parent);
        // The mark alone does not set IsDestroyed; that changes when the frame has ended.
        Assert.False(parent.IsDestroyed);
        w.Frame();
        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.True(pc.IsDestroyed);
        Assert.Null(w.Host.Find("child"));
        // Each phase goes through parent and child before the next begins, so both are disabled
        // before either hears OnDestroy.
        Assert.Equal(
            new[] { "parent:Update", "child:Update", "parent:LateUpdate", "child:LateUpdate",
                    "parent:OnDisable", "child:OnDisable", "parent:OnDestroy", "child:OnDestroy" },
            pp.Journal);
    }

    [Theory]
    [InlineData(1f / 60f, 1f, 0.5f, 30)]   // 0.5 s at 60 fps: gone on the 30th frame
    [InlineData(1f / 60f, 0.5f, 0.5f, 60)] // half speed: twice as many frames
    [InlineData(0.1f, 1f, 0.3f, 3)]        // 3 × 0.1 reaches 0.3 despite float rounding
    public void Destroy_with_a_delay_waits_on_game_time(float step, float timeScale, float delay, int frames)
    {
        using var w = new TestWorld(step);
        var o = w.Create("doomed");
        w.Host.Time.SetTimeScale(timeScale);
        Behaviour.Destroy(o, delay);
        // Stops one frame short of the delay. In the first case 29 frames make 29/60 = 0.483 s,
        // less than 0.5, and the 30th reaches it.
        w.RunFrames(frames - 1);
        Assert.False(o.IsDestroyed);
        w.Frame();
        Assert.True(o.IsDestroyed);
    }

    [Fact]
    public void Destroy_with_a_delay_never_fires_while_time_is_frozen()
    {
        using var w = new TestWorld();
        var o = w.Create("doomed");
        w.Host.Time.SetTimeScale(0f);
        Behaviour.Destroy(o, 0.1f);
        // Frames at scale zero add no game time, so the delay is still whole afterwards and the
        // six frames at full scale are enough to use it up.
        w.RunFrames(120);
        Assert.False(o.IsDestroyed);
        w.Host.Time.SetTimeScale(1f);
        w.RunFrames(6);
        Assert.True(o.IsDestroyed);
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object()
    {
        using var w = new TestWorld();
        var o = w.Create("o");
        var p = o.AddComponent<Probe>();
        w.Frame();
        Behaviour.Destroy(p);
        w.Frame();
        Assert.True(p.IsDestroyed);
        Assert.False(o.IsDestroyed);
        Assert.Null(o.GetComponent<Probe>());
        Assert.Equal(new[] { "p:OnDisable", "p:OnDestroy" }, p.Journal.TakeLast(2));
    }

    [Fact]
    public void An_exception_in_a_callback_is_logged_and_the_frame_goes_on()
    {
        using var w = new TestWorld();
        // Captures the log, since a thrown exception shows up there as an error and not in the
        // test itself.
        using var cap = Log.Capture();
        var bad = w.Add<Probe>("bad");
        bad.OnUpdateHook = _ => throw new InvalidOperationException("boom");
        // Set after Add has run Awake and OnEnable, but still in time for Start, which comes with
        // the first frame.
        bad.OnStartHook = _ => throw new InvalidOperationException("bad start");
        var good = w.Add<Probe>("good");
        w.RunFrames(2);
        Assert.Equal(2, good.Updates);
        Assert.Equal(2, good.LateUpdates);
        Assert.Equal(2, bad.LateUpdates); // one failing call does not stop the component
        // One failed Start and two failed Updates, 1 + 2 = 3: a Start that throws is not tried
        // again, and Update is called all the same.
        Assert.Equal(3, cap.Count(LogLevel.Error));
        Assert.True(cap.Contains("boom"));
        Assert.True(cap.Contains("bad start"));
    }

    // ---- copies ------------------------------------------------------------------------------

    sealed class Holder : Behaviour
    {
        public SceneObject? Part;
        public Probe? PartProbe;
        public SceneObject? Outside;
        public List<SceneObject> Parts = new();
        public List<int> Numbers = new();
        /// <summary>
        /// Ignores case, so that looking up "PART" in the copy shows whether the comparer was
        /// carried over.
        /// </summary>
        public readonly Dictionary<string, SceneObject> ByName = new(StringComparer.OrdinalIgnoreCase);
        public int Awakes;
        protected internal override void Awake() => Awakes++;
    }

    [Fact]
    public void Instantiate_copies_the_tree_and_remaps_references_into_the_copy()
    {
        using var w = new TestWorld();
        var outside = w.Create("outside");
        // Built with new and never added to the scene, so its components stay asleep and the copy
        // takes over counters that are still zero.
        var template = new SceneObject("template") { LocalPosition = new Vector3(1, 2, 3), LocalScale = new Vector3(2, 2, 1), LocalRotation = 30 };
        var part = template.AddChild(new SceneObject("part") { LocalPosition = new Vector3(0.5f, 0, 0) });
        var partProbe = part.AddComponent(new Probe { Label = "part" });
        part.AddChild(new SceneObject("inactive")).SetActive(false);
        // The same part is referenced directly, through its component, in a list and as a
        // dictionary value, so each way of holding a reference has to be remapped.
        var holder = template.AddComponent(new Holder { Part = part, PartProbe = partProbe, Outside = outside });
        holder.Parts.Add(part);
        holder.Numbers.Add(7);
        holder.ByName["part"] = part;
        holder.ByName["outside"] = outside;

        var copy = Behaviour.Instantiate(template, null);

        Assert.NotSame(template, copy);
        Assert.Equal(template.LocalPosition, copy.LocalPosition);
        Assert.Equal(template.LocalScale, copy.LocalScale);
        Assert.Equal(template.LocalRotation, copy.LocalRotation);
        var copyPart = copy.Find("part")!;
        Assert.NotSame(part, copyPart);
        Assert.Equal(new Vector3(0.5f, 0, 0), copyPart.LocalPosition);
        Assert.False(copyPart.Find("inactive")!.ActiveSelf);

        var ch = copy.GetComponent<Holder>()!;
        Assert.NotSame(holder, ch);
        Assert.Same(copyPart, ch.Part);
        Assert.Same(copyPart.GetComponent<Probe>(), ch.PartProbe);
        Assert.Same(outside, ch.Outside); // references out of the tree stay as they are
        Assert.NotSame(holder.Parts, ch.Parts);
        Assert.Equal(new[] { copyPart }, ch.Parts);
        Assert.NotSame(holder.Numbers, ch.Numbers);
        // Changing the copy's list and then looking at the template's proves that the contents are
        // separate, not just the reference.
        ch.Numbers.Add(8);
        Assert.Equal(new[] { 7 }, holder.Numbers);
        Assert.NotSame(partProbe.Journal, ch.PartProbe!.Journal);
        Assert.NotSame(holder.ByName, ch.ByName);
        Assert.Same(copyPart, ch.ByName["PART"]); // same comparer, values remapped
        Assert.Same(outside, ch.ByName["outside"]);
        ch.ByName.Remove("outside");
        Assert.True(holder.ByName.ContainsKey("outside"));

        // The copy is live: awake and enabled; the detached template is not.
        Assert.Equal(1, ch.Awakes);
        Assert.Equal(0, holder.Awakes);
        Assert.Equal(new[] { "part:Awake", "part:OnEnable" }, ch.PartProbe.Journal);
        Assert.Empty(partProbe.Journal);
        // With a null parent the copy still ends up in the running scene, although the template
        // belongs to none.
        Assert.Same(w.Scene, copy.Scene);
    }

    [Fact]
    public void Instantiate_of_a_live_object_under_a_parent_leaves_the_original_alone()
    {
        using var w = new TestWorld();
        var parent = w.Create("parent");
        var original = w.Create("orig");
        var p = original.AddComponent<Probe>();
        w.Frame();
        var before = p.Journal.Count;

        var copy = Behaviour.Instantiate(original, parent);
        Assert.Same(parent, copy.Parent);
        // Copying must not call anything on the original, so its journal has not grown.
        Assert.Equal(before, p.Journal.Count);
        var cp = copy.GetComponent<Probe>()!;
        // The copied journal may begin with entries of the original, so only the last two are
        // compared.
        Assert.Equal(new[] { "p:Awake", "p:OnEnable" }, cp.Journal.TakeLast(2));
        int starts = cp.Starts, updates = cp.Updates; // counters are copied with the fields
        w.Frame();
        // The copied counter already stands at 1 from the original's Start, yet the copy must
        // still get a Start of its own, which makes 2.
        Assert.Equal(starts + 1, cp.Starts);
        Assert.Equal(updates + 1, cp.Updates);
        Assert.Equal(2, p.Updates);
    }
}

/// <summary>The frame walks call Update and LateUpdate on the types that have them, overridden anywhere in the line.</summary>
public class FramePhaseTests
{
    class Counts : Behaviour
    {
        /// <summary>
        /// Kept in the common base so the test can read both numbers whichever callbacks the case
        /// overrides.
        /// </summary>
        public int Updates, LateUpdates;
    }

    sealed class LateOnly : Counts
    {
        protected internal override void LateUpdate() => LateUpdates++;
    }

    class UpdatesItself : Counts
    {
        protected internal override void Update() => Updates++;
    }

    /// <summary>Inherits its parent's Update and adds a LateUpdate.</summary>
    sealed class Inherits : UpdatesItself
    {
        protected internal override void LateUpdate() => LateUpdates++;
    }

    /// <summary>A method that only shares the name is not the frame's callback.</summary>
    sealed class Hides : Counts
    {
        /// <summary>
        /// Declared with new and not override, so a call made through Behaviour does not land here
        /// and the counter stays at 0.
        /// </summary>
        public new void Update() => Updates++;
    }

    [Theory]
    [InlineData(typeof(LateOnly), 0, 3)]
    [InlineData(typeof(UpdatesItself), 3, 0)]
    [InlineData(typeof(Inherits), 3, 3)]
    [InlineData(typeof(Hides), 0, 0)]
    public void Each_type_gets_the_callbacks_it_overrides_every_frame(Type type, int updates, int lateUpdates)
    {
        using var w = new TestWorld();
        // The type arrives as data and is attached as a plain Behaviour, so the overrides must be
        // found from the instance's run-time type.
        var c = (Counts)w.Create("c").AddComponent((Behaviour)Activator.CreateInstance(type)!);
        w.RunFrames(3);
        Assert.Equal((updates, lateUpdates), (c.Updates, c.LateUpdates));
    }
}

/// <summary>A search for a component type skips the scenes while no such component was ever made, and no longer once one is.</summary>
public class FindByTypeTests
{
    // Made by this test only: the first search runs before any exists in the process.
    sealed class OnlyMadeHere : Behaviour, IOnlyMadeHere { }
    /// <summary>
    /// Searched for besides the class: no object is of exactly this type, so it must be found
    /// through the class that implements it.
    /// </summary>
    interface IOnlyMadeHere { }

    [Fact]
    public void A_type_first_made_after_a_search_is_found_by_the_next_one()
    {
        using var w = new TestWorld();
        // Asked before any instance exists. An answer of none must not be remembered past the
        // AddComponent below, after which no frame passes before the next search.
        Assert.Null(w.Host.FindFirstObjectByType<OnlyMadeHere>());
        Assert.Empty(w.Host.FindObjectsByType<IOnlyMadeHere>());

        var made = w.Create("o").AddComponent<OnlyMadeHere>();
        Assert.Same(made, w.Host.FindFirstObjectByType<OnlyMadeHere>());
        Assert.Same(made, w.Host.FindFirstObjectByType<IOnlyMadeHere>());
        Assert.Single(w.Host.FindObjectsByType<IOnlyMadeHere>());
    }

    // Each case makes its own instances of a type no other test makes, so the process-wide counts are its own.
    sealed class Sought : Behaviour { }

    /// <summary>
    /// A search answered from the one instance an earlier search found must answer as a walk of the
    /// scenes does (the first of them all, in order), whatever happened to it since.
    /// </summary>
    [Theory]
    [InlineData("nothing")]
    [InlineData("parent hidden")]
    [InlineData("itself hidden")]
    [InlineData("hidden and shown again")]
    [InlineData("moved under another root")]
    [InlineData("made a root")]
    [InlineData("kept across scenes")]
    [InlineData("destroyed")]
    [InlineData("component destroyed")]
    [InlineData("another made before it")]
    [InlineData("another made after it, then it hidden")]
    public void A_search_after_a_change_finds_what_a_walk_of_the_scenes_finds(string change)
    {
        using var w = new TestWorld();
        var parent = w.Create("parent");
        var other = w.Create("other");
        var o = w.Create("o", parent);
        var sought = o.AddComponent<Sought>();
        w.Frame();
        // Both kinds of search run once before the change, so that an answer remembered from here
        // would be put to the test afterwards.
        Assert.Same(sought, w.Host.FindFirstObjectByType<Sought>());
        Assert.Same(sought, w.Host.FindFirstObjectByType<Sought>(includeInactive: true));
        Assert.Equal(1, Behaviour.AttachedCount(typeof(Sought))); // the searches below may answer from the one found
        switch (change)
        {
            case "nothing": break;
            case "parent hidden": parent.SetActive(false); break;
            case "itself hidden": o.SetActive(false); break;
            // The frame in between lets the hidden state last through a whole frame before the
            // object is shown again.
            case "hidden and shown again": parent.SetActive(false); w.Frame(); parent.SetActive(true); break;
            // The object keeps its own active flag but now hangs under a hidden root, so only a
            // search that includes inactive objects may return it.
            case "moved under another root": o.SetParent(other); other.SetActive(false); break;
            // Hiding the old parent after the move no longer touches the object, which must still
            // be found as active.
            case "made a root": o.SetParent(null); parent.SetActive(false); break;
            case "kept across scenes": w.Host.DontDestroyOnLoad(parent); break;
            case "destroyed": w.Host.Destroy(parent); break;
            case "component destroyed": w.Host.Destroy(sought); break;
            // A new root comes last in the list; moving it to index 0 puts it ahead of "parent",
            // so a walk now meets the new component first.
            case "another made before it": w.Create("first", null).AddComponent<Sought>(); w.Scene.RootObjects[^1].SetSiblingIndex(0); break;
            // The two searches must now differ: the active one gives the second component, while
            // the inactive one gives the first, whose root comes earlier.
            case "another made after it, then it hidden": w.Create("second", other).AddComponent<Sought>(); parent.SetActive(false); break;
            default: throw new ArgumentException(change);
        }
        // Destruction takes effect at the end of a frame, so the searches are compared after one.
        w.Frame();
        // The full list gives the expected answer. Where nothing is left, as after "destroyed",
        // both sides are null and that counts as equal.
        foreach (bool inactive in new[] { false, true })
            Assert.Same(w.Host.FindObjectsByType<Sought>(inactive).FirstOrDefault(), w.Host.FindFirstObjectByType<Sought>(inactive));
        // the counts span the process: the next case starts from none
        foreach (var found in w.Host.FindObjectsByType<Sought>(includeInactive: true)) w.Host.Destroy(found);
        // Destroy only marks; without this frame the components would still be counted when the
        // next case expects exactly one.
        w.Frame();
    }

    /// <summary>
    /// A non-generic base, so that one search type covers each closed CountProbe&lt;T&gt;.
    /// </summary>
    abstract class CountProbe : Behaviour { }
    /// <summary>
    /// Each type argument gives a separate run-time type, which is how the test gets a large number
    /// of component types without declaring them.
    /// </summary>
    sealed class CountProbe<T> : CountProbe { }

    /// <summary>
    /// A steady frame's searches stay free of allocations while another thread (another test's
    /// host) meets component types never seen before, and the counts still see those types.
    /// </summary>
    [Fact]
    public void Searches_allocate_nothing_while_another_thread_meets_new_component_types()
    {
        // Open generic types are left out because a CountProbe closed over one cannot be
        // instantiated.
        var args = typeof(object).Assembly.GetExportedTypes()
            .Where(t => t.IsClass && !t.IsGenericTypeDefinition && !t.IsAbstract).Take(300).ToArray();
        Assert.False(Behaviour.AnyAttached(typeof(CountProbe))); // the searched type's list exists before the race
        using var start = new ManualResetEventSlim();
        var made = new List<Behaviour>();
        var maker = new Thread(() =>
        {
            // Holds the new types back until the signal, so that they appear while the other
            // thread is searching.
            start.Wait();
            foreach (var a in args)
            {
                var b = (Behaviour)Activator.CreateInstance(typeof(CountProbe<>).MakeGenericType(a))!;
                // Counted in by hand, without an object or a scene; the matching CountOut below
                // must therefore be called by hand as well.
                b.CountIn();
                made.Add(b);
            }
        });
        // A thread that has already ended makes the search loop exit at once, so this call gets
        // the method compiled without doing a search.
        var finished = new Thread(() => { });
        finished.Start();
        finished.Join();
        SearchWhileAlive(finished); // compiled before the measure
        maker.Start();
        start.Set();
        // This counter covers the calling thread only, so what the maker allocates for its types
        // and list does not enter the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        SearchWhileAlive(maker);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // The maker fills the list without a lock, so it must have ended before the list and the
        // final count are read.
        maker.Join();
        Assert.Equal(0, allocated);
        // Each instance counts once towards the base type, so none was lost while the searches ran
        // alongside.
        Assert.Equal(args.Length, Behaviour.AttachedCount(typeof(CountProbe)));
        // Takes the instances out of the process-wide counts again, which the last check confirms.
        foreach (var b in made) b.CountOut();
        Assert.False(Behaviour.AnyAttached(typeof(CountProbe)));
    }

    // Fully compiled at its first call: a loop that the runtime compiles again while it runs may
    // allocate on this thread for that, which is not the searches' doing.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    static void SearchWhileAlive(Thread other)
    {
        while (other.IsAlive) Behaviour.AnyAttached(typeof(CountProbe));
    }
}
