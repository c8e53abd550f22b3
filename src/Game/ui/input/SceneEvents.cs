using System.Numerics;
using Engine.Input;
using Engine.Physics;
using Engine.Render;
using Engine.Scenes;

namespace ProjectApp.UI.Input;

/// <summary>
/// The scene side of pointer events: what lies under a screen point (2D colliders seen by cameras whose pointer
/// raycaster is on, top camera first), and running an event's handlers on a scene object. Screen points have y up.
/// Main thread only; the lists are reused.
/// </summary>
public static class SceneEvents
{
    private static readonly List<Camera> Cameras = new();
    private static readonly PhysicsShape2D[] Shapes = new PhysicsShape2D[64];

    /// <summary>Fills <paramref name="results"/> (emptied first) with the objects under the point, nearest first.</summary>
    public static void RaycastAll(Vector2 screen, List<RaycastResult> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        Cameras.Clear();
        Camera.GetAll(Cameras);
        Cameras.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
        foreach (var camera in Cameras)
        {
            var on2D = camera.SceneObject.GetComponent<PointerRaycaster2D>() is { Enabled: true };
            var on3D = camera.SceneObject.GetComponent<PointerRaycaster>() is { Enabled: true };
            if (!on2D && !on3D) continue;
            var world = camera.ScreenToWorldPoint(new Vector3(screen, 0f));
            var n = PhysicsWorld2D.Default.OverlapPointAll(new Vector2(world.X, world.Y), Shapes);
            for (var i = 0; i < n; i++)
            {
                if (Shapes[i].Owner is not Collider2D { IsActiveAndEnabled: true } collider) continue;
                var obj = collider.SceneObject;
                if (Contains(results, obj)) continue;
                results.Add(new RaycastResult(obj, Vector3.Distance(camera.Transform.Position, obj.Transform.Position)));
            }
        }
        results.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
    }

    private static bool Contains(List<RaycastResult> results, SceneObject obj)
    {
        foreach (var r in results)
            if (ReferenceEquals(r.GameObject, obj)) return true;
        return false;
    }

    /// <summary>Runs <paramref name="call"/> on every enabled component of the object that takes the event; true when one did.</summary>
    public static bool Execute<T>(SceneObject? target, Action<T> call) where T : class
    {
        ArgumentNullException.ThrowIfNull(call);
        if (target == null || target.IsDestroyed) return false;
        var list = Foundation.ListPool<T>.Get();
        target.GetComponents(list);
        var any = false;
        foreach (var h in list)
        {
            if (h is Component { IsActiveAndEnabled: false }) continue;
            call(h);
            any = true;
        }
        Foundation.ListPool<T>.Release(list);
        return any;
    }

    /// <summary>The object itself or its nearest parent with a component that takes the event; null when none.</summary>
    public static SceneObject? GetEventHandler<T>(SceneObject? obj) where T : class
    {
        for (var t = obj?.Transform; t != null; t = t.Parent)
            if (t.SceneObject.GetComponent<T>() is Component { IsActiveAndEnabled: true }) return t.SceneObject;
        return null;
    }

    /// <summary>Runs the event on the handler found from <paramref name="obj"/> up; returns that handler.</summary>
    public static SceneObject? ExecuteHierarchy<T>(SceneObject? obj, Action<T> call) where T : class
    {
        var handler = GetEventHandler<T>(obj);
        if (handler != null) Execute(handler, call);
        return handler;
    }
}
