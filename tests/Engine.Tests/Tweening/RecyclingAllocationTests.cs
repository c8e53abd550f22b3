/*
 * Measures that steady play of 100 tweens, with tweens finishing and starting all the time,
 * allocates no managed memory. Short tweens call Remake when done, which makes the next one, so
 * the number active stays level while objects pass through the pool. Warm-up frames come before
 * the measured ones, as first use may allocate.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class RecyclingAllocationTests : TweenTestBase
{
    private readonly Box[] boxes = new Box[100];
    private readonly Action remake;
    private int remade;

    public RecyclingAllocationTests()
    {
        for (var i = 0; i < boxes.Length; i++) boxes[i] = new Box();
        // Kept as one delegate, because passing the method itself to OnComplete would create a new
        // delegate for each tween and spoil the measurement.
        remake = Remake;
    }

    private static Tween Make(Box box, float duration) =>
        TweenEngine.To(box, static o => ((Box)o).Value, static (o, v) => ((Box)o).Value = v, 1f, duration);

    // a short tween that, when done, starts the next one: the pool must hand back the finished object
    private void Remake()
    {
        remade++;
        Make(boxes[remade % 20], 0.05f).SetEase(Ease.OutBack).OnComplete(remake);
    }

    [Fact]
    public void Steady_play_of_100_tweens_allocates_nothing_per_frame()
    {
        TweenSettings.SetCapacity(1024, 1024);
        TweenEngine.Init();
        var delayedOwner = new object();
        Action noop = () => { };
        // 80 endless tweens, 19 that remake themselves and one sequence give 100; the tween inside
        // the sequence is not counted.
        for (var i = 0; i < 80; i++) Make(boxes[20 + i], 0.3f + i * 0.01f).SetLoops(-1, i % 2 == 0 ? LoopType.Yoyo : LoopType.Restart);
        for (var i = 0; i < 19; i++) Make(boxes[i], 0.05f).OnComplete(remake);
        TweenEngine.Sequence().Append(Make(boxes[19], 0.2f)).AppendInterval(0.1f).SetLoops(-1);
        Assert.Equal(100, TweenEngine.ActiveCount);

        Step(60, 1f / 60f); // warm up: pools fill, code is compiled
        DelayedCalls.AfterFrames(1, noop, delayedOwner); // warm the scheduler path too
        Step(2, 1f / 60f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++) TweenEngine.Update(1f / 60f, 1f / 60f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(100, TweenEngine.ActiveCount);
        // Guards against an empty pass: without steady recycling, zero bytes would prove little.
        Assert.True(remade > 200, $"only {remade} tweens were remade");
    }
}
