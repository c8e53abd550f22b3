/*
 * Measures text with a RaylibTextMeasurer that has no window behind it, and checks the widths and
 * heights against simple arithmetic on the font size. Most cases pass null as the font and so use
 * the UI font given to the constructor; one passes a font whose file does not exist. The last test
 * leaves text aside and checks how window points convert to design coordinates.
 */
using System.Numerics;
using Engine.Logging;
using Engine.Raylib;
using Engine.Render;

namespace Desktop.Tests;

/// <summary>Text metrics from the UI font without a window (as a headless host measures).</summary>
public sealed class TextMeasurerTests : IDisposable
{
    private static readonly FontAsset UiFont = new("ui", Path.Combine(AppContext.BaseDirectory, "assets", FontAsset.DefaultUiFontPath + ".ttf"));

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test starts with a measurer
    /// that has not measured anything yet.
    /// </summary>
    private readonly RaylibTextMeasurer m = new(UiFont);

    public void Dispose() => m.Dispose();

    [Fact]
    public void The_ui_font_ships_beside_the_executable()
    {
        Assert.True(File.Exists(UiFont.FilePath), UiFont.FilePath);
        Assert.True(File.Exists(Path.Combine(Path.GetDirectoryName(UiFont.FilePath)!, "OFL.txt")));
    }

    [Fact]
    public void Width_follows_the_glyphs_and_the_size()
    {
        var one = m.Measure(null, "m", 32, 0);
        var three = m.Measure(null, "mmm", 32, 0);
        var big = m.Measure(null, "mmm", 64, 0);

        Assert.True(one.X > 10 && one.X < 40, one.ToString());
        Assert.Equal(3 * one.X, three.X, 0.01f);
        Assert.InRange(big.X / three.X, 1.9f, 2.1f);
        Assert.Equal(32, three.Y);
        Assert.True(m.Measure(null, "i", 32, 0).X < one.X, "a narrow glyph is narrower");
    }

    [Fact]
    public void Spacing_goes_between_glyphs_only()
    {
        var plain = m.Measure(null, "abcd", 24, 0);
        var spaced = m.Measure(null, "abcd", 24, 3);

        // Four glyphs have three gaps, so a spacing of 3 adds 9; nothing is added after the last
        // glyph.
        Assert.Equal(plain.X + 3 * 3, spaced.X, 0.01f);
    }

    [Fact]
    public void Chinese_glyphs_are_loaded_when_first_measured()
    {
        var size = m.Measure(null, "保龄球", 40, 0);

        // Ideographs are nearly as wide as the size each (the size is ascent to descent, a little more
        // than one em); a glyph without metrics would fall back to half the size.
        Assert.InRange(size.X, 3 * 40 * 0.75f, 3 * 40 * 1.05f);
        // The second call finds the glyphs already loaded and must give exactly the same size as
        // the call that loaded them.
        Assert.Equal(size, m.Measure(null, "保龄球", 40, 0));
    }

    [Fact]
    public void Lines_stack_and_the_widest_line_sets_the_width()
    {
        var wide = m.Measure(null, "wide line", 20, 0);
        var two = m.Measure(null, "wide line\nab", 20, 0);

        Assert.Equal(wide.X, two.X, 0.01f);
        // A further line adds 1.2 times the size: 20 + 24 = 44.
        Assert.Equal(20 + 20 * 1.2f, two.Y, 0.01f);
        // Empty text has no width but still counts as one line high.
        Assert.Equal(new Vector2(0, 20), m.Measure(null, "", 20, 0));
    }

    [Fact]
    public void A_missing_font_file_is_logged_and_measures_with_a_fallback()
    {
        var lines = new List<string>();
        void Capture(LogLevel level, string text)
        {
            if (level == LogLevel.Error) lines.Add(text);
        }
        // The event is static and outlives the test, hence the removal in the finally block.
        EngineLog.MessageLogged += Capture;
        try
        {
            var missing = new FontAsset("missing", Path.Combine(AppContext.BaseDirectory, "no-such-font.ttf"));
            var size = m.Measure(missing, "abc", 20, 0);

            // The fallback takes half the size for each glyph: 3 × 10 = 30 wide, and one line of
            // 20 high.
            Assert.Equal(new Vector2(30, 20), size);
            Assert.Contains(lines, l => l.StartsWith("[Font]cannot read", StringComparison.Ordinal));
        }
        finally
        {
            EngineLog.MessageLogged -= Capture;
        }
    }

    [Theory]
    [InlineData(0, 0, 720, 1280, 360, 640, 360, 640)]
    [InlineData(100, 0, 360, 640, 280, 320, 360, 640)]
    [InlineData(0, 50, 360, 640, 0, 50, 0, 0)]
    [InlineData(0, 50, 360, 640, 360, 690, 720, 1280)]
    public void Window_points_map_back_into_the_design_surface(float vx, float vy, float vw, float vh, float px, float py, float dx, float dy)
    {
        // The offset of the viewport is taken off before scaling to 720 × 1280. In the second row,
        // (280 - 100) / 360 × 720 = 360 and 320 / 640 × 1280 = 640.
        var p = RaylibWindow.MapToDesign(new Vector2(px, py), new RectF(vx, vy, vw, vh));

        Assert.Equal(dx, p.X, 0.01f);
        Assert.Equal(dy, p.Y, 0.01f);
    }
}
