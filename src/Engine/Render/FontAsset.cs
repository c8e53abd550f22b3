namespace Engine.Render;

/// <summary>A TTF font file. The back end rasterises it per size and keeps its own handles.</summary>
public sealed class FontAsset
{
    /// <summary>The UI font (Latin and common Chinese), as a path in the asset store.</summary>
    public const string DefaultUiFontPath = "Fonts/WenKaiSubset-Regular";

    public FontAsset(string name, string filePath)
    {
        Name = name;
        FilePath = filePath;
    }

    public string Name { get; }

    public string FilePath { get; }

    public override string ToString() => Name;
}
