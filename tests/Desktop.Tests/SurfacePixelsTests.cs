using Engine.Raylib;

namespace Desktop.Tests;

/// <summary>Rectangles cut from a frame read back bottom row first (no window needed).</summary>
public sealed class SurfacePixelsTests
{
    // A 4 × 3 frame, bottom row first: red = x, green = row from the bottom, blue = 7.
    private static byte[] Frame(int w, int h)
    {
        var rgb = new byte[w * h * 3];
        for (var fy = 0; fy < h; fy++)
            for (var fx = 0; fx < w; fx++)
            {
                var i = (fy * w + fx) * 3;
                rgb[i] = (byte)fx;
                rgb[i + 1] = (byte)fy;
                rgb[i + 2] = 7;
            }
        return rgb;
    }

    [Fact]
    public void The_whole_frame_comes_out_top_row_first()
    {
        var rgb = SurfacePixels.CopyRect(Frame(4, 3), 4, 3, 0, 0, 4, 3);

        // First row of the result is the top of the frame (row 2 from the bottom), last row the bottom.
        Assert.Equal(new byte[] { 0, 2, 7 }, rgb[..3]);
        Assert.Equal(new byte[] { 3, 2, 7 }, rgb[9..12]);
        Assert.Equal(new byte[] { 0, 0, 7 }, rgb[24..27]);
        Assert.Equal(new byte[] { 3, 0, 7 }, rgb[33..36]);
    }

    [Theory]
    // x, y, w, h, result pixel (col, row from the top), expected pixel (null = black)
    [InlineData(1, 1, 2, 2, 0, 0, 1, 2)]
    [InlineData(1, 1, 2, 2, 1, 1, 2, 1)]
    [InlineData(0, 0, 6, 5, 5, 4, null, null)] // beyond the right edge and the top
    [InlineData(0, 0, 6, 5, 3, 4, 3, 0)] // bottom-left counted: last row is the frame's bottom row
    [InlineData(0, 0, 6, 5, 3, 0, null, null)] // two rows above the frame's top are black
    [InlineData(-1, -1, 2, 2, 1, 0, 0, 0)]
    [InlineData(-1, -1, 2, 2, 0, 1, null, null)]
    public void A_rectangle_is_counted_from_the_bottom_left_and_black_outside_the_frame(
        int x, int y, int w, int h, int col, int row, int? expectX, int? expectRow)
    {
        var rgb = SurfacePixels.CopyRect(Frame(4, 3), 4, 3, x, y, w, h);

        Assert.Equal(w * h * 3, rgb.Length);
        var i = (row * w + col) * 3;
        var expected = expectX is { } ex ? new byte[] { (byte)ex, (byte)expectRow!.Value, 7 } : new byte[3];
        Assert.Equal(expected, rgb[i..(i + 3)]);
    }

    [Fact]
    public void A_rectangle_wholly_outside_is_all_black()
    {
        Assert.All(SurfacePixels.CopyRect(Frame(4, 3), 4, 3, 10, 0, 2, 2), b => Assert.Equal(0, b));
    }
}
