/*
 * Takes one screenshot of the preview window and compares each of its six text bands with a
 * reference drawn in the test process. Band cuts a strip out of the screenshot as an ink mask, and
 * TextEngine lays out the same text, whose glyph outlines Draw and DrawGlyph turn into a second
 * mask of equal size. AlignedIoU then scores their overlap: high against the shaped text and, for
 * Arabic and Hindi, low against the glyphs that Unshaped sets side by side.
 */
using Engine.Assets;
using Engine.Render;
using Engine.Text;
using SkiaSharp;

namespace Desktop.Tests;

/// <summary>
/// The preview package's six bands as the executable draws them in a window, against Skia drawing the shaped
/// glyph outlines of the same text (and, for Arabic and Devanagari, against the text drawn unshaped). The
/// masks are compared with their ink boxes' corners laid on each other.
/// </summary>
public sealed class PreviewInkTests : IDisposable
{
    /// <summary>
    /// The six bands cover y 40 to 1239 of the 1280 rows.
    /// </summary>
    private const int Width = 720, BandHeight = 200, Top = 40;
    private const float Size = 48f;
    private static readonly string Root = FindRoot();
    private readonly string dir = Path.Combine(Path.GetTempPath(), "marlivane-preview-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The order matters: a text's index here selects its strip of the screenshot.
    /// </summary>
    private static readonly (string Text, string Language)[] Bands =
    [
        ("Bowling 123", "en"), ("保龄球全中", "zh_CN"), ("مرحبا بالعالم", "ar"), ("สวัสดี", "th"), ("नमस्ते", "hi_IN"), ("최고 점수", "ko"),
    ];

    public PreviewInkTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    [Fact]
    public void The_preview_draws_every_band_shaped_on_white_and_arabic_is_right_aligned()
    {
        var shot = Path.Combine(dir, "preview.png");
        var r = Marlivane.RunWindowed(["--preview", "Z000_preview/com_scripts", "--frames", "30", "--screenshot", shot, "--data", Path.Combine(dir, "data")]);
        Assert.True(r.ExitCode == 0, r.ToString());
        Assert.Contains("[UIPreview]showing Z000_preview/com_scripts", r.StdOut + r.StdErr);
        var png = PngImage.Read(shot);
        Assert.Equal((720, 1280), (png.Width, png.Height));
        // Both sample points lie outside the bands, at y 5 and y 1275, so they show the
        // background.
        Assert.Equal((255, 255, 255), png.Rgb(5, 5));
        Assert.Equal((255, 255, 255), png.Rgb(715, 1275));

        // The root is static state that the font loading below depends on, so it is put back in
        // the finally block for other tests.
        var saved = AssetStore.Root;
        AssetStore.Root = Path.Combine(Root, "assets");
        try
        {
            using var engine = new TextEngine(DynamicFonts.Load("framd")!);
            for (var i = 0; i < Bands.Length; i++)
            {
                var (text, language) = Bands[i];
                var drawn = Band(png, i);
                var box = InkBox(drawn);
                // Also guards the position checks below, since the box of an empty mask has
                // meaningless edges.
                Assert.True(box.Count > 200, $"band {i} ({language}) has no ink");
                if (language == "ar") Assert.InRange(box.Right, 670, 682); // right-aligned at x 680
                else Assert.InRange(box.Left, 38, 46); // at x 40
                var block = new TextBlock { Text = text, Size = Size, Language = language };
                // Has to run before the glyphs and line offsets are read below.
                engine.Prepare(block);
                // the line starts at x 40 whatever its direction (the boxes are laid on each other anyway)
                var start = float.MaxValue;
                // Finds the leftmost glyph origin, which the drawing then moves to x 40. If the
                // smallest value is 300, that glyph lands at 40 - 300 + 300 = 40.
                foreach (var g in block.Glyphs) start = Math.Min(start, block.LineOffset(g.Line) + g.X);
                var shaped = Draw(c =>
                {
                    foreach (var g in block.Glyphs)
                        DrawGlyph(c, engine.Fonts[g.Face], g.GlyphId, 40 - start + block.LineOffset(g.Line) + g.X, 100 + g.Y);
                });
                var iou = AlignedIoU(drawn, shaped);
                Assert.True(iou >= 0.85, $"band {i} ({language}): IoU {iou:F3} against the shaped reference");
                // Shows that the score can tell joined or reordered glyphs from plain ones;
                // without it, a high score against the shaped reference would prove less for these
                // two scripts.
                if (language is "ar" or "hi_IN")
                {
                    var unshaped = Unshaped(engine, block);
                    var flat = AlignedIoU(drawn, unshaped);
                    Assert.True(flat < 0.6, $"band {i} ({language}): IoU {flat:F3} against the unshaped text");
                }
            }
        }
        finally
        {
            AssetStore.Root = saved;
        }
    }

    private static byte[] Band(PngImage png, int index)
    {
        var mask = new byte[Width * BandHeight];
        for (var y = 0; y < BandHeight; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var p = png[x, Top + index * BandHeight + y];
                // Ink is the distance of the darkest channel from white: white gives 0, black 255,
                // and pure red also 255, so coloured text counts in full.
                mask[y * Width + x] = (byte)(255 - Math.Min(p.R, Math.Min(p.G, p.B)));
            }
        }
        return mask;
    }

    /// <summary>
    /// Kept for the whole process and shared by the fonts made from them, so callers dispose the
    /// SKFont but not the typeface.
    /// </summary>
    private static readonly Dictionary<string, SKTypeface> Typefaces = new();

    private static SKTypeface TypefaceOf(FontFile file)
    {
        // the shipped fonts hold one face each
        if (!Typefaces.TryGetValue(file.Path, out var t)) Typefaces[file.Path] = t = SKTypeface.FromFile(file.Path);
        return t;
    }

    // one nominal glyph per code point, left to right, each from the first font of the chain that has it
    private static byte[] Unshaped(TextEngine engine, TextBlock block) => Draw(canvas =>
    {
        var chain = engine.Fonts.ChainOf(null);
        var pen = 40f;
        // Takes the baseline from the first laid-out glyph, so the block must be prepared and hold
        // at least one glyph.
        var baseline = 100 + block.Glyphs[0].Y;
        foreach (var rune in block.Text.EnumerateRunes())
        {
            // When no font has the character, the first font's missing-glyph shape stands in.
            var file = chain.FirstOrDefault(f => f.HasGlyph(rune.Value)) ?? chain[0];
            using var font = new SKFont(TypefaceOf(file), Size);
            var glyph = font.GetGlyph(rune.Value);
            var right = DrawGlyph(canvas, file, glyph, pen, baseline);
            var advance = font.GetGlyphWidths([glyph])[0];
            // A mark with no advance moves the pen by the right edge of its ink, so it does not
            // pile up with the next glyph.
            pen += advance > 0 ? advance : right;
        }
    });

    /// <summary>
    /// Returns how far the ink reaches right of the pen, never below 0, and 0 for a glyph without
    /// an outline such as a space.
    /// </summary>
    private static float DrawGlyph(SKCanvas canvas, FontFile file, int glyph, float x, float y)
    {
        using var font = new SKFont(TypefaceOf(file), Size) { Edging = SKFontEdging.Antialias, Hinting = SKFontHinting.None, Subpixel = true };
        using var path = font.GetGlyphPath((ushort)glyph);
        if (path == null || path.IsEmpty) return 0;
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        canvas.Save();
        canvas.Translate(x, y);
        canvas.DrawPath(path, paint);
        canvas.Restore();
        return Math.Max(0, path.TightBounds.Right);
    }

    private static byte[] Draw(Action<SKCanvas> draw)
    {
        // Alpha8 stores one byte a pixel, so the copied pixels have the same layout as the masks
        // from Band.
        using var bitmap = new SKBitmap(new SKImageInfo(Width, BandHeight, SKColorType.Alpha8, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            draw(canvas);
        }
        return bitmap.GetPixelSpan().ToArray();
    }

    private readonly record struct Box(int Left, int Top, int Right, int Bottom, int Count);

    private static Box InkBox(byte[] mask)
    {
        // The limits start inside out, so an empty mask gives Left 720, Right -1 and Count 0.
        // Callers have to look at Count first.
        int l = Width, t = BandHeight, r = -1, b = -1, n = 0;
        for (var y = 0; y < BandHeight; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (mask[y * Width + x] < 128) continue;
                n++;
                l = Math.Min(l, x);
                t = Math.Min(t, y);
                r = Math.Max(r, x);
                b = Math.Max(b, y);
            }
        }
        return new Box(l, t, r, b, n);
    }

    // IoU of the two masks with the second moved so that its ink box's top-left corner lies on the first's.
    private static double AlignedIoU(byte[] a, byte[] b)
    {
        var ba = InkBox(a);
        var bb = InkBox(b);
        if (ba.Count == 0 || bb.Count == 0) return 0;
        // If a's ink starts at x 40 and b's at 52, dx is -12, and pixel 40 of a is compared with
        // pixel 52 of b.
        int dx = ba.Left - bb.Left, dy = ba.Top - bb.Top;
        int both = 0, either = 0;
        for (var y = 0; y < BandHeight; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var x2 = x - dx;
                var y2 = y - dy;
                var inA = a[y * Width + x] >= 128;
                // The range test must come before the lookup: an x2 past the edge would otherwise
                // read a pixel of a neighbouring row.
                var inB = x2 >= 0 && y2 >= 0 && x2 < Width && y2 < BandHeight && b[y2 * Width + x2] >= 128;
                if (inA && inB) both++;
                if (inA || inB) either++;
            }
        }
        return either == 0 ? 1 : both / (double)either;
    }

    private static string FindRoot()
    {
        // Climbs from the folder of the test binaries until it meets the solution file.
        // GetDirectoryName returns null above the top folder, which ends the loop and leads to the
        // exception.
        var d = AppContext.BaseDirectory;
        while (d != null && !File.Exists(Path.Combine(d, "Marlivane.slnx"))) d = Path.GetDirectoryName(d);
        return d ?? throw new DirectoryNotFoundException("repository root not found above " + AppContext.BaseDirectory);
    }
}
