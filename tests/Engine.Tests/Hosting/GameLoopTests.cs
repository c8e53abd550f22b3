/*
 * Pins down what one GameLoop frame does: the order of its stages, how many fixed steps it runs,
 * which delta time is visible where, and when preferences are saved or a quit takes effect. Small
 * components and loop systems record what they see, and the tests step frames with the manual
 * clock. The first frame after a reset has a delta of zero, so tests that need elapsed time run
 * one frame before the one they measure.
 */
using Engine.App;
using Engine.Hosting;
using Engine.Prefs;
using Engine.Routines;
using Engine.Scenes;
using Engine.Timing;

namespace Engine.Tests.Hosting;

public class GameLoopTests : EngineTestBase
{
    /// <summary>
    /// Logs the name of the stage it is registered for. Beside the component entries, this shows
    /// that component callbacks run before the registered systems of the same stage.
    /// </summary>
    private sealed class StageProbe(LoopStage stage, List<string> log) : ILoopSystem
    {
        public LoopStage Stage => stage;
        public int Order => 0;
        public void Run(float deltaTime) => log.Add(stage.ToString());
    }

    private sealed class Probe : Component
    {
        public List<string> Log = null!;
        public int FixedSteps;
        public float FixedDelta;
        protected internal override void Update() => Log.Add("update");
        protected internal override void LateUpdate() => Log.Add("late");
        protected internal override void FixedUpdate()
        {
            FixedSteps++;
            FixedDelta = GameTime.DeltaTime;
            Log.Add("fixed");
        }
    }

    [Fact]
    public void Stages_run_in_the_fixed_order()
    {
        var log = new List<string>();
        foreach (var stage in Enum.GetValues<LoopStage>()) LoopSystems.Register(new StageProbe(stage, log));
        new SceneObject("p").AddComponent<Probe>().Log = log;
        GameTime.FixedDeltaTime = 0.01f;
        IEnumeratorProbe.Log = log;
        // Starting the routine runs it to its first yield, so in each later frame it logs
        // "routine" and then "eof".
        RoutineRunner.Start(null, IEnumeratorProbe.Run());
        log.Clear();
        Frame();
        // With a 0.01 s step, 0.015 s allows exactly one fixed step, so "fixed" appears once.
        Frame(0.015);
        // The log ends with this frame's "EndOfFrame". Searching back from the entry before it
        // finds the one that closed the previous frame, and skipping past that leaves only the
        // last frame.
        Assert.Equal(["Input", "fixed", "FixedStep", "update", "Update", "routine", "Routines", "late", "LateUpdate",
            "Tweens", "UI", "Draw", "eof", "EndOfFrame"], log.Skip(log.LastIndexOf("EndOfFrame", log.Count - 2) + 1));
    }

    private static class IEnumeratorProbe
    {
        public static List<string> Log = null!;

        public static System.Collections.IEnumerator Run()
        {
            while (true)
            {
                yield return null;
                Log.Add("routine");
                yield return Wait.EndOfFrame;
                Log.Add("eof");
            }
        }
    }

    /// <summary>
    /// With a 0.02 s step, 0.045 s holds two steps with 0.005 s left over, while 0.2 s would hold
    /// ten and stops at five.
    /// </summary>
    [Theory]
    [InlineData(0.02, 1)]
    [InlineData(0.045, 2)]
    [InlineData(0.2, 5)] // capped; the excess is dropped
    public void Fixed_steps_follow_scaled_time_and_are_capped(double frameSeconds, int expectedSteps)
    {
        GameTime.FixedDeltaTime = 0.02f;
        // Raised so that the clamp on the frame delta does not shorten the 0.2 s frame before the
        // step cap is reached.
        GameTime.MaximumDeltaTime = 1f;
        var p = new SceneObject("p").AddComponent<Probe>();
        p.Log = new List<string>();
        Frame(); // dt 0
        // The extra microsecond keeps rounding from leaving 0.02 s just short of a full step.
        Frame(frameSeconds + 1e-6);
        Assert.Equal(expectedSteps, p.FixedSteps);
        Assert.Equal(expectedSteps, Loop.LastFixedSteps);
        Assert.Equal(0.02f, p.FixedDelta);
        Frame(0.001);
        Assert.True(p.FixedSteps <= expectedSteps + 1, "the dropped excess must not come back as catch-up steps");
    }

    [Fact]
    public void Time_scale_zero_runs_no_fixed_steps()
    {
        GameTime.FixedDeltaTime = 0.02f;
        var p = new SceneObject("p").AddComponent<Probe>();
        p.Log = new List<string>();
        GameTime.TimeScale = 0;
        // Half a second of real time passes, enough for 25 steps at normal speed, but scaled time
        // stands still.
        Frames(10, 0.05);
        Assert.Equal(0, p.FixedSteps);
    }

    [Fact]
    public void Changed_preferences_are_saved_at_the_end_of_the_frame()
    {
        var store = new CountingStore();
        Preferences.Store = store;
        Frame();
        // A frame without changes does not save; after the change, one save follows, and the next
        // frame adds none.
        Assert.Equal(0, store.Saves);
        Preferences.SetInt("a", 1);
        Frame();
        Assert.Equal(1, store.Saves);
        Frame();
        Assert.Equal(1, store.Saves);
    }

    private sealed class CountingStore : MemoryPreferenceStore
    {
        public int Saves;

        public override void Save()
        {
            Saves++;
            base.Save();
        }
    }

    [Fact]
    public void Quit_asks_the_loop_to_stop_and_the_headless_host_stops()
    {
        var frames = 0;
        new SceneObject("q").AddComponent<QuitAfter>().OnFrame = () =>
        {
            if (++frames == 3) Application.Quit();
        };
        // The frame that asks to quit still counts, so the host returns 3 and leaves the rest of
        // its 100 frames unused.
        var ran = HeadlessHost.RunUntilQuit(Loop, 100);
        Assert.Equal(3, ran);
        Assert.True(Loop.QuitRequested);
    }

    private sealed class QuitAfter : Component
    {
        public Action OnFrame = null!;
        protected internal override void Update() => OnFrame();
    }

    [Fact]
    public void Headless_host_steps_the_manual_clock_by_the_target_frame_rate()
    {
        GameTime.TargetFrameRate = 45;
        // One frame more than the rate, because the first has no delta: 45 × 1/45 s = 1 s.
        HeadlessHost.RunFrames(Loop, 46);
        Assert.Equal(46, GameTime.FrameCount);
        Assert.Equal(1.0, GameTime.UnscaledTime, 4); // the first frame has no delta
        Assert.Equal(1f / 45, GameTime.UnscaledDeltaTime, 4);
    }

    [Fact]
    public void Frame_cannot_be_reentered()
    {
        var p = new SceneObject("p").AddComponent<QuitAfter>();
        // Called from Update, so the outer frame is still running. The outer call returns normally
        // and the refusal shows up as a logged error.
        p.OnFrame = () => Loop.Frame();
        Frame();
        Assert.Contains(Errors, e => e.Contains("inside a frame"));
    }

    private sealed class DeltaProbe : Component
    {
        public readonly List<float> Seen = new();

        /// <summary>
        /// Reads the delta on both sides of the change, which shows that DeltaTime follows
        /// FixedDeltaTime at once within a step.
        /// </summary>
        protected internal override void FixedUpdate()
        {
            Seen.Add(GameTime.DeltaTime);
            GameTime.FixedDeltaTime = 0.025f; // changed inside the step: read at once
            Seen.Add(GameTime.DeltaTime);
        }

        protected internal override void Update() => Seen.Add(GameTime.DeltaTime);
    }

    [Fact]
    public void Delta_time_reads_the_fixed_step_inside_one_and_the_scaled_frame_delta_outside()
    {
        GameTime.FixedDeltaTime = 0.02f;
        var p = new SceneObject("p").AddComponent<DeltaProbe>();
        Frame(); // first frame: no delta, no fixed step
        GameTime.TimeScale = 0.5f;
        Frame(0.05);
        // The two 0.025 values have different sources: the first is the changed fixed step, the
        // second the frame delta of 0.05 s × 0.5.
        Assert.Equal([0f, 0.02f, 0.025f, 0.025f], p.Seen); // one fixed step (0.025 s scaled), then the update
        Assert.Equal(0.025f, GameTime.DeltaTime, 5);

        p.Seen.Clear();
        GameTime.Reset();
        Assert.Equal(0f, GameTime.DeltaTime);
    }
}
