using System.Numerics;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Engine.Physics;

/// <summary>
/// One collision shape on a <see cref="PhysicsBody2D"/>: a box, circle or polygon in the body's
/// local frame, with a layer, trigger flag, friction and bounciness. A concave polygon or one with
/// more than eight points is split into convex parts that act as one shape. Main thread only.
/// </summary>
public sealed class PhysicsShape2D
{
    private static int nextId;
    private readonly List<Fixture> fixtures = new(1);

    // the library builds vertex lists for distance queries; built once per geometry and reused
    private readonly List<DistanceProxy> proxies = new(1);
    private int layer;
    private bool isTrigger;
    private float friction = 0.4f;
    private float bounciness;

    internal PhysicsShape2D(PhysicsBody2D body)
    {
        Body = body;
        Id = Interlocked.Increment(ref nextId);
    }

    /// <summary>Unique among all shapes of the process; used for pair keys.</summary>
    public int Id { get; }

    public PhysicsBody2D Body { get; internal set; }

    public ShapeKind2D Kind { get; private set; }

    /// <summary>False once removed from its body.</summary>
    public bool IsAlive { get; internal set; } = true;

    /// <summary>Out of the simulation with its fixtures kept, waiting to be put back on its body.</summary>
    public bool IsParked { get; internal set; }

    /// <summary>Forgets a parked shape's fixtures for good (its body no longer holds them).</summary>
    internal void DropParked()
    {
        if (!IsParked) return;
        IsParked = false;
        ClearFixtures();
    }

    /// <summary>The component that made this shape (a <see cref="Collider2D"/>), or null.</summary>
    public object? Owner { get; set; }

    /// <summary>Receives the shape's contact notices after each step.</summary>
    public IContactHandler2D? Handler { get; set; }

    /// <summary>Physics layer 0..31; the collision matrix decides which layers meet.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), "layer must be 0..31");
            if (layer == value) return;
            layer = value;
            ApplyFilter();
        }
    }

    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            isTrigger = value;
            foreach (var f in fixtures) f.IsSensor = value;
        }
    }

    public float Friction
    {
        get => friction;
        set
        {
            friction = value;
            foreach (var f in fixtures) f.Friction = value;
        }
    }

    /// <summary>Restitution 0 (no bounce) .. 1 (full bounce).</summary>
    public float Bounciness
    {
        get => bounciness;
        set
        {
            bounciness = value;
            foreach (var f in fixtures) f.Restitution = value;
        }
    }

    // geometry in the body's local frame
    public Vector2 Offset { get; private set; }

    public Vector2 Size { get; private set; }

    public float Radius { get; private set; }

    public float Angle { get; private set; }

    internal List<Fixture> Fixtures => fixtures;

    internal void ClearFixtures()
    {
        fixtures.Clear();
        proxies.Clear();
    }

    internal DistanceProxy ProxyOf(Fixture f)
    {
        if (proxies.Count != fixtures.Count)
        {
            // geometry changed in place since the last query
            proxies.Clear();
            foreach (var each in fixtures) proxies.Add(new DistanceProxy(each.Shape, 0));
        }
        for (var i = 0; i < fixtures.Count; i++)
            if (fixtures[i] == f) return proxies[i];
        return new DistanceProxy(f.Shape, 0);
    }

    // the library's recalculation of a shape's area, centroid and inertia after its points moved
    private static readonly Action<Shape>? RecomputeShape = FindRecompute();

    private static Action<Shape>? FindRecompute()
    {
        var m = typeof(Shape).GetMethod("ComputeProperties",
            System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public,
            Type.EmptyTypes);
        return m == null ? null : (Action<Shape>)Delegate.CreateDelegate(typeof(Action<Shape>), m);
    }

    // after the points moved in place: the broad phase takes the new extent and the body its new mass centre
    private void Refresh()
    {
        var body = Body.Native;
        if (IsAlive)
        {
            var p = body.Position;
            body.SetTransformIgnoreContacts(ref p, body.Rotation);
            body.ResetMassData();
        }
        proxies.Clear();
        Body.OnShapesChanged();
    }

    /// <summary>Rebuilds as a box of <paramref name="size"/> centred at <paramref name="offset"/>, turned by <paramref name="angleDegrees"/>.</summary>
    public void SetBox(Vector2 size, Vector2 offset, float angleDegrees = 0f)
    {
        var hx = MathF.Max(MathF.Abs(size.X) * 0.5f, MinExtent);
        var hy = MathF.Max(MathF.Abs(size.Y) * 0.5f, MinExtent);
        var (s, c) = MathF.SinCos(angleDegrees * AetherMath.Deg2Rad);
        Span<Vector2> corners = stackalloc Vector2[] { new(-hx, -hy), new(hx, -hy), new(hx, hy), new(-hx, hy) };
        // same turn: the edges keep their directions, so the points move in place and nothing is built
        if (Kind == ShapeKind2D.Box && Angle == angleDegrees && RecomputeShape != null && fixtures.Count == 1 &&
            fixtures[0].Shape is PolygonShape { Vertices.Count: 4 } box)
        {
            // each corner keeps its place in the library's order (it sorts them): the signs of its old local point
            for (var i = 0; i < 4; i++)
            {
                var v = box.Vertices[i];
                var dx = v.X - Offset.X;
                var dy = v.Y - Offset.Y;
                var px = dx * c + dy * s >= 0f ? hx : -hx;
                var py = -dx * s + dy * c >= 0f ? hy : -hy;
                box.Vertices[i] = new AVec(px * c - py * s + offset.X, px * s + py * c + offset.Y);
            }
            RecomputeShape(box);
            Size = new Vector2(hx * 2f, hy * 2f);
            Offset = offset;
            Refresh();
            return;
        }
        var verts = new Vertices(4);
        foreach (var p in corners) verts.Add(new AVec(p.X * c - p.Y * s + offset.X, p.X * s + p.Y * c + offset.Y));
        Kind = ShapeKind2D.Box;
        Size = new Vector2(hx * 2f, hy * 2f);
        Offset = offset;
        Angle = angleDegrees;
        Rebuild(new PolygonShape(verts, 1f), null);
    }

    public void SetCircle(float radius, Vector2 offset)
    {
        var r = MathF.Max(MathF.Abs(radius), MinExtent);
        if (Kind == ShapeKind2D.Circle && fixtures.Count == 1 && fixtures[0].Shape is CircleShape circle)
        {
            if (r == Radius && offset == Offset) return;
            circle.Radius = r;
            circle.Position = offset.ToA();
            Radius = r;
            Offset = offset;
            Refresh();
            return;
        }
        Kind = ShapeKind2D.Circle;
        Radius = r;
        Offset = offset;
        Rebuild(new CircleShape(Radius, 1f) { Position = offset.ToA() }, null);
    }

    /// <summary>Rebuilds as the polygon through <paramref name="points"/> (at least 3), moved by <paramref name="offset"/>.</summary>
    public void SetPolygon(ReadOnlySpan<Vector2> points, Vector2 offset)
    {
        if (points.Length < 3) throw new ArgumentException("a polygon needs at least 3 points", nameof(points));
        var verts = new Vertices(points.Length);
        foreach (var p in points) verts.Add(new AVec(p.X + offset.X, p.Y + offset.Y));
        if (verts.GetSignedArea() < 0) verts.Reverse();
        Kind = ShapeKind2D.Polygon;
        Offset = offset;
        if (verts.Count <= Settings.MaxPolygonVertices && verts.IsConvex())
        {
            Rebuild(new PolygonShape(verts, 1f), null);
            return;
        }
        var parts = Triangulate.ConvexPartition(verts, TriangulationAlgorithm.Bayazit, true, 0.001f, false);
        Rebuild(null, parts);
    }

    private const float MinExtent = 1e-4f;

    private void Rebuild(Shape? single, List<Vertices>? parts)
    {
        var body = Body.Native;
        foreach (var f in fixtures) body.Remove(f);
        fixtures.Clear();
        proxies.Clear();
        if (single != null) Attach(body.CreateFixture(single));
        if (parts != null)
            foreach (var part in parts)
                if (part.Count >= 3) Attach(body.CreateFixture(new PolygonShape(part, 1f)));
        Body.OnShapesChanged();
    }

    private void Attach(Fixture f)
    {
        f.Tag = this;
        f.IsSensor = isTrigger;
        f.Friction = friction;
        f.Restitution = bounciness;
        fixtures.Add(f);
        proxies.Add(new DistanceProxy(f.Shape, 0));
        ApplyFilter(f);
    }

    internal void ApplyFilter()
    {
        foreach (var f in fixtures) ApplyFilter(f);
    }

    private void ApplyFilter(Fixture f)
    {
        f.CollisionCategories = (Category)unchecked((int)(1u << layer));
        f.CollidesWith = (Category)unchecked((int)Physics2DSettings.GetLayerCollisionMask(layer));
    }

    /// <summary>Flags existing contacts for filtering again (after a per-pair ignore changed).</summary>
    internal void Refilter()
    {
        foreach (var f in fixtures)
        {
            var with = f.CollidesWith;
            f.CollidesWith = with == Category.None ? Category.Cat1 : Category.None;
            f.CollidesWith = with;
        }
    }

    /// <summary>Whether a world point lies inside the shape.</summary>
    public bool ContainsPoint(Vector2 point)
    {
        var p = point.ToA();
        foreach (var f in fixtures)
            if (f.TestPoint(ref p)) return true;
        return false;
    }

    /// <summary>World-space bounds of the shape as of the last step or move.</summary>
    public (Vector2 Min, Vector2 Max) GetBounds()
    {
        var xf = Body.Native.GetTransform();
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var f in fixtures)
        {
            for (var i = 0; i < f.Shape.ChildCount; i++)
            {
                f.Shape.ComputeAABB(out var aabb, ref xf, i);
                min = Vector2.Min(min, aabb.LowerBound.ToN());
                max = Vector2.Max(max, aabb.UpperBound.ToN());
            }
        }
        return fixtures.Count == 0 ? (Body.Position, Body.Position) : (min, max);
    }

    public override string ToString() => $"{Kind} shape #{Id} (layer {layer})";
}
