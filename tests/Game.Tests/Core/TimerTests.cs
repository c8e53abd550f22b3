/*
 * Pins down when the three timer classes SimpleTimer, Timer and HeavyTimer run their callbacks.
 * Each test adds tasks, moves game time with ManualFrames.Next and then calls Tick itself, since a
 * timer fires due tasks only when ticked. The callbacks write to a shared list, so the asserts
 * check order and count together, often with the game time of the firing. The helpers give a timer
 * its name and clock through SetTimer, which must come before timed tasks can become due.
 */
using Engine.Timing;
using Game.Tests.Support;
using ProjectApp.Core;
using Timer = ProjectApp.Core.Timer;

namespace Game.Tests.Core;

[Collection("core")]
public class TimerTests : IDisposable
{
    private readonly LogCapture log = new();
    private readonly ManualFrames frames;
    /// <summary>
    /// Filled by the callbacks in the order they run; a text missing or doubled here means a task
    /// fired too rarely or too often.
    /// </summary>
    private readonly List<string> calls = new();

    public TimerTests()
    {
        // The static state is cleared first, so that the frames are built on game time that starts
        // at zero.
        CoreState.Reset();
        frames = new ManualFrames();
    }

    /// <summary>
    /// Only the log capture is released here; the constructor resets the game state before the next
    /// test of this class.
    /// </summary>
    public void Dispose() => log.Dispose();

    private static SimpleTimer NewSimple(TimeMode mode)
    {
        var t = new SimpleTimer();
        t.SetTimer("test", mode);
        return t;
    }

    private static Timer NewTimer(TimeMode mode)
    {
        var t = new Timer();
        t.SetTimer("test", mode);
        return t;
    }

    private static HeavyTimer NewHeavy(TimeMode mode)
    {
        var t = new HeavyTimer();
        t.SetTimer("test", mode);
        return t;
    }

    /// <summary>
    /// Twelve frames of 0.25 s make 3 s of real time, well past the delay of 1 s, while scaled game
    /// time stays at 0. The ticks run in a fixed order, which gives the order of the expected
    /// calls.
    /// </summary>
    [Theory]
    [InlineData(TimeMode.Time, false)]
    [InlineData(TimeMode.UnscaledTime, true)]
    [InlineData(TimeMode.RealtimeSinceStartup, true)]
    public void Under_time_scale_zero_scaled_timers_stop_while_unscaled_and_real_ones_run(TimeMode mode, bool fires)
    {
        GameTime.TimeScale = 0;
        var simple = NewSimple(mode);
        var timer = NewTimer(mode);
        var heavy = NewHeavy(mode);
        simple.AddTimer(1, () => calls.Add("simple"));
        timer.AddTimer(1, _ => calls.Add("timer"), null);
        heavy.AddTimer("h", 1, () => calls.Add("heavy"));

        for (var i = 0; i < 12; i++)
        {
            frames.Next(0.25);
            simple.Tick();
            timer.Tick();
            heavy.Tick();
        }

        Assert.Equal(fires ? new[] { "simple", "timer", "heavy" } : Array.Empty<string>(), calls);
        Assert.Equal(0.0, GameTime.Time);
    }

    [Fact]
    public void SetTimer_names_the_timer_after_its_clock()
    {
        Assert.Equal("test_UnscaledTime", NewTimer(TimeMode.UnscaledTime).timerName);
        // A mode value without an enum name prints as its number, so it still gives a usable timer
        // name.
        Assert.Equal("test_7", NewSimple((TimeMode)7).timerName);
    }

    /// <summary>
    /// The callback itself is the key: asking again with an equal delegate replaces the entry
    /// instead of adding one. The first request is due at 2, the second is made at 1 with a delay
    /// of 5 and moves it to 6, and no call happens at 2.
    /// </summary>
    [Fact]
    public void Simple_timer_runs_a_zero_delay_at_once_and_a_second_request_moves_the_due_time()
    {
        var t = NewSimple(TimeMode.Time);
        void F() => calls.Add("f@" + GameTime.Time);
        t.AddTimer(0, () => calls.Add("now"));
        // Checked before any Tick, so the call must have come from inside AddTimer.
        Assert.Equal(new[] { "now" }, calls);

        t.AddTimer(2, F);
        frames.Next(1);
        t.AddTimer(5, F); // due at 6
        for (var i = 0; i < 7; i++)
        {
            frames.Next(1);
            t.Tick();
        }
        Assert.Equal(new[] { "now", "f@6" }, calls);
        Assert.Equal(0, t.PendingCount);
    }

    /// <summary>
    /// Both entries fall due in the same pass, and removing the second from within the first does
    /// not hold it back. A callback must therefore cope with being run once after its removal.
    /// </summary>
    [Fact]
    public void Simple_timer_entry_removed_by_an_earlier_callback_of_the_same_frame_still_fires()
    {
        var t = NewSimple(TimeMode.Time);
        void B() => calls.Add("b");
        t.AddTimer(1, () =>
        {
            calls.Add("a");
            t.RemoveTimer(B);
        });
        t.AddTimer(1, B);
        frames.Next(1);
        t.Tick();
        Assert.Equal(new[] { "a", "b" }, calls);
    }

    /// <summary>
    /// Without SetTimer a timed task stays waiting, even 5 s after a delay of 0.1 s. A frame task
    /// needs no clock and runs with each Tick, here once.
    /// </summary>
    [Fact]
    public void A_timer_whose_clock_was_never_set_never_becomes_due_but_frame_tasks_run()
    {
        var simple = new SimpleTimer();
        var timer = new Timer();
        simple.AddTimer(0.1f, () => calls.Add("simple"));
        timer.AddTimer(0.1f, _ => calls.Add("timer"), null);
        timer.AddFrameUpdateTimer(_ => calls.Add("frame"), null);
        frames.Next(5);
        simple.Tick();
        timer.Tick();
        Assert.Equal(new[] { "frame" }, calls);
    }

    /// <summary>
    /// In both timers the two tasks are due at 1, and the first clears the timer that is being
    /// walked. The second must not run in that pass, and the extra frame shows that nothing was
    /// left for later.
    /// </summary>
    [Fact]
    public void ClearAll_inside_a_callback_ends_the_frame_pass()
    {
        var simple = NewSimple(TimeMode.Time);
        simple.AddTimer(1, () =>
        {
            calls.Add("s1");
            simple.ClearAll();
        });
        simple.AddTimer(1, () => calls.Add("s2"));
        var timer = NewTimer(TimeMode.Time);
        timer.AddTimer(1, _ =>
        {
            calls.Add("t1");
            timer.ClearAll();
        }, null);
        timer.AddTimer(1, _ => calls.Add("t2"), null);
        frames.Next(1);
        simple.Tick();
        timer.Tick();
        frames.Next(1);
        simple.Tick();
        timer.Tick();
        Assert.Equal(new[] { "s1", "t1" }, calls);
    }

    /// <summary>
    /// With an interval of 0 the callback runs inside AddLoopTimer and the timer does not store the
    /// task. The caller still gets a task that tests as true, so that test does not tell whether it
    /// is scheduled; Contains does.
    /// </summary>
    [Fact]
    public void A_loop_timer_with_no_interval_runs_once_at_once_and_is_not_kept()
    {
        var timer = NewTimer(TimeMode.Time);
        var task = timer.AddLoopTimer(0, _ => calls.Add("f"), new List<object?>());
        Assert.True(task);
        Assert.False(timer.Contains(task));
        frames.Next(1);
        timer.Tick();
        Assert.Equal(new[] { "f" }, calls);
    }

    [Fact]
    public void A_repeat_timer_fires_its_count_each_interval_after_the_last_firing_and_reads_zero_in_the_last()
    {
        var timer = NewTimer(TimeMode.Time);
        // The count is lowered before the callback runs, so three firings read 2, 1 and 0. The
        // frames go on to 5 s, which shows that no fourth firing follows.
        var task = timer.AddRepeatTimer(3, 1, t => calls.Add($"{GameTime.Time}:{t.repeatCount}"), null);
        for (var i = 0; i < 10; i++)
        {
            frames.Next(0.5);
            timer.Tick();
        }
        Assert.Equal(new[] { "1:2", "2:1", "3:0" }, calls);
        Assert.False(timer.Contains(task));
    }

    /// <summary>
    /// The next due time counts from the moment of firing, not from the old schedule. A tick at 3.5
    /// fires once although three intervals have passed, and the next is due at 3.5 + 1 = 4.5, so
    /// the tick at 4 stays silent.
    /// </summary>
    [Fact]
    public void A_late_frame_shifts_the_schedule_and_never_fires_a_task_twice_in_a_frame()
    {
        var timer = NewTimer(TimeMode.Time);
        timer.AddLoopTimer(1, _ => calls.Add(GameTime.Time.ToString(System.Globalization.CultureInfo.InvariantCulture)), null);
        frames.Next(3.5);
        timer.Tick();
        frames.Next(0.5);
        timer.Tick();
        frames.Next(0.5);
        timer.Tick();
        Assert.Equal(new[] { "3.5", "4.5" }, calls);
    }

    [Fact]
    public void A_paused_task_waits_a_full_interval_from_the_moment_it_is_switched_on()
    {
        var timer = NewTimer(TimeMode.Time);
        var task = timer.AddLoopTimer(2, _ => calls.Add("f@" + GameTime.Time), null);
        // The pause comes with 0.5 s left of the interval; that rest is dropped, and switching on
        // starts a new interval of 2 s.
        frames.Next(1.5);
        task.SetActive(false);
        frames.Next(3);
        timer.Tick();
        task.SetActive(true); // at 4.5: due at 6.5
        task.SetActive(true); // no change, no restart
        for (var i = 0; i < 4; i++)
        {
            frames.Next(0.5);
            timer.Tick();
        }
        Assert.Equal(new[] { "f@6.5" }, calls);
    }

    /// <summary>
    /// Dispose drops the task without a call, while Finish(true) leads to exactly one call of it.
    /// After the tick neither task is held any more.
    /// </summary>
    [Fact]
    public void Dispose_and_finish_take_a_task_out_of_its_timer()
    {
        var timer = NewTimer(TimeMode.Time);
        var a = timer.AddLoopTimer(1, _ => calls.Add("a"), null);
        var b = timer.AddLoopTimer(1, _ => calls.Add("b"), null);
        a.Dispose();
        b.Finish(true);
        frames.Next(1);
        timer.Tick();
        Assert.Equal(new[] { "b" }, calls);
        Assert.Equal(0, timer.TaskCount);
    }

    /// <summary>
    /// The exception leaves Tick and cuts the pass short. The entry that threw is already gone,
    /// since the second Tick does not throw again, and the untouched one is still due and runs
    /// then.
    /// </summary>
    [Fact]
    public void A_failing_timer_callback_leaves_the_rest_due_for_the_next_frame()
    {
        var simple = NewSimple(TimeMode.Time);
        simple.AddTimer(1, () => throw new InvalidOperationException("timer boom"));
        simple.AddTimer(1, () => calls.Add("second"));
        frames.Next(1);
        Assert.Throws<InvalidOperationException>(simple.Tick);
        Assert.Empty(calls);
        frames.Next(0.1);
        simple.Tick();
        Assert.Equal(new[] { "second" }, calls);
    }

    /// <summary>
    /// New items wait in a pending set until the next Tick takes them in, so until then a lookup or
    /// removal by name misses them. A fired item likewise stays visible until the following Tick
    /// takes it out, and from then on its time left reads 0.
    /// </summary>
    [Fact]
    public void Heavy_timer_additions_and_removals_take_effect_at_the_next_frame()
    {
        var h = NewHeavy(TimeMode.Time);
        Assert.True(h.AddTimer("a", 1, () => calls.Add("a")));
        Assert.False(h.RemoveTimer("a")); // still pending: not seen
        Assert.False(h.IsRunning("a"));
        frames.Next(0.1);
        h.Tick();
        Assert.True(h.IsRunning("a"));
        frames.Next(1);
        h.Tick();
        Assert.Equal(new[] { "a" }, calls);
        Assert.True(h.IsRunning("a")); // fired, still there for the rest of the frame
        frames.Next(0.1);
        h.Tick();
        Assert.False(h.IsRunning("a"));
        Assert.Equal(0f, h.GetTimerLeft("a"));
    }

    /// <summary>
    /// The item is due at 10 and paused at 4 with 6 s left. While paused the reading runs on down
    /// and stops at 0. Resuming at 24 adds the 20 s of the pause to the due time, so 6 s are left
    /// again and it fires at 30.
    /// </summary>
    [Fact]
    public void Heavy_timer_pause_keeps_counting_down_the_left_time_until_resume_gives_the_pause_back()
    {
        var h = NewHeavy(TimeMode.Time);
        h.AddRepeatTimer("reward_1", 10, () => calls.Add("fired@" + GameTime.Time));
        frames.Next(1);
        h.Tick(); // running from 0
        frames.Next(3); // t=4
        h.BreakTimer("reward_1");
        h.BreakTimer("reward_1"); // a second pause changes nothing
        frames.Next(20); // t=24
        h.Tick();
        Assert.Empty(calls); // a paused timer never fires
        Assert.Equal(0f, h.GetTimerLeft("reward_1"));
        h.ResumeTimer("reward_1");
        Assert.Equal(6f, h.GetTimerLeft("reward_1"), 3);
        frames.Next(6); // t=30
        h.Tick();
        Assert.Equal(new[] { "fired@30" }, calls);
        Assert.Equal(10f, h.GetTimerLeft("reward_1"), 3); // a repeat restarts in full
    }

    /// <summary>
    /// At 1 s rush has 4 s left and bomb 7, and the prefix query answers 4; with no match it
    /// answers 0. The pause lasts from 1 to 11, which moves rush from 5 to 15, so the tick at 16
    /// fires it. Bomb matches the longer prefix and is cleared before that.
    /// </summary>
    [Fact]
    public void Heavy_timer_prefix_operations_touch_only_matching_names()
    {
        var h = NewHeavy(TimeMode.Time);
        h.AddTimer("mode_rush", 5, () => calls.Add("rush"));
        h.AddTimer("mode_bomb", 8, () => calls.Add("bomb"));
        h.AddTimer("offline", 5, () => calls.Add("offline"));
        frames.Next(1);
        h.Tick();
        Assert.Equal(4f, h.GetTimerLeftWithPrefix("mode_"), 3);
        Assert.Equal(4f, h.GetTimerLeftWithPrefix(""), 3);
        Assert.Equal(0f, h.GetTimerLeftWithPrefix("none"));

        h.BreakTimerWithPrefix("mode_");
        frames.Next(10);
        h.Tick();
        Assert.Equal(new[] { "offline" }, calls);
        h.ResumeTimerWithPrefix("mode_");
        h.ClearTimerWithPrefix("mode_b");
        frames.Next(5);
        h.Tick();
        Assert.Equal(new[] { "offline", "rush" }, calls);
        Assert.False(h.IsRunning("mode_bomb"));
    }

    /// <summary>
    /// A repeat with no interval is refused with a logged error. A plain timer with a time below
    /// zero runs its handler inside AddTimer and also returns false, as nothing was stored, so
    /// false does not mean that the handler was not run.
    /// </summary>
    [Fact]
    public void Heavy_timer_refuses_a_repeat_without_time_and_runs_a_plain_one_at_once()
    {
        var h = NewHeavy(TimeMode.Time);
        Assert.False(h.AddRepeatTimer("r", 0, () => calls.Add("repeat")));
        Assert.False(h.AddTimer("n", -1, () => calls.Add("normal")));
        Assert.False(h.AddTimer("", 1, () => calls.Add("nameless")));
        Assert.Equal(new[] { "normal" }, calls);
        Assert.Equal(new[] { "[HeavyTimer]Add Repeat Timer Error: Time is Not Greater Than Zero" }, log.Errors);
    }

    [Fact]
    public void A_heavy_timer_that_re_adds_its_own_name_keeps_the_new_item_and_args_reach_the_handler()
    {
        var h = NewHeavy(TimeMode.Time);
        var args = new List<object?> { "payload" };
        h.AddTimer("t", 1, a =>
        {
            calls.Add("first:" + a![0]);
            // The new item takes the name while the old one is still firing; the clean-up of the
            // fired item must leave it in place, or "second" would never come.
            h.AddTimer("t", 2, () => calls.Add("second"));
        }, args);
        // Eight frames of 0.5 s reach 4 s, beyond the 1 s and 2 s of the two items together.
        for (var i = 0; i < 8; i++)
        {
            frames.Next(0.5);
            h.Tick();
        }
        Assert.Equal(new[] { "first:payload", "second" }, calls);
    }

    /// <summary>
    /// The first Tick takes both items in, and the second finds both due. Clearing the timer in the
    /// first handler must neither break the walk nor let the other item fire, then or in the last
    /// frame.
    /// </summary>
    [Fact]
    public void Clearing_a_heavy_timer_from_its_own_handler_ends_the_walk_safely()
    {
        var h = NewHeavy(TimeMode.Time);
        h.AddTimer("a", 1, () =>
        {
            calls.Add("a");
            h.ClearAll();
        });
        h.AddTimer("b", 1, () => calls.Add("b"));
        frames.Next(0.1);
        h.Tick();
        frames.Next(1);
        h.Tick();
        frames.Next(1);
        h.Tick();
        Assert.Equal(new[] { "a" }, calls);
    }
}
