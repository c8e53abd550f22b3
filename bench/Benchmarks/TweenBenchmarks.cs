/*
 * Measures one update of the tween engine at a fixed 1/60 s step while its load stays steady.
 * Setup starts 80 endless loops on the first boxes and 20 short tweens on the rest. Each short
 * tween's completion calls Remake, which starts a replacement, so the population stays near 100.
 */
using BenchmarkDotNet.Attributes;
using Engine.Tweening;

namespace Benchmarks;

/// <summary>One frame of the tween engine with 100 tweens running: endless loops plus short tweens that remake themselves.</summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private const float Frame = 1f / 60f;

    private sealed class Box
    {
        public float Value;
    }

    private readonly Box[] boxes = new Box[100];
    private Action remake = null!;
    private int next;

    [GlobalSetup]
    public void Setup()
    {
        TweenEngine.Reset();
        TweenSettings.SetCapacity(1024, 1024);
        TweenEngine.Init();
        for (var i = 0; i < boxes.Length; i++) boxes[i] = new Box();
        // One delegate is kept and reused, so remaking a tween does not allocate a new one for the
        // callback.
        remake = Remake;
        for (var i = 0; i < 80; i++)
            Make(boxes[i], 0.5f + i * 0.01f).SetEase(Ease.InOutSine).SetLoops(-1, i % 2 == 0 ? LoopType.Yoyo : LoopType.Restart);
        for (var i = 80; i < 100; i++) Make(boxes[i], 0.1f).SetEase(Ease.OutBack).OnComplete(remake);
        // Runs two simulated seconds, long enough for the 0.1 s tweens to finish and be remade
        // many times before measuring.
        for (var i = 0; i < 120; i++) TweenEngine.Update(Frame, Frame);
    }

    [GlobalCleanup]
    public void Cleanup() => TweenEngine.Reset();

    private static Tween Make(Box box, float duration) =>
        TweenEngine.To(box, static o => ((Box)o).Value, static (o, v) => ((Box)o).Value = v, 1f, duration);

    private void Remake()
    {
        // Cycles through 0 to 19, so only boxes 80 to 99 are reused; the first remake takes box
        // 81.
        next = (next + 1) % 20;
        Make(boxes[80 + next], 0.1f).SetEase(Ease.OutBack).OnComplete(remake);
    }

    [Benchmark(Description = "TweenEngine.Update, 100 tweens")]
    public void UpdateFrame() => TweenEngine.Update(Frame, Frame);
}
