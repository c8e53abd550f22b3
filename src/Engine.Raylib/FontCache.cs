using Engine.Render;

namespace Engine.Raylib;

/// <summary>The faces of every font file at every pixel size in use. Main thread only.</summary>
internal sealed class FontCache : IDisposable
{
    private readonly Dictionary<(string File, int Size), FontFace> faces = new();

    public FontCache(FontAsset defaultFont)
    {
        DefaultFont = defaultFont ?? throw new ArgumentNullException(nameof(defaultFont));
    }

    /// <summary>Used where a text names no font.</summary>
    public FontAsset DefaultFont { get; }

    public IEnumerable<FontFace> Faces => faces.Values;

    /// <summary>Pixel size of the face that draws text of <paramref name="size"/>.</summary>
    public static int PixelSizeFor(float size) => size <= 1f ? 1 : (int)MathF.Round(size);

    public FontFace Get(FontAsset? font, float size)
    {
        var file = (font ?? DefaultFont).FilePath;
        var key = (file, PixelSizeFor(size));
        if (!faces.TryGetValue(key, out var face))
        {
            face = new FontFace(file, key.Item2);
            faces.Add(key, face);
        }
        return face;
    }

    public void Dispose()
    {
        foreach (var face in faces.Values) face.Dispose();
        faces.Clear();
    }
}
