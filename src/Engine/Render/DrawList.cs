namespace Engine.Render;

/// <summary>
/// The frame's draw commands in a reused array. Cleared at the start of each frame; sorted by
/// <see cref="DrawCommand.SortKey"/>, then <see cref="DrawCommand.SubKey"/> (stable) before the back end draws it.
/// Main thread only.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] items = new DrawCommand[256];
    private int[] order = new int[256];
    private int count;

    public int Count => count;

    public ref DrawCommand this[int index] => ref items[order[index]];

    /// <summary>Given to every command added while it is set (the render system sets it per drawn component).</summary>
    public int SubKey { get; set; }

    public void Clear() => count = 0;

    /// <summary>Adds a command and returns it for filling in.</summary>
    public ref DrawCommand Add(DrawKind kind, int sortKey)
    {
        if (count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
            Array.Resize(ref order, order.Length * 2);
        }
        ref var c = ref items[count];
        c = default;
        c.Kind = kind;
        c.SortKey = sortKey;
        c.SubKey = SubKey;
        c.Color = Color32.White;
        order[count] = count;
        count++;
        return ref c;
    }

    /// <summary>Adds a laid-out text block with its top-left corner at (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public ref DrawCommand AddText(TextBlock block, float x, float y, Color32 color, int sortKey)
    {
        ArgumentNullException.ThrowIfNull(block);
        ref var c = ref Add(DrawKind.Text, sortKey);
        c.Block = block;
        c.Dest = new RectF(x, y, block.Width > 0 ? block.Width : block.Measured.X, block.Measured.Y);
        c.Size = block.Size;
        c.Color = color;
        return ref c;
    }

    /// <summary>Stable sort of the order by key (insertion sort: lists are mostly in order already).</summary>
    public void Sort()
    {
        for (var i = 1; i < count; i++)
        {
            var idx = order[i];
            var key = items[idx].SortKey;
            var sub = items[idx].SubKey;
            var j = i - 1;
            while (j >= 0 && (items[order[j]].SortKey > key || (items[order[j]].SortKey == key && items[order[j]].SubKey > sub)))
            {
                order[j + 1] = order[j];
                j--;
            }
            order[j + 1] = idx;
        }
    }
}
