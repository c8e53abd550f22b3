/*
 * Drives the two ways of playing an AnimationClip, the Animator with its state machine and the
 * simpler ClipPlayer, and checks the pose, the current state and the clip events that result. Some
 * tests call Advance with exact seconds, so each step can be worked out by hand; others run a
 * GameLoop through HeadlessHost to cover time scale and per-frame updating. The small clips built
 * here have round numbers, and the Relay component records the events that reach it by method
 * name.
 */
using Engine.Animation;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Timing;

namespace Engine.Tests.Animation;

[Collection("Render")]
public class AnimatorTests
{
    /// <summary>
    /// Runs before each test, because the runtime state is static and would otherwise carry over
    /// from the test before.
    /// </summary>
    public AnimatorTests() => EngineRuntime.ResetForTests();

    private sealed class Relay : Component
    {
        public readonly List<string> Calls = new();

        public void ThrowFromHand() => Calls.Add("throw");

        /// <summary>
        /// Private on purpose of the check: the event finds the method by its name and passes its
        /// float along.
        /// </summary>
        private void Hit(float strength) => Calls.Add($"hit {strength}");
    }

    /// <summary>
    /// Height goes from 0 to 2 over one second, so the expected Y is twice the normalized time.
    /// </summary>
    private static AnimationClip Rise() => new AnimationClip("Rise") { WrapMode = ClipWrapMode.Once }
        .AddCurve("", ClipProperty.PositionY, AnimationCurve.Linear((0f, 0f), (1f, 2f)))
        .AddEvent(new ClipEvent(0.5f, "ThrowFromHand"))
        .AddEvent(new ClipEvent(0.9f, "Hit", 0.25f));

    private static AnimationClip Spin() => new AnimationClip("Spin") { WrapMode = ClipWrapMode.Loop }
        .AddCurve("child", ClipProperty.RotationZ, AnimationCurve.Linear((0f, 0f), (0.5f, 180f)));

    /// <summary>
    /// Idle leaves only on the trigger, while Rise has no condition and leaves when its normalized
    /// time reaches the exit time of 1. The transition with a null source names no state to leave,
    /// and the test takes it from Spin.
    /// </summary>
    private static AnimatorController Controller() => new AnimatorController()
        .AddState("Idle")
        .AddState("Rise", Rise())
        .AddState("Spin", Spin())
        .AddParameter("Go", AnimatorParameterType.Trigger)
        .AddParameter("Speed", AnimatorParameterType.Float)
        .AddTransition("Idle", "Rise", false, 1f, new AnimatorCondition("Go", AnimatorConditionMode.If))
        .AddTransition("Rise", "Spin", true, 1f)
        .AddTransition(null, "Idle", false, 1f, new AnimatorCondition("Speed", AnimatorConditionMode.Greater, 5f));

    [Fact]
    public void A_trigger_takes_its_transition_once_and_exit_time_moves_on()
    {
        var o = new SceneObject("a");
        var animator = o.AddComponent<Animator>();
        animator.Controller = Controller();
        animator.Advance(0.1f);
        Assert.True(animator.IsInState("Idle"));
        animator.SetTrigger("Go");
        animator.Advance(0.1f);
        Assert.True(animator.IsInState("Rise"));
        // Taking the transition uses the trigger up, so it reads 0 again and cannot fire twice.
        Assert.Equal(0f, animator.GetFloat("Go"));
        animator.Advance(0.5f);
        // The step that entered Rise added none of its 0.1 seconds to the new state, so this is
        // 0.5 and not 0.6.
        Assert.Equal(0.5f, animator.NormalizedTime, 3);
        Assert.Equal(1f, o.Transform.LocalPosition.Y, 3);
        animator.Advance(0.5f);
        Assert.True(animator.IsInState("Spin"));
        animator.SetFloat("Speed", 6f);
        animator.Advance(0.1f);
        Assert.True(animator.IsInState("Idle"));
    }

    [Fact]
    public void Play_by_name_or_hash_and_clip_events_reach_the_components()
    {
        var o = new SceneObject("a");
        var relay = o.AddComponent<Relay>();
        var animator = o.AddComponent<Animator>();
        animator.Controller = Controller();
        Assert.True(animator.HasState(0, Animator.StringToHash("Rise")));
        Assert.False(animator.HasState(0, Animator.StringToHash("Nope")));
        animator.Play("Rise", 0, 0.4f);
        // A step of zero moves no time but still applies the pose: 0.4 × 2 = 0.8.
        animator.Advance(0f);
        Assert.Equal(0.8f, o.Transform.LocalPosition.Y, 3);
        // This one step goes from 0.4 to 0.95 and passes the events at 0.5 and 0.9, which must
        // both fire, in time order.
        animator.Advance(0.55f);
        Assert.Equal(new[] { "throw", "hit 0.25" }, relay.Calls);
        animator.Play(Animator.StringToHash("Idle"));
        // Play changes the state at once; no Advance is needed before reading it.
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(Animator.StringToHash("Idle"), animator.CurrentStateHash);
    }

    [Fact]
    public void Looping_state_wraps_and_speed_and_unscaled_mode_apply_in_the_loop()
    {
        var loop = new GameLoop(GameTime.Clock, null, null, null);
        var o = new SceneObject("a");
        var child = new SceneObject("child");
        child.Transform.SetParent(o.Transform);
        var animator = o.AddComponent<Animator>();
        animator.Controller = new AnimatorController().AddState("Spin", Spin());
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Speed = 2f;
        // With scaled time this would freeze the animator, so any progress below comes from
        // unscaled time.
        GameTime.TimeScale = 0f;
        HeadlessHost.RunFrames(loop, 31);
        // 30 real frames × 2 = one second = two passes of the half-second clip
        Assert.InRange(animator.NormalizedTime, 1.9f, 2.1f);
        // The curve's path is "child", so the rotation lands on the child object and not on the
        // one holding the animator.
        var z = Rotations.ToEulerDegrees(child.Transform.LocalRotation).Z;
        Assert.True(z < 20f || z > 340f, $"back near the start of a pass ({z})");
    }

    [Fact]
    public void Clip_player_plays_once_samples_and_stops_at_the_end()
    {
        var loop = new GameLoop(GameTime.Clock, null, null, null);
        var o = new SceneObject("a");
        var relay = o.AddComponent<Relay>();
        var player = o.AddComponent<ClipPlayer>();
        player.AddClip(Rise());
        Assert.False(player.Play("missing"));
        Assert.True(player.Play("Rise"));
        HeadlessHost.RunFrames(loop, 30);
        Assert.True(player.IsPlayingClip("Rise"));
        // Together with the first 30 frames this is 70, more than the 60 that the one-second clip
        // needs.
        HeadlessHost.RunFrames(loop, 40);
        Assert.False(player.IsPlaying);
        // Stopping keeps the last pose instead of going back to the start.
        Assert.Equal(2f, o.Transform.LocalPosition.Y, 3);
        Assert.Equal(new[] { "throw", "hit 0.25" }, relay.Calls);
        var state = player["Rise"]!;
        state.NormalizedTime = 0.25f;
        // Sample poses the object from the state's time even though the player has stopped: 0.25 ×
        // 2 = 0.5.
        player.Sample();
        Assert.Equal(0.5f, o.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void Curves_interpolate_hermite_and_hold_outside_their_keys()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1f));
        Assert.Equal(0.5f, curve.Evaluate(0.5f), 4);
        // Keys without tangents are flat at both ends, giving 3t² - 2t³: at 0.25 that is 0.1875 -
        // 0.03125 = 0.15625, where a straight line would give 0.25.
        Assert.Equal(0.15625f, curve.Evaluate(0.25f), 4);
        Assert.Equal(1f, curve.Evaluate(3f));
        Assert.Equal(0f, curve.Evaluate(-1f));
        Assert.Equal(0.25f, AnimationCurve.Linear((0f, 0f), (1f, 1f)).Evaluate(0.25f), 4);
        // A curve without keys evaluates to 0 rather than throwing.
        Assert.Equal(0f, new AnimationCurve().Evaluate(1f));
    }
}
