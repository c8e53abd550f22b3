using System.Numerics;
using Engine.Render;
using Engine.Scenes;

namespace ProjectApp.Foundation;

/// <summary>
/// The box round the active renderers of a subtree, grown from a seed point: the sum of the renderers'
/// centres divided by the number of active objects in the subtree (objects, not renderers).
/// </summary>
internal static class RendererBounds
{
    public static (Vector3 Centre, Vector3 Size) Of(SceneObject root)
    {
        var renderers = new List<SpriteRenderer>();
        root.GetComponentsInChildren(renderers);
        var sum = Vector3.Zero;
        foreach (var r in renderers)
        {
            var (min, max) = r.Bounds;
            sum += (min + max) * 0.5f;
        }
        // an inactive root counts no objects (and has no renderers): the seed stays at the origin, not 0 / 0
        var active = CountActive(root.Transform);
        var seed = active > 0 ? sum / active : Vector3.Zero;
        var lo = seed;
        var hi = seed;
        foreach (var r in renderers)
        {
            var (min, max) = r.Bounds;
            lo = Vector3.Min(lo, min);
            hi = Vector3.Max(hi, max);
        }
        return ((lo + hi) * 0.5f, hi - lo);
    }

    private static int CountActive(Transform t)
    {
        if (!t.SceneObject.ActiveInHierarchy) return 0;
        var n = 1;
        for (var i = 0; i < t.ChildCount; i++) n += CountActive(t.GetChild(i));
        return n;
    }
}
