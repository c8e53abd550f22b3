namespace Engine.Render;

/// <summary>
/// The frame's draw commands in a reused array. Cleared at the start of each frame; sorted by
/// <see cref="DrawCommand.SortKey"/> (stable) before the back end draws it. Main thread only.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] _items = new DrawCommand[256];
    private int[] _order = new int[256];
    private int _count;

    public int Count => _count;

    public ref DrawCommand this[int index] => ref _items[_order[index]];

    public void Clear() => _count = 0;

    /// <summary>Adds a command and returns it for filling in.</summary>
    public ref DrawCommand Add(DrawKind kind, int sortKey)
    {
        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
            Array.Resize(ref _order, _order.Length * 2);
        }
        ref var c = ref _items[_count];
        c = default;
        c.Kind = kind;
        c.SortKey = sortKey;
        c.Color = Color32.White;
        _order[_count] = _count;
        _count++;
        return ref c;
    }

    /// <summary>Stable sort of the order by key (insertion sort: lists are mostly in order already).</summary>
    public void Sort()
    {
        for (var i = 1; i < _count; i++)
        {
            var idx = _order[i];
            var key = _items[idx].SortKey;
            var j = i - 1;
            while (j >= 0 && _items[_order[j]].SortKey > key)
            {
                _order[j + 1] = _order[j];
                j--;
            }
            _order[j + 1] = idx;
        }
    }
}
