using System.Collections;
using System.Runtime.CompilerServices;
using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Routines;
using Engine.Scenes;
using Engine.Timing;
using Engine.Tweening;

namespace Benchmarks;

/// <summary>
/// One headless frame of the engine loop with 2,000 updating components, 100 running routines and
/// 100 running tweens, against a bare loop doing the same arithmetic without the engine.
/// Each side runs in five processes and the figures are over all of them: one process is one draw of where its
/// code and objects land, which moves either side by up to a fifth (the engine frame has taken 11.0 to 12.7 µs and
/// the bare loop 8.8 to 11.4 µs in different processes, each steady within its process).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 5)]
public class FrameLoopBenchmarks
{
    private const int Components = 2000;
    private const int Routines = 100;
    private const int Tweens = 100;

    private const float Dt = 1f / 60;

    private GameLoop loop = null!;
    private ManualClock clock = null!;
    private float[] angles = null!;
    private int[] routineCounters = null!;
    private int[] routineStates = null!;
    private int[] routineResumeFrames = null!;
    private int bareFrame;
    private double[] tweenPositions = null!;
    private float[] tweenDurations = null!;
    private float[] tweenValues = null!;
    private float[] tweenStarts = null!;
    private float[] tweenEnds = null!;

    private sealed class Spin : Component
    {
        public float Angle;
        protected internal override void Update() => Angle = (Angle + GameTime.DeltaTime * 90f) % 360f;
    }

    private sealed class Host : Component
    {
    }

    internal sealed class Box
    {
        public float Value;
    }

    internal static float BoxDuration(int i) => 0.5f + i * 0.01f;

    internal static IEnumerator Ticker()
    {
        var n = 0;
        while (true)
        {
            n++;
            yield return Wait.NextFrame;
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        EngineRuntime.ResetForTests();
        clock = new ManualClock();
        loop = new GameLoop(clock, null, null, null);
        for (var i = 0; i < Components; i++) new SceneObject("c" + i).AddComponent<Spin>();
        var host = new SceneObject("host").AddComponent<Host>();
        for (var i = 0; i < Routines; i++) host.StartRoutine(Ticker());
        for (var i = 0; i < Tweens; i++)
        {
            TweenEngine.To(new Box(), static o => ((Box)o).Value, static (o, v) => ((Box)o).Value = v, 1f, BoxDuration(i))
                .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
        for (var i = 0; i < 10; i++) Step();

        angles = new float[Components];
        routineCounters = new int[Routines];
        routineStates = new int[Routines];
        routineResumeFrames = new int[Routines];
        tweenPositions = new double[Tweens];
        tweenDurations = new float[Tweens];
        tweenValues = new float[Tweens];
        tweenStarts = new float[Tweens];
        tweenEnds = new float[Tweens];
        for (var i = 0; i < Tweens; i++)
        {
            tweenDurations[i] = BoxDuration(i);
            tweenEnds[i] = 1f;
        }
    }

    [GlobalCleanup]
    public void Cleanup() => EngineRuntime.ResetForTests();

    [Benchmark]
    public void EngineFrame() => Step();

    [Benchmark(Baseline = true)]
    public void BareLoop()
    {
        BareUpdates();
        BareRoutines();
        BareTweens();
    }

    // the three parts of the bare loop, inlined into it (the stage benchmarks call them one by one)
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void BareUpdates()
    {
        var angles = this.angles;
        for (var i = 0; i < angles.Length; i++) angles[i] = (angles[i] + Dt * 90f) % 360f;
    }

    // routine-like state machines: resume when their frame has come, count, wait a frame
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void BareRoutines()
    {
        var frame = ++bareFrame;
        var counters = routineCounters;
        var states = routineStates;
        var resume = routineResumeFrames;
        for (var i = 0; i < counters.Length; i++)
        {
            if (frame < resume[i]) continue;
            switch (states[i])
            {
                case 0:
                case 1:
                    counters[i]++;
                    states[i] = 1;
                    resume[i] = frame + 1;
                    break;
            }
        }
    }

    // tween-like interpolations: endless yoyo from 0 to 1 with an in-out sine
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void BareTweens()
    {
        var positions = tweenPositions;
        var durations = tweenDurations;
        var values = tweenValues;
        var starts = tweenStarts;
        var ends = tweenEnds;
        for (var i = 0; i < positions.Length; i++)
        {
            var duration = durations[i];
            var time = positions[i] + Dt;
            positions[i] = time;
            var loop = (int)Math.Floor(time / duration);
            var p = (float)((time - (double)loop * duration) / duration);
            if (p > 1f) p = 1f;
            if ((loop & 1) == 1) p = 1f - p;
            var e = -(MathF.Cos(MathF.PI * p) - 1f) / 2f;
            values[i] = starts[i] * (1f - e) + ends[i] * e;
        }
    }

    private void Step()
    {
        clock.Advance(1.0 / 60);
        loop.Frame();
    }

    /// <summary>Starts a frame's time as the loop does, without running its stages.</summary>
    internal void BeginFrameOnly()
    {
        clock.Advance(1.0 / 60);
        GameTime.BeginFrame();
    }
}
