/*
 * Tests the queries of PhysicsWorld2D: rays, circle casts, overlaps and closest points. The
 * constructor builds three fixed unit boxes in a row along the X axis in a world without gravity,
 * and the tests only query them. Expected numbers therefore follow from the box edges. Queries for
 * many results fill a buffer owned by the caller and return the number written, which also lets
 * the last test demand that nothing is allocated.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

[Collection("Physics")]
public class PhysicsQueryTests
{
    private readonly PhysicsWorld2D world;
    private readonly PhysicsShape2D near;
    private readonly PhysicsShape2D mid;
    private readonly PhysicsShape2D far;

    public PhysicsQueryTests()
    {
        Physics2DSettings.Reset();
        world = new PhysicsWorld2D(Vector2.Zero);
        // unit boxes at x = 2, 4, 6 on layers 1, 2, 3 (added far to near)
        far = Box(6f, 3);
        mid = Box(4f, 2);
        near = Box(2f, 1);
        world.Step(1f / 60f);
    }

    /// <summary>
    /// Each box reaches 0.5 from its centre: near covers x from 1.5 to 2.5, mid from 3.5 to 4.5,
    /// far from 5.5 to 6.5, and all cover y from -0.5 to 0.5.
    /// </summary>
    private PhysicsShape2D Box(float x, int layer)
    {
        var s = world.CreateBody(BodyKind2D.Static, new Vector2(x, 0f)).AddBox(Vector2.One);
        s.Layer = layer;
        return s;
    }

    [Fact]
    public void Raycast_returns_the_nearest_hit_with_point_normal_and_distance()
    {
        // The direction has length 10, yet the distance comes back as 1.5 world units, so its
        // length must not scale the result.
        var hit = world.Raycast(Vector2.Zero, new Vector2(10f, 0f));
        Assert.Same(near, hit.Shape);
        Assert.Equal(1.5f, hit.Distance, 3);
        Assert.Equal(1.5f, hit.Point.X, 3);
        Assert.Equal(-1f, hit.Normal.X, 3);
    }

    /// <summary>
    /// A set bit lets its layer be hit. Leaving out layer 1 makes mid on layer 2 the first hit, bit
    /// 3 alone leaves far, and mask 0 hits nothing, for which the expected layer is -1.
    /// </summary>
    [Theory]
    [InlineData(~(1 << 1), 2)]
    [InlineData(1 << 3, 3)]
    [InlineData(0, -1)]
    public void Raycast_respects_the_layer_mask(int mask, int expectedLayer)
    {
        var hit = world.Raycast(Vector2.Zero, Vector2.UnitX, 100f, mask);
        if (expectedLayer < 0) Assert.False(hit.IsHit);
        else Assert.Equal(expectedLayer, hit.Shape!.Layer);
    }

    [Fact]
    public void Raycast_stops_at_its_distance_and_starts_inside_at_zero()
    {
        // The first face is at 1.5, just beyond the reach of 1.4.
        Assert.False(world.Raycast(Vector2.Zero, Vector2.UnitX, 1.4f).IsHit);
        // Starts at the centre of mid, which must be reported itself instead of being skipped in
        // favour of far.
        var inside = world.Raycast(new Vector2(4f, 0f), Vector2.UnitX);
        Assert.Same(mid, inside.Shape);
        Assert.Equal(0f, inside.Distance);
    }

    [Fact]
    public void RaycastAll_sorts_nearest_first_and_keeps_the_nearest_when_the_buffer_is_short()
    {
        var all = new RayHit2D[8];
        // The boxes were created far to near, so this order can only come from sorting by
        // distance.
        Assert.Equal(3, world.RaycastAll(Vector2.Zero, Vector2.UnitX, all));
        Assert.Same(near, all[0].Shape);
        Assert.Same(mid, all[1].Shape);
        Assert.Same(far, all[2].Shape);

        // With room for two, far is dropped whatever order the shapes are visited in. An empty
        // buffer gives 0 and does not throw.
        var two = new RayHit2D[2];
        Assert.Equal(2, world.RaycastAll(Vector2.Zero, Vector2.UnitX, two));
        Assert.Same(near, two[0].Shape);
        Assert.Same(mid, two[1].Shape);
        Assert.Equal(0, world.RaycastAll(Vector2.Zero, Vector2.UnitX, Array.Empty<RayHit2D>()));
    }

    [Fact]
    public void Overlap_queries_find_shapes_by_point_circle_and_box()
    {
        Assert.Same(mid, world.OverlapPoint(new Vector2(4.2f, 0.3f)));
        Assert.Null(world.OverlapPoint(new Vector2(3f, 0f)));
        // The point lies in mid, but the mask admits only layer 1, and mid is on layer 2.
        Assert.Null(world.OverlapPoint(new Vector2(4f, 0f), 1 << 1));

        var buffer = new PhysicsShape2D[4];
        // Radius 0.6 around x = 3 covers 2.4 to 3.6 and reaches into near and mid. Radius 0.4
        // covers 2.6 to 3.4 and stays in the gap.
        Assert.Equal(2, world.OverlapCircleAll(new Vector2(3f, 0f), 0.6f, buffer));
        Assert.Null(world.OverlapCircle(new Vector2(3f, 0f), 0.4f));
        // A width of 5 around x = 4 spans 1.5 to 6.5, all three boxes; the next call shows the
        // count capped by the buffer's length.
        Assert.Equal(3, world.OverlapBoxAll(new Vector2(4f, 0f), new Vector2(5f, 0.5f), 0f, buffer));
        Assert.Equal(1, world.OverlapBoxAll(new Vector2(4f, 0f), new Vector2(5f, 0.5f), 0f, new PhysicsShape2D[1]));
        Assert.Null(world.OverlapBox(new Vector2(3f, 3f), new Vector2(1f, 1f), 45f));
    }

    [Fact]
    public void Circle_cast_hits_where_the_circle_first_touches()
    {
        // By geometry the circle meets the corner at (1.5, 0.5) when its centre is sqrt(0.25 -
        // 0.16) = 0.3 short of it, at x = 1.2.
        var hit = world.CircleCast(new Vector2(0f, 0.9f), 0.5f, Vector2.UnitX, 10f);
        Assert.Same(near, hit.Shape);
        // the circle centre 0.4 above the box top edge touches the corner region before x = 1.5
        Assert.InRange(hit.Distance, 1.1f, 1.5f);
        // At height 2 the circle's lowest point is 1.5, well above the box tops at 0.5.
        Assert.False(world.CircleCast(new Vector2(0f, 2f), 0.5f, Vector2.UnitX, 10f).IsHit);

        var hits = new RayHit2D[4];
        Assert.Equal(3, world.CircleCastAll(Vector2.Zero, 0.25f, Vector2.UnitX, hits, 10f));
        // The circle touches one radius before the face: 1.5 - 0.25.
        Assert.Equal(1.25f, hits[0].Distance, 2);
        Assert.Same(far, hits[2].Shape);
    }

    [Fact]
    public void Closest_point_lies_on_the_shape_or_is_the_point_when_inside()
    {
        var p = world.ClosestPoint(near, new Vector2(0f, 0f));
        Assert.Equal(1.5f, p.X, 2);
        // Compared exactly, because a point inside the shape must come back unchanged.
        Assert.Equal(new Vector2(2.1f, 0.1f), world.ClosestPoint(near, new Vector2(2.1f, 0.1f)));
        // This overload takes a position and angle to use in place of the shape's own. Placed at x
        // = -5, the box's right face is at -4.5, though near itself stays at 2.
        var moved = world.ClosestPoint(near, Vector2.Zero, new Vector2(-5f, 0f), 0f);
        Assert.Equal(-4.5f, moved.X, 2);
    }

    [Fact]
    public void Queries_allocate_nothing()
    {
        var rays = new RayHit2D[4];
        var shapes = new PhysicsShape2D[4];
        // Called directly and never turned into a delegate, so the local function adds no closure
        // object to the count.
        void All()
        {
            world.Raycast(Vector2.Zero, Vector2.UnitX);
            world.RaycastAll(Vector2.Zero, Vector2.UnitX, rays);
            world.OverlapPoint(new Vector2(4f, 0f));
            world.OverlapCircleAll(new Vector2(3f, 0f), 0.6f, shapes);
            world.OverlapBox(new Vector2(4f, 0f), new Vector2(5f, 0.5f));
            world.CircleCastAll(Vector2.Zero, 0.25f, Vector2.UnitX, rays, 10f);
            world.ClosestPoint(near, Vector2.Zero);
        }
        // The first round pays for first-call costs before the counter is read.
        All();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) All();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
