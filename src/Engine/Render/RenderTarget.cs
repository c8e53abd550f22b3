namespace Engine.Render;

/// <summary>An off-screen surface drawn into between BeginTarget and EndTarget.</summary>
public sealed class RenderTarget
{
    public RenderTarget(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    public int BackendHandle { get; set; }
}
