namespace Engine.Scenes;

/// <summary>
/// A node of the scene tree with a name, tag, layer, active flag, a <see cref="Transform"/>
/// and components. New objects go to the root of the active scene.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = new();
    private string name;

    public SceneObject(string name = "New Object")
    {
        this.name = name ?? throw new ArgumentNullException(nameof(name));
        InstanceId = SceneWorld.NextInstanceId();
        Transform = new Transform(this);
        SceneWorld.Register(this);
    }

    /// <summary>A number unique to this object within the process.</summary>
    public int InstanceId { get; }

    public string Name
    {
        get => name;
        set => name = value ?? throw new ArgumentNullException(nameof(value));
    }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Layer index 0–31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), "layer must be 0..31");
            layer = value;
        }
    }

    private int layer;

    public Transform Transform { get; }

    /// <summary>The scene this object belongs to (the keep-across-loads scene for kept objects).</summary>
    public Scene? Scene { get; internal set; }

    public bool ActiveSelf { get; private set; } = true;

    public bool ActiveInHierarchy => ActiveSelf && (Transform.Parent?.SceneObject.ActiveInHierarchy ?? true) && !IsDestroyed;

    /// <summary>True from the end of the frame in which it was destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Destroy was asked for; it takes effect at the end of the frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    public IReadOnlyList<Component> Components => components;

    /// <summary>Alive: not destroyed (a destroy still pending counts as alive until the end of the frame).</summary>
    public bool IsAlive => !IsDestroyed;

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    internal List<Component> ComponentList => components;

    /// <summary>Set while the destroy of this object runs its callbacks (guards re-entry).</summary>
    internal bool DestroyRunning { get; set; }

    public void SetActive(bool active)
    {
        if (ActiveSelf == active || IsDestroyed) return;
        var was = ActiveInHierarchy;
        ActiveSelf = active;
        if (was != ActiveInHierarchy) SceneWorld.OnActiveInHierarchyChanged(this);
    }

    /// <summary>Sets the own flag without running any callbacks (building clones and templates).</summary>
    internal void SetActiveSilently(bool active) => ActiveSelf = active;

    public T AddComponent<T>() where T : Component, new() => (T)SceneWorld.AddComponent(this, new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type)) throw new ArgumentException($"{type} is not a component", nameof(type));
        return SceneWorld.AddComponent(this, (Component)Activator.CreateInstance(type)!);
    }

    /// <summary>The first component of type T (in the order they were added), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    /// <summary>Appends every component of type T to <paramref name="results"/> (no allocation of its own).</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    /// <summary>Depth-first search of this object and its descendants.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own != null) return own;
        }
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var found = t.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy) GetComponents(results);
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++) t.GetChild(i).SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Destroys the object and its subtree at the end of the frame. Safe while iterating.</summary>
    public static void Destroy(SceneObject? obj) => SceneWorld.Destroy(obj);

    /// <summary>Destroys a component at the end of the frame.</summary>
    public static void Destroy(Component? component) => SceneWorld.Destroy(component);

    /// <summary>Destroys after <paramref name="delaySeconds"/> of scaled time, at the end of that frame.</summary>
    public static void Destroy(SceneObject? obj, float delaySeconds) => SceneWorld.Destroy(obj, null, delaySeconds);

    public static void Destroy(Component? component, float delaySeconds) => SceneWorld.Destroy(null, component, delaySeconds);

    /// <summary>Destroys a component now.</summary>
    public static void DestroyImmediate(Component? component) => SceneWorld.DestroyImmediate(component);

    /// <summary>Destroys now. Never call it from a callback of the object itself.</summary>
    public static void DestroyImmediate(SceneObject? obj) => SceneWorld.DestroyImmediate(obj);

    /// <summary>Moves a root object into the keep-across-loads scene.</summary>
    public static void KeepAcrossLoads(SceneObject obj) => SceneWorld.KeepAcrossLoads(obj);

    /// <summary>
    /// The first active object with this name, searching every loaded scene's roots depth-first (active scene
    /// first, the keep-across-loads scene last). A name with "/" is a path from a root ("a/b/c").
    /// </summary>
    public static SceneObject? Find(string name) => SceneWorld.Find(name);

    /// <summary>Builds a new object tree from a template (see docs/templates.md).</summary>
    public static SceneObject Instantiate(SceneTemplate template, Transform? parent = null) =>
        (template ?? throw new ArgumentNullException(nameof(template))).Instantiate(parent);

    /// <summary>Deep copy of an object (components copied by their clone rules), named "name(Clone)".</summary>
    public static SceneObject Instantiate(SceneObject original, Transform? parent = null, bool worldPositionStays = false) =>
        SceneWorld.Instantiate(original, parent, worldPositionStays);

    internal void AdoptScene(Scene? scene) => SceneWorld.AdoptScene(this, scene);

    internal void OnHierarchyChanged() => SceneWorld.OnHierarchyChanged(this);

    internal void OnComponentEnabledChanged(Component c, bool enabled) => SceneWorld.OnComponentEnabledChanged(c, enabled);

    public override string ToString() => name;
}
