/*
 * Checks how a sequence places its children on one timeline and plays them. Tests build the chain
 * first, read its Duration where that matters, then step the engine and compare a and b, the
 * fields the child tweens write. With the linear default ease from the base class, expected values
 * are simple fractions of the time passed. The later tests cover loops, nesting, who controls a
 * nested tween and which children are refused.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class SequenceTests : TweenTestBase
{
    private float a;
    private float b;

    private Tween A(float end, float duration) => TweenEngine.To(() => a, v => a = v, end, duration);

    private Tween B(float end, float duration) => TweenEngine.To(() => b, v => b = v, end, duration);

    [Fact]
    public void Append_plays_one_after_another_and_join_alongside()
    {
        var seq = TweenEngine.Sequence()
            .Append(A(1, 1))
            .Join(B(2, 0.5f))
            .Append(A(3, 1)); // same value again: the second tween starts from where the first ended
        // The two appended tweens give 1 + 1 seconds; the joined one runs from 0 to 0.5 beside the
        // first and adds nothing.
        Assert.Equal(2f, seq.Duration);
        Step(1, 0.5f);
        Assert.Equal(0.5f, a, 5);
        Assert.Equal(2f, b, 5);
        Step(1, 0.5f);
        Assert.Equal(1f, a, 5);
        Step(1, 0.5f);
        // At 1.5 s the second tween is half-way from 1 to 3.
        Assert.Equal(2f, a, 5);
        Step(1, 0.5f);
        Assert.Equal(3f, a, 5);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Insert_places_a_tween_at_a_time_and_intervals_move_things()
    {
        // The tween is put at 1 to 2 s, the interval in front moves it to 1.5 to 2.5 s, and the
        // one behind brings the length to 3 s.
        var seq = TweenEngine.Sequence()
            .Insert(1f, A(1, 1))
            .PrependInterval(0.5f)
            .AppendInterval(0.5f);
        Assert.Equal(3f, seq.Duration);
        Step(3, 0.5f); // 1.5 s: the tween just reaches its place
        Assert.Equal(0f, a);
        Step(1, 0.5f);
        Assert.Equal(0.5f, a, 5);
        Step(1, 0.5f);
        Assert.Equal(1f, a, 5);
        Assert.True(seq.IsActive); // the appended interval is still running
        Step(1, 0.5f);
        Assert.False(seq.IsActive);
    }

    /// <summary>
    /// Callbacks fire by their time and not by the order of the calls: the one at 0.5 was added
    /// last but comes second. The one at the very end still comes before OnComplete.
    /// </summary>
    [Fact]
    public void Callbacks_fire_when_time_passes_them()
    {
        var log = new List<string>();
        TweenEngine.Sequence()
            .AppendCallback(() => log.Add("at 0"))
            .Append(A(1, 1))
            .AppendCallback(() => log.Add("at 1"))
            .InsertCallback(0.5f, () => log.Add("at 0.5"))
            .OnComplete(() => log.Add("done"));
        Step(1, 0.25f);
        Assert.Equal(new[] { "at 0" }, log);
        Step(1, 0.25f);
        Assert.Equal(new[] { "at 0", "at 0.5" }, log);
        Step(2, 0.25f);
        Assert.Equal(new[] { "at 0", "at 0.5", "at 1", "done" }, log);
    }

    /// <summary>
    /// A child's delay is part of its length: 0.5 + 1 + 1 = 2.5 s, so a moves from 0.5 to 1.5 s and
    /// b only after that.
    /// </summary>
    [Fact]
    public void Child_delay_counts_inside_the_sequence()
    {
        var seq = TweenEngine.Sequence().Append(A(1, 1).SetDelay(0.5f)).Append(B(1, 1));
        Assert.Equal(2.5f, seq.Duration);
        Step(1, 0.5f);
        Assert.Equal(0f, a);
        Step(2, 0.5f);
        Assert.Equal(1f, a, 5);
        Assert.Equal(0f, b);
        Step(1, 0.5f);
        Assert.Equal(0.5f, b, 5);
    }

    [Fact]
    public void Restart_loops_replay_children_and_callbacks()
    {
        var calls = 0;
        var childCompletes = 0;
        var steps = 0;
        var seq = TweenEngine.Sequence()
            .AppendCallback(() => calls++)
            .Append(A(1, 1).OnComplete(() => childCompletes++))
            .SetLoops(3, LoopType.Restart)
            .OnStepComplete(() => steps++);
        Step(1, 0.5f);
        Assert.Equal(0.5f, a, 5);
        // Goes from 0.5 to 1.25 s in one frame. The end of cycle 1 must be played out first, with
        // the child's OnComplete and the step callback, before the opening callback fires again
        // and a shows 0.25.
        Step(1, 0.75f); // into the second cycle
        Assert.Equal(0.25f, a, 5);
        Assert.Equal(2, calls);
        Assert.Equal(1, childCompletes);
        Assert.Equal(1, steps);
        // Adds 2.5 s, which passes the end of the third cycle at 3 s.
        Step(10, 0.25f);
        Assert.Equal(1f, a, 5);
        Assert.Equal(3, calls);
        Assert.Equal(3, childCompletes);
        Assert.Equal(3, steps);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Yoyo_loops_play_the_timeline_backwards()
    {
        TweenEngine.Sequence().Append(A(1, 1)).Append(B(1, 1)).SetLoops(2, LoopType.Yoyo);
        Step(4, 0.5f);
        Assert.Equal(1f, a, 5);
        Assert.Equal(1f, b, 5);
        // At 2.5 s the way back has begun, and the last child is undone first: b falls to 0.5
        // while a stays at 1. Only from 3 s on does a move back.
        Step(1, 0.5f);
        Assert.Equal(0.5f, b, 5);
        Assert.Equal(1f, a, 5);
        Step(2, 0.5f);
        Assert.Equal(0f, b, 5);
        Assert.Equal(0.5f, a, 5);
        Step(1, 0.5f);
        Assert.Equal(0f, a, 5);
    }

    [Fact]
    public void Nested_loops_inside_a_sequence()
    {
        // One pass of 0.5 s played out and back takes 1 s, and the outer sequence counts all of
        // it: 1 + 1 = 2 s.
        var inner = TweenEngine.Sequence().Append(A(1, 0.5f)).SetLoops(2, LoopType.Yoyo);
        var outer = TweenEngine.Sequence().Append(inner).Append(B(1, 1));
        Assert.Equal(2f, outer.Duration);
        Step(1, 0.5f);
        Assert.Equal(1f, a, 5);
        Step(1, 0.5f);
        Assert.Equal(0f, a, 5);
        Assert.Equal(0f, b);
        Step(1, 0.5f);
        Assert.Equal(0.5f, b, 5);
    }

    [Fact]
    public void A_nested_tween_is_driven_by_its_sequence_only()
    {
        var child = A(1, 1);
        var seq = TweenEngine.Sequence().Append(child);
        Assert.True(child.IsNested);
        Assert.Equal(1, TweenEngine.ActiveCount);
        // Kill and Pause on a nested child do nothing; it still reaches 0.5 with its sequence and
        // dies only when that is killed.
        child.Kill();
        child.Pause();
        Assert.True(child.IsActive);
        Step(1, 0.5f);
        Assert.Equal(0.5f, a, 5);
        Assert.True(child.IsPlaying);
        seq.Kill();
        Assert.False(child.IsActive);
    }

    /// <summary>
    /// Four cases throw: adding to a sequence that has started, adding a child that already has a
    /// sequence, adding a killed tween, and adding one that has begun to play by itself. The short
    /// steps are what start the first and the last.
    /// </summary>
    [Fact]
    public void Building_errors_are_refused_clearly()
    {
        var started = TweenEngine.Sequence().AppendInterval(1);
        Step(1, 0.1f);
        Assert.Throws<InvalidOperationException>(() => started.Append(A(1, 1)));

        var t = A(1, 1);
        TweenEngine.Sequence().Append(t);
        Assert.Throws<InvalidOperationException>(() => TweenEngine.Sequence().Append(t));

        var dead = B(1, 1);
        dead.Kill();
        Assert.Throws<InvalidOperationException>(() => TweenEngine.Sequence().Append(dead));

        var running = B(1, 1);
        Step(1, 0.1f);
        Assert.Throws<InvalidOperationException>(() => TweenEngine.Sequence().Append(running));
    }

    [Fact]
    public void Unscaled_sequence_runs_at_scale_zero()
    {
        TweenEngine.Sequence().Append(A(1, 1)).SetUpdate(unscaled: true);
        // Scaled time stands still while 0.5 s of unscaled time passes, and the child follows the
        // setting of its sequence.
        TweenEngine.Update(0f, 0.5f);
        Assert.Equal(0.5f, a, 5);
    }
}
