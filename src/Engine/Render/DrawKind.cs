namespace Engine.Render;

/// <summary>
/// What a <see cref="DrawCommand"/> draws. Geometry is in design-surface pixels; pivots are 0..1 of Dest.
/// </summary>
public enum DrawKind : byte
{
    /// <summary>Texture's Source rect (empty = whole texture) into Dest, rotated about the pivot, tinted by Color.
    /// With no Texture but a Target, draws that render target's picture.</summary>
    Sprite,

    /// <summary>Like Sprite, with the Border* edges kept unscaled.</summary>
    NineSlice,

    /// <summary>Text at Size (0 draws nothing) with its first line's top-left at Dest.X/Y; Font null = the UI font.
    /// With a Block, that block's layout (its own font and size, lines aligned within its width) at Dest.X/Y.</summary>
    Text,

    /// <summary>Dest filled with Color, rotated about the pivot.</summary>
    FillRect,

    /// <summary>Dest outlined with a line of Size pixels (at least 1).</summary>
    RectOutline,

    /// <summary>A disc of radius Size (0 = half the smaller side of Dest) centred in Dest.</summary>
    Circle,

    /// <summary>From (Dest.X, Dest.Y) to (Dest.Right, Dest.Bottom), Size pixels wide (at least 1).</summary>
    Line,

    /// <summary>Clips what follows to Dest, intersected with the clip already in force.</summary>
    PushClip,

    /// <summary>Restores the clip before the matching PushClip.</summary>
    PopClip,

    /// <summary>Draws what follows into Target (cleared to transparent) until EndTarget.</summary>
    BeginTarget,

    EndTarget,
}
