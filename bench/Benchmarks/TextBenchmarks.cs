/*
 * Measures two costs of text: shaping and laying out a mixed-script string, and rasterising a
 * large set of Chinese glyphs. The first class holds one engine for the whole run and compares a
 * new block per call with blocks that Setup has already prepared. The second resolves its glyph
 * ids once in Setup, so its benchmark covers only atlas filling. Both find fonts from the
 * repository root and throw if it is not found.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using ConfigPack;
using Engine.Assets;
using Engine.Render;
using Engine.Text;

namespace Benchmarks;

/// <summary>
/// Shaped text: laying out 200 characters of mixed scripts from scratch (fonts already loaded) against
/// drawing-time work on the same unchanged text (layout check, atlas check, string lookup).
/// </summary>
[MemoryDiagnoser]
public class TextShapingBenchmarks
{
    // 200 UTF-16 characters: Latin, Chinese, Arabic, Thai, Devanagari, Korean and Cyrillic
    private const string Sample =
        "Strike! 保龄球全中 مرحبا بالعالم สวัสดีครับ नमस्ते दुनिया 최고 점수 Получите до 100 монет! " +
        "Get up to 500 coins 最多可得金币 احصل على ما يصل إلى عملة รับสูงสุดเหรียญ सिक्के तक पाएँ 코인 획득 " +
        "Bowling 23 全中 تم النسخ คัดลอก";

    private TextEngine engine = null!;
    private TextBlock cached = null!;
    private FontAsset font = null!;

    [GlobalSetup]
    public void Setup()
    {
        var root = ConfigPacker.FindRepoRoot(AppContext.BaseDirectory) ?? throw new InvalidOperationException("no repository");
        AssetStore.Root = Path.Combine(root, "assets");
        font = DynamicFonts.Load("framd") ?? throw new InvalidOperationException("no font chain");
        // The benchmark descriptions promise 200 characters, so an edited sample stops the run
        // instead of skewing the comparison.
        if (Sample.Length != 200) throw new InvalidOperationException($"the sample has {Sample.Length} characters");
        engine = new TextEngine(font);
        cached = Block();
        engine.Prepare(cached);
        // Requests the plain-string block once with the same arguments as CachedString, so the
        // first layout of that text happens here and not in the measurement.
        engine.Prepare(engine.BlockFor(null, Sample, 28));
        Console.WriteLine($"// {Sample.Length} characters, {cached.Glyphs.Length} glyphs, {cached.Lines.Length} lines");
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    private static TextBlock Block() => new() { Text = Sample, Size = 28, Width = 640 };

    [Benchmark(Baseline = true, Description = "lay out 200 mixed-script characters, cold")]
    public TextBlock Cold()
    {
        var block = Block();
        // A new block holds no earlier layout, so the full work is repeated on each call while the
        // engine and its loaded fonts are reused.
        engine.Layout(block);
        return block;
    }

    [Benchmark(Description = "the same text unchanged: layout and atlas checks")]
    public TextBlock Cached()
    {
        engine.Prepare(cached);
        return cached;
    }

    [Benchmark(Description = "the same text as a plain string: lookup, layout and atlas checks")]
    public TextBlock CachedString()
    {
        var block = engine.BlockFor(null, Sample, 28);
        engine.Prepare(block);
        return block;
    }
}

/// <summary>Rasterising the 3,755 common Chinese characters at 28 px into fresh atlas pages.</summary>
[MemoryDiagnoser]
public class GlyphRasterBenchmarks
{
    private FontLibrary fonts = null!;
    private FontFile wenKai = null!;
    private int[] glyphs = null!;

    [GlobalSetup]
    public void Setup()
    {
        var root = ConfigPacker.FindRepoRoot(AppContext.BaseDirectory) ?? throw new InvalidOperationException("no repository");
        var path = Path.Combine(root, "assets", "Fonts", "WenKaiSubset-Regular.ttf");
        fonts = new FontLibrary(new FontAsset("wenkai", path));
        wenKai = fonts.File(path);
        // This engine serves only to turn the characters into glyph ids; it is disposed when Setup
        // ends, while the font library lives on until Cleanup.
        using var engine = new TextEngine(new FontAsset("wenkai", path));
        var block = new TextBlock { Text = Gb2312Level1(), Size = 28 };
        engine.Layout(block);
        glyphs = block.Glyphs.ToArray().Select(g => g.GlyphId).ToArray();
        var atlas = Rasterise();
        Console.WriteLine($"// {glyphs.Length} glyphs (none missing: {glyphs.All(g => g != 0)}) fill {atlas.PageCount} pages of {GlyphAtlas.PageSize} x {GlyphAtlas.PageSize}");
        atlas.Dispose();
    }

    [GlobalCleanup]
    public void Cleanup() => fonts.Dispose();

    [Benchmark(Description = "rasterise 3,755 CJK glyphs at 28 px")]
    public int RasteriseAll()
    {
        using var atlas = Rasterise();
        return atlas.PageCount;
    }

    private GlyphAtlas Rasterise()
    {
        // Starts from an empty atlas each time, so no glyph is found already rasterised. The
        // caller owns the result and must dispose it.
        var atlas = new GlyphAtlas(fonts);
        foreach (var g in glyphs) atlas.EntryOf(wenKai, g, 28);
        return atlas;
    }

    // GB2312 level 1: rows 0xB0-0xD7, cells 0xA1-0xFE, ending at 0xD7F9.
    private static string Gb2312Level1()
    {
        // .NET does not offer code page 936 until this provider is registered, so this must come
        // before GetEncoding.
        Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);
        var gb = Encoding.GetEncoding(936);
        var sb = new StringBuilder();
        // 40 rows of 94 cells give 3,760 codes; the last row stops at 0xF9, dropping five, which
        // leaves the 3,755 checked below.
        for (var hi = 0xB0; hi <= 0xD7; hi++)
            for (var lo = 0xA1; lo <= 0xFE && !(hi == 0xD7 && lo > 0xF9); lo++)
                sb.Append(gb.GetString([(byte)hi, (byte)lo]));
        if (sb.Length != 3755) throw new InvalidOperationException($"{sb.Length} characters, not 3,755");
        return sb.ToString();
    }
}
