/*
 * Tests the tween methods on Transform and the tie between a tween and the scene object it works
 * on. The first half steps moves, scales, rotations and a shake and compares local values. The
 * second half destroys scene objects between two steps and checks that the next update drops the
 * tweens that target them. The constructor resets the whole runtime, since these tests create
 * scene objects as well as tweens.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TransformTweenTests : TweenTestBase
{
    public TransformTweenTests()
    {
        EngineRuntime.ResetForTests(); // also resets the tween settings
        // Has to come after the runtime reset, which undoes the linear ease set by the base
        // constructor; the half-way values below depend on it.
        TweenSettings.DefaultEase = Ease.Linear;
    }

    private static Transform NewTransform(string name = "obj") => new SceneObject(name).Transform;

    [Fact]
    public void Move_scale_and_rotate_reach_their_targets()
    {
        var t = NewTransform();
        t.LocalPosition = new Vector3(1, 2, 3);
        t.TweenLocalMove(new Vector3(3, 2, 1), 1);
        t.TweenScale(2f, 1);
        Step(2, 0.25f);
        // Half-way at 0.5 s: x goes from 1 to 3, z from 3 to 1, and both meet at 2. The scale
        // tween runs on the same transform without disturbing the move.
        Assert.Equal(new Vector3(2, 2, 2), t.LocalPosition);
        Assert.Equal(new Vector3(1.5f), t.LocalScale);
        Step(2, 0.25f);
        Assert.Equal(new Vector3(3, 2, 1), t.LocalPosition);
        Assert.Equal(new Vector3(2f), t.LocalScale);
    }

    [Fact]
    public void Single_axis_tweens_leave_the_other_axes_alone()
    {
        var parent = NewTransform("parent");
        parent.LocalPosition = new Vector3(10, 0, 0);
        var t = NewTransform();
        // Keeps the local position as it is instead of recomputing it to hold the world position
        // under the new parent.
        t.SetParent(parent, worldPositionStays: false);
        t.LocalPosition = new Vector3(1, 5, 7);
        t.TweenMoveX(20, 1); // world x: local x goes 1 → 10
        t.TweenScaleY(3, 1);
        Step(1, 1f);
        Assert.Equal(new Vector3(10, 5, 7), t.LocalPosition);
        Assert.Equal(new Vector3(1, 3, 1), t.LocalScale);
        t.TweenLocalMoveZ(0, 1);
        Step(1, 1f);
        Assert.Equal(new Vector3(10, 5, 0), t.LocalPosition);
    }

    [Fact]
    public void Rotation_tweens_euler_angles()
    {
        var t = NewTransform();
        t.TweenLocalRotateZ(90, 1);
        Step(1, 0.5f);
        Assert.Equal(45f, t.LocalEulerAngles.Z, 3);
        Step(1, 0.5f);
        Assert.Equal(90f, t.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void Shake_stays_within_its_strength_and_ends_where_it_started()
    {
        var t = NewTransform();
        t.LocalPosition = new Vector3(5, 5, 0);
        var completes = 0;
        t.TweenShakePosition(1f, new Vector3(0.2f, 0.2f, 0f), vibrato: 100, randomness: 90, fadeOut: true)
            .OnComplete(() => completes++);
        var moved = false;
        // 59 frames stop just short of the 1 s duration, so each offset is taken while the shake
        // still runs. The two frames after the loop pass the end even if rounding makes the sum
        // fall a little short.
        for (var i = 0; i < 59; i++)
        {
            Step(1, 1f / 60f);
            var offset = t.LocalPosition - new Vector3(5, 5, 0);
            // The extra 0.0001 leaves room for float rounding, as the offset is found by
            // subtracting 5 from the position.
            Assert.True(MathF.Abs(offset.X) <= 0.2001f && MathF.Abs(offset.Y) <= 0.2001f, $"offset {offset}");
            Assert.Equal(0f, offset.Z);
            // Without this a shake that never moved would pass the limits above.
            if (offset.LengthSquared() > 1e-6f) moved = true;
        }
        Step(2, 1f / 60f);
        Assert.True(moved);
        Assert.Equal(1, completes);
        Assert.Equal(new Vector3(5, 5, 0), t.LocalPosition);
    }

    /// <summary>
    /// The move sets its transform as the target without a call to SetTarget, which is what makes
    /// lookup and kill by transform work.
    /// </summary>
    [Fact]
    public void Transform_tweens_are_found_by_their_transform()
    {
        var t = NewTransform();
        var move = t.TweenLocalMove(Vector3.One, 1);
        Assert.Same(t, move.Target);
        Assert.True(TweenEngine.IsTweening(t));
        Assert.Equal(1, TweenEngine.KillByTarget(t));
        Assert.False(move.IsActive);
    }

    [Fact]
    public void Tween_of_a_destroyed_object_dies_quietly_in_safe_mode()
    {
        var t = NewTransform();
        var kills = 0;
        var move = t.TweenLocalMove(Vector3.One, 1).OnKill(() => kills++);
        Step(1, 0.25f);
        // Destroyed between two updates, after the tween has started. The next update finds the
        // target gone and ends the tween without calling OnKill.
        SceneObject.DestroyImmediate(t.SceneObject);
        Step(1, 0.25f);
        Assert.False(move.IsActive);
        Assert.Equal(0, kills);
    }

    private sealed class Marker : Component
    {
    }

    /// <summary>
    /// A component, its object and its transform count as scene targets and die with the object; a
    /// plain object does not tie the tween to anything.
    /// </summary>
    [Theory]
    [InlineData("component", true)]
    [InlineData("object", true)]
    [InlineData("transform", true)]
    [InlineData("plain", false)]
    [InlineData("retargeted", false)]
    public void Safe_mode_kills_a_tween_when_its_scene_target_is_destroyed(string kind, bool killed)
    {
        var obj = new SceneObject("target");
        var marker = obj.AddComponent<Marker>();
        float x = 0;
        var tween = TweenEngine.To(() => x, v => x = v, 1f, 1f);
        switch (kind)
        {
            case "component": tween.SetTarget(marker); break;
            case "object": tween.SetTarget(obj); break;
            case "transform": tween.SetTarget(obj.Transform); break;
            case "plain": tween.SetTarget(new object()); break;
            // The second SetTarget replaces the first, so the destruction of the marker must no
            // longer matter.
            case "retargeted": tween.SetTarget(marker).SetTarget("not a scene target"); break;
        }
        Step(1, 0.25f);
        SceneObject.DestroyImmediate(obj);
        Step(1, 0.25f);
        Assert.Equal(!killed, tween.IsActive);
        // A killed tween keeps the 0.25 from before the destruction, as the check comes before the
        // write; the others go on to 0.5.
        Assert.Equal(killed ? 0.25f : 0.5f, x, 5);
    }

    /// <summary>
    /// Checks the scene the roots live in and does not load another one. Repeated calls return the
    /// same object.
    /// </summary>
    [Fact]
    public void Root_objects_are_made_once_and_kept_across_loads()
    {
        var tweens = TweenEngine.EnsureRootObject();
        var calls = DelayedCalls.EnsureRootObject();
        Assert.Equal("[Tweens]", tweens.Name);
        Assert.Equal("[DelayedCalls]", calls.Name);
        Assert.Same(tweens, TweenEngine.EnsureRootObject());
        Assert.Same(calls, DelayedCalls.EnsureRootObject());
        Assert.Same(SceneManager.KeepScene, tweens.Scene);
        Assert.Same(SceneManager.KeepScene, calls.Scene);

        // A destroyed root must not be handed out again, so the next call has to notice and make a
        // new one.
        SceneObject.DestroyImmediate(tweens);
        var again = TweenEngine.EnsureRootObject();
        Assert.NotSame(tweens, again);
        Assert.False(again.IsDestroyed);
    }
}
