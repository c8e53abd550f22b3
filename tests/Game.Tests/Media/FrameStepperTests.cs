/*
 * Checks helpers that advance by the frame time, so each must be called once per frame from a
 * running component. EachFrame puts a Probe in the scene whose Update calls the test's step, and
 * env.Frames then advances the clock by 1/60 second a frame. The tests compare the state after a
 * known number of frames with speed times time.
 */
using System.Numerics;
using Engine.Scenes;
using ProjectApp.Foundation;

namespace Game.Tests.Media;

public sealed class FrameStepperTests : IDisposable
{
    private readonly MediaTestEnv env = new();

    public void Dispose() => env.Dispose();

    private sealed class Probe : Component
    {
        public Action? Step;

        protected override void Update() => Step?.Invoke();
    }

    // the first frame after start has no delta: step past it before the probe counts
    private void EachFrame(Action step, int frames)
    {
        env.Frames(1);
        // The probe is never removed, so later env.Frames calls in the same test go on running
        // this step.
        new SceneObject("probe").AddComponent<Probe>().Step = step;
        env.Frames(frames);
    }

    [Fact]
    public void Lerp_stepper_reaches_the_end_after_its_duration_and_stays()
    {
        var stepper = new LerpStepper();
        var last = Vector3.Zero;
        // 15 frames are 0.25 s, half of the 0.5 s duration, so x is near 5. After 30 more the
        // progress has passed 1 while the result stays at the end point.
        EachFrame(() => last = stepper.Lerp(Vector3.Zero, new Vector3(10, 0, 0), 0.5f), 15);
        Assert.InRange(last.X, 4.5f, 5.5f);
        env.Frames(30);
        Assert.Equal(new Vector3(10, 0, 0), last);
        Assert.True(stepper.progress > 1f);
    }

    [Fact]
    public void Approach_moves_by_speed_times_frame_time()
    {
        var stepper = new LerpStepper();
        EachFrame(() => stepper.Approach(0f, 10f, 6f), 1);
        Assert.Equal(1f, stepper.value, 3); // 10 × 6 × 1/60
    }

    [Fact]
    public void Movers_arrive_at_their_target()
    {
        var obj = new SceneObject("mover");
        var arrived = false;
        EachFrame(() => arrived = MathUtil.MoveObjectToward(obj.Transform, new Vector3(3, 4, 0), 0.01f, 5f), 30);
        // 30 frames at 5 units a second cover 2.5 of the 5 units. The 31 further frames leave one
        // to spare for rounding, and the object ends exactly on the target.
        Assert.False(arrived);
        Assert.Equal(2.5f, obj.Transform.Position.Length(), 3);
        env.Frames(31);
        Assert.True(arrived);
        Assert.Equal(new Vector3(3, 4, 0), obj.Transform.Position);
    }

    [Fact]
    public void Homing_turns_the_up_axis_toward_the_target_and_moves_along_it()
    {
        var obj = new SceneObject("missile");
        var target = new SceneObject("target");
        target.Transform.Position = new Vector3(10, 0, 0);
        EachFrame(() => VectorUtil.HomeTowards2D(obj.Transform, target.Transform, 6f, 0f), 1);
        // The turn comes before the move: after one frame the object has gone 6 / 60 = 0.1 along x
        // and nothing along its old up axis.
        Assert.Equal(1f, obj.Transform.Up.X, 3);
        Assert.Equal(0.1f, obj.Transform.Position.X, 3);
        Assert.Equal(0f, obj.Transform.Position.Y, 3);

        var steerer = new SceneObject("steerer");
        var goal = new SceneObject("goal");
        goal.Transform.Position = new Vector3(0.5f, 0, 0);
        EachFrame(() => VectorUtil.SteerTowards(steerer.Transform, goal.Transform, 0f), 1);
        Assert.Equal(1f, steerer.Transform.Up.X, 3); // parameter 0.5 / 0.5 = 1: turned fully
    }
}
