
namespace ProjectApp.Foundation;

/// <summary>
/// Pool of reusable plain objects: a stack of free items (the one released last is handed out
/// first) with optional actions on creation, on get and on release. Main thread only.
/// </summary>
public class ObjectPool<T> where T : class, new()
{
    internal const string DoubleReleaseError = "[ObjectPool]Error: Trying to destroy object that is already released to pool!";

    private Stack<T> freeItems = new();

    // Every free item, so that a second release of any of them is refused (not only of the top one).
    private HashSet<T> freeSet = new(ReferenceEqualityComparer.Instance);

    private Action<T>? actionOnNew;
    private Action<T>? actionOnGet;
    private Action<T>? actionOnRelease;

    public ObjectPool()
    {
    }

    public ObjectPool(Action<T>? actionOnGet, Action<T>? actionOnRelease)
    {
        this.actionOnGet = actionOnGet;
        this.actionOnRelease = actionOnRelease;
    }

    public ObjectPool(Action<T>? actionOnNew, Action<T>? actionOnGet, Action<T>? actionOnRelease)
    {
        this.actionOnNew = actionOnNew;
        this.actionOnGet = actionOnGet;
        this.actionOnRelease = actionOnRelease;
    }

    /// <summary>Items this pool has created.</summary>
    public int CountAll { get; private set; }

    public int CountInactive => freeItems.Count;

    public int CountActive => CountAll - CountInactive;

    public T Get()
    {
        T item;
        if (freeItems.Count == 0)
        {
            item = new T();
            CountAll++;
            actionOnNew?.Invoke(item);
        }
        else
        {
            item = freeItems.Pop();
            freeSet.Remove(item);
        }
        actionOnGet?.Invoke(item);
        return item;
    }

    /// <summary>
    /// Gives an item back. An item that is already free is refused with an error line and left
    /// as it is, so it is never handed out twice.
    /// </summary>
    public void Release(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (freeSet.Contains(item))
        {
            LogUtil.LogError(DoubleReleaseError);
            return;
        }
        actionOnRelease?.Invoke(item);
        freeItems.Push(item);
        freeSet.Add(item);
    }

    /// <summary>Forgets the free items; <see cref="CountAll"/> stays.</summary>
    public void Clear()
    {
        freeItems.Clear();
        freeSet.Clear();
    }

    /// <summary>Forgets the free items and the actions. The pool must not be used afterwards.</summary>
    public void Dispose()
    {
        Clear();
        freeItems = null!;
        freeSet = null!;
        actionOnNew = null;
        actionOnGet = null;
        actionOnRelease = null;
    }
}
