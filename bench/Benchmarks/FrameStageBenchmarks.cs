using System.Collections;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Engine.Routines;
using Engine.Scenes;
using Engine.Timing;
using Engine.Tweening;

namespace Benchmarks;

/// <summary>
/// The frame benchmark's world taken apart: each engine stage against the part of the bare loop doing its
/// work, so a gap in the whole frame can be traced to a stage. Each engine case starts a frame's time first
/// (routines resume once per frame). Beside them, the floor of each stage's object model without the engine:
/// the benchmark's routine body stepped through plain enumerators with no runner, plain objects with a virtual
/// update spread over the heap as the scene's components are, and plain tween objects that compute the same
/// yoyo and hand the value to the benchmark's setter delegate.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
public class FrameStageBenchmarks
{
    private const float Dt = 1f / 60;

    private readonly FrameLoopBenchmarks world = new();
    private IEnumerator[] iterators = null!;
    private Updatable[] updatables = null!;
    private PlainTween[] plainTweens = null!;
    private byte[][] spacers = null!; // held so that a collection cannot pack the plain objects together

    private abstract class Updatable
    {
        public abstract void Update();
    }

    private sealed class PlainSpin : Updatable
    {
        public float Angle;
        public override void Update() => Angle = (Angle + GameTime.DeltaTime * 90f) % 360f;
    }

    // an endless in-out-sine yoyo that sets its value through a delegate
    private sealed class PlainTween(object subject, Action<object, float> setter, float duration, float start, float end)
    {
        private double position;

        public void Tick(float dt)
        {
            var time = position + dt;
            position = time;
            var cycles = time / duration;
            var loop = (int)Math.Floor(cycles);
            var p = (float)(cycles - loop);
            if (p > 1f) p = 1f;
            if ((loop & 1) == 1) p = 1f - p;
            var e = -(MathF.Cos(MathF.PI * p) - 1f) / 2f;
            setter(subject, start * (1f - e) + end * e);
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        world.Setup();
        iterators = new IEnumerator[100];
        for (var i = 0; i < iterators.Length; i++) iterators[i] = FrameLoopBenchmarks.Ticker();

        // a scene object with its transform and component takes about 400 bytes of heap: the plain objects
        // are spread the same way
        updatables = new Updatable[2000];
        spacers = new byte[updatables.Length][];
        for (var i = 0; i < updatables.Length; i++)
        {
            updatables[i] = new PlainSpin();
            spacers[i] = new byte[336];
        }
        plainTweens = new PlainTween[100];
        for (var i = 0; i < plainTweens.Length; i++)
            plainTweens[i] = new PlainTween(
                new FrameLoopBenchmarks.Box(), static (o, v) => ((FrameLoopBenchmarks.Box)o).Value = v, FrameLoopBenchmarks.BoxDuration(i), 0f, 1f);
    }

    [GlobalCleanup]
    public void Cleanup() => world.Cleanup();

    [Benchmark, BenchmarkCategory("updates")]
    public void EngineUpdates()
    {
        world.BeginFrameOnly();
        SceneWorld.RunUpdate();
    }

    [Benchmark, BenchmarkCategory("updates")]
    public void VirtualUpdates()
    {
        world.BeginFrameOnly();
        var items = updatables;
        for (var i = 0; i < items.Length; i++) items[i].Update();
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

    [Benchmark, BenchmarkCategory("tweens")]
    public void DelegateTweens()
    {
        var items = plainTweens;
        for (var i = 0; i < items.Length; i++) items[i].Tick(Dt);
    }

    [Benchmark(Baseline = true), BenchmarkCategory("tweens")]
    public void BareTweens() => world.BareTweens();
}
