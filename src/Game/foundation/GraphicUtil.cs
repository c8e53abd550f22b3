using Engine.Render;

namespace ProjectApp.Foundation;

/// <summary>Colour of a drawn graphic.</summary>
public static class GraphicUtil
{
    /// <summary>Keeps the graphic's red, green and blue and sets its alpha (0…1, clamped).</summary>
    public static void SetAlpha(SpriteRenderer graphic, float alpha) => graphic.Color = graphic.Color.WithAlpha(alpha);
}
