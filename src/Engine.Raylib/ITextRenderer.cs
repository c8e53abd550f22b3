using System.Numerics;
using Engine.Render;

namespace Engine.Raylib;

/// <summary>
/// Measures and draws text. The codepoint-font form (<see cref="RaylibTextRenderer"/>) lays glyphs out
/// one after another; the shaping form (<see cref="ShapedTextRenderer"/>) draws shaped glyph runs from
/// atlas pages. Main thread only.
/// </summary>
public interface ITextRenderer : ITextMeasurer, IDisposable
{
    /// <summary>Called once per frame with every text of the frame before any is drawn (glyph atlases grow here).</summary>
    void Prepare(FontAsset? font, string text, float size);

    /// <summary>Like <see cref="Prepare(FontAsset?, string, float)"/> for a laid-out block (laid out here when it needs it).</summary>
    void Prepare(TextBlock block);

    /// <summary>Ends the preparation of a frame: atlases that gained glyphs are rebuilt, at most once per frame.</summary>
    void EndPrepare(int frame);

    /// <summary>Draws text with the top-left corner of its first line at <paramref name="position"/>,
    /// rotated by <paramref name="rotation"/> degrees about <paramref name="position"/> + <paramref name="origin"/>.</summary>
    void Draw(FontAsset? font, string text, Vector2 position, float size, float spacing, float rotation, Vector2 origin, Color32 color);

    /// <summary>Draws a block's lines, aligned within its width, with its top-left corner at <paramref name="position"/>.</summary>
    void Draw(TextBlock block, Vector2 position, float rotation, Vector2 origin, Color32 color);
}
