namespace Engine.Scenes;

/// <summary>A loaded scene: a name and its ordered root objects.</summary>
public sealed class Scene
{
    private readonly List<Transform> _roots = new();

    internal Scene(string name) => Name = name;

    public string Name { get; }

    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<Transform> Roots => _roots;

    public int RootCount => _roots.Count;

    internal void AddRoot(Transform t)
    {
        if (!_roots.Contains(t)) _roots.Add(t);
    }

    /// <summary>Appends a root known not to be listed yet (new objects).</summary>
    internal void AddNewRoot(Transform t) => _roots.Add(t);

    /// <summary>Appends the root objects, in order, to <paramref name="results"/>.</summary>
    public void GetRootObjects(List<SceneObject> results)
    {
        foreach (var t in _roots) results.Add(t.SceneObject);
    }

    internal void RemoveRoot(Transform t) => _roots.Remove(t);

    internal int IndexOfRoot(Transform t) => _roots.IndexOf(t);

    internal void MoveRoot(Transform t, int index)
    {
        if (!_roots.Remove(t)) return;
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), t);
    }

    public override string ToString() => Name;
}
