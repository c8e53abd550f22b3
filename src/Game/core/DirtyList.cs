
namespace ProjectApp.Core;

/// <summary>
/// A list whose additions and removals wait for <see cref="ApplyChanges"/>. An item is marked for
/// removal through its <see cref="IECSComponent.Enabled"/> flag set to true: every item so marked
/// goes at the next apply, whoever set the flag. Not safe across threads.
/// </summary>
public sealed class DirtyList<T> : List<T> where T : IECSComponent
{
    private readonly List<T> pending = new();
    private bool addPending;
    private bool destroyPending;

    /// <summary>Queues the item; it joins the end of the list at the next apply.</summary>
    public void AddDelayed(T item)
    {
        pending.Add(item);
        addPending = true;
    }

    /// <summary>Marks the item; it stays in the list until the next apply.</summary>
    public void DestroyDelayed(T item)
    {
        item.Enabled = true;
        destroyPending = true;
    }

    /// <summary>Removes the first element equal to the one at <paramref name="index"/>.</summary>
    public void RemoveAtIndex(int index) => Remove(this[index]);

    /// <summary>Drops the marked items (keeping the order of the rest), then appends the queued ones.</summary>
    public void ApplyChanges()
    {
        if (destroyPending)
        {
            var count = Count;
            var write = 0;
            while (write < count && !this[write].Enabled) write++;
            for (var read = write + 1; read < count; read++)
            {
                if (!this[read].Enabled) this[write++] = this[read];
            }
            if (write < count) RemoveRange(write, count - write);
            destroyPending = false;
        }
        if (addPending)
        {
            AddRange(pending);
            pending.Clear();
            addPending = false;
        }
    }
}
