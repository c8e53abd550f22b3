namespace Engine.Profiling;

/// <summary>
/// Dynamic-resolution scaling of the render buffers. The engine draws at one fixed scale, so the factors stay 1
/// and a resize request is remembered only.
/// </summary>
public static class ScalableBuffers
{
    public static float WidthScaleFactor => 1f;

    public static float HeightScaleFactor => 1f;

    /// <summary>The scales last asked for.</summary>
    public static (float Width, float Height) Requested { get; private set; } = (1f, 1f);

    public static int ResizeCount { get; private set; }

    public static void ResizeBuffers(float widthScale, float heightScale)
    {
        Requested = (widthScale, heightScale);
        ResizeCount++;
    }

    internal static void Reset()
    {
        Requested = (1f, 1f);
        ResizeCount = 0;
    }
}
