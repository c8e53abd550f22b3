/*
 * Keeps free and used items together in one list, where PoolObject.InUse tells them apart. Get
 * takes a free live item or clones the template, then parents it, runs its Get hook and activates
 * it; Release moves the object away, deactivates it and marks the item free. Objects destroyed
 * from outside leave empty entries, which Get, ReleaseAll and Clear drop when their scans reach
 * them.
 */
using Engine.Scenes;
using ProjectApp.Foundation;

namespace ProjectApp.Core;

/// <summary>
/// Recycles clones of a template, each wrapped in a <see cref="PoolObject"/>. The most recently made
/// free item is reused first. Main thread only.
/// </summary>
public sealed class SceneObjectPool<T> where T : PoolObject, new()
{
    private List<T> items = new();
    private SceneObject? template;
    private readonly Transform? templateParent;
    private readonly Transform? releaseRoot;
    private readonly Transform? getRoot;

    public SceneObjectPool(Component templateComponent, Transform? releaseRoot, Transform? getRoot)
        : this(templateComponent.SceneObject, releaseRoot, getRoot)
    {
    }

    public SceneObjectPool(SceneObject template, Transform? releaseRoot, Transform? getRoot)
    {
        this.template = template ?? throw new ArgumentNullException(nameof(template));
        // Read once here, so moving the template later does not change where items go when getRoot
        // is null.
        templateParent = template.Transform.Parent;
        this.releaseRoot = releaseRoot;
        this.getRoot = getRoot;
    }

    public int CountAll { get; set; }

    public int CountInactive { get; set; }

    /// <summary>
    /// Derived from the two counters: three Gets on a new pool and one Release give 3 - 1 = 2.
    /// </summary>
    public int CountActive => CountAll - CountInactive;

    public IReadOnlyList<T> Items => items;

    public T Get()
    {
        T? found = null;
        // Runs backwards so that RemoveAt shifts only entries already visited.
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (IsEmpty(item))
            {
                items.RemoveAt(i);
                CountAll--;
                continue;
            }
            if (item.InUse) continue;
            found = item;
            CountInactive--;
            break;
        }
        if (found == null)
        {
            // After Dispose the list is empty and the template null, so Get ends here with
            // ObjectDisposedException.
            found = new T { instance = SceneObject.Instantiate(template ?? throw new ObjectDisposedException(nameof(SceneObjectPool<T>))) };
            items.Add(found);
            CountAll++;
            found.Create();
        }
        var obj = found.instance!;
        var parent = getRoot ?? templateParent;
        if (parent != null) obj.Transform.SetParent(parent, false);
        // Sets InUse, which keeps the next Get from handing out the same item; an override in T
        // must call the base. It runs before activation, so OnGet can prepare a reused object
        // while it is still inactive.
        found.Get();
        obj.SetActive(true);
        return found;
    }

    /// <summary>Puts an item of this pool back; a foreign item is ignored and an item already free is refused.</summary>
    public void Release(T item)
    {
        if (item == null || !items.Contains(item)) return;
        // A second release would count the same item twice in CountInactive.
        if (!item.InUse)
        {
            LogUtil.LogError(ObjectPool<object>.DoubleReleaseError);
            return;
        }
        var obj = item.instance;
        if (obj is { IsDestroyed: false })
        {
            if (releaseRoot != null) obj.Transform.SetParent(releaseRoot, false);
            obj.SetActive(false);
        }
        CountInactive++;
        item.Release();
    }

    public bool Contains(T item) => items.Contains(item);

    public void ReleaseAll()
    {
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (IsEmpty(item))
            {
                items.RemoveAt(i);
                CountAll--;
            }
            else if (item.InUse)
            {
                Release(item);
            }
        }
    }

    public void ClearInactive()
    {
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (!IsEmpty(item) && !item.InUse) DestroyItem(item);
        }
    }

    public void DestroyItem(T item)
    {
        // Leaves the list before Dispose runs, so a Release of this item from OnDispose is
        // ignored.
        items.Remove(item);
        if (item.instance is { IsDestroyed: false } obj) SceneObject.Destroy(obj);
        item.Dispose();
        CountAll--;
    }

    public void Clear()
    {
        for (var i = items.Count - 1; i >= 0; i--)
        {
            // An OnDispose hook may remove more items. With 5 items, if destroying index 4 also
            // removes two others, 2 remain, so 3 and 2 are skipped and the loop resumes at 1.
            if (i >= items.Count) continue;
            var item = items[i];
            if (IsEmpty(item))
            {
                items.RemoveAt(i);
                CountAll--;
            }
            else
            {
                DestroyItem(item);
            }
        }
        items.Clear();
    }

    public void Dispose()
    {
        Clear();
        template = null;
        items = new List<T>();
    }

    // an entry whose object is gone (destroyed, or going at the end of this frame) cannot be reused
    private static bool IsEmpty(T? item) => item?.instance is not { IsDestroyed: false, IsDestroyPending: false };
}
