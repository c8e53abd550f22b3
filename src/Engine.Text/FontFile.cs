using System.Globalization;
using System.Runtime.InteropServices;
using Engine.Assets;
using Engine.Logging;
using HarfBuzzSharp;
using SkiaSharp;

namespace Engine.Text;

/// <summary>
/// One font file, read on first use: its HarfBuzz font (shaping, character coverage, metrics) and its Skia
/// typeface (rasterising). A file that cannot be read or is damaged (checked before the native parsers see
/// it) has no glyphs. Main thread only.
/// </summary>
public sealed class FontFile : IDisposable
{
    private Blob? blob;
    private Face? face;
    private HarfBuzzSharp.Font? font;
    private SKTypeface? typeface;
    private IntPtr memory;
    private bool loaded;

    internal FontFile(string path, int index)
    {
        Path = path;
        Index = index;
    }

    public string Path { get; }

    /// <summary>The number glyphs of this file carry in <see cref="Engine.Render.ShapedGlyph.Face"/>.</summary>
    public int Index { get; }

    /// <summary>False when the file could not be loaded (it then has no glyph for anything).</summary>
    public bool IsValid
    {
        get
        {
            EnsureLoaded();
            return font != null;
        }
    }

    public int UnitsPerEm { get; private set; } = 1000;

    /// <summary>Ascender and descender (negative) in font units.</summary>
    public int Ascender { get; private set; } = 800;

    public int Descender { get; private set; } = -200;

    internal HarfBuzzSharp.Font? HarfBuzzFont
    {
        get
        {
            EnsureLoaded();
            return font;
        }
    }

    internal SKTypeface? Typeface
    {
        get
        {
            EnsureLoaded();
            if (typeface == null && memory != IntPtr.Zero && font != null)
            {
                using var data = SKData.Create(memory, blob!.Length);
                typeface = SKTypeface.FromData(data);
                if (typeface == null) EngineLog.Error("[Font]" + Path + " cannot be rasterised");
            }
            return typeface;
        }
    }

    /// <summary>True when the file has a glyph of its own for <paramref name="codepoint"/>.</summary>
    public bool HasGlyph(int codepoint)
    {
        var f = HarfBuzzFont;
        return f != null && f.TryGetNominalGlyph(codepoint, out var glyph) && glyph != 0;
    }

    private unsafe void EnsureLoaded()
    {
        if (loaded) return;
        loaded = true;
        byte[] bytes;
        try
        {
            var length = new FileInfo(Path).Length;
            if (length > AssetFileCheck.MaxFontBytes)
            {
                EngineLog.Error("[Font]" + Path + " is damaged (too large: " + length.ToString(CultureInfo.InvariantCulture) + " bytes): left out");
                return;
            }
            bytes = File.ReadAllBytes(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            EngineLog.Error("[Font]cannot read " + Path + ": " + e.Message);
            return;
        }
        // checked in managed code first: the native parsers trust the file
        if (AssetFileCheck.Font(bytes) is { } fault)
        {
            EngineLog.Error("[Font]" + Path + " is damaged (" + fault + "): left out");
            return;
        }
        // One native copy shared by HarfBuzz and Skia, freed with this object.
        memory = (IntPtr)NativeMemory.Alloc((nuint)bytes.Length);
        Marshal.Copy(bytes, 0, memory, bytes.Length);
        blob = new Blob(memory, bytes.Length, MemoryMode.ReadOnly);
        blob.MakeImmutable();
        face = new Face(blob, 0);
        if (face.GlyphCount == 0)
        {
            EngineLog.Error("[Font]" + Path + " is damaged (no glyphs): left out");
            return;
        }
        UnitsPerEm = face.UnitsPerEm > 0 ? face.UnitsPerEm : 1000;
        font = new HarfBuzzSharp.Font(face);
        font.SetScale(UnitsPerEm, UnitsPerEm);
        if (font.TryGetHorizontalFontExtents(out var extents) && extents.Ascender > 0)
        {
            Ascender = extents.Ascender;
            Descender = extents.Descender;
        }
        else
        {
            Ascender = UnitsPerEm * 4 / 5;
            Descender = -UnitsPerEm / 5;
        }
    }

    public void Dispose()
    {
        typeface?.Dispose();
        font?.Dispose();
        face?.Dispose();
        blob?.Dispose();
        typeface = null;
        font = null;
        face = null;
        blob = null;
        if (memory != IntPtr.Zero)
        {
            unsafe
            {
                NativeMemory.Free((void*)memory);
            }
            memory = IntPtr.Zero;
        }
    }
}
