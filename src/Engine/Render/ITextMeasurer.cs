using System.Numerics;

namespace Engine.Render;

/// <summary>
/// Text metrics. Kept apart from drawing so that shaped glyph runs can replace codepoint fonts later.
/// Works without a window.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Width and height in pixels of one line of text.</summary>
    Vector2 Measure(FontAsset? font, string text, float size, float spacing);
}
