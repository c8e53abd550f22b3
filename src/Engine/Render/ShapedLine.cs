namespace Engine.Render;

/// <summary>One line of a laid-out <see cref="TextBlock"/>: its range of the text and of the glyphs. A value type.</summary>
public readonly record struct ShapedLine(
    int Start,
    int Length,
    int FirstGlyph,
    int GlyphCount,
    float Width,
    float Top,
    bool RightToLeft);
