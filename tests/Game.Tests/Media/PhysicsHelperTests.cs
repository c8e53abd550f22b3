/*
 * Checks the physics queries, pointer picking and placement chains against small scenes of boxes
 * and balls. The query tests build their objects with Box or Ball, run at least one frame, then
 * compare hits, distances and points with values worked out from the sizes. The physics world and
 * its layer settings are static, so the constructor and Dispose reset them on both sides of the
 * engine's life. Pointer positions are pixels on a 720 × 1280 screen, where the default camera
 * shows 100 pixels to a unit.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Render;
using Engine.Scenes;
using ProjectApp.Foundation;

namespace Game.Tests.Media;

public sealed class PhysicsHelperTests : IDisposable
{
    private readonly MediaTestEnv env;

    public PhysicsHelperTests()
    {
        // Reset before the engine starts, so that layer pairs ignored by an earlier test cannot
        // change this one.
        PhysicsWorld2D.ResetDefault();
        Physics2DSettings.Reset();
        env = new MediaTestEnv();
    }

    public void Dispose()
    {
        env.Dispose();
        PhysicsWorld2D.ResetDefault();
        Physics2DSettings.Reset();
    }

    /// <summary>
    /// The object gets a collider but no Body2D, so it stays where it is put. Size is in local
    /// units and is multiplied by the transform's scale.
    /// </summary>
    private static SceneObject Box(string name, Vector3 position, int layer = 0, float size = 1f)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider2D>().Size = new Vector2(size, size);
        return obj;
    }

    /// <summary>
    /// The Body2D is what makes the ball fall. With radius 0.5, its centre rests half a unit above
    /// whatever carries it.
    /// </summary>
    private static SceneObject Ball(string name, Vector3 position, int layer)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        obj.AddComponent<Body2D>();
        obj.AddComponent<CircleCollider2D>().Radius = 0.5f;
        return obj;
    }

    /// <summary>
    /// In the first row the layers still collide and the ball must come to rest; in the second they
    /// are separated and it must fall through.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Bodies_on_layers_the_matrix_separates_never_collide(bool separated, bool resting)
    {
        if (separated) Physics2DSettings.IgnoreLayerCollision(8, 9);
        var floor = Box("floor", Vector3.Zero, 8);
        // Stretches the unit box to 10 wide and leaves its top at y = 0.5.
        floor.Transform.LocalScale = new Vector3(10f, 1f, 1f);
        var ball = Ball("ball", new Vector3(0, 3, 0), 9);
        // 180 frames are three seconds, enough for the ball to land and settle, or to drop well
        // past the floor.
        env.Frames(180);
        var y = ball.Transform.Position.Y;
        // The floor's top at 0.5 plus the radius 0.5 puts a resting centre near 1; the bounds
        // leave room for small solver errors.
        Assert.Equal(resting, y > 0.5f && y < 1.2f);
        if (separated) Assert.True(y < -5f);
        // The mask holds only the ball's layer 9, so the floor on layer 8 cannot satisfy the
        // probe.
        Assert.Equal(resting, PhysicsUtil.AnyInSphere(new Vector3(0, 1, 0), 0.2f, 1 << 9));
    }

    [Fact]
    public void Circle_casts_report_the_nearest_hit_first_within_the_buffer()
    {
        // The far box is created first, so results in creation order would fail the checks below.
        Box("far", new Vector3(6, 0, 0));
        Box("near", new Vector3(3, 0, 0));
        // Nearest of the three, but on layer 5, so a mask of 1 << 0 must skip it.
        Box("other layer", new Vector3(1.5f, 0, 0), layer: 5);
        env.Frames(1);

        var hits = new RayHit2D[4];
        var n = PhysicsUtil.CollectCircleCast(Vector2.Zero, 0.01f, Vector2.UnitX, hits, 100f, 1 << 0);
        Assert.Equal(2, n);
        Assert.Equal("near", hits[0].Collider!.Name);
        // The near box's left face is at 3 - 0.5 = 2.5. The cast radius shortens the travel to
        // about 2.49, which rounds to 2.5 at one decimal.
        Assert.Equal(2.5f, hits[0].Distance, 1);
        Assert.Equal("far", hits[1].Collider!.Name);

        // Three boxes now qualify, as -1 sets all layer bits. The count stops at the buffer's
        // length, and the one slot must hold the nearest hit, not the first found.
        var one = new RayHit2D[1];
        Assert.Equal(1, PhysicsUtil.CollectCircleCast(Vector2.Zero, 0.01f, Vector2.UnitX, one, 100f, -1));
        Assert.Equal("other layer", one[0].Collider!.Name);

        // A circle of radius 0.2 touches the face at 2.5 after 2.3 units, so a cast of 3 hits and
        // a cast of 2 falls short.
        Assert.True(PhysicsUtil.CircleCastHits(Vector2.Zero, 0.2f, Vector2.UnitX, 3f, 1 << 0));
        Assert.False(PhysicsUtil.CircleCastHits(Vector2.Zero, 0.2f, Vector2.UnitX, 2f, 1 << 0));
        Assert.False(PhysicsUtil.CircleCastHits(Vector2.Zero, 0.2f, -Vector2.UnitX, 100f, -1));
    }

    [Fact]
    public void Sphere_queries_collect_into_the_callers_buffer()
    {
        Box("a", new Vector3(0, 0, 0));
        Box("b", new Vector3(1, 0, 0));
        Box("c", new Vector3(10, 0, 0));
        env.Frames(1);
        var buffer = new Collider2D[1];
        // The circle covers x from -0.1 to 1.1 and overlaps both a and b, yet the result is 1,
        // because it counts what was stored, not what was found. By the same rule an empty buffer
        // gives 0.
        Assert.Equal(1, PhysicsUtil.CollectInSphere(new Vector3(0.5f, 0, 0), 0.6f, buffer, -1));
        var big = new Collider2D[8];
        Assert.Equal(2, PhysicsUtil.CollectInSphere(new Vector3(0.5f, 0, 0), 0.6f, big, -1));
        Assert.Equal(0, PhysicsUtil.CollectInSphere(new Vector3(0.5f, 0, 0), 0.6f, Array.Empty<Collider2D>(), -1));
        Assert.False(PhysicsUtil.AnyInSphere(new Vector3(5, 5, 0), 1f, -1));
    }

    [Fact]
    public void Closest_point_takes_the_given_pose()
    {
        var box = Box("box", Vector3.Zero, size: 2f).GetComponent<BoxCollider2D>()!;
        env.Frames(1);
        // The box itself sits at the origin, but the pose passed in puts it at x = 5. With half
        // size 1 the nearest face is at 6; using the component's own position would give 1.
        var p = PhysicsUtil.ClosestPointOn(new Vector3(10, 0, 0), box, new Vector3(5, 0, 0), Quaternion.Identity);
        Assert.Equal(6f, p.X, 3);
        Assert.Equal(0f, p.Y, 3);
    }

    [Fact]
    public void Pointer_queries_take_the_collider_nearest_the_camera()
    {
        var camera = new SceneObject("cam").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        var front = Box("front", new Vector3(0, 0, 0), size: 2f);
        // Both boxes cover the screen centre. The camera at z = -10 is 10 units from the front box
        // and 15 from this one, so depth alone decides.
        var back = Box("back", new Vector3(0, 0, 5), size: 4f);
        env.Frames(1);
        // the pointer in the middle of the screen (720 × 1280), counted from the top-left corner
        Engine.Input.Input.State.SetPointer(new Vector2(360, 640), false);
        Assert.True(PhysicsUtil.IsPointerOn(camera, -1, front));
        Assert.False(PhysicsUtil.IsPointerOn(camera, -1, back));
        Assert.True(PhysicsUtil.IsPointerOn(camera, 1 << 0, front));
        // With no room in the buffer nothing can be reported, although the front box is under the
        // pointer.
        Assert.False(PhysicsUtil.IsPointerOnBuffered(Array.Empty<PhysicsShape2D>(), camera, -1, front));
        var buffer = new PhysicsShape2D[4];
        // The buffered query is not held to the nearest collider here; the test asks only that one
        // of the two is found.
        var onEither = PhysicsUtil.IsPointerOnBuffered(buffer, camera, -1, front) || PhysicsUtil.IsPointerOnBuffered(buffer, camera, -1, back);
        Assert.True(onEither);

        // 1.5 units right of centre is 150 pixels: only the back box is there
        Engine.Input.Input.State.SetPointer(new Vector2(510, 640), false);
        // The front box ends at x = 1 and the back one at x = 2, so 1.5 lies between the two
        // edges.
        Assert.True(PhysicsUtil.IsPointerOn(camera, -1, back));
        Assert.False(PhysicsUtil.IsPointerOn(camera, -1, front));
        // 1.5 units up is 150 pixels nearer the top
        Engine.Input.Input.State.SetPointer(new Vector2(360, 490), false);
        Assert.True(PhysicsUtil.IsPointerOn(camera, -1, back));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_collider_behind_the_camera_is_not_under_the_pointer(bool orthographic)
    {
        var camera = new SceneObject("cam").AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.Transform.Position = new Vector3(0, 0, -10);
        var front = Box("front", Vector3.Zero, size: 2f);
        // At 50 units wide it covers the pointer's line, so only its place 10 units behind the
        // camera can rule it out.
        var behind = Box("behind", new Vector3(0, 0, -20), size: 50f);
        env.Frames(1);
        Engine.Input.Input.State.SetPointer(new Vector2(360, 640), false);

        Assert.True(PhysicsUtil.IsPointerOn(camera, -1, front));
        Assert.False(PhysicsUtil.IsPointerOn(camera, -1, behind));
        Assert.True(PhysicsUtil.IsPointerOnBuffered(new PhysicsShape2D[4], camera, -1, front));
    }

    [Fact]
    public void A_perspective_pointer_ray_meets_the_plane_where_it_points()
    {
        var camera = new SceneObject("cam").AddComponent<Camera>();
        camera.Orthographic = false;
        camera.FieldOfView = 60f;
        camera.Transform.Position = new Vector3(0, 0, -10);
        // 150 pixels right of centre: at 10 units the half height of 640 pixels is 10 · tan 30° ≈ 5.77 units
        var x = 150f / 640f * 10f * MathF.Tan(MathF.PI / 6f);
        // x comes to about 1.35, so this box spans 1.15 to 1.55 while the centre one ends at 0.2;
        // the pointer can never be on both.
        var off = Box("off", new Vector3(x, 0, 0), size: 0.4f);
        var centre = Box("centre", Vector3.Zero, size: 0.4f);
        env.Frames(1);

        Engine.Input.Input.State.SetPointer(new Vector2(510, 640), false);
        Assert.True(PhysicsUtil.IsPointerOn(camera, -1, off));
        Engine.Input.Input.State.SetPointer(new Vector2(360, 640), false);
        Assert.True(PhysicsUtil.IsPointerOn(camera, -1, centre));
        Assert.False(PhysicsUtil.IsPointerOn(camera, -1, off));

        // turned away from the plane, the ray never reaches it
        camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        Assert.False(PhysicsUtil.IsPointerOn(camera, -1, centre));
    }

    [Fact]
    public void Placement_chains_return_the_same_component()
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(5, 5, 0);
        // A sibling already in place gives the moves something to pass: index 0 is first and 1 is
        // last.
        new SceneObject("first").Transform.SetParent(parent.Transform, false);
        var child = new SceneObject("child").AddComponent<BoxCollider2D>();
        child.Transform.Position = new Vector3(1, 1, 1);

        // The child enters with its local values kept, and zeroing the local position then puts it
        // exactly on the parent.
        var same = child.WithParent(parent.Transform, false).WithLocalPosition(Vector3.Zero).MoveToFirst();
        Assert.Same(child, same);
        Assert.Equal(parent.Transform.Position, child.Transform.Position);
        Assert.Equal(0, child.Transform.GetSiblingIndex());
        child.MoveToLast();
        Assert.Equal(1, child.Transform.GetSiblingIndex());
        child.MoveToIndex(0).WithScale(2f);
        Assert.Equal(new Vector3(2, 2, 2), child.Transform.LocalScale);
        // WithPose works in world space: the parent still sits at (5, 5, 0), yet Position reads
        // back as (1, 2, 3).
        child.WithPose(new Vector3(1, 2, 3), Quaternion.Identity).WithScale(VectorConst.MirrorX);
        Assert.Equal(new Vector3(1, 2, 3), child.Transform.Position);
        Assert.Equal(new Vector3(-1, 1, 1), child.Transform.LocalScale);
        Assert.Equal(new Vector3(100, 100, 100), VectorConst.Hundred);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), VectorConst.Half);
    }
}
