/*
 * Tests when routines resume, stop and fail, measured in frame numbers. Most tests start a routine
 * on the shared owner component, advance the loop with Frame or Frames, and compare the log, where
 * step0@1 means step 0 ran while GameTime.FrameCount was 1. Starting a routine runs its first step
 * at once; later steps come from the loop, at a point in the frame that depends on the yielded
 * wait. The first frame has a delta of zero, so several tests that depend on time run one frame
 * beforehand.
 */
using System.Collections;
using Engine.Routines;
using Engine.Scenes;
using Engine.Timing;

namespace Engine.Tests.Routines;

public class RoutineTests : EngineTestBase
{
    private readonly List<string> log = new();
    private readonly Component owner;

    private sealed class Host : Component
    {
    }

    public RoutineTests()
    {
        owner = new SceneObject("host").AddComponent<Host>();
    }

    /// <summary>
    /// Logs before each wait and once more after the last one. With count 1 and a null wait started
    /// in frame 0, this gives step0@0 and then end@1.
    /// </summary>
    private IEnumerator Steps(object? wait, int count = 2)
    {
        for (var i = 0; i < count; i++)
        {
            log.Add($"step{i}@{GameTime.FrameCount}");
            yield return wait;
        }
        log.Add($"end@{GameTime.FrameCount}");
    }

    [Fact]
    public void First_step_runs_at_start_and_null_or_next_frame_resume_each_frame()
    {
        var r = owner.StartRoutine(Steps(null));
        Assert.Equal(["step0@0"], log);
        Frame();
        Frame();
        Assert.Equal(["step0@0", "step1@1", "end@2"], log);
        Assert.True(r.IsDone);
        Assert.False(r.WasStopped);

        log.Clear();
        owner.StartRoutine(Steps(Wait.NextFrame, 1));
        Frame();
        Assert.Equal(["step0@2", "end@3"], log);
    }

    [Fact]
    public void Scaled_seconds_follow_time_scale_and_realtime_does_not()
    {
        Frame(); // time starts
        var scaled = owner.StartRoutine(Steps(Wait.Seconds(0.5f), 1));
        var real = owner.StartRoutine(Steps(Wait.RealSeconds(0.5f), 1));
        GameTime.TimeScale = 0f;
        Frames(60, 0.1); // 6 s of real time, no scaled time
        Assert.False(scaled.IsDone);
        Assert.True(real.IsDone);

        GameTime.TimeScale = 1f;
        // Four frames give 0.4 s of scaled time, short of 0.5; two more give 0.6 s. Stopping at
        // exactly 0.5 would make the result depend on float rounding.
        Frames(4, 0.1);
        Assert.False(scaled.IsDone);
        Frames(2, 0.1);
        Assert.True(scaled.IsDone);
    }

    [Fact]
    public void Zero_seconds_wait_resumes_next_frame_not_in_the_same_one()
    {
        Frame();
        // A wait of zero is over as soon as it is yielded, yet the routine must not go on within
        // the same call, or a loop around such a wait would never leave the frame.
        owner.StartRoutine(Steps(Wait.Seconds(0f), 1));
        Assert.Equal(["step0@1"], log);
        Frame();
        Assert.Equal(["step0@1", "end@2"], log);
    }

    [Fact]
    public void End_of_frame_resumes_after_drawing_in_the_same_frame()
    {
        var order = new List<string>();
        var lateRecorder = new SceneObject("late").AddComponent<LateProbe>();
        lateRecorder.Log = order;
        IEnumerator R()
        {
            while (true)
            {
                yield return Wait.EndOfFrame;
                order.Add($"eof@{GameTime.FrameCount}");
            }
        }
        owner.StartRoutine(R());
        Frame();
        Frame();
        Assert.Equal(["late@1", "eof@1", "late@2", "eof@2"], order);
    }

    /// <summary>
    /// Gives a mark from LateUpdate that the end-of-frame entry of the same frame must follow. Log
    /// has to be set before the first frame, since LateUpdate uses it unchecked.
    /// </summary>
    private sealed class LateProbe : Component
    {
        public List<string> Log = null!;
        protected internal override void LateUpdate() => Log.Add($"late@{GameTime.FrameCount}");
    }

    [Fact]
    public void WaitUntil_and_WaitWhile_check_once_per_frame()
    {
        var flag = false;
        var calls = 0;
        var until = owner.StartRoutine(Steps(new WaitUntil(() => { calls++; return flag; }), 1));
        var whileR = owner.StartRoutine(Steps(new WaitWhile(() => !flag), 1));
        Frames(3);
        // Starting the routine yields the wait without testing it, so three frames make 3 calls,
        // not 4.
        Assert.Equal(3, calls);
        Assert.False(until.IsDone);
        Assert.False(whileR.IsDone);
        flag = true;
        Frame();
        Assert.True(until.IsDone);
        Assert.True(whileR.IsDone);
    }

    [Fact]
    public void Nested_enumerator_runs_to_completion_before_the_outer_goes_on()
    {
        IEnumerator Inner()
        {
            log.Add($"inner0@{GameTime.FrameCount}");
            yield return null;
            log.Add($"inner1@{GameTime.FrameCount}");
        }
        IEnumerator Outer()
        {
            log.Add("outer-before");
            // Nesting costs no extra frame: Inner's first step runs in the same call as this
            // yield, and the outer routine goes on in the frame in which Inner ends.
            yield return Inner();
            log.Add($"outer-after@{GameTime.FrameCount}");
        }
        owner.StartRoutine(Outer());
        Assert.Equal(["outer-before", "inner0@0"], log);
        Frame();
        Assert.Equal(["outer-before", "inner0@0", "inner1@1", "outer-after@1"], log);
    }

    [Fact]
    public void Yielding_a_routine_handle_waits_for_it()
    {
        // Three null waits end this routine in frame 3; the waiter, started after it, goes on in
        // that same frame.
        var other = owner.StartRoutine(Steps(null, 3));
        IEnumerator Waiter()
        {
            yield return other;
            log.Add($"waited@{GameTime.FrameCount}");
        }
        owner.StartRoutine(Waiter());
        Frames(3);
        Assert.Contains("end@3", log);
        Assert.Contains("waited@3", log);
    }

    [Fact]
    public void Fixed_step_wait_resumes_after_a_fixed_step()
    {
        GameTime.FixedDeltaTime = 0.02f;
        var r = owner.StartRoutine(Steps(Wait.FixedStep, 1));
        Frame(0.01); // first frame: dt 0
        Assert.False(r.IsDone);
        Frame(0.01); // 0.01 accumulated: no step
        Assert.False(r.IsDone);
        // 0.01 + 0.011 = 0.021 passes the fixed step of 0.02.
        Frame(0.011);
        Assert.True(r.IsDone);
    }

    [Fact]
    public void Stop_one_and_stop_all_for_an_owner()
    {
        var a = owner.StartRoutine(Steps(null, 10));
        var e = Steps(null, 10);
        var b = owner.StartRoutine(e);
        var other = new SceneObject("other").AddComponent<Host>();
        var c = other.StartRoutine(Steps(null, 10));
        // The enumerator itself identifies the routine to stop, as an alternative to the handle.
        owner.StopRoutine(e);
        Assert.True(b.IsDone);
        Assert.True(b.WasStopped);
        Assert.False(a.IsDone);
        owner.StopAllRoutines();
        Assert.True(a.IsDone);
        Assert.False(c.IsDone);
        Frame();
        // Count covers all owners; the one left is c, which belongs to another component.
        Assert.Equal(1, RoutineRunner.Count);
    }

    [Fact]
    public void Routines_stop_when_owner_is_destroyed_or_deactivated()
    {
        var a = owner.StartRoutine(Steps(null, 10));
        owner.SceneObject.SetActive(false);
        Assert.True(a.IsDone);

        owner.SceneObject.SetActive(true);
        var b = owner.StartRoutine(Steps(null, 10));
        // Destroy takes effect at the end of the frame, so a frame has to run before the check,
        // whereas SetActive(false) above ended the routine at once.
        SceneObject.Destroy(owner.SceneObject);
        Frame();
        Assert.True(b.IsDone);
        Assert.True(b.WasStopped);
    }

    [Fact]
    public void Starting_on_an_inactive_component_logs_and_returns_a_finished_handle()
    {
        owner.SceneObject.SetActive(false);
        var r = owner.StartRoutine(Steps(null));
        Assert.True(r.IsDone);
        // Not even the first step ran, although it normally runs inside StartRoutine.
        Assert.Empty(log);
        Assert.Contains(Errors, e => e.Contains("Routine not started"));
    }

    /// <summary>
    /// Throws when the wait is polled, so the failure arises outside the routine's own MoveNext and
    /// Current.
    /// </summary>
    private sealed class FailingWait : IRoutineWait
    {
        public bool KeepWaiting => throw new InvalidOperationException("bad step");
    }

    // fails in its first step, in its second MoveNext, in reading what its second step yielded, or in the
    // check of the wait its first step yielded
    private sealed class FailingRoutine(string where) : IEnumerator
    {
        /// <summary>
        /// Counts MoveNext calls: 1 after the start, 2 in the first frame. This lets Current fail
        /// for the second step only.
        /// </summary>
        private int steps;

        public object? Current => (where, steps) switch
        {
            ("Current", 2) => throw new InvalidOperationException("bad step"),
            ("KeepWaiting", _) => new FailingWait(),
            _ => null,
        };

        public bool MoveNext()
        {
            steps++;
            if (where == "first step" || (where == "MoveNext" && steps == 2)) throw new InvalidOperationException("bad step");
            // Never returns false, so only a failure can finish this routine.
            return true;
        }

        public void Reset()
        {
        }
    }

    [Theory]
    [InlineData("MoveNext")]
    [InlineData("Current")]
    [InlineData("KeepWaiting")]
    [InlineData("first step")]
    public void A_failing_step_ends_only_that_routine(string where)
    {
        // One neighbour is started before the bad routine and one after it, so a failure that
        // broke off the pass or disturbed the list would make one of them miss a step.
        var before = owner.StartRoutine(Steps(null, 3));
        var bad = owner.StartRoutine(new FailingRoutine(where));
        var after = owner.StartRoutine(Steps(null, 3));
        Frame();
        Frame();
        Assert.True(bad.IsDone);
        Assert.False(before.IsDone);
        Assert.False(after.IsDone);
        Assert.Equal(2, log.Count(l => l == "step2@2")); // both neighbours stepped in both frames
        Assert.Single(Errors, e => e.Contains("Routine of Host on 'host' failed") && e.Contains("bad step"));
        Frame();
        Assert.True(before.IsDone && after.IsDone);
    }

    [Fact]
    public void Routine_without_component_owner_runs_until_stopped()
    {
        // Hides the field of the same name. This owner is a plain object that cannot be destroyed
        // or deactivated, so StopAll with the same reference has to end the routine.
        var owner = new object();
        var r = RoutineRunner.Start(owner, Steps(null, 100));
        Frames(5);
        Assert.False(r.IsDone);
        RoutineRunner.StopAll(owner);
        Assert.True(r.IsDone);
    }

    /// <summary>
    /// Notes at each fixed step whether the watched routine is done, which shows between which two
    /// steps it ended. Watched must be set before the first fixed step.
    /// </summary>
    private sealed class FixedProbe : Component
    {
        public Routine? Watched;
        public readonly List<bool> Seen = new();
        protected internal override void FixedUpdate() => Seen.Add(Watched!.IsDone);
    }

    [Fact]
    public void A_routine_of_a_destroyed_object_or_dead_owner_ends_at_the_next_fixed_step_pass()
    {
        GameTime.FixedDeltaTime = 0.01f;
        Frame(); // time starts
        var probe = new SceneObject("probe").AddComponent<FixedProbe>();
        var owner = new SceneObject("owner");
        probe.Watched = RoutineRunner.Start(owner, Steps(null, 100));
        SceneObject.Destroy(owner);
        // The delta is slightly above 0.01 so that float rounding cannot lose the step.
        Frame(0.0101); // destroyed at the end of this frame, one fixed step
        probe.Seen.Clear();
        Frame(0.0201); // two fixed steps: the pass after the first one ends the routine
        // FixedUpdate comes before the routine pass of the same step: the first step still sees
        // the routine running, the second sees it done.
        Assert.Equal([false, true], probe.Seen);
        Assert.True(probe.Watched.WasStopped);

        // This owner is dead before the start. Start still accepts the routine, and the first pass
        // ends it.
        var dead = new SceneObject("dead").AddComponent<Host>();
        SceneObject.DestroyImmediate(dead.SceneObject);
        probe.Watched = RoutineRunner.Start(dead, Steps(null, 100));
        probe.Seen.Clear();
        Frame(0.0201);
        Assert.Equal([false, true], probe.Seen);
    }

    [Fact]
    public void Routines_switching_between_wait_kinds_keep_resuming_where_they_should()
    {
        GameTime.FixedDeltaTime = 0.01f;
        var marks = new List<string>();
        // Marks each resume, then yields a different kind of wait, so the routine keeps moving
        // from one kind to the next.
        IEnumerator Switcher(string name)
        {
            while (true)
            {
                yield return Wait.EndOfFrame;
                marks.Add($"{name}:eof@{GameTime.FrameCount}");
                yield return Wait.FixedStep;
                marks.Add($"{name}:fixed@{GameTime.FrameCount}");
                yield return null;
                marks.Add($"{name}:frame@{GameTime.FrameCount}");
            }
        }
        Frame(); // time starts
        var a = owner.StartRoutine(Switcher("a"));
        var b = owner.StartRoutine(Switcher("b"));
        Frame(0.0101);
        // The fixed step of frame 2 is over by the time the end-of-frame wait resumes, so the
        // fixed wait yielded there lasts until frame 3.
        Assert.Equal(["a:eof@2", "b:eof@2"], marks);
        marks.Clear();
        Frame(0.0101);
        // The null wait yielded during this fixed step does not end later in frame 3 but in frame
        // 4.
        Assert.Equal(["a:fixed@3", "b:fixed@3"], marks);
        marks.Clear();
        Frame(0.0101);
        Assert.Equal(["a:frame@4", "b:frame@4", "a:eof@4", "b:eof@4"], marks);
        a.Stop(); // stopped while waiting for a fixed step
        marks.Clear();
        Frame(0.0101);
        Frame(0.0101);
        Assert.Equal(["b:fixed@5", "b:frame@6", "b:eof@6"], marks);
        b.Stop();
        owner.StartRoutine(Switcher("c"));
        marks.Clear();
        Frame(0.0101);
        Assert.Equal(["c:eof@7"], marks);
        // Neither stopped routine is still counted; c is the only one left.
        Assert.Equal(1, RoutineRunner.Count);
    }
}
