using Engine.Render;

namespace Engine.Text;

/// <summary>
/// The font files in use, each loaded once on first use, and the fallback chain of every font asset: its
/// own file, its fallbacks, then the default font's chain. Main thread only.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    private readonly Dictionary<string, FontFile> byPath = new(StringComparer.Ordinal);
    private readonly List<FontFile> files = new();
    private readonly Dictionary<FontAsset, FontFile[]> chains = new(ReferenceEqualityComparer.Instance);
    private FontFile[]? defaultChain;

    public FontLibrary(FontAsset defaultFont)
    {
        DefaultFont = defaultFont ?? throw new ArgumentNullException(nameof(defaultFont));
    }

    /// <summary>Used where a text names no font; its chain ends every other chain.</summary>
    public FontAsset DefaultFont { get; }

    /// <summary>The file of a glyph's <see cref="ShapedGlyph.Face"/>.</summary>
    public FontFile this[int face] => files[face];

    public int FileCount => files.Count;

    /// <summary>The files tried for a text in <paramref name="font"/>, first to last.</summary>
    public FontFile[] ChainOf(FontAsset? font)
    {
        if (font == null || ReferenceEquals(font, DefaultFont)) return defaultChain ??= Build(DefaultFont, null);
        if (!chains.TryGetValue(font, out var chain))
        {
            chain = Build(font, defaultChain ??= Build(DefaultFont, null));
            chains.Add(font, chain);
        }
        return chain;
    }

    public FontFile File(string path)
    {
        if (!byPath.TryGetValue(path, out var file))
        {
            file = new FontFile(path, files.Count);
            files.Add(file);
            byPath.Add(path, file);
        }
        return file;
    }

    private FontFile[] Build(FontAsset font, FontFile[]? tail)
    {
        var list = new List<FontFile>();
        Add(list, font.FilePath);
        foreach (var path in font.Fallbacks) Add(list, path);
        if (tail != null)
            foreach (var f in tail)
                if (!list.Contains(f)) list.Add(f);
        return list.ToArray();
    }

    private void Add(List<FontFile> list, string path)
    {
        if (string.IsNullOrEmpty(path)) return;
        var f = File(path);
        if (!list.Contains(f)) list.Add(f);
    }

    public void Dispose()
    {
        foreach (var f in files) f.Dispose();
        files.Clear();
        byPath.Clear();
        chains.Clear();
        defaultChain = null;
    }
}
