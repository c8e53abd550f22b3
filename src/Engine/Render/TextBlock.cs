using System.Numerics;

namespace Engine.Render;

/// <summary>
/// Text laid out once and drawn many times: what a text field holds. Its lines and glyphs are kept until
/// the text, font, size, width, letter spacing or language change; the alignment is applied when drawn.
/// A layouter (<see cref="ITextLayouter"/>) fills the layout. Main thread only.
/// </summary>
public sealed class TextBlock
{
    private string text = "";
    private FontAsset? font;
    private float size = 24f;
    private float width;
    private float letterSpacing;
    private string? language;
    private ShapedGlyph[] glyphs = new ShapedGlyph[16];
    private ShapedLine[] lines = new ShapedLine[2];
    private int glyphCount;
    private int lineCount;
    private bool dirty = true;

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (string.Equals(text, value, StringComparison.Ordinal)) return;
            text = value;
            dirty = true;
        }
    }

    /// <summary>Null: the layouter's default UI font.</summary>
    public FontAsset? Font
    {
        get => font;
        set
        {
            if (ReferenceEquals(font, value)) return;
            font = value;
            dirty = true;
        }
    }

    /// <summary>Text size in pixels (the em square).</summary>
    public float Size
    {
        get => size;
        set
        {
            if (size == value) return;
            size = value;
            dirty = true;
        }
    }

    /// <summary>Width lines break at; 0 or less breaks lines only at line feeds.</summary>
    public float Width
    {
        get => width;
        set
        {
            if (width == value) return;
            width = value;
            dirty = true;
        }
    }

    /// <summary>Pixels added after each character.</summary>
    public float LetterSpacing
    {
        get => letterSpacing;
        set
        {
            if (letterSpacing == value) return;
            letterSpacing = value;
            dirty = true;
        }
    }

    /// <summary>Language of the text ("ar", "hi-IN", "zh_CN"; null: none): picks language forms when shaping.</summary>
    public string? Language
    {
        get => language;
        set
        {
            if (string.Equals(language, value, StringComparison.Ordinal)) return;
            language = value;
            dirty = true;
        }
    }

    public TextAlign Align { get; set; }

    /// <summary>True until laid out, and again after any input of the layout changed.</summary>
    public bool NeedsLayout => dirty;

    /// <summary>How many times the block was laid out.</summary>
    public int LayoutCount { get; private set; }

    /// <summary>Width of the widest line and height of all lines, in pixels.</summary>
    public Vector2 Measured { get; private set; }

    /// <summary>True once every glyph has its atlas entry (set by the renderer; cleared by a new layout).</summary>
    public bool Rasterised { get; set; }

    public ReadOnlySpan<ShapedLine> Lines => lines.AsSpan(0, lineCount);

    public ReadOnlySpan<ShapedGlyph> Glyphs => glyphs.AsSpan(0, glyphCount);

    /// <summary>The glyphs for the layouter and renderer to fill in.</summary>
    public Span<ShapedGlyph> GlyphsToFill => glyphs.AsSpan(0, glyphCount);

    /// <summary>Horizontal offset of a line for the block's alignment: within <see cref="Width"/>, or the widest line when 0.</summary>
    public float LineOffset(int line)
    {
        var box = width > 0 ? width : Measured.X;
        var w = lines[line].Width;
        return Align switch
        {
            TextAlign.Center => (box - w) * 0.5f,
            TextAlign.Right => box - w,
            _ => 0f,
        };
    }

    /// <summary>Starts a new layout: drops the old lines and glyphs.</summary>
    public void BeginLayout()
    {
        glyphCount = 0;
        lineCount = 0;
        Rasterised = false;
    }

    public ref ShapedGlyph AddGlyph()
    {
        if (glyphCount == glyphs.Length) Array.Resize(ref glyphs, glyphs.Length * 2);
        ref var g = ref glyphs[glyphCount++];
        g = default;
        g.AtlasEntry = -1;
        return ref g;
    }

    /// <summary>Glyphs added so far in this layout.</summary>
    public int GlyphCount => glyphCount;

    public void AddLine(in ShapedLine line)
    {
        if (lineCount == lines.Length) Array.Resize(ref lines, lines.Length * 2);
        lines[lineCount++] = line;
    }

    /// <summary>Ends the layout: the block keeps it until an input changes.</summary>
    public void EndLayout(Vector2 measured)
    {
        Measured = measured;
        dirty = false;
        LayoutCount++;
    }
}
