using Engine.Scenes;
using ProjectApp.Core;
using ProjectApp.Foundation;

namespace ProjectApp.Resources;

/// <summary>
/// Pooled clones of templates by path: one <see cref="SceneObjectSpawner"/> per path, made on the first
/// request with the parents, loader and callbacks set at that moment. Spawners keep their template across
/// scene switches. Main thread only.
/// </summary>
public sealed class SceneObjectLoader
{
    private Transform? recycleRoot;
    private Transform? spawnRoot;
    private DynamicAssetLoader? loader;
    private Action<SceneObject>? createCallback;
    private Action<SceneObject>? spawnCallback;
    private Action<SceneObject>? releaseCallback;
    private readonly Dictionary<string, SceneObjectSpawner> spawners = new();

    public IReadOnlyDictionary<string, SceneObjectSpawner> Spawners => spawners;

    public void SetParents(Transform? recycleRoot, Transform? spawnRoot)
    {
        this.recycleRoot = recycleRoot;
        this.spawnRoot = spawnRoot;
    }

    public void SetLoader(DynamicAssetLoader loader) => this.loader = loader;

    /// <summary>Used by spawners made afterwards; those already made keep theirs.</summary>
    public void SetCallbacks(Action<SceneObject>? create, Action<SceneObject>? spawn, Action<SceneObject>? release)
    {
        createCallback = create;
        spawnCallback = spawn;
        releaseCallback = release;
    }

    /// <summary>A free or new clone of the template at the path, handed out; null (logged) when the template is missing.</summary>
    public SceneObject? Spawn(string path)
    {
        if (!spawners.TryGetValue(path, out var spawner))
        {
            CreateSpawner(path);
            spawner = spawners[path];
        }
        if (!spawner.HasTemplate)
        {
            LogUtil.LogError(StringUtil.Concat("[SceneObjectLoader]Spawn Template Is Null:", path));
            return null;
        }
        return spawner.Spawn();
    }

    public void CreateSpawner(string path)
    {
        var spawner = new SceneObjectSpawner();
        spawner.Init(loader ?? throw new InvalidOperationException("[SceneObjectLoader]No loader set"), path, recycleRoot, spawnRoot);
        spawner.SetCallbacks(createCallback, spawnCallback, releaseCallback);
        spawners[path] = spawner;
    }

    /// <summary>Hands the instance back to the path's spawner; nothing when the path has none.</summary>
    public void Recycle(string path, SceneObject instance)
    {
        if (spawners.TryGetValue(path, out var spawner)) spawner.Release(instance);
    }

    /// <summary>Hands the instance back to the spawner holding it; an instance no spawner holds is destroyed.</summary>
    public void Recycle(SceneObject instance)
    {
        foreach (var spawner in spawners.Values)
        {
            if (!spawner.Contains(instance)) continue;
            spawner.Release(instance);
            return;
        }
        ObjectUtil.DestroyObject(instance);
    }

    /// <summary>Clones made and still held, free and handed out alike.</summary>
    public int TotalCount()
    {
        var n = 0;
        foreach (var spawner in spawners.Values) n += spawner.CountAll;
        return n;
    }

    /// <summary>Destroys every spawner's live instances and forgets the spawners.</summary>
    public void Clear()
    {
        foreach (var spawner in spawners.Values) spawner.Clear();
        spawners.Clear();
    }
}
