using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Render;

namespace Engine.Text;

/// <summary>
/// Shaped text for the engine: lays out <see cref="TextBlock"/>s, keeps a block for each plain string drawn
/// or measured (dropped once unused for a while), and rasterises their glyphs into the atlas. Fonts, the
/// shaper and atlas pages are made on first use. Needs no window. Main thread only.
/// </summary>
public sealed class TextEngine : ITextLayouter, ITextLayout, IDisposable
{
    /// <summary>Frames a string's block is kept after its last use.</summary>
    private const int KeepFrames = 600;

    private readonly Dictionary<StringKey, CachedBlock> strings = new();
    private readonly List<StringKey> stale = new();
    private TextShaper? shaper;
    private TextBlock? lineScratch;
    private int frame;

    public TextEngine(FontAsset defaultFont)
    {
        Fonts = new FontLibrary(defaultFont);
        Atlas = new GlyphAtlas(Fonts);
    }

    public FontLibrary Fonts { get; }

    public GlyphAtlas Atlas { get; }

    /// <summary>Blocks kept for plain strings now.</summary>
    public int CachedStringCount => strings.Count;

    public void Layout(TextBlock block)
    {
        ArgumentNullException.ThrowIfNull(block);
        if (!block.NeedsLayout) return;
        (shaper ??= new TextShaper(Fonts)).Layout(block);
    }

    /// <summary>Lays the block out if needed and rasterises the glyphs it lacks.</summary>
    public void Prepare(TextBlock block)
    {
        Layout(block);
        if (!block.Rasterised) Atlas.Rasterise(block);
    }

    public Vector2 Measure(FontAsset? font, string text, float size, float spacing)
    {
        ArgumentNullException.ThrowIfNull(text);
        var block = BlockFor(font, text, size);
        var measured = block.Measured;
        if (spacing == 0) return measured;
        float widest = 0;
        var glyphs = block.Glyphs;
        foreach (var line in block.Lines)
        {
            var w = line.Width;
            if (line.GlyphCount > 0) w += spacing * glyphs[line.FirstGlyph + line.GlyphCount - 1].Ordinal;
            if (w > widest) widest = w;
        }
        return new Vector2(widest, measured.Y);
    }

    public float OffsetOf(FontAsset? font, string text, int index, float size, float spacing)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (index <= 0) return 0f;
        if (index < text.Length)
        {
            // the pen at the first glyph of the character in the whole line's shaping
            var block = BlockFor(font, text, size);
            var lines = block.Lines;
            if (lines.Length == 1 && !lines[0].RightToLeft)
            {
                var glyphs = block.Glyphs;
                for (var g = 0; g < glyphs.Length; g++)
                    if (glyphs[g].Cluster >= index) return glyphs[g].X + spacing * glyphs[g].Ordinal;
            }
        }
        return Measure(font, text[..Math.Min(index, text.Length)], size, spacing).X;
    }

    /// <summary>
    /// Lines of <paramref name="text"/> for a text field that draws each line as a string: broken by the
    /// shaper (spaces, CJK, clusters, line feeds), without their trailing spaces, each one size tall.
    /// </summary>
    public void Layout(string text, FontAsset? font, float size, float spacing, float maxWidth, TextLines lines)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(lines);
        lines.Clear();
        var block = lineScratch ??= new TextBlock();
        block.Text = text;
        block.Font = font;
        block.Size = size;
        block.Width = maxWidth;
        block.LetterSpacing = spacing;
        Layout(block);
        foreach (var line in block.Lines)
        {
            var length = line.Length;
            while (length > 0 && text[line.Start + length - 1] == ' ') length--;
            var lineText = length == text.Length ? text : text.Substring(line.Start, length);
            lines.Add(new TextLine(lineText, line.Start, line.Width, size));
        }
    }

    /// <summary>The laid-out block of a plain string (no wrapping), kept while it is in use.</summary>
    public TextBlock BlockFor(FontAsset? font, string text, float size)
    {
        var key = new StringKey(text, font, size);
        if (!strings.TryGetValue(key, out var cached))
        {
            cached = new CachedBlock(new TextBlock { Text = text, Font = font, Size = size });
            strings.Add(key, cached);
        }
        cached.LastUsed = frame;
        Layout(cached.Block);
        return cached.Block;
    }

    /// <summary>Ends a frame: now and then drops the blocks of strings not used for <see cref="KeepFrames"/> frames.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % KeepFrames != 0) return;
        foreach (var (key, cached) in strings)
            if (frame - cached.LastUsed > KeepFrames) stale.Add(key);
        foreach (var key in stale) strings.Remove(key);
        stale.Clear();
    }

    public void Dispose()
    {
        shaper?.Dispose();
        Atlas.Dispose();
        Fonts.Dispose();
        strings.Clear();
    }

    private sealed class CachedBlock(TextBlock block)
    {
        public TextBlock Block { get; } = block;

        public int LastUsed { get; set; }
    }

    private readonly struct StringKey(string text, FontAsset? font, float size) : IEquatable<StringKey>
    {
        private readonly string text = text;
        private readonly FontAsset? font = font;
        private readonly float size = size;

        public bool Equals(StringKey other) =>
            size == other.size && ReferenceEquals(font, other.font) && string.Equals(text, other.text, StringComparison.Ordinal);

        public override bool Equals(object? obj) => obj is StringKey k && Equals(k);

        public override int GetHashCode() =>
            HashCode.Combine(text.GetHashCode(StringComparison.Ordinal), font != null ? RuntimeHelpers.GetHashCode(font) : 0, size);
    }
}
