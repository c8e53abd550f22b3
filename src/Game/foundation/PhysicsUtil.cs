using System.Numerics;
using Engine.App;
using Engine.Physics;
using Engine.Render;
using Engine.Scenes;

namespace ProjectApp.Foundation;

/// <summary>
/// Queries against the engine's physics. The engine simulates in the XY plane only, so the sphere and
/// pointer queries are answered there: a sphere is the circle it cuts through that plane, and the
/// pointer's ray (the camera looks along +Z) hits the colliders under the pointer, nearest to the
/// camera first. Main thread only; the scratch buffers make the buffered forms allocation-free.
/// </summary>
public static class PhysicsUtil
{
    private static PhysicsShape2D[] shapeScratch = new PhysicsShape2D[16];

    private static PhysicsWorld2D World => PhysicsWorld2D.Default;

    /// <summary>The collider's closest point to <paramref name="point"/> with the collider's body placed at the given pose.</summary>
    public static Vector3 ClosestPointOn(Vector3 point, Collider2D collider, Vector3 position, Quaternion rotation)
    {
        var shape = collider.Shape ?? throw new InvalidOperationException("The collider has no shape yet.");
        var degrees = Rotations.ToEulerDegrees(rotation).Z;
        var p = World.ClosestPoint(shape, new Vector2(point.X, point.Y), new Vector2(position.X, position.Y), degrees);
        return new Vector3(p, point.Z);
    }

    /// <summary>Whether the collider nearest the camera under the pointer belongs to <paramref name="target"/>.</summary>
    public static bool IsPointerOn(Camera camera, int layerMask, SceneObject target)
    {
        var count = ShapesUnderPointer(camera, layerMask, ref shapeScratch, grow: true);
        Collider2D? nearest = null;
        var nearestZ = float.MaxValue;
        for (var i = 0; i < count; i++)
        {
            if (shapeScratch[i].Owner is not Collider2D c) continue;
            var z = camera.WorldToCameraPoint(c.Transform.Position).Z;
            if (z < nearestZ)
            {
                nearestZ = z;
                nearest = c;
            }
        }
        Array.Clear(shapeScratch, 0, count);
        return nearest != null && ReferenceEquals(nearest.SceneObject, target);
    }

    /// <summary>
    /// The same pointer query written into the caller's buffer (no allocation); true when at least one hit was
    /// written and the first entry belongs to <paramref name="target"/>. The entries are in no particular order.
    /// </summary>
    public static bool IsPointerOnBuffered(PhysicsShape2D[] hits, Camera camera, int layerMask, SceneObject target)
    {
        if (hits.Length == 0) return false;
        var count = ShapesUnderPointer(camera, layerMask, ref hits, grow: false);
        return count > 0 && hits[0].Owner is Component c && ReferenceEquals(c.SceneObject, target);
    }

    public static bool AnyInSphere(Vector3 centre, float radius, int layerMask) =>
        World.OverlapCircle(new Vector2(centre.X, centre.Y), radius, layerMask) != null;

    /// <summary>The colliders overlapping the sphere, written into the caller's buffer; returns how many (at most its length).</summary>
    public static int CollectInSphere(Vector3 centre, float radius, Collider2D[] results, int layerMask)
    {
        if (results.Length == 0) return 0;
        if (shapeScratch.Length < results.Length) shapeScratch = new PhysicsShape2D[results.Length];
        var found = World.OverlapCircleAll(new Vector2(centre.X, centre.Y), radius, shapeScratch, layerMask);
        var n = 0;
        for (var i = 0; i < found && n < results.Length; i++)
        {
            if (shapeScratch[i].Owner is Collider2D c) results[n++] = c;
        }
        Array.Clear(shapeScratch, 0, found);
        return n;
    }

    public static bool CircleCastHits(Vector2 origin, float radius, Vector2 direction, float distance, int layerMask) =>
        World.CircleCast(origin, radius, direction, distance, layerMask).IsHit;

    /// <summary>The cast's hits, nearest first, written into the caller's buffer; returns how many (at most its length).</summary>
    public static int CollectCircleCast(Vector2 origin, float radius, Vector2 direction, RayHit2D[] results, float distance, int layerMask) =>
        World.CircleCastAll(origin, radius, direction, results, distance, layerMask);

    // the pointer is in screen pixels from the top-left corner; the camera counts from the bottom-left
    private static int ShapesUnderPointer(Camera camera, int layerMask, ref PhysicsShape2D[] buffer, bool grow)
    {
        if (!PointerOnPlane(camera, out var point)) return 0;
        var count = World.OverlapPointAll(point, buffer, layerMask);
        while (grow && count == buffer.Length)
        {
            buffer = new PhysicsShape2D[buffer.Length * 2];
            count = World.OverlapPointAll(point, buffer, layerMask);
        }
        return DropBehindCamera(camera, buffer, count);
    }

    /// <summary>
    /// Where the pointer's ray meets the physics plane (world z = 0). An orthographic ray runs along the view axis,
    /// so any depth gives the point; a perspective ray starts at the camera and may never reach the plane.
    /// </summary>
    private static bool PointerOnPlane(Camera camera, out Vector2 point)
    {
        var pointer = Engine.Input.Input.PointerPosition;
        var screen = new Vector2(pointer.X, Application.ScreenHeight - pointer.Y);
        if (camera.Orthographic)
        {
            var w = camera.ScreenToWorldPoint(new Vector3(screen, 0f));
            point = new Vector2(w.X, w.Y);
            return true;
        }
        var origin = camera.Transform.Position;
        var direction = camera.ScreenToWorldPoint(new Vector3(screen, 1f)) - origin;
        point = default;
        if (MathF.Abs(direction.Z) < 1e-6f) return false;
        var t = -origin.Z / direction.Z;
        if (t <= 0f) return false;
        var hit = origin + t * direction;
        point = new Vector2(hit.X, hit.Y);
        return true;
    }

    // a collider behind the camera is not on the pointer's ray
    private static int DropBehindCamera(Camera camera, PhysicsShape2D[] buffer, int count)
    {
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var shape = buffer[i];
            if (shape.Owner is Component c && camera.WorldToCameraPoint(c.Transform.Position).Z < 0f) continue;
            buffer[kept++] = shape;
        }
        Array.Clear(buffer, kept, count - kept);
        return kept;
    }
}
