/*
 * Measures the managed memory allocated by 200 frames of a busy scene and expects exactly zero
 * bytes. The load mixes components with different callbacks, routines that cover four kinds of
 * wait, and endless tweens. Unmeasured warm-up steps come first, and the closing counts show that
 * the load was still running, so an idle engine could not pass.
 */
using System.Collections;
using Engine.Hosting;
using Engine.Routines;
using Engine.Scenes;
using Engine.Timing;
using Engine.Tweening;

namespace Engine.Tests.Hosting;

/// <summary>The steady-state frame must not allocate: catches per-frame garbage in CI.</summary>
public class FrameAllocationTests : EngineTestBase
{
    private sealed class Spin : Component
    {
        public float Angle;
        protected internal override void Update() => Angle = (Angle + GameTime.DeltaTime * 90f) % 360f;
    }

    /// <summary>
    /// Has no Update, so it exercises the late and fixed callbacks without adding to
    /// SceneWorld.UpdateCount.
    /// </summary>
    private sealed class Mover : Component
    {
        public float X;
        protected internal override void LateUpdate() => X += 0.5f;
        protected internal override void FixedUpdate() => X -= 0.25f;
    }

    private sealed class Host : Component
    {
    }

    private sealed class Box
    {
        public float Value;
    }

    /// <summary>
    /// Never ends, so the routine count holds at 100. With kinds 0 to 99, each of the four waits
    /// gets 25 routines.
    /// </summary>
    private static IEnumerator Ticker(int kind)
    {
        var n = 0;
        while (true)
        {
            n++;
            switch (kind % 4)
            {
                case 0: yield return null; break;
                case 1: yield return Wait.NextFrame; break;
                case 2: yield return Wait.Seconds(0.05f); break;
                default: yield return Wait.EndOfFrame; break;
            }
        }
    }

    [Fact]
    public void Two_thousand_components_a_hundred_routines_and_a_hundred_tweens_allocate_nothing_per_frame()
    {
        for (var i = 0; i < 2000; i++)
        {
            var o = new SceneObject("c" + i);
            // Every tenth object gets a Mover: 200 of them against 1800 Spins, the number
            // UpdateCount must report below.
            if (i % 10 == 0) o.AddComponent<Mover>();
            else o.AddComponent<Spin>();
        }
        var host = new SceneObject("host").AddComponent<Host>();
        for (var i = 0; i < 100; i++) host.StartRoutine(Ticker(i));
        for (var i = 0; i < 100; i++)
        {
            // Static lambdas cannot capture, so the target travels as an argument. Loops of -1
            // keep the tweens alive past their 0.5 to 1.49 s durations.
            TweenEngine.To(new Box(), static o => ((Box)o).Value, static (o, v) => ((Box)o).Value = v, 1f, 0.5f + i * 0.01f)
                .SetEase(i % 2 == 0 ? Ease.InOutSine : Ease.OutBack)
                .SetLoops(-1, i % 3 == 0 ? LoopType.Restart : LoopType.Yoyo);
        }

        for (var i = 0; i < 50; i++) HeadlessHost.Step(Loop); // warm up: lists grow, caches fill
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++) HeadlessHost.Step(Loop);
        // The counter covers the current thread, so allocations made on other threads would not
        // appear here.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(100, RoutineRunner.Count);
        Assert.Equal(1800, SceneWorld.UpdateCount);
        Assert.Equal(100, TweenEngine.ActiveCount);
    }
}
