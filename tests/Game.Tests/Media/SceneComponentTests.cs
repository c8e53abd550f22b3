/*
 * Runs scene components in a headless engine and checks transforms, colliders, task counts and
 * draw order after a fixed number of frames. Frames stand for time, 30 to half a second, and
 * several tests allow a few extra for start-up and rounding. xUnit creates the class anew for each
 * case, so each gets a fresh engine through env. SpriteObject and OneParticleSystem build the
 * sprites and emitters with known sizes and speeds from which expected numbers follow.
 */
using System.Numerics;
using Engine.Particles;
using Engine.Physics;
using Engine.Render;
using Engine.Scenes;
using Engine.Timing;
using Game.Tests.Core;
using ProjectApp.Core;
using ProjectApp.Foundation;

namespace Game.Tests.Media;

public sealed class SceneComponentTests : IDisposable
{
    private readonly MediaTestEnv env = new();

    public void Dispose() => env.Dispose();

    // a 200 × 100 pixel sprite with its pivot in the middle: 2 × 1 units
    private static SpriteRenderer SpriteObject(string name, Vector3 position)
    {
        var renderer = new SceneObject(name).AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.WholeTexture(new Texture(name, null, 200, 100));
        renderer.Transform.Position = position;
        return renderer;
    }

    /// <summary>
    /// On 1080 × 1920 the aspect is 0.5625, so size 5 would show a half width of only 2.81;
    /// 5.688889 × 0.5625 brings it to 3.2. On 1920 × 1080 size 5 already shows 8.89 to each side
    /// and is kept.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 5f, 5.688889f)]
    [InlineData(1920, 1080, 5f, 5f)]
    public void Background_camera_shows_at_least_the_design_width(int w, int h, float size, float expected)
    {
        MediaTestEnv.SetScreen(w, h);
        var camera = new SceneObject("bg").AddComponent<Camera>();
        camera.OrthographicSize = size;
        camera.SceneObject.AddComponent<Camera2dBGAdaptiveMB>();
        env.Frames(1);
        Assert.Equal(expected, camera.OrthographicSize, 4);
    }

    [Fact]
    public void Effect_task_with_zero_duration_runs_when_first_run_and_never_counts()
    {
        var ran = new List<string>();
        var task = new SceneObject("fx").AddComponent<EffectTaskMB>();
        task.duration = 0f;
        task.taskFunc = o => ran.Add(o.Name);
        // Running on for 30 frames would expose a task that fires again; the list must hold
        // exactly one entry, and that entry shows the callback received the task's own object.
        env.Frames(30);
        Assert.Equal(["fx"], ran);
        Assert.False(task.IsRunning);
    }

    [Fact]
    public void Effect_task_runs_after_its_duration_and_disable_drops_the_countdown()
    {
        var ran = 0;
        var task = new SceneObject("fx").AddComponent<EffectTaskMB>();
        task.duration = 0.5f;
        task.taskFunc = _ => ran++;
        // Half a second is 30 frames: after 20 the task must still wait, after 35 it must have run
        // once.
        env.Frames(20);
        Assert.Equal(0, ran);
        env.Frames(15);
        Assert.Equal(1, ran);

        var second = new SceneObject("fx2").AddComponent<EffectTaskMB>();
        second.duration = 0.5f;
        second.taskFunc = _ => ran++;
        // Uses up a third of the countdown before the component is switched off.
        env.Frames(10);
        second.Enabled = false;
        second.Enabled = true;
        // Enabling again must neither resume nor restart the countdown, so even twice the duration
        // leaves ran at 1.
        env.Frames(60);
        Assert.Equal(1, ran);
        second.StartTask();
        // StartTask counts the full duration again: 30 frames, with one to spare for rounding.
        env.Frames(31);
        Assert.Equal(2, ran);
    }

    [Fact]
    public void Shake_called_twice_starts_one_shake_and_returns_home()
    {
        var shake = new SceneObject("s").AddComponent<ShakePosition>();
        shake.Transform.LocalPosition = new Vector3(1, 1, 0);
        shake.Shake(); // no data: nothing
        Assert.False(shake.IsShaking);
        shake.shakeData = new ShakePositionData();
        shake.Shake();
        // A second routine would take the already shifted position as its home, so the call must
        // be ignored while one is running; the routine count below proves it.
        shake.Shake();
        Assert.True(shake.IsShaking);
        Assert.Equal(1, Engine.Routines.RoutineRunner.Count);
        // Frame 15 falls inside the default shake, where x must be displaced; by frame 45 it must
        // be over.
        env.Frames(15);
        Assert.True(shake.Transform.LocalPosition.X > 1f);
        env.Frames(30);
        Assert.False(shake.IsShaking);
        // Exact equality is intended: the starting position has to be written back, since a
        // remainder from added offsets would fail.
        Assert.Equal(new Vector3(1, 1, 0), shake.Transform.LocalPosition);
    }

    [Fact]
    public void A_shake_cut_short_by_deactivation_returns_home_and_can_shake_again()
    {
        var shake = new SceneObject("s").AddComponent<ShakePosition>();
        shake.shakeData = new ShakePositionData();
        shake.Transform.LocalPosition = new Vector3(1, 1, 0);
        shake.Shake();
        env.Frames(15);
        // Deactivation comes while the object is displaced. No frame runs before the checks, so
        // the return home must happen within this call.
        shake.SceneObject.SetActive(false);
        Assert.False(shake.IsShaking);
        Assert.Equal(new Vector3(1, 1, 0), shake.Transform.LocalPosition);

        shake.SceneObject.SetActive(true);
        // Would do nothing if the interrupted shake had left the component marked as shaking.
        shake.Shake();
        Assert.True(shake.IsShaking);
        env.Frames(45);
        Assert.False(shake.IsShaking);
        Assert.Equal(new Vector3(1, 1, 0), shake.Transform.LocalPosition);
    }

    [Fact]
    public void Follow_keeps_the_targets_world_position()
    {
        var target = new SceneObject("t");
        target.Transform.Position = new Vector3(3, 4, 5);
        var follower = new SceneObject("f").AddComponent<FollowTransformMB>();
        follower.target = target.Transform;
        env.Frames(1);
        Assert.Equal(target.Transform.Position, follower.Transform.Position);
        // The second move shows that the follower copies the position frame by frame, not once at
        // the start.
        target.Transform.Position = new Vector3(-1, 0, 0);
        env.Frames(1);
        Assert.Equal(new Vector3(-1, 0, 0), follower.Transform.Position);
    }

    [Fact]
    public void Arc_motion_reaches_the_target_and_destroys_its_object()
    {
        var from = new SceneObject("from");
        var to = new SceneObject("to");
        to.Transform.Position = new Vector3(4, 2, 0);
        var mover = new SceneObject("coin").AddComponent<RandomArcsMotionMB>();
        mover.from = from.Transform;
        mover.to = to.Transform;
        env.Frames(30);
        Assert.NotEqual(to.Transform.Position, mover.Transform.Position);
        // After 62 frames in all the coin is at its target but still exists; it has to be gone
        // within the next 15. The test below checks the arrival itself.
        env.Frames(32);
        Assert.False(mover.SceneObject.IsDestroyed);
        env.Frames(15);
        Assert.True(mover.SceneObject.IsDestroyed);
    }

    /// <summary>
    /// The last two rows share their numbers and differ only in the parent, so a failure in just
    /// one of them points to the parent's offset.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 4f, 2f, false)]
    [InlineData(520f, 310f, -430f, 870f, false)]
    [InlineData(-3.3f, 1.7f, 2.9f, -6.1f, false)]
    [InlineData(-3.3f, 1.7f, 2.9f, -6.1f, true)]
    public void Arc_motion_lands_on_its_target_and_is_destroyed_even_far_from_the_origin(float fx, float fy, float tx, float ty, bool farParent)
    {
        var parent = new SceneObject("ui root");
        parent.Transform.Position = farParent ? PositionConst.FarPosition : Vector3.Zero;
        var from = new SceneObject("from");
        from.Transform.Position = new Vector3(fx, fy, 0);
        var to = new SceneObject("to");
        to.Transform.Position = new Vector3(tx, ty, 0);
        var mover = new SceneObject("coin").AddComponent<RandomArcsMotionMB>();
        // The coin keeps its local values under the parent, while from and to stay outside it. The
        // motion therefore has to work in world positions, or the parent's offset would be added
        // to the path.
        mover.Transform.SetParent(parent.Transform, false);
        mover.from = from.Transform;
        mover.to = to.Transform;
        env.Frames(62);
        // A tolerance instead of equality, because under a distant parent the conversion between
        // local and world loses float precision.
        Assert.True((to.Transform.Position - mover.Transform.Position).Length() < 0.01f);
        env.Frames(15);
        Assert.True(mover.SceneObject.IsDestroyed);
    }

    [Fact]
    public void Center_moves_the_pivot_to_the_renderers_box()
    {
        var root = new SceneObject("root");
        var sprite = SpriteObject("child", new Vector3(2, 0, 0));
        sprite.Transform.SetParent(root.Transform, true);
        // Has no renderer but still counts as an object, which makes the seed's divisor 3 and not
        // 2.
        new SceneObject("empty").Transform.SetParent(root.Transform, false);
        CenterRootPosSubObj.Center(root);
        // seed (2, 0, 0) / 3 objects, box grown over the sprite (1…3, -0.5…0.5) and the seed point
        // box x from the seed 2/3 to 3: centre 11/6
        Assert.Equal(11f / 6f, root.Transform.Position.X, 4);
        Assert.Equal(0f, root.Transform.Position.Y, 4);
        // Moving the root would drag its children along, so the child's world position must be put
        // back afterwards.
        Assert.Equal(new Vector3(2, 0, 0), sprite.Transform.Position);
    }

    [Fact]
    public void Centring_or_combining_an_inactive_root_leaves_it_in_place()
    {
        var root = new SceneObject("root");
        root.Transform.Position = new Vector3(5, 1, 0);
        var child = SpriteObject("child", new Vector3(7, 1, 0));
        child.Transform.SetParent(root.Transform, true);
        // Inactivity reaches the child too, so no active object is left to measure.
        root.SetActive(false);

        // A mean over zero objects would be NaN and would spoil the transform, so the root must
        // stay exactly where it was.
        CenterRootPosSubObj.Center(root);
        Assert.Equal(new Vector3(5, 1, 0), root.Transform.Position);
        Assert.Equal(new Vector3(7, 1, 0), child.Transform.Position);

        CombineSubCollider.Combine(root);
        var box = root.GetComponent<BoxCollider2D>()!;
        // The box is still added in this case, and its numbers must be usable even with nothing
        // measured.
        Assert.False(float.IsNaN(box.Offset.X) || float.IsNaN(box.Size.X));
        Assert.Equal(new Vector3(5, 1, 0), root.Transform.Position);
    }

    [Fact]
    public void Combine_replaces_colliders_with_one_box()
    {
        var root = new SceneObject("root");
        root.Transform.Position = new Vector3(10, 0, 0);
        var sprite = SpriteObject("child", new Vector3(12, 0, 0));
        sprite.Transform.SetParent(root.Transform, true);
        // Gives Combine a collider to remove; the box it builds is measured from the sprite, not
        // from this circle.
        sprite.SceneObject.AddComponent<CircleCollider2D>();
        CombineSubCollider.Combine(root);
        Assert.Null(sprite.SceneObject.GetComponent<CircleCollider2D>());
        var box = root.GetComponent<BoxCollider2D>()!;
        // The root is measured at the origin and must then be returned to x = 10. The offset below
        // is therefore relative to the root: 12 - 10 = 2.
        Assert.Equal(10f, root.Transform.Position.X);
        // measured at the origin: the child sits at 2, the seed at 2/2 objects, the box 1…3 × −0.5…0.5
        Assert.Equal(2f, box.Offset.X, 4);
        // The seed at x = 1 lies on the sprite's own left edge and adds no width: 3 - 1 = 2.
        Assert.Equal(2f, box.Size.X, 4);
        Assert.Equal(1f, box.Size.Y, 4);
    }

    [Fact]
    public void Reference_entries_answer_live_scene_objects_only()
    {
        var obj = new SceneObject("o");
        var entry = new ReferenceCollectorData { type = ReferenceKind.Placement, obj = obj.Transform };
        Assert.Same(obj, entry.GetSceneObject());
        // Takes effect at once, so the entry can be asked again without running a frame; it still
        // holds the transform but must answer null.
        SceneObject.DestroyImmediate(obj);
        Assert.Null(entry.GetSceneObject());
        var renderer = SpriteObject("r", Vector3.Zero);
        Assert.Same(renderer.SceneObject, new ReferenceCollectorData { type = ReferenceKind.SpriteRenderer, obj = renderer }.GetSceneObject());
        // The declared kind and the stored object disagree here, and the answer is null, not the
        // renderer's scene object.
        Assert.Null(new ReferenceCollectorData { type = ReferenceKind.SceneObject, obj = renderer }.GetSceneObject());

        // Key order and index order are opposite in this pair, so each sort has to move the
        // entries and neither comparer can pass in place of the other.
        var list = new List<ReferenceCollectorData> { new() { key = "b", index = 0 }, new() { key = "a", index = 1 } };
        list.Sort(new ReferenceCollectorComparer());
        Assert.Equal("a", list[0].key);
        list.Sort(new ReferenceCollectorDataComparer());
        Assert.Equal(0, list[0].index);

        var collector = new SceneObject("c").AddComponent<ReferenceCollectorMB>();
        collector.data.Add(new ReferenceCollectorData { key = "x", obj = renderer });
        // The entry leaves its type unset and holds a renderer; Get must answer null for it.
        Assert.Null(collector.Get("x"));
        collector.Dispose();
        Assert.Empty(collector.data);
    }

    [Fact]
    public void Sorting_helpers_keep_half_bounds_and_log()
    {
        using var log = new CapturedLog();
        var sprite = SpriteObject("s", Vector3.Zero);
        var sorter = sprite.SceneObject.AddComponent<PosSortingOrder2DMB>();
        var iso = sprite.SceneObject.AddComponent<IsometricStaticObject>();
        sorter.m_floorHeight = 2f;
        // The half bounds are read after one frame; a 2 × 1 unit sprite gives 1 and 0.5.
        env.Frames(1);
        Assert.Equal((1f, 0.5f), (sorter.HalfWidth, sorter.HalfHeight));
        Assert.Equal((1f, 0.5f), (iso.HalfWidth, iso.HalfHeight));
        sorter.ClearFloorHeight();
        sorter.DebugSortingOrder();
        Assert.Equal(0f, sorter.m_floorHeight);
        Assert.Contains("ClearFloorHeight", log.Texts);
        Assert.Contains("DebugSortingOrder", log.Texts);
    }

    [Fact]
    public void Full_sprite_covers_the_main_cameras_view()
    {
        MediaTestEnv.SetScreen(720, 1280);
        var camera = new SceneObject("cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // Half height 6.4 makes the view 12.8 units high and, at 720 / 1280, 7.2 wide. Divided by
        // the 2 × 1 sprite this gives scales of 3.6 and 12.8.
        camera.OrthographicSize = 6.4f;
        camera.Transform.Position = new Vector3(1, 2, -10);
        var obj = new SceneObject("bg");
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.WholeTexture(new Texture("bg", null, 200, 100));
        var fit = obj.AddComponent<SpriteFullAdaptiveMB>();
        fit.distance = 1f;
        // No frame has run, so the fit must already have happened when the component was added or
        // its distance set.
        Assert.Equal(new Vector3(7.2f / 2f, 12.8f / 1f, 0f), obj.Transform.LocalScale);
        // x and y come from the camera, but z is 1 and not -10 + 1 = -9, so it is not measured
        // from the camera.
        Assert.Equal(new Vector3(1, 2, 1), obj.Transform.LocalPosition);
    }

    /// <summary>
    /// The orders tried are zero, negative and large; the background must sort below all three.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-500)]
    [InlineData(2980)]
    public void Full_sprite_draws_behind_the_rest_of_its_layer(int otherOrder)
    {
        MediaTestEnv.SetScreen(720, 1280);
        var camera = new SceneObject("cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        var texture = new Texture("t", null, 100, 100);
        var other = new SceneObject("pin").AddComponent<SpriteRenderer>();
        other.Sprite = Sprite.WholeTexture(texture);
        other.SortingOrder = otherOrder;
        var bg = new SceneObject("bg");
        bg.AddComponent<SpriteRenderer>().Sprite = Sprite.WholeTexture(texture);
        bg.AddComponent<SpriteFullAdaptiveMB>();
        // The draw list is read after one frame, once both sprites have been submitted.
        env.Frames(1);

        var list = env.Loop.DrawList;
        Assert.Equal(2, list.Count);
        // A smaller key comes earlier in the list and is drawn first, which puts it behind.
        Assert.True(list[0].SortKey < list[1].SortKey);
        // Both sprites share a texture, so the key built from BackmostOrder is what identifies the
        // first entry as the background.
        Assert.Equal(SortingLayers.SortKey(0, 0, SpriteFullAdaptiveMB.BackmostOrder), list[0].SortKey);
    }

    [Fact]
    public void Full_sprite_without_a_sprite_keeps_a_finite_scale_and_warns()
    {
        MediaTestEnv.SetScreen(720, 1280);
        var camera = new SceneObject("cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(1, 2, -10);
        var warnings = new List<string>();
        void Capture(Engine.Logging.LogLevel level, string text)
        {
            if (level == Engine.Logging.LogLevel.Warning) warnings.Add(text);
        }
        // The event is static, so the finally block has to remove the handler even after a failed
        // assertion, or it would also collect messages from later tests.
        Engine.Logging.EngineLog.MessageLogged += Capture;
        try
        {
            var obj = new SceneObject("bg");
            obj.AddComponent<SpriteRenderer>();
            obj.AddComponent<SpriteFullAdaptiveMB>();
            // Without a sprite there is no size to divide the view by, so the scale must stay at
            // one; the position is still taken from the camera.
            Assert.Equal(Vector3.One, obj.Transform.LocalScale);
            Assert.Equal(new Vector3(1, 2, 1), obj.Transform.LocalPosition);
            Assert.Contains(warnings, w => w.Contains("SpriteFullAdaptiveMB"));
        }
        finally
        {
            Engine.Logging.EngineLog.MessageLogged -= Capture;
        }
    }

    [Fact]
    public void Fill_colour_writes_its_property_block()
    {
        var fill = new SceneObject("m").AddComponent<MPBFillColor>();
        fill.color = new ColorF(1, 0, 0);
        fill.phase = 0.5f;
        fill.ApplyComponentPropertyBlock();
        Assert.Equal(new ColorF(1, 0, 0), fill.PropertyBlock![MPBFillColor.FillColorProperty]);
        Assert.Equal(0.5f, fill.PropertyBlock[MPBFillColor.FillPhaseProperty]);
        // Assigning colour and phase applies nothing by itself; the count of 1 comes from the
        // single explicit call.
        Assert.Equal(1, fill.AppliedCount);
    }

    // one particle flying straight up at 2 units a second, nothing else emitted
    private static ParticleEmitter OneParticleSystem(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(name);
        if (parent != null) obj.Transform.SetParent(parent.Transform, false);
        var e = obj.AddComponent<ParticleEmitter>();
        // With no play on awake and a zero rate, Emit is the only source of particles. No spread
        // keeps the path vertical, and a lifetime of 100 seconds keeps the particle alive through
        // a test.
        e.PlayOnAwake = false;
        e.RateOverTime = 0f;
        e.SpreadAngle = 0f;
        e.StartSpeed = 2f;
        e.StartLifetime = 100f;
        return e;
    }

    /// <summary>
    /// Reads the first particle, so the emitter must have emitted one that is still alive; an empty
    /// list would throw.
    /// </summary>
    private static float Height(ParticleEmitter e) => e.Simulation.Particles[0].Position.Y;

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void Unscaled_particles_move_once_per_frame_at_real_speed(float timeScale)
    {
        var plain = OneParticleSystem("plain");
        var unscaled = OneParticleSystem("unscaled");
        // Parented before the unscaled component is added, to check that the component also drives
        // emitters below its own object.
        var child = OneParticleSystem("child", unscaled.SceneObject);
        unscaled.SceneObject.AddComponent<ParticaleUnscaledTime>();
        // One frame at normal speed lets the component set itself up before the time scale changes
        // and particles exist.
        env.Frames(1);
        GameTime.TimeScale = timeScale;
        plain.Emit(1);
        unscaled.Emit(1);
        child.Emit(1);

        // At scale 1 a system stepped by both the engine and the component would climb 2 units
        // instead of 1, so that row catches double stepping; scale 0 shows that the component
        // moves its systems alone.
        env.Frames(30);

        // half a second of real time: 1 unit up, whatever the time scale; the plain system follows the scale
        Assert.Equal(1f, Height(unscaled), 0.05f);
        Assert.Equal(1f, Height(child), 0.05f);
        Assert.Equal(timeScale, Height(plain), 0.05f);
    }

    [Fact]
    public void Removing_the_unscaled_component_hands_the_systems_back_to_the_scaled_step()
    {
        var e = OneParticleSystem("fx");
        var driver = e.SceneObject.AddComponent<ParticaleUnscaledTime>();
        env.Frames(1);
        e.Emit(1);
        env.Frames(30);
        // From here the engine's own scaled step has to move the system again.
        driver.Enabled = false;
        GameTime.TimeScale = 0.5f;
        var before = Height(e);

        env.Frames(30);

        // Half a second at scale 0.5 and 2 units a second adds 0.5. A system still unscaled would
        // add 1, and one that nobody steps would add nothing.
        Assert.Equal(before + 0.5f, Height(e), 0.05f);
    }
}
