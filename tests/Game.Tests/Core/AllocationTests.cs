/*
 * Guards the hot paths of dispatchers, timers, pools and box caches against garbage. Tests build
 * their listeners and timers first, then hand one block of work to Measure, which warms it up and
 * returns the bytes allocated by one further run. Setup may allocate freely, but whatever runs
 * inside the measured block must not. Counters raised by the callbacks show in several tests that
 * the work really ran, as an idle block would also measure zero. The constructor resets the static
 * core state before each test.
 */
using Engine.Timing;
using Game.Tests.Support;
using ProjectApp.Core;
using ProjectApp.Foundation;
using Timer = ProjectApp.Core.Timer;

namespace Game.Tests.Core;

/// <summary>The per-message and per-frame paths allocate nothing once warm.</summary>
[Collection("core")]
public class AllocationTests
{
    public AllocationTests() => CoreState.Reset();

    /// <summary>
    /// Runs the work warmUps + 1 times and measures the last run. The warm-up lets lists grow and
    /// lazily made delegates appear. The counter covers the calling thread alone, so the work has
    /// to finish on it.
    /// </summary>
    private static long Measure(Action work, int warmUps = 3)
    {
        for (var i = 0; i < warmUps; i++) work();
        var before = GC.GetAllocatedBytesForCurrentThread();
        work();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void Dispatching_to_ten_listeners_allocates_nothing()
    {
        var d = CtrlDispatcher.Instance;
        var sum = 0;
        for (var i = 0; i < 10; i++) d.AddListener(CtrlMsg.EnterGame, p => sum += p is int n ? n : 1);
        d.AddPriorityListener(CtrlMsg.EnterGame, _ => sum++);
        d.AddLateListener(CtrlMsg.EnterGame, _ => sum++);
        // Boxed once outside the measured block; passing a plain 80 to an object parameter would
        // box it on each dispatch.
        var progress = BoxedValues.Int(80);

        var bytes = Measure(() =>
        {
            for (var i = 0; i < 1000; i++)
            {
                d.Dispatch(CtrlMsg.EnterGame, progress);
                d.Dispatch(CtrlMsg.LoginSuccess, null); // no listener
            }
        });

        Assert.Equal(0, bytes);
        Assert.True(sum > 0);
    }

    [Fact]
    public void A_frame_with_a_thousand_active_timers_allocates_nothing()
    {
        var frames = new ManualFrames();
        var timer = new Timer();
        timer.SetTimer("bench", TimeMode.Time);
        var simple = new SimpleTimer();
        simple.SetTimer("bench", TimeMode.UnscaledTime);
        var heavy = new HeavyTimer();
        heavy.SetTimer("bench", TimeMode.RealtimeSinceStartup);
        var fired = 0;
        // Delays run from 0.016 to 0.08 seconds, so different groups of timers fall due in
        // different frames.
        for (var i = 0; i < 700; i++) timer.AddLoopTimer(0.016f * (1 + i % 5), _ => fired++, null);
        timer.AddFrameUpdateTimer(_ => fired++, null);
        var rearming = new Rearm[200];
        for (var i = 0; i < rearming.Length; i++)
        {
            // The first shot comes after 0.016 seconds, the following ones after 0.016 to 0.048
            // depending on the index.
            rearming[i] = new Rearm(simple, 0.016f * (1 + i % 3));
            simple.AddTimer(0.016f, rearming[i].Fire);
        }
        // The "h" + i names are built during setup, where the string allocations do not count.
        for (var i = 0; i < 100; i++) heavy.AddRepeatTimer("h" + i, 0.016f * (1 + i % 4), () => fired++);

        void Frame()
        {
            frames.Next(1 / 60.0);
            timer.Tick();
            simple.Tick();
            heavy.Tick();
        }

        // Five warm-ups and the measured run make 360 frames, or six seconds of game time at 1/60
        // per frame.
        var bytes = Measure(() =>
        {
            for (var i = 0; i < 60; i++) Frame();
        }, warmUps: 5);

        Assert.Equal(0, bytes);
        Assert.True(fired + rearming.Sum(r => r.Count) > 1000);
        // 700 loop timers and one frame timer are still registered; firing does not remove them.
        Assert.Equal(701, timer.TaskCount);
    }

    [Fact]
    public void Draining_a_thousand_main_thread_posts_allocates_nothing()
    {
        var d = new MainThreadDispatcher();
        var count = 0;
        d.AddListener(MainThreadMsg.ApplicationResume, _ => count++);
        d.AddListener(MainThreadMsg.ApplicationResume, _ => count++);
        d.AddPriorityListener(MainThreadMsg.ApplicationFocus, _ => count++);

        var bytes = Measure(() =>
        {
            for (var i = 0; i < 500; i++)
            {
                // Dispatch queues the message here, and the listeners run in DeliverQueued below,
                // still on the measured thread.
                d.Dispatch(MainThreadMsg.ApplicationResume, BoxedValues.False);
                d.Dispatch(MainThreadMsg.ApplicationFocus, BoxedValues.True);
            }
            d.DeliverQueued();
        });

        Assert.Equal(0, bytes);
        // One run gives 500 resume messages to two listeners and 500 focus messages to one, so
        // 1500 calls. Three warm-ups and the measured run make four.
        Assert.Equal(4 * 1500, count);
    }

    [Fact]
    public void Renting_and_returning_pooled_collections_allocates_nothing_after_warm_up()
    {
        var bytes = Measure(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                var list = ListPool<int>.Get();
                list.Add(i);
                var dict = DictionaryPool<string, int>.Get();
                dict["k"] = i;
                var untyped = ArrayListPool.Get();
                untyped.Add(BoxedValues.Int(i));
                // Each collection goes back within its own pass, so the next pass can rent it
                // again. Leaving out a release would make the pool supply new ones.
                ListPool<int>.Release(list);
                DictionaryPool<string, int>.Release(dict);
                ArrayListPool.Release(untyped);
            }
        });
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void Cached_boxes_make_common_posts_free()
    {
        // The cache has to be filled before measuring. The loop then asks for both bools, ints 0
        // to 99 and floats 0 to 49.5 in half steps.
        BoxCache.Init();
        var bytes = Measure(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                _ = BoxedValues.Bool(i % 2 == 0);
                _ = BoxedValues.Int(i);
                _ = BoxCache.Box(i * 0.5f);
            }
        });
        Assert.Equal(0, bytes);
        // No frame is advanced in this test, so the clock still stands at zero after the reset.
        Assert.Equal(0.0, GameTime.Time);
    }

    /// <summary>A one-shot that asks for itself again: the same callback each time.</summary>
    private sealed class Rearm
    {
        private readonly SimpleTimer timer;
        private readonly float delay;
        /// <summary>
        /// Holds one delegate for the object's lifetime. Passing OnFire itself to AddTimer would
        /// create a new delegate on each re-arm and spoil the measurement.
        /// </summary>
        public readonly Action Fire;
        public int Count;

        public Rearm(SimpleTimer timer, float delay)
        {
            this.timer = timer;
            this.delay = delay;
            Fire = OnFire;
        }

        private void OnFire()
        {
            Count++;
            timer.AddTimer(delay, Fire);
        }
    }
}
