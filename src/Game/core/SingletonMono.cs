using Engine.Scenes;

namespace ProjectApp.Core;

/// <summary>
/// Self-creating component singleton: the first <see cref="Instance"/> makes a scene object named
/// after the class, adds the component and places the object in its group under
/// "[EngineSingleton]". Returns null once the app began quitting. Main thread only.
/// </summary>
public abstract class SingletonMono<T> : Component where T : SingletonMono<T>, new()
{
    private static T? instance;
    private static bool isQuitting;

    private string groupName = string.Empty;

    public static T? Instance
    {
        get
        {
            if (instance != null && instance.IsAlive) return instance;
            if (isQuitting || Engine.App.Application.IsQuitting) return null;
            return CreateInstance();
        }
    }

    /// <summary>The live singleton, without creating one.</summary>
    internal static T? Existing => instance != null && instance.IsAlive ? instance : null;

    internal static bool IsQuitting => isQuitting || Engine.App.Application.IsQuitting;

    public virtual string GetGroupName() => groupName;

    /// <summary>Sets the group name; an object already placed does not move.</summary>
    public void SetGroupName(string name) => groupName = name ?? string.Empty;

    /// <summary>Runs once, right after the singleton was made and placed.</summary>
    protected virtual void OnCreate()
    {
    }

    /// <summary>Forgets the singleton (its scene object stays).</summary>
    public virtual void Dispose()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void OnApplicationQuit()
    {
        isQuitting = true;
        if (instance != null && SceneObject is { IsDestroyed: false }) SceneObject.Destroy(SceneObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Forgets the singleton and the quitting flag of this class (tests and process restart).</summary>
    internal static void ResetStatics()
    {
        instance = null;
        isQuitting = false;
    }

    private static T CreateInstance()
    {
        var obj = new SceneObject(typeof(T).Name);
        var component = obj.AddComponent<T>();
        instance = component;
        AttachToGroup(obj, component.GetGroupName());
        component.OnCreate();
        return component;
    }

    /// <summary>
    /// Puts <paramref name="obj"/> under the named group below the engine-singleton root, making the
    /// group when it is missing. Without that root the object stays where it is.
    /// </summary>
    internal static void AttachToGroup(SceneObject obj, string group)
    {
        var root = AppRootObjects.EngineSingletonRoot;
        if (root == null || !IsUsable(root)) return;
        if (string.IsNullOrEmpty(group))
        {
            obj.Transform.SetParent(root.Transform, false);
            return;
        }
        Transform? groupTransform = null;
        var children = root.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            // a group being destroyed at the end of this frame must not take new managers with it
            if (child.Name == group && IsUsable(child.SceneObject))
            {
                groupTransform = child;
                break;
            }
        }
        if (groupTransform == null)
        {
            var groupObj = new SceneObject(group);
            switch (group)
            {
                case AppRootObjects.MonoManagerRootName:
                    AppRootObjects.MonoManagerRoot = groupObj;
                    break;
                case AppRootObjects.DispatcherRootName:
                    AppRootObjects.DispatcherRoot = groupObj;
                    break;
                case AppRootObjects.LoaderRootName:
                    AppRootObjects.LoaderRoot = groupObj;
                    break;
            }
            groupObj.Transform.SetParent(root.Transform, false);
            groupTransform = groupObj.Transform;
        }
        obj.Transform.SetParent(groupTransform, false);
    }

    private static bool IsUsable(SceneObject obj) => !obj.IsDestroyed && !obj.IsDestroyPending;
}
