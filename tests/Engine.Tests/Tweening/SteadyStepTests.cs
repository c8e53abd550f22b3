/*
 * Plays tweens in identical pairs to compare two ways of reaching a value. One of each pair runs
 * through normal engine updates; its twin is paused, and the test renders the twin's core at the
 * position the first has reached. Values are compared without tolerance, so both ways must give
 * the same result to the last bit.
 */
using System.Numerics;
using Engine.Render;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

/// <summary>
/// A playing value tween steps most frames without the general render; every such frame must show what a
/// render at the same time shows, callbacks included.
/// </summary>
public class SteadyStepTests : TweenTestBase
{
    /// <summary>
    /// Gives six rows for each ease: three loop types, each with 3 loops and endless.
    /// </summary>
    public static TheoryData<Ease, LoopType, int> Cases()
    {
        var data = new TheoryData<Ease, LoopType, int>();
        foreach (var ease in Enum.GetValues<Ease>())
        foreach (var loopType in new[] { LoopType.Restart, LoopType.Yoyo, LoopType.Incremental })
        {
            data.Add(ease, loopType, 3);
            data.Add(ease, loopType, -1);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Stepped_frames_match_a_render_at_the_same_time(Ease ease, LoopType loopType, int loops)
    {
        // Each tween has its own box, so neither writes over the other; both begin at 0.5 because
        // the start value is read from the box.
        var stepped = new Box { Value = 0.5f };
        var rendered = new Box { Value = 0.5f };
        int steppedUpdates = 0, steppedSteps = 0, renderedUpdates = 0, renderedSteps = 0;
        var a = TweenEngine.To(stepped, static o => ((Box)o).Value, static (o, v) => ((Box)o).Value = v, 3f, 0.4f)
            .SetEase(ease, 1.3f, 0.2f).SetLoops(loops, loopType).SetDelay(0.05f)
            .OnUpdate(() => steppedUpdates++).OnStepComplete(() => steppedSteps++);
        // Has no delay, unlike the first tween, so the position handed over has to count from the
        // end of the delay. Pause keeps Step from moving it.
        var b = TweenEngine.To(rendered, static o => ((Box)o).Value, static (o, v) => ((Box)o).Value = v, 3f, 0.4f)
            .SetEase(ease, 1.3f, 0.2f).SetLoops(loops, loopType)
            .OnUpdate(() => renderedUpdates++).OnStepComplete(() => renderedSteps++)
            .Pause();
        var steppedCore = a.Core!;
        var renderedCore = b.Core!;

        // uneven frames, so cycle ends fall inside frames
        float[] frames = [1f / 60, 0.037f, 1f / 30, 0.011f];
        for (var i = 0; i < 120 && a.IsActive; i++)
        {
            Step(1, frames[i % frames.Length]);
            // While the delay runs there is no shown value to compare yet.
            if (!steppedCore.Started) continue;
            renderedCore.Render(steppedCore.Position, false);
            Assert.Equal(rendered.Value, stepped.Value);
            Assert.Equal(renderedCore.CompletedLoops, steppedCore.CompletedLoops);
            Assert.Equal(renderedUpdates, steppedUpdates);
            Assert.Equal(renderedSteps, steppedSteps);
        }
        // Three loops end at 0.05 + 3 × 0.4 = 1.25 s, and 120 frames cover about 2.9 s, so each
        // row must get this far. Otherwise the comparison would have missed the cycle ends.
        Assert.True(steppedSteps >= 3, "the run crossed several cycle ends");
    }

    [Fact]
    public void Vector_and_colour_tweens_match_a_render_at_the_same_time()
    {
        Vector3 v3 = default, r3 = default;
        Color32 c = new(10, 20, 30, 255), rc = new(10, 20, 30, 255);
        var a3 = TweenEngine.To(() => v3, v => v3 = v, new Vector3(1, -2, 3), 0.3f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo);
        var b3 = TweenEngine.To(() => r3, v => r3 = v, new Vector3(1, -2, 3), 0.3f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo).Pause();
        var ac = TweenEngine.To(() => c, v => c = v, new Color32(200, 100, 0, 0), 0.25f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Incremental);
        var bc = TweenEngine.To(() => rc, v => rc = v, new Color32(200, 100, 0, 0), 0.25f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Incremental).Pause();
        // The 90 frames add up to about 2.05 s, so the 0.3 s vector tween passes six cycle ends
        // and the 0.25 s colour tween eight.
        for (var i = 0; i < 90; i++)
        {
            Step(1, i % 2 == 0 ? 1f / 60 : 0.029f);
            b3.Core!.Render(a3.Core!.Position, false);
            bc.Core!.Render(ac.Core!.Position, false);
            Assert.Equal(r3, v3);
            Assert.Equal(rc, c);
        }
    }
}
