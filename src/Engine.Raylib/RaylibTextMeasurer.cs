using System.Numerics;
using Engine.Render;

namespace Engine.Raylib;

/// <summary>
/// Text metrics from the font files' glyph advances. Needs no window (headless hosts and tests).
/// Main thread only.
/// </summary>
public sealed class RaylibTextMeasurer : ITextMeasurer, IDisposable
{
    private readonly FontCache fonts;

    public RaylibTextMeasurer(FontAsset defaultFont)
    {
        fonts = new FontCache(defaultFont);
    }

    public Vector2 Measure(FontAsset? font, string text, float size, float spacing)
    {
        ArgumentNullException.ThrowIfNull(text);
        var face = fonts.Get(font, size);
        face.Require(text);
        return TextLayout.Measure(face, text, size, spacing);
    }

    public void Dispose() => fonts.Dispose();
}
