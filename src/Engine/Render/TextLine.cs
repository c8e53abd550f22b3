namespace Engine.Render;

/// <summary>One line of a laid-out <see cref="TextBlock"/>. A value type.</summary>
public readonly record struct TextLine(
    int Start,
    int Length,
    int FirstGlyph,
    int GlyphCount,
    float Width,
    float Top,
    bool RightToLeft);
