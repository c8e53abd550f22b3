/*
 * A block counts its layouts in LayoutCount, and the tests use that number to see whether a call
 * did any work. Changing an input raises NeedsLayout, and the next Layout clears it. For plain
 * strings the engine keeps blocks of its own, reached through BlockFor and aged by EndFrame, so
 * those tests have to end frames themselves.
 */
using Engine.Render;

namespace Engine.Text.Tests;

/// <summary>A block keeps its layout until an input of the layout changes.</summary>
public sealed class TextCacheTests : IDisposable
{
    /// <summary>
    /// This differs from the default chain, so assigning it is a real change of font.
    /// </summary>
    private static readonly FontAsset Other = new("other", Repo.Font("NotoSans-Regular"));
    private readonly TextEngine engine = new(Repo.DefaultChain());

    public void Dispose() => engine.Dispose();

    private TextBlock Laid()
    {
        var block = new TextBlock { Text = "Strike 保龄球", Size = 32, Width = 400, Language = "en" };
        engine.Layout(block);
        return block;
    }

    [Fact]
    public void An_unchanged_block_is_not_laid_out_again()
    {
        var block = Laid();
        Assert.Equal(1, block.LayoutCount);
        Assert.False(block.NeedsLayout);
        // the same values again, even as another string object, change nothing
        block.Text = new string("Strike 保龄球".AsSpan());
        block.Size = 32;
        block.Width = 400;
        block.Language = "en";
        block.Font = null;
        // Alignment is not an input of the layout, so setting it asks for no new one.
        block.Align = TextAlign.Right;
        engine.Layout(block);
        engine.Prepare(block);
        Assert.Equal(1, block.LayoutCount);
    }

    public static TheoryData<string> Changes() => new() { "text", "font", "size", "width", "language", "spacing" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Each_input_of_the_layout_lays_it_out_again(string change)
    {
        var block = Laid();
        var before = block.Glyphs.ToArray();
        switch (change)
        {
            case "text": block.Text = "Spare"; break;
            case "font": block.Font = Other; break;
            case "size": block.Size = 48; break;
            case "width": block.Width = 100; break;
            case "language": block.Language = "zh_CN"; break;
            case "spacing": block.LetterSpacing = 3; break;
        }
        Assert.True(block.NeedsLayout);
        engine.Layout(block);
        Assert.Equal(2, block.LayoutCount);
        Assert.False(block.Rasterised);
        // The language is left out, because another language may well shape this text to the same
        // glyphs.
        if (change is "text" or "font" or "size" or "width" or "spacing") Assert.NotEqual(before, block.Glyphs.ToArray());
    }

    [Fact]
    public void Laying_out_preparing_and_looking_up_unchanged_text_allocates_nothing()
    {
        var block = Laid();
        // These first calls do the layout, rasterising and caching that may allocate, so the
        // rounds below measure only repeated work.
        engine.Prepare(block);
        const string label = "مرحبا Bowling नमस्ते";
        engine.Prepare(engine.BlockFor(null, label, 28));
        engine.Measure(null, label, 28, 2f);
        // a real per-call allocation shows in every round; a native wrapper made again after a collection by
        // tests running alongside shows in one at most
        var least = long.MaxValue;
        for (var round = 0; round < 3; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 1000; i++)
            {
                engine.Layout(block);
                engine.Prepare(block);
                engine.Prepare(engine.BlockFor(null, label, 28));
                engine.Measure(null, label, 28, 2f);
                engine.EndFrame();
            }
            // An allocation of 24 bytes per pass would add 24,000 to each round and survive the
            // minimum, while a single stray one does not.
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
    }

    [Fact]
    public void A_string_block_is_kept_while_used_and_dropped_after_600_unused_frames()
    {
        var kept = engine.BlockFor(null, "kept", 20);
        engine.BlockFor(null, "dropped", 20);
        Assert.Equal(2, engine.CachedStringCount);
        // One string is asked for in each frame and the other never again, so only the second
        // passes the limit of 600 unused frames.
        for (var i = 0; i < 1300; i++)
        {
            Assert.Same(kept, engine.BlockFor(null, "kept", 20));
            engine.EndFrame();
        }
        Assert.Equal(1, engine.CachedStringCount);
        Assert.Equal(1, kept.LayoutCount);
        // The size is part of the cache key, so the same text at 21 gets its own block.
        Assert.NotSame(engine.BlockFor(null, "kept", 21), kept);
    }

    [Fact]
    public void Letter_spacing_widens_a_measured_string_once_per_gap_between_clusters()
    {
        var plain = engine.Measure(null, "नमस्ते", 30, 0);
        var spaced = engine.Measure(null, "नमस्ते", 30, 2);
        var block = engine.BlockFor(null, "नमस्ते", 30);
        // Ordinals count clusters from 0, and in left-to-right text the last glyph has the highest
        // one.
        var clusters = block.Glyphs[^1].Ordinal + 1;
        Assert.True(clusters < "नमस्ते".Length);
        // Spacing falls between clusters and not after the last: four clusters would have three
        // gaps and gain 6 pixels.
        Assert.Equal(plain.X + 2 * (clusters - 1), spaced.X, 0.01f);
    }
}
