namespace Engine.Render;

/// <summary>An axis-aligned rectangle in design-surface pixels (y grows downwards). A value type.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;

    public bool Contains(float px, float py) => px >= X && py >= Y && px < X + Width && py < Y + Height;
}
