namespace Engine.Render;

/// <summary>Draws a finished frame. Only the windowed back end implements it for real.</summary>
public interface IRenderBackend : ITextMeasurer, IDisposable
{
    /// <summary>Draws the commands (already sorted) onto the design surface and presents the frame.</summary>
    void Draw(DrawList list, Color32 clearColor);

    /// <summary>Writes the last presented frame as PNG; false when nothing was drawn yet.</summary>
    bool SaveScreenshot(string filePath);

    /// <summary>
    /// 8-bit RGB pixels (rows top to bottom) of a rectangle of the last presented frame, counted from its
    /// bottom-left corner; pixels outside the frame are black. Null when the back end cannot read the frame.
    /// </summary>
    byte[]? ReadPixels(int x, int y, int width, int height) => null;
}
