/*
 * Each path turns the same prepared TextBlock into a byte mask with one coverage value per pixel,
 * and IoU compares two masks pixel by pixel. Prepared has to run first, because all three paths
 * read the glyphs it leaves in the block. FromAtlas copies texels out of the engine's atlas pages,
 * while Shaped and Unshaped go through Draw and DrawGlyph to let Skia fill outlines. A high
 * overlap shows that atlas placement is right, and a low one against Unshaped shows that shaping
 * changed the picture.
 */
using Engine.Render;
using SkiaSharp;

namespace Engine.Text.Tests;

/// <summary>
/// The ink of text as the renderer places it from the atlas, against Skia drawing the shaped glyph outlines
/// straight onto a bitmap (the reference), and against the same text drawn unshaped (one nominal glyph per
/// code point, left to right).
/// </summary>
public sealed class InkTests : IDisposable
{
    /// <summary>
    /// All masks share these dimensions and are stored row by row, so one index means the same
    /// pixel in each of them, as IoU requires.
    /// </summary>
    private const int Width = 720, Height = 120;
    /// <summary>
    /// X and Y are the block's origin in every path. Moving it in one path only would shift the ink
    /// and lower the overlap.
    /// </summary>
    private const float Size = 48f, X = 40f, Y = 30f;
    private readonly TextEngine engine = new(Repo.DefaultChain());

    public void Dispose() => engine.Dispose();

    public static TheoryData<string, string> Bands() => new()
    {
        { "Bowling 123", "en" },
        { "保龄球全中", "zh_CN" },
        { "مرحبا بالعالم", "ar" },
        { "สวัสดี", "th" },
        { "नमस्ते", "hi_IN" },
        { "최고 점수", "ko" },
    };

    private TextBlock Prepared(string text, string language)
    {
        var block = new TextBlock { Text = text, Size = Size, Language = language };
        engine.Prepare(block);
        return block;
    }

    [Theory]
    [MemberData(nameof(Bands))]
    public void Glyphs_placed_from_the_atlas_match_skia_drawing_the_shaped_text(string text, string language)
    {
        var block = Prepared(text, language);
        var placed = FromAtlas(block);
        var reference = Shaped(block);
        // Two masks without ink would score an IoU of 1, so the reference must first prove that it
        // has drawn something.
        Assert.True(Ink(reference) > 200, "the reference has no ink");
        var iou = IoU(placed, reference);
        Assert.True(iou >= 0.85, $"IoU {iou:F3}");
    }

    [Theory]
    [InlineData("مرحبا بالعالم", "ar")]
    [InlineData("नमस्ते", "hi_IN")]
    public void Shaped_arabic_and_devanagari_differ_from_the_unshaped_text(string text, string language)
    {
        var block = Prepared(text, language);
        var iou = IoU(FromAtlas(block), Unshaped(block));
        Assert.True(iou < 0.6, $"IoU {iou:F3}");
    }

    private byte[] FromAtlas(TextBlock block)
    {
        var mask = new byte[Width * Height];
        foreach (var g in block.Glyphs)
        {
            if (!engine.Atlas.TryPlace(block, g, X, Y, 0f, out var e, out var dest)) continue;
            // The copy below takes one texel per pixel without scaling, which is right only while
            // the placed width equals the width in the atlas.
            Assert.Equal(e.Width, dest.Width);
            var page = engine.Atlas.Page(e.Page);
            for (var r = 0; r < e.Height; r++)
            {
                for (var c = 0; c < e.Width; c++)
                {
                    var px = (int)dest.X + c;
                    var py = (int)dest.Y + r;
                    if (px < 0 || py < 0 || px >= Width || py >= Height) continue;
                    // The page is square with page.Size bytes per row. For an entry at (10, 4) on
                    // a page of 1024, r = 2 and c = 3 read index 6 * 1024 + 13 = 6157.
                    var v = page.Pixels[(e.Y + r) * page.Size + e.X + c];
                    ref var m = ref mask[py * Width + px];
                    // Glyph boxes can overlap. Keeping the larger value stops the empty border of
                    // one glyph from wiping out its neighbour's ink.
                    m = Math.Max(m, v);
                }
            }
        }
        return mask;
    }

    private byte[] Shaped(TextBlock block) => Draw(canvas =>
    {
        foreach (var g in block.Glyphs)
            _ = DrawGlyph(canvas, engine.Fonts[g.Face], g.GlyphId, X + block.LineOffset(g.Line) + g.X, Y + g.Y);
    });

    private byte[] Unshaped(TextBlock block) => Draw(canvas =>
    {
        var chain = engine.Fonts.ChainOf(null);
        var pen = X;
        // The baseline comes from the shaped block, so that only glyph choice and horizontal order
        // differ. It needs at least one glyph and a text of one line.
        var baseline = Y + block.Glyphs[0].Y;
        foreach (var rune in block.Text.EnumerateRunes())
        {
            var file = chain.FirstOrDefault(f => f.HasGlyph(rune.Value)) ?? chain[0];
            file.HarfBuzzFont!.TryGetNominalGlyph(rune.Value, out var glyph);
            var right = DrawGlyph(canvas, file, (int)glyph, pen, baseline);
            // as a codepoint font lays glyphs out: a mark without an advance takes its own width
            var advance = file.HarfBuzzFont.GetHorizontalGlyphAdvance(glyph) * Size / file.UnitsPerEm;
            // The advance is scaled from font units to pixels: 500 units of 1000 per em at size 48
            // move the pen by 24. With a zero advance the pen moves by the outline's right edge
            // instead.
            pen += advance > 0 ? advance : right;
        }
    });

    // Returns the right edge of the glyph's outline from its origin.
    private static float DrawGlyph(SKCanvas canvas, FontFile file, int glyph, float x, float y)
    {
        using var font = new SKFont(file.Typeface, Size) { Edging = SKFontEdging.Antialias, Hinting = SKFontHinting.None, Subpixel = true };
        using var path = font.GetGlyphPath((ushort)glyph);
        // A glyph without an outline, such as a space, draws nothing and returns 0; its advance
        // still moves the pen in Unshaped.
        if (path == null || path.IsEmpty) return 0;
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        canvas.Save();
        canvas.Translate(x, y);
        canvas.DrawPath(path, paint);
        canvas.Restore();
        // The path itself is not translated, so its bounds are relative to the glyph's origin. The
        // clamp keeps an outline lying left of the origin from pulling the pen back.
        return Math.Max(0, path.TightBounds.Right);
    }

    private static byte[] Draw(Action<SKCanvas> draw)
    {
        // Alpha8 holds one byte per pixel, so the copied span can be used directly as a mask of
        // Width * Height bytes.
        using var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Alpha8, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            draw(canvas);
        }
        return bitmap.GetPixelSpan().ToArray();
    }

    private static int Ink(byte[] mask) => mask.Count(v => v >= 128);

    private static double IoU(byte[] a, byte[] b)
    {
        int both = 0, either = 0;
        for (var i = 0; i < a.Length; i++)
        {
            var x = a[i] >= 128;
            var y = b[i] >= 128;
            if (x && y) both++;
            if (x || y) either++;
        }
        // Two masks of 100 pixels sharing 90 give 90 / 110 = 0.82, just short of the 0.85 asked
        // above. The empty case avoids dividing by zero.
        return either == 0 ? 1 : both / (double)either;
    }
}
