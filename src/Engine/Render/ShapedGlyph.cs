namespace Engine.Render;

/// <summary>
/// One positioned glyph of a laid-out <see cref="TextBlock"/>. A value type kept in the block's reused array.
/// </summary>
public struct ShapedGlyph
{
    /// <summary>The font file the glyph comes from (an index the text engine gives out).</summary>
    public int Face;

    /// <summary>Glyph id in that font; 0 is the font's missing-glyph box.</summary>
    public int GlyphId;

    /// <summary>Pen position: x from the left of its line (before alignment), y of the baseline from the block's top.</summary>
    public float X, Y;

    /// <summary>UTF-16 index in the block's text of the first character the glyph draws.</summary>
    public int Cluster;

    /// <summary>Which line the glyph stands on.</summary>
    public int Line;

    /// <summary>Clusters before this glyph's on its line, left to right (extra letter spacing at draw time).</summary>
    public int Ordinal;

    /// <summary>The glyph's place in the glyph atlas once rasterised; -1 before.</summary>
    public int AtlasEntry;
}
