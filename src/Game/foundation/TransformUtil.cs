using System.Numerics;
using Engine.Scenes;

namespace ProjectApp.Foundation;

/// <summary>Searches of the scene tree in fixed orders, and single-coordinate setters. Main thread only.</summary>
public static class TransformUtil
{
    private const string NotFoundFormat = "Cann't find child transform {0} in {1}";
    private const string ComponentNullPrefix = "Component is null, type = ";
    private const string TransformNullPrefix = "Transform is null, name = ";

    /// <summary>
    /// First result of <paramref name="match"/> in breadth-first order: the root, then each expanded node's
    /// children in child order. A result counts when present and not equal to <paramref name="notFound"/>.
    /// Inactive nodes are searched too.
    /// </summary>
    public static R SearchBreadthFirst<A, R>(Transform root, Func<Transform, A, R> match, A arg, R notFound)
    {
        var first = match(root, arg);
        if (Counts(first, notFound)) return first;
        var queue = new Queue<Transform>();
        queue.Enqueue(root);
        while (queue.Count > 0)
        {
            var node = queue.Dequeue();
            for (var i = 0; i < node.ChildCount; i++)
            {
                var child = node.GetChild(i);
                var result = match(child, arg);
                if (Counts(result, notFound)) return result;
                queue.Enqueue(child);
            }
        }
        return notFound;
    }

    /// <summary>First result of <paramref name="match"/> in depth-first pre-order (a node, then its first child's subtree).</summary>
    public static R SearchDepthFirst<A, R>(Transform root, Func<Transform, A, R> match, A arg, R notFound)
    {
        var stack = new Stack<Transform>();
        stack.Push(root);
        while (stack.Count > 0)
        {
            var node = stack.Pop();
            var result = match(node, arg);
            if (Counts(result, notFound)) return result;
            for (var i = node.ChildCount - 1; i >= 0; i--) stack.Push(node.GetChild(i));
        }
        return notFound;
    }

    private static bool Counts<R>(R result, R notFound) => result is not null && !EqualityComparer<R>.Default.Equals(result, notFound);

    private static Transform? MatchName(Transform node, string name) => node.Name == name ? node : null;

    private static Transform? MatchTag(Transform node, string tag) => node.SceneObject.Tag == tag ? node : null;

    /// <summary>The T on the first node named <paramref name="name"/> in breadth-first order; logs and returns null when missing.</summary>
    public static T? FindComponent_BFS<T>(Transform root, string name) where T : class =>
        ComponentOf<T>(FindNode(root, name, breadthFirst: true));

    /// <summary>The same as <see cref="FindComponent_BFS{T}"/> in depth-first order.</summary>
    public static T? FindComponent_DFS<T>(Transform root, string name) where T : class =>
        ComponentOf<T>(FindNode(root, name, breadthFirst: false));

    private static Transform? FindNode(Transform root, string name, bool breadthFirst)
    {
        var node = breadthFirst
            ? SearchBreadthFirst<string, Transform?>(root, MatchName, name, null)
            : SearchDepthFirst<string, Transform?>(root, MatchName, name, null);
        if (node == null) LogUtil.LogErrorFormat(NotFoundFormat, name, root.Name);
        return node;
    }

    private static T? ComponentOf<T>(Transform? node) where T : class
    {
        if (node == null) return null;
        var component = node.SceneObject.GetComponent<T>();
        if (component == null) LogUtil.LogError(ComponentNullPrefix + typeof(T).Name);
        return component;
    }

    /// <summary>The first node with the tag in breadth-first order; logs and returns null when there is none.</summary>
    public static Transform? FindChild_ByTag(Transform root, string tag)
    {
        var node = SearchBreadthFirst<string, Transform?>(root, MatchTag, tag, null);
        if (node == null) LogUtil.LogErrorFormat(NotFoundFormat, tag, root.Name);
        return node;
    }

    /// <summary>The object of the first node named <paramref name="name"/> in breadth-first order (the object itself included).</summary>
    public static SceneObject? FindChildObject(SceneObject obj, string name) => FindNode(obj.Transform, name, breadthFirst: true)?.SceneObject;

    /// <summary>The T on the node at the slash-separated <paramref name="path"/> below <paramref name="parent"/>.</summary>
    public static T? GetChildComponent<T>(Transform parent, string path, bool logErrors) where T : class
    {
        var node = parent.Find(path);
        if (node == null)
        {
            if (logErrors) LogUtil.LogError(TransformNullPrefix + path);
            return null;
        }
        var component = node.SceneObject.GetComponent<T>();
        if (component == null && logErrors) LogUtil.LogError(ComponentNullPrefix + typeof(T).Name);
        return component;
    }

    /// <summary>The node's own T, else the nearest ancestor's; null when none has one.</summary>
    public static T? GetComponentInSelfOrParents<T>(Transform? node) where T : class
    {
        for (var t = node; t != null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>
    /// Every T in the tree. With <paramref name="ownOrder"/>: post-order, at most one per node, descendants before
    /// ancestors, inactive subtrees skipped unless <paramref name="includeInactive"/>. Otherwise the engine's order.
    /// </summary>
    public static T[] GetComponentsInTree<T>(Transform root, bool ownOrder, bool includeInactive) where T : class
    {
        var list = new List<T>();
        if (ownOrder) CollectPostOrder(root, includeInactive, list);
        else root.SceneObject.GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    private static void CollectPostOrder<T>(Transform node, bool includeInactive, List<T> list) where T : class
    {
        if (!includeInactive && !node.SceneObject.ActiveSelf) return;
        for (var i = 0; i < node.ChildCount; i++) CollectPostOrder(node.GetChild(i), includeInactive, list);
        var c = node.SceneObject.GetComponent<T>();
        if (c != null) list.Add(c);
    }

    /// <summary>
    /// A descendant named <paramref name="name"/> in depth-first pre-order, never the start itself. Only the
    /// starting node's active flag is consulted: an inactive start finds nothing unless <paramref name="includeInactive"/>.
    /// </summary>
    public static Transform? FindChildByName(Transform parent, string name, bool includeInactive)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (!includeInactive && !parent.SceneObject.ActiveSelf) continue;
            if (child.Name == name) return child;
            var found = FindChildByName(child, name, true);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>World position and rotation together.</summary>
    public static void SetPose(Transform node, Vector3 position, Quaternion rotation)
    {
        node.Position = position;
        node.Rotation = rotation;
    }

    public static void ResetLocal(Transform node)
    {
        node.LocalPosition = Vector3.Zero;
        node.LocalScale = Vector3.One;
        node.LocalRotation = Quaternion.Identity;
    }

    public static void SetPosX(Transform node, float x) => node.Position = node.Position with { X = x };

    public static void SetPosY(Transform node, float y) => node.Position = node.Position with { Y = y };

    public static void SetPosZ(Transform node, float z) => node.Position = node.Position with { Z = z };

    public static void SetLocalX(Transform node, float x) => node.LocalPosition = node.LocalPosition with { X = x };

    public static void SetLocalY(Transform node, float y) => node.LocalPosition = node.LocalPosition with { Y = y };

    public static void SetLocalZ(Transform node, float z) => node.LocalPosition = node.LocalPosition with { Z = z };

    public static void SetScaleX(Transform node, float x) => node.LocalScale = node.LocalScale with { X = x };

    public static void SetScaleY(Transform node, float y) => node.LocalScale = node.LocalScale with { Y = y };

    public static void SetScaleZ(Transform node, float z) => node.LocalScale = node.LocalScale with { Z = z };

    public static void SetLocalAngleX(Transform node, float degrees) =>
        node.LocalEulerAngles = node.LocalEulerAngles with { X = WrapAngle(degrees) };

    public static void SetLocalAngleY(Transform node, float degrees) =>
        node.LocalEulerAngles = node.LocalEulerAngles with { Y = WrapAngle(degrees) };

    public static void SetLocalAngleZ(Transform node, float degrees) =>
        node.LocalEulerAngles = node.LocalEulerAngles with { Z = WrapAngle(degrees) };

    public static void SetAngleX(Transform node, float degrees) => node.EulerAngles = node.EulerAngles with { X = degrees };

    public static void SetAngleY(Transform node, float degrees) => node.EulerAngles = node.EulerAngles with { Y = degrees };

    public static void SetAngleZ(Transform node, float degrees) => node.EulerAngles = node.EulerAngles with { Z = degrees };

    /// <summary>Into 0..360: add 360 while below 0, subtract 360 while above 360 (so 720 gives 360).</summary>
    internal static float WrapAngle(float degrees)
    {
        while (degrees < 0) degrees += 360f;
        while (degrees > 360f) degrees -= 360f;
        return degrees;
    }

    /// <summary>Keeps the graphic's red, green and blue and sets its alpha.</summary>
    public static void SetAlpha(Engine.Render.SpriteRenderer graphic, float alpha) => GraphicUtil.SetAlpha(graphic, alpha);
}
