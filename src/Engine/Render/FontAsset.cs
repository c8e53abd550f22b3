namespace Engine.Render;

/// <summary>
/// A TTF font file, with the files that draw what it lacks (first to last). The back end rasterises it per
/// size and keeps its own handles.
/// </summary>
public sealed class FontAsset
{
    /// <summary>The UI font (Latin and common Chinese), as a path in the asset store.</summary>
    public const string DefaultUiFontPath = "Fonts/WenKaiSubset-Regular";

    public FontAsset(string name, string filePath)
        : this(name, filePath, [])
    {
    }

    public FontAsset(string name, string filePath, IReadOnlyList<string> fallbackFiles)
    {
        Name = name;
        FilePath = filePath;
        Fallbacks = fallbackFiles ?? throw new ArgumentNullException(nameof(fallbackFiles));
    }

    public string Name { get; }

    public string FilePath { get; }

    /// <summary>Font files tried, in order, for characters <see cref="FilePath"/> has no glyph for.</summary>
    public IReadOnlyList<string> Fallbacks { get; }

    public override string ToString() => Name;
}
