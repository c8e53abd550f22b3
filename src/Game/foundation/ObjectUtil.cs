using Engine.Render;
using Engine.Scenes;
using Engine.Tweening;

namespace ProjectApp.Foundation;

/// <summary>Cloning, destroying and searching scene objects. Main thread only.</summary>
public static class ObjectUtil
{
    /// <summary>No effect; the resource loader calls it after each load.</summary>
    public static void DebugCheck<T>(T loaded) { }

    /// <summary>The object's live T, else a new T added to it.</summary>
    public static T GetOrAddComponent<T>(SceneObject obj) where T : Component, new()
    {
        var c = obj.GetComponent<T>();
        return c != null && c.IsAlive ? c : obj.AddComponent<T>();
    }

    public static T GetOrAddComponent<T>(Component component) where T : Component, new() => GetOrAddComponent<T>(component.SceneObject);

    /// <summary>A clone of the object with its whole subtree.</summary>
    public static SceneObject Instantiate(SceneObject source) => SceneObject.Instantiate(source);

    /// <summary>A new scene object built from the template.</summary>
    public static SceneObject Instantiate(SceneTemplate template) => SceneObject.Instantiate(template);

    /// <summary>Destroys a live object at the end of the frame; an absent or dead one is ignored.</summary>
    public static void DestroyObject(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        SceneObject.Destroy(obj);
    }

    public static void DestroyObject(Component? component)
    {
        if (component == null || !component.IsAlive) return;
        SceneObject.Destroy(component);
    }

    /// <summary>Destroys a live object after <paramref name="delaySeconds"/> of scaled time (at once for 0 or less).</summary>
    public static void DestroyObject(SceneObject? obj, float delaySeconds)
    {
        if (obj == null || obj.IsDestroyed) return;
        if (delaySeconds <= 0f)
        {
            SceneObject.Destroy(obj);
            return;
        }
        DelayedCalls.After(delaySeconds, () => DestroyObject(obj), owner: obj);
    }

    /// <summary>The engine's instance id.</summary>
    public static int GetObjectId(SceneObject obj) => obj.InstanceId;

    public static int GetObjectId(Component component) => component.InstanceId;

    public static bool HasTag(SceneObject obj, string tag) => obj.Tag == tag;

    public static void KeepAcrossScenes(SceneObject obj) => SceneObject.KeepAcrossLoads(obj);

    /// <summary>The object itself when named <paramref name="name"/>, else the first match in its children, pre-order.</summary>
    public static SceneObject? FindInChildren(SceneObject obj, string name) => FindInChildren(obj.Transform, name)?.SceneObject;

    public static Transform? FindInChildren(Transform node, string name)
    {
        if (node.Name == name) return node;
        for (var i = 0; i < node.ChildCount; i++)
        {
            var found = FindInChildren(node.GetChild(i), name);
            if (found != null && !found.SceneObject.IsDestroyed) return found;
        }
        return null;
    }

    /// <summary>
    /// Appends the nodes whose names are in <paramref name="names"/>, pre-order; stops descending once as many
    /// were found as there are names (outer levels still test their remaining children).
    /// </summary>
    public static void CollectByNames(List<string> names, Transform node, List<Transform> found)
    {
        if (names.Contains(node.Name)) found.Add(node);
        if (found.Count == names.Count) return;
        for (var i = 0; i < node.ChildCount; i++) CollectByNames(names, node.GetChild(i), found);
    }

    /// <summary>Sets the sorting order of every drawn component on the active objects of the subtree.</summary>
    public static void SetSortingOrder(SceneObject obj, int order)
    {
        var drawn = ListPool<DrawableComponent>.Get();
        obj.GetComponentsInChildren(drawn);
        foreach (var d in drawn) d.SortingOrder = order;
        ListPool<DrawableComponent>.Release(drawn);
    }

    /// <summary>A new object named after the sprite that shows it at the sorting order.</summary>
    public static SpriteRenderer CreateSprite(Sprite sprite, int order)
    {
        var renderer = new SceneObject(sprite.Name).AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>Ends the process at once (abort).</summary>
    public static void CrashNow() => Environment.FailFast("[ObjectUtil]CrashNow");
}
