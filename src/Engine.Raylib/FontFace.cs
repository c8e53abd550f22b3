using System.Numerics;
using System.Text;
using Engine.Assets;
using Engine.Logging;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// One font file at one pixel size: glyph advances for measuring (no window needed) and, once a window
/// exists, a glyph atlas for drawing. Codepoints are added as texts need them; the atlas is rebuilt at
/// most once per frame. Main thread only.
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    /// <summary>Printable ASCII: every face starts with it so most Latin text never grows the atlas.</summary>
    private const int FirstPreloaded = 32, LastPreloaded = 126;

    /// <summary>Empty pixels around each glyph in the atlas, against bleeding when scaled.</summary>
    private const int GlyphPadding = 4;

    private readonly byte[]? fileData;
    private readonly Dictionary<int, float> advances = new();
    private readonly List<int> codepoints = new();
    private readonly List<int> missing = new();
    private Font atlas;
    private bool hasAtlas;
    private int atlasCodepointCount;
    private int atlasFrame = -1;

    public FontFace(string filePath, int pixelSize)
    {
        FilePath = filePath;
        PixelSize = pixelSize;
        // no file: the built-in font (what stands in for a damaged one)
        if (filePath.Length > 0)
        {
            var bytes = ReadFile(filePath);
            // checked in managed code first: the native loader trusts the file and a damaged one can end the process
            if (bytes != null && AssetFileCheck.Font(bytes) is { } fault)
                EngineLog.Error("[Font]" + filePath + " is damaged (" + fault + "): drawing with the built-in font");
            else
                fileData = bytes;
        }
        for (var c = FirstPreloaded; c <= LastPreloaded; c++) missing.Add(c);
        LoadMissingMetrics();
    }

    public string FilePath { get; }

    private static byte[]? ReadFile(string filePath)
    {
        try
        {
            var length = new FileInfo(filePath).Length;
            if (length <= AssetFileCheck.MaxFontBytes) return File.ReadAllBytes(filePath);
            EngineLog.Error("[Font]" + filePath + " is damaged (too large: " + length.ToString(System.Globalization.CultureInfo.InvariantCulture) + " bytes): drawing with the built-in font");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error("[Font]cannot read " + filePath + ": " + e.Message);
            return null;
        }
    }

    public int PixelSize { get; }

    /// <summary>False when the file is missing, unreadable or damaged: measuring falls back to a fixed advance.</summary>
    public bool IsValid => fileData != null;

    /// <summary>Codepoints known to this face (metrics loaded).</summary>
    public int CodepointCount => codepoints.Count;

    /// <summary>How many times the drawing atlas was built (tests and diagnostics).</summary>
    public int AtlasBuilds { get; private set; }

    /// <summary>Makes sure every codepoint of the text has metrics; true when some were new.</summary>
    public bool Require(string text)
    {
        var span = text.AsSpan();
        var i = 0;
        while (i < span.Length)
        {
            Rune.DecodeFromUtf16(span[i..], out var rune, out var used);
            i += used;
            var cp = rune.Value;
            if (cp == '\n' || advances.ContainsKey(cp) || missing.Contains(cp)) continue;
            missing.Add(cp);
        }
        if (missing.Count == 0) return false;
        LoadMissingMetrics();
        return true;
    }

    /// <summary>Advance of a codepoint in pixels at <see cref="PixelSize"/>.</summary>
    public float Advance(int codepoint) =>
        advances.TryGetValue(codepoint, out var a) ? a : PixelSize * 0.5f;

    /// <summary>True when a drawing atlas exists that holds every known codepoint.</summary>
    public bool AtlasCurrent => hasAtlas && atlasCodepointCount == codepoints.Count;

    /// <summary>
    /// Builds the drawing atlas when codepoints were added since the last build; at most once per
    /// <paramref name="frame"/>. Needs the window (the atlas is a texture).
    /// </summary>
    public void UpdateAtlas(int frame)
    {
        if (!IsValid || AtlasCurrent || atlasFrame == frame || !RaylibWindow.IsOpen) return;
        atlasFrame = frame;
        var codepoints = this.codepoints.ToArray();
        Font font;
        fixed (byte* data = fileData)
        fixed (int* cps = codepoints)
        {
            var glyphs = RL.LoadFontData(data, fileData!.Length, PixelSize, cps, codepoints.Length, FontType.Default);
            if (glyphs == null)
            {
                EngineLog.Error("[Font]no glyphs from " + FilePath);
                return;
            }
            // Skyline packing: the row packer of the stock loader drops glyphs at some sizes.
            Rectangle* recs = null;
            var image = RL.GenImageFontAtlas(glyphs, &recs, codepoints.Length, PixelSize, GlyphPadding, 1);
            var texture = RL.LoadTextureFromImage(image);
            RL.UnloadImage(image);
            font = new Font
            {
                BaseSize = PixelSize,
                GlyphCount = codepoints.Length,
                GlyphPadding = GlyphPadding,
                Texture = texture,
                Recs = recs,
                Glyphs = glyphs,
            };
        }
        if (font.Texture.Id == 0)
        {
            EngineLog.Error("[Font]atlas failed for " + FilePath + " at " + PixelSize.ToString(System.Globalization.CultureInfo.InvariantCulture));
            RL.UnloadFont(font);
            return;
        }
        RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        if (hasAtlas) RL.UnloadFont(atlas);
        atlas = font;
        hasAtlas = true;
        atlasCodepointCount = codepoints.Length;
        AtlasBuilds++;
    }

    /// <summary>Draws one glyph with its top-left line corner at <paramref name="position"/>.</summary>
    public void DrawGlyph(int codepoint, Vector2 position, float size, Color tint)
    {
        if (hasAtlas) RL.DrawTextCodepoint(atlas, codepoint, position, size, tint);
        else RL.DrawTextCodepoint(RL.GetFontDefault(), codepoint, position, size, tint);
    }

    public void Dispose()
    {
        if (hasAtlas && RaylibWindow.IsOpen) RL.UnloadFont(atlas);
        hasAtlas = false;
    }

    private void LoadMissingMetrics()
    {
        if (missing.Count == 0) return;
        var wanted = missing.ToArray();
        missing.Clear();
        if (fileData == null)
        {
            foreach (var cp in wanted) AddCodepoint(cp, PixelSize * 0.5f);
            return;
        }
        fixed (byte* data = fileData)
        fixed (int* cps = wanted)
        {
            var glyphs = RL.LoadFontData(data, fileData.Length, PixelSize, cps, wanted.Length, FontType.Default);
            if (glyphs == null)
            {
                foreach (var cp in wanted) AddCodepoint(cp, PixelSize * 0.5f);
                return;
            }
            for (var i = 0; i < wanted.Length; i++)
            {
                ref var g = ref glyphs[i];
                // Same rule as the atlas drawing: a zero advance falls back to the glyph's width.
                var advance = g.AdvanceX != 0 ? g.AdvanceX : g.Image.Width + g.OffsetX;
                AddCodepoint(wanted[i], advance);
            }
            RL.UnloadFontData(glyphs, wanted.Length);
        }
    }

    private void AddCodepoint(int cp, float advance)
    {
        if (advances.TryAdd(cp, advance)) codepoints.Add(cp);
    }
}
