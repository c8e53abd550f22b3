namespace Engine.Render;

/// <summary>
/// An image asset. The engine knows its file and size; the render back end uploads it to the GPU
/// on first use and keeps its handle in <see cref="BackendHandle"/>.
/// </summary>
public sealed class Texture
{
    public Texture(string name, string? filePath, int width, int height)
    {
        Name = name;
        FilePath = filePath;
        Width = width;
        Height = height;
    }

    public string Name { get; }

    /// <summary>The PNG on disk; null for textures made in code.</summary>
    public string? FilePath { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA pixels for textures made in code (row-major, top row first).</summary>
    public byte[]? Pixels { get; init; }

    /// <summary>Back-end handle; 0 until uploaded.</summary>
    public int BackendHandle { get; set; }

    public override string ToString() => $"{Name} {Width}x{Height}";
}
