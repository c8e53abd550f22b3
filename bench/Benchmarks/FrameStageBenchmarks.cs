using System.Collections;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Engine.Routines;
using Engine.Scenes;
using Engine.Tweening;

namespace Benchmarks;

/// <summary>
/// The frame benchmark's world taken apart: each engine stage against the part of the bare loop doing its
/// work, so a gap in the whole frame can be traced to a stage. Each engine case starts a frame's time first
/// (routines resume once per frame). The iterator case steps the benchmark's routine body through plain
/// enumerators, with no runner: what a routine costs before the engine adds anything.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
public class FrameStageBenchmarks
{
    private const float Dt = 1f / 60;

    private readonly FrameLoopBenchmarks world = new();
    private IEnumerator[] iterators = null!;

    [GlobalSetup]
    public void Setup()
    {
        world.Setup();
        iterators = new IEnumerator[100];
        for (var i = 0; i < iterators.Length; i++) iterators[i] = FrameLoopBenchmarks.Ticker();
    }

    [GlobalCleanup]
    public void Cleanup() => world.Cleanup();

    [Benchmark, BenchmarkCategory("updates")]
    public void EngineUpdates()
    {
        world.BeginFrameOnly();
        SceneWorld.RunUpdate();
    }

    [Benchmark(Baseline = true), BenchmarkCategory("updates")]
    public void BareUpdates() => world.BareUpdates();

    [Benchmark, BenchmarkCategory("routines")]
    public void EngineRoutines()
    {
        world.BeginFrameOnly();
        RoutineRunner.RunFrame();
    }

    [Benchmark, BenchmarkCategory("routines")]
    public object? BareIterators()
    {
        var its = iterators;
        object? last = null;
        for (var i = 0; i < its.Length; i++)
        {
            its[i].MoveNext();
            last = its[i].Current;
        }
        return last;
    }

    [Benchmark(Baseline = true), BenchmarkCategory("routines")]
    public void BareRoutines() => world.BareRoutines();

    [Benchmark, BenchmarkCategory("tweens")]
    public void EngineTweens() => TweenEngine.Update(Dt, Dt);

    [Benchmark(Baseline = true), BenchmarkCategory("tweens")]
    public void BareTweens() => world.BareTweens();
}
