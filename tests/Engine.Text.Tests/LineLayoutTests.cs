/*
 * Texts are laid out at one fixed size, and the resulting lines and glyphs are checked for their
 * ranges, positions and order. Expected widths are mostly measured through WidthOf with the same
 * engine, so the tests do not depend on the metrics of a particular font. Glyph clusters are
 * indexes into the text; sorting glyphs by X and reading their clusters therefore gives the visual
 * order of the characters. The last test goes through ITextLayout, which reports lines by other
 * rules than the block does.
 */
using Engine.Render;

namespace Engine.Text.Tests;

/// <summary>Line breaking, alignment and the visual order of lines.</summary>
public sealed class LineLayoutTests : IDisposable
{
    private const float Size = 40f;
    private readonly TextEngine engine = new(Repo.DefaultChain());

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// A width of 0 sets no limit: the text then breaks only at line feeds.
    /// </summary>
    private TextBlock Lay(string text, float width = 0f, TextAlign align = TextAlign.Left, string? language = null)
    {
        var block = new TextBlock { Text = text, Size = Size, Width = width, Align = align, Language = language };
        engine.Layout(block);
        return block;
    }

    private float WidthOf(string text) => Lay(text).Measured.X;

    /// <summary>
    /// Start and Length cover a line's trailing spaces but not the characters of the line break
    /// that ends it.
    /// </summary>
    private static string[] LineTexts(TextBlock block) =>
        block.Lines.ToArray().Select(l => block.Text.Substring(l.Start, l.Length)).ToArray();

    [Fact]
    public void Lines_break_at_the_last_space_that_fits_and_trailing_spaces_do_not_count()
    {
        var full = WidthOf("Strike and spare");
        // The limit leaves one pixel beyond "Strike and". The space after it stays in the line's
        // text but is not counted in the line's width.
        var block = Lay("Strike and spare", WidthOf("Strike and") + 1f);
        Assert.Equal(["Strike and ", "spare"], LineTexts(block));
        Assert.Equal(WidthOf("Strike and"), block.Lines[0].Width, 0.01f);
        Assert.Equal(WidthOf("spare"), block.Lines[1].Width, 0.01f);
        Assert.Equal(0f, block.Lines[0].Top);
        // Lines follow each other at 1.2 times the size, 48 here, while the last one adds only the
        // size itself. Two lines thus measure 40 + 48 = 88.
        Assert.Equal(Size * 1.2f, block.Lines[1].Top, 0.01f);
        Assert.Equal(Size + Size * 1.2f, block.Measured.Y, 0.01f);
        Assert.True(block.Measured.X < full);
        // every glyph sits on its line's baseline band
        foreach (var g in block.Glyphs) Assert.InRange(g.Y, block.Lines[g.Line].Top, block.Lines[g.Line].Top + Size);
    }

    [Fact]
    public void Text_that_fits_stays_on_one_line_and_line_feeds_always_break()
    {
        Assert.Single(Lay("Strike and spare", WidthOf("Strike and spare") + 0.5f).Lines.ToArray());
        var block = Lay("Strike\nspare\r\n");
        // The final line feed opens an empty third line that counts towards the height: 40 + 2 *
        // 48 = 136. The carriage return belongs to no line.
        Assert.Equal(["Strike", "spare", ""], LineTexts(block));
        Assert.Equal(Size + 2 * Size * 1.2f, block.Measured.Y, 0.01f);
    }

    [Theory]
    // CJK breaks between any two characters
    [InlineData("保龄球全中", 2.5f, new[] { "保龄", "球全", "中" })]
    // but never before closing punctuation: the character before it moves down with it
    [InlineData("保龄球全中！", 5.2f, new[] { "保龄球全", "中！" })]
    // nor after opening punctuation
    [InlineData("保龄球「全中」", 3.2f, new[] { "保龄球", "「全", "中」" })]
    public void Chinese_breaks_between_characters_keeping_punctuation_attached(string text, float ems, string[] expected)
    {
        // the subset's Hanzi and full-width punctuation are one em wide
        Assert.Equal(Size, WidthOf("保"), 0.01f);
        // At 2.5 ems the limit is 100, so two characters of 40 fit and a third would need 120. At
        // 5.2 ems five would fit, but the sixth is closing punctuation, so the fifth moves down
        // with it. At 3.2 ems the second line could hold three characters, yet gives up its last
        // one to the closing bracket.
        Assert.Equal(expected, LineTexts(Lay(text, ems * Size)));
    }

    [Fact]
    public void A_word_wider_than_the_line_breaks_between_its_characters()
    {
        // Half a pixel of room lets "Bowling" fit against rounding, but not one letter more.
        var width = WidthOf("Bowling");
        var block = Lay("Bowlingbowlingbowling", width + 0.5f);
        Assert.Equal(["Bowling", "bowling", "bowling"], LineTexts(block));
        foreach (var line in block.Lines) Assert.True(line.Width <= width + 0.5f);
    }

    [Fact]
    public void Thai_without_spaces_breaks_between_clusters_never_inside_one()
    {
        const string text = "สวัสดีครับสวัสดีครับ";
        var block = Lay(text, WidthOf("สวัสดี") + 0.5f);
        // With a single line the loop would look only at the start of the text and prove nothing
        // about breaks.
        Assert.True(block.Lines.Length > 1);
        foreach (var line in block.Lines)
        {
            // a line never starts with a combining vowel or tone mark
            var first = text[line.Start];
            Assert.False(System.Globalization.CharUnicodeInfo.GetUnicodeCategory(first) == System.Globalization.UnicodeCategory.NonSpacingMark, $"line starts with U+{(int)first:X4}");
        }
    }

    [Theory]
    [InlineData(TextAlign.Left, 0f)]
    [InlineData(TextAlign.Center, 0.5f)]
    [InlineData(TextAlign.Right, 1f)]
    public void Lines_are_aligned_within_the_width(TextAlign align, float share)
    {
        const float width = 600f;
        var block = Lay("Strike and spare\nGutter", width, align);
        for (var i = 0; i < block.Lines.Length; i++)
            Assert.Equal((width - block.Lines[i].Width) * share, block.LineOffset(i), 0.01f);
        // without a width, lines align within the widest
        var loose = Lay("Strike and spare\nGutter", 0f, align);
        Assert.Equal((loose.Measured.X - WidthOf("Gutter")) * share, loose.LineOffset(1), 0.01f);
        // The first line is the widest and so has no room left over, whatever the alignment.
        Assert.Equal(0f, loose.LineOffset(0), 0.01f);
    }

    [Fact]
    public void An_arabic_paragraph_wraps_right_to_left_keeping_numbers_left_to_right()
    {
        const string text = "احصل على ما يصل إلى 100 عملة!";
        var block = Lay(text, WidthOf("احصل على ما يصل") + 1f, TextAlign.Right, "ar");
        Assert.True(block.Lines.Length >= 2);
        Assert.Equal(0, block.Lines[0].Start);
        foreach (var line in block.Lines)
        {
            Assert.True(line.RightToLeft);
            // A line without glyphs would make Min below throw, so this gives a clearer failure.
            Assert.NotEqual(0, line.GlyphCount);
            // the line's logical start stands rightmost
            var glyphs = block.Glyphs.Slice(line.FirstGlyph, line.GlyphCount).ToArray();
            Assert.Equal(glyphs.Min(g => g.Cluster), glyphs.MaxBy(g => g.X).Cluster);
        }
        // the digits read left to right
        var digits = block.Glyphs.ToArray().Where(g => char.IsAsciiDigit(text[g.Cluster])).ToArray();
        Assert.Equal(3, digits.Length);
        // The digits are taken in glyph order, so rising X values together with the joined text
        // "100" rule out a reversed "001".
        Assert.True(digits[0].X < digits[1].X && digits[1].X < digits[2].X);
        Assert.Equal("100", string.Concat(digits.Select(g => text[g.Cluster])));
        // the final "!" closes the sentence at its left end
        var last = block.Lines[^1];
        var lastGlyphs = block.Glyphs.Slice(last.FirstGlyph, last.GlyphCount).ToArray();
        // The "!" has no direction of its own. As the end of a right-to-left sentence it takes the
        // leftmost place of the last line.
        Assert.Equal('!', text[lastGlyphs.MinBy(g => g.X).Cluster]);
    }

    [Fact]
    public void Arabic_inside_a_left_to_right_line_is_reversed_in_place()
    {
        const string text = "Bowling مرحبا bowl";
        var block = Lay(text);
        Assert.False(block.Lines[0].RightToLeft);
        var clusters = block.Glyphs.ToArray().OrderBy(g => g.X).Select(g => g.Cluster).ToArray();
        // "Bowling" covers clusters 0 to 6, the Arabic word 8 to 12 and "bowl" 14 to 17. The
        // spaces at 7 and 13 are not checked.
        Assert.Equal(Enumerable.Range(0, 7), clusters[..7]);
        var arabic = clusters.Where(c => c >= 8 && c < 13).ToArray();
        Assert.Equal(arabic.OrderDescending(), arabic);
        Assert.Equal([14, 15, 16, 17], clusters[^4..]);
    }

    [Fact]
    public void A_number_after_arabic_belongs_to_it_and_reads_left_to_right()
    {
        // "Bowling", then right to left: the Arabic word, a space, "300" — so "300" stands next to "Bowling".
        const string text = "Bowling مرحبا 300";
        var block = Lay(text);
        var clusters = block.Glyphs.ToArray().OrderBy(g => g.X).Select(g => g.Cluster).ToArray();
        // From left to right the clusters run 0 to 7, then 14, 15, 16 for the number, then the
        // space at 13, then 12 down to 8. The slices skip that space at position 11.
        Assert.Equal(Enumerable.Range(0, 8), clusters[..8]);
        Assert.Equal([14, 15, 16], clusters[8..11]);
        var arabic = clusters[12..];
        Assert.Equal(arabic.OrderDescending(), arabic);
    }

    [Fact]
    public void Lines_for_a_text_field_are_the_shaper_s_lines_without_trailing_spaces()
    {
        var lines = new TextLines();
        ITextLayout layout = engine;
        layout.Layout("Strike and spare\nنعم 100", null, Size, 0f, WidthOf("Strike and") + 1f, lines);
        Assert.Equal(3, lines.Count);
        Assert.Equal(("Strike and", 0), (lines[0].Text, lines[0].Start));
        // Starts count in the source text, trimmed spaces and line feeds included: "spare" follows
        // the space at 10, and the third line begins at 11 + 5 + 1 = 17.
        Assert.Equal(("spare", 11), (lines[1].Text, lines[1].Start));
        Assert.Equal(("نعم 100", 17), (lines[2].Text, lines[2].Start));
        Assert.Equal(WidthOf("Strike and"), lines[0].Width, 0.01f);
        // Here lines are one size apart, so three of them measure 120, where Measured.Y of a block
        // would give 136.
        Assert.Equal(3 * Size, lines.Height, 0.01f);
        // one line that fits is the text itself
        layout.Layout("Strike", null, Size, 0f, 0f, lines);
        // The same TextLines is passed again, so a count of 1 also shows that the three earlier
        // lines were replaced.
        Assert.Equal(1, lines.Count);
        Assert.Equal(WidthOf("Strike"), layout.Measure(null, "Strike", Size, 0f).X, 0.01f);
    }
}
