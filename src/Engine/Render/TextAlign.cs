namespace Engine.Render;

/// <summary>Where each line of a <see cref="TextBlock"/> stands within the block's width.</summary>
public enum TextAlign : byte
{
    Left,
    Center,
    Right,
}
