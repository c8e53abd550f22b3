namespace Engine.Render;

/// <summary>
/// Back-end objects (GPU textures, render targets) in numbered slots, one for each engine object that keeps
/// the slot's number as its handle (1-based; 0 is none). Owners are held weakly: <see cref="Sweep"/> releases
/// the back-end object of every owner the collector has freed and hands its slot to the next upload, so
/// assets that are dropped and loaded again do not pile up on the GPU. Lookups allocate nothing.
/// Main thread only.
/// </summary>
public sealed class BackendSlots<T>
{
    private readonly List<Entry> entries = new();
    private readonly Stack<int> free = new();

    /// <summary>Slots holding a back-end object.</summary>
    public int Count => entries.Count - free.Count;

    /// <summary>Keeps <paramref name="value"/> for <paramref name="owner"/>; returns the handle.</summary>
    public int Add(object owner, T value)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var entry = new Entry(value, new WeakReference<object>(owner));
        if (free.Count > 0)
        {
            var slot = free.Pop();
            entries[slot] = entry;
            return slot + 1;
        }
        entries.Add(entry);
        return entries.Count;
    }

    /// <summary>The back-end object of a handle <see cref="Add"/> gave; false for any other number.</summary>
    public bool TryGet(int handle, out T value)
    {
        if (handle > 0 && handle <= entries.Count && entries[handle - 1].Owner != null)
        {
            value = entries[handle - 1].Value;
            return true;
        }
        value = default!;
        return false;
    }

    /// <summary>Releases the objects whose owners are gone and frees their slots; returns how many.</summary>
    public int Sweep(Action<T> release)
    {
        var n = 0;
        for (var i = 0; i < entries.Count; i++)
        {
            var owner = entries[i].Owner;
            if (owner == null || owner.TryGetTarget(out _)) continue;
            release(entries[i].Value);
            entries[i] = default;
            free.Push(i);
            n++;
        }
        return n;
    }

    /// <summary>Releases every object (with <paramref name="release"/>, when given) and forgets all slots.</summary>
    public void Clear(Action<T>? release)
    {
        if (release != null)
            foreach (var e in entries)
                if (e.Owner != null) release(e.Value);
        entries.Clear();
        free.Clear();
    }

    private readonly record struct Entry(T Value, WeakReference<object>? Owner);
}
