using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Scenes;

/// <summary>
/// Components that take one callback, in the order they joined. Removal leaves a hole; holes are closed
/// (order kept) after a walk, or once they make up half the list, so removing many entries costs linear
/// time in all. Adding and removing while walking is safe: a component added during a walk is first called
/// on the next one. Allocates only when it grows. Main thread only.
/// </summary>
internal sealed class CallbackList
{
    private readonly CallbackKind kind;
    private Component?[] items = new Component?[64];
    private int count;
    private int holes;
    private int walking;

    // index of the entry being called during a walk, and that entry if it left the list during its call
    private int cursor;
    private Component? removedAtCursor;

    public CallbackList(CallbackKind kind) => this.kind = kind;

    /// <summary>Live entries (holes excluded).</summary>
    public int Count => count - holes;

    public void Add(Component c)
    {
        if (Slot(c) >= 0) return;
        if (count == items.Length)
        {
            if (walking == 0 && holes > 0) Compact();
            if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        }
        items[count] = c;
        SetSlot(c, count);
        count++;
    }

    public void Remove(Component c)
    {
        var slot = Slot(c);
        if (slot < 0) return;
        items[slot] = null;
        SetSlot(c, -1);
        if (walking > 0 && slot == cursor) removedAtCursor = c;
        holes++;
        // closing the holes is a pass over the list: only once they are half of it, so each costs O(1) amortised
        if (walking == 0 && holes * 2 >= count) Compact();
    }

    public void Clear()
    {
        if (walking > 0 && cursor < count && items[cursor] is { } current) removedAtCursor = current;
        for (var i = 0; i < count; i++)
            if (items[i] is { } c) SetSlot(c, -1);
        Array.Clear(items, 0, count);
        count = 0;
        holes = 0;
    }

    /// <summary>Calls the list's callback on every entry present when the walk began.</summary>
    public void Run()
    {
        var end = count;
        if (end == 0) return;
        // a callback may start a nested walk of this list: it keeps its own cursor
        var savedCursor = cursor;
        var savedRemoved = removedAtCursor;
        removedAtCursor = null;
        walking++;
        try
        {
            var i = 0;
            while (i < end)
            {
                try
                {
                    Walk(i, end);
                    break;
                }
                catch (Exception e)
                {
                    // the failing entry is the one at the cursor (or the one that took itself off the list)
                    var at = cursor;
                    var c = items[at] ?? removedAtCursor;
                    removedAtCursor = null;
                    if (c != null) SceneWorld.LogCallbackError(c, kind.ToString(), e);
                    i = at + 1;
                }
            }
        }
        finally
        {
            cursor = savedCursor;
            removedAtCursor = savedRemoved;
            walking--;
            if (walking == 0 && holes > 0) Compact();
        }
    }

    // The hot loop, kept free of exception handling so its locals stay in registers; the caller resumes
    // after a failing entry. The array is read afresh for each entry: a callback may grow or change it.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void Walk(int start, int end)
    {
        switch (kind)
        {
            case CallbackKind.Update:
                for (var i = start; i < end; i++)
                {
                    var c = At(i);
                    if (c == null) continue;
                    cursor = i;
                    c.Update();
                }
                break;
            case CallbackKind.LateUpdate:
                for (var i = start; i < end; i++)
                {
                    var c = At(i);
                    if (c == null) continue;
                    cursor = i;
                    c.LateUpdate();
                }
                break;
            case CallbackKind.FixedUpdate:
                for (var i = start; i < end; i++)
                {
                    var c = At(i);
                    if (c == null) continue;
                    cursor = i;
                    c.FixedUpdate();
                }
                break;
        }
    }

    // i is below the count the walk began with, and the array never shrinks, so the check can go
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Component? At(int i) => Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(items), i);

    /// <summary>Copies the live entries into <paramref name="buffer"/> (grown when short); returns the count.</summary>
    public int Snapshot(ref Component[] buffer)
    {
        if (buffer.Length < Count) buffer = new Component[Math.Max(Count, buffer.Length * 2)];
        var n = 0;
        for (var i = 0; i < count; i++)
            if (items[i] is { } c) buffer[n++] = c;
        return n;
    }

    private void Compact()
    {
        var w = 0;
        for (var r = 0; r < count; r++)
        {
            var c = items[r];
            if (c == null) continue;
            if (w != r)
            {
                items[w] = c;
                SetSlot(c, w);
            }
            w++;
        }
        Array.Clear(items, w, count - w);
        count = w;
        holes = 0;
    }

    private int Slot(Component c) => kind switch
    {
        CallbackKind.Update => c.UpdateSlot,
        CallbackKind.LateUpdate => c.LateUpdateSlot,
        CallbackKind.FixedUpdate => c.FixedUpdateSlot,
        _ => c.NoticeSlot,
    };

    private void SetSlot(Component c, int slot)
    {
        switch (kind)
        {
            case CallbackKind.Update: c.UpdateSlot = slot; break;
            case CallbackKind.LateUpdate: c.LateUpdateSlot = slot; break;
            case CallbackKind.FixedUpdate: c.FixedUpdateSlot = slot; break;
            default: c.NoticeSlot = slot; break;
        }
    }
}
