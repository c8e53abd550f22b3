/*
 * Checks how glyphs are rasterised into the shared pages of the atlas. Layout alone shapes the
 * text, while Prepare also puts its glyphs into the atlas, which reuses entries and opens further
 * pages when one is full. xUnit makes a new instance for each test, so each starts with its own
 * engine and an empty atlas.
 */
using Engine.Render;

namespace Engine.Text.Tests;

public sealed class AtlasTests : IDisposable
{
    private readonly TextEngine engine = new(Repo.DefaultChain());

    public void Dispose() => engine.Dispose();

    [Fact]
    public void Atlas_pages_are_made_on_first_use_only()
    {
        Assert.Equal(0, engine.Atlas.PageCount);
        Assert.Equal(0, engine.Fonts.FileCount);
        engine.Layout(new TextBlock { Text = "Bowling", Size = 28 });
        Assert.Equal(0, engine.Atlas.PageCount);
    }

    [Fact]
    public void Each_glyph_is_rasterised_once_per_size_and_position_with_its_coverage_in_the_page()
    {
        var block = new TextBlock { Text = "Strike مرحبا 保龄球 สวัสดี", Size = 28 };
        engine.Prepare(block);
        Assert.True(block.Rasterised);
        var page = engine.Atlas.Page(0);
        Assert.True(page.IsDirty);
        foreach (var g in block.Glyphs)
        {
            Assert.True(g.AtlasEntry >= 0);
            var e = engine.Atlas.Entry(g.AtlasEntry);
            // A space has an entry too, but an empty one without pixels, so the checks on ink and
            // position do not apply.
            if (block.Text[g.Cluster] == ' ')
            {
                Assert.True(e.IsEmpty);
                continue;
            }
            Assert.False(e.IsEmpty);
            Assert.Equal(28, e.PixelSize);
            // The whole box, from its top to its bottom row, must lie in the dirty rows, or part
            // of the glyph would be missing from what is marked as changed.
            Assert.InRange(e.Y, page.DirtyTop, page.DirtyBottom - e.Height);
            // Adds up the coverage in the glyph's box. Pixels holds one value per pixel, row after
            // row, Size to a row.
            long ink = 0;
            for (var y = e.Y; y < e.Y + e.Height; y++)
                for (var x = e.X; x < e.X + e.Width; x++) ink += page.Pixels[y * page.Size + x];
            Assert.True(ink > 0, $"no ink for glyph {g.GlyphId} of \"{block.Text[g.Cluster]}\"");
        }
        var entries = engine.Atlas.EntryCount;
        // Clears the mark so that a later dirty page can only come from new rasterising.
        page.MarkClean();

        // the same glyphs at the same quarter-pixel positions are in the atlas already
        var again = new TextBlock { Text = "Strike", Size = 28 };
        engine.Prepare(again);
        Assert.Equal(entries, engine.Atlas.EntryCount);
        Assert.False(page.IsDirty);

        // The pixel size is part of what identifies an entry, so the same letters at 40 are drawn
        // anew.
        engine.Prepare(new TextBlock { Text = "Strike", Size = 40 });
        Assert.True(engine.Atlas.EntryCount > entries);
        Assert.True(page.IsDirty);
    }

    [Fact]
    public void Boxes_of_glyphs_never_overlap_and_a_full_page_opens_the_next()
    {
        // 1200 different characters at size 60 need more room than one page has.
        var text = string.Concat(Enumerable.Range(0x4E00, 1200).Select(c => (char)c));
        var block = new TextBlock { Text = text, Size = 60 };
        engine.Prepare(block);
        Assert.True(engine.Atlas.PageCount >= 2);
        var boxes = new List<AtlasEntry>();
        for (var i = 0; i < engine.Atlas.EntryCount; i++)
            if (!engine.Atlas.Entry(i).IsEmpty) boxes.Add(engine.Atlas.Entry(i));
        foreach (var group in boxes.GroupBy(b => b.Page))
        {
            var list = group.OrderBy(b => b.Y).ThenBy(b => b.X).ToArray();
            for (var i = 0; i < list.Length; i++)
            {
                var a = list[i];
                Assert.True(a.X >= 0 && a.Y >= 0 && a.X + a.Width <= GlyphAtlas.PageSize && a.Y + a.Height <= GlyphAtlas.PageSize);
                // The boxes are sorted by y, so the search can stop at the first one that starts
                // at or below the bottom of a. Boxes that only touch do not count as overlapping.
                for (var j = i + 1; j < list.Length && list[j].Y < a.Y + a.Height; j++)
                {
                    var b = list[j];
                    Assert.False(a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height, $"{a} overlaps {b}");
                }
            }
        }
    }

    /// <summary>
    /// A size of 0.5 still gives one pixel, 27.6 goes to the nearest whole size, and 400 is held at
    /// the maximum.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1)]
    [InlineData(27.6f, 28)]
    [InlineData(400f, GlyphAtlas.MaxPixelSize)]
    public void Pixel_sizes_round_and_stop_at_the_largest(float size, int expected) =>
        Assert.Equal(expected, GlyphAtlas.PixelSizeFor(size));
}
