/*
 * Checks the two managers that decide when and where callbacks run. ThreadMgr starts background
 * jobs up to a fixed limit and queues actions that RunHandBack later runs on the calling thread.
 * TickMgr runs callbacks by phase and, within a phase, by priority slot. The threading tests use
 * gates and counters to make overlap visible, and the others compare the order of recorded calls.
 * Errors that the managers catch are read from the captured log.
 */
using Game.Tests.Support;
using ProjectApp.Core;

namespace Game.Tests.Core;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which matters because these tests
/// reset shared static state.
/// </summary>
[Collection("core")]
public class ThreadAndTickTests : IDisposable
{
    private readonly LogCapture log = new();
    private readonly List<string> calls = new();

    public ThreadAndTickTests() => CoreState.Reset();

    public void Dispose() => log.Dispose();

    [Fact]
    public void No_more_than_eight_jobs_run_at_once_even_with_many_callers()
    {
        var threads = new ThreadMgr();
        var running = 0;
        var max = 0;
        var done = new CountdownEvent(64);
        void Job()
        {
            var now = Interlocked.Increment(ref running);
            InterlockedMax(ref max, now);
            // Holds the place for a moment so that jobs overlap and the highest count means
            // something.
            Thread.Sleep(2);
            Interlocked.Decrement(ref running);
            done.Signal();
        }

        // Eight callers with eight jobs each make the 64 signals the countdown waits for.
        var callers = Enumerable.Range(0, 8).Select(_ => new Thread(() =>
        {
            for (var i = 0; i < 8; i++) threads.RunAsyncThread(Job);
        })).ToList();
        callers.ForEach(t => t.Start());
        callers.ForEach(t => t.Join());

        Assert.True(done.Wait(TimeSpan.FromSeconds(20)));
        Assert.InRange(max, 1, ThreadMgr.MaxRunningJobs);
        // A job signals from inside its own body, so the manager may lower its count slightly
        // later; the test gives it up to two seconds.
        SpinWait.SpinUntil(() => threads.RunningJobs == 0, 2000);
        Assert.Equal(0, threads.RunningJobs);
    }

    [Fact]
    public void A_ninth_job_waits_until_one_of_eight_ended_and_a_failing_job_frees_its_place()
    {
        var threads = new ThreadMgr();
        using var gate = new ManualResetEventSlim();
        for (var i = 0; i < 7; i++) threads.RunAsyncThread(() => gate.Wait());
        using var failGate = new ManualResetEventSlim();
        threads.RunAsyncThread(() =>
        {
            failGate.Wait();
            throw new InvalidOperationException("job boom");
        });
        // Seven jobs wait on one gate and the eighth on its own. The count is already full here,
        // so a job is counted before RunAsyncThread returns.
        Assert.Equal(8, threads.RunningJobs);

        using var ninthRan = new ManualResetEventSlim();
        // With all places taken the call blocks its caller, so it needs a thread of its own or the
        // test would hang.
        var caller = new Thread(() => threads.RunAsyncThread(ninthRan.Set));
        caller.Start();
        Assert.False(caller.Join(60)); // blocked
        Assert.False(ninthRan.IsSet);

        // The other seven jobs are still held, so the ninth can only run in the place of the job
        // that throws.
        failGate.Set();
        Assert.True(ninthRan.Wait(TimeSpan.FromSeconds(5)));
        Assert.True(caller.Join(5000));
        gate.Set();
        SpinWait.SpinUntil(() => threads.RunningJobs == 0, 2000);
        Assert.Contains(log.Errors, e => e.Contains("job boom"));
    }

    [Fact]
    public void Actions_handed_back_run_on_the_main_thread_in_posting_order_in_the_next_frame()
    {
        var frames = new ManualFrames();
        var threads = new ThreadMgr();
        var main = Environment.CurrentManagedThreadId;
        var ranOn = new List<int>();
        threads.RunMainThread(() => calls.Add("a"));
        var worker = new Thread(() => threads.RunMainThread(() =>
        {
            calls.Add("from worker");
            ranOn.Add(Environment.CurrentManagedThreadId);
            // An action posted during a pass waits for the next one, so an action that posts
            // itself again cannot keep a pass from ending.
            threads.RunMainThread(() => calls.Add("posted while running"));
        }));
        worker.Start();
        // Joining the worker before going on fixes the posting order.
        worker.Join();
        threads.RunMainThread(0.5f, () => calls.Add("delayed@" + Engine.Timing.GameTime.Time));
        Assert.Empty(calls);

        threads.RunHandBack();
        Assert.Equal(new[] { "a", "from worker" }, calls);
        Assert.Equal(new[] { main }, ranOn);

        frames.Next(0.25);
        threads.RunHandBack();
        frames.Next(0.25);
        threads.RunHandBack();
        // The frame at 0.25 runs only the action posted during the first pass; the delayed one is
        // not due until the frame at 0.5.
        Assert.Equal(new[] { "a", "from worker", "posted while running", "delayed@0.5" }, calls);
    }

    [Fact]
    public void Tick_slots_run_in_priority_order_and_a_priority_above_nine_goes_to_slot_nine()
    {
        var ticks = new TickMgr();
        ticks.Add(() => calls.Add("a3"), TickPhase.TickUpdate, 3);
        ticks.Add(() => calls.Add("b0"), TickPhase.TickUpdate, 0);
        // Priority 25 ends up in slot 9 and so runs last, while a negative priority is refused
        // with an exception. The callback added without a phase runs ahead of all slots, although
        // it was added after three of them.
        ticks.Add(() => calls.Add("c25"), TickPhase.TickUpdate, 25);
        ticks.Add(() => calls.Add("plain"));
        ticks.Add(() => calls.Add("late"), TickPhase.LateTick, 0);
        ticks.Add(() => calls.Add("fixed"), TickPhase.FixedTick, 0);

        ticks.RunTick();
        ticks.RunLateTick();
        ticks.RunFixedTick();

        Assert.Equal(new[] { "plain", "b0", "a3", "c25", "late", "fixed" }, calls);
        Assert.True(ticks.HasSlotList(TickPhase.TickUpdate, 9));
        Assert.Throws<ArgumentOutOfRangeException>(() => ticks.Add(() => { }, TickPhase.TickUpdate, -1));
    }

    [Fact]
    public void Removing_the_last_callback_of_a_slot_empties_it()
    {
        var ticks = new TickMgr();
        Action a = () => calls.Add("a");
        ticks.Add(a, TickPhase.LateTick, 2);
        ticks.Remove(a, TickPhase.LateTick, 2);
        Assert.False(ticks.HasSlotList(TickPhase.LateTick, 2));
        ticks.Add(a, TickPhase.LateTick, 2);
        ticks.RunLateTick();
        Assert.Equal(new[] { "a" }, calls);
    }

    [Fact]
    public void A_failing_slot_callback_is_logged_and_the_next_runs_but_a_failing_plain_tick_ends_the_pass()
    {
        var ticks = new TickMgr();
        // Slot callbacks are guarded one by one, so the next one in the same slot still runs.
        ticks.Add(() => throw new InvalidOperationException("slot boom"), TickPhase.TickUpdate, 0);
        ticks.Add(() => calls.Add("after"), TickPhase.TickUpdate, 0);
        ticks.RunTick();
        Assert.Equal(new[] { "after" }, calls);
        Assert.Single(log.Errors, e => e.Contains("slot boom"));

        ticks.Add(() => throw new InvalidOperationException("plain boom"));
        // Plain ticks run first and unguarded: the exception leaves RunTick before slot 0 is
        // reached, and "after" is not recorded a second time.
        Assert.Throws<InvalidOperationException>(ticks.RunTick);
        Assert.Equal(new[] { "after" }, calls);
    }

    private static void InterlockedMax(ref int target, int value)
    {
        int current;
        // Retries until the value is stored or no longer larger. Say 5 is to replace 3 but another
        // thread writes 4 first: the exchange returns 4, not 3, so the loop reads again and tries
        // 5 against 4. Had the other thread written 6, the loop would end and keep 6.
        while (value > (current = Volatile.Read(ref target)) && Interlocked.CompareExchange(ref target, value, current) != current)
        {
        }
    }
}
