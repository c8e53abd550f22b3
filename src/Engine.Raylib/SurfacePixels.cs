namespace Engine.Raylib;

/// <summary>Cuts rectangles out of a frame read back from the GPU.</summary>
public static class SurfacePixels
{
    /// <summary>
    /// Copies the rectangle (<paramref name="x"/>, <paramref name="y"/>, <paramref name="width"/>,
    /// <paramref name="height"/>), counted from the bottom-left corner, out of an 8-bit RGB frame stored
    /// bottom row first (as render textures read back). The result runs top row first; pixels outside the
    /// frame stay black.
    /// </summary>
    public static byte[] CopyRect(ReadOnlySpan<byte> rgbBottomUp, int frameWidth, int frameHeight, int x, int y, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "the rectangle must not be empty");
        if (rgbBottomUp.Length < frameWidth * frameHeight * 3) throw new ArgumentException("fewer pixels than the frame size", nameof(rgbBottomUp));
        var result = new byte[width * height * 3];
        var x0 = Math.Max(0, x);
        var x1 = Math.Min(frameWidth, x + width);
        if (x1 <= x0) return result;
        for (var row = 0; row < height; row++)
        {
            var fy = y + (height - 1 - row);
            if (fy < 0 || fy >= frameHeight) continue;
            rgbBottomUp.Slice((fy * frameWidth + x0) * 3, (x1 - x0) * 3)
                .CopyTo(result.AsSpan((row * width + (x0 - x)) * 3));
        }
        return result;
    }
}
