/*
 * Checks the conversions between colours and hex text, and the palette built from such texts.
 * ColorConst has two parsers with different contracts: ParseHexRGBA takes eight bare digits and
 * throws on bad input, while ParseHex takes HTML colours, logs an error and yields ColorF.Clear.
 * CapturedLog collects the logged errors, so a test must create it before the call it watches.
 */
using Engine.Render;
using Game.Tests.Core;
using ProjectApp.Foundation;

namespace Game.Tests.Media;

public sealed class ColorHelperTests
{
    /// <summary>
    /// Each channel is multiplied by 255, rounded and written as two upper-case digits: 0.2 gives
    /// 51, which is 33, and 0.5 gives 127.5, which becomes 128, or 80.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 0.5f, "FFFFFF80")]
    [InlineData(0f, 0f, 0f, 1f, "000000FF")]
    [InlineData(0.2f, 0.4f, 0.6f, 0.8f, "336699CC")]
    [InlineData(0.0098039f, 0f, 0f, 0f, "02000000")] // 2.49… rounds down
    public void ToHexRGBA(float r, float g, float b, float a, string expected) =>
        Assert.Equal(expected, ColorConst.ToHexRGBA(new ColorF(r, g, b, a)));

    [Fact]
    public void ParseHexRGBA_reads_four_bytes_and_refuses_bad_text()
    {
        Assert.Equal(new ColorF(1f, 1f, 1f, 128 / 255f), ColorConst.ParseHexRGBA("FFFFFF80"));
        Assert.Equal(0.5019608f, ColorConst.ParseHexRGBA("FFFFFF80").A, 6);
        // Lower-case digits are accepted and text after the eighth character is ignored, but a
        // leading # is not skipped and a short text throws.
        Assert.Equal(new ColorF(1f, 0f, 0f, 1f), ColorConst.ParseHexRGBA("ff0000ffEXTRA"));
        Assert.Throws<FormatException>(() => ColorConst.ParseHexRGBA("#FFFFFF80"));
        Assert.Throws<ArgumentOutOfRangeException>(() => ColorConst.ParseHexRGBA("FFFF"));
        Assert.Throws<FormatException>(() => ColorConst.ParseHexRGBA("GG000000"));
    }

    [Fact]
    public void Palette_parses_its_texts()
    {
        using var log = new CapturedLog();
        // The colours are read only after Init, and the empty error list shows that no palette
        // text was refused.
        ColorPalette.Init();
        Assert.Equal(new ColorF(1f, 67 / 255f, 72 / 255f, 1f), ColorPalette.Red);
        Assert.Equal(new ColorF(125 / 255f, 252 / 255f, 70 / 255f, 1f), ColorPalette.Green);
        Assert.Equal(new ColorF(1f, 1f, 1f, 128 / 255f), ColorPalette.HalfWhite);
        Assert.Equal(ColorF.White, ColorPalette.White);
        Assert.Equal(ColorF.Black, ColorPalette.Black);
        Assert.Equal(new ColorF(39 / 255f, 187 / 255f, 229 / 255f, 1f), ColorPalette.Blue);
        Assert.Empty(log.Errors);
        Assert.Equal(0.65f, MaskColorConst.MaskColor.A);
    }

    [Theory]
    [InlineData("#FFF", 1f, 1f, 1f, 1f)]
    [InlineData("red", 1f, 0f, 0f, 1f)]
    [InlineData("#00000000", 0f, 0f, 0f, 0f)]
    public void ParseHex_accepts_html_colours(string text, float r, float g, float b, float a)
    {
        ColorConst.ParseHex(text, out var c);
        Assert.Equal(new ColorF(r, g, b, a), c);
    }

    /// <summary>
    /// Digits need a leading # and a valid count. "0x1234" and "-12345" have the six characters of
    /// a full colour, so they guard against a number parser that accepts prefixes or signs.
    /// </summary>
    [Theory]
    [InlineData("FFFFFF")]
    [InlineData("#12345")]
    [InlineData("not a colour")]
    [InlineData("#0x1234")]
    [InlineData("#-12345")]
    [InlineData("#")]
    [InlineData("")]
    public void ParseHex_logs_a_refused_text(string text)
    {
        using var log = new CapturedLog();
        ColorConst.ParseHex(text, out var c);
        Assert.Equal(ColorF.Clear, c);
        Assert.Contains("[ColorConst]Parse Html String Fairly: " + text, log.Errors);
    }
}
