namespace Engine.Text;

/// <summary>
/// One square page of glyph coverage, one byte a pixel (0 empty, 255 full), rows top to bottom. Glyphs are
/// packed on shelves; the rows written since the last upload are kept as a dirty band. Main thread only.
/// </summary>
public sealed class AtlasPage
{
    private const int Gap = 1;
    private readonly List<Shelf> shelves = new();
    private int usedHeight;

    internal AtlasPage(int size)
    {
        Size = size;
        // Pinned: Skia draws straight into it.
        Pixels = GC.AllocateArray<byte>(size * size, pinned: true);
    }

    public int Size { get; }

    public byte[] Pixels { get; }

    /// <summary>First dirty row; not below <see cref="DirtyBottom"/> when clean.</summary>
    public int DirtyTop { get; private set; } = int.MaxValue;

    /// <summary>One past the last dirty row.</summary>
    public int DirtyBottom { get; private set; }

    public bool IsDirty => DirtyTop < DirtyBottom;

    /// <summary>How many times glyphs were added (the back end compares it with what it uploaded).</summary>
    public int Version { get; private set; }

    /// <summary>Called once the dirty rows are uploaded.</summary>
    public void MarkClean()
    {
        DirtyTop = int.MaxValue;
        DirtyBottom = 0;
    }

    internal void MarkDirty(int y, int height)
    {
        if (y < DirtyTop) DirtyTop = y;
        if (y + height > DirtyBottom) DirtyBottom = y + height;
        Version++;
    }

    /// <summary>Finds room for a box; false when the page is full.</summary>
    internal bool TryPlace(int width, int height, out int x, out int y)
    {
        x = y = 0;
        if (width + Gap > Size || height + Gap > Size) return false;
        for (var i = 0; i < shelves.Count; i++)
        {
            var s = shelves[i];
            // a shelf much taller than the box would waste its height
            if (height <= s.Height && height * 2 >= s.Height && s.X + width + Gap <= Size)
            {
                x = s.X;
                y = s.Y;
                shelves[i] = s with { X = s.X + width + Gap };
                return true;
            }
        }
        if (usedHeight + height + Gap > Size) return false;
        shelves.Add(new Shelf(usedHeight, height, width + Gap));
        x = 0;
        y = usedHeight;
        usedHeight += height + Gap;
        return true;
    }

    private readonly record struct Shelf(int Y, int Height, int X);
}
