namespace Engine.Scenes;

/// <summary>
/// Components that take one callback, in the order they joined. Removal leaves a hole that is closed
/// after the current walk (order kept), so adding and removing while walking is safe: a component added
/// during a walk is first called on the next one. Allocates only when it grows. Main thread only.
/// </summary>
internal sealed class CallbackList
{
    private readonly CallbackKind _kind;
    private Component?[] _items = new Component?[64];
    private int _count;
    private int _holes;
    private int _walking;

    public CallbackList(CallbackKind kind) => _kind = kind;

    /// <summary>Live entries (holes excluded).</summary>
    public int Count => _count - _holes;

    public void Add(Component c)
    {
        if (Slot(c) >= 0) return;
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[_count] = c;
        SetSlot(c, _count);
        _count++;
    }

    public void Remove(Component c)
    {
        var slot = Slot(c);
        if (slot < 0) return;
        _items[slot] = null;
        SetSlot(c, -1);
        _holes++;
        if (_walking == 0) Compact();
    }

    public void Clear()
    {
        for (var i = 0; i < _count; i++)
            if (_items[i] is { } c) SetSlot(c, -1);
        Array.Clear(_items, 0, _count);
        _count = 0;
        _holes = 0;
    }

    /// <summary>Calls the list's callback on every entry present when the walk began.</summary>
    public void Run()
    {
        var end = _count;
        _walking++;
        try
        {
            for (var i = 0; i < end; i++)
            {
                var c = _items[i];
                if (c == null) continue;
                try
                {
                    switch (_kind)
                    {
                        case CallbackKind.Update: c.Update(); break;
                        case CallbackKind.LateUpdate: c.LateUpdate(); break;
                        case CallbackKind.FixedUpdate: c.FixedUpdate(); break;
                    }
                }
                catch (Exception e)
                {
                    SceneWorld.LogCallbackError(c, _kind.ToString(), e);
                }
            }
        }
        finally
        {
            _walking--;
            if (_walking == 0 && _holes > 0) Compact();
        }
    }

    /// <summary>Copies the live entries into <paramref name="buffer"/> (grown when short); returns the count.</summary>
    public int Snapshot(ref Component[] buffer)
    {
        if (buffer.Length < Count) buffer = new Component[Math.Max(Count, buffer.Length * 2)];
        var n = 0;
        for (var i = 0; i < _count; i++)
            if (_items[i] is { } c) buffer[n++] = c;
        return n;
    }

    private void Compact()
    {
        var w = 0;
        for (var r = 0; r < _count; r++)
        {
            var c = _items[r];
            if (c == null) continue;
            if (w != r)
            {
                _items[w] = c;
                SetSlot(c, w);
            }
            w++;
        }
        Array.Clear(_items, w, _count - w);
        _count = w;
        _holes = 0;
    }

    private int Slot(Component c) => _kind switch
    {
        CallbackKind.Update => c.UpdateSlot,
        CallbackKind.LateUpdate => c.LateUpdateSlot,
        CallbackKind.FixedUpdate => c.FixedUpdateSlot,
        _ => c.NoticeSlot,
    };

    private void SetSlot(Component c, int slot)
    {
        switch (_kind)
        {
            case CallbackKind.Update: c.UpdateSlot = slot; break;
            case CallbackKind.LateUpdate: c.LateUpdateSlot = slot; break;
            case CallbackKind.FixedUpdate: c.FixedUpdateSlot = slot; break;
            default: c.NoticeSlot = slot; break;
        }
    }
}
