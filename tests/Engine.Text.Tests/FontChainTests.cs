/*
 * Covers the way from a font name to the fonts that draw a text. DynamicFonts reads a JSON chain
 * below AssetStore.Root and yields a main file with fallbacks, FontLibrary extends that with the
 * default chain, and TextEngine picks a font from it for the characters. Several tests point the
 * static root at the shipped assets or a temporary folder, and Dispose puts the old root back.
 * LogCapture shows which problems were reported.
 */
using Engine.Assets;
using Engine.Logging;
using Engine.Render;

namespace Engine.Text.Tests;

public sealed class FontChainTests : IDisposable
{
    /// <summary>
    /// Read when the instance is made, before a test body can change the root.
    /// </summary>
    private readonly string saved = AssetStore.Root;
    private readonly string temp = Directory.CreateTempSubdirectory("fontchain").FullName;

    public void Dispose()
    {
        AssetStore.Root = saved;
        Directory.Delete(temp, true);
    }

    // The names the game registers with the UI.
    [Theory]
    [InlineData("framd")]
    [InlineData("Impact")]
    [InlineData("RADNIKA-BOLD")]
    [InlineData("Blogger Sans-Bold")]
    [InlineData("BoltBoldITCbyBT-Regular")]
    public void Every_registered_font_name_maps_to_the_six_shipped_fonts(string name)
    {
        AssetStore.Root = Repo.Assets;
        using var log = new LogCapture();
        var font = DynamicFonts.Load(name);
        Assert.NotNull(font);
        Assert.Equal(name, font.Name);
        // The main file and its fallbacks form one list, and its order is checked too, because it
        // decides which font is tried first.
        string[] files = [font.FilePath, .. font.Fallbacks];
        Assert.Equal(
            ["WenKaiSubset-Regular", "NotoSans-Regular", "NotoSansArabic-Regular", "NotoSansThai-Regular", "NotoSansDevanagari-Regular", "HangulSubset-Regular"],
            files.Select(Path.GetFileNameWithoutExtension));
        Assert.All(files, f => Assert.True(File.Exists(f)));
        // No warning either: a shipped font missing from the chain would be logged.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Each_shipped_font_has_its_licence()
    {
        var fonts = Path.Combine(Repo.Assets, "Fonts");
        Assert.Contains("SIL Open Font License", File.ReadAllText(Path.Combine(fonts, "OFL.txt")));
        Assert.Contains("NotoSansArabic-Regular", File.ReadAllText(Path.Combine(fonts, "Noto-OFL.txt")));
        Assert.Contains("Reserved Font Name Nanum", File.ReadAllText(Path.Combine(fonts, "HangulSubset-OFL.txt")));
    }

    /// <summary>
    /// The cases are no file at all, JSON that breaks off, a chain whose only font is missing, and
    /// JSON without a chain.
    /// </summary>
    [Theory]
    [InlineData(null, "no font chain")]
    [InlineData("{ \"chain\": [", "is damaged")]
    [InlineData("{ \"chain\": [\"Fonts/Missing\"] }", "names no font")]
    [InlineData("{ \"fonts\": [] }", "names no font")]
    public void A_missing_or_damaged_chain_gives_no_font_and_one_error_naming_it(string? json, string error)
    {
        AssetStore.Root = temp;
        if (json != null)
        {
            Directory.CreateDirectory(Path.Combine(temp, "DynamicFont"));
            File.WriteAllText(Path.Combine(temp, "DynamicFont", "framd.json"), json);
        }
        using var log = new LogCapture();
        Assert.Null(DynamicFonts.Load("framd"));
        // Looks at errors only, since a missing font in the chain also brings a warning.
        var errors = log.Lines.Where(l => l.Level == LogLevel.Error).ToArray();
        Assert.Single(errors);
        Assert.Contains(error, errors[0].Text);
        Assert.Contains("framd", errors[0].Text);
    }

    [Fact]
    public void A_missing_font_of_a_chain_is_left_out_with_a_warning_naming_it()
    {
        AssetStore.Root = temp;
        Directory.CreateDirectory(Path.Combine(temp, "DynamicFont"));
        Directory.CreateDirectory(Path.Combine(temp, "Fonts"));
        File.Copy(Repo.Font("NotoSansThai-Regular"), Path.Combine(temp, "Fonts", "Thai.ttf"));
        // Chain entries carry no extension; "Fonts/Thai" finds the Thai.ttf copied above.
        File.WriteAllText(Path.Combine(temp, "DynamicFont", "x.json"), "{ \"chain\": [\"Fonts/Gone\", \"Fonts/Thai\"] }");
        using var log = new LogCapture();
        var font = DynamicFonts.Load("x");
        Assert.NotNull(font);
        // The first font that exists moves up to be the main file, so nothing is left for the
        // fallbacks.
        Assert.EndsWith("Thai.ttf", font.FilePath);
        Assert.Empty(font.Fallbacks);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("Fonts/Gone", StringComparison.Ordinal));
    }

    [Fact]
    public void A_font_chain_ends_with_the_default_chain_without_repeats()
    {
        var defaultFont = Repo.DefaultChain();
        using var fonts = new FontLibrary(defaultFont);
        var thai = new FontAsset("thai", Repo.Font("NotoSansThai-Regular"), [Repo.Font("WenKaiSubset-Regular")]);
        var chain = fonts.ChainOf(thai).Select(f => Path.GetFileNameWithoutExtension(f.Path)).ToArray();
        // The font's own file and fallback come first, then the default chain in its order without
        // those two.
        Assert.Equal(["NotoSansThai-Regular", "WenKaiSubset-Regular", "NotoSans-Regular", "NotoSansArabic-Regular", "NotoSansDevanagari-Regular", "HangulSubset-Regular"], chain);
        // The chain is built once per font and the same list is returned afterwards.
        Assert.Same(fonts.ChainOf(thai), fonts.ChainOf(thai));
        // Thai and WenKai occur in both chains but count once, which leaves six files.
        Assert.Equal(6, fonts.FileCount);
    }

    [Fact]
    public void A_damaged_font_file_is_skipped_and_the_next_font_draws_the_text()
    {
        var bad = Path.Combine(temp, "bad.ttf");
        // The file exists and can be read, but its bytes form no font, so the failure comes from
        // parsing and not from a missing file.
        File.WriteAllBytes(bad, Enumerable.Range(0, 4096).Select(i => (byte)(i * 7)).ToArray());
        var font = new FontAsset("bad", bad, [Repo.Font("NotoSans-Regular")]);
        using var engine = new TextEngine(font);
        // Capturing starts after the engine is made, so the error must come while the text is
        // prepared, when the font is first needed.
        using var log = new LogCapture();
        var block = new TextBlock { Text = "Bowling", Size = 30 };
        engine.Prepare(block);
        Assert.NotEmpty(block.Glyphs.ToArray());
        Assert.All(block.Glyphs.ToArray(), g => Assert.Equal("NotoSans-Regular", Path.GetFileNameWithoutExtension(engine.Fonts[g.Face].Path)));
        // Glyph 0 is a font's missing glyph, so this proves that the fallback really has the
        // letters.
        Assert.All(block.Glyphs.ToArray(), g => Assert.NotEqual(0, g.GlyphId));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains(bad + " is damaged", StringComparison.Ordinal));
    }

    [Fact]
    public void A_font_that_stands_for_a_damaged_file_and_has_no_chain_lays_out_empty_lines()
    {
        // what the asset store gives for a damaged font: no file
        using var engine = new TextEngine(new FontAsset("damaged", ""));
        var block = new TextBlock { Text = "Bowling", Size = 20 };
        engine.Prepare(block);
        Assert.Empty(block.Glyphs.ToArray());
        // Without a font the width is still estimated, at half the size per character: 7 × 20 ×
        // 0.5 = 70. Layouts keep their room though nothing is drawn.
        Assert.Equal(70f, block.Measured.X);
        Assert.Equal(70f, engine.Measure(null, "Bowling", 20, 0).X);
    }

    [Fact]
    public void A_character_no_font_has_splits_the_run_and_only_it_gets_the_missing_glyph()
    {
        using var engine = new TextEngine(new FontAsset("thai", Repo.Font("NotoSansThai-Regular"), [Repo.Font("WenKaiSubset-Regular")]));
        // U+0E01 from the Thai font, "A" from WenKai, U+16A0 (runic) from none
        var block = new TextBlock { Text = "กA\u16A0ก", Size = 30 };
        engine.Layout(block);
        var fonts = block.Glyphs.ToArray().OrderBy(g => g.Cluster).Select(g => (g.Cluster, Path.GetFileNameWithoutExtension(engine.Fonts[g.Face].Path), g.GlyphId != 0)).ToArray();
        Assert.Equal((0, "NotoSansThai-Regular", true), fonts[0]);
        Assert.Equal((1, "WenKaiSubset-Regular", true), fonts[1]);
        // Only the runic character falls to glyph 0. The Thai letter after it goes back to the
        // first font, so one gap does not spoil the rest of the run.
        Assert.False(fonts[2].Item3);
        Assert.Equal((3, "NotoSansThai-Regular", true), fonts[3]);
    }
}
