/*
 * Times the core's message dispatch, timers, main-thread queue and collection pools, all driven by
 * hand. Setup registers the listeners and fills three kinds of timer with 1,000 entries in total,
 * and the cases then reuse them. Callbacks do nothing but raise a shared counter, so the measured
 * cost is that of the delivery machinery. TimerFrame begins the frame itself instead of running a
 * game loop.
 */
using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Timing;
using ProjectApp.Core;
using ProjectApp.Foundation;
using Timer = ProjectApp.Core.Timer;

namespace Benchmarks;

/// <summary>
/// The message and timer paths of the core: one dispatch to ten listeners, one frame of 1,000 active
/// timers, draining 1,000 main-thread posts, and renting and returning pooled collections.
/// </summary>
[MemoryDiagnoser]
public class MessageBenchmarks
{
    private const uint Message = 12;

    private CtrlDispatcher dispatcher = null!;
    private object progress = null!;
    private MainThreadDispatcher mainThread = null!;
    private ManualClock clock = null!;
    private Timer timer = null!;
    private SimpleTimer simpleTimer = null!;
    private HeavyTimer heavyTimer = null!;
    private int counter;

    [GlobalSetup]
    public void Setup()
    {
        dispatcher = CtrlDispatcher.Instance;
        for (var i = 0; i < 10; i++) dispatcher.AddListener(Message, Listen);
        // Boxed once here, so the dispatch case does not count a boxing allocation.
        progress = BoxedValues.Int(80);

        mainThread = new MainThreadDispatcher(); // driven by hand: no scene needed
        mainThread.AddListener(MainThreadMsg.ApplicationResume, Listen);

        clock = new ManualClock();
        _ = new GameLoop(clock, null, null, null);
        GameTime.BeginFrame();
        timer = new Timer();
        timer.SetTimer("bench", TimeMode.Time);
        // Delays cycle through 0.016, 0.032, 0.048, 0.064 and 0.080, 140 timers each. A frame is
        // about 0.0167, so the shortest can come due every frame while the others are spread out.
        for (var i = 0; i < 700; i++) timer.AddLoopTimer(0.016f * (1 + i % 5), OnTask, null);
        simpleTimer = new SimpleTimer();
        simpleTimer.SetTimer("bench", TimeMode.UnscaledTime);
        // These are one-shots, so each must add itself again on firing or the load would fade
        // away. No reference is kept here: the callback handed to the timer holds its Rearm.
        for (var i = 0; i < 200; i++) new Rearm(simpleTimer, 0.016f * (1 + i % 3)).Start();
        heavyTimer = new HeavyTimer();
        heavyTimer.SetTimer("bench", TimeMode.Time);
        for (var i = 0; i < 100; i++) heavyTimer.AddRepeatTimer("h" + i, 0.016f * (1 + i % 4), OnHeavy);
    }

    [Benchmark(Description = "Dispatch to 10 listeners")]
    public void DispatchTenListeners() => dispatcher.Dispatch(Message, progress);

    [Benchmark(Description = "Frame of 1,000 timers")]
    public void TimerFrame()
    {
        // The clock must move before BeginFrame, and BeginFrame must come before the ticks, or the
        // timers would see the previous frame's time.
        clock.Advance(1 / 60.0);
        GameTime.BeginFrame();
        timer.Tick();
        simpleTimer.Tick();
        heavyTimer.Tick();
    }

    [Benchmark(Description = "Drain 1,000 main-thread posts", OperationsPerInvoke = 1000)]
    public void DrainMainThreadPosts()
    {
        // Posting is inside the measured method, so the figure per operation covers queueing one
        // message as well as delivering it.
        for (var i = 0; i < 1000; i++) mainThread.Dispatch(MainThreadMsg.ApplicationResume, BoxedValues.False);
        mainThread.DeliverQueued();
    }

    [Benchmark(Description = "Rent and return a list and a dictionary")]
    public void RentAndReturn()
    {
        var list = ListPool<int>.Get();
        list.Add(1);
        var dict = DictionaryPool<int, int>.Get();
        dict[1] = 1;
        // Once released, a collection belongs to the pool and must not be touched; the next call
        // may be handed the same one.
        ListPool<int>.Release(list);
        DictionaryPool<int, int>.Release(dict);
    }

    private void Listen(object? p) => counter++;

    private void OnTask(TimerTask task) => counter++;

    private void OnHeavy() => counter++;

    /// <summary>A one-shot that asks for itself again with the same callback.</summary>
    private sealed class Rearm
    {
        private readonly SimpleTimer timer;
        private readonly float delay;
        private readonly Action fire;

        public Rearm(SimpleTimer timer, float delay)
        {
            this.timer = timer;
            this.delay = delay;
            // Keeping the delegate in a field lets every re-arm pass the same object; naming the
            // method in each call would allocate a new one and show up in the memory figures.
            fire = Fire;
        }

        public void Start() => timer.AddTimer(delay, fire);

        private void Fire() => timer.AddTimer(delay, fire);
    }
}
