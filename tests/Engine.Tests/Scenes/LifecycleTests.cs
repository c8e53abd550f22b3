/*
 * Checks when scene objects and components get their lifecycle callbacks: waking, enabling,
 * starting, updating, reparenting, failing and being destroyed. The usual path is to build objects
 * carrying a Recorder, drive the engine with Frame or Frames, then compare the text taken from the
 * static Recorder.Log. Exact list comparison makes both the set of callbacks and their order part
 * of the contract. Log entries pile up until Take empties them, so each comparison covers only
 * what happened since the previous one. Small private components replace Recorder where counting
 * or ordering updates matters more than the callback names.
 */
using Engine.Scenes;
using Engine.Timing;

namespace Engine.Tests.Scenes;

public class LifecycleTests : EngineTestBase
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so this runs before every one and drops
    /// entries that an earlier test left in the static log.
    /// </summary>
    public LifecycleTests()
    {
        Recorder.Log.Clear();
        GameTime.FixedDeltaTime = 10f; // keep fixed steps out of the logs unless a test wants them
    }

    /// <summary>
    /// Returns a snapshot and empties the log in one go. The copy is needed because clearing the
    /// shared list would also empty a list handed out by reference. Calling it without using the
    /// result just discards setup noise such as Awake and OnEnable.
    /// </summary>
    private static List<string> Take()
    {
        var copy = Recorder.Log.ToList();
        Recorder.Log.Clear();
        return copy;
    }

    [Fact]
    public void Callbacks_run_in_order_over_frames_and_destroy()
    {
        // Overrides the 10 second step from the constructor, so that one 0.02 s frame is worth
        // exactly one FixedUpdate.
        GameTime.FixedDeltaTime = 0.02f;
        var obj = new SceneObject("a");
        obj.AddComponent<Recorder>();
        Assert.Equal(["a:Awake", "a:OnEnable"], Take());

        Frame(0.02); // first frame: dt 0, no fixed step
        Assert.Equal(["a:Start", "a:Update", "a:LateUpdate"], Take());

        Frame(0.02);
        Assert.Equal(["a:FixedUpdate", "a:Update", "a:LateUpdate"], Take());

        SceneObject.Destroy(obj);
        Assert.False(obj.IsDestroyed);
        // One millisecond is far below the 0.02 s step, so no FixedUpdate shows up. The object
        // still gets its full Update and LateUpdate, because Destroy only takes effect once those
        // walks are over.
        Frame(0.001);
        Assert.Equal(["a:Update", "a:LateUpdate", "a:OnDisable", "a:OnDestroy"], Take());
        Assert.True(obj.IsDestroyed);
        Assert.Empty(SceneManager.ActiveScene.Roots);

        // A further frame proves that the destroyed component left the update lists and that
        // OnDestroy is not repeated.
        Frame();
        Assert.Empty(Take());
    }

    [Fact]
    public void Component_on_inactive_object_wakes_when_activated_and_start_waits_for_enable()
    {
        var obj = new SceneObject("a");
        obj.SetActive(false);
        // Adding a component under an inactive object runs nothing, not even Awake; the frame that
        // follows confirms that it is not started or updated either.
        var r = obj.AddComponent<Recorder>();
        Frame();
        Assert.Empty(Take());

        // Activation runs the overdue Awake and then OnEnable inside the SetActive call, before
        // any frame.
        obj.SetActive(true);
        Assert.Equal(["a:Awake", "a:OnEnable"], Take());

        r.Enabled = false;
        Assert.Equal(["a:OnDisable"], Take());
        Frame();
        Assert.Empty(Take()); // Start waits until enabled

        // OnEnable is logged by the setter itself and the other three entries by the frame. Awake
        // is missing because it already ran on activation and does not repeat.
        r.Enabled = true;
        Frame();
        Assert.Equal(["a:OnEnable", "a:Start", "a:Update", "a:LateUpdate"], Take());
    }

    [Fact]
    public void SetActive_propagates_to_the_subtree_but_not_past_inactive_children()
    {
        var root = new SceneObject("root");
        var child = new SceneObject("child");
        var grand = new SceneObject("grand");
        var off = new SceneObject("off");
        child.Transform.SetParent(root.Transform);
        grand.Transform.SetParent(child.Transform);
        off.Transform.SetParent(root.Transform);
        // Switched off by its own flag before it receives a Recorder, so it never wakes. Any
        // "off:" entry in the lists below would mean that toggling the root had overridden a
        // child's own flag.
        off.SetActive(false);
        root.AddComponent<Recorder>();
        child.AddComponent<Recorder>();
        grand.AddComponent<Recorder>();
        off.AddComponent<Recorder>();
        Frame();
        Take();

        // The disable reaches the subtree parent first, down to the grandchild, whose own flag was
        // never touched; only its ActiveInHierarchy changes.
        root.SetActive(false);
        Assert.Equal(["root:OnDisable", "child:OnDisable", "grand:OnDisable"], Take());
        Assert.False(grand.ActiveInHierarchy);
        Frame();
        Assert.Empty(Take());

        root.SetActive(true);
        Assert.Equal(["root:OnEnable", "child:OnEnable", "grand:OnEnable"], Take());
        Frame();
        // There is no second Start after re-enabling. The Update walk finishes for all three
        // objects before the first LateUpdate begins.
        Assert.Equal(["root:Update", "child:Update", "grand:Update", "root:LateUpdate", "child:LateUpdate", "grand:LateUpdate"], Take());
    }

    [Fact]
    public void Reparenting_under_an_inactive_parent_disables()
    {
        var parent = new SceneObject("p");
        parent.SetActive(false);
        var obj = new SceneObject("a");
        obj.AddComponent<Recorder>();
        Take();
        // Moving under an inactive parent changes the effective active state, so OnDisable comes
        // from SetParent itself with no frame needed. Detaching with null makes the object a root
        // again and gives OnEnable, but no new Awake.
        obj.Transform.SetParent(parent.Transform);
        Assert.Equal(["a:OnDisable"], Take());
        obj.Transform.SetParent(null);
        Assert.Equal(["a:OnEnable"], Take());
    }

    [Fact]
    public void Objects_created_during_update_start_next_frame_without_breaking_the_walk()
    {
        var spawner = new SceneObject("spawner").AddComponent<Recorder>();
        var spawned = 0;
        spawner.OnUpdate = _ =>
        {
            // The counter is raised after the comparison, so the first spawned object is "new1"
            // and spawning stops after three.
            if (spawned++ >= 3) return;
            var o = new SceneObject("new" + spawned);
            o.AddComponent<Recorder>();
        };
        Take();
        Frame();
        // new1 wakes at once inside the spawner's Update, yet gets neither Update nor LateUpdate
        // in this frame because its Start has not run.
        Assert.Equal(["spawner:Start", "spawner:Update", "new1:Awake", "new1:OnEnable", "spawner:LateUpdate"], Take());
        Frame();
        // The start stage comes first and picks up new1. The spawner then creates new2 in the
        // middle of the walk, ahead of new1:Update, and new2 in turn waits for the next frame.
        Assert.Equal(["new1:Start", "spawner:Update", "new2:Awake", "new2:OnEnable", "new1:Update",
            "spawner:LateUpdate", "new1:LateUpdate"], Take());
    }

    [Fact]
    public void Destroy_during_update_is_safe_and_deferred_to_the_end_of_the_frame()
    {
        var a = new SceneObject("a").AddComponent<Recorder>();
        var b = new SceneObject("b").AddComponent<Recorder>();
        var c = new SceneObject("c").AddComponent<Recorder>();
        // Marks a later object and the running one itself. Both still finish this frame, and the
        // teardown follows the order of the Destroy calls, so b goes before a.
        a.OnUpdate = _ =>
        {
            SceneObject.Destroy(b.SceneObject);
            SceneObject.Destroy(a.SceneObject);
        };
        Take();
        Frame();
        var log = Take();
        Assert.Equal(["a:Start", "b:Start", "c:Start", "a:Update", "b:Update", "c:Update",
            "a:LateUpdate", "b:LateUpdate", "c:LateUpdate", "b:OnDisable", "b:OnDestroy", "a:OnDisable", "a:OnDestroy"], log);
        Frame();
        Assert.Equal(["c:Update", "c:LateUpdate"], Take());
    }

    [Fact]
    public void DestroyImmediate_during_update_removes_later_components_from_this_walk()
    {
        var a = new SceneObject("a").AddComponent<Recorder>();
        var b = new SceneObject("b").AddComponent<Recorder>();
        // Gets both Start calls out of the way, so the next frame shows only the update walks.
        Frame();
        Take();
        // Unlike Destroy, this tears b down inside a's Update. As b comes after a in the walk, its
        // Update must be skipped rather than called on a dead component.
        a.OnUpdate = _ => SceneObject.DestroyImmediate(b.SceneObject);
        Frame();
        Assert.Equal(["a:Update", "b:OnDisable", "b:OnDestroy", "a:LateUpdate"], Take());
        Assert.True(b.SceneObject.IsDestroyed);
        Assert.False(b.IsAlive);
    }

    [Fact]
    public void Destroying_a_parent_destroys_children_first()
    {
        var root = new SceneObject("root");
        var child = new SceneObject("child");
        child.Transform.SetParent(root.Transform);
        root.AddComponent<Recorder>();
        child.AddComponent<Recorder>();
        Take();
        // Teardown goes child first, the reverse of the parent-first order used by SetActive. Each
        // object finishes OnDisable and OnDestroy before the next one begins.
        SceneObject.DestroyImmediate(root);
        Assert.Equal(["child:OnDisable", "child:OnDestroy", "root:OnDisable", "root:OnDestroy"], Take());
        Assert.True(child.IsDestroyed);
    }

    [Fact]
    public void Destroying_a_component_leaves_the_object()
    {
        var obj = new SceneObject("a");
        var r = obj.AddComponent<Recorder>();
        Frame();
        Take();
        SceneObject.Destroy(r);
        // A destroyed component stays attached and keeps updating until the end of the frame; only
        // after that does GetComponent return null.
        Assert.Same(r, obj.GetComponent<Recorder>());
        Frame();
        Assert.Equal(["a:Update", "a:LateUpdate", "a:OnDisable", "a:OnDestroy"], Take());
        Assert.Null(obj.GetComponent<Recorder>());
        Assert.False(obj.IsDestroyed);
    }

    [Fact]
    public void Component_on_never_active_object_gets_no_OnDestroy()
    {
        var obj = new SceneObject("a");
        obj.SetActive(false);
        obj.AddComponent<Recorder>();
        // Awake never ran here, and OnDestroy is only paired with a component that has woken.
        SceneObject.DestroyImmediate(obj);
        Assert.Empty(Take());
    }

    [Fact]
    public void A_failing_update_is_logged_and_the_others_still_run()
    {
        var a = new SceneObject("a").AddComponent<Recorder>();
        new SceneObject("b").AddComponent<Recorder>();
        a.OnUpdate = _ => throw new InvalidOperationException("boom");
        Frame();
        Assert.Contains("b:Update", Take());
        // The log entry has to carry both the exception text and the quoted object name, so that a
        // failure can be traced to its object.
        Assert.Contains(Errors, e => e.Contains("boom") && e.Contains("'a'"));
    }

    [Fact]
    public void Failures_in_one_walk_are_each_logged_by_name_even_after_leaving_the_list()
    {
        var a = new SceneObject("a").AddComponent<Recorder>();
        new SceneObject("b").AddComponent<Recorder>();
        var c = new SceneObject("c").AddComponent<Recorder>();
        new SceneObject("d").AddComponent<Recorder>();
        // Disabling itself takes the component off the update list while that list is being
        // walked. The error must still name 'a', and b must not be skipped when the list shrinks.
        a.OnUpdate = self =>
        {
            self.Enabled = false; // leaves the update list, then fails
            throw new InvalidOperationException("first");
        };
        c.OnUpdate = _ => throw new InvalidOperationException("second");
        Frame();
        Assert.Equal(["a:Update", "a:OnDisable", "b:Update", "c:Update", "d:Update"], Take().Where(l => l.EndsWith(":Update") || l.EndsWith(":OnDisable")));
        Assert.Contains(Errors, e => e.Contains("first") && e.Contains("'a'"));
        Assert.Contains(Errors, e => e.Contains("second") && e.Contains("'c'"));

        Frame();
        Assert.Equal(["b:Update", "c:Update", "d:Update"], Take().Where(l => l.EndsWith(":Update")));
        // One error from a, which is disabled and does not run again, plus two from c, which stays
        // enabled and fails in both frames.
        Assert.Equal(3, Errors.Count());
    }

    private sealed class UpdateOnly : Component
    {
        public int Updates;
        protected internal override void Update() => Updates++;
    }

    /// <summary>
    /// Overrides no callback, so it must not add to UpdateCount.
    /// </summary>
    private sealed class Passive : Component
    {
    }

    [Fact]
    public void Only_overridden_callbacks_enter_the_update_lists()
    {
        var obj = new SceneObject("a");
        var u = obj.AddComponent<UpdateOnly>();
        obj.AddComponent<Passive>();
        Frames(3);
        // The first frame has a delta time of zero but still counts as an update, hence three and
        // not two.
        Assert.Equal(3, u.Updates);
        Assert.Equal(1, SceneWorld.UpdateCount);
    }

    [Fact]
    public void Start_runs_before_first_update_even_when_enabled_during_the_start_stage()
    {
        var first = new SceneObject("first").AddComponent<Recorder>();
        // Creates an object while starts are being run. That same stage must pick up "late" too,
        // so it gets Start and Update in this frame, unlike an object created during Update.
        first.OnStart = _ => new SceneObject("late").AddComponent<Recorder>();
        Take();
        Frame();
        Assert.Equal(["first:Start", "late:Awake", "late:OnEnable", "late:Start", "first:Update", "late:Update",
            "first:LateUpdate", "late:LateUpdate"], Take());
    }

    [Fact]
    public void Delayed_destroy_waits_for_scaled_time()
    {
        var obj = new SceneObject("a");
        // The delay counts scaled time. After 0.38 s, twenty frames at scale 0 add nothing, then
        // seven frames add 0.14 s for a total of 0.52 s, just past the 0.5 s limit.
        SceneObject.Destroy(obj, 0.5f);
        Frames(20, 0.02); // 0.38 s of time after the first frame
        Assert.False(obj.IsDestroyed);
        GameTime.TimeScale = 0;
        Frames(20, 0.02);
        Assert.False(obj.IsDestroyed);
        GameTime.TimeScale = 1;
        Frames(7, 0.02);
        Assert.True(obj.IsDestroyed);
    }

    private sealed class Ticker : Component
    {
        /// <summary>
        /// Collects the index of each ticker as it updates. Being static it outlives a test case,
        /// so it is cleared before use.
        /// </summary>
        public static readonly List<int> Order = new();
        public int Index;
        protected internal override void Update() => Order.Add(Index);
        /// <summary>
        /// The empty override is still an override, so the tickers take part in the late update as
        /// well as the update.
        /// </summary>
        protected internal override void LateUpdate() { }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Destroying_twenty_thousand_updating_objects_in_one_frame_costs_linear_time(bool componentsOnly)
    {
        const int n = 20_000;
        Ticker.Order.Clear();
        var tickers = new Ticker[n];
        for (var i = 0; i < n; i++)
        {
            tickers[i] = new SceneObject("t" + i).AddComponent<Ticker>();
            tickers[i].Index = i;
        }
        // Runs the starts, after which all 20,000 tickers are counted as updating.
        Frame();
        Assert.Equal(n, SceneWorld.UpdateCount);

        // every object but each hundredth goes, from the front as a clean-up pass would
        for (var i = 0; i < n; i++)
        {
            if (i % 100 == 0) continue;
            if (componentsOnly) SceneObject.Destroy(tickers[i]);
            else SceneObject.Destroy(tickers[i].SceneObject);
        }
        // The destroy calls above only mark their targets, so the timed frame holds the last
        // updates of all tickers and the removal of 19,800 of them.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        Frame();
        watch.Stop();

        // The indices divisible by 100 remain: 0, 100, up to 19,900, which makes 200.
        Assert.Equal(n / 100, SceneWorld.UpdateCount);
        // linear work takes milliseconds; a pass over the update list per destroy took seconds
        Assert.True(watch.ElapsedMilliseconds < 1000, $"the destroy frame took {watch.ElapsedMilliseconds} ms");
        // The timed frame also added entries, so they are dropped before the order is checked. The
        // survivors must keep their creation order, which rules out removal by swapping in the
        // last element.
        Ticker.Order.Clear();
        Frame();
        Assert.Equal(Enumerable.Range(0, n / 100).Select(i => i * 100), Ticker.Order);
    }
}
