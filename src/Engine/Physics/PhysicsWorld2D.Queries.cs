/*
 * Answers ray, circle-sweep, overlap and nearest-point questions about the world's shapes.
 * Overlaps and sweeps ask the library for fixtures in a bounding box, and OnQueryFixture then
 * applies the exact test chosen by qMode, filling found with shapes or candidates with fixtures.
 * Rays go through CastRay to OnRayFixture, which keeps the nearest hit or inserts into a sorted
 * array. Both callbacks filter through Accept, so qMask and the other query fields must be set
 * before the library is called. The public methods empty the shared lists and drop the caller's
 * array before returning a result.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Engine.Physics;

// Ray casts, circle casts and overlap queries. The library callbacks are bound once and the query
// state lives in fields, so a query allocates nothing. Not reentrant: do not query from a query.
public sealed partial class PhysicsWorld2D
{
    /// <summary>
    /// Selects the exact test made on a fixture whose bounds were reported. Candidates makes none
    /// and gathers raw fixtures for a later sweep.
    /// </summary>
    private enum QueryMode : byte
    {
        Point,
        Circle,
        Box,
        Candidates,
    }

    private readonly RayCastReportFixtureDelegate rayCallback;
    private readonly QueryReportFixtureDelegate queryCallback;
    private readonly List<PhysicsShape2D> found = new();
    /// <summary>
    /// Fixtures rather than shapes: a shape split into convex parts has to be swept part by part.
    /// </summary>
    private readonly List<Fixture> candidates = new();
    /// <summary>
    /// A circle of radius zero at the origin; PointDistance moves it to the wanted point through
    /// the transform.
    /// </summary>
    private readonly DistanceProxy pointProxy = new(new CircleShape(0f, 1f), 0);
    /// <summary>
    /// Kept between box queries together with its proxy and corner list; BoxShape replaces it only
    /// when the size changes.
    /// </summary>
    private PolygonShape? queryBox;
    private DistanceProxy queryBoxProxy;
    private Vertices? queryBoxVerts;
    private float qRadius;

    private uint qMask;
    private QueryMode qMode;
    private AVec qPoint;
    private Transform qXf;

    // ray state
    private bool rayAll;
    /// <summary>
    /// Length of the current ray, needed to turn the library's 0..1 fraction into a distance.
    /// </summary>
    private float rayLength;
    private float rayBestFraction;
    private RayHit2D rayBest;
    private RayHit2D[]? rayResults;
    /// <summary>
    /// Number of valid entries at the front of rayResults; slots beyond it still hold whatever the
    /// caller left there.
    /// </summary>
    private int rayCount;

    /// <summary>The nearest shape on the layers of <paramref name="layerMask"/> along the ray, or no hit.</summary>
    public RayHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = -1)
    {
        if (!PrepareRay(direction, ref distance, out var dir)) return default;
        // A shape containing the origin wins at once, with distance 0 and the reversed direction
        // as its normal, and no ray is cast. If several contain it, the first one reported is
        // taken.
        var inside = FirstShapeAt(origin, layerMask);
        if (inside != null) return new RayHit2D(inside, origin, -dir, 0f, 0f);
        rayAll = false;
        rayBestFraction = float.MaxValue;
        rayBest = default;
        CastRay(origin, dir, distance, layerMask);
        var hit = rayBest;
        // Cleared so the world does not keep a reference to the hit shape after the call.
        rayBest = default;
        return hit;
    }

    /// <summary>
    /// Every shape along the ray, nearest first, written into <paramref name="results"/>; returns how
    /// many were written (at most its length; the nearest ones are kept).
    /// </summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, RayHit2D[] results, float distance = float.PositiveInfinity, int layerMask = -1)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (results.Length == 0 || !PrepareRay(direction, ref distance, out var dir)) return 0;
        rayAll = true;
        rayResults = results;
        rayCount = 0;
        // Shapes around the origin go in first at distance 0. If the ray then reports one of them
        // again, InsertRayHit discards the farther hit.
        CollectAt(QueryMode.Point, origin, 0f, default, 0f, layerMask);
        foreach (var s in found) InsertRayHit(new RayHit2D(s, origin, -dir, 0f, 0f));
        found.Clear();
        CastRay(origin, dir, distance, layerMask);
        rayResults = null;
        return rayCount;
    }

    /// <summary>The first shape that contains <paramref name="point"/>, or null.</summary>
    public PhysicsShape2D? OverlapPoint(Vector2 point, int layerMask = -1) => FirstShapeAt(point, layerMask);

    /// <summary>
    /// Returns how many shapes were written, in the order the library reports them and not by
    /// distance; those beyond the array's length are dropped.
    /// </summary>
    public int OverlapPointAll(Vector2 point, PhysicsShape2D[] results, int layerMask = -1) =>
        Collect(QueryMode.Point, point, 0f, default, 0f, layerMask, results);

    public PhysicsShape2D? OverlapCircle(Vector2 center, float radius, int layerMask = -1) =>
        First(QueryMode.Circle, center, radius, default, 0f, layerMask);

    public int OverlapCircleAll(Vector2 center, float radius, PhysicsShape2D[] results, int layerMask = -1) =>
        Collect(QueryMode.Circle, center, radius, default, 0f, layerMask, results);

    public PhysicsShape2D? OverlapBox(Vector2 center, Vector2 size, float angleDegrees = 0f, int layerMask = -1) =>
        First(QueryMode.Box, center, 0f, size, angleDegrees, layerMask);

    public int OverlapBoxAll(Vector2 center, Vector2 size, float angleDegrees, PhysicsShape2D[] results, int layerMask = -1) =>
        Collect(QueryMode.Box, center, 0f, size, angleDegrees, layerMask, results);

    /// <summary>The first shape hit by a circle of <paramref name="radius"/> moved from origin along direction.</summary>
    public RayHit2D CircleCast(Vector2 origin, float radius, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = -1)
    {
        var best = default(RayHit2D);
        if (!PrepareRay(direction, ref distance, out var dir)) return best;
        GatherSweptCandidates(origin, radius, dir, distance, layerMask);
        var bestT = float.MaxValue;
        // Candidates come in no useful order, so all are swept and the smallest distance wins; on
        // a tie the earlier one stays.
        foreach (var f in candidates)
            if (SweepCircle(f, origin, radius, dir, distance, out var hit) && hit.Distance < bestT)
            {
                bestT = hit.Distance;
                best = hit;
            }
        candidates.Clear();
        return best;
    }

    /// <summary>Every shape the moving circle hits, nearest first, into <paramref name="results"/>; returns the count written.</summary>
    public int CircleCastAll(Vector2 origin, float radius, Vector2 direction, RayHit2D[] results, float distance = float.PositiveInfinity, int layerMask = -1)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (results.Length == 0 || !PrepareRay(direction, ref distance, out var dir)) return 0;
        GatherSweptCandidates(origin, radius, dir, distance, layerMask);
        rayResults = results;
        rayCount = 0;
        // InsertRayHit merges the parts of a split shape, so a shape hit through several fixtures
        // takes one slot.
        foreach (var f in candidates)
            if (SweepCircle(f, origin, radius, dir, distance, out var hit)) InsertRayHit(hit);
        candidates.Clear();
        rayResults = null;
        return rayCount;
    }

    /// <summary>
    /// The point of <paramref name="shape"/> nearest to <paramref name="point"/> (the point itself when inside),
    /// with the shape's body placed at its current pose.
    /// </summary>
    public Vector2 ClosestPoint(PhysicsShape2D shape, Vector2 point)
    {
        var xf = shape.Body.Native.GetTransform();
        return ClosestPoint(shape, point, ref xf);
    }

    /// <summary>As <see cref="ClosestPoint(PhysicsShape2D, Vector2)"/> with the body taken as placed at the given pose.</summary>
    public Vector2 ClosestPoint(PhysicsShape2D shape, Vector2 point, Vector2 bodyPosition, float bodyRotationDegrees)
    {
        var xf = new Transform(bodyPosition.ToA(), bodyRotationDegrees * AetherMath.Deg2Rad);
        return ClosestPoint(shape, point, ref xf);
    }

    private Vector2 ClosestPoint(PhysicsShape2D shape, Vector2 point, ref Transform xf)
    {
        // Stays the answer for a shape without fixtures, since the loop then has nothing to
        // measure.
        var best = point;
        var bestD = float.MaxValue;
        foreach (var f in shape.Fixtures)
        {
            var d = PointDistance(f, shape.ProxyOf(f), point, ref xf, out var onCore);
            var r = Rounding(f);
            // Within the rounding means inside or touching. Past this check d is above zero, so
            // the division below is sound.
            if (d <= r) return point;
            if (d - r < bestD)
            {
                bestD = d - r;
                // Steps from the core towards the point by the rounding. A circle of radius 0.5 at
                // (0, 0) and the point (2, 0) give d = 2, a surface distance of 1.5 and the result
                // (0.5, 0).
                best = onCore + (point - onCore) / d * r;
            }
        }
        return best;
    }

    // the geometric rounding of a fixture: a circle's radius (a polygon's collision skin is left out)
    private static float Rounding(Fixture f) => f.Shape.ShapeType == ShapeType.Circle ? f.Shape.Radius : 0f;

    // distance from a point to the fixture's core (its shape without the rounding radius)
    private float PointDistance(Fixture f, in DistanceProxy proxy, Vector2 point, ref Transform xf, out Vector2 onCore)
    {
        // With UseRadii off the result is the distance to the core, which for a circle is its
        // centre. Callers must account for Rounding themselves.
        var input = new DistanceInput
        {
            ProxyA = pointProxy,
            ProxyB = proxy,
            TransformA = new Transform(point.ToA(), Complex.One),
            TransformB = xf,
            UseRadii = false,
        };
        Distance.ComputeDistance(out var output, out _, input);
        onCore = output.PointB.ToN();
        return output.Distance;
    }

    private static bool PrepareRay(Vector2 direction, ref float distance, out Vector2 dir)
    {
        dir = default;
        var len = direction.Length();
        // The negated comparisons also reject NaN, which a plain "less than" test would let
        // through.
        if (!(len > 1e-12f) || !(distance >= 0f)) return false;
        dir = direction / len;
        // Bounds the infinite default: direction (1, 0) times infinity would give NaN in y and
        // spoil the end point.
        if (distance > MaxQueryDistance) distance = MaxQueryDistance;
        return true;
    }

    private void CastRay(Vector2 origin, Vector2 dir, float distance, int layerMask)
    {
        // A ray of no length has nothing to cast; shapes around the origin were already handled by
        // the callers.
        if (distance <= 0f) return;
        qMask = unchecked((uint)layerMask);
        rayLength = distance;
        var p2 = origin + dir * distance;
        world.RayCast(rayCallback, origin.ToA(), p2.ToA());
    }

    /// <summary>
    /// The return value steers the library: -1 skips this fixture, the fraction shortens the ray to
    /// this hit, and 1 goes on at full length. The nearest-hit mode shortens to save work, while
    /// the all-hits mode must not, or farther shapes would be lost.
    /// </summary>
    private float OnRayFixture(Fixture fixture, AVec point, AVec normal, float fraction)
    {
        if (!Accept(fixture, out var shape)) return -1f;
        var hit = new RayHit2D(shape, point.ToN(), normal.ToN(), fraction * rayLength, fraction);
        if (!rayAll)
        {
            if (fraction < rayBestFraction)
            {
                rayBestFraction = fraction;
                rayBest = hit;
            }
            return fraction;
        }
        InsertRayHit(hit);
        return 1f;
    }

    // sorted insert into _rayResults, one entry per shape (the nearest), dropping the farthest when full
    private void InsertRayHit(in RayHit2D hit)
    {
        var results = rayResults!;
        for (var i = 0; i < rayCount; i++)
        {
            if (results[i].Shape != hit.Shape) continue;
            // The stored hit is as near or nearer, so the new one adds nothing.
            if (results[i].Distance <= hit.Distance) return;
            // The new hit is nearer: close the gap left by the old entry, then insert as if the
            // shape were new.
            Array.Copy(results, i + 1, results, i, rayCount - i - 1);
            rayCount--;
            break;
        }
        var at = rayCount;
        while (at > 0 && results[at - 1].Distance > hit.Distance) at--;
        // The array is full of hits at least as near, so this one is dropped.
        if (at >= results.Length) return;
        // When full, the last entry is left out of the move and overwritten. With three slots
        // holding 1, 4, 6 and a new hit at 3, at is 1 and one entry moves, giving 1, 3, 4.
        var moveCount = Math.Min(rayCount, results.Length - 1) - at;
        if (moveCount > 0) Array.Copy(results, at, results, at + 1, moveCount);
        results[at] = hit;
        if (rayCount < results.Length) rayCount++;
    }

    /// <summary>
    /// The shared filter of rays and box queries; shape is usable only when this returns true.
    /// </summary>
    private bool Accept(Fixture fixture, out PhysicsShape2D shape)
    {
        shape = null!;
        if (fixture.Tag is not PhysicsShape2D s || !s.IsAlive || !fixture.Body.Enabled) return false;
        // One bit per layer: mask 5 admits layers 0 and 2, and the default -1 has all 32 bits set.
        if ((qMask & (1u << s.Layer)) == 0) return false;
        if (s.IsTrigger && !Physics2DSettings.QueriesHitTriggers) return false;
        shape = s;
        return true;
    }

    private PhysicsShape2D? FirstShapeAt(Vector2 point, int layerMask) => First(QueryMode.Point, point, 0f, default, 0f, layerMask);

    /// <summary>
    /// Returns the first shape reported, not the nearest; the whole area is still searched.
    /// </summary>
    private PhysicsShape2D? First(QueryMode mode, Vector2 center, float radius, Vector2 size, float angle, int layerMask)
    {
        CollectAt(mode, center, radius, size, angle, layerMask);
        var first = found.Count > 0 ? found[0] : null;
        found.Clear();
        return first;
    }

    private int Collect(QueryMode mode, Vector2 center, float radius, Vector2 size, float angle, int layerMask, PhysicsShape2D[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        CollectAt(mode, center, radius, size, angle, layerMask);
        var n = Math.Min(results.Length, found.Count);
        for (var i = 0; i < n; i++) results[i] = found[i];
        found.Clear();
        return n;
    }

    /// <summary>
    /// Leaves the matches in found; the caller reads them and then clears the list.
    /// </summary>
    private void CollectAt(QueryMode mode, Vector2 center, float radius, Vector2 size, float angle, int layerMask)
    {
        found.Clear();
        qMask = unchecked((uint)layerMask);
        qMode = mode;
        qPoint = center.ToA();
        AABB box;
        switch (mode)
        {
            case QueryMode.Circle:
                qRadius = MathF.Max(radius, 0f);
                box = new AABB(new AVec(center.X - radius, center.Y - radius), new AVec(center.X + radius, center.Y + radius));
                break;
            case QueryMode.Box:
                // Must come first: it creates or resizes the queryBox whose turned bounds are
                // taken below.
                BoxShape(size);
                qXf = new Transform(center.ToA(), angle * AetherMath.Deg2Rad);
                queryBox!.ComputeAABB(out box, ref qXf, 0);
                break;
            default:
                // Gives the point a small area for the bounds search; TestPoint makes the exact
                // decision.
                const float e = 1e-4f;
                box = new AABB(new AVec(center.X - e, center.Y - e), new AVec(center.X + e, center.Y + e));
                break;
        }
        world.QueryAABB(queryCallback, ref box);
    }

    /// <summary>
    /// Returns true on every path, because false would end the library's search early.
    /// </summary>
    private bool OnQueryFixture(Fixture fixture)
    {
        if (!Accept(fixture, out var shape)) return true;
        // Lists a split shape once and spares its other parts the exact test. Candidates skips
        // this check because the sweep needs every part.
        if (qMode != QueryMode.Candidates && found.Contains(shape)) return true;
        switch (qMode)
        {
            case QueryMode.Point:
                if (!fixture.TestPoint(ref qPoint)) return true;
                break;
            case QueryMode.Circle:
            {
                var xf = fixture.Body.GetTransform();
                var d = PointDistance(fixture, shape.ProxyOf(fixture), qPoint.ToN(), ref xf, out _);
                // Touching counts as overlap. A query radius of 1 and a circle fixture of radius
                // 0.5 meet when their centres are 1.4 apart, as 1.4 is within 1.5.
                if (d > qRadius + Rounding(fixture)) return true;
                break;
            }
            case QueryMode.Box:
            {
                var input = new DistanceInput
                {
                    ProxyA = queryBoxProxy,
                    ProxyB = shape.ProxyOf(fixture),
                    TransformA = qXf,
                    TransformB = fixture.Body.GetTransform(),
                    UseRadii = false,
                };
                Distance.ComputeDistance(out var output, out _, input);
                // The query box has no rounding, so only the fixture's own is allowed for.
                if (output.Distance > Rounding(fixture)) return true;
                break;
            }
            case QueryMode.Candidates:
                candidates.Add(fixture);
                return true;
        }
        found.Add(shape);
        return true;
    }

    private void BoxShape(Vector2 size)
    {
        // The minimum keeps a zero size from producing a polygon without area.
        var hx = MathF.Max(MathF.Abs(size.X) * 0.5f, 1e-4f);
        var hy = MathF.Max(MathF.Abs(size.Y) * 0.5f, 1e-4f);
        queryBoxVerts ??= new Vertices(4);
        var v = queryBoxVerts;
        // Corner 2 is (hx, hy), so it doubles as the cache key: an unchanged size reuses the
        // polygon and proxy.
        if (queryBox != null && v.Count == 4 && v[2].X == hx && v[2].Y == hy) return;
        v.Clear();
        v.Add(new AVec(-hx, -hy));
        v.Add(new AVec(hx, -hy));
        v.Add(new AVec(hx, hy));
        v.Add(new AVec(-hx, hy));
        queryBox = new PolygonShape(v, 1f);
        queryBoxProxy = new DistanceProxy(queryBox, 0);
    }

    /// <summary>
    /// Collects fixtures near the box around the whole sweep. From (0, 0) along (1, 0) for 10 with
    /// radius 1 it spans (-1, -1) to (11, 1). A diagonal sweep takes in many fixtures it never
    /// touches, which SweepCircle rejects.
    /// </summary>
    private void GatherSweptCandidates(Vector2 origin, float radius, Vector2 dir, float distance, int layerMask)
    {
        candidates.Clear();
        qMask = unchecked((uint)layerMask);
        qMode = QueryMode.Candidates;
        var end = origin + dir * distance;
        var r = MathF.Max(radius, 0f);
        var min = Vector2.Min(origin, end) - new Vector2(r);
        var max = Vector2.Max(origin, end) + new Vector2(r);
        var box = new AABB(min.ToA(), max.ToA());
        world.QueryAABB(queryCallback, ref box);
    }

    // conservative advancement of a circle along dir against one convex fixture
    private bool SweepCircle(Fixture f, Vector2 origin, float radius, Vector2 dir, float distance, out RayHit2D hit)
    {
        hit = default;
        // The cast holds because only fixtures passed by Accept, which checks the tag, become
        // candidates.
        var shape = (PhysicsShape2D)f.Tag;
        var proxy = shape.ProxyOf(f);
        var xfB = f.Body.GetTransform();
        // Centre-to-core distance at which the moving circle touches the fixture.
        var reach = MathF.Max(radius, 0f) + Rounding(f);
        var t = 0f;
        const float tolerance = 5e-4f;
        for (var iter = 0; iter < 64; iter++)
        {
            var c = origin + dir * t;
            var d = PointDistance(f, proxy, c, ref xfB, out var onCore);
            var gap = d - reach;
            if (gap <= tolerance)
            {
                // With the centre on or in the core there is no direction to measure, so the
                // normal falls back to the reversed sweep.
                var n = d > 1e-6f ? (c - onCore) / d : -dir;
                var p = onCore + n * Rounding(f);
                // The check avoids 0 / 0 for a sweep of zero distance that starts in contact.
                hit = new RayHit2D(shape, p, n, t, distance > 0f ? t / distance : 0f);
                return true;
            }
            // Moving by the gap cannot pass through the fixture, as nothing on it is closer.
            // Radius 0.5 moving in x towards a wall face at x = 5 has a gap of 4.5; at t = 4.5 the
            // gap is 0 and the hit is reported.
            t += gap;
            if (t > distance) return false;
        }
        // Using up the 64 steps without coming within tolerance counts as a miss.
        return false;
    }
}
