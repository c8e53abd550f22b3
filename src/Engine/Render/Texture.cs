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

    /// <summary>The encoded image (PNG) for textures read from memory, such as a bundle's or a download's; null otherwise.</summary>
    public byte[]? EncodedData { get; init; }

    /// <summary>RGBA pixels for textures made in code (row-major, top row first).</summary>
    public byte[]? Pixels { get; init; }

    /// <summary>Back-end handle; 0 until uploaded.</summary>
    public int BackendHandle { get; set; }

    /// <summary>Format of <see cref="RawData"/>; <see cref="TextureFormat.RGBA32"/> for plain images.</summary>
    public TextureFormat Format { get; init; } = TextureFormat.RGBA32;

    public bool HasMipChain { get; init; }

    /// <summary>False once <see cref="Apply"/> released the CPU copy: the raw data can no longer be read.</summary>
    public bool IsReadable { get; private set; } = true;

    /// <summary>Raw data in <see cref="Format"/> (first mip level first), as loaded by <see cref="LoadRawData"/>.</summary>
    public byte[]? RawData { get; private set; }

    /// <summary>The raw data for CPU reads; throws once the CPU copy was released.</summary>
    public byte[] GetRawData()
    {
        if (!IsReadable) throw new InvalidOperationException($"Texture '{Name}' is not readable: its CPU copy was released.");
        return RawData ?? Pixels ?? throw new InvalidOperationException($"Texture '{Name}' has no raw data.");
    }

    public void LoadRawData(byte[] data)
    {
        if (!IsReadable) throw new InvalidOperationException($"Texture '{Name}' is not readable: its CPU copy was released.");
        RawData = data ?? throw new ArgumentNullException(nameof(data));
    }

    /// <summary>
    /// Marks the data ready for upload. With <paramref name="makeNoLongerReadable"/> the texture stops being
    /// readable; the bytes stay only for the back end's upload.
    /// </summary>
    public void Apply(bool makeNoLongerReadable)
    {
        if (makeNoLongerReadable) IsReadable = false;
    }

    public override string ToString() => $"{Name} {Width}x{Height}";
}
