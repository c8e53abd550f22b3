using Engine.Scenes;
using ProjectApp.Foundation;

namespace ProjectApp.Resources;

/// <summary>
/// Recycles clones of one template: an object is handed out while active and free while inactive.
/// The most recently made free object is reused first. Main thread only.
/// </summary>
public sealed class SceneObjectSpawner
{
    private Transform? templateParent;
    private Transform? releaseRoot;
    private Transform? getRoot;
    private Action<SceneObject>? onCreate;
    private Action<SceneObject>? onGet;
    private Action<SceneObject>? onRelease;
    private List<SceneObject> items = new();
    private SceneObject? template;
    private SceneTemplate? templateAsset;

    public int CountAll { get; set; }

    public int CountInactive { get; set; }

    public int CountActive => CountAll - CountInactive;

    public IReadOnlyList<SceneObject> Items => items;

    public SceneObject? Template => template;

    /// <summary>The template asset clones are built from when the spawner was set up by path.</summary>
    public SceneTemplate? TemplateAsset => templateAsset;

    /// <summary>Whether there is anything to clone.</summary>
    public bool HasTemplate => template != null || templateAsset != null;

    public void Init(SceneObject template, Transform? releaseRoot, Transform? getRoot)
    {
        items = new List<SceneObject>();
        this.template = template ?? throw new ArgumentNullException(nameof(template));
        templateAsset = null;
        templateParent = template.Transform.Parent;
        this.releaseRoot = releaseRoot;
        this.getRoot = getRoot;
    }

    /// <summary>
    /// Takes the template at <paramref name="templatePath"/> once through the loader's returning load (so it is
    /// registered as a dynamic asset). A missing template leaves nothing to clone (<see cref="HasTemplate"/> false).
    /// </summary>
    public void Init(DynamicAssetLoader loader, string templatePath, Transform? releaseRoot, Transform? getRoot)
    {
        ArgumentNullException.ThrowIfNull(loader);
        items = new List<SceneObject>();
        template = null;
        templateAsset = loader.SyncLoadTemplate(templatePath);
        templateParent = null;
        this.releaseRoot = releaseRoot;
        this.getRoot = getRoot;
    }

    public void SetCallbacks(Action<SceneObject>? create, Action<SceneObject>? get, Action<SceneObject>? release)
    {
        onCreate = create;
        onGet = get;
        onRelease = release;
    }

    public SceneObject Get()
    {
        SceneObject? found = null;
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var obj = items[i];
            if (IsGone(obj))
            {
                items.RemoveAt(i);
                CountAll--;
                continue;
            }
            if (obj.ActiveSelf) continue;
            found = obj;
            CountInactive--;
            break;
        }
        if (found == null)
        {
            found = template != null ? SceneObject.Instantiate(template)
                : templateAsset != null ? SceneObject.Instantiate(templateAsset)
                : throw new InvalidOperationException("[SceneObjectSpawner]Get without a template");
            items.Add(found);
            CountAll++;
            onCreate?.Invoke(found);
        }
        var parent = getRoot ?? templateParent;
        if (parent != null) found.Transform.SetParent(parent, false);
        onGet?.Invoke(found);
        found.SetActive(true);
        return found;
    }

    /// <summary>The same as <see cref="Get"/>.</summary>
    public SceneObject Spawn() => Get();

    /// <summary>Puts an object of this spawner back; a foreign object is ignored and a free one is refused.</summary>
    public void Release(SceneObject obj)
    {
        if (obj == null || !items.Contains(obj)) return;
        if (!obj.ActiveSelf)
        {
            LogUtil.LogError(ObjectPool<object>.DoubleReleaseError);
            return;
        }
        if (releaseRoot != null && !obj.IsDestroyed) obj.Transform.SetParent(releaseRoot, false);
        obj.SetActive(false);
        CountInactive++;
        onRelease?.Invoke(obj);
    }

    public bool Contains(SceneObject obj) => items.Contains(obj);

    public void ReleaseAll()
    {
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var obj = items[i];
            if (IsGone(obj))
            {
                items.RemoveAt(i);
                CountAll--;
            }
            else if (obj.ActiveSelf)
            {
                Release(obj);
            }
        }
    }

    public void ClearInactive()
    {
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var obj = items[i];
            if (IsGone(obj))
            {
                items.RemoveAt(i);
                CountAll--;
            }
            else if (!obj.ActiveSelf)
            {
                DestroyItem(obj);
            }
        }
    }

    /// <summary>Destroys the object only; its entry goes at a later scan.</summary>
    public void DestroyItem(SceneObject obj)
    {
        if (obj is { IsDestroyed: false }) SceneObject.Destroy(obj);
    }

    public void Clear()
    {
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var obj = items[i];
            if (IsGone(obj))
            {
                items.RemoveAt(i);
                CountAll--;
            }
            else
            {
                DestroyItem(obj);
            }
        }
        items.Clear();
    }

    public void Dispose()
    {
        Clear();
        items = new List<SceneObject>();
        template = null;
        templateAsset = null;
    }

    // destroyed, or going at the end of this frame
    private static bool IsGone(SceneObject obj) => obj == null || obj.IsDestroyed || obj.IsDestroyPending;
}
