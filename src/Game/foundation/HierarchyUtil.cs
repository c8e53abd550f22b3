using Engine.Scenes;

namespace ProjectApp.Foundation;

/// <summary>Parenting, layers, paths and liveness of scene objects. Main thread only.</summary>
public static class HierarchyUtil
{
    public static T GetOrAddComponent<T>(SceneObject obj) where T : Component, new() => ObjectUtil.GetOrAddComponent<T>(obj);

    /// <summary>True for an empty reference or a destroyed object.</summary>
    public static bool IsNull(SceneObject? obj) => obj == null || obj.IsDestroyed;

    public static bool IsNull(Component? component) => component == null || !component.IsAlive;

    /// <summary>
    /// Puts <paramref name="child"/> under <paramref name="parent"/> when the parent is alive, else does nothing.
    /// With <paramref name="keepWorld"/> false the child keeps its local placement.
    /// </summary>
    public static void SetParent(SceneObject child, SceneObject? parent, bool keepWorld)
    {
        if (IsNull(parent)) return;
        child.Transform.SetParent(parent!.Transform, keepWorld);
    }

    public static void SetParent(SceneObject child, Transform? parent, bool keepWorld)
    {
        if (parent == null || parent.SceneObject.IsDestroyed) return;
        child.Transform.SetParent(parent, keepWorld);
    }

    /// <summary>The layer of <paramref name="layerName"/> on every active object of the subtree.</summary>
    public static void SetLayer(SceneObject obj, string layerName) => SetLayerIndex(obj.Transform, LayerConst.NameToLayer(layerName));

    /// <summary>The mask's integer value as the layer of every active object of the subtree.</summary>
    public static void SetLayer(SceneObject obj, int layerMask) => SetLayerIndex(obj.Transform, layerMask);

    private static void SetLayerIndex(Transform node, int layer)
    {
        if (!node.SceneObject.ActiveInHierarchy) return;
        node.SceneObject.Layer = layer;
        for (var i = 0; i < node.ChildCount; i++) SetLayerIndex(node.GetChild(i), layer);
    }

    /// <summary>Destroys every direct child (at the end of the frame, so the walk is not disturbed).</summary>
    public static void DestroyChildren(SceneObject obj)
    {
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++) SceneObject.Destroy(t.GetChild(i).SceneObject);
    }

    /// <summary>Names from the top-most ancestor down to the object, joined with "/".</summary>
    public static string GetPath(SceneObject obj)
    {
        var names = new List<string>();
        for (var t = obj.Transform; t != null; t = t.Parent) names.Add(t.Name);
        names.Reverse();
        return string.Join("/", names);
    }

    /// <summary>
    /// The path of <paramref name="other"/> without the path of <paramref name="root"/> and one separator, when it
    /// begins with it as text; else empty. The root itself as <paramref name="other"/> is out of range.
    /// </summary>
    public static string GetRelativePath(SceneObject root, SceneObject other)
    {
        var p = GetPath(root);
        var q = GetPath(other);
        return q.StartsWith(p, StringComparison.Ordinal) ? q.Substring(p.Length + 1) : string.Empty;
    }
}
