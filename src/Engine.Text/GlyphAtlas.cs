using Engine.Logging;
using Engine.Render;
using SkiaSharp;

namespace Engine.Text;

/// <summary>
/// Glyphs rasterised by Skia into coverage pages of <see cref="PageSize"/> squared pixels, each glyph once per
/// font file and pixel size. Pages are made as glyphs need them; the back end uploads their dirty rows.
/// Main thread only.
/// </summary>
public sealed class GlyphAtlas : IDisposable
{
    public const int PageSize = 1024;

    /// <summary>Largest pixel size glyphs are rasterised at; larger text scales these up.</summary>
    public const int MaxPixelSize = 160;

    private readonly FontLibrary fonts;
    private readonly Dictionary<long, int> lookup = new();
    private readonly List<AtlasPage> pages = new();
    private readonly List<SKBitmap> bitmaps = new();
    private readonly List<SKCanvas> canvases = new();
    private readonly Dictionary<long, SKFont> skFonts = new();
    private AtlasEntry[] entries = new AtlasEntry[256];
    private int entryCount;
    private SKPaint? paint;

    public GlyphAtlas(FontLibrary fonts)
    {
        this.fonts = fonts;
    }

    public int PageCount => pages.Count;

    public int EntryCount => entryCount;

    public AtlasPage Page(int index) => pages[index];

    public ref readonly AtlasEntry Entry(int index) => ref entries[index];

    /// <summary>The pixel size glyphs of text at <paramref name="size"/> are rasterised at.</summary>
    public static int PixelSizeFor(float size) => size <= 1f ? 1 : Math.Min(MaxPixelSize, (int)MathF.Round(size));

    /// <summary>Horizontal sub-pixel positions a glyph is rasterised at (quarters of a pixel).</summary>
    public const int Phases = 4;

    /// <summary>Gives every glyph of the block its atlas entry, rasterising those not in the atlas yet.</summary>
    public void Rasterise(TextBlock block)
    {
        ArgumentNullException.ThrowIfNull(block);
        var px = PixelSizeFor(block.Size);
        var snapped = block.Size == px;
        var glyphs = block.GlyphsToFill;
        for (var i = 0; i < glyphs.Length; i++)
        {
            ref var g = ref glyphs[i];
            if (g.AtlasEntry >= 0) continue;
            var phase = 0;
            if (snapped) SplitX(g.X, out phase);
            g.AtlasEntry = EntryOf(fonts[g.Face], g.GlyphId, px, phase);
        }
        block.Rasterised = true;
    }

    /// <summary>
    /// Where a rasterised glyph of <paramref name="block"/> drawn with its top-left at (<paramref name="x"/>,
    /// <paramref name="y"/>) goes, with <paramref name="spacing"/> extra pixels between clusters: its atlas entry
    /// and destination. At the raster size lines start on whole pixels and glyphs on the quarter pixel they
    /// were rasterised at. False when it draws nothing.
    /// </summary>
    public bool TryPlace(TextBlock block, in ShapedGlyph glyph, float x, float y, float spacing, out AtlasEntry entry, out RectF dest)
    {
        ArgumentNullException.ThrowIfNull(block);
        dest = default;
        if (glyph.AtlasEntry < 0 || glyph.AtlasEntry >= entryCount)
        {
            entry = default;
            return false;
        }
        entry = entries[glyph.AtlasEntry];
        if (entry.IsEmpty) return false;
        var scale = block.Size / entry.PixelSize;
        var lineX = x + block.LineOffset(glyph.Line) + spacing * glyph.Ordinal;
        if (scale == 1f)
        {
            var left = MathF.Round(lineX) + SplitX(glyph.X, out _) + entry.OffsetX;
            var top = MathF.Round(y + glyph.Y) + entry.OffsetY;
            dest = new RectF(left, top, entry.Width, entry.Height);
        }
        else
        {
            dest = new RectF(lineX + glyph.X + entry.OffsetX * scale, y + glyph.Y + entry.OffsetY * scale, entry.Width * scale, entry.Height * scale);
        }
        return true;
    }

    // The whole pixels of a pen position and its nearest quarter.
    private static int SplitX(float x, out int phase)
    {
        var whole = MathF.Floor(x);
        phase = (int)MathF.Round((x - whole) * Phases);
        if (phase == Phases)
        {
            phase = 0;
            whole++;
        }
        return (int)whole;
    }

    /// <summary>The entry of one glyph at one pixel size and quarter-pixel phase, rasterised on first use.</summary>
    public int EntryOf(FontFile file, int glyphId, int pixelSize, int phase = 0)
    {
        ArgumentNullException.ThrowIfNull(file);
        var key = ((long)file.Index << 40) | ((long)pixelSize << 24) | ((long)phase << 16) | (ushort)glyphId;
        if (lookup.TryGetValue(key, out var index)) return index;
        index = Add(Rasterise(file, glyphId, pixelSize, phase / (float)Phases));
        lookup.Add(key, index);
        return index;
    }

    private int Add(in AtlasEntry entry)
    {
        if (entryCount == entries.Length) Array.Resize(ref entries, entries.Length * 2);
        entries[entryCount] = entry;
        return entryCount++;
    }

    private AtlasEntry Rasterise(FontFile file, int glyphId, int pixelSize, float shift)
    {
        var font = SkFont(file, pixelSize);
        if (font == null) return new AtlasEntry(0, 0, 0, 0, 0, 0, 0, pixelSize);
        using var path = font.GetGlyphPath((ushort)glyphId);
        if (path == null || path.IsEmpty) return new AtlasEntry(0, 0, 0, 0, 0, 0, 0, pixelSize);
        var bounds = path.TightBounds;
        bounds = new SKRect(bounds.Left + shift, bounds.Top, bounds.Right + shift, bounds.Bottom);
        // a pixel of room on every side for the anti-aliased edge and bilinear sampling
        var x0 = (int)MathF.Floor(bounds.Left) - 1;
        var y0 = (int)MathF.Floor(bounds.Top) - 1;
        var w = (int)MathF.Ceiling(bounds.Right) + 1 - x0;
        var h = (int)MathF.Ceiling(bounds.Bottom) + 1 - y0;
        if (w <= 0 || h <= 0 || w > PageSize || h > PageSize) return new AtlasEntry(0, 0, 0, 0, 0, 0, 0, pixelSize);
        var page = pages.Count - 1;
        int x = 0, y = 0;
        if (page < 0 || !pages[page].TryPlace(w, h, out x, out y))
        {
            page = NewPage();
            pages[page].TryPlace(w, h, out x, out y);
        }
        var canvas = canvases[page];
        canvas.Save();
        canvas.ClipRect(new SKRect(x, y, x + w, y + h));
        canvas.Translate(x - x0 + shift, y - y0);
        canvas.DrawPath(path, paint!);
        canvas.Restore();
        pages[page].MarkDirty(y, h);
        return new AtlasEntry(page, x, y, w, h, x0, y0, pixelSize);
    }

    private SKFont? SkFont(FontFile file, int pixelSize)
    {
        var key = ((long)file.Index << 16) | (uint)pixelSize;
        if (skFonts.TryGetValue(key, out var font)) return font;
        var typeface = file.Typeface;
        if (typeface != null)
        {
            font = new SKFont(typeface, pixelSize)
            {
                Edging = SKFontEdging.Antialias,
                Hinting = SKFontHinting.None,
                Subpixel = true,
            };
        }
        skFonts.Add(key, font!);
        return font;
    }

    private int NewPage()
    {
        var page = new AtlasPage(PageSize);
        var info = new SKImageInfo(PageSize, PageSize, SKColorType.Alpha8, SKAlphaType.Premul);
        var bitmap = new SKBitmap();
        unsafe
        {
            fixed (byte* p = page.Pixels)
            {
                // The array is pinned for its life, so the pointer stays valid after this block.
                if (!bitmap.InstallPixels(info, (IntPtr)p, PageSize)) EngineLog.Error("[Text]cannot set up an atlas page");
            }
        }
        paint ??= new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Fill };
        pages.Add(page);
        bitmaps.Add(bitmap);
        canvases.Add(new SKCanvas(bitmap));
        return pages.Count - 1;
    }

    public void Dispose()
    {
        foreach (var c in canvases) c.Dispose();
        foreach (var b in bitmaps) b.Dispose();
        foreach (var f in skFonts.Values) f?.Dispose();
        paint?.Dispose();
        canvases.Clear();
        bitmaps.Clear();
        skFonts.Clear();
        pages.Clear();
        lookup.Clear();
        entryCount = 0;
    }
}
