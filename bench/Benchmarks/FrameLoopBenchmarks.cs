using System.Collections;
using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Routines;
using Engine.Scenes;
using Engine.Timing;

namespace Benchmarks;

/// <summary>
/// One headless frame of the engine loop with 2,000 updating components and 100 running routines,
/// against a bare loop doing the same arithmetic without the engine.
/// </summary>
[MemoryDiagnoser]
public class FrameLoopBenchmarks
{
    private const int Components = 2000;
    private const int Routines = 100;

    private GameLoop _loop = null!;
    private ManualClock _clock = null!;
    private float[] _angles = null!;
    private int[] _routineCounters = null!;

    private sealed class Spin : Component
    {
        public float Angle;
        protected internal override void Update() => Angle = (Angle + GameTime.DeltaTime * 90f) % 360f;
    }

    private sealed class Host : Component
    {
    }

    private static IEnumerator Ticker()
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
        _clock = new ManualClock();
        GameTime.Reset(_clock);
        _loop = new GameLoop(_clock, null, null, null);
        for (var i = 0; i < Components; i++) new SceneObject("c" + i).AddComponent<Spin>();
        var host = new SceneObject("host").AddComponent<Host>();
        for (var i = 0; i < Routines; i++) host.StartRoutine(Ticker());
        // Tweens: the tween engine adds 100 running tweens here once it exists.
        for (var i = 0; i < 10; i++) Step();

        _angles = new float[Components];
        _routineCounters = new int[Routines];
    }

    [GlobalCleanup]
    public void Cleanup() => EngineRuntime.ResetForTests();

    [Benchmark]
    public void EngineFrame() => Step();

    [Benchmark(Baseline = true)]
    public void BareLoop()
    {
        const float dt = 1f / 60;
        var angles = _angles;
        for (var i = 0; i < angles.Length; i++) angles[i] = (angles[i] + dt * 90f) % 360f;
        var counters = _routineCounters;
        for (var i = 0; i < counters.Length; i++) counters[i]++;
    }

    private void Step()
    {
        _clock.Advance(1.0 / 60);
        _loop.Frame();
    }
}
