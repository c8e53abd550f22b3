namespace Engine.Render;

/// <summary>
/// One entry of the frame's draw list. A value type kept in a reused array; the text and texture
/// references point at long-lived objects so building a frame allocates nothing.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;

    /// <summary>Sorting layer then order; equal keys keep submission order.</summary>
    public int SortKey;

    /// <summary>Order among commands of equal <see cref="SortKey"/>: a member's own layer and order inside a sorting group.</summary>
    public int SubKey;

    /// <summary>Destination in design-surface pixels (top-left origin).</summary>
    public RectF Dest;

    /// <summary>Source rectangle in texture pixels (sprites and nine-slices).</summary>
    public RectF Source;

    /// <summary>Nine-slice borders: left, top, right, bottom in texture pixels.</summary>
    public float BorderL, BorderT, BorderR, BorderB;

    /// <summary>Rotation in degrees about <see cref="PivotX"/>/<see cref="PivotY"/> (0..1 of Dest).</summary>
    public float Rotation, PivotX, PivotY;

    /// <summary>Line width, circle radius or text size, by kind.</summary>
    public float Size;

    /// <summary>Letter spacing for text.</summary>
    public float Spacing;

    public Color32 Color;

    public Texture? Texture;

    public FontAsset? Font;

    public string? Text;

    /// <summary>Laid-out text for Text commands: drawn in place of <see cref="Text"/> when set.</summary>
    public TextBlock? Block;

    /// <summary>Render target for BeginTarget.</summary>
    public RenderTarget? Target;
}
