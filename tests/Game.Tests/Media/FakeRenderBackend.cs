using System.Numerics;
using Engine.Render;

namespace Game.Tests.Media;

/// <summary>
/// A render back end without a window: counts frames and serves pixels of a virtual frame of the given
/// size, where each pixel's red is x mod 256, green is y mod 256 (y counted from the bottom) and blue the frame count.
/// </summary>
public sealed class FakeRenderBackend(int width, int height) : IRenderBackend
{
    public int FramesDrawn { get; private set; }

    public List<string> SavedFiles { get; } = new();

    public void Draw(DrawList list, Color32 clearColor) => FramesDrawn++;

    public bool SaveScreenshot(string filePath)
    {
        if (FramesDrawn == 0) return false;
        File.WriteAllBytes(filePath, PngEncoder.EncodeRgb24(ReadPixels(0, 0, width, height)!, width, height));
        SavedFiles.Add(filePath);
        return true;
    }

    public byte[]? ReadPixels(int x, int y, int w, int h)
    {
        if (FramesDrawn == 0) return null;
        var rgb = new byte[w * h * 3];
        for (var row = 0; row < h; row++)
        {
            var fy = y + (h - 1 - row); // rows top to bottom
            for (var col = 0; col < w; col++)
            {
                var fx = x + col;
                if (fx >= width || fy >= height) continue;
                var i = (row * w + col) * 3;
                rgb[i] = (byte)(fx % 256);
                rgb[i + 1] = (byte)(fy % 256);
                rgb[i + 2] = (byte)(FramesDrawn % 256);
            }
        }
        return rgb;
    }

    public Vector2 Measure(FontAsset? font, string text, float size, float spacing) => new(text.Length * size * 0.5f, size);

    public void Dispose() { }
}
