/*
 * Checks three ways of running work over time: CoroutineMgr's waiting routines, DelayTaskQueue's
 * chain of timed steps, and BaseTask and CompositeTask, which advance by Tick. The constructor
 * starts an engine with fixed frames, creates the roots and only then initialises the timer
 * manager. Time moves only when a test steps the loop through Frames, so due times can be compared
 * exactly. Most tests record into the shared calls list, whose order is what they assert, and
 * ProbeTask is a task whose finish and result a test can set.
 */
using Engine.Hosting;
using Engine.Timing;
using Game.Tests.Support;
using ProjectApp.Core;
using TaskStatus = ProjectApp.Core.TaskStatus;

namespace Game.Tests.Core;

[Collection("core")]
public class RoutineAndTaskTests : IDisposable
{
    private readonly List<string> calls = new();
    private readonly LogCapture log = new();
    private readonly GameLoop loop;

    public RoutineAndTaskTests()
    {
        (loop, _) = CoreState.StartEngine();
        GameTime.TargetFrameRate = 10; // frames of 0.1 s
        CoreState.CreateRoots();
        TimerMgr.Instance!.Init();
    }

    public void Dispose()
    {
        log.Dispose();
        CoreState.Reset();
    }

    private void Frames(int n)
    {
        for (var i = 0; i < n; i++) HeadlessHost.Step(loop);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-2, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void WaitForFrames_runs_after_that_many_frame_waits(int frames, int framesUntilRun)
    {
        var mgr = CoroutineMgr.Instance!;
        // -1 means not run yet. For 0 or -2 the action runs inside WaitForFrames, while frameCount
        // is still 0, so the loop below never steps. For 3 the counter is raised before each step,
        // so the action reads 3 in the third one.
        var ran = -1;
        var frameCount = 0;
        mgr.WaitForFrames(frames, () => ran = frameCount);
        for (var i = 0; i < 5 && ran < 0; i++)
        {
            frameCount++;
            HeadlessHost.Step(loop);
        }
        Assert.Equal(framesUntilRun, ran);
    }

    [Fact]
    public void Until_and_while_routines_start_only_when_asked_and_run_their_action_when_the_predicate_turns()
    {
        var mgr = CoroutineMgr.Instance!;
        var open = false;
        // One flag ends both waits: setting open makes the first predicate true and the second
        // false. The 5 is handed to the while action as its argument.
        var until = mgr.StartJobUntil(() => open, () => calls.Add("until"));
        var whileJob = mgr.StartJobWhile(() => !open, arg => calls.Add("while:" + arg), 5);
        Frames(2);
        Assert.Empty(calls); // built, not started
        mgr.StartRoutine(until);
        mgr.StartRoutine(whileJob);
        Frames(2);
        Assert.Empty(calls);
        open = true;
        Frames(1);
        Assert.Equal(new[] { "until", "while:5" }, calls);
    }

    [Fact]
    public void StopAllRoutine_stops_the_hosted_routines()
    {
        var mgr = CoroutineMgr.Instance!;
        mgr.WaitForFrames(2, () => calls.Add("never"));
        mgr.StopAllRoutine();
        // One frame more than the wait of two, so a routine that survived would have run.
        Frames(3);
        Assert.Empty(calls);
    }

    [Fact]
    public void A_queue_whose_bodies_finish_at_once_runs_to_its_finish_action_inside_run()
    {
        // A step holds the queue until its body calls Finish. As these bodies all do so at once,
        // the whole chain and the finish action complete inside Run without a frame. A false
        // condition skips a step with one body and picks the second body where there are two.
        var q = new DelayTaskQueue(() => calls.Add("done"))
            .Add(t => { calls.Add("1"); t.Finish(); })
            .Add(false, t => { calls.Add("skipped"); t.Finish(); })
            .Add(false, t => { calls.Add("if true"); t.Finish(); }, t => { calls.Add("if false"); t.Finish(); })
            .Add(t => { calls.Add("3"); t.Finish(); });
        Assert.Same(q, q.Run());
        Assert.Equal(new[] { "1", "if false", "3", "done" }, calls);
    }

    [Fact]
    public void An_empty_queue_runs_nothing_and_a_cancelled_one_returns_none()
    {
        // With no steps, the finish action is not called either. Run still returns the queue,
        // whereas after Cancel it returns null.
        var empty = new DelayTaskQueue(() => calls.Add("done"));
        Assert.Same(empty, empty.Run());
        var cancelled = new DelayTaskQueue(() => calls.Add("done")).Add(t => calls.Add("body"));
        cancelled.Cancel();
        Assert.Null(cancelled.Run());
        Assert.Empty(calls);
    }

    [Fact]
    public void Delays_wait_on_the_shared_scaled_timer_and_a_step_waits_for_its_finish()
    {
        DelayTask? held = null;
        var q = new DelayTaskQueue(() => calls.Add("done@" + Math.Round(GameTime.Time, 1)))
            .Add(0.3f, t => { calls.Add("delayed@" + Math.Round(GameTime.Time, 1)); t.Finish(); })
            .AddDelay(0.2f)
            .Add(t => { calls.Add("held"); held = t; })
            .Add(0, t => { calls.Add("zero"); t.Finish(); });
        q.Run();
        // The first step leaves the time at 0, so ten frames end at 0.9. The first body is due at
        // 0.3, the added delay ends at 0.5, and "held" then blocks the queue because nobody
        // finishes it.
        Frames(10);
        Assert.Equal(new[] { "delayed@0.3", "held" }, calls);
        // Finishing from outside the loop runs the rest at once: a delay of 0 needs no further
        // frame, so both entries carry on at 0.9.
        held!.Finish();
        Assert.Equal(new[] { "delayed@0.3", "held", "zero", "done@0.9" }, calls);
    }

    [Fact]
    public void A_second_run_or_finish_request_before_the_first_is_due_replaces_it()
    {
        // The later FinishAfter wins although it is shorter: started at 0.4, the second step comes
        // at 0.6 and not at 0.9.
        var q = new DelayTaskQueue().Add(t => { calls.Add("start@" + Math.Round(GameTime.Time, 1)); t.FinishAfter(0.5f); t.FinishAfter(0.2f); })
            .Add(t => calls.Add("second@" + Math.Round(GameTime.Time, 1)));
        q.Run(0.5f);
        Frames(2);
        q.Run(0.3f); // at 0.1: due at 0.4 instead of 0.5
        Frames(10);
        Assert.Equal(new[] { "start@0.4", "second@0.6" }, calls);
    }

    [Fact]
    public void Finish_on_a_task_that_is_not_running_only_calls_the_ignored_hook()
    {
        var t = new ProbeTask();
        // The requested success is not stored: the status stays None and only the hook shows that
        // the call arrived.
        t.Finish(true);
        Assert.Equal(TaskStatus.None, t.Status);
        Assert.Equal(new[] { "ignored" }, t.Hooks);
    }

    [Fact]
    public void A_task_that_finishes_in_its_start_reports_twice_and_one_finishing_later_once_then_restarts()
    {
        var early = new ProbeTask { FinishInStart = true };
        Assert.Equal(TaskStatus.Success, early.Tick(null));
        Assert.Equal(TaskStatus.Success, early.Tick(null));

        // Each Tick makes one update, the first one right after OnStart. Tick 1 therefore counts
        // to 1 and runs on, tick 2 reaches 2 and succeeds, and tick 3 starts over with the counter
        // back at 0.
        var late = new ProbeTask { FinishOnUpdate = 2 };
        Assert.Equal(TaskStatus.Running, late.Tick(null));
        Assert.Equal(TaskStatus.Success, late.Tick(null));
        Assert.Equal(TaskStatus.Running, late.Tick(null)); // starts again
        Assert.Equal(1f, new ProbeTask { FinishInStart = true }.RunOnce());
    }

    [Fact]
    public void Composites_finish_empty_record_the_failing_child_in_parallel_and_report_children_results()
    {
        var empty = new CompositeTask(ExecutionMode.RunInSequence);
        Assert.Equal(TaskStatus.Success, empty.Tick(null));

        var results = new List<string>();
        var parallel = new CompositeTask(ExecutionMode.RunInParallel);
        // Both children finish on their first update, so a single Tick settles the composite; one
        // failure is enough to fail it, and its failureInfo is the failing child's Info.
        var ok = new ProbeTask { FinishOnUpdate = 1 };
        var bad = new ProbeTask { FinishOnUpdate = 1, Fail = true, InfoText = "bad child" };
        ok.callback = r => results.Add("ok:" + r);
        bad.callback = r => results.Add("bad:" + r);
        parallel.AddTask(ok);
        parallel.AddTask(bad);
        Assert.Equal(TaskStatus.Failure, parallel.Tick(null));
        Assert.Equal("bad child", parallel.failureInfo);
        Assert.Equal(new[] { "ok:True", "bad:False" }, results);

        var sequence = new CompositeTask(ExecutionMode.RunInSequence);
        sequence.AddTask(new ProbeTask { FinishOnUpdate = 2 });
        sequence.AddTask(new ProbeTask { FinishOnUpdate = 1, Fail = true, InfoText = "x" });
        Assert.Equal(TaskStatus.Running, sequence.Tick(null));
        // The first child succeeds on its second update and the next child starts and fails within
        // the same Tick. The sequence does not take over the child's "x" as failureInfo, unlike
        // the parallel mode above.
        Assert.Equal(TaskStatus.Failure, sequence.Tick(null));
        Assert.Equal(string.Empty, sequence.failureInfo);
    }

    [Fact]
    public void Execute_ticks_each_frame_reports_the_outcome_and_on_a_running_task_only_replaces_the_callback()
    {
        var t = new ProbeTask { FinishOnUpdate = 3 };
        t.Execute(this, r => calls.Add("first:" + r));
        t.Execute(this, r => calls.Add("second:" + r));
        Frames(4);
        // The outcome is reported once, through the callback of the first Execute; the lambda of
        // the second call is not invoked in these frames.
        Assert.Equal(new[] { "first:True" }, calls);
        Assert.Same(this, t.Owner);
    }

    private sealed class ProbeTask : BaseTask
    {
        /// <summary>
        /// Counts the updates of the current run only; OnStart sets it back so that a restarted
        /// task finishes after the same number of ticks.
        /// </summary>
        private int updates;
        public readonly List<string> Hooks = new();
        public bool FinishInStart;
        /// <summary>
        /// Compared with a counter that starts at 1, so -1 never matches and the task keeps running
        /// unless FinishInStart is set.
        /// </summary>
        public int FinishOnUpdate = -1;
        public bool Fail;
        public string InfoText = string.Empty;

        public override string Info => InfoText;

        /// <summary>
        /// Reads Progress from inside the class after one Tick, which gives 1 for a task that
        /// finished in its start.
        /// </summary>
        public float RunOnce()
        {
            Tick(null);
            return Progress;
        }

        protected override void OnStart()
        {
            updates = 0;
            if (FinishInStart) Finish(!Fail);
        }

        protected override void OnUpdate()
        {
            if (++updates == FinishOnUpdate) Finish(!Fail);
        }

        protected override void OnFinishIgnored() => Hooks.Add("ignored");
    }
}
