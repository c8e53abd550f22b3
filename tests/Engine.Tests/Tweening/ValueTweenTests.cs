/*
 * Covers the life of a single value tween: when it reads its start value, how delay, loops, time
 * scale and ease shape the progress, what the control methods do, and the order of the callbacks.
 * Most tests animate the field x through the helper Float and compare it after a few steps. The
 * base class sets a linear default ease, so half the time means half the way unless a test picks
 * another ease. Later tests cover vectors, colours and the static-accessor form, then zero
 * duration and tweens made during an update.
 */
using System.Numerics;
using Engine.Render;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class ValueTweenTests : TweenTestBase
{
    private float x;

    /// <summary>
    /// Reads x through the getter only when the tween starts or a method such as From needs it, so
    /// tests may set x after making the tween.
    /// </summary>
    private Tween Float(float end, float duration) => TweenEngine.To(() => x, v => x = v, end, duration);

    [Fact]
    public void Reaches_the_end_value_exactly_at_its_duration_and_not_before()
    {
        x = 0.1f;
        var completed = 0;
        var t = Float(0.7f, 1f).OnComplete(() => completed++);
        // 0.125 is exact in binary, so eight steps add up to exactly 1 and the last one lands on
        // the end. After seven, x is 0.1 + 0.6 × 0.875 = 0.625.
        Step(7, 0.125f);
        Assert.Equal(0.1f + 0.6f * 0.875f, x, 5);
        Assert.Equal(0, completed);
        Step(1, 0.125f);
        Assert.Equal(0.7f, x); // exact, not 0.70000005
        Assert.Equal(1, completed);
        Assert.False(t.IsActive); // auto-killed
        Step(3, 0.125f);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Takes_the_start_value_when_it_starts_not_when_made()
    {
        x = 0;
        Float(10, 1);
        // Set after the tween was made and before its first update. Half-way from 5 to 10 is 7.5;
        // a start value taken at creation would give 5.
        x = 5;
        Step(1, 0.5f);
        Assert.Equal(7.5f, x, 5);
    }

    [Fact]
    public void Delay_holds_the_start_and_the_rest_of_the_frame_counts()
    {
        x = 0;
        var started = 0;
        Float(1, 1).SetDelay(0.5f).OnStart(() => started++);
        Step(1, 0.25f);
        Assert.Equal(0, x);
        Assert.Equal(0, started);
        Step(1, 0.5f); // 0.25 of delay left, 0.25 into the tween
        Assert.Equal(1, started);
        Assert.Equal(0.25f, x, 5);
    }

    /// <summary>
    /// A step that lands on a cycle end inside the run shows the start of the next cycle, so
    /// Restart reads 0 at 1 s. At the end of the last cycle the end value stays: 1 for Restart, 0
    /// for Yoyo and 2 for Incremental, where each cycle builds on the one before.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, new[] { 0.5f, 0f, 0.5f, 1f })]
    [InlineData(LoopType.Yoyo, new[] { 0.5f, 1f, 0.5f, 0f })]
    [InlineData(LoopType.Incremental, new[] { 0.5f, 1f, 1.5f, 2f })]
    public void Loops_play_each_cycle_by_loop_type(LoopType type, float[] expected)
    {
        x = 0;
        var steps = 0;
        var completes = 0;
        Float(1, 1).SetLoops(2, type).OnStepComplete(() => steps++).OnComplete(() => completes++);
        var seen = new float[4];
        for (var i = 0; i < 4; i++)
        {
            Step(1, 0.5f);
            seen[i] = x;
        }
        for (var i = 0; i < 4; i++) Assert.Equal(expected[i], seen[i], 5);
        Assert.Equal(2, steps);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void Endless_loops_never_complete()
    {
        x = 0;
        var completes = 0;
        var t = Float(1, 0.5f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completes++);
        Step(100, 0.1f);
        Assert.True(t.IsActive);
        Assert.Equal(0, completes);
        // 10 s hold twenty cycles of 0.5 s; one less is allowed, as a hundred steps of 0.1 may add
        // up to slightly under 10.
        Assert.True(t.CompletedLoops >= 19);
    }

    [Fact]
    public void Unscaled_tween_runs_while_scaled_time_stands_still()
    {
        float a = 0, b = 0;
        TweenEngine.To(() => a, v => a = v, 1, 1).SetUpdate(unscaled: true);
        TweenEngine.To(() => b, v => b = v, 1, 1);
        // The first argument is scaled time, here 0, and the second unscaled, 0.5 s in all; only
        // the tween set to unscaled moves.
        for (var i = 0; i < 4; i++) TweenEngine.Update(0f, 0.125f);
        Assert.Equal(0.5f, a, 5);
        Assert.Equal(0f, b);
    }

    [Fact]
    public void Time_scale_of_a_tween_speeds_it_up()
    {
        x = 0;
        Float(1, 1).SetTimeScale(2f);
        Step(1, 0.25f);
        Assert.Equal(0.5f, x, 5);
    }

    [Fact]
    public void Relative_adds_the_end_to_the_start()
    {
        x = 3;
        // Makes the 2 a distance and not a goal, so x ends at 3 + 2 = 5.
        Float(2, 1).SetRelative();
        Step(2, 0.5f);
        Assert.Equal(5f, x, 5);
    }

    [Fact]
    public void From_jumps_to_the_given_value_and_plays_back_to_the_current_one()
    {
        x = 1;
        // Writes 8 at once, before any update, and takes the current 1 as the goal. Half-way
        // between them is 4.5.
        Float(8, 1).From();
        Assert.Equal(8f, x);
        Step(1, 0.5f);
        Assert.Equal(4.5f, x, 5);
        Step(1, 0.5f);
        Assert.Equal(1f, x);
    }

    [Fact]
    public void Ease_shapes_the_progress()
    {
        x = 0;
        Float(1, 1).SetEase(Ease.InQuad);
        Step(1, 0.5f);
        Assert.Equal(0.25f, x, 5);
    }

    [Fact]
    public void Default_ease_is_copied_when_a_tween_is_made()
    {
        TweenSettings.DefaultEase = Ease.OutQuad;
        x = 0;
        Float(1, 1);
        // Changed back before the first update. OutQuad at half time gives 0.75; reading the
        // setting late would give the linear 0.5.
        TweenSettings.DefaultEase = Ease.Linear;
        Step(1, 0.5f);
        Assert.Equal(0.75f, x, 5);
    }

    [Fact]
    public void Pause_play_restart_and_rewind()
    {
        x = 0;
        var t = Float(1, 1);
        Step(1, 0.25f);
        t.Pause();
        Assert.False(t.IsPlaying);
        // Time that passes during a pause is not made up later: x stays at 0.25 and goes on from
        // there.
        Step(2, 0.25f);
        Assert.Equal(0.25f, x, 5);
        t.Play();
        Step(1, 0.25f);
        Assert.Equal(0.5f, x, 5);

        // Rewind and Restart both go back to the start, but Rewind leaves the tween paused while
        // Restart plays it.
        t.Rewind();
        Assert.Equal(0f, x);
        Assert.False(t.IsPlaying);
        Step(1, 0.25f);
        Assert.Equal(0f, x);

        t.Restart();
        Assert.True(t.IsPlaying);
        Step(1, 0.25f);
        Assert.Equal(0.25f, x, 5);
    }

    [Fact]
    public void Complete_jumps_to_the_end_and_fires_OnComplete_once()
    {
        x = 0;
        var completes = 0;
        var killed = 0;
        var t = Float(4, 1).SetDelay(1).OnComplete(() => completes++).OnKill(() => killed++);
        // Called before any update and with the delay still ahead: it skips the delay, writes the
        // end value and, with auto-kill on, also fires OnKill. The second call meets a dead handle
        // and does nothing.
        t.Complete();
        Assert.Equal(4f, x);
        Assert.Equal(1, completes);
        Assert.Equal(1, killed);
        Assert.False(t.IsActive);
        t.Complete();
        Assert.Equal(1, completes);
    }

    [Fact]
    public void Without_auto_kill_a_completed_tween_stays_and_restarts()
    {
        x = 0;
        var completes = 0;
        // Keeps the tween after its end, complete but not playing, so that the same handle can
        // start it again.
        var t = Float(1, 0.5f).SetAutoKill(false).OnComplete(() => completes++);
        Step(2, 0.25f);
        Assert.True(t.IsActive);
        Assert.True(t.IsComplete);
        Assert.False(t.IsPlaying);
        Assert.Equal(1f, x);
        t.Restart();
        // Restart writes the start value itself, without waiting for an update.
        Assert.Equal(0f, x);
        Step(2, 0.25f);
        Assert.Equal(2, completes);
        t.Kill();
        Assert.False(t.IsActive);
    }

    [Fact]
    public void Callbacks_come_in_order_start_update_step_complete_kill()
    {
        x = 0;
        var log = new List<string>();
        Float(1, 0.5f)
            .OnStart(() => log.Add("start"))
            .OnUpdate(() => log.Add("update"))
            .OnStepComplete(() => log.Add("step"))
            .OnComplete(() => log.Add("complete"))
            .OnKill(() => log.Add("kill"));
        // The second frame lands on the end, so its update, step, complete and kill calls all come
        // in that one frame.
        Step(2, 0.25f);
        Assert.Equal(new[] { "start", "update", "update", "step", "complete", "kill" }, log);
    }

    [Fact]
    public void Goto_shows_a_time_and_keeps_paused()
    {
        x = 0;
        var t = Float(1, 1).SetLoops(2, LoopType.Yoyo);
        // 1.25 s is a quarter into the second cycle, which runs back from 1, so x is 0.75. The
        // tween never had an update before, so Goto also has to start it, and leaves it paused.
        t.Goto(1.25f);
        Assert.Equal(0.75f, x, 5);
        Assert.False(t.IsPlaying);
        Step(1, 0.25f);
        Assert.Equal(0.75f, x, 5);
    }

    [Fact]
    public void Virtual_tween_hands_out_values()
    {
        var values = new List<float>();
        // The setter is called once per update with the new value; the start value 10 is not
        // handed out, so the first entry is 12.5.
        TweenEngine.Virtual(10, 20, 1, values.Add);
        Step(4, 0.25f);
        Assert.Equal(new[] { 12.5f, 15f, 17.5f, 20f }, values);
    }

    [Fact]
    public void Vector_and_colour_tweens()
    {
        var v2 = Vector2.Zero;
        var v3 = new Vector3(1, 2, 3);
        var c = new Color32(0, 100, 200, 255);
        TweenEngine.To(() => v2, v => v2 = v, new Vector2(2, -2), 1);
        TweenEngine.To(() => v3, v => v3 = v, new Vector3(3, 2, 1), 1);
        TweenEngine.To(() => c, v => c = v, new Color32(255, 100, 0, 0), 1);
        Step(1, 0.5f);
        Assert.Equal(new Vector2(1, -1), v2);
        Assert.Equal(new Vector3(2, 2, 2), v3);
        // Red goes from 0 to 255 and alpha from 255 to 0; both are at 127.5 half-way and come out
        // as 128.
        Assert.Equal(new Color32(128, 100, 100, 128), c);
        Step(1, 0.5f);
        Assert.Equal(new Color32(255, 100, 0, 0), c);
    }

    [Fact]
    public void Colour_overshoot_is_clamped_to_the_channel_range()
    {
        var c = new Color32(0, 0, 0, 255);
        TweenEngine.To(() => c, v => c = v, new Color32(255, 255, 255, 255), 1).SetEase(Ease.OutBack);
        Step(1, 0.5f); // OutBack(0.5) ≈ 1.0877
        // 1.0877 × 255 is about 277, which does not fit in a byte; a wrapped value would show as
        // 21.
        Assert.Equal(new Color32(255, 255, 255, 255), c);
    }

    [Fact]
    public void Static_accessor_form_makes_the_subject_the_target()
    {
        var box = new Box();
        // The accessors get the box as an argument and capture nothing, and the box becomes the
        // target without a call to SetTarget.
        var t = TweenEngine.To(box, static o => ((Box)o).Value, static (o, v) => ((Box)o).Value = v, 2f, 1f);
        Assert.Same(box, t.Target);
        Assert.True(TweenEngine.IsTweening(box));
        Step(1, 0.5f);
        Assert.Equal(1f, box.Value, 5);
    }

    [Fact]
    public void Zero_duration_tween_completes_on_its_first_update()
    {
        x = 0;
        var completes = 0;
        // Endless loops of no length could never be played out, so such a tween counts as done on
        // its first update: end value written, OnComplete fired once and the tween removed.
        Float(3, 0).SetLoops(-1).OnComplete(() => completes++);
        Step(1, 0.016f);
        Assert.Equal(3f, x);
        Assert.Equal(1, completes);
        Assert.Equal(0, TweenEngine.ActiveCount);
    }

    [Fact]
    public void Tween_made_during_an_update_starts_on_the_next_one()
    {
        float a = 0, b = 0;
        TweenEngine.To(() => a, v => a = v, 1, 0.25f)
            .OnComplete(() => TweenEngine.To(() => b, v => b = v, 1, 1));
        // The callback makes the second tween during this update, so b waits at 0 and gets its
        // first 0.25 s from the next step.
        Step(1, 0.25f);
        Assert.Equal(0f, b);
        Step(1, 0.25f);
        Assert.Equal(0.25f, b, 5);
    }
}
