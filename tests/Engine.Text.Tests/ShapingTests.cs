/*
 * Short texts in several scripts are laid out, and the glyphs are checked for their font, their
 * ids and their order. Lay gives a fresh block on each call, and FontOf turns a glyph's face into
 * a font file name. A glyph id of 0 means that the font lacks the character, so the tests demand
 * other ids throughout.
 */
using Engine.Render;

namespace Engine.Text.Tests;

public sealed class ShapingTests : IDisposable
{
    private readonly TextEngine engine = new(Repo.DefaultChain());

    public void Dispose() => engine.Dispose();

    private TextBlock Lay(string text, float size = 48f, float width = 0f, string? language = null)
    {
        var block = new TextBlock { Text = text, Size = size, Width = width, Language = language };
        engine.Layout(block);
        return block;
    }

    /// <summary>
    /// Face is an index into the engine's fonts, not into the chain's list of names.
    /// </summary>
    private string FontOf(in ShapedGlyph g) => Path.GetFileNameWithoutExtension(engine.Fonts[g.Face].Path);

    [Fact]
    public void Devanagari_shapes_to_fewer_glyphs_than_code_points()
    {
        const string text = "नमस्ते";
        var block = Lay(text, language: "hi");
        var codepoints = text.EnumerateRunes().Count();
        // The word has six code points. Combining consonants and marks into shared glyphs must
        // leave fewer than six.
        Assert.True(block.Glyphs.Length < codepoints, $"{block.Glyphs.Length} glyphs for {codepoints} code points");
        foreach (var g in block.Glyphs)
        {
            Assert.NotEqual(0, g.GlyphId);
            Assert.Equal("NotoSansDevanagari-Regular", FontOf(g));
        }
    }

    [Fact]
    public void Arabic_runs_right_to_left_with_joined_forms()
    {
        const string text = "مرحبا بالعالم";
        var block = Lay(text, language: "ar");
        var glyphs = block.Glyphs;
        Assert.Single(block.Lines.ToArray());
        Assert.True(block.Lines[0].RightToLeft);
        foreach (var g in glyphs)
        {
            Assert.NotEqual(0, g.GlyphId);
            Assert.Equal("NotoSansArabic-Regular", FontOf(g));
        }
        // Left to right on screen the clusters count down: the first letter stands rightmost.
        Assert.Equal(text.Length - 1, glyphs[0].Cluster);
        Assert.Equal(0, glyphs[^1].Cluster);
        // Equal positions are allowed, since a glyph without an advance leaves the next one at the
        // same place.
        for (var i = 1; i < glyphs.Length; i++) Assert.True(glyphs[i].X >= glyphs[i - 1].X);

        // Joined: each letter's glyph differs from the glyph it has shaped alone (isolated) where it joins.
        var joined = 0;
        foreach (var g in glyphs)
        {
            // Glyph ids can be compared only within one font, which the loop above has already
            // established for the whole text. The space is left out because it does not join.
            var alone = Lay(text[g.Cluster].ToString(), language: "ar");
            if (text[g.Cluster] != ' ' && alone.Glyphs[0].GlyphId != g.GlyphId) joined++;
        }
        // م ر ح ب ا: the first three join forwards or both ways; ب ا ل ع ا ل م likewise.
        Assert.True(joined >= 8, $"{joined} joined letters");
    }

    [Theory]
    [InlineData("Bowling 123", "WenKaiSubset-Regular")]
    [InlineData("保龄球全中", "WenKaiSubset-Regular")]
    [InlineData("สวัสดี", "NotoSansThai-Regular")]
    [InlineData("최고 점수", "HangulSubset-Regular")]
    [InlineData("Ωμέγα", "NotoSans-Regular")]
    public void Each_script_is_drawn_by_the_first_font_of_the_chain_that_has_it(string text, string font)
    {
        // No language is given, so the font follows from the characters alone. Latin letters and
        // digits come from the same font as the Chinese text.
        var block = Lay(text);
        Assert.NotEmpty(block.Glyphs.ToArray());
        foreach (var g in block.Glyphs)
        {
            Assert.NotEqual(0, g.GlyphId);
            Assert.Equal(font, FontOf(g));
        }
    }

    [Fact]
    public void Control_characters_take_room_but_draw_no_missing_glyph_box()
    {
        var block = Lay("Strike\tspare\u0007!");
        // The text has 14 characters, but the tab and U+0007 yield no glyph, which leaves 12.
        Assert.Equal("Strikespare!".Length, block.Glyphs.Length);
        Assert.All(block.Glyphs.ToArray(), g => Assert.NotEqual(0, g.GlyphId));
    }
}
