/*
 * Copies the engine's colours and rectangles field by field into Raylib's types.
 */
using Engine.Render;
using Raylib_cs;

namespace Engine.Raylib;

internal static class RaylibConvert
{
    public static Color ToColor(Color32 c) => new(c.R, c.G, c.B, c.A);

    public static Rectangle ToRect(RectF r) => new(r.X, r.Y, r.Width, r.Height);
}
