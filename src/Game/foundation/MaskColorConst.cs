using Engine.Render;

namespace ProjectApp.Foundation;

/// <summary>The default mask colour of a view.</summary>
public static class MaskColorConst
{
    public static readonly ColorF MaskColor = new(0f, 0f, 0f, 0.65f);
}
