/*
 * Holds a colour as four bytes, with shared constants.
 */
namespace Engine.Render;

/// <summary>An 8-bit RGBA colour. A value type.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color32 White = new(255, 255, 255);
    public static readonly Color32 Black = new(0, 0, 0);
    public static readonly Color32 Clear = new(0, 0, 0, 0);

    /// <summary>
    /// Rounds before clamping, so 0.5 becomes 128 and 2 becomes 255.
    /// </summary>
    public Color32 WithAlpha(float alpha) => this with { A = (byte)Math.Clamp((int)MathF.Round(alpha * 255f), 0, 255) };
}
