/*
 * Runs the manager framework on a headless engine that the constructor starts and
 * HeadlessHost.Step moves on frame by frame, which is when destruction and queued messages take
 * effect. It covers component managers, which live on scene objects, and plain managers built on
 * BaseMgr, which GlobalMgr takes through their life cycle. The plain test managers append to one
 * static list, and the tests compare its order. Since singletons and list outlive a test, the
 * constructor renews them and Dispose resets the core state.
 */
using Engine.App;
using Engine.Hosting;
using Engine.Scenes;
using Game.Tests.Support;
using ProjectApp.Core;

namespace Game.Tests.Core;

[Collection("core")]
public class ManagerFrameworkTests : IDisposable
{
    /// <summary>
    /// Static because the singleton managers write to it and hold no reference to the running test.
    /// </summary>
    private static readonly List<string> Calls = new();
    private readonly LogCapture log = new();
    private readonly GameLoop loop;

    public ManagerFrameworkTests()
    {
        (loop, _) = CoreState.StartEngine();
        Calls.Clear();
        // Reading Instance makes a manager if none is left, and disposing it means that the test's
        // first access makes a fresh one. The entries this records are cleared again below.
        MgrA.Instance.Dispose();
        MgrB.Instance.Dispose();
        MgrC.Instance.Dispose();
        Calls.Clear();
    }

    /// <summary>
    /// Creation entries are left out because they appear whenever a test first reads Instance:
    /// A.OnCreate, for example, is recorded while the manager is being registered, before any Init.
    /// </summary>
    private static IEnumerable<string> Lifecycle => Calls.Where(c => !c.EndsWith(".OnCreate", StringComparison.Ordinal));

    public void Dispose()
    {
        log.Dispose();
        CoreState.Reset();
    }

    [Fact]
    public void A_component_manager_is_placed_under_its_group_below_the_engine_singleton_root()
    {
        // The roots have to exist before the first read of Instance, as the object is given its
        // parent when it is made.
        CoreState.CreateRoots();
        var ticks = TickMgr.Instance!;
        var dispatcher = MainThreadDispatcher.Instance!;

        Assert.Equal("TickMgr", ticks.SceneObject.Name);
        Assert.Equal("[MonoManager]", ticks.Transform.Parent!.Name);
        Assert.Equal("[EngineSingleton]", ticks.Transform.Parent.Parent!.Name);
        Assert.Same(AppRootObjects.MonoManagerRoot, ticks.Transform.Parent.SceneObject);
        Assert.Equal("[Dispatcher]", dispatcher.Transform.Parent!.Name);
        Assert.Same(AppRootObjects.DispatcherRoot, dispatcher.Transform.Parent.SceneObject);
        Assert.Same(ticks, TickMgr.Instance);

        var threads = ThreadMgr.Instance!;
        Assert.Same(ticks.Transform.Parent, threads.Transform.Parent); // one group object
    }

    [Fact]
    public void Without_the_engine_singleton_root_the_object_stays_at_the_top_of_the_scene()
    {
        var ticks = TickMgr.Instance!;
        Assert.Null(ticks.Transform.Parent);
        Assert.Null(AppRootObjects.MonoManagerRoot);
    }

    [Fact]
    public void After_quitting_began_the_instance_is_none_even_for_a_class_never_made()
    {
        CoreState.CreateRoots();
        var ticks = TickMgr.Instance!;
        Application.NotifyQuit();
        // ThreadMgr was not read before the quit, so null shows that the getter refuses to make a
        // new one, not merely that an old one is gone.
        Assert.Null(ThreadMgr.Instance);
        HeadlessHost.Step(loop);
        Assert.True(ticks.SceneObject.IsDestroyed); // it destroyed its own object
        Assert.Null(TickMgr.Instance);
    }

    [Fact]
    public void A_destroyed_component_manager_is_made_again_on_the_next_access()
    {
        CoreState.CreateRoots();
        var first = TickMgr.Instance!;
        SceneObject.Destroy(first.SceneObject);
        // The destruction has to be carried out by a frame before the next access can be expected
        // to make a new manager.
        HeadlessHost.Step(loop);
        var second = TickMgr.Instance!;
        Assert.NotSame(first, second);
        Assert.False(second.IsDispose);
    }

    [Fact]
    public void Global_manager_runs_init_then_startup_then_dispose_before_then_dispose_in_registration_order()
    {
        CoreState.CreateRoots();
        var started = 0;
        AppDispatcher.Instance.AddListener(AppMsg.AllManagersStarted, _ => started++);
        var global = GlobalMgr.Instance;
        global.Add(MgrA.Instance);
        global.Add(MgrB.Instance);
        // A second registration of the same manager is ignored: the count stays at 3 and A keeps
        // its first place.
        global.Add(MgrA.Instance);
        global.Add(MgrC.Instance);
        Assert.Equal(3, global.Managers.Count);

        global.StartUpAll();
        // Every Init finishes before the first StartUp, so a manager's StartUp can rely on the
        // Init of those registered after it as well.
        Assert.Equal(new[] { "A.Init", "B.Init", "C.Init", "A.StartUp", "B.StartUp", "C.StartUp" }, Lifecycle);
        Assert.Equal(1, started);
        Assert.True(MgrA.Instance.IsInit && MgrA.Instance.IsStartUp);
        Assert.Contains("[GlobalMgr]StartUp Start", log.Infos);
        Assert.Contains("[GlobalMgr]StartUp End", log.Infos);

        Calls.Clear();
        // Never added to the global manager. It is made here so that the manager group exists and
        // can be seen to go with DisposeAll.
        var ticks = TickMgr.Instance!;
        global.DisposeAll();
        Assert.Equal(new[] { "A.DisposeBefore", "B.DisposeBefore", "C.DisposeBefore", "A.Dispose", "B.Dispose", "C.Dispose" }, Lifecycle);
        Assert.Empty(global.Managers);
        HeadlessHost.Step(loop);
        Assert.True(ticks.SceneObject.IsDestroyed); // the manager group went
    }

    [Fact]
    public void A_failing_init_stops_the_start_up_there()
    {
        var global = GlobalMgr.Instance;
        global.Add(MgrA.Instance);
        global.Add(new FailingMgr());
        global.Add(MgrC.Instance);
        Assert.Throws<InvalidOperationException>(global.StartUpAll);
        // The exception leaves StartUpAll at the second manager, so C gets no Init and not even A,
        // already initialised, gets a StartUp.
        Assert.Equal(new[] { "A.Init" }, Lifecycle);
    }

    [Fact]
    public void A_disposed_plain_manager_is_made_fresh_with_on_create_run_again()
    {
        var first = MgrA.Instance;
        first.Init();
        first.Dispose();
        var second = MgrA.Instance;
        Assert.NotSame(first, second);
        Assert.False(second.IsInit);
        // One entry comes from each access that had to make an instance; the constructor's own
        // were cleared.
        Assert.Equal(2, Calls.Count(c => c == "A.OnCreate"));
    }

    [Fact]
    public void The_main_thread_dispatcher_delivers_in_the_frame_update()
    {
        CoreState.CreateRoots();
        var seen = new List<object?>();
        MainThreadDispatcher.Instance!.AddListener(MainThreadMsg.ApplicationFocus, seen.Add);
        HeadlessHost.Step(loop); // its first update comes after its start
        MainThreadDispatcher.Instance.Dispatch(MainThreadMsg.ApplicationFocus, true);
        // Dispatch only queues, even when called on the main thread, so the listener waits for the
        // next step.
        Assert.Empty(seen);
        HeadlessHost.Step(loop);
        Assert.Equal(new object?[] { true }, seen);
    }

    [Fact]
    public void Shared_timers_are_made_under_their_holders_and_made_again_after_a_restart()
    {
        CoreState.CreateRoots();
        TimerMgr.Instance!.Init();
        var simple = TimerUtil.GetSimpleTimer();
        Assert.Same(simple, TimerUtil.GetSimpleTimer());
        // The two utilities keep separate timers, though both are asked for a simple one.
        Assert.NotSame(simple, GPTimerUtil.GetSimpleTimer());
        Assert.Equal("TimerUtil_Time", simple.timerName);
        Assert.Equal("GPTimerUtil_RealtimeSinceStartup", GPTimerUtil.GetRealtimeTimer().timerName);
        Assert.Equal("SimpleTimers", simple.SceneObject.Name);
        Assert.Equal("TimerMgr", simple.Transform.Parent!.Name);
        Assert.Equal("HeavyTimers", TimerUtil.GetUnscaledHeavyTimer().SceneObject.Name);

        var fired = 0;
        simple.AddTimer(0.05f, () => fired++);
        // These five frames together have to cover the 0.05 delay, so the check depends on the
        // length of a host step.
        for (var i = 0; i < 5; i++) HeadlessHost.Step(loop);
        Assert.Equal(1, fired);

        // The timer object is a child of this one and goes with it, so the utility must not hand
        // out the timer it gave before.
        SceneObject.Destroy(TimerMgr.Instance.SceneObject);
        HeadlessHost.Step(loop);
        TimerMgr.Instance!.Init();
        Assert.NotSame(simple, TimerUtil.GetSimpleTimer());
    }

    private sealed class FailingMgr : IManager
    {
        public void Init() => throw new InvalidOperationException("init boom");

        /// <summary>
        /// Records an entry so that a StartUp wrongly reached after the failed Init would show in
        /// the list.
        /// </summary>
        public void StartUp() => Calls.Add("F.StartUp");

        public void DisposeBefore()
        {
        }

        public void Dispose()
        {
        }
    }

    /// <summary>
    /// Each override calls the base first, so an entry means that the base step has completed.
    /// Passing the class itself as T gives MgrA, MgrB and MgrC an instance each, while all write to
    /// the same list.
    /// </summary>
    public abstract class RecordingMgr<T> : BaseMgr<T> where T : RecordingMgr<T>, new()
    {
        protected abstract string Tag { get; }

        protected override void OnCreate()
        {
            base.OnCreate();
            Calls.Add(Tag + ".OnCreate");
        }

        public override void Init()
        {
            base.Init();
            Calls.Add(Tag + ".Init");
        }

        public override void StartUp()
        {
            base.StartUp();
            Calls.Add(Tag + ".StartUp");
        }

        public override void DisposeBefore()
        {
            base.DisposeBefore();
            Calls.Add(Tag + ".DisposeBefore");
        }

        public override void Dispose()
        {
            base.Dispose();
            Calls.Add(Tag + ".Dispose");
        }
    }

    public sealed class MgrA : RecordingMgr<MgrA>
    {
        protected override string Tag => "A";
    }

    public sealed class MgrB : RecordingMgr<MgrB>
    {
        protected override string Tag => "B";
    }

    public sealed class MgrC : RecordingMgr<MgrC>
    {
        protected override string Tag => "C";
    }
}
