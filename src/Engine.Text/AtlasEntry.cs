namespace Engine.Text;

/// <summary>
/// Where a rasterised glyph lies in the atlas: its page and pixel box, and the box's top-left corner
/// relative to the pen on the baseline (in pixels at <see cref="PixelSize"/>). An empty box draws nothing.
/// </summary>
public readonly record struct AtlasEntry(int Page, int X, int Y, int Width, int Height, float OffsetX, float OffsetY, int PixelSize)
{
    public bool IsEmpty => Width == 0 || Height == 0;
}
