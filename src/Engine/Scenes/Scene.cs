namespace Engine.Scenes;

/// <summary>A loaded scene: a name and its ordered root objects.</summary>
public sealed class Scene
{
    private readonly List<Transform> roots = new();

    internal Scene(string name) => Name = name;

    public string Name { get; }

    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<Transform> Roots => roots;

    public int RootCount => roots.Count;

    internal void AddRoot(Transform t)
    {
        if (!roots.Contains(t)) roots.Add(t);
    }

    /// <summary>Appends a root known not to be listed yet (new objects).</summary>
    internal void AddNewRoot(Transform t) => roots.Add(t);

    /// <summary>Appends the root objects, in order, to <paramref name="results"/>.</summary>
    public void GetRootObjects(List<SceneObject> results)
    {
        foreach (var t in roots) results.Add(t.SceneObject);
    }

    internal void RemoveRoot(Transform t) => roots.Remove(t);

    internal int IndexOfRoot(Transform t) => roots.IndexOf(t);

    internal void MoveRoot(Transform t, int index)
    {
        if (!roots.Remove(t)) return;
        roots.Insert(Math.Clamp(index, 0, roots.Count), t);
    }

    public override string ToString() => Name;
}
